namespace Ostrel.Platform.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (for a clip: once).</summary>
    Default = 0,
    /// <summary>Plays to the end and stops.</summary>
    Once = 1,
    Loop = 2,
    PingPong = 4,
    /// <summary>Plays to the end and keeps showing the last frame.</summary>
    ClampForever = 8,
}
