/*
 * Drives matchmaking from the search to the move into the map, mostly through callbacks of the
 * network controller. Enable binds the handlers and connects; once connected, random joins run
 * with a widening rating window, and after the last failed one a room is created. The creator
 * writes the room's start time, against which the master client's Update tests whether enough
 * players are in. The master then requests a battle id, stores it as a room property and goes to
 * the game when it reads it there; the other clients follow the GAME_LOADED property. Cancel
 * undoes the search from any of these steps.
 */
using System;
using System.Collections;
using System.Globalization;
using Ostrel.Client;
using Ostrel.MainMenu;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Multiplayer.Matchmaking;

/// <summary>
/// Finds or makes a room of the chosen mode by rating, waits until the room is full enough, gets the match's battle id
/// from the game server and moves every client of the room to the map. It sits on the main-menu controller's object.
/// </summary>
public class CMatchmakingController : CExtendedBehaviourBase
{
    /// <summary>
    /// Exclusive upper bound of the seed written into a new room: 0 to 99998.
    /// </summary>
    public const int ROOM_SEED_LIMIT = 99999;

    public static readonly CTooltipController.STooltipItem unavailableTooltip = new("Tooltip.MatchmakingUnavailable", 4);

    /// <summary>The widening of the rating window per search.</summary>
    public int mmrStep = 25;
    /// <summary>Searches before a room is created.</summary>
    public int maxSearchSteps = 10;

    /// <summary>
    /// Searches made since Enable. It both sets the width of the rating window and decides when to
    /// give up and create a room.
    /// </summary>
    private int searchStepCounter;
    private int rootMmr;
    private CGameModeBase gameMode;
    /// <summary>
    /// Set when the master client has found the battle id and goes to the game; it stops Update
    /// from doing so again each frame.
    /// </summary>
    private bool gameStarted;
    /// <summary>
    /// Set once the request is on its way. From then on Update stops testing the player count and
    /// only waits for the room's BATTLE_ID.
    /// </summary>
    private bool battleIdRequested;
    /// <summary>
    /// Besides preventing double subscription, this tells whether a search is running: Cancel
    /// clears it through UnbindEvents, and handlers test it after raising a state, since a listener
    /// may have cancelled.
    /// </summary>
    private bool eventsBound;
    private float searchStartTime;
    private Action onCancel;
    /// <summary>
    /// The creator's wait for the network time; null when no such wait is running.
    /// </summary>
    private Routine startTimeRoutine;

    public event Action<EMatchmakingState> OnStateChange;
    public event Action<int> OnPlayerCountChange;

    /// <summary>The room's matchmaking start time (network time), once known.</summary>
    public double? MmStartTime { get; private set; }

    public EMatchmakingState CurrentState { get; private set; }

    public bool IsInRoom => RealtimeNetwork.InRoom;

    /// <summary>The mode being searched for; None while idle.</summary>
    public EGameMode GameModeId => gameMode?.Id ?? EGameMode.None;

    public int SearchStepCounter => searchStepCounter;
    public bool BattleIdRequested => battleIdRequested;
    public bool GameStarted => gameStarted;

    /// <summary>Sends the matchmaking-start request; the server hits' request unless replaced.</summary>
    public Action<Action<CMatchmakingStartResponse>, Action<EErrorState>> SendMatchmakingStart { get; set; }

    /// <summary>Called when the player cancels the search.</summary>
    public Action OnMatchmakingCancel { get => onCancel; set => onCancel = value; }

    /// <summary>
    /// Null when there is no game, so the users of Game and Nc go through null-conditional calls.
    /// </summary>
    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private static CNetworkController Nc => Game?.NetworkController;
    private static CMainMenuManager MenuManager => CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;

    public void Init(Action pOnCancel) => onCancel = pOnCancel;

    /// <summary>Starts the search for a room of the mode near the rating: connects, and the rest follows the service's callbacks.</summary>
    public virtual void Enable(int pMmr, EGameMode pGameMode)
    {
        // Tested before anything is bound or reset, because Get would throw for a mode without an
        // entry. The caller hears of the refusal through onCancel.
        if (!CConfigGameMode.Has(pGameMode))
        {
            Log.Error("CMatchmakingController | no definition of the mode " + pGameMode);
            Game?.PersistentMenuManager?.TooltipController?.Insert(unavailableTooltip);
            onCancel?.Invoke();
            return;
        }
        // Bound before Connect, so that the connection's callbacks find their handlers. A second
        // Enable without a Cancel does not subscribe twice.
        BindEvents();
        searchStepCounter = 0;
        rootMmr = pMmr;
        // Asked for as the base type, so the cast succeeds for each kind of mode.
        gameMode = CConfigGameMode.Get<CGameModeBase>(pGameMode);
        gameStarted = false;
        battleIdRequested = false;
        MmStartTime = null;
        searchStartTime = GameTime.TimeSinceLevelLoad;
        CAnalytics.MatchmakingStart(pGameMode);
        CNetworkController tNc = Nc;
        // Stays up until the connection succeeds or fails; the handlers of those two events take
        // it down.
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        if (tNc == null)
        {
            Log.Error("CMatchmakingController | no network controller");
            CServerUi.Current?.SetActiveServerWaitingScreen(false);
            return;
        }
        tNc.Connect();
    }

    /// <summary>Stops the search from any state: leaves the service, closes the screen and tells the caller.</summary>
    public virtual void Cancel()
    {
        // Reported before the resets below, since the duration is computed from searchStartTime.
        CAnalytics.MatchmakingFailed(GameTime.TimeSinceLevelLoad - searchStartTime, GameModeId);
        gameStarted = false;
        battleIdRequested = false;
        // Written directly and not through SetState, so OnStateChange is not raised for a cancel.
        CurrentState = EMatchmakingState.None;
        searchStartTime = 0f;
        MmStartTime = null;
        // A routine left running would keep polling and could write a start time into a room
        // joined later.
        if (startTimeRoutine != null)
        {
            StopRoutine(startTimeRoutine);
            startTimeRoutine = null;
        }
        // Unbound before Disconnect, so events raised by leaving no longer reach these handlers,
        // and Update stops as well.
        UnbindEvents();
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        MenuManager?.CloseMenu((int)EMainMenuMenuId.Matchmaking);
        Nc?.Disconnect();
        // Called last, when the search's flags and subscriptions are already cleared, so the
        // callback may start a new search.
        onCancel?.Invoke();
    }

    private void SetState(EMatchmakingState pState)
    {
        // A repeated state raises no event. The creator of a room, for example, gets
        // WaitingForPlayers from both the created and the joined handler, but listeners hear it
        // once.
        if (pState == CurrentState) return;
        CurrentState = pState;
        OnStateChange?.Invoke(pState);
    }

    #region Events of the network controller

    private void BindEvents()
    {
        CNetworkController tNc = Nc;
        if (tNc == null || eventsBound) return;
        eventsBound = true;
        tNc.EventOnConnectedToMaster += NcOnEventOnConnectedToMaster;
        tNc.EventOnConnectinFailed += NcOnEventOnConnectinFailed;
        tNc.EventOnNetRandomJoinFailed += NcOnEventOnNetRandomJoinFailed;
        tNc.EventOnNetJoinRoomFailed += NcOnEventOnNetJoinRoomFailed;
        tNc.EventOnNetCreateRoomFailed += NcOnEventOnNetCreateRoomFailed;
        tNc.EventOnCreatedRoom += NcOnEventOnCreatedRoom;
        tNc.EventOnJoinedRoom += NcOnEventOnJoinedRoom;
        tNc.EventOnPlayerConnected += NcOnEventOnPlayerConnected;
        tNc.EventOnPlayerDisconnected += NcOnEventOnPlayerDisconnected;
        tNc.EventOnRoomPropertiesChanged += NcOnEventOnRoomPropertiesChanged;
    }

    private void UnbindEvents()
    {
        // Needs the same controller that BindEvents subscribed to. Each subscription there must
        // have its counterpart here, or a handler outlives the search.
        CNetworkController tNc = Nc;
        if (tNc == null || !eventsBound) return;
        eventsBound = false;
        tNc.EventOnConnectedToMaster -= NcOnEventOnConnectedToMaster;
        tNc.EventOnConnectinFailed -= NcOnEventOnConnectinFailed;
        tNc.EventOnNetRandomJoinFailed -= NcOnEventOnNetRandomJoinFailed;
        tNc.EventOnNetJoinRoomFailed -= NcOnEventOnNetJoinRoomFailed;
        tNc.EventOnNetCreateRoomFailed -= NcOnEventOnNetCreateRoomFailed;
        tNc.EventOnCreatedRoom -= NcOnEventOnCreatedRoom;
        tNc.EventOnJoinedRoom -= NcOnEventOnJoinedRoom;
        tNc.EventOnPlayerConnected -= NcOnEventOnPlayerConnected;
        tNc.EventOnPlayerDisconnected -= NcOnEventOnPlayerDisconnected;
        tNc.EventOnRoomPropertiesChanged -= NcOnEventOnRoomPropertiesChanged;
    }

    protected override void OnDestroy()
    {
        // The controller is reached through the game, so nothing is unbound when the game is
        // already gone.
        if (!CBaseGame.IsNull) UnbindEvents();
        base.OnDestroy();
    }

    private void NcOnEventOnConnectedToMaster()
    {
        // Copied to a local, so the menu's callback gets the mode as it is now, even if it runs
        // later.
        EGameMode tMode = GameModeId;
        MenuManager?.OpenMenu((int)EMainMenuMenuId.Matchmaking, pMenu => (pMenu as CMatchmakingMenu)?.Init(tMode), null, true);
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        SetState(EMatchmakingState.Searching);
        // A listener of the state may have cancelled.
        if (!eventsBound) return;
        // the record goes with the join, so the room holds it as soon as the player is in (the game server reads it)
        Nc?.SetPlayerInfo(Game?.PlayerInfo);
        JoinRandomRoom(rootMmr, gameMode);
    }

    private void NcOnEventOnConnectinFailed() => CServerUi.Current?.SetActiveServerWaitingScreen(false);

    /// <summary>
    /// With maxSearchSteps at 10, failures one to nine each start a wider search. After the tenth
    /// the counter is 10, so a room with a new GUID as its name is created.
    /// </summary>
    private void NcOnEventOnNetRandomJoinFailed(object[] pError)
    {
        if (searchStepCounter < maxSearchSteps)
        {
            SetState(EMatchmakingState.WideningSearch);
            if (eventsBound) JoinRandomRoom(rootMmr, gameMode);
            return;
        }
        SetState(EMatchmakingState.CreatingGame);
        if (eventsBound) CreateRoom(rootMmr, gameMode, Guid.NewGuid().ToString("D"));
    }

    private void NcOnEventOnNetJoinRoomFailed(object[] pError)
    {
    }

    private void NcOnEventOnNetCreateRoomFailed(object[] pError)
    {
    }

    private void NcOnEventOnCreatedRoom()
    {
        // An earlier wait is stopped first, so that only one routine writes the start time.
        if (startTimeRoutine != null) StopRoutine(startTimeRoutine);
        startTimeRoutine = StartRoutine(InitStartTime());
        SetState(EMatchmakingState.WaitingForPlayers);
    }

    private void NcOnEventOnJoinedRoom()
    {
        SetState(EMatchmakingState.WaitingForPlayers);
        if (!eventsBound) return;
        OnPlayerCountChange?.Invoke(RealtimeNetwork.PlayerCount);
        // A new room has no start time until its creator's InitStartTime writes it. Whoever joins
        // before that gets it through the property change instead.
        if (CRoomPropertiesHelper.HasProperty(CRoomPropertiesHelper.MATCHMAKING_START_TIME))
        {
            SetStartTime(CRoomPropertiesHelper.GetPropertyRaw<double>(CRoomPropertiesHelper.MATCHMAKING_START_TIME));
        }
        // Someone who joins a match already under way goes straight to it.
        if (CRoomPropertiesHelper.GetPropertyRaw<bool>(CRoomPropertiesHelper.GAME_STARTED)) Nc?.GoToGame();
    }

    private void NcOnEventOnPlayerConnected(RealtimePlayer pPlayer) => OnPlayerCountChange?.Invoke(RealtimeNetwork.PlayerCount);

    private void NcOnEventOnPlayerDisconnected(RealtimePlayer pPlayer) => OnPlayerCountChange?.Invoke(RealtimeNetwork.PlayerCount);

    private void NcOnEventOnRoomPropertiesChanged(PropertyTable pChanged)
    {
        if (pChanged == null) return;
        // Only a boolean true counts. This is how clients other than the master learn that they
        // may follow to the map.
        if (pChanged.TryGetValue(CRoomPropertiesHelper.GAME_LOADED, out object tLoaded) && tLoaded is true) Nc?.GoToGame();
        if (pChanged.TryGetValue(CRoomPropertiesHelper.MATCHMAKING_START_TIME, out object tStart))
        {
            // A null value passes silently; a value of another type is logged and leaves
            // MmStartTime as it was.
            if (tStart is double tTime) SetStartTime(tTime);
            else if (tStart != null) Log.Error("CMatchmakingController | \"mmst\" is not a time");
        }
    }

    private void SetStartTime(double pTime)
    {
        // Another client wrote it: a value that is no time is not taken.
        if (!double.IsFinite(pTime) || pTime <= 0d) return;
        MmStartTime = pTime;
        LogStartTime();
    }

    private void LogStartTime() =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CMatchmakingController | matchmaking start time {0}, network time {1}", MmStartTime, RealtimeNetwork.Time));

    #endregion

    #region Rooms

    /// <summary>One search: the rating window widens by a step with every call.</summary>
    private void JoinRandomRoom(int pMmr, CGameModeBase pMode)
    {
        if (pMode == null) return;
        // Counted before the window is computed, so the first search already has a width. For a
        // rating of 1000 and a step of 25 it covers 975 to 1025, and the tenth covers 750 to 1250.
        searchStepCounter++;
        int tLower = pMmr - searchStepCounter * mmrStep;
        int tUpper = pMmr + searchStepCounter * mmrStep;
        string tFilter = CRoomPropertiesHelper.GetLobbyFilter(tLower, tUpper, pMode.Id);
        // The result tells only whether the search was sent. Finding no room is reported later
        // through NcOnEventOnNetRandomJoinFailed, which starts the next search.
        if (!RealtimeNetwork.JoinRandomRoom(pMode.LobbyName, pMode.MaxPlayers, tFilter))
        {
            Log.Warning("CMatchmakingController | the search was not sent");
        }
    }

    /// <summary>Makes a room of the mode on a random map that others can find.</summary>
    private void CreateRoom(int pMmr, CGameModeBase pMode, string pRoomName)
    {
        if (pMode == null || pMode.Maps == null || pMode.Maps.Length == 0)
        {
            Log.Error("CMatchmakingController | the mode has no maps");
            return;
        }
        // The upper bound is exclusive, so the index stays within Maps. A map set in the debug
        // configuration replaces the random one.
        EMultiplayerMap tMap = pMode.Maps[RandomSource.Range(0, pMode.Maps.Length)];
        CConfigDebug tDebug = CConfigDebug.Current;
        if (tDebug != null && tDebug.mmMap != EMultiplayerMap.None) tMap = tDebug.mmMap;
        // OPEN_FOR_MATCHMAKING starts at 1; in the kill modes CDeathmatchControllerBase sets it to
        // 0 once less than half of the time limit is left.
        var tOptions = new RoomOptions
        {
            MaxPlayers = pMode.MaxPlayers,
            // the avatars the master made stay when it leaves: the others carry the match on
            CleanupOnLeave = RealtimeNetwork.Settings.CleanupOnLeave,
            Lobby = pMode.LobbyName,
            LobbyProperties = CRoomPropertiesHelper.LobbyProperties,
            CustomProperties = new PropertyTable()
                .Set(CRoomPropertiesHelper.OWNER_MMR, pMmr)
                .Set(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 1)
                .Set(CRoomPropertiesHelper.ROOM_CLOSED, 0)
                .Set(CRoomPropertiesHelper.GAME_MODE, (byte)pMode.Id)
                .Set(CRoomPropertiesHelper.MISSION_ID, (byte)tMap)
                .Set(CRoomPropertiesHelper.GAME_STARTED, false)
                .Set(CRoomPropertiesHelper.GAME_LOADED, false)
                .Set(CRoomPropertiesHelper.BATTLE_ROYALE_SEED, RandomSource.Range(0, ROOM_SEED_LIMIT)),
        };
        if (!RealtimeNetwork.CreateRoom(pRoomName, tOptions)) Log.Warning("CMatchmakingController | the room was not created");
    }

    /// <summary>The creator writes the room's matchmaking start time as soon as the network time is known.</summary>
    private IEnumerator InitStartTime()
    {
        // Checked once per frame. The negated comparison also keeps waiting on NaN, and the room
        // is required because the time is stored as its property.
        while (!(RealtimeNetwork.Time > 0d) || !RealtimeNetwork.InRoom)
        {
            Log.Warning("CMatchmakingController | the network time is 0");
            yield return null;
        }
        // Cleared before the routine ends, so Cancel does not try to stop one that has finished.
        startTimeRoutine = null;
        double tNow = RealtimeNetwork.Time;
        // Set locally at once, so the creator's Update can judge the wait without depending on the
        // property's return. The property below carries the same value to the others.
        MmStartTime = tNow;
        LogStartTime();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Setting MATCHMAKING_START_TIME to {0}", tNow));
        CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.MATCHMAKING_START_TIME, tNow);
    }

    #endregion

    #region The master's start of the match

    protected override void Update()
    {
        base.Update();
        // Only the master client starts the match. The flags are local to each client, so one that
        // becomes master later and has not asked yet runs the player test and sends its own
        // request.
        if (!eventsBound || gameStarted || !RealtimeNetwork.IsConnected || !RealtimeNetwork.InRoom || !RealtimeNetwork.IsMasterClient) return;
        if (battleIdRequested)
        {
            // The room's property is the signal, not the server's response: the master leaves for
            // the map only once the battle id can be read from the room.
            if (!string.IsNullOrEmpty(CRoomPropertiesHelper.GetPropertyRaw<string>(CRoomPropertiesHelper.BATTLE_ID)))
            {
                gameStarted = true;
                Nc?.GoToGame();
            }
            return;
        }
        if (!MmStartTime.HasValue || gameMode == null) return;
        // A duel passes with the second player at any time; team deathmatch compares the time
        // since MmStartTime and the player count with its table.
        if (gameMode.IsMatchmakingComplete(MmStartTime.Value)) SendMmStartHit();
    }

    private void SendMmStartHit()
    {
        // Set before sending, because Update runs again next frame and would otherwise send a
        // second request while the first is pending.
        battleIdRequested = true;
        Log.Info("CMatchmakingController | the room is complete with " + RealtimeNetwork.PlayerCount + " players: asking for the battle id");
        // A delegate set from outside takes precedence; otherwise the request goes through the
        // game's server hits, when there are any.
        Action<Action<CMatchmakingStartResponse>, Action<EErrorState>> tSend = SendMatchmakingStart ??
            (Game?.ServerHits != null ? Game.ServerHits.MatchmakingStartHit : null);
        if (tSend == null)
        {
            Log.Error("CMatchmakingController | no game server to ask for the battle id");
            return;
        }
        tSend(OnMatchmakingStartResponse, OnMatchmakingStartFailed);
    }

    private void OnMatchmakingStartResponse(CMatchmakingStartResponse pResponse)
    {
        Log.Info("CMatchmakingController | battle id " + pResponse?.BattleId);
        // The answer can arrive after the player has left, when there is no room to write to.
        if (!RealtimeNetwork.InRoom) return;
        if (gameMode?.Id == EGameMode.Duel) CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, false);
        // Update goes to the game when it finds this property non-empty.
        CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.BATTLE_ID, pResponse?.BattleId ?? string.Empty);
    }

    /// <summary>
    /// A failed request is offered again: with the flag left set the room would never start, for every player in it.
    /// </summary>
    private void OnMatchmakingStartFailed(EErrorState pState)
    {
        Log.Warning(string.Format("Nastala chyba {0}.", pState));
        // battleIdRequested stays set while the retry is offered, so Update does not send requests
        // on its own in the meantime.
        CServerHits.ShowRetryError(RetryMmStartHit, pState);
    }

    private void RetryMmStartHit()
    {
        // Things may have changed before the player chose to retry: the search cancelled, the
        // match started, the room left or the master role passed on. In each case this client must
        // not ask again.
        if (!eventsBound || gameStarted || !RealtimeNetwork.InRoom || !RealtimeNetwork.IsMasterClient) return;
        SendMmStartHit();
    }

    #endregion
}
