/*
 * Keeps the state shared by fighting characters and turns hits into damage. Projectile and
 * explosion hits first pass a check for death, invincibility and team, then split by OfflineMode.
 * Offline, the hit lowers health and calls DoDie itself. Online, damage is entered in the assist
 * list; projectile hits are reported by the shooter's client, while the master client applies
 * explosions and passes the result through ApplyNetworkHealth. BaseInit must run before online
 * use, because it fetches the network view, team and hit zones that the other methods read.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>
/// Root of every fighting character: health, team, invincibility, HUD marking and hit zones. Offline it turns
/// hits into health changes and death itself; online it tracks who damaged it and the shooter's client reports
/// its hits to the match authority, which applies validated damage through this class.
/// </summary>
public abstract class CAgent : CExtendedBehaviourBase, IIHaveHitZone, IHealthBarTarget, IPoolable
{
    public struct SDamageAssistor
    {
        /// <summary>Actor number of a damaging participant; 0 in an empty slot.</summary>
        public int Id;
        public float Damage;
    }

    public struct SDamageAssistorResult
    {
        /// <summary>
        /// Actor numbers, not view ids; 0 means that no assistor was found.
        /// </summary>
        public int Priamry;
        public int Secondary;
    }

    private const int ASSISTOR_COUNT = 3;
    /// <summary>
    /// Offline hits treat health at or below this as death, so a remainder of 0.005 still leads to
    /// DoDie.
    /// </summary>
    private const float DEATH_HEALTH = 0.01f;
    private const float MIN_FORCE_DIRECTION = 0.00001f;

    public List<IAgentCollider> eyeSensosPoss = new List<IAgentCollider>();
    protected Transform trans;
    protected SceneObject gObject;
    protected INetworkView netView;
    protected bool isMarked;
    /// <summary>
    /// Filled from index 0; a new participant pushes the others back and the last one out.
    /// </summary>
    protected readonly SDamageAssistor[] damageAssistors = new SDamageAssistor[ASSISTOR_COUNT];
    private float health;
    private ETeam team;
    private bool isInvicible;
    private CHitzone[] hitZones = Array.Empty<CHitzone>();
    protected bool isHealthbarAlwaysVisible;

    public event Action<float> OnHealthPercentageChange;
    public event Action<IIHaveHitZone> OnDie;
    public event Action<bool> OnInvicibleChange;

    public int ViewId => netView?.ViewId ?? -1;
    public int OwnerId => netView?.OwnerId ?? -1;
    public List<IAgentCollider> EyeSensorPos => eyeSensosPoss;
    /// <summary>
    /// Falls back from the cached transform to the component's own, so it can be read before
    /// BaseInit; zero when neither exists.
    /// </summary>
    public Vector3 Position => (trans ?? Transform)?.Position ?? Vector3.Zero;
    public bool IsDead => health <= 0f;
    public float Health => health;
    public ETeam Team => team;
    public bool IsInvicible => isInvicible;
    public bool IsMarked => isMarked;
    public CHitzone[] HitZones => hitZones;

    /// <summary>World bounds of the agent's hit-zone colliders; a point at its position without any.</summary>
    public virtual Ostrel.Platform.Rendering.Bounds Bounds
    {
        get
        {
            var result = new Ostrel.Platform.Rendering.Bounds(Position, Vector3.Zero);
            var first = true;
            for (var i = 0; i < hitZones.Length; i++)
            {
                var collider = hitZones[i] != null ? hitZones[i].HitCollider : null;
                if (collider == null) continue;
                // The first collider replaces the starting point, so the agent's position does not
                // stretch the box; later ones enlarge it.
                if (first) result = collider.Bounds;
                else result.Encapsulate(collider.Bounds);
                first = false;
            }
            return result;
        }
    }
    /// <summary>
    /// A fraction, not a percentage, and up to 2 since SetHealth allows double the maximum: 150 of
    /// 100 gives 1.5.
    /// </summary>
    public float CurrentHealthPercentage => health / MaxHealth;

    public virtual Vector3 ObjectMarkerPos => Position + Vector3.UnitY;
    public abstract float MaxHealth { get; }
    public abstract Vector3 HealthbarPos { get; }
    public abstract string HealthBarLabel { get; }
    public abstract EHealthBar HealthBarId { get; }
    public virtual bool IsHealthbarAlwaysVisible => isHealthbarAlwaysVisible;

    /// <summary>Every scene mode but multiplayer; online the match authority is up and running.</summary>
    protected static bool OfflineMode => !(CComponentsMaster.MasterServer?.IsOnline ?? false);

    private static CMasterServer Master => CComponentsMaster.MasterServer;

    public virtual void BaseInit(ETeam pTeam)
    {
        netView = GetComponent<INetworkView>();
        team = pTeam;
        trans = Transform;
        gObject = SceneObject;
        // OfflineMode is false only when a master server exists and is online, so Master is not
        // null here.
        if (!OfflineMode) Master.RegisterNetworkObject(gObject, ViewId);
        InitHitZones();
    }

    public virtual void InitHitZones()
    {
        hitZones = GetComponentsInChildren<CHitzone>(true);
        // The index becomes the zone's id; as a byte it stays unique for up to 256 zones.
        for (var i = 0; i < hitZones.Length; i++) hitZones[i].Init(true, this, (byte)i);
    }

    public virtual void OnPoolInit()
    {
    }

    public virtual void OnReturnToPool()
    {
        // Health and death listeners of one life would otherwise hear about the next; an override
        // has to call this method.
        OnHealthPercentageChange = null;
        OnDie = null;
    }

    public virtual void OnGetFromPool()
    {
    }

    public virtual void SetActiveColliders(bool pState)
    {
        foreach (var zone in hitZones) zone.SetActiveCollider(pState);
    }

    public void SetIsInvicible(bool pState)
    {
        isInvicible = pState;
        OnInvicibleChange?.Invoke(pState);
    }

    /// <summary>Stores the health clamped to 0 .. twice the maximum and reports the new share of the maximum.</summary>
    public virtual float SetHealth(float pNewHealth, Transform pShooter)
    {
        // With a maximum of 100, 250 is stored as 200 and -30 as 0. MaxHealth must not be
        // negative, as Math.Clamp throws when the upper bound is below the lower.
        health = Math.Clamp(pNewHealth, 0f, 2f * MaxHealth);
        OnHealthPercentageChange?.Invoke(health / MaxHealth);
        return health;
    }

    public virtual void OnHitZoneHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition)
    {
        // A projectile without a shooter passes the team check, since IsInTeamWith returns false
        // for null.
        if (health <= 0f || isInvicible || IsInTeamWith(pProjectile.Shooter)) return;
        ToggleHealthbarOnTakeDamage();
        var headshot = pHitZone.isWeakSpot;
        var kind = headshot ? EFloatingTextPart.Headshot : EFloatingTextPart.Normal;
        if (OfflineMode) OfflineHit(pProjectile, pHitZone, pPosition, headshot, kind);
        else OnlineHit(pProjectile, pHitZone, pPosition, headshot, kind);
    }

    private void OfflineHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition, bool pHeadshot, EFloatingTextPart pKind)
    {
        var damage = GetSinglePlayerProjectileDamage(pProjectile, pPosition, pHitZone, pHeadshot);
        SetHealth(health - damage, AliveTransform(pProjectile.Shooter));
        if (pProjectile.ShowFloatingText) ShowFloatingText(pKind, pPosition, damage);
        if (health > DEATH_HEALTH) return;

        var direction = pProjectile.Direction;
        var length = direction.Length();
        // Scales the unit direction by the impact force: direction (0, 0, 2) with force 5 gives
        // (0, 0, 5). Very short directions give no force, which avoids dividing by zero.
        var force = length <= MIN_FORCE_DIRECTION ? Vector3.Zero : direction / length * (pProjectile.Config?.ImpactForce ?? 0f);
        var shooter = pProjectile.Shooter;
        DoDie(CDieInfo.Get(shooter, force, pProjectile.WeaponId, pHeadshot));
        // Posted after DoDie, whose base version posts EnemyDied, so listeners get the death
        // first.
        if (pHitZone.isWeakSpot) CComponentsMaster.LevelController?.PostEvent(EGameEvent.HeadshotKill, shooter);
    }

    /// <summary>
    /// Leaves health alone: it records the damage for assists on every client that handles the hit,
    /// then lets only the shooter's client show the number and report the hit.
    /// </summary>
    private void OnlineHit(CProjectileBase pProjectile, CHitzone pHitZone, Vector3 pPosition, bool pHeadshot, EFloatingTextPart pKind)
    {
        var master = Master;
        var shooterView = master.GetNetworkObject<INetworkView>(pProjectile.ShooterViewId);
        if (shooterView == null)
        {
            Log.Warning("CAgent | hit by view " + pProjectile.ShooterViewId + " that is no longer registered; ignored");
            return;
        }
        var damage = master.GetProjectileDamageMp(pProjectile.WeaponId, pProjectile.GetTraveledDistanceTo(pPosition),
            shooterView.OwnerId, OwnerId, pHitZone.damageMultiplicator, pHeadshot);
        UpdateDamageAssistors(pProjectile.ShooterViewId, damage);
        if (!shooterView.IsMine) return;
        if (pProjectile.ShowFloatingText) ShowFloatingText(pKind, pPosition, damage);
        if (pProjectile.SyncProjectileDamage)
            master.ClientProjectileHit(pProjectile.ProjectileNetworkId, pHitZone.Id, ViewId, pHitZone.CorrectedOwnerPoint);
    }

    /// <summary>Whole-number damage of a projectile: zone factor times its damage, times the boosts of both sides.</summary>
    public virtual float GetSinglePlayerProjectileDamage(CProjectileBase pProjectile, Vector3 pPosition, CHitzone pHitZone, bool pHeadshot)
    {
        var factor = 1f;
        // Double damage adds 1 to the product of the boosts instead of doubling it: 1.5 times 1
        // becomes 2.5. A shooter that is no player leaves the factor at 1.
        if (pProjectile.Shooter is CPlayerBase shooter)
            factor = shooter.BoostRage * shooter.BoostPill + (shooter.HaveDoubleDamage ? 1f : 0f);
        if (this is CPlayerBase self) factor *= self.BoostPanzerChocholate;
        // Floored last, so factor 2.5, zone 2 and damage 13.3 give 66 from 66.5; a product below 1
        // deals nothing.
        return MathF.Floor(factor * (pHitZone.damageMultiplicator * pProjectile.GetDamageSp(pPosition)));
    }

    public virtual void OnHitZoneExplosionHit(CExplosion pExplosion, CHitzone pHitZone)
    {
        var shooter = pExplosion.Shooter;
        // An agent with a team counts as its own teammate, so its own explosion stops here.
        if (health <= 0f || isInvicible || IsInTeamWith(shooter)) return;
        ToggleHealthbarOnTakeDamage();
        var offline = OfflineMode;
        var damage = MathF.Floor(pExplosion.GetDamageAgains(pHitZone.Center, offline));
        var explosionId = pExplosion.Config?.Id ?? EExplosionId.None;
        if (offline)
        {
            var localPlayer = CComponentsMaster.PlayerEvents?.Player;
            // Only the local player's own explosions show a number, and none for zero damage.
            if (shooter != null && ReferenceEquals(shooter, localPlayer) && (int)damage != 0)
                ShowFloatingText(EFloatingTextPart.Explosion, pHitZone.Center, damage);
            SetHealth(health - damage, AliveTransform(shooter));
            if (health <= DEATH_HEALTH) DoDie(CDieInfoExplosion.Get(shooter, pExplosion.Position, explosionId));
            return;
        }

        var master = Master;
        var shooterViewId = shooter != null ? shooter.ViewId : -1;
        // Assists count the damage before explosive armour, which is applied below.
        UpdateDamageAssistors(shooterViewId, damage);
        // A participant's explosive armour.
        if (this is CPlayerBase tPlayer && tPlayer.NetworkInfo?.PlayerInfo is { } tInfo) damage *= tInfo.ExplosiveDefenseModificator;
        var shooterView = master.GetNetworkObject<INetworkView>(shooterViewId);
        if (shooterView != null && shooterView.IsMine) ShowFloatingText(EFloatingTextPart.Explosion, pHitZone.Center, damage);
        // Other clients stop after recording assists and showing text; one authority changes the
        // health, so the damage is not applied several times.
        if (!master.IsMasterClient) return;
        var weaponId = pExplosion.OverrideWeapon?.Weapon?.Id ?? EWeaponId.None;
        SetHealthOverNetwork(health - damage, shooterViewId, pExplosion.Position, explosionId, weaponId);
    }

    public virtual void HitMelee(CAgent pShooter, CConfigEnemyWeapon pWeapon)
    {
        if (health <= 0f || isInvicible || pWeapon == null) return;
        // an enemy soldier's strike grows with the level's difficulty, as its shots do
        var damage = pShooter is CEnemyBase ? pWeapon.Damage * CGameController.GetDifficultyDamageMod(false) : pWeapon.Damage;
        SetHealth(health - damage, AliveTransform(pShooter));
        if (health <= DEATH_HEALTH) DoDie(CDieInfo.Get(pShooter, Vector3.Zero, pWeapon.Id, false));
    }

    public virtual void OnFlameHit(CProjectileFlame pFlame)
    {
        // A body that is already down does not die again.
        if (isInvicible || health <= 0f) return;
        SetHealth(health - pFlame.damage, null);
        if (health <= DEATH_HEALTH) DoDie(CDieInfo.Get(null, Vector3.Zero, EWeaponId.None, false));
    }

    public void OnNetworkDamage(float pNewHealth, int pShooterViewId)
    {
        // Takes the resulting health, not an amount to subtract, and does not call DoDie even at
        // 0; the master sends deaths separately.
        SetHealth(pNewHealth, Master?.GetNetworkObject<Transform>(pShooterViewId));
    }

    /// <summary>Master side: applies validated projectile damage and broadcasts the new health or the death.</summary>
    public void SetHealthOverNetwork(float pNewHealth, int pShooterViewId, Vector3 pBulletForce, EWeaponId pWeaponId, bool pHeadshot)
    {
        // False covers survival, an agent already dead and a missing master; in each case no death
        // is sent.
        if (!ApplyNetworkHealth(pNewHealth, pShooterViewId, out var master, out var assists)) return;
        master.DoDie(pShooterViewId, ViewId, assists.Priamry, assists.Secondary, pHeadshot, pBulletForce, pWeaponId);
    }

    /// <summary>Master side: applies explosion damage and broadcasts the new health or the death.</summary>
    public void SetHealthOverNetwork(float pNewHealth, int pShooterViewId, Vector3 pExplosionPosition, EExplosionId pExplosionId, EWeaponId pWeaponId)
    {
        if (!ApplyNetworkHealth(pNewHealth, pShooterViewId, out var master, out var assists)) return;
        master.DoDieExplosion(pShooterViewId, ViewId, assists.Priamry, assists.Secondary, pExplosionPosition, pExplosionId, pWeaponId);
    }

    /// <summary>Stores the new health and broadcasts it; true when the agent died and its death is to be sent.</summary>
    private bool ApplyNetworkHealth(float pNewHealth, int pShooterViewId, out CMasterServer pMaster, out SDamageAssistorResult pAssists)
    {
        pMaster = Master;
        pAssists = default;
        // Keeps a second hit on a dead agent from sending another death.
        if (health <= 0f) return false;
        var newHealth = SetHealth(pNewHealth, pMaster?.GetNetworkObject<Transform>(pShooterViewId));
        if (pMaster == null) return false;
        // Anything above 0 survives here; DEATH_HEALTH is not used in this test.
        if (newHealth > 0f)
        {
            pMaster.SetHealth(pShooterViewId, ViewId, newHealth);
            return false;
        }
        pAssists = GetDamageAssistors(pShooterViewId);
        return true;
    }

    public virtual void DoDie(CDieInfoBase pInfo)
    {
        var shooter = pInfo != null ? Master?.GetNetworkObject<Transform>(pInfo.ShooterId) : null;
        // Zero comes first, so OnDie listeners and level events already see IsDead as true.
        SetHealth(0f, shooter);
        OnDie?.Invoke(this);
        MarkObject(false, false);
        CComponentsMaster.LevelController?.PostEvent(EGameEvent.EnemyDied, this);
        // Last, because ShooterId is read above and the info is given up here; callers must not
        // use it afterwards.
        pInfo?.Return();
    }

    public void MarkObject(bool pState, bool pApplyScale)
    {
        isMarked = pState;
        var hud = Engine.FindFirst<CHudCheckopintController>(true);
        EGameEvent gameEvent;
        if (pState)
        {
            hud?.AddMarkedObject(this, pApplyScale);
            gameEvent = EGameEvent.EnemyMarked;
        }
        else
        {
            hud?.RemoveMarkedObject(this);
            gameEvent = EGameEvent.EnemyUnmarked;
        }
        // Posted even without a HUD and on every call, so a death also posts EnemyUnmarked for an
        // agent that was never marked.
        CComponentsMaster.LevelController?.PostEvent(gameEvent, this);
    }

    /// <summary>Flashes this agent's health bar for the local player when it is not on the player's team.</summary>
    public virtual void ToggleHealthbarOnTakeDamage()
    {
        var player = CComponentsMaster.PlayerEvents?.Player;
        if (player == null || !player.IsAlive || IsInTeamWith(player)) return;
        var bars = CComponentsMaster.HealthBarController;
        if (bars == null) return;
        bars.SetActive(this);
        // The order matters: reversed, the bar's last request would be to become active.
        bars.SetInactive(this);
    }

    public virtual void ShowFloatingText(EFloatingTextPart pKind, Vector3 pPosition, float pDamage)
    {
        // The cast drops the fraction, so 37.5 left by explosive armour shows as 37.
        CComponentsMaster.FloatingText?.AddText(pKind, (int)pDamage, pPosition);
    }

    public bool IsInTeamWith(CAgent pAgent)
    {
        if (pAgent == null) return false;
        // None is no team: two agents without one are not allies.
        return team != ETeam.None && team == pAgent.team;
    }

    /// <summary>The same test against the team of the participant that owns the view.</summary>
    public bool IsInTeamWith(int pShooterViewId)
    {
        var master = Master;
        var view = master?.GetNetworkObject<INetworkView>(pShooterViewId);
        // Uses the team in the participant's entry, reached from view to owner; an unknown view or
        // participant counts as no ally.
        var entry = view != null ? master.Players.Get(view.OwnerId) : null;
        if (entry == null) return false;
        return team != ETeam.None && team == entry.Team;
    }

    /// <summary>Records damage of the view's owner among the last three distinct damagers.</summary>
    public void UpdateDamageAssistors(int pViewId, float pDamage)
    {
        var view = Master?.GetNetworkObject<INetworkView>(pViewId);
        if (view == null) return;
        var actor = view.OwnerId;
        if (actor == OwnerId) return;
        for (var i = 0; i < ASSISTOR_COUNT; i++)
        {
            if (damageAssistors[i].Id != actor) continue;
            // A repeat damager keeps its slot, so the order follows first entry, not the latest
            // hit.
            damageAssistors[i].Damage += pDamage;
            return;
        }
        // Shifts from the back so that no entry is overwritten before it is copied: 7, 9, 4 plus a
        // new 12 becomes 12, 7, 9, and 4 loses its total.
        for (var i = ASSISTOR_COUNT - 1; i > 0; i--) damageAssistors[i] = damageAssistors[i - 1];
        damageAssistors[0] = new SDamageAssistor { Id = actor, Damage = pDamage };
    }

    /// <summary>The two biggest damagers other than the shooter's owner; 0 for none.</summary>
    public SDamageAssistorResult GetDamageAssistors(int pShooterViewId)
    {
        var result = new SDamageAssistorResult();
        var view = Master?.GetNetworkObject<INetworkView>(pShooterViewId);
        if (view == null) return result;
        var shooter = view.OwnerId;
        var best = 0f;
        var second = 0f;
        foreach (var entry in damageAssistors)
        {
            if (entry.Id == 0 || entry.Id == shooter) continue;
            // Strictly greater, so a tie keeps the earlier entry ahead. With shooter 4 and entries
            // 7 with 30, 4 with 80 and 9 with 50, 7 leads first, 4 is skipped, then 9 becomes
            // primary and 7 secondary.
            if (entry.Damage > best)
            {
                result.Secondary = result.Priamry;
                second = best;
                result.Priamry = entry.Id;
                best = entry.Damage;
            }
            else if (entry.Damage > second)
            {
                result.Secondary = entry.Id;
                second = entry.Damage;
            }
        }
        return result;
    }

    /// <summary>The current entries of the assist list, most recent damager first.</summary>
    public ReadOnlySpan<SDamageAssistor> DamageAssistors => damageAssistors;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Skipped once Gm is gone, so destruction during teardown does not reach for the master
        // server.
        if (CComponentsMaster.Gm != null) CComponentsMaster.MasterServer?.UnregisterDamageable(ViewId);
    }

    /// <summary>
    /// A dead shooter is treated like none, so health changes get no transform for it.
    /// </summary>
    private static Transform AliveTransform(CAgent pAgent) => pAgent != null && pAgent.IsAlive ? pAgent.Transform : null;
}
