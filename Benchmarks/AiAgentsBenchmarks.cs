using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Benchmarks;

/// <summary>
/// Thirty soldier bodies on a baked level, walking between two rows of points: one headless frame (navigation,
/// the bodies' per-frame steps and the enemy manager's budgeted ticks), and the manager's tick alone.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AiAgentsBenchmarks
{
    private const int AGENTS = 30;
    private HeadlessHost host;
    private Runtime.Scope entered;
    private CEnemyManager manager;
    private readonly List<CEnemyBase> agents = new();
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost(1f / 60f);
        // The benchmark thread works inside the run, as the frame loop does.
        entered = host.Runtime.Enter();
        RandomSource.Seed(5);
        var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) };
        for (var i = 0; i < 8; i++) sources.Add(NavMeshBuildSource.Box(new Vector3(-21f + i * 6f, 0.5f, 5f), new Vector3(2.5f, 1f, 0.6f)));
        NavMesh.SetData(NavMeshData.Build(sources));
        manager = new SceneObject("GameController").AddComponent<CEnemyManager>();
        manager.updateEnemiesPerFrame = 2;
        manager.Init();
        for (var i = 0; i < AGENTS; i++)
        {
            agents.Add(AgentFrames.Soldier(manager, i, new Vector3(-20f + i * 1.4f, 0f, -15f)));
        }
        for (var i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        NavMesh.Clear();
        entered.Dispose();
        host.Dispose();
    }

    // Every two seconds each soldier is sent to the other row.
    private void Frame()
    {
        if (frame++ % 120 == 0)
        {
            var north = frame / 120 % 2 == 0;
            for (var i = 0; i < agents.Count; i++)
            {
                var target = new Vector3(-20f + i * 1.4f, 0f, north ? 15f : -15f);
                agents[i].BlackBoard.ActionAdd(CAgentActionMoveAi.Get(target, null, 4f, EEnemyMoveMotionType.None, false));
            }
        }
        host.Step();
    }

    /// <summary>One headless frame with thirty walking soldiers.</summary>
    [Benchmark]
    public void LevelFrame() => Frame();

    /// <summary>The enemy manager's budgeted ticks of one frame.</summary>
    [Benchmark]
    public void ManagerTick() => manager.TickAgents();
}
