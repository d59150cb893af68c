/*
 * Draws the match scoreboard and, at the end of the match, turns it into the form that reports the
 * result. SetActive and OnStatsChanged lead to RefreshContent, which sorts the entries, reuses
 * pooled rows and stores the local rank in playerPosition. For the end form SetMultiplayerMapData
 * has to run first, because SetMenuLockForEndGame reads its game mode and SetEndGame its end
 * reason; a refresh after both can then work out the medals. button_Continue sends the stored
 * values through SendReport or DefaultSend, and the answer either opens the result screen and
 * closes the board or makes the button usable again.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Client;
using Ostrel.Client.Progress;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Hud.Overlays;

/// <summary>
/// The scoreboard: the participants by score in two columns (the local player's team and the others), held open by its
/// button; at the end of the match locked open with the button that reports the match to the game server.
/// </summary>
public class CUiTabMenu : CExtendedBehaviour
{
    public const string MP_MATCH_STARTED_KEY = "MPMatchStarted";
    /// <summary>
    /// The bottom offsets go into contentPanel.OffsetMin.Y, so a larger value makes a shorter list:
    /// a duel's 600 cuts 175 more than 425. The END_ pair is 100 lower in both cases (325 and 500),
    /// the same amount by which END_TABLE_TOP brings the table's top down.
    /// </summary>
    public const float CONTENT_BOTTOM = 425f;
    public const float CONTENT_BOTTOM_DUEL = 600f;
    public const float END_CONTENT_BOTTOM = 325f;
    public const float END_CONTENT_BOTTOM_DUEL = 500f;
    public const float END_TABLE_TOP = -100f;

    public RectTransform tablePanel;
    public RectTransform contentPanel;
    public CUiTabMenuRow rowTemplate;
    public Transform playersTabMenuContainer;
    public Transform enemiesTabMenuContainer;
    public Button continueButton;
    public SceneObject endGameTitlePanel;
    public Label endGameTitleText;
    public Image endGameIconImage;
    public SceneObject[] victoryWings = Array.Empty<SceneObject>();
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();
    /// <summary>
    /// Index 0 is the victory icon, index 1 the defeat icon; with fewer than two sprites SetEndGame
    /// leaves the image's sprite alone.
    /// </summary>
    public Sprite[] endGameSprites = Array.Empty<Sprite>();
    public Color victoryColor = new(0.827f, 0.757f, 0.478f, 1f);
    public Color defeatColor = new(0.702f, 0.239f, 0.216f, 1f);

    /// <summary>
    /// Rows on the board, pushed best first, so the worst is on top. A row belongs either here or
    /// in freeRows; RefreshContent moves it between the two.
    /// </summary>
    private readonly Stack<CUiTabMenuRow> usedRows = new();
    private readonly Stack<CUiTabMenuRow> freeRows = new();
    private readonly List<CGlobalPlayerStats> sortedPlayers = new();
    /// <summary>
    /// The operands are swapped to sort downwards: 9 comes before 5. List.Sort is not stable, so
    /// entries with equal scores may come out in either order.
    /// </summary>
    private readonly Comparison<CGlobalPlayerStats> byScore = (a, b) => b.Score.CompareTo(a.Score);
    private CUiTabMenuRow lastPlayerTab;
    private CUiTabMenuRow lastEnemyTab;
    /// <summary>
    /// The instance actually subscribed to, kept because CComponentsMaster.Stats may have changed
    /// by the time the handler has to be removed.
    /// </summary>
    private CStats followedStats;

    private EMultiplayerEndReason endReason;
    private CLocalPlayerStats playersStats;
    private EGameMode gameMode;
    private string battleId;
    /// <summary>
    /// Rewritten by each completed RefreshContent; the report and the result screen take the value
    /// of the last one.
    /// </summary>
    private int playerPosition;
    private bool isPlayerWinner;
    private bool isContinueButtonClicked;
    /// <summary>
    /// While set, SetActive keeps the end layout, MedalsChange may return numbers, and the board
    /// can be shown without a Gm.
    /// </summary>
    private bool isMenuLockedForEndGame;

    /// <summary>Sends the match report; the server hits' request unless replaced.</summary>
    public Action<STdmReport, Action<CTdmMapCompletedResponse>, Action<EErrorState>> SendReport { get; set; }

    public int PlayerPosition => playerPosition;
    public bool IsPlayerWinner => isPlayerWinner;
    public bool IsMenuLockedForEndGame => isMenuLockedForEndGame;
    public bool IsVisible => SceneObject != null && SceneObject.ActiveSelf;
    public string BattleId => battleId;
    public int RowsShown => usedRows.Count;

    /// <summary>The rows shown, best first.</summary>
    public IEnumerable<CUiTabMenuRow> Rows
    {
        // Builds a new list on each read, so a refresh during enumeration does not disturb the
        // caller.
        get
        {
            // the used rows are a stack: the last one taken is on top
            var tRows = new List<CUiTabMenuRow>(usedRows);
            tRows.Reverse();
            return tRows;
        }
    }

    /// <summary>What the end-of-match report carries.</summary>
    public struct STdmReport
    {
        public string BattleId;
        public int Kills;
        public int Assists;
        public int DoubleKills;
        public int TripleKills;
        public int MegaKills;
        public int Position;
        public bool IsWinner;
        public List<CUsingEquipmentItem> UsedEquipment;
        public EGameMode GameMode;
    }

    /// <summary>
    /// Moves the subscription to the current stats. Removing the old handler first keeps a repeated
    /// call from subscribing twice, which would refresh the board twice per change. When
    /// CComponentsMaster.Stats is replaced, this has to run again for the board to follow the new
    /// instance.
    /// </summary>
    public void Init()
    {
        if (followedStats != null) followedStats.OnStatsChanged -= OnStatsChanged;
        followedStats = CComponentsMaster.Stats;
        if (followedStats != null) followedStats.OnStatsChanged += OnStatsChanged;
        isContinueButtonClicked = false;
    }

    /// <summary>
    /// Without this the stats' event would keep a reference to the destroyed board and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (followedStats != null) followedStats.OnStatsChanged -= OnStatsChanged;
        base.OnDestroy();
    }

    /// <summary>
    /// A hidden board skips the work; SetActive refreshes it on opening, so nothing is missed.
    /// </summary>
    private void OnStatsChanged()
    {
        if (IsVisible) RefreshContent();
    }

    /// <summary>
    /// Shows or hides the board. With a Gm, opening needs a local player, blocks the crosshair and
    /// refreshes the rows before the object becomes visible; closing releases the crosshair.
    /// </summary>
    public void SetActive(bool pState)
    {
        if (CComponentsMaster.Gm == null)
        {
            // Over the blank scene after the match the end form, filled while the level was there, stays or hides.
            if (!pState || isMenuLockedForEndGame) SceneObject.SetActive(pState);
            return;
        }
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        if (pState)
        {
            // Returns before the crosshair is blocked, so a refused opening leaves nothing to
            // undo.
            if (tMaster?.Player == null) return;
            CComponentsMaster.CrosshairController?.SetCanActivate(this, false);
            RefreshContent();
        }
        else
        {
            CComponentsMaster.CrosshairController?.SetCanActivate(this, true);
        }
        // The locked form keeps the bottom set by SetMenuLockForEndGame. Otherwise the in-match
        // height is written on each call, which also undoes the end height once the lock is gone.
        if (!isMenuLockedForEndGame && contentPanel != null)
        {
            float tBottom = (tMaster?.GameModeId ?? EGameMode.None) == EGameMode.Duel ? CONTENT_BOTTOM_DUEL : CONTENT_BOTTOM;
            contentPanel.OffsetMin = new System.Numerics.Vector2(contentPanel.OffsetMin.X, tBottom);
        }
        SceneObject.SetActive(pState);
        if (pState) StartRoutine(RebuildNextFrame());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(RebuildNextFrame());
    }

    /// <summary>
    /// Waits a frame before forcing the layouts, so the rows have been filled and parented by then.
    /// The panels are rebuilt in array order, so where one's size depends on another the order in
    /// forUpdate matters.
    /// </summary>
    private IEnumerator RebuildNextFrame()
    {
        yield return null;
        for (int i = 0; i < forUpdate.Length; i++)
        {
            if (forUpdate[i] != null) LayoutRebuilder.ForceRebuildLayoutImmediate(forUpdate[i]);
        }
    }

    /// <summary>
    /// Stores the match data and draws nothing. pStats is kept by reference, so kills counted after
    /// this call still reach the report.
    /// </summary>
    public void SetMultiplayerMapData(CLocalPlayerStats pStats, string pBattleId, EGameMode pGameMode, EMultiplayerEndReason pEndReason)
    {
        playersStats = pStats;
        battleId = pBattleId;
        gameMode = pGameMode;
        endReason = pEndReason;
    }

    /// <summary>
    /// Switches the end form on or off; the mode must already be stored, as it selects the content
    /// height. Either way the continue button is made ready again, so a report from an earlier
    /// match does not block the next one.
    /// </summary>
    public void SetMenuLockForEndGame(bool pIsEndGame)
    {
        isMenuLockedForEndGame = pIsEndGame;
        if (tablePanel != null) tablePanel.OffsetMax = new System.Numerics.Vector2(tablePanel.OffsetMax.X, pIsEndGame ? END_TABLE_TOP : 0f);
        if (contentPanel != null)
        {
            float tBottom = gameMode == EGameMode.Duel ? END_CONTENT_BOTTOM_DUEL : END_CONTENT_BOTTOM;
            contentPanel.OffsetMin = new System.Numerics.Vector2(contentPanel.OffsetMin.X, tBottom);
        }
        continueButton?.SceneObject.SetActive(pIsEndGame);
        endGameIconImage?.SceneObject.SetActive(pIsEndGame);
        endGameTitlePanel?.SetActive(pIsEndGame);
        if (continueButton != null) continueButton.Interactable = true;
        isContinueButtonClicked = false;
    }

    public void SetEndGame(bool pIsPlayerWinner)
    {
        // A win by default counts as a win in the report and for the medals, whatever the argument
        // says.
        isPlayerWinner = pIsPlayerWinner || endReason == EMultiplayerEndReason.ByDefault;
        string tKey = endReason == EMultiplayerEndReason.ByDefault ? "Ingame.Tabmenu.WinnerByDefault"
            : pIsPlayerWinner ? "Ingame.Tabmenu.Winner" : "Ingame.Tabmenu.Defeat";
        if (endGameTitleText != null)
        {
            // Without a translation the key itself is shown.
            endGameTitleText.Text = (CTranslation.Instance?.GetText(tKey) ?? tKey);
            endGameTitleText.Color = pIsPlayerWinner ? victoryColor : defeatColor;
        }
        if (endGameIconImage != null && endGameSprites.Length > 1) endGameIconImage.Sprite = endGameSprites[pIsPlayerWinner ? 0 : 1];
        for (int i = 0; i < victoryWings.Length; i++) victoryWings[i]?.SetActive(pIsPlayerWinner);
    }

    /// <summary>The rows by score; the local player's rank within its own team is kept for the report.</summary>
    public void RefreshContent()
    {
        CStats tStats = CComponentsMaster.Stats;
        // Leaves the rows and playerPosition untouched when the level or the stats are gone, so a
        // report sent after the level still carries the last rank.
        if (CComponentsMaster.Gm == null || tStats == null) return;
        sortedPlayers.Clear();
        foreach (CGlobalPlayerStats tEntry in tStats.Players.Values) sortedPlayers.Add(tEntry);
        sortedPlayers.Sort(byScore);
        while (usedRows.Count > 0) freeRows.Push(usedRows.Pop());
        // The room's local actor is used while the stats have no local player.
        int tLocalActor = tStats.Player?.NetPlayerId ?? RealtimeNetwork.LocalActor;
        ETeam tLocalTeam = tStats.GetTeam(tLocalActor);
        playerPosition = ComputePosition(sortedPlayers, tLocalActor, tStats.GetTeam);
        // the master of the match's end on the locked board; the room's current one before
        CMasterServer tMaster = CComponentsMaster.MasterServer;
        int tMasterActor = tMaster != null && tMaster.GameEnded ? tMaster.EndMasterActor : RealtimeNetwork.MasterClient?.Actor ?? -1;
        int tOwnNumber = 0;
        int tEnemyNumber = 0;
        lastPlayerTab = null;
        lastEnemyTab = null;
        var tTaken = new List<CUiTabMenuRow>();
        foreach (CGlobalPlayerStats tEntry in sortedPlayers)
        {
            bool tOwn = tStats.GetTeam(tEntry.NetPlayerId) == tLocalTeam;
            // Emptying usedRows from worst to best left the best row on top of freeRows, so rows
            // come back in their former order: with A, B, C shown, A is taken first again. A new
            // row is made only when the pool is empty.
            CUiTabMenuRow tRow = freeRows.Count > 0 ? freeRows.Pop() : NewRow();
            // No template, no row; the entry is skipped before its number is counted.
            if (tRow == null) continue;
            // Each column has its own numbering from 1. Init clears the medals, so SetMedals has
            // to follow it.
            tRow.Init(tEntry, tOwn ? ++tOwnNumber : ++tEnemyNumber, tMasterActor);
            tRow.SetMedals(MedalsChange(tEntry, tLocalActor, tStats));
            Transform tColumn = tOwn ? playersTabMenuContainer : enemiesTabMenuContainer;
            if (tColumn != null) tRow.Transform.SetParent(tColumn, false);
            // A reused row may sit anywhere in its column; moving each to the end in sorted order
            // gives the order on screen.
            tRow.Transform.SetAsLastSibling();
            tRow.SceneObject.SetActive(true);
            tTaken.Add(tRow);
            if (tOwn) lastPlayerTab = tRow;
            else lastEnemyTab = tRow;
        }
        // What is left in the pool may still be visible from the previous refresh, for example
        // after a player has left.
        foreach (CUiTabMenuRow tFree in freeRows) tFree.SceneObject.SetActive(false);
        foreach (CUiTabMenuRow tRow in tTaken) usedRows.Push(tRow);
        // Init switched every separator on; the last row of each column has nothing below it to
        // separate.
        lastPlayerTab?.lineSeparator?.SetActive(false);
        lastEnemyTab?.lineSeparator?.SetActive(false);
    }

    /// <summary>
    /// The medals the game server gives the entry's player for this match, once it has ended: the winning side's or the
    /// losing side's bonus of the mode, never below zero medals (the local player's own medals, a peer's from its record).
    /// </summary>
    public int? MedalsChange(CGlobalPlayerStats pEntry, int pLocalActor, CStats pStats)
    {
        // Null makes the row's medal text empty: before the lock, for no entry, or for a mode
        // without configured rewards.
        if (!isMenuLockedForEndGame || pEntry == null || !CConfigGameValues.MpRewards.TryGetValue(gameMode, out SMpRewardsConfig tRewards)) return null;
        bool tLocal = pEntry.NetPlayerId == pLocalActor;
        bool tWinner;
        int tMedals;
        if (tLocal)
        {
            tWinner = isPlayerWinner;
            tMedals = CComponentsMaster.Bg?.DatabaseController?.MultiplayerManager?.Medals ?? 0;
        }
        else
        {
            CMasterServer tMaster = CComponentsMaster.MasterServer;
            // With no winner known, a peer is counted on the losing side.
            tWinner = tMaster?.Winner is ETeam tWinning && pStats.GetTeam(pEntry.NetPlayerId) == tWinning;
            // Capped before the cast, so a count above int.MaxValue cannot turn negative; a
            // missing record counts as 0.
            tMedals = (int)Math.Min(int.MaxValue, tMaster?.Players.Get(pEntry.NetPlayerId)?.PlayerInfo?.Medals ?? 0u);
        }
        return tRewards.MedalsChange(tMedals, tWinner);
    }

    /// <summary>The rank of the local entry within its own team in the sorted list (1 = best of the team).</summary>
    public static int ComputePosition(IReadOnlyList<CGlobalPlayerStats> pSorted, int pLocalActor, Func<int, ETeam> pTeamOf)
    {
        ETeam tLocalTeam = pTeamOf(pLocalActor);
        int tPosition = 0;
        for (int i = 0; i < pSorted.Count; i++)
        {
            // Counted before the check for the local entry, so its own place is included. With
            // own, other, own (local) the count runs 1, 1, 2 and the rank is 2. An empty list
            // gives 0.
            if (pTeamOf(pSorted[i].NetPlayerId) == tLocalTeam) tPosition++;
            if (pSorted[i].NetPlayerId == pLocalActor) break;
        }
        return tPosition;
    }

    /// <summary>
    /// Copies the template, or returns null without one. The first parent is provisional, since
    /// RefreshContent moves the row to its column.
    /// </summary>
    private CUiTabMenuRow NewRow()
    {
        if (rowTemplate == null) return null;
        SceneObject tCopy = Engine.Instantiate(rowTemplate.SceneObject, playersTabMenuContainer ?? Transform);
        return tCopy.GetComponent<CUiTabMenuRow>();
    }

    /// <summary>The end-of-match report, once until it fails; its answer opens the result screen.</summary>
    public void button_Continue()
    {
        if (isContinueButtonClicked) return;
        // Set before sending, because DefaultSend can fail within the call and OnReportFailed
        // clears the flag; set afterwards, it would block the retry.
        isContinueButtonClicked = true;
        if (continueButton != null) continueButton.Interactable = false;
        SendTheReport();
    }

    private void SendTheReport()
    {
        // Raised before the send for the same reason: an immediate failure has to find it up to
        // take it down.
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        CDatabaseController tDb = CComponentsMaster.Bg?.DatabaseController;
        var tReport = new STdmReport
        {
            BattleId = battleId,
            Kills = playersStats?.Kills ?? 0,
            Assists = playersStats?.Assists ?? 0,
            DoubleKills = playersStats?.DoubleKills ?? 0,
            TripleKills = playersStats?.TrippleKills ?? 0,
            MegaKills = playersStats?.MegaKills ?? 0,
            Position = playerPosition,
            IsWinner = isPlayerWinner,
            UsedEquipment = tDb?.LoadoutManager?.GetUsedLoadoutAndRefresh() ?? new List<CUsingEquipmentItem>(),
            GameMode = gameMode,
        };
        Action<STdmReport, Action<CTdmMapCompletedResponse>, Action<EErrorState>> tSend = SendReport ?? DefaultSend;
        tSend(tReport, OnReportSuccess, OnReportFailed);
    }

    private static void DefaultSend(STdmReport r, Action<CTdmMapCompletedResponse> pOk, Action<EErrorState> pFail)
    {
        CServerHits tHits = CComponentsMaster.Bg?.ServerHits;
        if (tHits == null)
        {
            // A missing connection takes the normal failure path, so the player gets the retry
            // dialog.
            pFail(EErrorState.ConnectionClosed);
            return;
        }
        tHits.TdmMapCompletedHit(r.BattleId, false, r.Kills, r.Assists, r.DoubleKills, r.TripleKills, r.MegaKills, r.Position, r.IsWinner,
            r.UsedEquipment, r.GameMode, pOk, pFail);
    }

    private void OnReportSuccess(CTdmMapCompletedResponse pResponse)
    {
        // Cleared on success only; a failed report leaves the stored mark as it was.
        CPlayerPrefsX.SetBool(MP_MATCH_STARTED_KEY, false);
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        SMultiplayerResult tResult = BuildResult(pResponse);
        CDatabaseController tDb = CComponentsMaster.Bg?.DatabaseController;
        tDb?.LoadoutManager?.ClearUsedLoadout();
        tDb?.LoadoutManager?.SetCurrentLoadout(ELoadoutType.None);
        var tOverlays = CComponentsMaster.Bg?.PersistentMenuManager?.NonMenusController;
        tOverlays?.SetDeathMenu(false);
        tOverlays?.SetMultiplayerResultMenu(tResult);
        // Unlocked before hiding, so that SetActive, while a Gm exists, also restores the in-match
        // content height.
        isMenuLockedForEndGame = false;
        SetActive(false);
    }

    /// <summary>The result screen's rows from the server's answer.</summary>
    public SMultiplayerResult BuildResult(CTdmMapCompletedResponse pResponse) => new()
    {
        ResultReward = new SRewardItem(isPlayerWinner ? 1 : 0, pResponse.WinnerReward),
        TeamPosition = new SRewardItem(playerPosition, pResponse.PositionReward),
        Kills = new SRewardItem(playersStats?.Kills ?? 0, pResponse.KillReward),
        Assists = new SRewardItem(playersStats?.Assists ?? 0, pResponse.AssistsReward),
        DoubleKills = new SRewardItem(playersStats?.DoubleKills ?? 0, pResponse.DoubleKillsRweard),
        TripleKills = new SRewardItem(playersStats?.TrippleKills ?? 0, pResponse.TripleKillsReward),
        MegaKills = new SRewardItem(playersStats?.MegaKills ?? 0, pResponse.MegaKillsReward),
        MedalsReward = pResponse.MedalsDifference,
    };

    private void OnReportFailed(EErrorState pState)
    {
        // The flag has to be down before the retry is offered, since button_Continue returns at
        // once while it is set.
        isContinueButtonClicked = false;
        if (continueButton != null) continueButton.Interactable = true;
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowRetryError(button_Continue, pState);
    }
}
