/*
 * Runs the base shooter weapon and passes its raise, put-away, reload and shot on to a RangeClips,
 * whose timers report the clip ends from Tick in Update.
 */
namespace Ostrel.Content.Scenes.Dev.Range;

/// <summary>A first-person gun of the art kit; without an animator its clips are stood in for by timers.</summary>
public sealed class RangeFpsWeapon : CPlayerWeaponShooterBase
{
    public readonly RangeClips Clips = new();

    public override void ActivateWeapon(float pSpeed)
    {
        base.ActivateWeapon(pSpeed);
        // Dividing by the speed keeps the timer in step with the clip: at speed 2 the state ends
        // after half the time. RangeClips holds one pending state, so a later call replaces this
        // one.
        Clips.Schedule(this, EPlayerWeaponState.Fold, RangeClips.HOLSTER_TIME / pSpeed);
    }

    public override void DoSwitchOff(float pSpeed)
    {
        base.DoSwitchOff(pSpeed);
        Clips.Schedule(this, EPlayerWeaponState.Unfold, RangeClips.HOLSTER_TIME / pSpeed);
    }

    public override void SetReload(bool pOn, float pSpeed)
    {
        base.SetReload(pOn, pSpeed);
        Clips.Reload(this, pOn);
    }

    protected override void PlayShoot() => Clips.Shoot(this);

    protected override void DoMuzzle() => Clips.Muzzle?.Play();

    protected override void DoEjectShell() => Clips.Shell?.Play();

    protected override void Update()
    {
        base.Update();
        Clips.Tick(this);
    }
}
