/*
 * Keeps the flying tracers and projectiles in two lists and moves them. Each Fire method takes an
 * object from the pool by its id, initialises it and lists it; without a pool or an object nothing
 * is fired. The Sp methods take the shooter as an agent, the Mp methods as a view id. LateUpdate
 * hands the frame time to Step, which updates the entries and returns the finished ones to their
 * pools.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Projectiles;

/// <summary>
/// Fires pooled projectiles and tracers and steps all of them once a frame, after every update. It only lists
/// what flies; the objects belong to their pools and go back there when they end.
/// </summary>
public class CProjectilesManager : CExtendedBehaviour
{
    public const int INITIAL_CAPACITY = 20;

    protected readonly List<CProjectileTrail> trails = new List<CProjectileTrail>(INITIAL_CAPACITY);
    protected readonly List<CProjectileBase> projectiles = new List<CProjectileBase>(INITIAL_CAPACITY);

    public IReadOnlyList<CProjectileBase> Projectiles => projectiles;
    public IReadOnlyList<CProjectileTrail> Trails => trails;

    private static CPoolHolder Pool => CComponentsMaster.Pool;

    public void FireProjectileSp(EProjectile pId, EWeaponId pWeaponId, Vector3 pStart, Vector3 pDirection, CAgent pOwner, float pDamage, float pEffectiveRange)
    {
        var projectile = Pool?.Projectiles.Get<CProjectileBase>((int)pId, true);
        if (projectile == null) return;
        projectile.InitSp(pStart, pDirection, pId, pWeaponId, pDamage, pEffectiveRange, pOwner);
        projectiles.Add(projectile);
    }

    /// <summary>A shell aimed at a point: a ballistic rocket launched to land there; a kind without the ballistic flight flies straight at it.</summary>
    public void FireProjectileSpBallistics(EProjectile pId, EWeaponId pWeaponId, Vector3 pStart, Vector3 pTarget, CAgent pOwner, float pDamage, float pEffectiveRange)
    {
        var projectile = Pool?.Projectiles.Get<CProjectileBase>((int)pId, true);
        if (projectile == null) return;
        if (projectile is CProjectileBalisticsRocket tBallistic)
        {
            // InitSp gets a fixed direction because the target reaches the rocket only through
            // InitBallistics, which runs second, on a rocket that is already initialised.
            tBallistic.InitSp(pStart, Vector3.UnitZ, pId, pWeaponId, pDamage, pEffectiveRange, pOwner);
            tBallistic.InitBallistics(pTarget);
        }
        else
        {
            var d = pTarget - pStart;
            var length = d.Length();
            // A target closer than 0.00001 gives a zero direction, since dividing by a length of
            // zero would produce NaN. Otherwise the offset is normalised: (0, 3, 4) has length 5
            // and becomes (0, 0.6, 0.8).
            projectile.InitSp(pStart, length < 1e-5f ? Vector3.Zero : d / length, pId, pWeaponId, pDamage, pEffectiveRange, pOwner);
        }
        projectiles.Add(projectile);
    }

    public void FireProjectileMp(EProjectile pId, EWeaponId pWeaponId, int pShooterViewId, Vector3 pStart, Vector3 pDirection, byte pNetworkId)
    {
        var projectile = Pool?.Projectiles.Get<CProjectileBase>((int)pId, true);
        if (projectile == null) return;
        projectile.InitMp(pStart, pDirection, pId, pWeaponId, pShooterViewId, pNetworkId);
        projectiles.Add(projectile);
    }

    public void FireTrailSp(ETrails pId, Vector3 pPosition, Vector3 pDirection, float pSpeed, float pMaxDistance, CAgent pOwner)
    {
        if (pId == ETrails.None) return;
        var trail = Pool?.Trails.Get<CProjectileTrail>((int)pId, true);
        if (trail == null) return;
        trail.InitSp(pPosition, pDirection, pSpeed, pMaxDistance, pOwner);
        trails.Add(trail);
    }

    public void FireTrailMp(ETrails pId, Vector3 pPosition, Vector3 pDirection, float pSpeed, float pMaxDistance, int pShooterViewId)
    {
        if (pId == ETrails.None) return;
        var trail = Pool?.Trails.Get<CProjectileTrail>((int)pId, true);
        if (trail == null) return;
        trail.InitMp(pPosition, pDirection, pSpeed, pMaxDistance, pShooterViewId);
        trails.Add(trail);
    }

    protected override void LateUpdate()
    {
        Step(GameTime.DeltaTime);
    }

    /// <summary>Steps every trail and projectile, last listed first; what ends goes back to its pool.</summary>
    public void Step(float pDeltaTime)
    {
        // Walks backwards because RemoveAt shifts only the entries after i, which are already
        // stepped. Of three trails, removing index 1 moves the last one to 1, and the loop goes on
        // at 0.
        for (var i = trails.Count - 1; i >= 0; i--)
        {
            var trail = trails[i];
            if (trail != null && trail.IsAlive && trail.UpdateTrail(pDeltaTime)) continue;
            trails.RemoveAt(i);
            // A trail that is no longer alive is only unlisted; there is nothing left to return.
            if (trail != null && trail.IsAlive) ReturnToPool(trail);
        }
        for (var i = projectiles.Count - 1; i >= 0; i--)
        {
            var projectile = projectiles[i];
            if (projectile != null && projectile.IsAlive && projectile.UpdateProjectile(pDeltaTime)) continue;
            // Removed before OnProjectileDestroy runs, while i still points at this entry.
            // Anything that callback adds to the list lands at i or later and is first stepped in
            // the next call.
            projectiles.RemoveAt(i);
            if (projectile == null || !projectile.IsAlive) continue;
            // The ending runs before the return to the pool, while the object still holds its
            // flight state; an explodable projectile needs its position here.
            projectile.OnProjectileDestroy();
            ReturnToPool(projectile);
        }
    }

    private static void ReturnToPool(Component pComponent)
    {
        var id = pComponent.GetComponent<CPoolIdBase>();
        // Without a pool id the object has no way back to a pool, so it is just deactivated.
        if (id != null) id.ReturnToPool(true);
        else pComponent.SceneObject.SetActive(false);
    }
}
