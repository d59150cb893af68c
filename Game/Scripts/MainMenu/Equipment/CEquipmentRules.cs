using System;
using System.Numerics;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>The numbers the equipment tiles and the item detail show: durability, parts, columns, repair slots.</summary>
public static class CEquipmentRules
{
    public const float DURABILITY_THRESHOLD = 0.7f;
    public const int MIN_COLUMNS = 3;

    /// <summary>Durability as a whole percentage, halves to even.</summary>
    public static int DurabilityPercent(float pDurability)
    {
        // In single precision, as the value is stored: 0.985 is 98.5 there and rounds to 98.
        float tPercent = pDurability * 100f;
        return (int)MathF.Round(tPercent, MidpointRounding.ToEven);
    }

    public static Vector4 DurabilityColor(int pPercent)
    {
        if (pPercent >= 100) return CConfig.DURABILITY_COLOR_GREEN;
        if (pPercent >= 80) return CConfig.DURABILITY_COLOR_YELLOW;
        if (pPercent >= 50) return CConfig.DURABILITY_COLOR_ORANGE;
        return CConfig.DURABILITY_COLOR_RED;
    }

    /// <summary>Parts needed for the next level; 0 at the highest level.</summary>
    public static int RequiredParts(int pLevel) =>
        pLevel < CConfigGameValues.MaxItemLevel && CConfigGameValues.ValuesRequiredUpgrade.TryGetValue(pLevel + 1, out CLevelValue tNext) ? tNext.PartsRequired : 0;

    /// <summary>Silver for the next level at that rarity; 0 at the highest level.</summary>
    public static int UpgradePrice(int pLevel, ERarityType pRarity) =>
        pLevel < CConfigGameValues.MaxItemLevel && CConfigGameValues.ValuesRequiredUpgrade.TryGetValue(pLevel + 1, out CLevelValue tNext) ? tNext.GetPrice(pRarity) : 0;

    public static bool CanUpgrade(int pLevel, int pParts) => pLevel < CConfigGameValues.MaxItemLevel && pParts >= RequiredParts(pLevel);

    /// <summary>Decimal digits of a plus those of b (0 has one digit).</summary>
    public static int GetDigits(int pA, int pB) => Digits(pA) + Digits(pB);

    private static int Digits(int pValue)
    {
        int tCount = 1;
        for (int tValue = Math.Abs(pValue); tValue >= 10; tValue /= 10) tCount++;
        return tCount;
    }

    /// <summary>"parts/required", wrapping after the slash when the two numbers are long.</summary>
    public static string PartsText(int pParts, int pRequired) =>
        string.Format("{0}/{1}{2}", pParts, GetDigits(pParts, pRequired) > 6 ? "\n" : string.Empty, pRequired);

    /// <summary>Columns for a width: three at least, one more while it fits strictly.</summary>
    public static int ColumnCount(float pUsableWidth, float pTileWidth, float pSpacing)
    {
        int tColumns = MIN_COLUMNS;
        while ((tColumns + 1) * pTileWidth + tColumns * pSpacing < pUsableWidth) tColumns++;
        return tColumns;
    }

    /// <summary>Cell width that stretches the columns over the width.</summary>
    public static float CellWidth(float pUsableWidth, int pColumns, float pSpacing) => (pUsableWidth - (pColumns - 1) * pSpacing) / pColumns;

    /// <summary>A free-repair slot is ready when its time has passed.</summary>
    public static bool IsSlotReady(long pReadyTime, long pNow) => SlotDelta(pReadyTime, pNow) < 0;

    public static int SlotDelta(long pReadyTime, long pNow) => (int)(pReadyTime - pNow);

    /// <summary>Fill of a recharging slot's bar.</summary>
    public static float SlotFill(int pDelta) =>
        pDelta < 0 ? 1f : Math.Clamp((CConfigGameValues.FreeRepairNextTime - pDelta) / (float)CConfigGameValues.FreeRepairNextTime, 0f, 1f);

    /// <summary>"{0}h {1}m" of the seconds left.</summary>
    public static string SlotText(int pDelta) => string.Format("{0}h {1}m", pDelta / 3600, pDelta % 3600 / 60);

    /// <summary>The shown repair button pulses when the item is worn to the threshold.</summary>
    public static bool RepairPulses(float pDurability) => pDurability <= DURABILITY_THRESHOLD;
}
