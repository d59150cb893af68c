using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Projectiles;

/// <summary>
/// A pooled tracer beside a shot: it flies at its own speed, grows in after a short offset, keeps its length and
/// shrinks into the first obstacle in front of it (its shooter's own hit zones do not count).
/// </summary>
public class CProjectileTrail : CExtendedBehaviour, IPoolable
{
    private const int MAX_HITS = 10;

    private readonly RaycastHit[] hits = new RaycastHit[MAX_HITS];
    private readonly CUtils.CSortedHitsEnmuerator sortedHits = new CUtils.CSortedHitsEnmuerator();

    public float trailLenght = 3f;
    public float offset = 3f;

    protected Transform trans;
    protected float hitDistance;
    protected float traveledDistance;
    protected float speed;
    protected Vector3 dir;
    protected Vector3 scale = Vector3.One;
    protected CAgent shooter;
    private bool scaleRead;

    public float HitDistance => hitDistance;
    public float TraveledDistance => traveledDistance;

    public void InitSp(Vector3 pPosition, Vector3 pDirection, float pSpeed, float pMaxDistance, CAgent pShooter) =>
        BaseInit(pPosition, pDirection, pSpeed, pMaxDistance, pShooter);

    public void InitMp(Vector3 pPosition, Vector3 pDirection, float pSpeed, float pMaxDistance, int pShooterViewId) =>
        BaseInit(pPosition, pDirection, pSpeed, pMaxDistance, CComponentsMaster.MasterServer?.GetNetworkObject<CAgent>(pShooterViewId));

    public void BaseInit(Vector3 pPosition, Vector3 pDirection, float pSpeed, float pMaxDistance, CAgent pShooter)
    {
        trans ??= CachedTransform;
        if (!scaleRead)
        {
            scale = trans.LocalScale;
            scaleRead = true;
        }
        dir = pDirection.LengthSquared() > 1e-10f ? Vector3.Normalize(pDirection) : Vector3.UnitZ;
        trans.SetPositionAndRotation(pPosition, MathUtil.LookRotation(dir, Vector3.UnitY));
        speed = pSpeed;
        scale.Z = 1f;
        shooter = pShooter;
        hitDistance = GetDistanceToHitPoint(pPosition, dir, pMaxDistance);
        traveledDistance = 0f;
    }

    /// <summary>Distance to the first obstacle along the ray, passing the shooter's own zones; the maximum when none.</summary>
    public float GetDistanceToHitPoint(Vector3 pPosition, Vector3 pDirection, float pMaxDistance)
    {
        var direction = pDirection.LengthSquared() > 1e-10f ? Vector3.Normalize(pDirection) : Vector3.UnitZ;
        // One cast for all hits: a ray restarted inside the shooter's own collider would meet it again at once.
        var count = Physics.RaycastAll(pPosition, direction, hits, pMaxDistance, CObjectLayerMask.BalisticCollider);
        sortedHits.Init(hits, count, pPosition);
        while (sortedHits.MoveNext())
        {
            var hit = sortedHits.Current;
            var zone = shooter != null ? hit.Collider?.GetComponent<CHitzone>() : null;
            if (zone == null || !ReferenceEquals(zone.HitZoneOwner, shooter)) return hit.Distance;
        }
        return pMaxDistance;
    }

    /// <summary>One frame of flight; false once the trail has shrunk into its hit point.</summary>
    public bool UpdateTrail(float pDeltaTime)
    {
        var move = speed * pDeltaTime;
        traveledDistance += move;
        trans.Position += dir * move;
        scale.Z = GetScale();
        trans.LocalScale = scale;
        return scale.Z > 0f;
    }

    public float GetScale()
    {
        var a = traveledDistance - offset - 1f;
        var head = a >= trailLenght ? 1f : MathF.Max(float.Epsilon, Math.Clamp(a / trailLenght, 0f, 1f));
        var tail = Math.Clamp((hitDistance - traveledDistance) / trailLenght, 0f, 1f);
        return MathF.Min(tail, head);
    }

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnReturnToPool()
    {
        shooter = null;
    }

    public virtual void OnGetFromPool()
    {
    }
}
