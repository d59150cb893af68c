using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Scenes.Dev.Range;

/// <summary>Stands in for a range gun's raise, put-away, reload and aim-in clips with timers, and plays its effects.</summary>
public sealed class RangeClips
{
    public const float HOLSTER_TIME = 0.35f;
    public const float RELOAD_TIME = 1.2f;
    public const float AIM_IN_TIME = 0.3f;

    public ParticleEmitter Muzzle;
    public ParticleEmitter Shell;

    private EPlayerWeaponState pending;
    private float pendingAt;
    private float aimInAt = -1f;

    public void Schedule(EPlayerWeaponState pState, float pDelay)
    {
        pending = pState;
        pendingAt = GameTime.TimeSinceLevelLoad + pDelay;
    }

    public void Reload(bool pOn)
    {
        if (pOn) Schedule(EPlayerWeaponState.Reload, RELOAD_TIME);
        else if (pending == EPlayerWeaponState.Reload) pending = EPlayerWeaponState.None;
    }

    public void AimIn(bool pOn) => aimInAt = pOn ? GameTime.TimeSinceLevelLoad + AIM_IN_TIME : -1f;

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
