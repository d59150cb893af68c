/*
 * Shows one loadout slot and keeps the item id and selection flag behind it. Init has to come
 * first, because it stores the callbacks and the slot's identity and makes the subscriptions that
 * OnDestroy undoes. Set and Erase then change the item id and both end in RefreshSlot, which
 * redraws from the player's items and the item's config. Presses go through Select or Erase, which
 * tell the owner by callback, while Set stays silent. Language and store events lead back into the
 * same redraw methods.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using Ostrel.MainMenu.Shell;
using ServerData;

namespace Ostrel.MainMenu.Loadout;

/// <summary>
/// One slot of a loadout row: its caption, and when it holds an item the picture, name, level (or a disposable's
/// "n/cap"), durability bar, power star and the upgrade button. A press selects it; a press on the selected slot
/// empties it.
/// </summary>
public class CUILoadoutSlot : CExtendedBehaviour, IPointerDownHandler
{
    public Image slotImage;
    /// <summary>[0] not selected, [1] selected.</summary>
    public Sprite[] slotSprites = Array.Empty<Sprite>();
    public SceneObject emptyPanel;
    public SceneObject itemPanel;
    public Label titleText;
    public Image itemImage;
    public Label itemNameText;
    public SceneObject durabilityPanel;
    public Image durabilityProgressImage;
    public Label levelText;
    public Label disposableItemCountText;
    public SceneObject powerPanel;
    public Image powerStarImage;
    public Label powerValueText;
    public SceneObject upgradeButton;

    private ELoadoutSlot loadoutType;
    private SItemId itemId;
    private bool isDisposableItem;
    /// <summary>
    /// True only for a single-player loadout; it decides which cap DisposableCapacity returns.
    /// </summary>
    private bool limitedDisposableAmount;
    private bool isSelected;
    private bool isInited;
    private Action<ELoadoutSlot> onSlotSelected;
    private Action<ELoadoutSlot, bool> onSlotErased;
    private CButtonPressEffect clickEffect;
    /// <summary>
    /// Kept from Init so that OnDestroy detaches from the very object it attached to, even if
    /// Database has been reassigned since.
    /// </summary>
    private CStoreManager subscribedStore;
    private CTranslation subscribedTranslation;

    /// <summary>The database; the app object's when not given.</summary>
    public CDatabaseController Database { get; set; }
    /// <summary>Opens the equipment tab on an item's detail; the main menu's by default.</summary>
    public Action<EItemCategory, int> OpenItemDetail { get; set; }

    public ELoadoutSlot Slot => loadoutType;
    public SItemId ItemId => itemId;
    public bool IsSelected => isSelected;
    public bool IsDisposableItem => isDisposableItem;
    /// <summary>
    /// Both parts must be set: a category with id 0 counts as empty, and so does None with any id.
    /// </summary>
    public bool IsItemInSlot => itemId.Category != EItemCategory.None && itemId.Id != 0;
    /// <summary>Where flying pictures land.</summary>
    public RectTransform SlotImageTransform => itemImage == null ? null : (RectTransform)itemImage.Transform;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    /// <summary>
    /// Looked up on each access, but Init subscribes to the store only once, so Database has to be
    /// assigned before Init for its store to be the one listened to.
    /// </summary>
    private CDatabaseController Db => Database ?? Game?.DatabaseController;

    public void Init(ELoadoutSlot pSlot, ELoadoutType pLoadoutType, Action<ELoadoutSlot> pOnSelected, Action<ELoadoutSlot, bool> pOnErased)
    {
        // A repeated call is ignored whole, new callbacks and slot included. This also keeps the
        // event handlers from being attached twice.
        if (isInited) return;
        isInited = true;
        clickEffect = GetComponent<CButtonPressEffect>();
        subscribedStore = Db?.StoreManager;
        if (subscribedStore != null) subscribedStore.OnSpecialsDataChanged += OnSpecialsDataChanged;
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        onSlotSelected = pOnSelected;
        onSlotErased = pOnErased;
        loadoutType = pSlot;
        limitedDisposableAmount = pLoadoutType == ELoadoutType.SinglePlayer;
        emptyPanel?.SetActive(true);
        itemPanel?.SetActive(false);
        bool tDisposableSlot = pSlot is ELoadoutSlot.Disposable1 or ELoadoutSlot.Disposable2;
        // The slot's kind alone picks between durability bar and count, and it is picked here
        // once; RefreshSlot fills these parts but does not switch them.
        durabilityPanel?.SetActive(!tDisposableSlot);
        disposableItemCountText?.SceneObject.SetActive(tDisposableSlot);
        // Uses the plain setter, so the owner gets no selection callback while the slot is being
        // set up.
        SetSlotSelected(false);
        OnLanguageChanged();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!isInited) return;
        if (subscribedStore != null && !CBaseGame.IsNull) subscribedStore.OnSpecialsDataChanged -= OnSpecialsDataChanged;
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedStore = null;
        subscribedTranslation = null;
    }

    public void OnPointerDown(PointerEventData pData)
    {
        clickEffect?.PlayClickAnim();
        // Three presses on a filled slot, with no change by the owner in between: the first
        // selects, the second erases and reports true, the third finds the slot still selected and
        // erases again, reporting false.
        if (isSelected) Erase();
        else Select();
    }

    public void Select()
    {
        // Keeps the owner from being called again for a slot that is already selected.
        if (isSelected) return;
        SetSlotSelected(true);
        // Called after the flag is set, so the owner already sees this slot as selected when it
        // reacts.
        onSlotSelected?.Invoke(loadoutType);
    }

    public void Deselect() => SetSlotSelected(false);

    /// <summary>Empties the slot and reports whether it held an item; the slot stays selected.</summary>
    public void Erase()
    {
        // Read before the id is cleared, because IsItemInSlot is computed from itemId and would be
        // false afterwards.
        bool tHadItem = IsItemInSlot;
        itemId = new SItemId(EItemCategory.None, 0);
        isDisposableItem = false;
        RefreshSlot();
        // Comes last, so the owner finds the slot already empty and redrawn.
        onSlotErased?.Invoke(loadoutType, tHadItem);
    }

    /// <summary>
    /// Accepts the id without checking ownership and raises no callback; None or id 0 simply draws
    /// the empty slot.
    /// </summary>
    public void Set(EItemCategory pCategory, int pId)
    {
        itemId = new SItemId(pCategory, pId);
        isDisposableItem = pCategory == EItemCategory.Disposable;
        RefreshSlot();
    }

    public void SetSlotSelected(bool pState)
    {
        isSelected = pState;
        // With fewer than two sprites only the flag changes and the picture stays as it is.
        if (slotImage != null && slotSprites.Length > 1) slotImage.Sprite = slotSprites[pState ? 1 : 0];
    }

    public void RefreshSlot()
    {
        if (!IsItemInSlot)
        {
            emptyPanel?.SetActive(true);
            itemPanel?.SetActive(false);
            upgradeButton?.SetActive(false);
            return;
        }
        emptyPanel?.SetActive(false);
        itemPanel?.SetActive(true);
        CItemManager tItems = Db?.ItemManager;
        CItemBase tItem = CEquipmentData.Owned(tItems, itemId.Category, itemId.Id);
        if (tItem == null)
        {
            // Only the drawing stops here: the id is kept, so IsItemInSlot remains true for an
            // item the player does not own.
            Log.Warning(string.Format("Hrac nevlastni predmet {0} {1} pro nastaveni do slotu", itemId.Category, itemId.Id));
            return;
        }
        CConfigItemBase tConfig = CResources.GetItemConfig(itemId.Category, itemId.Id);
        if (tConfig == null)
        {
            Log.Error(string.Format("Config predmetu {0} {1} neni k dispozici!", itemId.Category, itemId.Id));
            return;
        }
        if (itemImage != null)
        {
            itemImage.Sprite = string.IsNullOrEmpty(tConfig.SpriteS) ? null : Resources.Load<Sprite>(tConfig.SpriteS);
            // An empty sprite name and a failed load both end as a null sprite, and the image is
            // then switched off instead of drawn without a picture.
            itemImage.Enabled = itemImage.Sprite != null;
        }
        powerPanel?.SetActive(!isDisposableItem);
        // Stays false for disposables, so the upgrade button shows only for a non-disposable item
        // that passes CanUpgrade.
        bool tUpgrade = false;
        if (tItem is CItemDisposable tDisposable)
        {
            int tCapacity = DisposableCapacity();
            if (levelText != null) levelText.Text = string.Empty;
            // The shown amount is cut to the cap: 7 owned with a cap of 5 reads "5/5", while 2
            // owned reads "2/5".
            if (disposableItemCountText != null) disposableItemCountText.Text = string.Format("{0}/{1}", Math.Min(tDisposable.Amount, tCapacity), tCapacity);
        }
        else if (tItem is CItemNonDisposable tWorn)
        {
            if (durabilityProgressImage != null)
            {
                durabilityProgressImage.FillAmount = tWorn.Durability;
                // The bar takes the raw durability, but the colour is looked up by percentage,
                // hence the conversion.
                durabilityProgressImage.Color = ToColor(CEquipmentRules.DurabilityColor(CEquipmentRules.DurabilityPercent(tWorn.Durability)));
            }
            if (levelText != null) levelText.Text = string.Format("lvl {0}", tWorn.Level);
            if (powerValueText != null) powerValueText.Text = (tItems?.GetItemPowerValue(itemId.Category, itemId.Id, true, 0, true) ?? 0).ToString();
            tItems?.DeselectItem();
            if (powerStarImage != null) powerStarImage.Color = CEnumConverters.ConvertRarityToColor(CConfigGameValues.GetItemData(itemId.Category, itemId.Id).ItemRarity);
            tUpgrade = CEquipmentRules.CanUpgrade(tWorn.Level, tWorn.Parts);
        }
        upgradeButton?.SetActive(tUpgrade);
        // Writes the item's name, which nothing above has set, and the caption along with it.
        OnLanguageChanged();
    }

    /// <summary>A disposable slot's cap: the bought capacity plus three in single player, the stock's most otherwise.</summary>
    public int DisposableCapacity() => limitedDisposableAmount
        ? (Db?.StoreManager?.DisposableCapacityBoughtCount ?? 0) + CConfig.MAX_DISPOSABLE_LOADOUT_AMOUNT
        : CConfigGameValues.MaxDisposableItem;

    /// <summary>
    /// Matches the signature the translation event needs and drops the argument, since the texts
    /// are looked up afresh.
    /// </summary>
    private void OnLanguageChanged(CTranslation pTranslation) => OnLanguageChanged();

    public void OnLanguageChanged()
    {
        // The enum name is part of the key, so Disposable1 reads "Menus.Loadout.Disposable1";
        // renaming a slot value would break its caption.
        if (loadoutType != ELoadoutSlot.None && titleText != null) titleText.Text = CEquipmentData.Text(string.Format("Menus.Loadout.{0}", loadoutType));
        if (IsItemInSlot && itemNameText != null) itemNameText.Text = CEquipmentData.ItemName(itemId.Category, itemId.Id);
    }

    // A store purchase may have raised the disposables' capacity.
    public void OnSpecialsDataChanged()
    {
        // The bought capacity affects only the "n/cap" text, so slots with other items or none
        // need no redraw.
        if (isDisposableItem) RefreshSlot();
    }

    /// <summary>The equipment tab opens on the slot's item.</summary>
    public void button_UpgredeClick()
    {
        if (!IsItemInSlot) return;
        // A given handler replaces the main menu's navigation entirely.
        if (OpenItemDetail != null)
        {
            OpenItemDetail(itemId.Category, itemId.Id);
            return;
        }
        CMainMenuCanvasController tCanvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
        if (tCanvas == null) return;
        // The tab is opened first and only then is its menu asked for the detail; a menu of
        // another type is passed over without an error.
        tCanvas.OpenMenu(EMainMenuTab.Equipment, 0);
        (tCanvas.GetMenu(EMainMenuTab.Equipment) as CEquipmentMenu)?.OpenDetail(itemId.Category, itemId.Id);
    }

    private static Color ToColor(Vector4 pValue) => new(pValue.X, pValue.Y, pValue.Z, pValue.W);
}
