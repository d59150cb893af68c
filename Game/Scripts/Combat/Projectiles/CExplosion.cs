/*
 * Resolves one blast synchronously inside Explode, then keeps the object in the scene as a visual
 * until a timed return to its pool. ExplodeSp looks up the configuration, takes an object by
 * effect kind and calls Explode. Explode first stores Config, Shooter, OverrideWeapon and the
 * lifted centre in Position, because hit zones receive the explosion itself and GetDamageAgains
 * reads that stored state. It then gathers colliders, resolves each to an owner and routes it to
 * ProcessAgent, ProcessSimpleTarget or a physics push. The buffers and the set of handled owners
 * belong to the instance and are reused by its next blast.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Projectiles;

/// <summary>
/// A pooled explosion and its effect. It hands the blast to every owner inside its radius once: agents only when
/// a ray reaches one of their explosion zones (with one side-step retry past a blocking obstacle), other owners
/// always; loose bodies are pushed and the local player's camera shakes. Damage falls with the squared distance.
/// </summary>
public class CExplosion : CExtendedBehaviour, IPoolable
{
    /// <summary>
    /// Size of the overlap buffer, so one blast handles at most 25 colliders; an owner with several
    /// colliders takes several of these places.
    /// </summary>
    public const int MAX_COLLIDERS = 25;
    public const int MAX_RAY_HITS = 10;
    public const float SURFACE_OFFSET = 0.2f;
    public const float SIDE_STEP = 0.5f;
    private const float MIN_NORMAL = 1e-5f;
    private const float MIN_RAY = 1e-4f;

    public struct SOverrideWeapon
    {
        public CConfigItemWeapon Weapon;
        public int Level;

        public SOverrideWeapon(CConfigItemWeapon pWeapon, int pLevel)
        {
            Weapon = pWeapon;
            Level = pLevel;
        }
    }

    public bool applyCamShake = true;
    /// <summary>Seconds the effect stays before the object goes back to its pool; 0 keeps it.</summary>
    public float returnDelay = 3f;

    private Transform trans;
    private readonly Collider[] hittedColliders = new Collider[MAX_COLLIDERS];
    /// <summary>
    /// Shared by all rays of this instance and read through hitsEnumerator, so one ray's hits must
    /// be finished with before the next cast.
    /// </summary>
    private readonly RaycastHit[] tempHits = new RaycastHit[MAX_RAY_HITS];
    private readonly HashSet<IIHaveHitZone> hitedDamageables = new HashSet<IIHaveHitZone>();
    private readonly CUtils.CSortedHitsEnmuerator hitsEnumerator = new CUtils.CSortedHitsEnmuerator();
    private Routine returnRoutine;

    public CAgent Shooter { get; set; }
    public Vector3 Position { get; set; }
    public CConfigExplosion Config { get; set; }
    public SOverrideWeapon? OverrideWeapon { get; set; }

    /// <summary>Takes an explosion object of the configuration's effect kind from the explosion pool; null without one.</summary>
    public static CExplosion Get(CConfigExplosion pConfig)
    {
        if (pConfig == null) return null;
        var pool = CComponentsMaster.Pool?.Explosion;
        // The pool is keyed by the effect's ParticleId, not by the explosion id, so configurations
        // with the same effect draw from the same objects. Explode therefore has to set Config
        // anew on each use.
        if (pool == null || !pool.IsInPool((int)pConfig.ParticleId)) return null;
        return pool.Get<CExplosion>((int)pConfig.ParticleId, true);
    }

    /// <summary>Offline explosion of a configured id at a point; false when the id or its effect is missing.</summary>
    public static bool ExplodeSp(EExplosionId pId, Vector3 pPoint, Vector3 pNormal, CAgent pShooter, SOverrideWeapon? pOverride = null)
    {
        var config = CResources.GetExplosion(pId);
        var explosion = Get(config);
        // Covers an unknown id as well, since Get returns null for a null configuration. A true
        // result means the blast ran, not that it hit anything.
        if (explosion == null) return false;
        explosion.Explode(pPoint, pNormal, config, pShooter, pOverride);
        return true;
    }

    public void Explode(Vector3 pPoint, Vector3 pNormal, CConfigExplosion pConfig, CAgent pShooter, SOverrideWeapon? pOverride = null)
    {
        hitedDamageables.Clear();
        OverrideWeapon = pOverride;
        Config = pConfig;
        Shooter = pShooter;
        var length = pNormal.Length();
        var normal = length <= MIN_NORMAL ? Vector3.Zero : pNormal / length;
        // Lifts the centre 0.2 along the normal so that rays to the targets do not start in the
        // surface that was struck. A zero normal leaves the centre at the point itself.
        Position = pPoint + normal * SURFACE_OFFSET;
        if (pConfig == null) return;
        // Needs Position, so it must follow the assignment above.
        ApplyShake();
        var count = Physics.OverlapSphere(Position, pConfig.Radius, hittedColliders, CObjectLayerMask.HittableByExplosion);
        for (var i = 0; i < count; i++)
        {
            var collider = hittedColliders[i];
            // Empties the slot so that the buffer does not keep a collider referenced while the
            // object waits in its pool.
            hittedColliders[i] = null;
            if (collider == null) continue;
            var owner = FindOwner(collider);
            if (owner == null)
            {
                var body = collider.AttachedRigidbody;
                if (body != null) body.AddExplosionForce(pConfig.Force, pPoint, pConfig.Radius, pConfig.UpForce);
                continue;
            }
            if (hitedDamageables.Contains(owner)) continue;
            if (owner is CAgent agent)
            {
                ProcessAgent(agent, Position);
                // Recorded even when the blast was blocked, so an agent with many colliders gets
                // its ray test once per blast.
                hitedDamageables.Add(owner);
            }
            else ProcessSimpleTarget(owner, Position);
        }
        trans ??= CachedTransform;
        // The visual sits at the raw point, while damage and rays use the lifted Position.
        trans.Position = pPoint;
        if (normal != Vector3.Zero) trans.Forward = normal;
        PlaySound();
        ScheduleReturn();
    }

    /// <summary>Damage arriving at a position: the configured or weapon damage, the shooter's factors, quadratic falloff.</summary>
    public virtual float GetDamageAgains(Vector3 pPosition, bool pSinglePlayer)
    {
        var config = Config;
        if (config == null) return 0f;
        var damage = config.Damage;
        var localPlayer = CComponentsMaster.PlayerEvents?.Player;
        var shooter = Shooter;
        var isLocal = shooter != null && localPlayer != null && ReferenceEquals(shooter, localPlayer);
        // The weapon replaces the configured damage only if a value is found. Offline that takes
        // the local player as shooter and the weapon in the inventory; online it takes a value
        // from GetParticipantWeaponDamage. Otherwise config.Damage stands, and the factors below
        // apply either way.
        if (OverrideWeapon.HasValue && OverrideWeapon.Value.Weapon != null && shooter != null)
        {
            var weaponId = OverrideWeapon.Value.Weapon.Id;
            if (IsOffline)
            {
                if (isLocal)
                {
                    var owned = localPlayer.Inventory.GetWeapon(weaponId);
                    if (owned != null) damage = owned.Damage(pSinglePlayer);
                }
            }
            else
            {
                var online = GetParticipantWeaponDamage(shooter, weaponId, pSinglePlayer);
                if (online.HasValue) damage = online.Value;
            }
        }
        if (shooter is CPlayerBase player && player.HaveDoubleDamage) damage *= 2f;
        if (isLocal) damage *= localPlayer.BlackBoard?.StationaryWeaponDamageMod ?? 1f;
        var radius = config.Radius;
        // Also keeps the falloff below from dividing by zero.
        if (radius <= 0f) return 0f;
        var d2 = Vector3.DistanceSquared(Position, pPosition);
        // With damage 100 and radius 5, a target at distance 2.5 gives 6.25 / 25 = 0.25 and takes
        // 75; from distance 5 outwards the ratio is capped at 1 and the result is 0.
        return damage * (1f - MathF.Min(d2 / (radius * radius), 1f));
    }

    /// <summary>Online damage of a participant's owned weapon; the match authority supplies it, none until then.</summary>
    protected virtual float? GetParticipantWeaponDamage(CAgent pShooter, ServerData.EWeaponId pWeapon, bool pSinglePlayer) => null;

    public void ApplyShake()
    {
        if (!applyCamShake) return;
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player == null || !player.IsAlive) return;
        var d2 = Vector3.DistanceSquared(player.Position, Position);
        // The threshold is compared with a squared distance, so it has to hold a squared value
        // too; the root is taken only once the shake applies.
        if (player.DistanceToApplyExplosionCameraShakeSqrt > d2) player.AddExplosionShake(MathF.Sqrt(d2));
    }

    public void ProcessSimpleTarget(IIHaveHitZone pOwner, Vector3 pCenter)
    {
        var zones = pOwner.HitZones;
        if (zones == null || zones.Length == 0 || zones[0] == null) return;
        // An owner without a usable first zone returns before this and stays unrecorded.
        hitedDamageables.Add(pOwner);
        zones[0].OnExplosionHit(this);
    }

    /// <summary>Whether the blast reaches one of the agent's explosion zones, from the centre or once beside the obstacle.</summary>
    public bool ProcessAgent(CAgent pAgent, Vector3 pCenter)
    {
        if (TryReach(pAgent, pCenter, true, out var normal)) return HitAgent(pAgent, pCenter);
        // Without a remembered normal no obstacle was met that could be stepped around, so there
        // is no retry.
        if (!normal.HasValue) return false;
        var toAgent = SafeNormalize(GetAgentCenter(pAgent) - pCenter);
        // Adding the obstacle's normal turns the step sideways along its face. With the agent at
        // (1, 0, 0) and a normal of (-0.6, 0, 0.8) the sum is (0.4, 0, 0.8), and the new source
        // lies about (0.22, 0, 0.45) from the centre.
        var dir = SafeNormalize(toAgent + normal.Value);
        var side = pCenter + dir * SIDE_STEP;
        // The side point serves only the ray tests; GetDamageAgains still measures from Position.
        return TryReach(pAgent, side, false, out _) && HitAgent(pAgent, side);
    }

    /// <summary>The first explosion zone a line from the source touches takes the hit; at most one per agent.</summary>
    public bool HitAgent(CAgent pAgent, Vector3 pSource)
    {
        var zones = pAgent.HitZones;
        if (zones == null) return false;
        var mask = CObjectLayerMask.BalisticCollider | CObjectLayerMask.HittableByExplosion;
        for (var i = 0; i < zones.Length; i++)
        {
            var zone = zones[i];
            if (zone == null || !zone.isExplosionHitZone) continue;
            // Zones are tried in array order, so the first match takes the hit even if a later one
            // is nearer.
            if (!Physics.Linecast(pSource, zone.Center, out _, mask)) continue;
            zone.OnExplosionHit(this);
            return true;
        }
        return false;
    }

    public void PlaySound()
    {
        var id = Config?.Id ?? EExplosionId.None;
        uint sound;
        // Ids outside 1 to 19 are logged and still get the default sound, so a blast is not
        // silent.
        if ((byte)id >= 1 && (byte)id <= 19) sound = id == EExplosionId.SmokeGrenadeSmoke ? CAudio.E_EXPLOSION_SMOKEGRENADE : CAudio.E_EXPLOSION_BEACH;
        else
        {
            CEngineDebug.LogError(string.Format("Není zvuk pro {0}", id));
            sound = CAudio.E_EXPLOSION_BEACH;
        }
        CAudio.PlaySound(sound, CachedSceneObject);
    }

    private bool TryReach(CAgent pAgent, Vector3 pFrom, bool pRememberNormals, out Vector3? pNormal)
    {
        pNormal = null;
        var zones = pAgent.HitZones;
        if (zones == null) return false;
        for (var i = 0; i < zones.Length; i++)
        {
            var zone = zones[i];
            if (zone == null || !zone.isExplosionHitZone) continue;
            var delta = zone.Center - pFrom;
            var distance = delta.Length();
            // The source is practically on the zone, and dividing by such a length would give no
            // usable direction.
            if (distance <= MIN_RAY) return true;
            var count = Physics.RaycastAll(pFrom, delta / distance, tempHits, distance);
            hitsEnumerator.Init(tempHits, count, pFrom);
            var reached = false;
            while (hitsEnumerator.MoveNext())
            {
                var hit = hitsEnumerator.Current;
                var hitZone = hit.Collider?.GetComponent<CHitzone>();
                // Colliders without a hit zone do not stop the blast.
                if (hitZone == null) continue;
                var owner = hitZone.HitZoneOwner;
                // Any zone of the target counts as reached, not just the one aimed at.
                if (ReferenceEquals(owner, pAgent))
                {
                    reached = true;
                    break;
                }
                // Other agents give no cover; the ray looks past them.
                if (owner is CAgent) continue;
                // A zone of a non-agent owner blocks this ray. A later blocked zone overwrites the
                // normal, so the side-step uses the last one.
                if (pRememberNormals) pNormal = hit.Normal;
                break;
            }
            // Detaches the enumerator from the hits before the buffer is cleared for the next
            // zone.
            hitsEnumerator.Init(tempHits, 0, Vector3.Zero);
            Array.Clear(tempHits, 0, Math.Min(count, tempHits.Length));
            if (reached) return true;
        }
        return false;
    }

    private static Vector3 GetAgentCenter(CAgent pAgent) => pAgent.Bounds.Center;

    private static IIHaveHitZone FindOwner(Collider pCollider)
    {
        // Looks on the collider's own scene object; with no owner there, Explode treats the
        // collider as a loose body.
        var components = pCollider.SceneObject;
        return components?.GetComponent<IIHaveHitZone>();
    }

    private static Vector3 SafeNormalize(Vector3 pValue)
    {
        var length = pValue.Length();
        return length <= MIN_NORMAL ? Vector3.Zero : pValue / length;
    }

    /// <summary>
    /// A missing master server counts as offline.
    /// </summary>
    private static bool IsOffline => !(CComponentsMaster.MasterServer?.IsOnline ?? false);

    private void ScheduleReturn()
    {
        if (returnDelay <= 0f || !IsActiveAndEnabled) return;
        // Replaces a running timer, so an object that explodes again stays for the full delay.
        if (returnRoutine != null) StopRoutine(returnRoutine);
        returnRoutine = StartRoutine(ReturnLater());
    }

    private IEnumerator ReturnLater()
    {
        var end = GameTime.TimeSinceLevelLoad + returnDelay;
        while (GameTime.TimeSinceLevelLoad < end) yield return null;
        // Cleared first, so a later ScheduleReturn does not try to stop a finished routine.
        returnRoutine = null;
        var id = GetComponent<CPoolIdBase>();
        // An object without a pool controller simply stays where it is.
        if (id != null && id.GetPoolController() != null) id.ReturnToPool(true);
    }

    public void OnPoolInit()
    {
    }

    public void OnGetFromPool()
    {
    }

    public void OnReturnToPool()
    {
        // Drops the references so that a pooled object does not hold on to an agent or the last
        // blast's owners.
        Shooter = null;
        Config = null;
        OverrideWeapon = null;
        hitedDamageables.Clear();
    }
}
