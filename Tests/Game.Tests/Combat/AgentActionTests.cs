/*
 * Checks the combat agents' actions: how they are pooled and reset, which flags and end times they
 * carry, and how world event actions move through their states. Actions come from a static Get on
 * their class and go back to a pool through ReturnToFactory or the blackboard. The pools and the
 * cleanup list are static and outlive a single test, so several tests first bring them to a known
 * state. Actions with states are driven by calling Update by hand and looking at the blackboard in
 * between.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class AgentActionTests : RuntimeTest
{
    [Fact]
    public void GetReusesAReturnedActionResetAndActive()
    {
        var board = new CBlackBoard();
        // Empty the test class's pool, so the next Get must hand out what this test gives back.
        while (true)
        {
            // An action that has just been created shows 1 reset, a reused one more. The spares
            // are not given back, so the pool shrinks until Get has to create a new one, which
            // ends the loop.
            var spare = CAgentActionFactory<TestAction>.Get();
            if (spare.Resets == 1) break;
        }
        var action = CAgentActionFactory<TestAction>.Get();
        Assert.Equal(1, action.Resets);
        action.Payload = 7;
        board.ActionAdd(action);
        action.SetFailed();
        // The blackboard gives back only actions that have ended, which is why the action is
        // marked as failed first.
        board.CollectInactiveActions();

        var again = CAgentActionFactory<TestAction>.Get();

        Assert.Same(action, again);
        Assert.True(again.IsActive);
        Assert.Equal(0, again.Payload);
        // One reset from the first Get and one more from the trip through the pool.
        Assert.Equal(2, again.Resets);
    }

    [Fact]
    public void ActionClassesResetTheirFieldsOnReuse()
    {
        var holster = CAgentActionHolsterDown.Get(EWeaponId.Luger);
        holster.ReturnToFactory();
        // The actions drawn here are not given back, so the loop works its way through the pool
        // and can reach the one that carried Luger, wherever it lies.
        for (var i = 0; i < 64; i++)
        {
            var reused = CAgentActionHolsterDown.Get(EWeaponId.None);
            Assert.True(reused.IsActive);
            Assert.Equal(EWeaponId.None, reused.NextWeaponId);
        }

        var respawn = CAgentActionRespawn.Get(new Vector3(1, 2, 3), 50f);
        respawn.Reset();
        Assert.Equal(Vector3.Zero, respawn.Position);
        Assert.Equal(0f, respawn.Health);
    }

    [Fact]
    public void HolsterUpIsANetworkActionExactlyWhenSynchronised()
    {
        var local = CAgentActionHolsterUp.Get(EWeaponId.Stg44, false);
        Assert.False(local.IsNetworkAction);
        local.ReturnToFactory();
        // May be the very instance just returned, so the flag has to be set anew on each Get.
        var synced = CAgentActionHolsterUp.Get(EWeaponId.Stg44, true);
        Assert.True(synced.IsNetworkAction);
    }

    /// <summary>
    /// Dying and reviving must outlast the agent's death, so they alone in this table don't fail on
    /// it. Fire is the one that is not a network action.
    /// </summary>
    [Theory]
    [InlineData(EAgentActionType.Die, false, true)]
    [InlineData(EAgentActionType.ReviveAfterSecondChance, false, true)]
    [InlineData(EAgentActionType.Reload, true, true)]
    [InlineData(EAgentActionType.UseConsumable, true, true)]
    [InlineData(EAgentActionType.Fire, true, false)]
    public void DeathAndNetworkFlags(EAgentActionType pType, bool pFailOnDeath, bool pNetwork)
    {
        // The last arm is meant for Fire. Another type added to the data without its own arm would
        // land there too and fail the ActionType check.
        CAgentAction action = pType switch
        {
            EAgentActionType.Die => CAgentActionDie.Get(false),
            EAgentActionType.ReviveAfterSecondChance => CAgentActionReviveAfterSecondChance.Get(),
            EAgentActionType.Reload => CAgentActionReload.Get(),
            EAgentActionType.UseConsumable => CAgentActionUseConsumable.Get(EDisposableId.F1Grenade),
            _ => CAgentActionFire.Get(null),
        };
        Assert.Equal(pType, action.ActionType);
        Assert.Equal(pFailOnDeath, action.FailOnDeath);
        Assert.Equal(pNetwork, action.IsNetworkAction);
    }

    [Fact]
    public void ToStringJoinsTypeNameAndState()
    {
        Assert.Equal("CAgentActionReload Active", CAgentActionReload.Get().ToString());
    }

    [Fact]
    public void EndTimesCountFromTheLevelClock()
    {
        // Moves the clock off its starting value, so that an end time which left out the clock
        // would be noticed.
        Host.Step(4);
        var now = GameTime.TimeSinceLevelLoad;
        Assert.Equal(now + 2f, CAgentActionFireAi.Get(2f, Vector3.One, true, false).EndTime);
        Assert.Equal(now + 3f, CAgentActionIdleCrouch.Get().EndTime);
        // Takes its argument as the end time itself: 7 stays 7, whatever the clock says. The two
        // above add their 2 and 3 seconds to the current time.
        Assert.Equal(7f, CAgentActionLookAround.Get(7f).EndTime);
    }

    [Fact]
    public void FactoryCleanupRunsEachCallbackOnceAndResetsIdleInstances()
    {
        var target = new SceneObject("Shooter").Transform;
        var pain = CAgentActionPain.Get(5f, target, true);
        // The action now lies idle in the pool and may still refer to the target, which the
        // cleanup has to let go.
        pain.ReturnToFactory();
        var runs = 0;
        CFactoryCleanup.CleanUpActions.Add(() => runs++);

        CFactoryCleanup.CleanUp();
        // The second call finds the list empty. Had the first left the callback in it, runs would
        // be 2.
        CFactoryCleanup.CleanUp();

        Assert.Equal(1, runs);
        Assert.Null(pain.Transform);
        Assert.Empty(CFactoryCleanup.CleanUpActions);
    }

    [Fact]
    public void PoolsRegisterOneCleanupEachWhateverTheNumberOfGets()
    {
        // Drops registrations left by other tests, so the count starts at 0. Then Run, Sprint and
        // CDieInfo register once each, and the second Run adds nothing, which makes 3.
        CFactoryCleanup.CleanUp();
        CAgentActionRun.Get();
        CAgentActionRun.Get();
        CAgentActionSprint.Get();
        CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false).Return();
        Assert.Equal(3, CFactoryCleanup.CleanUpActions.Count);
    }

    [Fact]
    public void DeathRecordsComeFilledAndGoBackCleared()
    {
        var info = CDieInfo.Get(12, Vector3.UnitX, EWeaponId.Thompson, true);
        Assert.Equal((12, EWeaponId.Thompson, true), (info.ShooterId, info.WeaponId, info.IsHeadshot));
        info.Return();
        // Clears the records lying in the pool. The test still holds a reference to the returned
        // one, so it can see the fields go back to their defaults.
        CDieInfoFactory<CDieInfo>.CleanUp();
        Assert.Equal((0, EWeaponId.None, false), (info.ShooterId, info.WeaponId, info.IsHeadshot));

        var explosion = CDieInfoExplosion.Get(3, Vector3.One, EExplosionId.Landmine);
        Assert.Equal(EExplosionId.Landmine, explosion.ExplosionId);
    }

    [Theory]
    [InlineData(true, CAgentAction.EAgentActionState.Success)]
    [InlineData(false, CAgentAction.EAgentActionState.Failed)]
    public void WorldEventActionEndsWhenToldToFinish(bool pExecuted, CAgentAction.EAgentActionState pState)
    {
        var crate = CAgentActionUseCrate.Get(null);
        crate.Update();
        Assert.True(crate.IsActive);

        // The result is set before the finish is asked for, because the Update that sees Finished
        // turns it into success or failure. Until then the action stays active.
        crate.SetSucesfullyExecuted(pExecuted);
        crate.SetDesiredState(CAgentActionWorldEventBase.EWorldEventState.Finished);
        crate.Update();

        Assert.Equal(pState, crate.Status);
    }

    /// <summary>
    /// Follows the parent action through its three child actions. Each is put on the local player's
    /// blackboard by an Update, and the parent moves on only in an Update after the child has
    /// ended.
    /// </summary>
    [Fact]
    public void TakeControllRunsStartStayAndStopOnThePlayersBlackBoard()
    {
        var level = new CombatLevel();
        var board = level.SpawnPlayer().BlackBoard;
        var weapon = new SceneObject("Mounted gun").AddComponent<CWorldEventTakeControll>();
        var control = CAgentActionTakeControll.Get(weapon);
        board.ActionAdd(control);
        Assert.True(control.IsInteruptable);

        // The first Update creates the start action and passes the weapon on to it. From here on
        // the parent can't be interrupted.
        control.Update();
        var start = Assert.IsType<CAgentActionTakeControllStart>(control.start);
        Assert.Same(weapon, start.ControllAction);
        Assert.True(board.IsActionActive(EAgentActionType.TakeControllStart));
        Assert.False(control.IsInteruptable);
        // While the start action is still running, another Update must keep it and not create a
        // second.
        control.Update();
        Assert.Same(start, control.start);

        start.SetSuccess();
        control.Update();
        Assert.Null(control.start);
        Assert.Equal(CAgentActionWorldEventBase.EWorldEventState.Running, control.State);
        var stay = control.stay;
        Assert.True(board.IsActionActive(EAgentActionType.TakeControllStay));

        // Asking for the finish ends the stay action with success and adds the stop action. The
        // parent is then Closing and stays active until the stop action is done.
        control.SetDesiredState(CAgentActionWorldEventBase.EWorldEventState.Finished);
        control.Update();
        Assert.True(stay.IsSuccess);
        Assert.Equal(CAgentActionWorldEventBase.EWorldEventState.Closing, control.State);
        Assert.True(board.IsActionActive(EAgentActionType.TakeControllStop));
        Assert.True(control.IsActive);
        control.Update();
        Assert.True(control.IsActive);

        // Only the end of the stop action completes the parent, which also lets go of its
        // reference to it.
        control.stop.SetSuccess();
        control.Update();
        Assert.True(control.IsSuccess);
        Assert.Null(control.stop);
    }

    /// <summary>
    /// Without a spawned player there is no blackboard to put the child actions on, so the first
    /// Update ends the action as failed and logs one warning.
    /// </summary>
    [Fact]
    public void TakeControllWithoutALocalPlayerFailsWithALog()
    {
        var control = CAgentActionTakeControll.Get(null);
        control.Update();
        Assert.True(control.IsFailed);
        Assert.Equal(1, Count(LogLevel.Warning, "no local player"));
    }
}
