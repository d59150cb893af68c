namespace Ostrel.Platform.Rendering;

/// <summary>What happens when a played emitter has stopped emitting and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the emitter's object.</summary>
    Disable,
    /// <summary>Destroys the emitter's object.</summary>
    Destroy,
    /// <summary>Raises <see cref="ParticleEmitter.Stopped"/>.</summary>
    Callback,
}
