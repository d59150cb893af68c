namespace Ostrel.Platform.Animation;

/// <summary>A snapshot of a playing state.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int fullPathHash, int shortNameHash, int tagHash, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        FullPathHash = fullPathHash;
        ShortNameHash = shortNameHash;
        TagHash = tagHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        SpeedMultiplier = speedMultiplier;
        Loop = loop;
    }

    /// <summary>Hash of "Layer.Machine.State".</summary>
    public int FullPathHash { get; }
    public int ShortNameHash { get; }
    public int TagHash { get; }

    /// <summary>0 at the start, 1 at the end of the first pass; keeps counting (looping states) and goes down when played backwards.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }
    public float Speed { get; }
    public float SpeedMultiplier { get; }
    public bool Loop { get; }

    /// <summary>True for the state's short name or its full path.</summary>
    public bool IsName(string name)
    {
        var h = Animator.StringToHash(name);
        return h == ShortNameHash || h == FullPathHash;
    }

    public bool IsTag(string tag) => Animator.StringToHash(tag) == TagHash;
}
