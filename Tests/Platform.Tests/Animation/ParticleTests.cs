/*
 * Tests particle emission, motion and shutdown by reading the live particles after known amounts
 * of time. Emitter creates and configures a component; then either the host advances it in 0.1 s
 * frames or, with ManualUpdate, the test calls Simulate. Setting a minimum and maximum to the same
 * value takes the randomness out of it, so counts and positions can be worked out by hand.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Animation;

public sealed class ParticleTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public ParticleTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    private static ParticleEmitter Emitter(Action<ParticleEmitter> setUp)
    {
        var o = new SceneObject("fx");
        // The object stays inactive while setUp runs, so an emitter that plays on awake starts
        // with the configured values and not with its defaults.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        setUp(e);
        o.SetActive(true);
        return e;
    }

    [Fact]
    public void Rate_and_bursts_emit_over_the_cycle_and_particles_die_after_their_lifetime()
    {
        var e = Emitter(e =>
        {
            e.Duration = 1f;
            e.Looping = false;
            e.RateOverTime = 10f;
            // 0.55 lies between two frame ends, so rounding cannot shift a death: the first
            // particle is alive at age 0.5 after five frames and gone at 0.6 after six.
            e.StartLifetimeMin = e.StartLifetimeMax = 0.55f;
            e.Bursts.Add(new ParticleBurst(0.5f, 20));
        });
        host.Step(5);   // 0.5 s: 5 from the rate, the burst not yet (at 0.5, the next frame)
        Assert.Equal(5, e.ParticleCount);
        host.Step();    // 0.6 s: burst of 20 plus one, and the first particle (aged in its birth frame) dies
        Assert.Equal(25, e.ParticleCount);
        Assert.True(e.IsEmitting);
        // Reaches the 1 s end of the cycle, where emission stops; the ten frames after it outlast
        // the 0.55 s lifetime.
        host.Step(4);
        Assert.False(e.IsEmitting);
        host.Step(10);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Stop_lets_particles_finish_then_calls_back_once()
    {
        var e = Emitter(e =>
        {
            e.RateOverTime = 100f;
            e.StartLifetimeMin = e.StartLifetimeMax = 0.3f;
            e.StopAction = ParticleStopAction.Callback;
        });
        var stopped = 0;
        e.Stopped += _ => stopped++;
        host.Step(3);
        Assert.True(e.ParticleCount > 0);
        e.Stop();
        host.Step();
        Assert.True(e.ParticleCount > 0);
        // Stop ends emission only; the callback waits until the last particle has died.
        Assert.Equal(0, stopped);
        host.Step(5);
        Assert.Equal(0, e.ParticleCount);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Emit_speed_gravity_size_and_colour_over_life()
    {
        var e = Emitter(e =>
        {
            e.PlayOnAwake = false;
            e.ShapeAngle = 0f;
            e.StartSpeedMin = e.StartSpeedMax = 2f;
            e.StartLifetimeMin = e.StartLifetimeMax = 2f;
            e.StartSizeMin = e.StartSizeMax = 4f;
            e.GravityModifier = 1f;
            e.SimulationSpace = ParticleSimulationSpace.World;
            e.StartColor = e.StartColorMax = new Color(1f, 0.5f, 0.5f);
            e.ColorOverLifetime = new[] { Color.White, Color.White.WithAlpha(0f) };
            e.SizeOverLifetime = Ostrel.Platform.Animation.AnimationCurve.Linear(0f, 1f, 1f, 0f);
            e.ManualUpdate = true;
        });
        e.Emit(3);
        Assert.Equal(3, e.ParticleCount);
        Assert.False(e.IsPlaying);
        // One step of half the 2 s lifetime. Velocity changes before position, so y is -g and not
        // -g/2; size is 4 x 0.5, alpha 1 x 0.5 and green 0.5 x 1.
        e.Simulate(1f);
        var p = e.Particles[0];
        Assert.Equal(2f, p.Position.Z, 3);                          // forward at start speed
        Assert.Equal(-ParticleEmitter.Gravity, p.Position.Y, 3);    // v = -g t after one step
        Assert.Equal(2f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.A, 3);
        Assert.Equal(0.5f, p.Color.G, 3);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        Vector3 Run()
        {
            var e = Emitter(e =>
            {
                e.Seed = 1234;
                e.ShapeAngle = 60f;
                e.StartSpeedMin = 1f;
                e.StartSpeedMax = 3f;
                e.ManualUpdate = true;
            });
            e.Emit(5);
            e.Simulate(0.5f);
            // The fifth particle follows the draws for the four before it, so a random stream that
            // differs between runs would show here.
            return e.Particles[4].Position;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Emitters_join_the_simulation_and_register_no_drawer_headless()
    {
        Emitter(_ => { });
        // The list is static, so a single entry also means that no emitter of an earlier test is
        // left in it.
        Assert.Single(ParticleSimulation.Emitters);
        // Only the window backend installs the billboard drawer.
        Assert.Empty(RenderRegistry.WorldDrawers);
    }

    [Fact]
    public void Max_particles_caps_emission_and_disable_stop_action_deactivates()
    {
        var e = Emitter(e =>
        {
            e.MaxParticles = 7;
            e.Looping = false;
            e.Duration = 0.2f;
            e.RateOverTime = 1000f;
            e.StartLifetimeMin = e.StartLifetimeMax = 0.2f;
            e.StopAction = ParticleStopAction.Disable;
        });
        // One frame at 1000 per second asks for 100 particles, and the cap leaves 7.
        host.Step();
        Assert.Equal(7, e.ParticleCount);
        // At 0.7 s both the 0.2 s of emission and the 0.2 s lifetimes are over, so the emitter has
        // deactivated its own object.
        host.Step(6);
        Assert.False(e.SceneObject.ActiveSelf);
    }
}
