/*
 * Shows a ranked player list for the season picked in a row of season entries. Init creates the
 * entries and selects the running season, but loads no list; RefreshTop200 or a click on an entry
 * does that. The running season is drawn from the manager's recent list or a rank request, a past
 * one from saved records or a hall of fame request. Every path ends in AddPlayers, which reuses
 * the rows in usedRows after RemovePlayers has hidden them. Replies that arrive once the player is
 * leaving the main menu are dropped.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.Tournaments;

/// <summary>
/// The top-200 ladder: the best players of a season by medals with the player's row highlighted and a find-me button.
/// The current season's list is reused for five minutes; a past season's is downloaded once and then kept in the save.
/// </summary>
public class CUiTop200Menu : CExtendedBehaviour
{
    public const int FIRST_SEASON = 3;
    /// <summary>The game server numbers its two-week seasons from 1970: only the last year's seasons get an entry.</summary>
    public const int MAX_SEASON_ENTRIES = 26;

    public ScrollRect top200Scrollview;
    public RectTransform container;
    public SceneObject loadingLogo;
    public SceneObject findMeButton;
    public RectTransform seasonContainer;
    public ScrollRect seasonScrollview;
    public float rowHeight = 44f;
    /// <summary>Makes a hidden row under the list, and a season entry under the season row.</summary>
    public Func<RectTransform, CUiTop200Row> rowFactory;
    public Func<RectTransform, CUiSeasonTextItem> seasonItemFactory;

    private readonly List<CUiTop200Row> usedRows = new();
    private readonly List<CUiSeasonTextItem> seasonItems = new();
    private CUiSeasonTextItem currentSelectedSeasonTextItem;
    /// <summary>
    /// Number of rows now visible. It can be lower than usedRows.Count, since rows made for a
    /// longer list are kept hidden: after 200 players and then 50, it is 50 with 200 rows in the
    /// pool.
    /// </summary>
    private int shownRows;
    private bool isInited;

    public CMultiplayerManager Multiplayer { get; set; }
    public Func<string> PlayerName { get; set; }
    /// <summary>
    /// When set, receives the request instead of the app's server hits, with the same success and
    /// fail callbacks. SendHallOfFameRequest works alike for a past season.
    /// </summary>
    public Action<Action<CGetRankPlayersResponse>, Action<EErrorState>> SendRankRequest { get; set; }
    public Action<int, Action<CGetHallOfFameRecordsResponse>, Action<EErrorState>> SendHallOfFameRequest { get; set; }

    public IReadOnlyList<CUiTop200Row> UsedRows => usedRows;
    public int ShownRows => shownRows;
    public IReadOnlyList<CUiSeasonTextItem> SeasonItems => seasonItems;
    public CUiSeasonTextItem SelectedSeason => currentSelectedSeasonTextItem;
    public bool IsFindMeShown => findMeButton != null && findMeButton.ActiveSelf;
    public bool IsLoading => loadingLogo != null && loadingLogo.ActiveSelf;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CMultiplayerManager Mp => Multiplayer ?? Game?.DatabaseController?.MultiplayerManager;
    private string OwnName => PlayerName != null ? PlayerName() : Game?.DatabaseController?.ServerDataManager?.PlayerName;
    /// <summary>
    /// Checked first in each reply handler, because a reply can come after the player has begun to
    /// leave and this menu should no longer be updated.
    /// </summary>
    private static bool IsLeaving => Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu;

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        int tCurrent = Mp?.CurrentSeasonId ?? 0;
        // Runs from the older limit to the running season, both included. With season 1500 it
        // starts at 1475 and makes 26 entries; with season 10 it starts at FIRST_SEASON and makes
        // 8. With season 0 there are none and no entry is selected.
        for (int tSeason = Math.Max(FIRST_SEASON, tCurrent - MAX_SEASON_ENTRIES + 1); tSeason <= tCurrent; tSeason++)
        {
            CUiSeasonTextItem tItem = seasonItemFactory?.Invoke(seasonContainer);
            if (tItem == null) break;
            tItem.SceneObject.Name = "Season" + tSeason;
            // Has to be set before the entry's Init, which already compares its season with the
            // running one to write the text.
            if (Multiplayer != null) tItem.CurrentSeason = () => Multiplayer.CurrentSeasonId;
            tItem.Init(OnSeasonTextItemSelected, tSeason, 0);
            tItem.SetSelected(tSeason == tCurrent);
            if (tSeason == tCurrent) currentSelectedSeasonTextItem = tItem;
            seasonItems.Add(tItem);
        }
        // Entries are created oldest first, so the scroll is set to its far end rather than its
        // start.
        if (seasonScrollview != null) seasonScrollview.HorizontalNormalizedPosition = 1f;
        SetLoadingLogoActive(false);
        findMeButton?.SetActive(false);
    }

    /// <summary>The current season: the list downloaded within five minutes is shown again with the player placed by the current medals.</summary>
    public void RefreshTop200()
    {
        CMultiplayerManager tMp = Mp;
        if (tMp == null) return;
        long tDownloaded = tMp.RankPlayers.DownloadTimestamp;
        long tNow = COstrelEngine.UnixTimeNow64;
        // A timestamp of 0 means nothing was downloaded yet. A list whose age equals the limit
        // exactly is still reused.
        if (tDownloaded != 0 && tNow - tDownloaded <= CConfig.RANK_PLAYERS_DOWNLOAD_TIME_SECONDS)
        {
            // Runs before drawing, as both the order and the player's position may have changed
            // with the medals since the download.
            tMp.RecalculatePlayers();
            LoadRankPlayersInternal();
            return;
        }
        SetLoadingLogoActive(true);
        if (SendRankRequest != null) SendRankRequest(OnGetRankPlayerSuccess, OnGetRankPlayerFailed);
        else Game?.ServerHits?.GetRankPlayersHit(OnGetRankPlayerSuccess, OnGetRankPlayerFailed);
    }

    public void OnGetRankPlayerSuccess(CGetRankPlayersResponse pResponse)
    {
        if (IsLeaving || pResponse == null) return;
        // Stored even when a past season is on screen, so returning to the running season can use
        // this list without another request. The time given here starts its reuse period.
        Mp?.SetServerRankPlayers(pResponse.RankPlayers, pResponse.PlayerPos, COstrelEngine.UnixTimeNow64);
        // a reply for the current season while a past one is shown waits for the next opening
        if (currentSelectedSeasonTextItem == null || currentSelectedSeasonTextItem.SeasonId == (Mp?.CurrentSeasonId ?? 0)) LoadRankPlayersInternal();
    }

    public void OnGetRankPlayerFailed(EErrorState pState)
    {
        if (IsLeaving) return;
        SetLoadingLogoActive(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    private void LoadRankPlayersInternal()
    {
        RemovePlayers();
        AddPlayers(Mp?.RankPlayers.Players);
        SetLoadingLogoActive(false);
        // Read after the manager has its new list, since the position belongs to that list.
        // Unknown or unranked is -1, which hides the button.
        int tPosition = Mp?.LastPlayerRankPosition ?? -1;
        findMeButton?.SetActive(tPosition >= 0 && tPosition <= CMultiplayerManager.MAX_RANK_PLAYERS_COUNT);
    }

    public void OnSeasonTextItemSelected(CUiSeasonTextItem pItem)
    {
        // Clicking the selected season again does nothing, so it can't send a second request while
        // the first is waiting.
        if (pItem == null || pItem == currentSelectedSeasonTextItem) return;
        currentSelectedSeasonTextItem?.SetSelected(false);
        pItem.SetSelected(true);
        currentSelectedSeasonTextItem = pItem;
        CMultiplayerManager tMp = Mp;
        if (tMp != null && pItem.SeasonId == tMp.CurrentSeasonId)
        {
            RefreshTop200();
            return;
        }
        // The old rows go before any request, so another season's players aren't shown under the
        // newly selected entry while it loads.
        RemovePlayers();
        findMeButton?.SetActive(false);
        SRankPlayerInfo[] tCached = tMp?.GetSeasonRecords(pItem.SeasonId);
        // Records saved earlier are drawn at once and no request is sent.
        if (tCached != null)
        {
            AddPlayers(tCached);
            return;
        }
        SetLoadingLogoActive(true);
        if (SendHallOfFameRequest != null) SendHallOfFameRequest(pItem.SeasonId, OnGetHallOfFameRecordsSuccess, OnGetHallOfFameRecordsFail);
        else Game?.ServerHits?.GetHallOfFameRecordsHit(pItem.SeasonId, OnGetHallOfFameRecordsSuccess, OnGetHallOfFameRecordsFail);
    }

    public void OnGetHallOfFameRecordsSuccess(CGetHallOfFameRecordsResponse pResponse)
    {
        if (IsLeaving) return;
        SetLoadingLogoActive(false);
        int tSeason = currentSelectedSeasonTextItem?.SeasonId ?? 0;
        // Only a reply with records is saved and shown. Without them nothing is stored, and the
        // list stays empty with a warning in the log.
        if (pResponse?.Records != null)
        {
            Mp?.AddSeasonRecords(tSeason, pResponse.Records);
            AddPlayers(pResponse.Records);
        }
        else CEngineDebug.LogWarning(string.Format("Zaznamy sezony {0} nejsou na serveru dostupne.", tSeason));
    }

    public void OnGetHallOfFameRecordsFail(EErrorState pState)
    {
        if (IsLeaving) return;
        SetLoadingLogoActive(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    private void RemovePlayers()
    {
        // Rows are hidden but stay in usedRows, so the next list can fill them again without
        // calling the factory.
        foreach (CUiTop200Row tRow in usedRows) tRow.SceneObject.SetActive(false);
        shownRows = 0;
    }

    /// <summary>Rows are reused and only switched on; the player's row is the one with both the player's name and medals.</summary>
    private void AddPlayers(SRankPlayerInfo[] pPlayers)
    {
        if (pPlayers == null) return;
        string tName = OwnName;
        int tMedals = Mp?.Medals ?? -1;
        // A longer reply is cut to the maximum, and a shorter one leaves the remaining pooled rows
        // hidden.
        int tCount = Math.Min(pPlayers.Length, CMultiplayerManager.MAX_RANK_PLAYERS_COUNT);
        for (int i = 0; i < tCount; i++)
        {
            CUiTop200Row tRow;
            if (i < usedRows.Count) tRow = usedRows[i];
            else
            {
                tRow = rowFactory?.Invoke(container);
                // Without a factory or a new row the list ends here, and shownRows holds the
                // number that did get a row.
                if (tRow == null) break;
                usedRows.Add(tRow);
            }
            SRankPlayerInfo tEntry = pPlayers[i];
            // Places are shown from 1 while the array counts from 0. The flag before the last one
            // is true for all entries but the last. Comparing medals as well as the name keeps a
            // namesake with another count from being highlighted.
            tRow.Set(i + 1, tEntry.Name, tEntry.Medals, CConfigGameValues.GetDivision(tEntry.Medals), i < tCount - 1,
                tEntry.Name == tName && tEntry.Medals == tMedals);
            // Rows run downwards, so y is negative: index 3 at a height of 44 sits at -132. The
            // horizontal position is left as it was.
            if (tRow.Transform is RectTransform tRect) tRect.AnchoredPosition = new System.Numerics.Vector2(tRect.AnchoredPosition.X, -i * rowHeight);
            tRow.SceneObject.SetActive(true);
            shownRows = i + 1;
        }
        // The height follows the visible rows, not the pool: 200 rows of 44 give 8800.
        // button_FindMe relies on it as the content height.
        if (container != null) container.SizeDelta = new System.Numerics.Vector2(container.SizeDelta.X, shownRows * rowHeight);
    }

    /// <summary>Scrolls the list so that the player's row comes into view; a list that fits its view stays put.</summary>
    public void button_FindMe()
    {
        int tIndex = Mp?.LastPlayerRankPosition ?? -1;
        // The position is used directly as a row index, so it has to lie within the rows created
        // so far.
        if (tIndex < 0 || tIndex >= usedRows.Count || top200Scrollview == null) return;
        top200Scrollview.VerticalNormalizedPosition = FindMeScroll(tIndex, rowHeight, container?.Rect.Height ?? 0f, top200Scrollview.Viewport?.Rect.Height ?? 0f);
    }

    /// <summary>1 − |(y + h/2) / (H − V/2)| for the row's top y (negative downwards), clamped; 1 (the top) when the content fits.</summary>
    public static float FindMeScroll(int pIndex, float pRowHeight, float pContentHeight, float pViewportHeight)
    {
        float tDenominator = pContentHeight - pViewportHeight * 0.5f;
        // Returns the top before dividing, which also keeps a zero or negative divisor out of the
        // formula.
        if (pContentHeight <= pViewportHeight || tDenominator <= 0f) return 1f;
        float tY = -pIndex * pRowHeight;
        // With rows of 44, content 8800 and a view of 600, the divisor is 8500. Index 100 has y
        // -4400, its middle is -4378, and the result is about 0.485. Index 199 gives about -0.03,
        // which the clamp turns into 0, the bottom.
        float tValue = 1f - Math.Abs((tY + pRowHeight * 0.5f) / tDenominator);
        // Math.Clamp would let NaN through, so a result that is not finite falls back to the top.
        return float.IsFinite(tValue) ? Math.Clamp(tValue, 0f, 1f) : 1f;
    }

    private void SetLoadingLogoActive(bool pState) => loadingLogo?.SetActive(pState);
}
