using System;
using System.Net;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer;

/// <summary>
/// The one connection to the realtime networking service for the whole run: connects and disconnects, publishes and
/// reads the players' "pi" records, loads the room's map, applies the pause policy, remembers the cloud region, flushes
/// the outgoing queue on request and leaves a broken match through the one error dialog.
/// </summary>
public class CNetworkController : RealtimeBehaviour
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public bool sendOutgoingCommands;
        public IPEndPoint roomServer;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public const string NETWORK_VERSION = "10";
    public const string PLAYER_INFO_PROPERTIES_KEY = "pi";
    public const string CLOUD_REGION_PREFS_KEY = "cloudRegionCode";
    public const string MP_ERROR_CONTENT_KEY = "DialogMenu.Multiplayer.Error";
    public const int SEND_RATE = 20;
    public const float PAUSE_DISCONNECT_TIME = 5f;
    private const long GO_TO_GAME_VIBRATION_MS = 500;

    /// <summary>A flush of the service's outgoing queue is due after this frame's updates.</summary>
    private static bool sendOutgoingCommands { get => S.sendOutgoingCommands; set => S.sendOutgoingCommands = value; }

    public NetView netView;

    public event Action EventOnJoinedRoom;
    public event Action EventOnConnectedToNet;
    public event Action EventOnConnectinFailed;
    public event Action<object[]> EventOnNetJoinRoomFailed;
    public event Action<object[]> EventOnNetRandomJoinFailed;
    public event Action<object[]> EventOnNetCreateRoomFailed;
    public event Action EventOnCreatedRoom;
    public event Action EventOnConnectedToMaster;
    public event Action<RealtimePlayer> EventOnPlayerConnected;
    public event Action<PropertyTable> EventOnRoomPropertiesChanged;
    public event Action<RealtimePlayer> EventOnPlayerDisconnected;

    private int? lastRegionCode;
    private bool isDisconnectValid;
    private float pauseTime;

    /// <summary>
    /// The room server of this run when it is not where the game server's host and the configured port say (an embedded
    /// one on a free port); null follows the game server.
    /// </summary>
    public static IPEndPoint RoomServerEndpoint { get => S.roomServer; set => S.roomServer = value; }

    /// <summary>The room server that goes with the game server: its host, the configured room port, unless overridden.</summary>
    public static IPEndPoint GetRoomServerAddress()
    {
        if (RoomServerEndpoint != null) return RoomServerEndpoint;
        CServerAddressConfig tConfig = CServerAddressConfig.Current;
        IPAddress tHost = CBaseGame.IsNull ? null : CBaseGame.Instance.ServerHits?.serverClient?.BuildSettings?.ServerCfg?.Ip;
        if (tHost == null && !IPAddress.TryParse(tConfig.DevelopAddress, out tHost)) tHost = IPAddress.Loopback;
        return new IPEndPoint(tHost, tConfig.RoomServerPort);
    }

    public virtual void Init()
    {
        netView = RefreshNetView(GetComponent<NetView>(), (int)ESpecialNetViews.NetworkController);
        RealtimeSettings tSettings = RealtimeNetwork.Settings;
        tSettings.UserId = Guid.NewGuid().ToString("D");
        // The service joins no lobby and loads no scene by itself; a leaving player's objects stay to the match.
        tSettings.CleanupOnLeave = false;
    }

    public void Connect()
    {
        isDisconnectValid = false;
        RealtimeSettings tSettings = RealtimeNetwork.Settings;
        tSettings.SerializationRate = SEND_RATE;
        tSettings.SendRate = SEND_RATE;
        IPEndPoint tServer = GetRoomServerAddress();
        tSettings.Host = tServer.Address.ToString();
        tSettings.Port = tServer.Port;
        bool tStarted;
        try
        {
            tStarted = RealtimeNetwork.Connect(NETWORK_VERSION);
        }
        catch (ArgumentException e)
        {
            Log.Error("CNetworkController | " + e.Message);
            tStarted = false;
        }
        if (tStarted || RealtimeNetwork.State != RealtimeClientState.Disconnected) return;
        // Nothing will answer an attempt that never started.
        Log.Warning("CNetworkController | the connection to " + tServer + " did not start");
        EventOnConnectinFailed?.Invoke();
    }

    public void Disconnect()
    {
        isDisconnectValid = true;
        RealtimeNetwork.Disconnect();
    }

    /// <summary>Disconnects when a connection is up or under way; the disconnect callback is not silenced.</summary>
    public virtual void TryDisconnect()
    {
        if (RealtimeNetwork.State != RealtimeClientState.Disconnected) RealtimeNetwork.Disconnect();
    }

    /// <summary>Publishes the local player's record as the player property "pi".</summary>
    public void SetPlayerInfo(CPlayerInfo pInfo)
    {
        if (pInfo == null) return;
        byte[] tData = pInfo.Serialize();
        if (tData.Length > RealtimeLimits.MaxPropertyValueBytes)
        {
            Log.Error("CNetworkController | the player record has " + tData.Length + " B, more than the service carries");
            return;
        }
        RealtimeNetwork.SetLocalPlayerProperties(new PropertyTable(PLAYER_INFO_PROPERTIES_KEY, tData));
    }

    /// <summary>The record of a player of the room; the configuration's defaults when the player or a valid record is missing.</summary>
    public CPlayerInfo GetPlayerInfo(int pActorId)
    {
        CConfigPlayerInfo tConfig = CBaseGame.IsNull ? null : CBaseGame.Instance.ConfigPlayerInfo;
        RealtimePlayer tPlayer = RealtimeNetwork.GetPlayer(pActorId);
        if (tPlayer == null)
        {
            Log.Warning("CNetworkController | no player " + pActorId + " in the room");
            return new CPlayerInfo(tConfig);
        }
        if (!tPlayer.Properties.TryGetValue(PLAYER_INFO_PROPERTIES_KEY, out object tValue) || tValue is not byte[] tData)
        {
            Log.Warning("CNetworkController | player " + pActorId + " has no record");
            return new CPlayerInfo(tConfig);
        }
        CPlayerInfo tInfo = new CPlayerInfo(tConfig);
        return tInfo.Deserialize(tData) ? tInfo : new CPlayerInfo(tConfig);
    }

    /// <summary>Loads the room's map once; a second call for the same map does nothing.</summary>
    public void GoToGame()
    {
        EGameMode tMode = (EGameMode)CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.GAME_MODE);
        EMultiplayerMap tMap = (EMultiplayerMap)CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.MISSION_ID);
        CSceneManager tScenes = CBaseGame.IsNull ? null : CBaseGame.Instance.SceneManager;
        if (tScenes == null || tMap == tScenes.CurrentMultiplayerMap) return;
        // The room's properties come from another client: a map or mode this game does not know ends the match.
        if (!Enum.IsDefined(tMode) || tMode == EGameMode.None || !Enum.IsDefined(tMap) || CResources.GetMultiplayerMap(tMap) == null)
        {
            Log.Error("CNetworkController | the room names an unknown map " + (int)tMap + " or mode " + (int)tMode);
            ShowMpErrorMenu();
            return;
        }
        CVibrator.Vibrate(GO_TO_GAME_VIBRATION_MS);
        CAnalytics.MatchmakingSuccess(tMode);
        tScenes.LoadMultiplayerMap(tMode, tMap);
    }

    /// <summary>The one exit of every fatal network condition: the blank scene, the error dialog, then the main menu.</summary>
    public static void ShowMpErrorMenu()
    {
        CBaseGame tGame = CBaseGame.IsNull ? null : CBaseGame.Instance;
        if (RealtimeNetwork.IsConnected)
        {
            if (tGame?.NetworkController != null) tGame.NetworkController.Disconnect();
            else RealtimeNetwork.Disconnect();
        }
        CSceneManager tScenes = tGame?.SceneManager;
        if (tScenes != null && tScenes.IsMainMenuSceneLoading) return;
        tScenes?.LoadBlankScene();
        tGame?.LoadingScreen?.SetActive(false);
        tGame?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu =>
        {
            if (pMenu is not CErrorConfirmDialogMenu tDialog)
            {
                Log.Error("CNetworkController | the dialog menu is no error dialog");
                return;
            }
            tDialog.InitDialogError(new SDialogData(null, MP_ERROR_CONTENT_KEY, null,
                new[] { new SDialogButtonData(() => tScenes?.LoadMainMenuScene(false, false), string.Empty) },
                null, pCloseImmediately: true, pCanCloseByKey: false, pCloseCurrentMenu: false));
        }, null, true);
        CSettings.LockCursor = false;
        CPlayerPrefsX.SetInt(CLoadoutManager.DONT_SEND_USED_LOADOUT_KEY, 1);
    }

    /// <summary>Gives a view a fixed or new id and, when given, an owner.</summary>
    public static NetView RefreshNetView(NetView pView, int pNewId, int? pOwnerId = null)
    {
        if (pView == null)
        {
            Log.Error("CNetworkController | no network view for id " + pNewId);
            return null;
        }
        pView.ViewId = pNewId;
        if (pOwnerId.HasValue && RealtimeNetwork.InRoom && pView.Owner != pOwnerId.Value) pView.TransferOwnership(pOwnerId.Value);
        return pView;
    }

    public static NetView RefreshNetView(SceneObject pObject, int pNewId, int? pOwnerId = null) =>
        RefreshNetView(pObject != null ? pObject.GetComponent<NetView>() : null, pNewId, pOwnerId);

    /// <summary>Asks for a flush of the outgoing queue after this frame's updates.</summary>
    public static void SendOutgoingCommands() => sendOutgoingCommands = true;

    /// <summary>The last cloud region: the preference "cloudRegionCode" on the first read, else 0.</summary>
    public int LastRegionCode
    {
        get
        {
            lastRegionCode ??= CPlayerPrefsX.HasKey(CLOUD_REGION_PREFS_KEY) ? CPlayerPrefsX.GetInt(CLOUD_REGION_PREFS_KEY) : 0;
            return lastRegionCode.Value;
        }
    }

    public void SetLastCloudRegion(int pRegionCode)
    {
        CPlayerPrefsX.SetInt(CLOUD_REGION_PREFS_KEY, pRegionCode);
        lastRegionCode = pRegionCode;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!sendOutgoingCommands) return;
        sendOutgoingCommands = false;
        RealtimeNetwork.SendOutgoingCommands();
    }

    #region Pause policy

    protected override void OnApplicationPause(bool pPaused)
    {
        base.OnApplicationPause(pPaused);
        if (!RealtimeNetwork.IsConnected) return;
        if (pPaused)
        {
            pauseTime = GameTime.RealtimeSinceStartup;
            if (RealtimeNetwork.IsMasterClient) DisconnectOnPause();
            return;
        }
        if (GameTime.RealtimeSinceStartup - pauseTime > PAUSE_DISCONNECT_TIME) DisconnectOnPause();
    }

    private void DisconnectOnPause()
    {
        Disconnect();
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        if (CComponentsMaster.Gm != null && (tMaster == null || tMaster.GameEndtype == EMultiplayerEndReason.None)) ShowMpErrorMenu();
    }

    #endregion

    #region Callbacks of the service

    public override void OnConnected()
    {
        base.OnConnected();
        EventOnConnectedToNet?.Invoke();
    }

    public override void OnConnectedToMaster()
    {
        base.OnConnectedToMaster();
        EventOnConnectedToMaster?.Invoke();
    }

    public override void OnConnectionFailed(DisconnectCause pCause)
    {
        base.OnConnectionFailed(pCause);
        EventOnConnectinFailed?.Invoke();
    }

    public override void OnJoinedRoom()
    {
        base.OnJoinedRoom();
        EventOnJoinedRoom?.Invoke();
    }

    public override void OnCreatedRoom()
    {
        base.OnCreatedRoom();
        EventOnCreatedRoom?.Invoke();
    }

    public override void OnJoinRoomFailed(short pCode, string pMessage)
    {
        base.OnJoinRoomFailed(pCode, pMessage);
        EventOnNetJoinRoomFailed?.Invoke(new object[] { pCode, pMessage });
    }

    public override void OnJoinRandomFailed(short pCode, string pMessage)
    {
        base.OnJoinRandomFailed(pCode, pMessage);
        EventOnNetRandomJoinFailed?.Invoke(new object[] { pCode, pMessage });
    }

    public override void OnCreateRoomFailed(short pCode, string pMessage)
    {
        base.OnCreateRoomFailed(pCode, pMessage);
        EventOnNetCreateRoomFailed?.Invoke(new object[] { pCode, pMessage });
    }

    public override void OnPlayerEntered(RealtimePlayer pPlayer)
    {
        base.OnPlayerEntered(pPlayer);
        SetLastCloudRegion(RealtimeNetwork.CloudRegion);
        EventOnPlayerConnected?.Invoke(pPlayer);
    }

    public override void OnPlayerLeft(RealtimePlayer pPlayer)
    {
        base.OnPlayerLeft(pPlayer);
        EventOnPlayerDisconnected?.Invoke(pPlayer);
    }

    public override void OnRoomPropertiesChanged(PropertyTable pChanged)
    {
        base.OnRoomPropertiesChanged(pChanged);
        EventOnRoomPropertiesChanged?.Invoke(pChanged);
    }

    public override void OnDisconnected(DisconnectCause pCause)
    {
        base.OnDisconnected(pCause);
        if (!isDisconnectValid) ShowMpErrorMenu();
    }

    #endregion
}
