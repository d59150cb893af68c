/*
 * Checks how the world event controller offers nearby events, starts and cancels their actions,
 * and ends them. Each test builds a WorldEventRig, places events around the player, steps the host
 * so the controller can choose a candidate, and presses the button through ToggleAction. The rig's
 * Hud list logs the button messages in order, so its last entry is the current state and its full
 * content shows that nothing extra was sent.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat.WorldEvents;

public sealed class WorldEventControllerTests : RuntimeTest
{
    /// <summary>
    /// Notes each stop after the base class has handled it, so a test can check both the outcome
    /// and that it came only once.
    /// </summary>
    private sealed class RecordingSearch : CWorldEventSearch
    {
        public readonly List<string> Stops = new();

        public override void OnStop(bool pSuccess)
        {
            base.OnStop(pSuccess);
            Stops.Add(pSuccess ? "success" : "failed");
        }
    }

    [Fact]
    public void Of_two_events_in_range_the_later_enabled_is_offered_and_an_unavailable_one_is_dropped_next_frame()
    {
        var rig = new WorldEventRig();
        // Both events lie 1 unit from the origin on opposite sides with the same range, so
        // distance cannot decide between them and only the order of enabling does.
        var first = WorldEventRig.Place<CWorldEventAmmoCrate>("First", new Vector3(1f, 0f, 0f), e => e.distance = 3f);
        var second = WorldEventRig.Place<CWorldEventAmmoCrate>("Second", new Vector3(-1f, 0f, 0f), e => e.distance = 3f);

        Host.Step(2);
        Assert.Same(second, rig.Controller.WorldEventCandidate);
        Assert.Equal(new[] { "start Second" }, rig.Hud);

        second.SetIsAvalible(false);
        // Dropping one event and offering the next takes two frames: the first logs only the stop,
        // the second offers the other event.
        Host.Step(1);
        Assert.Equal(new[] { "start Second", "stop" }, rig.Hud);
        Host.Step(1);
        Assert.Same(first, rig.Controller.WorldEventCandidate);
        Assert.Equal(new[] { "start Second", "stop", "start First" }, rig.Hud);

        rig.Player.Teleport(new Vector3(20f, 0f, 0f));
        Host.Step(2);
        Assert.Null(rig.Controller.WorldEventCandidate);
        Assert.Equal("stop", rig.Hud[^1]);
    }

    [Fact]
    public void A_disabled_event_leaves_the_registry_and_is_not_offered()
    {
        var rig = new WorldEventRig();
        var crate = WorldEventRig.Place<CWorldEventAmmoCrate>("Crate", Vector3.Zero);
        Assert.Contains(crate, rig.Level.Controller.WorldEvents.DistanceBased);

        crate.SceneObject.SetActive(false);
        Host.Step(1);

        Assert.DoesNotContain(crate, rig.Level.Controller.WorldEvents.DistanceBased);
        Assert.Null(rig.Controller.WorldEventCandidate);
        Assert.Empty(rig.Hud);
    }

    /// <summary>
    /// The first press starts the action and the second tries to cancel it. Pickup and search give
    /// way, while minigame and animation run on.
    /// </summary>
    [Theory]
    [InlineData(typeof(CWorldEventPickupGun), true)]
    [InlineData(typeof(CWorldEventSearch), true)]
    [InlineData(typeof(CWorldEventMinigame), false)]
    [InlineData(typeof(CWorldEventPlayAnim), false)]
    public void Pressing_again_cancels_only_an_interruptible_action(System.Type pKind, bool pInterruptible)
    {
        var rig = new WorldEventRig();
        var o = new SceneObject("Event");
        // A search needs its own active checkpoint on the object before it is made.
        if (pKind == typeof(CWorldEventSearch)) o.AddComponent<CGptCheckpointFake>().OnStart();
        var e = (CWorldEventDistanceBased)o.AddComponent(pKind);
        e.distance = 3f;
        // Long enough that the animation cannot end by itself within the few frames here, which
        // would look like a cancel.
        if (e is CWorldEventPlayAnim anim) anim.duration = 100f;
        Host.Step(1);

        rig.Controller.ToggleAction(true);
        var action = rig.Controller.CurrentAction;
        Assert.NotNull(action);
        Assert.Equal(pInterruptible, action.IsInteruptable);
        Assert.True(e.IsActive);
        // A running action that cannot be cancelled hides the button at once.
        Assert.Equal(pInterruptible ? "state Event" : "state none", rig.Hud[^1]);

        rig.Controller.ToggleAction(true);
        // Gives a cancelled action time to wind down before the event is checked.
        Host.Step(3);

        Assert.Equal(!pInterruptible, e.IsActive);
        Assert.Equal(!pInterruptible, rig.Controller.CurrentAction != null);
    }

    [Fact]
    public void A_crate_use_refills_and_ends_within_two_frames_and_is_offered_again_only_when_refilled()
    {
        var rig = new WorldEventRig();
        var thompson = rig.Player.Inventory.AddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 0, 1f, 100, 500);
        int stash = thompson.InStash;
        var crate = WorldEventRig.Place<CWorldEventAmmoCrate>("Crate", Vector3.Zero, c => c.refreshTime = 2f);
        Host.Step(1);
        // Removes the first offer from the log, so that a later "start Crate" can only be a new
        // one.
        rig.Hud.Clear();

        rig.Controller.ToggleAction(true);
        // The refill happens within the press itself, before any frame: one magazine goes to the
        // stash and the crate becomes unavailable.
        Assert.Equal(stash + thompson.MagazineSize, thompson.InStash);
        Assert.False(crate.IsAvalible);
        Host.Step(2);
        Assert.Null(rig.Controller.CurrentAction);
        Assert.False(crate.IsActive);
        Assert.DoesNotContain("start Crate", rig.Hud);

        // Enough frames for the refresh time of 2 seconds, after which the crate is offered
        // without another press.
        Host.Step(12);
        Assert.True(crate.IsAvalible);
        Assert.Equal("start Crate", rig.Hud[^1]);
    }

    [Fact]
    public void A_crate_with_nothing_to_give_refuses_the_use()
    {
        // This test adds no weapon to the inventory, so the crate has nothing to refill. The
        // refused press must not use the crate up.
        var rig = new WorldEventRig();
        var crate = WorldEventRig.Place<CWorldEventDisposableCrate>("Crate", Vector3.Zero);
        Host.Step(1);

        rig.Controller.ToggleAction(true);

        Assert.Null(rig.Controller.CurrentAction);
        Assert.True(crate.IsAvalible);
        Assert.False(crate.IsActive);
    }

    [Fact]
    public void A_forced_event_during_a_search_fails_the_search_first()
    {
        var rig = new WorldEventRig();
        var search = WorldEventRig.Place<RecordingSearch>("Search", Vector3.Zero, s =>
        {
            // Keeps the search from finishing by itself, so the stop can only come from the forced
            // event.
            s.duration = 100f;
            s.SceneObject.AddComponent<CGptCheckpointFake>().OnStart();
        });
        var minigame = WorldEventRig.Place<CWorldEventMinigame>("Minigame", new Vector3(50f, 0f, 0f));
        Host.Step(1);
        rig.Controller.ToggleAction(true);
        Assert.IsType<CAgentActionSearch>(rig.Controller.CurrentAction);
        Host.Step(1);

        // Sets the event directly, though it lies 50 units away, and takes effect without a frame:
        // the search has failed and the minigame runs as soon as the call returns.
        rig.Controller.SetWorldEvent(minigame);

        Assert.Equal(new[] { "failed" }, search.Stops);
        Assert.False(search.IsActive);
        Assert.IsType<CAgentActionMinimage>(rig.Controller.CurrentAction);
        Assert.True(minigame.IsActive);
        Assert.True(rig.Level.Level.HasMarkerBlockers);
    }

    [Fact]
    public void A_search_run_to_its_end_succeeds_and_moves_the_level_on()
    {
        var rig = new WorldEventRig();
        var search = WorldEventRig.Place<RecordingSearch>("Search", Vector3.Zero, s =>
        {
            s.duration = 1f;
            s.SceneObject.AddComponent<CGptCheckpointFake>().OnStart();
        });
        Host.Step(1);
        rig.Controller.ToggleAction(true);
        Assert.True(rig.Player.IsLocked);

        // Stops at the first recorded result. The limit of 20 frames keeps a search that never
        // ends from hanging the test; the list is then empty and the next check fails.
        for (var i = 0; i < 20 && search.Stops.Count == 0; i++) Host.Step(1);

        Assert.Equal(new[] { "success" }, search.Stops);
        // The lock taken when the search began must be released at its end, or the player could
        // not move on.
        Assert.False(rig.Player.IsLocked);
        Assert.Null(rig.Controller.CurrentAction);
    }
}
