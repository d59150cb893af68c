using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Scenes.Dev.Range;

/// <summary>
/// Plays a range gun's effects, and for a gun without an animator stands in for its raise, put-away, reload,
/// aim-in and shot clips with timers.
/// </summary>
public sealed class RangeClips
{
    public const float HOLSTER_TIME = Templates.FpsWeaponRig.HOLSTER_TIME;
    public const float RELOAD_TIME = Templates.FpsWeaponRig.RELOAD_TIME;
    public const float AIM_IN_TIME = 0.3f;

    public ParticleEmitter Muzzle;
    public ParticleEmitter Shell;

    private EPlayerWeaponState pending;
    private float pendingAt;
    private float aimInAt = -1f;

    public void Schedule(CPlayerWeaponBase pWeapon, EPlayerWeaponState pState, float pDelay)
    {
        if (pWeapon.HasAnimator) return;
        pending = pState;
        pendingAt = GameTime.TimeSinceLevelLoad + pDelay;
    }

    public void Reload(CPlayerWeaponBase pWeapon, bool pOn)
    {
        if (pOn) Schedule(pWeapon, EPlayerWeaponState.Reload, RELOAD_TIME);
        else if (pending == EPlayerWeaponState.Reload) pending = EPlayerWeaponState.None;
    }

    public void AimIn(CPlayerWeaponBase pWeapon, bool pOn)
    {
        if (!pWeapon.HasAnimator) aimInAt = pOn ? GameTime.TimeSinceLevelLoad + AIM_IN_TIME : -1f;
    }

    /// <summary>The shot clip's fire event, at once without an animator (the animator's clip raises it otherwise).</summary>
    public void Shoot(CPlayerWeaponBase pWeapon)
    {
        if (pWeapon.HasAnimator) return;
        if (pWeapon.IsIronsight) pWeapon.anim_FireIronsight();
        else pWeapon.anim_Fire();
    }

    /// <summary>Raises the clip ends that are due: the state end, and the aim-in end for a sniper.</summary>
    public void Tick(CPlayerWeaponBase pWeapon)
    {
        var now = GameTime.TimeSinceLevelLoad;
        if (aimInAt >= 0f && now >= aimInAt)
        {
            aimInAt = -1f;
            (pWeapon as CPlayerWeaponSniper)?.anim_OnAnimComplete();
        }
        if (pending == EPlayerWeaponState.None || now < pendingAt) return;
        var state = pending;
        pending = EPlayerWeaponState.None;
        pWeapon.anim_StateComplete(state);
    }
}
