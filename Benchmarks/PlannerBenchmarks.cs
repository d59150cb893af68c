using BenchmarkDotNet.Attributes;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Benchmarks;

/// <summary>
/// Plan search of one AI agent that holds the whole catalogue of 37 planner actions, for the goals of the
/// main kinds of soldier: a soldier that sees its target with an empty magazine and a cover at hand, a patrol,
/// a covered patrol, a soldier bound for its stationary point and an ally at a defend point.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlannerBenchmarks
{
    private HeadlessHost host;
    private CGoapAgentAi shell;
    private CGoapGoal goal;

    [Params(EGoapGoal.AdvanceTargetSimple, EGoapGoal.Patroll, EGoapGoal.CoveredPatroll, EGoapGoal.GoToStacionaryPoint, EGoapGoal.DeffendTaskAliesNPC)]
    public EGoapGoal Goal;

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleOutput = false;
        host = new HeadlessHost(1f / 60f);
        host.Step(600);
        RandomSource.Seed(17);
        shell = new SceneObject("Soldier").AddComponent<CGoapAgentAi>();
        shell.EarlyInit();
        var bb = shell.BlackBoard;
        bb.EnemyCfg = new CConfigEnemy { ThrowGrenadeChance = 0.3f };
        bb.Eyes = new CSensorEyes();
        bb.CoverSensor = new CSensorCover { Cover = new SceneObject("Cover").AddComponent<CCoverBase>() };
        bb.CrouchFireEndTime = -10f;
        if (Goal == EGoapGoal.AdvanceTargetSimple) bb.Eyes.Target = new SceneObject("Target").AddComponent<BenchmarkAgent>();
        for (var id = 0; id < (int)EGoapAction.Count; id++) shell.Goap.AddGoapAction((EGoapAction)id);
        shell.Goap.AddGoal(Goal);
        shell.Init();
        goal = shell.Goap.Goals[Goal];

        var found = shell.Goap.Astar.FindPath(goal);
        Console.WriteLine($"// {Goal}: {(found ? shell.Goap.Astar.GetPlan().ToString() : "no plan")}");
        for (var i = 0; i < 100; i++) shell.Goap.Astar.FindPath(goal);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One search from the live state to the goal.</summary>
    [Benchmark]
    public bool FindPath() => shell.Goap.Astar.FindPath(goal);

    /// <summary>A search and the plan the planner keeps from it.</summary>
    [Benchmark]
    public CGoapPlan FindPathAndGetPlan() => shell.Goap.Astar.FindPath(goal) ? shell.Goap.Astar.GetPlan() : null;
}
