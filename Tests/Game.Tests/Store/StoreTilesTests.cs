/*
 * Tests the store screen over player data built by hand, covering its tiles, tabs, price messages
 * and the change of server day. Store sends a made-up user info answer through the database and
 * creates the fixture with a clock that reads the field now. Tests then call the screen's methods
 * directly and use Until to step frames while tabs or tiles animate. What the screen asks of the
 * outside, such as dialogs and downloads, is read from the fixture. The last two tests need no
 * screen and check CStoreOffers calculations alone.
 */
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Game.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;
using static Ostrel.Game.Tests.PlayerData.PlayerDataFixtures;

namespace Ostrel.Game.Tests.Store;

/// <summary>The store's tabs and tiles over hand-made player data: every tile kind in its states, the tab bar, and the server-day rollover.</summary>
public sealed class StoreTilesTests : RuntimeTest
{
    private const long Noon = 1_700_049_600; // 2023-11-15 12:00 UTC
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController database;
    /// <summary>
    /// The store's clock reads this field through a closure, so a test can move the time after the
    /// screen is built.
    /// </summary>
    private long now = Noon;

    public StoreTilesTests() : base(0.05f)
    {
        database = new CDatabaseController(services);
        database.Init();
    }

    private static CDailyDealsOffer Deal(int pOrder, EDailyDealsOfferType pType, int pAmount, int pPrice, ECurrencyType pCurrency, EItemCategory pCategory = EItemCategory.None, int pId = 0, bool pBought = false) =>
        new CDailyDealsOffer(pAmount, pPrice, pOrder, pBought, (int)pType, (int)pCurrency, (int)pCategory, pId);

    /// <summary>
    /// Downloads the answer into database before the fixture is built, so the screen's Init already
    /// sees it. Gold bars and silver coins default to 40 and 100, which the expected affordable and
    /// red prices rest on.
    /// </summary>
    private StoreFixture Store(int pGold = 40, int pSilver = 100, Dictionary<string, CDailyDealsOffer> pDeals = null, CShopSpecialSales pSales = null, params CItemBase[] pItems)
    {
        CUserInfoResponse tAnswer = Answer(pSilver, pGold, Noon, pItems: pItems);
        // The default deals are listed out of order (2, 1, 3) so that sorting by order shows. They
        // cover a free deal, one priced above the 100 silver coins owned, and one already bought.
        tAnswer.DailyDeals = pDeals ?? new Dictionary<string, CDailyDealsOffer>
        {
            ["free-silver"] = Deal(2, EDailyDealsOfferType.SilverCoins, 50, 0, ECurrencyType.SilverCoins),
            ["grenades"] = Deal(1, EDailyDealsOfferType.Disposable, 3, 150, ECurrencyType.SilverCoins, EItemCategory.Disposable, 1),
            ["taken"] = Deal(3, EDailyDealsOfferType.GoldBars, 5, 0, ECurrencyType.GoldBars, pBought: true),
        };
        // By default the value pack has 0 purchases left and the disposables capacity was bought
        // once, which the tiles show as 0/3 and 2/3.
        tAnswer.ShopSpecialSales = pSales ?? new CShopSpecialSales
        {
            ActualValuePackOffer = new CShopSpecialSaleValuePackOfferInfo(EShopSpecialSaleValuePackOffer.ValuePack1, 0),
            ActualOneOffOffers = new List<EShopSpecialSaleOneOffOffer> { EShopSpecialSaleOneOffOffer.NoAds, EShopSpecialSaleOneOffOffer.AmmoBelt, EShopSpecialSaleOneOffOffer.DisposablesCapacity, EShopSpecialSaleOneOffOffer.UbersoldierPack },
            BoughtOneOffOffers = new List<CShopSpecialSalesOneOffOffer> { new((int)EShopSpecialSaleOneOffOffer.DisposablesCapacity, 1) },
        };
        database.DownloadUserInfo();
        services.PendingSuccess(tAnswer);
        return new StoreFixture(database, pClock: () => now);
    }

    /// <summary>
    /// Checks the condition before each step, so one that already holds costs no frame. It gives up
    /// after pFrames steps, and the final check still counts a condition met by the last step.
    /// </summary>
    private bool Until(Func<bool> pCondition, int pFrames = 300)
    {
        for (int i = 0; i < pFrames && !pCondition(); i++) Host.Step();
        return pCondition();
    }

    [Fact]
    public void The_tabs_hold_every_tile_kind_in_its_state()
    {
        CStoreMenu tStore = Store().Screen;

        // crates: six tiles in order, the big crates paired with the giant ones
        Assert.Equal(new[] { ECrateId.SupplySmall, ECrateId.EmotesCrate, ECrateId.NonDisposableSmall, ECrateId.DisposableSmall, ECrateId.NonDisposableBig, ECrateId.DisposableBig },
            tStore.CrateItems.Select(t => t.HigherCrateId == ECrateId.None ? t.LowerCrateId : t.HigherCrateId));
        // On the two paired tiles the higher slot holds the big crate and the lower slot the giant
        // one; tiles with a single crate have None as the higher id, so the check above falls back
        // to the lower.
        Assert.Equal(new[] { ECrateId.NonDisposableGiant, ECrateId.DisposableGiant }, tStore.CrateItems.Skip(4).Select(t => t.LowerCrateId));
        Assert.Equal(new[] { CUiCrateItem.ECrateLayout.FreeCrate, CUiCrateItem.ECrateLayout.OneCrate, CUiCrateItem.ECrateLayout.AdsCrate, CUiCrateItem.ECrateLayout.AdsCrate, CUiCrateItem.ECrateLayout.TwoCrates, CUiCrateItem.ECrateLayout.TwoCrates },
            tStore.CrateItems.Select(t => t.Layout));
        // 40 gold bars: the 15-gold small crate is affordable, the 125-gold emotes crate is priced red but still clickable
        Assert.Equal(Platform.Color.White, tStore.CrateItems[2].noAdsButtonPriceText.Color);
        Assert.Equal(tStore.CrateItems[1].cantBuyColor, tStore.CrateItems[1].oneCrateButtonPriceText.Color);
        Assert.True(tStore.CrateItems[1].oneCrateButton.Interactable);

        // gold-bar packs: shown with their amounts, highlights on 3 and 6, never buyable here
        Assert.Equal(new[] { "100", "600", "1400", "3000", "9000", "20000" }, tStore.GoldBarsItems.Select(t => t.goldBarsAmountText.Text));
        Assert.Equal(new[] { false, false, true, false, false, true }, tStore.GoldBarsItems.Select(t => t.infoTextPanel.ActiveSelf));
        Assert.All(tStore.GoldBarsItems, t => Assert.False(t.IsBuyInteractable));
        Assert.All(tStore.GoldBarsItems, t => Assert.Equal("Only Mobile", t.buyButtonText.Text));

        // deals by their order; the free one badges the tab, the taken one reads claimed, the unaffordable price is red
        Assert.Equal(new[] { "grenades", "free-silver", "taken" }, tStore.DailyDealItems.Select(t => t.ItemHashId));
        // The taken deal is priced 0 as well, but being bought it does not count, so 1 is left and
        // the tab's badge follows.
        Assert.Equal(1, database.StoreManager.FreeDailyDealsCount);
        Assert.Equal(1, tStore.tabNotifications[(int)EStoreTab.Items].ImportantNotifications);
        CUiDailyDealItem tGrenades = tStore.DailyDealItems[0], tFree = tStore.DailyDealItems[1], tTaken = tStore.DailyDealItems[2];
        Assert.Equal(tGrenades.cantBuyColor, tGrenades.buyButtonText.Color);
        Assert.True(tGrenades.buyButton.Interactable);
        Assert.True(tFree.freeButton.Interactable && tFree.IsDoubleReady);
        Assert.False(tTaken.CanBuy);
        Assert.Equal("Claimed", tTaken.buyButtonText.Text);

        // special offers: the value pack used up reads 0/3 and Bought; paid offers are never buyable here;
        // the Ubersoldier pack outside chapter 4 stays hidden; the disposables capacity counts what is left
        Assert.Equal("0/3", tStore.specialsValuePackItem.valuePackPanel.offerCountText.Text);
        Assert.Equal("Bought", tStore.specialsValuePackItem.BuyButtonText.Text);
        Assert.False(tStore.specialsValuePackItem.IsBuyInteractable);
        // The pack is among the offers of the answer, so the tile is hidden by the chapter rule
        // and not for lack of an offer.
        Assert.False(tStore.ubersoldierPackItem.SceneObject.ActiveSelf);
        Assert.True(tStore.specialsNoAdsItem.SceneObject.ActiveSelf);
        Assert.False(tStore.specialsNoAdsItem.CanBuy);
        Assert.Equal("2/3", tStore.specialsDisposablesCapacityItem.availableCountText.Text);
        Assert.False(tStore.specialsAmmoBeltItem.CanBuy);
        Assert.Equal("BUY", tStore.specialsAmmoBeltItem.buttonText.Text);
    }

    [Fact]
    public void A_paid_offer_shows_why_it_cannot_be_bought_and_sends_nothing()
    {
        StoreFixture tFixture = Store();
        // Store leaves CanPayRealMoney unset, so both special offers end in the dialog and leave
        // no lock behind. The gold-bar click adds no dialog, hence two entries for three calls.
        tFixture.Screen.OnBuyNoAds();
        tFixture.Screen.OnBuyAmmoBeltOrDisposable(true);
        tFixture.Screen.OnGoldBarsButtonClicked(tFixture.Screen.GoldBarsItems[0], null);
        Assert.Equal(new[] { CStoreOffers.PAID_REASON_KEY, CStoreOffers.PAID_REASON_KEY }, tFixture.Dialogs);
        Assert.True(tFixture.Screen.CanBuySpecialItem);
        Assert.False(tFixture.Screen.IsLocked);
        Assert.Equal(40, database.CurrencyManager.CurrencyData.GoldBars);
    }

    [Fact]
    public void The_first_tab_shows_at_once_and_later_switches_wait_for_the_fade_and_are_remembered()
    {
        CStoreMenu tStore = Store().Screen;
        var tLocks = new List<bool>();
        // Replaces the fixture's empty delegate once Init has run, so the list begins with the
        // locks of OpenTab.
        tStore.storeRadioButtonsController.LockFramerate = tLocks.Add;
        tStore.OpenTab();
        Assert.Equal(new[] { true }, tLocks); // held while the tab shows
        Assert.True(Until(() => !tStore.IsAnimating));
        Assert.Equal(EStoreTab.Special, tStore.CurrentTab);
        Assert.False(tLocks.Last());

        tStore.storeRadioButtonsController.SetTab(EStoreTab.Crates);
        Assert.True(tStore.storeRadioButtonsController.IsLocked);
        tStore.storeRadioButtonsController.SetTab(EStoreTab.GoldBars); // refused while the switch runs
        Assert.True(Until(() => !tStore.IsAnimating));
        Assert.Equal(EStoreTab.Crates, tStore.CurrentTab);
        Assert.Equal((int)EStoreTab.Crates, tStore.TabIdToOpen);
        Assert.False(tStore.tabContents[(int)EStoreTab.Special].SceneObject.ActiveSelf);
        Assert.False(tStore.storeRadioButtonsController.IsLocked);

        // the selected tab again, or None, changes nothing
        tStore.storeRadioButtonsController.SetTab(EStoreTab.Crates);
        tStore.storeRadioButtonsController.SetTab(EStoreTab.None);
        Assert.False(tStore.IsAnimating);

        // a purchase's lock holds the bar and the buttons of the shown tab
        tStore.SetCrateItemsActive(false);
        Assert.False(tLocks.Last()); // the purchase's lock releases the 60-fps lock
        tStore.storeRadioButtonsController.SetTab(EStoreTab.Items);
        // No animation means that the switch was refused: with the purchase lock held, SetTab does
        // not start one.
        Assert.False(tStore.IsAnimating);
        // Tile 2 is the small crate for 15 gold bars, affordable with 40, so it is the lock and
        // not the price that disables it.
        Assert.False(tStore.CrateItems[2].noAdsButton.Interactable);
        tStore.SetCrateItemsActive(true);
        Assert.True(tStore.CrateItems[2].noAdsButton.Interactable);
    }

    [Fact]
    public void Short_funds_open_the_tab_that_sells_the_missing_currency_and_send_nothing()
    {
        CStoreMenu tStore = Store(pGold: 10, pSilver: 100).Screen;
        tStore.OpenTab();
        Assert.True(Until(() => !tStore.IsAnimating));
        tStore.OnDailyDealBuy(tStore.DailyDealItems[0], default, false); // 150 silver, 100 owned
        Assert.True(Until(() => !tStore.IsAnimating));
        // Silver coins are what is missing, so the exchange tab opens. CanBuyDailyDealItem stays
        // true because no purchase is under way.
        Assert.Equal(EStoreTab.Exchange, tStore.CurrentTab);
        Assert.True(tStore.CanBuyDailyDealItem);

        Assert.True(tStore.ShortFundsShown);
        Assert.Equal("Not enough silver coins: this costs 150, you have 100.", tStore.shortFundsText.Text);
        // the exchange tab itself says why its button does nothing: 50 gold bars a step, 10 owned
        Assert.False(tStore.exchangeButton.Interactable);
        Assert.True(tStore.exchangeShortText.SceneObject.ActiveSelf);
        Assert.Equal("Not enough gold bars: this costs 50, you have 10.", tStore.exchangeShortText.Text);

        // A shortage of gold bars leads to the gold-bar tab instead, and the message is rewritten
        // with the new price and balance.
        tStore.OnCrateButtonClicked(ECrateId.NonDisposableSmall, false); // 15 gold, 10 owned
        Assert.True(Until(() => !tStore.IsAnimating));
        Assert.Equal(EStoreTab.GoldBars, tStore.CurrentTab);
        Assert.True(tStore.CanBuyCrateItem);
        Assert.Equal("Not enough gold bars: this costs 15, you have 10.", tStore.shortFundsText.Text);

        // a tab the player picks hides the line
        tStore.storeRadioButtonsController.SetTab(EStoreTab.Crates);
        Assert.True(Until(() => !tStore.IsAnimating));
        Assert.False(tStore.ShortFundsShown);
    }

    [Fact]
    public void Every_crate_price_shows_the_gold_bar_beside_its_figure()
    {
        // the art the game registers at start-up, as the store's layout finds it there
        Ostrel.Content.ContentCatalog.RegisterAll();
        CStoreMenu tStore = Store().Screen;
        // A tile has texts for several button layouts. Those missing are dropped, and so are those
        // whose grandparent, two levels above the text, is inactive, because that layout is not
        // the one shown.
        var tPrices = tStore.CrateItems.SelectMany(t => new[] { t.oneCrateButtonPriceText, t.noAdsButtonPriceText, t.lowerCrateButtonPriceText, t.higherCrateButtonPriceText })
            .Where(l => l != null && l.Transform.Parent.Parent.SceneObject.ActiveSelf).ToList();
        Assert.Equal(7, tPrices.Count); // the emotes crate, the two advert crates and both buttons of the two pairs
        foreach (var tPrice in tPrices)
        {
            var tButton = (Ostrel.Platform.UI.RectTransform)tPrice.Transform.Parent;
            var tIcon = tButton.SceneObject.GetComponentsInChildren<Ostrel.Platform.UI.Image>(false).Single(i => i.SceneObject.Name == "Currency");
            Assert.NotNull(tIcon.Sprite);
            Assert.Same(Ostrel.Platform.Resources.Load<Ostrel.Platform.UI.Sprite>("Sprites/Currency/Gold"), tIcon.Sprite);
            // the figure starts right of the bar
            Assert.True(((Ostrel.Platform.UI.RectTransform)tIcon.Transform).WorldRect.XMax <= tPrice.RectTransform.WorldRect.XMin + 1f, tPrice.Text);
        }
    }

    [Fact]
    public void A_new_server_day_downloads_the_user_info_once_however_many_refreshes_follow()
    {
        StoreFixture tFixture = Store();
        CStoreMenu tStore = tFixture.Screen;
        now = Noon + 12 * 3600 - 1; // one second to midnight
        tStore.RefreshNewStockPanel();
        // The remaining second is cut down to whole minutes, giving 0h 0m, and the day has not
        // changed yet, so no download starts.
        Assert.Equal("0h 0m", tStore.newStockTimeText.Text);
        Assert.Equal(0, tFixture.Downloads);

        // 29 seconds past midnight: the next refresh sees a new day and asks for the user info.
        now += 30;
        tStore.RefreshNewStockPanel();
        // 89 seconds past midnight. The refreshes that follow find the screen waiting for its
        // answer, so the count stays at 1.
        now += 60;
        tStore.RefreshNewStockPanel();
        tStore.RefreshNewStockPanel();
        Assert.Equal(1, tFixture.Downloads);
        Assert.True(tStore.IsWaitingForUserInfo);

        // a special purchase meanwhile shows the expired dialog; the answer ends the wait
        tStore.OnBuyNoAds();
        Assert.Equal("DialogMenu.Store.Expired", tFixture.Dialogs.Last());
        // The fixture merely counts downloads, so the test reports the answer itself. From 89
        // seconds past midnight, 86311 seconds remain, which reads 23h 58m.
        tStore.OnUserInfoLoaded();
        Assert.False(tStore.IsWaitingForUserInfo);
        Assert.Equal("23h 58m", tStore.newStockTimeText.Text);
    }

    [Fact]
    public void A_reload_with_fewer_deals_fades_the_surplus_out_and_pools_it_and_more_deals_reuse_the_pool()
    {
        CStoreMenu tStore = Store().Screen;
        // Put straight into the store manager, with no download; OnUserInfoLoaded then makes the
        // screen read it. Of three tiles one stays and two go.
        database.StoreManager.DailyOffers = new Dictionary<string, CDailyDealsOffer> { ["one"] = Deal(1, EDailyDealsOfferType.SilverCoins, 10, 0, ECurrencyType.SilverCoins) };
        tStore.OnUserInfoLoaded();
        Assert.True(Until(() => tStore.DailyDealItems.Count == 1 && !tStore.DailyDealItems[0].IsFading));
        Assert.Equal(2, tStore.FreeDailyDealTiles);
        Assert.Equal("one", tStore.DailyDealItems[0].ItemHashId);

        database.StoreManager.DailyOffers = new Dictionary<string, CDailyDealsOffer>
        {
            ["a"] = Deal(1, EDailyDealsOfferType.SilverCoins, 10, 0, ECurrencyType.SilverCoins),
            ["b"] = Deal(2, EDailyDealsOfferType.GoldBars, 1, 0, ECurrencyType.GoldBars),
            ["c"] = Deal(3, EDailyDealsOfferType.GoldBars, 2, 0, ECurrencyType.GoldBars),
        };
        tStore.OnUserInfoLoaded();
        // The two pooled tiles and the one still shown make up the three deals, so the pool is
        // empty at once, with no frames stepped.
        Assert.Equal(0, tStore.FreeDailyDealTiles);
        Assert.Equal(3, tStore.DailyDealItems.Count);
        Assert.Equal(3, database.StoreManager.FreeDailyDealsCount);
    }

    /// <summary>
    /// The cases sit on the edges of the ranges: missions 101 and 126 both give
    /// EssentialRationsDDay, with 100 and 127 just outside. Mission 421 gives
    /// EssentialRationsBerlin and 422 gives None.
    /// </summary>
    [Theory]
    [InlineData(100, EShopSpecialSaleOneOffOffer.None)]
    [InlineData(101, EShopSpecialSaleOneOffOffer.EssentialRationsDDay)]
    [InlineData(126, EShopSpecialSaleOneOffOffer.EssentialRationsDDay)]
    [InlineData(127, EShopSpecialSaleOneOffOffer.None)]
    [InlineData(421, EShopSpecialSaleOneOffOffer.EssentialRationsBerlin)]
    [InlineData(422, EShopSpecialSaleOneOffOffer.None)]
    public void The_rations_offer_follows_the_unlocked_mission(int pMission, EShopSpecialSaleOneOffOffer pOffer) =>
        Assert.Equal(pOffer, CStoreOffers.RationsOffer((EMissionId)pMission));

    [Fact]
    public void Contents_rows_multiply_the_ranges_and_skip_empty_ones()
    {
        // The ranges are multiplied in pairs, low with low and high with high: 2-4 times 1-3 gives
        // 2-12 parts, and 5 times 1 gives a single 5 for disposables. The pairs of zeros yield no
        // row.
        var tData = new CCrateGenerationData(new Range<int>(2, 4), new Range<int>(1, 3), new Range<int>(5), new Range<int>(1), new Range<int>(0), new Range<int>(0), new Range<int>(0), new Range<int>(0));
        Assert.Equal(new[] { (CUiContainsPanel.ECrateInfo.Parts, "2-12"), (CUiContainsPanel.ECrateInfo.Disposables, "5") }, CStoreOffers.ContainsRows(tData));
        // The time is 18:30 UTC, 5 hours and 30 minutes before the day ends; the text drops the
        // minutes.
        Assert.Equal("0d 5h.", CStoreOffers.ExpiryText(CStoreOffers.RemainingDay(Noon + 6 * 3600 + 1800)));
    }
}
