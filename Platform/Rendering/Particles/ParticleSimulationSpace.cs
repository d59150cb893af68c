namespace Ostrel.Platform.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter's transform.</summary>
    Local,
    /// <summary>Particles stay where they were emitted in the world.</summary>
    World,
}
