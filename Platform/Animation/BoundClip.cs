namespace Ostrel.Platform.Animation;

/// <summary>A clip resolved against one animated hierarchy: each curve's slot channel (or -1 when its target is missing).</summary>
internal sealed class BoundClip
{
    public BoundClip(AnimationClip clip, int[] channels, AnimationCurve[] curves, float[] reference)
    {
        Clip = clip;
        Channels = channels;
        Curves = curves;
        Reference = reference;
        Version = clip.Version;
    }

    public AnimationClip Clip { get; }

    /// <summary>slot * 4 + channel per curve.</summary>
    public int[] Channels { get; }
    public AnimationCurve[] Curves { get; }

    /// <summary>Each curve's value at time 0: the base of additive layers.</summary>
    public float[] Reference { get; }

    public int Version { get; }
}
