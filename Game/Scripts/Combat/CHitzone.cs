using System.Numerics;
using OstrelEngine;

/// <summary>A part of a character's body that projectiles and explosions hit; passes the hit to its owner.</summary>
public class CHitzone : CExtendedBehaviour
{
    public bool isWeakSpot;
    public float damageMultiplicator = 1f;
    public bool autofireTarget;
    public bool autofireBlocker;
    public bool crosshairTarget;
    /// <summary>The surface of the zone: impact effects and the footsteps of who walks on it.</summary>
    public EParticle materialType;
    /// <summary>The zone's collider; looked up on the same object when left empty.</summary>
    public IAgentCollider hitCollider;

    private bool destroyProjectiles;

    public byte Id { get; private set; }
    public IIHaveHitZone HitZoneOwner { get; private set; }
    public bool DestroyProjectiles => destroyProjectiles;

    /// <summary>World centre of the zone.</summary>
    public Vector3 Center => Collider?.BoundsCenter ?? CachedTransform.Position;

    /// <summary>The zone's point as reported to the match authority.</summary>
    public Vector3 CorrectedOwnerPoint => Center;

    private IAgentCollider Collider => hitCollider ??= GetComponent<IAgentCollider>();

    public void Init(bool pDestroyProjectiles, IIHaveHitZone pOwner, byte pId)
    {
        destroyProjectiles = pDestroyProjectiles;
        HitZoneOwner = pOwner;
        Id = pId;
    }

    public void SetActiveCollider(bool pState)
    {
        var collider = Collider;
        if (collider != null) collider.Enabled = pState;
    }
}
