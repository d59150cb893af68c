using System;
using System.Numerics;
using OstrelEngine;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.Rendering;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>The local player.</summary>
public partial class CPlayerLocal : CPlayerBase
{
    public CPlayerWeaponsController weaponController;

    private CPlayerMotor playerMotor;
    private CGoapAgentPlayer shell;
    private CPlayerInventory inventory;
    private NetView view;
    // One buffer per call, reused for every send (there is one local player).
    private readonly byte[] fireWeaponBuffer = new byte[FIRE_WEAPON_SIZE];
    private readonly byte[] fireShotgunBuffer = new byte[FIRE_SHOTGUN_SIZE];
    private readonly byte[] throwGrenadeBuffer = new byte[THROW_GRENADE_SIZE];

    public CPlayerMotor Motor => playerMotor != null && playerMotor.IsAlive ? playerMotor : playerMotor = GetComponent<CPlayerMotor>();

    /// <summary>The blackboard of the player's agent shell.</summary>
    public CBlackBoard BlackBoard => Shell?.blackBoard;

    /// <summary>What the player fights with in this level or match.</summary>
    public CPlayerInventory Inventory => inventory ??= new CPlayerInventory(this);

    /// <summary>The motor's eye-height basis; standing height without a motor.</summary>
    public float CurrentHeight => Motor?.CurrentHeight ?? CPlayerMotor.MAX_HEIGHT;

    /// <summary>The camera spine's target sideways lean, -1..1.</summary>
    public void SetHoritozntalSpineLean(float pValue) => virtualSpine?.SetTargetHorizontalLean(Math.Clamp(pValue, -1f, 1f));

    /// <summary>The camera spine's target vertical lean, -1..1.</summary>
    public void SetHoritozntalVerticalLean(float pValue) => virtualSpine?.SetTargetVerticalLean(Math.Clamp(pValue, -1f, 1f));

    public bool IsMoving => Motor?.IsMoving ?? false;

    public bool IsGrounded => Motor?.IsGrounded ?? false;

    /// <summary>Whether the weapon in hand is busy.</summary>
    public bool IsWeaponBussy => weaponController != null && weaponController.IsWeaponBussy;

    /// <summary>The player's movement-speed factor: that of the app's own player info (a match's record once matches run).</summary>
    public virtual float MoveSpeedModificator
    {
        get
        {
            var info = CBaseGame.IsNull ? null : CBaseGame.Instance.PlayerInfo;
            return info != null ? info.MovementSpeedModificator : 1f;
        }
    }

    /// <summary>Whether the player stands on a moving platform.</summary>
    public bool IsOnPlatform => Motor?.Platform != null;

    /// <summary>The weapons controller's weapons parent: the point the player shoots from.</summary>
    public Transform ShootPoint => weaponController != null ? weaponController.weaponsParent : null;

    /// <summary>The current weapon's look factor: its aiming factor through the iron sights, else 1; 1 without a weapon.</summary>
    public float SensitivityModificator
    {
        get
        {
            var tBoard = BlackBoard;
            if (tBoard == null || tBoard.CurrentWeaponId == EWeaponId.None) return 1f;
            if (!tBoard.IsActionActive(EAgentActionType.IronSight)) return 1f;
            return CResources.GetWeapon(tBoard.CurrentWeaponId)?.AimSensitivityModificator ?? 1f;
        }
    }

    /// <summary>How nearby explosions shake the cameras.</summary>
    public CExplosionShakeSetup explosionSetup = new CExplosionShakeSetup();

    /// <summary>Shakers of the main camera and of the weapon camera.</summary>
    public CCameraShakerBase cameraShaker, weaponCameraShaker;

    /// <summary>Squared distance within which explosions shake the player's cameras.</summary>
    public float DistanceToApplyExplosionCameraShakeSqrt = 100f;

    /// <summary>Shakes both first-person cameras for an explosion at the distance: harder the nearer.</summary>
    public virtual void AddExplosionShake(float pDistance)
    {
        var tSetup = explosionSetup ?? new CExplosionShakeSetup();
        var f = 1f - Math.Clamp(tSetup.MaxDistance > 0f ? pDistance / tSetup.MaxDistance : 1f, 0f, 1f);
        var a = MathF.Max(f, 0.5f);
        if (cameraShaker != null && cameraShaker.IsAlive)
            cameraShaker.Shake(a * tSetup.MainCamera.Duration, tSetup.MainCamera.Speed, f * tSetup.MainCamera.MaxIntensity);
        if (weaponCameraShaker != null && weaponCameraShaker.IsAlive)
            weaponCameraShaker.Shake(a * tSetup.WeaponCamera.Duration, tSetup.WeaponCamera.Speed, f * tSetup.WeaponCamera.MaxIntensity);
    }

    private CGoapAgentPlayer Shell => shell != null && shell.IsAlive ? shell : shell = GetComponent<CGoapAgentPlayer>();

    public void UpdateMotor()
    {
        Motor?.UpdateActions();
    }

    public void UpdateWeaponController()
    {
        weaponController?.UpdateAction();
    }

    /// <summary>A disposable was used; a shot was fired with the weapon; the player left a defend task's area.</summary>
    public event Action<EDisposableId> OnDisposableUse;
    public event Action<EWeaponId> OnWeaponFire;
    public event Action OnDefenseZoneLeave;

    /// <summary>The rolling id of the player's networked shots.</summary>
    public byte ProjectileId { get; private set; }

    /// <summary>Whether the player plays in an online match.</summary>
    protected virtual bool IsOnline => !OfflineMode;

    /// <summary>A shot of the weapon: spawned here offline, taking one shot of ammunition; online only announced.</summary>
    public void FireProjectile(EWeaponId pWeapon, Vector3 pDirection, Vector3 pShootPos)
    {
        var tInventoryWeapon = Inventory.GetWeapon(pWeapon);
        var tConfig = tInventoryWeapon?.Config ?? CResources.GetWeapon(pWeapon);
        if (tConfig == null) return;
        if (IsOnline)
        {
            ProjectileId++;
            SendFireWeapon(pWeapon, pDirection, pShootPos, ProjectileId);
            return;
        }
        var tProjectile = tConfig.FpsOverridleProjectile != EProjectile.None ? tConfig.FpsOverridleProjectile : tConfig.Projectile;
        var tManager = CComponentsMaster.ProjectilesManager;
        if (tManager != null && tInventoryWeapon != null)
        {
            var tProjectileConfig = CResources.GetProjectile(tProjectile);
            if (tProjectileConfig != null && tProjectileConfig.IsBallistics)
                tManager.FireProjectileSpBallistics(tProjectile, pWeapon, pShootPos, BallisticAimPoint(pShootPos, pDirection, tInventoryWeapon.EffectiveRange, tProjectileConfig),
                    this, SpDamage(tInventoryWeapon), tInventoryWeapon.EffectiveRange);
            else
                EjectProjectileSp(tProjectile, pWeapon, pDirection, pShootPos, true);
        }
        Inventory.DecreaseAmmo(pWeapon, 1);
        RaiseWeaponFire(pWeapon);
    }

    /// <summary>
    /// A single-player shot of the weapon with its damage times the mounted gun's factor, and its tracer:
    /// the first-person one when pFps, else the third-person one.
    /// </summary>
    public void EjectProjectileSp(EProjectile pProjectile, EWeaponId pWeaponId, Vector3 pDir, Vector3 pShootPos, bool pFps)
    {
        var tManager = CComponentsMaster.ProjectilesManager;
        var tWeapon = Inventory.GetWeapon(pWeaponId);
        if (tManager == null || tWeapon == null) return;
        tManager.FireProjectileSp(pProjectile, pWeaponId, pShootPos, pDir, this, SpDamage(tWeapon), tWeapon.EffectiveRange);
        var tConfig = CResources.GetProjectile(pProjectile);
        if (tConfig == null) return;
        var tTrail = pFps ? tConfig.FpsTrailId : tConfig.TpsTrailId;
        if (tTrail != ETrails.None) tManager.FireTrailSp(tTrail, pShootPos, pDir, tConfig.TrailSpeed, tConfig.TrailMaxDistance, this);
    }

    /// <summary>The weapon's single-player damage times the blackboard's mounted-gun factor.</summary>
    private float SpDamage(CPlayersInventoryWeapon pWeapon) => pWeapon.Damage(true) * (BlackBoard?.StationaryWeaponDamageMod ?? 1f);

    /// <summary>Where a lobbed shot lands: the first thing on the aim line within the weapon's range, else the line's end at that range.</summary>
    public static Vector3 BallisticAimPoint(Vector3 pShootPos, Vector3 pDirection, float pRange, CConfigProjectile pConfig)
    {
        var tRange = pRange > 0f ? pRange : pConfig.MaxDistance;
        var tMask = pConfig.CollisionLayerMask & ~(1 << CObjectLayer.LocalPlayer);
        if (pDirection != Vector3.Zero && Physics.Raycast(pShootPos, pDirection, out var tHit, tRange, tMask, false)) return tHit.Point;
        return pShootPos + pDirection * tRange;
    }

    /// <summary>A shotgun shot: offline one seeded pellet pattern spawned here and one round taken; online only announced.</summary>
    public void FireShotgunProjectile(EWeaponId pWeapon, Vector3 pDirection, Vector3 pShootPos, byte pCount)
    {
        var tInventoryWeapon = Inventory.GetWeapon(pWeapon);
        var tConfig = tInventoryWeapon?.Config ?? CResources.GetWeapon(pWeapon);
        if (tConfig == null) return;
        if (IsOnline)
        {
            SendFireShotgun(pWeapon, pDirection, pShootPos, pCount);
            return;
        }
        var tRandom = new Random(RandomSource.Range(0, 255));
        var tManager = CComponentsMaster.ProjectilesManager;
        for (var i = 0; i < pCount; i++)
        {
            var tDir = GetShotgunFireDir(tRandom, pDirection, pCount, tInventoryWeapon, i);
            if (tManager != null && tInventoryWeapon != null) EjectProjectileSp(tConfig.Projectile, pWeapon, tDir, pShootPos, true);
        }
        Inventory.DecreaseAmmo(pWeapon, 1);
        RaiseWeaponFire(pWeapon);
    }

    /// <summary>A hand grenade leaves the shoot point: thrown here offline, announced online.</summary>
    public void FireGrenade(EDisposableId pId, Vector3 pDirection, Vector3 pShootPos)
    {
        if (IsOnline)
        {
            SendFireGrenade(pId, pDirection, pShootPos);
            return;
        }
        ThrowGranadeSp(pId, pDirection, pShootPos);
    }

    /// <summary>A pooled grenade of the configuration thrown one metre ahead of the shoot position.</summary>
    public CGrenade ThrowGranadeSp(EDisposableId pId, Vector3 pDirection, Vector3 pShootPos)
    {
        if (CResources.GetDisposable(pId) is not CConfigItemDisposableGrenade tConfig) return null;
        var tGrenade = CComponentsMaster.Pool?.Projectiles?.Get<CGrenade>((int)tConfig.Projectile, true);
        tGrenade?.ThrowSp(pShootPos + pDirection, pDirection, tConfig, this);
        return tGrenade;
    }

    /// <summary>One disposable used: a boost item starts its boost for the item's cooldown, one unit is taken and the use is told.</summary>
    public virtual void UseConsumable(EDisposableId pId)
    {
        EBoostId tBoost = BoostOf(pId);
        if (tBoost != EBoostId.None && CResources.GetDisposable(pId) is CConfigItemDisposableBoost tConfig && tConfig.Cooldown > 0f)
            PickupBoost(CBoostBase.GetExisting(tBoost, tConfig.Cooldown, true), true);
        Inventory.DecreaseAmmo(pId);
        RaiseDisposableUse(pId);
        if (IsOnline) CAnalytics.DisposableUseMp(pId);
        else CAnalytics.DisposableUseSp(pId);
    }

    /// <summary>The boost a boost disposable gives; None for every other item.</summary>
    public static EBoostId BoostOf(EDisposableId pId) => pId switch
    {
        EDisposableId.Panzerschocolate => EBoostId.Panzerchocolate,
        EDisposableId.Schokolade => EBoostId.ShoKaCola,
        EDisposableId.ChewingTobacco => EBoostId.ChewingTobacco,
        EDisposableId.BerserkerPill => EBoostId.BerserkerPill,
        EDisposableId.SSS => EBoostId.SSS,
        EDisposableId.NZT45 => EBoostId.NZT45,
        _ => EBoostId.None,
    };

    /// <summary>Offline the kit's single-player healing, up to the maximum health; online the master client is asked.</summary>
    public virtual void UseHealConsumable(EDisposableId pId)
    {
        if (IsOnline)
        {
            SendRpc(RPC_REQUEST_HEAL, RpcTarget.MasterClient, (byte)pId);
            return;
        }
        if (CResources.GetDisposable(pId) is not CConfigItemDisposableMedical tConfig) return;
        SetHealth(Math.Clamp(Health + tConfig.HealingSp, 0f, MaxHealth), null);
    }

    /// <summary>The bandaging bar on or off; switching off cancels the kit, without healing unless it succeeded.</summary>
    public virtual void SetActiveHealConsumable(bool pState, CConfigItemDisposableMedical pConfig, bool pSuccess)
    {
        if (IsOnline) SendRpc(RPC_PLAY_ANIM_HEAL, RpcTarget.All, pState);
        var tHud = CGameController.IsNull ? null : CGameController.Instance.Hud;
        if (pState)
        {
            tHud?.UseMedical(pConfig != null ? pConfig.BandagingTime : 0f);
            return;
        }
        tHud?.CancelMedical();
        weaponController?.CancelHealConsumable(pSuccess);
    }

    /// <summary>The shotgun's shot to all: its seed, its pellet count and the first of the pellets' consecutive ids.</summary>
    protected virtual void SendFireShotgun(EWeaponId pWeapon, Vector3 pDirection, Vector3 pShootPos, byte pCount)
    {
        var tFirstId = (byte)(ProjectileId + 1);
        ProjectileId = (byte)(ProjectileId + pCount);
        var tSeed = (byte)RandomSource.Range(0, 255);
        PackFireShotgun(fireShotgunBuffer, pWeapon, tFirstId, pDirection, pShootPos, tSeed, pCount);
        SendRpc(RPC_FIRE_SHOTGUN, RpcTarget.All, fireShotgunBuffer);
    }

    /// <summary>The grenade's throw to all; every client throws it.</summary>
    protected virtual void SendFireGrenade(EDisposableId pId, Vector3 pDirection, Vector3 pShootPos)
    {
        PackThrowGrenade(throwGrenadeBuffer, pDirection, pShootPos, pId);
        SendRpc(RPC_FIRE_GRENADE, RpcTarget.All, throwGrenadeBuffer);
    }

    /// <summary>Sends a shot to all participants; the ammunition is taken when the call is processed.</summary>
    protected virtual void SendFireWeapon(EWeaponId pWeapon, Vector3 pDirection, Vector3 pShootPos, byte pProjectileId)
    {
        PackFireWeapon(fireWeaponBuffer, pWeapon, pProjectileId, pDirection, pShootPos);
        SendRpc(RPC_FIRE_WEAPON, RpcTarget.All, fireWeaponBuffer);
    }

    /// <summary>Tells the other participants that the weapon was reloaded (this client already refilled its own).</summary>
    public virtual void SendReloadWeapon(EWeaponId pWeapon)
    {
        if (!IsOnline) return;
        SendRpc(RPC_RELOAD_WEAPON, RpcTarget.Others, (byte)pWeapon);
    }

    /// <summary>A remote call on the player's view; false (with a line) without a view or outside a room.</summary>
    protected bool SendRpc(string pMethod, RpcTarget pTarget, params object[] pArgs)
    {
        var tView = NetworkView;
        if (tView != null && tView.Rpc(pMethod, pTarget, pArgs)) return true;
        Log.Warning("CPlayerLocal | " + pMethod + " not sent");
        return false;
    }

    private NetView NetworkView => view != null && view.IsAlive ? view : view = GetComponent<NetView>();

    public void RaiseDisposableUse(EDisposableId pId) => OnDisposableUse?.Invoke(pId);

    public void RaiseWeaponFire(EWeaponId pId) => OnWeaponFire?.Invoke(pId);

    public void RaiseDefenseZoneLeave() => OnDefenseZoneLeave?.Invoke();
}
