/*
 * Shows a running search for a match. The controller's events feed it: states go into a queue that
 * Update empties one at a time, so that a quick change of state stays readable, while player
 * counts are drawn at once. Update also turns the controller's start time into the elapsed time. A
 * separate routine asks a web endpoint for the number of players online. Opening the menu resets
 * the queue and starts both the subscription and the routine, closing it ends them, and Init must
 * follow the opening to set the mode.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Client;
using Ostrel.MainMenu;
using Ostrel.Platform;
using Ostrel.Platform.Net;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Matchmaking;

/// <summary>
/// The matchmaking screen: the mode, the search state (each shown at least a second, in order), the time since the
/// room's matchmaking started, the players in the room and the players online in the region; Cancel stops the search.
/// </summary>
public class CMatchmakingMenu : CMainMenuMenuBase
{
    public const float MIN_STATE_TIME = 1f;
    public const float PLAYER_COUNT_PERIOD = 10f;

    public Label modeText;
    public Label playersCountText;
    public Label statusText;
    public Label countdownText;
    public Label onlinePlayersCount;

    /// <summary>
    /// States still to be shown, oldest first; emptied at each opening so that a former search
    /// leaves nothing behind.
    /// </summary>
    private readonly Queue<EMatchmakingState> statesQueue = new();
    /// <summary>
    /// Level time at which the last state was shown. Negative infinity makes the wait in Update
    /// count as over, so the first state appears without delay.
    /// </summary>
    private float lastStateChangeTime = float.NegativeInfinity;
    private EGameMode gameMode;
    /// <summary>
    /// Seconds now on the label; Update compares against it to rewrite the text only when the
    /// second changes. The -1 matches no elapsed time, since that is never below 0.
    /// </summary>
    private int displayedCountdown = -1;
    private int playersCount;
    private Routine pollRoutine;
    /// <summary>
    /// The controller whose events are attached, kept apart from Controller because that can change
    /// or become null while the handlers still have to be removed from the same object.
    /// </summary>
    private CMatchmakingController subscribed;

    /// <summary>The player-count endpoint; the configuration's unless replaced.</summary>
    public Func<string> PlayerCountUrl { get; set; }

    public EGameMode GameMode => gameMode;
    public int DisplayedCountdown => displayedCountdown;
    public int PlayersCount => playersCount;
    public int QueuedStates => statesQueue.Count;

    private CMatchmakingController controller;

    /// <summary>The matchmaking it follows; the main-menu controller's unless set.</summary>
    public CMatchmakingController Controller
    {
        // Resolved anew at each read, so it can be null when there is no main menu. Set a
        // replacement before the screen opens: the events are attached only then, while Update and
        // Cancel read the current value.
        get => controller ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.Matchmaking);
        set => controller = value;
    }

    /// <summary>Called by the matchmaking controller once the screen is open.</summary>
    public void Init(EGameMode pMode)
    {
        gameMode = pMode;
        SetMode(pMode);
        SetCountdown(0);
    }

    public void SetMode(EGameMode pMode)
    {
        // Any other mode throws before a label is touched.
        string tKey = pMode switch
        {
            EGameMode.Duel => "Matchmaking.Duel",
            EGameMode.TeamDeathmatch => "Matchmaking.Tdm",
            _ => throw new ArgumentOutOfRangeException("pMode"),
        };
        if (modeText != null) modeText.Text = Translate(tKey);
        // The maximum depends on the mode, so the last known count is drawn again beside the new
        // one.
        SetPlayersText(playersCount);
    }

    public void SetStatus(EMatchmakingState pStatus)
    {
        // None has no text and throws, so it must not be queued: Update would pass it here when
        // its turn came.
        string tKey = pStatus switch
        {
            EMatchmakingState.Searching => "Matchmaking.SearchingForOpenGames",
            EMatchmakingState.CreatingGame => "Matchmaking.CreatingNewGame",
            EMatchmakingState.WaitingForPlayers => "Matchmaking.WaitingForPlayers",
            EMatchmakingState.WideningSearch => "Matchmaking.WideningSearch",
            EMatchmakingState.StartingTheGame => "Matchmaking.StartingThegame",
            _ => throw new ArgumentOutOfRangeException("pStatus"),
        };
        if (statusText != null) statusText.Text = Translate(tKey);
    }

    public void SetCountdown(int pSeconds)
    {
        displayedCountdown = pSeconds;
        // Minutes are not wrapped into hours: 125 gives 2:05 and 3600 gives 60:00. The invariant
        // culture keeps the format the same on every system.
        if (countdownText != null) countdownText.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", pSeconds / 60, pSeconds % 60);
    }

    private void SetPlayersText(int pCount)
    {
        // A mode without a configuration shows a maximum of 0 instead of failing on the lookup.
        int tMax = CConfigGameMode.Has(gameMode) ? CConfigGameMode.Get<CGameModeBase>(gameMode).MaxPlayers : 0;
        if (playersCountText != null) playersCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pCount, tMax);
    }

    public void OnPlayerCountChange(int pCount)
    {
        // Stored as well as shown, because SetMode needs it to redraw the text.
        playersCount = pCount;
        SetPlayersText(pCount);
    }

    /// <summary>A state of the controller, shown in turn.</summary>
    public void OnStateChange(EMatchmakingState pState) => statesQueue.Enqueue(pState);

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        statesQueue.Clear();
        lastStateChangeTime = float.NegativeInfinity;
        playersCount = 0;
        Subscribe(Controller);
        // A second opening without a close between would otherwise leave two routines polling side
        // by side.
        if (pollRoutine != null) StopRoutine(pollRoutine);
        pollRoutine = StartRoutine(PollPlayerCount());
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        Unsubscribe();
        if (pollRoutine != null)
        {
            StopRoutine(pollRoutine);
            pollRoutine = null;
        }
    }

    protected override void OnDestroy()
    {
        if (!CMainMenuController.IsNull) Unsubscribe();
        base.OnDestroy();
    }

    private void Subscribe(CMatchmakingController pController)
    {
        // Detaching first keeps a repeated opening from attaching the handlers twice, which would
        // queue each state twice.
        Unsubscribe();
        if (pController == null) return;
        subscribed = pController;
        pController.OnStateChange += OnStateChange;
        pController.OnPlayerCountChange += OnPlayerCountChange;
    }

    private void Unsubscribe()
    {
        if (subscribed == null) return;
        subscribed.OnStateChange -= OnStateChange;
        subscribed.OnPlayerCountChange -= OnPlayerCountChange;
        subscribed = null;
    }

    /// <summary>
    /// Only passes the request on; the queue and the subscription stay as they are until the menu
    /// closes.
    /// </summary>
    public void button_Cancel() => Controller?.Cancel();

    protected override void Update()
    {
        base.Update();
        float tNow = GameTime.TimeSinceLevelLoad;
        // At most one state leaves the queue per frame. With three states queued at once, the
        // first shows immediately, the second after just over 1 s and the third after just over 2
        // s.
        if (statesQueue.Count > 0 && tNow - lastStateChangeTime > MIN_STATE_TIME)
        {
            lastStateChangeTime = tNow;
            SetStatus(statesQueue.Dequeue());
        }
        CMatchmakingController tController = Controller;
        // Null both without a controller and without a start time; the return below therefore also
        // guards the later use of tController.
        double? tStart = tController?.MmStartTime;
        if (!tStart.HasValue) return;
        // Network time can lie before the start time, so a negative difference becomes 0. The cast
        // drops the fraction: 59.9 s shows as 0:59.
        int tElapsed = (int)Math.Max(0d, RealtimeNetwork.Time - tStart.Value);
        if (tElapsed != displayedCountdown && tController.IsInRoom) SetCountdown(tElapsed);
    }

    /// <summary>The players online in the last cloud region, asked for every 10 s of real time while the screen is open.</summary>
    private IEnumerator PollPlayerCount()
    {
        // Read once per opening, so a change of region shows only after the screen is opened
        // again. Code 0 stands in when there is no game or network controller.
        string tRegion = RegionName(CBaseGame.IsNull ? 0 : CBaseGame.Instance.NetworkController?.LastRegionCode ?? 0);
        string tUrl = CPlayerCountHook.UrlFor(PlayerCountUrl != null ? PlayerCountUrl() : CPlayerCountHook.BaseUrl, tRegion);
        // Without an endpoint in the configuration there is nothing to ask.
        if (tUrl == null) yield break;
        while (true)
        {
            // Yielding the request holds the routine until it is done, so two requests of one
            // routine never overlap.
            HttpGet tRequest = HttpGet.Start(tUrl, PLAYER_COUNT_PERIOD);
            yield return tRequest;
            if (!tRequest.IsSuccess)
            {
                CEngineDebug.LogWarning("Selhalo ziskani dat o aktivnich hracich v multiplayer.");
            }
            else
            {
                if (CPlayerCountHook.TryParse(tRequest.Text, out int tCount))
                {
                    if (onlinePlayersCount != null) onlinePlayersCount.Text = Translate("Matchmaking.PlayerCount", tCount, tRegion.ToUpperInvariant());
                }
                else
                {
                    CEngineDebug.LogError("Prijate data o aktivnich hracich v multiplayer nejsou ve spravnem formatu");
                }
                // The new text may change the label's size, so its layout is marked now and once
                // more three frames later.
                MarkOnlineCountForRebuild();
                for (int i = 0; i < 3; i++) yield return null;
                MarkOnlineCountForRebuild();
            }
            // The wait starts after the request has ended, on success and failure alike: a request
            // that took 2 s puts about 12 s between two starts.
            float tUntil = GameTime.RealtimeSinceStartup + PLAYER_COUNT_PERIOD;
            while (GameTime.RealtimeSinceStartup < tUntil) yield return null;
        }
    }

    private void MarkOnlineCountForRebuild()
    {
        // A missing label, or one whose transform is not a RectTransform, fails the pattern and
        // nothing is marked.
        if (onlinePlayersCount?.Transform is RectTransform tRect) LayoutRebuilder.MarkForRebuild(tRect);
    }

    /// <summary>The name of a cloud region code; the code itself when the service names no such region.</summary>
    public static string RegionName(int pCode) => CPlayerCountHook.RegionName(pCode);

    private static string Translate(string pKey, params object[] pArgs)
    {
        CTranslation tTranslation = CTranslation.Instance;
        // Without translations the key itself is shown and the arguments are dropped; a null text
        // becomes empty.
        if (tTranslation == null) return pKey;
        return (pArgs.Length == 0 ? tTranslation.GetText(pKey) : tTranslation.GetText(pKey, pArgs)) ?? string.Empty;
    }
}
