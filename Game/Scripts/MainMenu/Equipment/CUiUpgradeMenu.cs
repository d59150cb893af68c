using System;
using System.Collections.Generic;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// The upgrade result over the item detail: the parts bar runs out, the level rises, then every statistic the new
/// level raises counts up row by row; a tap speeds it up, OK closes it and the upgrade is applied.
/// </summary>
public class CUiUpgradeMenu : CExtendedBehaviour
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
    }

    public Label itemNameText, levelText, progressText, powerLevelText;
    public Image progressBar;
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
    private int powerNext;
    private float stageTime;
    private float speed = 1f;
    private int stage;
    private bool isClosed = true;
    private CUiUpgradeAbilityRow currentAbilityRow;

    public bool IsOpen => !isClosed;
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

    /// <summary>Prepares and opens the menu for an owned item, from its level before the upgrade.</summary>
    public void Set(SItemId pItem, CItemManager pItems)
    {
        if (!(CEquipmentData.Owned(pItems, pItem.Category, pItem.Id) is CItemNonDisposable tItem)) return;
        currentItemCategory = pItem.Category;
        currentAbility = 0;
        maxAbilities = pItem.Category is EItemCategory.Pistol or EItemCategory.Gun ? 5 : 3;
        currentItemLevel = tItem.Level;
        required = CEquipmentRules.RequiredParts(currentItemLevel);
        config = CResources.GetItemConfig(pItem.Category, pItem.Id);
        itemNameText.Text = CEquipmentData.ItemName(pItem.Category, pItem.Id).ToUpperInvariant();
        levelText.Text = string.Format("lvl {0}", currentItemLevel);
        powerLevelText.Text = string.Format(CEquipmentData.Text("Menus.Equipment.Power"), pItems.GetItemPowerValue(tItem, true, 0, true));
        powerNext = pItems.GetItemPowerValue(tItem, true, 1, true);
        ReleaseRows();
        okButton.SetActive(false);
        progressBar.FillAmount = 1f;
        progressText.Text = string.Format("{0}/{1}", required, required);
        stage = 0;
        stageTime = 0f;
        speed = 1f;
        isClosed = false;
        SceneObject.SetActive(true);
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
        if (tData.plusValue <= 0f && tData.value <= 0f)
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

    /// <summary>The next statistic that the level raises by more than 0.01; empty data past the last.</summary>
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
            if (tData.plusValue > 0.01f) return tData;
        }
        return default;
    }

    private SAbilityData Ability(int pIndex)
    {
        if (currentItemCategory is EItemCategory.Pistol or EItemCategory.Gun)
        {
            if (config is not CConfigItemWeapon tWeapon) return default;
            Color tDamage = CEnumConverters.ConvertEffectToColor(EEffectId.ExplosionDamage);
            return pIndex switch
            {
                0 => Data("AbilityDamage", Icon(weaponIcons, 0), tDamage, tWeapon.Damage, true),
                1 => Data("AbilityDamageMp", Icon(weaponIcons, 0), tDamage, tWeapon.DamageMp, true),
                2 => Data("AbilityEffectivnessRange", Icon(weaponIcons, 1), CEnumConverters.ConvertEffectToColor(EEffectId.Radius), tWeapon.EffectivnessRange, true),
                3 => Data("AbilityReloadSpeed", Icon(weaponIcons, 2), CEnumConverters.ConvertEffectToColor(EEffectId.ReloadSpeedBoost), tWeapon.ReloadSpeed, false),
                4 => Data("AbilityMagazineSize", Icon(weaponIcons, 3), MAGAZINE_COLOR, ToFloat(tWeapon.MagazineSize), true),
                _ => default,
            };
        }
        if (config is not CConfigItemArmor tArmor) return default;
        bool tNoHeadshot = tArmor.HeadshotProtection == null || tArmor.HeadshotProtection.Length == 0;
        return pIndex switch
        {
            0 => Data("AbilityDefense", Icon(armorIcons, 0), CEnumConverters.ConvertEffectToColor(EEffectId.DamageResistanceBoost), ToFloat(tArmor.Defense), true),
            1 => Data("AbilityBonusHealth", Icon(armorIcons, 1), CEnumConverters.ConvertEffectToColor(EEffectId.MaxHealthBoost), ToFloat(tArmor.BonusHealth), true),
            2 when tNoHeadshot => Data("AbilityExplosiveDefense", Icon(armorIcons, 2), EXPLOSIVE_DEFENCE_COLOR, ToFloat(tArmor.ExplosiveDefense), true),
            2 => Data("AbilityHeadshotProtection", Icon(armorIcons, 3), HEADSHOT_PROTECTION_COLOR, ToFloat(tArmor.HeadshotProtection), true),
            _ => default,
        };
    }

    /// <summary>Value at the old level and the gain to the next, from a table indexed by level − 1.</summary>
    private SAbilityData Data(string pKey, Sprite pIcon, Color pColor, float[] pTable, bool pShowAsInt)
    {
        int tIndex = currentItemLevel - 1;
        if (pTable == null || tIndex < 0 || currentItemLevel >= pTable.Length) return default;
        return new SAbilityData
        {
            plusValue = pTable[currentItemLevel] - pTable[tIndex], icon = pIcon, color = pColor, nameKey = pKey, value = pTable[tIndex], showAsInt = pShowAsInt,
        };
    }

    private static Sprite Icon(Sprite[] pIcons, int pIndex) => pIcons != null && pIndex < pIcons.Length ? pIcons[pIndex] : null;
    private static float[] ToFloat(int[] pTable) => pTable == null ? null : Array.ConvertAll(pTable, v => (float)v);
    private static float[] ToFloat(byte[] pTable) => pTable == null ? null : Array.ConvertAll(pTable, v => (float)v);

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
        ReleaseRows();
        speed = 1f;
        SceneObject.SetActive(false);
        onClosed?.Invoke();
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
