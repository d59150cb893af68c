using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The panel over the equipment grid for one owned weapon, armour piece or disposable: the turning model, name,
/// rarity and power, the statistics at the item's level and after wear, and the upgrade, repair or stock sections.
/// </summary>
public class CUiItemDetail : CExtendedBehaviour, IActiveMenu
{
    /// <summary>Seconds the panel takes to fade in or out.</summary>
    public const float OPEN_TIME = 0.25f;
    /// <summary>The background of a highlighted statistic row.</summary>
    public static readonly Color HIGHLIGHTED_ROW = new Color(0.4158805f, 0.4339623f, 0.3254717f, 1f);
    public const int ABILITIES_MAX = 5;
    public const int EFFECTS_MAX = 2;
    public const int DISPOSABLE_EFFECT_COUNT = 2;

    /// <summary>Index into <see cref="effectSprites"/>.</summary>
    public enum EEffectIcon
    {
        AccuracyBoost = 0,
        DamageBoost = 1,
        DamageResistanceBoost = 2,
        Duration = 3,
        ExplosionDamage = 4,
        ExplosiveProtection = 5,
        HeadshotProtection = 6,
        Healing = 7,
        Magazine = 8,
        MaxHealthBoost = 9,
        MovementSpeedBoost = 10,
        Radius = 11,
        RealoadSpeedBoost = 12,
        StackSize = 13,
        DamageBoostMp = 14,
    }

    public static readonly int EffectIconCount = Enum.GetValues<EEffectIcon>().Length;
    /// <summary>The upgrade line's colours; the layout sets shades its panel's background lets one read.</summary>
    public Color canUpgradeColor = new Color(0.04313726f, 0.3490196f, 0.1333333f, 1f);
    public Color missingPartsColor = new Color(0.6039216f, 0.1176471f, 0.1176471f, 1f);
    private static readonly Color worn = new Color(0.55f, 0.57f, 0.5f, 1f);

    public CItemPreview preview;
    public Label itemNameText, rarityText, powerLevelText, itemDescriptionText;
    /// <summary>Shown in place of the power panel for a disposable.</summary>
    public SceneObject powerLevelPanel, titleDescTextHolder;
    public CUiEffectRow[] effectRows = new CUiEffectRow[EFFECTS_MAX];
    /// <summary>One per <see cref="EEffectIcon"/>.</summary>
    public Sprite[] effectSprites = new Sprite[EffectIconCount];
    public CTooltipController.STooltipItem powerLevelTooltip = new("Tooltip.PowerLevel", 4);
    /// <summary>The paid repair's caption, with the price written in.</summary>
    public Label buyRepairText;
    /// <summary>Opens a main-menu tab at a sub-tab (the stock panel's shortcut to the store).</summary>
    public Action<EMainMenuTab, int> openMenu;
    /// <summary>The statistic rows: five for a weapon, the first three for an armour piece.</summary>
    public CUiAbilityRow[] abilityRows = new CUiAbilityRow[ABILITIES_MAX];
    public SceneObject upgradePanel, repairPanel, stockPanel;
    public Label upgradeLevelText, upgradeInfoText, upgradePartsText, upgradePriceText, upgradeButtonText;
    public Image upgradePartsBar;
    public Button upgradeButton;
    public Label durabilityText, stockText;
    /// <summary>The stock panel's picture of the disposable, its fill of the most one may hold and the mark shown when full.</summary>
    public Image buyPanelItemImage, buyPanelProgressbarImage;
    public SceneObject buyPanelMaxTextObject;
    public Image durabilityBar;
    public Label[] slotTexts = new Label[2];
    public Image[] slotBars = new Image[2];
    public SceneObject freeRepairObject, buyRepairObject;
    public Button freeRepairButton, buyRepairButton;
    /// <summary>Each free repair slot's wrench: [0] ready, [1] recharging.</summary>
    public Image[] freeRepairWrenchImages = new Image[2];
    public Sprite[] wrenches = new Sprite[2];
    /// <summary>The upgrade and the two repair buttons, which pulse while they call for a press.</summary>
    public RectTransform upgradeButtonAnimated, freeRepairButtonAnimated, buyRepairButtonAnimated;
    public const float PULSE_SCALE = 0.06f;
    public const float PULSE_SPEED = 5f;
    private float pulseTime;
    public CUiUpgradeMenu upgradeMenu;

    private CItemManager items;
    private CCurrencyManager currency;
    private CItemDetailFlow flow;
    private Action onStartOpening, onStartClosing, onOpened, onClosed;
    private CanvasGroup canvasGroup;
    private float slotRedrawTimer;
    private bool animateAbilitiesFromZero;
    private bool isAnimating;
    private CUiUpgradeMenu upgradeMenuInited;

    public SItemId Item { get; private set; }
    /// <summary>The last state asked for.</summary>
    public bool IsActive { get; private set; }
    /// <summary>True while the panel fades in or out; further open or close requests are ignored meanwhile.</summary>
    public bool IsAnimating => isAnimating;
    /// <summary>The panel shows (its fade is more than half way in).</summary>
    public bool IsShown => SceneObject.ActiveSelf && canvasGroup != null && canvasGroup.Alpha >= 0.5f;
    public bool IsUpgradePulsing { get; private set; }
    public bool IsFreeRepairPulsing { get; private set; }
    public bool IsBuyRepairPulsing { get; private set; }

    public void Init(CItemManager pItems, CCurrencyManager pCurrency, CItemDetailFlow pFlow,
        Action pOnStartOpening, Action pOnStartClosing, Action pOnOpened, Action pOnClosed)
    {
        items = pItems;
        currency = pCurrency;
        flow = pFlow;
        onStartOpening = pOnStartOpening;
        onStartClosing = pOnStartClosing;
        onOpened = pOnOpened;
        onClosed = pOnClosed;
        canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
        SceneObject.SetActive(false);
        foreach (CUiAbilityRow tRow in abilityRows) tRow?.Init();
        flow.UpgradeAccepted = OnUpgradeAccepted;
        items.OnItemDataChanged += OnItemChanged;
        currency.OnCurrencyChanged += OnCurrencyChanged;
        UpgradeMenu();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (items != null) items.OnItemDataChanged -= OnItemChanged;
        if (currency != null) currency.OnCurrencyChanged -= OnCurrencyChanged;
    }

    /// <summary>Refuses items that are no item, emotes and items the player lacks; the panel keeps its item then.</summary>
    public bool SetItem(EItemCategory pCategory, int pId)
    {
        if (pCategory == EItemCategory.None || pId == 0)
        {
            CEngineDebug.LogError(string.Format("Predmet {0} {1} nelze nastavit, jelikoz nereprezentuje zadny predmet!", pCategory, pId));
            return false;
        }
        if (pCategory == EItemCategory.Emote)
        {
            CEngineDebug.LogError("Predmet kategorie Emote nelze nastavit!");
            return false;
        }
        if (CEquipmentData.Owned(items, pCategory, pId) == null)
        {
            CEngineDebug.LogError(string.Format("Predmet {0} {1} nelze nastavit, jelikoz ho hrac nevlastni!", pCategory, pId));
            return false;
        }
        Item = new SItemId(pCategory, pId);
        animateAbilitiesFromZero = true;
        Refresh();
        return true;
    }

    /// <summary>
    /// Opens or closes the panel with its fade and registers it with the main menu's open panels; ignored while a fade
    /// runs, and only registers when the panel already is in that state.
    /// </summary>
    public void SetActive(bool pState)
    {
        if (isAnimating) return;
        IsActive = pState;
        CMainMenuManager tManager = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;
        tManager?.RemoveOpenedMenu(this);
        if (pState) tManager?.AddOpenedMenu(this);
        bool tShown = SceneObject.ActiveSelf && canvasGroup != null && canvasGroup.Alpha > 0.5f;
        if (tShown == pState || canvasGroup == null) return;
        isAnimating = true;
        Framerate(true);
        Tween.Cancel(SceneObject);
        if (pState)
        {
            SceneObject.SetActive(true);
            canvasGroup.BlocksRaycasts = false;
            AnimateRows();
            preview?.SetActive(true);
            Tween.Alpha(canvasGroup, 1f, OPEN_TIME).SetIgnoreTimeScale().SetOnComplete(OnMenuOpened);
            onStartOpening?.Invoke();
            return;
        }
        // a result still celebrating closes with the detail (the upgrade is in the player data already)
        if (upgradeMenu != null && upgradeMenu.IsOpen) upgradeMenu.button_Ok();
        if (!CMainMenuController.IsNull && CMainMenuController.Instance.EscapeTarget == CMainMenuController.EEscapeTarget.ChallengeMenu)
            CMainMenuController.Instance.ProcessEscapeTarget();
        canvasGroup.BlocksRaycasts = false;
        Tween.Alpha(canvasGroup, 0f, OPEN_TIME).SetIgnoreTimeScale().SetOnComplete(OnMenuClosed);
        onStartClosing?.Invoke();
    }

    private void OnMenuOpened()
    {
        isAnimating = false;
        canvasGroup.BlocksRaycasts = true;
        Framerate(false);
        onOpened?.Invoke();
    }

    private void OnMenuClosed()
    {
        isAnimating = false;
        preview?.SetActive(false);
        SceneObject.SetActive(false);
        Framerate(false);
        onClosed?.Invoke();
    }

    private static void Framerate(bool pLocked)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pLocked);
    }

    public void DoClose() => SetActive(false);

    public void button_Close() => SetActive(false);
    public void button_Upgrade()
    {
        if (flow.Upgrade(Item) != EUpgradeStart.Sent) return;
        // one request at a time: the button waits for the result
        upgradeButton.Interactable = false;
        IsUpgradePulsing = false;
    }
    public void button_FreeRepair() => flow.Repair(Item, true);
    public void button_Repair() => flow.Repair(Item, false);
    public void button_Buy() => openMenu?.Invoke(EMainMenuTab.Store, CItemDetailFlow.STORE_TAB_CRATES);

    public void button_InfoPowerLevelButton()
    {
        if (!CBaseGame.IsNull) CBaseGame.Instance.PersistentMenuManager?.TooltipController?.Insert(powerLevelTooltip);
    }

    /// <summary>
    /// The shown item changed: a repair redraws it in place, so that the bars go from their worn lengths to the new ones;
    /// anything else sets the item again and the bars grow from zero.
    /// </summary>
    private void OnItemChanged(EItemCategory pCategory, int pId)
    {
        if (!IsShown || pCategory != Item.Category || pId != Item.Id || CEquipmentData.Owned(items, pCategory, pId) == null) return;
        if (flow != null && flow.IsRepairLocked)
        {
            RedrawInPlace();
            return;
        }
        if (SetItem(pCategory, pId)) AnimateRows();
    }

    /// <summary>Redraws the shown item; the bars go from where they are to their new lengths.</summary>
    public void RedrawInPlace()
    {
        animateAbilitiesFromZero = false;
        Refresh();
        animateAbilitiesFromZero = true;
        AnimateRows();
    }

    private void AnimateRows()
    {
        foreach (CUiAbilityRow tRow in abilityRows)
            if (tRow != null && tRow.SceneObject.ActiveSelf) tRow.Animate();
    }

    private void OnCurrencyChanged(ECurrencyType pType, int pValue, int pDifference)
    {
        if (IsActive && CEquipmentData.Owned(items, Item.Category, Item.Id) is CItemNonDisposable tItem) RefreshUpgrade(tItem);
    }

    public void Refresh()
    {
        CItemBase tItem = CEquipmentData.Owned(items, Item.Category, Item.Id);
        if (tItem == null) return;
        CConfigItemBase tConfig = CResources.GetItemConfig(Item.Category, Item.Id);
        SItemData tData = CConfigGameValues.GetItemData(Item.Category, Item.Id);
        Color tRarity = CEnumConverters.ConvertRarityToColor(tData.ItemRarity);
        itemNameText.Text = CEquipmentData.ItemName(Item.Category, Item.Id).ToUpperInvariant();
        rarityText.Text = CEquipmentData.Text("Menus.Equipment." + tData.ItemRarity);
        rarityText.Color = tRarity;
        bool tDisposable = Item.Category == EItemCategory.Disposable;
        powerLevelText.SceneObject.SetActive(!tDisposable);
        powerLevelPanel?.SetActive(!tDisposable);
        titleDescTextHolder?.SetActive(tDisposable);
        powerLevelText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.Power"), items.GetItemPowerValue(tItem, true, 0, true));
        powerLevelText.Color = tRarity;
        preview?.SetModel(ModelPath(Item), tConfig?.DetailModelScale ?? Vector3.One);
        if (itemDescriptionText != null) itemDescriptionText.Text = CEquipmentData.Text("Item.Description." + CEnumConverters.ConvertItemIdToString(Item.Category, Item.Id));
        if (buyRepairText != null) buyRepairText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.BuyRepair"), CConfigGameValues.RepairGoldBarsCost);
        RefreshEffects(tDisposable ? tConfig as CConfigItemDisposable : null);

        var tNonDisposable = tItem as CItemNonDisposable;
        List<SItemStatRow> tRows = Item.Category switch
        {
            EItemCategory.Pistol or EItemCategory.Gun => CItemStats.Weapon(tConfig as CConfigItemWeapon, tNonDisposable.Level, tNonDisposable.Durability),
            EItemCategory.Helmet or EItemCategory.Vest => CItemStats.Armour(tConfig as CConfigItemArmor, tNonDisposable.Level, tNonDisposable.Durability),
            _ => new List<SItemStatRow>(),
        };
        for (int i = 0; i < ABILITIES_MAX; i++)
        {
            CUiAbilityRow tAbility = abilityRows[i];
            if (tAbility == null) continue;
            bool tUsed = i < tRows.Count;
            tAbility.SetState(tUsed);
            if (!tUsed) continue;
            SItemStatRow tRow = tRows[i];
            int tIcon = (int)tRow.Icon;
            tAbility.SetData(tIcon < effectSprites.Length ? effectSprites[tIcon] : null, tRow.IconColor, tRow.TitleKey, tRow.ValueText,
                tRow.CurrentProgress, tRow.DurabilityProgress, animateAbilitiesFromZero, tRow.Highlighted ? HIGHLIGHTED_ROW : null,
                tRow.HasGain ? (int)tRow.Gain : null);
            tAbility.SetLineState(i > 0);
        }

        upgradePanel.SetActive(!tDisposable);
        repairPanel.SetActive(!tDisposable);
        stockPanel.SetActive(tDisposable);
        if (tItem is CItemDisposable tStock)
        {
            stockText.Text = string.Format("{0}/{1}", tStock.Amount, CConfigGameValues.MaxDisposableItem);
            if (buyPanelProgressbarImage != null) buyPanelProgressbarImage.FillAmount = Math.Clamp(tStock.Amount / (float)CConfigGameValues.MaxDisposableItem, 0f, 1f);
            buyPanelMaxTextObject?.SetActive(tStock.Amount == CConfigGameValues.MaxDisposableItem);
            if (buyPanelItemImage != null)
            {
                buyPanelItemImage.Sprite = string.IsNullOrEmpty(tConfig?.SpriteS) ? null : Resources.Load<Sprite>(tConfig.SpriteS);
                buyPanelItemImage.SceneObject.SetActive(buyPanelItemImage.Sprite != null);
            }
            return;
        }
        RefreshUpgrade(tNonDisposable);
        RefreshRepair(tNonDisposable);
    }

    private void RefreshEffects(CConfigItemDisposable pConfig)
    {
        List<SItemEffectRow> tRows = pConfig != null ? CItemStats.Disposable(pConfig) : null;
        for (int i = 0; i < EFFECTS_MAX; i++)
        {
            CUiEffectRow tRow = effectRows[i];
            if (tRow == null) continue;
            bool tUsed = tRows != null && i < tRows.Count;
            tRow.SetState(tUsed);
            if (!tUsed) continue;
            SItemEffectRow tEffect = tRows[i];
            int tIcon = (int)tEffect.Icon;
            tRow.Set(tIcon < effectSprites.Length ? effectSprites[tIcon] : null, tEffect.Color, tEffect.TitleKey, tEffect.ValueText);
        }
    }

    private void RefreshUpgrade(CItemNonDisposable pItem)
    {
        int tLevel = pItem.Level;
        upgradeLevelText.Text = string.Format("LVL {0}", tLevel);
        bool tMax = tLevel >= CConfigGameValues.MaxItemLevel;
        upgradeButton.SceneObject.SetActive(!tMax);
        // the parts text with the plate it sits on, when it has one
        SceneObject tPartsHolder = upgradePartsText.Transform.Parent?.SceneObject;
        upgradePartsText.SceneObject.SetActive(!tMax);
        if (tPartsHolder != null && tPartsHolder != upgradePanel) tPartsHolder.SetActive(!tMax);
        upgradePartsBar.Transform.Parent.SceneObject.SetActive(!tMax);
        if (tMax)
        {
            IsUpgradePulsing = false;
            upgradeInfoText.Text = CEquipmentData.Text("Menus.Equipment.Maxed");
            upgradeInfoText.Color = canUpgradeColor;
            upgradePriceText.Text = string.Empty;
            return;
        }
        int tRequired = CEquipmentRules.RequiredParts(tLevel);
        int tPrice = CEquipmentRules.UpgradePrice(tLevel, CConfigGameValues.GetItemData(Item.Category, Item.Id).ItemRarity);
        bool tMissing = pItem.Parts < tRequired;
        bool tAffordable = currency.CurrencyData.SilverCoins >= tPrice;
        upgradePartsBar.FillAmount = tMissing && tRequired > 0 ? pItem.Parts / (float)tRequired : 1f;
        upgradePartsBar.Color = ToColor(tMissing ? CConfig.DURABILITY_COLOR_RED : CConfig.DURABILITY_COLOR_GREEN);
        upgradePartsText.Text = CEquipmentRules.PartsText(pItem.Parts, tRequired);
        upgradePartsText.Color = tMissing ? missingPartsColor : canUpgradeColor;
        upgradeInfoText.Text = CEquipmentData.Text(tMissing ? "Menus.Equipment.MissingParts" : "Menus.Equipment.CanUpgrade");
        upgradeInfoText.Color = tMissing ? missingPartsColor : canUpgradeColor;
        upgradePriceText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.UpgradePrice"), tPrice);
        upgradePriceText.Color = tAffordable ? Color.White : missingPartsColor;
        upgradeButtonText.Text = CEquipmentData.Text(tMissing ? "Menus.Equipment.GetParts" : "Menus.Equipment.Upgrade");
        upgradeButton.Interactable = !flow.IsUpgradeLocked;
        if (upgradeButton.SceneObject.GetComponent<Image>() is Image tImage) tImage.Color = tAffordable && !tMissing ? Palette.Accent : worn;
        // a sent request stops the pulse until its result has been applied
        IsUpgradePulsing = tAffordable && !tMissing && !flow.IsUpgradeLocked;
    }

    private void RefreshRepair(CItemNonDisposable pItem)
    {
        long tNow = CServerClock.Now;
        float tDurability = pItem.Durability;
        int tPercent = CEquipmentRules.DurabilityPercent(tDurability);
        bool tAnyReady = false;
        long[] tTimes = { pItem.FirstRepair, pItem.SecondRepair };
        for (int i = 0; i < 2; i++)
        {
            int tDelta = CEquipmentRules.SlotDelta(tTimes[i], tNow);
            bool tReady = tDelta < 0;
            tAnyReady |= tReady;
            slotBars[i].FillAmount = CEquipmentRules.SlotFill(tDelta);
            slotTexts[i].SceneObject.SetActive(!tReady);
            if (!tReady) slotTexts[i].Text = CEquipmentRules.SlotText(tDelta);
            Image tWrench = i < freeRepairWrenchImages.Length ? freeRepairWrenchImages[i] : null;
            if (tWrench != null && wrenches.Length > 1) tWrench.Sprite = wrenches[tReady ? 0 : 1];
        }
        // the free button while a slot is ready, else the paid one; a whole item shows it, not interactive
        freeRepairObject.SetActive(tAnyReady);
        buyRepairObject.SetActive(!tAnyReady);
        freeRepairButton.Interactable = tAnyReady && tDurability < 1f;
        buyRepairButton.Interactable = tDurability < 1f;
        // only the shown button's pulse follows the wear
        if (tAnyReady) IsFreeRepairPulsing = CEquipmentRules.RepairPulses(tDurability);
        else IsBuyRepairPulsing = CEquipmentRules.RepairPulses(tDurability);
        durabilityBar.FillAmount = tDurability;
        durabilityBar.Color = ToColor(CEquipmentRules.DurabilityColor(tPercent));
        durabilityText.Text = string.Format("{0} {1}%", CEquipmentData.Text("Menus.Equipment.Durability"), tPercent);
        slotRedrawTimer = 60f;
    }

    protected override void Update()
    {
        base.Update();
        if (!IsActive) return;
        pulseTime += GameTime.UnscaledDeltaTime;
        float tPulse = 1f + PULSE_SCALE * MathF.Sin(pulseTime * PULSE_SPEED);
        Pulse(upgradeButtonAnimated, IsUpgradePulsing ? tPulse : 1f);
        Pulse(freeRepairButtonAnimated, IsFreeRepairPulsing ? tPulse : 1f);
        Pulse(buyRepairButtonAnimated, IsBuyRepairPulsing ? tPulse : 1f);
        // The slots' remaining time is redrawn once a minute.
        slotRedrawTimer -= GameTime.UnscaledDeltaTime;
        if (slotRedrawTimer <= 0f && CEquipmentData.Owned(items, Item.Category, Item.Id) is CItemNonDisposable tItem) RefreshRepair(tItem);
    }

    private void OnUpgradeAccepted(SItemId pItem, int pOldLevel)
    {
        if (IsActive) RedrawInPlace();
        // the result is shown only over the open detail of that item
        if (UpgradeMenu() == null || !IsActive || !Item.Equals(pItem)) return;
        upgradeMenu.Open(pItem, items, pOldLevel);
    }

    // The result menu: the one given, else the main-menu manager's; told once where its close goes.
    private CUiUpgradeMenu UpgradeMenu()
    {
        if (upgradeMenu == null && !CMainMenuController.IsNull)
            upgradeMenu = CMainMenuController.Instance.MainMenuManager?.GetMenu((int)EMainMenuMenuId.UpgradeItem) as CUiUpgradeMenu;
        if (upgradeMenu != null && upgradeMenuInited != upgradeMenu)
        {
            upgradeMenuInited = upgradeMenu;
            upgradeMenu.Init(OnUpgradeMenuClosed);
        }
        return upgradeMenu;
    }

    private void OnUpgradeMenuClosed()
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.TutorialController?.SetNextPhase();
        if (IsActive) RedrawInPlace();
    }

    /// <summary>
    /// The template of the item's model: the configuration's model link, else an armour piece's template or a weapon's
    /// third-person model; none for an item without one.
    /// </summary>
    public static string ModelPath(SItemId pItem)
    {
        CConfigItemBase tConfig = CResources.GetItemConfig(pItem.Category, pItem.Id);
        if (!string.IsNullOrEmpty(tConfig?.Model.Object.fileName)) return tConfig.Model.Object.fileName;
        if (tConfig is CConfigItemArmor tArmor && !string.IsNullOrEmpty(tArmor.Template.Object.fileName)) return tArmor.Template.Object.fileName;
        if (pItem.Category != EItemCategory.Pistol && pItem.Category != EItemCategory.Gun) return null;
        string tPath = CResources.GetResourcesPath(EResourcesCategory.Weapons, pItem.Id);
        if (string.IsNullOrEmpty(tPath)) return null;
        int tSlash = tPath.LastIndexOf('/');
        return "Art/Weapons/Tps/" + (tSlash >= 0 ? tPath.Substring(tSlash + 1) : tPath);
    }

    private static void Pulse(RectTransform pRect, float pScale)
    {
        if (pRect != null && pRect.LocalScale.X != pScale) pRect.LocalScale = new Vector3(pScale, pScale, 1f);
    }

    private static Color ToColor(Vector4 pColor) => new Color(pColor.X, pColor.Y, pColor.Z, pColor.W);
}
