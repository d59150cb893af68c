using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrel.Content;
using Ostrel.Content.Dev.Walk;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Input;

namespace Ostrel.Benchmarks;

/// <summary>
/// One frame of a local player walking on the ground: the input controller (keyboard and mouse), the agent shell's
/// blackboard update and movement decision, the motor's velocity, probes and footsteps, and its physics step.
/// The baseline is the same frame without the player and the input controller.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class PlayerMotorBenchmarks
{
    private const int TURN_FRAMES = 90;

    [Params(false, true)]
    public bool WithPlayer;

    private HeadlessHost host;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost(0.02f);
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        CObjectLayerMask.Reload();
        var ground = new SceneObject("Ground") { Layer = CObjectLayer.Balistics };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        ground.AddComponent<CHitzone>().materialType = EParticle.ConcreteStone;
        new SceneObject("GameController").AddComponent<CGameController>();
        if (WithPlayer)
        {
            new SceneObject("Input").AddComponent<CInputController>();
            var o = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
            var controller = o.AddComponent<CharacterController>();
            controller.Radius = 0.35f;
            controller.StepOffset = 0.35f;
            var shell = o.AddComponent<CGoapAgentPlayer>();
            var motor = o.AddComponent<CPlayerMotor>();
            var player = o.AddComponent<WalkDemoPlayer>();
            player.BaseInit(ETeam.Alies);
            player.SetHealth(player.MaxHealth, null);
            shell.Init();
            motor.Init(player);
            motor.ChangeControllerHeight(CPlayerMotor.MAX_HEIGHT);
        }
        InputState.Injected = true;
        CSettings.LockCursor = true;
        InputState.SetKey(Key.W, true);
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        InputState.Reset();
        host.Dispose();
    }

    [Benchmark(Description = "frame")]
    public void Frame()
    {
        // Forward and back, sprinting every other leg, with some mouse motion.
        int leg = frame++ / TURN_FRAMES % 4;
        InputState.SetKey(Key.W, leg < 2);
        InputState.SetKey(Key.S, leg >= 2);
        InputState.SetKey(Key.LeftShift, leg % 2 == 1);
        InputState.AddMouseDelta(new Vector2(3f, -1f));
        host.Step(1);
    }
}
