/*
 * Builds the popup from SpecialPopupTemplate over a database that has already received a server
 * answer, then reads the labels of each panel. Show selects a kind, fills its panel and refreshes
 * the language, and a test may call it repeatedly on the same popup to check that old content does
 * not pile up. Many expected amounts come from Config rather than from literals, so they follow
 * changes in the shop configuration. Expected texts contain language keys, not translated words.
 */
using Ostrel.Content.Templates.Screens.Popups;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;
using K = Ostrel.Store.CSpecialPopup.ESpecialType;

namespace Ostrel.Game.Tests.Popups;

/// <summary>The special-offer popup as its template builds it, each kind's panel filled from the offer state and the shop configuration.</summary>
public sealed class SpecialPopupPanelsTests : RuntimeTest
{
    /// <summary>
    /// Five and a half hours, so the label text "0d 5h." also shows that the half hour is cut off
    /// and not rounded up.
    /// </summary>
    private static readonly TimeSpan FiveHours = TimeSpan.FromHours(5.5);
    private readonly CSpecialPopup popup;
    /// <summary>
    /// Read from CConfigShop at each use, so no copy is held from before the database was set up.
    /// </summary>
    private static CConfigShop.CShopSpecialSales Config => CConfigShop.ShopSpecialSales;

    public SpecialPopupPanelsTests()
    {
        var services = new RecordingDatabaseServices();
        var database = new CDatabaseController(services);
        database.Init();
        CUserInfoResponse answer = Answer(100, 50);
        answer.ShopSpecialSales = new CShopSpecialSales
        {
            ActualValuePackOffer = new CShopSpecialSaleValuePackOfferInfo(EShopSpecialSaleValuePackOffer.ValuePack2, 2),
            SpecialItemOffer = new SShopSpecialSaleItemPackOffer(EShopSpecialSaleItemPackOffer.ItemPackUltraVestHelmm, false),
        };
        answer.DailyDeals = new Dictionary<string, CDailyDealsOffer>();
        // The download has to be requested first, because PendingSuccess answers that request; the
        // popup is built only after the offers have arrived.
        database.DownloadUserInfo();
        services.PendingSuccess(answer);
        popup = new SpecialPopupTemplate().Build().GetComponent<CSpecialPopup>();
        popup.Data = new CStoreData { Database = database };
    }

    /// <summary>
    /// Refreshing the language comes last, so the asserts see the texts that remain after a
    /// language change, not just those written by FillPanel.
    /// </summary>
    private void Show(K pKind)
    {
        popup.SetSpecialActive(pKind);
        popup.FillPanel(pKind, FiveHours);
        popup.OnLanguageChanged(null);
    }

    public static TheoryData<K> PriceKinds => new() { K.ValuePack, K.NoAds, K.ItemPack, K.SpecialOps, K.PanzerCorps, K.Ubersolduer, K.GermanForces };

    [Theory]
    [MemberData(nameof(PriceKinds))]
    public void Every_kind_shows_its_price_as_not_payable_here_and_only_the_day_bound_ones_show_the_time_left(K pKind)
    {
        Show(pKind);
        (Label Price, Label Expiry) = pKind switch
        {
            K.DailyWeapon => (popup.dailyWeaponComponents.priceText, popup.dailyWeaponComponents.expiryTimeText),
            K.ValuePack => (popup.valuePackComponents.priceText, popup.valuePackComponents.expiryTimeText),
            K.NoAds => (popup.noAdsPackComponents.priceText, null),
            K.ItemPack => (popup.itemPackComponents.priceText, popup.itemPackComponents.expiryTimeText),
            K.SpecialOps => (popup.specialOpsComponents.priceText, popup.specialOpsComponents.expiryTimeText),
            K.PanzerCorps => (popup.panzerCorpsComponents.priceText, popup.panzerCorpsComponents.expiryTimeText),
            K.Ubersolduer => (popup.ubersoldierPackPanel.priceText, null),
            _ => (popup.germanForcesPackPanel.priceText, null),
        };
        // The label holds the key itself, in place of an amount, for every kind listed in
        // PriceKinds.
        Assert.Equal(CStoreOffers.PAID_UNAVAILABLE_KEY, Price.Text);
        // Expiry is null for the kinds whose panel is read without a time label: NoAds,
        // Ubersolduer and GermanForces.
        if (Expiry != null) Assert.Equal("0d 5h.", Expiry.Text);
    }

    [Fact]
    public void The_value_pack_shows_its_crate_gold_count_discount_and_contents_once_however_often_it_opens()
    {
        Show(K.ValuePack);
        // Opening twice on purpose: rows must be replaced, and a pack with two or more rows would
        // exceed the limit of 3 below if they were appended.
        Show(K.ValuePack);
        CSpecialPopup.SValuePackComponents c = popup.valuePackComponents;
        var record = Config.GetConfigValuePack(EShopSpecialSaleValuePackOffer.ValuePack2).Value;
        Assert.Equal("2/3", c.offerCountText.Text);
        Assert.Equal(record.GoldBarBonus + " Menus.Store.GoldBars", c.goldBarsAmountText.Text);
        Assert.Equal("Crates." + record.CrateId, c.crateTitleText.Text);
        Assert.Equal("60% Popup.Special.Sale", c.discountPercentText.Text);
        int rows = c.containsPanel.Items.Count;
        Assert.InRange(rows, 1, 3);
        popup.SceneObject.SetActive(true);
        popup.button_Info();
        Assert.True(c.containsPanel.IsOpened);
        // Stops after 20 steps at the latest, so an animation that never ends fails the next
        // assert and does not hang the run.
        for (int i = 0; i < 20 && c.containsPanel.IsAnimating; i++) Host.Step();
        Assert.False(c.containsPanel.IsAnimating);
        // With the contents open, a click on the background closes that panel.
        popup.button_BackgroundClick();
        Assert.False(c.containsPanel.IsOpened);
    }

    [Fact]
    public void The_item_pack_shows_both_items_with_their_parts_and_statistic_rows()
    {
        Show(K.ItemPack);
        CSpecialPopup.SItemPackComponents c = popup.itemPackComponents;
        var record = Config.GetConfigItemPack(EShopSpecialSaleItemPackOffer.ItemPackUltraVestHelmm).Value;
        Assert.Equal("Item.Name." + (EWeaponId)record.Items[0].ItemId.Id, c.item1TitleText.Text);
        Assert.Equal(record.Items[1].PartsBonus + "*", c.item2PartsText.Text);
        Assert.Equal(record.SilverCoins.ToString(), c.silverCoinsValueText.Text);
        // four rows for a gun: damage, range, reload speed, magazine; the template stays hidden
        Assert.Equal(4, popup.ItemPackAbilities1.Count);
        Assert.All(popup.ItemPackAbilities1, r => Assert.True(r.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "Menus.Equipment.AbilityDamage", "Menus.Equipment.AbilityEffectivnessRange", "Menus.Equipment.AbilityReloadSpeed", "Menus.Equipment.AbilityMagazineSize" },
            popup.ItemPackAbilities1.Select(r => r.TitleKey));
        CConfigItemWeapon weapon = CResources.GetWeapon((EWeaponId)record.Items[0].ItemId.Id);
        // The fourth row shows two entries of the weapon's MagazineSize, the one at index 5 and
        // the last, so the array needs at least six entries.
        Assert.Equal($"{weapon.MagazineSize[5]}/{weapon.MagazineSize[^1]}", popup.ItemPackAbilities1[3].abilityTextValue.Text);
        // The rows are made from this template, which must stay hidden or it would appear as an
        // extra row.
        Assert.False(c.abilityRowTemplate.SceneObject.ActiveSelf);

        // After a second opening the other item must still have four rows, not eight.
        Show(K.ItemPack);
        Assert.Equal(4, popup.ItemPackAbilities2.Count);
    }

    [Fact]
    public void The_chapter_packs_show_their_configured_amounts()
    {
        // The kinds are shown one after another on the same popup, so each panel is also filled
        // while another kind was active before it.
        Show(K.PanzerCorps);
        Assert.Equal($"{Config.PanzerCorpsPartsIncrement} menus.store.itemsoffer.parts*", popup.panzerCorpsComponents.partsValueText.Text);
        Assert.Equal(Config.PanzerCorpsGoldBarsIncrement.ToString(), popup.panzerCorpsComponents.goldBarsValueText.Text);
        Show(K.Ubersolduer);
        Assert.Equal(Config.UbersoldierMG42Parts.ToString(), popup.ubersoldierPackPanel.MG42ValueText.Text);
        Assert.Equal(Config.UbersoldierGolds.ToString(), popup.ubersoldierPackPanel.goldBarsValueText.Text);
        Show(K.GermanForces);
        Assert.Equal(Config.GermanForcesSilver.ToString(), popup.germanForcesPackPanel.silverValueText.Text);
        Show(K.SpecialOps);
        // The special operations panel takes its silver amount from the daily weapon setting, so
        // changing that setting changes this panel too.
        Assert.Equal(Config.DailyWeaponSilverCoinsIncrement.ToString(), popup.specialOpsComponents.silverCoinsValueText.Text);
        Assert.True(popup.specialOpsPanel.ActiveSelf);
        // The German forces kind was shown just before, so this checks that choosing a new kind
        // switches the previous panel off.
        Assert.False(popup.germanPanel.ActiveSelf);
    }
}
