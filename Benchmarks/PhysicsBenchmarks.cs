using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Benchmarks;

/// <summary>
/// Ray casts against a level of 500 static boxes (ours against raw Jitter2 on the same boxes) and 30
/// character controllers walking through it.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int Boxes = 500;
    private const int Rays = 1000;
    private const int Controllers = 30;

    private HeadlessHost host;
    private World raw;
    private readonly Vector3[] origins = new Vector3[Rays];
    private readonly Vector3[] directions = new Vector3[Rays];
    private readonly CharacterController[] controllers = new CharacterController[Controllers];
    private readonly Vector3[] headings = new Vector3[Controllers];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost(0.02f);
        raw = new World();
        var random = new Random(7);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
        for (var i = 0; i < Boxes; i++)
        {
            var size = new Vector3(Range(random, 0.5f, 4f), Range(random, 0.3f, 3f), Range(random, 0.5f, 4f));
            var position = new Vector3(Range(random, -50f, 50f), size.Y / 2f, Range(random, -50f, 50f));
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Range(random, 0f, MathF.PI));
            var o = new SceneObject("box" + i);
            o.Transform.SetPositionAndRotation(position, rotation);
            o.AddComponent<BoxCollider>().Size = size;

            var body = raw.CreateRigidBody();
            body.AddShape(new BoxShape(size.X, size.Y, size.Z), MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Position = new JVector(position.X, position.Y, position.Z);
            body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
        }
        raw.Step(0.02f, false);
        for (var i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3(Range(random, -50f, 50f), Range(random, 0.2f, 2.5f), Range(random, -50f, 50f));
            var angle = Range(random, 0f, MathF.Tau);
            directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle), Range(random, -0.2f, 0.1f), MathF.Sin(angle)));
        }
        for (var i = 0; i < Controllers; i++)
        {
            var o = new SceneObject("walker" + i);
            o.Transform.Position = new Vector3(Range(random, -45f, 45f), 0.05f, Range(random, -45f, 45f));
            var cc = o.AddComponent<CharacterController>();
            cc.Height = 1.7f;
            cc.Radius = 0.4f;
            cc.Center = new Vector3(0f, 0.85f, 0f);
            cc.StepOffset = 0.3f;
            controllers[i] = cc;
            var angle = Range(random, 0f, MathF.Tau);
            headings[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        raw.Dispose();
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays, Description = "raw Jitter2 ray")]
    public int RawJitterRay()
    {
        var hits = 0;
        var tree = raw.DynamicTree;
        for (var i = 0; i < Rays; i++)
        {
            var o = origins[i];
            var d = directions[i];
            if (tree.RayCast(new JVector(o.X, o.Y, o.Z), new JVector(d.X, d.Y, d.Z), 100f, null, null, out _, out _, out _)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "Physics.Raycast")]
    public int Raycast()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            if (Physics.Raycast(origins[i], directions[i], out _, 100f)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays, Description = "Physics.SyncTransforms")]
    public int SyncOnly()
    {
        for (var i = 0; i < Rays; i++) Physics.SyncTransforms();
        return 0;
    }

    [Benchmark(Description = "30 CharacterController.Move")]
    public CollisionFlags ThirtyMoves()
    {
        frame++;
        var flags = CollisionFlags.None;
        for (var i = 0; i < Controllers; i++)
        {
            // Walk at 4 m/s, turning now and then, with the constant downward push.
            var heading = (frame / 100 & 1) == 0 ? headings[i] : -headings[i];
            flags |= controllers[i].Move(heading * 0.08f + new Vector3(0f, -0.2f, 0f));
        }
        return flags;
    }
}
