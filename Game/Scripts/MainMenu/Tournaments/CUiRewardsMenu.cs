/*
 * Fills the reward rows once, in Init, from the config tables and the player's own standing, then
 * coordinates what the rows may do afterwards. Rows get this class's handlers as callbacks, so a
 * click on a row comes back here and the menu decides whether a contents list opens, closes or the
 * click is ignored. Two flags act as locks: one while a list is animating, one while a division
 * claim waits for the server. A claim goes out through SendClaim or the server hits and ends in
 * the success or fail handler, each of which releases the claim lock.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.Tournaments;

/// <summary>
/// The tournament rewards panel: a row per season reward range (with the player's place marked) and a row per division
/// (medal range, battle-crate multiplier and the one-time division reward with its claim); crate rewards list what the
/// crate can hold, one list open at a time.
/// </summary>
public class CUiRewardsMenu : CExtendedBehaviour
{
    public enum ERewardType
    {
        None = 0,
        SilverCoins = 1,
        GoldBars = 2,
        Crate = 3,
        Item = 4,
    }

    public List<CUiSeasonalRewardRow> seasonalRewardRows = new();
    public List<CUiDivisionRewardRow> divisionRewardRows = new();

    private Action onClaimDivisionReward;
    private CUiSeasonalRewardRow currentSeasonInfoRow;
    /// <summary>
    /// Has two roles: the division row whose contents list was last toggled and, during a claim,
    /// the row being claimed. The success handler reads it to know which division was paid.
    /// </summary>
    private CUiDivisionRewardRow currentDivisionInfoRow;
    /// <summary>
    /// While true, clicks on the info buttons of both row kinds are dropped. It is released by the
    /// row's finished callback, or at once when the clicked row has nothing to animate.
    /// </summary>
    private bool isInfoPanelAnimating;
    private bool isDivisonRewardClaimProcessing;
    private bool isInited;

    public CMultiplayerManager Multiplayer { get; set; }
    public CSingleplayerManager Singleplayer { get; set; }
    /// <summary>
    /// When set, takes the claim instead of the app's server hits and must call one of the two
    /// callbacks, since only they release the claim lock. OpenCrate and SetWaiting replace their
    /// app counterparts in the same way.
    /// </summary>
    public Action<EDivision, Action<CClaimDivisionRewardResponse>, Action<EErrorState>> SendClaim { get; set; }
    public Action<SActualCrateContent> OpenCrate { get; set; }
    public Action<bool> SetWaiting { get; set; }

    public bool IsClaimProcessing => isDivisonRewardClaimProcessing;
    public bool IsInfoPanelAnimating => isInfoPanelAnimating;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// An assigned manager wins over the app's. The result can be null when there is no game
    /// object, so callers use null checks and fallbacks.
    /// </summary>
    private CMultiplayerManager Mp => Multiplayer ?? Game?.DatabaseController?.MultiplayerManager;
    private CSingleplayerManager Sp => Singleplayer ?? Game?.DatabaseController?.SingleplayerManager;

    /// <summary>What a reward shows as; DivisionRewardCrate stands for "no crate", and a division's empty reward is none.</summary>
    public static ERewardType GetRewardType(CSpecialReward pReward, bool pSeason)
    {
        // The order decides which kind wins when several fields are filled: item, then crate, then
        // silver, then gold. With no item, no crate and no silver, a season reward shows as gold
        // bars even at 0 gold, while a division reward with 0 gold becomes None.
        if (pReward == null) return ERewardType.None;
        if (pReward.Item != null) return ERewardType.Item;
        if (pReward.Crate != ECrateId.DivisionRewardCrate) return ERewardType.Crate;
        if (pReward.Silver > 0) return ERewardType.SilverCoins;
        if (pSeason) return ERewardType.GoldBars;
        return pReward.Gold > 0 ? ERewardType.GoldBars : ERewardType.None;
    }

    /// <summary>The rows of a crate's contents list, in order: parts, disposables, silver, gold, emotes; empty ranges are left out.</summary>
    public static List<(CUiContainsPanel.ECrateInfo Info, string Text)> ContentsRows(CCrateGenerationData pData)
    {
        var tRows = new List<(CUiContainsPanel.ECrateInfo, string)>();
        if (pData == null) return tRows;
        // The total is the amount per item times the number of items, low ends together and high
        // ends together. With 10-20 parts for each of 2-3 items the row reads 20-60. A missing
        // range counts as 0, which makes its product 0.
        Add(tRows, CUiContainsPanel.ECrateInfo.Parts, Min(pData.PartsAmount) * Min(pData.CountNonDisposableItems), Max(pData.PartsAmount) * Max(pData.CountNonDisposableItems));
        Add(tRows, CUiContainsPanel.ECrateInfo.Disposables, Min(pData.DisposablesAmount) * Min(pData.CountDisposablesItems), Max(pData.DisposablesAmount) * Max(pData.CountDisposablesItems));
        Add(tRows, CUiContainsPanel.ECrateInfo.SilverCoins, Min(pData.SilverCoins), Max(pData.SilverCoins));
        Add(tRows, CUiContainsPanel.ECrateInfo.GoldBars, Min(pData.GoldBars), Max(pData.GoldBars));
        Add(tRows, CUiContainsPanel.ECrateInfo.Emotes, Min(pData.EmotesAmount), Max(pData.EmotesAmount));
        return tRows;
    }

    private static int Min(Range<int> pRange) => pRange?.Minimum ?? 0;
    private static int Max(Range<int> pRange) => pRange?.Maximum ?? 0;

    private static void Add(List<(CUiContainsPanel.ECrateInfo, string)> pRows, CUiContainsPanel.ECrateInfo pInfo, int pMin, int pMax)
    {
        // Only a range with nothing at either end is dropped. 0-5 stays and prints as "0-5", while
        // 3-3 prints as the single number "3".
        if (pMin + pMax <= 0) return;
        pRows.Add((pInfo, pMin == pMax ? pMin.ToString() : string.Format("{0}-{1}", pMin, pMax)));
    }

    public static void FillContents(CUiContainsPanel pPanel, CCrateGenerationData pData)
    {
        if (pPanel == null) return;
        // Missing crate data gives an empty list from ContentsRows, so the panel simply receives
        // no items.
        foreach ((CUiContainsPanel.ECrateInfo tInfo, string tText) in ContentsRows(pData)) pPanel.AddItem(tInfo, tText);
    }

    public void Init(Action pOnClaimDivisionReward)
    {
        // Rows are built once. A later call neither refreshes them nor replaces the callback, so
        // the managers have to be available before the first call.
        if (isInited) return;
        isInited = true;
        onClaimDivisionReward = pOnClaimDivisionReward;
        InitSeasonRows();
        InitDivisionRows();
    }

    private void InitSeasonRows()
    {
        CMultiplayerManager tMp = Mp;
        // The stored position counts from 0 and is negative for an unranked player, while the
        // reward ranges count places from 1. Position 0 becomes place 1, and an unranked player
        // gets 0, which lies below first place.
        int tPosition = tMp == null || tMp.LastPlayerRankPosition < 0 ? 0 : tMp.LastPlayerRankPosition + 1;
        var tCrates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
        CConfigCrates.InitCrates(tCrates);
        EChapterId tChapter = Sp?.ChapterUnlocked ?? EChapterId.None;
        for (int i = 0; i < CConfigGameValues.SeasonalRewards.Length; i++)
        {
            CSeasonRewardRange tRange = CConfigGameValues.SeasonalRewards[i];
            // Rows are matched to ranges by index, and the first missing row ends the loop, so
            // later ranges are not shown.
            if (i >= seasonalRewardRows.Count || seasonalRewardRows[i] == null) break;
            CCrateGenerationData tData = null;
            // Contents depend on both the crate and the player's unlocked chapter. If either
            // lookup finds nothing, tData stays null and the row's contents list gets no items.
            if (tRange.Reward != null && tCrates.TryGetValue(tRange.Reward.Crate, out var tByChapter)) tByChapter.TryGetValue(tChapter, out tData);
            seasonalRewardRows[i].Init(OnSeasonalRewardInfoButtonClicked, OnInfoPanelAnimationFinished, tRange.Min, tRange.Max,
                GetRewardType(tRange.Reward, true), tRange.Reward, tPosition, tData);
        }
    }

    private void InitDivisionRows()
    {
        CMultiplayerManager tMp = Mp;
        var tClaimed = new Dictionary<EDivision, bool>();
        if (tMp?.DivisionRewards != null)
            foreach (SMultiplayerRerard tEntry in tMp.DivisionRewards) tClaimed[tEntry.divisonId] = tEntry.claimed;
        var tBattle = new Dictionary<ECrateId, Dictionary<EDivision, CCrateGenerationData>>();
        CConfigCrates.InitBattleCrates(tBattle);
        tBattle.TryGetValue(ECrateId.Battle, out var tBattleByDivision);
        // Without a manager the lookup is made with -1 medals, as there is no real count to pass.
        EDivision tOwn = CConfigGameValues.GetDivision(tMp?.Medals ?? -1);
        // every division of the table gets a row, whatever entries the player has
        for (int d = 1; d <= CConfigGameValues.DivisionRewards.Count; d++)
        {
            var tDivision = (EDivision)d;
            if (!CConfigGameValues.DivisionRewards.TryGetValue(tDivision, out CSpecialReward tReward))
            {
                CEngineDebug.LogError(string.Format("Nejsou definovane server data pro odmeny divizi {0}!", tDivision));
                // Only this division is skipped. Rows are addressed by d - 1, so the divisions
                // after it still land in their own rows.
                continue;
            }
            if (!CConfigGameValues.DivisionData.TryGetValue(tDivision, out SDivisionData tLimits))
            {
                CEngineDebug.LogError(string.Format("Nejsou definovane server data pro divizi {0}!", tDivision));
                continue;
            }
            if (divisionRewardRows.Count < d || divisionRewardRows[d - 1] == null) return;
            // Invariant formatting keeps a decimal point in the multiplier whatever the player's
            // locale.
            string tCrates = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}X", tLimits.BattleCrates);
            // A maximum of -1 marks a division with no upper limit. A minimum of 3000 then prints
            // as "3000+", while limits of 1000 and 1999 print as "1000-1999".
            string tMedals = tLimits.MaxMedals == -1 ? string.Format("{0}+", tLimits.MinMedals) : string.Format("{0}-{1}", tLimits.MinMedals, tLimits.MaxMedals);
            bool tHas = tClaimed.TryGetValue(tDivision, out bool tIsClaimed);
            CCrateGenerationData tContents = null;
            tBattleByDivision?.TryGetValue(tDivision, out tContents);
            // The first flag says the player has an entry for the division, the second that this
            // entry is still unclaimed. The second can't be true without the first.
            divisionRewardRows[d - 1].Init(OnDivisionRewardInfoButtonClicked, OnInfoPanelAnimationFinished, OnDivisionRewardClaim, tDivision,
                tHas, tHas && !tIsClaimed, tMedals, tCrates, GetRewardType(tReward, false), tReward, tOwn == tDivision, tContents);
        }
    }

    public void OnSeasonalRewardInfoButtonClicked(CUiSeasonalRewardRow pRow)
    {
        if (isDivisonRewardClaimProcessing || isInfoPanelAnimating) return;
        isInfoPanelAnimating = true;
        // Has to be read before CloseAnyInfoPanel, which closes this very row too. Read
        // afterwards, a click on an open row could look like a click on a closed one and open it
        // again.
        bool tWasOpen = currentSeasonInfoRow == pRow && pRow.IsInfoPanelOpen;
        CloseAnyInfoPanel();
        currentSeasonInfoRow = pRow;
        if (!tWasOpen) pRow.SetInfoPanelState(true);
        // A row that did not start animating, for example one without a panel, sends no finished
        // callback, so the lock is released here. Otherwise OnInfoPanelAnimationFinished does it.
        if (!pRow.IsInfoPanelAnimating) isInfoPanelAnimating = false;
    }

    public void OnDivisionRewardInfoButtonClicked(CUiDivisionRewardRow pRow)
    {
        if (isDivisonRewardClaimProcessing || isInfoPanelAnimating) return;
        isInfoPanelAnimating = true;
        // Same toggle as for season rows: the open state is taken before everything closes, so a
        // second click on an open row leaves it closed.
        bool tWasOpen = currentDivisionInfoRow == pRow && pRow.IsContainsPanelOpen;
        CloseAnyInfoPanel();
        currentDivisionInfoRow = pRow;
        if (!tWasOpen) pRow.SetContainsPanelState(true);
        if (!pRow.IsContainsPanelAnimating) isInfoPanelAnimating = false;
    }

    public void OnInfoPanelAnimationFinished() => isInfoPanelAnimating = false;

    public void CloseAnyInfoPanel()
    {
        // Both remembered rows are told to close, because the open list may belong to either
        // table. The references are kept, and closing again later is expected.
        currentSeasonInfoRow?.SetInfoPanelState(false);
        currentDivisionInfoRow?.SetContainsPanelState(false);
    }

    /// <summary>One claim at a time; the crate opening grants the reward and the row shows it claimed.</summary>
    public void OnDivisionRewardClaim(CUiDivisionRewardRow pRow)
    {
        // The lock is taken before the request goes out, so a second click while waiting sends
        // nothing. Info clicks are dropped as well, which keeps currentDivisionInfoRow on the
        // claimed row until the reply.
        if (isDivisonRewardClaimProcessing || pRow == null) return;
        isDivisonRewardClaimProcessing = true;
        currentDivisionInfoRow = pRow;
        CloseAnyInfoPanel();
        Waiting(true);
        if (SendClaim != null) SendClaim(pRow.Division, OnClaimDivisionRewardSuccess, OnClaimDivisionRewardFail);
        else Game?.ServerHits?.ClaimDivisionReward(OnClaimDivisionRewardSuccess, OnClaimDivisionRewardFail, pRow.Division);
    }

    public void OnClaimDivisionRewardSuccess(CClaimDivisionRewardResponse pResponse)
    {
        // The waiting screen and the lock are released before the reply is judged, so a refused
        // claim doesn't leave the menu blocked.
        Waiting(false);
        isDivisonRewardClaimProcessing = false;
        CUiDivisionRewardRow tRow = currentDivisionInfoRow;
        if (pResponse != null && pResponse.ResultState && tRow != null)
        {
            if (OpenCrate != null) OpenCrate(pResponse.Crate);
            else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(pResponse.Crate);
            Mp?.OnDivisionRewardClaim(tRow.Division);
            // The row is updated directly because Init will not rebuild it. The manager was told
            // just before, so its data and the row agree when the outside callback runs.
            tRow.SetClaimButtonState(true, false);
            onClaimDivisionReward?.Invoke();
        }
        else CEngineDebug.LogError(string.Format("Hrac nema na odmenu za divizi {0} pravo. Chyba je v zobrazeni tlacitka Claim.", tRow?.Division ?? EDivision.None));
        currentDivisionInfoRow = null;
    }

    public void OnClaimDivisionRewardFail(EErrorState pState)
    {
        Waiting(false);
        // Releasing the lock lets the player try the claim again. Nothing is marked as claimed
        // here.
        isDivisonRewardClaimProcessing = false;
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    private void Waiting(bool pState)
    {
        if (SetWaiting != null) SetWaiting(pState);
        else Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(pState);
    }
}
