/*
 * Takes hits from projectiles and explosions through its hit zones, lowers health and plays out
 * the death when health reaches zero. Create gathers the animator, renderers and zones and must
 * run before the first hit; Awake calls it, and a derived class may call it earlier. Both hit
 * handlers filter the shooter, work out the damage and pass it to ApplyDamage, which raises the
 * health event, flashes the bar and calls Die. Die swaps the animated body for a pooled ragdoll,
 * which OnDestroy gives back.
 */
using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.AI.Allies;

/// <summary>
/// The damageable body of a scripted allied character (hostage, escort, extra soldier): health, hit zones, a
/// flashed health bar, and a death with a pooled ragdoll, a dissolve and removal 10 s later.
/// </summary>
public class CAliesNpcBase : CExtendedBehaviour, IIHaveHitZone, IHealthBarTarget
{
    public const float DESTROY_DELAY = 10f;
    public const float DISSOLVE_OFFSET = 4f;

    public Transform markerPos;
    public bool invicibleByDefault;
    public float initialHealth = 100f;
    public SBundleLink[] deathParticles = Array.Empty<SBundleLink>();
    public ERagdollId ragdollId = ERagdollId.BaseSoldier;
    public string healtBarLabel = string.Empty;
    public Transform healthBarPoint;
    public bool isDamagableByPlayer;

    protected SceneObject gObject;
    protected Animator anim;
    protected CRagdoll ragdoll;
    protected MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    protected float health;
    private bool created;

    public event Action<IIHaveHitZone> OnDie;
    public event Action<float> OnHealthPercentageChange;

    public CHitzone[] HitZones { get; private set; } = Array.Empty<CHitzone>();
    Transform IIHaveHitZone.Transform => trans;
    private Transform trans;
    public bool IsInvicible { get; set; }
    public ETeam Team => ETeam.Alies;
    public bool IsMarked => false;
    public bool IsDead => health <= 0f;
    public float Health => health;
    public CRagdoll Ragdoll => ragdoll;
    public Vector3 ObjectMarkerPos => (markerPos ?? Transform).Position;
    public bool IsHealthbarAlwaysVisible => false;
    public Vector3 HealthbarPos => (healthBarPoint ?? Transform).Position;
    public string HealthBarLabel => healtBarLabel;
    public EHealthBar HealthBarId => EHealthBar.AliesSp;
    /// <summary>
    /// The result is a fraction: 25 of 100 health gives 0.25. An initialHealth of zero or less
    /// gives 0 instead of a division by it.
    /// </summary>
    public float CurrentHealthPercentage => initialHealth > 0f ? health / initialHealth : 0f;

    protected override void Awake()
    {
        base.Awake();
        Create();
    }

    /// <summary>The creation step; runs once, at creation or when called earlier.</summary>
    public virtual void Create()
    {
        if (created) return;
        created = true;
        anim = GetComponentInChildren<Animator>(true);
        health = initialHealth;
        renderers = GetComponentsInChildren<MeshRenderer>(true);
        HitZones = GetComponentsInChildren<CHitzone>(false);
        // Zones are numbered with a byte, so at most 256 are set up here; further ones get no Init
        // call.
        for (var i = 0; i < HitZones.Length && i <= byte.MaxValue; i++) HitZones[i].Init(true, this, (byte)i);
        gObject = CachedSceneObject;
        trans = CachedTransform;
        IsInvicible = invicibleByDefault;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (CBaseGame.IsNull || ragdoll == null) return;
        var pool = ragdoll.GetComponent<CPoolIdBase>();
        // The ragdoll is borrowed from the pool and goes back when the body is destroyed, unless
        // its object is already inactive.
        if (pool != null && ragdoll.CachedSceneObject.ActiveSelf) pool.ReturnToPool(true);
        ragdoll = null;
    }

    public void SetIsInvicible(bool pState) => IsInvicible = pState;

    /// <summary>
    /// Shots from the allied team are ignored unless isDamagableByPlayer is set, and that flag lets
    /// in every allied shooter, not just the player. A hit without a shooter does count.
    /// </summary>
    private bool IgnoresShooter(CAgent pShooter) => pShooter != null && pShooter.Team == ETeam.Alies && !isDamagableByPlayer;

    private static bool IsLocalPlayer(CAgent pShooter) =>
        pShooter != null && ReferenceEquals(pShooter, CComponentsMaster.PlayerEvents?.Player);

    public virtual void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        if (IsInvicible || IsDead || IgnoresShooter(pProjectile.Shooter)) return;
        var d = pProjectile.GetDamageSp(pPosition);
        // Rounded down after the zone's factor: 13 damage at a factor of 2.5 is 32.5 and costs 32
        // health.
        var v = (int)MathF.Floor(pHitZone.DamageMultiplicator * d);
        if (IsLocalPlayer(pProjectile.Shooter))
            CComponentsMaster.FloatingText?.AddText(pHitZone.IsWeakSpot ? EFloatingTextPart.Headshot : EFloatingTextPart.Normal, v, pHitZone.Center);
        ApplyDamage(v);
    }

    public virtual void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        if (IsInvicible || IsDead || IgnoresShooter(pExplosion.Shooter)) return;
        // Here the rounding comes before the zone's factor: 40.7 becomes 40, the floating text
        // shows 40, and a factor of 1.5 then takes 60 health.
        var v = (int)MathF.Floor(pExplosion.GetDamageAgains(pHitZone.Center, true));
        if (v != 0 && IsLocalPlayer(pExplosion.Shooter))
            CComponentsMaster.FloatingText?.AddText(EFloatingTextPart.Explosion, v, pHitZone.Center);
        ApplyDamage(pHitZone.DamageMultiplicator * v);
    }

    private void ApplyDamage(float pDamage)
    {
        // Health stops at zero, so listeners get no negative share. From then on IsDead makes both
        // handlers turn hits away, which keeps further damage from starting Die again.
        health = Math.Clamp(health - pDamage, 0f, float.MaxValue);
        OnHealthPercentageChange?.Invoke(CurrentHealthPercentage);
        ToggleHealthbarOnTakeDamage();
        if (health <= 0f) Die();
    }

    public void OnNetworkDamage(float pNewHealth, int pShooterViewId)
    {
    }

    public void MarkObject(bool pState, bool pApplyScale)
    {
    }

    public virtual void DoDie(CDieInfoBase pInfo)
    {
    }

    /// <summary>Flashes the bar: shown and at once left to fade.</summary>
    public void ToggleHealthbarOnTakeDamage()
    {
        // HealthbarPos would fall back to Transform, but without a healthBarPoint the bar is not
        // shown at all.
        if (healthBarPoint == null) return;
        var bars = CComponentsMaster.HealthBarController;
        if (bars == null) return;
        bars.SetActive(this);
        bars.SetInactive(this);
    }

    public void CallOnDie() => OnDie?.Invoke(this);

    /// <summary>The death sequence: level event, death effect, OnDie, ragdoll and dissolve, removal later.</summary>
    public virtual void Die()
    {
        CComponentsMaster.LevelController?.PostEvent(EGameEvent.EnemyDied, this);
        if (deathParticles != null && deathParticles.Length > 0)
            CPooledEffects.Spawn(deathParticles[RandomSource.Range(0, deathParticles.Length)], Transform.Position, Transform.Rotation);
        CallOnDie();
        // The body stays in the scene for another 10 s, so its zones must stop drawing the
        // crosshair and autofire now.
        foreach (var zone in HitZones)
        {
            zone.SetIsCrosshairTarget(false);
            zone.SetIsAutofireTarget(false);
        }
        // This call also switches the colliders off and starts the dissolve, so Die has no
        // separate steps for them.
        SetActiveRagdoll(true);
        StartRoutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(DESTROY_DELAY);
        if (gObject != null) Engine.Destroy(gObject);
    }

    public virtual void SetActiveRagdoll(bool pState)
    {
        // The animator is off while the ragdoll is active, so it does not go on posing the model.
        if (anim != null) anim.Enabled = !pState;
        if (pState)
        {
            // A ragdoll already held is kept, so a repeated call does not take a second one from
            // the pool.
            if (ragdoll == null)
            {
                ragdoll = CComponentsMaster.Pool?.Ragdolls?.Get<CRagdoll>((int)ragdollId, true);
                ragdoll?.BindToAgent(anim != null ? anim.SceneObject : gObject);
            }
        }
        else if (ragdoll != null)
        {
            anim?.Rebind();
            ragdoll.GetComponent<CPoolIdBase>()?.ReturnToPool(true);
            ragdoll = null;
        }
        SetActiveColliders(!pState);
        SetDissolve(true, false, DISSOLVE_OFFSET);
    }

    public void SetActiveColliders(bool pState)
    {
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = pState;
        foreach (var zone in HitZones) zone.SetActiveCollider(pState);
    }

    public virtual void SetDissolve(bool pState, bool pInverse, float pOffset)
    {
        foreach (var renderer in renderers)
            if (renderer != null) CModelControllerBase.SetDissolve(renderer.Material, pState, pInverse, pOffset, 1f);
    }
}
