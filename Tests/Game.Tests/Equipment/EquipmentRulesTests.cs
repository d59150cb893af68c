/*
 * Calls the static methods of CEquipmentRules directly, mostly with values on either side of a
 * limit, so no screen or database is built. Results are chained where one figure feeds the next:
 * the rounded percent picks the durability colour, and a slot's delta gives both its text and its
 * fill.
 */
using System.Numerics;
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.Equipment;

/// <summary>The durability, parts and repair-slot figures the tiles and the detail show.</summary>
public class EquipmentRulesTests
{
    /// <summary>
    /// 78.5 goes to the even 78 and 79.5 to 80. The colour follows the rounded percent, so 0.795
    /// counts as 80 and is yellow.
    /// </summary>
    public static TheoryData<float, int, string> Durabilities => new()
    {
        { 0.795f, 80, "yellow" }, { 0.785f, 78, "orange" }, { 0.995f, 100, "green" }, { 0.985f, 98, "yellow" }, { 0.49f, 49, "red" }, { 0.5f, 50, "orange" },
    };

    [Theory]
    [MemberData(nameof(Durabilities))]
    public void Durability_rounds_half_to_even_and_takes_its_colour(float pDurability, int pPercent, string pColour)
    {
        int tPercent = CEquipmentRules.DurabilityPercent(pDurability);
        Assert.Equal(pPercent, tPercent);
        Vector4 tExpected = pColour switch
        {
            "green" => CConfig.DURABILITY_COLOR_GREEN,
            "yellow" => CConfig.DURABILITY_COLOR_YELLOW,
            "orange" => CConfig.DURABILITY_COLOR_ORANGE,
            _ => CConfig.DURABILITY_COLOR_RED,
        };
        Assert.Equal(tExpected, CEquipmentRules.DurabilityColor(tPercent));
    }

    [Theory]
    [InlineData(999, 7200, "999/\n7200")]
    [InlineData(99, 7200, "99/7200")]
    [InlineData(0, 40, "0/40")]
    public void Parts_text_wraps_after_the_slash_only_for_long_numbers(int pParts, int pRequired, string pText) =>
        Assert.Equal(pText, CEquipmentRules.PartsText(pParts, pRequired));

    [Fact]
    public void Upgrades_need_the_next_levels_parts_and_stop_at_the_highest_level()
    {
        int tMax = CConfigGameValues.MaxItemLevel;
        Assert.True(CEquipmentRules.CanUpgrade(1, CEquipmentRules.RequiredParts(1)));
        Assert.False(CEquipmentRules.CanUpgrade(1, CEquipmentRules.RequiredParts(1) - 1));
        // The top level requires 0 parts, so comparing parts alone would allow an upgrade here;
        // the level has to be checked too.
        Assert.False(CEquipmentRules.CanUpgrade(tMax, 1_000_000));
        Assert.Equal(0, CEquipmentRules.RequiredParts(tMax));
        Assert.Equal(40, CEquipmentRules.RequiredParts(1));
    }

    [Fact]
    public void A_recharging_slot_shows_its_time_left_and_a_bar_of_the_recharge_done()
    {
        const long tNow = 1_700_000_000;
        int tDelta = CEquipmentRules.SlotDelta(tNow + 12000, tNow);
        Assert.False(CEquipmentRules.IsSlotReady(tNow + 12000, tNow));
        Assert.True(CEquipmentRules.IsSlotReady(-1, tNow));
        Assert.Equal("3h 20m", CEquipmentRules.SlotText(tDelta));
        // 12000 s are 3 h 20 min. A third done with that much left means 6000 of 18000 s have
        // passed.
        Assert.Equal(1f / 3f, CEquipmentRules.SlotFill(tDelta), 4);
        // A slot past its time has a negative delta, and the fill stays capped at 1.
        Assert.Equal(1f, CEquipmentRules.SlotFill(-5));
    }

    [Theory]
    [InlineData(0.7f, true)]
    [InlineData(0.71f, false)]
    [InlineData(1f, false)]
    public void The_repair_button_pulses_at_the_threshold(float pDurability, bool pPulses) =>
        Assert.Equal(pPulses, CEquipmentRules.RepairPulses(pDurability));
}
