/*
 * Exercises the static conversions in CEnumConverters, which turn one game enum into another, an
 * item id into a name, or an effect or rarity into a colour. Small mappings are spelled out as
 * tables, and the theory below each table runs once per row. Boost, mission and item name mappings
 * are walked with Enum.GetValues instead, so a newly added enum member is tested without touching
 * the loop. The final table holds values outside the mappings, which must throw and not fall back
 * silently.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Widgets;

public class EnumConverterTests : RuntimeTest
{
    /// <summary>
    /// The mapping can't be reversed: Pistol and Gun both land on Weapons, Helmet and Vest both on
    /// Armor.
    /// </summary>
    public static TheoryData<EItemCategory, EEquipmentTab> Tabs => new()
    {
        { EItemCategory.None, EEquipmentTab.None },
        { EItemCategory.Pistol, EEquipmentTab.Weapons },
        { EItemCategory.Gun, EEquipmentTab.Weapons },
        { EItemCategory.Disposable, EEquipmentTab.Disposables },
        { EItemCategory.Helmet, EEquipmentTab.Armor },
        { EItemCategory.Vest, EEquipmentTab.Armor },
        { EItemCategory.Emote, EEquipmentTab.Emotes },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Item_categories_map_to_equipment_tabs(EItemCategory category, EEquipmentTab tab) =>
        Assert.Equal(tab, CEnumConverters.ConvertItemCategoryToEquipmentTab(category));

    /// <summary>
    /// Primary and Secondary both accept Gun, while the pistol slot has a category of its own. The
    /// two disposable slots share one category, so a category alone doesn't identify a slot.
    /// </summary>
    public static TheoryData<ELoadoutSlot, EItemCategory> Slots => new()
    {
        { ELoadoutSlot.None, EItemCategory.None },
        { ELoadoutSlot.Primary, EItemCategory.Gun },
        { ELoadoutSlot.Secondary, EItemCategory.Gun },
        { ELoadoutSlot.Pistol, EItemCategory.Pistol },
        { ELoadoutSlot.Disposable1, EItemCategory.Disposable },
        { ELoadoutSlot.Disposable2, EItemCategory.Disposable },
        { ELoadoutSlot.Helmet, EItemCategory.Helmet },
        { ELoadoutSlot.Vest, EItemCategory.Vest },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Loadout_slots_map_to_item_categories(ELoadoutSlot slot, EItemCategory category) =>
        Assert.Equal(category, CEnumConverters.ConvertLoadoutSlotToItemCategory(slot));

    [Fact]
    public void Every_disposable_maps_to_its_boost_effect_or_none()
    {
        // Lists only the disposables that have a boost. An id missing here is expected to give
        // None, so adding a boost to the converter fails this test until the pair is added.
        var boosts = new Dictionary<EDisposableId, EEffectId>
        {
            [EDisposableId.Panzerschocolate] = EEffectId.DamageResistanceBoost,
            [EDisposableId.Schokolade] = EEffectId.MovementSpeedBoost,
            [EDisposableId.ChewingTobacco] = EEffectId.AccuracyBoost,
            [EDisposableId.BerserkerPill] = EEffectId.DamageBoost,
            [EDisposableId.SSS] = EEffectId.MaxHealthBoost,
            [EDisposableId.NZT45] = EEffectId.ReloadSpeedBoost,
        };
        foreach (var id in Enum.GetValues<EDisposableId>())
            Assert.Equal(boosts.GetValueOrDefault(id, EEffectId.None), CEnumConverters.ConvertBoostToEffect(id));
    }

    [Fact]
    public void Every_mission_maps_to_its_chapter()
    {
        // Mission ids carry their chapter in the hundreds, and integer division drops the rest:
        // 103 / 100 gives chapter 1. A new mission must be numbered by this rule.
        foreach (var id in Enum.GetValues<EMissionId>())
            Assert.Equal((EChapterId)((int)id / 100), CEnumConverters.ConvertMissionIdToChapterId(id));
        // The edges of the rule: 99 / 100 is 0 and gives None, while 100 is the first id of
        // Chapter1.
        Assert.Equal(EChapterId.None, CEnumConverters.ConvertMissionIdToChapterId((EMissionId)99));
        Assert.Equal(EChapterId.Chapter1, CEnumConverters.ConvertMissionIdToChapterId((EMissionId)100));
        Assert.Equal(EChapterId.Chapter1, CEnumConverters.ConvertMissionIdToChapterId((EMissionId)103));
        // 420 / 100 is 4, so the last two digits don't affect the chapter.
        Assert.Equal(EChapterId.Chapter4, CEnumConverters.ConvertMissionIdToChapterId((EMissionId)420));
    }

    [Fact]
    public void Item_ids_give_member_names_of_their_category()
    {
        // Gun and Pistol both read their names from EWeaponId, and each weapon id is accepted
        // under both categories. The SItemId overload has to follow the same rule as the one
        // taking category and number.
        foreach (var id in Enum.GetValues<EWeaponId>())
        {
            Assert.Equal(id.ToString(), CEnumConverters.ConvertItemIdToString(EItemCategory.Gun, (int)id));
            Assert.Equal(id.ToString(), CEnumConverters.ConvertItemIdToString(new SItemId(EItemCategory.Pistol, (int)id)));
        }
        foreach (var id in Enum.GetValues<EDisposableId>())
            Assert.Equal(id.ToString(), CEnumConverters.ConvertItemIdToString(EItemCategory.Disposable, (int)id));
        // Helmets and vests share EArmorId in the same way.
        foreach (var id in Enum.GetValues<EArmorId>())
        {
            Assert.Equal(id.ToString(), CEnumConverters.ConvertItemIdToString(EItemCategory.Helmet, (int)id));
            Assert.Equal(id.ToString(), CEnumConverters.ConvertItemIdToString(EItemCategory.Vest, (int)id));
        }
        foreach (var id in Enum.GetValues<EEmoteId>())
            Assert.Equal(id.ToString(), CEnumConverters.ConvertItemIdToString(EItemCategory.Emote, (int)id));
        // A number without a member comes back as its own digits, sign included. The full int must
        // survive: narrowed to a byte, 1000 would become 232 and -3 would become 253.
        Assert.Equal("250", CEnumConverters.ConvertItemIdToString(EItemCategory.Gun, 250));
        Assert.Equal("-3", CEnumConverters.ConvertItemIdToString(EItemCategory.Gun, -3));
        Assert.Equal("1000", CEnumConverters.ConvertItemIdToString(EItemCategory.Emote, 1000));
        // None is a valid category without names, so it gives empty text, whereas category 7 in
        // the table of outside values throws.
        Assert.Equal(string.Empty, CEnumConverters.ConvertItemIdToString(EItemCategory.None, 1));
    }

    /// <summary>
    /// The option is passed as an int and cast in the test. 7 shows that a value above 3 also ends
    /// in Complete instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, ETutorialState.BeforeTraining)]
    [InlineData(1, ETutorialState.BeforeFirstMission)]
    [InlineData(2, ETutorialState.BeforeMenu)]
    [InlineData(3, ETutorialState.Complete)]
    [InlineData(7, ETutorialState.Complete)]
    public void Tutorial_skip_options_map_to_the_state_they_pretend(int skip, ETutorialState state) =>
        Assert.Equal(state, CEnumConverters.ConvertTutorialSkipToState((CConfigDebug.ETutorialSkipType)skip));

    /// <summary>
    /// Healing and AccuracyBoost share one colour on purpose of the mapping, so a colour doesn't
    /// identify an effect. The ExplosionDamage row is written in 255ths: 140 / 255 is about 0.549.
    /// </summary>
    public static TheoryData<EEffectId, float, float, float> EffectColours => new()
    {
        { EEffectId.None, 1f, 1f, 1f },
        { EEffectId.Healing, 0.556f, 0.211f, 0.211f },
        { EEffectId.DamageBoost, 0.309f, 0.352f, 0.388f },
        { EEffectId.ExplosionDamage, 140f / 255f, 79f / 255f, 47f / 255f },
        { EEffectId.ReloadSpeedBoost, 0.235f, 0.356f, 0.215f },
        { EEffectId.MovementSpeedBoost, 0.494f, 0.435f, 0.305f },
        { EEffectId.Radius, 0.607f, 0.592f, 0.352f },
        { EEffectId.Duration, 0.411f, 0.466f, 0.458f },
        { EEffectId.DamageResistanceBoost, 0.223f, 0.384f, 0.372f },
        { EEffectId.AccuracyBoost, 0.556f, 0.211f, 0.211f },
        { EEffectId.MaxHealthBoost, 0.223f, 0.349f, 0.180f },
        { EEffectId.StackSize, 0.458f, 0.403f, 0.282f },
    };

    [Theory]
    [MemberData(nameof(EffectColours))]
    public void Effects_map_to_their_colours(EEffectId effect, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b, 1f), CEnumConverters.ConvertEffectToColor(effect));

    [Theory]
    [InlineData(ERarityType.Normal, 115, 125, 125)]
    [InlineData(ERarityType.Rare, 59, 99, 130)]
    [InlineData(ERarityType.Epic, 128, 61, 143)]
    [InlineData(ERarityType.Legendary, 170, 138, 41)]
    public void Rarities_map_to_their_colours(ERarityType rarity, byte r, byte g, byte b)
    {
        // The colour holds float channels, so they are turned into bytes before comparing, and
        // tiny float differences don't matter. Alpha must come out as 255, fully opaque.
        var c = CEnumConverters.ConvertRarityToColor(rarity);
        Assert.Equal((r, g, b, (byte)255), (Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A)));
    }

    [Fact]
    public void Rarity_none_warns_and_is_black()
    {
        // None is tolerated with a black result and exactly one warning, unlike the undefined
        // rarity 5, which throws.
        Assert.Equal(Color.Black, CEnumConverters.ConvertRarityToColor(ERarityType.None));
        Assert.Equal(1, Count(LogLevel.Warning, "Nezaregistrovana rarita predmetu"));
    }

    /// <summary>
    /// Each conversion is wrapped in an Action so that it runs inside Assert.Throws and not while
    /// the table is built. In the mission row, -101 / 100 truncates to -1, which is no chapter,
    /// whereas 99 gives 0 and passes.
    /// </summary>
    public static TheoryData<string, Action> OutsideMappings => new()
    {
        { "pMissionId", () => CEnumConverters.ConvertMissionIdToChapterId((EMissionId)(-101)) },
        { "pCategory", () => CEnumConverters.ConvertItemIdToString((EItemCategory)7, 1) },
        { "pCategory", () => CEnumConverters.ConvertItemIdToString(new SItemId((EItemCategory)200, 1)) },
        { "pCategory", () => CEnumConverters.ConvertItemCategoryToEquipmentTab((EItemCategory)99) },
        { "pSlot", () => CEnumConverters.ConvertLoadoutSlotToItemCategory((ELoadoutSlot)8) },
        { "pBoost", () => CEnumConverters.ConvertBoostToEffect((EDisposableId)200) },
        { "pEffect", () => CEnumConverters.ConvertEffectToColor((EEffectId)12) },
        { "pRarity", () => CEnumConverters.ConvertRarityToColor((ERarityType)5) },
    };

    [Theory]
    [MemberData(nameof(OutsideMappings))]
    public void Values_outside_a_mapping_throw_with_the_parameter_name(string parameter, Action convert)
    {
        // Assert.Throws accepts this exact exception type only, not a derived one. The name check
        // ties the table to the converters' parameter names, so renaming a parameter means
        // changing its row.
        var e = Assert.Throws<ArgumentOutOfRangeException>(convert);
        Assert.Equal(parameter, e.ParamName);
    }
}
