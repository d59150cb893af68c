using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>
/// The match side of a player avatar: the participant's record and view, the receivers of the player remote calls,
/// networked projectiles and grenades. A call is taken only from the actor that owns the avatar (the server's sender
/// id, never a payload's), with its payload's length and ids checked; anything else is dropped with a log line.
/// </summary>
public abstract partial class CPlayerBase
{
    public const string RPC_FIRE_WEAPON = nameof(rpc_FireWeapon);
    public const string RPC_FIRE_SHOTGUN = nameof(rpc_FireWeaponShotgun);
    public const string RPC_FIRE_GRENADE = nameof(rpc_FireGrenade);
    public const string RPC_RELOAD_WEAPON = nameof(rpc_ReloadWeapon);
    public const string RPC_PICKUP_BOOST = nameof(rpc_PickupBoost);
    public const string RPC_REQUEST_HEAL = nameof(rpc_RequestUseHealConsumable);
    public const string RPC_PLAY_ANIM_HEAL = nameof(rpc_PlayAnimHeal);
    public const string RPC_TEST = nameof(rpc_Test);
    public const string RPC_ACTION_START = nameof(rpc_OnNetworkActionStart);
    public const string RPC_ACTION_HOLSTER_UP = nameof(rpc_OnNetworkActionHolsterUp);
    public const string RPC_ACTION_USE_CONSUMABLE = nameof(rpc_OnNetworkActionUseConsumable);

    /// <summary>More pellets than this in one shotgun shot are not a shot of any shotgun.</summary>
    public const int MAX_SHOTGUN_PELLETS = 32;
    /// <summary>A boost's expiry may lie this much beyond its duration from now (latency).</summary>
    public const double BOOST_EXPIRE_SLACK = 10d;
    private const int LOGGED_DROPS = 10;

    protected CMasterServer.CNetworkPlayerInfo networkInfo;
    protected CPlayerModelControllerBase modelController;
    private CIngameNetworkController subscribedInc;
    private Routine invincibilityRoutine;
    private int droppedCalls;

    /// <summary>The participant's record; null offline.</summary>
    public CMasterServer.CNetworkPlayerInfo NetworkInfo => networkInfo;

    /// <summary>The third-person model of the player, or none.</summary>
    public CPlayerModelControllerBase ModelController => modelController;

    /// <summary>The actor whose avatar this is: the participant's actor, else the view's owner.</summary>
    public int OwnerActor => networkInfo != null ? networkInfo.NetPlayerId : OwnerId;

    public abstract CPlayerInfo playerInfo { get; }
    public abstract EWeaponId CurrentWeaponId { get; }
    public abstract bool IsInMyTeam { get; }

    protected static CMasterServer MasterServer => CComponentsMaster.MasterServer;

    /// <summary>
    /// Multiplayer set-up: the record, the view under the participant's id and owner, the model with the record's
    /// weapon and the profile's vest and helmet, the team, the placement, the master-switch notice, the first respawn
    /// and the record's boosts.
    /// </summary>
    public virtual void InitOnline(CMasterServer.CNetworkPlayerInfo pInfo, CMasterServer.SNetworkPlayerSerializer pRecord)
    {
        networkInfo = pInfo;
        if (pInfo != null) pInfo.Agent = this;
        var tView = GetComponent<NetView>();
        CNetworkController.RefreshNetView(tView, pRecord.ViewId, pInfo?.NetPlayerId);
        modelController = GetComponent<CPlayerModelControllerBase>() ?? GetComponentInChildren<CPlayerModelControllerBase>(true);
        if (modelController != null)
        {
            var tProfile = pInfo?.PlayerInfo;
            var tVest = tProfile != null ? (EArmorId)tProfile.Vest.Id : EArmorId.None;
            var tHelmet = tProfile != null ? (EArmorId)tProfile.Helmet.Id : EArmorId.None;
            modelController.Init(this, (int)(pInfo?.PlayerModelId ?? pRecord.PlayerModelId), pRecord.WeaponId, tVest, tHelmet);
            if (tView != null) tView.Observed = modelController;
        }
        BaseInit(pRecord.Team);
        Teleport(pRecord.InitialPosition);
        Rotate(MathUtil.FromEulerDegrees(pRecord.InitialRotation));
        SubscribeMasterSwitch();
        SetRespawn(pRecord.InitialPosition, pRecord.InitialHealth);
        CurrentBoosts.Clear();
        CurrentBoosts.AddRange(pRecord.Boosts.Boosts);
    }

    private void SubscribeMasterSwitch()
    {
        var tInc = CComponentsMaster.Inc;
        if (tInc == null || tInc == subscribedInc) return;
        UnsubscribeMasterSwitch();
        subscribedInc = tInc;
        tInc.OnEventMasterClientSwitched += OnMasterClientSwitched;
    }

    private void UnsubscribeMasterSwitch()
    {
        if (subscribedInc != null) subscribedInc.OnEventMasterClientSwitched -= OnMasterClientSwitched;
        subscribedInc = null;
    }

    /// <summary>The room's master client changed; nothing in the base.</summary>
    protected virtual void OnMasterClientSwitched(RealtimePlayer pNewMaster)
    {
    }

    /// <summary>Leaves the match: the notice, the health bar and the avatar's object go.</summary>
    public void DestroySelf()
    {
        UnsubscribeMasterSwitch();
        CComponentsMaster.Gm?.HealthBarController?.SetInactive(this);
        if (SceneObject != null && SceneObject.IsAlive) Engine.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        UnsubscribeMasterSwitch();
        base.OnDestroy();
    }

    /// <summary>Online the invincibility after a respawn lasts its full time, also after a second respawn within it.</summary>
    protected void StartRespawnInvincibility()
    {
        StopRoutine(invincibilityRoutine);
        SetIsInvicible(true);
        invincibilityRoutine = Invoke(() =>
        {
            invincibilityRoutine = null;
            SetIsInvicible(false);
        }, RESPAWN_INVINCIBILITY);
    }

    #region Projectiles and grenades

    /// <summary>A networked projectile of the shooter's view, with the first- or third-person trail of its kind.</summary>
    public void EjectProjectileMp(EProjectile pKind, EWeaponId pWeaponId, Vector3 pDirection, Vector3 pPosition, bool pFirstPerson, byte pNetworkId)
    {
        var tManager = CComponentsMaster.ProjectilesManager;
        if (tManager == null) return;
        tManager.FireProjectileMp(pKind, pWeaponId, ViewId, pPosition, pDirection, pNetworkId);
        var tConfig = CResources.GetProjectile(pKind);
        if (tConfig == null) return;
        tManager.FireTrailMp(pFirstPerson ? tConfig.FpsTrailId : tConfig.TpsTrailId, pPosition, pDirection, tConfig.TrailSpeed, tConfig.TrailMaxDistance, ViewId);
    }

    /// <summary>A pooled grenade of the configuration thrown one metre ahead, tagged with the thrower's view.</summary>
    public CGrenade ThrowGranadeMp(EDisposableId pId, Vector3 pPosition, Vector3 pDirection)
    {
        if (CResources.GetDisposable(pId) is not CConfigItemDisposableGrenade tConfig) return null;
        var tGrenade = CComponentsMaster.Pool?.Projectiles?.Get<CGrenade>((int)tConfig.Projectile, true);
        tGrenade?.ThrowMp(pPosition + pDirection, pDirection, tConfig, ViewId);
        return tGrenade;
    }

    #endregion

    #region Remote-call receivers

    /// <summary>One shot of the owner: one round from the receiver's copy of its magazine, the projectile, the shot's record.</summary>
    [RemoteCall]
    public virtual void rpc_FireWeapon(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_FIRE_WEAPON)) return;
        if (!UnpackFireWeapon(pData, out var tWeapon, out var tId, out var tDirection, out var tPosition))
        {
            DropCall(RPC_FIRE_WEAPON, "a payload of " + (pData?.Length ?? 0) + " bytes");
            return;
        }
        var tConfig = WeaponConfigOf(tWeapon, RPC_FIRE_WEAPON);
        if (tConfig == null) return;
        var tInventory = ShooterInventory(in pInfo);
        if (tInventory == null || !tInventory.HaveAmmoInMagazine(tWeapon)) return;
        // Only the shooter's own client sends the effects, once per shot.
        if (IsLocalAvatar) modelController?.SendFireEffects();
        tInventory.DecreaseAmmo(tWeapon, 1);
        EjectProjectileMp(tConfig.Projectile, tWeapon, tDirection, tPosition, IsLocalAvatar, tId);
        MasterServer?.ShootProjectile(tPosition, tDirection, tId, tWeapon, pInfo);
    }

    /// <summary>A shotgun shot: one round, then the seeded pellets with consecutive projectile ids.</summary>
    [RemoteCall]
    public virtual void rpc_FireWeaponShotgun(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_FIRE_SHOTGUN)) return;
        if (!UnpackFireShotgun(pData, out var tWeapon, out var tFirstId, out var tDirection, out var tPosition, out var tSeed, out var tCount))
        {
            DropCall(RPC_FIRE_SHOTGUN, "a payload of " + (pData?.Length ?? 0) + " bytes");
            return;
        }
        var tConfig = WeaponConfigOf(tWeapon, RPC_FIRE_SHOTGUN);
        if (tConfig == null) return;
        if (tCount > MAX_SHOTGUN_PELLETS)
        {
            DropCall(RPC_FIRE_SHOTGUN, tCount + " pellets");
            return;
        }
        var tInventory = ShooterInventory(in pInfo);
        if (tInventory == null || !tInventory.HaveAmmoInMagazine(tWeapon)) return;
        tInventory.DecreaseAmmo(tWeapon, 1);
        var tRandom = new Random(tSeed);
        for (var i = 0; i < tCount; i++)
        {
            var tDir = GetShotgunFireDir(tRandom, tDirection, tCount, null, i);
            var tId = (byte)(tFirstId + i);
            EjectProjectileMp(tConfig.Projectile, tWeapon, tDir, tPosition, IsLocalAvatar, tId);
            MasterServer?.ShootProjectile(tPosition, tDir, tId, tWeapon, pInfo);
        }
    }

    /// <summary>
    /// A grenade of the owner, thrown on every client. The thrower's own client has used the item up already; every
    /// other client takes it from its copy of the thrower's disposables, and a copy without one throws nothing.
    /// </summary>
    [RemoteCall]
    public virtual void rpc_FireGrenade(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_FIRE_GRENADE)) return;
        if (!UnpackThrowGrenade(pData, out var tDirection, out var tPosition, out var tId))
        {
            DropCall(RPC_FIRE_GRENADE, "a payload of " + (pData?.Length ?? 0) + " bytes");
            return;
        }
        if (CResources.GetDisposable(tId) is not CConfigItemDisposableGrenade)
        {
            DropCall(RPC_FIRE_GRENADE, "disposable " + (byte)tId + ", which is no grenade");
            return;
        }
        if (!IsLocalAvatar)
        {
            var tInventory = ShooterInventory(in pInfo);
            if (tInventory == null || !tInventory.HaveAmmoInMagazine(tId)) return;
            tInventory.DecreaseAmmo(tId);
        }
        ThrowGranadeMp(tId, tPosition, tDirection);
    }

    /// <summary>The owner reloaded: the receiver's copy of its magazine is refilled.</summary>
    [RemoteCall]
    public virtual void rpc_ReloadWeapon(byte pWeapon, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_RELOAD_WEAPON)) return;
        var tWeapon = (EWeaponId)pWeapon;
        if (WeaponConfigOf(tWeapon, RPC_RELOAD_WEAPON) == null) return;
        ShooterInventory(in pInfo)?.ReloadWeapon(tWeapon);
    }

    /// <summary>A boost for this avatar, from its owner (a boost item) or from the master client (a pickup).</summary>
    [RemoteCall]
    public virtual void rpc_PickupBoost(byte pType, double pExpireTime, RemoteCallInfo pInfo)
    {
        bool tFromMaster = RealtimeNetwork.MasterClient != null && pInfo.SenderActor == RealtimeNetwork.MasterClient.Actor;
        if (!tFromMaster && !AcceptFromOwner(in pInfo, RPC_PICKUP_BOOST)) return;
        var tType = (EBoostId)pType;
        var tConfig = tType != EBoostId.None && Enum.IsDefined(tType) ? CResources.GetBoostEffect(tType) : null;
        if (tConfig == null || !double.IsFinite(pExpireTime) || pExpireTime > CBoostBase.CurrentTime + tConfig.BoostDuration + BOOST_EXPIRE_SLACK)
        {
            DropCall(RPC_PICKUP_BOOST, "boost " + pType + " until " + pExpireTime);
            return;
        }
        PickupBoost(tType, pExpireTime);
    }

    /// <summary>
    /// On the master: the owner uses a medical item. Another client's request is taken from the master's copy of
    /// its disposables, and one without the item is not healed.
    /// </summary>
    [RemoteCall]
    public virtual void rpc_RequestUseHealConsumable(byte pId, RemoteCallInfo pInfo)
    {
        var tMaster = MasterServer;
        if (tMaster == null || !tMaster.IsMasterClient) return;
        if (!AcceptFromOwner(in pInfo, RPC_REQUEST_HEAL)) return;
        var tId = (EDisposableId)pId;
        if (CResources.GetDisposable(tId) is not CConfigItemDisposableMedical)
        {
            DropCall(RPC_REQUEST_HEAL, "disposable " + pId + ", which is no medical item");
            return;
        }
        if (pInfo.SenderActor != RealtimeNetwork.LocalActor)
        {
            var tInventory = ShooterInventory(in pInfo);
            if (tInventory == null || !tInventory.HaveAmmoInMagazine(tId))
            {
                DropCall(RPC_REQUEST_HEAL, "disposable " + pId + ", which the sender does not hold");
                return;
            }
            tInventory.DecreaseAmmo(tId);
        }
        tMaster.HealPlayer(tId, pInfo.SenderActor);
    }

    [RemoteCall]
    public virtual void rpc_PlayAnimHeal(bool pState, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_PLAY_ANIM_HEAL)) return;
        modelController?.SetHealing(pState);
    }

    [RemoteCall]
    public virtual void rpc_Test(RemoteCallInfo pInfo)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Test rpc {0} {1}", pInfo.SenderActor, pInfo.Timestamp));
    }

    public void SendTestRpc() => GetComponent<NetView>()?.Rpc(RPC_TEST, RpcTarget.All);

    /// <summary>Network actions of the owner; the remote avatar turns them into actions.</summary>
    [RemoteCall]
    public virtual void rpc_OnNetworkActionStart(byte pAction, RemoteCallInfo pInfo)
    {
    }

    [RemoteCall]
    public virtual void rpc_OnNetworkActionHolsterUp(byte pWeaponId, RemoteCallInfo pInfo)
    {
    }

    [RemoteCall]
    public virtual void rpc_OnNetworkActionUseConsumable(byte pConsumableId, RemoteCallInfo pInfo)
    {
    }

    #endregion

    #region Checks

    /// <summary>This avatar is the local player's.</summary>
    protected bool IsLocalAvatar => this is CPlayerLocal;

    /// <summary>The call came from the actor whose avatar this is; else it is dropped with a line.</summary>
    protected bool AcceptFromOwner(in RemoteCallInfo pInfo, string pCall)
    {
        int tOwner = OwnerActor;
        if (tOwner > 0 && pInfo.SenderActor == tOwner) return true;
        DropCall(pCall, "from actor " + pInfo.SenderActor + ", who does not own the avatar of actor " + tOwner);
        return false;
    }

    /// <summary>The receiver's copy of the sender's inventory (its participant record's); none for an unknown sender.</summary>
    protected CPlayerInventory ShooterInventory(in RemoteCallInfo pInfo) => MasterServer?.Players.Get(pInfo.SenderActor)?.Inventory;

    private CConfigItemWeapon WeaponConfigOf(EWeaponId pWeapon, string pCall)
    {
        var tConfig = pWeapon != EWeaponId.None && Enum.IsDefined(pWeapon) ? CResources.GetWeapon(pWeapon) : null;
        if (tConfig == null) DropCall(pCall, "weapon " + (byte)pWeapon + ", which is no weapon");
        return tConfig;
    }

    /// <summary>Logs a dropped call; after the first few of an avatar they are only counted.</summary>
    protected void DropCall(string pCall, string pWhy)
    {
        droppedCalls++;
        if (droppedCalls <= LOGGED_DROPS) Log.Warning(GetType().Name + " | " + pCall + " dropped: " + pWhy);
        else if (droppedCalls == LOGGED_DROPS + 1) Log.Warning(GetType().Name + " | further dropped calls are counted, not logged");
    }

    /// <summary>Calls dropped by this avatar's checks.</summary>
    public int DroppedCalls => droppedCalls;

    #endregion
}
