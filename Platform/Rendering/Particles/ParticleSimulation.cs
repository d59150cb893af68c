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

    /// <summary>Enabled emitters, in the order they were enabled.</summary>
    public static IReadOnlyList<ParticleEmitter> Emitters => S.emitters;

    internal static void Add(ParticleEmitter e)
    {
        var s = S;
        if (!s.emitters.Contains(e)) s.emitters.Add(e);
    }

    internal static void Remove(ParticleEmitter e) => S.emitters.Remove(e);

    /// <summary>A seed for an emitter without one: deterministic per run.</summary>
    internal static uint NextSeed() => unchecked(++S.seedCounter * 2654435761u);

    private static void Step()
    {
        var s = S;
        // Stop actions may disable or destroy emitters: step a copy.
        s.stepping.Clear();
        s.stepping.AddRange(s.emitters);
        foreach (var e in s.stepping)
        {
            if (!e.IsAlive || !e.IsActiveAndEnabled || e.ManualUpdate) continue;
            try { e.Simulate(e.UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        s.stepping.Clear();
    }
}
