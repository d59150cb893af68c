/*
 * Checks the item catalogue built from the game's configurations: which ids belong to which
 * category, which slot accepts them and what a freshly resolved item looks like. The constructor
 * fills the category manager first and then hands it to the database, which takes its contents
 * from there. Tests ask the database by loadout slot or by item category, and the two questions
 * differ, since a gun fits two slots but has one category.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Profile;

public class ItemDatabaseTests : ProfileTest
{
    private readonly CItemCategoryManager categories = new();
    private readonly CItemDatabase database = new();

    /// <summary>
    /// The order is required: the database reads the categories during Init, so they have to be
    /// filled by then.
    /// </summary>
    public ItemDatabaseTests()
    {
        categories.Init();
        database.Init(categories);
    }

    [Fact]
    public void Categories_come_from_the_configurations()
    {
        Assert.Contains((int)EWeaponId.M1911, categories.GetPistols());
        Assert.Contains((int)EWeaponId.Thompson, categories.GetGuns());
        Assert.DoesNotContain((int)EWeaponId.Thompson, categories.GetPistols());
        Assert.All(categories.GetPistols(), id => Assert.True(CResources.GetWeapon((EWeaponId)id).IsPistol));
        // An armour with headshot protection is a helmet, one without is a vest.
        Assert.Equal(new[] { 1, 3, 4, 6 }, categories.GetHelmets().OrderBy(i => i));
        // Together with the helmets this splits ids 1 to 8 without overlap. Both lists are sorted
        // first because their order is not under test, unlike the emotes below, which must already
        // run from 1 to 16.
        Assert.Equal(new[] { 2, 5, 7, 8 }, categories.GetVests().OrderBy(i => i));
        Assert.Equal(15, categories.GetDisposables().Count);
        Assert.Equal(Enumerable.Range(1, 16), categories.GetEmotes());
    }

    [Fact]
    public void Pistols_fit_only_the_pistol_slot_and_guns_both_gun_slots()
    {
        // Without this check an empty list would let the loop pass without testing anything.
        Assert.NotEmpty(categories.GetPistols());
        foreach (int id in categories.GetPistols())
        {
            Assert.True(database.IsIdFromCategory(ELoadoutSlot.Pistol, id));
            Assert.False(database.IsIdFromCategory(ELoadoutSlot.Primary, id));
        }
        foreach (int id in categories.GetGuns())
        {
            Assert.True(database.IsIdFromCategory(ELoadoutSlot.Primary, id));
            Assert.True(database.IsIdFromCategory(ELoadoutSlot.Secondary, id));
            Assert.False(database.IsIdFromCategory(ELoadoutSlot.Pistol, id));
        }
    }

    /// <summary>
    /// Zero means an empty slot and is no item. The last row adds 256 to a valid gun id: cut down
    /// to a byte it would become Thompson again, so its refusal shows that the whole number is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(ELoadoutSlot.Disposable1, (int)EDisposableId.SmokeGrenade, true)]
    [InlineData(ELoadoutSlot.Disposable2, (int)EDisposableId.Medkit, true)]
    [InlineData(ELoadoutSlot.Helmet, (int)EArmorId.UltraHelmet, true)]
    [InlineData(ELoadoutSlot.Helmet, (int)EArmorId.UltraVest, false)]
    [InlineData(ELoadoutSlot.Vest, (int)EArmorId.UltraVest, true)]
    [InlineData(ELoadoutSlot.Vest, 0, false)]
    [InlineData(ELoadoutSlot.Primary, 256 + (int)EWeaponId.Thompson, false)]
    public void Ids_resolve_by_loadout_slot(ELoadoutSlot slot, int id, bool expected)
    {
        Assert.Equal(expected, database.IsIdFromCategory(slot, id));
    }

    [Fact]
    public void Slot_none_is_logged_and_refused()
    {
        // Thompson is a valid gun, so the refusal must come from the slot.
        Assert.False(database.IsIdFromCategory(ELoadoutSlot.None, (int)EWeaponId.Thompson));
        Assert.Equal(1, Count(LogLevel.Error, "Nezaregistovana kategorie slotu None"));
    }

    [Fact]
    public void Items_resolve_by_category_at_their_starting_values()
    {
        var gun = Assert.IsType<CItemWeapon>(database.GetItem(EItemCategory.Gun, (int)EWeaponId.Thompson));
        // A new item starts at level 1 with full durability, no parts and -1 for the first repair.
        Assert.Equal((EItemCategory.Gun, (int)EWeaponId.Thompson, 1, 1f, 0, -1L), (gun.Category, gun.Id, gun.Level, gun.Durability, gun.Parts, gun.FirstRepair));
        Assert.Equal(EItemCategory.Pistol, database.GetItem(EItemCategory.Pistol, (int)EWeaponId.Luger).Category);
        var vest = Assert.IsType<CItemArmor>(database.GetItem(EItemCategory.Vest, (int)EArmorId.SN42));
        Assert.Equal(EItemCategory.Vest, vest.Category);
        Assert.Equal(EItemCategory.Helmet, database.GetItem(EItemCategory.Helmet, (int)EArmorId.M1Helmet).Category);
        var grenade = Assert.IsType<CItemDisposable>(database.GetItem(EItemCategory.Disposable, (int)EDisposableId.F1Grenade));
        Assert.Equal(0, grenade.Amount);
        Assert.IsType<CItemEmote>(database.GetItem(EItemCategory.Emote, (int)EEmoteId.Baby));
        Assert.Null(database.GetItem(EItemCategory.None, (int)EWeaponId.Thompson));
        // An existing id asked for under the wrong category gives null, not the item from its real
        // category.
        Assert.Null(database.GetItem(EItemCategory.Pistol, (int)EWeaponId.Thompson));
    }

    [Theory]
    [InlineData(EWeaponId.Gewehr43, true)]
    [InlineData(EWeaponId.Springfield, true)]
    [InlineData(EWeaponId.Kar98Scope, true)]
    [InlineData(EWeaponId.Thompson, false)]
    [InlineData(EWeaponId.M1Garand, false)]
    public void Secondary_guns_are_told_from_primary_ones(EWeaponId id, bool secondary)
    {
        Assert.Equal(secondary, CItemDatabase.IsSecondaryWeapon(id));
        // The method and the public set must agree, so a weapon added to one has to show up in the
        // other.
        Assert.Equal(secondary, CItemDatabase.SecondaryWeapons.Contains(id));
    }

    [Fact]
    public void Init_builds_the_catalogue_anew()
    {
        // Repeating Init with the same categories must neither fail nor lose items, while null
        // leaves the pistol unknown.
        database.Init(categories);
        Assert.True(database.IsIdFromCategory(ELoadoutSlot.Pistol, (int)EWeaponId.M1911));
        database.Init(null);
        Assert.False(database.IsIdFromCategory(ELoadoutSlot.Pistol, (int)EWeaponId.M1911));
    }
}
