/*
 * Sends item and currency requests to a test server and checks both the answer and the stored
 * document, so a charge that is reported but not saved shows up. Most tests log in an
 * EconomyTestAccount and set parts, silver, gold or durability directly; the advert tests use a
 * ProgressSession, whose clock can be moved. Balances are set slightly above or below a price, so
 * that the remainder proves the exact charge and a repeat is refused. Each test starts its own
 * server, so no state passes between them.
 */
using Ostrel.GameServer.Tests.Progress;
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Economy;

/// <summary>Upgrades, repairs, the exchange, the second chance and gold for adverts.</summary>
public class ItemRequestTests
{
    private static readonly SItemId Springfield = new SItemId(EItemCategory.Gun, (int)EWeaponId.Springfield);

    /// <summary>
    /// Gives null when the category's list lacks the gun, so callers here ask for guns the account
    /// is expected to own.
    /// </summary>
    private static CItemNonDisposable Gun(AccountDocument document, SItemId id) =>
        document.NonDisposables[id.Category].Find(i => i.Id == id.Id);

    [Fact]
    public async Task Upgrade_TakesTheTablePrice_AndRaisesTheLevelOnce()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // The entry is indexed by the level to be reached: 2 for a gun that goes from level 1 to
        // level 2.
        CLevelValue cost = CConfigGameValues.ValuesRequiredUpgrade[2];
        int price = cost.GetPrice(CConfigGameValues.GetItemData(EItemCategory.Gun, Springfield.Id).ItemRarity);
        // The surplus differs, 5 parts and 7 silver, so the remainders prove that both costs were
        // taken exactly and not mixed up.
        account.Change(d => { Gun(d, Springfield).Parts = cost.PartsRequired + 5; d.SilverCoins = price + 7; });

        CUpgradeItemResponse upgraded = (await account.SendAsync(CUpgradeItemRequest.Get(Springfield, null))).As<CUpgradeItemResponse>();

        Assert.Equal((2, 5, 7), (upgraded.Level, upgraded.Parts, upgraded.SilverCoins));
        CItemNonDisposable stored = Gun(account.Document, Springfield);
        Assert.Equal((2, 5), (stored.Level, stored.Parts));
        Assert.Equal(7, account.Document.SilverCoins);
        // the parts left are short of the next level: nothing more changes
        Assert.Equal(EErrorState.UpgradeItemNoCoinsOrParts, (await account.SendAsync(CUpgradeItemRequest.Get(Springfield, null))).Error);
        Assert.Equal(2, Gun(account.Document, Springfield).Level);
    }

    [Theory]
    [InlineData(1, 1000, 0, EErrorState.UpgradeItemNoCoinsOrParts)] // parts enough, no silver
    [InlineData(1, 0, 100000, EErrorState.UpgradeItemNoCoinsOrParts)] // silver enough, no parts
    [InlineData(10, 100000, 1000000, EErrorState.UpgradeItemMaxLevel)]
    public async Task Upgrade_Fails_WithoutTheCost_OrAtTheTopLevel(int level, int parts, int silver, EErrorState expected)
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // The row's values replace those of the new account, so each row leaves one cause of
        // refusal: parts, silver or the level.
        account.Change(d => { Gun(d, Springfield).Level = level; Gun(d, Springfield).Parts = parts; d.SilverCoins = silver; });

        Assert.Equal(expected, (await account.SendAsync(CUpgradeItemRequest.Get(Springfield, null))).Error);
        // The MG42 is refused as an item, whatever level, parts and silver the row has set.
        Assert.Equal(EErrorState.UpgradeItemBadItem, (await account.SendAsync(CUpgradeItemRequest.Get(new SItemId(EItemCategory.Gun, (int)EWeaponId.MG42), null))).Error);

        CItemNonDisposable stored = Gun(account.Document, Springfield);
        // Neither refusal may take a part of the cost: all three values must be as the row set
        // them.
        Assert.Equal((level, parts, silver), (stored.Level, stored.Parts, account.Document.SilverCoins));
    }

    [Fact]
    public async Task Repairs_UseTwoFreeSlots_ThenGold()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // 15 gold bars pay for one repair at 10 and leave 5, too few for another.
        account.Change(d => { Gun(d, Springfield).Durability = 0.3f; d.GoldBars = 15; });

        CFreeRepairResponse first = (await account.SendAsync(CFreeRepairRequest.Get(Springfield))).As<CFreeRepairResponse>();
        long now = CServerData.UnixTimestamp();
        // The clock is read after the answer, so the server's time can be slightly earlier but not
        // later. That is why the 5 seconds of slack are on the lower side.
        Assert.InRange(first.FirstRepair, now + CConfigGameValues.FreeRepairNextTime - 5, now + CConfigGameValues.FreeRepairNextTime);
        // -1 stands for a slot that has not been used yet.
        Assert.Equal(-1, first.SecondRepair);
        Assert.Equal(1f, Gun(account.Document, Springfield).Durability);
        // The gun is already at full durability, yet the request is accepted and takes the second
        // slot. The third request then finds both slots waiting.
        CFreeRepairResponse second = (await account.SendAsync(CFreeRepairRequest.Get(Springfield))).As<CFreeRepairResponse>();
        Assert.True(second.SecondRepair > now);
        Assert.Equal(EErrorState.FreeRepairNoTime, (await account.SendAsync(CFreeRepairRequest.Get(Springfield))).Error);

        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CBuyRepairRequest.Get(Springfield))).Error);
        Assert.Equal(5, account.Document.GoldBars);
        // The 5 bars left do not cover the price of 10, and the refusal must leave them in place.
        Assert.Equal(EErrorState.BuyRepairNoGoldBars, (await account.SendAsync(CBuyRepairRequest.Get(Springfield))).Error);
        Assert.Equal(5, account.Document.GoldBars);
    }

    [Fact]
    public async Task RepairItems_ChargesPerItem_OrUsesEachItemsFreeSlot()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        var garand = new SItemId(EItemCategory.Gun, (int)EWeaponId.M1Garand);
        // Two guns at 10 bars each take 20 of the 25 and leave 5.
        account.Change(d => { Gun(d, Springfield).Durability = 0.2f; Gun(d, garand).Durability = 0.5f; d.GoldBars = 25; });

        // The M1 Garand is listed twice but must be repaired and charged once. Charged per entry,
        // the list would cost 30 bars, more than the account has.
        CRepairItemsResponse paid = (await account.SendAsync(CRepairItemsRequest.Get(new List<SItemId> { Springfield, garand, garand }, false))).As<CRepairItemsResponse>();
        Assert.Equal(5, paid.NewGoldBardCount);
        Assert.Equal(2, paid.RepairedItems.Count);
        Assert.Equal(EErrorState.BuyRepairNoGoldBars, (await account.SendAsync(CRepairItemsRequest.Get(new List<SItemId> { Springfield }, false))).Error);

        // The flag true asks for free repairs, which use the slot of each listed gun. Both guns
        // were repaired just before, so this also shows that full durability does not prevent it.
        CRepairItemsResponse free = (await account.SendAsync(CRepairItemsRequest.Get(new List<SItemId> { Springfield, garand }, true))).As<CRepairItemsResponse>();
        Assert.All(free.RepairedItems, r => Assert.True(r.FirstRepair > CServerData.UnixTimestamp()));
        Assert.Equal(5, free.NewGoldBardCount);
        // A gun that cannot be repaired for this account makes the request fail as bad data, even
        // when nothing is to be paid.
        Assert.Equal(EErrorState.InvalidDataFormat, (await account.SendAsync(CRepairItemsRequest.Get(new List<SItemId> { new SItemId(EItemCategory.Gun, (int)EWeaponId.MG42) }, true))).Error);
    }

    /// <summary>
    /// The rows with step 2 bracket its price: 250 bars are enough and 240 are not. Steps 7 and -1
    /// lie outside the table on either side, with plenty of gold so that the step itself is the
    /// cause of refusal.
    /// </summary>
    [Theory]
    [InlineData(0, 50, EErrorState.Ok)]
    [InlineData(2, 250, EErrorState.Ok)]
    [InlineData(2, 240, EErrorState.NotEnoughGolds)]
    [InlineData(7, 100000, EErrorState.ShopExchangeBadRangeOffer)]
    [InlineData(-1, 100000, EErrorState.ShopExchangeBadRangeOffer)]
    public async Task Exchange_PaysTheTableStep(int step, int gold, EErrorState expected)
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        account.Change(d => { d.GoldBars = gold; d.SilverCoins = 0; });

        TestClient.Reply reply = await account.SendAsync(CShopExchangeRequest.Get(step, null));

        Assert.Equal(expected, reply.Error);
        // The table is read only for a row that expects Ok, because steps 7 and -1 have no entry
        // to read. A refused row expects no silver and all its gold.
        int silver = expected == EErrorState.Ok ? CConfigGameValues.GoldBarsExchangeOffers[step].SilverCoins : 0;
        int goldLeft = expected == EErrorState.Ok ? gold - CConfigGameValues.GoldBarsExchangeOffers[step].GoldBars : gold;
        if (expected == EErrorState.Ok)
            Assert.Equal(silver, reply.As<CShopExchangeResponse>().SilverCoinsAmount);
        Assert.Equal((silver, goldLeft), (account.Document.SilverCoins, account.Document.GoldBars));
    }

    [Fact]
    public async Task AdvertGold_PaysOnlyTheIdTheServerHandedOut_OnceAndWithinTheDailyCap()
    {
        string config = Path.GetTempFileName();
        // Two paid adverts a day and a lifetime of 600 seconds keep both limits within easy reach
        // of the steps below.
        File.WriteAllText(config, @"{ ""AdvertGoldPerDay"": 2, ""AdvertIdLifetimeSeconds"": 600 }");
        using ProgressSession session = await ProgressSession.Start(o => o.ConfigurationPath = config);
        // Every call asks the server for a new id, so a later refusal can be tied to the cap or
        // the clock and not to a spent id.
        async Task<string> StartAdvert() => (await session.Send(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        int Gold() => session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document.GoldBars;
        int gold = CConfigGameValues.DefaultGoldBars;

        // made-up ids pay nothing
        foreach (string made in new[] { Guid.NewGuid().ToString("D"), "", "not an id" })
            Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CGoldBarsAdsRequest.Get(made))).Error);
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CGoldBarsAdsRequest.Get())).Error);

        string advert = await StartAdvert();
        CGoldBarsAdsResponse rewarded = (await session.Send(CGoldBarsAdsRequest.Get(advert))).As<CGoldBarsAdsResponse>();
        // The assignment inside the assertion raises the expected total and keeps it for the
        // checks further down.
        Assert.Equal(gold += CConfigGameValues.GoldBarsAfterAdsButton, rewarded.NewGoldBarsCount);
        // The same id a second time: the first payment has used it up.
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CGoldBarsAdsRequest.Get(advert))).Error);

        // an id past its lifetime is refused
        advert = await StartAdvert();
        // 601 seconds is one more than the configured lifetime of 600.
        session.Now += 601;
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CGoldBarsAdsRequest.Get(advert))).Error);

        // the second of the day pays, the third does not; the next day pays again
        Assert.Equal(EErrorState.Ok, (await session.Send(CGoldBarsAdsRequest.Get(await StartAdvert()))).Error);
        gold += CConfigGameValues.GoldBarsAfterAdsButton;
        // This id is fresh and unspent, so the refusal comes from the cap of 2. The expired advert
        // did not count, or the payment before this one would have failed.
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CGoldBarsAdsRequest.Get(await StartAdvert()))).Error);
        Assert.Equal(gold, Gold());
        // 86400 seconds are one full day, which starts a new daily count.
        session.Now += 86400;
        Assert.Equal(EErrorState.Ok, (await session.Send(CGoldBarsAdsRequest.Get(await StartAdvert()))).Error);
        Assert.Equal(gold + CConfigGameValues.GoldBarsAfterAdsButton, Gold());
        File.Delete(config);
    }

    [Fact]
    public async Task AdvertGold_KeepsTheAccountRecordBounded()
    {
        using ProgressSession session = await ProgressSession.Start();
        // The length of the serialized document stands for the size of the record, whatever field
        // would grow.
        int before = Newtonsoft.Json.JsonConvert.SerializeObject(session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document).Length;
        // Each round uses one real id and tries one made-up id. If the record kept just one
        // 36-character id per round, 30 rounds would add at least 1080 characters, far over the
        // 200 allowed.
        for (int i = 0; i < 30; i++)
        {
            string advert = (await session.Send(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
            await session.Send(CGoldBarsAdsRequest.Get(advert));
            await session.Send(CGoldBarsAdsRequest.Get(Guid.NewGuid().ToString("D")));
        }
        int after = Newtonsoft.Json.JsonConvert.SerializeObject(session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document).Length;
        Assert.InRange(after - before, 0, 200);
    }

    [Fact]
    public async Task SecondChance_CostsItsPrice_OrAnswersFailed()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // The one bar above the price proves the exact charge and is too little for the second
        // attempt.
        account.Change(d => d.GoldBars = CConfigGameValues.SECOND_CHANCE_PRICE + 1);

        CSecondChanceResponse bought = (await account.SendAsync(CSecondChanceRequest.Get())).As<CSecondChanceResponse>();
        Assert.True(bought.Success);
        Assert.Equal(1, bought.NewGolds);
        // The lack of gold is told by Success being false in a normal response, not by an error
        // state, so the reply is still read as the same type.
        CSecondChanceResponse failed = (await account.SendAsync(CSecondChanceRequest.Get())).As<CSecondChanceResponse>();
        Assert.False(failed.Success);
        Assert.Equal(1, account.Document.GoldBars);
    }
}
