using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Benchmarks;

/// <summary>
/// A 200 x 200 m level with 300 box obstacles: baking it, and 30 agents that each pick a new random
/// destination once a second (staggered over the frames of that second) while walking at 60 frames a second.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Agents = 30;
    private const int FramesPerSecond = 60;

    private List<NavMeshBuildSource> sources;
    private HeadlessHost host;
    private readonly List<NavAgent> agents = new();
    private Vector3[] targets;
    private Random random;
    private int frame;
    private byte[] cached;

    public static List<NavMeshBuildSource> Level()
    {
        var rng = new Random(7);
        var list = new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f)) };
        for (var i = 0; i < 300; i++)
        {
            var size = new Vector3(1f + (float)rng.NextDouble() * 5f, 1f + (float)rng.NextDouble() * 3f, 1f + (float)rng.NextDouble() * 5f);
            var at = new Vector3(-95f + (float)rng.NextDouble() * 190f, size.Y * 0.5f, -95f + (float)rng.NextDouble() * 190f);
            var turn = Matrix4x4.CreateRotationY((float)rng.NextDouble() * MathF.PI);
            list.Add(NavMeshBuildSource.Box(turn * Matrix4x4.CreateTranslation(at), size));
        }
        return list;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        sources = Level();
        host = new HeadlessHost(1f / FramesPerSecond);
        var watch = Stopwatch.StartNew();
        var data = NavMeshData.Build(sources);
        Console.WriteLine($"// bake of the 200 x 200 m level: {watch.Elapsed.TotalMilliseconds:F0} ms, {data.SpanCount} cells, {data.RegionTotal} regions, {data.ToBytes().Length / 1024} KiB cached");
        NavMesh.SetData(data);
        cached = data.ToBytes();
        random = new Random(11);
        targets = new Vector3[Agents];
        for (var i = 0; i < Agents; i++)
        {
            var o = new SceneObject("agent" + i);
            o.Transform.Position = RandomPoint();
            var agent = o.AddComponent<NavAgent>();
            agent.Speed = 4f;
            agents.Add(agent);
            agent.SetDestination(RandomPoint());
        }
        PickTargets();
        host.Step(FramesPerSecond);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private Vector3 RandomPoint()
    {
        while (true)
        {
            var p = new Vector3(-95f + (float)random.NextDouble() * 190f, 0f, -95f + (float)random.NextDouble() * 190f);
            if (NavMesh.SamplePosition(p, out var hit, 2f, NavMesh.AllAreas)) return hit.Position;
        }
    }

    [IterationSetup(Target = nameof(AgentFrames))]
    public void PickTargets()
    {
        for (var i = 0; i < Agents; i++) targets[i] = RandomPoint();
    }

    /// <summary>One second of frames: every agent re-paths once, the simulation runs every frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerSecond)]
    public void AgentFrames()
    {
        for (var f = 0; f < FramesPerSecond; f++)
        {
            frame++;
            for (var i = 0; i < Agents; i++)
                if ((frame + i * (FramesPerSecond / Agents)) % FramesPerSecond == 0) agents[i].SetDestination(targets[i]);
            Engine.Step(1f / FramesPerSecond);
        }
    }

    /// <summary>All 30 agents re-path in the same frame (the worst frame).</summary>
    [Benchmark]
    public void AllRepathInOneFrame()
    {
        for (var i = 0; i < Agents; i++) agents[i].SetDestination(targets[(i + frame++) % Agents]);
        Engine.Step(1f / FramesPerSecond);
    }

    [Benchmark]
    public NavMeshData Bake() => NavMeshData.Build(sources);

    [Benchmark]
    public NavMeshData LoadCached() => NavMeshData.FromBytes(cached);
}
