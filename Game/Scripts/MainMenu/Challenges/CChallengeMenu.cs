/*
 * Drives a tabbed menu of challenge tiles, from picking which tile to show through to claiming its
 * crate. Init wires the loadout, tab bar, badges and tiles and must run first; later user data
 * downloads refill the tiles. OpenTab picks a challenge and asks the tab bar for its chapter, and
 * OnTabChanged then swaps pages, ends in OnTabContentVisible and starts the scroll. Two fields
 * carry state between these steps: challengeForShow holds the tile still to be scrolled to, and
 * challengeForClaimReward holds the claim in flight. Database, SendClaim, OpenCrate and SetWaiting
 * replace the game's own services when set.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.Challenges;

/// <summary>
/// The challenges tab: the twelve challenges as tiles on four chapter pages chosen with a tab bar, each tile with the
/// tier the player is on, its reward and the completion reward; a tile opens the challenge loadout for its tier, a
/// finished one claims the completion crate. Badges tell of new challenges and unclaimed rewards.
/// </summary>
public class CChallengeMenu : CKordaneMainMenu
{
    /// <summary>
    /// Sizes the tab arrays and bounds the loop in Init. Index i stands for chapter i + 1, so
    /// chapter 1 sits at index 0 and chapter 4 at index 3; conversions in both directions rely on
    /// this.
    /// </summary>
    public const int CHAPTERS = 4;

    public CChallengeRadioButtonsController challengeRadioButtonsController;
    public CChallengeLoadout challengeLoadout;
    public ScrollRect scrollview;
    /// <summary>Makes a tile under a page.</summary>
    public Func<RectTransform, CUiChallengeItem> challengeItemFactory;
    public CUiBundleDownloader bundleDownloader;
    public Label[] tabTexts = new Label[CHAPTERS];
    public RectTransform[] tabContents = new RectTransform[CHAPTERS];
    public CUiNotificationPanel[] tabNotifications = new CUiNotificationPanel[CHAPTERS];
    public GraphicRaycaster contentGraphicRaycaster;

    /// <summary>
    /// Filled by InitChallengeItems and keyed by challenge, so a refill updates the existing tile
    /// instead of making a second one.
    /// </summary>
    private readonly Dictionary<EChallengeId, CUiChallengeItem> challengeItems = new();
    /// <summary>
    /// Stays at its zero default until a second page is chosen. Zero turns into index -1, which the
    /// range checks read as "no page to hide".
    /// </summary>
    private EChapterId previousTab;
    private EChapterId currentTab;
    /// <summary>
    /// Doubles as the lock on claims: any value but None makes OnChallengeItemClaim ignore further
    /// claims. The reply handler also reads it to learn which challenge was claimed.
    /// </summary>
    private EChallengeId challengeForClaimReward;
    /// <summary>
    /// Set by OpenTab and reset to None by ScrollRoutine, so one opening of the menu scrolls once
    /// and later tab changes by hand leave the scroll position alone.
    /// </summary>
    private EChallengeId challengeForShow;
    private bool isAnimating;
    private bool isInited;
    private bool subscribedUserInfo;
    /// <summary>
    /// The instance subscribed to in Init. Database can be reassigned later, so OnDestroy must
    /// unsubscribe from this one and not from whatever Db returns by then.
    /// </summary>
    private CDatabaseController subscribedDatabase;
    private CTranslation subscribedTranslation;

    /// <summary>The player data; the app object's unless set.</summary>
    public CDatabaseController Database { get; set; }
    /// <summary>Sends the claim of a challenge's completion reward; the game server's unless set.</summary>
    public Action<EChallengeId, Action<CChallengeClaimResponse>, Action<EErrorState>> SendClaim { get; set; }
    /// <summary>Opens a crate's content; the main menu's crate opening unless set.</summary>
    public Action<SActualCrateContent> OpenCrate { get; set; }
    public Action<bool> SetWaiting { get; set; }

    public EChapterId CurrentTab => currentTab;
    public EChallengeId ChallengeForClaimReward => challengeForClaimReward;
    public EChallengeId ChallengeForShow => challengeForShow;
    public IReadOnlyDictionary<EChallengeId, CUiChallengeItem> ChallengeItems => challengeItems;

    /// <summary>
    /// Gives null when there is no game object, so callers can chain with ?. and the menu still
    /// runs on the injected delegates alone.
    /// </summary>
    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CDatabaseController Db => Database ?? Game?.DatabaseController;

    public override void Init(CMainMenuCanvasController pController)
    {
        // A second run would add the download and language listeners again, and OnDestroy removes
        // each only once.
        if (isInited) return;
        isInited = true;
        base.Init(pController);
        if (challengeLoadout?.loadoutController != null && challengeLoadout.loadoutController.CanvasController == null)
            challengeLoadout.loadoutController.CanvasController = pController;
        // Hands the injected player data down before the loadout's own Init runs; a Database set
        // on this menu after this point does not reach the loadout.
        if (challengeLoadout != null && challengeLoadout.Database == null) challengeLoadout.Database = Database;
        challengeLoadout?.Init(OnLoadoutMenuStartOpening, OnLoadoutMenuStartClosing, OnLoadoutMenuOpened, OnLoadoutMenuClosed);
        challengeRadioButtonsController?.Init(this);
        CChallengesManager tChallenges = Db?.ChallengesManager;
        for (int i = 0; i < CHAPTERS; i++)
        {
            tabContents[i]?.SceneObject.SetActive(false);
            if (tabNotifications[i] == null || tChallenges == null) continue;
            // The first argument picks the badge kind: false counts new challenges, true counts
            // rewards to claim. The chapter is i + 1 because the pages are indexed from zero.
            tabNotifications[i].Set(false, tChallenges.GetChallengeNotification((EChapterId)(i + 1), false));
            tabNotifications[i].Set(true, tChallenges.GetChallengeNotification((EChapterId)(i + 1), true));
        }
        InitChallengeItems();
        pController?.RefreshTabNotifications((int)EMainMenuTabNotification.Challenges);
        pController?.SetMenuPartInitialized(EMainMenuInited.ChallengeMenu);
        subscribedDatabase = Db;
        if (subscribedDatabase != null)
        {
            // Progress downloaded after this point refills the tiles through the same method that
            // made them.
            subscribedDatabase.OnUserInfoDownloadFinished += InitChallengeItems;
            subscribedUserInfo = true;
        }
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        // Fills the captions for the first time, since the listener only runs on a later change.
        // The handler ignores its argument, so null will do.
        OnLanguageChanged(null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribedUserInfo && subscribedDatabase != null) subscribedDatabase.OnUserInfoDownloadFinished -= InitChallengeItems;
        // Skips the removal when the translation singleton is already gone, as can happen while
        // the game shuts down.
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    public override void OnMenuOpenStarted()
    {
        base.OnMenuOpenStarted();
        OpenTab();
    }

    public override void OnMenuOpened()
    {
        base.OnMenuOpened();
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(false);
    }

    /// <summary>The challenge the player came back from, else the first unfinished one, and its chapter's page.</summary>
    public override void OpenTab()
    {
        CDatabaseController tDb = Db;
        EChallengeTierId tBack = tDb?.MainMenuDataManager?.ChallengeTierToLoad ?? EChallengeTierId.None;
        // The return target is used up here, after being read, so the next opening falls back to
        // the player's progress.
        if (tDb?.MainMenuDataManager != null) tDb.MainMenuDataManager.ChallengeTierToLoad = EChallengeTierId.None;
        EChallengeId tShow = tBack != EChallengeTierId.None ? CConfigGameValues.GetChallengeFromTier(tBack) : ChallengeToShow(tDb?.ChallengesManager?.ChallengesData);
        challengeForShow = tShow;
        // Chapter 2 gives index 1. A challenge missing from the configuration gives -1, which goes
        // to the tab bar but skips both the direct tab change and the scroll below.
        int tIndex = CConfigGameValues.ChallengeData.TryGetValue(tShow, out SChallengeData tData) ? (int)tData.chapterId - 1 : -1;
        challengeRadioButtonsController?.SetTab(tIndex);
        if (challengeRadioButtonsController == null && tIndex >= 0) OnTabChanged((EChapterId)(tIndex + 1));
        // the chapter already shown: scroll to the challenge on it
        if (tIndex >= 0 && currentTab == (EChapterId)(tIndex + 1) && !isAnimating) StartRoutine(ScrollRoutine());
    }

    /// <summary>
    /// The lowest challenge whose completion reward is not claimed; else the one after the highest claimed one (itself
    /// when it is the last); challenge 1 when nothing was played.
    /// </summary>
    public static EChallengeId ChallengeToShow(IReadOnlyDictionary<EChallengeId, STransportChallengeInfo> pData)
    {
        // Any entry in the data settles the result below. For example, 1 and 2 claimed with 3 open
        // gives 3; 1 to 3 claimed gives 4; 12 claimed as the last gives 12, because 13 is not
        // configured. Only challenges with an entry are compared, so 1 and 3 claimed with no entry
        // for 2 gives 4.
        if (pData == null || pData.Count == 0) return EChallengeId.DDayBasic;
        EChallengeId tLowestOpen = EChallengeId.None, tHighestClaimed = EChallengeId.None;
        foreach (KeyValuePair<EChallengeId, STransportChallengeInfo> tEntry in pData)
        {
            if (!tEntry.Value.isRewardClaimed)
            {
                if (tLowestOpen == EChallengeId.None || tEntry.Key < tLowestOpen) tLowestOpen = tEntry.Key;
            }
            else if (tEntry.Key > tHighestClaimed) tHighestClaimed = tEntry.Key;
        }
        if (tLowestOpen != EChallengeId.None) return tLowestOpen;
        EChallengeId tNext = tHighestClaimed + 1;
        return CConfigGameValues.ChallengeData.ContainsKey(tNext) ? tNext : tHighestClaimed;
    }

    /// <summary>Fills every tile from the player's progress; each is made once under its chapter's page.</summary>
    public void InitChallengeItems()
    {
        CDatabaseController tDb = Db;
        CChallengesManager tChallenges = tDb?.ChallengesManager;
        int tStars = tDb?.SingleplayerManager?.GetAchievedMissionsStarsCount() ?? 0;
        int tChapter = (int)(tDb?.SingleplayerManager?.ChapterUnlocked ?? EChapterId.None);
        foreach (KeyValuePair<EChallengeId, SChallengeData> tEntry in CConfigGameValues.ChallengeData)
        {
            // Needs a starting value because the && below skips TryGetValue when there is no
            // challenges manager. An unplayed challenge is then shown at tier 1 and unclaimed.
            STransportChallengeInfo tInfo = default;
            bool tPlayed = tChallenges != null && tChallenges.ChallengesData.TryGetValue(tEntry.Key, out tInfo);
            int tTier = tPlayed ? tInfo.currentTier : 1;
            bool tClaimed = tPlayed && tInfo.isRewardClaimed;
            if (!challengeItems.TryGetValue(tEntry.Key, out CUiChallengeItem tItem))
            {
                int tPage = (int)tEntry.Value.chapterId - 1;
                // A tile that cannot be made yet is left out of the dictionary, so the next refill
                // tries again.
                if (challengeItemFactory == null || tPage < 0 || tPage >= tabContents.Length || tabContents[tPage] == null) continue;
                tItem = challengeItemFactory(tabContents[tPage]);
                tItem.SceneObject.Name = "Challenge" + tEntry.Key;
                challengeItems[tEntry.Key] = tItem;
            }
            if (tDb != null) tItem.Progress = tDb.SingleplayerManager;
            tItem.Set(tEntry.Key, tTier, tClaimed, tEntry.Value, OnChallengeItemClaim, OnChallengeClicked);
            // Both conditions must hold: enough mission stars and the chapter reached. With 10
            // stars and chapter 2 unlocked, a chapter 2 challenge needing 10 stars counts as
            // unlocked, while one in chapter 3 does not. Without player data both values fall back
            // to their lowest and the badge follows from that.
            bool tUnlocked = tStars >= tEntry.Value.minimumStars && tChapter >= (int)tEntry.Value.chapterId;
            tItem.ChallengeNotificationPanel?.Set(false, tUnlocked && !tPlayed ? 1 : 0);
            tItem.ClaimNotificationPanel?.Set(true, tClaimed ? 0 : 1);
        }
    }

    /// <summary>
    /// Gives null for a chapter without a badge slot, such as None, so callers use ?. on the
    /// result.
    /// </summary>
    public CUiNotificationPanel GetTabNotification(EChapterId pChapter)
    {
        int tIndex = (int)pChapter - 1;
        return tIndex >= 0 && tIndex < tabNotifications.Length ? tabNotifications[tIndex] : null;
    }

    /// <summary>The tile's tier: the challenge loadout opens on it.</summary>
    public void OnChallengeClicked(EChallengeTierId pTier)
    {
        if (challengeLoadout == null) return;
        // The tier is set before activation, so the loadout already knows it when it starts to
        // open.
        challengeLoadout.SetChallengeTier(pTier);
        challengeLoadout.SetActive(true);
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.PopupsManager?.UpdatePopups();
    }

    /// <summary>Claims a finished challenge's crate once; an error opens the restart dialog.</summary>
    public void OnChallengeItemClaim(EChallengeId pChallenge)
    {
        if (challengeForClaimReward != EChallengeId.None) return;
        // Stored before sending, because the reply handler takes the challenge from this field and
        // a delegate may answer at once. The waiting screen goes up first for the same reason: the
        // reply takes it down.
        challengeForClaimReward = pChallenge;
        Waiting(true);
        if (SendClaim != null) SendClaim(pChallenge, OnClaimSuccess, OnClaimFail);
        else Game?.ServerHits?.ChallengeClaimHit(pChallenge, OnClaimSuccess, OnClaimFail);
    }

    private void OnClaimSuccess(CChallengeClaimResponse pResponse)
    {
        Waiting(false);
        if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
        EChallengeId tChallenge = challengeForClaimReward;
        CDatabaseController tDb = Db;
        if (challengeItems.TryGetValue(tChallenge, out CUiChallengeItem tItem))
        {
            // The manager is told of the claim before the chapter's count is read back from it for
            // the tab badge.
            tDb?.ChallengesManager.SetChallengeNotificationClaim(tChallenge);
            tItem.OnChallengeRewardClaimed();
            tItem.ClaimNotificationPanel?.Set(true, 0);
            if (CConfigGameValues.ChallengeData.TryGetValue(tChallenge, out SChallengeData tData) && tDb != null)
                GetTabNotification(tData.chapterId)?.Set(true, tDb.ChallengesManager.GetChallengeNotification(tData.chapterId, true));
        }
        if (pResponse != null)
        {
            if (OpenCrate != null) OpenCrate(pResponse.ActualCrateContent);
            else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(pResponse.ActualCrateContent);
        }
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Challenges);
        // Cleared last, as the steps above work on the claimed challenge; from here another claim
        // is accepted.
        challengeForClaimReward = EChallengeId.None;
    }

    private void OnClaimFail(EErrorState pState)
    {
        Waiting(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    /// <summary>The tab bar's chapter: the shown page goes, the chapter's comes.</summary>
    public void OnTabChanged(EChapterId pChapter)
    {
        // Blocks a nested tab change while a page swap is running. OnTabContentVisible clears the
        // flag at the end of the same call chain.
        if (isAnimating) return;
        isAnimating = true;
        bundleDownloader?.SetActive(false);
        int tOld = (int)currentTab - 1;
        // On the first call currentTab is zero, so the index is -1 and only currentTab is set.
        // Going from chapter 1 to 3 later stores 1 as previousTab and passes index 2 to
        // SetTabToOpen.
        if (tOld >= 0 && tOld < tabContents.Length && tabContents[tOld] != null)
        {
            previousTab = currentTab;
            currentTab = pChapter;
            SetTabToOpen((int)pChapter - 1);
        }
        else currentTab = pChapter;
        OnContentTabInvisible();
    }

    private void OnContentTabInvisible()
    {
        int tNew = (int)currentTab - 1;
        int tOld = (int)previousTab - 1;
        // The inequality keeps a chapter chosen again from being switched off and straight back
        // on.
        if (tOld >= 0 && tOld < tabContents.Length && tOld != tNew) tabContents[tOld]?.SceneObject.SetActive(false);
        if (tNew >= 0 && tNew < tabContents.Length && tabContents[tNew] != null)
        {
            tabContents[tNew].SceneObject.SetActive(true);
            WarCampaign.CPanelSlideIn.Play(tabContents[tNew].SceneObject);
        }
        OnTabContentVisible();
    }

    private void OnTabContentVisible()
    {
        isAnimating = false;
        challengeRadioButtonsController?.SetLock(false);
        int tNew = (int)currentTab - 1;
        // One scroll view serves all the pages, so its content must point at the new page before
        // ScrollRoutine measures it.
        if (scrollview != null && tNew >= 0 && tNew < tabContents.Length) scrollview.Content = tabContents[tNew];
        // While the menu is inactive no routine starts and challengeForShow keeps its value for a
        // later attempt.
        if (SceneObject.ActiveInHierarchy && challengeForShow != EChallengeId.None) StartRoutine(ScrollRoutine());
        if (bundleDownloader != null)
        {
            // The downloader was hidden at the start of the swap and gets its new chapter before
            // it is shown again.
            bundleDownloader.SetChallengeChapter(currentTab);
            bundleDownloader.SetActive(true);
        }
    }

    /// <summary>One frame later the page scrolls to the tile to show; a page that fits its view stays put.</summary>
    private IEnumerator ScrollRoutine()
    {
        yield return null;
        if (scrollview != null && scrollview.Content != null && scrollview.Viewport != null
            && challengeItems.TryGetValue(challengeForShow, out CUiChallengeItem tItem) && tItem.Transform is RectTransform tRect)
        {
            // The span is the distance the page can travel. With content 2000 wide, a view of 800
            // and a tile 300 wide at X 750, the span is 1200 and the tile's left edge, 600, gives
            // 0.5. A tile at X 1500 gives 1.125, clamped to 1.
            float tSpan = scrollview.Content.Rect.Width - scrollview.Viewport.Rect.Width;
            float tValue = tSpan > 1f ? (tRect.AnchoredPosition.X - tRect.Rect.Width / 2f) / tSpan : 0f;
            // Math.Clamp lets NaN through, so a value that is not finite is turned into 0 first.
            scrollview.HorizontalNormalizedPosition = Math.Clamp(float.IsFinite(tValue) ? tValue : 0f, 0f, 1f);
        }
        // Cleared even when no tile was found, so a failed lookup does not scroll on a later tab
        // change.
        challengeForShow = EChallengeId.None;
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        for (int i = 0; i < tabTexts.Length; i++)
            if (tabTexts[i] != null) tabTexts[i].Text = string.Format("{0} {1}", CEquipmentData.Text("Menus.WarCampaign.Chapter"), i + 1);
    }

    private void OnLoadoutMenuStartOpening()
    {
        // Keeps input off the tiles behind the loadout from the start of its opening until it has
        // fully closed, not merely begun to close.
        if (contentGraphicRaycaster != null) contentGraphicRaycaster.Enabled = false;
    }

    private void OnLoadoutMenuStartClosing()
    {
    }

    private void OnLoadoutMenuOpened()
    {
    }

    private void OnLoadoutMenuClosed()
    {
        if (contentGraphicRaycaster != null) contentGraphicRaycaster.Enabled = true;
    }

    public override void OnMenuCloseStarted()
    {
        base.OnMenuCloseStarted();
        // The loadout is a separate object that would otherwise stay active after this menu starts
        // to close.
        if (challengeLoadout != null && challengeLoadout.IsActive) challengeLoadout.SetActive(false);
    }

    private void Waiting(bool pState)
    {
        if (SetWaiting != null) SetWaiting(pState);
        else Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(pState);
    }
}
