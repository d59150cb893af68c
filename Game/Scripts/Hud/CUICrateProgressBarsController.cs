using Ostrel.Platform;
using OstrelEngine;

/// <summary>The level's crate progress bar: the refill of the crate the player looks at while it refreshes.</summary>
public class CUICrateProgressBarsController : CExtendedBehaviour
{
    /// <summary>The crate whose bar is shown (fading in), or none.</summary>
    public CWorldEventCrateBase ShownCrate { get; private set; }

    public bool IsShown => ShownCrate != null;

    /// <summary>Share of the shown crate's refresh time that has passed, 0 .. 1; 0 without a crate.</summary>
    public float Progress => ProgressOf(ShownCrate);

    /// <summary>Seconds until the shown crate is full again; 0 without a crate.</summary>
    public float RemainingTime
    {
        get
        {
            var tCrate = ShownCrate;
            if (tCrate == null || tCrate.RefreshDuration <= 0f) return 0f;
            return System.Math.Max(0f, tCrate.DiableTime + tCrate.RefreshDuration - GameTime.TimeSinceLevelLoad);
        }
    }

    public static float ProgressOf(CWorldEventCrateBase pCrate)
    {
        if (pCrate == null || pCrate.RefreshDuration <= 0f) return 0f;
        return System.Math.Clamp((GameTime.TimeSinceLevelLoad - pCrate.DiableTime) / pCrate.RefreshDuration, 0f, 1f);
    }

    public virtual void SetActive(CWorldEventCrateBase pCrate) => ShownCrate = pCrate;

    /// <summary>Fades the crate's bar out; another crate's bar stays.</summary>
    public virtual void SetInactive(CWorldEventCrateBase pCrate)
    {
        if (ReferenceEquals(ShownCrate, pCrate)) ShownCrate = null;
    }
}
