using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using Ostrel.MainMenu.Shell;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The upgrade result, a menu of the main-menu manager over the item detail: the parts bar runs out, the level rises,
/// then every statistic the new level changes counts row by row, with the figures the item detail shows; a tap speeds
/// it up, OK (or escape) closes it. The upgrade itself is in the player data before the result shows.
/// </summary>
public class CUiUpgradeMenu : CKordaneMenuBase, IActiveMenu
{
    public const float PROGRESS_TIME = 1f;
    public const float LEVEL_TIME = 0.4f;
    public const float FAST_FORWARD = 4f;
    /// <summary>Height of one statistic row under the table's top.</summary>
    public const float ROW_STEP = 36f;
    public static readonly Color MAGAZINE_COLOR = new Color(0.1765f, 0.3059f, 0.3451f, 1f);
    public static readonly Color EXPLOSIVE_DEFENCE_COLOR = new Color(0.5372549f, 0.3254902f, 0.2117647f, 1f);
    public static readonly Color HEADSHOT_PROTECTION_COLOR = new Color(0.427451f, 0.3333333f, 0.4470588f, 1f);

    /// <summary>One statistic the level raises: its gain, look, title key (after "Menus.Equipment.") and value before.</summary>
    public struct SAbilityData
    {
        public float plusValue;
        public Sprite icon;
        public Color color;
        public string nameKey;
        public float value;
        public bool showAsInt;
        /// <summary>A smaller value is the better one (a reload time).</summary>
        public bool lowerIsBetter;

        public bool IsEmpty => string.IsNullOrEmpty(nameKey);
        /// <summary>The change makes the item better.</summary>
        public bool IsGain => lowerIsBetter ? plusValue < 0f : plusValue > 0f;
    }

    public Label itemNameText, levelText, progressText, powerLevelText, rarityText;
    public Image progressBar, itemIcon, powerLevelStarImage;
    public SceneObject okButton;
    /// <summary>The parent of the statistic rows.</summary>
    public RectTransform abilityTable;
    /// <summary>Makes a statistic row under the table.</summary>
    public Func<RectTransform, CUiUpgradeAbilityRow> abilityRowFactory;
    /// <summary>Damage, range, reload and magazine icons; defence, health, explosive and headshot icons.</summary>
    public Sprite[] weaponIcons = new Sprite[4];
    public Sprite[] armorIcons = new Sprite[4];

    private readonly Stack<CUiUpgradeAbilityRow> freeAbilityRows = new();
    private readonly Stack<CUiUpgradeAbilityRow> usedAbilityRows = new();
    private CConfigItemBase config;
    private EItemCategory currentItemCategory;
    private Action onClosed;
    private int currentItemLevel;
    private int maxAbilities;
    private int currentAbility;
    private int required;
    private int partsAfter;
    private int requiredAfter;
    private int powerNext;
    private float durability = 1f;
    private float stageTime;
    private float speed = 1f;
    private int stage;
    private bool isClosed = true;
    private CUiUpgradeAbilityRow currentAbilityRow;

    public bool IsOpen => !isClosed;
    bool IActiveMenu.IsActive => IsOpen;

    /// <summary>Escape closes the result as OK does.</summary>
    public void DoClose() => button_Ok();
    public int Stage => stage;
    /// <summary>The rows shown, first shown first.</summary>
    public CUiUpgradeAbilityRow[] ShownRows
    {
        get
        {
            CUiUpgradeAbilityRow[] tRows = usedAbilityRows.ToArray();
            Array.Reverse(tRows);
            return tRows;
        }
    }

    public void Init(Action pOnClosed) => onClosed = pOnClosed;

    private static CMainMenuManager MainMenuManager => CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;

    /// <summary>
    /// Opens the result through the main-menu manager (closing its current menu) and prepares it for the item once
    /// opened; a menu outside a manager shows itself at once.
    /// </summary>
    public void Open(SItemId pItem, CItemManager pItems, int pOldLevel)
    {
        CMenuManagerBase tManager = manager ?? MainMenuManager;
        if (tManager == null || tManager.GetMenu(GetMenuId()) != this)
        {
            Set(pItem, pItems, pOldLevel);
            return;
        }
        tManager.OpenMenu(GetMenuId(), m => Set(pItem, pItems, pOldLevel), null, true);
    }

    /// <summary>Prepares the result for an owned item just raised from pOldLevel (its new level is in the player data).</summary>
    public void Set(SItemId pItem, CItemManager pItems, int pOldLevel)
    {
        if (!(CEquipmentData.Owned(pItems, pItem.Category, pItem.Id) is CItemNonDisposable tItem)) return;
        currentItemCategory = pItem.Category;
        currentAbility = 0;
        maxAbilities = pItem.Category is EItemCategory.Pistol or EItemCategory.Gun ? 5 : 3;
        currentItemLevel = pOldLevel;
        durability = tItem.Durability;
        required = CEquipmentRules.RequiredParts(currentItemLevel);
        partsAfter = tItem.Parts;
        requiredAfter = tItem.Level < CConfigGameValues.MaxItemLevel ? CEquipmentRules.RequiredParts(tItem.Level) : 0;
        config = CResources.GetItemConfig(pItem.Category, pItem.Id);
        itemNameText.Text = CEquipmentData.ItemName(pItem.Category, pItem.Id).ToUpperInvariant();
        levelText.Text = string.Format("lvl {0}", currentItemLevel);
        int tOffset = pOldLevel - tItem.Level;
        powerLevelText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.Power"), pItems.GetItemPowerValue(tItem, true, tOffset, true));
        powerNext = pItems.GetItemPowerValue(tItem, true, tOffset + 1, true);
        ERarityType tRarity = CConfigGameValues.GetItemData(pItem.Category, pItem.Id).ItemRarity;
        Color tRarityColor = CEnumConverters.ConvertRarityToColor(tRarity);
        if (powerLevelStarImage != null) powerLevelStarImage.Color = tRarityColor;
        if (rarityText != null)
        {
            rarityText.Text = CEquipmentData.Text("Menus.Equipment." + tRarity).ToUpperInvariant();
            rarityText.Color = tRarityColor;
        }
        if (itemIcon != null)
        {
            itemIcon.Sprite = string.IsNullOrEmpty(config?.SpriteL) ? null : Resources.Load<Sprite>(config.SpriteL);
            itemIcon.Enabled = itemIcon.Sprite != null;
        }
        ReleaseRows();
        okButton.SetActive(false);
        progressBar.FillAmount = 1f;
        progressText.Text = string.Format("{0}/{1}", required, required);
        stage = 0;
        stageTime = 0f;
        speed = 1f;
        isClosed = false;
        // outside a manager the result shows itself
        if (MenuState == EMenuState.Closed) SetMenuActive(true);
        // escape reaches the result before the panels under it
        MainMenuManager?.RemoveOpenedMenu(this);
        MainMenuManager?.AddOpenedMenu(this);
    }

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        Framerate(false);
    }

    protected override void MenuOpenEnd() => base.MenuOpenEnd();

    protected override void MenuCloseStart() => base.MenuCloseStart();

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Framerate(false);
        Closed();
    }

    private static void Framerate(bool pLocked)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pLocked);
    }

    // The upgrade is applied already: the item detail redraws and the tutorial goes on.
    private void Closed()
    {
        MainMenuManager?.RemoveOpenedMenu(this);
        onClosed?.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        if (isClosed) return;
        if (currentAbilityRow != null) currentAbilityRow.TimeFactor = speed;
        if (stage > 1) return;
        stageTime += GameTime.UnscaledDeltaTime * speed;
        if (stage == 0)
        {
            float tValue = Math.Max(0f, 1f - stageTime / PROGRESS_TIME);
            progressBar.FillAmount = tValue;
            progressText.Text = string.Format("{0}/{1}", (int)(required * tValue), required);
            if (stageTime < PROGRESS_TIME) return;
            // the bar ends on the parts the item holds now, towards its next level, as the detail shows them
            progressBar.FillAmount = requiredAfter > 0 ? Math.Min(1f, (float)partsAfter / requiredAfter) : 1f;
            progressText.Text = requiredAfter > 0 ? CEquipmentRules.PartsText(partsAfter, requiredAfter) : CEquipmentData.Text("Menus.Equipment.Maxed");
            CAudio.PlaySound(CAudio.E_UI_UPGRADE, SceneObject);
            NextStage();
            return;
        }
        levelText.Text = string.Format("lvl {0}", currentItemLevel + 1);
        powerLevelText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.Power"), powerNext);
        if (stageTime < LEVEL_TIME) return;
        NextStage();
        ShowNextAbility();
    }

    private void NextStage()
    {
        stage++;
        stageTime = 0f;
        speed = 1f;
    }

    /// <summary>The next statistic's row comes in; with none left the OK button shows.</summary>
    private void ShowNextAbility()
    {
        if (isClosed) return;
        SAbilityData tData = GetNextAbility();
        if (tData.IsEmpty)
        {
            currentAbilityRow = null;
            okButton.SetActive(true);
            stage = 3;
            return;
        }
        CUiUpgradeAbilityRow tRow = freeAbilityRows.Count > 0 ? freeAbilityRows.Pop() : abilityRowFactory?.Invoke(abilityTable);
        if (tRow == null) return;
        CAudio.PlaySound(CAudio.E_UI_UPGRADE, SceneObject);
        bool tFirst = usedAbilityRows.Count == 0;
        if (tRow.Transform is RectTransform tRect) tRect.AnchoredPosition = new System.Numerics.Vector2(0f, -usedAbilityRows.Count * ROW_STEP);
        usedAbilityRows.Push(tRow);
        tRow.SceneObject.SetActive(true);
        tRow.Set(!tFirst, tData);
        tRow.TimeFactor = speed;
        tRow.OnAnimationFinished.AddListener(OnRowFinished);
        currentAbilityRow = tRow;
        tRow.Animate();
    }

    private void OnRowFinished(CUiUpgradeAbilityRow pRow) => ShowNextAbility();

    /// <summary>The next statistic that the level changes by more than 0.01; empty data past the last.</summary>
    private SAbilityData GetNextAbility()
    {
        if (currentItemLevel > 9)
        {
            CEngineDebug.LogWarning("Predmet by nemel jit vylepsit");
            return default;
        }
        while (currentAbility < maxAbilities)
        {
            SAbilityData tData = Ability(currentAbility++);
            if (!tData.IsEmpty && MathF.Abs(tData.plusValue) > 0.01f) return tData;
        }
        return default;
    }

    // The statistic as the item detail shows it (worn where the detail wears it), at the old level and at the new one.
    private SAbilityData Ability(int pIndex)
    {
        if (currentItemCategory is EItemCategory.Pistol or EItemCategory.Gun)
        {
            if (config is not CConfigItemWeapon tWeapon) return default;
            List<SItemStatRow> tBefore = CItemStats.Weapon(tWeapon, currentItemLevel, durability);
            List<SItemStatRow> tAfter = CItemStats.Weapon(tWeapon, currentItemLevel + 1, durability);
            Color tDamage = CEnumConverters.ConvertEffectToColor(EEffectId.ExplosionDamage);
            return pIndex switch
            {
                0 => Data("AbilityDamage", Icon(weaponIcons, 0), tDamage, tBefore, tAfter, 0, false, false),
                1 => Data("AbilityDamageMp", Icon(weaponIcons, 0), tDamage, tBefore, tAfter, 1, false, false),
                2 => Data("AbilityEffectivnessRange", Icon(weaponIcons, 1), CEnumConverters.ConvertEffectToColor(EEffectId.Radius), tBefore, tAfter, 2, false, false),
                3 => Data("AbilityReloadSpeed", Icon(weaponIcons, 2), CEnumConverters.ConvertEffectToColor(EEffectId.ReloadSpeedBoost), tBefore, tAfter, 3, false, true),
                4 => Data("AbilityMagazineSize", Icon(weaponIcons, 3), MAGAZINE_COLOR, tBefore, tAfter, 4, true, false),
                _ => default,
            };
        }
        if (config is not CConfigItemArmor tArmor) return default;
        List<SItemStatRow> tOld = CItemStats.Armour(tArmor, currentItemLevel, durability);
        List<SItemStatRow> tNew = CItemStats.Armour(tArmor, currentItemLevel + 1, durability);
        bool tExplosive = tArmor.ExplosiveDefense != null && tArmor.ExplosiveDefense.Length > 0;
        return pIndex switch
        {
            0 => Data("AbilityDefense", Icon(armorIcons, 0), CEnumConverters.ConvertEffectToColor(EEffectId.DamageResistanceBoost), tOld, tNew, 1, false, false),
            1 => Data("AbilityBonusHealth", Icon(armorIcons, 1), CEnumConverters.ConvertEffectToColor(EEffectId.MaxHealthBoost), tOld, tNew, 0, true, false),
            2 when tExplosive => Data("AbilityExplosiveDefense", Icon(armorIcons, 2), EXPLOSIVE_DEFENCE_COLOR, tOld, tNew, 2, false, false),
            2 => Data("AbilityHeadshotProtection", Icon(armorIcons, 3), HEADSHOT_PROTECTION_COLOR, tOld, tNew, 2, false, false),
            _ => default,
        };
    }

    /// <summary>The shown value at the old level and its change to the new one, rounded as the item detail rounds them.</summary>
    private static SAbilityData Data(string pKey, Sprite pIcon, Color pColor, List<SItemStatRow> pBefore, List<SItemStatRow> pAfter, int pRow,
        bool pShowAsInt, bool pLowerIsBetter)
    {
        if (pRow >= pBefore.Count || pRow >= pAfter.Count || pBefore[pRow].MaxValue <= 0f) return default;
        float tBefore = SItemStatRow.Rounded(pBefore[pRow].WornValue);
        float tAfter = SItemStatRow.Rounded(pAfter[pRow].WornValue);
        return new SAbilityData
        {
            plusValue = tAfter - tBefore, icon = pIcon, color = pColor, nameKey = pKey, value = tBefore, showAsInt = pShowAsInt, lowerIsBetter = pLowerIsBetter,
        };
    }

    private static Sprite Icon(Sprite[] pIcons, int pIndex) => pIcons != null && pIndex < pIcons.Length ? pIcons[pIndex] : null;

    /// <summary>A tap: OK once it shows, else the sequence runs four times faster until the stage ends.</summary>
    public void button_NextAbility()
    {
        if (okButton.ActiveSelf)
        {
            button_Ok();
            return;
        }
        speed = FAST_FORWARD;
    }

    public void button_Ok()
    {
        if (isClosed) return;
        isClosed = true;
        MainMenuManager?.RemoveOpenedMenu(this);
        ReleaseRows();
        speed = 1f;
        if (manager != null && MenuState is EMenuState.Opening or EMenuState.Opened)
        {
            // the manager closes it; its close end hands over
            QueuCloseThisMenu(false);
            return;
        }
        SetMenuActive(false);
        Closed();
    }

    // Every shown row goes back to the free ones, hidden and no longer followed.
    private void ReleaseRows()
    {
        currentAbilityRow = null;
        while (usedAbilityRows.Count > 0)
        {
            CUiUpgradeAbilityRow tRow = usedAbilityRows.Pop();
            tRow.OnAnimationFinished.RemoveListener(OnRowFinished);
            tRow.SceneObject.SetActive(false);
            freeAbilityRows.Push(tRow);
        }
    }
}
