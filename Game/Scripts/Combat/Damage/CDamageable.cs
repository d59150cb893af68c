/*
 * Keeps one health value for all the hit zones of an object. InitDamageable must run first, since
 * it gives each zone its owner and index; the zones' hits then arrive in OnHitZoneHit or
 * OnHitZoneExplosionHit, which lower the health and call Die when it reaches zero. Die posts the
 * event, disables the object or schedules that, spawns effects and debris, clears the marker and
 * tells the OnDie listeners. Control then returns to the hit method, which frees the rigid body
 * and pushes it.
 */
using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Damage;

/// <summary>
/// Owner of the hit zones of a thing that is not an agent: a destructible prop, a target, a vehicle. Takes
/// projectile and explosion damage through its zones, dies once (disabled at once, later or dissolving), shows
/// its death effects, spawns its debris and is pushed by the killing blow when it has a rigid body.
/// </summary>
public class CDamageable : CExtendedBehaviour, IIHaveHitZone
{
    public const float DISSOLVE_DURATION = 2f;

    public bool destroyProjectile = true;
    public Transform healthBarPos;
    public Transform markerPos;
    public bool invicibleByDefault;
    /// <summary>
    /// Takes precedence over disableDelay, which is read at death just when this is false.
    /// </summary>
    public bool disableOnDeath = true;
    public float health;
    public ETeam team = ETeam.None;
    /// <summary>
    /// Seconds from death to disabling. With zero or less, Die leaves the object active.
    /// </summary>
    public float disableDelay = -1f;
    /// <summary>
    /// Seconds from death to the start of the fade, used when disableDelay applies too. With a
    /// dissolveDelay of 3 and a disableDelay of 5, the two-second fade ends as the object is
    /// disabled.
    /// </summary>
    public float dissolveDelay = -1f;
    public SBundleLink[] deathParticles = Array.Empty<SBundleLink>();
    public SBundleLink[] spawnOnDeath = Array.Empty<SBundleLink>();

    protected Rigidbody rigid;
    protected SceneObject gObject;
    protected float initialHealth;
    protected bool isMarked;
    private Transform trans;
    private bool started;

    public event Action<IIHaveHitZone> OnDie;

    public CHitzone[] HitZones { get; private set; } = Array.Empty<CHitzone>();
    public bool IsInvicible { get; set; }
    /// <summary>
    /// Derived from health alone, so putting health back above zero revives the object, as a reused
    /// plane does.
    /// </summary>
    public bool IsDead => health <= 0f;
    public ETeam Team => team;
    public bool IsMarked => isMarked;
    public float InitialHealth => initialHealth;
    public Vector3 ObjectMarkerPos => (markerPos ?? Transform).Position;
    public virtual Vector3 HealthbarPos => (healthBarPos ?? Transform).Position;

    protected override void Start()
    {
        InitDamageable();
    }

    /// <summary>Binds the zones and caches the object; runs once, at start or when called earlier.</summary>
    public virtual void InitDamageable()
    {
        // A second run would store the already reduced health as initialHealth.
        if (started) return;
        started = true;
        initialHealth = health;
        HitZones = GetComponentsInChildren<CHitzone>(false);
        // Zones are numbered with a byte, so the list is cut to 255 entries, indexes 0 to 254,
        // before the cast below.
        if (HitZones.Length > byte.MaxValue)
        {
            Log.Error("CDamageable | " + CachedSceneObject.Name + " has more than 255 hit zones; the rest are not bound");
            var zones = HitZones;
            Array.Resize(ref zones, byte.MaxValue);
            HitZones = zones;
        }
        for (var i = 0; i < HitZones.Length; i++) HitZones[i].Init(destroyProjectile, this, (byte)i);
        gObject = CachedSceneObject;
        trans = CachedTransform;
        rigid = GetComponent<Rigidbody>();
        // Physics leaves the body in place until the killing blow sets this back to false.
        if (rigid != null) rigid.IsKinematic = true;
        IsInvicible = invicibleByDefault;
    }

    public void SetIsInvicible(bool pState) => IsInvicible = pState;

    public virtual void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        // The health check keeps further hits on a dead object from running Die again.
        if (IsInvicible || health <= 0f || IsSameTeam(pProjectile.Shooter)) return;
        // The multiplier is applied before rounding down: 25.5 damage on a 1.5 zone is 38.25 and
        // counts as 38.
        var damage = (int)MathF.Floor(pHitZone.DamageMultiplicator * pProjectile.GetDamageSp(pPosition));
        if (ShowsNumbersFor(pProjectile.Shooter))
            CComponentsMaster.FloatingText?.AddText(pHitZone.IsWeakSpot ? EFloatingTextPart.Headshot : EFloatingTextPart.Normal, damage, pHitZone.Center);
        health = Math.Clamp(health - damage, 0f, float.MaxValue);
        if (health > 0f) return;
        Die();
        if (rigid == null) return;
        // Must come before the force, because a kinematic body doesn't respond to impulses.
        rigid.IsKinematic = false;
        rigid.AddForceAtPosition(pProjectile.Direction * (pProjectile.Config?.ImpactForce ?? 0f), pPosition, ForceMode.Impulse);
    }

    public virtual void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        if (IsInvicible || health <= 0f || IsSameTeam(pExplosion.Shooter)) return;
        // Rounded down before the zone's multiplier, unlike a projectile hit: 30.7 becomes 30, and
        // a 1.5 zone then takes 45 from the health.
        var damage = (int)MathF.Floor(pExplosion.GetDamageAgains(pHitZone.Center, true));
        if (damage != 0 && ShowsNumbersFor(pExplosion.Shooter))
            CComponentsMaster.FloatingText?.AddText(EFloatingTextPart.Explosion, damage, pHitZone.Center);
        // Clamped at zero, so damage beyond the remaining health isn't kept as a negative value.
        health = Math.Clamp(health - pHitZone.DamageMultiplicator * damage, 0f, float.MaxValue);
        if (health > 0f) return;
        Die();
        if (rigid == null) return;
        rigid.IsKinematic = false;
        var config = pExplosion.Config;
        if (config != null) rigid.AddExplosionForce(config.Force, pExplosion.Position, config.Radius, config.UpForce, ForceMode.Impulse);
    }

    public void OnNetworkDamage(float pNewHealth, int pShooterViewId)
    {
    }

    public virtual void DoDie(CDieInfoBase pInfo)
    {
    }

    public virtual void Die()
    {
        CComponentsMaster.LevelController?.PostEvent(EGameEvent.EnemyDied, this);
        if (disableOnDeath) CachedSceneObject.SetActive(false);
        else if (disableDelay > 0f) StartRoutine(DelayedDisable(disableDelay, dissolveDelay));
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        // One entry is picked at random, whereas each link in spawnOnDeath is spawned.
        if (deathParticles != null && deathParticles.Length > 0)
            CPooledEffects.Spawn(deathParticles[RandomSource.Range(0, deathParticles.Length)], position, rotation);
        if (spawnOnDeath != null)
        {
            foreach (var link in spawnOnDeath) SpawnOnDeath(link, position, rotation);
        }
        // Done before the OnDie listeners run, so they already find IsMarked false. It posts
        // EnemyUnmarked even if the object wasn't marked.
        MarkObject(false, false);
        CallOnDie();
        // Drops the zones as crosshair and autofire targets, which matters when the object stays
        // active after death.
        foreach (var zone in HitZones)
        {
            zone.SetIsCrosshairTarget(false);
            zone.SetIsAutofireTarget(false);
        }
    }

    public void CallOnDie() => OnDie?.Invoke(this);

    public void MarkObject(bool pState, bool pApplyScale)
    {
        isMarked = pState;
        // Without a HUD the flag still changes and the event is still posted.
        var hud = Engine.FindFirst<CHudCheckopintController>(true);
        if (pState) hud?.AddMarkedObject(this, pApplyScale);
        else hud?.RemoveMarkedObject(this);
        CComponentsMaster.LevelController?.PostEvent(pState ? EGameEvent.EnemyMarked : EGameEvent.EnemyUnmarked, this);
    }

    private IEnumerator DelayedDisable(float pTime, float pDissolveDelay)
    {
        // Runs alongside this wait rather than before it, so both delays count from the moment of
        // death.
        if (pDissolveDelay > 0f) StartRoutine(Dissolve(pDissolveDelay, DISSOLVE_DURATION));
        var end = GameTime.Time + pTime;
        while (GameTime.Time < end) yield return null;
        CachedSceneObject.SetActive(false);
    }

    /// <summary>Fades every renderer of the object out over the duration, after the offset.</summary>
    private IEnumerator Dissolve(float pOffset, float pDuration)
    {
        var start = GameTime.Time + pOffset;
        while (GameTime.Time < start) yield return null;
        var renderers = GetComponentsInChildren<Ostrel.Platform.Rendering.MeshRenderer>(false);
        var materials = new Ostrel.Platform.Rendering.Material[renderers.Length];
        var colours = new Color[renderers.Length];
        for (var i = 0; i < renderers.Length; i++)
        {
            // Each renderer's starting colour is kept, since the fade below multiplies that and
            // not the colour of the previous frame.
            materials[i] = renderers[i].Material;
            colours[i] = materials[i].Color;
            // Moved to the transparent queue so that the falling alpha can show as a fade.
            materials[i].RenderQueue = Ostrel.Platform.Rendering.Material.TransparentQueue;
        }
        var elapsed = 0f;
        while (elapsed < pDuration)
        {
            // Measured from the planned start instead of summed per frame, so the last pass
            // reaches or exceeds the duration and sets alpha to exactly 0.
            elapsed = GameTime.Time - start;
            // Half a second into a two-second fade this is 0.75, so a material that began with
            // alpha 0.8 is drawn at 0.6.
            var alpha = Math.Clamp(1f - elapsed / pDuration, 0f, 1f);
            for (var i = 0; i < materials.Length; i++) materials[i].Color = colours[i].WithAlpha(colours[i].A * alpha);
            yield return null;
        }
    }

    private void SpawnOnDeath(SBundleLink pLink, Vector3 pPosition, Quaternion pRotation)
    {
        var fileName = pLink.Object.fileName;
        // A link without a usable template is logged and skipped, and the other links are still
        // spawned.
        if (string.IsNullOrEmpty(fileName) || !Resources.HasTemplate(fileName))
        {
            Log.Warning("CDamageable | nothing to spawn at " + pLink);
            return;
        }
        var template = Resources.Load<SceneObject>(fileName);
        if (template != null) Engine.Instantiate(template, pPosition, pRotation);
    }

    /// <summary>
    /// Damage without a shooter doesn't count as friendly fire and goes through.
    /// </summary>
    private bool IsSameTeam(CAgent pShooter) => pShooter != null && pShooter.Team == team;

    /// <summary>Numbers are shown for the hits of the local player and of its allied soldiers.</summary>
    protected static bool ShowsNumbersFor(CAgent pShooter)
    {
        if (pShooter == null) return false;
        return pShooter is CAliesNPC || ReferenceEquals(pShooter, CComponentsMaster.PlayerEvents?.Player);
    }
}
