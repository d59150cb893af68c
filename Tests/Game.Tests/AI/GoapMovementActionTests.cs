/*
 * Checks GOAP movement actions one at a time, with no planner choosing them. A test has Bench
 * build one action with its agent, puts a target, a cover or an ally on the board, and enables the
 * action. The agent actions it posts are then read back through the bench's Log, Last and Active.
 * The tests do not wait for the agent to walk: Arrive sets the arrival fact by hand, and the next
 * Tick lets the action react to it. Completion that depends on time is reached by running the Host
 * clock forward.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI;

public class GoapMovementActionTests : RuntimeTest
{
    public GoapMovementActionTests() : base(0.1f)
    {
        // The box is centred at y -0.5 and is 1 high, so its top lies at y 0, the height at which
        // agents and targets are placed. It reaches from -40 to 40 in x and z, which holds both
        // patrol starts, x -30 and x 30 at z -30.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)) }));
        Host.Step(50);
    }

    public override void Dispose()
    {
        // The nav mesh is static state that would outlast the test. xUnit makes a new instance of
        // the class for each case, so the mesh is built and cleared around every one.
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The attack range of 5 to 30 is what the target distances below are chosen against; a test
    /// that needs another range changes Cfg before it calls Enable. Without pAt the agent stands at
    /// the origin facing +Z, so a target's z is also its distance.
    /// </summary>
    private static ActionBench Bench(EGoapAction pId, Vector3? pAt = null, bool pNavAgent = false)
    {
        var bench = new ActionBench(pId);
        bench.Cfg.MinAttackRange = 5f;
        bench.Cfg.MaxAttackRange = 30f;
        bench.Agent(pAt ?? Vector3.Zero, Vector3.UnitZ);
        if (pNavAgent)
        {
            // The agent component is warped to the same spot as the bench's agent, so that paths
            // start where the agent stands.
            var nav = bench.Rig.Shell.SceneObject.AddComponent<NavAgent>();
            nav.Warp(pAt ?? Vector3.Zero);
            bench.Board.NavMeshAgent = nav;
        }
        return bench;
    }

    /// <summary>
    /// Only the fact changes here, not the agent's position. The running move ends at the following
    /// Tick, so a test has to call both.
    /// </summary>
    private static void Arrive(ActionBench pBench) => pBench.Board.WorldState.Set(EWorldStateProperty.AtTargetPos, true);

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void AnAgentHitJustBeforeTheAttackPointAdvanceStaysWhereItIs(float pHitAgo, bool pMoves)
    {
        var bench = Bench(EGoapAction.AdvanceTargetSimple);
        bench.Remembered(new Vector3(0f, 0f, 20f));
        // The hit is dated back from the current time: 0.5 ago keeps the agent in place and
        // completes the action at once, while 1.5 ago lets it move.
        bench.Board.LastHitTime = GameTime.TimeSinceLevelLoad - pHitAgo;

        bench.Enable();

        Assert.Equal(pMoves, bench.Log.Contains("MoveAi Active"));
        Assert.Equal(!pMoves, bench.Action.IsActionComplete);
    }

    [Fact]
    public void AFailedAttackPointSearchRunsShortOfTheTargetAndHoldsThePlanOnlyForAWhile()
    {
        var bench = Bench(EGoapAction.AdvanceTargetSimple);
        bench.Remembered(new Vector3(0f, 0f, 20f));
        // The node is borrowed from a shared pool only to ask about planning, and goes back at the
        // end of the test.
        var node = CGoapAstarNodeFactory.Get();

        bench.Enable();

        var move = bench.Last<CAgentActionMoveAi>();
        // With the target at z 20 the move ends 5 to 7.5 short of it. The 0.01 on both sides
        // allows for float rounding.
        Assert.InRange(move.TargetPos.Z, 12.5f - 0.01f, 15f + 0.01f);
        Assert.Equal(GameTime.TimeSinceLevelLoad, bench.Board.PathSeatchFailTime);
        Assert.True(bench.Action.IsValid);
        // The two checks differ on purpose: the fallback move may go on running, while a new plan
        // may not pick this action so soon after the failed search.
        Assert.False(bench.Action.IsValidForPlaning(node));

        // After 4.1 the running action has lost its validity too, and planning is still refused.
        // One more second, 5.1 in all, opens planning again.
        Host.RunFor(4.1f);
        Assert.False(bench.Action.IsValid);
        Assert.False(bench.Action.IsValidForPlaning(node));
        Host.RunFor(1f);
        Assert.True(bench.Action.IsValidForPlaning(node));

        // Arrival still completes the action, although its validity has run out by now.
        Arrive(bench);
        bench.Tick();
        Assert.Equal("MoveAi Success", bench.Log[^1]);
        Assert.True(bench.Action.IsActionComplete);
        CGoapAstarNodeFactory.Return(node);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(60f, 4)]
    public void APatrolWalksTheFirstShortPathOrElseTheFifth(float pAway, int pDraw)
    {
        var home = new Vector3(-30f, 0f, -30f);
        var bench = Bench(EGoapAction.PatrollMove, home + new Vector3(pAway, 0f, 0f), true);
        bench.Cfg.PatrollRadius = 4f;
        bench.Board.InitialSpawnPos = home;
        RandomSource.Seed(21);
        // The expected points are drawn first and the seed is then set again, so the action draws
        // the same ones. This holds only while the action makes the same GetPointInRange call per
        // try and takes no other random number before it.
        var draws = Enumerable.Range(0, CGoapActionPatrollMove.PATH_TRIES)
            .Select(_ => CNavmeshUtils.GetPointInRange(home, bench.Cfg.MinNormalizedDistance, bench.Cfg.PatrollRadius)).ToList();
        RandomSource.Seed(21);

        bench.Enable();

        var move = bench.Last<CAgentActionMoveAi>();
        // From home the first draw is near enough and index 0 is used. From 60 away, points within
        // 4 of home are all at least 56 off, so none gives a short path and the draw at index 4 is
        // taken.
        Assert.Equal(draws[pDraw], move.TargetPos);
        Assert.NotNull(move.Path);
        Assert.Equal((EEnemyMoveMotionType.HeadLookAround, true, bench.Cfg.WalkSpeed), (move.MotionType, move.IsWalk, move.Speed));
        // The second argument is the opposite of the expected result, so the check cannot pass by
        // merely getting that value back.
        Assert.False(bench.Board.WorldState.Get(EWorldStateProperty.AtTargetPos, true));

        Arrive(bench);
        bench.Tick();
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void AChaseKeepsItsMoveForASmallStepOfTheTargetAndStopsClose()
    {
        var bench = Bench(EGoapAction.ChasePlayer);
        var target = bench.Seen(new Vector3(0f, 0f, 20f));
        bench.Enable();
        var first = bench.Last<CAgentActionMoveAi>();
        Assert.InRange(Vector3.Distance(first.TargetPos, target.Position), 0.99f, 1.01f);

        // The target now stands 0.5 from the point the move is heading for, which is too little to
        // replace the move.
        target.Transform.Position = first.TargetPos + new Vector3(0.5f, 0f, 0f);
        bench.Tick();
        Assert.Same(first, bench.Active<CAgentActionMoveAi>());

        // This is about 5 from the old destination near (0, 0, 19), so the running move is ended
        // with Success and another one is posted.
        target.Transform.Position = new Vector3(5f, 0f, 20f);
        bench.Tick();
        Assert.Equal(new[] { "MoveAi Active", "MoveAi Success", "MoveAi Active" }, bench.Log);

        target.Transform.Position = new Vector3(0f, 0f, 4f);
        bench.Tick();
        Assert.True(bench.Action.IsActionComplete);
        // The arrival fact is set just before Disable to show that Disable clears it, rather than
        // finding it false already.
        Arrive(bench);
        bench.Action.Disable();
        Assert.False(bench.Board.WorldState.Get(EWorldStateProperty.AtTargetPos, true));
    }

    [Fact]
    public void CheckingThePositionLooksAroundAtTheSpotBeforeItCompletes()
    {
        var bench = Bench(EGoapAction.GoCheckPosAndLookAround);
        bench.Remembered(new Vector3(3f, 0f, 12f));
        bench.Enable();
        Assert.Equal(new Vector3(3f, 0f, 12f), bench.Last<CAgentActionMoveAi>().TargetPos);

        Arrive(bench);
        // The first tick only ends the move; the look-around animation is posted by the second
        // one, so arrival alone does not complete the action.
        bench.Tick();
        Assert.False(bench.Action.IsActionComplete);
        bench.Tick();
        var look = bench.Last<CAgentActionPlayAnimAi>();
        Assert.Equal(EAiAnim.FlameThrowerLookArount, look.Anim);

        Host.RunFor(2.6f);
        bench.Tick();
        Assert.True(bench.Action.IsActionComplete);
        bench.Action.Disable();
        Assert.Null(bench.Board.LastTargetPos);
        Assert.DoesNotContain(bench.Board.ActiveActions.ActiveActions, a => a.IsActive);
    }

    [Fact]
    public void ACheckWhoseTargetWasForgottenOnTheWayStaysIncompleteUntilATargetIsSeen()
    {
        var bench = Bench(EGoapAction.GoCheckPosAndLookAround);
        bench.Remembered(new Vector3(3f, 0f, 12f));
        bench.Enable();

        // With the remembered position gone, the move ends without Arrive and no animation
        // follows, however many ticks pass.
        bench.Board.LastTargetPos = null;
        for (var i = 0; i < 5; i++) bench.Tick();
        Assert.Equal(new[] { "MoveAi Active", "MoveAi Success" }, bench.Log);
        Assert.False(bench.Action.IsActionComplete);

        bench.Seen(new Vector3(0f, 0f, 30f));
        // No Tick comes between seeing the target and this check, so completion is worked out when
        // it is asked for.
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void TheStraightAdvanceRepostsItsMoveWhenItArrivesShortOfItsDesiredDistance()
    {
        RandomSource.Seed(4);
        var bench = Bench(EGoapAction.AdvanceTargetStraight);
        bench.Cfg.MinAttackRange = 10f;
        bench.Remembered(new Vector3(0f, 0f, 40f));
        bench.Enable();
        var desired = ((CGoapActionAdvanceStraight)bench.Action).DesieredDistance;
        Assert.InRange(desired, 10f, 28f);

        // The target is put halfway between the desired distance and the maximum range of 30. A
        // desired distance of 20 gives 25: inside attack range, but still farther than the action
        // wants to be.
        bench.Seen(new Vector3(0f, 0f, (desired + 30f) / 2f));
        bench.Tick();

        Assert.Equal(new[] { "MoveAi Active", "MoveAi Success", "MoveAi Active" }, bench.Log);
        // Arrive was not called, so the fact was set by what the bench ran, and it stays true
        // although a new move has been posted.
        Assert.True(bench.Board.WorldState.Get(EWorldStateProperty.AtTargetPos, false));
        Assert.False(bench.Action.IsActionComplete);
    }

    [Fact]
    public void TheStraightAdvancePostsNothingWhenTheSeenTargetIsInRange()
    {
        var bench = Bench(EGoapAction.AdvanceTargetStraight);
        bench.Seen(new Vector3(0f, 0f, 20f));

        bench.Enable();

        Assert.Empty(bench.Log);
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void TheAggressiveAdvanceFiresAtASeenTargetOnTheWayAndStopsFiringWhenItIsLost()
    {
        var bench = Bench(EGoapAction.AdvanceAggressive);
        // Both the remembered 60 and the seen 50 lie beyond the maximum attack range of 30, so the
        // advance still has ground to cover while it fires.
        bench.Remembered(new Vector3(0f, 0f, 60f));
        bench.Enable();
        bench.Seen(new Vector3(0f, 0f, 50f));

        bench.Tick();
        var fire = bench.Active<CAgentActionFireAi>();
        Assert.Equal(new Vector3(0f, 0f, 50f), fire.Position);

        bench.Board.Eyes.Target = null;
        bench.Tick();
        Assert.Null(bench.Active<CAgentActionFireAi>());
        // Losing sight of the target ends the firing only; the advance itself goes on.
        Assert.False(bench.Action.IsActionComplete);
    }

    [Fact]
    public void TheSniperGoToCompletesOnlyTwoSecondsAfterItLiesProne()
    {
        var bench = Bench(EGoapAction.GoToStacionaryPointSniper);
        var mark = new SceneObject("Point");
        mark.Transform.Position = new Vector3(4f, 0f, 4f);
        var point = new CSpawnStationary { stacionaryPoint = mark.Transform };
        bench.Board.Desires.StacionaryPoint = point;
        bench.Enable();
        Assert.Equal(point.Position, bench.Last<CAgentActionMoveAi>().TargetPos);

        Arrive(bench);
        bench.Tick();
        Assert.Equal(new[] { "MoveAi Active", "MoveAi Success", "ProneAi Active", "ProneAi Success" }, bench.Log);
        Assert.False(bench.Action.IsActionComplete);
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("Agent Agent reached target in", StringComparison.Ordinal));

        // The check at 1.9 and the one at 2.1 enclose the two-second wait. Neither needs a Tick,
        // as completion follows the clock.
        Host.RunFor(1.9f);
        Assert.False(bench.Action.IsActionComplete);
        Host.RunFor(0.2f);
        Assert.True(bench.Action.IsActionComplete);
    }

    [Theory]
    [InlineData(EGoapAction.AdvanceTargetCovered, false, true)]
    [InlineData(EGoapAction.PatrollCovered, true, true)]
    [InlineData(EGoapAction.PatrollCovered, false, false)]
    public void CoverActionsRunToTheHeldCoverOnlyWhenTheyMay(EGoapAction pId, bool pLocked, bool pMoves)
    {
        var bench = Bench(pId);
        var owner = new SceneObject("Owner").AddComponent<TestAgentAi>();
        bench.Board.Owner = owner;
        var cover = new SceneObject("Cover").AddComponent<CCoverBase>();
        cover.Position = new Vector3(2f, 0f, 6f);
        // The patrol needs the cover to be locked by the board's own Owner, as the last two rows
        // show. The advance runs to it without a lock.
        if (pLocked) cover.LockCover(true, owner);
        bench.Board.CoverSensor = new CSensorCover { Cover = cover };

        bench.Enable();

        var move = bench.Last<CAgentActionMoveAi>();
        Assert.Equal(pMoves, move != null);
        if (!pMoves)
        {
            // An action that may not move reports itself complete at once, so it does not hold up
            // a plan.
            Assert.True(bench.Action.IsActionComplete);
            return;
        }
        Assert.Equal((cover.Position, cover), (move.TargetPos, move.TargetCover));
        Arrive(bench);
        bench.Tick();
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void GoingToTheShootPositionAndHoldingTheCoverEndTheirRequests()
    {
        var go = Bench(EGoapAction.GoToCoverFirePos);
        var cover = new SceneObject("Cover").AddComponent<CCoverBase>();
        cover.ShootPos = new Vector3(1f, 0f, 3f);
        go.Board.CoverSensor = new CSensorCover { Cover = cover };
        go.Enable();
        var move = go.Last<CAgentActionMoveAi>();
        // The move goes to the shoot position and carries no cover. The cast gives the null a
        // type, so that both tuples match.
        Assert.Equal((cover.ShootPos, (CCoverBase)null), (move.TargetPos, move.TargetCover));
        Arrive(go);
        go.Tick();
        Assert.True(go.Action.IsActionComplete);

        var wait = Bench(EGoapAction.LookForTargetCovered);
        // Equal limits leave no random spread, so the wait lasts exactly 1 and 1.05 is just past
        // it.
        wait.Cfg.CoverIdleMinTime = wait.Cfg.CoverIdleMaxTime = 1f;
        wait.Enable();
        Assert.False(wait.Action.IsActionComplete);
        Host.RunFor(1.05f);
        Assert.True(wait.Action.IsActionComplete);
        Assert.Empty(wait.Log);
    }

    [Fact]
    public void FollowingAnAllyRepostsAMoveBesideItEveryTickAndEndsWithoutAnAlly()
    {
        var bench = Bench(EGoapAction.FollowAlly);
        var ally = new SceneObject("Ally").AddComponent<TestAgentAi>();
        ally.Transform.Position = new Vector3(0f, 0f, 10f);
        var sensor = new CSensorNearbyAlly { ClosestAgent = ally };
        bench.Board.NearbyAllySensor = sensor;
        bench.Enable();
        Assert.Empty(bench.Log);

        // Enable posts nothing. The first tick posts a move, and the second ends it and posts
        // another although the ally has not moved.
        bench.Tick();
        bench.Tick();
        Assert.Equal(new[] { "MoveAi Active", "MoveAi Success", "MoveAi Active" }, bench.Log);
        var move = bench.Last<CAgentActionMoveAi>();
        Assert.Equal(new Vector3(1.5f, 0f, 10f).X, move.TargetPos.X, 2);
        Assert.True(move.IsWalk);

        sensor.ClosestAgent = null;
        Assert.True(bench.Action.IsActionComplete);
    }
}
