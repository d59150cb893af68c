namespace Ostrel.Platform.Animation;

public enum TimelineWrapMode
{
    /// <summary>Stays on the last frame after the end (still playing).</summary>
    Hold,
    /// <summary>Stops at the end.</summary>
    None,
    Loop,
}
