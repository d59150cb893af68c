using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Benchmarks;

/// <summary>
/// Headless frames of a crowd: soldier bodies on a baked level, every two seconds all sent to the ring around one
/// point and back, so that each walks among many neighbours (navigation, avoidance, the bodies' steps and the enemy
/// manager's ticks). Prints the median frame time of the frames after the warm-up.
///   agents [count] [frames]
/// </summary>
public static class AgentFrames
{
    public static int Run(string[] args)
    {
        var count = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1200;
        Log.ConsoleOutput = false;
        using var host = new HeadlessHost(1f / 60f);
        using var entered = host.Runtime.Enter();
        RandomSource.Seed(5);
        var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)) };
        for (var i = 0; i < 8; i++) sources.Add(NavMeshBuildSource.Box(new Vector3(-21f + i * 6f, 0.5f, 12f), new Vector3(2.5f, 1f, 0.6f)));
        NavMesh.SetData(NavMeshData.Build(sources));
        var manager = new SceneObject("GameController").AddComponent<CEnemyManager>();
        manager.updateEnemiesPerFrame = 2;
        manager.Init();
        var agents = new List<CEnemyBase>();
        for (var i = 0; i < count; i++)
        {
            agents.Add(Soldier(manager, i, new Vector3(-30f + i % 20 * 3f, 0f, -30f + i / 20 * 3f)));
        }
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            if (f % 120 == 0)
            {
                var inward = f / 120 % 2 == 0;
                for (var i = 0; i < agents.Count; i++)
                {
                    var angle = i * MathF.PI * 2f / agents.Count;
                    var radius = inward ? 3f : 25f;
                    var target = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
                    agents[i].BlackBoard.ActionAdd(CAgentActionMoveAi.Get(target, null, 4f, EEnemyMoveMotionType.None, false));
                }
            }
            var start = clock.Elapsed.TotalMilliseconds;
            host.Step();
            if (f >= frames / 4) times.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        NavMesh.Clear();
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Agents: {count} soldiers, {times.Count} frames: median {times[times.Count / 2]:0.000} ms, p90 {times[(int)(times.Count * 0.9)]:0.000} ms"));
        return 0;
    }

    /// <summary>A soldier of the manager's medium band, built as the pools build one, standing at the point.</summary>
    internal static CEnemyBase Soldier(CEnemyManager pManager, int pIndex, Vector3 pAt)
    {
        var o = new SceneObject("Soldier" + pIndex);
        o.AddComponent<NavAgent>();
        o.AddComponent<CGoapAgentAi>();
        var body = o.AddComponent<CEnemyBase>();
        body.enemyId = EEnemyId.Soldier;
        body.enemyConfigId = EEnemyConfigId.Soldier;
        body.OnPoolInit();
        body.OnGetFromPool();
        body.Init(pAt, Quaternion.Identity, pManager.GetBand(EEnemyPriority.Medium).GetPriority(), false, false);
        pManager.Agents.Add(body);
        return body;
    }
}
