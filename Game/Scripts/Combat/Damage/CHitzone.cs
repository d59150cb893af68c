/*
 * Turns a hit on one collider into a report to its owner and an effect at the point of impact.
 * Init or SetHitZone sets the owner; OnHit and OnExplosionHit then hand it the projectile or
 * explosion together with this zone, so that it can read the multiplier and weak-spot flag. No
 * health is kept here. DoImpactParticle chooses the effect and can also be called alone, as
 * CHitableByWeapon does for weapons that do no damage. The collider and bounds are looked up when
 * needed and cached.
 */
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Damage;

/// <summary>
/// A collider's part in the damage model: passes projectile and explosion hits to its owner with its multiplier
/// and weak-spot flag, shows the impact effect and decides whether projectiles stop here. Without an owner it is scenery.
/// </summary>
public class CHitzone : CExtendedBehaviour
{
    public bool isWeakSpot;
    public EParticle materialType = EParticle.None;
    public bool autofireTarget;
    public bool autofireBlocker = true;
    public bool crosshairTarget = true;
    public float damageMultiplicator = 1f;
    public SBundleLink[] specialHitEffect = System.Array.Empty<SBundleLink>();
    public bool isExplosionHitZone;
    public bool doHitEffects = true;
    public Vector3 zoneDefaultPosition;
    public int destructableZoneId = -1;
    /// <summary>The zone's bounds as the agent model reads them; looked up on the same object when left empty.</summary>
    public IAgentCollider hitCollider;

    /// <summary>
    /// Stays true until Init says otherwise, so a zone without Init reports that it stops
    /// projectiles.
    /// </summary>
    private bool destroyProjectiles = true;
    private Collider collider;

    public byte Id { get; private set; }
    public IIHaveHitZone HitZoneOwner { get; private set; }
    public bool DestroyProjectile => destroyProjectiles;
    public bool DestroyProjectiles => destroyProjectiles;

    public bool AutofireTarget => autofireTarget;
    public bool AutofireBlocker => autofireBlocker;
    public bool CrosshairTarget => crosshairTarget;
    public float DamageMultiplicator => damageMultiplicator;
    public bool IsExplosionHitZone => isExplosionHitZone;
    public Vector3 ZoneDefaultPosition => zoneDefaultPosition;
    public int DestructableZoneId => destructableZoneId;
    public bool IsWeakSpot => isWeakSpot;
    public EParticle MaterialType => materialType;
    public Collider HitCollider => ZoneCollider;

    /// <summary>World centre of the zone's collider bounds.</summary>
    public Vector3 Center
    {
        get
        {
            // The live collider comes first; without one the agent collider's centre is used, and
            // without that the object's own position.
            var own = ZoneCollider;
            if (own != null) return own.Bounds.Center;
            return Bounds?.BoundsCenter ?? CachedTransform.Position;
        }
    }

    /// <summary>The zone's point in the owner's frame, as reported to the match authority.</summary>
    public Vector3 CorrectedOwnerPoint
    {
        get
        {
            var owner = HitZoneOwner?.Transform;
            // Turns the offset by the owner's rotation and adds the owner's position; scale is not
            // applied. With offset (0, 1, 0) and an unrotated owner at (5, 0, 0) the result is (5,
            // 1, 0).
            return owner == null ? Center : owner.Position + Vector3.Transform(zoneDefaultPosition, owner.Rotation);
        }
    }

    private IAgentCollider Bounds => hitCollider ??= GetComponent<IAgentCollider>();

    private Collider ZoneCollider
    {
        get
        {
            // Looks again when the cached collider has been destroyed. The result is null when the
            // object has none, so callers must check.
            if (collider == null || !collider.IsAlive) collider = GetComponent<Collider>();
            return collider;
        }
    }

    public void Init(bool pDestroyProjectiles, IIHaveHitZone pOwner, byte pId)
    {
        if (collider == null) collider = GetComponent<Collider>();
        destroyProjectiles = pDestroyProjectiles;
        HitZoneOwner = pOwner;
        Id = pId;
    }

    /// <summary>
    /// Changes only the owner; the id and projectile flag set by Init stay.
    /// </summary>
    public void SetHitZone(IIHaveHitZone pOwner) => HitZoneOwner = pOwner;

    public void SetDoHitEffects(bool pState) => doHitEffects = pState;

    public void SetIsCrosshairTarget(bool pState) => crosshairTarget = pState;

    public void SetIsAutofireTarget(bool pState) => autofireTarget = pState;

    public void SetActiveCollider(bool pState)
    {
        var own = ZoneCollider;
        if (own != null) own.Enabled = pState;
        var bounds = Bounds;
        // One component can be both the collider and the agent bounds; the reference check keeps
        // it from being set twice.
        if (bounds != null && !ReferenceEquals(bounds, own)) bounds.Enabled = pState;
    }

    public void RefreshDefaultOffset(Transform pTransform)
    {
    }

    /// <summary>Copies the zone's settings, not its owner, id, projectile flag or collider.</summary>
    public void CloneFrom(CHitzone pOther)
    {
        if (pOther == null) return;
        isWeakSpot = pOther.isWeakSpot;
        materialType = pOther.materialType;
        autofireTarget = pOther.autofireTarget;
        autofireBlocker = pOther.autofireBlocker;
        crosshairTarget = pOther.crosshairTarget;
        damageMultiplicator = pOther.damageMultiplicator;
        // Copies the reference, so both zones share one array and a changed entry shows in both.
        specialHitEffect = pOther.specialHitEffect;
        isExplosionHitZone = pOther.isExplosionHitZone;
        doHitEffects = pOther.doHitEffects;
        zoneDefaultPosition = pOther.zoneDefaultPosition;
        destructableZoneId = pOther.destructableZoneId;
    }

    public virtual void OnHit(RaycastHit pHit, CProjectileBase pProjectile, float pForce)
    {
        // The owner is told first. The effect follows even without an owner, so scenery shows
        // impacts too.
        HitZoneOwner?.OnHitZoneHit(pProjectile, this, pHit.Point);
        DoImpactParticle(pHit.Point, pHit.Normal);
    }

    public virtual void OnExplosionHit(CExplosion pExplosion)
    {
        HitZoneOwner?.OnHitZoneExplosionHit(pExplosion, this);
    }

    public void DoImpactParticle(Vector3 pPosition, Vector3 pNormal)
    {
        if (!doHitEffects) return;
        // A normal no longer than 0.00001 (1e-10 squared) gets the identity rotation, because
        // normalising a zero vector gives NaN.
        var rotation = pNormal.LengthSquared() > 1e-10f ? MathUtil.LookRotation(Vector3.Normalize(pNormal)) : Quaternion.Identity;
        // A special effect replaces the material's effect; one entry is picked at random.
        if (specialHitEffect != null && specialHitEffect.Length > 0)
        {
            CPooledEffects.Spawn(specialHitEffect[RandomSource.Range(0, specialHitEffect.Length)], pPosition, rotation);
            return;
        }
        if (materialType == EParticle.None) return;
        // Without a pool or a free particle the hit simply has no effect to show.
        var particle = CComponentsMaster.Pool?.Particles.Get((int)materialType, true);
        if (particle == null) return;
        particle.Transform.SetPositionAndRotation(pPosition, rotation);
        CAudio.PlayParticle(materialType, particle);
    }
}
