using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Projectiles;

/// <summary>
/// A thrown, pooled grenade: flies under physics with a random spin and explodes when its fuse ends or when it
/// touches something of its explosion layers that is not its thrower. Offline the blast is a pooled explosion,
/// online the match authority's.
/// </summary>
public class CGrenade : CExtendedBehaviourBase, ICollisionHandler, IPoolable
{
    public const float AI_THROW_ANGLE = 40f;
    private const float MIN_CAST = 1e-6f;

    public Vector2 xTorque = new Vector2(-5f, 5f);
    public Vector2 yTorque = new Vector2(-5f, 5f);
    public Vector2 zTorque = new Vector2(-5f, 5f);

    private Rigidbody rigid;
    private Transform trans;
    private SceneObject gObject;
    private Vector3 prevPosition;
    private float explodeTime;
    private int shooterId = -1;
    private CAgent shooter;
    private EExplosionId explosionId;
    private int explosionLayerMask;
    private bool thrown;

    public CAgent Shooter => shooter;
    public EExplosionId ExplosionId => explosionId;
    public float ExplodeTime => explodeTime;
    public bool IsThrown => thrown;
    /// <summary>Times this grenade has exploded since it was taken from its pool.</summary>
    public int ExplodeCount { get; private set; }

    protected override void Awake()
    {
        Cache();
        Enabled = false;
    }

    private void Cache()
    {
        trans ??= Transform;
        gObject ??= SceneObject;
        rigid ??= GetComponent<Rigidbody>();
        if (rigid != null) rigid.CollisionDetection = CollisionDetectionMode.Continuous;
    }

    /// <summary>The offline throw of a player.</summary>
    public void ThrowSp(Vector3 pPosition, Vector3 pDirection, CConfigItemDisposableGrenade pConfig, CAgent pShooter)
    {
        if (pConfig == null) return;
        BaseInit(pPosition, pConfig.ExplodeDelay, pShooter, pConfig.ExplosionIdSp, pConfig.ExplosionLayerMask);
        AddForce(pDirection * pConfig.ThrowForce);
    }

    /// <summary>The online throw, run on every client when the thrower's remote call arrives.</summary>
    public void ThrowMp(Vector3 pPosition, Vector3 pDirection, CConfigItemDisposableGrenade pConfig, int pShooterId)
    {
        if (pConfig == null) return;
        shooterId = pShooterId;
        var owner = CComponentsMaster.MasterServer?.GetNetworkObject<CAgent>(pShooterId);
        BaseInit(pPosition, pConfig.ExplodeDelay, owner, pConfig.ExplosionId, pConfig.ExplosionLayerMask);
        AddForce(pDirection * pConfig.ThrowForce);
    }

    /// <summary>An AI soldier's throw at a target point on the 40° arc.</summary>
    public void ThrowAiPos(Vector3 pFrom, Vector3 pTarget, float pFuse, EExplosionId pExplosionId, int pLayerMask, CAgent pShooter)
    {
        BaseInit(pFrom, pFuse, pShooter, pExplosionId, pLayerMask);
        AddForce(CalculateForce(pFrom, pTarget, AI_THROW_ANGLE));
    }

    private void BaseInit(Vector3 pStart, float pFuse, CAgent pShooter, EExplosionId pExplosionId, int pLayerMask)
    {
        Cache();
        prevPosition = pStart;
        trans.Position = pStart;
        if (rigid != null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        Enabled = true;
        thrown = true;
        explodeTime = GameTime.TimeSinceLevelLoad + pFuse;
        shooter = pShooter;
        explosionId = pExplosionId;
        explosionLayerMask = pLayerMask;
    }

    /// <summary>The launch impulse, then a random spin.</summary>
    public void AddForce(Vector3 pForce)
    {
        if (rigid == null) return;
        rigid.AddForce(pForce, ForceMode.Impulse);
        var torque = new Vector3(RandomSource.Range(xTorque.X, xTorque.Y), RandomSource.Range(yTorque.X, yTorque.Y), RandomSource.Range(zTorque.X, zTorque.Y));
        rigid.AddTorque(torque, ForceMode.Force);
    }

    /// <summary>Launch velocity (for a body of mass 1) that lands on the target for the elevation angle in degrees.</summary>
    public static Vector3 CalculateForce(Vector3 pFrom, Vector3 pTarget, float pAngle)
    {
        var theta = pAngle * (MathF.PI / 180f);
        var dx = pTarget.X - pFrom.X;
        var dz = pTarget.Z - pFrom.Z;
        var d = MathF.Sqrt(dx * dx + dz * dz);
        var dy = pTarget.Y - pFrom.Y;
        var g = Physics.Gravity.Length();
        var v2 = (d + dy / MathF.Tan(theta)) * g / MathF.Sin(2f * theta);
        if (!(v2 > 0f) || float.IsInfinity(v2)) return Vector3.UnitZ;
        var dir = new Vector3(dx, d * MathF.Tan(theta), dz);
        var length = dir.Length();
        if (length <= MIN_CAST) return Vector3.UnitZ;
        return dir / length * MathF.Sqrt(v2);
    }

    protected override void Update()
    {
        Step();
    }

    /// <summary>One frame of a thrown grenade: the fuse, then the line cast since the last frame.</summary>
    public void Step()
    {
        if (!thrown) return;
        var position = trans.Position;
        if (GameTime.TimeSinceLevelLoad >= explodeTime)
        {
            Explode(position, Vector3.UnitY);
            return;
        }
        if (Vector3.DistanceSquared(prevPosition, position) > MIN_CAST
            && Physics.Linecast(prevPosition, position, out var hit, explosionLayerMask)
            && hit.Collider != null && DetonatesOnCast(hit.Collider))
        {
            Explode(hit.Point, hit.Normal);
            return;
        }
        prevPosition = position;
    }

    public void OnCollisionEnter(Collision pCollision)
    {
        if (pCollision?.Other != null) OnContact(pCollision.Other, pCollision.Normal);
    }

    /// <summary>A physical contact: anything of the explosion layers but the thrower detonates the grenade.</summary>
    public void OnContact(Collider pOther, Vector3 pNormal)
    {
        if (!thrown || pOther == null) return;
        if (BelongsToShooter(pOther)) return;
        if ((explosionLayerMask & (1 << pOther.SceneObject.Layer)) == 0) return;
        Explode(trans.Position, pNormal);
    }

    public void Explode(Vector3 pPosition, Vector3 pNormal)
    {
        if (!thrown) return;
        thrown = false;
        ExplodeCount++;
        if (IsOffline)
        {
            CExplosion.ExplodeSp(explosionId, pPosition, pNormal, shooter);
        }
        else
        {
            CComponentsMaster.MasterServer?.DoExplode(pPosition, pNormal, shooterId, explosionId, EWeaponId.None);
        }
        Enabled = false;
        var id = GetComponent<CPoolIdBase>();
        if (id != null && id.GetPoolController() != null) id.ReturnToPool(true);
        else gObject?.SetActive(false);
    }

    /// <summary>A cast hit detonates unless it is the thrower: by its view id, or its own body when it has none.</summary>
    private bool DetonatesOnCast(Collider pCollider)
    {
        var view = pCollider.SceneObject.GetComponentInParent<INetworkView>();
        if (view != null && view.ViewId == shooterId && shooterId >= 0) return false;
        return shooter == null || !BelongsToShooter(pCollider);
    }

    private bool BelongsToShooter(Collider pCollider)
    {
        var agent = pCollider.SceneObject.GetComponentInParent<CAgent>();
        return ReferenceEquals(agent, shooter);
    }

    private static bool IsOffline => !(CComponentsMaster.MasterServer?.IsOnline ?? false);

    public void OnPoolInit()
    {
        Cache();
        Enabled = false;
    }

    public void OnGetFromPool()
    {
        ExplodeCount = 0;
    }

    public void OnReturnToPool()
    {
        thrown = false;
        shooter = null;
        shooterId = -1;
        Enabled = false;
    }
}
