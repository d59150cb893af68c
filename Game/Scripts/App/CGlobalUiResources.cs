using System;
using System.Collections.Generic;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.App;

/// <summary>UI resources shared by the HUD and the menus: the sprite of each tournament division.</summary>
[Serializable]
public class CGlobalUiResources
{
    [Serializable]
    public struct SDivisionSerializer
    {
        public EDivision Id;
        public Sprite Sprite;

        public SDivisionSerializer(EDivision pId, Sprite pSprite)
        {
            Id = pId;
            Sprite = pSprite;
        }
    }

    public List<SDivisionSerializer> divisions = new List<SDivisionSerializer>();

    [NonSerialized]
    private readonly Dictionary<EDivision, Sprite> divisionsDb = new Dictionary<EDivision, Sprite>();

    public void Init() => InitDivisions();

    /// <summary>Files every listed division; a repeated division keeps its first sprite.</summary>
    public virtual void InitDivisions()
    {
        if (divisions == null) return;
        for (int i = 0; i < divisions.Count; i++)
        {
            if (!divisionsDb.TryAdd(divisions[i].Id, divisions[i].Sprite))
                CEngineDebug.LogError("Division " + divisions[i].Id + " is listed twice");
        }
    }

    /// <summary>The division's sprite; none when the division is not listed.</summary>
    public Sprite GetDivisionSprite(EDivision pDivision) => divisionsDb.TryGetValue(pDivision, out Sprite tSprite) ? tSprite : null;
}
