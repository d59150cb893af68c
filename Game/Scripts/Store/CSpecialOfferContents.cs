using System;
using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Store;

/// <summary>
/// What the special-offer popup and the special tab's tiles show alike: the parts and gold texts, the daily weapon of
/// the day with its power, the value pack's contents rows and the statistic rows of an offered weapon or armour.
/// </summary>
public static class CSpecialOfferContents
{
    public const int ABILITY_COUNT_MAX = 5;
    public const string SALE_KEY = "Popup.Special.Sale";

    /// <summary>The statistic rows' icons, as indices into a panel's ability sprites.</summary>
    public const int ICON_DEFENSE = 2, ICON_DAMAGE = 4, ICON_BONUS_HEALTH = 6, ICON_RANGE = 8, ICON_RELOAD = 9, ICON_MAGAZINE = 11,
        ICON_EXPLOSIVE_DEFENSE = 12, ICON_HEADSHOT_PROTECTION = 13;

    /// <summary>The level whose value a row shows beside the top level's.</summary>
    private const int SHOWN_LEVEL_INDEX = 5;

    private static readonly Color MagazineColor = new(45f / 255f, 78f / 255f, 88f / 255f, 1f);
    private static readonly Color ExplosiveDefenseColor = new(137f / 255f, 83f / 255f, 54f / 255f, 1f);
    private static readonly Color HeadshotProtectionColor = new(109f / 255f, 85f / 255f, 114f / 255f, 1f);

    /// <summary>"{0} {1}*": the number and the lower-cased parts text.</summary>
    public static string PartsText(int pAmount) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}*", pAmount, CStoreOffers.Tr("Menus.Store.ItemsOffer.Parts").ToLowerInvariant());

    /// <summary>"{0} {1}": the amount and the gold bars' name.</summary>
    public static string GoldText(int pAmount) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", pAmount, CStoreOffers.Tr("Menus.Store.GoldBars"));

    /// <summary>"{0}% {1}": the value pack's saving and the sale text.</summary>
    public static string DiscountText(int pPercent) =>
        string.Format(CultureInfo.InvariantCulture, "{0}% {1}", pPercent, CStoreOffers.Tr(SALE_KEY));

    /// <summary>Writes a label's text; a panel without that label is left as it is.</summary>
    public static void Set(Label pLabel, string pText)
    {
        if (pLabel != null) pLabel.Text = pText;
    }

    /// <summary>Shows the sprite at a resource path, or none for an empty path.</summary>
    public static void SetSprite(Image pImage, string pPath)
    {
        if (pImage != null) pImage.Sprite = string.IsNullOrEmpty(pPath) ? null : Resources.Load<Sprite>(pPath);
    }

    public static string ItemName(EItemCategory pCategory, int pId) => CStoreOffers.Tr("Item.Name." + CEnumConverters.ConvertItemIdToString(pCategory, pId));

    /// <summary>Today's daily-mission weapon when the day offers it in the special sale, else none.</summary>
    public static bool TryGetDailyWeapon(CDatabaseController pDatabase, out EWeaponId pWeapon)
    {
        pWeapon = EWeaponId.None;
        EDailyMissionId tMission = pDatabase?.DailyMissionManager?.DailyMissionsData.DailyMission ?? EDailyMissionId.None;
        if (!CConfigGameValues.WeaponsForDailyMissions.TryGetValue(tMission, out SDailyMissionInfo tInfo) || !tInfo.GenerateInSpecialSale) return false;
        pWeapon = (EWeaponId)tInfo.Weapon.Id;
        return true;
    }

    /// <summary>The single-player power of a fresh gun: level 1, durability 1, no parts.</summary>
    public static int FreshGunPower(CItemManager pItems, EWeaponId pWeapon) =>
        pItems?.GetItemPowerValue(new CItemNonDisposable(EItemCategory.Gun, (int)pWeapon, 1f, 0), true, 0, true) ?? 0;

    /// <summary>The rarity colour of a gun's power star.</summary>
    public static Color RarityColor(EItemCategory pCategory, int pId) =>
        CEnumConverters.ConvertRarityToColor(CConfigGameValues.GetItemData(pCategory, pId).ItemRarity);

    /// <summary>The value crate's contents rows at the chapter: parts, disposables and silver coins.</summary>
    public static List<(CUiContainsPanel.ECrateInfo Info, string Text)> ValuePackRows(ECrateId pCrate, EChapterId pChapter)
    {
        var tCrates = new Dictionary<ECrateId, Dictionary<EChapterId, CCrateGenerationData>>();
        CConfigCrates.InitCrates(tCrates);
        return tCrates.TryGetValue(pCrate, out var tByChapter) && tByChapter.TryGetValue(pChapter, out CCrateGenerationData tData)
            ? CStoreOffers.ContainsRows(tData, false)
            : new List<(CUiContainsPanel.ECrateInfo, string)>();
    }

    /// <summary>
    /// Fills the statistic rows of an offered item: four for a pistol or gun, three for a helmet or vest, each the value
    /// at level 6 against the top level's. Rows are reused from the list or made from the template into the container;
    /// rows beyond those used are hidden, and every row is hidden for another category.
    /// </summary>
    public static void SetAbilityPanel(SItemId pItem, RectTransform pContainer, CUiAbilityRow pTemplate, List<CUiAbilityRow> pRows, Sprite[] pAbilitySprites)
    {
        var tData = new List<(int Icon, Color Colour, string Key, float Value, float Top, bool Whole)>(4);
        switch (pItem.Category)
        {
            case EItemCategory.Pistol:
            case EItemCategory.Gun:
            {
                CConfigItemWeapon tWeapon = CResources.GetWeapon((EWeaponId)pItem.Id);
                if (tWeapon == null) break;
                tData.Add((ICON_DAMAGE, CEnumConverters.ConvertEffectToColor(EEffectId.ExplosionDamage), "Menus.Equipment.AbilityDamage", At(tWeapon.Damage), Last(tWeapon.Damage), false));
                tData.Add((ICON_RANGE, CEnumConverters.ConvertEffectToColor(EEffectId.Radius), "Menus.Equipment.AbilityEffectivnessRange", At(tWeapon.EffectivnessRange), Last(tWeapon.EffectivnessRange), false));
                tData.Add((ICON_RELOAD, CEnumConverters.ConvertEffectToColor(EEffectId.ReloadSpeedBoost), "Menus.Equipment.AbilityReloadSpeed", At(tWeapon.ReloadSpeed), Last(tWeapon.ReloadSpeed), false));
                tData.Add((ICON_MAGAZINE, MagazineColor, "Menus.Equipment.AbilityMagazineSize", At(tWeapon.MagazineSize), Last(tWeapon.MagazineSize), true));
                break;
            }
            case EItemCategory.Helmet:
            case EItemCategory.Vest:
            {
                CConfigItemArmor tArmor = CResources.GetArmor((EArmorId)pItem.Id);
                if (tArmor == null) break;
                tData.Add((ICON_DEFENSE, CEnumConverters.ConvertEffectToColor(EEffectId.DamageResistanceBoost), "Menus.Equipment.AbilityDefense", At(tArmor.Defense), Last(tArmor.Defense), true));
                tData.Add((ICON_BONUS_HEALTH, CEnumConverters.ConvertEffectToColor(EEffectId.MaxHealthBoost), "Menus.Equipment.AbilityBonusHealth", At(tArmor.BonusHealth), Last(tArmor.BonusHealth), true));
                if (tArmor.ExplosiveDefense is { Length: > 0 })
                    tData.Add((ICON_EXPLOSIVE_DEFENSE, ExplosiveDefenseColor, "Menus.Equipment." + "AbilityExplosiveDefense", At(tArmor.ExplosiveDefense), Last(tArmor.ExplosiveDefense), true));
                else
                    tData.Add((ICON_HEADSHOT_PROTECTION, HeadshotProtectionColor, "Menus.Equipment." + "AbilityHeadshotProtection", At(tArmor.HeadshotProtection), Last(tArmor.HeadshotProtection), true));
                break;
            }
            default:
                foreach (CUiAbilityRow tRow in pRows) tRow?.SetState(false);
                return;
        }
        for (int i = 0; i < tData.Count && i < ABILITY_COUNT_MAX; i++)
        {
            CUiAbilityRow tRow = i < pRows.Count ? pRows[i] : null;
            if (tRow == null)
            {
                if (pTemplate == null || pContainer == null) break;
                tRow = Engine.Instantiate(pTemplate.SceneObject, pContainer).GetComponent<CUiAbilityRow>();
                if (i < pRows.Count) pRows[i] = tRow;
                else pRows.Add(tRow);
            }
            var (tIcon, tColour, tKey, tValue, tTop, tWhole) = tData[i];
            float tProgress = tTop > 0f ? Math.Clamp(tValue / tTop, 0f, 1f) : 0f;
            tRow.Init();
            tRow.SetLineState(i > 0);
            tRow.SetData(pAbilitySprites != null && tIcon < pAbilitySprites.Length ? pAbilitySprites[tIcon] : null, tColour, tKey,
                string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Shown(tValue, tWhole), Shown(tTop, tWhole)), tProgress, tProgress, false);
            tRow.Animate();
            tRow.SetState(true);
        }
        for (int i = tData.Count; i < pRows.Count; i++) pRows[i]?.SetState(false);
    }

    private static string Shown(float pValue, bool pWhole) =>
        pWhole ? ((int)pValue).ToString(CultureInfo.InvariantCulture) : pValue.ToString("0.##", CultureInfo.InvariantCulture);

    private static float At(float[] pValues) => pValues is { Length: > 0 } ? pValues[Math.Min(SHOWN_LEVEL_INDEX, pValues.Length - 1)] : 0f;
    private static float Last(float[] pValues) => pValues is { Length: > 0 } ? pValues[^1] : 0f;
    private static float At(int[] pValues) => pValues is { Length: > 0 } ? pValues[Math.Min(SHOWN_LEVEL_INDEX, pValues.Length - 1)] : 0f;
    private static float Last(int[] pValues) => pValues is { Length: > 0 } ? pValues[^1] : 0f;
    private static float At(byte[] pValues) => pValues is { Length: > 0 } ? pValues[Math.Min(SHOWN_LEVEL_INDEX, pValues.Length - 1)] : 0f;
    private static float Last(byte[] pValues) => pValues is { Length: > 0 } ? pValues[^1] : 0f;
}
