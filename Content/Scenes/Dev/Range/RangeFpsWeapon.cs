using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Scenes.Dev.Range;

/// <summary>A first-person gun whose raise, put-away, shot and reload clips are stood in for by timers.</summary>
public sealed class RangeFpsWeapon : CPlayerWeaponShooterBase
{
    public const float HOLSTER_TIME = 0.35f;
    public const float RELOAD_TIME = 1.2f;

    public ParticleEmitter Muzzle;
    public ParticleEmitter Shell;

    private EPlayerWeaponState pending;
    private float pendingAt;

    public override void ActivateWeapon(float pSpeed)
    {
        base.ActivateWeapon(pSpeed);
        Schedule(EPlayerWeaponState.Fold, HOLSTER_TIME / pSpeed);
    }

    public override void DoSwitchOff(float pSpeed)
    {
        base.DoSwitchOff(pSpeed);
        Schedule(EPlayerWeaponState.Unfold, HOLSTER_TIME / pSpeed);
    }

    public override void SetReload(bool pOn, float pSpeed)
    {
        base.SetReload(pOn, pSpeed);
        if (pOn) Schedule(EPlayerWeaponState.Reload, RELOAD_TIME);
        else if (pending == EPlayerWeaponState.Reload) pending = EPlayerWeaponState.None;
    }

    // The shot clip's fire event comes at once.
    protected override void PlayShoot()
    {
        if (IsIronsight) anim_FireIronsight();
        else anim_Fire();
    }

    protected override void DoMuzzle() => Muzzle?.Play();

    protected override void DoEjectShell() => Shell?.Play();

    protected override void Update()
    {
        base.Update();
        if (pending == EPlayerWeaponState.None || GameTime.TimeSinceLevelLoad < pendingAt) return;
        var tState = pending;
        pending = EPlayerWeaponState.None;
        anim_StateComplete(tState);
    }

    private void Schedule(EPlayerWeaponState pState, float pDelay)
    {
        pending = pState;
        pendingAt = GameTime.TimeSinceLevelLoad + pDelay;
    }
}
