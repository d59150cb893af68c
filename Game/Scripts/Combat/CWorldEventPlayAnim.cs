using Ostrel.Platform;

/// <summary>A world event at which the player plays an animation.</summary>
public class CWorldEventPlayAnim : CWorldEventDrag
{
    /// <summary>Camera target of the play-animation action.</summary>
    public Transform root;
    /// <summary>Where the player is drawn before the animation, and where it stands after it; either may be none.</summary>
    public Transform start;
    public Transform end;
    /// <summary>Seconds the animation lasts.</summary>
    public float duration = 1f;

    private float? startTime;

    public bool IsPlaying => startTime.HasValue;

    /// <summary>The animation has played to its end.</summary>
    public virtual bool IsComplete => startTime.HasValue && GameTime.TimeSinceLevelLoad - startTime.Value >= duration;

    public virtual void StartAnim() => startTime = GameTime.TimeSinceLevelLoad;

    public virtual void StopAnim() => startTime = null;
}
