/*
 * Buys deals, offers, crates and quests from a test server and checks that each grant happens once
 * and at its price. The tests put the account's document in the needed state, send requests, and
 * compare the answers with what is stored. Deals and quests are first read from the user info,
 * because their keys and contents come from the server. Adverts follow one path throughout: a
 * start request hands out an id, and a later request spends it. Refusals are checked for leaving
 * the balance, or the whole serialized document, as it was.
 */
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Economy;

/// <summary>Daily deals, special offers, gold-bar packs and quests.</summary>
public class StoreRequestTests
{
    [Fact]
    public async Task DailyDeal_IsBoughtOncePerRefresh_AtItsPrice()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        account.Change(d => d.SilverCoins = 1_000_000);
        CUserInfoResponse info = await account.InfoAsync();
        Assert.Equal(7, info.DailyDeals.Count);
        // A deal paid in silver that gives parts of an item, so both the charge and the gain can
        // be measured.
        KeyValuePair<string, CDailyDealsOffer> paid = info.DailyDeals.First(d => d.Value.OfferType == EDailyDealsOfferType.NonDisposable && d.Value.PriceCurrrency == ECurrencyType.SilverCoins);
        SItemId item = paid.Value.GainedItem;
        // The account may not own the item, or anything in its category, yet. Both cases count as
        // 0 parts, and the deal is then expected to create the entry.
        int partsBefore = account.Document.NonDisposables.GetValueOrDefault(item.Category)?.Find(i => i.Id == item.Id)?.Parts ?? 0;

        // Doubling is refused for a paid deal. This is sent before the purchase, so the error
        // cannot come from the deal being already bought.
        Assert.Equal(EErrorState.BuyDailyDealsBadOffer, (await account.SendAsync(CBuyDailyDealsRequest.Get(paid.Key, true, null))).Error);
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CBuyDailyDealsRequest.Get(paid.Key, false, null))).Error);
        // The same error as above, now because the deal has been bought.
        Assert.Equal(EErrorState.BuyDailyDealsBadOffer, (await account.SendAsync(CBuyDailyDealsRequest.Get(paid.Key, false, null))).Error);
        // A key that is not among the generated deals has an error of its own.
        Assert.Equal(EErrorState.BuyDailyDealsNoGenOffer, (await account.SendAsync(CBuyDailyDealsRequest.Get("0-0", false, null))).Error);

        // One price is gone after four requests, so the three refusals charged nothing.
        Assert.Equal(1_000_000 - paid.Value.Price, account.Document.SilverCoins);
        Assert.Equal(partsBefore + paid.Value.Amount, account.Document.NonDisposables[item.Category].Find(i => i.Id == item.Id).Parts);
        Assert.True((await account.InfoAsync()).DailyDeals[paid.Key].Bought);

        // the next server day's deals are new and buyable again
        account.Change(d => d.Economy.DailyDealsDay -= 1);
        // With the stored day moved back by one, the deals count as yesterday's. The next info
        // request renews them, and the old key then names a deal not yet bought.
        Assert.False((await account.InfoAsync()).DailyDeals[paid.Key].Bought);
    }

    [Fact]
    public async Task FreeDailyDeal_Doubled_NeedsTheWatchedAdvertTheServerStarted_AndGivesTwice()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // The silver deal is free, so the balance can change only by what is given.
        KeyValuePair<string, CDailyDealsOffer> free = (await account.InfoAsync()).DailyDeals.First(d => d.Value.OfferType == EDailyDealsOfferType.SilverCoins);
        Assert.Equal(0, free.Value.Price);

        // no advert started, or one the server did not hand out: nothing is given and the deal stays
        Assert.Equal(EErrorState.RewardedVideoValidate, (await account.SendAsync(CBuyDailyDealsRequest.Get(free.Key, true, null))).Error);
        Assert.Equal(EErrorState.RewardedVideoValidate, (await account.SendAsync(CBuyDailyDealsRequest.Get(free.Key, true, null, "made-up"))).Error);
        // Compared with the starting silver, since this account has neither earned nor spent any
        // so far.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins, account.Document.SilverCoins);
        Assert.False((await account.InfoAsync()).DailyDeals[free.Key].Bought);

        string advert = (await account.SendAsync(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CBuyDailyDealsRequest.Get(free.Key, true, null, advert))).Error);
        // Two times the amount on top of the starting silver: a deal of 100, for example, would
        // have to add 200.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 2 * free.Value.Amount, account.Document.SilverCoins);
        // the advert is used up
        KeyValuePair<string, CDailyDealsOffer> gold = (await account.InfoAsync()).DailyDeals.First(d => d.Value.OfferType == EDailyDealsOfferType.GoldBars);
        // The gold deal has not been bought, so its refusal comes from the spent id and not from
        // the deal.
        Assert.Equal(EErrorState.RewardedVideoValidate, (await account.SendAsync(CBuyDailyDealsRequest.Get(gold.Key, true, null, advert))).Error);
        // The id is spent for gold adverts too, so one watched advert cannot pay through two kinds
        // of request.
        Assert.Equal(EErrorState.RewardedVideoValidate, (await account.SendAsync(CGoldBarsAdsRequest.Get(advert))).Error);
    }

    [Fact]
    public async Task NearTheCap_AnExchangeOrADealWhoseCreditWouldPassIt_IsRefusedWhole()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        account.Change(d =>
        {
            // At int.MaxValue even a credit of 1 would overflow, so no deal or step is small
            // enough to fit.
            d.SilverCoins = int.MaxValue;
            d.GoldBars = int.MaxValue;
        });
        CUserInfoResponse info = await account.InfoAsync();
        KeyValuePair<string, CDailyDealsOffer> freeGold = info.DailyDeals.First(d => d.Value.OfferType == EDailyDealsOfferType.GoldBars);
        KeyValuePair<string, CDailyDealsOffer> freeSilver = info.DailyDeals.First(d => d.Value.OfferType == EDailyDealsOfferType.SilverCoins);
        const int step = 0;
        // Taken after the info request, so the deals which that request may have stored are
        // already part of the comparison.
        string before = Newtonsoft.Json.JsonConvert.SerializeObject(account.Document);

        // The exchange has enough gold to pay but no room for the silver. It must be refused
        // before the gold is taken, which the comparison of the whole document proves.
        Assert.NotEqual(EErrorState.Ok, (await account.SendAsync(CShopExchangeRequest.Get(step, null))).Error);
        Assert.NotEqual(EErrorState.Ok, (await account.SendAsync(CBuyDailyDealsRequest.Get(freeGold.Key, false, null))).Error);
        Assert.NotEqual(EErrorState.Ok, (await account.SendAsync(CBuyDailyDealsRequest.Get(freeSilver.Key, false, null))).Error);
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(account.Document));
        // A refused deal must stay available and not be used up without its reward.
        Assert.False((await account.InfoAsync()).DailyDeals[freeGold.Key].Bought);

        // below the cap by enough, the same exchange goes through whole
        account.Change(d => d.SilverCoins = 0);
        // Gold is still at the maximum, but the exchange only lowers it, so room for the silver is
        // enough.
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CShopExchangeRequest.Get(step, null))).Error);
        Assert.Equal(CConfigGameValues.GoldBarsExchangeOffers[step].SilverCoins, account.Document.SilverCoins);
        Assert.Equal(int.MaxValue - CConfigGameValues.GoldBarsExchangeOffers[step].GoldBars, account.Document.GoldBars);
    }

    [Fact]
    public async Task DailyDeal_WithoutTheMoney_IsRefused()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        account.Change(d => d.GoldBars = 0);
        // Chosen by its currency and not by its type, because any deal priced in gold must fail
        // with no gold bars.
        KeyValuePair<string, CDailyDealsOffer> gold = (await account.InfoAsync()).DailyDeals.First(d => d.Value.PriceCurrrency == ECurrencyType.GoldBars);

        Assert.Equal(EErrorState.PlayerDontHaveMoney, (await account.SendAsync(CBuyDailyDealsRequest.Get(gold.Key, false, null))).Error);
        Assert.False((await account.InfoAsync()).DailyDeals[gold.Key].Bought);
    }

    [Fact]
    public async Task OneOffFreeCompensation_IsGrantedOnce()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // Before the mission is stored as done, the compensation is not owed, which is a different
        // answer from one that was already taken.
        Assert.Equal(EErrorState.NoOfferExists, (await account.SendAsync(CBuySpecialSaleOneOffRequest.Get(EShopSpecialSaleOneOffOffer.FreeCompenstation))).Error);
        // This mission record makes the account entitled, and the info answer then announces the
        // offer.
        account.Change(d => d.Missions[EMissionId.Mission2_4] = new CMissionData(true, false, false));
        Assert.True((await account.InfoAsync()).FreeCompensationAfterRebalanceAvalible);

        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CBuySpecialSaleOneOffRequest.Get(EShopSpecialSaleOneOffOffer.FreeCompenstation))).Error);
        // The account is still entitled by its missions, so the refusal comes from the record that
        // the offer was taken.
        Assert.Equal(EErrorState.NoRemainingOfers, (await account.SendAsync(CBuySpecialSaleOneOffRequest.Get(EShopSpecialSaleOneOffOffer.FreeCompenstation))).Error);

        // The 5000 silver and 1000 parts appear once, although two requests were sent after the
        // offer opened.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 5000, account.Document.SilverCoins);
        Assert.Equal(1000, account.Document.NonDisposables[EItemCategory.Gun].Find(i => i.Id == (int)EWeaponId.PPSh41).Parts);
        Assert.False((await account.InfoAsync()).FreeCompensationAfterRebalanceAvalible);
    }

    [Fact]
    public async Task CompensationCrate_IsGivenOnceWhileOwed_AndItsOpeningGrantsNothingMore()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // Refused while the mission is missing, just like the one-off offer for the same
        // compensation.
        Assert.Equal(EErrorState.NoOfferExists, (await account.SendAsync(CBuyCrateRequest.Get(ECrateId.FreeCompensation, null))).Error);
        account.Change(d => d.Missions[EMissionId.Mission2_4] = new CMissionData(true, false, false));

        var answer = await account.SendAsync(CBuyCrateRequest.Get(ECrateId.FreeCompensation, null));
        Assert.Equal(EErrorState.Ok, answer.Error);
        // The answer lists the contents for the client to show; the stored document is checked
        // separately below.
        SActualCrateContent crate = answer.As<CBuyCrateResponse>().ActualCrateContent;
        Assert.Equal(ECrateId.FreeCompensation, crate.CrateType);
        Assert.Equal(5000, crate.SilverCoins);
        Assert.Equal(1000, crate.NonDisposables[EItemCategory.Gun][(int)EWeaponId.PPSh41]);
        // The contents are credited by the purchase itself, before any confirmation is sent.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 5000, account.Document.SilverCoins);
        Assert.False((await account.InfoAsync()).FreeCompensationAfterRebalanceAvalible);

        // The client confirms the crate as it would any other. The answer must be Ok, but the
        // silver and parts must stay as they are, or the compensation would be paid twice.
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CConfirmCrateRequest.Get(false))).Error);
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 5000, account.Document.SilverCoins);
        Assert.Equal(1000, account.Document.NonDisposables[EItemCategory.Gun].Find(i => i.Id == (int)EWeaponId.PPSh41).Parts);
        Assert.Equal(EErrorState.NoRemainingOfers, (await account.SendAsync(CBuyCrateRequest.Get(ECrateId.FreeCompensation, null))).Error);
        // The crate and the one-off offer share one claim, so taking the crate closes the other
        // way as well.
        Assert.Equal(EErrorState.NoRemainingOfers, (await account.SendAsync(CBuySpecialSaleOneOffRequest.Get(EShopSpecialSaleOneOffOffer.FreeCompenstation))).Error);
    }

    /// <summary>
    /// Every entry becomes a test case of its own, with a new server and account. A new kind of
    /// offer for real money belongs in this list, so that its refusal is checked too.
    /// </summary>
    public static TheoryData<CHitRequest> RealMoneyOffers => new TheoryData<CHitRequest>
    {
        CBuyGoldBarRequest.Get(EBuyGoldBarOffers.VaultOfGoldBars),
        CBuySpecialSaleOneOffRequest.Get(EShopSpecialSaleOneOffOffer.NoAds),
        CBuySpecialSaleOneOffRequest.Get(EShopSpecialSaleOneOffOffer.UbersoldierPack),
        CBuySpecialSaleValuePackRequest.Get(EShopSpecialSaleValuePackOffer.ValuePack1),
        CBuySpecialSaleItemPackRequest.Get(EShopSpecialSaleItemPackOffer.ItemPackStgLuger),
        CBuySpecialSaleDailyWeaponRequest.Get(),
        CBuySpecialSaleEmotesPackRequest.Get(),
        CBuySpecialSaleSpecialOpsRequest.Get(EShopSpecialSaleSpecialOpsOffer.Test),
    };

    [Theory]
    [MemberData(nameof(RealMoneyOffers))]
    public async Task RealMoneyOffers_AreRefusedWithoutAStore(CHitRequest request)
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // The whole document is compared, so a grant or a mark in any field would be noticed.
        string before = Newtonsoft.Json.JsonConvert.SerializeObject(account.Document);

        Assert.Equal(StoreReceipts.NoStore, (await account.SendAsync(request)).Error);
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(account.Document));
        // The refusal must also leave a line in the server log, where an operator can find it.
        Assert.Contains(fixture.Lines, l => l.Contains("store receipt"));
    }

    [Fact]
    public async Task Quests_Progress_ClaimOnce_AndReroll()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        CQuestData.CQuestBase[] startup = (await account.InfoAsync()).Quests;
        // the undead quest of the startup list is left out for one the campaign counts
        Assert.Equal(new[] { EQuestType.CompleteMissionSp, EQuestType.FirstInTeamMp }, startup.Select(q => q.Type));
        Assert.Equal(2, Assert.IsAssignableFrom<CQuestData.CQuestNumericBased>(startup[0]).TargetAmount);

        // The request without an advert id gives the day's quest.
        CQuestData.CQuestBase daily = (await account.SendAsync(CGetNewQuestRequest.Get())).As<CGetNewQuestResponse>().Quest;
        Assert.NotNull(daily);
        string advert = (await account.SendAsync(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        // With an advert id the account gets one extra quest on top of the daily one.
        CQuestData.CQuestBase extra = (await account.SendAsync(CGetNewQuestRequest.Get(advert))).As<CGetNewQuestResponse>().Quest;
        Assert.NotNull(extra);
        advert = (await account.SendAsync(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        // A fresh id brings no second extra quest: the answer holds null and not an error. The
        // count stays at 4, from two startup quests, the daily one and the extra one.
        Assert.Null((await account.SendAsync(CGetNewQuestRequest.Get(advert))).As<CGetNewQuestResponse>().Quest);
        Assert.Equal(4, (await account.InfoAsync()).Quests.Length);

        // upgrading progresses the upgrade quest
        account.Change(d =>
        {
            // The daily or extra quest may already be of this type. It is removed first, because
            // the Single call below needs exactly one.
            d.Economy.Quests.RemoveAll(q => q.Type == EQuestType.UpgradeItem);
            // A target of 1 lets one upgrade complete the quest.
            d.Economy.Quests.Add(new StoredQuest { Type = EQuestType.UpgradeItem, Reward = ECrateId.QuestCrate, Target = 1 });
            // The upgrade must succeed to count, so the first gun gets parts and the account gets
            // silver for it.
            d.NonDisposables[EItemCategory.Gun][0].Parts = 40;
            d.SilverCoins = 1000;
        });
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CUpgradeItemRequest.Get(new SItemId(EItemCategory.Gun, account.Document.NonDisposables[EItemCategory.Gun][0].Id), null))).Error);
        Assert.True(Assert.IsAssignableFrom<CQuestData.CQuestNumericBased>((await account.InfoAsync()).Quests.Single(q => q.Type == EQuestType.UpgradeItem)).IsComplete);

        // This quest has made no progress, so the claim answers with Success false and gives no
        // crate.
        Assert.False((await account.SendAsync(CClaimQuestRequest.Get(EQuestType.CompleteMissionSp))).As<CClaimQuestResponse>().Success);
        CClaimQuestResponse claimed = (await account.SendAsync(CClaimQuestRequest.Get(EQuestType.UpgradeItem))).As<CClaimQuestResponse>();
        Assert.True(claimed.Success);
        Assert.Equal(ECrateId.QuestCrate, claimed.Crate.CrateType);
        // The second claim fails, so a completed quest cannot give a second crate.
        Assert.False((await account.SendAsync(CClaimQuestRequest.Get(EQuestType.UpgradeItem))).As<CClaimQuestResponse>().Success);

        // the claimed crate is granted by its confirmation, which counts for an open-chests quest
        account.Change(d =>
        {
            d.Economy.Quests.RemoveAll(q => q.Type == EQuestType.OpenChests);
            // The target of 3 keeps this quest open after one crate, so its progress can be read
            // as 1 of 3.
            d.Economy.Quests.Add(new StoredQuest { Type = EQuestType.OpenChests, Reward = ECrateId.QuestCrate, Target = 3 });
        });
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CConfirmCrateRequest.Get(false))).Error);
        Assert.Equal(1, account.Document.Economy.Quests.Single(q => q.Type == EQuestType.OpenChests).Current);

        // Read after the crate was confirmed, so gold from its contents cannot be mistaken for a
        // cost of the reroll.
        int gold = account.Document.GoldBars;
        advert = (await account.SendAsync(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        CQuestData.CQuestBase rerolled = (await account.SendAsync(CRefreshQuestRequest.Get(EQuestType.CompleteMissionSp, advert))).As<CRefreshQuestResponse>().Quest;
        // The new quest must be of another type, or the reroll would have changed nothing for the
        // player.
        Assert.NotEqual(EQuestType.CompleteMissionSp, rerolled.Type);
        CQuestData.CQuestBase[] now = (await account.InfoAsync()).Quests;
        Assert.DoesNotContain(now, q => q.Type == EQuestType.CompleteMissionSp);
        // Types must be unique in the list, since claims and rerolls name a quest by its type
        // alone.
        Assert.Equal(now.Length, now.Select(q => q.Type).Distinct().Count());
        Assert.Equal(gold, account.Document.GoldBars);
        // The type is no longer in the list and the request carries no advert id, so it is refused
        // as bad data.
        Assert.Equal(EErrorState.InvalidDataFormat, (await account.SendAsync(CRefreshQuestRequest.Get(EQuestType.CompleteMissionSp))).Error);
    }
}
