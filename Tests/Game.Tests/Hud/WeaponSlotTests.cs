/*
 * Exercises the HUD's weapon slots through a CPlayerInventory built in memory. The tests put
 * weapons into the inventory first and then call Slots, which assembles a CHudWeapons with four
 * slot components and runs Init on that inventory. From there they drive the mark with
 * SetNewWeapon and read back the active slot, the current weapon id and the proposed next weapon.
 * The label test needs no scene, since AmmoText is a static function of its four arguments.
 */
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The HUD's weapon slots: ammunition labels, the mark and the next-weapon rule.</summary>
public sealed class WeaponSlotTests : RuntimeTest
{
    /// <summary>
    /// An unmarked slot shows one total, so 7 and 21 give 28. With infinite ammunition the sign
    /// replaces the stash on a marked slot and the whole total on an unmarked one.
    /// </summary>
    [Theory]
    [InlineData(7, 21, false, true, "7/21")]
    [InlineData(7, 21, false, false, "28")]
    [InlineData(7, 0, true, true, "7/∞")]
    [InlineData(7, 0, true, false, "∞")]
    public void AmmoLabels_ShowMagazineAndStashWhenMarked_TheSumOtherwise(int pMagazine, int pStash, bool pInfinite, bool pMarked, string pText)
    {
        Assert.Equal(pText, CHudWeapon.AmmoText(pMagazine, pStash, pInfinite, pMarked));
    }

    /// <summary>
    /// The slot fields are assigned before Init, which marks the primary and hides slots without a
    /// weapon. The slots carry no icon or press effect, so a test that needs those adds them
    /// itself.
    /// </summary>
    private static CHudWeapons Slots(CPlayerInventory pInventory)
    {
        var weapons = HudFixtures.Ui("weapons").AddComponent<CHudWeapons>();
        weapons.primaryWeapon = HudFixtures.Ui("primary", weapons.SceneObject).AddComponent<CHudWeapon>();
        weapons.secondaryWeapon = HudFixtures.Ui("secondary", weapons.SceneObject).AddComponent<CHudWeapon>();
        weapons.defaultyWeapon = HudFixtures.Ui("default", weapons.SceneObject).AddComponent<CHudWeapon>();
        weapons.specialWeapon = HudFixtures.Ui("special", weapons.SceneObject).AddComponent<CHudWeapon>();
        weapons.Init(pInventory, null);
        return weapons;
    }

    // ammo of primary, secondary, default (-1 = no such weapon), the weapon marked -> the next one
    [Theory]
    [InlineData(10, 0, 10, EWeaponSlot.Primary, EWeaponSlot.Default)]
    [InlineData(10, 10, 10, EWeaponSlot.Default, EWeaponSlot.Primary)]
    [InlineData(10, 10, 0, EWeaponSlot.Secondary, EWeaponSlot.None)]
    [InlineData(10, 10, -1, EWeaponSlot.Secondary, EWeaponSlot.None)]
    [InlineData(10, 10, 10, EWeaponSlot.Primary, EWeaponSlot.Secondary)]
    public void NextWeapon_TakesTheNextSlotWithAmmo_WrappingOnlyFromTheLast(int pPrimary, int pSecondary, int pDefault,
        EWeaponSlot pMarked, EWeaponSlot pNext)
    {
        var inventory = new CPlayerInventory(null);
        var ids = new Dictionary<EWeaponSlot, EWeaponId>
        {
            [EWeaponSlot.Primary] = EWeaponId.M1Garand,
            [EWeaponSlot.Secondary] = EWeaponId.Thompson,
            [EWeaponSlot.Default] = EWeaponId.Kar98k,
        };
        inventory.AddItem(ids[EWeaponSlot.Primary], EWeaponSlot.Primary, 1, 1f, pPrimary, 80);
        inventory.AddItem(ids[EWeaponSlot.Secondary], EWeaponSlot.Secondary, 1, 1f, pSecondary, 80);
        // A negative count leaves the slot without a weapon, while 0 adds a weapon that has no
        // rounds. Both cases must be passed over in the same way.
        if (pDefault >= 0) inventory.AddItem(ids[EWeaponSlot.Default], EWeaponSlot.Default, 1, 1f, pDefault, 80);
        CHudWeapons weapons = Slots(inventory);
        // Init has already marked the primary, so this call moves the mark to the slot under test.
        weapons.SetNewWeapon(ids[pMarked], false);

        // With the primary marked and counts 10, 0, 10 the empty secondary is skipped and the
        // default is next. From the secondary with an empty default the answer is None although
        // the primary has 10 rounds; the search goes round to the primary when the default itself
        // is marked.
        Assert.Equal(pNext == EWeaponSlot.None ? EWeaponId.None : ids[pNext], weapons.FindNextWeapon());
        Assert.True(weapons.FindWeapon(ids[pMarked]).IsActive);
        Assert.Equal(1, new[] { weapons.primaryWeapon, weapons.secondaryWeapon, weapons.defaultyWeapon }.Count(s => s.IsActive));
    }

    [Fact]
    public void Init_MarksThePrimary_HidesMissingSlots_AndASpecialWeaponTakesItsOwnSlot()
    {
        var inventory = new CPlayerInventory(null);
        inventory.AddItem(EWeaponId.M1Garand, EWeaponSlot.Primary, 1, 1f, 10, 80);
        CHudWeapons weapons = Slots(inventory);
        Assert.True(weapons.primaryWeapon.IsActive);
        Assert.Equal(EWeaponId.M1Garand, weapons.CurrentWeaponId);
        Assert.False(weapons.secondaryWeapon.SceneObject.ActiveSelf);
        Assert.False(weapons.specialWeapon.SceneObject.ActiveSelf);

        // The true flag sends the weapon to the special slot although the inventory does not hold
        // it, and the mark stays on the primary.
        weapons.SetNewWeapon(EWeaponId.Thompson, true);
        Assert.True(weapons.specialWeapon.SceneObject.ActiveSelf);
        Assert.Same(weapons.specialWeapon, weapons.FindWeapon(EWeaponId.Thompson));
        Assert.Equal(EWeaponId.M1Garand, weapons.CurrentWeaponId);
    }

    [Fact]
    public void A_touched_slot_flashes_even_while_weapon_changes_are_forbidden()
    {
        var inventory = new CPlayerInventory(null);
        inventory.AddItem(EWeaponId.M1Garand, EWeaponSlot.Primary, 1, 1f, 10, 80);
        var weapons = Slots(inventory);
        var slot = weapons.primaryWeapon;
        // The icon and the effect are wired by hand before the press, because the flash is read
        // from the effect's colour factor.
        slot.icon = HudFixtures.Ui("icon", slot.SceneObject).AddComponent<Ostrel.Platform.UI.Image>();
        slot.buttonPressEffect = slot.SceneObject.AddComponent<global::OstrelEngine.CButtonPressEffect>();
        weapons.SetCanChange(false);
        weapons.button_SetWeapon(slot);
        // The factor has to dip below 0.9 and then come back to exactly 1, so a flash that never
        // starts and one that never ends both fail.
        Assert.True(Host.StepUntil(() => slot.buttonPressEffect.CurrentColorMod < 0.9f, 20));
        Assert.True(Host.StepUntil(() => slot.buttonPressEffect.CurrentColorMod == 1f, 40));
    }
}
