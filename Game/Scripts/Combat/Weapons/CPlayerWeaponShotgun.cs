using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>A shotgun: each shot sends its pellets around the straight-ahead direction; only the impulse uses the spread.</summary>
public class CPlayerWeaponShotgun : CPlayerWeaponShooterBase
{
    public int projectilesCount = 8;

    protected override void Fire()
    {
        DoEjectShell();
        DoMuzzle();
        controller?.OnWeaponFire();
        if (CachedSceneObject != null) CAudio.PlaySound(CAudio.E_FPS_FIRE, CachedSceneObject);
        var tParent = controller != null ? controller.weaponsParent : null;
        if (Config != null && tParent != null)
            controller.FireShotgun(Config.Id, tParent.Forward, (byte)System.Math.Clamp(projectilesCount, 0, 255));
        var tPlayer = controller?.Player;
        ApplySpreadImpulse(tPlayer != null ? tPlayer.ChewingTobacco : 1f);
    }
}
