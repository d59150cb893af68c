/*
 * Runs the first-person weapon rig on the Thompson model and checks what its clips tell the gun:
 * state starts and ends, shots, and the flash and shell effects. The tests load the model, attach
 * the rig, add the Gun subclass, then call Init and ActivateWeapon and run the host past the raise
 * before acting. Gun records the callbacks it receives, so the tests can compare what arrived, and
 * in what order, as time passes.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

public class FpsWeaponRigTests : RuntimeTest
{
    public FpsWeaponRigTests() : base(1f / 60f)
    {
        ContentCatalog.RegisterAll();
    }

    private sealed class Gun : CPlayerWeaponShooterBase
    {
        public readonly List<string> Journal = new List<string>();
        public int Shots;
        /// <summary>
        /// Counts the shot without calling the base, so these tests need no projectile manager or
        /// pool.
        /// </summary>
        protected override void FireAtDir(Vector3 pDirection) => Shots++;
        /// <summary>
        /// The base handles the state first, and the entry is written after it.
        /// </summary>
        public override void anim_StateStart(EPlayerWeaponState pState) { base.anim_StateStart(pState); Journal.Add("start " + pState); }
        public override void anim_StateComplete(EPlayerWeaponState pState) { base.anim_StateComplete(pState); Journal.Add("end " + pState); }
    }

    // The art kit's Thompson with the first-person animator, raised to the end of its raise clip.
    private Gun Raised()
    {
        var model = Engine.Instantiate(Resources.Load<SceneObject>(WeaponModels.FpsPrefix + "Thompson"));
        FpsWeaponRig.Attach(model, false);
        var gun = model.AddComponent<Gun>();
        gun.Init(null, null, null, CResources.GetWeapon(EWeaponId.Thompson));
        gun.ActivateWeapon(1f);
        // The extra 0.1 takes the run past the end of the raise, so callers get a gun whose
        // journal already holds "end Fold".
        Host.RunFor(FpsWeaponRig.HOLSTER_TIME + 0.1f);
        return gun;
    }

    [Fact]
    public void The_raise_reload_and_put_away_clips_report_their_ends_and_a_reload_cut_short_reports_none()
    {
        var gun = Raised();
        Assert.True(gun.HasAnimator);
        Assert.Equal(new[] { "end Fold" }, gun.Journal);

        gun.SetReload(true, 1f);
        // A quarter of the reload plays before it is cancelled. The full reload time that follows
        // would bring out a late "end Reload" if the clip were still running.
        Host.RunFor(FpsWeaponRig.RELOAD_TIME / 4f);
        gun.SetReload(false, 1f);
        Host.RunFor(FpsWeaponRig.RELOAD_TIME);
        Assert.Equal(new[] { "end Fold", "start Reload" }, gun.Journal);

        gun.Journal.Clear();
        gun.SetReload(true, 1f);
        Host.RunFor(FpsWeaponRig.RELOAD_TIME + 0.1f);
        Assert.Equal(new[] { "start Reload", "end Reload" }, gun.Journal);

        gun.Journal.Clear();
        gun.DoSwitchOff(1f);
        Host.RunFor(FpsWeaponRig.HOLSTER_TIME + 0.1f);
        Assert.Equal(new[] { "end Unfold" }, gun.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shots_come_from_the_shot_clip_once_per_shot_interval_at_the_hip_and_aimed(bool pAimed)
    {
        var gun = Raised();
        gun.SetIronsight(pAimed);
        gun.StartFire();
        var interval = gun.Config.SingleShotDuration;
        Host.Step();
        Assert.Equal(1, gun.Shots);
        Assert.True(gun.IsBussy);

        // One shot is already counted, and just under ten intervals add nine more, which makes 10.
        // The upper bound of 11 allows for one shot falling a step early.
        Host.RunFor(10 * interval - 0.01f);
        Assert.InRange(gun.Shots, 10, 11);
        gun.StopFire();
        // The last shot's clip may still be playing when the fire stops, so the gun is given one
        // whole clip and a margin before it must be free.
        Host.RunFor(FpsWeaponRig.SHOT_TIME + 0.05f);
        Assert.False(gun.IsBussy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_configured_flash_and_shell_go_under_their_points_and_play_with_each_shot(bool pLinked)
    {
        var config = new CConfigItemWeapon { Id = EWeaponId.Thompson, SingleShotDuration = 0.1f };
        // Without the links the gun must still shoot, only without effects.
        if (pLinked)
        {
            config.MuzzleFlash = new SBundleLink(0, Ostrel.Content.Art.Effects.EffectTemplates.Prefix + "MuzzleFlash");
            config.FpsEmptyShell = new SBundleLink(0, Ostrel.Content.Art.Effects.EffectTemplates.Prefix + "ShellCasing");
        }
        var model = Engine.Instantiate(Resources.Load<SceneObject>(WeaponModels.FpsPrefix + "Thompson"));
        FpsWeaponRig.Attach(model, false);
        var gun = model.AddComponent<Gun>();
        gun.muzzlePosition = model.Transform.FindDeep(ArtAnchors.Muzzle);
        gun.emptyShellPoint = model.Transform.FindDeep(ArtAnchors.EmptyShell);
        gun.Init(null, null, null, config);
        gun.ActivateWeapon(1f);
        Host.RunFor(FpsWeaponRig.HOLSTER_TIME + 0.1f);

        gun.StartFire();
        Host.Step();

        var flash = gun.muzzlePosition.GetComponentInChildren<ParticleEmitter>();
        var shell = gun.emptyShellPoint.GetComponentInChildren<ParticleEmitter>();
        Assert.Equal(1, gun.Shots);
        // For the unlinked case a missing emitter makes the right side false, which equals
        // pLinked, so one line checks both presence and absence.
        Assert.Equal(pLinked, flash != null && flash.IsPlaying);
        Assert.Equal(pLinked, shell != null && shell.ParticleCount > 0);
    }
}
