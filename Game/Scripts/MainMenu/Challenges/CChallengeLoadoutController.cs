/*
 * Fills the challenge loadout's slots, offers the tier's primary gun and handles repairs.
 * SetLoadoutSlotItem writes the slot row, the stored challenge loadout and the player info
 * together, while SetPrimaryGunItem picks the equip, upgrade or buy action that
 * button_PrimaryAction later carries out. Item, store and language events subscribed to in Init
 * keep the panel current. Repairs run in two stages: a free request first, then, a frame after its
 * success, an offer to repair what remains for gold bars. The delegate properties replace the
 * game's own services when set.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.Challenges;

/// <summary>
/// The challenge loadout's content: the slots filled from the tier, the tier's primary gun with the action that lets
/// the player equip, upgrade or buy it, the repair and disposables-capacity buttons, and go and close. The slots write
/// the stored challenge loadout and the local player info; there are no item lists.
/// </summary>
public class CChallengeLoadoutController : CExtendedBehaviour
{
    public enum EPrimaryAction
    {
        None = 0,
        Upgrade = 1,
        Buy = 2,
        Equip = 3,
    }

    public const float DURABILITY_THRESHOLD = 0.7f;
    /// <summary>
    /// Compared with the unlocked mission by enum value, so it relies on missions being numbered in
    /// play order.
    /// </summary>
    public const EMissionId CAPACITY_FROM_MISSION = EMissionId.Mission1_4;

    /// <summary>
    /// The slots this panel handles; Init seeds slotItems from it and the redraws walk through it.
    /// </summary>
    public static readonly ELoadoutSlot[] SLOTS =
    {
        ELoadoutSlot.Primary, ELoadoutSlot.Secondary, ELoadoutSlot.Pistol, ELoadoutSlot.Helmet, ELoadoutSlot.Vest, ELoadoutSlot.Disposable1, ELoadoutSlot.Disposable2,
    };

    /// <summary>The row of slot widgets filled from the tier.</summary>
    public CLoadoutSlotsController loadoutSlotsController;
    public CUiLoadoutItem primaryGunItem;
    public Label primaryGunInfoText;
    public Button primaryGunButton;
    public Label primaryGunButtonText;
    public Label infoText;
    public Button goButton;
    /// <summary>The go, primary-action and repair buttons, which pulse while they call for a press.</summary>
    public RectTransform goButtonAnimator;
    public RectTransform primaryGunButtonAnimator;
    public RectTransform repairAllButtonAnimator;
    public const float PULSE_SCALE = 0.06f;
    public const float PULSE_SPEED = 5f;
    /// <summary>
    /// Runs on unscaled time and is shared by the three buttons, so those that pulse do so in step.
    /// </summary>
    private float pulseTime;
    public SceneObject disposablesCapacityObject;
    public SceneObject repairButtonObject;
    /// <summary>The picture on the gold-payment button.</summary>
    public Sprite goldBarsSprite;

    /// <summary>
    /// What SetLoadoutSlotItem last wrote. It answers IsSlotSet and GetSlotItem when there is no
    /// slot row; with a row the widgets are asked instead, because a press can empty a widget
    /// without changing this.
    /// </summary>
    private readonly Dictionary<ELoadoutSlot, int> slotItems = new();
    private ELoadoutSlot selectedSlot = ELoadoutSlot.None;
    private EPrimaryAction primaryAction;
    /// <summary>
    /// -1 until a tier's gun is set, so OnItemChanged does not take a real gun id for the tier's
    /// gun before then.
    /// </summary>
    private int primaryWeaponItemId = -1;
    private int primaryWeaponItemLevel;
    private Action onLoadoutClose;
    private Action onLoadoutGo;
    private bool isInited;
    /// <summary>
    /// The managers and translation that Init subscribed to, kept so that OnDestroy unsubscribes
    /// from the same objects even if Db leads elsewhere by then.
    /// </summary>
    private CItemManager subscribedItems;
    private CStoreManager subscribedStore;
    private CTranslation subscribedTranslation;

    public CDatabaseController Database { get; set; }
    public CPlayerInfo PlayerInfo { get; set; }
    public Action<EMainMenuTab, int> OpenMenu { get; set; }
    public Action<EItemCategory, int> OpenItemDetail { get; set; }
    public Action<List<SItemId>, bool, Action<CRepairItemsResponse>, Action<EErrorState>> SendRepair { get; set; }
    public Action<SDialogData> ShowDialog { get; set; }
    public Action<bool> SetWaiting { get; set; }
    /// <summary>Told that the panel is ready; the main menu's canvas controller unless set.</summary>
    public CMainMenuCanvasController CanvasController { get; set; }

    public EPrimaryAction PrimaryAction => primaryAction;
    public int PrimaryWeaponItemId => primaryWeaponItemId;
    public int PrimaryWeaponItemLevel => primaryWeaponItemLevel;
    public bool HasPrimaryGunEquipped => IsSlotSet(ELoadoutSlot.Primary);
    public bool IsGoPulsing { get; private set; }
    public bool IsPrimaryPulsing { get; private set; }
    public bool IsRepairPulsing { get; private set; }
    public bool IsPrimaryGunLocked => primaryGunItem != null && primaryGunItem.IsLocked;
    public ELoadoutSlot SelectedSlot => loadoutSlotsController != null ? loadoutSlotsController.SelectedSlot : selectedSlot;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// An injected database wins over the app's. It is looked up on each use and may be null, which
    /// the callers have to allow for.
    /// </summary>
    private CDatabaseController Db => Database ?? Game?.DatabaseController;
    private CItemManager Items => Db?.ItemManager;

    /// <summary>The slot widget holds an item (pressing a selected widget empties it).</summary>
    public bool IsSlotSet(ELoadoutSlot pSlot) => loadoutSlotsController != null ? loadoutSlotsController.IsSlotSet(pSlot) : slotItems.TryGetValue(pSlot, out int tId) && tId != 0;
    public int GetSlotItem(ELoadoutSlot pSlot)
    {
        if (loadoutSlotsController == null) return slotItems.TryGetValue(pSlot, out int tId) ? tId : 0;
        CUILoadoutSlot tWidget = loadoutSlotsController.GetSlot(pSlot);
        return tWidget != null && tWidget.IsItemInSlot ? tWidget.ItemId.Id : 0;
    }

    protected override void Update()
    {
        base.Update();
        pulseTime += GameTime.UnscaledDeltaTime;
        // The scale swings between 0.94 and 1.06, and one full swing takes 2π / 5, about 1.26
        // seconds.
        float tPulse = 1f + PULSE_SCALE * MathF.Sin(pulseTime * PULSE_SPEED);
        // A button that does not pulse gets exactly 1, so it returns to normal size on the first
        // update after its flag drops.
        Pulse(goButtonAnimator, IsGoPulsing ? tPulse : 1f);
        Pulse(primaryGunButtonAnimator, IsPrimaryPulsing ? tPulse : 1f);
        Pulse(repairAllButtonAnimator, IsRepairPulsing ? tPulse : 1f);
    }

    private static void Pulse(RectTransform pRect, float pScale)
    {
        // Writing just on a difference leaves a resting button's transform untouched from frame to
        // frame.
        if (pRect != null && pRect.LocalScale.X != pScale) pRect.LocalScale = new System.Numerics.Vector3(pScale, pScale, 1f);
    }

    /// <summary>
    /// Runs once. Database and CanvasController have to be set beforehand, because the
    /// subscriptions and the ready report are made here and are not repeated.
    /// </summary>
    public void Init(Action pOnLoadoutClose, Action pOnLoadoutGo)
    {
        if (isInited) return;
        isInited = true;
        onLoadoutClose = pOnLoadoutClose;
        onLoadoutGo = pOnLoadoutGo;
        foreach (ELoadoutSlot tSlot in SLOTS) slotItems[tSlot] = 0;
        if (loadoutSlotsController != null)
        {
            // no callbacks: pressing a slot only selects or empties its widget
            loadoutSlotsController.Database ??= Database;
            loadoutSlotsController.Init(ELoadoutType.Challenge, null, null);
        }
        RefreshDisposableCapacityObject();
        subscribedItems = Items;
        if (subscribedItems != null) subscribedItems.OnItemDataChanged += OnItemChanged;
        subscribedStore = Db?.StoreManager;
        if (subscribedStore != null) subscribedStore.OnSpecialsDataChanged += OnSpecialsDataChanged;
        (CanvasController ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController))?.SetMenuPartInitialized(EMainMenuInited.ChallengesLoadout);
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        RefreshGoButton();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without Init there is nothing to unsubscribe.
        if (!isInited) return;
        if (subscribedItems != null) subscribedItems.OnItemDataChanged -= OnItemChanged;
        if (subscribedStore != null) subscribedStore.OnSpecialsDataChanged -= OnSpecialsDataChanged;
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    /// <summary>Fills a slot with the tier's item when the player owns it; the stored challenge loadout follows. Primary 0 only empties the widget.</summary>
    public void SetLoadoutSlotItem(ELoadoutSlot pSlot, int pId)
    {
        // The slot is selected before it is filled or erased, so after a tier is set up the last
        // slot written, the primary, stays selected.
        SelectSlot(pSlot);
        // Returns before the stored loadout and the player info are written, so those keep their
        // earlier primary until the player equips one.
        if (pSlot == ELoadoutSlot.Primary && pId == 0)
        {
            slotItems[pSlot] = 0;
            loadoutSlotsController?.EraseSlot(pSlot);
            primaryGunItem?.SetLocked(false);
            if (primaryGunButton != null) primaryGunButton.Interactable = true;
            RefreshGoButton();
            return;
        }
        EItemCategory tCategory = CEnumConverters.ConvertLoadoutSlotToItemCategory(pSlot);
        // An item the player does not own is treated as 0, so the widget is erased and 0 is stored
        // for that slot. A tier's pistol the player lacks therefore leaves the pistol slot empty.
        if (pId != 0 && CEquipmentData.Owned(Items, tCategory, pId) == null) pId = 0;
        slotItems[pSlot] = pId;
        if (pId != 0) loadoutSlotsController?.SetItemToSlot(pSlot, tCategory, pId);
        else loadoutSlotsController?.EraseSlot(pSlot);
        // The stored loadout and the player info get the id after the ownership check, so the two
        // agree with the widget.
        Db?.LoadoutManager.SetLoadoutItem(ELoadoutType.Challenge, pSlot, pId);
        (PlayerInfo ?? Game?.PlayerInfo)?.SetItem(pSlot, pId, false);
        RefreshGoButton();
    }

    /// <summary>The tier's primary gun: equip it when owned at the level, else upgrade it, else buy it.</summary>
    public void SetPrimaryGunItem(int pItemId, int pMinimalLevel)
    {
        // Id 0 is refused before any field changes, so the previous gun and its action stay in
        // force.
        if (pItemId == 0)
        {
            CEngineDebug.LogError("Predmet Gun s id 0 nelze priradit");
            return;
        }
        primaryWeaponItemId = pItemId;
        primaryWeaponItemLevel = pMinimalLevel;
        if (CEquipmentData.Owned(Items, EItemCategory.Gun, pItemId) is CItemNonDisposable tOwned)
        {
            // Reaching the minimal level is enough: with a minimum of 3, a level 2 gun gives
            // Upgrade and a level 3 gun gives Equip.
            primaryAction = tOwned.Level < pMinimalLevel ? EPrimaryAction.Upgrade : EPrimaryAction.Equip;
            primaryGunItem?.SetItem(EItemCategory.Gun, pItemId, Items);
            IsPrimaryPulsing = true;
        }
        else
        {
            primaryAction = EPrimaryAction.Buy;
            // a gun still to be bought shows as a new record at its first level
            primaryGunItem?.SetItem(new CItemNonDisposable(EItemCategory.Gun, pItemId, 1f, 0), Items);
            IsPrimaryPulsing = false;
        }
        // Rewrites the texts for the new action, so primaryAction and the gun's id and level must
        // be set by now.
        OnLanguageChanged();
    }

    private void OnLanguageChanged(CTranslation pTranslation) => OnLanguageChanged();

    /// <summary>
    /// Serves as the general redraw as well as the language handler: the info line, the slots, and
    /// the labels for the current action. With action None the button and info labels stay as they
    /// are.
    /// </summary>
    public void OnLanguageChanged()
    {
        if (primaryWeaponItemId > 0 && primaryGunInfoText != null)
            primaryGunInfoText.Text = string.Format(CEquipmentData.Text("Menus.Challenges.InfoPanel"),
                CEquipmentData.Text(string.Format("Item.Name.{0}", (EWeaponId)primaryWeaponItemId)), primaryWeaponItemLevel);
        foreach (ELoadoutSlot tSlot in SLOTS) RefreshSlot(tSlot);
        switch (primaryAction)
        {
            case EPrimaryAction.Equip:
                SetText(primaryGunButtonText, "Menus.Challenges.Equip");
                // The ready text depends on the slot being filled, not on the action, which stays
                // Equip after the gun is put in.
                SetText(infoText, HasPrimaryGunEquipped ? "Menus.Loadout.Ready" : "Menus.Loadout.ChallengeInfoText");
                break;
            case EPrimaryAction.Buy:
                SetText(primaryGunButtonText, "Menus.Equipment.Buy");
                SetText(infoText, "Menus.Loadout.ChallengeInfoText");
                break;
            case EPrimaryAction.Upgrade:
                SetText(primaryGunButtonText, "Menus.Equipment.Upgrade");
                SetText(infoText, "Menus.Loadout.ChallengeInfoText");
                break;
        }
    }

    private static void SetText(Label pLabel, string pKey)
    {
        if (pLabel != null) pLabel.Text = CEquipmentData.Text(pKey);
    }

    public void button_PrimaryAction()
    {
        switch (primaryAction)
        {
            case EPrimaryAction.Equip:
                IsGoPulsing = true;
                // Widget and button are locked so the gun cannot be equipped twice.
                // SetLoadoutSlotItem with primary 0, which SetChallengeTier calls, unlocks them
                // again.
                primaryGunItem?.SetLocked(true);
                if (primaryGunButton != null) primaryGunButton.Interactable = false;
                IsPrimaryPulsing = false;
                // Ends in RefreshGoButton, which sets the go button and its pulse from the slot
                // itself, so the final state follows whether the gun really went in.
                SetLoadoutSlotItem(ELoadoutSlot.Primary, primaryWeaponItemId);
                break;
            case EPrimaryAction.Buy:
                SetEscapeTarget();
                Open(EMainMenuTab.Store, CItemDetailFlow.STORE_TAB_CRATES);
                break;
            case EPrimaryAction.Upgrade:
                // The escape target is set before the tab changes, while the player is still on
                // the challenge panel.
                SetEscapeTarget();
                if (OpenItemDetail != null)
                {
                    OpenItemDetail(EItemCategory.Gun, primaryWeaponItemId);
                    break;
                }
                CMainMenuCanvasController tCanvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
                // The equipment tab is opened first, and then its menu is fetched to show the
                // gun's detail. If the menu is missing or of another type, the tab just stays
                // open.
                tCanvas?.OpenMenu(EMainMenuTab.Equipment, 0);
                (tCanvas?.GetMenu(EMainMenuTab.Equipment) as CEquipmentMenu)?.OpenDetail(EItemCategory.Gun, primaryWeaponItemId);
                break;
            default:
                CEngineDebug.LogError(string.Format("Akce {0} neni definnovana!", primaryAction));
                break;
        }
    }

    private static void SetEscapeTarget()
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetEscapeTarget(CMainMenuController.EEscapeTarget.ChallengeMenu);
    }

    private void Open(EMainMenuTab pTab, int pSubTab)
    {
        if (OpenMenu != null) OpenMenu(pTab, pSubTab);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.MainMenuCanvasController?.OpenMenu(pTab, pSubTab);
    }

    /// <summary>
    /// Runs after each slot write. Pressing a slot widget does not call it, since the row was given
    /// no callbacks, but CChallengeLoadout.OnLoadoutGo checks the primary slot again before
    /// starting.
    /// </summary>
    public void RefreshGoButton()
    {
        IsGoPulsing = HasPrimaryGunEquipped;
        if (goButton != null) goButton.Interactable = HasPrimaryGunEquipped;
    }

    /// <summary>Pulses while some owned weapon or armour piece is at 70 % or below.</summary>
    public void RefreshRepairButtonAnimator() => IsRepairPulsing = Items != null && Items.HasItemWithDurabilityAboveValue(DURABILITY_THRESHOLD);

    /// <summary>Shown past mission 1_3 while the one-off capacity offer can still be bought.</summary>
    public void RefreshDisposableCapacityObject()
    {
        if (disposablesCapacityObject == null) return;
        disposablesCapacityObject.SetActive(IsDisposableCapacityOffered(Db));
    }

    public static bool IsDisposableCapacityOffered(CDatabaseController pDb)
    {
        if (pDb == null || pDb.SingleplayerManager.MissionUnlocked < CAPACITY_FROM_MISSION) return false;
        // A missing offer config counts as 0 purchases allowed, which hides the offer. With a
        // count of 1 it shows at 0 bought and disappears at 1.
        int tBuyout = CConfigShop.ShopSpecialSales.GetConfigOneOff(EShopSpecialSaleOneOffOffer.DisposablesCapacity)?.BuyoutCount ?? 0;
        return pDb.StoreManager.DisposableCapacityBoughtCount < tBuyout;
    }

    private void OnSpecialsDataChanged() => RefreshDisposableCapacityObject();

    /// <summary>The store opens on the disposables-capacity offer.</summary>
    public void button_DisposablesCapacity()
    {
        if (OpenMenu != null)
        {
            OpenMenu(EMainMenuTab.Store, 0);
            return;
        }
        // Searching for the offer needs the menu that OpenMenu returns, so the injected OpenMenu
        // path above opens the store tab without it.
        CMainMenuCanvasController tCanvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
        tCanvas?.OpenMenu(EMainMenuTab.Store, 0)?.SearchContent(ESearchContent.SpecialDisposablesCapacity);
    }

    public void button_Close() => onLoadoutClose?.Invoke();

    public void button_Go() => onLoadoutGo?.Invoke();

    /// <summary>The repair dialog: the challenge loadout's items or every item, with the free repairs first.</summary>
    public void button_Repair()
    {
        // The first button has no action. The other two start the free repair for the challenge
        // loadout or for all items.
        var tDialog = new SDialogData(null, "Menus.Loadout.RepairAllContent", null,
            new[] { new SDialogButtonData(null, string.Empty), new SDialogButtonData(OnRepairEquipped, "Menus.Loadout.RepairEquipped"), new SDialogButtonData(OnRepairAll, "Menus.Loadout.RepairAll") },
            null, true, false, false);
        Dialog(tDialog);
    }

    public void OnRepairEquipped() => SendFreeRepair(Db?.LoadoutManager.GetAllRepairableItems(ELoadoutType.Challenge, true), true);

    public void OnRepairAll() => SendFreeRepair(Items?.GetAllRepairableItems(true), false);

    /// <summary>
    /// A missing list is sent as an empty one, so the request still goes out and its success still
    /// leads to the gold offer.
    /// </summary>
    private void SendFreeRepair(List<SItemId> pItems, bool pLoadoutOnly)
    {
        pItems ??= new List<SItemId>();
        Waiting(true);
        void OnFreeRepairSuccess(CRepairItemsResponse pResponse)
        {
            Waiting(false);
            // The answer can arrive after the player has left the main menu; then neither the
            // items nor the follow-up dialog are touched.
            if (Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) return;
            OnRepairItemsGoldBarsHitSuccess(pResponse);
            // Started after the response is applied, so the paid list is built from the items' new
            // state.
            StartRoutine(OnRepairRoutine(pLoadoutOnly));
        }
        Send(pItems, true, OnFreeRepairSuccess);
    }

    /// <summary>The server's repairs applied to the items, and the gold bars it left.</summary>
    public void OnRepairItemsGoldBarsHitSuccess(CRepairItemsResponse pResponse)
    {
        Waiting(false);
        if ((Game?.SceneManager != null && Game.SceneManager.IsOutsideMainMenu) || pResponse?.RepairedItems == null) return;
        CItemManager tItems = Items;
        foreach (SRepairedItem tRepaired in pResponse.RepairedItems)
        {
            // SetItem selects the item that the SetItemValue calls then write to. An item that
            // cannot be selected, or is disposable, is logged and skipped, and the remaining ones
            // are still applied.
            if (tItems == null || !tItems.SetItem(tRepaired.item) || tItems.SelectedItem is not CItemNonDisposable)
            {
                tItems?.DeselectItem();
                CEngineDebug.LogError(string.Format("Predmet {0} hrac nevlastni", tRepaired.item));
                continue;
            }
            tItems.SetItemValue(CItemManager.EItemValueCategory.Durability, 1);
            tItems.SetItemValue(CItemManager.EItemValueCategory.FirstRepair, tRepaired.FirstRepair);
            tItems.SetItemValue(CItemManager.EItemValueCategory.SecondRepair, tRepaired.SecondRepair);
            // Clears the selection before the next item, so no later write can land on this one.
            tItems.DeselectItem();
        }
        // The server's total replaces the balance; nothing is subtracted locally, so a repeated
        // response cannot charge twice.
        Db?.CurrencyManager.SetCurrency(ECurrencyType.GoldBars, pResponse.NewGoldBardCount, EGoldBarsPlace.Repair);
        foreach (ELoadoutSlot tSlot in SLOTS) RefreshSlot(tSlot);
        RefreshRepairButtonAnimator();
    }

    /// <summary>A frame after a free repair: what is still worn can be repaired for gold, after the player agrees.</summary>
    public IEnumerator OnRepairRoutine(bool pLoadoutOnly)
    {
        yield return null;
        // The flag is false here where the free request passed true, so this asks for the items
        // beyond the free repairs.
        List<SItemId> tItems = pLoadoutOnly ? Db?.LoadoutManager.GetAllRepairableItems(ELoadoutType.Challenge, false) : Items?.GetAllRepairableItems(false);
        int tCost = GetItemRepairsCost(tItems);
        // No cost means there is nothing to offer, and the repair ends without a second dialog.
        if (tCost <= 0) yield break;
        var tDialog = new SDialogData(null, "Menus.Loadout.NotSufficientFreeRepairs", new object[] { tCost },
            new[] { new SDialogButtonData(null, string.Empty), new SDialogButtonData(() => RepairWithGold(tItems, tCost), "Menus.Loadout.RepairWithGold", new object[] { tCost }, goldBarsSprite) },
            null, true, false);
        Dialog(tDialog);
    }

    /// <summary>Pays for the repair, or opens the gold-bar store when the gold is short.</summary>
    public void RepairWithGold(List<SItemId> pItems, int pCost)
    {
        // Having exactly the cost is enough: 20 bars cover a cost of 20, while 19 open the store.
        // A missing database counts as 0 bars.
        if ((Db?.CurrencyManager.CurrencyData.GoldBars ?? 0) < pCost)
        {
            Open(EMainMenuTab.Store, CItemDetailFlow.STORE_TAB_GOLD_BARS);
            return;
        }
        Waiting(true);
        Send(pItems, false, OnRepairItemsGoldBarsHitSuccess);
    }

    /// <summary>10 gold bars for each owned item whose second free repair still lies ahead.</summary>
    public int GetItemRepairsCost(List<SItemId> pItems)
    {
        if (pItems == null || pItems.Count == 0) return 0;
        // The server's time is used because SecondRepair comes from the server's repair response.
        long tNow = Db?.ServerDataManager.ServerTimestamp ?? 0;
        int tCost = 0;
        foreach (SItemId tItem in pItems)
            if (CEquipmentData.Owned(Items, tItem.Category, tItem.Id) is CItemNonDisposable tOwned && tOwned.SecondRepair > tNow) tCost += CConfigGameValues.RepairGoldBarsCost;
        return tCost;
    }

    private void Send(List<SItemId> pItems, bool pFree, Action<CRepairItemsResponse> pOnSuccess)
    {
        // the gold request gets the error path too, so its waiting screen never stays up
        if (SendRepair != null) SendRepair(pItems, pFree, pOnSuccess, OnRepairFail);
        else Game?.ServerHits?.RepairItemsHit(pItems, pFree, pOnSuccess, OnRepairFail);
    }

    private void Dialog(SDialogData pDialog)
    {
        // The dialog's content is set in the open callback, because the menu instance is handed
        // over there.
        if (ShowDialog != null) ShowDialog(pDialog);
        else Game?.PersistentMenuManager?.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialogError(pDialog), null, true, null, false);
    }

    /// <summary>
    /// Shared by the free and the gold request. It closes the waiting screen before showing the
    /// error, so the message is not left behind it.
    /// </summary>
    private void OnRepairFail(EErrorState pState)
    {
        Waiting(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    /// <summary>A change of the tier's gun moves its action (bought or upgraded: equip); a slot's item redraws.</summary>
    public void OnItemChanged(EItemCategory pCategory, int pId)
    {
        // The tier's gun is compared separately below because it need not be in the stored loadout
        // yet.
        ELoadoutSlot tSlot = Db?.LoadoutManager.IsItemInLoadout(ELoadoutType.Challenge, pCategory, pId) ?? ELoadoutSlot.None;
        bool tPrimary = pCategory == EItemCategory.Gun && pId == primaryWeaponItemId;
        if (!tPrimary && tSlot == ELoadoutSlot.None) return;
        // The action is worked out again from the item's present level. A gun just bought below
        // the minimal level moves from Buy to Upgrade, and reaching that level moves it to Equip.
        if (tPrimary) SetPrimaryGunItem(primaryWeaponItemId, primaryWeaponItemLevel);
        if (tSlot != ELoadoutSlot.None) RefreshSlot(tSlot);
    }

    private void SelectSlot(ELoadoutSlot pSlot)
    {
        // Kept for SelectedSlot when there is no slot row to ask.
        selectedSlot = pSlot;
        loadoutSlotsController?.SelectSlot(pSlot);
    }

    private void RefreshSlot(ELoadoutSlot pSlot) => loadoutSlotsController?.RefreshSlot(pSlot);

    private void Waiting(bool pState)
    {
        if (SetWaiting != null) SetWaiting(pState);
        else Game?.PersistentMenuManager?.SetActiveServerWaitingScreen(pState);
    }
}
