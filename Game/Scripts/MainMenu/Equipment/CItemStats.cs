using System;
using System.Collections.Generic;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>The statistic rows of a weapon or armour piece at a level and durability, as the item detail shows them.</summary>
public static class CItemStats
{
    public static List<SItemStatRow> Weapon(CConfigItemWeapon pConfig, int pLevel, float pDurability)
    {
        var tRows = new List<SItemStatRow>(5);
        if (pConfig == null) return tRows;
        tRows.Add(Row("Menus.Equipment.AbilityDamage", pConfig.Damage, pLevel, pDurability, true, true, false));
        tRows.Add(Row("Menus.Equipment.AbilityDamageMp", pConfig.DamageMp, pLevel, pDurability, true, true, false));
        tRows.Add(Row("Menus.Equipment.AbilityEffectivnessRange", pConfig.EffectivnessRange, pLevel, 1f, false, false, false));
        tRows.Add(Row("Menus.Equipment.AbilityReloadSpeed", pConfig.ReloadSpeed, pLevel, 1f, false, false, false));
        tRows.Add(Row("Menus.Equipment.AbilityMagazineSize", ToFloat(pConfig.MagazineSize), pLevel, 1f, false, false, false));
        return tRows;
    }

    public static List<SItemStatRow> Armour(CConfigItemArmor pConfig, int pLevel, float pDurability)
    {
        var tRows = new List<SItemStatRow>(3);
        if (pConfig == null) return tRows;
        tRows.Add(Row("Menus.Equipment.AbilityBonusHealth", ToFloat(pConfig.BonusHealth), pLevel, 1f, true, false, false));
        tRows.Add(Row("Menus.Equipment.AbilityDefense", ToFloat(pConfig.Defense), pLevel, pDurability, true, false, true));
        bool tExplosive = pConfig.ExplosiveDefense != null && pConfig.ExplosiveDefense.Length > 0;
        tRows.Add(Row(tExplosive ? "Menus.Equipment.AbilityExplosiveDefense" : "Menus.Equipment.AbilityHeadshotProtection",
            ToFloat(tExplosive ? pConfig.ExplosiveDefense : pConfig.HeadshotProtection), pLevel, pDurability, true, false, true));
        return tRows;
    }

    private static SItemStatRow Row(string pKey, float[] pTable, int pLevel, float pDurability, bool pWithGain, bool pFloorGain, bool pPercent)
    {
        if (pTable == null || pTable.Length == 0) return new SItemStatRow(pKey, 0f, 0f, 0f, -1f, pPercent);
        int tIndex = Math.Clamp(pLevel - 1, 0, pTable.Length - 1);
        float tValue = pTable[tIndex];
        float tMax = pTable[pTable.Length - 1];
        float tGain = -1f;
        if (pWithGain && pLevel < CConfigGameValues.MaxItemLevel && pLevel < pTable.Length)
        {
            tGain = pTable[pLevel] - tValue;
            if (pFloorGain) tGain = MathF.Floor(tGain);
        }
        return new SItemStatRow(pKey, tValue, tValue * pDurability, tMax, tGain, pPercent);
    }

    private static float[] ToFloat(int[] pTable) => pTable == null ? null : Array.ConvertAll(pTable, v => (float)v);
    private static float[] ToFloat(byte[] pTable) => pTable == null ? null : Array.ConvertAll(pTable, v => (float)v);
}
