namespace Ostrel.Platform.Rendering;

/// <summary>Steps every enabled emitter once a frame after the updates (headless too); drawers read <see cref="Emitters"/>.</summary>
public static class ParticleSimulation
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState : IRuntimeBound
    {
        public void Bind(Runtime runtime) => runtime.World.AddHook(FramePhase.AfterUpdate, Step, 100);

        public List<ParticleEmitter> emitters = new();
        public List<ParticleEmitter> stepping = new();
        public uint seedCounter;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    internal static void Reset()
    {
        S.emitters.Clear();
        S.seedCounter = 0;
    }

    /// <summary>Enabled emitters, in the order they were enabled.</summary>
    public static IReadOnlyList<ParticleEmitter> Emitters => S.emitters;

    internal static void Add(ParticleEmitter e)
    {
        if (!S.emitters.Contains(e)) S.emitters.Add(e);
    }

    internal static void Remove(ParticleEmitter e) => S.emitters.Remove(e);

    /// <summary>A seed for an emitter without one: deterministic per run.</summary>
    internal static uint NextSeed() => unchecked(++S.seedCounter * 2654435761u);

    private static void Step()
    {
        // Stop actions may disable or destroy emitters: step a copy.
        S.stepping.Clear();
        S.stepping.AddRange(S.emitters);
        foreach (var e in S.stepping)
        {
            if (!e.IsAlive || !e.IsActiveAndEnabled || e.ManualUpdate) continue;
            try { e.Simulate(e.UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        S.stepping.Clear();
    }
}
