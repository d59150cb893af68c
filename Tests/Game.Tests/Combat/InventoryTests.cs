/*
 * Pins down the rules of the player's inventory: its byte record, how ammunition moves between
 * magazine, reserve and pickups, cooldowns, slots and change events. Inventories built with a null
 * owner are enough for the counting and record tests, and they raise no events. The tests on
 * events and on healing spawn a player in a CombatLevel, because they need its event hub or its
 * health. The record tests share one sample with a rifle and a grenade, whose bytes serve as the
 * valid record and as the base for the damaged ones.
 */
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class InventoryTests : RuntimeTest
{
    // Thompson: 30 cartridges a magazine at every level.
    private const EWeaponId RIFLE = EWeaponId.Thompson;

    /// <summary>
    /// The magazine and reserve are overwritten after adding, so the record carries 17 and 64 and
    /// not the split that AddItem works out. Two equal counts, or default ones, would hide swapped
    /// fields.
    /// </summary>
    private static CPlayerInventory OneOfEach()
    {
        var inventory = new CPlayerInventory(null);
        var weapon = inventory.AddItem(RIFLE, EWeaponSlot.Primary, 3, 0.75f, 120, 180);
        weapon.InMagazine = 17;
        weapon.InStash = 64;
        inventory.AddItem(EDisposableId.F1Grenade, 2, 4);
        return inventory;
    }

    [Fact]
    public void The_record_lays_out_weapons_then_consumables_and_reads_back_the_same()
    {
        var record = OneOfEach().Serialize();

        // One count byte, 14 bytes for the weapon (id 1, level 1, reserve 4, magazine 4,
        // durability 4), another count byte and 3 bytes for the consumable (id, stash, maximum): 1
        // + 14 + 1 + 3 = 19.
        Assert.Equal(19, record.Length);
        // The level was given as 3 but is stored as 2: AddItem counts levels from one, the weapon
        // and the record from zero.
        Assert.Equal(new byte[] { 1, (byte)RIFLE, 2 }, record[..3]);
        Assert.Equal(64, BitConverter.ToInt32(record, 3));
        Assert.Equal(17, BitConverter.ToInt32(record, 7));
        Assert.Equal(0.75f, BitConverter.ToSingle(record, 11));
        Assert.Equal(new byte[] { 1, (byte)EDisposableId.F1Grenade, 2, 4 }, record[15..]);

        var copy = new CPlayerInventory(null);
        Assert.True(copy.Deserialize(record));
        var weapon = copy.GetWeapon(RIFLE);
        Assert.Equal((RIFLE, 2, 17, 64, 0.75f), (weapon.Id, weapon.Level, weapon.InMagazine, weapon.InStash, weapon.Durability));
        var grenade = copy.GetConsumable(EDisposableId.F1Grenade);
        // Pickups and uses are not part of the record, so a copy starts them at zero.
        Assert.Equal((2, 4, 0, 0), (grenade.InStash, grenade.MaxCount, grenade.Pickuped, grenade.Used));
        Assert.Equal(record, copy.Serialize());
        Assert.True(copy.IsEqual(OneOfEach()));
    }

    public static TheoryData<string, byte[]> BadRecords()
    {
        var good = OneOfEach().Serialize();
        byte[] With(int pOffset, params byte[] pBytes)
        {
            // Each case damages its own clone; writing into the shared record would carry one
            // case's damage into the next.
            var copy = (byte[])good.Clone();
            pBytes.CopyTo(copy, pOffset);
            return copy;
        }
        var twoWeapons = new byte[2 + 28];
        twoWeapons[0] = 2;
        good.AsSpan(1, 14).CopyTo(twoWeapons.AsSpan(1));
        good.AsSpan(1, 14).CopyTo(twoWeapons.AsSpan(15));
        // The offsets follow the 19-byte layout. Nine bytes end inside the magazine count, fifteen
        // end just before the number of consumables, and eighteen lack the grenade's maximum.
        // Writing 31 at offset 7 puts one cartridge too many into a magazine of 30.
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "cut in the weapon", good[..9] },
            { "cut before the consumables", good[..15] },
            { "cut in a consumable", good[..18] },
            { "one byte too long", [.. good, 0] },
            { "255 weapons announced", With(0, 255) },
            { "weapon id None", With(1, 0) },
            { "weapon id outside the enumeration", With(1, 250) },
            { "level past the weapon's table", With(2, 200) },
            { "negative reserve", With(3, 0xFF, 0xFF, 0xFF, 0xFF) },
            { "magazine above its size", With(7, 31, 0, 0, 0) },
            { "durability NaN", With(11, BitConverter.GetBytes(float.NaN)) },
            { "durability above 1", With(11, BitConverter.GetBytes(2f)) },
            { "disposable id outside the enumeration", With(16, 99) },
            { "repeated weapon", [.. twoWeapons, 0] },
        };
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_short_long_or_crafted_record_is_refused_whole_and_changes_nothing(string pCase, byte[] pRecord)
    {
        var inventory = new CPlayerInventory(null);
        // The inventory starts with other items than the record holds, so a half-applied record
        // would show as a lost Luger or Medkit, or as an added Thompson or grenade.
        inventory.AddItem(EWeaponId.Luger, EWeaponSlot.Secondary, 1, 1f, 40, 80);
        inventory.AddItem(EDisposableId.Medkit, 1, 2);
        var before = inventory.Serialize();

        Assert.False(inventory.Deserialize(pRecord), pCase);

        Assert.Equal(before, inventory.Serialize());
        Assert.Null(inventory.GetWeapon(RIFLE));
        Assert.Null(inventory.GetConsumable(EDisposableId.F1Grenade));
        Assert.True(Count(Ostrel.Platform.LogLevel.Warning, "Refused inventory record") > 0);
    }

    [Fact]
    public void A_record_read_from_a_stream_stops_at_its_end_and_a_cut_stream_changes_nothing()
    {
        var record = OneOfEach().Serialize();
        // One more byte follows the record. The stream overload must leave it unread, whereas the
        // array overload refuses a record with a byte too many.
        using var stream = new MemoryStream([.. record, 0xAB]);
        var inventory = new CPlayerInventory(null);

        Assert.True(inventory.Deserialize(new BinaryReader(stream)));
        Assert.Equal(record.Length, stream.Position);

        var cut = new CPlayerInventory(null);
        // Twelve bytes end one byte into the durability, after the weapon's id and counts have
        // been read; still no weapon may appear.
        Assert.False(cut.Deserialize(new BinaryReader(new MemoryStream(record[..12]))));
        Assert.Empty(cut.Weapons);
    }

    [Theory]
    [InlineData(5, 10, 0, 15, 0)]
    [InlineData(28, 100, 0, 30, 98)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(5, 10, -1, 30, int.MaxValue - 30)]
    [InlineData(30, int.MaxValue, 0, 30, int.MaxValue - 30)]
    public void Reloading_fills_the_magazine_from_the_reserve(int pMagazine, int pReserve, int pInitialAmmo, int pExpectedMagazine, int pExpectedReserve)
    {
        // With 28 in the magazine two cartridges are missing, so a reserve of 100 drops to 98;
        // with 5 and 10 all move and 15 are loaded. An initialAmmo of -1 makes the supply endless:
        // the magazine fills to 30 whatever the reserve held. The reserve then stays at
        // int.MaxValue - 30, so that adding both counts cannot overflow.
        var weapon = new CPlayersInventoryWeapon(RIFLE, 1, 1f, 120, 180) { InMagazine = pMagazine, InStash = pReserve, initialAmmo = pInitialAmmo };

        weapon.RealoadMagazine();

        Assert.Equal((pExpectedMagazine, pExpectedReserve), (weapon.InMagazine, weapon.InStash));
    }

    [Fact]
    public void Ammunition_counts_stay_within_the_magazine_and_the_maximum()
    {
        var weapon = new CPlayersInventoryWeapon(RIFLE, 4, 0.5f, 120, 120);
        // Level 4 is kept as 3, and the 120 starting cartridges are split into a full magazine of
        // 30 and a reserve of 90.
        Assert.Equal((3, 30, 90), (weapon.Level, weapon.InMagazine, weapon.InStash));
        // Durability scales the damage directly, so a weapon at 0.5 does half.
        Assert.Equal(weapon.Config.GetDamage(3, true) * 0.5f, weapon.Damage(true));
        Assert.True(weapon.HaveFullAmmo);

        // Taking 45 from a magazine of 30 stops at zero and leaves the reserve alone.
        weapon.DecreaseAmmoInMagazine(45);
        Assert.Equal(0, weapon.InMagazine);
        weapon.AddAmmo(500);
        // The maximum of 120 covers magazine and reserve together. With the magazine empty, the
        // reserve may hold all of it.
        Assert.Equal(120, weapon.InStash);
        weapon.RealoadMagazine();
        // A negative amount drains the reserve to zero but does not touch the loaded magazine.
        weapon.AddAmmo(-1000);
        Assert.Equal((30, 0), (weapon.InMagazine, weapon.InStash));
        weapon.Reset();
        Assert.Equal((30, 90), (weapon.InMagazine, weapon.InStash));

        // A participant's weapon knows no maximum: extra ammunition leaves no negative reserve.
        var copy = new CPlayersInventoryWeapon(RIFLE, 1, 30, 5, 1f);
        copy.AddAmmo(10);
        // The 5 cartridges in reserve are lost too: the result is 0, not 15.
        Assert.Equal(0, copy.InStash);
    }

    [Fact]
    public void Every_weapon_gets_magazines_and_the_local_player_hears_of_every_change()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var heard = new List<string>();
        // The handlers are attached after the spawn, so the list holds changes made by this test
        // alone.
        level.Events.OnWeaponAmmoChange += w => heard.Add(w.Id.ToString());
        level.Events.OnConsumableAmmoChange += c => heard.Add(c.Id.ToString());
        var inventory = player.Inventory;
        var rifle = inventory.AddItem(RIFLE, EWeaponSlot.Primary, 1, 1f, 80, 120);
        inventory.AddItem(EDisposableId.F1Grenade, 1, 3);

        inventory.AddAmmoToAllWeapons(2);
        // The rifle starts with 30 loaded and 50 in reserve. Two magazines would make that 110,
        // but the maximum of 120 less the loaded 30 leaves room for 90.
        Assert.Equal((30, 90), (rifle.InMagazine, rifle.InStash));
        inventory.DecreaseAmmo(RIFLE, 1);
        inventory.ReloadWeapon(RIFLE);
        inventory.PickupAmmoToAllDisposables(1);
        inventory.DecreaseAmmo(EDisposableId.F1Grenade);

        // One entry for each of the five calls above, in order. The two AddItem calls raise
        // nothing, although the handlers were already attached.
        Assert.Equal(new[] { "Thompson", "Thompson", "Thompson", "F1Grenade", "F1Grenade" }, heard);

        // A match copy of another participant stays silent.
        new CPlayerInventory(null).AddAmmoToAllWeapons(1);
        Assert.Equal(5, heard.Count);
    }

    [Fact]
    public void Picked_up_units_are_used_before_the_stash()
    {
        var grenade = new CPlayersConsumable(EDisposableId.F1Grenade, 3, 5);
        grenade.PickupAmmo(2);

        grenade.DecreaseAmmo();
        grenade.DecreaseAmmo();
        // Two pickups and two uses cancel out: the stash still holds 3 and Used stays 0, because
        // it counts units taken from the stash.
        Assert.Equal((0, 3, 0), (grenade.Pickuped, grenade.InStash, grenade.Used));
        grenade.DecreaseAmmo();

        Assert.Equal((0, 2, 1), (grenade.Pickuped, grenade.InStash, grenade.Used));
        grenade.PickupAmmo(10);
        // Pickups fill the room that the stash leaves: a maximum of 5 less 2 in the stash gives 3,
        // whatever was offered.
        Assert.Equal(3, grenade.Pickuped);
        // A stash given above the maximum is cut down to it.
        Assert.Equal(3, new CPlayersConsumable(EDisposableId.F1Grenade, 7, 3).InStash);
    }

    [Theory]
    [InlineData(EDisposableId.BerserkerPill, 24.9f, false)]
    [InlineData(EDisposableId.BerserkerPill, 25f, false)]
    [InlineData(EDisposableId.BerserkerPill, 25.1f, true)]
    [InlineData(EDisposableId.F1Grenade, 10f, true)]
    public void A_cooldown_blocks_until_strictly_more_time_has_passed(EDisposableId pId, float pLevelTime, bool pUsable)
    {
        // The pill's boost lasts 15 s; a grenade has no cooldown.
        var consumable = new CPlayersConsumable(pId, 2, 3) { UseTime = 10f };

        // Used at 10 s with a cooldown of 15 s, the pill is still blocked at exactly 25 s and free
        // at 25.1 s. The grenade passes at 10 s, no time at all after its use, so an item without
        // a cooldown is not held to the strict comparison.
        Assert.Equal(pUsable, consumable.CanBeUsedAt(pLevelTime));
        consumable.Reset();
        Assert.True(consumable.CanBeUsedAt(pLevelTime));
    }

    [Fact]
    public void Adding_keeps_the_first_entry_of_an_id_and_of_a_slot()
    {
        var inventory = new CPlayerInventory(null);
        var first = inventory.AddItem(RIFLE, EWeaponSlot.Primary, 1, 1f, 60, 120);
        var second = inventory.AddItem(RIFLE, EWeaponSlot.Secondary, 2, 1f, 60, 120);
        var pistol = inventory.AddItem(EWeaponId.Luger, EWeaponSlot.Primary, 1, 1f, 16, 40);

        Assert.NotSame(first, second);
        // Lookup by id and lookup by slot are settled separately. The second rifle loses the id to
        // the first but takes the empty secondary slot; the Luger gains its id but not the
        // occupied primary slot.
        Assert.Same(first, inventory.GetWeapon(RIFLE));
        Assert.Same(first, inventory.PrimaryWeapon);
        Assert.Same(second, inventory.SecondaryWeapon);
        Assert.Same(pistol, inventory.GetWeapon(EWeaponId.Luger));
        Assert.Null(inventory.AddItem(EWeaponId.None, EWeaponSlot.Default, 1, 1f, 1, 1));

        // The forced variant replaces the entry under the id and in the slot, and the dictionary
        // keeps one key per weapon.
        var forced = inventory.ForceAddItem(RIFLE, EWeaponSlot.Primary, 1, 1f, 60, 120);
        Assert.Same(forced, inventory.GetWeapon(RIFLE));
        Assert.Same(forced, inventory.PrimaryWeapon);
        Assert.Equal(new[] { RIFLE, EWeaponId.Luger }, inventory.Weapons.Keys);

        var grenade = inventory.AddItem(EDisposableId.F1Grenade, 1, 3);
        // Unlike a weapon, a repeated consumable makes no new object: the existing one comes back
        // and the new count of 3 is ignored.
        Assert.Same(grenade, inventory.AddItem(EDisposableId.F1Grenade, 3, 3));
        Assert.Equal(1, grenade.InStash);
    }

    [Fact]
    public void The_best_weapon_is_the_first_slot_with_ammunition()
    {
        var inventory = new CPlayerInventory(null);
        Assert.Equal(EWeaponId.None, inventory.GetBestWeaponWithAmmo());
        // Thirty cartridges are exactly one magazine, so the rifle has no reserve and emptying its
        // magazine is enough to pass it over. The search then goes to the secondary weapon and
        // last to one outside both slots.
        var primary = inventory.AddItem(RIFLE, EWeaponSlot.Primary, 1, 1f, 30, 120);
        var secondary = inventory.AddItem(EWeaponId.Luger, EWeaponSlot.Secondary, 1, 1f, 8, 40);
        inventory.AddItem(EWeaponId.M1Garand, EWeaponSlot.Default, 1, 1f, 8, 40);

        Assert.Equal(RIFLE, inventory.GetBestWeaponWithAmmo());
        primary.InMagazine = 0;
        Assert.Equal(EWeaponId.Luger, inventory.GetBestWeaponWithAmmo());
        secondary.InMagazine = 0;
        Assert.Equal(EWeaponId.M1Garand, inventory.GetBestWeaponWithAmmo());
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(39, true)]
    public void Low_ammunition_is_a_share_at_or_below_the_given_one(int pCartridges, bool pLow)
    {
        var inventory = new CPlayerInventory(null);
        var rifle = inventory.AddItem(RIFLE, EWeaponSlot.Primary, 1, 1f, 120, 120);
        rifle.InMagazine = 30;
        rifle.InStash = pCartridges - 30;

        // 40 of 120 is 0.333 and just above the share of 0.33; 39 of 120 is 0.325 and counts as
        // low. Despite its name, the method returns true at or below the share.
        Assert.Equal(pLow, inventory.IsAnyAmmoAboverPercentage(0.33f));
        // A negative initialAmmo means endless ammunition, which cannot run low.
        rifle.initialAmmo = -1;
        Assert.False(inventory.IsAnyAmmoAboverPercentage(0.33f));
    }

    [Fact]
    public void Healing_is_refused_at_full_health_only()
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var inventory = player.Inventory;

        // Full health refuses the healing item but has no say over a grenade.
        Assert.False(inventory.CanUseDisposable(EDisposableId.Medkit));
        Assert.True(inventory.CanUseDisposable(EDisposableId.F1Grenade));
        player.SetHealth(60f, null);
        Assert.True(inventory.CanUseDisposable(EDisposableId.PortableHospital));
    }
}
