using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using Ostrel.MainMenu.Shell;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The equipment tab: weapons, armour, disposables and emotes in four tabs, owned items first and the others
/// locked, with the tabs' badges; a tap on an owned item opens its detail, where it is upgraded and repaired.
/// </summary>
public class CEquipmentMenu : CKordaneMainMenu
{
    public const float TILE_SPACING = 12f;
    public const float SECTION_HEIGHT = 34f;
    /// <summary>Seconds of the underline's move and of each half of a tab's fade (out, then in).</summary>
    public const float MARKER_TIME = 0.4f;
    public const float TAB_FADE_TIME = 0.15f;
    // four tabs of 190 fit the narrowest screen (800 x 600)
    public const float TAB_BUTTON_X = 115f;
    public const float TAB_BUTTON_STEP = 200f;
    public const float TAB_BUTTON_WIDTH = 190f;
    /// <summary>Width the item detail keeps on its right for the upgrade and repair panels (380) and the margins.</summary>
    public const float DETAIL_RIGHT_COLUMN = 16f + 24f + 380f + 16f;
    private static readonly string[] sectionKeys =
        { null, null, null, null, null, "Menus.Equipment.Legendary", "Menus.Equipment.OtherWeapons", "Menus.Equipment.Unavailable" };

    private readonly List<CUiEquipmentItem>[] tabTiles = { new(), new(), new(), new() };
    private readonly List<Label>[] tabHeaders = { new(), new(), new(), new() };
    private readonly bool[] tabDirty = { true, true, true, true };
    private Sprite rounded;
    private CItemDetailFlow flow;
    private bool isMenuInited;
    private EEquipmentTab nextTab = EEquipmentTab.None;
    private CTutorialMainMenuController subscribedTutorial;
    private int originalPixelDragThreshold = -1;
    private CUiEquipmentItem currentItem;
    private CTranslation subscribedTranslation;

    /// <summary>Per tab: its list under the viewport, the list's fade, its button's badge and its button's image.</summary>
    public readonly RectTransform[] tabContents = new RectTransform[4];
    public readonly CanvasGroup[] tabGroups = new CanvasGroup[4];
    public readonly CUiNotificationPanel[] tabBadges = new CUiNotificationPanel[4];
    /// <summary>The four tab buttons with the underline.</summary>
    public CEquipmentRadioButtonsController equipmentRadioButtonsController;
    public ScrollRect scrollView;
    public RectTransform viewport;
    /// <summary>The scroll view of the lists, hidden while an item's detail shows.</summary>
    public SceneObject gridArea;
    /// <summary>Input of the lists, off while the detail opens, closes or shows.</summary>
    public CanvasGroup contentCanvasGroup;
    /// <summary>Makes an item's tile under a list (the rounded sprite, the tap callback).</summary>
    public Func<Transform, Sprite, Action<CUiEquipmentItem>, CUiEquipmentItem> itemFactory;
    /// <summary>Makes a section's title in a list.</summary>
    public Func<RectTransform, Label> sectionHeaderFactory;
    /// <summary>Makes the item detail over the lists.</summary>
    public Func<CEquipmentMenu, CUiItemDetail> detailFactory;

    public CUiItemDetail ItemDetail { get; private set; }
    public CItemDetailFlow Flow => flow;
    public EEquipmentTab CurrentTab { get; private set; } = EEquipmentTab.None;
    /// <summary>True while a tab switch fades; further switches are ignored meanwhile.</summary>
    public bool IsAnimating { get; private set; }
    public CUiNotificationPanel GetTabBadge(EEquipmentTab pTab) => pTab < EEquipmentTab.None && (int)pTab < 4 ? tabBadges[(int)pTab] : null;
    /// <summary>The shown tab's tiles in display order (weapons by section).</summary>
    public IReadOnlyList<CUiEquipmentItem> GetTiles(EEquipmentTab pTab) => (int)pTab < 4 ? tabTiles[(int)pTab] : System.Array.Empty<CUiEquipmentItem>();

    /// <summary>The database and the item id sets; the app object's when not given.</summary>
    public CDatabaseController Database { get; set; }
    public CItemCategoryManager Categories { get; set; }
    /// <summary>The main-menu tutorial; the main menu's unless set.</summary>
    public CTutorialMainMenuController Tutorial { get; set; }

    private CTutorialMainMenuController MenuTutorial => Tutorial ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController);

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CDatabaseController Db => Database ?? Game?.DatabaseController;
    private CItemManager Items => Db?.ItemManager;

    public override void Init(CMainMenuCanvasController pController)
    {
        if (isMenuInited) return;
        isMenuInited = true;
        base.Init(pController);
        CDatabaseController tDatabase = Db;
        if (tDatabase != null)
        {
            rounded = UiKit.RoundedSprite();
            flow = CreateFlow(tDatabase);
            ItemDetail = detailFactory?.Invoke(this);
            if (ItemDetail != null)
            {
                ItemDetail.openMenu = (pTab, pSubTab) => canvasController?.OpenMenu(pTab, pSubTab);
                ItemDetail.Init(tDatabase.ItemManager, tDatabase.CurrencyManager, flow, OnDetailStartOpening, OnDetailStartClosing, OnDetailOpened, OnDetailClosed);
            }
            tDatabase.ItemManager.OnItemDataChanged += OnItemChanged;
            tDatabase.ItemManager.OnItemNotificationChanged += OnNotificationChanged;
            equipmentRadioButtonsController?.Init(OnTabChanged);
            ShowTab(EEquipmentTab.Weapons);
            subscribedTutorial = MenuTutorial;
            subscribedTutorial?.OnPhaseStart.AddListener(OnPhaseStart);
            subscribedTutorial?.OnPhaseEnd.AddListener(OnPhaseEnd);
            subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
            subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        }
        pController?.SetMenuPartInitialized(EMainMenuInited.EquipmentMenu);
    }


    protected override void OnDestroy()
    {
        base.OnDestroy();
        CItemManager tItems = Items;
        if (!isMenuInited || tItems == null) return;
        tItems.OnItemDataChanged -= OnItemChanged;
        tItems.OnItemNotificationChanged -= OnNotificationChanged;
        subscribedTutorial?.OnPhaseStart.RemoveListener(OnPhaseStart);
        subscribedTutorial?.OnPhaseEnd.RemoveListener(OnPhaseEnd);
        subscribedTutorial = null;
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    /// <summary>
    /// The fixed labels take the new texts; every tab is laid out again in the new language on its next showing, the
    /// shown one at once; the open detail redraws its texts.
    /// </summary>
    private void OnLanguageChanged(CTranslation pTranslation)
    {
        for (int i = 0; i < 4; i++) tabDirty[i] = true;
        if (CurrentTab != EEquipmentTab.None) RebuildTab(CurrentTab);
        if (ItemDetail != null && ItemDetail.IsActive) ItemDetail.RedrawInPlace();
    }

    /// <summary>The last tile tapped.</summary>
    public CUiEquipmentItem CurrentItem => currentItem;

    /// <summary>Stops the animation of the last emote tapped.</summary>
    public void TurnOffEmoteAnimation()
    {
        if (currentItem != null && currentItem.ItemCategory == EItemCategory.Emote) currentItem.SetEmotikonState(false);
    }

    public override void OnMenuOpened()
    {
        base.OnMenuOpened();
        MenuTutorial?.SetNextPhase();
    }

    /// <summary>
    /// Tutorial: the Thompson's tile is the control of the phase that points at it; while that phase runs no touch turns
    /// into a drag, until the phase of the second mission ends.
    /// </summary>
    private void OnPhaseStart(CTutorialMainMenuController.ETutorialMainMenuPhase pPhase)
    {
        if (pPhase == CTutorialMainMenuController.ETutorialMainMenuPhase.EquipmentIcon)
        {
            CUiEquipmentItem tTile = FindTile(EItemCategory.Gun, (int)EWeaponId.Thompson);
            if (tTile == null) return;
            var tRect = (RectTransform)tTile.Transform;
            subscribedTutorial?.SetHighlightObject(CTutorialMainMenuController.ETutorialMainMenuPhase.Thompson,
                new CTutorialMainMenuController.SHighlightObject { FocusObject = tRect, ActiveObject = tRect });
            return;
        }
        EventSystem tEvents = EventSystem.Current;
        if (pPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.Thompson || tEvents == null || originalPixelDragThreshold >= 0) return;
        originalPixelDragThreshold = tEvents.PixelDragThreshold;
        tEvents.PixelDragThreshold = CWarCampaignMenu.TUTORIAL_DRAG_THRESHOLD;
    }

    private void OnPhaseEnd(CTutorialMainMenuController.ETutorialMainMenuPhase pPhase)
    {
        if (pPhase != CTutorialMainMenuController.ETutorialMainMenuPhase.SecondMission || originalPixelDragThreshold < 0) return;
        EventSystem tEvents = EventSystem.Current;
        if (tEvents != null) tEvents.PixelDragThreshold = originalPixelDragThreshold;
        originalPixelDragThreshold = -1;
    }

    /// <summary>The shown tile of an item, by id only for weapons (ids are unique across pistols and guns).</summary>
    public CUiEquipmentItem FindTile(EItemCategory pCategory, int pId)
    {
        EEquipmentTab tTab = CEnumConverters.ConvertItemCategoryToEquipmentTab(pCategory);
        if (tTab == EEquipmentTab.None) return null;
        if (tabDirty[(int)tTab]) RebuildTab(tTab);
        foreach (CUiEquipmentItem tTile in tabTiles[(int)tTab])
        {
            if (!tTile.SceneObject.ActiveSelf || tTile.ItemId != pId) continue;
            if (tTab == EEquipmentTab.Weapons || tTile.ItemCategory == pCategory) return tTile;
        }
        return null;
    }

    private CItemDetailFlow CreateFlow(CDatabaseController pDatabase)
    {
        return new CItemDetailFlow(pDatabase.ItemManager, pDatabase.CurrencyManager)
        {
            SendUpgrade = (i, info, ok, fail) => Game?.ServerHits?.UpgradeItemHit(i.Category, i.Id, info, ok, fail),
            SendFreeRepair = (i, ok, fail) => Game?.ServerHits?.FreeRepair(i, ok, fail),
            SendBuyRepair = (i, ok, fail) => Game?.ServerHits?.BuyRepair(i, ok, fail),
            // short of parts, the store scrolls to the parts crate
            OpenStore = t =>
            {
                var tStore = canvasController?.OpenMenu(EMainMenuTab.Store, t);
                if (t == CItemDetailFlow.STORE_TAB_CRATES) tStore?.SearchContent(ESearchContent.Parts);
            },
            ShowDialog = d => Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialogError(d), null, true, null, false),
            SetWaiting = s => Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(s),
            RequestFailed = CServerHits.ShowError,
            IsOutsideMainMenu = () => Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu,
        };
    }

    public override void OpenTab()
    {
        if (TabIdToOpen >= 0 && TabIdToOpen < 4) SelectTab((EEquipmentTab)TabIdToOpen);
    }

    public override void OnMenuCloseStarted()
    {
        base.OnMenuCloseStarted();
        if (ItemDetail != null && ItemDetail.IsActive) ItemDetail.SetActive(false);
        TurnOffEmoteAnimation();
    }

    /// <summary>Opens the detail of an owned item; weapons are found by id in any section.</summary>
    public void OpenDetail(EItemCategory pCategory, int pId)
    {
        if (ItemDetail == null || pCategory == EItemCategory.Emote) return;
        if (!ItemDetail.SetItem(pCategory, pId)) return;
        ShowTab(CEnumConverters.ConvertItemCategoryToEquipmentTab(pCategory));
        ItemDetail.SetActive(true);
    }

    private void OnDetailStartOpening()
    {
        if (contentCanvasGroup != null) contentCanvasGroup.BlocksRaycasts = false;
    }

    /// <summary>The open detail covers the lists; its item is no longer new.</summary>
    private void OnDetailOpened()
    {
        SItemId tItem = ItemDetail.Item;
        Items?.RemoveItemFromNotification(CItemManager.EItemNotification.NewItems, tItem.Category, tItem.Id);
        MenuTutorial?.SetNextPhase();
        if (gridArea != null) gridArea.SetActive(false);
        if (Items != null) FindTile(tItem.Category, tItem.Id)?.RefreshNotification(Items);
    }

    private void OnDetailStartClosing()
    {
        if (gridArea != null) gridArea.SetActive(true);
    }

    /// <summary>Selects the tab's button, which reports the switch; ignored while a switch runs and for the shown tab.</summary>
    public void SelectTab(EEquipmentTab pTab)
    {
        if (equipmentRadioButtonsController != null) equipmentRadioButtonsController.SetTab(pTab);
        else OnTabChanged(pTab);
    }

    /// <summary>
    /// The tab bar chose a tab: the shown tab fades out before the new one fades in; ignored while a switch runs and
    /// for the shown tab. The first tab shows at once.
    /// </summary>
    public void OnTabChanged(EEquipmentTab pTab)
    {
        if (pTab == EEquipmentTab.None || pTab > EEquipmentTab.Emotes || IsAnimating || pTab == nextTab) return;
        if (CurrentTab == EEquipmentTab.None)
        {
            ShowTab(pTab);
            return;
        }
        nextTab = pTab;
        IsAnimating = true;
        SetTabToOpen((int)pTab);
        if (equipmentRadioButtonsController == null) Framerate(true);
        RefreshBadges();
        TurnOffEmoteAnimation();
        CanvasGroup tOld = tabGroups[(int)CurrentTab];
        tOld.BlocksRaycasts = false;
        Tween.Alpha(tOld, 0f, TAB_FADE_TIME).SetIgnoreTimeScale().SetOnComplete(OnTabContentHidden);
    }

    private void OnTabContentHidden()
    {
        if (!IsAnimating) return;
        SwapContent(nextTab);
        CanvasGroup tNew = tabGroups[(int)nextTab];
        tNew.Alpha = 0f;
        tNew.BlocksRaycasts = false;
        Tween.Alpha(tNew, 1f, TAB_FADE_TIME).SetIgnoreTimeScale().SetOnComplete(OnTabContentShown);
    }

    private void OnTabContentShown()
    {
        if (!IsAnimating) return;
        tabGroups[(int)CurrentTab].BlocksRaycasts = true;
        IsAnimating = false;
        if (equipmentRadioButtonsController != null) equipmentRadioButtonsController.SetLockTabs(false);
        else Framerate(false);
    }

    /// <summary>Shows the tab at once, ending a running switch.</summary>
    public void ShowTab(EEquipmentTab pTab)
    {
        if (pTab == EEquipmentTab.None || pTab > EEquipmentTab.Emotes) return;
        if (IsAnimating)
        {
            for (int i = 0; i < 4; i++) Tween.Cancel(tabGroups[i].SceneObject);
            IsAnimating = false;
            if (equipmentRadioButtonsController == null) Framerate(false);
        }
        nextTab = pTab;
        equipmentRadioButtonsController?.ShowSelected(pTab);
        SwapContent(pTab);
        tabGroups[(int)pTab].Alpha = 1f;
        tabGroups[(int)pTab].BlocksRaycasts = true;
        RefreshBadges();
    }

    private void SwapContent(EEquipmentTab pTab)
    {
        int tIndex = (int)pTab;
        if (tabDirty[tIndex]) RebuildTab(pTab);
        CurrentTab = pTab;
        for (int i = 0; i < 4; i++) tabContents[i].SceneObject.SetActive(i == tIndex);
        scrollView.Content = tabContents[tIndex];
        scrollView.VerticalNormalizedPosition = 1f;
    }

    private static void Framerate(bool pLocked)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pLocked);
    }

    /// <summary>
    /// The previous tile's emote stops and the tile becomes the current one; an emote has toggled its own animation
    /// already and opens no detail, so a second tap on the same emote leaves it still.
    /// </summary>
    private void OnTileClicked(CUiEquipmentItem pTile)
    {
        if (pTile.IsLocked) return;
        CAudio.PlaySound(CAudio.E_CS_TYPE, SceneObject);
        TurnOffEmoteAnimation();
        currentItem = pTile;
        if (pTile.ItemCategory != EItemCategory.Emote) OpenDetail(pTile.ItemCategory, pTile.ItemId);
    }

    private void OnDetailClosed()
    {
        if (gridArea != null) gridArea.SetActive(true);
        if (contentCanvasGroup != null) contentCanvasGroup.BlocksRaycasts = true;
    }

    private void OnItemChanged(EItemCategory pCategory, int pId)
    {
        EEquipmentTab tTab = CEnumConverters.ConvertItemCategoryToEquipmentTab(pCategory);
        if (tTab == EEquipmentTab.None) return;
        tabDirty[(int)tTab] = true;
        if (tTab == CurrentTab) RebuildTab(tTab);
        RefreshBadges();
        canvasController?.RefreshTabNotifications((int)EMainMenuTabNotification.Equipment);
    }

    private void OnNotificationChanged(CItemManager.EItemNotification pKind) => RefreshBadges();

    /// <summary>Lays the tab's items out in sections; tiles are reused from one build to the next.</summary>
    public void RebuildTab(EEquipmentTab pTab)
    {
        CItemManager tItems = Items;
        CItemCategoryManager tCategories = Categories ?? Game?.ItemCategoryManager;
        if (tItems == null || tCategories == null) return;
        int tIndex = (int)pTab;
        tabDirty[tIndex] = false;
        var tSections = new List<(string Title, List<SEquipmentEntry> Entries)>();
        switch (pTab)
        {
            case EEquipmentTab.Weapons:
                List<SEquipmentEntry>[] tWeapons = CEquipmentSections.BuildWeapons(CEquipmentData.Weapons(tItems, tCategories));
                for (int i = 0; i < tWeapons.Length; i++)
                {
                    string tTitle = sectionKeys[i] != null ? CEquipmentData.Text(sectionKeys[i]) : string.Format(CEquipmentData.Text("Menus.Equipment.ChapterX"), i + 1);
                    tSections.Add((tTitle.ToUpperInvariant(), tWeapons[i]));
                }
                break;
            case EEquipmentTab.Armor:
                tSections.Add((null, CEquipmentSections.BuildArmour(CEquipmentData.Armour(tItems, tCategories))));
                break;
            case EEquipmentTab.Disposables:
                tSections.Add((null, CEquipmentSections.BuildStock(CEquipmentData.Stock(tItems, EItemCategory.Disposable, tCategories.GetDisposables()))));
                break;
            case EEquipmentTab.Emotes:
                tSections.Add((null, CEquipmentSections.BuildStock(CEquipmentData.Stock(tItems, EItemCategory.Emote, tCategories.GetEmotes()))));
                break;
        }
        Layout(tIndex, tSections, tItems);
    }

    private void Layout(int pTab, List<(string Title, List<SEquipmentEntry> Entries)> pSections, CItemManager pItems)
    {
        RectTransform tContent = tabContents[pTab];
        float tWidth = viewport.Rect.Width > 0f ? viewport.Rect.Width : 980f;
        int tColumns = CEquipmentRules.ColumnCount(tWidth - 20f, CUiEquipmentItem.SIZE.X, TILE_SPACING);
        float tCell = CEquipmentRules.CellWidth(tWidth - 20f, tColumns, TILE_SPACING);
        int tChapter = (int)(Db?.SingleplayerManager?.ChapterUnlocked ?? EChapterId.Chapter1);
        List<CUiEquipmentItem> tTiles = tabTiles[pTab];
        List<Label> tHeaders = tabHeaders[pTab];
        int tTile = 0, tHeader = 0;
        float tY = -10f;
        foreach ((string tTitle, List<SEquipmentEntry> tEntries) in pSections)
        {
            if (tEntries.Count == 0) continue;
            if (tTitle != null)
            {
                if (tHeader == tHeaders.Count) tHeaders.Add(sectionHeaderFactory(tContent));
                Label tLabel = tHeaders[tHeader++];
                tLabel.SceneObject.SetActive(true);
                tLabel.Text = tTitle;
                ((RectTransform)tLabel.Transform).AnchoredPosition = new Vector2(310f, tY - SECTION_HEIGHT / 2f);
                tY -= SECTION_HEIGHT + 4f;
            }
            for (int i = 0; i < tEntries.Count; i++)
            {
                if (tTile == tTiles.Count) tTiles.Add(itemFactory(tContent, rounded, OnTileClicked));
                CUiEquipmentItem tItem = tTiles[tTile++];
                tItem.SceneObject.SetActive(true);
                var tRect = (RectTransform)tItem.Transform;
                tRect.SizeDelta = new Vector2(tCell, CUiEquipmentItem.SIZE.Y);
                int tColumn = i % tColumns;
                tRect.AnchoredPosition = new Vector2(10f + tColumn * (tCell + TILE_SPACING), tY);
                tItem.SetItem(tEntries[i].Item.Category, tEntries[i].Item.Id, pItems, tChapter, tEntries[i].Power);
                if (tColumn == tColumns - 1 || i == tEntries.Count - 1) tY -= CUiEquipmentItem.SIZE.Y + TILE_SPACING;
            }
        }
        for (int i = tTile; i < tTiles.Count; i++) tTiles[i].SceneObject.SetActive(false);
        for (int i = tHeader; i < tHeaders.Count; i++) tHeaders[i].SceneObject.SetActive(false);
        tContent.SizeDelta = new Vector2(0f, -tY + 10f);
    }

    /// <summary>Upgradable and new items per tab.</summary>
    public void RefreshBadges()
    {
        CItemManager tItems = Items;
        if (tItems == null) return;
        SetBadge(EEquipmentTab.Weapons, Count(tItems, CItemManager.EItemNotification.UpgradableItems, EItemCategory.Gun, EItemCategory.Pistol),
            Count(tItems, CItemManager.EItemNotification.NewItems, EItemCategory.Gun, EItemCategory.Pistol));
        SetBadge(EEquipmentTab.Armor, Count(tItems, CItemManager.EItemNotification.UpgradableItems, EItemCategory.Helmet, EItemCategory.Vest),
            Count(tItems, CItemManager.EItemNotification.NewItems, EItemCategory.Helmet, EItemCategory.Vest));
        SetBadge(EEquipmentTab.Disposables, Count(tItems, CItemManager.EItemNotification.UpgradableItems, EItemCategory.Disposable, EItemCategory.None),
            Count(tItems, CItemManager.EItemNotification.NewItems, EItemCategory.Disposable, EItemCategory.None));
        SetBadge(EEquipmentTab.Emotes, 0, Count(tItems, CItemManager.EItemNotification.NewItems, EItemCategory.Emote, EItemCategory.None));
    }

    private static int Count(CItemManager pItems, CItemManager.EItemNotification pKind, EItemCategory pA, EItemCategory pB) =>
        pItems.GetCategoryItemsNotificationCount(pKind, pA) + (pB == EItemCategory.None ? 0 : pItems.GetCategoryItemsNotificationCount(pKind, pB));

    private void SetBadge(EEquipmentTab pTab, int pUpgradable, int pNew)
    {
        CUiNotificationPanel tBadge = tabBadges[(int)pTab];
        if (tBadge == null) return;
        tBadge.Set(false, pUpgradable);
        tBadge.Set(true, pNew);
    }
}
