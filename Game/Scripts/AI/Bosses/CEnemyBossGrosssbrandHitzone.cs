/*
 * Connects one damage zone to its pool in the boss and reports that pool as a share for a health
 * bar. The zone stores no health: when the boss raises OnHealthChange, it computes the percentage
 * again and passes it on. Init has to run before the percentage is read, since the boss reference
 * comes from there.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Bosses;

/// <summary>One of the flame-thrower boss's damage zones with a health bar of its own.</summary>
public class CEnemyBossGrosssbrandHitzone : CHitzone, IHealthBarTarget
{
    public enum EGrossbrandBossHitzoneType
    {
        None = 0,
        Left = 1,
        Right = 2,
        Back = 3,
    }

    public Transform healthbarPos;
    public string healthbarLangKey;
    public EGrossbrandBossHitzoneType hitzoneType;
    public SceneObject explosionParticle;

    private CEnemyBossGrosssbrand boss;

    public event Action<float> OnHealthPercentageChange;

    public bool IsHealthbarAlwaysVisible => false;
    /// <summary>
    /// Falls back to the zone's own transform when no bar position is assigned.
    /// </summary>
    public Vector3 HealthbarPos => (healthbarPos ?? CachedTransform).Position;
    public string HealthBarLabel => healthbarLangKey;
    public EHealthBar HealthBarId => EHealthBar.Hostile;

    public float CurrentHealthPercentage
    {
        get
        {
            var config = boss.Config;
            // The share is what remains over the configured full value, so 30 of 120 gives 0.25.
            // It is not clamped: a pool driven to -20 of 100 gives -0.2. A zone left at None
            // throws.
            switch (hitzoneType)
            {
                case EGrossbrandBossHitzoneType.Left: return boss.LeftGunHelath / config.leftGunHealth;
                case EGrossbrandBossHitzoneType.Right: return boss.RightGunHelath / config.rightGunHealth;
                case EGrossbrandBossHitzoneType.Back: return boss.Health / config.initialHealth;
                default: throw new ArgumentOutOfRangeException(nameof(hitzoneType), hitzoneType, null);
            }
        }
    }

    public CEnemyBossGrosssbrand Boss => boss;

    protected override void Start()
    {
        base.Start();
        explosionParticle?.SetActive(false);
    }

    public void Init(CEnemyBossGrosssbrand pBoss)
    {
        boss = pBoss;
        // The event does not say which pool changed, so a hit on one gun makes each subscribed
        // zone publish its value again.
        pBoss.OnHealthChange += BossOnHealthChange;
        Init(false, pBoss, 0);
    }

    private void BossOnHealthChange() => OnHealthPercentageChange?.Invoke(CurrentHealthPercentage);

    public void OnZoneDestroyed()
    {
        // Hidden since Start, the explosion appears when the boss reports this zone's pool empty.
        explosionParticle?.SetActive(true);
        CAudio.PlaySound(CAudio.E_GROSSBRAND_EXPLOSION, CachedSceneObject);
    }

    public void SetActiveAutoFire(bool pState) => SetIsAutofireTarget(pState);
}
