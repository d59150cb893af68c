namespace Ostrel.Platform;

/// <summary>How a force argument changes a body's motion.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step (mass matters).</summary>
    Force,
    /// <summary>Metres per second squared over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>A change of momentum at once (mass matters).</summary>
    Impulse,
    /// <summary>A change of velocity at once (mass ignored).</summary>
    VelocityChange,
}
