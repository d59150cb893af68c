/*
 * Exercises the player's weapon controller: switching, reloading, aiming, slot keys, auto-shooting
 * and ammunition. Spawn builds a player with three weapons and Ready finishes the first raise. A
 * test then usually writes wishes into Board.Desires, calls UpdateAction for one frame, and ends
 * an animation itself by calling anim_StateComplete on the weapon in hand. Finished actions are
 * cleared by an explicit CollectInactiveActions, so that call belongs between the end of one
 * action and the check of the next. Hand answers the controller's questions about input, settings
 * and targets from plain fields, so one condition can change at a time.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

public class WeaponsControllerTests : RuntimeTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each test body. The
    /// content has to be registered first because Spawn reads the weapon configs through
    /// CResources.
    /// </summary>
    public WeaponsControllerTests()
    {
        ContentCatalog.RegisterAll();
        CObjectLayerMask.Reload();
    }

    /// <summary>
    /// The real raise and put-away still run through base, and the journal entry follows them.
    /// CanReload is fixed to true, so the weapon's own check does not hold a reload back.
    /// </summary>
    private sealed class Gun : CPlayerWeaponBase
    {
        public readonly List<string> Journal = new List<string>();
        public override bool CanReload() => true;
        public override void ActivateWeapon(float pSpeed) { base.ActivateWeapon(pSpeed); Journal.Add("up"); }
        public override void DoSwitchOff(float pSpeed) { base.DoSwitchOff(pSpeed); Journal.Add("off"); }
    }

    /// <summary>
    /// The defaults describe a player without a gamepad, with auto-shooting switched on and nothing
    /// in the sights. RealCast hands the target question back to the base class, which then needs
    /// real colliders in the scene.
    /// </summary>
    private sealed class Hand : CPlayerWeaponsController
    {
        public bool Gamepad;
        public bool Setting = true;
        public bool Target;
        public bool RealCast;
        public bool FireHeld;
        /// <summary>
        /// Null means no key: comparing it with an index gives false for every slot. A key that is
        /// set counts as pressed on each UpdateAction until the field is changed.
        /// </summary>
        public int? SlotKey;
        public int Tooltips;
        protected override bool IsGamepadConnected => Gamepad;
        protected override bool AutoShootingSetting => Setting;
        protected override bool IsMenuActive => false;
        protected override bool IsFireHeld => FireHeld;
        protected override bool GetSlotKeyDown(int pIndex) => SlotKey == pIndex;
        protected override bool CastForAutofireTarget() => RealCast ? base.CastForAutofireTarget() : Target;
    }

    /// <summary>
    /// Counts the shots that would go to the server, so an online shot can be checked without a
    /// connection.
    /// </summary>
    private sealed class OnlinePlayer : TestPlayer
    {
        public int Sent;
        protected override bool IsOnline => true;
        protected override void SendFireWeapon(EWeaponId pWeapon, Vector3 pDirection, Vector3 pShootPos, byte pProjectileId) => Sent++;
    }

    /// <summary>
    /// Actions receives one "type:status" entry per ActionHandler call, for example
    /// "HolsterDown:Active", which lets a test compare a whole switch as an ordered list.
    /// </summary>
    private sealed class Rig
    {
        public TestPlayer Player;
        public Hand Hand;
        public Dictionary<EWeaponId, Gun> Guns = new Dictionary<EWeaponId, Gun>();
        public List<string> Actions = new List<string>();
        public CBlackBoard Board => Player.BlackBoard;
        public CPlayerInventory Inventory => Player.Inventory;
    }

    /// <summary>
    /// Spawn pairs the two arrays by index, so each weapon needs a slot at the same position. The
    /// first weapon is the one in hand after Ready, and the slot key cases rely on this order too.
    /// </summary>
    private static readonly EWeaponId[] LOADOUT = { EWeaponId.Thompson, EWeaponId.Kar98k, EWeaponId.M1911 };
    private static readonly EWeaponSlot[] SLOTS = { EWeaponSlot.Primary, EWeaponSlot.Secondary, EWeaponSlot.Default };

    /// <summary>
    /// Returns with the first weapon still being raised; Ready completes that. The parent transform
    /// and the controller reference are set before BaseInit, and the weapons are added before
    /// hand.Init, which takes the first one up.
    /// </summary>
    private static Rig Spawn(bool pOnline = false, bool pFastFirst = false)
    {
        var o = new SceneObject("Player") { Layer = CObjectLayer.LocalPlayer };
        var shell = o.AddComponent<CGoapAgentPlayer>();
        TestPlayer player = pOnline ? o.AddComponent<OnlinePlayer>() : o.AddComponent<TestPlayer>();
        var hand = o.AddComponent<Hand>();
        hand.weaponsParent = new SceneObject("Weapons").Transform;
        player.weaponController = hand;
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        shell.Init();
        var rig = new Rig { Player = player, Hand = hand };
        for (var i = 0; i < LOADOUT.Length; i++)
        {
            var entry = player.Inventory.AddItem(LOADOUT[i], SLOTS[i], 1, 1f, 60, 200);
            var config = CResources.GetWeapon(LOADOUT[i]);
            if (i == 0 && pFastFirst)
            {
                // Only the first weapon gets this new config. It carries over Id and
                // SingleShotDuration and leaves the other fields at their defaults, and the object
                // from CResources is not written to.
                config = new CConfigItemWeapon { Id = config.Id, FastSwitch = true, SingleShotDuration = config.SingleShotDuration };
            }
            var gun = new SceneObject(LOADOUT[i].ToString()).AddComponent<Gun>();
            hand.AddWeapon(entry, config, gun);
            rig.Guns[LOADOUT[i]] = gun;
        }
        // Subscribed before hand.Init, so actions started there are recorded as well. Ready clears
        // them, and a test that begins with Ready sees just its own.
        player.BlackBoard.ActionHandler += a => rig.Actions.Add(a.ActionType + ":" + a.Status);
        hand.Init(player);
        return rig;
    }

    // Raises the first weapon to the end of its raise animation.
    private static Rig Ready(bool pOnline = false, bool pFastFirst = false)
    {
        var rig = Spawn(pOnline, pFastFirst);
        // Completing Fold ends a raise and completing Unfold ends a put-away. The tests below
        // depend on this pairing, which is easy to read the wrong way round.
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Fold);
        rig.Board.CollectInactiveActions();
        rig.Actions.Clear();
        return rig;
    }

    /// <summary>
    /// Walks one switch through its stages: the wish starts the put-away, the end of the put-away
    /// brings up the pistol, and the end of the raise allows other actions again. The action list
    /// proves that HolsterUp starts after HolsterDown has succeeded.
    /// </summary>
    [Fact]
    public void A_switch_lowers_the_weapon_raises_the_next_after_the_put_away_and_resumes_after_the_raise()
    {
        var rig = Ready();
        Assert.Equal(EWeaponId.Thompson, rig.Board.CurrentWeaponId);

        rig.Board.Desires.Weapon = EWeaponId.M1911;
        rig.Hand.UpdateAction();
        Assert.True(rig.Hand.IsSwitchingWeapon);
        Assert.Equal(new[] { "up", "off" }, rig.Guns[EWeaponId.Thompson].Journal);

        // A further frame during the put-away must not swap the weapons, because only the end of
        // the animation may do that.
        rig.Hand.UpdateAction();
        Assert.Same(rig.Guns[EWeaponId.Thompson], rig.Hand.CurrentWeapon);

        // CurrentWeapon is still the Thompson here, so this ends its put-away. After the
        // collection the same property returns the pistol.
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Unfold);
        rig.Board.CollectInactiveActions();
        Assert.Same(rig.Guns[EWeaponId.M1911], rig.Hand.CurrentWeapon);
        Assert.Equal(EWeaponId.M1911, rig.Board.CurrentWeaponId);
        Assert.False(rig.Guns[EWeaponId.Thompson].IsGunUp);
        Assert.True(rig.Guns[EWeaponId.M1911].IsGunUp);
        Assert.Equal(new[] { "HolsterDown:Active", "HolsterDown:Success", "HolsterUp:Active" }, rig.Actions);

        // The pistol is current but still being raised, so the wish to aim must not start an
        // action before its Fold completes.
        rig.Board.Desires.WantZoom = true;
        rig.Hand.UpdateAction();
        Assert.False(rig.Board.IsActionActive(EAgentActionType.IronSight));

        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Fold);
        rig.Board.CollectInactiveActions();
        rig.Board.Desires.WantZoom = true;
        rig.Hand.UpdateAction();
        Assert.True(rig.Board.IsActionActive(EAgentActionType.IronSight));
    }

    /// <summary>
    /// The player holds the two effects and the weapon in hand displays them. The pistol is raised
    /// after they were set, so it must pick up the present state rather than wait for the next
    /// change. Switching them off must then reach the pistol.
    /// </summary>
    [Fact]
    public void The_gun_in_hand_shows_invincibility_and_double_damage_and_a_gun_raised_meanwhile_takes_them_over()
    {
        var rig = Ready();
        var thompson = rig.Guns[EWeaponId.Thompson];
        rig.Player.SetIsInvicible(true);
        rig.Player.SetDoubleDamage(true);
        Assert.True(thompson.IsInvicibleEffect);
        Assert.True(thompson.IsDoubleDamageEffect);

        rig.Board.Desires.Weapon = EWeaponId.M1911;
        rig.Hand.UpdateAction();
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Unfold);
        rig.Board.CollectInactiveActions();

        var pistol = rig.Guns[EWeaponId.M1911];
        Assert.Same(pistol, rig.Hand.CurrentWeapon);
        Assert.False(thompson.IsInvicibleEffect);
        Assert.True(pistol.IsInvicibleEffect);
        Assert.True(pistol.IsDoubleDamageEffect);

        rig.Player.SetIsInvicible(false);
        rig.Player.SetDoubleDamage(false);
        Assert.False(pistol.IsInvicibleEffect);
        Assert.False(pistol.IsDoubleDamageEffect);
    }

    [Fact]
    public void A_special_weapon_is_taken_up_while_desired_and_the_desired_weapon_comes_back_once_it_is_cleared()
    {
        var rig = Ready();
        var entry = rig.Inventory.AddItem(EWeaponId.EventHeavyMachinegun, EWeaponSlot.None, 0, 1f, 100, 999);
        var mg = new SceneObject("Mg").AddComponent<Gun>();
        // This weapon joins after hand.Init, so the controller has to accept additions while it is
        // running.
        rig.Hand.AddWeapon(entry, CResources.GetWeapon(EWeaponId.EventHeavyMachinegun), mg);

        rig.Board.Desires.SpecialWeapon = EWeaponId.EventHeavyMachinegun;
        // Each pass runs one frame and ends a put-away. The limit of four passes makes a switch
        // that never happens fail at the assertion instead of looping forever.
        for (var i = 0; i < 4 && rig.Hand.CurrentWeapon != mg; i++)
        {
            rig.Hand.UpdateAction();
            rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Unfold);
            rig.Board.CollectInactiveActions();
        }
        Assert.Same(mg, rig.Hand.CurrentWeapon);

        rig.Board.Desires.SpecialWeapon = EWeaponId.None;
        // Fold comes first in this loop because the machine gun has only just been taken up and
        // its raise is still open. The test never writes Desires.Weapon, so the return to the
        // Thompson comes from the wish that was already there.
        for (var i = 0; i < 4 && rig.Hand.CurrentWeapon == mg; i++)
        {
            rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Fold);
            rig.Board.CollectInactiveActions();
            rig.Hand.UpdateAction();
            rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Unfold);
            rig.Board.CollectInactiveActions();
        }
        Assert.Same(rig.Guns[EWeaponId.Thompson], rig.Hand.CurrentWeapon);
    }

    /// <summary>
    /// No animation is completed here: one UpdateAction swaps the weapons and leaves no switch
    /// running. The missing "off" entry shows that DoSwitchOff was skipped, so FastSwitch on the
    /// weapon being put away is enough.
    /// </summary>
    [Fact]
    public void A_fast_switch_weapon_changes_within_one_frame()
    {
        var rig = Ready(pFastFirst: true);
        rig.Board.Desires.Weapon = EWeaponId.Kar98k;
        rig.Hand.UpdateAction();

        Assert.Same(rig.Guns[EWeaponId.Kar98k], rig.Hand.CurrentWeapon);
        Assert.False(rig.Hand.IsSwitchingWeapon);
        Assert.DoesNotContain("off", rig.Guns[EWeaponId.Thompson].Journal);
    }

    /// <summary>
    /// The key index starts at zero, so keys one to three are 0 to 2. Key 1 with ammunition makes
    /// the Kar98k desired without a tooltip. With magazine and stash both at zero the same key
    /// leaves the Thompson desired and raises one tooltip.
    /// </summary>
    [Theory]
    [InlineData(0, true, EWeaponId.Thompson, 0)]
    [InlineData(1, true, EWeaponId.Kar98k, 0)]
    [InlineData(2, true, EWeaponId.M1911, 0)]
    [InlineData(1, false, EWeaponId.Thompson, 1)]
    [InlineData(2, false, EWeaponId.Thompson, 1)]
    public void Keys_one_to_three_pick_the_inventory_weapon_only_when_it_has_ammo(int pKey, bool pAmmo, EWeaponId pDesired, int pTooltips)
    {
        var rig = Ready();
        rig.Hand.OnLowAmmoTooltip += () => rig.Hand.Tooltips++;
        var picked = rig.Inventory.Weapons.GetAt(pKey).Value;
        if (!pAmmo) picked.InMagazine = picked.InStash = 0;
        rig.Hand.SlotKey = pKey;
        rig.Hand.UpdateAction();

        Assert.Equal(pDesired, rig.Board.Desires.Weapon);
        Assert.Equal(pTooltips, rig.Hand.Tooltips);
    }

    [Fact]
    public void The_low_ammo_tooltip_is_told_once_per_out_of_ammo_episode()
    {
        var rig = Ready();
        rig.Hand.OnLowAmmoTooltip += () => rig.Hand.Tooltips++;
        // All weapons are emptied, not just the one in hand, so no other weapon has ammunition to
        // offer.
        foreach (var w in rig.Inventory.Weapons.Values) w.InMagazine = w.InStash = 0;
        for (var i = 0; i < 5; i++) rig.Hand.UpdateAction();
        Assert.Equal(1, rig.Hand.Tooltips);

        // The frame run with five rounds ends the first episode. Without that UpdateAction the
        // controller would not see the refill, and the count would stay at 1 instead of reaching
        // 2.
        rig.Inventory.GetWeapon(EWeaponId.Thompson).InMagazine = 5;
        rig.Hand.UpdateAction();
        rig.Inventory.GetWeapon(EWeaponId.Thompson).InMagazine = 0;
        for (var i = 0; i < 3; i++) rig.Hand.UpdateAction();
        Assert.Equal(2, rig.Hand.Tooltips);
    }

    /// <summary>
    /// The first row meets the three conditions, and each of the next three breaks one of them. The
    /// last row has a gamepad, no setting and no target, yet fires because the button is held, so
    /// manual fire does not depend on the auto-shooting rules.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, true, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(true, false, false, true, true)]
    public void Auto_shooting_needs_no_gamepad_the_setting_and_a_target(bool pGamepad, bool pSetting, bool pTarget, bool pHeld, bool pAttack)
    {
        var rig = Ready();
        Host.StepToLevelTime(10f);
        rig.Hand.Gamepad = pGamepad;
        rig.Hand.Setting = pSetting;
        rig.Hand.Target = pTarget;
        rig.Hand.FireHeld = pHeld;
        rig.Hand.UpdateAction();

        Assert.Equal(pAttack, rig.Board.Desires.WantFire);
        Assert.Equal(pAttack, rig.Hand.IsFiring);
    }

    /// <summary>
    /// Each frame with a target moves the stop time to now plus 1.5 delays, while the start time
    /// stays at the first sighting. With a delay of 0.2, for example, a target last seen at 11
    /// gives a stop time of 11.3: at 11.29 the player still fires, at 11.31 no longer.
    /// </summary>
    [Fact]
    public void Auto_shooting_fires_from_the_first_frame_and_stops_one_and_a_half_delays_after_the_target_is_lost()
    {
        var rig = Ready();
        var delay = rig.Hand.autofireDelay;
        Host.StepToLevelTime(10f);
        rig.Hand.Target = true;
        rig.Hand.UpdateAction();
        Assert.True(rig.Board.Desires.WantFire);
        Assert.Equal(10f, rig.Hand.AutofireStartTime);

        Host.StepToLevelTime(11f);
        rig.Hand.UpdateAction();
        Assert.Equal(10f, rig.Hand.AutofireStartTime);
        Assert.Equal(11f + 1.5f * delay, rig.Hand.AutofireStopTime);

        rig.Hand.Target = false;
        Host.StepToLevelTime(11f + 1.5f * delay - 0.01f);
        rig.Hand.UpdateAction();
        // The start time is cleared in the first frame without a target, although firing goes on
        // until the stop time.
        Assert.Null(rig.Hand.AutofireStartTime);
        Assert.True(rig.Board.Desires.WantFire);

        Host.StepToLevelTime(11f + 1.5f * delay + 0.01f);
        rig.Hand.UpdateAction();
        rig.Board.CollectInactiveActions();
        Assert.False(rig.Board.Desires.WantFire);
        Assert.False(rig.Hand.IsFiring);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Auto_shooting_sees_an_enemy_past_the_arms_and_the_arms_never_count(bool pEnemy)
    {
        // The masks were loaded in the constructor, before this layer setup was applied, so they
        // are loaded again after it.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayerMask.Reload();
        var rig = Ready();
        rig.Hand.RealCast = true;
        var gun = rig.Hand.CurrentWeapon;
        // The weapon is placed under weaponsParent so that the arms attached to it lie where the
        // casts below begin.
        gun.Transform.SetParent(rig.Hand.weaponsParent, false);
        Engine.Instantiate(Resources.Load<SceneObject>(Ostrel.Content.Templates.FpsHold.DefaultHands), gun.Transform);
        CPlayerWeaponsController.AddHandsCollders(gun.Transform);
        if (pEnemy)
        {
            var enemy = new SceneObject("Enemy").AddComponent<TestPlayer>();
            enemy.BaseInit(ETeam.Axis);
            var zone = new SceneObject("Zone") { Layer = CObjectLayer.Balistics };
            // Eight units straight ahead of the unrotated weaponsParent, behind the arms and
            // within the 20 units of the casts below.
            zone.Transform.Position = new Vector3(0f, 0f, 8f);
            zone.AddComponent<BoxCollider>();
            var hitzone = zone.AddComponent<CHitzone>();
            hitzone.autofireTarget = true;
            hitzone.SetHitZone(enemy);
        }
        // Objects were moved and created in this same frame, so the physics scene has to take over
        // their transforms before a cast can find them.
        Physics.SyncTransforms();
        rig.Hand.UpdateAction();

        Assert.Equal(pEnemy, rig.Hand.AutofireStartTime.HasValue);
        // The forearms are in the sphere's way, but on a layer the auto-shoot cast leaves out.
        var hits = new RaycastHit[10];
        var parent = rig.Hand.weaponsParent;
        var arms = Physics.SphereCastAll(parent.Position, rig.Hand.autofireRayRadius, parent.Forward, hits, 20f);
        Assert.Contains(hits.Take(arms), h => h.Collider is CapsuleCollider);
        // The buffer is used again, so entries beyond the returned count may still hold capsules
        // from the first cast. Take keeps them out of the check.
        var ballistic = Physics.SphereCastAll(parent.Position, rig.Hand.autofireRayRadius, parent.Forward, hits, 20f, CObjectLayerMask.BalisticCollider);
        Assert.DoesNotContain(hits.Take(ballistic), h => h.Collider is CapsuleCollider);
    }

    /// <summary>
    /// A target zone counts when its owner is an enemy or when it has no owner, while a teammate's
    /// zone or a blocker stops the search. Zones with neither flag are skipped. Without a zone the
    /// body flag decides: true gives Target, false gives Skip.
    /// </summary>
    [Theory]
    [InlineData("enemy-target", CPlayerWeaponsController.EAutofireHit.Target)]
    [InlineData("mate-target", CPlayerWeaponsController.EAutofireHit.Stop)]
    [InlineData("ownerless-target", CPlayerWeaponsController.EAutofireHit.Target)]
    [InlineData("blocker", CPlayerWeaponsController.EAutofireHit.Stop)]
    [InlineData("plain", CPlayerWeaponsController.EAutofireHit.Skip)]
    [InlineData("self", CPlayerWeaponsController.EAutofireHit.Skip)]
    [InlineData("enemy-body", CPlayerWeaponsController.EAutofireHit.Target)]
    [InlineData("wall", CPlayerWeaponsController.EAutofireHit.Skip)]
    public void An_auto_shooting_hit_is_a_target_a_stop_or_skipped(string pCase, CPlayerWeaponsController.EAutofireHit pExpected)
    {
        var self = new SceneObject("Self").AddComponent<TestPlayer>();
        self.BaseInit(ETeam.Alies);
        var mate = new SceneObject("Mate").AddComponent<TestPlayer>();
        mate.BaseInit(ETeam.Alies);
        var enemy = new SceneObject("Enemy").AddComponent<TestPlayer>();
        enemy.BaseInit(ETeam.Axis);
        CHitzone zone = null;
        if (pCase is not ("enemy-body" or "wall"))
        {
            zone = new SceneObject("Zone").AddComponent<CHitzone>();
            zone.autofireTarget = pCase.EndsWith("target");
            zone.autofireBlocker = pCase == "blocker";
            // The last arm leaves ownerless-target, blocker and plain without an owner.
            zone.SetHitZone(pCase switch { "enemy-target" => enemy, "mate-target" => mate, "self" => self, _ => null });
        }
        Assert.Equal(pExpected, CPlayerWeaponsController.ClassifyAutofireHit(zone, pCase == "enemy-body", self));
    }

    /// <summary>
    /// Offline the shot costs one round at once. Online the magazine stays as it was, one shot goes
    /// to the send method and the projectile id reaches 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void A_shot_takes_ammunition_offline_and_none_online(bool pOnline, int pTaken, int pSent)
    {
        var rig = Ready(pOnline);
        var weapon = rig.Inventory.GetWeapon(EWeaponId.Thompson);
        var before = weapon.InMagazine;
        rig.Hand.FireProjectile(EWeaponId.Thompson, Vector3.UnitZ);

        Assert.Equal(before - pTaken, weapon.InMagazine);
        // The offline rig holds a plain TestPlayer, so the cast is valid only in this branch.
        if (pOnline)
        {
            Assert.Equal(pSent, ((OnlinePlayer)rig.Player).Sent);
            Assert.Equal(1, rig.Player.ProjectileId);
        }
    }

    [Fact]
    public void A_reload_refills_at_the_end_of_its_animation_and_a_switch_interrupts_it_without_refill()
    {
        var rig = Ready();
        var weapon = rig.Inventory.GetWeapon(EWeaponId.Thompson);
        weapon.InMagazine = 0;
        // The empty magazine alone starts the reload; no key or wish is set for it.
        rig.Hand.UpdateAction();
        Assert.True(rig.Board.IsActionActive(EAgentActionType.Reload));
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Reload);
        Assert.Equal(weapon.MagazineSize, weapon.InMagazine);

        rig.Board.CollectInactiveActions();
        // The second reload is cut off by SetHolsterDown before its animation ends. The completion
        // that still arrives afterwards must not refill, so the magazine stays at 0.
        weapon.InMagazine = 0;
        rig.Hand.UpdateAction();
        rig.Hand.SetHolsterDown(EWeaponId.M1911);
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Reload);
        Assert.Equal(0, weapon.InMagazine);
    }

    [Fact]
    public void A_click_to_aim_made_while_the_gun_is_raised_or_reloaded_aims_once_it_is_ready()
    {
        var rig = Ready();
        // the switch to the pistol: one click as the switch begins, none while the new gun is being raised
        rig.Board.Desires.Weapon = EWeaponId.M1911;
        rig.Board.Desires.WantZoom = true;
        rig.Hand.UpdateAction();
        rig.Hand.UpdateAction();
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Unfold);
        rig.Board.CollectInactiveActions();
        // The wish has outlived the put-away, but the pistol is still being raised, so the next
        // frame must not act on it.
        Assert.True(rig.Board.Desires.WantZoom);
        rig.Hand.UpdateAction();
        Assert.False(rig.Board.IsActionActive(EAgentActionType.IronSight));
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Fold);
        rig.Board.CollectInactiveActions();
        rig.Hand.UpdateAction();
        Assert.True(rig.Board.IsActionActive(EAgentActionType.IronSight));

        // an empty clip lowers the sights for the reload and raises them after it
        var pistol = rig.Inventory.GetWeapon(EWeaponId.M1911);
        pistol.InMagazine = 0;
        // This one frame ends the aim and starts the reload. WantZoom stays true throughout, which
        // is why the sights come back later without another click.
        rig.Hand.UpdateAction();
        rig.Board.CollectInactiveActions();
        Assert.True(rig.Board.IsActionActive(EAgentActionType.Reload));
        Assert.False(rig.Board.IsActionActive(EAgentActionType.IronSight));
        Assert.True(rig.Board.Desires.WantZoom);
        rig.Hand.CurrentWeapon.anim_StateComplete(EPlayerWeaponState.Reload);
        rig.Board.CollectInactiveActions();
        rig.Hand.UpdateAction();
        Assert.True(rig.Board.IsActionActive(EAgentActionType.IronSight));

        // a second click ends the aim and the wish with it
        rig.Board.Desires.WantZoom = false;
        rig.Hand.UpdateAction();
        rig.Board.CollectInactiveActions();
        Assert.False(rig.Board.IsActionActive(EAgentActionType.IronSight));
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so a state without a case can reach the method. It
    /// must throw rather than be ignored.
    /// </summary>
    [Fact]
    public void An_unknown_animation_state_is_refused()
    {
        var rig = Ready();
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Hand.OnAnimStateComplete((EPlayerWeaponState)9));
    }
}
