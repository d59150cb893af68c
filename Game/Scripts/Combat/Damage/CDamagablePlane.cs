/*
 * Moves a plane along a straight line from start to end, with the covered share of the route
 * worked out from level time. The spawner calls Init once, which leaves the object switched off,
 * and then Activate for each flight. Step moves the living plane and hands it back at the end of
 * the route; after Die it pushes the wreck on along the same line until it meets geometry, while
 * the Crash routine waits and then hands the plane back. Health, zones and the killing blow are
 * handled by the base class.
 */
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Damage;

/// <summary>A plane flying a fixed route that the player can shoot down; a destroyed one counts as a kill.</summary>
public class CDamagablePlane : CDamageable
{
    public const float CRASH_TIME = 8f;
    /// <summary>
    /// Share of the whole route a wreck covers per second, whatever flyTime is: 0.02, so up to 0.16
    /// of the route during the 8 seconds of CRASH_TIME.
    /// </summary>
    public const float WRECK_DRIFT = 1f / 50f;

    public ClipPlayer anim;
    public SceneObject model;

    protected float flyTime;
    protected Vector3 start;
    protected Vector3 end;
    protected float startTime;
    protected Transform trans;
    protected CDamagablePlaneSpawn controller;
    protected CLegacyAnimController animController;
    protected Vector3 prevPosition;
    protected bool exploded;
    /// <summary>
    /// Share of the route, not seconds: set at death from the flight time, then raised by Step.
    /// </summary>
    protected float dieTime;
    private readonly RaycastHit[] lineHits = new RaycastHit[8];

    public bool Exploded => exploded;
    public float DieTime => dieTime;
    public CDamagablePlaneSpawn Controller => controller;

    private static float LevelTime => GameTime.TimeSinceLevelLoad;

    public void Init(CDamagablePlaneSpawn pController, Vector3 pStart, Vector3 pEnd, Vector3 pForward, float pFlyTime)
    {
        // Called here rather than left to Start, so that initialHealth holds the configured health
        // before Activate copies it back.
        InitDamageable();
        // The wreck keeps falling after death; the crash routine hands it back.
        disableOnDeath = false;
        trans = CachedTransform;
        trans.Position = pStart;
        if (pForward.LengthSquared() > 1e-10f) trans.Rotation = MathUtil.LookRotation(Vector3.Normalize(pForward));
        start = pStart;
        end = pEnd;
        controller = pController;
        // Step and Die divide by this, so zero or a negative value becomes one second.
        flyTime = pFlyTime > 0f ? pFlyTime : 1f;
        animController = GetComponentInChildren<CLegacyAnimController>(true);
        CachedSceneObject.SetActive(false);
    }

    public void Activate()
    {
        CachedSceneObject.SetActive(true);
        startTime = LevelTime;
        if (anim != null)
        {
            // Crash plays this clip, so a reused plane needs it stopped and its pose reset before
            // it flies again.
            anim.Stop();
            anim.Transform.LocalPosition = Vector3.Zero;
            anim.Transform.LocalRotation = Quaternion.Identity;
        }
        health = initialHealth;
        animController?.SetActive(true);
        exploded = false;
        (trans ?? CachedTransform).Position = start;
        // Starts the swept segment at the new position instead of where the previous flight ended.
        prevPosition = HealthbarPos;
    }

    protected override void FixedUpdate() => Step(GameTime.FixedDeltaTime);

    /// <summary>One physics step: flies the route while alive, drifts and falls after death.</summary>
    public void Step(float pDelta)
    {
        if (trans == null) return;
        if (!IsDead)
        {
            // With a flyTime of 10, a plane launched 4 seconds ago is at 0.4 of its route.
            var t = (LevelTime - startTime) / flyTime;
            if (t > 1f)
            {
                CachedSceneObject.SetActive(false);
                controller?.SetPlaneInactive(this);
                return;
            }
            trans.Position = start + (end - start) * t;
        }
        else if (!exploded)
        {
            dieTime += pDelta * WRECK_DRIFT;
            trans.Position = start + (end - start) * dieTime;
            // Tests the stretch moved since the last step, so a fast wreck can't skip a thin
            // collider. The first hit sets exploded, which also stops the drift.
            if (CrossesGeometry(HealthbarPos, prevPosition, out var point))
            {
                SpawnExplosion(EExplosionParticleId.LargeNoCull, point);
                exploded = true;
            }
        }
        prevPosition = HealthbarPos;
    }

    public override void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        base.OnHitZoneHit(pProjectile, pHitZone, pPosition);
        SpawnExplosion(EExplosionParticleId.MediumNoCull, HealthbarPos);
    }

    public override void Die()
    {
        base.Die();
        // Takes over the share already flown, so the wreck goes on from the point of death without
        // a jump.
        dieTime = (LevelTime - startTime) / flyTime;
        controller?.SetPlaneKilled();
        StartRoutine(Crash());
        CComponentsMaster.Stats?.Player?.IncreaseKills(LevelTime, EExplosionId.None, EWeaponId.AaGun, this);
    }

    private IEnumerator Crash()
    {
        CAudio.PlaySound(CAudio.E_PLANE_FALL, model ?? CachedSceneObject);
        animController?.SetActive(false);
        anim?.Play();
        SpawnExplosion(EExplosionParticleId.LargeNoCull, HealthbarPos);
        // The plane stays out of the spawner's list during this wait, so it can't be launched
        // again while the wreck is still shown.
        var until = LevelTime + CRASH_TIME;
        while (LevelTime < until) yield return null;
        CachedSceneObject.SetActive(false);
        controller?.SetPlaneInactive(this);
    }

    /// <summary>The nearest collider on the segment that is not the plane's own.</summary>
    private bool CrossesGeometry(Vector3 pFrom, Vector3 pTo, out Vector3 pPoint)
    {
        pPoint = pFrom;
        var d = pTo - pFrom;
        var length = d.Length();
        // A plane that hasn't moved gives no direction, and the division below would produce
        // invalid numbers.
        if (length < 1e-5f) return false;
        var count = Physics.RaycastAll(pFrom, d / length, lineHits, length, Physics.AllLayers, false);
        var best = float.MaxValue;
        for (var i = 0; i < count && i < lineHits.Length; i++)
        {
            var collider = lineHits[i].Collider;
            // The plane's own colliders lie around the segment and would otherwise count as a
            // crash at once.
            if (collider == null || collider.Transform.IsChildOf(CachedTransform)) continue;
            if (lineHits[i].Distance >= best) continue;
            best = lineHits[i].Distance;
            pPoint = lineHits[i].Point;
        }
        return best < float.MaxValue;
    }

    private static void SpawnExplosion(EExplosionParticleId pId, Vector3 pPosition)
    {
        var effect = CComponentsMaster.Pool?.Explosion?.Get((int)pId, true);
        if (effect != null) effect.Transform.Position = pPosition;
    }
}
