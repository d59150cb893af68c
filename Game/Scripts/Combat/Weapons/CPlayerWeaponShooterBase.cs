using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>A first-person gun that fires projectiles: spread impulse per shot and reload sounds.</summary>
public class CPlayerWeaponShooterBase : CPlayerWeaponBase
{
    public Transform muzzlePosition;
    public Transform emptyShellPoint;
    /// <summary>Made at initialisation from the configuration's links unless the template set them.</summary>
    public ParticleEmitter emptyShell;
    public ParticleEmitter muzzle;

    /// <summary>The configured first-person shell and flash go under their points; either may be missing.</summary>
    public override void Init(CPlayerWeaponsController pController, SceneObject pHands, CPlayersInventoryWeapon pInventoryWeapon, CConfigItemWeapon pConfig)
    {
        base.Init(pController, pHands, pInventoryWeapon, pConfig);
        if (pConfig == null) return;
        if (emptyShell == null) emptyShell = MakeEffect(pConfig.FpsEmptyShell, emptyShellPoint);
        if (muzzle == null) muzzle = MakeEffect(pConfig.MuzzleFlash, muzzlePosition);
    }

    private static ParticleEmitter MakeEffect(SBundleLink pLink, Transform pPoint)
    {
        var tName = pLink.Object.fileName;
        if (pPoint == null || string.IsNullOrEmpty(tName) || !Resources.HasTemplate(tName)) return null;
        var tTemplate = Resources.Load<SceneObject>(tName);
        if (tTemplate == null) return null;
        var tEffect = Engine.Instantiate(tTemplate, pPoint);
        tEffect.Transform.LocalPosition = Vector3.Zero;
        tEffect.Transform.LocalRotation = Quaternion.Identity;
        return tEffect.GetComponentInChildren<ParticleEmitter>();
    }

    public override bool CanReload() => true;

    /// <summary>Rounds left in the magazine or the reserve, or endless ammunition, as the player's inventory counts them.</summary>
    public override bool HaveAmmo()
    {
        var tInventory = controller?.Player?.Inventory;
        if (tInventory != null && Config != null) return tInventory.HaveAmmo(Config.Id);
        return inventoryWeapon == null || (long)inventoryWeapon.InMagazine + inventoryWeapon.InStash > 0 || inventoryWeapon.InfinityAmmo;
    }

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

    protected virtual void DoMuzzle() => muzzle?.Play();

    protected virtual void DoEjectShell() => emptyShell?.Emit(1);
}
