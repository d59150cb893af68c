/*
 * Checks the rows that CItemStats computes for weapons, armour and disposables, and the text each
 * row shows. Weapon and disposable cases read the game's real configuration and derive their
 * expectations from it, so they survive rebalancing, while the armour case builds a small
 * configuration whose results can be worked out by hand. Rows are addressed by index, which makes
 * their order part of what is tested.
 */
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.Equipment;

/// <summary>The detail's statistic rows from the item configuration, its level and its wear.</summary>
public class ItemStatsTests : Support.RuntimeTest
{
    [Fact]
    public void Wear_lowers_damage_but_not_range_reload_or_magazine()
    {
        CConfigItemWeapon tConfig = CResources.GetWeapon(EWeaponId.Thompson);
        // Level 1 at half durability. Levels count from 1 and the configuration arrays from 0, so
        // level 1 reads Damage[0].
        var tRows = CItemStats.Weapon(tConfig, 1, 0.5f);

        Assert.Equal(5, tRows.Count);
        Assert.Equal(tConfig.Damage[0] * 0.5f, tRows[0].WornValue, 4);
        Assert.Equal(0.5f * tRows[0].CurrentProgress, tRows[0].DurabilityProgress, 4);
        // The maximum is the value at the highest level, which the bar's progress is measured
        // against.
        Assert.Equal(tConfig.Damage[^1], tRows[0].MaxValue);
        // From row 2 on, the worn value equals the level value, so durability has no influence
        // there.
        for (int i = 2; i < 5; i++) Assert.Equal(tRows[i].LevelValue, tRows[i].WornValue);
        // The gain is the step to the next level, rounded down to a whole number.
        Assert.Equal((float)System.Math.Floor(tConfig.Damage[1] - tConfig.Damage[0]), tRows[0].Gain);
        Assert.False(tRows[2].HasGain);
    }

    [Fact]
    public void Gains_show_only_below_the_highest_level()
    {
        CConfigItemWeapon tConfig = CResources.GetWeapon(EWeaponId.Thompson);
        // There is no next level to compare with, so no row may offer a gain.
        Assert.All(CItemStats.Weapon(tConfig, CConfigGameValues.MaxItemLevel, 1f), r => Assert.False(r.HasGain));
    }

    [Fact]
    public void Armour_without_explosive_defence_shows_the_headshot_row_in_percent()
    {
        // The empty explosive defence array is what makes the third row show headshot protection
        // instead.
        var tConfig = new CConfigItemArmor { BonusHealth = new[] { 10, 20 }, Defense = new[] { 4, 8 }, ExplosiveDefense = new int[0], HeadshotProtection = new[] { 30, 40 } };
        var tRows = CItemStats.Armour(tConfig, 1, 0.5f);

        Assert.Equal("Menus.Equipment.AbilityHeadshotProtection", tRows[2].TitleKey);
        // Wear halves the protection, 30 * 0.5 = 15, against a maximum of 40. The bonus health
        // below ignores wear and stays 10 of 20.
        Assert.Equal("15/40%", tRows[2].ValueText);
        Assert.Equal("10/20", tRows[0].ValueText);
        Assert.Equal(10f, tRows[0].Gain);
    }

    /// <summary>
    /// Float noise must not reach the player: 23.999998 shows as 24 without a decimal, and 1.25
    /// rounds up to 1.3. The percent sign appears once, after the maximum.
    /// </summary>
    [Theory]
    // worn value, maximum, percent, shown
    [InlineData(23.999998f, 57f, false, "24/57")]
    [InlineData(19.199999f, 37f, false, "19.2/37")]
    [InlineData(0.35f, 1.25f, true, "0.4/1.3%")]
    public void Values_show_with_at_most_one_decimal(float worn, float max, bool percent, string shown) =>
        Assert.Equal(shown, new SItemStatRow("t", max, worn, max, -1f, percent).ValueText);
    [Theory]
    [InlineData(EDisposableId.MkIIGrenade, "Menus.Equipment.EffectExplosiveDamage", CUiItemDetail.EEffectIcon.ExplosionDamage, "Menus.Equipment.EffectRadius", CUiItemDetail.EEffectIcon.Radius, "m")]
    [InlineData(EDisposableId.Medkit, "Menus.Equipment.EffectHealing", CUiItemDetail.EEffectIcon.Healing, "Menus.Equipment.EffectBandagingTime", CUiItemDetail.EEffectIcon.Duration, "s")]
    [InlineData(EDisposableId.NZT45, "Menus.Equipment.EffectReloadSpeedBoost", CUiItemDetail.EEffectIcon.RealoadSpeedBoost, "Menus.Equipment.EffectDuration", CUiItemDetail.EEffectIcon.Duration, "s")]
    [InlineData(EDisposableId.SSS, "Menus.Equipment.EffectMaxHealthBoost", CUiItemDetail.EEffectIcon.MaxHealthBoost, "Menus.Equipment.EffectDuration", CUiItemDetail.EEffectIcon.Duration, "s")]
    public void A_disposable_shows_its_two_effects_by_its_type(EDisposableId id, string firstKey, CUiItemDetail.EEffectIcon firstIcon, string secondKey, CUiItemDetail.EEffectIcon secondIcon, string secondUnit)
    {
        var tConfig = (CConfigItemDisposable)CResources.GetItemConfig(EItemCategory.Disposable, (int)id);
        var tRows = CItemStats.Disposable(tConfig);

        Assert.Equal(2, tRows.Count);
        Assert.Equal((firstKey, firstIcon, secondKey, secondIcon), (tRows[0].TitleKey, tRows[0].Icon, tRows[1].TitleKey, tRows[1].Icon));
        Assert.EndsWith(secondUnit, tRows[1].ValueText);
        // The expected text follows the configuration's own type: a grenade takes its damage from
        // the explosion it refers to, a medical item shows health points, and a boost is a
        // multiplier except for SSS, which adds health. The invariant culture keeps the decimal
        // point the same on every machine.
        string tFirst = tConfig switch
        {
            CConfigItemDisposableGrenade g => CResources.GetExplosion(g.ExplosionId).Damage.ToString(System.Globalization.CultureInfo.InvariantCulture),
            CConfigItemDisposableMedical m => m.Healing.ToString(System.Globalization.CultureInfo.InvariantCulture) + "HP",
            CConfigItemDisposableBoost b => b.BoostEffect.BoostValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + (id == EDisposableId.SSS ? "HP" : "x"),
            _ => null,
        };
        Assert.Equal(tFirst, tRows[0].ValueText);
    }

    /// <summary>
    /// Id 250 has no boost configuration; the result is an empty list, not an exception.
    /// </summary>
    [Fact]
    public void A_boost_without_its_effect_configuration_shows_no_effects() =>
        Assert.Empty(CItemStats.Disposable(new CConfigItemDisposableBoost { DisposableId = EDisposableId.NZT45, BoostEffectId = (EBoostId)250 }));
}
