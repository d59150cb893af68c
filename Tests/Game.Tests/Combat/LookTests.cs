/*
 * These tests drive the player's view through a PlayerRig: mouse look, yaw borders at stationary
 * weapons, aim assist and recoil. A test sets the look axis, steps frames of fixed length through
 * the Frame helper, then reads yaw, pitch or look direction from the rig. Expected turns are
 * computed with GetSensitivityModificator, the degrees that one axis unit turns the view, so they
 * do not repeat its formula. The game settings are shared state: the constructor saves and
 * overwrites three of them, and Dispose puts them back.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class LookTests : RuntimeTest
{
    /// <summary>
    /// Seconds per stepped frame, so 20 frames make one second; the recoil tests count on this to
    /// outlast or undercut an impulse.
    /// </summary>
    private const float FRAME = 0.05f;

    private readonly CSettingsDataGameBase settings;
    private readonly float sensitivity;
    private readonly bool autoAim;
    private readonly bool invert;

    public LookTests() : base(FRAME)
    {
        // This is a reference to the shared settings object, not a snapshot, which is why the
        // three values are copied out before being changed.
        settings = CSettings.SettingsData.Game;
        sensitivity = settings.AimSensitivity;
        autoAim = settings.AutoAim;
        invert = settings.Invert;
        settings.SetAimSensitivity(0.5f);
        settings.SetAutoAim(true);
        settings.SetInvert(false);
    }

    /// <summary>
    /// Runs after each case, so settings altered inside a test, such as a sensitivity of zero, do
    /// not leak into the next one.
    /// </summary>
    public override void Dispose()
    {
        settings.SetAimSensitivity(sensitivity);
        settings.SetAutoAim(autoAim);
        settings.SetInvert(invert);
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The axis is set before stepping so that the first stepped frame already sees the input.
    /// Passing zero lets the view settle without turning it.
    /// </summary>
    private void Frame(Vector2 pLook, int pFrames = 1)
    {
        CInput.SetAxisValue(EInputAxis.Look, pLook);
        Host.Step(pFrames);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void The_time_scale_can_stop_the_look_but_never_enlarges_it(float pTimeScale, float pFactor)
    {
        var rig = new PlayerRig(new CombatLevel());
        // An idle frame comes before the baseline is read, so anything the first frame does to the
        // yaw is not counted as part of the turn.
        Frame(Vector2.Zero);
        float before = rig.Look.currentYRotation;
        float degrees = rig.Look.GetSensitivityModificator();
        GameTime.TimeScale = pTimeScale;

        Frame(new Vector2(1f, 0f));

        // One axis unit turns the view by the modifier, times a factor of 0 when time stands still
        // and 1 at triple speed.
        Assert.Equal(before + pFactor * degrees, rig.Look.currentYRotation, 3);
        // Even at a time scale of zero the input counts as rotating, although the yaw stays put.
        // Two frames without input must clear the flag.
        Assert.True(rig.Look.IsRotating);
        Frame(Vector2.Zero, 2);
        Assert.False(rig.Look.IsRotating);
    }

    [Fact]
    public void A_sensitivity_of_zero_does_not_move_the_view()
    {
        settings.SetAimSensitivity(0f);
        var rig = new PlayerRig(new CombatLevel());
        Frame(Vector2.Zero);
        var look = rig.Board.LookDir;
        float yaw = rig.Look.currentYRotation;

        Frame(new Vector2(40f, -25f), 3);

        Assert.Equal(0f, rig.Look.GetSensitivityModificator());
        // Compared without tolerance: with a modifier of zero, large input over three frames must
        // leave yaw and look direction exactly as they were.
        Assert.Equal(yaw, rig.Look.currentYRotation);
        Assert.Equal(look, rig.Board.LookDir);
    }

    /// <summary>
    /// The result grows faster than the setting: going from 0.5 to 1 raises it from 10.857 to
    /// 27.428, about 2.5 times rather than twice.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10.857f)]
    [InlineData(1f, 27.428f)]
    [InlineData(0.1f, 0.8f)]
    public void Sensitivity_takes_the_setting_twice_and_the_screen_width(float pSetting, float pAt1280)
    {
        settings.SetAimSensitivity(pSetting);
        var rig = new PlayerRig(new CombatLevel());

        // The expected numbers hold for this width, so the assertion makes a changed test screen
        // fail here and not as a puzzling sensitivity error.
        Assert.Equal(1280, Ostrel.Platform.Rendering.Screen.Width);
        Assert.Equal(pAt1280, rig.Look.GetSensitivityModificator(), 2);
    }

    [Theory]
    [InlineData(false, 65f)]
    [InlineData(true, -65f)]
    public void Pitch_stops_at_the_limits_and_the_invert_setting_flips_it(bool pInvert, float pExpected)
    {
        settings.SetInvert(pInvert);
        var rig = new PlayerRig(new CombatLevel());

        // Ten frames of strong vertical input ask for far more than the limit, so the view has to
        // end at 65 degrees up, or down when inverted.
        Frame(new Vector2(0f, 5f), 10);

        Assert.Equal(pExpected, rig.PitchUp, 1);
    }

    [Fact]
    public void A_player_turned_before_the_look_starts_keeps_looking_along_its_body()
    {
        var rig = new PlayerRig(new CombatLevel());
        // The body is turned before Init and the look has to adopt that rotation. A yaw of 90
        // degrees points along positive X, hence LookDir.X of 1.
        rig.Player.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 90f, 0f);
        rig.Look.ForceRotate();
        rig.Look.Init(rig.Player);

        Frame(Vector2.Zero);

        Assert.Equal(90f, rig.Yaw, 2);
        Assert.Equal(1f, rig.Board.LookDir.X, 3);
    }

    /// <summary>
    /// With borders from -50 to 70, a turn from 10 to 110 is cut to 70. The last row wraps: 730 is
    /// 10 after two full turns, 10 - 100 = -90 is cut to -50, which reads as 310.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, 30f, 40f)]
    [InlineData(10f, 100f, 70f)]
    [InlineData(730f, -100f, 310f)]
    public void A_stationary_weapon_holds_the_yaw_within_its_borders(float pStartYaw, float pTurn, float pExpected)
    {
        var rig = new PlayerRig(new CombatLevel());
        rig.Look.currentYRotation = pStartYaw;
        rig.Look.SetExternalBorder(new CWorldEventLean.SCameraBorders(-50f, 70f, -20f, 20f));
        // Idle frames give the view time to settle under the new borders before the measured turn.
        Frame(Vector2.Zero, 6);

        // Dividing by the modifier turns the wanted degrees into axis units, so the turn does not
        // depend on the sensitivity.
        float units = pTurn / rig.Look.GetSensitivityModificator();
        Frame(new Vector2(units, 3f));

        Assert.Equal(pExpected, rig.Yaw, 1);
        // The vertical input of 3 units runs past the upper pitch border in every row and must
        // stop at 20.
        Assert.Equal(20f, rig.PitchUp, 1);
    }

    [Fact]
    public void Operating_a_stationary_weapon_eases_into_its_borders_and_leaving_frees_the_yaw()
    {
        var rig = new PlayerRig(new CombatLevel());
        var weapon = new SceneObject("Gun").AddComponent<CWorldEventTakeControll>();
        weapon.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 120f, 0f);
        var stay = CAgentActionTakeControllStay.Get(weapon);

        rig.Board.ActionAdd(stay);
        // The left border lies 60 degrees below the gun's own yaw of 120, so the borders are
        // placed relative to the weapon and not to the world.
        Assert.Equal(120f, rig.Look.ExternalBorder.Value.XMin + 60f, 3);
        Frame(Vector2.Zero, 8);
        Assert.Equal(120f, rig.Yaw, 1);

        stay.SetSuccess();
        Frame(Vector2.Zero);
        Assert.Null(rig.Look.ExternalBorder);
        // Once the border is gone a turn of 100 degrees passes uncut, from 120 to 220.
        Frame(new Vector2(100f / rig.Look.GetSensitivityModificator(), 0f));
        Assert.Equal(220f, rig.Yaw, 1);
    }

    public enum EBetween { Nothing, Smoke, PlainWall, BlockingZone, Ally }

    [Theory]
    [InlineData(EBetween.Nothing, true)]
    [InlineData(EBetween.Smoke, false)]
    [InlineData(EBetween.PlainWall, true)]
    [InlineData(EBetween.BlockingZone, false)]
    [InlineData(EBetween.Ally, false)]
    public void Aim_assist_finds_a_visible_enemy_through_plain_walls_but_not_through_smoke(EBetween pBetween, bool pFound)
    {
        var rig = new PlayerRig(new CombatLevel());
        rig.Board.SetNewWeapon(EWeaponId.Thompson);
        // In the Ally case nothing stands in the way; the agent itself belongs to the allied team
        // and must not be targeted.
        var enemy = PlayerRig.Enemy(new Vector3(0f, 0f, 12f), pBetween == EBetween.Ally ? ETeam.Alies : ETeam.Axis);
        if (pBetween == EBetween.Smoke) PlayerRig.Smoke(new Vector3(0f, 1.2f, 6f), 1.5f);
        if (pBetween == EBetween.PlainWall) PlayerRig.Zone(null, "Wall", new Vector3(0f, 1.5f, 6f), new Vector3(4f, 3f, 0.3f), false, false);
        if (pBetween == EBetween.BlockingZone) PlayerRig.Zone(null, "Shield", new Vector3(0f, 1.5f, 6f), new Vector3(4f, 3f, 0.3f), true, true);
        Frame(Vector2.Zero);

        var target = rig.Look.GetAimAsistTarget(EWeaponId.Thompson);

        Assert.Equal(pFound, target.HasValue);
        if (!pFound) return;
        Assert.Same(enemy, target.Value.Agent);
        // The aim point lies 1.9 above the enemy's position, at the head rather than the feet.
        Assert.Equal(new Vector3(0f, 1.9f, 12f), target.Value.Position);
        float pitch = rig.PitchUp;
        // No look input is given here, so a rising pitch can come from the assist alone.
        Frame(Vector2.Zero, 4);
        Assert.True(rig.PitchUp > pitch, "the view is pulled up toward the head");
    }

    /// <summary>
    /// Seen from the origin along positive Z, the first enemy is about 9.1 degrees off centre. The
    /// second is at about 1.4 degrees in one row and 5.4 in the other, so in the latter it loses
    /// despite being nearer the centre.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.9f, false)]
    public void A_farther_enemy_replaces_the_first_only_within_five_degrees(float pSecondX, bool pReplaced)
    {
        var rig = new PlayerRig(new CombatLevel());
        var first = PlayerRig.Enemy(new Vector3(1.6f, 0f, 10f));
        var second = PlayerRig.Enemy(new Vector3(pSecondX, 0f, 20f));
        Frame(Vector2.Zero);

        var target = rig.Look.GetAimAsistTarget(EWeaponId.Thompson);

        Assert.Same(pReplaced ? second : first, target.Value.Agent);
    }

    [Fact]
    public void Without_auto_aim_or_a_weapon_that_uses_it_nothing_is_targeted_and_the_search_allocates_nothing()
    {
        var rig = new PlayerRig(new CombatLevel());
        PlayerRig.Enemy(new Vector3(0f, 0f, 12f));
        PlayerRig.Zone(null, "Wall", new Vector3(0f, 1.5f, 6f), new Vector3(4f, 3f, 0.3f), false, false);
        Frame(Vector2.Zero);
        // Finding a target here proves the scene is valid, so the nulls that follow come from the
        // weapon. The call also warms up the search before allocations are measured.
        Assert.NotNull(rig.Look.GetAimAsistTarget(EWeaponId.Thompson));
        Assert.Null(rig.Look.GetAimAsistTarget(EWeaponId.EventHeavyMachinegun));
        Assert.Null(rig.Look.GetAimAsistTarget(EWeaponId.None));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The wall stands in the line of sight during these calls, so the allocation check also
        // covers looking past an obstacle.
        for (var i = 0; i < 20; i++) rig.Look.GetAimAsistTarget(EWeaponId.Thompson);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The setting is switched off on a living rig, so the search must read it per call and not
        // keep a copy from start-up.
        settings.SetAutoAim(false);
        Assert.Null(rig.Look.GetAimAsistTarget(EWeaponId.Thompson));
    }

    [Fact]
    public void Recoil_adds_no_impulse_once_the_summed_kick_reaches_the_cap()
    {
        var rig = new PlayerRig(new CombatLevel());
        var recoil = rig.Recoil;
        recoil.RecoilImpulse(1f, 20f);
        // Accepted although the first kick is large: no frame has passed since, and the cap is
        // compared with the kick in effect at the time of the call.
        recoil.RecoilImpulse(1f, 4f);
        Assert.Equal(2, recoil.ImpulseCount);

        // Half a second in, both impulses of one second are still running and their sum has
        // reached the cap, so the next one is dropped and the count stays at 2.
        Host.Step(10);
        Assert.True(recoil.GetRecoil().Length() >= recoil.maxRecoilMagnitude);
        recoil.RecoilImpulse(1f, 4f);
        Assert.Equal(2, recoil.ImpulseCount);
        Assert.True(rig.Pitch.Forward.Y < rig.ShootPoint.Forward.Y, "the kick lifts the view");

        // That makes 22 frames or 1.1 seconds, past both durations. The kick is back to zero and a
        // new impulse is accepted again.
        Host.Step(12);
        Assert.Equal(Vector2.Zero, recoil.GetRecoil());
        Assert.Equal(0, recoil.ImpulseCount);
        recoil.RecoilImpulse(1f, 4f);
        Assert.Equal(1, recoil.ImpulseCount);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 5f)]
    [InlineData(float.NaN, 5f)]
    public void Recoil_ignores_impulses_without_a_positive_duration_and_magnitude(float pDuration, float pMagnitude)
    {
        var rig = new PlayerRig(new CombatLevel());

        rig.Recoil.RecoilImpulse(pDuration, pMagnitude);

        Assert.Equal(0, rig.Recoil.ImpulseCount);
    }

    [Fact]
    public void Each_shot_kicks_with_its_weapons_recoil_which_freezes_while_the_game_is_paused()
    {
        var rig = new PlayerRig(new CombatLevel());
        var thompson = CResources.GetWeapon(EWeaponId.Thompson);
        var shot = CAgentActionFire.Get(thompson);

        rig.Board.ActionAdd(shot);
        shot.SetSuccess();
        Assert.Equal(1, rig.Recoil.ImpulseCount);

        GameTime.TimeScale = 0f;
        // Ten frames would be half a second of unscaled time, yet the impulse must survive. After
        // resuming, two frames or 0.1 seconds are enough to end it, so its age follows game time.
        Host.Step(10);
        Assert.Equal(1, rig.Recoil.ImpulseCount);
        GameTime.TimeScale = 1f;
        Host.Step(2);
        Assert.Equal(0, rig.Recoil.ImpulseCount);
    }
}
