using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>The battle-royale minimap; hidden until the HUD activates it with the match's zone.</summary>
public class CBattleRoyaleMap : CExtendedBehaviour
{
    public CBattleRoyaleZoneController ZoneController { get; private set; }

    public bool IsInited { get; private set; }

    public virtual void Init(CBattleRoyaleZoneController pZone)
    {
        IsInited = true;
        ZoneController = pZone;
        SceneObject.SetActive(true);
    }
}
