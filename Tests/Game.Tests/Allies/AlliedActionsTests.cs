/*
 * Runs the allied NPC actions against a combat level with a player, checkpoints and, where needed,
 * a navigation mesh. Each test places an agent through Bench, sets distances or targets, enables
 * the action and inspects the posted request. The level supplies what the actions look up beyond
 * their board: the player, the current checkpoint and the player's target. These therefore have to
 * be set before Enable.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Allies;

public class AlliedActionsTests : RuntimeTest
{
    private readonly CombatLevel level;

    public AlliedActionsTests() : base(0.1f)
    {
        level = new CombatLevel();
    }

    public override void Dispose()
    {
        // Navigation data is set through a static call and would otherwise carry over into later
        // tests, including those that expect no mesh.
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Places the agent at pAt facing +Z, so tests only need to vary its position.
    /// </summary>
    private static ActionBench Bench(EGoapAction pId, Vector3 pAt)
    {
        var bench = new ActionBench(pId);
        bench.Agent(pAt, Vector3.UnitZ);
        return bench;
    }

    /// <summary>
    /// Makes pCheckpoint the current one by attaching a new level controller to the level. Call it
    /// before enabling an action that reads the checkpoint.
    /// </summary>
    private void Checkpoint(CGptCheckpointBase pCheckpoint)
    {
        var controller = new SceneObject("Level").AddComponent<GoapLevelController>();
        controller.SetCheckpoint(pCheckpoint);
        level.Controller.LevelController = controller;
    }

    /// <summary>
    /// With the far limit set to 9, 9.5 is too far to keep waiting and 5 is in the waiting band.
    /// The near limit is not set here; 1.5 falls inside it.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(5f, false)]
    [InlineData(9.5f, true)]
    public void WaitingNearThePlayerEndsWhenThePlayerIsVeryCloseOrFarAway(float pDistance, bool pComplete)
    {
        var player = level.SpawnPlayer();
        player.Transform.Position = Vector3.Zero;
        var bench = Bench(EGoapAction.NPCIdle, new Vector3(pDistance, 0f, 0f));
        bench.Cfg.BigPlayerInstance = 9f;
        bench.Enable();
        // The action waits without posting a request, whether or not it is already complete.
        Assert.Empty(bench.Posted);
        Assert.Equal(pComplete, bench.Action.IsActionComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GoingToThePlayerRunsToAPointAtAnIdealDistance_EvenWhenNoCandidateIsReachable(bool pNavMesh)
    {
        // The box is 1 high and centred at -0.5, so its walkable top lies at height 0 and spans 30
        // metres each way from the origin. Without it no candidate can be reached, yet a move must
        // still be posted.
        if (pNavMesh) NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) }));
        var player = level.SpawnPlayer();
        player.Transform.Position = new Vector3(3f, 0f, 3f);
        var bench = Bench(EGoapAction.NPCGoToPlayer, new Vector3(-10f, 0f, -10f));
        bench.Cfg.MinPlayerDistance = 4f;
        bench.Cfg.IdealPlayerDistance = 6f;

        bench.Enable();
        var move = bench.Active<CAgentActionMoveAi>();
        Assert.NotNull(move);
        var offset = move.TargetPos - player.Transform.Position;
        Assert.Equal(0f, offset.Y, 3);
        // The distance is measured from the player, not the agent: any point between the minimum
        // of 4 and the ideal of 6 passes, with a centimetre of slack for rounding.
        Assert.InRange(offset.Length(), 4f - 0.01f, 6f + 0.01f);
        Assert.False(bench.Action.IsActionComplete);

        // Arrival is reported by setting the fact by hand, since nothing moves the agent here. The
        // next Tick then ends the move and completes the action.
        bench.Board.WorldState.Set(EWorldStateProperty.AtTargetPos, true);
        bench.Tick();
        Assert.True(move.IsSuccess);
        Assert.True(bench.Action.IsActionComplete);
    }

    [Theory]
    [InlineData("defend", true)]
    [InlineData("targets", true)]
    [InlineData("other", false)]
    public void TheDefendTaskMoveGoesToTheCheckpointsAlliesPoint(string pKind, bool pMoves)
    {
        var point = new SceneObject("Point").Transform;
        point.Position = new Vector3(7f, 0f, 2f);
        CGptCheckpointBase checkpoint = pKind switch
        {
            "defend" => new SceneObject("Defend").AddComponent<CGptCheckpointDeffendable>(),
            "targets" => new SceneObject("Targets").AddComponent<TestFireAtTargetsCheckpoint>(),
            _ => new SceneObject("Other").AddComponent<CGptCheckpointFake>(),
        };
        // Each supported checkpoint type keeps its allies' point in a different field: an array
        // for the defend type and a single transform for the targets type. The third type gets no
        // point, so the action posts no move and completes at once.
        if (checkpoint is CGptCheckpointDeffendable defend) defend.deffendPointsForAlies = new[] { point };
        if (checkpoint is CGptCheckpointFireAtTargets targets) targets.alieCampPoint = point;
        Checkpoint(checkpoint);
        var bench = Bench(EGoapAction.AliesNPCGoFirePosInDeffendTask, Vector3.Zero);

        bench.Enable();

        var move = bench.Active<CAgentActionMoveAi>();
        Assert.Equal(pMoves, move != null);
        if (move != null) Assert.Equal(point.Position, move.TargetPos);
        Assert.Equal(!pMoves, bench.Action.IsActionComplete);
    }

    [Fact]
    public void WithoutAPlayersTargetTheAllyPostsNoMoveToAFirePosition()
    {
        level.SpawnPlayer();
        var bench = Bench(EGoapAction.NPCGoFirePos, Vector3.Zero);
        // A player exists but no target was set for them, so there is nothing to find a firing
        // position for.
        bench.Enable();
        Assert.Empty(bench.Posted);
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void TheTimedFireCycleEndsAfterFiveToTenSecondsAndGivesUpWithoutAPointToAimAt()
    {
        var bench = Bench(EGoapAction.FireAiAliesFromDeffendPoint, Vector3.Zero);
        bench.Cfg.CanIdleFire = true;
        // A fixed delay of 0.2 seconds means the 0.3 second runs below get past it every time.
        bench.Cfg.IdleDaly = new global::OstrelEngine.RangedFloat(0.2f, 0.2f);
        bench.Remembered(new Vector3(0f, 0f, 10f));
        bench.Enable();
        // The cycle opens by looking for a target; aiming at the remembered point comes only after
        // the idle delay.
        Assert.NotNull(bench.Active<CAgentActionLookForTarget>());
        Assert.True(bench.Action.IsValid);

        Host.RunFor(0.3f);
        bench.Tick();
        var prepare = bench.Active<CAgentActionPrepareToFire>();
        Assert.NotNull(prepare);
        Assert.Equal(new Vector3(0f, 0f, 10f), prepare.Position);
        Assert.False(bench.Action.IsActionComplete);

        // Together with the earlier 0.3 seconds this passes the 10 second upper end of the random
        // duration, so the action must be over whatever length was drawn.
        Host.RunFor(10.1f);
        Assert.True(bench.Action.IsActionComplete);

        bench.Action.Disable();
        // The second run starts with no remembered point. The action discovers this only when the
        // delay is over and it wants to aim, so validity is checked after the run and the Tick.
        bench.Board.ClearTargetPos();
        bench.Enable();
        Host.RunFor(0.3f);
        bench.Tick();
        Assert.False(bench.Action.IsValid);
    }

    [Fact]
    public void TheTimedFireCycleNeverAimsAtThePlayersOwnPosition()
    {
        // an ally's seer writes the player's position as the last known one
        var player = level.SpawnPlayer();
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        var bench = Bench(EGoapAction.FireAiAliesFromDeffendPoint, Vector3.Zero);
        bench.Cfg.CanIdleFire = true;
        bench.Cfg.IdleDaly = new global::OstrelEngine.RangedFloat(0.2f, 0.2f);
        // The remembered point equals the player's position, so aiming must be refused and the
        // plan given up, just as if no point were known.
        bench.Remembered(player.Transform.Position);
        bench.Enable();
        Host.RunFor(0.3f);
        bench.Tick();
        Assert.Null(bench.Active<CAgentActionPrepareToFire>());
        Assert.False(bench.Action.IsValid);
    }

    [Fact]
    public void TheAllyGoesTwoMetresLeftOfThePlayerWhenOnlyFromThereThePlayersTargetIsSeen()
    {
        // The layer setup is applied before the layer constants and masks are reloaded, and both
        // happen before any object below takes its layer from them.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) }));
        var player = level.SpawnPlayer();
        player.Transform.Position = Vector3.Zero;
        player.Transform.Forward = Vector3.UnitZ;
        // Sideways offsets are built from the player's own right vector, so the scene holds
        // whichever way the X axis counts as right.
        var right = player.Transform.Right;
        var eye = new Vector3(0f, 1.5f, 0f);
        // The target's centre is 2 metres left of the player, 10 ahead and 1.5 up. Its eye point
        // and hit zone both sit there, while its transform stays on the ground.
        var centre = -2f * right + new Vector3(0f, 0f, 10f) + eye;
        var target = new SceneObject("Target").AddComponent<TestAgentAi>();
        target.Transform.Position = centre - eye;
        target.eyeSensosPoss.Add(new FixedEyeCollider(centre));
        var zoneObject = new SceneObject("TargetZone") { Layer = CObjectLayer.Enemies };
        zoneObject.Transform.Position = centre;
        zoneObject.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        zoneObject.AddComponent<CHitzone>().SetHitZone(target);
        // halfway to the target: blocks the lines from 1 m and 2 m right and 1 m left, not the one from 2 m left
        var wall = new SceneObject("Wall") { Layer = CObjectLayer.Balistics };
        // The wall covers -1.7 to 0.3 along the right vector. At half distance, lines to the
        // target at -2 pass at 0 from 2 right, -0.5 from 1 right, -1.5 from 1 left and -2 from 2
        // left, so only the last gets by.
        wall.Transform.Position = -0.7f * right + new Vector3(0f, 1.5f, 5f);
        wall.Transform.Forward = Vector3.UnitZ;
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 3f, 0.2f);
        Host.Step();
        // Must come before Enable, which picks the firing position from the player's target.
        level.Events.SetPlayerTarget(target);
        var bench = Bench(EGoapAction.NPCGoFirePos, new Vector3(0f, 0f, -6f));

        bench.Enable();

        var move = bench.Active<CAgentActionMoveAi>();
        Assert.NotNull(move);
        // The expected point is relative to the player, although the agent starts 6 metres behind;
        // the 0.2 allows for snapping to the mesh.
        Assert.InRange(Vector3.Distance(move.TargetPos, -2f * right), 0f, 0.2f);
        // The default of true shows that the action wrote false itself, so an old arrival cannot
        // end the new move.
        Assert.False(bench.Board.WorldState.Get(EWorldStateProperty.AtTargetPos, true));
    }
}
