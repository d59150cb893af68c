using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using ServerData;

namespace Ostrel.Combat.Agents;

/// <summary>
/// Another participant's avatar on this device, driven from the network: the avatar stream places and moves it, the
/// network actions announce reloads, deaths, weapon switches and consumables, the match authority decides its life.
/// </summary>
public class CPlayerRemote : CPlayerBase
{
    public const string TEMPLATE_PATH = "Player/_PlayerRemote";
    public const float STAND_HEIGHT = 1.7f;
    public const float CROUCH_HEIGHT = 0.4f;
    /// <summary>A stale packet catches up at most this much time.</summary>
    public const float MAX_CATCH_UP_SECONDS = 0.5f;

    protected bool isInMyTeam;
    protected EWeaponId currentWeaponId;
    private CPlayerModelControllerRemote remoteModel;
    private bool baseInited;

    /// <summary>Every network action of this avatar, announced once and returned to its factory right after.</summary>
    public event Action<CAgentAction> NetworkActionHandler;

    public override CPlayerInfo playerInfo => networkInfo?.PlayerInfo;
    public override EWeaponId CurrentWeaponId => currentWeaponId;
    public override bool IsInMyTeam => isInMyTeam;
    public override bool IsHealthbarAlwaysVisible => isInMyTeam;

    public override float MaxHealth => (playerInfo != null ? playerInfo.MaxPlayerHealth : CPlayerLocal.DEFAULT_MAX_HEALTH) + SSS;
    public override string HealthBarLabel => networkInfo?.NickName ?? string.Empty;
    public override EHealthBar HealthBarId => IsInMyTeam ? EHealthBar.Alies : EHealthBar.Hostile;

    /// <summary>The model's health-bar point; zero without one.</summary>
    public override Vector3 HealthbarPos
    {
        get
        {
            var tPoint = modelController != null ? modelController.HealthBarPoint : null;
            return tPoint != null ? tPoint.Position : Vector3.Zero;
        }
    }

    public void RaiseNetworkAction(CAgentAction pAction) => NetworkActionHandler?.Invoke(pAction);

    public override void BaseInit(ETeam pTeam)
    {
        base.BaseInit(pTeam);
        motor?.ChangeControllerHeight(STAND_HEIGHT);
        if (baseInited) return;
        baseInited = true;
        NetworkActionHandler += OnNetworkActionHandler;
        CComponentsMaster.PlayerEvents?.AddOnPlayerInitialSpawn(OnLocalPlayerInitialSpawn);
    }

    /// <summary>
    /// The base set-up; the player follows its model's position data from before the first respawn on, so that one
    /// who joins dead is parked below the map with its model.
    /// </summary>
    public override void InitOnline(CMasterServer.CNetworkPlayerInfo pInfo, CMasterServer.SNetworkPlayerSerializer pRecord)
    {
        var tModel = GetComponent<CPlayerModelControllerRemote>() ?? GetComponentInChildren<CPlayerModelControllerRemote>(true);
        if (tModel != null && tModel != remoteModel)
        {
            if (remoteModel != null) remoteModel.OnPositionDataRecieved -= OnPositionDataRecieved;
            remoteModel = tModel;
            remoteModel.OnPositionDataRecieved += OnPositionDataRecieved;
        }
        base.InitOnline(pInfo, pRecord);
    }

    /// <summary>Jumps to the streamed pose, takes its velocity and catches up the physics steps the state spent on the way.</summary>
    public void OnPositionDataRecieved(Vector3 pPosition, Vector3 pVelocity, Quaternion pRotation, int pPassedSteps)
    {
        Teleport(pPosition);
        Rotate(pRotation);
        if (motor == null) return;
        motor.SetVelocity(pVelocity);
        int tSteps = Math.Min(pPassedSteps, MaxCatchUpSteps);
        for (var i = 0; i < tSteps; i++) motor.Move();
    }

    /// <summary>The steps of <see cref="MAX_CATCH_UP_SECONDS"/>.</summary>
    public static int MaxCatchUpSteps => (int)(MAX_CATCH_UP_SECONDS / Math.Max(GameTime.FixedDeltaTime, 1e-3f));

    public void SetCrouch(bool pState) => motor?.ChangeControllerHeight(pState ? CROUCH_HEIGHT : STAND_HEIGHT);

    private void OnLocalPlayerInitialSpawn(CPlayerLocal pPlayer)
    {
        var tMaster = MasterServer;
        isInMyTeam = tMaster != null && tMaster.Player != null && tMaster.Player.Team == Team && tMaster.GameModeId != EGameMode.BatttleRoyale;
        if (isInMyTeam && !IsDead) CComponentsMaster.Gm?.HealthBarController?.SetActive(this);
    }

    public override void DoDie(CDieInfoBase pInfo)
    {
        base.DoDie(pInfo);
        CComponentsMaster.Gm?.HealthBarController?.SetInactive(this);
    }

    public override void OnRespawn(Vector3 pPosition, float pHealth)
    {
        base.OnRespawn(pPosition, pHealth);
        if (isInMyTeam) CComponentsMaster.Gm?.HealthBarController?.SetActive(this);
    }

    /// <summary>A player that joins dead starts with a death of its own kind; any other a respawn.</summary>
    public override void SetRespawn(Vector3 pPosition, float pHealth)
    {
        base.SetRespawn(pPosition, pHealth);
        Announce(pHealth <= 0f ? CAgentActionDie.Get(true) : CAgentActionRespawn.Get(pPosition, pHealth));
    }

    private void OnNetworkActionHandler(CAgentAction pAction)
    {
        if (pAction is CAgentActionRespawn tRespawn && tRespawn.IsActive) OnRespawn(tRespawn.Position, tRespawn.Health);
    }

    /// <summary>The listeners read the action during the call; it goes back to its factory at once.</summary>
    private void Announce(CAgentAction pAction)
    {
        try { NetworkActionHandler?.Invoke(pAction); }
        finally { pAction.ReturnToFactory(); }
    }

    public override void rpc_OnNetworkActionStart(byte pAction, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_ACTION_START)) return;
        base.rpc_OnNetworkActionStart(pAction, pInfo);
        CAgentAction tAction = (EAgentActionType)pAction switch
        {
            EAgentActionType.Die => CAgentActionDie.Get(false),
            EAgentActionType.Reload => CAgentActionReload.Get(),
            _ => null,
        };
        if (tAction == null)
        {
            Log.Error("CPlayerRemote | " + new ArgumentOutOfRangeException("pAction", pAction, "no network action").Message);
            return;
        }
        Announce(tAction);
    }

    public override void rpc_OnNetworkActionHolsterUp(byte pWeaponId, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_ACTION_HOLSTER_UP)) return;
        base.rpc_OnNetworkActionHolsterUp(pWeaponId, pInfo);
        var tWeapon = (EWeaponId)pWeaponId;
        if (!Enum.IsDefined(tWeapon))
        {
            DropCall(RPC_ACTION_HOLSTER_UP, "weapon " + pWeaponId);
            return;
        }
        currentWeaponId = tWeapon;
        Announce(CAgentActionHolsterUp.Get(tWeapon, true));
    }

    public override void rpc_OnNetworkActionUseConsumable(byte pConsumableId, RemoteCallInfo pInfo)
    {
        if (!AcceptFromOwner(in pInfo, RPC_ACTION_USE_CONSUMABLE)) return;
        base.rpc_OnNetworkActionUseConsumable(pConsumableId, pInfo);
        var tId = (EDisposableId)pConsumableId;
        if (tId == EDisposableId.None || !Enum.IsDefined(tId))
        {
            DropCall(RPC_ACTION_USE_CONSUMABLE, "disposable " + pConsumableId);
            return;
        }
        Announce(CAgentActionUseConsumable.Get(tId));
    }

    protected override void OnDestroy()
    {
        if (remoteModel != null) remoteModel.OnPositionDataRecieved -= OnPositionDataRecieved;
        base.OnDestroy();
    }
}
