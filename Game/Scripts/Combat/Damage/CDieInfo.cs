/*
 * Holds what a projectile, melee or flame kill adds to the common death record. Both Get overloads
 * go through Fill, which draws a reset record from CDieInfoFactory, and then add the shooter.
 * Return, on the base class, queues the record for reuse, so its fields should not be read
 * afterwards.
 */
using System.Numerics;
using ServerData;

namespace Ostrel.Combat.Damage;

/// <summary>Death by a projectile, a melee blow or a flame.</summary>
public class CDieInfo : CDieInfoBase
{
    public Vector3 ProjectileForce;
    public EWeaponId WeaponId;
    public bool IsHeadshot;

    public override void Reset()
    {
        base.Reset();
        ProjectileForce = Vector3.Zero;
        WeaponId = EWeaponId.None;
        IsHeadshot = false;
    }

    /// <summary>
    /// Sets Shooter only; ShooterId keeps the 0 from Reset.
    /// </summary>
    public static CDieInfo Get(CAgent pShooter, Vector3 pForce, EWeaponId pWeaponId, bool pIsHeadshot)
    {
        var info = Fill(pForce, pWeaponId, pIsHeadshot);
        info.BaseGet(pShooter);
        return info;
    }

    /// <summary>
    /// Sets ShooterId only; Shooter stays null.
    /// </summary>
    public static CDieInfo Get(int pShooterViewId, Vector3 pForce, EWeaponId pWeaponId, bool pIsHeadshot)
    {
        var info = Fill(pForce, pWeaponId, pIsHeadshot);
        info.BaseGet(pShooterViewId);
        return info;
    }

    private static CDieInfo Fill(Vector3 pForce, EWeaponId pWeaponId, bool pIsHeadshot)
    {
        var info = CDieInfoFactory<CDieInfo>.Get();
        info.ProjectileForce = pForce;
        info.WeaponId = pWeaponId;
        info.IsHeadshot = pIsHeadshot;
        return info;
    }
}
