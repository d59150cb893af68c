using System.Numerics;
using OstrelEngine;

/// <summary>A first-person gun that fires projectiles: spread impulse per shot and reload sounds.</summary>
public class CPlayerWeaponShooterBase : CPlayerWeaponBase
{
    public override bool CanReload() => true;

    /// <summary>Damps the aim blend toward 1 while aiming and no put-away runs, else toward 0.</summary>
    protected override void UpdateAim(float pDeltaTime)
    {
        var tTarget = IsAiming && (controller == null || !controller.IsSwitchingWeapon) ? 1f : 0f;
        Zoom = DampZoom(Zoom, tTarget, pDeltaTime);
        anim?.SetFloat(ZoomHash, tTarget, ZOOM_DAMP_TIME, pDeltaTime);
    }

    public override void DoSwitchOff(float pSpeed)
    {
        if (CachedSceneObject != null) CAudio.PlaySound(CAudio.E_FPS_RELOAD_STOP, CachedSceneObject);
        base.DoSwitchOff(pSpeed);
    }

    /// <summary>The reload clip runs at the weapon's reload speed plus the given boost while on.</summary>
    public override void SetReload(bool pOn, float pSpeed)
    {
        base.SetReload(pOn, pSpeed);
        var tSpeed = (inventoryWeapon != null ? inventoryWeapon.ReloadSpeed : 0f) + pSpeed;
        CAudio.SetRTPCValue(CAudio.R_RELOADSPEED, tSpeed);
        if (anim == null) return;
        anim.SetFloat(ReloadSpeedHash, tSpeed);
        anim.SetBool(IsReloadingHash, pOn);
    }

    // A finished reload clip does not start over before the controller stops the reload.
    public override void anim_StateComplete(EPlayerWeaponState pState)
    {
        if (pState == EPlayerWeaponState.Reload) anim?.SetBool(IsReloadingHash, false);
        base.anim_StateComplete(pState);
    }

    public override void anim_StateStart(EPlayerWeaponState pState)
    {
        if (pState == EPlayerWeaponState.Reload && CachedSceneObject != null) CAudio.PlaySound(CAudio.E_FPS_RELOAD, CachedSceneObject);
    }

    protected override void Fire()
    {
        base.Fire();
        DoEjectShell();
        DoMuzzle();
        var tPlayer = controller?.Player;
        ApplySpreadImpulse(tPlayer != null ? tPlayer.ChewingTobacco : 1f);
    }

    protected override void FireAtDir(Vector3 pDirection)
    {
        if (Config != null) controller?.FireProjectile(Config.Id, pDirection);
    }

    protected virtual void DoMuzzle()
    {
    }

    protected virtual void DoEjectShell()
    {
    }
}
