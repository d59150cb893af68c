/*
 * Builds the store's tabs and switches between them. Init creates the crate and gold-bar tiles,
 * prepares the tab contents and subscribes to data changes, while OnUserInfoLoaded fills the deals
 * and special offers, at start if the user info is there and again after a download. A tab change
 * passes through OnTabChanged, OnTabContentHide and OnTabContentShow, linked by fades and guarded
 * by isAnimating. SetLock keeps one lock state for the tab bar and the shown tab, and a tab shown
 * later picks that state up as it opens. RefreshNewStockPanel compares server dates and starts the
 * download when the day has changed. Data and the request and dialog hooks can be set from
 * outside, otherwise the game's own objects are used.
 */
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

namespace Ostrel.Store;

/// <summary>
/// The store tab: five store tabs (special offers, daily deals, crates, the gold-to-silver exchange and gold-bar packs)
/// built from the player data and the balance tables, kept current while the data changes, a new-stock countdown to
/// the end of the server day (whose end downloads the user info once), the store lock while a purchase runs, the tab
/// badges, and the entry points other screens use: <c>OpenMenu(EMainMenuTab.Store, (int)EStoreTab.X)</c> and
/// <see cref="SearchContent"/>.
/// </summary>
public partial class CStoreMenu : CKordaneMainMenu
{
    public const string NEW_STOCK_CACHE = "NewStock";
    public const long NEW_STOCK_PERIOD = 60;
    public const string EXCHANGE_OFFER_PREFERENCE = "CurrentGoldBarsOffer";
    public const float TAB_FADE_TIME = 0.15f;
    /// <summary>
    /// Order of the tiles in the crates tab. An entry whose generation data names a second crate
    /// still takes one tile, which then shows both.
    /// </summary>
    public static readonly System.Collections.Immutable.ImmutableArray<ECrateId> CrateTiles =
        [ECrateId.SupplySmall, ECrateId.EmotesCrate, ECrateId.NonDisposableSmall, ECrateId.DisposableSmall, ECrateId.NonDisposableBig, ECrateId.DisposableBig];

    /// <summary>
    /// What a tab switch needs of one tab: the content to activate, the group to fade, and the
    /// running fade.
    /// </summary>
    public sealed class CTabComponent
    {
        public RectTransform tabCanvas;
        public CanvasGroup tabCanvasGroup;
        /// <summary>
        /// The last fade started, kept so that FadeTab can cancel it before starting another on the
        /// same group.
        /// </summary>
        public Tweener fade;
    }

    public CStoreRadioButtonsController storeRadioButtonsController;
    /// <summary>Indexed by tab; entries 1 and 2 are used.</summary>
    public CUiNotificationPanel[] tabNotifications = new CUiNotificationPanel[5];
    /// <summary>The five tab contents in tab order.</summary>
    public RectTransform[] tabContents = new RectTransform[5];
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();
    public ScrollRect specialsScrollRect;
    public CUiNoAds specialsNoAdsItem;
    public CUiAmmoBeltDisposableItem specialsAmmoBeltItem;
    public CUiAmmoBeltDisposableItem specialsDisposablesCapacityItem;
    public CUiSpecialItem specialsDailyWeaponItem;
    public CUiSpecialItem specialsValuePackItem;
    public CUiSpecialItem specialsItemPackItem;
    public CUiSpecialItem specialsEmotesPackItem;
    public CUiSpecialItem specialsSpecialOpsPackItem;
    public CUiSpecialItem specialsPanzerCorpsPackItem;
    public CUiSpecialItem specialsGreatPatrioticPackItem;
    public CUiSpecialItem ubersoldierPackItem;
    public CUiSpecialItem germanPackItem;
    public RectTransform itemsTabContainer;
    public Func<RectTransform, CUiDailyDealItem> dailyDealFactory;
    public Label newStockTimeText;
    public ScrollRect cratesScrollRect;
    public RectTransform cratesTabContainer;
    public Func<RectTransform, CUiCrateItem> crateFactory;
    public Label exchangeGoldBarsText;
    public Label exchangeSilverCoinsText;
    public Button exchangePlusButton;
    public Button exchangeMinusButton;
    public Button exchangeButton;
    /// <summary>Under the exchange button while the step costs more gold bars than the player owns.</summary>
    public Label exchangeShortText;
    /// <summary>Over the tabs: what a purchase lacked when it led here.</summary>
    public Label shortFundsText;
    public SceneObject shortFundsPanel;
    public CUiShopExchangeSpecialOffer exchangeSpecialOffer;
    public RectTransform goldBarsTabContainer;
    public Func<RectTransform, CUiGoldBarsItem> goldBarsFactory;
    /// <summary>The place of tile i of a tab's grid, from its top left corner.</summary>
    public Vector2 dealTileSize = new Vector2(188f, 236f);
    public Vector2 crateTileSize = new Vector2(320f, 250f);
    public Vector2 goldTileSize = new Vector2(320f, 236f);
    public float tileSpacing = 12f;

    private readonly TimeSpan dayTime = CStoreOffers.DayTime;
    private readonly List<CUiCrateItem> crateItems = new();
    private readonly List<CUiGoldBarsItem> goldBarsItems = new();
    private readonly List<CUiDailyDealItem> dailyDealItems = new();
    /// <summary>
    /// Deal tiles put away for reuse. InitTabItems takes from here before it asks the factory for a
    /// new one.
    /// </summary>
    private readonly Stack<CUiDailyDealItem> freeDailyDealItems = new();
    /// <summary>
    /// Holds only tabs whose content exists. A tab missing here is switched to without a fade.
    /// </summary>
    private readonly Dictionary<EStoreTab, CTabComponent> tabComponentsDict = new();

    /// <summary>
    /// The crate tile last reported by a background click. Its contents panel is closed when
    /// another tile is clicked, the tab changes or the menu closes.
    /// </summary>
    private CUiCrateItem selectedInfoCrateItem;
    /// <summary>
    /// The tab being switched to. After the switch it equals currentTab, so the next change reads
    /// it as the tab now shown; None means that no tab has been shown yet.
    /// </summary>
    private EStoreTab nextTab = EStoreTab.None;
    private EStoreTab currentTab = EStoreTab.None;
    /// <summary>
    /// Server time of the last stock refresh, in Unix seconds. Zero means there has been none.
    /// </summary>
    private long lastServerTimestamp;
    /// <summary>
    /// Index into the exchange table, saved as a preference. RefreshExchangeTab clamps it before
    /// use.
    /// </summary>
    private int goldBarsExchangeOfferId;
    /// <summary>
    /// Set when a new server day starts the download and cleared by OnUserInfoLoaded. Meanwhile
    /// special purchases are refused and no second download is started.
    /// </summary>
    private bool isWaitingForUserInfo;
    /// <summary>
    /// True from OnTabChanged until OnTabContentShow. Every path through the switch must reach the
    /// latter, or later tab changes are ignored.
    /// </summary>
    private bool isAnimating;
    private bool isInited;
    private bool isLocked;
    private CStoreData data;
    /// <summary>
    /// The objects subscribed to are remembered, so OnDestroy detaches from those same objects even
    /// if Data has been replaced since.
    /// </summary>
    private CCurrencyManager subscribedCurrencies;
    private CStoreManager subscribedStore;
    private CAdsController subscribedAds;
    private CTranslation subscribedTranslation;
    /// <summary>
    /// The main menu is looked up again on destroy, so a flag is enough to tell whether its
    /// listeners were added.
    /// </summary>
    private bool subscribedMainMenu;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    /// <summary>The player data and device state; the app object's unless set.</summary>
    public CStoreData Data
    {
        // Created on the first read and then kept. Init hands the value to the tiles, so a
        // replacement set after Init does not reach those already given the old one.
        get => data ??= DefaultData();
        set => data = value;
    }

    /// <summary>The request facade; the app object's unless set.</summary>
    public CServerHits Hits { get; set; }
    /// <summary>Opens a crate's content; the main menu's crate opening unless set.</summary>
    public Action<SActualCrateContent> OpenCrate { get; set; }
    /// <summary>Shows an error that needs a restart; the server dialog unless set.</summary>
    public Action<EErrorState> ShowError { get; set; }
    /// <summary>Opens a dialog; the persistent dialog menu unless set.</summary>
    public Action<SDialogData> ShowDialog { get; set; }
    /// <summary>Plays a rewarded advert (placement, watched, failed to load, closed); the ads controller's unless set.</summary>
    public Func<string, Action, Action, Action, bool> PlayRewarded { get; set; }
    /// <summary>Downloads the user info at a new server day; the database controller's unless set.</summary>
    public Action DownloadUserInfo { get; set; }
    /// <summary>The countdown registry of the new-stock refresh; the main menu's unless set.</summary>
    public CEventController Countdowns { get; set; }
    /// <summary>Whether a scene load has taken the game out of the main menu; the scene manager's unless set.</summary>
    public Func<bool> IsOutsideMainMenu { get; set; }

    public EStoreTab CurrentTab => currentTab;
    public bool IsAnimating => isAnimating;
    public bool IsLocked => isLocked;
    public bool IsWaitingForUserInfo => isWaitingForUserInfo;
    public int ExchangeOfferId => goldBarsExchangeOfferId;
    public IReadOnlyList<CUiCrateItem> CrateItems => crateItems;
    public IReadOnlyList<CUiGoldBarsItem> GoldBarsItems => goldBarsItems;
    public IReadOnlyList<CUiDailyDealItem> DailyDealItems => dailyDealItems;
    public int FreeDailyDealTiles => freeDailyDealItems.Count;
    /// <summary>
    /// Taken from the UTC time of day of the server clock: with a 24-hour day and 21:30 UTC, 2
    /// hours 30 minutes remain.
    /// </summary>
    public TimeSpan RemainingStockTime => dayTime - DateTimeOffset.FromUnixTimeSeconds(Data.ServerNow).UtcDateTime.TimeOfDay;
    /// <summary>
    /// The tiles in the order they are laid out. Entries can be null when a tile is not assigned,
    /// so users of this sequence check each one.
    /// </summary>
    public IEnumerable<CUiSpecialItem> SpecialItems
    {
        get
        {
            yield return specialsDailyWeaponItem; yield return specialsValuePackItem; yield return specialsItemPackItem; yield return specialsEmotesPackItem;
            yield return specialsSpecialOpsPackItem; yield return specialsPanzerCorpsPackItem; yield return specialsGreatPatrioticPackItem;
            yield return ubersoldierPackItem; yield return germanPackItem;
        }
    }

    /// <summary>
    /// The ads controller is read once, here. If there is none at this moment, the resulting data
    /// reports rewarded adverts as not ready for good.
    /// </summary>
    private static CStoreData DefaultData()
    {
        CAdsController tAds = Game?.Ads;
        return new CStoreData { Database = Game?.DatabaseController, IsRewardedReady = () => tAds != null && tAds.IsRewardedReady };
    }

    private CServerHits ServerHits => Hits ?? Game?.ServerHits;
    /// <summary>
    /// The hook decides when it is set. Otherwise the scene manager is asked, and without one the
    /// game counts as being in the main menu.
    /// </summary>
    private bool OutsideMainMenu => IsOutsideMainMenu?.Invoke() ?? (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu);

    // ---- Initialisation ----

    public override void Init(CMainMenuCanvasController pController)
    {
        // A second call would create the tiles and add the listeners again.
        if (isInited) return;
        isInited = true;
        // Makes the special tab the one to open when nothing else has been requested.
        SetTabToOpen((int)EStoreTab.Special);
        base.Init(pController);
        storeRadioButtonsController?.Init(OnTabChanged);
        // The tiles get their data before any of them is initialised, because OnUserInfoLoaded
        // below may already show them.
        foreach (CUiSpecialItem tItem in SpecialItems) if (tItem != null) tItem.Data = Data;
        if (specialsNoAdsItem != null) specialsNoAdsItem.Data = Data;
        if (specialsAmmoBeltItem != null) specialsAmmoBeltItem.Data = Data;
        if (specialsDisposablesCapacityItem != null) specialsDisposablesCapacityItem.Data = Data;
        if (exchangeSpecialOffer != null) exchangeSpecialOffer.Data = Data;
        InitTabCrates();
        InitTabExchange();
        InitTabGoldBars();
        InitTabComponents();
        ArrangeTiles();
        exchangeSpecialOffer?.Init();
        // User info that arrived before this menu was set up raises no further event for it, so
        // the fill is done directly. Later downloads come through the listener added in Subscribe.
        if (Data.Database?.UserInfoLoaded ?? false) OnUserInfoLoaded();
        // Without a hook and without a main menu there is no registry, and the stock text then
        // changes only when something else calls the refresh.
        CEventController tCountdowns = Countdowns ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.EventController);
        tCountdowns?.Add(new SEvent(tCountdowns.GetEventId(), COstrelEngine.UnixTimeNow64, NEW_STOCK_PERIOD, -1, RefreshNewStockPanel, true, false, true, NEW_STOCK_CACHE));
        Subscribe();
        pController?.SetMenuPartInitialized(EMainMenuInited.StoreMenu);
    }

    /// <summary>
    /// Each source may be missing and is then skipped. OnDestroy must mirror this method, so a
    /// listener added here needs its removal there.
    /// </summary>
    private void Subscribe()
    {
        subscribedCurrencies = Data.Currencies;
        if (subscribedCurrencies != null) subscribedCurrencies.OnCurrencyChanged += OnCurrencyChanged;
        subscribedStore = Data.Store;
        if (subscribedStore != null) subscribedStore.OnSpecialsDataChanged += OnSpecialsDataChanged;
        subscribedAds = Game?.Ads;
        if (subscribedAds != null) subscribedAds.OnAdReady += OnAdsPreload;
        if (!CMainMenuController.IsNull)
        {
            CMainMenuController.Instance.OnCrateOpeningClosed.AddListener(OnCrateOpeningClosed);
            CMainMenuController.Instance.OnUserInfoDownloaded.AddListener(OnUserInfoLoaded);
            subscribedMainMenu = true;
        }
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        if (subscribedCurrencies != null) subscribedCurrencies.OnCurrencyChanged -= OnCurrencyChanged;
        if (subscribedStore != null) subscribedStore.OnSpecialsDataChanged -= OnSpecialsDataChanged;
        if (subscribedAds != null) subscribedAds.OnAdReady -= OnAdsPreload;
        // Listeners are removed only if they were added and the main menu still exists, since it
        // may be destroyed before the store.
        if (subscribedMainMenu && !CMainMenuController.IsNull)
        {
            CMainMenuController.Instance.OnCrateOpeningClosed.RemoveListener(OnCrateOpeningClosed);
            CMainMenuController.Instance.OnUserInfoDownloaded.RemoveListener(OnUserInfoLoaded);
        }
        if (subscribedTranslation != null && !CTranslation.IsNull) subscribedTranslation.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroy();
    }

    private void InitTabComponents()
    {
        for (int i = 0; i < tabContents.Length; i++)
        {
            if (tabContents[i] == null) continue;
            // Reuses a canvas group already on the content and adds one only when there is none,
            // because the fades work on its alpha.
            var tComponent = new CTabComponent { tabCanvas = tabContents[i], tabCanvasGroup = tabContents[i].SceneObject.GetComponent<CanvasGroup>() ?? tabContents[i].SceneObject.AddComponent<CanvasGroup>() };
            tabComponentsDict[(EStoreTab)i] = tComponent;
            // Contents start hidden. OnTabContentHide activates the one to show, so at most one is
            // visible at a time.
            tabContents[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>Six crate tiles for the chapter unlocked now; a crate that names a second crate shows as a pair with it.</summary>
    private void InitTabCrates()
    {
        var tCrates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
        CConfigCrates.InitCrates(tCrates);
        // The chapter is read once, so the crate tiles created here keep the data of the chapter
        // unlocked at Init.
        EChapterId tChapter = Data.Chapter;
        for (int i = 0; i < CrateTiles.Length; i++)
        {
            CCrateGenerationData tData = GenerationData(tCrates, CrateTiles[i], tChapter);
            CUiCrateItem tTile = crateFactory?.Invoke(cratesTabContainer);
            // Without a factory no tiles are made, and the crates tab stays empty.
            if (tTile == null) continue;
            tTile.Data = Data;
            tTile.Countdowns = Countdowns;
            // In a pair the named second crate is passed first and the crate from CrateTiles
            // second. Unpaired tiles pass None and null for the second place.
            if (tData != null && tData.SecondCrateId != ECrateId.None)
                tTile.Init(tData.SecondCrateId, GenerationData(tCrates, tData.SecondCrateId, tChapter), CrateTiles[i], tData, OnCrateButtonClicked, OnCrateBackgroundClicked, OnFreeCrateAvailable);
            else
                tTile.Init(CrateTiles[i], tData, ECrateId.None, null, OnCrateButtonClicked, OnCrateBackgroundClicked, OnFreeCrateAvailable);
            crateItems.Add(tTile);
        }
    }

    /// <summary>
    /// Gives null when either the crate or its chapter has no entry; callers pass that null on to
    /// the tile.
    /// </summary>
    private static CCrateGenerationData GenerationData(Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>> pCrates, ECrateId pCrate, EChapterId pChapter) =>
        pCrates.TryGetValue(pCrate, out var tByChapter) && tByChapter.TryGetValue(pChapter, out CCrateGenerationData tData) ? tData : null;

    private void InitTabGoldBars()
    {
        // The loop values are cast straight to the offer enum, so its members 1 to 6 must be the
        // packs for sale.
        for (int i = 1; i <= 6; i++)
        {
            CUiGoldBarsItem tTile = goldBarsFactory?.Invoke(goldBarsTabContainer);
            if (tTile == null) continue;
            tTile.CanPay = Data.CanPayRealMoney;
            tTile.Init((EBuyGoldBarOffers)i, OnGoldBarsButtonClicked);
            goldBarsItems.Add(tTile);
        }
    }

    private void InitTabExchange()
    {
        // Zero, the first step, is used when no choice was stored. The refresh that follows
        // corrects an index outside the table.
        goldBarsExchangeOfferId = Preferences.GetInt(EXCHANGE_OFFER_PREFERENCE, 0);
        RefreshExchangeTab();
    }

    /// <summary>Columns of tiles that fit the container's width; five at most, one at least.</summary>
    public int Columns(RectTransform pContainer, Vector2 pSize)
    {
        float tWidth = pContainer != null ? pContainer.Rect.Width : 0f;
        // One spacing is added to the width because the last column needs none after it. With 700
        // wide, tiles of 188 and spacing 12, 712 / 200 is cut to 3 columns. The clamp keeps at
        // least one column for a missing or very narrow container, which also protects the
        // divisions in Arrange.
        int tColumns = (int)((tWidth + tileSpacing) / (pSize.X + tileSpacing));
        return Math.Clamp(tColumns, 1, 5);
    }

    /// <summary>The tiles of a tab in rows under the container's top, centred across its width, the container as tall as its rows.</summary>
    private void Arrange<T>(RectTransform pContainer, List<T> pTiles, Vector2 pSize) where T : Component
    {
        if (pContainer == null) return;
        int tColumns = Columns(pContainer, pSize);
        // Fewer tiles than columns are centred as they are, and not as a full row.
        int tShown = Math.Min(pTiles.Count, tColumns);
        // Three tiles of 188 take 3 * 200 - 12 = 588, so in a width of 700 the row starts at 56.
        // Rows wider than the container start at 0 and not at a negative offset.
        float tLeft = Math.Max(0f, (pContainer.Rect.Width - (tShown * (pSize.X + tileSpacing) - tileSpacing)) / 2f);
        for (int i = 0; i < pTiles.Count; i++)
        {
            if (pTiles[i].Transform is not RectTransform tRect) continue;
            // Anchor and pivot at the top left corner make the position below count from there,
            // with rows going down as negative Y.
            tRect.AnchorMin = tRect.AnchorMax = new Vector2(0f, 1f);
            tRect.Pivot = new Vector2(0f, 1f);
            tRect.SizeDelta = pSize;
            // With 3 columns and deal tiles of 188 by 236, tile 4 falls in column 1 of row 1: 56 +
            // 200 = 256 across and -248 down.
            tRect.AnchoredPosition = new Vector2(tLeft + i % tColumns * (pSize.X + tileSpacing), -(i / tColumns) * (pSize.Y + tileSpacing));
        }
        // Division rounded up: 7 tiles in 3 columns give (7 + 2) / 3 = 3 rows, and no tiles give
        // 0. The height counts a spacing after the last row too.
        int tRows = (pTiles.Count + tColumns - 1) / tColumns;
        pContainer.SizeDelta = new Vector2(pContainer.SizeDelta.X, tRows * (pSize.Y + tileSpacing));
    }

    /// <summary>Lays the deal, crate and gold-bar tiles out for the width the screen has now.</summary>
    public void ArrangeTiles()
    {
        Arrange(itemsTabContainer, dailyDealItems, dealTileSize);
        Arrange(cratesTabContainer, crateItems, crateTileSize);
        Arrange(goldBarsTabContainer, goldBarsItems, goldTileSize);
    }

    // ---- Exchange tab ----

    public SGoldBarsExchange ExchangeOffer => CConfigGameValues.GoldBarsExchangeOffers[Math.Clamp(goldBarsExchangeOfferId, 0, CConfigGameValues.GoldBarsExchangeOffers.Count - 1)];

    public void RefreshExchangeTab()
    {
        // Brings the index into range first, then derives the buttons and texts from it, so
        // callers only change the index, the lock or the balance and call this.
        int tCount = CConfigGameValues.GoldBarsExchangeOffers.Count;
        // a stored index outside the table (an old or edited preference) falls back to the nearest step
        goldBarsExchangeOfferId = Math.Clamp(goldBarsExchangeOfferId, 0, tCount - 1);
        SGoldBarsExchange tOffer = ExchangeOffer;
        if (exchangePlusButton != null) exchangePlusButton.Interactable = goldBarsExchangeOfferId + 1 < tCount;
        if (exchangeMinusButton != null) exchangeMinusButton.Interactable = goldBarsExchangeOfferId > 0;
        // The button needs the exchange to be allowed, the store to be unlocked and enough gold
        // bars for the chosen step. An equal balance is enough.
        if (exchangeButton != null) exchangeButton.Interactable = canDoExchange && !isLocked && Data.GoldBars >= tOffer.GoldBars;
        if (exchangeSilverCoinsText != null) exchangeSilverCoinsText.Text = CStoreOffers.Number(tOffer.SilverCoins);
        if (exchangeGoldBarsText != null) exchangeGoldBarsText.Text = CStoreOffers.Number(tOffer.GoldBars);
        if (exchangeShortText != null)
        {
            // The hint depends on the balance alone, so it does not appear merely because the
            // store is locked.
            bool tShort = Data.GoldBars < tOffer.GoldBars;
            exchangeShortText.SceneObject.SetActive(tShort);
            if (tShort) exchangeShortText.Text = CTranslation.Instance?.GetText("Menus.Store.ShortOfGold", CStoreOffers.Number(tOffer.GoldBars), CStoreOffers.Number(Data.GoldBars)) ?? string.Empty;
        }
    }

    /// <summary>
    /// Stays on the last step when pressed at the end of the table, as the minus button stays on
    /// the first.
    /// </summary>
    public void button_PlusGoldBars() => SetExchangeOffer(Math.Min(goldBarsExchangeOfferId + 1, CConfigGameValues.GoldBarsExchangeOffers.Count - 1));

    public void button_MinusGoldBars() => SetExchangeOffer(Math.Max(goldBarsExchangeOfferId - 1, 0));

    /// <summary>
    /// Expects an index already in range from the two buttons. The choice is saved at each press,
    /// so the next Init starts from it.
    /// </summary>
    private void SetExchangeOffer(int pIndex)
    {
        goldBarsExchangeOfferId = pIndex;
        Preferences.SetInt(EXCHANGE_OFFER_PREFERENCE, pIndex);
        RefreshExchangeTab();
    }

    // ---- User info, deals and special offers ----

    public void OnUserInfoLoaded()
    {
        // The deals come first because InitTabItems stores the count of free deals that
        // RefreshNotifications shows.
        InitTabItems();
        InitTabSpecial();
        exchangeSpecialOffer?.Init();
        RefreshNotifications();
        RefreshNewStockPanel();
        // Cleared last: during a new-day download the stock refresh above still sees the flag set
        // and cannot start another one.
        isWaitingForUserInfo = false;
    }

    private void InitTabItems()
    {
        // Offers are copied into a list for sorting, and null ones are left out, so the code below
        // can read every value.
        var tPairs = new List<KeyValuePair<string, CDailyDealsOffer>>();
        if (Data.Store?.DailyOffers != null)
            foreach (var tPair in Data.Store.DailyOffers)
                if (tPair.Value != null) tPairs.Add(tPair);
        // a total order: equal places keep the order of their ids
        tPairs.Sort((a, b) =>
        {
            int tOrder = a.Value.ItemOrder.CompareTo(b.Value.ItemOrder);
            return tOrder != 0 ? tOrder : string.CompareOrdinal(a.Key, b.Key);
        });
        // Taken before the loop adds tiles. Indexes below it already have a tile, which is given
        // the new offer in place.
        int tExisting = dailyDealItems.Count;
        int tFree = 0;
        for (int i = 0; i < tPairs.Count; i++)
        {
            CDailyDealsOffer tOffer = tPairs[i].Value;
            // A free deal counts towards the badge only until it has been claimed.
            if (tOffer.Price == 0 && !tOffer.Bought) tFree++;
            if (i < tExisting)
            {
                dailyDealItems[i].ChangeItem(tPairs[i].Key, tOffer);
                continue;
            }
            // A pooled tile is preferred over a new one. If neither can be had, the offer is
            // skipped and gets no tile.
            CUiDailyDealItem tTile = freeDailyDealItems.Count > 0 ? freeDailyDealItems.Pop() : dailyDealFactory?.Invoke(itemsTabContainer);
            if (tTile == null) continue;
            tTile.Data = Data;
            // Needed for tiles from the pool, which may have been deactivated when they were put
            // away.
            tTile.SceneObject.SetActive(true);
            tTile.Init(OnDailyDealBuy, OnDailyDealRemoveFadeOutFinished, tPairs[i].Key, tOffer);
            // A tile added while a purchase runs in this tab starts locked like its neighbours. In
            // other tabs it starts free, since RefreshTabButtons sets it when the tab is shown.
            tTile.SetButtonState(!(isLocked && currentTab == EStoreTab.Items));
            dailyDealItems.Add(tTile);
        }
        // a hidden tile is put away at once, which shortens the list
        var tSurplus = dailyDealItems.GetRange(Math.Min(tPairs.Count, tExisting), Math.Max(0, tExisting - tPairs.Count));
        foreach (CUiDailyDealItem tTile in tSurplus) tTile.RemoveItem();
        if (Data.Store != null) Data.Store.FreeDailyDealsCount = tFree;
        // The number of tiles may have changed, and with it the rows, the centring and the
        // container height.
        ArrangeTiles();
    }

    private void InitTabSpecial()
    {
        // Works in two passes: the offers now available show their tiles, then the purchases
        // already made hide or disable some of them. The order matters because the second pass
        // overrides the first.
        CStoreManager tStore = Data.Store;
        CShopSpecialSales tSales = tStore?.SpecialSales;
        TimeSpan tLeft = RemainingStockTime;
        // These tiles are hidden first, so an offer that is no longer there leaves no tile behind.
        // The passes below show only what qualifies.
        foreach (CUiSpecialItem tItem in new[] { specialsDailyWeaponItem, specialsValuePackItem, specialsItemPackItem, specialsEmotesPackItem, specialsSpecialOpsPackItem, ubersoldierPackItem, germanPackItem })
            tItem?.SceneObject.SetActive(false);
        // Without sales data nothing is shown beyond this point, and the layout is left as it was.
        if (tSales == null) return;
        EDailyMissionId tMission = Data.Database?.DailyMissionManager?.DailyMissionsData.DailyMission ?? EDailyMissionId.None;
        // The same two conditions are checked when the purchase is granted, so the tile appears
        // only for a mission whose weapon can be given.
        if (CConfigGameValues.WeaponsForDailyMissions.TryGetValue(tMission, out SDailyMissionInfo tInfo) && tInfo.GenerateInSpecialSale)
            ShowSpecial(specialsDailyWeaponItem, CUiSpecialItem.ESpecialType.DailyWeapon, OnBuyDailyWeapon, tLeft);
        if (tSales.ActualValuePackOffer != null && tSales.ActualValuePackOffer.GetOffer() != EShopSpecialSaleValuePackOffer.None)
            ShowSpecial(specialsValuePackItem, CUiSpecialItem.ESpecialType.ValuePack, OnBuyValuePackOffer, tLeft);
        if (tSales.SpecialItemOffer.SpecialItemOffer != EShopSpecialSaleItemPackOffer.None)
            ShowSpecial(specialsItemPackItem, CUiSpecialItem.ESpecialType.ItemPack, OnBuyItemPack, tLeft);
        if (tSales.ActualEmotesPackOffer?.Reward != null)
            ShowSpecial(specialsEmotesPackItem, CUiSpecialItem.ESpecialType.EmotesPack, OnBuyEmotesPack, tLeft);
        // The no-ads, ammo belt and capacity tiles show this text in place of a price.
        string tPrice = CStoreOffers.Tr(CStoreOffers.PAID_UNAVAILABLE_KEY);
        if (tSales.ActualOneOffOffers != null)
            foreach (EShopSpecialSaleOneOffOffer tOffer in tSales.ActualOneOffOffers)
            {
                // An offer without a config could not be bought, because the press handler refuses
                // it, so it gets no tile either.
                if (CConfigShop.ShopSpecialSales.GetConfigOneOff(tOffer) == null) continue;
                switch (tOffer)
                {
                    case EShopSpecialSaleOneOffOffer.NoAds:
                        specialsNoAdsItem?.Init(OnBuyNoAds, OnSpecialItemClicked, tPrice);
                        specialsNoAdsItem?.SceneObject.SetActive(true);
                        break;
                    case EShopSpecialSaleOneOffOffer.SpecialOpsPack:
                        // The last argument decides visibility: the tile is filled even when the
                        // pack may no longer be bought, but stays hidden.
                        ShowSpecial(specialsSpecialOpsPackItem, CUiSpecialItem.ESpecialType.SpecialOps, OnBuySpecialOpsPack, tLeft, tStore.CanBeSpecialOpsBuy);
                        break;
                    case EShopSpecialSaleOneOffOffer.DisposablesCapacity:
                        specialsDisposablesCapacityItem?.Init(OnBuyAmmoBeltOrDisposable, OnSpecialItemClicked, false, tPrice, tLeft);
                        specialsDisposablesCapacityItem?.SceneObject.SetActive(true);
                        break;
                    case EShopSpecialSaleOneOffOffer.AmmoBelt:
                        specialsAmmoBeltItem?.Init(OnBuyAmmoBeltOrDisposable, OnSpecialItemClicked, true, tPrice, tLeft);
                        specialsAmmoBeltItem?.SceneObject.SetActive(true);
                        break;
                    case EShopSpecialSaleOneOffOffer.PanzerCorpsPack:
                        ShowSpecial(specialsPanzerCorpsPackItem, CUiSpecialItem.ESpecialType.PanzerCorps, OnBuyPanzerCorpsPack, tLeft, tStore.CanBePanzerCorpsBuy);
                        break;
                    case EShopSpecialSaleOneOffOffer.GreatPatrioticPack:
                        // This pack is shown only when the system language is Russian; its tile is
                        // initialised either way.
                        ShowSpecial(specialsGreatPatrioticPackItem, CUiSpecialItem.ESpecialType.GreatPatriotic, OnBuyGreatPatrioticPack, tLeft, CProgressServices.Current.IsSystemLanguageRussian);
                        break;
                    case EShopSpecialSaleOneOffOffer.UbersoldierPack:
                        ShowSpecial(ubersoldierPackItem, CUiSpecialItem.ESpecialType.UbersoldierPack, OnBuyUbersoldierPack, tLeft, tStore.CanBuyUbersoldier);
                        break;
                    case EShopSpecialSaleOneOffOffer.GermanForcesPack:
                        ShowSpecial(germanPackItem, CUiSpecialItem.ESpecialType.GermanForcesPack, OnBuyGermanPack, tLeft, tStore.CanBuyGermanSolderPack);
                        break;
                }
            }
        if (tSales.BoughtOneOffOffers != null)
            foreach (CShopSpecialSalesOneOffOffer tBought in tSales.BoughtOneOffOffers)
            {
                // A null entry gives a null offer, which matches no case and is passed over.
                switch (tBought?.Offer)
                {
                    case EShopSpecialSaleOneOffOffer.NoAds:
                        specialsNoAdsItem?.SetButtonState(false);
                        // Owning no-ads also hides the special ops pack, which is filled by the
                        // pass above.
                        specialsSpecialOpsPackItem?.SceneObject.SetActive(false);
                        break;
                    case EShopSpecialSaleOneOffOffer.DisposablesCapacity:
                        specialsDisposablesCapacityItem?.RefreshButtonState();
                        // Capacity can be bought more than once, so the three packs disappear only
                        // when no further purchase of it is possible.
                        if (!tStore.CanBeDisposableCapacityBuy)
                        {
                            specialsSpecialOpsPackItem?.SceneObject.SetActive(false);
                            specialsPanzerCorpsPackItem?.SceneObject.SetActive(false);
                            specialsGreatPatrioticPackItem?.SceneObject.SetActive(false);
                        }
                        break;
                    case EShopSpecialSaleOneOffOffer.AmmoBelt:
                        specialsAmmoBeltItem?.SetButtonState(false);
                        specialsAmmoBeltItem?.SceneObject.SetActive(false);
                        break;
                    case EShopSpecialSaleOneOffOffer.PanzerCorpsPack:
                        specialsPanzerCorpsPackItem?.SceneObject.SetActive(false);
                        break;
                }
            }
        // Comes last because the positions depend on which tiles ended up active.
        LayoutSpecials();
    }

    /// <summary>
    /// Fills a tile and sets its visibility; a tile that is not assigned is ignored. The remaining
    /// stock time is handed over at this moment, not updated from here.
    /// </summary>
    private void ShowSpecial(CUiSpecialItem pTile, CUiSpecialItem.ESpecialType pType, Action<CUiSpecialItem> pOnBuy, TimeSpan pLeft, bool pShown = true)
    {
        if (pTile == null) return;
        pTile.Init(pOnBuy, OnSpecialItemClicked, pType, pLeft);
        pTile.SceneObject.SetActive(pShown);
    }

    /// <summary>The shown special tiles side by side in the scroll view.</summary>
    private void LayoutSpecials()
    {
        if (specialsScrollRect?.Content == null) return;
        float tX = 0f;
        var tTiles = new List<Component>();
        // The list adds the three tiles that are not CUiSpecialItem, at the end. Its order is the
        // order on screen.
        foreach (CUiSpecialItem tItem in SpecialItems) tTiles.Add(tItem);
        tTiles.Add(specialsAmmoBeltItem);
        tTiles.Add(specialsDisposablesCapacityItem);
        tTiles.Add(specialsNoAdsItem);
        foreach (Component tTile in tTiles)
        {
            // Hidden tiles take no space, so the shown ones close up without gaps.
            if (tTile == null || !tTile.SceneObject.ActiveSelf || tTile.Transform is not RectTransform tRect) continue;
            tRect.AnchoredPosition = new Vector2(tX, tRect.AnchoredPosition.Y);
            // Three shown tiles of 300 with spacing 12 start at 0, 312 and 624, and the content
            // becomes 936 wide, including a spacing after the last.
            tX += tRect.SizeDelta.X + tileSpacing;
        }
        specialsScrollRect.Content.SizeDelta = new Vector2(tX, specialsScrollRect.Content.SizeDelta.Y);
    }

    // ---- New stock ----

    public void RefreshNewStockPanel()
    {
        // Compares the dates of the previous and the present server time. It needs no timer of its
        // own, so it can be called at any moment.
        long tNow = Data.ServerNow;
        // The first call compares the present with itself, so it only writes the countdown and
        // never counts as a new day.
        long tPrevious = lastServerTimestamp == 0 ? tNow : lastServerTimestamp;
        lastServerTimestamp = tNow;
        DateTime tBefore = DateTimeOffset.FromUnixTimeSeconds(tPrevious).UtcDateTime;
        DateTime tAfter = DateTimeOffset.FromUnixTimeSeconds(tNow).UtcDateTime;
        // Whole UTC dates are compared, not elapsed time: 23:59:30 followed by 00:00:30 is a new
        // day after one minute, while 00:01 to 23:59 is not.
        if (tBefore.Date == tAfter.Date)
        {
            if (newStockTimeText != null) newStockTimeText.Text = CStoreOffers.StockText(dayTime - tAfter.TimeOfDay);
        }
        else if (!isWaitingForUserInfo)
        {
            // Set before the download is started, so that a call made while it runs does not start
            // it again, and so that it can be cleared even if the answer arrives at once.
            isWaitingForUserInfo = true;
            if (newStockTimeText != null) newStockTimeText.Text = "0h 0m";
            // The hook replaces the database controller's download and is not run in addition to
            // it.
            if (DownloadUserInfo != null) DownloadUserInfo();
            else Data.Database?.DownloadUserInfo();
        }
        // The text may have changed its width, so the layouts are rebuilt, but only while the menu
        // is active and can run a routine.
        if (SceneObject.ActiveInHierarchy) StartRoutine(RebuildRoutine());
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused && isInited) RefreshNewStockPanel();
    }

    // ---- Opening, tabs ----

    public override void OpenTab() => storeRadioButtonsController?.SetTab((EStoreTab)TabIdToOpen);

    public override void OnMenuOpened()
    {
        // The base class opens first, then the tab requested through SetTabToOpen is selected in
        // the tab bar, which leads to OnTabChanged.
        base.OnMenuOpened();
        OpenTab();
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(false);
    }

    public override void OnMenuClosed()
    {
        base.OnMenuClosed();
        ProcessMenuOnClose();
    }

    /// <summary>Called by the tab bar once it has selected a tab: the shown tab fades out, then the new one in.</summary>
    public void OnTabChanged(EStoreTab pTab)
    {
        // Runs before the animation check, so the short-funds message disappears on any tab
        // selection.
        HideShortFunds();
        // A change that arrives during a fade is dropped, not queued.
        if (isAnimating) return;
        isAnimating = true;
        specialsValuePackItem?.SetContainsPanelState(false);
        selectedInfoCrateItem?.SetContainsPanelState(false);
        // First change since creation: no tab has to fade out, so the hide step is called directly
        // and goes straight on to show the new one.
        if (nextTab == EStoreTab.None)
        {
            currentTab = EStoreTab.None;
            nextTab = pTab;
            OnTabContentHide();
            return;
        }
        // Until it is overwritten below, nextTab still names the tab left showing by the previous
        // change.
        EStoreTab tShown = nextTab;
        currentTab = tShown;
        nextTab = pTab;
        // Remembers the choice, so reopening the menu returns to this tab.
        SetTabToOpen((int)pTab);
        if (tabComponentsDict.TryGetValue(tShown, out CTabComponent tOld) && tOld.tabCanvasGroup != null)
        {
            // The old tab stops taking clicks at once, before its fade has ended, so nothing can
            // be bought from a tab that is disappearing.
            tOld.tabCanvasGroup.BlocksRaycasts = false;
            FadeTab(tOld, 0f, OnTabContentHide);
        }
        else OnTabContentHide();
    }

    /// <summary>
    /// Fades a tab to the given alpha and then calls pDone, which carries the tab switch on to its
    /// next step.
    /// </summary>
    private void FadeTab(CTabComponent pTab, float pTo, Action pDone)
    {
        // Two fades on the same group would both write its alpha, so the older one is stopped
        // first.
        pTab.fade?.Cancel();
        // While the menu is inactive no fade is started. The end value is set and pDone called
        // right away, so the switch completes and isAnimating does not stay set.
        if (!SceneObject.ActiveInHierarchy)
        {
            pTab.tabCanvasGroup.Alpha = pTo;
            pDone();
            return;
        }
        pTab.fade = Tween.Alpha(pTab.tabCanvasGroup, pTo, TAB_FADE_TIME).SetIgnoreTimeScale().SetOnComplete(pDone);
    }

    public void OnTabContentHide()
    {
        // Skipped on the first change, when currentTab is None, and for a tab without content.
        if (currentTab != EStoreTab.None && tabComponentsDict.TryGetValue(currentTab, out CTabComponent tOld))
        {
            tOld.tabCanvas.SceneObject.SetActive(false);
            tOld.tabCanvasGroup.BlocksRaycasts = false;
        }
        // From here on the new tab is the current one, which the layout, the buttons and
        // OnTabContentShow below depend on.
        currentTab = nextTab;
        // A tab without content has nothing to fade, so the final step is called directly to end
        // the switch.
        if (!tabComponentsDict.TryGetValue(currentTab, out CTabComponent tNew))
        {
            OnTabContentShow();
            return;
        }
        tNew.tabCanvas.SceneObject.SetActive(true);
        // Made transparent and closed to clicks before the fade in; OnTabContentShow opens it to
        // clicks.
        tNew.tabCanvasGroup.Alpha = 0f;
        tNew.tabCanvasGroup.BlocksRaycasts = false;
        // the window may have changed size since the tab last showed
        ArrangeTiles();
        // SetLock refreshes only the tab shown at that time, so the new tab takes over the present
        // lock state here.
        RefreshTabButtons(currentTab);
        FadeTab(tNew, 1f, OnTabContentShow);
    }

    public void OnTabContentShow()
    {
        if (tabComponentsDict.TryGetValue(currentTab, out CTabComponent tNew)) tNew.tabCanvasGroup.BlocksRaycasts = true;
        // The lock may have changed during the fades, so the tab bar is given the present state
        // before further changes are accepted.
        storeRadioButtonsController?.SetLock(isLocked);
        isAnimating = false;
    }

    // ---- Lock, badges, search, refreshes ----

    /// <summary>Locks the tab bar and the buy buttons of the tab shown while a purchase runs.</summary>
    public void SetLock(bool pState)
    {
        // The field is written first, because RefreshTabButtons and RefreshExchangeTab read it.
        isLocked = pState;
        storeRadioButtonsController?.SetLock(pState);
        RefreshTabButtons(currentTab);
    }

    private void RefreshTabButtons(EStoreTab pTab)
    {
        // Asks each tile of one tab to enable or disable its button. Tabs that are not shown are
        // left alone until OnTabContentHide brings them up.
        bool tFree = !isLocked;
        switch (pTab)
        {
            case EStoreTab.Special:
                // Unlocking must not enable the no-ads button again once it has been bought, so
                // ownership is checked here as well.
                specialsNoAdsItem?.SetButtonState(tFree && !IsBoughtOneOff(EShopSpecialSaleOneOffOffer.NoAds));
                specialsItemPackItem?.SetButtonState(tFree);
                specialsAmmoBeltItem?.SetButtonState(tFree);
                specialsValuePackItem?.SetButtonState(tFree);
                specialsEmotesPackItem?.SetButtonState(tFree);
                specialsDailyWeaponItem?.SetButtonState(tFree);
                specialsSpecialOpsPackItem?.SetButtonState(tFree);
                specialsDisposablesCapacityItem?.SetButtonState(tFree);
                break;
            case EStoreTab.Items:
                foreach (CUiDailyDealItem tItem in dailyDealItems) tItem.SetButtonState(tFree);
                break;
            case EStoreTab.Crates:
                foreach (CUiCrateItem tItem in crateItems) tItem.SetButtonState(tFree);
                break;
            case EStoreTab.Exchange:
                // The exchange button also depends on the balance, so the whole tab is
                // recalculated instead of simply being enabled.
                RefreshExchangeTab();
                break;
            case EStoreTab.GoldBars:
                foreach (CUiGoldBarsItem tItem in goldBarsItems) tItem.SetButtonState(tFree);
                break;
        }
    }

    private bool IsBoughtOneOff(EShopSpecialSaleOneOffOffer pOffer) => Data.Store?.GetOneOffOffer(pOffer) != null;

    /// <summary>
    /// Sets the purchase flag of one kind together with the store lock. The next three methods do
    /// the same for their kinds, and since the lock is shared, enabling one kind unlocks the whole
    /// store.
    /// </summary>
    public void SetSpecialItemsActive(bool pState)
    {
        canBuySpecialItem = pState;
        SetLock(!pState);
    }

    public void SetDailyDealItemsActive(bool pState)
    {
        canBuyDailyDealItem = pState;
        SetLock(!pState);
    }

    public void SetCrateItemsActive(bool pState)
    {
        canBuyCrateItem = pState;
        SetLock(!pState);
    }

    public void SetGoldBarsItemsActive(bool pState)
    {
        canBuyGoldBarsItem = pState;
        SetLock(!pState);
    }

    public void RefreshNotifications()
    {
        // Relies on the count stored by InitTabItems; without store data the badge is given 0.
        tabNotifications[(int)EStoreTab.Items]?.Set(true, Data.Store?.FreeDailyDealsCount ?? 0);
        // The crates badge is given 1 or 0: it tells that a free crate can be claimed, not how
        // many.
        tabNotifications[(int)EStoreTab.Crates]?.Set(true, Data.Store != null && Data.Store.CanClaimFreeCrate ? 1 : 0);
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Store);
    }

    /// <summary>Scrolls to an offer; called right after the store has been opened on the offer's tab.</summary>
    public override void SearchContent(ESearchContent pWhat)
    {
        // Content without a case below leaves the target null, and the method returns without
        // scrolling.
        Component tTarget = null;
        ScrollRect tScroll = null;
        switch (pWhat)
        {
            case ESearchContent.SpecialDailyWeapon:
                tTarget = specialsDailyWeaponItem;
                tScroll = specialsScrollRect;
                break;
            case ESearchContent.SpecialDisposablesCapacity:
                tTarget = specialsDisposablesCapacityItem;
                tScroll = specialsScrollRect;
                break;
            case ESearchContent.Parts:
                // Searches from the end and stops at the first match, so the last matching tile in
                // the list is the target.
                for (int i = crateItems.Count - 1; i >= 0 && tTarget == null; i--)
                    if (crateItems[i].HigherCrateId == ECrateId.NonDisposableBig) tTarget = crateItems[i];
                tScroll = cratesScrollRect;
                break;
        }
        if (tTarget == null || tScroll?.Content == null || tScroll.Viewport == null || tTarget.Transform is not RectTransform tRect) return;
        // The distance the content can travel. With content 2000 wide and a view of 800 it is
        // 1200, so a tile at X 700 and 200 wide gives (700 - 100) / 1200 = 0.5.
        float tRange = tScroll.Content.Rect.Width - tScroll.Viewport.Rect.Width;
        // content that fits its view has nowhere to scroll
        float tValue = tRange <= 0f ? 0f : (tRect.LocalPosition.X - tRect.Rect.Width / 2f) / tRange;
        // Only one axis is set. The vertical value is turned round because 1 is the top there,
        // while tiles lie at negative Y; the divisor of at least 1 avoids dividing by zero when
        // the content fits.
        if (tScroll.Horizontal) tScroll.HorizontalNormalizedPosition = Math.Clamp(tValue, 0f, 1f);
        else tScroll.VerticalNormalizedPosition = 1f - Math.Clamp(-tRect.AnchoredPosition.Y / Math.Max(1f, tScroll.Content.Rect.Height - tScroll.Viewport.Rect.Height), 0f, 1f);
    }

    private void ProcessMenuOnClose()
    {
        specialsValuePackItem?.SetContainsPanelState(false);
        selectedInfoCrateItem?.SetContainsPanelState(false);
        // A special ops tile that was never filled has no offer to show, so its visibility is left
        // alone.
        if (specialsSpecialOpsPackItem == null || !specialsSpecialOpsPackItem.IsFilled) return;
        // The pack stays visible only while no-ads is still offered, the ammo belt is not owned
        // and both capacity and the pack itself can be bought. A missing no-ads or ammo belt tile
        // does not count against it.
        bool tShow = (specialsNoAdsItem == null || specialsNoAdsItem.IsOffered) && (specialsAmmoBeltItem == null || !Data.Store.IsAmmoDoubleBought)
            && (Data.Store?.CanBeDisposableCapacityBuy ?? false) && (Data.Store?.CanBeSpecialOpsBuy ?? false);
        specialsSpecialOpsPackItem.SceneObject.SetActive(tShow);
    }

    private void OnCurrencyChanged(ECurrencyType pCurrency, int pValue, int pDifference)
    {
        // Prices are compared with the balance again after any currency change. This covers the
        // hidden tabs too, so their tiles are up to date when shown.
        foreach (CUiDailyDealItem tItem in dailyDealItems) tItem.RefreshButtonState();
        foreach (CUiCrateItem tItem in crateItems) tItem.RefreshButtonState();
        foreach (CUiGoldBarsItem tItem in goldBarsItems) tItem.RefreshButtonState();
        RefreshExchangeTab();
    }

    private void OnSpecialsDataChanged()
    {
        // The download under way ends in OnUserInfoLoaded, which fills the special tiles anew, so
        // refreshing them from the old day's data is skipped.
        if (isWaitingForUserInfo) return;
        foreach (CUiSpecialItem tItem in SpecialItems) tItem?.RefreshButtonState();
        specialsNoAdsItem?.RefreshButtonState();
        specialsAmmoBeltItem?.RefreshButtonState();
        specialsDisposablesCapacityItem?.RefreshButtonState();
    }

    private void OnAdsPreload(EAdType pType)
    {
        // Only crates and deals react to a rewarded advert becoming ready; other advert types
        // change nothing here.
        if (pType != EAdType.Rewarded) return;
        foreach (CUiCrateItem tItem in crateItems) tItem.RefreshButtonState();
        foreach (CUiDailyDealItem tItem in dailyDealItems) tItem.RefreshButtonState();
    }

    private void OnSpecialItemClicked() => specialsValuePackItem?.SetContainsPanelState(false);

    private void OnCrateBackgroundClicked(CUiCrateItem pTile)
    {
        // Closes the panel of the previous tile only when another one was clicked; a click on the
        // same tile is left to that tile.
        if (selectedInfoCrateItem != null && selectedInfoCrateItem != pTile) selectedInfoCrateItem.SetContainsPanelState(false);
        selectedInfoCrateItem = pTile;
    }

    private void OnFreeCrateAvailable() => RefreshNotifications();

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        // Translated texts differ in length, so the layouts are rebuilt. An inactive menu skips
        // this.
        if (SceneObject.ActiveInHierarchy) StartRoutine(RebuildRoutine());
    }

    private IEnumerator RebuildRoutine()
    {
        // Waits one frame, so that texts changed in the present frame are in place before the
        // layouts are marked for rebuilding.
        yield return null;
        for (int i = 0; i < forUpdate.Length; i++)
            if (forUpdate[i] != null) LayoutRebuilder.MarkForRebuild(forUpdate[i]);
    }
}
