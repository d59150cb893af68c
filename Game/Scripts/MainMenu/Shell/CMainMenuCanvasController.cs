using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.Shell;

/// <summary>
/// The root of the main-menu canvas: the top panel, the left tab bar and the seven tab screens. It closes the
/// connection screen once every part has reported ready, switches tabs with their slides and the tab lock, hands
/// opened crates to the crate screen, recomputes the tab badges, flies item particles and polls the player count.
/// </summary>
public class CMainMenuCanvasController : CExtendedBehaviour
{
    public const float PLAYERS_COUNT_PERIOD = 60f;
    /// <summary>Real seconds between an answer of the multiplayer player-count hook and the next request.</summary>
    public const float MULTIPLAYER_COUNT_PERIOD = 10f;
    public const float ITEM_PARTICLES_TIME = 0.4f;

    public CUiMainMenuTopPanel topPanel;
    public CLeftBarController leftBarController;
    public Image raycastBlockImage;
    public CTweenAnimator[] menuCanvasAnimators = Array.Empty<CTweenAnimator>();
    public CKordaneMainMenu[] menus = Array.Empty<CKordaneMainMenu>();
    public CSheetParticleModulePool partsParticlePool;
    public Transform partsParticleEndPoint;

    private Action onCrateOpeningMenuClosed;
    private CUiCrateOpeningMenu crateOpeningMenu;
    private EMainMenuInited menuInitState;
    private int enableTabsCounter;
    private bool isInited;
    private CConnectionScreenMenu connectionScreen;
    private int menuShownCount;

    public bool IsInited { get; private set; }
    public bool IsMenuInitStarted => isInited;
    public CUiMainMenuTopPanel TopPanel => topPanel;
    public EMainMenuTab CurrentTab { get; private set; } = EMainMenuTab.None;
    public EMainMenuInited MenuInitState => menuInitState;
    public CUiCrateOpeningMenu CrateOpeningMenu => crateOpeningMenu;
    public bool IsLocked => raycastBlockImage != null && raycastBlockImage.RaycastTarget;
    public bool IsCrateShown => crateOpeningMenu != null && crateOpeningMenu.IsShowing;
    /// <summary>How many times the connection screen was closed over this menu.</summary>
    public int MenuShownCount => menuShownCount;

    /// <summary>Asks the game server for the online count; the server hits' request unless replaced.</summary>
    public Action<Action<CActivePlayersCountResponse>, Action<EErrorState>> ActivePlayersCountRequest { get; set; }

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    /// <summary>Once: starts the top panel, the tab bar and every screen, opens the tab to load and waits for the parts.</summary>
    public void Init(Action pOnCrateOpeningClosed)
    {
        if (isInited) return;
        isInited = true;
        onCrateOpeningMenuClosed = pOnCrateOpeningClosed;
        topPanel?.Init();
        leftBarController?.Init(OnMenuTabSelected);
        for (int i = 0; i < menus.Length; i++) menus[i]?.Init(this);
        EMainMenuTab tToLoad = Game?.DatabaseController?.MainMenuDataManager?.MainMenuTabToLoad ?? EMainMenuTab.WarCampaign;
        if (leftBarController != null) leftBarController.SelectTab(tToLoad);
        else OnMenuTabSelected(tToLoad);
        enableTabsCounter = 1;

        connectionScreen = Game?.PersistentMenuManager?.GetMenu((int)EPersistentMenu.ConnectionScreen) as CConnectionScreenMenu;
        // A bar that has already run to its end before the menu started reports at once.
        if (connectionScreen == null || connectionScreen.OnFinishActionTriggered || !connectionScreen.IsActive) OnConnectionScreenProgressFinished();
        else connectionScreen.OnProgressValue99Finished.AddListener(OnConnectionScreenProgressFinished);

        StartRoutine(ActivePlayersCountRoutine());
        StartRoutine(MultiplayerPlayersCountRoutine());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInited && !CBaseGame.IsNull) connectionScreen?.OnProgressValue99Finished.RemoveListener(OnConnectionScreenProgressFinished);
    }

    public CKordaneMainMenu GetMenu(EMainMenuTab pTab) => menus[(int)pTab];

    /// <summary>Shows that tab's screen on the given sub-tab (negative keeps the stored one) as a click on its tab would.</summary>
    public CKordaneMainMenu OpenMenu(EMainMenuTab pTab, int pSubTab)
    {
        CKordaneMainMenu tMenu = GetMenu(pTab);
        tMenu?.SetTabToOpen(pSubTab);
        if (leftBarController != null) leftBarController.SelectTab(pTab);
        else OnMenuTabSelected(pTab);
        return tMenu;
    }

    public void SetLockScreen(bool pState)
    {
        if (raycastBlockImage != null) raycastBlockImage.RaycastTarget = pState;
    }

    public void SetCurrencyParticleStartPoint(Vector3 pPosition) => topPanel?.SetParticleStartPoint(pPosition);

    /// <summary>ORs in a ready part; with all eight the connection screen closes and the mask starts again.</summary>
    public void SetMenuPartInitialized(EMainMenuInited pPart)
    {
        menuInitState |= pPart;
        if (menuInitState != EMainMenuInited.All) return;
        menuInitState = EMainMenuInited.None;
        ShowMainMenu();
    }

    private void OnConnectionScreenProgressFinished()
    {
        connectionScreen?.OnProgressValue99Finished.RemoveListener(OnConnectionScreenProgressFinished);
        SetMenuPartInitialized(EMainMenuInited.ConnectionScreen);
    }

    private void ShowMainMenu()
    {
        CPersistentMenuManager tMenus = Game?.PersistentMenuManager;
        CConnectionScreenMenu tScreen = connectionScreen ?? tMenus?.GetMenu((int)EPersistentMenu.ConnectionScreen) as CConnectionScreenMenu;
        if (tMenus == null || tScreen == null || !tScreen.IsActive)
        {
            OnConnectionScreenClosed(tScreen);
            return;
        }
        tMenus.CloseMenu((int)EPersistentMenu.ConnectionScreen, _ => OnConnectionScreenClosed(tScreen), _ => OnConnectionScreenClosed(tScreen));
    }

    private void OnConnectionScreenClosed(CConnectionScreenMenu pScreen)
    {
        pScreen?.ResetProgressbar();
        topPanel?.RefreshCurrenciesAfterMenuLoad();
        crateOpeningMenu?.SetEnableShow();
        IsInited = true;
        menuShownCount++;
        StartupMoments.Mark("main menu shown");
    }

    private void OnMenuTabSelected(EMainMenuTab pTab)
    {
        if (pTab == CurrentTab)
        {
            if (pTab != EMainMenuTab.None) GetMenu(pTab)?.OpenTab();
            return;
        }
        EMainMenuTab tOld = CurrentTab;
        if (tOld != EMainMenuTab.None) GetMenu(tOld)?.CloseMenu(tOld < pTab);
        CurrentTab = pTab;
        GetMenu(pTab)?.OpenMenu(tOld >= pTab);
    }

    /// <summary>A screen's opening or closing started: the tabs lock until both ends of the switch have reported.</summary>
    public void DisableTabs()
    {
        enableTabsCounter = 0;
        leftBarController?.SetLockState(true);
    }

    public void EnableTabs()
    {
        enableTabsCounter++;
        if (enableTabsCounter == 2) leftBarController?.SetLockState(false);
    }

    public bool AreTabsLocked => leftBarController != null && leftBarController.IsLocked;

    /// <summary>Recomputes the badges of the tabs whose bits are all set in the value.</summary>
    public void RefreshTabNotifications(int pValue)
    {
        if (!isInited || leftBarController == null) return;
        CDatabaseController tDatabase = Game?.DatabaseController;
        if (tDatabase == null) return;
        if (Has(pValue, EMainMenuTabNotification.Challenges))
        {
            leftBarController.SetNotification(EMainMenuTab.Challenges, false, tDatabase.ChallengesManager.GetChallengeNotification(EChapterId.None, false));
            leftBarController.SetNotification(EMainMenuTab.Challenges, true, tDatabase.ChallengesManager.GetChallengeNotification(EChapterId.None, true));
        }
        if (Has(pValue, EMainMenuTabNotification.Equipment))
        {
            leftBarController.SetNotification(EMainMenuTab.Equipment, false, tDatabase.ItemManager.GetItemsNotificationCount(CItemManager.EItemNotification.UpgradableItems));
            leftBarController.SetNotification(EMainMenuTab.Equipment, true, tDatabase.ItemManager.GetItemsNotificationCount(CItemManager.EItemNotification.NewItems));
        }
        if (Has(pValue, EMainMenuTabNotification.Store))
        {
            CStoreManager tStore = tDatabase.StoreManager;
            leftBarController.SetNotification(EMainMenuTab.Store, true, (tStore.CanClaimFreeCrate ? 1 : 0) + tStore.FreeDailyDealsCount);
        }
        if (Has(pValue, EMainMenuTabNotification.DailyMission))
            leftBarController.SetNotification(EMainMenuTab.DailyMission, false, tDatabase.DailyMissionManager.IsDailyMissionPlayedToday ? 0 : 1);
        if (Has(pValue, EMainMenuTabNotification.Tournament))
            leftBarController.SetNotification(EMainMenuTab.Tournament, true, tDatabase.MultiplayerManager.DivisionClaimableRewardsCount);
        if (Has(pValue, EMainMenuTabNotification.Quests))
        {
            leftBarController.SetNotification(EMainMenuTab.Quests, false, tDatabase.QuestManager.NotificationNewQuestCount);
            leftBarController.SetNotification(EMainMenuTab.Quests, true, tDatabase.QuestManager.QuestsWithClaimableRewardCount);
        }
    }

    /// <summary>True when every bit of the tab's badge group is set in the value.</summary>
    public static bool Has(int pValue, EMainMenuTabNotification pTab) => (pValue & (int)pTab) == (int)pTab && pTab != 0;

    /// <summary>10 to 20 particles as the amount grows.</summary>
    public static int GetItemParticlesCount(int pAmount) => Math.Min(Math.Max(pAmount - 100, 0) / 25 + 10, 20);

    public void EmitItemParticles(Vector3 pStart, EItemCategory pCategory, int pId, int pAmount)
    {
        Vector3 tStart = pStart.LengthSquared() < 1e-10f ? Transform.Position : pStart;
        CUiSheetParticleModule tModule = partsParticlePool?.GetParticleModule();
        if (tModule == null || partsParticleEndPoint == null) return;
        CConfigItemBase tConfig = CResources.GetItemConfig(pCategory, pId);
        Sprite tSprite = tConfig != null && !string.IsNullOrEmpty(tConfig.SpriteS) ? Resources.Load<Sprite>(tConfig.SpriteS) : null;
        if (tSprite != null) tModule.SetSprite(tSprite);
        tModule.Emit(GetItemParticlesCount(pAmount), ITEM_PARTICLES_TIME, tStart, partsParticleEndPoint.Position, 0);
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.SetItemAnimation();
    }

    public void EmitPartParticles(Vector3 pStart, SItemId pItem, int pAmount) => EmitItemParticles(pStart, pItem.Category, pItem.Id, pAmount);

    public void SetMultiplayerPlayersCount(int pCount)
    {
        leftBarController?.SetMultiplayerPlayersValue(pCount);
        if ((int)EMainMenuTab.Tournament < menus.Length && menus[(int)EMainMenuTab.Tournament] is CTournamentsMenu tTournaments)
            tTournaments.SetMultiplayerActivePlayers(pCount);
    }

    public void RegisterCrateOpeningMenu(CUiCrateOpeningMenu pMenu)
    {
        if (crateOpeningMenu != null || pMenu == null) return;
        crateOpeningMenu = pMenu;
        crateOpeningMenu.OnMenuClosed.AddListener(OnCrateOpeningClosed);
        if (IsInited) crateOpeningMenu.SetEnableShow();
    }

    /// <summary>Shows an opened crate once the crate screen is registered, the menu started and its tweens stopped.</summary>
    public IEnumerator ShowCrateRoutine(SActualCrateContent pContent)
    {
        // A crate that comes while another is shown waits for it, so none is lost.
        while (crateOpeningMenu == null || !isInited || AnyCanvasAnimating() || crateOpeningMenu.IsShowing) yield return null;
        CServerDataManager tServerData = Game?.DatabaseController?.ServerDataManager;
        CTutorialMainMenuController tTutorial = CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController;
        if (tTutorial != null)
        {
            tTutorial.IsEnabled = tServerData != null && tServerData.TutorialState != ETutorialState.Complete;
            tTutorial.SetNextPhase();
        }
        ShowCrateInternal(pContent);
    }

    private bool AnyCanvasAnimating()
    {
        for (int i = 0; i < menuCanvasAnimators.Length; i++)
            if (menuCanvasAnimators[i] != null && menuCanvasAnimators[i].IsAnimating) return true;
        return false;
    }

    private void ShowCrateInternal(SActualCrateContent pContent)
    {
        if (crateOpeningMenu.IsShowing) return;
        CAnalytics.OpenCrate(pContent.CrateType);
        Game?.DatabaseController?.MainMenuDataManager?.SetPopupEnable(false);
        for (int i = 0; i < menuCanvasAnimators.Length; i++) menuCanvasAnimators[i]?.StartAnimate();
        crateOpeningMenu.SetCrateId(pContent.CrateType);
        crateOpeningMenu.SetCrateCurrencies(pContent.SilverCoins, pContent.GoldBars);
        crateOpeningMenu.SetCrateItems(BuildCrateItems(pContent), BuildExtraItem(pContent));
        crateOpeningMenu.StartCrateMenu();
    }

    /// <summary>Non-disposables by category and id, then disposables, then emotes.</summary>
    public static List<CItemBase> BuildCrateItems(SActualCrateContent pContent)
    {
        var tItems = new List<CItemBase>();
        if (pContent.NonDisposables != null)
            foreach (KeyValuePair<EItemCategory, Dictionary<int, int>> tCategory in pContent.NonDisposables)
                if (tCategory.Value != null)
                    foreach (KeyValuePair<int, int> tItem in tCategory.Value) tItems.Add(new CItemNonDisposable(tCategory.Key, tItem.Key, 1f, tItem.Value));
        if (pContent.Disposables != null)
            foreach (KeyValuePair<int, int> tItem in pContent.Disposables) tItems.Add(new CItemDisposable(tItem.Key, tItem.Value));
        if (pContent.Emotes != null)
            foreach (KeyValuePair<int, int> tItem in pContent.Emotes) tItems.Add(new CItemEmote(tItem.Key, tItem.Value));
        return tItems;
    }

    /// <summary>The item offered for a rewarded ad: the first of the extra disposable, non-disposable and emote that applies.</summary>
    public static CItemBase BuildExtraItem(SActualCrateContent pContent)
    {
        if (pContent.ExtraDisposable.count > 0) return new CItemDisposable(pContent.ExtraDisposable.id, pContent.ExtraDisposable.count);
        if (pContent.ExtraNonDisposables.category != EItemCategory.None)
            return new CItemNonDisposable(pContent.ExtraNonDisposables.category, pContent.ExtraNonDisposables.item.id, 1f, pContent.ExtraNonDisposables.item.count);
        if (pContent.ExtraEmotes.count > 0) return new CItemEmote(pContent.ExtraEmotes.id, pContent.ExtraEmotes.count);
        return null;
    }

    private void OnCrateOpeningClosed()
    {
        CServerDataManager tServerData = Game?.DatabaseController?.ServerDataManager;
        tServerData?.OnCrateOpeningClosed();
        for (int i = 0; i < menuCanvasAnimators.Length; i++) menuCanvasAnimators[i]?.ResumeAnimate();
        if (tServerData != null && tServerData.TutorialState == ETutorialState.Complete) Game.DatabaseController.MainMenuDataManager?.SetPopupEnable(true);
        onCrateOpeningMenuClosed?.Invoke();
    }

    // The game server's online count, at once and then every minute of real time.
    private IEnumerator ActivePlayersCountRoutine()
    {
        while (true)
        {
            Action<Action<CActivePlayersCountResponse>, Action<EErrorState>> tRequest = ActivePlayersCountRequest ?? (Game?.ServerHits != null ? Game.ServerHits.GetActivePlayersCountHit : null);
            tRequest?.Invoke(OnActivePlayersCount, OnActivePlayersCountFail);
            yield return new WaitRealSeconds(PLAYERS_COUNT_PERIOD);
        }
    }

    // The multiplayer web hook's count for the last cloud region, at once and then 10 s of real time after each answer.
    private IEnumerator MultiplayerPlayersCountRoutine()
    {
        string tUrl = CPlayerCountHook.UrlFor(CPlayerCountHook.BaseUrl, CPlayerCountHook.RegionName(Game?.NetworkController?.LastRegionCode ?? 0));
        if (tUrl == null) yield break;
        while (true)
        {
            HttpGet tRequest = HttpGet.Start(tUrl, MULTIPLAYER_COUNT_PERIOD);
            yield return tRequest;
            if (!tRequest.IsSuccess) CEngineDebug.LogWarning("Selhalo ziskani dat o aktivnich hracich v multiplayer.");
            else if (CPlayerCountHook.TryParse(tRequest.Text, out int tCount)) SetMultiplayerPlayersCount(tCount);
            else CEngineDebug.LogError("Prijate data o aktivnich hracich v multiplayer nejsou ve spravnem formatu");
            yield return new WaitRealSeconds(MULTIPLAYER_COUNT_PERIOD);
        }
    }

    private void OnActivePlayersCount(CActivePlayersCountResponse pResponse)
    {
        if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
        topPanel?.SetOnlinePlayersCount(pResponse.Count);
    }

    private void OnActivePlayersCountFail(EErrorState pError)
    {
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pError));
        CServerHits.ShowError(pError);
    }
}
