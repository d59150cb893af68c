/*
 * Checks how the store applies answers to special-offer purchases, with hand-made player data and
 * no server. Store answers a pending user info download with the given sales and items, builds the
 * screen and allows real-money payment. A test starts a purchase with an OnBuy method, which takes
 * the purchase lock, then calls the matching success method itself in place of the payment and
 * server. The results are read from database, which the screen shares with the test.
 */
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.Store;

/// <summary>
/// The special-offer purchases where real money could be paid (no such device exists in this build): one at a time,
/// and the local grant of each answer.
/// </summary>
public sealed class StoreSpecialOfferTests : RuntimeTest
{
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;

    public StoreSpecialOfferTests() : base(0.05f)
    {
        database = new CDatabaseController(services);
        database.Init();
    }

    /// <summary>
    /// DownloadUserInfo must come first, because it leaves the callback that PendingSuccess then
    /// calls with the answer. The player starts with 100 silver coins and 50 gold bars, and no
    /// daily deals.
    /// </summary>
    private StoreFixture Store(CShopSpecialSales pSales, params CItemBase[] pItems)
    {
        CUserInfoResponse tAnswer = Answer(100, 50, pItems: pItems);
        tAnswer.ShopSpecialSales = pSales;
        tAnswer.DailyDeals = new Dictionary<string, CDailyDealsOffer>();
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
        var tFixture = new StoreFixture(database);
        // Set after the fixture has run Init; without it the purchase methods would end in the
        // dialog for paid offers.
        tFixture.Screen.Data.CanPayRealMoney = true;
        return tFixture;
    }

    /// <summary>
    /// Returns -1 for an item the player does not have, so a missing item can be told from one with
    /// a value of 0. The selection is dropped again after reading, as ItemManager is shared with
    /// the screen.
    /// </summary>
    private double Value(EItemCategory pCategory, int pId, CItemManager.EItemValueCategory pValue)
    {
        if (!database.ItemManager.SetItem(pCategory, pId)) return -1;
        double tValue = database.ItemManager.GetItemValue(pValue);
        database.ItemManager.DeselectItem();
        return tValue;
    }

    [Fact]
    public void The_ubersoldier_pack_adds_parts_to_owned_items_and_new_items_otherwise_one_purchase_at_a_time()
    {
        // The MG42 is owned with 100 parts, while the helmet and the vest are not, so one pack
        // covers both ways of granting.
        CStoreMenu tStore = Store(new CShopSpecialSales { ActualOneOffOffers = new List<EShopSpecialSaleOneOffOffer> { EShopSpecialSaleOneOffOffer.UbersoldierPack } },
            Gun(EWeaponId.MG42, pParts: 100)).Screen;
        tStore.OnBuyUbersoldierPack(tStore.ubersoldierPackItem);
        Assert.False(tStore.CanBuySpecialItem);
        Assert.True(tStore.IsLocked);
        tStore.OnBuyNoAds(); // a second tap while the first runs does nothing
        Assert.False(tStore.CanBuySpecialItem);

        // The answer is built without values, so the screen supplies the pack's contents: 17500
        // parts for each of three items and 10000 gold bars on top of the 50 owned.
        tStore.OnBuyUbersoldierSuccess(new CBuySpecialSaleOneOffResponse());
        Assert.Equal(100 + 17500, Value(EItemCategory.Gun, (int)EWeaponId.MG42, CItemManager.EItemValueCategory.Parts));
        Assert.Equal(17500, Value(EItemCategory.Helmet, (int)EArmorId.StahlHelmet, CItemManager.EItemValueCategory.Parts));
        Assert.Equal(1, Value(EItemCategory.Helmet, (int)EArmorId.StahlHelmet, CItemManager.EItemValueCategory.Durability));
        Assert.Equal(17500, Value(EItemCategory.Vest, (int)EArmorId.VestEBA, CItemManager.EItemValueCategory.Parts));
        Assert.Equal(50 + 10000, database.CurrencyManager.CurrencyData.GoldBars);
        Assert.NotNull(database.StoreManager.GetOneOffOffer(EShopSpecialSaleOneOffOffer.UbersoldierPack));
        Assert.True(tStore.CanBuySpecialItem);
        Assert.False(tStore.IsLocked);
    }

    [Fact]
    public void The_value_packs_gold_bars_come_only_when_its_crate_opening_closes()
    {
        StoreFixture tFixture = Store(new CShopSpecialSales { ActualValuePackOffer = new CShopSpecialSaleValuePackOfferInfo(EShopSpecialSaleValuePackOffer.ValuePack1, 1) });
        CStoreMenu tStore = tFixture.Screen;
        // One purchase is left out of three, from the 1 in the offer info; the purchase below
        // brings it to 0/3.
        Assert.Equal("1/3", tStore.specialsValuePackItem.valuePackPanel.offerCountText.Text);
        // its contents list the value crate of the chapter: parts, disposables and silver coins at most
        Assert.NotEmpty(tStore.specialsValuePackItem.valuePackPanel.containsPanel.Items);
        Assert.True(tStore.specialsValuePackItem.valuePackPanel.containsPanel.Items.Count <= 3);
        Assert.True(tStore.specialsValuePackItem.valuePackPanel.panel.ActiveSelf);
        Assert.Equal(CStoreOffers.Tr("Popup.Special.ValuePackTitle", 2), tStore.specialsValuePackItem.valuePackPanel.titleText.Text);
        tStore.OnBuyValuePackOffer(tStore.specialsValuePackItem);
        // The 300 gold bars of the answer are held back: the balance stays at 50 while the crate
        // is open and goes to 350 when it closes. The purchase lock lasts just as long.
        tStore.OnBuyValuePackOfferSuccess(CBuySpecialSaleValuePackResponse.Get(new SActualCrateContent { CrateType = ECrateId.ValueCrate }, 300));
        Assert.Single(tFixture.Crates);
        Assert.Equal(50, database.CurrencyManager.CurrencyData.GoldBars);
        Assert.False(tStore.CanBuySpecialItem);
        Assert.False(database.StoreManager.CanBeValuePackBuy);
        Assert.Equal("0/3", tStore.specialsValuePackItem.valuePackPanel.offerCountText.Text);

        tStore.OnCrateOpeningClosed();
        Assert.Equal(350, database.CurrencyManager.CurrencyData.GoldBars);
        Assert.True(tStore.CanBuySpecialItem);
        tStore.OnCrateOpeningClosed(); // a later opening adds nothing more
        Assert.Equal(350, database.CurrencyManager.CurrencyData.GoldBars);
    }

    [Fact]
    public void The_emotes_pack_adds_counts_to_owned_emotes_and_new_emotes_otherwise()
    {
        // One emote is owned with a count of 2, so the 3 in the answer make 5; the two others
        // start from nothing and take the answer's 4 and 1.
        CStoreMenu tStore = Store(new CShopSpecialSales(), new CItemEmote((int)EEmoteId.LoLTyler, 2)).Screen;
        tStore.OnBuyEmotesPack(tStore.specialsEmotesPackItem);
        tStore.OnBuyEmotesPackSuccess(CBuySpecialSaleEmotesPackResponse.Get(new[]
        {
            new CShopSpecialSaleEmotesInfo((int)EEmoteId.CryingKreuz, 4), new CShopSpecialSaleEmotesInfo((int)EEmoteId.LoLTyler, 3), new CShopSpecialSaleEmotesInfo((int)EEmoteId.AngryDawn, 1),
        }));
        Assert.Equal(4, Value(EItemCategory.Emote, (int)EEmoteId.CryingKreuz, CItemManager.EItemValueCategory.Amount));
        Assert.Equal(5, Value(EItemCategory.Emote, (int)EEmoteId.LoLTyler, CItemManager.EItemValueCategory.Amount));
        Assert.Equal(1, Value(EItemCategory.Emote, (int)EEmoteId.AngryDawn, CItemManager.EItemValueCategory.Amount));
    }

    [Fact]
    public void An_answer_after_the_main_menu_was_left_applies_nothing()
    {
        StoreFixture tFixture = Store(new CShopSpecialSales { ActualOneOffOffers = new List<EShopSpecialSaleOneOffOffer> { EShopSpecialSaleOneOffOffer.PanzerCorpsPack } });
        // Replaces the fixture's false before the purchase starts, so the answer finds the player
        // outside the main menu.
        tFixture.Screen.IsOutsideMainMenu = () => true;
        tFixture.Screen.OnBuyPanzerCorpsPack(null);
        tFixture.Screen.OnBuyPanzerCorpsSuccess(new CBuySpecialSaleOneOffResponse());
        Assert.Equal((100, 50), (database.CurrencyManager.CurrencyData.SilverCoins, database.CurrencyManager.CurrencyData.GoldBars));
        Assert.Equal(-1, Value(EItemCategory.Gun, (int)EWeaponId.Kar98Scope, CItemManager.EItemValueCategory.Parts));
        Assert.Null(database.StoreManager.GetOneOffOffer(EShopSpecialSaleOneOffOffer.PanzerCorpsPack));
    }
}
