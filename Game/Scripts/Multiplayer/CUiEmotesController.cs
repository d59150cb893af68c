using System.Collections.Generic;
using OstrelEngine;

/// <summary>The emote wheel control of a match.</summary>
public class CUiEmotesController : CExtendedBehaviour
{
    private readonly List<SEmoteAmount> emotes = new List<SEmoteAmount>();

    /// <summary>The owned emotes with their counts.</summary>
    public IReadOnlyList<SEmoteAmount> Emotes => emotes;

    public void Init(IReadOnlyList<SEmoteAmount> pEmotes)
    {
        emotes.Clear();
        if (pEmotes != null) emotes.AddRange(pEmotes);
    }

    public void SetActive(bool pState)
    {
        CachedSceneObject.SetActive(pState);
    }
}
