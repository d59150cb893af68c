using System.Collections.Generic;
using ServerData;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// How the equipment screen files and orders its items: weapons into chapter, legendary, other and locked sections,
/// armour, disposables and emotes with the owned ones first. Ties fall back to the id so the order is fixed.
/// </summary>
public static class CEquipmentSections
{
    public const int CHAPTERS = 5;
    public const int LEGENDARY = 5;
    /// <summary>Owned weapons of a chapter outside 1 to 5, which would otherwise not be listed at all.</summary>
    public const int OTHER = 6;
    public const int LOCKED = 7;
    public const int SECTION_COUNT = 8;

    /// <summary>The weapons tab: premium weapons the player lacks are left out.</summary>
    public static List<SEquipmentEntry>[] BuildWeapons(IEnumerable<SEquipmentEntry> pWeapons)
    {
        var tSorted = new List<SEquipmentEntry>();
        foreach (SEquipmentEntry tEntry in pWeapons)
            if (tEntry.Owned || !tEntry.Data.IsPremium) tSorted.Add(tEntry);
        tSorted.Sort(ComparePower);

        var tSections = new List<SEquipmentEntry>[SECTION_COUNT];
        for (int i = 0; i < SECTION_COUNT; i++) tSections[i] = new List<SEquipmentEntry>();
        foreach (SEquipmentEntry tEntry in tSorted)
        {
            if (!tEntry.Owned) tSections[LOCKED].Add(tEntry);
            else if (tEntry.Data.ItemRarity == ERarityType.Legendary) tSections[LEGENDARY].Add(tEntry);
            else if (tEntry.Data.UnlockChapter >= 1 && tEntry.Data.UnlockChapter <= CHAPTERS) tSections[tEntry.Data.UnlockChapter - 1].Add(tEntry);
            else tSections[OTHER].Add(tEntry);
        }
        tSections[LOCKED].Sort(CompareLocked);
        return tSections;
    }

    /// <summary>Helmets and vests: premium ones the player lacks are left out.</summary>
    public static List<SEquipmentEntry> BuildArmour(IEnumerable<SEquipmentEntry> pArmour)
    {
        var tList = new List<SEquipmentEntry>();
        foreach (SEquipmentEntry tEntry in pArmour)
            if (tEntry.Owned || !tEntry.Data.IsPremium) tList.Add(tEntry);
        tList.Sort(CompareArmour);
        return tList;
    }

    /// <summary>Disposables or emotes: owned first by amount, then locked by chapter.</summary>
    public static List<SEquipmentEntry> BuildStock(IEnumerable<SEquipmentEntry> pItems)
    {
        var tList = new List<SEquipmentEntry>(pItems);
        tList.Sort(CompareStock);
        return tList;
    }

    public static int ComparePower(SEquipmentEntry pA, SEquipmentEntry pB)
    {
        int tResult = pB.Power.CompareTo(pA.Power);
        return tResult != 0 ? tResult : CompareId(pA, pB);
    }

    public static int CompareLocked(SEquipmentEntry pA, SEquipmentEntry pB)
    {
        int tResult = pA.Data.UnlockChapter.CompareTo(pB.Data.UnlockChapter);
        return tResult != 0 ? tResult : ComparePower(pA, pB);
    }

    public static int CompareArmour(SEquipmentEntry pA, SEquipmentEntry pB)
    {
        if (pA.Owned != pB.Owned) return pA.Owned ? -1 : 1;
        int tResult;
        if (pA.Owned)
        {
            tResult = pB.Power.CompareTo(pA.Power);
            if (tResult == 0) tResult = pB.Value.CompareTo(pA.Value);
        }
        else tResult = pA.Data.UnlockChapter.CompareTo(pB.Data.UnlockChapter);
        return tResult != 0 ? tResult : CompareId(pA, pB);
    }

    public static int CompareStock(SEquipmentEntry pA, SEquipmentEntry pB)
    {
        if (pA.Owned != pB.Owned) return pA.Owned ? -1 : 1;
        int tResult = pA.Owned ? pB.Value.CompareTo(pA.Value) : pA.Data.UnlockChapter.CompareTo(pB.Data.UnlockChapter);
        return tResult != 0 ? tResult : CompareId(pA, pB);
    }

    private static int CompareId(SEquipmentEntry pA, SEquipmentEntry pB)
    {
        int tResult = pA.Item.Category.CompareTo(pB.Item.Category);
        return tResult != 0 ? tResult : pA.Item.Id.CompareTo(pB.Item.Id);
    }
}
