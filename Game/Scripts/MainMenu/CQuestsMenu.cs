using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu;

/// <summary>
/// The quests tab: the player's quests as a scrolling row of tiles, at most five, and a last tile that offers a new
/// quest and counts down to the next server day. A finished quest's crate is claimed, an unfinished quest is swapped,
/// and an extra quest is asked for, each for a watched rewarded advert whose id the server handed out and checks (the
/// placeholder advert on a desktop); once a server day the daily quest is asked for by itself, free.
/// </summary>
public class CQuestsMenu : CKordaneMainMenu
{
    public const string NEW_QUEST_CACHE = "NewQuest";
    public const long NEW_QUEST_CHECK_PERIOD = 10;
    public const string AD_NEW_QUEST = "QuestNew";
    public const string AD_REROLL_QUEST = "QuestReroll";
    public const uint E_UI_QUESTMOVE = 2862231378;
    public const float SHRINK_TIME = 0.2f;
    public const float MOVE_TIME = 0.4f;

    public RectTransform questsContainer;
    /// <summary>Makes a hidden tile under the container.</summary>
    public Func<RectTransform, CUiQuestItem> questItemFactory;
    public ScrollRect scrollView;
    public GraphicRaycaster contentRaycaster;
    public float tileWidth = 250f;
    public float spacing = 16f;

    private readonly TimeSpan dayTime = TimeSpan.FromHours(24);
    private readonly Dictionary<EQuestType, CUiQuestItem> quests = new();
    private readonly Stack<CUiQuestItem> freeQuestItems = new();
    private CUiQuestItem selectedQuestItem;
    private CUiQuestItem newQuestItem;
    private bool isMenuLocked;
    private bool isInited;
    private CQuestManager subscribedQuests;
    private CAdsController subscribedAds;
    private bool subscribedCrate;
    private bool crateWasShown;
    /// <summary>The watched advert's reward has sent its request.</summary>
    private bool requestSent;

    public CDatabaseController Database { get; set; }
    public Func<long> ServerNow { get; set; }
    public Action<EQuestType, Action<CClaimQuestResponse>, Action<EErrorState>> SendClaim { get; set; }
    /// <summary>Sends a swap (type, advert id, reply, error); the server hits' request unless set.</summary>
    public Action<EQuestType, string, Action<CRefreshQuestResponse>, Action<EErrorState>> SendReroll { get; set; }
    /// <summary>Asks for a new quest (advert id or none for the daily one, reply, error); the server hits' request unless set.</summary>
    public Action<string, Action<CGetNewQuestResponse>, Action<EErrorState>> SendNewQuest { get; set; }
    /// <summary>Has the server open an advert id (id, error); the server hits' request unless set.</summary>
    public Action<Action<string>, Action<EErrorState>> StartAdvert { get; set; }
    /// <summary>Plays a rewarded advert (placement, watched, failed to load, closed); false when none is ready. The ads controller's unless set.</summary>
    public Func<string, Action, Action, Action, bool> PlayAdvert { get; set; }
    public Action<SActualCrateContent> OpenCrate { get; set; }
    public Action<bool> SetWaiting { get; set; }
    /// <summary>Whether this is a development build, which skips playing the advert (its id is still checked); the platform's unless set.</summary>
    public Func<bool> IsDevelopment { get; set; }
    /// <summary>Whether the crate screen shows a crate now; the canvas controller's unless set.</summary>
    public Func<bool> IsCrateShowing { get; set; }
    /// <summary>Whether this tab is the menu's current one; the canvas controller's unless set.</summary>
    public Func<bool> IsCurrentTab { get; set; }

    public bool IsMenuLocked => isMenuLocked;
    public IReadOnlyDictionary<EQuestType, CUiQuestItem> Quests => quests;
    public CUiQuestItem NewQuestItem => newQuestItem;
    public bool IsAnimating { get; private set; }

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CDatabaseController Db => Database ?? Game?.DatabaseController;
    private CQuestManager QuestManager => Db?.QuestManager;
    private long Now => ServerNow != null ? ServerNow() : Db?.ServerDataManager?.CurrentServerTimestamp ?? CServerClock.Now;
    private bool SkipsAdvert => IsDevelopment != null ? IsDevelopment() : COstrelEngine.Platform != null && COstrelEngine.Platform.IsEditor;
    private bool IsQuestsTabCurrent => IsCurrentTab != null ? IsCurrentTab() : canvasController != null && canvasController.CurrentTab == EMainMenuTab.Quests;
    private static bool IsLeaving => Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu;

    public override void Init(CMainMenuCanvasController pController)
    {
        if (isInited) return;
        isInited = true;
        base.Init(pController);
        InitQuests();
        CheckNewQuestButton(true);
        CEventController tCountdowns = CMainMenuController.IsNull ? null : CMainMenuController.Instance.EventController;
        tCountdowns?.Add(new SEvent(tCountdowns.GetEventId(), COstrelEngine.UnixTimeNow64, NEW_QUEST_CHECK_PERIOD, -1, CheckNewQuest, true, false, true, NEW_QUEST_CACHE));
        subscribedAds = Game?.Ads;
        if (subscribedAds != null) subscribedAds.OnAdReady += OnAdsPreload;
        subscribedQuests = QuestManager;
        if (subscribedQuests != null) subscribedQuests.OnQuestDataChanged += OnQuestDataChanged;
        if (!CMainMenuController.IsNull)
        {
            CMainMenuController.Instance.OnCrateOpeningClosed.AddListener(OnCrateOpeningMenuClosed);
            subscribedCrate = true;
        }
        pController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
        pController?.SetMenuPartInitialized(EMainMenuInited.QuestMenu);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!isInited) return;
        if (subscribedAds != null && !CBaseGame.IsNull) subscribedAds.OnAdReady -= OnAdsPreload;
        if (subscribedQuests != null) subscribedQuests.OnQuestDataChanged -= OnQuestDataChanged;
        if (subscribedCrate && !CMainMenuController.IsNull) CMainMenuController.Instance.OnCrateOpeningClosed.RemoveListener(OnCrateOpeningMenuClosed);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!isInited || isMenuLocked) return;
        SetQuestsState(true, false);
        CheckNewQuestButton(true);
    }

    protected override void Update()
    {
        base.Update();
        // the closing event also follows a user info without a crate: only a crate really shown counts
        if (!crateWasShown && (IsCrateShowing != null ? IsCrateShowing() : canvasController != null && canvasController.IsCrateShown)) crateWasShown = true;
    }

    public override void OnMenuOpened()
    {
        base.OnMenuOpened();
        QuestManager?.OnQuestMenuOpened();
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
    }

    private void InitQuests()
    {
        CQuestManager tQuests = QuestManager;
        int tPosition = 0;
        if (tQuests != null)
            foreach (CQuestData.CQuestBase tQuest in new List<CQuestData.CQuestBase>(tQuests.QuestsData.Values))
                InsertNewQuest(GetQuestItem(), tQuest, tPosition++, true);
        newQuestItem = GetQuestItem();
        if (newQuestItem == null) return;
        newQuestItem.Set(EQuestType.None, true, 0, 0);
        newQuestItem.SceneObject.Name = "NewQuest";
        LayoutTiles();
    }

    private CUiQuestItem GetQuestItem()
    {
        CUiQuestItem tItem = freeQuestItems.Count > 0 ? freeQuestItems.Pop() : questItemFactory?.Invoke(questsContainer);
        if (tItem == null) return null;
        tItem.Init(OnQuestButtonClicked);
        if (ServerNow != null) tItem.ServerNow = ServerNow;
        tItem.SceneObject.SetActive(true);
        tItem.Transform.SetAsLastSibling();
        return tItem;
    }

    private void DestroyQuestItem(CUiQuestItem pItem)
    {
        if (pItem == null) return;
        Tween.Cancel(pItem.SceneObject);
        pItem.Transform.LocalScale = Vector3.One;
        pItem.SceneObject.SetActive(false);
        freeQuestItems.Push(pItem);
    }

    /// <summary>Current and goal of a quest; a done-or-not quest counts 1 of 1.</summary>
    public static (int Current, int Goal) Progress(CQuestData.CQuestBase pQuest)
    {
        if (pQuest is CQuestData.CQuestNumericBased tCounting && pQuest.Type != EQuestType.FirstInTeamMp) return (tCounting.CurrentAmount, tCounting.TargetAmount);
        return (pQuest.IsComplete ? 1 : 0, 1);
    }

    private void InsertNewQuest(CUiQuestItem pItem, CQuestData.CQuestBase pQuest, int pPosition, bool pButtonsOn)
    {
        if (pItem == null || pQuest == null) return;
        (int tCurrent, int tGoal) = Progress(pQuest);
        if (pQuest.Type == EQuestType.None || pQuest.Type > EQuestType.UseEmotes)
        {
            CEngineDebug.LogError(string.Format("Byl pridan novy typ ukolu {0}, ktery neni zadefinovan v QuestsMenu.", pQuest.Type));
            tCurrent = pQuest.IsComplete ? 1 : 0;
            tGoal = 1;
        }
        pItem.Set(pQuest.Type, pQuest.IsComplete, tCurrent, tGoal);
        pItem.QuestPosition = pPosition;
        pItem.SceneObject.Name = "Quest" + pQuest.Type;
        pItem.SetButtonState(pButtonsOn, false);
        if (quests.ContainsKey(pQuest.Type))
        {
            CEngineDebug.LogError(string.Format("Ukol {0} uz je pritomen v QuestsMenu.", pQuest.Type));
            return;
        }
        quests[pQuest.Type] = pItem;
        QuestManager?.AddQuest(pQuest);
        if (IsQuestsTabCurrent) QuestManager?.OnQuestMenuOpened();
        else canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
    }

    private void RemoveQuest(EQuestType pType)
    {
        if (!quests.Remove(pType))
        {
            CEngineDebug.LogWarning(string.Format("Ukol {0} nemuze byt odebran, protoze neni registrovan v QuestsMenu.", pType));
            return;
        }
        QuestManager?.RemoveQuest(pType);
    }

    /// <summary>The one click handler of every tile: claim, swap or ask for a new quest.</summary>
    public void OnQuestButtonClicked(CUiQuestItem pItem)
    {
        if (isMenuLocked || pItem == null) return;
        SetMenuLockState(true);
        if (pItem.QuestType == EQuestType.None)
        {
            PlayRewardAd(AD_NEW_QUEST, RequestNewQuest);
            return;
        }
        CQuestData.CQuestBase tQuest = QuestManager?.GetQuest(pItem.QuestType);
        selectedQuestItem = pItem;
        if (tQuest != null && tQuest.IsComplete)
        {
            Waiting(true);
            if (SendClaim != null) SendClaim(pItem.QuestType, OnClaimQuestSuccess, OnHitFail);
            else Game?.ServerHits?.ClaimQuestHit(pItem.QuestType, OnClaimQuestSuccess, OnHitFail);
            return;
        }
        EQuestType tType = pItem.QuestType;
        PlayRewardAd(AD_REROLL_QUEST, pAdvert => RequestReroll(tType, pAdvert));
    }

    private void RequestReroll(EQuestType pType, string pAdvertId)
    {
        Waiting(true);
        if (SendReroll != null) SendReroll(pType, pAdvertId, OnRerollQuestSuccess, OnHitFail);
        else Game?.ServerHits?.RefreshQuest(pType, OnRerollQuestSuccess, OnHitFail, pAdvertId);
    }

    private void RequestNewQuest(string pAdvertId)
    {
        Waiting(true);
        if (SendNewQuest != null) SendNewQuest(pAdvertId, OnGetNewQuestSuccess, OnHitFail);
        else Game?.ServerHits?.GetNewQuest(OnGetNewQuestSuccess, OnHitFail, pAdvertId);
    }

    /// <summary>With an advert ready: the server opens an advert id, the advert plays and its reward sends the request
    /// with that id. No advert ready: the advert-failure dialog. A development build sends at once with the id.</summary>
    private void PlayRewardAd(string pPlacement, Action<string> pReward)
    {
        bool tSkip = SkipsAdvert;
        requestSent = false;
        Action<string> tSend = pAdvertId =>
        {
            requestSent = true;
            pReward(pAdvertId);
        };
        CAdsController tAds = Game?.Ads;
        if (!tSkip && PlayAdvert == null && (tAds == null || !tAds.IsRewardedReady))
        {
            ShowAdsFailDialog();
            return;
        }
        Action<Action<string>, Action<EErrorState>> tStart = StartAdvert
            ?? (Game?.ServerHits != null ? (ok, fail) => Game.ServerHits.StartRewardVideoHit(r => ok(r?.ValidationHash), fail) : null);
        if (tStart == null)
        {
            OnRewardAdClosed();
            return;
        }
        tStart(pAdvertId =>
        {
            if (tSkip)
            {
                tSend(pAdvertId);
                return;
            }
            bool tPlays = PlayAdvert != null
                ? PlayAdvert(pPlacement, () => tSend(pAdvertId), OnRewardAdFail, OnAdvertClosed)
                : tAds != null && tAds.PlayRewarded(pPlacement, () => tSend(pAdvertId), OnRewardAdFail, OnAdvertClosed);
            if (!tPlays) ShowAdsFailDialog();
        }, OnHitFail);
    }

    /// <summary>An advert closed without its reward unlocks; after the reward the request's reply does.</summary>
    private void OnAdvertClosed()
    {
        if (!requestSent) OnRewardAdClosed();
    }

    private void ShowAdsFailDialog()
    {
        Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu,
            m => (m as CErrorConfirmDialogMenu)?.SetErrorCode(EErrorStateInternal.RewardVideoFailed, new Action[] { OnRewardAdClosed }, null), null, true, null, false);
    }

    private void OnRewardAdFail() => OnRewardAdClosed();

    private void OnRewardAdClosed()
    {
        Waiting(false);
        SetMenuLockState(false);
    }

    public void OnClaimQuestSuccess(CClaimQuestResponse pResponse)
    {
        Waiting(false);
        if (IsLeaving) return;
        if (pResponse == null || !pResponse.Success)
        {
            SetMenuLockState(false);
            CEngineDebug.LogError("Hrac se pokusil ziskat odmenu za ukol, ktery ale podle serveru neni splnen.");
            return;
        }
        if (OpenCrate != null) OpenCrate(pResponse.Crate);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(pResponse.Crate);
    }

    /// <summary>Each closed crate opening counts for the open-chests quest; a claim waiting for its crate ends here.</summary>
    public void OnCrateOpeningMenuClosed()
    {
        if (crateWasShown) QuestManager?.OnCrateOpened();
        crateWasShown = false;
        if (!isMenuLocked || selectedQuestItem == null) return;
        if (SceneObject.ActiveInHierarchy && IsVisible) StartRoutine(AnimateClaimQuest());
        else
        {
            int tPosition = selectedQuestItem.QuestPosition;
            RemoveQuest(selectedQuestItem.QuestType);
            DestroyQuestItem(selectedQuestItem);
            selectedQuestItem = null;
            // the tiles after it close the gap, so a quest added later takes a free place
            foreach (CUiQuestItem tItem in quests.Values)
                if (tItem.QuestPosition > tPosition) tItem.QuestPosition--;
            LayoutTiles();
            canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
            SetMenuLockState(false);
        }
    }

    public void OnRerollQuestSuccess(CRefreshQuestResponse pResponse)
    {
        Waiting(false);
        if (IsLeaving) return;
        if (pResponse?.Quest == null || selectedQuestItem == null)
        {
            SetMenuLockState(false);
            CEngineDebug.LogError("Hrac se pokusil udelat vymenu ukolu, ale novy ukol neprisel od serveru.");
            return;
        }
        if (IsQuestsTabCurrent && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(AnimateRerollQuest(pResponse.Quest));
            return;
        }
        RemoveQuest(selectedQuestItem.QuestType);
        InsertNewQuest(selectedQuestItem, pResponse.Quest, selectedQuestItem.QuestPosition, true);
        selectedQuestItem = null;
        SetMenuLockState(false);
    }

    public void OnGetNewQuestSuccess(CGetNewQuestResponse pResponse)
    {
        Waiting(false);
        if (IsLeaving) return;
        if (pResponse?.Quest == null)
        {
            SetMenuLockState(false);
            CEngineDebug.LogError("Hrac se pokusil ziskat novy ukol, ackoliv jiz ma maximalni pocet aktivnich ukolu.");
            return;
        }
        CUiQuestItem tItem = GetQuestItem();
        InsertNewQuest(tItem, pResponse.Quest, quests.Count, false);
        if (IsQuestsTabCurrent && SceneObject.ActiveInHierarchy && tItem != null)
        {
            StartRoutine(AnimateNewQuest(tItem));
            return;
        }
        tItem?.SetButtonState(true, false);
        newQuestItem?.Transform.SetAsLastSibling();
        LayoutTiles();
        SetMenuLockState(false);
        CheckNewQuestButton(true);
    }

    /// <summary>Request errors open the restart dialog; the screen stays locked.</summary>
    public void OnHitFail(EErrorState pState)
    {
        Waiting(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    /// <summary>Every 10 s: a new server day (against the last check) asks for the daily quest while fewer than five are listed.</summary>
    public void CheckNewQuest()
    {
        CQuestManager tQuests = QuestManager;
        long tNow = Now;
        long tLast = tQuests?.NewQuestTimestamp ?? 0;
        if (tQuests != null) tQuests.NewQuestTimestamp = tNow;
        if (quests.Count >= CUiQuestItem.MAX_QUESTS) return;
        if (IsNewServerDay(tLast, tNow))
        {
            Waiting(true);
            if (SendNewQuest != null) SendNewQuest(null, OnGetNewQuestSuccess, OnHitFail);
            else Game?.ServerHits?.GetNewQuest(OnGetNewQuestSuccess, OnHitFail);
        }
        newQuestItem?.SetNewQuestTime(dayTime - CServerData.GetTime(tNow).TimeOfDay);
    }

    /// <summary>Whether the two server times fall on different dates; a last time of 0 (never checked) is the same day.</summary>
    public static bool IsNewServerDay(long pLast, long pNow)
    {
        if (pLast == 0) return false;
        return CServerData.GetTime(pLast).Date != CServerData.GetTime(pNow).Date;
    }

    /// <summary>Only the kinds that progress in the main menu redraw live.</summary>
    public void OnQuestDataChanged(EQuestType pType)
    {
        if (pType != EQuestType.UpgradeItem && pType != EQuestType.OpenChests && pType != EQuestType.BuyDailyDeals) return;
        if (!quests.TryGetValue(pType, out CUiQuestItem tItem)) return;
        CQuestData.CQuestBase tQuest = QuestManager?.GetQuest(pType);
        if (tQuest == null) return;
        (int tCurrent, int tGoal) = Progress(tQuest);
        tItem.Set(pType, tQuest.IsComplete, tCurrent, tGoal);
        tItem.SetButtonState(!isMenuLocked, false);
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
    }

    private void SetMenuLockState(bool pState)
    {
        if (isMenuLocked == pState) return;
        isMenuLocked = pState;
        if (contentRaycaster != null) contentRaycaster.Enabled = !pState;
        SetQuestsState(!pState, false);
        CheckNewQuestButton(!pState);
    }

    private void SetQuestsState(bool pState, bool pRewardedReady)
    {
        foreach (CUiQuestItem tItem in quests.Values) tItem.SetButtonState(pState, pRewardedReady);
    }

    private void CheckNewQuestButton(bool pState)
    {
        if (!isInited || newQuestItem == null) return;
        newQuestItem.SetButtonState(pState, false);
        newQuestItem.SetNewQuestState(quests.Count < CUiQuestItem.MAX_QUESTS);
    }

    private void OnAdsPreload(EAdType pType)
    {
        if (pType != EAdType.Rewarded || isMenuLocked) return;
        SetQuestsState(true, true);
        CheckNewQuestButton(true);
    }

    // ---- layout and animations ----

    private float Step => tileWidth + spacing;

    /// <summary>Quest tiles by their positions, the new-quest tile after them, and the row's width.</summary>
    private void LayoutTiles()
    {
        foreach (CUiQuestItem tItem in quests.Values) Place(tItem, tItem.QuestPosition * Step);
        if (newQuestItem != null) Place(newQuestItem, quests.Count * Step);
        if (questsContainer != null) questsContainer.SizeDelta = new Vector2((quests.Count + 1) * Step - spacing, questsContainer.SizeDelta.Y);
    }

    private static void Place(CUiQuestItem pItem, float pX)
    {
        if (pItem.Transform is RectTransform tRect) tRect.AnchoredPosition = new Vector2(pX, tRect.AnchoredPosition.Y);
    }

    private static float X(CUiQuestItem pItem) => pItem.Transform is RectTransform tRect ? tRect.AnchoredPosition.X : 0f;

    private void Framerate(bool pState)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pState);
    }

    /// <summary>Shrinks the claimed tile away, slides the tiles after it left and keeps the scroll where it was.</summary>
    private IEnumerator AnimateClaimQuest()
    {
        IsAnimating = true;
        Framerate(true);
        CUiQuestItem tClaimed = selectedQuestItem;
        float tScroll = scrollView != null ? scrollView.HorizontalNormalizedPosition : 0f;
        yield return Shrink(tClaimed, SHRINK_TIME);
        int tPosition = tClaimed.QuestPosition;
        RemoveQuest(tClaimed.QuestType);
        DestroyQuestItem(tClaimed);
        selectedQuestItem = null;
        var tMoving = new List<CUiQuestItem>();
        foreach (CUiQuestItem tItem in quests.Values)
            if (tItem.QuestPosition > tPosition)
            {
                tItem.QuestPosition--;
                tMoving.Add(tItem);
            }
        if (newQuestItem != null) tMoving.Add(newQuestItem);
        yield return Slide(tMoving, -Step);
        LayoutTiles();
        yield return null;
        if (scrollView != null) scrollView.HorizontalNormalizedPosition = Math.Clamp(float.IsFinite(tScroll) ? tScroll : 0f, 0f, 1f);
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
        Framerate(false);
        IsAnimating = false;
        SetMenuLockState(false);
        CheckNewQuestButton(true);
    }

    /// <summary>The tile shrinks, shows the new quest while invisible, waits and grows back.</summary>
    private IEnumerator AnimateRerollQuest(CQuestData.CQuestBase pQuest)
    {
        IsAnimating = true;
        Framerate(true);
        CUiQuestItem tItem = selectedQuestItem;
        yield return Shrink(tItem, SHRINK_TIME);
        RemoveQuest(tItem.QuestType);
        InsertNewQuest(tItem, pQuest, tItem.QuestPosition, true);
        yield return new WaitRealSeconds(MOVE_TIME);
        yield return Grow(tItem, SHRINK_TIME);
        selectedQuestItem = null;
        LayoutTiles();
        QuestManager?.OnQuestMenuOpened();
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
        Framerate(false);
        IsAnimating = false;
        SetMenuLockState(false);
    }

    /// <summary>The new tile slides in from the right where the new-quest tile was, which moves one place on.</summary>
    private IEnumerator AnimateNewQuest(CUiQuestItem pItem)
    {
        IsAnimating = true;
        Framerate(true);
        CAudio.PlaySound(E_UI_QUESTMOVE, SceneObject);
        float tTarget = newQuestItem != null ? X(newQuestItem) : pItem.QuestPosition * Step;
        float tStart = Math.Max(questsContainer?.SizeDelta.X ?? 0f, scrollView?.Viewport?.Rect.Width ?? 0f);
        Place(pItem, tStart);
        var tDone = new bool[2];
        Tween.Value(pItem.SceneObject, tStart, tTarget, MOVE_TIME, x => Place(pItem, x)).SetIgnoreTimeScale().SetOnComplete(() => tDone[0] = true);
        if (newQuestItem != null)
            Tween.Value(newQuestItem.SceneObject, tTarget, tTarget + Step, MOVE_TIME, x => Place(newQuestItem, x)).SetIgnoreTimeScale().SetOnComplete(() => tDone[1] = true);
        else tDone[1] = true;
        while (!tDone[0] || !tDone[1]) yield return null;
        newQuestItem?.Transform.SetAsLastSibling();
        LayoutTiles();
        yield return null;
        QuestManager?.OnQuestMenuOpened();
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Quests);
        Framerate(false);
        IsAnimating = false;
        // the daily quest came without a lock: its end still enables the buttons
        bool tWasLocked = isMenuLocked;
        SetMenuLockState(false);
        if (!tWasLocked)
        {
            SetQuestsState(true, false);
            CheckNewQuestButton(true);
        }
    }

    private static IEnumerator Shrink(CUiQuestItem pItem, float pTime) => ScaleTo(pItem, 0f, pTime);

    private static IEnumerator Grow(CUiQuestItem pItem, float pTime) => ScaleTo(pItem, 1f, pTime);

    private static IEnumerator ScaleTo(CUiQuestItem pItem, float pTo, float pTime)
    {
        bool tDone = false;
        Tween.Scale(pItem.SceneObject, new Vector3(pTo, pTo, 1f), pTime).SetIgnoreTimeScale().SetOnComplete(() => tDone = true);
        while (!tDone) yield return null;
    }

    private static IEnumerator Slide(List<CUiQuestItem> pItems, float pBy)
    {
        if (pItems.Count == 0) yield break;
        int tLeft = pItems.Count;
        foreach (CUiQuestItem tItem in pItems)
        {
            CUiQuestItem tThis = tItem;
            float tFrom = X(tThis);
            Tween.Value(tThis.SceneObject, tFrom, tFrom + pBy, MOVE_TIME, x => Place(tThis, x)).SetIgnoreTimeScale().SetOnComplete(() => tLeft--);
        }
        while (tLeft > 0) yield return null;
    }

    private void Waiting(bool pState)
    {
        if (SetWaiting != null) SetWaiting(pState);
        else Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(pState);
    }
}
