/*
 * Drives the agent's fire actions through an ActionBench in simulated time and checks which
 * requests they post. Each test builds a bench with fixed ranges and delays, places a target with
 * Remembered or Seen, and then alternates Tick, which runs the action, with Host.Step or
 * Host.RunFor, which move the clock. Results are read from bench.Log, an ordered list of "type
 * status" entries, and from the requests that Last, Active and Posted return. Nothing moves the
 * agent or turns its body here, so tests that depend on either set the transform or the world
 * state by hand.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.AI;

public class GoapFireActionTests : RuntimeTest
{
    public GoapFireActionTests() : base(0.05f)
    {
        // At 0.05 s a step this puts 2.5 s on the clock before a test starts, so tests compare
        // times relative to a start point and not to zero.
        Host.Step(50);
    }

    /// <summary>
    /// Gives every test the same limits: melee within 1.5, fire out to 30. Both delay ranges have
    /// equal ends, so a random pick can only give 1 s and the waits below are exact. The agent
    /// stands at the origin facing +Z, so a target at (0, 0, 10) is 10 away and straight ahead, and
    /// a target position can also be read as a direction.
    /// </summary>
    private static ActionBench Bench(EGoapAction pId, float pFireTime = 0.5f, float pDelay = 0.4f)
    {
        var bench = new ActionBench(pId);
        bench.Cfg.MeleeAttackRange = 1.5f;
        bench.Cfg.MaxAttackRange = 30f;
        bench.Cfg.AfterShotDaly = new RangedFloat(1f, 1f);
        bench.Cfg.IdleDaly = new RangedFloat(1f, 1f);
        bench.Board.EnemyWeapon = GoapShortActionTests.Weapon(pFireTime, pDelay);
        bench.Agent(Vector3.Zero, Vector3.UnitZ);
        return bench;
    }

    /// <summary>
    /// The mark faces +Z like the agent, so angles in the stationary tests are measured from one
    /// axis. The point goes into the board's desires, and callers do this before Enable so that the
    /// action finds it when it starts.
    /// </summary>
    private static CSpawnStationary Point(ActionBench pBench)
    {
        var mark = new SceneObject("Stationary");
        mark.Transform.Forward = Vector3.UnitZ;
        var point = new CSpawnStationary { stacionaryPoint = mark.Transform };
        pBench.Board.Desires.StacionaryPoint = point;
        return point;
    }

    [Fact]
    public void BasicFireSwitchesToMeleeInsideTheMeleeRangeAndBackOutsideIt()
    {
        var bench = Bench(EGoapAction.FireAi);
        bench.Remembered(new Vector3(0f, 0f, 10f));
        bench.Enable();
        Assert.False(bench.Last<CAgentActionFireAi>().IsMelee);

        // Distance 1 is inside the 1.5 melee range. The mode is not changed on the running
        // request: the ranged one fails and a second one is posted with IsMelee set.
        bench.Remembered(new Vector3(0f, 0f, 1f));
        bench.Tick();
        Assert.Equal(new[] { "FireAi Active", "FireAi Failed", "FireAi Active" }, bench.Log);
        Assert.True(bench.Last<CAgentActionFireAi>().IsMelee);

        // Distance 4 is outside melee range but well under 30, so the melee request ends as a
        // success and a ranged one replaces it, already aimed at the new position.
        bench.Remembered(new Vector3(0f, 0f, 4f));
        bench.Tick();
        Assert.Equal("FireAi Success", bench.Log[3]);
        Assert.False(bench.Last<CAgentActionFireAi>().IsMelee);
        Assert.Equal(new Vector3(0f, 0f, 4f), bench.Last<CAgentActionFireAi>().Position);
    }

    [Fact]
    public void ATargetBeyondTheMaximumRangeFailsTheRequestAndCompletes()
    {
        var bench = Bench(EGoapAction.FireAi);
        bench.Remembered(new Vector3(0f, 0f, 10f));
        bench.Enable();

        // 31 is just past the maximum of 30. The request fails with no replacement, which is what
        // separates this case from the switch to melee.
        bench.Remembered(new Vector3(0f, 0f, 31f));
        bench.Tick();

        Assert.Equal(new[] { "FireAi Active", "FireAi Failed" }, bench.Log);
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void AnEndedShotIsFollowedByALookForTargetPauseAndTheAimFollowsTheTarget()
    {
        var bench = Bench(EGoapAction.FireAi);
        bench.Remembered(new Vector3(0f, 0f, 10f));
        bench.Enable();

        // A sideways move within range only updates the position of the running request; the log
        // checked below shows no second FireAi entry.
        bench.Remembered(new Vector3(2f, 0f, 10f));
        bench.Tick();
        Assert.Equal(new Vector3(2f, 0f, 10f), bench.Last<CAgentActionFireAi>().Position);

        // 0.6 s outlasts the 0.5 s fire time. The pause is posted before the finished shot is
        // reported, hence LookForTarget Active ahead of FireAi Success, and the action stays
        // incomplete until the pause ends.
        Host.RunFor(0.6f);
        bench.Tick();
        Assert.Equal(new[] { "FireAi Active", "LookForTarget Active", "FireAi Success" }, bench.Log);
        Assert.False(bench.Action.IsActionComplete);

        // 1.1 s outlasts the 1 s pause fixed in Bench.
        Host.RunFor(1.1f);
        bench.Tick();
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void ABlockedLineOfFireKeepsBasicFireValidForTwoSeconds()
    {
        // The 10 s fire time keeps the shot from ending inside the measured window, so only the
        // block can change validity.
        var bench = Bench(EGoapAction.FireAi, 10f);
        bench.Remembered(new Vector3(0f, 0f, 10f));
        bench.Enable();
        bench.Board.AgentBlockingTarget = true;

        // The checks fall at 1.9 s and 2.1 s after the block, either side of the two second limit.
        // No Tick runs in between, so IsValid has to follow the clock by itself.
        Host.RunFor(1.9f);
        Assert.True(bench.Action.IsValid);
        Host.RunFor(0.2f);
        Assert.False(bench.Action.IsValid);
    }

    [Fact]
    public void CrouchedFirePostsCrouchedRequestsAndStampsItsEndTime()
    {
        var bench = Bench(EGoapAction.FireAiCrouched);
        bench.Remembered(new Vector3(0f, 0f, 10f));
        bench.Enable();
        Assert.True(bench.Last<CAgentActionFireAi>().FromCrouch);

        bench.Action.Disable();

        // The clock does not move between Disable and this line, so the stamp can be compared for
        // exact equality.
        Assert.Equal(GameTime.TimeSinceLevelLoad, bench.Board.CrouchFireEndTime);
        Assert.Empty(bench.Board.ActiveActions.ActiveActions);
    }

    [Fact]
    public void FireFromCoverTurnsFirstAndThenFiresOnce()
    {
        var bench = Bench(EGoapAction.FireAiFromCover);
        // Facing +X puts the target on +Z a quarter turn away, which forces the turn request
        // before any shot.
        bench.Agent(Vector3.Zero, Vector3.UnitX);
        bench.Seen(new Vector3(0f, 0f, 10f));
        bench.Enable();
        bench.Tick();
        Assert.Equal(new[] { "LookAtPos Active" }, bench.Log);

        // Stands in for the body finishing its turn; until the forward vector matches, ticks post
        // no fire request.
        bench.Board.Transform.Forward = Vector3.UnitZ;
        bench.Tick();
        Assert.Equal(new[] { "LookAtPos Active", "FireAi Active", "LookAtPos Success" }, bench.Log);

        // Once the 0.5 s shot has run out, the action completes in the same tick, without the 1 s
        // pause that basic fire adds.
        Host.RunFor(0.6f);
        bench.Tick();
        Assert.Equal("FireAi Success", bench.Log[^1]);
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void TheStationaryCycleRunsIdlePrepareFireAndFireIdleInTime()
    {
        var bench = Bench(EGoapAction.FireFromStacionaryPoint);
        Point(bench);
        var trace = new List<(string Entry, float At)>();
        var start = GameTime.TimeSinceLevelLoad;
        // Subscribed before Enable so that the first LookForTarget entry, posted by Enable itself,
        // is in the trace.
        bench.Board.ActionHandler += a => trace.Add((a.ActionType + " " + a.Status, GameTime.TimeSinceLevelLoad - start));
        bench.Enable();
        bench.Seen(new Vector3(0f, 0f, 10f));

        // Ticking before stepping puts the first tick at time 0. Forty steps of 0.05 s bring the
        // last tick to 1.95 s, just enough to record the entries due at 1.9 s.
        for (var i = 0; i < 40; i++)
        {
            bench.Tick();
            Host.Step();
        }

        // idle until the target is seen, prepare 0.3 s, fire 0.5 s, fire-idle 0.4 s, fire again
        var expected = new (string, float)[]
        {
            ("LookForTarget Active", 0f),
            ("LookForTarget Success", 0f), ("PrepareToFire Active", 0f),
            ("FireAi Active", 0.35f), ("PrepareToFire Success", 0.35f),
            ("LookForTarget Active", 0.9f), ("FireAi Success", 0.9f),
            ("FireAi Active", 1.35f), ("LookForTarget Success", 1.35f),
            ("LookForTarget Active", 1.9f), ("FireAi Success", 1.9f),
        };
        Assert.Equal(expected.Select(e => e.Item1), trace.Take(expected.Length).Select(t => t.Entry));
        // Expected times include the tick that notices a phase is over: 0.3 s of preparing shows
        // at 0.35, and 0.5 s of fire from there shows at 0.9. The window lets an entry come one
        // step early but not one step late.
        for (var i = 0; i < expected.Length; i++) Assert.InRange(trace[i].At, expected[i].Item2 - 0.06f, expected[i].Item2 + 0.01f);
        Assert.False(bench.Action.IsActionComplete);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void WithNoTargetSeenAStationarySoldierFiresAheadOnlyWhenIdleFireIsOn(bool pIdleFire, int pMinShots)
    {
        var bench = Bench(EGoapAction.FireFromStacionaryPoint);
        bench.Cfg.CanIdleFire = pIdleFire;
        Point(bench);
        bench.Enable();

        // Eighty steps cover 4 s, long enough for several 1 s idle pauses and, with idle fire on,
        // at least one shot.
        for (var i = 0; i < 80; i++)
        {
            bench.Tick();
            // the body turns to the point it prepares to fire at
            var prepare = bench.Active<CAgentActionPrepareToFire>();
            // Flattening Y keeps the body level. The with expression edits a copy, so the
            // request's own position is unchanged.
            if (prepare != null) bench.Board.Transform.Forward = Vector3.Normalize(prepare.Position with { Y = 0f });
            Host.Step();
        }

        var shots = bench.Posted.OfType<CAgentActionFireAi>().ToList();
        // With idle fire off both bounds are 0, so a single shot fails the test.
        Assert.InRange(shots.Count, pMinShots, pIdleFire ? 10 : 0);
        // The agent is at the origin, so the shot position serves as a direction; it may stray 20
        // degrees from straight ahead, with 0.01 for rounding.
        Assert.All(shots, s => Assert.InRange(CUtils.HorizontalAngle(s.Position, Vector3.UnitZ), 0f, 20.01f));
        Assert.True(bench.Log.Count(l => l == "LookForTarget Active") >= 2);
    }

    [Fact]
    public void AStationarySoldierOutOfAmmunitionCompletesUnlessItIsBlocked()
    {
        var bench = Bench(EGoapAction.FireFromStacionaryPoint);
        Point(bench);
        bench.Enable();
        bench.Seen(new Vector3(0f, 0f, 10f));
        bench.Tick();
        Host.RunFor(0.4f);
        bench.Tick();
        Assert.NotNull(bench.Active<CAgentActionFireAi>());

        // With both flags set, the action reports itself incomplete and invalid at once, so a
        // caller has to look at both properties.
        bench.Board.AgentBlockingTarget = true;
        bench.Board.HaveAmmo = false;
        bench.Tick();
        Assert.False(bench.Action.IsActionComplete);
        Assert.False(bench.Action.IsValid);

        bench.Action.Disable();
        Assert.Empty(bench.Board.ActiveActions.ActiveActions);
    }

    [Theory]
    [InlineData(25f, 0f, true)]
    [InlineData(31f, 0f, false)]
    [InlineData(0f, 25f, true)]
    [InlineData(0f, 31f, false)]
    [InlineData(0f, -31f, false)]
    public void ASniperOnlyTakesAimAtASeenTargetInsideItsViewCone(float pYaw, float pPitch, bool pAims)
    {
        var bench = Bench(EGoapAction.FireFromStacionaryPointSniper);
        Point(bench);
        var yaw = pYaw * MathF.PI / 180f;
        var pitch = pPitch * MathF.PI / 180f;
        // Turns yaw and pitch into a point 20 away, inside the 30 range, so that only the angle
        // decides. A yaw of 31 gives about (10.3, 0, 17.1). The data brackets the limit between 25
        // and 31 degrees on each axis.
        var at = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * 20f;
        bench.Enable();
        bench.Seen(at);

        bench.Tick();

        Assert.Equal(pAims, bench.Log.Contains("PrepareToFire Active"));
        // Enable posts the first LookForTarget. A target outside the cone makes the tick post
        // another one instead of moving on to PrepareToFire.
        Assert.Equal(pAims ? 1 : 2, bench.Log.Count(l => l == "LookForTarget Active"));
        Assert.Equal(pAims, ((CGoapActionFireAiStacionarySniper)bench.Action).IsTargetInView(at));
    }

    [Fact]
    public void ASniperKeepsFiringPastTheFireTimeWhileTheAimStaysInView()
    {
        var bench = Bench(EGoapAction.FireFromStacionaryPointSniper, 0.2f);
        Point(bench);
        bench.Enable();
        var target = bench.Seen(new Vector3(0f, 0f, 20f));
        bench.Tick();
        Host.RunFor(0.4f);
        bench.Tick();
        var fire = bench.Active<CAgentActionFireAi>();
        Assert.NotNull(fire);

        // Five times the 0.2 s fire time, yet the request stays active because its aim is still in
        // view.
        Host.RunFor(1f);
        bench.Tick();
        Assert.True(fire.IsActive);
        // The three skipped entries are the opening search, its success and the start of
        // preparing.
        Assert.DoesNotContain("LookForTarget Active", bench.Log.Skip(3));

        // (20, 0, 1) lies about 87 degrees off +Z. The aim and the target move together, so the
        // next tick finds both out of view.
        fire.UpdatePosition(new Vector3(20f, 0f, 1f));
        target.Transform.Position = new Vector3(20f, 0f, 1f);
        bench.Tick();
        Assert.False(fire.IsActive);
        Assert.Equal(new[] { "LookForTarget Active", "FireAi Success" }, bench.Log.TakeLast(2));
    }

    [Fact]
    public void TheStaticKindHoldsOneEndlessRequestWhileTheTargetStaysInsideTheAttackAngle()
    {
        var bench = Bench(EGoapAction.FireFromStacionaryPointStatic);
        bench.Cfg.AttackAngle = 40f;
        var target = bench.Seen(new Vector3(3f, 0f, 10f));

        // The first request comes from a tick alone; this test does not call Enable.
        bench.Tick();
        var fire = bench.Active<CAgentActionFireAi>();
        Assert.True(float.IsPositiveInfinity(fire.EndTime));
        Host.RunFor(5f);
        // At 3 across and 10 ahead the target is about 17 degrees off axis, within an angle of 40
        // even if that is split over both sides. The same request is kept and re-aimed.
        target.Transform.Position = new Vector3(-3f, 0f, 10f);
        bench.Tick();
        Assert.Same(fire, bench.Active<CAgentActionFireAi>());
        Assert.Equal(new Vector3(-3f, 0f, 10f), fire.Position);

        // About 79 degrees off axis, so the endless request is closed with Success and nothing
        // follows it.
        target.Transform.Position = new Vector3(10f, 0f, 2f);
        bench.Tick();
        Assert.Equal(new[] { "FireAi Active", "FireAi Success" }, bench.Log);

        bench.Board.Eyes.Target = null;
        bench.Tick();
        Assert.Equal(2, bench.Log.Count);
        Assert.False(bench.Action.IsActionComplete);
    }

    [Fact]
    public void TheAmbientSoldierGoesFromCoverToItsShootPositionFiresAndReturns()
    {
        var bench = Bench(EGoapAction.Komparz);
        var cover = new SceneObject("Cover").AddComponent<CCoverBase>();
        cover.Position = new Vector3(0f, 0f, -2f);
        cover.ShootPos = new Vector3(1f, 0f, -2f);
        bench.Board.ComparzCover = cover;
        bench.Seen(new Vector3(0f, 0f, 10f));
        bench.Enable();
        Assert.Equal(new[] { "PlayAnimAi Active" }, bench.Log);

        Host.RunFor(5.1f);
        bench.Tick();
        var toShoot = bench.Active<CAgentActionMoveAi>();
        Assert.Equal(cover.ShootPos, toShoot.TargetPos);
        Assert.Null(toShoot.TargetCover);

        // No one walks in the bench, so arrival is signalled through the world state; the action
        // fires only after this fact is set.
        bench.Board.WorldState.Set(EWorldStateProperty.AtTargetPos, true);
        bench.Tick();
        Assert.NotNull(bench.Active<CAgentActionFireAi>());

        Host.RunFor(5.1f);
        bench.Tick();
        var toCover = bench.Active<CAgentActionMoveAi>();
        Assert.Equal(cover.Position, toCover.TargetPos);
        // The move back carries the cover itself, while the move out to the shoot position left
        // TargetCover null.
        Assert.Same(cover, toCover.TargetCover);
        Assert.Null(bench.Active<CAgentActionFireAi>());

        bench.Board.HaveAmmo = false;
        Assert.True(bench.Action.IsActionComplete);
        bench.Action.Disable();
        // Ended requests may still be in the list here, so the check is that none is active, not
        // that the list is empty.
        Assert.All(bench.Board.ActiveActions.ActiveActions, a => Assert.False(a.IsActive));
    }
}
