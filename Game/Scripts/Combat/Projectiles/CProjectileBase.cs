using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Projectiles;

/// <summary>
/// A pooled shot. Each frame it casts a ray over the distance it flies (20 % more), hands the hits to their hit
/// zones nearest first, passes its shooter's own zones and ends at the first zone that destroys projectiles or
/// beyond its configured range. Single-player damage falls off linearly from the effective range to twice it.
/// </summary>
public class CProjectileBase : CExtendedBehaviour, IPoolable
{
    public const int MAX_HITS = 10;
    /// <summary>Zones remembered per flight, so that a zone the ray reaches twice is hit once.</summary>
    private const int MAX_REMEMBERED_ZONES = 16;
    private const float MIN_DIRECTION = 1e-5f;
    private const float RAY_REACH = 1.2f;

    public SBundleLink[] particleOnDestroy = Array.Empty<SBundleLink>();

    public CAgent Shooter;
    public int ShooterViewId;
    public Vector3 StartDirection;
    public Vector3 Direction;
    public CConfigProjectile Config;
    public byte ProjectileNetworkId;
    public EWeaponId WeaponId;

    protected float spDamage;
    protected float spEffectiveRange;
    protected Transform trans;
    protected float traveledDistance;
    protected Vector3 currentPosition;
    protected Vector3 startPosition;
    protected readonly RaycastHit[] currentHits = new RaycastHit[MAX_HITS];
    protected readonly CUtils.CSortedHitsEnmuerator hitsEnumerator = new CUtils.CSortedHitsEnmuerator();
    private readonly CHitzone[] hitZones = new CHitzone[MAX_REMEMBERED_ZONES];
    private int hitZonesCount;

    public virtual bool ShowFloatingText => true;
    public virtual bool SyncProjectileDamage => true;
    protected virtual float collisionRayLenght => 1f;

    public float TraveledDistance => traveledDistance;
    public Vector3 CurrentPosition => currentPosition;
    public Vector3 StartPosition => startPosition;
    public float SpDamage => spDamage;
    public float SpEffectiveRange => spEffectiveRange;

    public void InitSp(Vector3 pStart, Vector3 pDirection, EProjectile pId, EWeaponId pWeaponId, float pDamage, float pRange, CAgent pShooter)
    {
        spDamage = pDamage;
        spEffectiveRange = pRange;
        WeaponId = pWeaponId;
        BaseInit(pStart, pDirection, pId, pShooter);
    }

    /// <summary>A networked shot: its damage comes from the match authority, so none is kept for single player.</summary>
    public void InitMp(Vector3 pStart, Vector3 pDirection, EProjectile pId, EWeaponId pWeaponId, int pShooterViewId, byte pNetworkId)
    {
        ShooterViewId = pShooterViewId;
        ProjectileNetworkId = pNetworkId;
        WeaponId = pWeaponId;
        spDamage = 0f;
        spEffectiveRange = 0f;
        var shooter = CComponentsMaster.MasterServer?.GetNetworkObject<CAgent>(pShooterViewId);
        BaseInit(pStart, pDirection, pId, shooter);
    }

    public virtual void BaseInit(Vector3 pStart, Vector3 pDirection, EProjectile pId, CAgent pShooter)
    {
        Config = CResources.GetProjectile(pId) ?? Config;
        trans ??= CachedTransform;
        startPosition = pStart;
        currentPosition = pStart;
        trans.Position = pStart;
        var length = pDirection.Length();
        var direction = length <= MIN_DIRECTION ? Vector3.Zero : pDirection / length;
        if (direction != Vector3.Zero) trans.Forward = direction;
        StartDirection = direction;
        Direction = direction;
        traveledDistance = 0f;
        Shooter = pShooter;
        ClearRememberedZones();
    }

    /// <summary>Straight-line distance from the start to the point.</summary>
    public virtual float GetTraveledDistanceTo(Vector3 pPosition) => Vector3.Distance(startPosition, pPosition);

    /// <summary>Full damage up to the effective range, falling linearly to 0 at twice the range.</summary>
    public virtual int GetDamageSp(Vector3 pHitPosition)
    {
        var range = spEffectiveRange;
        if (range <= 0f) return 0;
        var excess = Math.Clamp(GetTraveledDistanceTo(pHitPosition) - range, 0f, range);
        return (int)MathF.Floor(spDamage * (1f - excess / range));
    }

    public virtual float GetProjectileSpeed() => Config?.Speed ?? 0f;

    /// <summary>One frame of flight; false when the projectile ends.</summary>
    public virtual bool UpdateProjectile(float pDeltaTime)
    {
        var config = Config;
        if (config == null || traveledDistance > config.MaxDistance) return false;
        var step = GetProjectileSpeed() * pDeltaTime;
        var count = Physics.RaycastAll(currentPosition, Direction, currentHits, collisionRayLenght * step * RAY_REACH, config.CollisionLayerMask);
        hitsEnumerator.Init(currentHits, count, currentPosition);
        while (hitsEnumerator.MoveNext())
        {
            var hit = hitsEnumerator.Current;
            var zone = hit.Collider?.GetComponent<CHitzone>();
            if (zone == null)
            {
                if (!EndsOnSurface(hit)) continue;
                currentPosition = hit.Point;
                trans.Position = currentPosition;
                return false;
            }
            if (Shooter != null && ReferenceEquals(zone.HitZoneOwner, Shooter)) continue;
            if (WasHit(zone)) continue;
            Remember(zone);
            zone.OnHit(hit, this, config.ImpactForce);
            if (!zone.DestroyProjectile) continue;
            currentPosition = hit.Point;
            trans.Position = currentPosition;
            return false;
        }
        currentPosition += Direction * step;
        traveledDistance += step;
        trans.Position = currentPosition;
        return true;
    }

    /// <summary>Whether a solid without a hit zone ends the flight; projectiles fly through such colliders unless a kind says otherwise.</summary>
    protected virtual bool EndsOnSurface(in RaycastHit pHit) => false;

    /// <summary>Places one of the end effects where the projectile ended.</summary>
    public virtual void OnProjectileDestroy()
    {
        if (particleOnDestroy == null || particleOnDestroy.Length == 0) return;
        var rotation = Direction != Vector3.Zero ? MathUtil.LookRotation(Direction) : Quaternion.Identity;
        CPooledEffects.Spawn(particleOnDestroy[RandomSource.Range(0, particleOnDestroy.Length)], currentPosition, rotation);
    }

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnReturnToPool()
    {
        Shooter = null;
        hitsEnumerator.Init(currentHits, 0, Vector3.Zero);
        ClearRememberedZones();
    }

    public virtual void OnGetFromPool()
    {
    }

    private bool WasHit(CHitzone pZone)
    {
        for (var i = 0; i < hitZonesCount; i++)
        {
            if (ReferenceEquals(hitZones[i], pZone)) return true;
        }
        return false;
    }

    private void Remember(CHitzone pZone)
    {
        if (hitZonesCount < MAX_REMEMBERED_ZONES) hitZones[hitZonesCount++] = pZone;
    }

    private void ClearRememberedZones()
    {
        Array.Clear(hitZones, 0, hitZonesCount);
        hitZonesCount = 0;
    }
}
