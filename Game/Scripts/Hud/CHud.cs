using System;
using Ostrel.Platform;
using OstrelEngine;

/// <summary>The level's HUD.</summary>
public class CHud : CExtendedBehaviour
{
    public bool IsInited { get; private set; }

    /// <summary>Starts the HUD of the level.</summary>
    public virtual void Init()
    {
        IsInited = true;
    }

    /// <summary>
    /// Fades the HUD to black and back over the duration; the full-cover callback runs before the fade back.
    /// No fade is drawn yet: the callbacks run in order after the duration.
    /// </summary>
    public virtual void DoBlend(float pDuration, Action pOnFullCover, Action pOnComplete, int? pSortOrder = null, bool pFollowTimeScale = true)
    {
        float tHalf = Math.Max(0f, pDuration) * 0.5f;
        StartRoutine(Blend(tHalf, pOnFullCover, pOnComplete, pFollowTimeScale));
    }

    /// <summary>Whether the HUD faded to black for good (the end of a level).</summary>
    public bool IsBlackForever { get; private set; }

    /// <summary>Fades to black over the duration and stays black. No fade is drawn yet.</summary>
    public virtual void DoBlendForewer(float pDuration)
    {
        IsBlackForever = true;
    }

    private static System.Collections.IEnumerator Blend(float pHalf, Action pOnFullCover, Action pOnComplete, bool pFollowTimeScale)
    {
        yield return Wait(pHalf, pFollowTimeScale);
        pOnFullCover?.Invoke();
        yield return Wait(pHalf, pFollowTimeScale);
        pOnComplete?.Invoke();
    }

    private static object Wait(float pSeconds, bool pFollowTimeScale) =>
        pFollowTimeScale ? new WaitSeconds(pSeconds) : new WaitRealSeconds(pSeconds);
}
