/*
 * Extends the base mortar with a RangeClips of its own, which supplies the muzzle and shell
 * effects and is ticked after the base update.
 */
namespace Ostrel.Content.Scenes.Dev.Range;

/// <summary>The range's mortar kind, its clips stood in for by timers.</summary>
public sealed class RangeMortar : CPlayerWeaponMortar
{
    public readonly RangeClips Clips = new();

    public override void ActivateWeapon(float pSpeed)
    {
        base.ActivateWeapon(pSpeed);
        Clips.Schedule(EPlayerWeaponState.Fold, RangeClips.HOLSTER_TIME / pSpeed);
    }

    public override void DoSwitchOff(float pSpeed)
    {
        base.DoSwitchOff(pSpeed);
        Clips.Schedule(EPlayerWeaponState.Unfold, RangeClips.HOLSTER_TIME / pSpeed);
    }

    public override void SetReload(bool pOn, float pSpeed)
    {
        base.SetReload(pOn, pSpeed);
        Clips.Reload(pOn);
    }

    // The shot clip's fire event comes at once.
    protected override void PlayShoot()
    {
        // The aimed and unaimed shots have separate fire events, and one of them is raised within
        // this call, with no timer in between.
        if (IsIronsight) anim_FireIronsight();
        else anim_Fire();
    }

    /// <summary>
    /// Muzzle is an optional emitter: while it is null the shot goes on without a flash.
    /// </summary>
    protected override void DoMuzzle() => Clips.Muzzle?.Play();

    protected override void DoEjectShell() => Clips.Shell?.Play();

    protected override void Update()
    {
        base.Update();
        Clips.Tick(this);
    }
}
