/*
 * Runs world events (ammo crates, checkpoints, mounted and carried guns, leans, healing) against a
 * live level and checks the state they leave behind. Most tests build a WorldEventRig, place an
 * event, let Host.Step advance the game so the player's controller can pick a candidate, then
 * start or stop it through ToggleAction or SetWorldEvent. Results are read from the event, from
 * the controller's CurrentAction and from the player's BlackBoard, where guns write their weapon,
 * damage and view settings. The order matters: stepping comes before ToggleAction, because the
 * candidate is chosen during a step.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat.WorldEvents;

public sealed class WorldEventKindTests : RuntimeTest
{
    /// <summary>
    /// A positive refreshTime is added to the moment of use: used at 100 with 30 gives 130, so the
    /// crate is still out at 129 and back at 131. With -1 the crate never counts as refreshing and
    /// stays used, which the row expresses as a return time of infinity.
    /// </summary>
    [Theory]
    [InlineData(30f, 130f)]
    [InlineData(-1f, float.PositiveInfinity)]
    public void A_used_crate_is_unavailable_and_refreshing_until_its_refresh_time_has_passed(float pRefresh, float pBackAt)
    {
        var rig = new WorldEventRig();
        var crate = WorldEventRig.Place<CWorldEventAmmoCrate>("Crate", new Vector3(30f, 0f, 0f), c => c.refreshTime = pRefresh);
        crate.unusedCrate = new SceneObject("Full");
        crate.usedCrate = new SceneObject("Empty");
        // 400 steps bring the clock to 100 seconds, so one step is a quarter of a second and the
        // later "29 * 4" reads as 29 seconds.
        Host.Step(400);
        Assert.Equal(100f, GameTime.TimeSinceLevelLoad, 3);

        crate.OnStart();

        Assert.Equal(100f, crate.DiableTime, 3);
        Assert.False(crate.unusedCrate.ActiveSelf);
        Assert.True(crate.usedCrate.ActiveSelf);
        Assert.Equal(pRefresh > 0f, crate.IsRefreshing);
        Host.Step(29 * 4);
        Assert.False(crate.IsAvalible);
        Host.Step(2 * 4);
        Assert.Equal(pBackAt <= GameTime.TimeSinceLevelLoad, crate.IsAvalible);
        Assert.Equal(pBackAt <= GameTime.TimeSinceLevelLoad, crate.unusedCrate.ActiveSelf);
        Assert.False(crate.IsRefreshing);
    }

    public enum EKind { Checkpoint, Search, Gun }

    /// <summary>
    /// The rows show three different rules. A checkpoint event is valid when its own checkpoint or
    /// at least one required checkpoint is active, so an empty list does not help it. A search
    /// looks at its own checkpoint and ignores active required ones. A gun ignores its own inactive
    /// checkpoint and accepts an empty list, but a list that has entries needs an active one.
    /// </summary>
    [Theory]
    [InlineData(EKind.Checkpoint, false, 0, false)]
    [InlineData(EKind.Checkpoint, true, 0, true)]
    [InlineData(EKind.Checkpoint, false, 2, true)]
    [InlineData(EKind.Checkpoint, false, 1, false)]
    [InlineData(EKind.Search, false, 2, false)]
    [InlineData(EKind.Search, true, 0, true)]
    [InlineData(EKind.Gun, false, 0, true)]
    [InlineData(EKind.Gun, false, 1, false)]
    [InlineData(EKind.Gun, false, 2, true)]
    // pRequired: 0 an empty list, 1 one inactive checkpoint, 2 an inactive and an active one
    public void Checkpoint_bound_events_are_valid_by_their_own_and_required_checkpoints(EKind pKind, bool pOwnActive, int pRequired, bool pValid)
    {
        _ = new WorldEventRig();
        var o = new SceneObject("Event");
        var own = o.AddComponent<CGptCheckpointFake>();
        // OnStart is what turns the fake checkpoint active; without the call it stays inactive.
        if (pOwnActive) own.OnStart();
        var required = new List<CGptCheckpointBase>();
        if (pRequired >= 1) required.Add(new SceneObject("Inactive").AddComponent<CGptCheckpointFake>());
        if (pRequired >= 2)
        {
            var active = new SceneObject("Active").AddComponent<CGptCheckpointFake>();
            active.OnStart();
            required.Add(active);
        }
        CWorldEventDistanceBased e = pKind switch
        {
            EKind.Checkpoint => o.AddComponent<CWorldEventCheckpoint>(),
            EKind.Search => o.AddComponent<CWorldEventSearch>(),
            _ => o.AddComponent<CWorldEventTakeControll>(),
        };
        if (e is CWorldEventCheckpointBase bound) bound.requieredActiveCheckpoints = required.ToArray();
        if (e is CWorldEventTakeControll gun) gun.requieredActiveCheckpoints = required.ToArray();

        // The same event is asked from two distances: at 0.5 the checkpoint rule decides, at 5 the
        // player is out of reach and the answer is false whatever the checkpoints say.
        Assert.Equal(pValid, e.IsValidFromPos(new Vector3(0.5f, 0f, 0f), Vector3.UnitZ));
        Assert.False(e.IsValidFromPos(new Vector3(5f, 0f, 0f), Vector3.UnitZ));
    }

    [Fact]
    public void Death_on_a_mounted_gun_dismounts_it_and_unbinds_its_hit_zones()
    {
        var rig = new WorldEventRig();
        var model = new SceneObject("GunModel");
        var zoneObject = new SceneObject("GunShield");
        var zone = zoneObject.AddComponent<CHitzone>();
        var gun = WorldEventRig.Place<CWorldEventTakeControllMortar>("Mortar", Vector3.Zero, g =>
        {
            g.tpvCanon = new[] { model };
            g.overridePlayerColliders = new[] { zone };
            g.damageMod = 7f;
            g.overrideFov = 40f;
            g.mortarCrossGroundOffset = 1.5f;
        });
        // This step lets the controller find the mortar as its candidate; ToggleAction then has
        // something to start.
        Host.Step(1);
        rig.Controller.ToggleAction(true);
        Host.Step(1);
        Assert.False(rig.Controller.CurrentAction.IsInteruptable);
        // Mounting takes several steps. The limit of 12 steps, or 3 seconds, makes a gun that is
        // never manned fail at the assertion below instead of looping for ever.
        for (var i = 0; i < 12 && !gun.IsControlled; i++) Host.Step(1);

        var board = rig.Player.BlackBoard;
        Assert.True(gun.IsControlled);
        // While manned, the gun's own model is hidden and the shield zone is switched on with the
        // player as its owner; dismounting has to reverse all three.
        Assert.False(model.ActiveSelf);
        Assert.True(zoneObject.ActiveSelf);
        Assert.Same(rig.Player, zone.HitZoneOwner);
        Assert.Equal(EWeaponId.Mortar, board.Desires.SpecialWeapon);
        Assert.Equal(7f, board.StationaryWeaponDamageMod);
        Assert.Equal(40f, board.Desires.Fov);
        Assert.Equal(1.5f, board.Desires.MortarGroudOffset);
        // Mounting cannot be cancelled, manning can.
        Host.Step(1);
        Assert.True(rig.Controller.CurrentAction.IsInteruptable);

        // Death skips the slower leaving phase: two steps later the action is gone, and the weapon
        // and damage factor are back at their neutral values, None and 1.
        rig.Player.TakeDamage(500f, null);
        Host.Step(2);

        Assert.False(gun.IsControlled);
        Assert.True(model.ActiveSelf);
        Assert.False(zoneObject.ActiveSelf);
        Assert.Equal(EWeaponId.None, board.Desires.SpecialWeapon);
        Assert.Equal(1f, board.StationaryWeaponDamageMod);
        Assert.Null(rig.Controller.CurrentAction);
        Assert.False(gun.IsActive);
        Assert.Null(zone.HitZoneOwner);
    }

    [Fact]
    public void A_forced_event_while_leaving_a_gun_still_stops_the_gun()
    {
        var rig = new WorldEventRig();
        var zone = new SceneObject("Shield").AddComponent<CHitzone>();
        var gun = WorldEventRig.Place<CWorldEventTakeControll>("Gun", Vector3.Zero, g => g.overridePlayerColliders = new[] { zone });
        // At 40 units away the minigame is out of the player's reach, so it cannot compete with
        // the gun as candidate and starts only through SetWorldEvent.
        var minigame = WorldEventRig.Place<CWorldEventMinigame>("Minigame", new Vector3(40f, 0f, 0f));
        Host.Step(1);
        rig.Controller.ToggleAction(true);
        // Being controlled is not enough here: the next ToggleAction can only begin leaving once
        // the action has also become interruptible.
        for (var i = 0; i < 12 && !(gun.IsControlled && rig.Controller.CurrentAction.IsInteruptable); i++) Host.Step(1);
        rig.Controller.ToggleAction(true);
        Host.Step(1);
        Assert.False(rig.Controller.CurrentAction.IsInteruptable); // leaving

        // The switch takes effect within this call, with no step between: the gun is inactive, its
        // hit zone is released and the minigame runs. Only IsControlled may lag, so it gets up to
        // 12 more steps to clear.
        rig.Controller.SetWorldEvent(minigame);

        Assert.False(gun.IsActive);
        Assert.Null(zone.HitZoneOwner);
        Assert.True(minigame.IsActive);
        for (var i = 0; i < 12 && gun.IsControlled; i++) Host.Step(1);
        Assert.False(gun.IsControlled);
    }

    [Fact]
    public void A_gun_border_follows_its_orientation()
    {
        var gun = WorldEventRig.Place<CWorldEventTakeControll>("Gun", Vector3.Zero, g =>
        {
            g.yMin = -30f;
            g.yMax = 45f;
            g.xMin = -10f;
            g.xMax = 15f;
        });
        // Turning the gun by 90 degrees shifts the horizontal limits: -30 + 90 = 60 and 45 + 90 =
        // 135. The axes cross over, as yMin and yMax feed the border's X range while xMin and xMax
        // feed its Y range, unchanged at zero pitch. The rotation is set after placing, so the
        // border must not be fixed at that time.
        gun.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);

        var border = gun.Border;

        Assert.Equal(60f, border.XMin, 3);
        Assert.Equal(135f, border.XMax, 3);
        Assert.Equal(-10f, border.YMin, 3);
        Assert.Equal(15f, border.YMax, 3);
    }

    [Fact]
    public void A_held_pick_up_gun_made_unavailable_ends_the_action_and_clears_the_weapon()
    {
        var rig = new WorldEventRig();
        var pickup = WorldEventRig.Place<CWorldEventPickupGun>("Bazooka", Vector3.Zero, p =>
        {
            p.weapon = EWeaponId.Bazooka01;
            p.damageMod = 3f;
        });
        Host.Step(1);
        rig.Controller.ToggleAction(true);
        var board = rig.Player.BlackBoard;
        // Unlike a mounted gun, a pick-up hands over its weapon within ToggleAction, so no step is
        // needed before these checks.
        Assert.Equal(EWeaponId.Bazooka01, board.Desires.SpecialWeapon);
        Assert.Equal(3f, board.StationaryWeaponDamageMod);

        pickup.SetIsAvalible(false);
        Host.Step(2);

        Assert.Null(rig.Controller.CurrentAction);
        Assert.False(pickup.IsActive);
        Assert.Equal(EWeaponId.None, board.Desires.SpecialWeapon);
        Assert.Equal(1f, board.StationaryWeaponDamageMod);
    }

    [Fact]
    public void A_lean_is_never_offered_and_starts_only_when_a_script_forces_it()
    {
        var rig = new WorldEventRig();
        var lean = WorldEventRig.Place<CWorldEventLean>("Lean", Vector3.Zero, l => l.horizontalLeanType = CWorldEventLean.ELeanType.Right);
        rig.Player.Teleport(new Vector3(0.2f, 0f, 0f));
        Host.Step(2);
        Assert.Contains(lean, rig.Level.Controller.WorldEvents.Leans);
        // The player stands 0.2 from the lean and the lean is registered, yet it does not become
        // the candidate, so ToggleAction has nothing to start.
        Assert.Null(rig.Controller.WorldEventCandidate);
        rig.Controller.ToggleAction(true);
        Assert.Null(rig.Controller.CurrentAction);

        rig.Controller.SetWorldEvent(lean);

        var action = Assert.IsType<CAgentActionLean>(rig.Controller.CurrentAction);
        // The action records where the player stood when it began, not the position of the lean,
        // which is at the origin.
        Assert.Equal(new Vector3(0.2f, 0f, 0f), action.StartPos);
        Assert.True(action.IsInteruptable);
        Assert.Equal(EHudActionIconTypes.LeanRight, lean.IconType);
        Assert.Equal("WorldEvent.Lean", lean.LangKey);
        rig.Controller.ToggleAction(true);
        Host.Step(2);
        Assert.False(lean.IsActive);
    }

    [Fact]
    public void A_downed_ally_is_healed_once_within_reach()
    {
        var rig = new WorldEventRig();
        var o = new SceneObject("Ally");
        // The object stays inactive until both components are attached, so that ally and heal
        // event are enabled together.
        o.SetActive(false);
        var ally = o.AddComponent<TestAlly>();
        var heal = o.AddComponent<CWorldEventHealAlie>();
        o.SetActive(true);
        // The heal event follows the pool's life cycle: it is taken out here before use, and
        // OnReturnToPool at the end must leave it out of the DistanceBased list.
        heal.OnGetFromPool();
        ally.SetHealth(0f, null);
        Host.Step(1);
        Assert.Same(heal, rig.Controller.WorldEventCandidate);

        rig.Controller.ToggleAction(true);
        Host.Step(1);

        Assert.False(ally.IsDead);
        Assert.Null(rig.Controller.WorldEventCandidate);
        heal.OnReturnToPool();
        Assert.DoesNotContain(heal, rig.Level.Controller.WorldEvents.DistanceBased);
    }

    private sealed class TestAlly : CAliesNPC
    {
        public override float MaxHealth => 80f;
    }
}
