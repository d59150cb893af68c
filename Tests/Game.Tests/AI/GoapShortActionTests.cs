/*
 * Exercises short GOAP actions through an ActionBench: a test prepares the board and config, calls
 * Enable, lets host time pass, then calls Tick and reads the action's flags. The bench log records
 * each request as its type name plus a state, such as "Reload Active" followed by "Reload
 * Success", so the tests can check what was posted and how it ended. Facts and target positions
 * have to be on the board before Enable, because that is when a request is posted or withheld.
 */
using System.Numerics;
using Ostrel.Game.Tests.AI.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.AI;

public class GoapShortActionTests : RuntimeTest
{
    public GoapShortActionTests() : base(0.1f)
    {
        Host.Step(50);
    }

    /// <summary>
    /// The durations for the grenade, melee and cover rows repeat values the test sets itself, so a
    /// changed number must be changed in both places. The 3 second rows rely on durations that are
    /// not set here.
    /// </summary>
    [Theory]
    [InlineData(EGoapAction.LookAround, EAgentActionType.PlayAnimAi, 3f)]
    [InlineData(EGoapAction.ThrowGrenade, EAgentActionType.ThrowGrenadeAi, 1.2f)]
    [InlineData(EGoapAction.NonCoveredCrouch, EAgentActionType.NonCoveredCrouch, 3f)]
    [InlineData(EGoapAction.AttackMelee, EAgentActionType.FireAi, 0.5f)]
    [InlineData(EGoapAction.InCover, EAgentActionType.PlayAnimAi, 2f)]
    public void OneRequestIsPostedAndEndedOnceItsTimeHasPassed(EGoapAction pId, EAgentActionType pType, float pDuration)
    {
        var bench = new ActionBench(pId);
        bench.Cfg.ThrowGrenadeDuration = 1.2f;
        // Equal minimum and maximum collapse the random idle range to exactly 2 seconds, which the
        // InCover row expects.
        bench.Cfg.CoverIdleMinTime = bench.Cfg.CoverIdleMaxTime = 2f;
        bench.Board.EnemyWeapon = Weapon(0.5f);
        bench.Remembered(new Vector3(0f, 0f, 10f));

        bench.Enable();
        Assert.Equal(new[] { pType + " Active" }, bench.Log);
        Assert.True(bench.Action.IsValid);

        // The two runs bracket the duration: for 1.2 seconds they ask for 1.15 and then 1.25 in
        // total, so ending too early and ending too late both fail.
        Host.RunFor(pDuration - 0.05f);
        bench.Tick();
        Assert.False(bench.Action.IsActionComplete);

        Host.RunFor(0.1f);
        bench.Tick();
        Assert.True(bench.Action.IsActionComplete);
        Assert.Equal(new[] { pType + " Active", pType + " Success" }, bench.Log);
        // The Tick that completed the action has also removed the ended request from the board's
        // active list.
        Assert.Empty(bench.Board.ActiveActions.ActiveActions);
    }

    /// <summary>
    /// These actions need a remembered position. The bench gets none here, so the log stays empty
    /// and the action is both invalid and complete, which lets a plan move on.
    /// </summary>
    [Theory]
    [InlineData(EGoapAction.ThrowGrenade)]
    [InlineData(EGoapAction.AttackMelee)]
    [InlineData(EGoapAction.LookAtTarget)]
    public void WithoutATargetPositionNothingIsPostedAndThePlanIsGivenUp(EGoapAction pId)
    {
        var bench = new ActionBench(pId);

        bench.Enable();
        bench.Tick();

        Assert.Empty(bench.Log);
        Assert.False(bench.Action.IsValid);
        Assert.True(bench.Action.IsActionComplete);
    }

    [Fact]
    public void AGrenadeThrowIsInvalidWhileAnotherAgentBlocksTheTarget()
    {
        var bench = new ActionBench(EGoapAction.ThrowGrenade);
        bench.Remembered(Vector3.One);
        bench.Enable();

        bench.Board.AgentBlockingTarget = true;

        // No Tick runs between setting the flag and this read, so validity follows the board's
        // current state. The request posted by Enable still carries its target.
        Assert.False(bench.Action.IsValid);
        Assert.Equal(Vector3.One, bench.Last<CAgentActionThrowGrenadeAi>().Position);
    }

    [Fact]
    public void AMeleeStrikeIsAPlainFireRequestAtTheTarget()
    {
        var bench = new ActionBench(EGoapAction.AttackMelee);
        bench.Remembered(new Vector3(1f, 0f, 1f));

        bench.Enable();

        var fire = bench.Last<CAgentActionFireAi>();
        Assert.Equal(new Vector3(1f, 0f, 1f), fire.Position);
        // Although the action is AttackMelee, the request must not carry the melee flag.
        Assert.False(fire.IsMelee);
        Assert.False(fire.FromCrouch);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AReloadRequestIsPostedOnlyWhenTheWeaponIsEmpty(bool pLoaded, bool pPosts)
    {
        var bench = new ActionBench(EGoapAction.ReloadAi);
        bench.Board.WorldState.Set(EWorldStateProperty.WeaponLoaded, pLoaded);

        bench.Enable();
        bench.Tick();

        Assert.Equal(pPosts, bench.Log.Contains("Reload Active"));
        // Completion is the inverse of posting: a loaded weapon leaves nothing to do, while an
        // empty one keeps the action open until the reload request ends.
        Assert.Equal(!pPosts, bench.Action.IsActionComplete);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReloadEndedByTheBodyCompletesTheActionSuccessOrFailure(bool pFailed)
    {
        var bench = new ActionBench(EGoapAction.ReloadAi);
        bench.Board.WorldState.Set(EWorldStateProperty.WeaponLoaded, false);
        bench.Enable();
        bench.Tick();
        Assert.False(bench.Action.IsActionComplete);

        // The test plays the part of the body by ending the request itself; the action notices the
        // outcome on the next Tick.
        var reload = bench.Active<CAgentActionReload>();
        if (pFailed) reload.SetFailed();
        else reload.SetSuccess();
        bench.Tick();

        Assert.True(bench.Action.IsActionComplete);
        // Disabling after the outcome must not add another log entry, so the last one still shows
        // how the reload ended.
        bench.Action.Disable();
        Assert.Equal(pFailed ? "Reload Failed" : "Reload Success", bench.Log[^1]);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, false)]
    public void TurningToTheTargetEndsAtOnceWhenAlreadyFacingIt(float pHeading, bool pCompletes)
    {
        var bench = new ActionBench(EGoapAction.LookAtTarget);
        var yaw = pHeading * MathF.PI / 180f;
        // Heading 0 faces +Z, straight at the target in plan view, while 45 faces roughly (0.71,
        // 0, 0.71). The target is also 3 up over 10 ahead, about 17 degrees, and that height must
        // not prevent completion.
        bench.Agent(Vector3.Zero, new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)));
        bench.Remembered(new Vector3(0f, 3f, 10f));

        bench.Enable();
        Assert.Equal(new Vector3(0f, 3f, 10f), bench.Last<CAgentActionLookAtPos>().TargetPos);
        bench.Tick();

        Assert.Equal(pCompletes, bench.Action.IsActionComplete);
        Assert.Equal(pCompletes ? "LookAtPos Success" : "LookAtPos Active", bench.Log[^1]);
    }

    [Fact]
    public void WaitingLastsTheIdleDelayAndPostsNothing()
    {
        var bench = new ActionBench(EGoapAction.IdleAi);
        bench.Cfg.IdleDaly = new global::OstrelEngine.RangedFloat(2f, 2f);

        bench.Enable();
        // Time alone ends the wait, with no Tick: 1.9 seconds is short of the fixed 2 second delay
        // and 2.1 is past it.
        Host.RunFor(1.9f);
        Assert.False(bench.Action.IsActionComplete);
        Host.RunFor(0.2f);

        Assert.True(bench.Action.IsActionComplete);
        Assert.Empty(bench.Log);
    }

    [Fact]
    public void LookingAroundClearsItsFactAndDisableEndsTheAnimationWithoutCollecting()
    {
        var bench = new ActionBench(EGoapAction.LookAround);
        bench.Board.WorldState.Set(EWorldStateProperty.PlayAnim, true);

        bench.Enable();
        var anim = bench.Last<CAgentActionPlayAnimAi>();
        // Reading with a default of true proves that the fact is stored as false; a missing fact
        // would read true.
        Assert.False(bench.Board.WorldState.Get(EWorldStateProperty.PlayAnim, true));
        Assert.Equal((EAiAnim.LookAround, EEnemyMoveMotionType.HeadLookAround), (anim.Anim, anim.MotionType));

        bench.Action.Disable();

        Assert.True(anim.IsSuccess);
        // Disable marks the request successful but leaves it in the active list, since no Tick has
        // run to collect it.
        Assert.Contains(anim, bench.Board.ActiveActions.ActiveActions);
    }

    /// <summary>
    /// Builds a weapon whose minimum and maximum fire delay are equal, so the delay between shots
    /// is not random.
    /// </summary>
    internal static CEnemyInventoryWeapon Weapon(float pFireTime, float pDelay = 0.5f) =>
        new CEnemyInventoryWeapon { Config = new CConfigEnemyWeapon { FireTime = pFireTime, MinFireDelay = pDelay, MaxFireDelay = pDelay } };
}
