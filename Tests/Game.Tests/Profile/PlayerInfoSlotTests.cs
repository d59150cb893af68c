/*
 * Checks how CPlayerInfo fills, replaces and empties its loadout slots and its emote list. A test
 * first prepares the fake player data in Data, because owned items, bought upgrades and the debug
 * loadout are looked up there; it then builds a CPlayerInfo and usually calls a form of SetItem.
 * The forms differ in what the caller supplies: an ammunition flag, an amount, durability with
 * level, or a whole item record. xUnit creates a new instance of the class for each test, so
 * changes to Data do not carry over.
 */
using ServerData;

namespace Ostrel.Game.Tests.Profile;

public class PlayerInfoSlotTests : ProfileTest
{
    // M1 Garand: magazine 8 at every level, initial 4 and max 8 magazines.
    private const int GARAND = (int)EWeaponId.M1Garand;

    /// <summary>
    /// An empty slot is an object with a category and id 0, not null, so its defaults can be read:
    /// durability 1, level 1, no parts and -1 for both repair values.
    /// </summary>
    [Fact]
    public void New_profile_has_empty_slots_of_their_categories()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        Assert.Equal("u", info.Uid);
        Assert.Equal((EItemCategory.Helmet, EItemCategory.Vest, EItemCategory.Pistol, EItemCategory.Gun, EItemCategory.Gun),
            (info.Helmet.Category, info.Vest.Category, info.Pistol.Category, info.Primary.Category, info.Secondary.Category));
        foreach (CItemNonDisposable item in new CItemNonDisposable[] { info.Helmet, info.Vest, info.Pistol, info.Primary, info.Secondary })
            Assert.Equal((0, 1f, 1, 0, -1L, -1L), (item.Id, item.Durability, item.Level, item.Parts, item.FirstRepair, item.SecondRepair));
        Assert.Equal((EItemCategory.Disposable, 0, 0), (info.Disposable1.Category, info.Disposable1.Id, info.Disposable1.Amount));
        Assert.Empty(info.Emotes);
    }

    [Fact]
    public void Debug_loadout_gives_the_starting_ids()
    {
        Data.UseConfigDebugLoadout = true;
        // The arguments run primary, secondary, pistol, the two disposables, helmet, vest; the
        // seven ids in the assertion follow the same order.
        Data.DebugLoadout = new SLoadoutData(GARAND, 6, 16, 4, 2, 1, 2);
        var info = new CPlayerInfo(BaseConfig(), "u");
        Assert.Equal((GARAND, 6, 16, 4, 2, 1, 2),
            (info.Primary.Id, info.Secondary.Id, info.Pistol.Id, info.Disposable1.Id, info.Disposable2.Id, info.Helmet.Id, info.Vest.Id));
        // Built without a uid, the info ignores the debug loadout even though it is still switched
        // on.
        Assert.Equal(0, new CPlayerInfo(BaseConfig()).Primary.Id);
    }

    /// <summary>
    /// Either source of double ammunition gives factor 2, and both together still give 2, not 4.
    /// The Garand starts with 4 x 8 = 32 rounds and holds at most 8 x 8 = 64; doubled, that is 64
    /// and 128.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 2)]
    public void Ammunition_doubles_at_most_once(bool doubleAmmo, bool beltBought, int factor)
    {
        Data.IsAmmoDoubleBought = beltBought;
        var info = new CPlayerInfo(BaseConfig(), "u");
        info.SetItem(ELoadoutSlot.Primary, GARAND, doubleAmmo);

        Assert.Equal(factor * 4 * 8, info.Primary.InitialAmmo);
        Assert.Equal(factor * 8 * 8, info.Primary.MaxAmmo);
    }

    /// <summary>
    /// The form without durability and level takes them from the owned item of the slot's category,
    /// and falls back to 1 and 1 when there is none.
    /// </summary>
    [Fact]
    public void Owned_weapon_brings_its_level_and_durability_unless_given()
    {
        Data.OwnNonDisposable(EItemCategory.Gun, GARAND, 0.4f, 3);
        var info = new CPlayerInfo(BaseConfig(), "u");

        info.SetItem(ELoadoutSlot.Secondary, GARAND, false);
        Assert.Equal((GARAND, 0.4f, 3), (info.Secondary.Id, info.Secondary.Durability, info.Secondary.Level));

        // Values in the call win over the owned 0.4 and 3.
        info.SetItem(ELoadoutSlot.Secondary, GARAND, 0.9f, 5);
        Assert.Equal((0.9f, 5), (info.Secondary.Durability, info.Secondary.Level));

        // A pistol slot looks among the pistols, so the gun is not found there.
        info.SetItem(ELoadoutSlot.Pistol, GARAND, false);
        Assert.Equal((1f, 1), (info.Pistol.Durability, info.Pistol.Level));
    }

    /// <summary>
    /// Id 0 has no weapon from which ammunition could be worked out, so the slot's own counts must
    /// survive both calls.
    /// </summary>
    [Fact]
    public void Empty_pistol_takes_the_given_values_and_keeps_its_ammunition()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        info.Pistol.InitialAmmo = 7;
        info.Pistol.MaxAmmo = 21;

        // The last argument asks for double ammunition, yet 7 and 21 stay as they are.
        info.SetItem(ELoadoutSlot.Pistol, 0, -1, 0.3f, 2, true);
        Assert.Equal((0, 0.3f, 2, 7, 21), (info.Pistol.Id, info.Pistol.Durability, info.Pistol.Level, info.Pistol.InitialAmmo, info.Pistol.MaxAmmo));

        // The short form finds no owned item for id 0, so durability and level go back to 1 while
        // the ammunition is again left alone.
        info.SetItem(ELoadoutSlot.Pistol, 0, true);
        Assert.Equal((1f, 1, 7), (info.Pistol.Durability, info.Pistol.Level, info.Pistol.InitialAmmo));
    }

    /// <summary>
    /// Durability is held between 0 and 1 and level between 1 and MaxItemLevel: 3 becomes 1 and 99
    /// the top level, then -2 becomes 0 and -5 becomes 1.
    /// </summary>
    [Fact]
    public void Clamping_form_keeps_durability_and_level_in_range()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        info.SetItem(ELoadoutSlot.Helmet, (int)EArmorId.M1Helmet, 3f, 99);
        Assert.Equal((1f, CConfigGameValues.MaxItemLevel), (info.Helmet.Durability, info.Helmet.Level));
        info.SetItem(ELoadoutSlot.Helmet, (int)EArmorId.M1Helmet, -2f, -5);
        Assert.Equal((0f, 1), (info.Helmet.Durability, info.Helmet.Level));
    }

    [Fact]
    public void Owned_disposable_with_nothing_left_empties_the_slot()
    {
        // Each bought capacity step adds one to the base count of 3, so two steps give 3 + 2 = 5,
        // even though the slot itself ends up empty.
        Data.DisposableCapacityBoughtCount = 2;
        Data.OwnDisposable(EDisposableId.MkIIGrenade, 0);
        var info = new CPlayerInfo(BaseConfig(), "u");

        info.SetItem(ELoadoutSlot.Disposable1, (int)EDisposableId.MkIIGrenade, false);

        Assert.Equal(0, info.Disposable1.Id);
        Assert.Equal(5, info.Disposable1MaxCount);
    }

    /// <summary>
    /// An owned amount is not cut to the slot's maximum: 7 kits stay 7 although the maximum count
    /// is 3.
    /// </summary>
    [Fact]
    public void Disposable_amount_comes_from_the_call_then_the_owned_item_else_minus_one()
    {
        Data.OwnDisposable(EDisposableId.FirstAidkit, 7);
        var info = new CPlayerInfo(BaseConfig(), "u");

        info.SetItem(ELoadoutSlot.Disposable2, (int)EDisposableId.FirstAidkit, false);
        Assert.Equal(((int)EDisposableId.FirstAidkit, 7, 3), (info.Disposable2.Id, info.Disposable2.Amount, info.Disposable2MaxCount));

        info.SetItem(ELoadoutSlot.Disposable2, (int)EDisposableId.FirstAidkit, 2);
        Assert.Equal(2, info.Disposable2.Amount);

        // An amount of 0 counts as not given, and no smoke grenade is owned, so the result is -1
        // rather than 0.
        info.SetItem(ELoadoutSlot.Disposable2, (int)EDisposableId.SmokeGrenade, 0);
        Assert.Equal(((int)EDisposableId.SmokeGrenade, -1), (info.Disposable2.Id, info.Disposable2.Amount));
    }

    /// <summary>
    /// The values are copied into the existing slot object, so a reference taken earlier, such as
    /// primary here, stays valid and sees the new item.
    /// </summary>
    [Fact]
    public void Record_form_copies_the_fixed_loadout_and_keeps_the_slot_objects()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        var primary = info.Primary;
        var gun = new CItemWeapon(EItemCategory.Gun, GARAND, 0.7f) { Level = 4, Parts = 9, MaxAmmo = 80, InitialAmmo = 40 };

        info.SetItem(ELoadoutSlot.Primary, gun);
        info.SetItem(ELoadoutSlot.Vest, new CItemArmor(EItemCategory.Vest, (int)EArmorId.SN42, 0.2f) { Level = 2 });
        info.SetItem(ELoadoutSlot.Disposable1, new CItemDisposable((int)EDisposableId.F1Grenade, 6));
        // A slot of None and a null item must both pass without an exception; the primary slot
        // still holds the first copy afterwards.
        info.SetItem(ELoadoutSlot.None, gun);
        info.SetItem(ELoadoutSlot.Secondary, null);

        Assert.Same(primary, info.Primary);
        Assert.Equal((GARAND, 4, 9, 0.7f, 80, 40),
            (info.Primary.Id, info.Primary.Level, info.Primary.Parts, info.Primary.Durability, info.Primary.MaxAmmo, info.Primary.InitialAmmo));
        Assert.Equal(((int)EArmorId.SN42, 2, 0.2f), (info.Vest.Id, info.Vest.Level, info.Vest.Durability));
        Assert.Equal(((int)EDisposableId.F1Grenade, 6), (info.Disposable1.Id, info.Disposable1.Amount));
        Assert.Equal(EItemCategory.Gun, info.Primary.Category);
    }

    [Fact]
    public void Slot_outside_the_loadout_is_ignored_and_clear_only_empties_ids()
    {
        var info = new CPlayerInfo(BaseConfig(), "u");
        // The value 9 matches no loadout slot, so the call must neither throw nor change anything.
        info.SetItem((ELoadoutSlot)9, GARAND, 1, 1f, 1, false);
        info.SetItem(ELoadoutSlot.Primary, GARAND, 0.5f, 2);
        info.SetItem(ELoadoutSlot.Disposable1, (int)EDisposableId.F1Grenade, 2);

        // Only the ids go to 0. Durability 0.5, level 2, the 4 x 8 = 32 rounds and the amount of 2
        // remain, so a slot has to be judged empty by its id.
        info.ClearItems();

        Assert.Equal((0, 0.5f, 2, 32), (info.Primary.Id, info.Primary.Durability, info.Primary.Level, info.Primary.InitialAmmo));
        Assert.Equal((0, 2), (info.Disposable1.Id, info.Disposable1.Amount));
    }

    /// <summary>
    /// The two emotes are added in the opposite order to the one expected, which shows that the
    /// registry decides the order and not the order of ownership.
    /// </summary>
    [Fact]
    public void Emotes_list_the_owned_ones_in_registry_order()
    {
        var categories = new CItemCategoryManager();
        categories.Init();
        Data.ItemCategories = categories;
        Data.Own(new CItemEmote((int)EEmoteId.SovietOfficer, 2));
        Data.Own(new CItemEmote((int)EEmoteId.LoLTyler, 5));
        var info = new CPlayerInfo(BaseConfig(), "u");
        // Baby is not owned, so it must be gone after the refresh: the list is rebuilt, not added
        // to.
        info.Emotes.Add(new SEmoteAmount(EEmoteId.Baby, 1));

        info.RefreshEmotes();

        Assert.Equal(new[] { (EEmoteId.LoLTyler, 5), (EEmoteId.SovietOfficer, 2) }, info.Emotes.Select(e => (e.Id, e.Amount)));
    }

    [Fact]
    public void Without_player_data_nothing_is_owned_or_bought()
    {
        // Cleared before the constructor runs, so that construction, SetItem and RefreshEmotes all
        // have to cope with null. Defaults then apply: level 1, undoubled ammunition, amount -1
        // and a maximum count of 3.
        CProfileServices.Data = null;
        var info = new CPlayerInfo(BaseConfig(), "u");
        info.SetItem(ELoadoutSlot.Primary, GARAND, false);
        info.SetItem(ELoadoutSlot.Disposable1, (int)EDisposableId.F1Grenade, false);
        info.RefreshEmotes();

        Assert.Equal((1, 32), (info.Primary.Level, info.Primary.InitialAmmo));
        Assert.Equal((-1, 3), (info.Disposable1.Amount, info.Disposable1MaxCount));
    }
}
