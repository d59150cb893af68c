/*
 * Tests the behaviour that player guns share: raising, aiming, putting away, firing, spread, sway,
 * sound choice and the crosshair. Most tests drive a Gun, a subclass that counts shots instead of
 * playing or spawning them. Make builds one without an animator, for tests that call the clip
 * events by hand, and Animated adds a small controller and a visible model for tests that read
 * clip times. Tests that involve the crosshair or the game put those objects into
 * CComponentsMaster before they make the gun.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

public class WeaponBaseTests : RuntimeTest
{
    public WeaponBaseTests()
    {
        ContentCatalog.RegisterAll();
    }

    /// <summary>
    /// Shoots counts the shots that PhysicsStep starts and Shots the bullets that the clip events
    /// release, so the two halves of firing can be tested apart.
    /// </summary>
    private sealed class Gun : CPlayerWeaponBase
    {
        public int Shoots;
        public int Shots;
        protected override void PlayShoot() => Shoots++;
        protected override void FireAtDir(Vector3 pDirection) => Shots++;
    }

    /// <summary>
    /// Builds a gun with no owner, hands or inventory entry, so a test using it can only rely on
    /// what the configuration supplies.
    /// </summary>
    private static Gun Make(CConfigItemWeapon pConfig)
    {
        var gun = new SceneObject("Gun").AddComponent<Gun>();
        gun.Init(null, null, null, pConfig);
        return gun;
    }

    // A gun with the shared layer-0 clips of one second each and a layer-1 shot, and one renderer on the model.
    private static Gun Animated(SceneObject pHands = null)
    {
        var controller = new AnimatorController("gun");
        var layer0 = controller.AddLayer("Base Layer").StateMachine;
        // Fold is the clip that runs while the gun is raised and Unfold the one for putting it
        // away, as the tests below show; the names read the other way round.
        layer0.DefaultState = layer0.AddState("Fold", new AnimationClip("Fold", 1f, WrapMode.Once));
        // A length of one second makes normalized time equal to seconds played, and equal lengths
        // let a mirrored time carry over between clips unchanged.
        foreach (var name in new[] { "Unfold", "ZoomIn", "ZoomOut", "Idle" }) layer0.AddState(name, new AnimationClip(name, 1f, WrapMode.Once));
        var layer1 = controller.AddLayer("Fire").StateMachine;
        layer1.DefaultState = layer1.AddState("Empty", new AnimationClip("Empty", 1f, WrapMode.Loop));
        layer1.AddState("Shoot", new AnimationClip("Shoot", 0.2f, WrapMode.Once));
        var gun = new SceneObject("Gun").AddComponent<Gun>();
        gun.SceneObject.AddComponent<Animator>().Controller = controller;
        var body = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Body");
        body.Transform.SetParent(gun.Transform, false);
        pHands?.Transform.SetParent(gun.Transform, false);
        gun.Init(null, pHands, null, new CConfigItemWeapon());
        return gun;
    }

    private static AnimatorStateInfo Layer0(Gun pGun) => pGun.GetComponent<Animator>().GetCurrentStateInfo(0);

    [Fact]
    public void Zoom_and_put_away_turn_back_from_the_mirrored_time_of_the_clip_in_progress()
    {
        var gun = Animated();
        gun.ActivateWeapon(1f);
        Host.Step(3);
        Assert.True(Layer0(gun).IsName("Fold"));
        // Aiming is asked for while the raise still runs, and the raise has to go on undisturbed.
        gun.SetAiming(true);
        Assert.True(Layer0(gun).IsName("Fold"));

        // Puts the gun in Idle directly instead of waiting for the raise to end, so that the next
        // aim starts a fresh ZoomIn at time 0.
        gun.GetComponent<Animator>().Play("Idle", 0, 0f);
        gun.SetAiming(true);
        Assert.True(Layer0(gun).IsName("ZoomIn"));
        Assert.Equal(0f, Layer0(gun).NormalizedTime, 3);
        Host.Step(2);
        var zoomIn = Layer0(gun).NormalizedTime;
        // Keeps the sample away from both ends, where a mirrored start could not be told from
        // simply starting at the beginning or end of the clip.
        Assert.InRange(zoomIn, 0.05f, 0.95f);

        gun.SetAiming(false);
        Assert.True(Layer0(gun).IsName("ZoomOut"));
        // Leaving the aim 0.3 of the way in has to start ZoomOut at 0.7, so the gun turns back
        // from where it is. Aiming again mirrors the time once more.
        Assert.Equal(1f - zoomIn, Layer0(gun).NormalizedTime, 3);
        Host.Step(1);
        var zoomOut = Layer0(gun).NormalizedTime;
        gun.SetAiming(true);
        Assert.Equal(1f - zoomOut, Layer0(gun).NormalizedTime, 3);
    }

    [Fact]
    public void A_put_away_during_the_raise_starts_at_the_mirrored_time_and_a_second_one_is_ignored()
    {
        var gun = Animated();
        gun.ActivateWeapon(1f);
        Host.Step(2);
        var raised = Layer0(gun).NormalizedTime;
        Assert.InRange(raised, 0.05f, 0.95f);

        gun.DoSwitchOff(1f);
        // During the crossfade the animator still reports the old state as current, so the test
        // waits for the transition to end before it reads the name and time.
        Host.StepUntil(() => !gun.GetComponent<Animator>().IsInTransition(0), 10);
        Assert.True(Layer0(gun).IsName("Unfold"));
        Assert.False(gun.IsGunUp);
        var first = Layer0(gun).NormalizedTime;
        // Only a lower bound, since the clip moves on during the crossfade: a raise stopped at 0.2
        // gives a put-away time of 0.8 or more.
        Assert.True(first >= 1f - raised - 1e-3f, $"the put-away started at {first}, expected from {1f - raised}");

        // The different argument would show if the call were obeyed; the clip has to keep its time
        // instead of starting over.
        gun.DoSwitchOff(2f);
        Assert.True(Layer0(gun).IsName("Unfold"));
        Assert.Equal(first, Layer0(gun).NormalizedTime, 3);
    }

    [Fact]
    public void Boost_looks_mark_the_gun_but_not_the_arms_and_end_when_it_is_put_away()
    {
        var hands = new SceneObject("Hands");
        // The arm gets its own renderer below the hands, so the test can tell the gun's model from
        // the arms that hang under the same gun.
        MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Arm").Transform.SetParent(hands.Transform, false);
        var gun = Animated(hands);
        var body = gun.Transform.FindDeep("Body").GetComponent<MeshRenderer>();
        var arm = hands.GetComponentInChildren<MeshRenderer>();
        gun.ActivateWeapon(1f);

        gun.SetInvicibleEffect(true);
        gun.SetDoubleDamageEffect(true);
        Assert.True(body.Material.IsKeywordEnabled(CPlayerWeaponBase.INVICIBLE_KEYWORD));
        Assert.True(body.Material.IsKeywordEnabled(CPlayerWeaponBase.DOUBLE_DAMAGE_KEYWORD));
        Assert.False(arm.Material.IsKeywordEnabled(CPlayerWeaponBase.INVICIBLE_KEYWORD));

        gun.SetActiveRenderers(false);
        // Hiding works on the renderers alone. The object itself stays active, so its components
        // are not switched off with the picture.
        Assert.False(body.Enabled);
        Assert.False(arm.Enabled);
        Assert.True(gun.SceneObject.ActiveSelf);

        gun.DeactivateWeapon();
        Assert.False(body.Material.IsKeywordEnabled(CPlayerWeaponBase.INVICIBLE_KEYWORD));
        Assert.False(body.Material.IsKeywordEnabled(CPlayerWeaponBase.DOUBLE_DAMAGE_KEYWORD));
        // The renderers were still switched off when the gun was put away, so this shows that
        // raising it makes both model and arms visible again.
        gun.ActivateWeapon(1f);
        Assert.True(body.Enabled);
        Assert.True(arm.Enabled);
    }

    [Fact]
    public void Held_fire_plays_a_shot_each_full_interval_and_a_quick_repress_waits_for_it()
    {
        // With an interval of 0.1 the shots fall at 1.0 and 1.1, and the step at 1.08 comes too
        // early.
        var gun = Make(new CConfigItemWeapon { SingleShotDuration = 0.1f });
        gun.StartFire();
        Assert.True(gun.PhysicsStep(1f));
        Assert.False(gun.PhysicsStep(1.08f));
        Assert.True(gun.PhysicsStep(1.1f));

        gun.StopFire();
        Assert.False(gun.PhysicsStep(1.15f));
        // Releasing and pressing again does not reset the interval: the last shot was at 1.1, so
        // 1.16 is refused and 1.2 gives the third shot.
        gun.StartFire();
        Assert.False(gun.PhysicsStep(1.16f));
        Assert.True(gun.PhysicsStep(1.2f));
        Assert.Equal(3, gun.Shoots);
        Assert.InRange(gun.RandomFire, 0, 3);
    }

    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void The_hip_clip_event_fires_only_from_the_hip_and_the_aimed_one_only_while_aiming(bool pAiming, int pHip, int pAimed)
    {
        var gun = Make(new CConfigItemWeapon());
        gun.SetIronsight(pAiming);
        // Both events are raised in both cases, and only the one that matches the aim may add a
        // shot, so the total ends at one either way.
        gun.anim_Fire();
        Assert.Equal(pHip, gun.Shots);
        gun.anim_FireIronsight();
        Assert.Equal(pHip + pAimed, gun.Shots);
    }

    [Fact]
    public void Spread_grows_by_whole_steps_per_shot_and_decays_back_toward_the_minimum()
    {
        // The impulse of 1.5 counts as a whole step of 1, so from the minimum of 1 the three shots
        // give 2, 3 and 4.
        var gun = Make(new CConfigItemWeapon { MinSpread = 1f, MaxSpread = 10f, SpreadImpuls = 1.5f, SpreadDecreaseSpeed = 2f });
        var spreads = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            gun.ApplySpreadImpulse(1f);
            spreads.Add(gun.CurrentSpread);
        }
        Assert.Equal(new[] { 2f, 3f, 4f }, spreads);

        // The decay is a share of the distance to the minimum: speed 2 times 0.25 seconds takes
        // half of the 3 that separate 4 from 1, leaving 2.5. Forty more halvings bring it to the
        // minimum within the tolerance.
        gun.UpdateSpread(0.25f, 1f);
        Assert.Equal(2.5f, gun.CurrentSpread, 4);
        for (var i = 0; i < 40; i++) gun.UpdateSpread(0.25f, 1f);
        Assert.Equal(1f, gun.CurrentSpread, 3);
    }

    [Fact]
    public void Tobacco_lowers_the_decay_bounds_but_the_impulse_keeps_the_plain_bounds()
    {
        // The factor of 0.5 turns the minimum of 2 into 1, and the high decrease speed makes one
        // call reach that bound.
        var gun = Make(new CConfigItemWeapon { MinSpread = 2f, MaxSpread = 10f, SpreadImpuls = 1f, SpreadDecreaseSpeed = 100f });
        gun.UpdateSpread(1f, 0.5f);
        Assert.Equal(1f, gun.CurrentSpread);
        // The same factor is passed to the impulse, yet the spread comes back to the plain minimum
        // of 2.
        gun.ApplySpreadImpulse(0.5f);
        Assert.Equal(2f, gun.CurrentSpread);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void A_shot_direction_aims_at_a_point_the_spread_away_from_the_point_ahead(float pSpread)
    {
        var pos = new Vector3(1f, 2f, 3f);
        // The offset has to be of unit length, as pSpread can only then be compared directly with
        // the distance found below.
        var random = Vector3.Normalize(new Vector3(1f, -2f, 0.5f));
        var dir = CPlayerWeaponBase.GetFireDir(pos, Vector3.UnitZ, pSpread, random);
        Assert.Equal(1f, dir.Length(), 4);
        var ahead = pos + CPlayerWeaponsController.SPREAD_FORWARD_OFFSET * Vector3.UnitZ;
        // Follows the shot for as far as the offset point is from the muzzle. If the direction is
        // right this lands on that point, which lies exactly pSpread from the point straight
        // ahead.
        var hit = pos + dir * Vector3.Distance(pos, ahead + random * pSpread);
        Assert.Equal(pSpread, Vector3.Distance(hit, ahead), 3);
        // Without direction and spread there is nothing to normalize; the result has to be zero
        // and not a vector of NaN.
        Assert.Equal(Vector3.Zero, CPlayerWeaponBase.GetFireDir(pos, Vector3.Zero, 0f, random));
    }

    /// <summary>
    /// Several weapons share a sound switch. The last three cases fall back to the M1 Garand's, and
    /// the warning is what separates them from M1C, which is mapped to that switch on purpose. The
    /// id 200 shows that a number outside the listed weapons is handled the same way.
    /// </summary>
    [Theory]
    [InlineData(EWeaponId.Stg44, CAudio.S_STG44, false)]
    [InlineData(EWeaponId.STG45, CAudio.S_STG44, false)]
    [InlineData(EWeaponId.M1C, CAudio.S_M1GARAND, false)]
    [InlineData(EWeaponId.Sten2000, CAudio.S_STEN, false)]
    [InlineData(EWeaponId.M2Carbine, CAudio.S_M2CARABINE, false)]
    [InlineData(EWeaponId.EventSniperRifle, CAudio.S_SPRINGFIELD, false)]
    [InlineData(EWeaponId.EventHeavyMachinegun, CAudio.S_MACHINEGUN, false)]
    [InlineData(EWeaponId.Kar98Scope, CAudio.S_KAR98K, false)]
    [InlineData(EWeaponId.AliesBazooka, CAudio.S_BAZOOKA01, false)]
    [InlineData(EWeaponId.WinchesterM1912, CAudio.S_WINCHESTERM1912, false)]
    [InlineData(EWeaponId.BrowningHiPower, CAudio.S_M1GARAND, true)]
    [InlineData(EWeaponId.Gewehr43, CAudio.S_M1GARAND, true)]
    [InlineData((EWeaponId)200, CAudio.S_M1GARAND, true)]
    public void Each_weapon_has_its_sound_switch_and_others_warn_and_fall_back(EWeaponId pId, uint pSwitch, bool pWarns)
    {
        // The lookup has to come first, because it is the call that writes the warning checked
        // next.
        Assert.Equal(pSwitch, CWeaponAudioSwitch.Get(pId));
        Assert.Equal(pWarns, Logs.Contains(LogLevel.Warning, "No sounds for weapon " + pId));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, false)]
    [InlineData(1f, 0f, 0f, true)]
    [InlineData(0f, 0f, 1f, true)]
    public void Vertical_look_alone_does_not_sway_but_horizontal_look_and_sideways_move_do(float pLookX, float pLookY, float pMoveX, bool pSways)
    {
        var gun = Make(new CConfigItemWeapon());
        gun.swayCorrectorSpeed = 0f;
        var rotation = gun.Sway(Quaternion.Identity, new Vector2(pLookX, pLookY), pMoveX, true, 0.02f);
        // Compares the turn with a small angle instead of zero, so rounding in the quaternion does
        // not pass for sway.
        Assert.Equal(pSways, MathUtil.Angle(Quaternion.Identity, rotation) > 0.01f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Look_input_sways_the_gun_only_inside_a_game(bool pGame, bool pSways)
    {
        if (pGame) CComponentsMaster.Gm = new SceneObject("Game").AddComponent<CGameController>();
        // The axis is set up before its value is given, and the gun reads the value in the step
        // below; Sway is not called directly here.
        CInput.InitAxis(EInputAxis.Look);
        CInput.InitAxis(EInputAxis.Move);
        CInput.SetAxisValue(EInputAxis.Look, new Vector2(1f, 1f));
        var gun = Make(new CConfigItemWeapon());
        gun.swayCorrectorSpeed = 0f;
        Host.Step();
        Assert.Equal(pSways, MathUtil.Angle(Quaternion.Identity, gun.Transform.LocalRotation) > 0.01f);
    }

    /// <summary>
    /// The eight words stand for the looks in order: raising, raised, aiming, aim ended, reloading,
    /// reloaded, putting away, put away. A weapon of type None keeps the crosshair hidden until it
    /// is gone, and then the crosshair is free to show again.
    /// </summary>
    [Theory]
    [InlineData(ECrosshairType.Rifle, "hidden shown hidden shown hidden shown hidden shown")]
    [InlineData(ECrosshairType.None, "hidden hidden hidden hidden hidden hidden hidden shown")]
    public void The_crosshair_hides_while_raising_aiming_reloading_and_putting_away_and_never_shows_for_a_weapon_without_one(ECrosshairType pType, string pExpected)
    {
        var crosshair = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        CComponentsMaster.CrosshairController = crosshair;
        var gun = Make(new CConfigItemWeapon { CrosshairType = pType });
        gun.DeactivateWeapon();
        var seen = new List<string>();
        void Look() => seen.Add(crosshair.IsVisible ? "shown" : "hidden");

        gun.ActivateWeapon(1f);
        Look();
        // This gun has no animator, so the event that ends the raise is sent by hand.
        gun.anim_StateComplete(EPlayerWeaponState.Fold);
        Look();
        gun.SetAiming(true);
        Look();
        gun.SetAiming(false);
        Look();
        gun.SetReload(true, 1f);
        Look();
        gun.SetReload(false, 1f);
        Look();
        gun.DoSwitchOff(1f);
        Look();
        gun.DeactivateWeapon();
        Look();

        Assert.Equal(pExpected, string.Join(" ", seen));
    }

    /// <summary>
    /// Makes the protected target size readable, as the test needs the size that the gun asked for.
    /// </summary>
    private sealed class SpreadProbe : CCrosshairController
    {
        public float Target => targetSize;
    }

    [Theory]
    [InlineData(ECrosshairType.Shotgun)]
    [InlineData(ECrosshairType.Point)]
    public void The_weapon_in_hand_picks_its_crosshair_and_sets_its_spread_each_frame(ECrosshairType pType)
    {
        var o = new SceneObject("Crosshair");
        // The object stays inactive until its variants are assigned, so the controller does not
        // become active with an empty list.
        o.SetActive(false);
        var crosshair = o.AddComponent<SpreadProbe>();
        var variants = new[] { ECrosshairType.Rifle, ECrosshairType.Shotgun, ECrosshairType.Point }.Select(t =>
        {
            var v = new SceneObject(t.ToString()).AddComponent<CCrosshair>();
            v.Transform.SetParent(o.Transform, false);
            v.type = t;
            return v;
        }).ToArray();
        crosshair.crosshairs = variants.Cast<global::OstrelEngine.CCrosshairBase>().ToArray();
        o.SetActive(true);
        CComponentsMaster.CrosshairController = crosshair;
        var gun = Make(new CConfigItemWeapon { CrosshairType = pType, MinSpread = 2f, MaxSpread = 10f, SpreadImpuls = 3f, SpreadDecreaseSpeed = 1f });
        gun.DeactivateWeapon();

        gun.ActivateWeapon(1f);
        Assert.Same(variants.Single(v => v.type == pType), crosshair.CurrentActive);
        // hidden while the raise runs
        Assert.False(crosshair.IsVisible);

        // Moves the spread off its minimum, so that a crosshair left at its starting size cannot
        // pass.
        gun.ApplySpreadImpulse(1f);
        Host.Step(1);
        Assert.True(crosshair.Target > 2f);
        // The spread decays in the same step, so this compares with the value after the decay. The
        // five steps that follow show that the size keeps up while the spread goes on falling.
        Assert.Equal(gun.CurrentSpread * crosshair.sizeModificator, crosshair.Target, 4);
        for (var i = 0; i < 5; i++) Host.Step(1);
        Assert.Equal(gun.CurrentSpread * crosshair.sizeModificator, crosshair.Target, 4);
    }
}
