/*
 * Checks how a player profile becomes an inventory. Load puts the profile's weapons and
 * disposables in, unless its flag says that the level brings its own. HardSetLoadout then applies
 * the profile after all and has the weapons controller create the guns. Profile builds the input,
 * and Hand stands in for the controller and notes which guns it is asked for.
 */
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

public class LoadoutLoaderTests : RuntimeTest
{
    public LoadoutLoaderTests()
    {
        ContentCatalog.RegisterAll();
    }

    private sealed class Hand : CPlayerWeaponsController
    {
        public readonly List<EWeaponId> Made = new List<EWeaponId>();
        protected override CPlayerWeaponBase CreateWeapon(CConfigItemWeapon pConfig)
        {
            // Notes the id and returns null, so no model is needed and the test can read the order
            // of the requests.
            Made.Add(pConfig.Id);
            return null;
        }
    }

    private static CPlayerInfo Profile(EWeaponId pPrimary, EWeaponId pSecondary, EWeaponId pPistol, EDisposableId pFirst, int pFirstAmount)
    {
        // Both disposable slots allow 3, but only the first is given an id and an amount below.
        var info = new CPlayerInfo(null) { Disposable1MaxCount = 3, Disposable2MaxCount = 3 };
        info.Primary.Id = (int)pPrimary;
        info.Primary.InitialAmmo = 90;
        info.Primary.MaxAmmo = 200;
        info.Secondary.Id = (int)pSecondary;
        info.Secondary.InitialAmmo = 30;
        info.Pistol.Id = (int)pPistol;
        info.Pistol.InitialAmmo = 24;
        info.Disposable1.Id = (int)pFirst;
        info.Disposable1.Amount = pFirstAmount;
        return info;
    }

    [Theory]
    [InlineData(EWeaponId.Thompson, EWeaponId.Kar98k, EWeaponId.M1911, EDisposableId.MkIIGrenade, 2, false, "Thompson Kar98k M1911 | MkIIGrenade")]
    [InlineData(EWeaponId.Thompson, EWeaponId.None, EWeaponId.M1911, EDisposableId.MkIIGrenade, 2, false, "Thompson M1911 | MkIIGrenade")]
    [InlineData(EWeaponId.Thompson, EWeaponId.Kar98k, EWeaponId.M1911, EDisposableId.None, 0, false, "Thompson Kar98k M1911 | ")]
    [InlineData(EWeaponId.Thompson, EWeaponId.Thompson, EWeaponId.M1911, EDisposableId.None, 0, false, "Thompson M1911 | ")]
    [InlineData(EWeaponId.Thompson, EWeaponId.Kar98k, EWeaponId.M1911, EDisposableId.MkIIGrenade, 2, true, " | ")]
    public void The_profile_fills_the_inventory_in_order_skipping_empty_and_taken_ids_unless_the_level_brings_its_own(EWeaponId pPrimary, EWeaponId pSecondary, EWeaponId pPistol,
        EDisposableId pFirst, int pAmount, bool pOverride, string pExpected)
    {
        var player = new SceneObject("Player").AddComponent<TestPlayer>();
        new CPlayerLoadoutLoader(player).Load(Profile(pPrimary, pSecondary, pPistol, pFirst, pAmount), pOverride);

        // The keys are joined in the order the inventory lists them, so the comparison checks
        // order as well as content. With nothing loaded both halves are empty and only " | "
        // remains.
        var weapons = string.Join(" ", player.Inventory.Weapons.Keys);
        var disposables = string.Join(" ", player.Inventory.Consumables.Keys);
        Assert.Equal(pExpected, weapons + " | " + disposables);
        // The 90 rounds are split between magazine and stash, not added on top of a full magazine.
        // With Thompson in both slots the sum is still 90, so the second slot's 30 rounds must not
        // be added.
        if (!pOverride) Assert.Equal(90, player.Inventory.PrimaryWeapon.InMagazine + player.Inventory.PrimaryWeapon.InStash);
    }

    [Fact]
    public void A_mission_loadout_makes_the_first_person_weapons_at_once()
    {
        var o = new SceneObject("Player");
        var player = o.AddComponent<TestPlayer>();
        var hand = o.AddComponent<Hand>();
        player.weaponController = hand;
        var loader = new CPlayerLoadoutLoader(player);
        var profile = Profile(EWeaponId.Thompson, EWeaponId.None, EWeaponId.M1911, EDisposableId.MkIIGrenade, 1);
        // The override keeps Load from filling anything, so what is found later can only come from
        // HardSetLoadout.
        loader.Load(profile, true);
        Assert.Empty(player.Inventory.Weapons);

        loader.HardSetLoadout(profile);
        // The secondary slot is None, so just two guns are requested, primary before pistol.
        Assert.Equal(new[] { EWeaponId.Thompson, EWeaponId.M1911 }, hand.Made);
        Assert.Equal(2, player.Inventory.Weapons.Count);
    }
}
