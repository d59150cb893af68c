using System.Numerics;
using Ostrel.Platform.Animation;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// Emits and simulates particles: a rate per second and bursts over a cycle of <see cref="Duration"/>
/// (looping or once), start lifetime, speed, size and colour drawn between two values, gravity, colour and
/// size over life. Simulated headless once a frame; a window draws the particles as billboards.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;

    public float StartLifetimeMin = 1f, StartLifetimeMax = 1f;
    public float StartSpeedMin = 5f, StartSpeedMax = 5f;
    public float StartSizeMin = 1f, StartSizeMax = 1f;
    /// <summary>Each particle's start colour lies between the two.</summary>
    public Color StartColor = Color.White, StartColorMax = Color.White;

    /// <summary>Multiplies the world gravity (9.81 m/s² down).</summary>
    public float GravityModifier;

    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = new();

    /// <summary>Half-angle in degrees of the emission cone around the object's forward axis (0: straight, 180: all around).</summary>
    public float ShapeAngle = 25f;
    /// <summary>Radius of the sphere particles start in.</summary>
    public float ShapeRadius;

    /// <summary>Colours over life, evenly spaced from birth to death, multiplying the start colour; empty: none.</summary>
    public Color[] ColorOverLifetime = Array.Empty<Color>();
    /// <summary>Factor of the start size over normalised age, or null.</summary>
    public AnimationCurve SizeOverLifetime;

    public int MaxParticles = 1000;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public ParticleStopAction StopAction = ParticleStopAction.None;
    /// <summary>Drawn with additive blending (fire, muzzle flashes).</summary>
    public bool Additive;
    public bool UseUnscaledTime;
    /// <summary>Only stepped through <see cref="Simulate"/>.</summary>
    public bool ManualUpdate;
    /// <summary>Random seed; 0 picks one per emitter (deterministic per run).</summary>
    public uint Seed;

    public const float Gravity = 9.81f;

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float time;
    private float rateAccumulator;
    private bool playing;
    private bool emitting;
    private bool paused;
    private uint rng;

    /// <summary>Raised when a played emitter has finished (stop action Callback).</summary>
    public event Action<ParticleEmitter> Stopped;

    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;
    public bool IsPlaying => playing && !paused;
    public bool IsEmitting => emitting;
    public bool IsPaused => paused;

    /// <summary>Playing or with live particles.</summary>
    public bool IsAliveSystem => playing || count > 0;

    protected override void Awake()
    {
        rng = Seed != 0 ? Seed : ParticleSimulation.NextSeed();
        if (rng == 0) rng = 1;
    }

    protected override void OnEnable()
    {
        ParticleSimulation.Add(this);
        if (PlayOnAwake) Play(false);
    }

    protected override void OnDisable()
    {
        ParticleSimulation.Remove(this);
        count = 0;
        playing = emitting = paused = false;
    }

    protected internal override void OnDetached() => ParticleSimulation.Remove(this);

    /// <summary>Starts (or restarts a finished) cycle; resumes a paused emitter.</summary>
    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static e =>
        {
            if (e.paused) { e.paused = false; return; }
            if (e.emitting) return;
            e.time = 0f;
            e.rateAccumulator = 0f;
            e.playing = e.emitting = true;
        });
    }

    /// <summary>Stops emitting; live particles finish their lives unless clear is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForEach(withChildren, e =>
        {
            e.emitting = false;
            e.paused = false;
            if (clear) e.count = 0;
            if (clear) e.CheckFinished();
        });
    }

    public void Pause(bool withChildren = true) => ForEach(withChildren, static e => { if (e.playing) e.paused = true; });

    public void Clear(bool withChildren = true) => ForEach(withChildren, static e => e.count = 0);

    private void ForEach(bool withChildren, Action<ParticleEmitter> action)
    {
        action(this);
        if (!withChildren) return;
        foreach (var e in GetComponentsInChildren<ParticleEmitter>(true)) if (e != this) action(e);
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int n)
    {
        if (rng == 0) rng = Seed != 0 ? Seed : ParticleSimulation.NextSeed();
        var limit = Math.Max(0, MaxParticles);
        n = Math.Min(n, limit - count);
        if (n <= 0) return;
        if (particles.Length < count + n) Array.Resize(ref particles, Math.Min(limit, Math.Max(count + n, Math.Max(16, particles.Length * 2))));
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var origin = world ? Transform.Position : Vector3.Zero;
        var rotation = world ? Transform.Rotation : Quaternion.Identity;
        for (var i = 0; i < n; i++)
        {
            ref var p = ref particles[count++];
            var dir = ConeDirection();
            var offset = ShapeRadius > 0f ? InsideUnitSphere() * ShapeRadius : Vector3.Zero;
            p.Position = origin + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(dir, rotation) * Range(StartSpeedMin, StartSpeedMax);
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, Range(StartLifetimeMin, StartLifetimeMax));
            p.StartSize = p.Size = Range(StartSizeMin, StartSizeMax);
            p.StartColor = p.Color = Color.LerpUnclamped(StartColor, StartColorMax, Next01());
            ApplyOverLifetime(ref p);
        }
    }

    /// <summary>Advances the emitter by the given seconds.</summary>
    public void Simulate(float delta)
    {
        if (paused || delta <= 0f) return;
        if (emitting) EmitOverTime(delta);
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * delta;
            p.Position += p.Velocity * delta;
            ApplyOverLifetime(ref p);
            i++;
        }
        CheckFinished();
    }

    private void EmitOverTime(float delta)
    {
        var duration = MathF.Max(1e-3f, Duration);
        var from = time;
        var to = time + delta;
        rateAccumulator += RateOverTime * delta;
        var n = (int)rateAccumulator;
        rateAccumulator -= n;
        if (n > 0) Emit(n);
        EmitBursts(from, MathF.Min(to, duration));
        if (to < duration)
        {
            time = to;
            return;
        }
        if (!Looping)
        {
            time = duration;
            emitting = false;
            return;
        }
        // Next cycle (several when a frame is longer than a cycle).
        to -= duration;
        var guard = 0;
        while (to >= duration && guard++ < 8)
        {
            EmitBursts(0f, duration);
            to -= duration;
        }
        EmitBursts(0f, to);
        time = to % duration;
    }

    private void EmitBursts(float from, float to)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            for (var c = 0; c < cycles; c++)
            {
                var at = burst.Time + c * MathF.Max(0f, burst.Interval);
                if (at >= from && at < to) Emit(burst.Count);
            }
        }
    }

    private void CheckFinished()
    {
        if (!playing || emitting || count > 0) return;
        playing = false;
        switch (StopAction)
        {
            case ParticleStopAction.Callback:
                try { Stopped?.Invoke(this); }
                catch (Exception e) { Log.Exception(e); }
                break;
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Engine.Destroy(SceneObject);
                break;
        }
    }

    private void ApplyOverLifetime(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = SizeOverLifetime != null ? p.StartSize * SizeOverLifetime.Evaluate(t) : p.StartSize;
        var keys = ColorOverLifetime;
        if (keys == null || keys.Length == 0) { p.Color = p.StartColor; return; }
        if (keys.Length == 1) { p.Color = p.StartColor * keys[0]; return; }
        var f = Math.Clamp(t, 0f, 1f) * (keys.Length - 1);
        var i = Math.Min((int)f, keys.Length - 2);
        p.Color = p.StartColor * Color.LerpUnclamped(keys[i], keys[i + 1], f - i);
    }

    // ---- random ------------------------------------------------------------------------------------

    private float Next01()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    private float Range(float a, float b) => a == b ? a : a + (b - a) * Next01();

    private Vector3 ConeDirection()
    {
        var angle = Math.Clamp(ShapeAngle, 0f, 180f) * MathF.PI / 180f;
        // Uniform over the spherical cap around +Z.
        var cosMax = MathF.Cos(angle);
        var z = 1f - Next01() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var phi = Next01() * 2f * MathF.PI;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 InsideUnitSphere()
    {
        for (var i = 0; i < 16; i++)
        {
            var v = new Vector3(Next01() * 2f - 1f, Next01() * 2f - 1f, Next01() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }
}
