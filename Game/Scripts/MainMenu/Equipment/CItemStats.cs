/*
 * Turns item configurations into rows of title key, icon, colour and value for display, holding no
 * state between calls. Weapon and Armour hand each per-level table to Row, which picks the level's
 * value, applies wear and works out the next level's gain; Looking then adds the icon and colour.
 * Disposable has no levels, so it picks its lines by the configuration's runtime type and builds
 * them with Effect and Number. A null configuration gives an empty list, not null, so callers can
 * loop over the result directly.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>The statistic rows of a weapon or armour piece at a level and durability, as the item detail shows them.</summary>
public static class CItemStats
{
    /// <summary>
    /// Fixed colours for the rows that don't take theirs from ConvertEffectToColor.
    /// </summary>
    public static readonly Color MAGAZINE_COLOR = new Color(0.176f, 0.306f, 0.345f, 1f);
    public static readonly Color EXPLOSIVE_DEFENCE_COLOR = new Color(0.5373f, 0.3255f, 0.2118f, 1f);
    public static readonly Color HEADSHOT_PROTECTION_COLOR = new Color(0.4275f, 0.3333f, 0.4471f, 1f);

    /// <summary>
    /// A non-null configuration gives five rows in a fixed order, even where a table is missing,
    /// because Row answers that with zeros. Only the two damage rows take durability and show a
    /// gain.
    /// </summary>
    public static List<SItemStatRow> Weapon(CConfigItemWeapon pConfig, int pLevel, float pDurability)
    {
        var tRows = new List<SItemStatRow>(5);
        if (pConfig == null) return tRows;
        Color tDamage = CEnumConverters.ConvertEffectToColor(EEffectId.ExplosionDamage);
        tRows.Add(Row("Menus.Equipment.AbilityDamage", pConfig.Damage, pLevel, pDurability, true, true, false)
            .Looking(CUiItemDetail.EEffectIcon.ExplosionDamage, tDamage, true));
        tRows.Add(Row("Menus.Equipment.AbilityDamageMp", pConfig.DamageMp, pLevel, pDurability, true, true, false)
            .Looking(CUiItemDetail.EEffectIcon.DamageBoostMp, tDamage, true));
        // Passing 1 as the durability makes the worn value equal the level's value, so wear leaves
        // range, reload speed and magazine size unchanged.
        tRows.Add(Row("Menus.Equipment.AbilityEffectivnessRange", pConfig.EffectivnessRange, pLevel, 1f, false, false, false)
            .Looking(CUiItemDetail.EEffectIcon.Radius, CEnumConverters.ConvertEffectToColor(EEffectId.Radius), false));
        tRows.Add(Row("Menus.Equipment.AbilityReloadSpeed", pConfig.ReloadSpeed, pLevel, 1f, false, false, false)
            .Looking(CUiItemDetail.EEffectIcon.RealoadSpeedBoost, CEnumConverters.ConvertEffectToColor(EEffectId.ReloadSpeedBoost), false));
        tRows.Add(Row("Menus.Equipment.AbilityMagazineSize", ToFloat(pConfig.MagazineSize), pLevel, 1f, false, false, false)
            .Looking(CUiItemDetail.EEffectIcon.Magazine, MAGAZINE_COLOR, false));
        return tRows;
    }

    public static List<SItemStatRow> Armour(CConfigItemArmor pConfig, int pLevel, float pDurability)
    {
        var tRows = new List<SItemStatRow>(3);
        if (pConfig == null) return tRows;
        // Bonus health shows a gain but ignores wear, while the two protection rows below are
        // scaled by durability and flagged as percentages.
        tRows.Add(Row("Menus.Equipment.AbilityBonusHealth", ToFloat(pConfig.BonusHealth), pLevel, 1f, true, false, false)
            .Looking(CUiItemDetail.EEffectIcon.MaxHealthBoost, CEnumConverters.ConvertEffectToColor(EEffectId.MaxHealthBoost), true));
        tRows.Add(Row("Menus.Equipment.AbilityDefense", ToFloat(pConfig.Defense), pLevel, pDurability, true, false, true)
            .Looking(CUiItemDetail.EEffectIcon.DamageResistanceBoost, CEnumConverters.ConvertEffectToColor(EEffectId.DamageResistanceBoost), false));
        // The third row holds one protection or the other. An explosive table with at least one
        // entry wins; a null or empty one falls back to headshot protection, and title, table,
        // icon and colour must all switch together.
        bool tExplosive = pConfig.ExplosiveDefense != null && pConfig.ExplosiveDefense.Length > 0;
        tRows.Add(Row(tExplosive ? "Menus.Equipment.AbilityExplosiveDefense" : "Menus.Equipment.AbilityHeadshotProtection",
            ToFloat(tExplosive ? pConfig.ExplosiveDefense : pConfig.HeadshotProtection), pLevel, pDurability, true, false, true)
            .Looking(tExplosive ? CUiItemDetail.EEffectIcon.ExplosiveProtection : CUiItemDetail.EEffectIcon.HeadshotProtection,
                tExplosive ? EXPLOSIVE_DEFENCE_COLOR : HEADSHOT_PROTECTION_COLOR, false));
        return tRows;
    }

    /// <summary>The two effect lines of a disposable by its type; none for a type without effects or a missing configuration.</summary>
    public static List<SItemEffectRow> Disposable(CConfigItemDisposable pConfig)
    {
        var tRows = new List<SItemEffectRow>(CUiItemDetail.DISPOSABLE_EFFECT_COUNT);
        switch (pConfig)
        {
            case CConfigItemDisposableGrenade tGrenade:
            {
                CConfigExplosion tExplosion = CResources.GetExplosion(tGrenade.ExplosionId);
                // An unknown explosion id leaves the list empty, since both lines need its data.
                if (tExplosion == null) break;
                tRows.Add(Effect("Menus.Equipment.EffectExplosiveDamage", CUiItemDetail.EEffectIcon.ExplosionDamage, EEffectId.ExplosionDamage, Number(tExplosion.Damage)));
                tRows.Add(Effect("Menus.Equipment.EffectRadius", CUiItemDetail.EEffectIcon.Radius, EEffectId.Radius, Number(tExplosion.Radius) + "m"));
                break;
            }
            case CConfigItemDisposableMedical tMedical:
                tRows.Add(Effect("Menus.Equipment.EffectHealing", CUiItemDetail.EEffectIcon.Healing, EEffectId.Healing, Number(tMedical.Healing) + "HP"));
                tRows.Add(Effect("Menus.Equipment.EffectBandagingTime", CUiItemDetail.EEffectIcon.Duration, EEffectId.Duration, Number(tMedical.BandagingTime) + "s"));
                break;
            case CConfigItemDisposableBoost tBoost:
            {
                CConfigBoostEffect tEffect = tBoost.BoostEffect;
                // An id outside the enum stops here, before the conversion; an id that converts to
                // None also gives no lines.
                if (tEffect == null || !Enum.IsDefined(tBoost.DisposableId)) break;
                EEffectId tId = CEnumConverters.ConvertBoostToEffect(tBoost.DisposableId);
                if (tId == EEffectId.None) break;
                string tValue = Number(tEffect.BoostValue) + (tId == EEffectId.MaxHealthBoost ? "HP" : "x");
                // The title key is built from the enum member's name, so DamageBoost gives
                // "Menus.Equipment.EffectDamageBoost". Renaming a member changes the key that is
                // looked up.
                tRows.Add(Effect(string.Format("Menus.Equipment.Effect{0}", tId), BoostIcon(tId), tId, tValue));
                tRows.Add(Effect("Menus.Equipment.EffectDuration", CUiItemDetail.EEffectIcon.Duration, EEffectId.Duration, Number(tEffect.BoostDuration) + "s"));
                break;
            }
        }
        return tRows;
    }

    /// <summary>The icon of a boost's effect.</summary>
    public static CUiItemDetail.EEffectIcon BoostIcon(EEffectId pEffect) => pEffect switch
    {
        EEffectId.DamageBoost => CUiItemDetail.EEffectIcon.DamageBoost,
        EEffectId.ReloadSpeedBoost => CUiItemDetail.EEffectIcon.RealoadSpeedBoost,
        EEffectId.MovementSpeedBoost => CUiItemDetail.EEffectIcon.MovementSpeedBoost,
        EEffectId.DamageResistanceBoost => CUiItemDetail.EEffectIcon.DamageResistanceBoost,
        EEffectId.AccuracyBoost => CUiItemDetail.EEffectIcon.AccuracyBoost,
        _ => CUiItemDetail.EEffectIcon.MaxHealthBoost,
    };

    private static SItemEffectRow Effect(string pKey, CUiItemDetail.EEffectIcon pIcon, EEffectId pColour, string pValue) =>
        new SItemEffectRow(pKey, pIcon, CEnumConverters.ConvertEffectToColor(pColour), pValue);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: 1.5 is written
    /// "1.5", never "1,5".
    /// </summary>
    private static string Number(float pValue) => pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Levels count from 1. With the table 10, 12.5, 16 at level 2 and durability 0.5, the value is
    /// 12.5, the worn value 6.25, the maximum 16 and the gain 3.5, floored to 3 if asked.
    /// </summary>
    private static SItemStatRow Row(string pKey, float[] pTable, int pLevel, float pDurability, bool pWithGain, bool pFloorGain, bool pPercent)
    {
        // A gain of -1 means there is none to show, as opposed to a real gain of 0.
        if (pTable == null || pTable.Length == 0) return new SItemStatRow(pKey, 0f, 0f, 0f, -1f, pPercent);
        // A level beyond the table uses its last entry.
        int tIndex = Math.Clamp(pLevel - 1, 0, pTable.Length - 1);
        float tValue = pTable[tIndex];
        float tMax = pTable[pTable.Length - 1];
        float tGain = -1f;
        // The current value sits at pLevel - 1, so pLevel itself indexes the next level. Both
        // limits are needed: the level cap and the table's length may differ. The gain compares
        // unworn values.
        if (pWithGain && pLevel < CConfigGameValues.MaxItemLevel && pLevel < pTable.Length)
        {
            tGain = pTable[pLevel] - tValue;
            if (pFloorGain) tGain = MathF.Floor(tGain);
        }
        return new SItemStatRow(pKey, tValue, tValue * pDurability, tMax, tGain, pPercent);
    }

    /// <summary>
    /// Null passes through so that Row can treat it as a missing table.
    /// </summary>
    private static float[] ToFloat(int[] pTable) => pTable == null ? null : Array.ConvertAll(pTable, v => (float)v);
    private static float[] ToFloat(byte[] pTable) => pTable == null ? null : Array.ConvertAll(pTable, v => (float)v);
}
