using System.Numerics;
using OstrelEngine;
using ServerData;

/// <summary>A flying projectile as the agents see it.</summary>
public abstract class CProjectileBase : CExtendedBehaviour
{
    public CAgent Shooter;
    public int ShooterViewId;
    public Vector3 Direction;
    public CConfigProjectile Config;
    public EWeaponId WeaponId;
    public byte ProjectileNetworkId;

    public virtual bool ShowFloatingText => true;
    public virtual bool SyncProjectileDamage => true;

    /// <summary>Single-player damage at the hit position.</summary>
    public abstract int GetDamageSp(Vector3 pHitPosition);

    public abstract float GetTraveledDistanceTo(Vector3 pPosition);
}
