using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Authority;

/// <summary>
/// The match authority of a multiplayer map, on every client of the room. On the master client it writes the start
/// time, ends the match and answers the late joiners' snapshot requests; every client applies the master's room
/// properties and keeps the same list of participants. Offline it does nothing.
/// </summary>
public partial class CMasterServer : CNetSynchronizerBase<CSynchronizableData<CMasterServer.SNetworkPlayerSerializer>, CMasterServer.SNetworkPlayerSerializer>
{
    public const string RPC_INITIAL_REQUEST = nameof(rpc_InitialRequestPlayers);
    public const string RPC_INITIAL_RESPONSE = nameof(rpc_InitialResponsePlayers);
    public const string RPC_REQUEST_VALIDATE = nameof(rpc_RequestValidatePlayers);
    public const string RPC_VALIDATE_RESPONSE = nameof(rpc_ValidateResponsePlayers);
    public const string RPC_REQUEST_RESPAWN = nameof(rpc_RequestPlayerRespawn);
    /// <summary>A departed avatar's view id is free again this long (and one frame) after the avatar went.</summary>
    public const float VIEW_ID_RELEASE_DELAY = 5f;
    /// <summary>Seconds the master waits at most for its end reason to come back from the server before it leaves.</summary>
    public const float END_RELAY_WAIT = 3f;

    public readonly CNetworkPlayersList Players = new CNetworkPlayersList();

    /// <summary>The local participant, null until its avatar was spawned.</summary>
    public CNetworkPlayerInfo Player;

    public CGameModeController GameMode;

    public event Action<CNetworkPlayerInfo> OnPlayerSpawn;
    public event Action<CNetworkPlayerInfo> OnLocalPlayerCreated;
    public event Action<EGameMode> OnGameEnd;

    public bool GameStarted;

    private CNetworkTimer timer;
    private bool initialRespawnRequested;
    private bool subscribed;
    private bool? isOnline;
    private bool? isMasterClient;

    public double? GameStartTime;
    public EMultiplayerEndReason GameEndtype { get; set; }
    public ETeam? Winner;

    /// <summary>The room's master client when the match ended; the end scoreboard marks its row.</summary>
    public int EndMasterActor { get; private set; } = -1;

    private readonly byte[] clientProjectileHitBuffer = new byte[CLIENT_PROJECTILE_HIT_SIZE];
    private readonly byte[] setHealthBuffer = new byte[SET_HEALTH_SIZE];
    private readonly byte[] dieBuffer = new byte[DIE_SIZE];
    private readonly byte[] explosionDieBuffer = new byte[EXPLOSION_DIE_SIZE];
    private readonly byte[] respawnBuffer = new byte[RESPAWN_SIZE];

    /// <summary>A match runs: the level is a multiplayer map (a test may say so).</summary>
    public bool IsOnline
    {
        get => isOnline ?? !(CBaseGame.IsNull || CBaseGame.OfflineMode);
        set => isOnline = value;
    }

    /// <summary>This client is the room's master client (a test may say so).</summary>
    public bool IsMasterClient
    {
        get => isMasterClient ?? RealtimeNetwork.IsMasterClient;
        set => isMasterClient = value;
    }

    #region Read by other parts

    public EGameMode GameModeId => GameMode?.Mode?.Id ?? EGameMode.None;

    public bool GameEnded => GameEndtype != EMultiplayerEndReason.None;

    /// <summary>Seconds since the map's initialisation on the network clock, steady across its wrap.</summary>
    public double NetworkTime => timer?.Time ?? 0d;

    /// <summary>Seconds until the start on the raw network clock, at least 0; null without a start time.</summary>
    public double? TimeToStart => GameStartTime.HasValue ? Math.Max(0d, -CNetworkTimer.Difference(RealtimeNetwork.Time, GameStartTime.Value)) : null;

    /// <summary>Seconds since the start on the raw network clock, at least 0; 0 without a start time.</summary>
    public double PlayTime => GameStartTime.HasValue ? Math.Max(0d, CNetworkTimer.Difference(RealtimeNetwork.Time, GameStartTime.Value)) : 0d;

    public int LivingPlayersCount
    {
        get
        {
            int tCount = 0;
            foreach (CNetworkPlayerInfo tPlayer in Players.PlayersList)
            {
                if (tPlayer.Agent != null && tPlayer.Agent.IsAlive && !tPlayer.Agent.IsDead) tCount++;
            }
            return tCount;
        }
    }

    /// <summary>The participants and the statistics have both had their first synchronisation.</summary>
    public bool IsGameSynced => IsInited && (CComponentsMaster.Stats?.IsInited ?? false);

    protected override bool IsMatchStarted => GameStarted;

    #endregion

    protected override void Awake()
    {
        base.Awake();
        // Offline the component stays off: no clock, no registry, no broadcasts.
        if (!IsOnline) Enabled = false;
    }

    #region Lifecycle

    /// <summary>Sets the match up on a multiplayer map; a mode the room names that has no controller leaves the match.</summary>
    public virtual void Init()
    {
        timer = new CNetworkTimer(RealtimeNetwork.Time);
        netView = GetComponent<NetView>();
        // The fixed id without a change of owner.
        CNetworkController.RefreshNetView(netView, (int)ESpecialNetViews.PlayersNetworkController);
        try
        {
            GameMode = CreateGameMode(CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.GAME_MODE));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or KeyNotFoundException)
        {
            // The mode byte is another client's: a bad one ends this match, not the game.
            Log.Error("CMasterServer | the room's game mode has no controller: " + e.Message);
            if (RealtimeNetwork.InRoom) CNetworkController.ShowMpErrorMenu();
            return;
        }
        // the HUD takes the mode's panels from the relay
        CIngameNetworkController tInc = CComponentsMaster.Inc;
        if (tInc != null) tInc.GameModeId = GameModeId;
        if (IsMasterClient)
        {
            GameStartTime = RealtimeNetwork.Time + GameMode.GameStartDelay;
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, GameStartTime.Value);
        }
        Subscribe();
        InitRoomData();
        CAnalytics.MultiplayerStart(GameModeId);
        Enabled = true;
    }

    /// <summary>The controller of the mode byte of "C4".</summary>
    public CGameModeController CreateGameMode(byte pMode)
    {
        switch ((EGameMode)pMode)
        {
            case EGameMode.TeamDeathmatch: return new CTeamDeathmatchController(pMode, this);
            case EGameMode.Duel: return new CDuelController(pMode, this);
            case EGameMode.BatttleRoyale: return new CBattleRoyaleController(pMode, this);
            default: throw new ArgumentOutOfRangeException("pMode");
        }
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        CIngameNetworkController tInc = CComponentsMaster.Inc;
        if (tInc != null)
        {
            tInc.OnEventNetCustomRoomPropertiesChanged += OnRoomPropertiesChanged;
            tInc.OnEventMasterClientSwitched += OnMatchMasterClientSwitched;
        }
        CComponentsMaster.SceneManager?.OnIngameSceneLoadFinished.AddListener(OnGameLoaded);
    }

    private void InitRoomData()
    {
        if (CRoomPropertiesHelper.HasProperty(CRoomPropertiesHelper.GAME_START_TIME))
        {
            double tStart = CRoomPropertiesHelper.GetPropertyRaw<double>(CRoomPropertiesHelper.GAME_START_TIME);
            // Another type reads as 0 with a line; no time at all is better than that one.
            if (double.IsFinite(tStart) && tStart != 0d) GameStartTime = tStart;
        }
        if (CRoomPropertiesHelper.HasProperty(CRoomPropertiesHelper.GAME_STARTED))
        {
            OnGameStarted();
            GameStarted = CRoomPropertiesHelper.GetPropertyRaw<bool>(CRoomPropertiesHelper.GAME_STARTED);
        }
        if (IsMasterClient) CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_LOADED, true);
    }

    /// <summary>From the map load: the participant list's synchronisation, and the departures of actors.</summary>
    public override void Sync()
    {
        base.Sync();
        CIngameNetworkController tInc = CComponentsMaster.Inc;
        if (tInc != null)
        {
            tInc.OnEventNetPlayerDisconnect -= OnNetPlayerDisconnect;
            tInc.OnEventNetPlayerDisconnect += OnNetPlayerDisconnect;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (timer == null || !RealtimeNetwork.IsConnected) return;
        timer.Sample(RealtimeNetwork.Time);
        GameMode?.Update();
        UpdateGameStart();
        ValidatePing();
    }

    private void UpdateGameStart()
    {
        if (!IsMasterClient || GameStarted || GameEnded) return;
        double? tToStart = TimeToStart;
        if (!tToStart.HasValue || tToStart.Value > 0d) return;
        OnGameStarted();
        GameStarted = true;
        CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_STARTED, true);
        OnGameLoaded(ESceneMode.Multiplayer);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            CIngameNetworkController tInc = CComponentsMaster.Inc;
            if (tInc != null)
            {
                tInc.OnEventNetCustomRoomPropertiesChanged -= OnRoomPropertiesChanged;
                tInc.OnEventMasterClientSwitched -= OnMatchMasterClientSwitched;
                tInc.OnEventNetPlayerDisconnect -= OnNetPlayerDisconnect;
            }
            CComponentsMaster.SceneManager?.OnIngameSceneLoadFinished.RemoveListener(OnGameLoaded);
        }
        base.OnDestroy();
    }

    #endregion

    #region Room properties

    /// <summary>
    /// The first of "gst", "gs", "C3", "ger" in the change. The room's properties can be written by any member: those
    /// that only the master writes are taken only from the current master client.
    /// </summary>
    public void OnRoomPropertiesChanged(PropertyTable pChanged) => OnRoomPropertiesChanged(pChanged, RealtimeNetwork.RoomPropertiesSender);

    public void OnRoomPropertiesChanged(PropertyTable pChanged, int pSenderActor)
    {
        if (pChanged == null) return;
        string tKey = FirstMatchKey(pChanged);
        if (tKey == null) return;
        if (pSenderActor != (RealtimeNetwork.MasterClient?.Actor ?? -1))
        {
            Log.Warning("CMasterServer | \"" + tKey + "\" written by actor " + pSenderActor + ", who is not the master client, ignored");
            if (IsMasterClient) RestoreMasterProperties(pChanged);
            return;
        }
        object tValue = pChanged[tKey];
        // A key taken out again by the master (see RestoreMasterProperties) carries no value.
        if (tValue == null) return;
        switch (tKey)
        {
            case CRoomPropertiesHelper.GAME_START_TIME:
                if (tValue is double tStart && double.IsFinite(tStart)) GameStartTime = tStart;
                else Log.Warning("CMasterServer | \"gst\" is not a time");
                break;
            case CRoomPropertiesHelper.GAME_STARTED:
                if (tValue is not bool tStarted)
                {
                    Log.Warning("CMasterServer | \"gs\" is not a flag");
                    break;
                }
                GameStarted = tStarted;
                OnGameStarted();
                OnGameLoaded(ESceneMode.Multiplayer);
                break;
            case CRoomPropertiesHelper.ROOM_CLOSED:
                if (GameEndtype == EMultiplayerEndReason.None) CNetworkController.ShowMpErrorMenu();
                break;
            case CRoomPropertiesHelper.GAME_END_REASON:
                if (tValue is byte tReason && tReason != 0 && Enum.IsDefined((EMultiplayerEndReason)tReason)) GameEnd((EMultiplayerEndReason)tReason);
                else Log.Warning("CMasterServer | \"ger\" is not an end reason");
                break;
        }
    }

    /// <summary>
    /// The master writes back its own values of the keys a non-master changed, so that the room's table, which a late
    /// joiner reads when it starts, holds the master's word again.
    /// </summary>
    private void RestoreMasterProperties(PropertyTable pChanged)
    {
        if (pChanged.ContainsKey(CRoomPropertiesHelper.GAME_START_TIME))
        {
            if (GameStartTime.HasValue) CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, GameStartTime.Value);
            else CRoomPropertiesHelper.ClearProperty(CRoomPropertiesHelper.GAME_START_TIME);
        }
        if (pChanged.ContainsKey(CRoomPropertiesHelper.GAME_STARTED)) CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_STARTED, GameStarted);
        if (pChanged.ContainsKey(CRoomPropertiesHelper.GAME_END_REASON))
        {
            if (GameEndtype == EMultiplayerEndReason.None) CRoomPropertiesHelper.ClearProperty(CRoomPropertiesHelper.GAME_END_REASON);
            else CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_END_REASON, (byte)GameEndtype);
        }
    }

    private static string FirstMatchKey(PropertyTable pChanged)
    {
        if (pChanged.ContainsKey(CRoomPropertiesHelper.GAME_START_TIME)) return CRoomPropertiesHelper.GAME_START_TIME;
        if (pChanged.ContainsKey(CRoomPropertiesHelper.GAME_STARTED)) return CRoomPropertiesHelper.GAME_STARTED;
        if (pChanged.ContainsKey(CRoomPropertiesHelper.ROOM_CLOSED)) return CRoomPropertiesHelper.ROOM_CLOSED;
        if (pChanged.ContainsKey(CRoomPropertiesHelper.GAME_END_REASON)) return CRoomPropertiesHelper.GAME_END_REASON;
        return null;
    }

    #endregion

    #region Start, spawn requests and the end

    /// <summary>A duel's intro closes when the duel starts.</summary>
    private void OnGameStarted()
    {
        if (GameModeId != EGameMode.Duel) return;
        CIngameMenuManager tMenus = CComponentsMaster.Gm?.MenuManager;
        if (tMenus != null && tMenus.IsMenuActive((int)EIngameMenu.DuelIntro)) tMenus.CloseMenu((int)EIngameMenu.DuelIntro);
    }

    /// <summary>When the level is loaded, "gs" arrives or the master switched: the first spawn request once the mode allows it.</summary>
    public void OnGameLoaded(ESceneMode pMode)
    {
        if (GameMode == null) return;
        if (!initialRespawnRequested && (GameMode.CanSpawn || CConfigDebug.Current.FastSpawn))
        {
            RequestRespawn();
            initialRespawnRequested = true;
        }
        TryShowDuelIntro();
    }

    /// <summary>This client's spawn request to the master client.</summary>
    public virtual void RequestRespawn()
    {
        if (netView == null || !RealtimeNetwork.InRoom) return;
        netView.Rpc(RPC_REQUEST_RESPAWN, RpcTarget.MasterClient);
    }

    /// <summary>The first spawn request has gone out.</summary>
    public bool InitialRespawnRequested => initialRespawnRequested;

    /// <summary>Ends the match once: the winner, the master's "ger", the end event, then the scoreboard or the error exit.</summary>
    public void GameEnd(EMultiplayerEndReason pReason)
    {
        if (GameEndtype != EMultiplayerEndReason.None || pReason == EMultiplayerEndReason.None) return;
        CStats tStats = CComponentsMaster.Stats;
        Winner = tStats?.WinningTeam;
        if (pReason == EMultiplayerEndReason.ByDefault && Player != null) Winner = Player.Team;
        GameEndtype = pReason;
        EndMasterActor = RealtimeNetwork.MasterClient?.Actor ?? -1;
        if (IsMasterClient) CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_END_REASON, (byte)pReason);
        CAnalytics.MultiplayerComplete(GameModeId);
        OnGameEnd?.Invoke(GameModeId);
        SetActiveNetworkGroup(false);
        foreach (CNetworkPlayerInfo tPlayer in Players.PlayersList)
        {
            if (tPlayer.Agent != null && tPlayer.Agent.IsAlive) DestroyAvatar(tPlayer.Agent);
        }
        CHud tHud = CComponentsMaster.Gm?.Hud;
        if (tHud == null)
        {
            OnEndBlack();
            return;
        }
        tHud.SetActive(false, true);
        tHud.DoBlendForewer(0.1f, OnEndBlack);
    }

    /// <summary>The screen is black: the scoreboard's end form and the way out, or the error exit without local statistics.</summary>
    private void OnEndBlack()
    {
        CStats tStats = CComponentsMaster.Stats;
        if (tStats?.Player == null)
        {
            CNetworkController.ShowMpErrorMenu();
            return;
        }
        CComponentsMaster.Gm?.MenuManager?.CloseMenu((int)EIngameMenu.EscapeMenu);
        CUiNonMenusController tOverlays = CComponentsMaster.Gm?.NonMenuController;
        bool tWon = Winner.HasValue && Winner.Value == tStats.GetTeam(tStats.Player.NetPlayerId);
        tOverlays?.SetTabMenu(true, tWon);
        tOverlays?.SetActiveTabMenu(true);
        // The master leaves once the server has relayed its "ger" (its own copy comes back after everyone's): a
        // disconnect may drop what is not yet delivered, and the others would never hear of the end.
        if (IsMasterClient && RealtimeNetwork.InRoom && !IsEndRelayed) StartRoutine(LeaveWhenEndRelayed());
        else LeaveMatch();
    }

    private bool IsEndRelayed => CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.GAME_END_REASON) == (byte)GameEndtype;

    private IEnumerator LeaveWhenEndRelayed()
    {
        RealtimeNetwork.SendOutgoingCommands();
        float tUntil = GameTime.RealtimeSinceStartup + END_RELAY_WAIT;
        while (RealtimeNetwork.InRoom && !IsEndRelayed && GameTime.RealtimeSinceStartup < tUntil) yield return null;
        LeaveMatch();
    }

    private static void LeaveMatch()
    {
        CNetworkController tNc = CComponentsMaster.Bg?.NetworkController;
        if (tNc != null) tNc.Disconnect();
        else RealtimeNetwork.Disconnect();
        CComponentsMaster.SceneManager?.LoadBlankScene();
    }

    #endregion

    #region Participants

    /// <summary>A participant enters once: the record's actor, view, team, inventory and model, and its avatar set up from the record.</summary>
    public virtual void SpawnPlayer(SNetworkPlayerSerializer pRecord)
    {
        pendingSpawns.Remove(pRecord.NetPlayerId);
        if (Players.Get(pRecord.NetPlayerId) != null) return;
        RealtimePlayer tPlayer = RealtimeNetwork.GetPlayer(pRecord.NetPlayerId);
        CNetworkController tNc = CComponentsMaster.Bg?.NetworkController;
        var tInfo = new CNetworkPlayerInfo
        {
            CreateTime = RealtimeNetwork.Time,
            NetPlayerId = pRecord.NetPlayerId,
            ViewId = pRecord.ViewId,
            Team = pRecord.Team,
            PlayerModelId = pRecord.PlayerModelId,
            Inventory = pRecord.Inventory ?? new CPlayerInventory(null),
            NickName = tPlayer?.Nickname ?? string.Empty,
            PlayerInfo = tNc?.GetPlayerInfo(pRecord.NetPlayerId),
        };
        bool tLocal = pRecord.NetPlayerId == RealtimeNetwork.LocalActor;
        CPlayerBase tAvatar = CreateAvatar(tLocal);
        if (tLocal)
        {
            Player = tInfo;
            OnLocalPlayerCreated?.Invoke(tInfo);
        }
        Players.Add(tInfo);
        tInfo.Agent = tAvatar;
        tAvatar?.InitOnline(tInfo, pRecord);
        OnPlayerSpawn?.Invoke(tInfo);
    }

    public void OnNetPlayerDisconnect(RealtimePlayer pPlayer)
    {
        if (pPlayer == null) return;
        pendingSpawns.Remove(pPlayer.Actor);
        CNetworkPlayerInfo tInfo = Players.Get(pPlayer.Actor);
        // After the end a leaver stays a participant of the final scoreboard; its avatar went at the end.
        if (tInfo != null && GameEnded) return;
        if (tInfo != null) DestroyPlayer(tInfo);
    }

    /// <summary>Out of the list; its avatar destroyed and its view id released 5 s and a frame later.</summary>
    public void DestroyPlayer(CNetworkPlayerInfo pPlayer)
    {
        if (pPlayer == null) return;
        Players.Remove(pPlayer);
        if (ReferenceEquals(Player, pPlayer)) Player = null;
        CPlayerBase tAgent = pPlayer.Agent;
        if (tAgent == null) return;
        int tViewId = tAgent.ViewId;
        DestroyAvatar(tAgent);
        if (tViewId != 0) StartRoutine(UnallocateViewId(tViewId));
    }

    protected virtual void DestroyAvatar(CPlayerBase pAgent)
    {
        if (pAgent != null && pAgent.IsAlive) Engine.Destroy(pAgent.SceneObject);
    }

    private static IEnumerator UnallocateViewId(int pViewId)
    {
        yield return new WaitSeconds(VIEW_ID_RELEASE_DELAY);
        yield return null;
        RealtimeNetwork.ReleaseViewId(pViewId);
    }

    #endregion

    #region Master switch

    /// <summary>
    /// Every client, after the service named a new master (before the participant list's own handling): a new master
    /// of a started match it never synchronised closes the room; a client without its avatar asks to spawn again.
    /// </summary>
    private void OnMatchMasterClientSwitched(RealtimePlayer pNewMaster)
    {
        bool tAvatarMissing = Player == null || Player.Agent == null || !Player.Agent.IsAlive;
        RequestLostRespawn(tAvatarMissing);
        if (pNewMaster != null && pNewMaster.IsLocal)
        {
            if (GameStarted && !IsGameSynced)
            {
                Log.Error("Dead game");
                CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.ROOM_CLOSED, 1);
                return;
            }
            if (tAvatarMissing && GameMode != null && !GameMode.IsComplete)
            {
                initialRespawnRequested = false;
                OnGameLoaded(ESceneMode.Multiplayer);
            }
            return;
        }
        if (tAvatarMissing)
        {
            initialRespawnRequested = false;
            OnGameLoaded(ESceneMode.Multiplayer);
        }
    }

    #endregion

    #region Participant-list synchronisation

    [RemoteCall]
    protected void rpc_InitialRequestPlayers(short pRequestId, RemoteCallInfo pInfo) => master_InitialRequestFromClient(pRequestId, pInfo);

    [RemoteCall]
    protected void rpc_InitialResponsePlayers(byte[] pData, short pRequestId, RemoteCallInfo pInfo) => client_InitialResponseFromMaster(pData, pRequestId, pInfo);

    [RemoteCall]
    protected void rpc_RequestValidatePlayers(RemoteCallInfo pInfo) => master_RequestValidateContent(pInfo);

    [RemoteCall]
    protected void rpc_ValidateResponsePlayers(bool pValid, RemoteCallInfo pInfo) => client_ValidateResponseContent(pValid, pInfo);

    /// <summary>One record per participant in join order; the inventory and boost list are the participant's own objects.</summary>
    protected override CSynchronizableData<SNetworkPlayerSerializer> GetSerializedObjects()
    {
        var tData = new CSynchronizableData<SNetworkPlayerSerializer>();
        foreach (CNetworkPlayerInfo tPlayer in Players.PlayersList) tData.AddRecord(SNetworkPlayerSerializer.Of(tPlayer));
        return tData;
    }

    /// <summary>Participants the snapshot no longer lists leave; those it lists that are missing enter.</summary>
    protected override void ProcessInitialData(CSynchronizableData<SNetworkPlayerSerializer> pData)
    {
        RemoveOldEntries(pData);
        AddOrUpdateEntries(pData);
    }

    private void RemoveOldEntries(CSynchronizableData<SNetworkPlayerSerializer> pData)
    {
        var tGone = new List<CNetworkPlayerInfo>();
        foreach (CNetworkPlayerInfo tPlayer in Players.PlayersList)
        {
            if (!pData.Records.Exists(r => r.NetPlayerId == tPlayer.NetPlayerId)) tGone.Add(tPlayer);
        }
        foreach (CNetworkPlayerInfo tPlayer in tGone) DestroyPlayer(tPlayer);
    }

    private void AddOrUpdateEntries(CSynchronizableData<SNetworkPlayerSerializer> pData)
    {
        foreach (SNetworkPlayerSerializer tRecord in pData.Records) SpawnPlayer(tRecord);
    }

    #endregion

    #region Networked objects

    /// <summary>
    /// That component of the object whose network view has the id; none offline, unknown or destroyed. The views are
    /// the networking service's: it keeps the one registry.
    /// </summary>
    public T GetNetworkObject<T>(int pViewId) where T : class
    {
        if (!IsOnline) return null;
        NetView tView = RealtimeNetwork.FindView(pViewId);
        SceneObject tObject = tView?.SceneObject;
        if (tObject == null || !tObject.IsAlive) return null;
        if (typeof(T) == typeof(Transform)) return tObject.Transform as T;
        return tObject.GetComponent<T>();
    }

    /// <summary>Online: the object's network view takes the id (a view is added to an object without one).</summary>
    public void RegisterNetworkObject(SceneObject pObject, int pViewId)
    {
        if (!IsOnline || pObject == null || !pObject.IsAlive || pViewId <= 0) return;
        NetView tView = pObject.GetComponent<NetView>() ?? pObject.AddComponent<CNetworkView>();
        tView.ViewId = pViewId;
    }

    /// <summary>Online: the view of the id gives it up.</summary>
    public void UnregisterDamageable(int pViewId)
    {
        if (!IsOnline) return;
        NetView tView = RealtimeNetwork.FindView(pViewId);
        if (tView != null) tView.ViewId = 0;
    }

    #endregion

    #region Combat (hit validation, damage and deaths)

    /// <summary>The shooter's report of a hit to the master client.</summary>
    public virtual void ClientProjectileHit(byte pProjectileNetworkId, byte pZoneId, int pTargetViewId, Vector3 pZonePosition)
    {
        if (netView == null || !RealtimeNetwork.InRoom) return;
        PackClientProjectileHit(clientProjectileHitBuffer, pProjectileNetworkId, pZoneId, pTargetViewId, pZonePosition);
        netView.Rpc(RPC_CLIENT_PROJECTILE_HIT, RpcTarget.MasterClient, clientProjectileHitBuffer);
    }

    /// <summary>Master only: broadcasts the target's new health to the other clients.</summary>
    public virtual void SetHealth(int pShooterViewId, int pTargetViewId, float pNewHealth)
    {
        if (netView == null || !IsMasterClient || !RealtimeNetwork.InRoom) return;
        PackSetHealth(setHealthBuffer, pShooterViewId, pTargetViewId, pNewHealth);
        netView.Rpc(RPC_DO_DAMAGE, RpcTarget.Others, setHealthBuffer);
    }

    /// <summary>Master only: broadcasts a death by a projectile to all clients.</summary>
    public virtual void DoDie(int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, bool pHeadshot, Vector3 pBulletForce, EWeaponId pWeaponId)
    {
        if (netView == null || !IsMasterClient || !RealtimeNetwork.InRoom) return;
        PackDie(dieBuffer, pShooterViewId, pTargetViewId, pFirstAssist, pSecondAssist, pHeadshot, pBulletForce, pWeaponId);
        netView.Rpc(RPC_DO_DIE, RpcTarget.All, dieBuffer);
    }

    /// <summary>Master only: broadcasts a death by an explosion to all clients.</summary>
    public virtual void DoDieExplosion(int pShooterViewId, int pTargetViewId, int pFirstAssist, int pSecondAssist, Vector3 pPosition, EExplosionId pExplosionId, EWeaponId pWeaponId)
    {
        if (netView == null || !IsMasterClient || !RealtimeNetwork.InRoom) return;
        PackDieExplosion(explosionDieBuffer, pShooterViewId, pTargetViewId, pFirstAssist, pSecondAssist, pPosition, pExplosionId, pWeaponId);
        netView.Rpc(RPC_DO_DIE_EXPLOSION, RpcTarget.All, explosionDieBuffer);
    }

    /// <summary>Master only: moves and heals a participant's avatar on every client.</summary>
    public void ExecuteRespawn(Vector3 pPosition, float pYaw, float pHealth, int pActorId)
    {
        if (netView == null || !IsMasterClient || !RealtimeNetwork.InRoom) return;
        PackRespawn(respawnBuffer, pPosition, pYaw, pHealth, pActorId);
        netView.Rpc(RPC_EXECUTE_RESPAWN, RpcTarget.All, respawnBuffer);
    }

    #endregion
}
