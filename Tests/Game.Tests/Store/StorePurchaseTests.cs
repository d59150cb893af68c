/*
 * Runs store purchases against a local game server and checks that the local data ends up equal to
 * the server's. Start launches the server, sets the account's balances there, downloads them into
 * database and builds the store screen over it. A test then presses store buttons, steps frames
 * until the answer has arrived, and compares by downloading the user info again into a second
 * controller. The account is edited before the download, since the local copy would otherwise keep
 * the old balances.
 */
using Ostrel.Game.Tests.Client;
using Ostrel.GameServer;
using RUVirade.RUViradeData;
using ServerData;
using Xunit;

namespace Ostrel.Game.Tests.Store;

/// <summary>The store's purchases against the real local game server: each leaves the local player data as the server's next answer has it.</summary>
public sealed class StorePurchaseTests : ServerClientTest
{
    private LocalGameServer server;
    private CDatabaseController database;
    private StoreFixture fixture;

    private CStoreMenu Store => fixture.Screen;

    /// <summary>
    /// May run more than once in a test: server, database and fixture are then replaced, and Store
    /// reads the new fixture.
    /// </summary>
    private void Start(int pGold, int pSilver, bool pAdvertWatched = true)
    {
        server = StartLocalServer();
        ConnectAndWait();
        var tAccount = server.Store.FindByUid(Hits.Uid);
        Assert.Equal(EErrorState.Ok, server.Store.UpdateDocument(tAccount.Id, d =>
        {
            d.TutorialProgress = ETutorialState.Complete;
            d.GoldBars = pGold;
            d.SilverCoins = pSilver;
            return EErrorState.Ok;
        }, out _));
        database = Download();
        fixture = new StoreFixture(database, Hits, pAdvertWatched: pAdvertWatched);
    }

    private CDatabaseController Download()
    {
        // A new controller for each call, so comparing with the server leaves the one under test
        // untouched. The handler is attached before the request so that the finish cannot be
        // missed.
        var tController = new CDatabaseController(new CServerHitsDatabaseServices(Hits));
        tController.Init();
        bool tDone = false;
        tController.OnUserInfoDownloadFinished += () => tDone = true;
        tController.DownloadUserInfo();
        Assert.True(StepUntil(() => tDone));
        return tController;
    }

    public override void Dispose()
    {
        server?.Dispose();
        base.Dispose();
    }

    /// <summary>The local currencies and the given item's count equal what the server reports now.</summary>
    private void AssertSameAsServer(SItemId? pItem = null)
    {
        CDatabaseController tServer = Download();
        Assert.Equal(tServer.CurrencyManager.CurrencyData.GoldBars, database.CurrencyManager.CurrencyData.GoldBars);
        Assert.Equal(tServer.CurrencyManager.CurrencyData.SilverCoins, database.CurrencyManager.CurrencyData.SilverCoins);
        if (pItem is SItemId tItem) Assert.Equal(Count(tServer, tItem), Count(database, tItem));
    }

    private static double Count(CDatabaseController pData, SItemId pItem)
    {
        // An item the player lacks counts as -1, so a grant missing on one side differs even from
        // a count of 0. Emotes and disposables are counted by amount, other categories by parts.
        if (!pData.ItemManager.SetItem(pItem)) return -1;
        double tValue = pData.ItemManager.GetItemValue(pItem.Category is EItemCategory.Emote or EItemCategory.Disposable ? CItemManager.EItemValueCategory.Amount : CItemManager.EItemValueCategory.Parts);
        pData.ItemManager.DeselectItem();
        return tValue;
    }

    [Fact]
    public void An_exchange_takes_the_steps_gold_bars_and_adds_the_silver_the_server_answers()
    {
        Start(pGold: 240, pSilver: 100);
        Store.button_PlusGoldBars();
        Store.button_PlusGoldBars(); // 250 -> 3750
        Assert.False(Store.exchangeButton.Interactable);
        // Two plus presses reach the offer of 250 gold bars for 3750 silver coins, 10 more than
        // the 240 owned. The direct call passes by the disabled button, and CanDoExchange staying
        // true shows that no exchange began.
        Store.button_Exchange();
        Assert.True(Store.CanDoExchange);

        Start(pGold: 250, pSilver: 100);
        Assert.Equal(2, Store.ExchangeOfferId); // the step is remembered
        Assert.True(Store.exchangeButton.Interactable);
        Store.button_Exchange();
        Assert.True(StepUntil(() => Store.CanDoExchange));
        Assert.Equal(0, database.CurrencyManager.CurrencyData.GoldBars);
        Assert.Equal(100 + 3750, database.CurrencyManager.CurrencyData.SilverCoins);
        Assert.Empty(fixture.Errors);
        AssertSameAsServer();
    }

    [Fact]
    public void Every_affordable_daily_deal_grants_what_the_server_grants_and_a_refused_one_changes_nothing()
    {
        Start(pGold: 5000, pSilver: 50000);
        Assert.NotEmpty(Store.DailyDealItems);
        // Iterates over a copy, so a purchase that changes the tile list cannot break the loop.
        foreach (CUiDailyDealItem tTile in Store.DailyDealItems.ToList())
        {
            if (!tTile.CanBuy) continue;
            // A deal with price 0 that is also free style is taken doubled, which plays the advert
            // looked for after the loop.
            bool tDouble = tTile.IsFreeStyle && tTile.Offer.Price == 0;
            Store.OnDailyDealBuy(tTile, default, tDouble);
            Assert.True(StepUntil(() => Store.CanBuyDailyDealItem && !tTile.CanBuy));
            Assert.Empty(fixture.Errors);
            // A currency deal has no item to count, so null limits the comparison to the balances.
            AssertSameAsServer(tTile.Offer.IsCurencyOffer ? null : tTile.Offer.ItemId);
        }
        Assert.Contains(CAdsController.CAdPlacement.DOUBLE_FREE_ITEM, fixture.Adverts);

        // the server refuses a deal taken already: nothing changes locally
        CUiDailyDealItem tAgain = Store.DailyDealItems[0];
        int tGold = database.CurrencyManager.CurrencyData.GoldBars, tSilver = database.CurrencyManager.CurrencyData.SilverCoins;
        // Clears the mark in the local data alone, so the tile's request goes out while the server
        // still has the deal as taken.
        database.StoreManager.DailyOffers[tAgain.ItemHashId].Bought = false;
        Store.OnDailyDealBuy(tAgain, default, false);
        Assert.True(StepUntil(() => fixture.Errors.Count == 1));
        Assert.Equal((tGold, tSilver), (database.CurrencyManager.CurrencyData.GoldBars, database.CurrencyManager.CurrencyData.SilverCoins));
        AssertSameAsServer(tAgain.Offer.IsCurencyOffer ? null : tAgain.Offer.ItemId);
    }

    [Fact]
    public void A_crate_for_gold_charges_its_price_opens_the_crate_and_frees_the_crates_when_the_opening_closes()
    {
        Start(pGold: 300, pSilver: 100);
        Store.OnCrateButtonClicked(ECrateId.NonDisposableGiant, false);
        Assert.False(Store.CanBuyCrateItem);
        Assert.True(StepUntil(() => fixture.Crates.Count == 1));
        Assert.Equal(300 - CConfigGameValues.GetCratePrice(ECrateId.NonDisposableGiant), database.CurrencyManager.CurrencyData.GoldBars);
        // The crate has arrived but the lock stays until OnCrateOpeningClosed, so a second crate
        // cannot be bought under the opening.
        Assert.False(Store.CanBuyCrateItem);
        AssertSameAsServer();
        Store.OnCrateOpeningClosed();
        Assert.True(Store.CanBuyCrateItem);
    }

    [Fact]
    public void A_crate_for_an_advert_needs_the_watched_advert_and_costs_nothing()
    {
        Start(pGold: 0, pSilver: 100, pAdvertWatched: false);
        Store.OnCrateButtonClicked(ECrateId.DisposableSmall, true);
        // The fixture reports the advert as failed, so the lock must come off without a crate.
        Assert.True(StepUntil(() => Store.CanBuyCrateItem));
        Assert.Empty(fixture.Crates);

        Start(pGold: 0, pSilver: 100);
        Store.OnCrateButtonClicked(ECrateId.DisposableSmall, true);
        Assert.True(StepUntil(() => fixture.Crates.Count == 1));
        Assert.Equal(CAdsController.CAdPlacement.CRATE_STORE_DISPOSABLE, fixture.Adverts.Single());
        Assert.Equal(0, database.CurrencyManager.CurrencyData.GoldBars);
        Assert.Empty(fixture.Errors);
        Assert.False(Store.CanBuyCrateItem); // the advert's close does not free the crates while its crate is still to open
        Store.OnCrateOpeningClosed();
        Assert.True(Store.CanBuyCrateItem);
    }

    [Fact]
    public void The_free_supply_crate_stores_the_next_free_time_and_clears_the_crates_badge()
    {
        Start(pGold: 0, pSilver: 100);
        Assert.Equal(1, Store.tabNotifications[(int)EStoreTab.Crates].ImportantNotifications);
        Store.OnCrateButtonClicked(ECrateId.SupplySmall, false);
        Assert.True(StepUntil(() => fixture.Crates.Count == 1));
        Assert.False(database.StoreManager.CanClaimFreeCrate);
        Assert.Equal(0, Store.tabNotifications[(int)EStoreTab.Crates].ImportantNotifications);
        Assert.False(Store.CrateItems[0].CanClaim);
        // The next free time must be the server's, so it is compared with a fresh download, not
        // with a local clock.
        Assert.Equal(Download().StoreManager.FreeSupplyCrateTimestamp, database.StoreManager.FreeSupplyCrateTimestamp);
    }
}
