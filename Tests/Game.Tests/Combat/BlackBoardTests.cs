/*
 * Checks the blackboard through which an agent's parts share actions, wishes, input and the
 * current target. Actions are taken from pools with Get, posted with ActionAdd, ended with
 * SetSuccess or SetFailed, and leave the list when CollectInactiveActions runs, when a new one of
 * the same type replaces them, or when they are failed or reset together. The constructor
 * subscribes a recorder to ActionHandler, so many tests simply compare the announced list. The
 * later tests cover the target position, with and without eyes, and the input read by Update.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class BlackBoardTests : RuntimeTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the board and the recorded list
    /// start fresh every time.
    /// </summary>
    private readonly CBlackBoard board = new();
    private readonly List<string> announced = new();

    public BlackBoardTests()
    {
        // Subscribed before any follower a test adds, so this one runs first and notes the status
        // as it is at the moment of the announcement.
        board.ActionHandler += a => announced.Add(a.ActionType + " " + a.Status);
    }

    /// <summary>
    /// There is room for one action of a type. The old reload must be seen to fail before the new
    /// one becomes active, or a follower that tracks reloads would end the new one by mistake.
    /// </summary>
    [Fact]
    public void ReplacingAReloadAnnouncesTheOldAsFailedThenTheNewAsActive()
    {
        var first = CAgentActionReload.Get();
        board.ActionAdd(first);
        var second = CAgentActionReload.Get();
        board.ActionAdd(second);

        Assert.Equal(new[] { "Reload Active", "Reload Failed", "Reload Active" }, announced);
        Assert.Same(second, Assert.Single(board.ActiveActions.ActiveActions));
        Assert.True(board.IsActionActive(EAgentActionType.Reload));
    }

    /// <summary>
    /// Pooled actions are reused, so one returned too early could be handed out and overwritten
    /// while later followers still read it. The first follower tries to provoke this by emptying
    /// the pool during the announcement, and the second, which runs after it, must still see the
    /// same object unchanged. Both ways out are tried: replacement and collection.
    /// </summary>
    [Fact]
    public void AnActionGoesBackToItsPoolOnlyAfterEveryFollowerSawIt()
    {
        CAgentAction seenByLast = null;
        var handedOutAgain = false;
        var replaced = CAgentActionReload.Get();
        var finished = CAgentActionHolsterDown.Get(EWeaponId.Luger);
        board.ActionAdd(replaced);
        board.ActionAdd(finished);
        board.ActionHandler += a =>
        {
            if (a.IsActive) return;
            // Drain more than any earlier test can have queued: the announced action must not come out.
            for (var i = 0; i < 32; i++)
            {
                // The holster action is drawn with Stg44 on purpose. Had the announced one been
                // reused, its NextWeaponId would no longer be the Luger checked at the end.
                CAgentAction taken = a is CAgentActionReload ? CAgentActionReload.Get() : CAgentActionHolsterDown.Get(EWeaponId.Stg44);
                handedOutAgain |= ReferenceEquals(taken, a);
            }
        };
        board.ActionHandler += a => seenByLast = a.IsActive ? seenByLast : a;

        board.ActionAdd(CAgentActionReload.Get());
        Assert.False(handedOutAgain);
        Assert.Same(replaced, seenByLast);
        Assert.True(replaced.IsFailed);

        finished.SetSuccess();
        board.CollectInactiveActions();
        Assert.False(handedOutAgain);
        Assert.Same(finished, seenByLast);
        Assert.True(finished.IsSuccess);
        Assert.Equal(EWeaponId.Luger, finished.NextWeaponId);
    }

    /// <summary>
    /// Ending an action only changes its status. IsActionActive keeps answering true until the
    /// collect pass removes the entry, and the pass goes from the last to the first: Reload,
    /// Rotate, Idle. Attack was not ended and stays.
    /// </summary>
    [Fact]
    public void FinishedActionsStayListedUntilCollectedAndAreCollectedLastToFirst()
    {
        var actions = new CAgentAction[]
        {
            CAgentActionIdle.Get(), CAgentActionAttack.Get(), CAgentActionRotate.Get(), CAgentActionReload.Get(),
        };
        foreach (var action in actions) board.ActionAdd(action);
        // Drops the four Active entries from posting, so that only the collect pass is compared.
        announced.Clear();
        actions[0].SetSuccess();
        actions[2].SetFailed();
        actions[3].SetSuccess();

        Assert.True(board.IsActionActive(EAgentActionType.Idle));
        Assert.True(board.IsActionActive(EAgentActionType.Reload));
        board.CollectInactiveActions();

        Assert.Equal(new[] { "Reload Success", "Rotate Failed", "Idle Success" }, announced);
        Assert.False(board.IsActionActive(EAgentActionType.Idle));
        Assert.False(board.IsActionActive(EAgentActionType.Reload));
        Assert.Same(actions[1], Assert.Single(board.ActiveActions.ActiveActions));
    }

    /// <summary>
    /// Die and the revive after a second chance survive this call, while Run and Fire are failed.
    /// Failing everything must not bring a dying agent back to normal behaviour.
    /// </summary>
    [Fact]
    public void FailAllActionsKeepsDieActive()
    {
        var die = CAgentActionDie.Get(false);
        var revive = CAgentActionReviveAfterSecondChance.Get();
        board.ActionAdd(CAgentActionRun.Get());
        board.ActionAdd(die);
        board.ActionAdd(revive);
        board.ActionAdd(CAgentActionFire.Get(null));

        board.FailAllActions();

        Assert.Equal(new CAgentAction[] { die, revive }, board.ActiveActions.ActiveActions);
        Assert.True(die.IsActive);
        Assert.Contains("Run Failed", announced);
        Assert.Contains("Fire Failed", announced);
    }

    /// <summary>
    /// Unlike FailAllActions, this spares nothing. The first two announcements are the Active ones
    /// from posting, hence the Skip(2); the rest shows the last action ending first.
    /// </summary>
    [Fact]
    public void ResetActionsEndsEveryActionIncludingDie()
    {
        board.ActionAdd(CAgentActionDie.Get(true));
        board.ActionAdd(CAgentActionSprint.Get());

        board.ResetActions();

        Assert.Empty(board.ActiveActions.ActiveActions);
        Assert.Equal(new[] { "Sprint Failed", "Die Failed" }, announced.Skip(2));
    }

    /// <summary>
    /// Run is last in the list and is collected first, so its follower posts a new Idle while the
    /// finished Idle is still waiting at the front. Only the new, active one may remain, and the
    /// type must still be reported as active.
    /// </summary>
    [Fact]
    public void FollowerPostingWhileActionsAreCollectedKeepsTheSetConsistent()
    {
        board.ActionAdd(CAgentActionIdle.Get());
        board.ActionAdd(CAgentActionRun.Get());
        board.ActionHandler += a =>
        {
            if (a is CAgentActionRun && !a.IsActive) board.ActionAdd(CAgentActionIdle.Get());
        };
        foreach (var action in board.ActiveActions.ActiveActions) action.SetSuccess();

        board.CollectInactiveActions();

        var left = Assert.Single(board.ActiveActions.ActiveActions);
        Assert.True(left is CAgentActionIdle && left.IsActive);
        Assert.True(board.IsActionActive(EAgentActionType.Idle));
    }

    /// <summary>
    /// Without the refusal the reload would be both the old action to fail and the new one to
    /// start. It has to stay active, be listed once and be announced once.
    /// </summary>
    [Fact]
    public void PostingTheSameActionTwiceIsRefusedWithALog()
    {
        var reload = CAgentActionReload.Get();
        board.ActionAdd(reload);
        board.ActionAdd(reload);

        Assert.True(reload.IsActive);
        Assert.Same(reload, Assert.Single(board.ActiveActions.ActiveActions));
        Assert.Equal(new[] { "Reload Active" }, announced);
        Assert.Equal(1, Count(Ostrel.Platform.LogLevel.Warning, "already posted"));
    }

    /// <summary>
    /// The wish lasts for a single pass and is cleared even when there is no action to collect, so
    /// code that uses it must read it before the pass.
    /// </summary>
    [Fact]
    public void EveryCollectPassClearsTheDisposableToUse()
    {
        board.Desires.DisposableToUse = EDisposableId.F1Grenade;
        board.CollectInactiveActions();
        Assert.Equal(EDisposableId.None, board.Desires.DisposableToUse);
    }

    /// <summary>
    /// LockFov blocks writes through Fov, which keeps 60, while a write through _Fov gets past the
    /// lock and is what Fov then returns.
    /// </summary>
    [Fact]
    public void LockedFieldOfViewIgnoresFovButNotTheUnconditionalSetter()
    {
        Assert.Equal(60f, board.Desires.Fov);
        board.Desires.LockFov = true;
        board.Desires.Fov = 40f;
        Assert.Equal(60f, board.Desires.Fov);
        board.Desires._Fov = 45f;
        Assert.Equal(45f, board.Desires.Fov);
    }

    [Fact]
    public void ConstructorSetsDefaults()
    {
        Assert.Equal(4f, board.DamageSetup.FallHeightForDamage);
        Assert.Equal(10f, board.DamageSetup.FallHeightForKill);
        Assert.Equal(1f, board.StationaryWeaponDamageMod);
        Assert.NotNull(board.WorldState);
    }

    /// <summary>
    /// With no eyes and no local player there is no target, and both values are null instead of
    /// failing. The level is therefore created only after the first two checks.
    /// </summary>
    [Fact]
    public void TargetPositionWithoutEyesFollowsTheLocalPlayer()
    {
        Assert.Null(board.Target.Position);
        Assert.Null(board.Target.Transform);

        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        player.Transform.Position = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 2, 3), board.Target.Position);
    }

    /// <summary>
    /// The ally stands about 13 m from the player, so a target near either of them would fail the
    /// limit of 20.
    /// </summary>
    [Fact]
    public void AnAllyWithoutEyesFiresDownRangeNeverAtThePlayer()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        player.Transform.Position = new Vector3(1, 0, 3);
        var ally = new Platform.SceneObject("Ally").AddComponent<TestAgent>();
        ally.BaseInit(ETeam.Alies);
        ally.Transform.Position = new Vector3(0, 0, -10);
        board.Owner = ally;
        board.Transform = ally.Transform;

        var target = board.Target.Position;
        Assert.NotNull(target);
        Assert.True(Vector3.Distance(target.Value, player.Transform.Position) > 20f, $"{target}");

        // The same agent changes sides, which shows that the team alone decides whether the player
        // becomes the target.
        ally.BaseInit(ETeam.Axis);
        Assert.Equal(player.Position, board.Target.Position);
    }

    /// <summary>
    /// With eyes but nothing seen, the last known position is used. A seen target wins over it, and
    /// the position is the centre of the visible collider, 1.5 up, not the agent's origin.
    /// </summary>
    [Fact]
    public void TargetPositionWithEyesUsesTheSeenColliderOrTheLastKnownPosition()
    {
        board.Eyes = new CSensorEyes();
        board.LastTargetPos = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 0), board.Target.Position);

        var target = new Platform.SceneObject("Target").AddComponent<TestAgent>();
        board.Eyes.Target = target;
        board.Eyes.TargetVisibleBone = new FixedCollider(new Vector3(0, 1.5f, 0));
        Assert.Equal(new Vector3(0, 1.5f, 0), board.Target.Position);
        Assert.Same(target.Transform, board.Target.Transform);

        // The last position is kept as long as the eyes hold a target and is forgotten only once
        // they have none.
        board.ClearTargetPos();
        Assert.NotNull(board.LastTargetPos);
        board.Eyes.Target = null;
        board.ClearTargetPos();
        Assert.Null(board.LastTargetPos);
    }

    /// <summary>
    /// The move input is cut to length 1, so (0, 2) becomes (0, 1), while the look input is passed
    /// on as it is.
    /// </summary>
    [Fact]
    public void UpdateReadsInputAndTogglesZoomAndCrouchOnKeyDown()
    {
        CInput.SetKeyDown(EInputKey.IronSight);
        CInput.SetKeyDown(EInputKey.Reload);
        CInput.SetAxisValue(EInputAxis.Move, new Vector2(0, 2));
        CInput.SetAxisValue(EInputAxis.Look, new Vector2(4, 4));
        board.Update();
        Assert.True(board.Desires.WantZoom);
        Assert.True(board.Desires.WantReload);
        Assert.False(board.Desires.Crouch);
        Assert.Equal(new Vector2(0, 1), board.Desires.MoveDirection);
        Assert.Equal(new Vector2(4, 4), board.Desires.Rotation);

        // The step ends the frame in which the key went down. If Update reacted to it again, the
        // second call would toggle the zoom off.
        Host.Step(1);
        board.Update();
        Assert.True(board.Desires.WantZoom);
    }

    /// <summary>
    /// ClearAllActions removes the followers of both events, but the weapon is still stored
    /// afterwards. The empty announced list shows that the recorder from the constructor is gone
    /// too.
    /// </summary>
    [Fact]
    public void SetNewWeaponStoresAndAnnouncesUntilTheFollowersAreCleared()
    {
        var weapons = new List<EWeaponId>();
        board.OnWeaponChange += weapons.Add;
        board.SetNewWeapon(EWeaponId.Thompson);
        board.ClearAllActions();
        board.SetNewWeapon(EWeaponId.Luger);
        board.ActionAdd(CAgentActionIdle.Get());

        Assert.Equal(new[] { EWeaponId.Thompson }, weapons);
        Assert.Equal(EWeaponId.Luger, board.CurrentWeaponId);
        Assert.Empty(announced);
    }

    /// <summary>
    /// Returns a fixed centre that is independent of any transform, so the test can tell the
    /// collider's position from the agent's.
    /// </summary>
    private sealed class FixedCollider : IAgentCollider
    {
        public FixedCollider(Vector3 pCenter) => BoundsCenter = pCenter;
        public bool Enabled { get; set; } = true;
        public Vector3 BoundsCenter { get; }
    }
}
