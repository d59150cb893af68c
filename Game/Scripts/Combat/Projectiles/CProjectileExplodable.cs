/*
 * Ends a projectile with an explosion: OnProjectileDestroy runs the base ending and then
 * DoExplode, which subclasses may override. Online, DoExplode only asks the master server for the
 * blast; offline it gets the explosion by its configuration and sets it off here. An explosionId
 * of None means no explosion on either path.
 */
using System.Numerics;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Projectiles;

/// <summary>A projectile that explodes where it ends; a direct hit may also deal projectile damage.</summary>
public class CProjectileExplodable : CProjectileBase
{
    public EExplosionId explosionId = EExplosionId.None;
    public bool useWeaponConfigAsDamageSource;
    public bool dealProjectileDamage = true;

    public override bool ShowFloatingText => false;
    public override bool SyncProjectileDamage => false;

    /// <summary>
    /// With dealProjectileDamage off the hit itself yields 0, which leaves the damage to the
    /// explosion.
    /// </summary>
    public override int GetDamageSp(Vector3 pHitPosition) => dealProjectileDamage ? base.GetDamageSp(pHitPosition) : 0;

    public override void OnProjectileDestroy()
    {
        base.OnProjectileDestroy();
        DoExplode();
    }

    /// <summary>The explosion at the current position, facing back along the flight.</summary>
    public virtual void DoExplode()
    {
        if (explosionId == EExplosionId.None) return;
        var normal = -Direction;
        if (!IsOffline)
        {
            CComponentsMaster.MasterServer?.DoExplode(currentPosition, normal, ShooterViewId, explosionId, WeaponId);
            return;
        }
        var config = CResources.GetExplosion(explosionId);
        var explosion = CExplosion.Get(config);
        if (explosion == null) return;
        CExplosion.SOverrideWeapon? weapon = null;
        if (useWeaponConfigAsDamageSource && Shooter != null)
        {
            var localPlayer = CComponentsMaster.PlayerEvents?.Player;
            // A weapon level is read only when the shooter is the local player; another shooter,
            // or a weapon missing from the inventory, counts as level 0.
            var level = localPlayer != null && ReferenceEquals(Shooter, localPlayer) ? localPlayer.Inventory.GetWeapon(WeaponId)?.Level ?? 0 : 0;
            weapon = new CExplosion.SOverrideWeapon(CResources.GetWeapon(WeaponId), level);
        }
        explosion.Explode(currentPosition, normal, config, Shooter, weapon);
    }

    /// <summary>
    /// A missing master server counts as offline too.
    /// </summary>
    protected static bool IsOffline => !(CComponentsMaster.MasterServer?.IsOnline ?? false);
}
