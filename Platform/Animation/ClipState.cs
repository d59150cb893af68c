namespace Ostrel.Platform.Animation;

/// <summary>Play state of one clip of a <see cref="ClipPlayer"/>.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    internal BoundClip Bound;
    internal float FadeTarget = -1f;
    internal float FadeSpeed;

    /// <summary>Playing (advances each frame and is written).</summary>
    public bool Enabled { get; set; }

    /// <summary>Seconds from the start; past the length for looping clips, negative when played backwards.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;
    public float Weight { get; set; }

    /// <summary>Default uses the clip's own mode.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    public float Length => Clip?.Length ?? 0f;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Passes per second.</summary>
    public float NormalizedSpeed
    {
        get => Length > 0f ? Speed / Length : 0f;
        set => Speed = value * Length;
    }

    internal WrapMode EffectiveWrap => WrapMode != WrapMode.Default ? WrapMode : Clip != null && Clip.WrapMode != WrapMode.Default ? Clip.WrapMode : WrapMode.Once;
}
