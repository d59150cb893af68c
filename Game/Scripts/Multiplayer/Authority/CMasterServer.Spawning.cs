using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Authority;

public partial class CMasterServer
{
    public const string RPC_DO_PLAYER_SPAWN = nameof(rpc_DoPlayerSpawn);
    public const string RPC_EXECUTE_RESPAWN = nameof(rpc_ExecutePlayerRespawn);
    /// <summary>The duel intro stays up at most this long.</summary>
    public const double DUEL_INTRO_MAX = 5d;
    /// <summary>The duel intro is shown only with more than this to the start.</summary>
    public const double DUEL_INTRO_MIN_TIME_TO_START = 2d;

    public event Action<CNetworkPlayerInfo> OnPlayerRespawn;

    /// <summary>Teams the master gave to new participants whose spawn has not come back yet, by actor.</summary>
    private readonly System.Collections.Generic.Dictionary<int, ETeam> pendingSpawns = new System.Collections.Generic.Dictionary<int, ETeam>();

    /// <summary>The teams of answered spawns still on their way: the next team choice counts them.</summary>
    public System.Collections.Generic.IReadOnlyDictionary<int, ETeam> PendingSpawnTeams => pendingSpawns;

    /// <summary>Network time of the local player's last death.</summary>
    private double dieTime;
    private Routine respawnWait;

    #region Requests (master side)

    /// <summary>
    /// On the master: a known participant is moved and healed at a new point; a new one enters with a team from the
    /// mode, a model of its team and a new view id.
    /// </summary>
    [RemoteCall]
    protected void rpc_RequestPlayerRespawn(RemoteCallInfo pInfo)
    {
        if (!IsMasterClient || pInfo.SenderActor <= 0 || GameMode == null) return;
        if (GameModeId != EGameMode.TeamDeathmatch && GameModeId != EGameMode.Duel && GameModeId != EGameMode.BatttleRoyale)
        {
            // Spawn points serve those modes only; a request in another mode is no reason to fail the call.
            Log.Warning("CMasterServer | spawn request in mode " + GameModeId + ", which has no spawn points, ignored");
            return;
        }
        int tActor = pInfo.SenderActor;
        CNetworkPlayerInfo tKnown = Players.Get(tActor);
        // battle royale: one life, no respawn
        if (tKnown != null && GameModeId == EGameMode.BatttleRoyale) return;
        if (tKnown != null)
        {
            float tMax = tKnown.PlayerInfo?.MaxPlayerHealth ?? CPlayerLocal.DEFAULT_MAX_HEALTH;
            if (!GetSpawnPoint(tActor, tKnown.Team, out Vector3 tPosition, out Vector3 tRotation)) return;
            ExecuteRespawn(tPosition, tRotation.Y, tMax, tActor);
            return;
        }
        // Asked again before its spawn came back: the first answer stands.
        if (pendingSpawns.ContainsKey(tActor)) return;
        CPlayerInfo tInfo = CComponentsMaster.Bg?.NetworkController?.GetPlayerInfo(tActor);
        float tHealth = tInfo?.MaxPlayerHealth ?? CPlayerLocal.DEFAULT_MAX_HEALTH;
        ETeam tTeam = GameMode.GetTeamForNewPlayer();
        if (!GetSpawnPoint(tActor, tTeam, out Vector3 tPos, out Vector3 tRot)) return;
        byte tModel = tTeam switch
        {
            ETeam.Axis => (byte)EPlayerId.Axis,
            ETeam.Alies => (byte)EPlayerId.Alies,
            _ => (byte)RandomSource.Range(1, 4),
        };
        int tViewId = RealtimeNetwork.AllocateViewId();
        if (netView == null || tViewId <= 0) return;
        // A new participant starts without boosts.
        if (!netView.Rpc(RPC_DO_PLAYER_SPAWN, RpcTarget.All, tActor, tViewId, tPos, tRot, tHealth, (byte)tTeam, tModel, null)) return;
        pendingSpawns[tActor] = tTeam;
        CNetworkController.SendOutgoingCommands();
    }

    /// <summary>The spawn pose of the mode: a free team point, in a duel the free point farthest from the opponent, in battle royale any point.</summary>
    public bool GetSpawnPoint(int pActorId, ETeam pTeam, out Vector3 pPosition, out Vector3 pRotation)
    {
        CSpawnManager tSpawns = CComponentsMaster.Gm?.SpawnManager;
        pPosition = Vector3.Zero;
        pRotation = Vector3.Zero;
        switch (GameModeId)
        {
            case EGameMode.TeamDeathmatch:
                return tSpawns != null && tSpawns.GetFreeSpawnPoint(pActorId, pTeam, out pPosition, out pRotation);
            case EGameMode.Duel:
                Vector3 tAway = Vector3.Zero;
                foreach (CNetworkPlayerInfo tPlayer in Players.PlayersList)
                {
                    if (tPlayer.Agent != null && tPlayer.Agent.IsAlive && !tPlayer.Agent.IsDead) tAway = tPlayer.Agent.Position;
                }
                return tSpawns != null && tSpawns.GetFreeSpawnPointInDuel(pActorId, tAway, out pPosition, out pRotation);
            case EGameMode.BatttleRoyale:
                // no teams: any free point of the map
                return tSpawns != null && tSpawns.GetFreeSpawnPoint(pActorId, ETeam.None, out pPosition, out pRotation);
            default:
                throw new ArgumentOutOfRangeException("pMode");
        }
    }

    #endregion

    #region Spawns and respawns (every client)

    /// <summary>The master moved and healed a participant's avatar.</summary>
    [RemoteCall]
    protected void rpc_ExecutePlayerRespawn(byte[] pData, RemoteCallInfo pInfo)
    {
        if (!AcceptFromMaster(in pInfo, RPC_EXECUTE_RESPAWN)) return;
        if (!UnpackRespawn(pData, out Vector3 tPosition, out float tYaw, out float tHealth, out int tActor)) return;
        CNetworkPlayerInfo tPlayer = Players.Get(tActor);
        CPlayerBase tAgent = tPlayer?.Agent;
        if (tAgent == null || !tAgent.IsAlive) return;
        tAgent.SetRespawn(tPosition, tHealth);
        tAgent.Rotate(MathUtil.FromEulerDegrees(new Vector3(0f, tYaw, 0f)));
        OnPlayerRespawn?.Invoke(tPlayer);
    }

    /// <summary>The master let a new participant in: its inventory from its published loadout, then <see cref="SpawnPlayer"/>.</summary>
    [RemoteCall]
    protected void rpc_DoPlayerSpawn(int pActorId, int pViewId, Vector3 pPosition, Vector3 pRotation, float pHealth, byte pTeam, byte pModel,
        byte[] pBoosts, RemoteCallInfo pInfo)
    {
        if (!AcceptFromMaster(in pInfo, RPC_DO_PLAYER_SPAWN)) return;
        if (pActorId <= 0 || pViewId <= 0 || !Enum.IsDefined((ETeam)pTeam) || !Enum.IsDefined((EPlayerId)pModel)
            || !float.IsFinite(pHealth) || pHealth < 0f || !IsFinite(pPosition) || !IsFinite(pRotation))
        {
            Log.Warning("CMasterServer | " + RPC_DO_PLAYER_SPAWN + " with values out of range, dropped");
            return;
        }
        if (!SSerializedBoosts.TryRead(pBoosts, out SSerializedBoosts tBoosts))
        {
            Log.Warning("CMasterServer | " + RPC_DO_PLAYER_SPAWN + " with unreadable boosts, dropped");
            return;
        }
        CPlayerInfo tInfo = CComponentsMaster.Bg?.NetworkController?.GetPlayerInfo(pActorId);
        CPlayerInventory tInventory = BuildInventory(tInfo);
        SpawnPlayer(new SNetworkPlayerSerializer
        {
            NetPlayerId = pActorId,
            ViewId = pViewId,
            WeaponId = tInventory.PrimaryWeapon?.Id ?? EWeaponId.None,
            InitialPosition = pPosition,
            InitialRotation = pRotation,
            InitialHealth = pHealth,
            Team = (ETeam)pTeam,
            PlayerModelId = (EPlayerId)pModel,
            Inventory = tInventory,
            Boosts = tBoosts,
        });
    }

    /// <summary>An inventory without owner from a published loadout: primary, secondary, the pistol always, two disposables.</summary>
    public static CPlayerInventory BuildInventory(CPlayerInfo pInfo)
    {
        var tInventory = new CPlayerInventory(null);
        if (pInfo == null) return tInventory;
        AddWeapon(tInventory, pInfo.Primary, EWeaponSlot.Primary);
        AddWeapon(tInventory, pInfo.Secondary, EWeaponSlot.Secondary);
        AddWeapon(tInventory, pInfo.Pistol, EWeaponSlot.Default);
        if (pInfo.Disposable1 != null && pInfo.Disposable1.Id != 0)
            tInventory.AddItem((EDisposableId)pInfo.Disposable1.Id, pInfo.Disposable1.Amount, pInfo.Disposable1MaxCount);
        if (pInfo.Disposable2 != null && pInfo.Disposable2.Id != 0)
            tInventory.AddItem((EDisposableId)pInfo.Disposable2.Id, pInfo.Disposable2.Amount, pInfo.Disposable2MaxCount);
        return tInventory;
    }

    private static void AddWeapon(CPlayerInventory pInventory, CItemWeapon pItem, EWeaponSlot pSlot)
    {
        if (pItem == null || pItem.Id == 0) return;
        pInventory.AddItem((EWeaponId)pItem.Id, pSlot, pItem.Level, pItem.Durability, pItem.InitialAmmo, pItem.MaxAmmo);
    }

    /// <summary>The avatar of a new participant: the local player's template for this client's actor, else the remote player's.</summary>
    protected virtual CPlayerBase CreateAvatar(bool pLocal)
    {
        string tPath = pLocal ? CPlayerLocal.TEMPLATE_PATH : CPlayerRemote.TEMPLATE_PATH;
        if (!Resources.HasTemplate(tPath))
        {
            Log.Error("CMasterServer | no player template " + tPath);
            return null;
        }
        SceneObject tObject = Engine.Instantiate(Resources.Load<SceneObject>(tPath));
        return pLocal ? tObject?.GetComponent<CPlayerLocal>() : tObject?.GetComponent<CPlayerRemote>();
    }

    private static bool IsFinite(Vector3 pValue) => float.IsFinite(pValue.X) && float.IsFinite(pValue.Y) && float.IsFinite(pValue.Z);

    #endregion

    #region The local player's death and respawn wait

    /// <summary>The local avatar died: the respawn wait of the mode starts when the mode lets players respawn.</summary>
    public void OnLocalPlayerDie()
    {
        if (!IsOnline) return;
        dieTime = NetworkTime;
        if (GameMode == null || !GameMode.CanRespawn) return;
        if (respawnWait != null) StopRoutine(respawnWait);
        respawnWait = StartRoutine(RespawnWait(RespawnTime));
    }

    private IEnumerator RespawnWait(int pSeconds)
    {
        yield return new WaitSeconds(pSeconds);
        respawnWait = null;
        CPlayerBase tAgent = Player?.Agent;
        if (tAgent == null || !tAgent.IsAlive || tAgent.IsDead) RequestRespawn();
    }

    /// <summary>
    /// After a master switch: a local avatar that is still dead after its respawn wait may have asked the master that
    /// left, and nobody would answer; it asks the new one.
    /// </summary>
    private void RequestLostRespawn(bool pAvatarMissing)
    {
        if (pAvatarMissing || respawnWait != null || GameMode == null || !GameMode.CanRespawn || GameEnded) return;
        if (Player.Agent.IsDead) RequestRespawn();
    }

    /// <summary>The mode's respawn wait in whole seconds (0 for a mode without one).</summary>
    public int RespawnTime => GameMode?.Mode is CGameModeDeathmatch tMode ? tMode.RespawnTime : 0;

    /// <summary>
    /// Seconds until this client may spawn: before the start the time to the start, after a death what is left of
    /// the respawn wait; at least 0, null without a start time or in a mode without respawns.
    /// </summary>
    public double? TimeToRespawn
    {
        get
        {
            if (!GameStartTime.HasValue) return null;
            if (GameModeId != EGameMode.TeamDeathmatch && GameModeId != EGameMode.Duel) return null;
            double? tToStart = TimeToStart;
            double tValue = !GameStarted && tToStart.HasValue ? tToStart.Value : dieTime + RespawnTime - NetworkTime;
            return Math.Max(0d, tValue);
        }
    }

    #endregion

    #region Duel intro

    /// <summary>In a duel that has not started, with two players and more than 2 s to go: the duel intro.</summary>
    private void TryShowDuelIntro()
    {
        if (GameModeId != EGameMode.Duel || GameMode == null || GameMode.CanSpawn) return;
        if (RealtimeNetwork.PlayerCount < 2) return;
        double? tTime = TimeToRespawn;
        if (!tTime.HasValue || tTime.Value <= DUEL_INTRO_MIN_TIME_TO_START) return;
        StartRoutine(ShowDuelIntro());
    }

    /// <summary>The duel intro menu with the two players, for at most 5 s; the duel's start closes it earlier.</summary>
    public IEnumerator ShowDuelIntro()
    {
        CIngameMenuManager tMenus = CComponentsMaster.Gm?.MenuManager;
        if (tMenus == null) yield break;
        var tPlayers = RealtimeNetwork.Players;
        if (tPlayers.Count < 2) yield break;
        RealtimePlayer tFirst = tPlayers[0];
        RealtimePlayer tSecond = tPlayers[1];
        CNetworkController tNc = CComponentsMaster.Bg?.NetworkController;
        OnDuelIntro?.Invoke(tFirst, tNc?.GetPlayerInfo(tFirst.Actor), tSecond, tNc?.GetPlayerInfo(tSecond.Actor));
        tMenus.OpenMenu((int)EIngameMenu.DuelIntro, null, null, true, true, null, true);
        yield return new WaitSeconds((float)Math.Min(TimeToRespawn ?? 0d, DUEL_INTRO_MAX));
        if (tMenus.IsMenuActive((int)EIngameMenu.DuelIntro)) tMenus.CloseMenu((int)EIngameMenu.DuelIntro);
    }

    /// <summary>The duel intro is about to open with the room's first and second player and their published loadouts.</summary>
    public event Action<RealtimePlayer, CPlayerInfo, RealtimePlayer, CPlayerInfo> OnDuelIntro;

    #endregion

    #region Sender checks

    /// <summary>The call came from the room's current master client (the server's word); else it is dropped with a line.</summary>
    protected bool AcceptFromMaster(in RemoteCallInfo pInfo, string pCall)
    {
        RealtimePlayer tMaster = RealtimeNetwork.MasterClient;
        if (tMaster != null && pInfo.SenderActor == tMaster.Actor) return true;
        droppedFromNonMaster++;
        if (droppedFromNonMaster <= 10)
            Log.Warning("CMasterServer | " + pCall + " from actor " + pInfo.SenderActor + ", who is not the master client, dropped");
        return false;
    }

    private int droppedFromNonMaster;

    /// <summary>Calls dropped because their sender was not the master client.</summary>
    public int DroppedFromNonMaster => droppedFromNonMaster;

    #endregion
}
