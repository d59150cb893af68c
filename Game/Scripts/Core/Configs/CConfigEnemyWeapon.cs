/*
 * Holds the tuning of a weapon as enemy soldiers use it: damage, fire timing, range, magazine,
 * projectile and the animation links for each stance. CResources.GetEnemyWeapon loads it, apart
 * from the CConfigItemWeapon that the same EWeaponId may have in the Weapons category.
 */
using OstrelEngine;
using ServerData;

namespace Ostrel.Core.Configs;

public class CConfigEnemyWeapon
{
    public EWeaponId Id;
    public float Damage;
    /// <summary>Duration of one burst of fire.</summary>
    public float FireTime;
    public float EffectiveRange;
    public float MinFireDelay;
    public float MaxFireDelay;
    /// <summary>Largest random deviation of a shot, in degrees.</summary>
    public float maxSpreadAngle;
    public float animVerticalOffset;
    public byte MagazineSize;
    public bool InfinityMagazine;
    public EProjectile Projectile;
    public bool LeftHand;
    public SBundleLink Reload;
    public SBundleLink Fire;
    public SBundleLink Holster;
    public SBundleLink Idle;
    public SBundleLink CrouchIdle;
    public SBundleLink Run;
    public SBundleLink CrouchRun;
    public SBundleLink CrouchFire;
    public SBundleLink Sprint;
    public SBundleLink Walk;
}
