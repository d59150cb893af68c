namespace Ostrel.Platform.Rendering;

/// <summary>Steps every enabled emitter once a frame after the updates (headless too); drawers read <see cref="Emitters"/>.</summary>
public static class ParticleSimulation
{
    private static readonly List<ParticleEmitter> emitters = new();
    private static readonly List<ParticleEmitter> stepping = new();
    private static uint seedCounter;

    static ParticleSimulation()
    {
        Engine.AddHook(FramePhase.AfterUpdate, Step, 100);
    }

    internal static void Reset()
    {
        emitters.Clear();
        seedCounter = 0;
    }

    /// <summary>Enabled emitters, in the order they were enabled.</summary>
    public static IReadOnlyList<ParticleEmitter> Emitters => emitters;

    internal static void Add(ParticleEmitter e)
    {
        if (!emitters.Contains(e)) emitters.Add(e);
    }

    internal static void Remove(ParticleEmitter e) => emitters.Remove(e);

    /// <summary>A seed for an emitter without one: deterministic per run.</summary>
    internal static uint NextSeed() => unchecked(++seedCounter * 2654435761u);

    private static void Step()
    {
        // Stop actions may disable or destroy emitters: step a copy.
        stepping.Clear();
        stepping.AddRange(emitters);
        foreach (var e in stepping)
        {
            if (!e.IsAlive || !e.IsActiveAndEnabled || e.ManualUpdate) continue;
            try { e.Simulate(e.UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        stepping.Clear();
    }
}
