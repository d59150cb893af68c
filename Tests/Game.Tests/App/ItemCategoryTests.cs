/*
 * Checks how item ids are sorted into categories such as pistols, guns, helmets and vests, and how
 * division sprites are registered. CItemCategoryManager is filled either by one AddArmor call or
 * by Init, which reads the game's own items. The sprite test uses CGlobalUiResources alone and
 * needs InitDivisions before any lookup.
 */
using Ostrel.Game.Tests.Support;
using ServerData;

namespace Ostrel.Game.Tests.App;

public class ItemCategoryTests : RuntimeTest
{
    /// <summary>
    /// Having at least one HeadshotProtection entry makes a helmet, whatever the values: { 0, 5, 10
    /// } counts although it starts with 0. Null and an empty array both make a vest.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 10 }, true)]
    [InlineData(new[] { 0, 5, 10 }, true)]
    public void AnArmorWithHeadshotProtectionIsAHelmetElseAVest(int[] pHeadshotProtection, bool pHelmet)
    {
        var categories = new CItemCategoryManager();

        categories.AddArmor((EArmorId)3, new CConfigItemArmor { HeadshotProtection = pHeadshotProtection });

        Assert.Equal(pHelmet, categories.IsHelmet((EArmorId)3));
        Assert.Equal(!pHelmet, categories.IsVest(3));
        Assert.True(categories.IsPlayerArmor((EArmorId)3));
    }

    [Fact]
    public void TheRegistryFillsEveryCategoryOnce()
    {
        var categories = new CItemCategoryManager();

        categories.Init();
        // ToList takes a snapshot before the second Init. Without it the later comparison could be
        // a live collection against itself and would miss duplicates.
        var pistols = categories.GetPistols().ToList();
        categories.Init();

        Assert.NotEmpty(pistols);
        Assert.NotEmpty(categories.GetGuns());
        Assert.NotEmpty(categories.GetHelmets());
        Assert.NotEmpty(categories.GetVests());
        Assert.NotEmpty(categories.GetDisposables());
        Assert.NotEmpty(categories.GetEmotes());
        Assert.Equal(pistols, categories.GetPistols());
        Assert.Empty(categories.GetPistols().Intersect(categories.GetGuns()));
        Assert.Empty(categories.GetHelmets().Intersect(categories.GetVests()));
        Assert.All(categories.GetHelmets(), id => Assert.NotEmpty(CResources.GetArmor((EArmorId)id).HeadshotProtection));
        // Id 0 stands for no item, so it must not end up in these lists.
        Assert.DoesNotContain(0, categories.GetGuns().Concat(categories.GetDisposables()).Concat(categories.GetEmotes()));
    }

    [Fact]
    public void PlayerWeaponsArePistolsAndGunsOnly()
    {
        var categories = new CItemCategoryManager();
        categories.Init();

        Assert.All(categories.GetPistols().Concat(categories.GetGuns()), id => Assert.True(categories.IsPlayerWeapon((EWeaponId)id)));
        Assert.False(categories.IsPlayerWeapon(EWeaponId.None));
        foreach (var id in categories.GetDisposables().Concat(categories.GetEmotes()))
        {
            // The categories hold plain numbers, so a disposable or emote id can equal a pistol or
            // gun id. Such ids are rightly player weapons and are left out of this check.
            if (!categories.IsPistol(id) && !categories.IsGun(id)) Assert.False(categories.IsPlayerWeapon((EWeaponId)id));
        }
        Assert.True(categories.IsPistol(EWeaponId.M1911));
        Assert.True(categories.IsGun((int)EWeaponId.Thompson));
        Assert.False(categories.IsEmote(0));
    }

    [Fact]
    public void ARepeatedDivisionKeepsItsFirstSprite()
    {
        var first = new Ostrel.Platform.UI.Sprite { Name = "first" };
        var ui = new CGlobalUiResources();
        ui.divisions.Add(new CGlobalUiResources.SDivisionSerializer(EDivision.Division2, first));
        // Same division again with another sprite: InitDivisions must keep the first and log
        // exactly one error.
        ui.divisions.Add(new CGlobalUiResources.SDivisionSerializer(EDivision.Division2, new Ostrel.Platform.UI.Sprite()));

        ui.InitDivisions();

        Assert.Same(first, ui.GetDivisionSprite(EDivision.Division2));
        // A division that was not listed gives null instead of throwing.
        Assert.Null(ui.GetDivisionSprite(EDivision.Division3));
        Assert.Equal(1, Count(Ostrel.Platform.LogLevel.Error, "Division2 is listed twice"));
    }
}
