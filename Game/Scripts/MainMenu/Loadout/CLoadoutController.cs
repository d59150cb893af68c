/*
 * Runs the loadout screen from one set of tiles: Init builds a tile per owned item, a slot
 * selection picks which list shows, and a click on a tile puts it into the selected slot.
 * loadoutSlotItems says which tile sits where, while the loadout manager holds the stored ids;
 * edits change both and then redraw the slot widget and the bottom bar. Item data is read through
 * the item manager's single selection: SetItem, read SelectedItem, then DeselectItem. Repairs go
 * in two requests, a free one and, after its reply, one paid with gold. Item change events lead
 * back into OnItemChanged, which refreshes or adds tiles.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using Ostrel.MainMenu.Shell;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.Loadout;

/// <summary>
/// The loadout editor: seven slots, the owned items of the selected slot's category, auto-equip, the gear score
/// and the repair state. Every change goes at once into the stored loadout of its type and the local player info.
/// </summary>
public class CLoadoutController : CExtendedBehaviour
{
    /// <summary>
    /// Handed to the item manager's durability check that decides whether the repair button may
    /// pulse. It is a fraction of 1 and independent of the percent limit below, which only governs
    /// the tooltip for a freshly equipped item.
    /// </summary>
    public const float DURABILITY_THRESHOLD = 0.7f;
    /// <summary>
    /// Compared with durability cut down to a whole percent, and the limit itself is not low: 0.799
    /// becomes 79 and gives the tooltip, 0.80 gives 80 and does not.
    /// </summary>
    public const int LOW_DURABILITY_PERCENT = 80;
    public static readonly CTooltipController.STooltipItem tooltipItemDurabilityLow = new("Tooltip.DurabilityLow", 4);
    public static readonly CTooltipController.STooltipItem tooltipAnyItemDurabilityLow = new("Tooltip.AnyDurabilityLow", 4);
    public static readonly CTooltipController.STooltipItem autoEquipTooltip = new("Tooltip.AutoEquip", 4);
    private static readonly Color belowColor = new(1f, 0f, 0f, 1f);
    private static readonly Color okColor = new(0f, 0f, 0f, 1f);
    /// <summary>The gear score's colour when it reaches the recommended one.</summary>
    public static Color OkColor => okColor;
    /// <summary>
    /// Doubles as the list of all editable slots: Init seeds loadoutSlotItems from it, and the
    /// loops that refresh, erase or store slots run over it. A slot missing here would get no entry
    /// at Init and would be skipped by all of them.
    /// </summary>
    private static readonly ELoadoutSlot[] autoEquipOrder =
        { ELoadoutSlot.Primary, ELoadoutSlot.Secondary, ELoadoutSlot.Pistol, ELoadoutSlot.Helmet, ELoadoutSlot.Vest, ELoadoutSlot.Disposable1, ELoadoutSlot.Disposable2 };
    /// <summary>
    /// These become the keys of containerItems, and item changes in a category without a key are
    /// ignored, so a new category needs an entry here as well as a container.
    /// </summary>
    private static readonly EItemCategory[] categories = { EItemCategory.Pistol, EItemCategory.Gun, EItemCategory.Disposable, EItemCategory.Helmet, EItemCategory.Vest };
    /// <summary>The slots in the bar's order (the auto-equip order).</summary>
    public static IReadOnlyList<ELoadoutSlot> Slots => autoEquipOrder;
    /// <summary>The categories with a list of their own.</summary>
    public static IReadOnlyList<EItemCategory> Categories => categories;

    /// <summary>
    /// Given to each tile when it is created and used for the gun power in the gear score, so it
    /// has to be set before Init. It is held separately from loadoutType and nothing here keeps the
    /// two in step.
    /// </summary>
    public bool isSinglePlayer = true;

    /// <summary>
    /// After Init each of the seven slots has a key, and null means empty. The value is the same
    /// tile object that sits in the category's list, not a copy of it.
    /// </summary>
    private readonly Dictionary<ELoadoutSlot, CUiLoadoutItem> loadoutSlotItems = new();
    /// <summary>
    /// Category, then item id, to the tile. The inner maps are created empty in Init and must exist
    /// before the first tile is made.
    /// </summary>
    private readonly Dictionary<EItemCategory, Dictionary<int, CUiLoadoutItem>> containerItems = new();
    /// <summary>
    /// Remembered from Init so that OnDestroy removes the listener from the very object it was
    /// added to.
    /// </summary>
    private CTranslation subscribedTranslation;
    /// <summary>
    /// Pictures that have landed and can be reused; together with animationItemsCount, the number
    /// ever created, this tells how many are in flight. With 3 created and 1 free, 2 are flying.
    /// </summary>
    private readonly Stack<CUiLoadoutAnimationItem> freeAnimationItems = new();
    private int animationItemsCount;
    private ELoadoutType loadoutType;
    private bool isInited;
    private Action onLoadoutClose;
    private Action onLoadoutGo;
    private int recommendedGearScoreVal;
    /// <summary>
    /// A switch over all lists: while false no list shows, yet ActiveContainer still follows the
    /// selected slot, so switching back on brings up the right one.
    /// </summary>
    private bool containerEnabled = true;

    public Label titleText;
    public Label currentGearScore;
    public Label recommendedGearScore;
    public Label gerScoreBonusFromRepair;
    public Label repairPrice;
    public SceneObject repairButtonActive;
    public SceneObject repairButtonFree;
    public SceneObject repairDisabled;
    /// <summary>The single-player part of the bottom bar (the recommended gear score).</summary>
    public SceneObject spBottomGraphics;
    /// <summary>Each category's list of tiles.</summary>
    public readonly Dictionary<EItemCategory, RectTransform> containers = new();
    /// <summary>The row of the seven slot widgets.</summary>
    public CLoadoutSlotsController loadoutSlotsController;
    /// <summary>The go and repair buttons, which pulse while they call for a press.</summary>
    public RectTransform goButtonAnimated;
    public RectTransform repairButtonAnimated;
    public const float PULSE_SCALE = 0.06f;
    /// <summary>
    /// Radians per second for the sine, so one full pulse lasts 2π / 5, about 1.26 seconds.
    /// </summary>
    public const float PULSE_SPEED = 5f;
    /// <summary>
    /// One clock for both buttons, which keeps them in phase when both pulse.
    /// </summary>
    private float pulseTime;
    /// <summary>The layer the item pictures fly over.</summary>
    public RectTransform animationItemContainer;
    /// <summary>Makes an owned item's tile in a list.</summary>
    public Func<RectTransform, CUiLoadoutItem> itemFactory;
    /// <summary>Makes a hidden flying picture in the layer.</summary>
    public Func<RectTransform, CUiLoadoutAnimationItem> animationItemFactory;

    /// <summary>The database; taken from the app object when not given.</summary>
    public CDatabaseController Database { get; set; }
    public CPlayerInfo PlayerInfo { get; set; }
    /// <summary>
    /// These hooks are optional. A null one falls back to the running game's own service, and where
    /// that is absent too most of the calls simply do nothing.
    /// </summary>
    public Action<CTooltipController.STooltipItem> InsertTooltip { get; set; }
    public Action<List<SItemId>, bool, Action<CRepairItemsResponse>, Action<EErrorState>> SendRepair { get; set; }
    public Action<bool> SetWaiting { get; set; }
    public Action<EMainMenuTab, int> OpenMenu { get; set; }
    public Action<EErrorState> RequestFailed { get; set; }
    public Func<bool> IsOutsideMainMenu { get; set; }
    public Action<SDialogData> ShowDialog { get; set; }
    public CMainMenuCanvasController CanvasController { get; set; }
    /// <summary>Opens the equipment tab on an item's detail; the main menu's by default.</summary>
    public Action<EItemCategory, int> OpenItemDetail { get; set; }

    public ELoadoutType LoadoutType => loadoutType;

    /// <summary>
    /// Computes one scale between 0.94 and 1.06 from unscaled time, so the buttons keep pulsing
    /// while game time is slowed or stopped. A button that does not pulse is given exactly 1, which
    /// also resets one that stopped in mid-pulse.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        pulseTime += GameTime.UnscaledDeltaTime;
        float tPulse = 1f + PULSE_SCALE * MathF.Sin(pulseTime * PULSE_SPEED);
        Pulse(goButtonAnimated, IsGoPulsing ? tPulse : 1f);
        Pulse(repairButtonAnimated, IsRepairPulsing && RepairableCount > 0 ? tPulse : 1f);
    }

    private static void Pulse(RectTransform pRect, float pScale)
    {
        // The scale is written only when it differs, so a resting button is not touched every
        // frame.
        if (pRect != null && pRect.LocalScale.X != pScale) pRect.LocalScale = new Vector3(pScale, pScale, 1f);
    }
    /// <summary>Item pictures on their way from a tile to a slot.</summary>
    public int FlyingIcons => animationItemsCount - freeAnimationItems.Count;
    public ELoadoutSlot SelectedSlot { get; private set; }
    public EItemCategory ActiveContainer { get; private set; }
    public int RecommendedGearScore => recommendedGearScoreVal;
    public bool IsGoPulsing { get; private set; }
    public bool IsRepairPulsing { get; private set; }
    /// <summary>
    /// This value, RepairCost and RepairableCount are snapshots written by RepaintBottomBar. Code
    /// that changes the loadout, durability or recommended score has to repaint, or they stay at
    /// their former values.
    /// </summary>
    public bool IsGearScoreBelow { get; private set; }
    public int RepairCost { get; private set; }
    public int RepairableCount { get; private set; }
    /// <summary>
    /// Looks at the tiles in the slots, not at the stored loadout: a stored id without a tile does
    /// not count. Only the pistol and the primary gun are required.
    /// </summary>
    public bool HasMinimalLoadout => loadoutSlotItems.TryGetValue(ELoadoutSlot.Pistol, out var p) && p != null
        && loadoutSlotItems.TryGetValue(ELoadoutSlot.Primary, out var g) && g != null;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// Looked up anew on each access, so a Database assigned later takes effect at once; without
    /// one and without a running game, the managers below are null and their users must cope.
    /// </summary>
    private CDatabaseController Db => Database ?? Game?.DatabaseController;
    private CItemManager Items => Db?.ItemManager;
    private CLoadoutManager Loadouts => Db?.LoadoutManager;

    public CUiLoadoutItem GetSlotItem(ELoadoutSlot pSlot) => loadoutSlotItems.TryGetValue(pSlot, out var t) ? t : null;

    /// <summary>True while the slot's upgrade button shows: its owned item has the parts for the next level.</summary>
    public bool IsUpgradeShown(ELoadoutSlot pSlot) => loadoutSlotsController?.GetSlot(pSlot)?.upgradeButton?.ActiveSelf ?? false;

    public CUiLoadoutItem GetTile(EItemCategory pCategory, int pId) =>
        containerItems.TryGetValue(pCategory, out var tMap) && tMap.TryGetValue(pId, out var tTile) ? tTile : null;

    /// <summary>
    /// Works once; later calls return without even replacing the callbacks. The database,
    /// containers, factories and slot row must be assigned before it, because the event
    /// subscription and the tiles are made here and skipped when their sources are missing.
    /// </summary>
    public void Init(ELoadoutType pLoadoutType, Action pOnLoadoutClose, Action pOnLoadoutGo)
    {
        if (isInited) return;
        isInited = true;
        loadoutType = pLoadoutType;
        onLoadoutClose = pOnLoadoutClose;
        onLoadoutGo = pOnLoadoutGo;
        foreach (ELoadoutSlot tSlot in autoEquipOrder) loadoutSlotItems[tSlot] = null;
        spBottomGraphics?.SetActive(loadoutType != ELoadoutType.MultiPlayer);
        if (Items != null) Items.OnItemDataChanged += OnItemChanged;
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        if (loadoutSlotsController != null)
        {
            // The row gets its database and detail callback before its own Init, and a database it
            // already has is kept.
            loadoutSlotsController.Database ??= Database;
            foreach (CUILoadoutSlot tWidget in loadoutSlotsController.slots)
                if (tWidget != null) tWidget.OpenItemDetail = OpenDetail;
            loadoutSlotsController.Init(loadoutType, OnSlotSelected, OnSlotErased);
        }
        // The empty maps come first, since CreateLoadoutItem gives up on a category that has no
        // map.
        foreach (EItemCategory tCategory in categories) containerItems[tCategory] = new Dictionary<int, CUiLoadoutItem>();
        CreateAllLoadoutItems();
        SetContainerActive(ELoadoutSlot.None);
        CanvasController?.SetMenuPartInitialized(loadoutType == ELoadoutType.SinglePlayer ? EMainMenuInited.SingleplayerLoadout : EMainMenuInited.MultiplayerLoadout);
    }

    /// <summary>
    /// Undoes the subscriptions of Init; otherwise the item manager, which outlives this object's
    /// view, would go on calling into it. The translation is touched only while its instance still
    /// exists.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInited && Items != null) Items.OnItemDataChanged -= OnItemChanged;
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    // Fixed captions, the title, the slots' item names and the tiles' names in the new language.
    private void OnLanguageChanged(CTranslation pTranslation)
    {
        // This overload without a parameter sets only the title. The loops after it set the same
        // items again on slots and tiles, which makes them fetch their names anew.
        OnLanguageChanged();
        foreach (ELoadoutSlot tSlot in autoEquipOrder) RefreshSlot(tSlot);
        foreach (Dictionary<int, CUiLoadoutItem> tMap in containerItems.Values)
            foreach (CUiLoadoutItem tTile in tMap.Values) tTile.SetItem(tTile.Category, tTile.Id, Items);
    }

    // ---- tiles ----

    private void CreateAllLoadoutItems()
    {
        Dictionary<EItemCategory, List<SItemId>> tAll = Items?.GetAllItems();
        if (tAll == null) return;
        foreach (EItemCategory tCategory in categories)
        {
            if (!tAll.TryGetValue(tCategory, out List<SItemId> tList)) continue;
            // Creation order decides the order of the children, and so the cell of each tile. Ids
            // ascending therefore fixes the order of the pistol, armour and disposable lists; only
            // guns are rearranged afterwards by power.
            tList.Sort((a, b) => a.Id.CompareTo(b.Id));
            foreach (SItemId tItem in tList) CreateLoadoutItem(tItem.Category, tItem.Id);
        }
        SortWeapons();
    }

    /// <summary>
    /// Makes the tile of one owned item and, if the stored loadout already holds that item, also
    /// puts the tile into its slot. Used for the initial fill and again when a change reports an
    /// item that has no tile yet. An empty id or an item the player lacks is logged and gets no
    /// tile.
    /// </summary>
    private void CreateLoadoutItem(EItemCategory pCategory, int pId)
    {
        if (pCategory == EItemCategory.None || pId == 0)
        {
            Log.Error(string.Format("Nelze vytvorit predmet {0} {1}", pCategory, pId));
            return;
        }
        CItemManager tItems = Items;
        if (tItems == null || !tItems.SetItem(pCategory, pId))
        {
            Log.Error(string.Format("Predmet {0} {1} nelze nastavit, protoze jej hrac nevlastni", pCategory, pId));
            return;
        }
        // The item is taken out before the selection is released, as SelectedItem is only
        // meaningful in between.
        CItemBase tOwned = tItems.SelectedItem;
        tItems.DeselectItem();
        // A used-up disposable gets no tile; it is created through OnItemChanged once a change
        // reports it with an amount again.
        if (tOwned is CItemDisposable tDisposable && tDisposable.Amount == 0) return;
        if (!containerItems.TryGetValue(pCategory, out var tMap)) return;

        if (itemFactory == null || !containers.TryGetValue(pCategory, out RectTransform tContainer)) return;
        CUiLoadoutItem tTile = itemFactory(tContainer);
        tTile.SceneObject.Name = pCategory + "_" + pId;
        tTile.Init(OnLoadoutItemClicked, isSinglePlayer);
        tTile.SetItem(pCategory, pId, tItems);
        ELoadoutSlot tSlot = Loadouts?.IsItemInLoadout(loadoutType, pCategory, pId) ?? ELoadoutSlot.None;
        if (tSlot != ELoadoutSlot.None)
        {
            // The slot entry has to be set before RefreshSlot, which reads it to decide what the
            // widget shows.
            loadoutSlotItems[tSlot] = tTile;
            tTile.SetSelected(true, false);
            RefreshSlot(tSlot);
        }
        tMap[pId] = tTile;
    }

    // ---- slots ----

    /// <summary>Selects a slot: its category's list is shown and the tiles of the other slots are locked.</summary>
    public void OnSlotSelected(ELoadoutSlot pSlot)
    {
        // a selection made here goes through the row, which reports it back
        if (loadoutSlotsController != null && pSlot != ELoadoutSlot.None && loadoutSlotsController.SelectedSlot != pSlot)
        {
            // The row answers by calling this method again with the same slot. That inner call
            // finds the row already on pSlot and does the work below, so the outer one returns
            // when both selections match. If the row did not take the slot, the outer call goes on
            // and does the work itself.
            loadoutSlotsController.SelectSlot(pSlot);
            if (loadoutSlotsController.SelectedSlot == pSlot && SelectedSlot == pSlot) return;
        }
        SelectedSlot = pSlot;
        // Locking runs over slot entries only, so tiles that sit in no slot are left alone. The
        // selected slot's own tile is unlocked, which lets it be handled while the others are
        // held.
        SetContainerActive(pSlot);
        foreach (KeyValuePair<ELoadoutSlot, CUiLoadoutItem> tEntry in loadoutSlotItems)
            tEntry.Value?.SetLocked(tEntry.Key != pSlot);
        OnLanguageChanged();
    }

    /// <summary>Empties a slot that holds an item.</summary>
    public void OnSlotErased(ELoadoutSlot pSlot)
    {
        // A slot counts as filled when either the tile or the stored loadout says so. This lets a
        // stored id without a tile still be cleared, while a slot empty on both sides causes no
        // writes or redraws.
        CUiLoadoutItem tTile = GetSlotItem(pSlot);
        if (tTile == null && (Loadouts == null || !Loadouts.IsLoadoutSlotSet(loadoutType, pSlot))) return;
        if (tTile != null)
        {
            if (tTile.IsLocked) tTile.SetLocked(false);
            tTile.SetSelected(false, false);
        }
        // Cleared before the go button is refreshed, because HasMinimalLoadout reads this map:
        // erasing the pistol must stop the pulse.
        loadoutSlotItems[pSlot] = null;
        RefreshGoButtonAnimator();
        SetItemToPlayerLoadout(pSlot, 0);
        RefreshSlot(pSlot);
        // RefreshGoButtonAnimator has already repainted the bar, but before the stored loadout
        // changed. Gear score and repair list are read from that store, so the bar has to be
        // painted again now.
        RepaintBottomBar();
    }

    /// <summary>
    /// Puts the clicked tile into the selected slot. Nothing happens without a selected slot or
    /// when the tile's category is not the slot's, so a helmet can't land in a gun slot.
    /// </summary>
    public void OnLoadoutItemClicked(CUiLoadoutItem pTile)
    {
        ELoadoutSlot tSlot = SelectedSlot;
        if (pTile == null || tSlot == ELoadoutSlot.None) return;
        if (CLoadoutManager.GetSlotCategory(tSlot) != pTile.Category) return;
        // The flight starts only while a list is visible, as the picture leaves from the tile's
        // place in it.
        if (GetContainerActiveState()) FlyIcon(pTile, tSlot);
        CUiLoadoutItem tPrevious = GetSlotItem(tSlot);
        // The replaced tile loses its mark, but clicking the tile already in the slot must not
        // unmark it.
        if (tPrevious != null && tPrevious != pTile) tPrevious.SetSelected(false, false);
        loadoutSlotItems[tSlot] = pTile;
        CItemManager tItems = Items;
        if (tItems == null || !tItems.SetItem(pTile.Category, pTile.Id))
        {
            Log.Error(string.Format("Hrac nevlasni predmet {0} {1}", pTile.Category, pTile.Id));
            RefreshSlot(tSlot);
            return;
        }
        CItemBase tOwned = tItems.SelectedItem;
        tItems.DeselectItem();
        if (tOwned is CItemNonDisposable tWorn && (int)(tWorn.Durability * 100f) < LOW_DURABILITY_PERCENT && SceneObject.ActiveInHierarchy)
            Tooltip(tooltipItemDurabilityLow);
        // The order matters: SelectEmptySlot asks the stored loadout which slot is empty, so the
        // item must be stored first or the slot just filled would be found again. The move to
        // another slot also locks the tile just placed. When no slot is empty the selection stays.
        SetItemToPlayerLoadout(tSlot, pTile.Id);
        RefreshSlot(tSlot);
        SelectEmptySlot(false);
        RefreshGoButtonAnimator();
    }

    /// <summary>Selects the first slot the stored loadout leaves empty; Primary when all are set and asked.</summary>
    public void SelectEmptySlot(bool pSelectPrimaryIfNoEmptySlot)
    {
        // Walks the enum's numeric order, not autoEquipOrder, so the order of the enum members
        // decides which empty slot comes first. Without a loadout manager no slot counts as empty,
        // and only the Primary fallback can select anything.
        for (ELoadoutSlot s = ELoadoutSlot.Primary; s <= ELoadoutSlot.Vest; s++)
        {
            if (Loadouts != null && !Loadouts.IsLoadoutSlotSet(loadoutType, s))
            {
                OnSlotSelected(s);
                return;
            }
        }
        if (pSelectPrimaryIfNoEmptySlot) OnSlotSelected(ELoadoutSlot.Primary);
    }

    /// <summary>
    /// Changes only which list is visible and ActiveContainer; SelectedSlot is left as it is. At
    /// most one list is shown, since each category has one container.
    /// </summary>
    public void SetContainerActive(ELoadoutSlot pSlot)
    {
        ActiveContainer = CLoadoutManager.GetSlotCategory(pSlot);
        foreach (KeyValuePair<EItemCategory, RectTransform> tEntry in containers)
            tEntry.Value.SceneObject.SetActive(containerEnabled && tEntry.Key == ActiveContainer);
    }

    public void SetContainerActive(bool pState)
    {
        containerEnabled = pState;
        SetContainerActive(SelectedSlot);
    }

    public bool GetContainerActiveState() => ActiveContainer != EItemCategory.None && containerEnabled;

    /// <summary>
    /// Writes the stored loadout and the local player info together so the two agree. Id 0 empties
    /// the slot.
    /// </summary>
    private void SetItemToPlayerLoadout(ELoadoutSlot pSlot, int pId)
    {
        Loadouts?.SetLoadoutItem(loadoutType, pSlot, pId);
        (PlayerInfo ?? Game?.PlayerInfo)?.SetItem(pSlot, pId, false);
    }

    // ---- flying icons ----

    private void FlyIcon(CUiLoadoutItem pTile, ELoadoutSlot pSlot)
    {
        CConfigItemBase tConfig = CResources.GetItemConfig(pTile.Category, pTile.Id);
        RectTransform tTarget = loadoutSlotsController?.GetSlot(pSlot)?.SlotImageTransform;
        // The picture is decoration: without a layer, factory, item config or target slot it is
        // left out, and the click still equips the item.
        if (animationItemContainer == null || animationItemFactory == null || tConfig == null || tTarget == null) return;
        // Equal counts mean nothing is flying, so this is the first picture and the frame rate
        // lock goes on. The test must precede GetAnimationItem, which changes one of the two
        // counts.
        if (animationItemsCount == freeAnimationItems.Count) Framerate(true);
        CUiLoadoutAnimationItem tIcon = GetAnimationItem();
        Sprite tSprite = string.IsNullOrEmpty(tConfig.SpriteM) ? null : Resources.Load<Sprite>(tConfig.SpriteM);
        tIcon.SetData(pSlot, tSprite, ContainerPoint((RectTransform)pTile.Transform), ContainerPoint(tTarget));
        tIcon.StartAnimate();
    }

    /// <summary>
    /// Reuses a landed picture and creates one only when all are in the air, so the pool grows to
    /// the largest number that ever flew at once. Init, which sets the finish callback, runs only
    /// on creation.
    /// </summary>
    private CUiLoadoutAnimationItem GetAnimationItem()
    {
        if (freeAnimationItems.Count > 0) return freeAnimationItems.Pop();
        CUiLoadoutAnimationItem tIcon = animationItemFactory(animationItemContainer);
        tIcon.Init(OnAnimationItemFinished);
        animationItemsCount++;
        return tIcon;
    }

    public void OnAnimationItemFinished(CUiLoadoutAnimationItem pIcon)
    {
        RefreshSlot(pIcon.AnimationToSlot);
        freeAnimationItems.Push(pIcon);
        // All pictures are back, so the lock taken by the first is released. With several in
        // flight only the last one to land does this.
        if (freeAnimationItems.Count == animationItemsCount) Framerate(false);
    }

    // The centre of a rectangle in the icons' container, whose lower left corner is the icons' anchor.
    private Vector2 ContainerPoint(RectTransform pRect)
    {
        UiRect tRect = pRect.WorldRect;
        UiRect tContainer = animationItemContainer.WorldRect;
        float tWidth = animationItemContainer.Rect.Width;
        // World units per local unit, taken from the widths and used for both axes. With a
        // container at world x 100, 960 wide in the world and 480 locally, the scale is 2; a tile
        // at x 300 and 100 wide has its centre at 350, which gives (350 - 100) / 2 = 125. A zero
        // width falls back to 1 to avoid dividing by zero.
        float tScale = tWidth > 0f && tContainer.Width > 0f ? tContainer.Width / tWidth : 1f;
        return new Vector2(tRect.X + tRect.Width / 2f - tContainer.X, tRect.Y + tRect.Height / 2f - tContainer.Y) / tScale;
    }

    private static void Framerate(bool pLocked)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pLocked);
    }

    // ---- auto-equip ----

    public void button_AutoEquip()
    {
        // All slots are emptied first, so a slot for which no item is found ends up empty instead
        // of keeping its old one.
        foreach (ELoadoutSlot tSlot in autoEquipOrder) OnSlotErased(tSlot);
        // For guns the flag splits primary from secondary weapons. For the two disposable slots
        // the last number picks the ranking rule, 0 for med kits and 1 for grenades, not the
        // second-best item.
        var tChoices = new Dictionary<ELoadoutSlot, SItemId>
        {
            [ELoadoutSlot.Primary] = GetBestItemCategory(EItemCategory.Gun, false, 0),
            [ELoadoutSlot.Secondary] = GetBestItemCategory(EItemCategory.Gun, true, 0),
            [ELoadoutSlot.Pistol] = GetBestItemCategory(EItemCategory.Pistol, false, 0),
            [ELoadoutSlot.Helmet] = GetBestItemCategory(EItemCategory.Helmet, false, 0),
            [ELoadoutSlot.Vest] = GetBestItemCategory(EItemCategory.Vest, false, 0),
            [ELoadoutSlot.Disposable1] = GetBestItemCategory(EItemCategory.Disposable, false, 0),
            [ELoadoutSlot.Disposable2] = GetBestItemCategory(EItemCategory.Disposable, false, 1),
        };
        foreach (ELoadoutSlot tSlot in autoEquipOrder)
        {
            SItemId tChoice = tChoices[tSlot];
            CUiLoadoutItem tTile = tChoice.Id == 0 ? null : GetTile(tChoice.Category, tChoice.Id);
            if (tTile == null) continue;
            tTile.SetSelected(true, false);
            if (tSlot != ELoadoutSlot.Primary) tTile.SetLocked(true);
            loadoutSlotItems[tSlot] = tTile;
        }
        // The stores are written before the widgets refresh and before the final repaint, which
        // reads gear score and repairs from the stored loadout. An empty choice has id 0 and so
        // stores an empty slot.
        foreach (ELoadoutSlot tSlot in autoEquipOrder) SetItemToPlayerLoadout(tSlot, tChoices[tSlot].Id);
        foreach (ELoadoutSlot tSlot in autoEquipOrder) RefreshSlot(tSlot);
        OnSlotSelected(ELoadoutSlot.Primary);
        RefreshGoButtonAnimator();
    }

    /// <summary>The best owned item of a category for auto-equip; the empty id when none qualifies.</summary>
    public SItemId GetBestItemCategory(EItemCategory pCategory, bool pIsSecondary, int pPosition)
    {
        var tEmpty = new SItemId(EItemCategory.None, 0);
        if (!containerItems.TryGetValue(pCategory, out var tMap)) return tEmpty;
        // Counts all tiles of the category, before guns are split, so this is only a first check;
        // the filtered list is checked again at the end.
        if (pPosition >= tMap.Count)
        {
            Log.Warning(string.Format("Hrac nevlastni tolik predmetu kategorie {0}, aby bylo mozne vybrat predmet na pozici {1}", pCategory, pPosition));
            return tEmpty;
        }
        if (tMap.Count == 1)
            foreach (int tId in tMap.Keys) return new SItemId(pCategory, tId);
        var tCandidates = new List<(int Id, float Score)>();
        foreach (int tId in tMap.Keys)
        {
            if (pCategory == EItemCategory.Gun && CItemDatabase.IsSecondaryWeapon((EWeaponId)tId) != pIsSecondary) continue;
            tCandidates.Add((tId, Items?.GetItemPowerValue(pCategory, tId, true, 0, true) ?? 0));
        }
        // Asking for the power leaves the last item selected in the manager, so the selection is
        // released once all scores are known.
        Items?.DeselectItem();
        if (tCandidates.Count == 0) return tEmpty;
        if (pCategory == EItemCategory.Disposable)
        {
            // Sorted from highest rank to lowest, and the first is taken, since pPosition has
            // already done its work as the rule number.
            tCandidates.Sort((a, b) => DisposableRank(b.Id, pPosition).CompareTo(DisposableRank(a.Id, pPosition)));
            return new SItemId(pCategory, tCandidates[0].Id);
        }
        // Highest power first, and the lower id on a tie, which makes the result repeatable. Items
        // (id 7, 120), (id 3, 120) and (id 5, 90) come out as 3, 7, 5, so position 0 gives id 3.
        tCandidates.Sort((a, b) => b.Score != a.Score ? b.Score.CompareTo(a.Score) : a.Id.CompareTo(b.Id));
        return pPosition < tCandidates.Count ? new SItemId(pCategory, tCandidates[pPosition].Id) : tEmpty;
    }

    // Rule 0 ranks med kits by healing, rule 1 grenades by explosion damage; other kinds come after.
    private static float DisposableRank(int pId, int pRule)
    {
        // The million lifts the wanted kind above everything else, which gets 0: a med kit healing
        // 50 ranks 1,000,050, and one healing nothing still comes before any grenade. At this size
        // a float steps by 0.0625, so smaller differences in healing or damage vanish.
        CConfigItemDisposable tConfig = CResources.GetDisposable((EDisposableId)pId);
        if (pRule == 0 && tConfig is CConfigItemDisposableMedical tMedical) return 1_000_000f + tMedical.Healing;
        if (pRule == 1 && tConfig is CConfigItemDisposableGrenade tGrenade)
            return 1_000_000f + (CResources.GetExplosion(tGrenade.ExplosionId)?.Damage ?? 0f);
        return 0f;
    }

    // ---- gear score and repairs ----

    /// <summary>(full, current) power of the loadout's guns.</summary>
    public (int Full, int Current) GetWeaponsPowerLevel()
    {
        // Adds up the guns only; pistol and armour are not part of the score. Each gun's share is
        // rounded up after wear: power 150 at durability 0.73 gives 109.5, so 110 is added to the
        // current sum and 150 to the full one.
        List<CUsingEquipmentItem> tGuns = Loadouts?.GetMainWeapons(loadoutType);
        CItemManager tItems = Items;
        if (tGuns == null || tItems == null) return (0, 0);
        int tFull = 0, tCurrent = 0;
        foreach (CUsingEquipmentItem tGun in tGuns)
        {
            int tPower = tItems.GetItemPowerValue(EItemCategory.Gun, tGun.Id, isSinglePlayer, 0, false);
            // Relies on GetItemPowerValue leaving the gun selected, so releasing the selection
            // inside the loop before this line would make each gun count as unworn.
            float tDurability = tItems.SelectedItem is CItemNonDisposable tWorn ? tWorn.Durability : 1f;
            tFull += tPower;
            tCurrent += (int)MathF.Ceiling(tDurability * tPower);
        }
        tItems.DeselectItem();
        return (tFull, tCurrent);
    }

    public void SetRecommendedPowwer(int pPower)
    {
        recommendedGearScoreVal = pPower;
        if (recommendedGearScore != null) recommendedGearScore.Text = pPower.ToString();
        RepaintBottomBar();
    }

    /// <summary>
    /// Recomputes the repair state and gear score from the stored data and writes them to the bar.
    /// Type None takes all owned items for repair instead of one loadout's. It reads the store, so
    /// it belongs after any change to it.
    /// </summary>
    public void RepaintBottomBar()
    {
        List<SItemId> tRepairable = loadoutType == ELoadoutType.None ? Items?.GetAllRepairableItems(false) : Loadouts?.GetAllRepairableItems(loadoutType, false);
        tRepairable ??= new List<SItemId>();
        RepairableCount = tRepairable.Count;
        RepairCost = GetItemRepairsCost(tRepairable);
        // The three repair graphics exclude one another: something to repair for gold, something
        // to repair for free, or nothing to repair.
        repairButtonActive?.SetActive(RepairableCount > 0 && RepairCost > 0);
        repairButtonFree?.SetActive(RepairableCount > 0 && RepairCost == 0);
        repairDisabled?.SetActive(RepairableCount == 0);
        if (repairPrice != null) repairPrice.Text = RepairCost > 0 ? RepairCost.ToString() : string.Empty;
        (int tFull, int tCurrent) = GetWeaponsPowerLevel();
        // Reaching the recommended score exactly counts as enough, so 250 of 250 is not below.
        IsGearScoreBelow = tCurrent < recommendedGearScoreVal;
        if (currentGearScore != null)
        {
            currentGearScore.Text = tCurrent.ToString();
            currentGearScore.Color = IsGearScoreBelow ? belowColor : okColor;
        }
        // What a full repair would add to the score: full 300 and current 262 show "+38".
        if (gerScoreBonusFromRepair != null) gerScoreBonusFromRepair.Text = "+" + (tFull - tCurrent);
        CAnalytics.SetUserPropertyGearScore(tCurrent);
        SortWeapons();
    }

    /// <summary>Gold for the items whose free repairs are both used up at the last server time.</summary>
    public int GetItemRepairsCost(List<SItemId> pItems)
    {
        if (pItems == null || pItems.Count == 0) return 0;
        // Without a database the time is 0, so each item with a positive SecondRepair is charged.
        long tNow = Db?.ServerDataManager.ServerTimestamp ?? 0;
        int tCost = 0;
        foreach (SItemId tId in pItems)
        {
            // SecondRepair is compared as a time: an item whose value lies after now costs the
            // flat fee, one at or before now costs nothing. At time 1000, values 1600, 1000 and
            // 400 charge one fee. Items that can't be selected add nothing.
            if (Items != null && Items.SetItem(tId) && Items.SelectedItem is CItemNonDisposable tItem && tItem.SecondRepair > tNow)
                tCost += CConfigGameValues.RepairGoldBarsCost;
        }
        Items?.DeselectItem();
        return tCost;
    }

    /// <summary>
    /// Has to follow any change to the pistol or primary slot, as the pulse is not worked out each
    /// frame from the slots but kept in IsGoPulsing.
    /// </summary>
    public void RefreshGoButtonAnimator()
    {
        IsGoPulsing = HasMinimalLoadout;
        RepaintBottomBar();
    }

    /// <summary>
    /// The flag covers the owned items as a whole, while RepairableCount covers the loadout; Update
    /// asks for both before the button pulses.
    /// </summary>
    public void RefreshRepairButtonAnimator()
    {
        IsRepairPulsing = Items != null && Items.HasItemWithDurabilityAboveValue(DURABILITY_THRESHOLD);
        RepaintBottomBar();
    }

    public void CheckLoadoutItemsDurability(float pDurabilityThresholdValue)
    {
        foreach (KeyValuePair<ELoadoutSlot, CUiLoadoutItem> tEntry in loadoutSlotItems)
        {
            CUiLoadoutItem tTile = tEntry.Value;
            if (tTile == null) continue;
            if (Items == null || !Items.SetItem(tTile.Category, tTile.Id))
            {
                Log.Warning(string.Format("Hrac predmet {0} {1} nevlastni", tTile.Category, tTile.Id));
                continue;
            }
            // The limit is inclusive, and a tooltip is inserted for each item that meets it, so
            // two worn items insert it twice.
            if (Items.SelectedItem is CItemNonDisposable tItem && tItem.Durability <= pDurabilityThresholdValue) Tooltip(tooltipAnyItemDurabilityLow);
        }
        Items?.DeselectItem();
    }

    /// <summary>The repair dialog: repair the loadout's items or all items with free repairs.</summary>
    public void button_AutoRepair()
    {
        // The first button has neither action nor caption; the other two start the free repair of
        // the loadout or of all items.
        Dialog(new SDialogData(null, "Menus.Loadout.RepairAllContent", null,
            new[] { new SDialogButtonData(null, string.Empty), new SDialogButtonData(OnRepairEquipped, "Menus.Loadout.RepairEquipped"), new SDialogButtonData(OnRepairAll, "Menus.Loadout.RepairAll") },
            null, true, false, false));
    }

    public void button_RepaiAllNew() => OnRepairEquipped();

    /// <summary>
    /// Asks for the free repairs first. The request goes out even with an empty list, because its
    /// success reply is what leads on to the paid step for items that are still worn.
    /// </summary>
    public void OnRepairEquipped()
    {
        List<SItemId> tItems = Loadouts?.GetAllRepairableItems(loadoutType, true) ?? new List<SItemId>();
        Waiting(true);
        Send(tItems, true, r => OnFreeRepairSuccess(r, false), OnServerHitFail);
    }

    public void OnRepairAll()
    {
        List<SItemId> tItems = Items?.GetAllRepairableItems(true) ?? new List<SItemId>();
        Waiting(true);
        Send(tItems, true, r => OnFreeRepairSuccess(r, true), OnServerHitFail);
    }

    private void OnFreeRepairSuccess(CRepairItemsResponse pResponse, bool pAll)
    {
        Waiting(false);
        // The reply may come after the player has left the main menu. The check keeps the paid
        // step from starting there.
        if (OutsideMainMenu()) return;
        OnRepairItemsGoldBarsHitSuccess(pResponse);
        StartRoutine(OnRepairRoutine(pAll));
    }

    /// <summary>
    /// Success handler of both the free and the paid request. It copies the server's result into
    /// the item manager, so durability goes to 1, which is full, and the two repair times are taken
    /// from the reply. A reply without items changes nothing, not even the gold.
    /// </summary>
    public void OnRepairItemsGoldBarsHitSuccess(CRepairItemsResponse pResponse)
    {
        Waiting(false);
        if (OutsideMainMenu() || pResponse?.RepairedItems == null) return;
        CItemManager tItems = Items;
        foreach (SRepairedItem tRepaired in pResponse.RepairedItems)
        {
            // An item that can't be selected or has no durability is logged and skipped, so the
            // rest of the reply is still applied.
            if (tItems == null || !tItems.SetItem(tRepaired.item) || tItems.SelectedItem is not CItemNonDisposable)
            {
                Log.Error(string.Format("Predmet {0} hrac nevlastni", tRepaired.item));
                continue;
            }
            tItems.SetItemValue(CItemManager.EItemValueCategory.Durability, 1);
            tItems.SetItemValue(CItemManager.EItemValueCategory.FirstRepair, tRepaired.FirstRepair);
            tItems.SetItemValue(CItemManager.EItemValueCategory.SecondRepair, tRepaired.SecondRepair);
            // Deselecting reports the change, so every list showing the item refreshes.
            tItems.DeselectItem();
        }
        // The balance is replaced by the server's figure, not reduced by a locally computed cost,
        // so the two can't drift apart.
        Db?.CurrencyManager.SetCurrency(ECurrencyType.GoldBars, pResponse.NewGoldBardCount, EGoldBarsPlace.Repair);
        foreach (ELoadoutSlot tSlot in autoEquipOrder) RefreshSlot(tSlot);
        RefreshRepairButtonAnimator();
    }

    /// <summary>After a free repair, pays gold for what is still worn (the store when gold is short).</summary>
    public System.Collections.IEnumerator OnRepairRoutine(bool pAll)
    {
        yield return null;
        RepairWithGold(pAll);
    }

    public void RepairWithGold(bool pAll)
    {
        // The list is built here, after the free repair has been applied, so items it has restored
        // are not charged again.
        List<SItemId> tItems = pAll ? Items?.GetAllRepairableItems(false) : Loadouts?.GetAllRepairableItems(loadoutType, false);
        int tCost = GetItemRepairsCost(tItems);
        // Zero covers both a missing or empty list and items that could be repaired for free; no
        // paid request is sent for either.
        if (tCost <= 0) return;
        // Gold must cover the whole list, as there is no partial repair: with 5 bars and a cost of
        // 6 the store opens. A missing database counts as no gold.
        if ((Db?.CurrencyManager.CurrencyData.GoldBars ?? 0) < tCost)
        {
            Open(EMainMenuTab.Store, CItemDetailFlow.STORE_TAB_GOLD_BARS);
            return;
        }
        Waiting(true);
        Send(tItems, false, OnRepairItemsGoldBarsHitSuccess, null);
    }

    private void OnServerHitFail(EErrorState pState)
    {
        Waiting(false);
        Log.Warning(string.Format("Nastala chyba {0}.", pState));
        if (RequestFailed != null) RequestFailed(pState);
        else CServerHits.ShowError(pState);
    }

    // The services default to the game's own: the game server, the persistent menus and the main menu's tabs.
    private void Send(List<SItemId> pItems, bool pFree, Action<CRepairItemsResponse> pOnSuccess, Action<EErrorState> pOnFail)
    {
        if (SendRepair != null) SendRepair(pItems, pFree, pOnSuccess, pOnFail);
        else if (Game?.ServerHits != null) Game.ServerHits.RepairItemsHit(pItems, pFree, pOnSuccess, pOnFail);
        else
        {
            // Callers switch the waiting screen on before sending. With no connection no reply
            // will come to take it off, so it is removed here.
            Waiting(false);
            Log.Warning("Oprava: neni spojeni se serverem.");
        }
    }

    private void Dialog(SDialogData pDialog)
    {
        if (ShowDialog != null) ShowDialog(pDialog);
        else Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialog(pDialog), null, true, null, false);
    }

    private void Waiting(bool pState)
    {
        if (SetWaiting != null) SetWaiting(pState);
        else Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(pState);
    }

    private void Open(EMainMenuTab pTab, int pSubTab)
    {
        if (OpenMenu != null)
        {
            OpenMenu(pTab, pSubTab);
            return;
        }
        CMainMenuCanvasController tCanvas = CanvasController ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController);
        tCanvas?.OpenMenu(pTab, pSubTab);
    }

    /// <summary>
    /// With neither a hook nor a scene manager the answer is false, so replies are then handled as
    /// if the main menu were showing.
    /// </summary>
    private bool OutsideMainMenu() => IsOutsideMainMenu != null ? IsOutsideMainMenu() : Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu;

    // ---- item changes, sorting, buttons ----

    public void OnItemChanged(EItemCategory pCategory, int pId)
    {
        // Categories without a list here have no tile to refresh, so their changes end at once.
        if (pCategory == EItemCategory.Emote || !containerItems.TryGetValue(pCategory, out var tMap)) return;
        RefreshRepairButtonAnimator();
        if (tMap.TryGetValue(pId, out CUiLoadoutItem tTile))
        {
            // An existing tile is updated in place, which keeps its slot and selection; its slot
            // widget follows only if the stored loadout holds the item.
            tTile.SetItem(pCategory, pId, Items);
            ELoadoutSlot tSlot = Loadouts?.IsItemInLoadout(loadoutType, pCategory, pId) ?? ELoadoutSlot.None;
            if (tSlot != ELoadoutSlot.None) RefreshSlot(tSlot);
        }
        else CreateLoadoutItem(pCategory, pId);
        SortWeapons();
    }

    private void SortWeapons()
    {
        if (!containerItems.TryGetValue(EItemCategory.Gun, out var tMap) || Items == null) return;
        var tIds = new List<int>(tMap.Keys);
        var tPower = new Dictionary<int, int>();
        // Powers are fetched once per gun up front, since each request moves the manager's
        // selection and the sort would otherwise ask many times over.
        foreach (int tId in tIds) tPower[tId] = Items.GetItemPowerValue(EItemCategory.Gun, tId, true, 0, true);
        Items.DeselectItem();
        tIds.Sort((a, b) => tPower[b] != tPower[a] ? tPower[b].CompareTo(tPower[a]) : a.CompareTo(b));
        // Sibling order is what LayoutContainer turns into cells, so the indexes have to be set
        // before it runs. The strongest gun gets index 0 and the top left cell.
        for (int i = 0; i < tIds.Count; i++) tMap[tIds[i]].Transform.SetSiblingIndex(i);
        LayoutContainer(EItemCategory.Gun);
    }

    public void OnLanguageChanged()
    {
        // The slot's enum name is part of the text key: Primary gives
        // "Menus.Loadout.PrimaryAction". Renaming an enum member therefore needs a matching text
        // entry.
        if (titleText != null && SelectedSlot != ELoadoutSlot.None) titleText.Text = CEquipmentData.Text(string.Format("Menus.Loadout.{0}Action", SelectedSlot));
    }

    public void button_InfoAutoEquip() => Tooltip(autoEquipTooltip);
    public void button_Close() => onLoadoutClose?.Invoke();
    public void button_Go() => onLoadoutGo?.Invoke();
    /// <summary>The store opens on the disposables-capacity offer.</summary>
    public void button_DisposablesCapacity()
    {
        if (OpenMenu != null)
        {
            OpenMenu(EMainMenuTab.Store, 0);
            return;
        }
        CMainMenuCanvasController tCanvas = CanvasController ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController);
        tCanvas?.OpenMenu(EMainMenuTab.Store, 0)?.SearchContent(ESearchContent.SpecialDisposablesCapacity);
    }

    /// <summary>The slot's upgrade button: the equipment tab opens on the item's detail.</summary>
    public void button_UpgradeSlot(ELoadoutSlot pSlot)
    {
        CUiLoadoutItem tTile = GetSlotItem(pSlot);
        // Checked again on the press, since parts or level may have changed after the button was
        // shown.
        if (tTile == null || !CanUpgrade(tTile.Category, tTile.Id)) return;
        OpenDetail(tTile.Category, tTile.Id);
    }

    private void OpenDetail(EItemCategory pCategory, int pId)
    {
        if (OpenItemDetail != null)
        {
            OpenItemDetail(pCategory, pId);
            return;
        }
        CMainMenuCanvasController tCanvas = CanvasController ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController);
        if (tCanvas == null) return;
        // The tab must be open before its menu is asked for the item's detail; if the menu there
        // is of another type, only the tab opens.
        tCanvas.OpenMenu(EMainMenuTab.Equipment, (int)EEquipmentTab.Weapons);
        (tCanvas.GetMenu(EMainMenuTab.Equipment) as CEquipmentMenu)?.OpenDetail(pCategory, pId);
    }

    private bool CanUpgrade(EItemCategory pCategory, int pId)
    {
        // Disposables and emotes have amounts and no levels, so they leave before the level and
        // parts are looked at.
        if (pCategory == EItemCategory.Disposable || pCategory == EItemCategory.Emote) return false;
        return CEquipmentData.Owned(Items, pCategory, pId) is CItemNonDisposable tItem && CEquipmentRules.CanUpgrade(tItem.Level, tItem.Parts);
    }

    private void Tooltip(CTooltipController.STooltipItem pItem)
    {
        if (InsertTooltip != null) InsertTooltip(pItem);
        else Game?.PersistentMenuManager?.TooltipController?.Insert(pItem);
    }

    // ---- view ----

    // The slot widget shows the item of the tile that sits in the slot.
    private void RefreshSlot(ELoadoutSlot pSlot)
    {
        CUILoadoutSlot tWidget = loadoutSlotsController?.GetSlot(pSlot);
        if (tWidget == null) return;
        CUiLoadoutItem tTile = GetSlotItem(pSlot);
        // Three cases: no tile and an empty widget only redraws, no tile but a widget still
        // showing an item is cleared with id 0, and a tile hands its item over.
        if (tTile == null && !tWidget.IsItemInSlot) tWidget.RefreshSlot();
        else if (tTile == null) tWidget.Set(EItemCategory.None, 0);
        else tWidget.Set(tTile.Category, tTile.Id);
    }

    /// <summary>A disposable slot's cap: the bought capacity plus three in single player, the stock's most in a match.</summary>
    public int DisposableCapacity() => loadoutType == ELoadoutType.SinglePlayer
        ? (Db?.StoreManager?.DisposableCapacityBoughtCount ?? 0) + CConfig.MAX_DISPOSABLE_LOADOUT_AMOUNT
        : CConfigGameValues.MaxDisposableItem;

    public const int MAX_COLUMNS = 7;
    public const float TILE_SPACING = 10f;

    /// <summary>The most columns, seven down to one, whose tiles and spacing fit the width (one when none fits).</summary>
    public static int ColumnCount(float pAvailable, float pTileWidth, float pSpacing)
    {
        // k columns need k tiles and k - 1 gaps. With 500 available, tiles of 130 and gaps of 10,
        // four need 550 and do not fit, three need 410 and do, so the answer is 3.
        for (int k = MAX_COLUMNS; k >= 1; k--)
            if (pAvailable - k * pTileWidth - (k - 1) * pSpacing >= 0f) return k;
        return 1;
    }

    // The list's tiles in rows; the columns share the width the tiles leave.
    private void LayoutContainer(EItemCategory pCategory)
    {
        if (!containers.TryGetValue(pCategory, out RectTransform tContainer)) return;
        // A container not laid out yet reports no width, so 1000 stands in until UpdateTransforms
        // runs again. The 20 is a margin of 10 on each side, matching the 10 added to x below.
        float tAvailable = (tContainer.Rect.Width > 0f ? tContainer.Rect.Width : 1000f) - 20f;
        int tColumns = ColumnCount(tAvailable, CUiLoadoutItem.SIZE.X, TILE_SPACING);
        // Width left over widens the columns: 980 available in 7 columns with 6 gaps of 10 gives
        // 920 / 7, about 131.4 each. The maximum keeps the tile's own width when not even one
        // column fits.
        float tCell = Math.Max(CUiLoadoutItem.SIZE.X, (tAvailable - (tColumns - 1) * TILE_SPACING) / tColumns);
        var tSize = new Vector2(tCell, CUiLoadoutItem.SIZE.Y);
        for (int i = 0; i < tContainer.ChildCount; i++)
        {
            if (tContainer.GetChild(i) is not RectTransform tChild) continue;
            // Anchored at the top left, so rows go down with negative y. With 7 columns child 9
            // lands in column 2 of row 1, both counted from zero. A child that is no RectTransform
            // is skipped but its cell stays blank, because i still advances.
            tChild.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
                new Vector2(10f + (i % tColumns) * (tCell + TILE_SPACING), -(i / tColumns) * (CUiLoadoutItem.SIZE.Y + TILE_SPACING)), tSize);
        }
    }

    /// <summary>Lays out every list; called when the editor is shown.</summary>
    public void UpdateTransforms()
    {
        foreach (EItemCategory tCategory in categories) LayoutContainer(tCategory);
    }
}
