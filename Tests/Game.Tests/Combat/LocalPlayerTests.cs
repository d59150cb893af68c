/*
 * These tests check two things around the local player: the level's event hub, and the agent shell
 * that drives the player frame by frame. The hub tests raise events directly and record callbacks
 * in a list, so order and repetition show up in one comparison. The shell tests pass a journal to
 * SpawnPlayer, which gains "movement" and "attack" when the shell steps its parts, and advance
 * time with Host.Step. Actions put on the player's blackboard are what suspend or resume the
 * shell, so an empty journal means that it did not run.
 */
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class LocalPlayerTests : RuntimeTest
{
    [Fact]
    public void SpawnCallbacksRunOnceInOrderAndLateOnesRunAtOnce()
    {
        var level = new CombatLevel();
        var calls = new List<string>();
        level.Events.AddOnPlayerInitialSpawn(_ => calls.Add("first"));
        level.Events.AddOnPlayerInitialSpawn(_ => calls.Add("second"));
        // Nothing may run at registration while there is no player; both callbacks wait for the
        // spawn.
        Assert.Empty(calls);

        var player = level.SpawnPlayer();
        Assert.Equal(new[] { "first", "second" }, calls);

        // With a living player the callback runs inside the call itself and receives that player;
        // a wrong argument would be recorded as "wrong".
        level.Events.AddOnPlayerInitialSpawn(p => calls.Add(p == player ? "late" : "wrong"));
        Assert.Equal(new[] { "first", "second", "late" }, calls);

        // Raising the spawn again for the same player must not repeat the three callbacks, since
        // each has already had its run.
        level.Events.OnPlayerInitialSpawn(player);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void ACallbackQueuedForADestroyedPlayerRunsAloneAtTheNextSpawn()
    {
        var level = new CombatLevel();
        var calls = new List<string>();
        level.Events.AddOnPlayerInitialSpawn(_ => calls.Add("early"));
        var gone = level.SpawnPlayer();
        // After this the hub must treat the player as absent, so the next registration waits
        // instead of being called with a destroyed object.
        Engine.DestroyImmediate(gone.SceneObject);
        level.Events.AddOnPlayerInitialSpawn(_ => calls.Add("waiting"));
        Assert.Equal(new[] { "early" }, calls);

        level.SpawnPlayer();

        // The second spawn runs just the waiting callback; a second "early" would mean that used
        // callbacks stay queued.
        Assert.Equal(new[] { "early", "waiting" }, calls);
    }

    [Fact]
    public void ClearDropsEventFollowersButKeepsThePlayer()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var seen = new List<string>();
        level.Events.OnDeath += _ => seen.Add("death");
        level.Events.OnRespawn += _ => seen.Add("respawn");
        level.Events.OnWeaponAmmoChange += _ => seen.Add("ammo");
        level.Events.OnConsumableAmmoChange += _ => seen.Add("consumable");

        level.Events.LocalPlayerDeath(null);
        level.Events.LocalPlayerRespawn(player);
        // The overload decides the event: an inventory weapon raises the weapon ammo event, a
        // consumable raises the consumable one.
        level.Events.ChangeAmmo(new CPlayersInventoryWeapon(EWeaponId.Thompson, 1, 30, 0, 1f));
        level.Events.ChangeAmmo(new CPlayersConsumable(EDisposableId.F1Grenade, 1, 3));
        level.Events.Clear();
        // The list below holds a single "death", so this second one, raised after Clear, reached
        // nobody.
        level.Events.LocalPlayerDeath(null);

        Assert.Equal(new[] { "death", "respawn", "ammo", "consumable" }, seen);
        Assert.Same(player, level.Events.Player);
        Assert.Same(player, CComponentsMaster.PlayerEvents.Player);
    }

    [Fact]
    public void ShellStepsMovementBeforeAttackAndCollectsEveryFrame()
    {
        var level = new CombatLevel();
        var journal = new List<string>();
        var player = level.SpawnPlayer(pJournal: journal);
        var board = player.BlackBoard;
        var idle = CAgentActionIdle.Get();
        board.ActionAdd(idle);
        // The action is finished before the frame starts, so one step must be enough for the board
        // to stop reporting it as active.
        idle.SetSuccess();

        Host.Step(1);

        Assert.Equal(new[] { "movement", "attack" }, journal);
        Assert.False(board.IsActionActive(EAgentActionType.Idle));
    }

    [Fact]
    public void DieSuspendsTheShellUntilItEnds()
    {
        var level = new CombatLevel();
        var journal = new List<string>();
        var player = level.SpawnPlayer(pJournal: journal);
        var shell = player.GetComponent<CGoapAgentPlayer>();
        var die = CAgentActionDie.Get(false);

        player.BlackBoard.ActionAdd(die);
        // Two frames with the death action active leave the journal empty: neither movement nor
        // attack is stepped.
        Host.Step(2);
        Assert.False(shell.IsActive);
        Assert.Empty(journal);

        die.SetSuccess();
        // This frame notices the ended action and reactivates the shell but steps nothing yet. The
        // two frames after the success therefore produce one movement and attack pair, not two.
        Host.Step(1);
        Assert.True(shell.IsActive);
        Host.Step(1);
        Assert.Equal(new[] { "movement", "attack" }, journal);
    }

    [Fact]
    public void TakeoverSuspendsTheShellForGood()
    {
        var level = new CombatLevel();
        var journal = new List<string>();
        var player = level.SpawnPlayer(pJournal: journal);
        var shell = player.GetComponent<CGoapAgentPlayer>();
        var board = player.BlackBoard;
        var die = CAgentActionDie.Get(false);
        // Death is active as well because its end normally wakes the shell, as the previous test
        // shows. Here both actions succeed, and the takeover must still keep the shell off through
        // three more frames.
        board.ActionAdd(die);
        var takeover = CAgentActionTakeover.Get(new SceneObject("View").Transform);

        board.ActionAdd(takeover);
        Assert.False(shell.IsActive);
        takeover.SetSuccess();
        die.SetSuccess();
        Host.Step(3);

        Assert.False(shell.IsActive);
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyingTheShellFailsItsActionsAndDropsFollowers()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var board = player.BlackBoard;
        var seen = new List<string>();
        var run = CAgentActionRun.Get();
        board.ActionAdd(run);
        // The handler is attached after the run action was added, so the list starts with what
        // happens during destruction.
        board.ActionHandler += a => seen.Add(a.ToString());

        Engine.DestroyImmediate(player.SceneObject);
        // The board can still be called after its owner is gone, but the handler must not hear of
        // this action; the expected list ends with the failed run.
        board.ActionAdd(CAgentActionIdle.Get());

        Assert.Equal(new[] { "CAgentActionRun Failed" }, seen);
        Assert.DoesNotContain(board.ActiveActions.ActiveActions, a => a is CAgentActionRun);
    }
}
