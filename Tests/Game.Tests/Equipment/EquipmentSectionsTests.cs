/*
 * Pins the rules of the equipment screen's lists: BuildWeapons splits weapons into sections,
 * BuildArmour and BuildStock each return one sorted list, and CEquipmentRules sizes the grid that
 * shows them. The tests build entries in memory through two small helpers, call the builder under
 * test and compare only the item ids, so each expected array states membership and order together.
 * No state is shared between tests.
 */
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.Equipment;

/// <summary>Which section a weapon lands in and how every tab orders its items.</summary>
public class EquipmentSectionsTests
{
    /// <summary>
    /// Power is forced to 0 for an unowned weapon, so a locked weapon can't be sorted by a power
    /// passed in by mistake.
    /// </summary>
    private static SEquipmentEntry Weapon(int pId, bool pOwned, byte pChapter, int pPower = 0, ERarityType pRarity = ERarityType.Normal, bool pPremium = false) =>
        new(new SItemId(EItemCategory.Gun, pId), new SItemData(EItemCategory.Gun, pChapter, pRarity, pPremium), pOwned, pOwned ? pPower : 0, 1);

    private static SEquipmentEntry Item(EItemCategory pCategory, int pId, bool pOwned, byte pChapter, int pPower = 0, int pValue = 0) =>
        new(new SItemId(pCategory, pId), new SItemData(pCategory, pChapter, ERarityType.Normal, false), pOwned, pPower, pValue);

    /// <summary>
    /// Reduces a section to its ids in list order; a wrong order fails the comparison just as a
    /// missing item does.
    /// </summary>
    private static int[] Ids(System.Collections.Generic.List<SEquipmentEntry> pList) => pList.ConvertAll(e => e.Item.Id).ToArray();

    [Fact]
    public void Owned_weapons_go_by_chapter_or_legendary_and_the_rest_are_locked_by_chapter()
    {
        var tSections = CEquipmentSections.BuildWeapons(new[]
        {
            Weapon(1, true, 1, 20), Weapon(2, true, 1, 50), Weapon(3, true, 2, 30), Weapon(4, true, 1, 90, ERarityType.Legendary),
            Weapon(5, false, 3), Weapon(6, false, 1), Weapon(7, false, 2),
            Weapon(8, false, 1, pPremium: true), Weapon(9, true, 4, 10, pPremium: true),
            Weapon(10, true, 9, 40),
        });

        // Higher power comes first, 50 before 20. Weapon 4 is also of chapter 1 and stronger, but
        // its rarity takes it out of the chapter section.
        Assert.Equal(new[] { 2, 1 }, Ids(tSections[0]));
        Assert.Equal(new[] { 3 }, Ids(tSections[1]));
        // Sections are indexed by chapter minus one. The chapter 3 weapon is unowned, so it sits
        // among the locked ones and this section stays empty.
        Assert.Empty(tSections[2]);
        // Premium hides a weapon only while it is unowned; once owned it is listed by chapter like
        // the others.
        Assert.Equal(new[] { 9 }, Ids(tSections[3]));
        Assert.Equal(new[] { 4 }, Ids(tSections[CEquipmentSections.LEGENDARY]));
        // A chapter outside 1..5 still lists the owned weapon instead of hiding it.
        Assert.Equal(new[] { 10 }, Ids(tSections[CEquipmentSections.OTHER]));
        // The unowned premium weapon is absent; the locked ones follow their chapters, ties by id.
        Assert.Equal(new[] { 6, 7, 5 }, Ids(tSections[CEquipmentSections.LOCKED]));
    }

    [Fact]
    public void Armour_lists_owned_first_by_power_then_level_and_hides_unowned_premium()
    {
        var tPremium = new SEquipmentEntry(new SItemId(EItemCategory.Vest, 9), new SItemData(EItemCategory.Vest, 1, ERarityType.Epic, true), false, 0, 0);
        var tList = CEquipmentSections.BuildArmour(new[]
        {
            Item(EItemCategory.Helmet, 1, false, 2), Item(EItemCategory.Helmet, 2, true, 1, 30, 2), Item(EItemCategory.Vest, 3, true, 1, 30, 5),
            Item(EItemCategory.Vest, 4, true, 1, 60, 1), Item(EItemCategory.Vest, 5, false, 1), tPremium,
        });

        // Item 4 leads with power 60; 3 and 2 tie at 30 and are split by level, 5 before 2. The
        // unowned follow by chapter, so 5 (chapter 1) precedes 1 (chapter 2).
        Assert.Equal(new[] { 4, 3, 2, 5, 1 }, Ids(tList));
    }

    [Fact]
    public void Stock_lists_owned_by_amount_then_unowned_by_chapter()
    {
        var tList = CEquipmentSections.BuildStock(new[]
        {
            Item(EItemCategory.Disposable, 1, false, 3), Item(EItemCategory.Disposable, 2, true, 1, 0, 5),
            Item(EItemCategory.Disposable, 3, false, 1), Item(EItemCategory.Disposable, 4, true, 1, 0, 40),
        });

        Assert.Equal(new[] { 4, 2, 3, 1 }, Ids(tList));
    }

    [Theory]
    [InlineData(400f, 3)]
    [InlineData(756f, 3)]
    [InlineData(757f, 4)]
    [InlineData(948f, 4)]
    [InlineData(1200f, 6)]
    public void Columns_are_three_at_least_and_grow_while_one_more_fits(float pWidth, int pColumns)
    {
        // Four cells of 180 with three gaps of 12 take 756, yet 756 still gives three columns and
        // 757 gives four: an exact fit does not count. At 400 three columns remain although they
        // would need 564.
        Assert.Equal(pColumns, CEquipmentRules.ColumnCount(pWidth, 180f, 12f));
        float tCell = CEquipmentRules.CellWidth(pWidth, pColumns, 12f);
        // Cells stretch or shrink so that cells and gaps together fill the width, for example (400
        // - 24) / 3 = 125.33 each.
        Assert.Equal(pWidth, pColumns * tCell + (pColumns - 1) * 12f, 3);
    }
}
