using System.Numerics;
using OstrelEngine;

/// <summary>A first-person gun that fires projectiles: spread impulse per shot and reload sounds.</summary>
public class CPlayerWeaponShooterBase : CPlayerWeaponBase
{
    public override bool CanReload() => true;

    public override void DoSwitchOff(float pSpeed)
    {
        if (CachedSceneObject != null) CAudio.PlaySound(CAudio.E_FPS_RELOAD_STOP, CachedSceneObject);
        base.DoSwitchOff(pSpeed);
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
