/*
 * Tests crates from the draw to the credit. The first two tests call CrateRoller directly with a
 * seeded Random and compare the draws with the weights and ranges of the definitions. The others
 * log an account in to a ServerFixture and follow the request path: a purchase, free claim, video
 * or tutorial step yields a crate, which waits as the account's pending crate until
 * CConfirmCrateRequest credits and clears it. Where a test needs gold, an elapsed wait or a won
 * mission, it edits the stored document through account.Change.
 */
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Economy;

/// <summary>Crate draws, purchases, the free supply crate, reward-video crates and the confirmation.</summary>
public class CrateRequestTests
{
    [Fact]
    public void Draws_FollowTheRarityWeights_AndTheRanges()
    {
        // The fixed seed repeats the same draws on each run, so the statistical check below does
        // not fail by chance now and then.
        var random = new Random(1234);
        var byRarity = new Dictionary<ERarityType, int>();
        // With 4000 openings the standard deviation of a share is at most about 0.008 (the root of
        // 0.25 / 4000), so the tolerance of 0.03 used below is well over three deviations wide.
        const int openings = 4000;
        for (int i = 0; i < openings; i++)
        {
            SActualCrateContent crate = CrateRoller.Roll(ECrateId.NonDisposableSmall, EChapterId.Chapter1, EDivision.Division1, random).Value;
            // The content maps category to item id to parts. Flattening it gives one number per
            // distinct item, so the count of 3 means three different items, whatever their
            // categories.
            List<int> parts = crate.NonDisposables.SelectMany(c => c.Value.Values).ToList();
            Assert.Equal(3, parts.Count);
            Assert.All(parts, p => Assert.InRange(p, 30, 50));
            Assert.Equal(0, crate.SilverCoins + crate.GoldBars);
            // the extra item is one weighted draw of the whole pool
            SCrateItem extra = crate.ExtraNonDisposables;
            Assert.InRange(extra.item.count, 30, 50);
            ERarityType rarity = CConfigGameValues.GetItemData(extra.category, extra.item.id).ItemRarity;
            // A rarity not seen before counts from 0.
            byRarity[rarity] = byRarity.GetValueOrDefault(rarity) + 1;
        }
        // The expected share of a rarity is the weight of its items divided by the weight of the
        // whole pool. If its items weighed 20 out of 100, for example, between 17% and 23% of the
        // extras would have to be of that rarity.
        List<(SItemId Item, int Weight)> pool = CrateRoller.NonDisposablePool(EChapterId.Chapter1);
        double total = pool.Sum(p => p.Weight);
        foreach (ERarityType rarity in new[] { ERarityType.Normal, ERarityType.Rare, ERarityType.Epic, ERarityType.Legendary })
        {
            double expected = pool.Where(p => CConfigGameValues.GetItemData(p.Item.Category, p.Item.Id).ItemRarity == rarity).Sum(p => p.Weight) / total;
            Assert.InRange(byRarity.GetValueOrDefault(rarity) / (double)openings, expected - 0.03, expected + 0.03);
        }
        // Later chapters' items must be missing from the pool itself; rare ones could stay out of
        // the draws by luck.
        Assert.DoesNotContain(pool, p => CConfigGameValues.GetItemData(p.Item.Category, p.Item.Id).UnlockChapter > 1);
    }

    [Theory]
    [InlineData(ECrateId.SupplySmall, EChapterId.Chapter4)]
    [InlineData(ECrateId.DisposableGiant, EChapterId.Chapter2)]
    [InlineData(ECrateId.EmotesCrate, EChapterId.Chapter1)]
    [InlineData(ECrateId.QuestCrate, EChapterId.Chapter3)]
    public void Draws_StayWithinTheDefinition(ECrateId id, EChapterId chapter)
    {
        var random = new Random(7);
        // Looked up with the same crate, chapter and division as the rolls, so the ranges checked
        // are the ones that apply to them.
        CCrateGenerationData data = CrateRoller.Definition(id, chapter, EDivision.Division1);
        for (int i = 0; i < 200; i++)
        {
            SActualCrateContent crate = CrateRoller.Roll(id, chapter, EDivision.Division1, random).Value;
            // Two different limits are checked for items: how many distinct ones are drawn, summed
            // over the categories, and then how many parts each of them brings.
            Assert.InRange(crate.NonDisposables.Sum(c => c.Value.Count), data.CountNonDisposableItems.Minimum, data.CountNonDisposableItems.Maximum);
            Assert.All(crate.NonDisposables.SelectMany(c => c.Value.Values), p => Assert.InRange(p, data.PartsAmount.Minimum, data.PartsAmount.Maximum));
            Assert.InRange(crate.Disposables.Count, data.CountDisposablesItems.Minimum, data.CountDisposablesItems.Maximum);
            Assert.All(crate.Disposables.Values, a => Assert.InRange(a, data.DisposablesAmount.Minimum, data.DisposablesAmount.Maximum));
            Assert.InRange(crate.Emotes.Count, data.CountEmotesItems.Minimum, data.CountEmotesItems.Maximum);
            Assert.InRange(crate.GoldBars, data.GoldBars.Minimum, data.GoldBars.Maximum);
            Assert.NotNull(crate.GetExtraItem());
        }
        // A battle crate depends on the division: without one there is no crate and the result is
        // null, while with a division the same call yields content.
        Assert.Null(CrateRoller.Roll(ECrateId.Battle, chapter, EDivision.None, random));
        Assert.NotNull(CrateRoller.Roll(ECrateId.Battle, chapter, EDivision.Division9, random));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task BoughtCrate_CostsItsPrice_AndTheConfirmationGrantsExactlyTheDraw(bool extraClaimed)
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        // Enough for one crate of 50 bars, with 10 left over to show the exact price.
        account.Change(d => d.GoldBars = 60);
        // Taken ahead of the purchase, as the base for the expected stock after the confirmation.
        AccountDocument before = account.Document;

        SActualCrateContent crate = (await account.SendAsync(CBuyCrateRequest.Get(ECrateId.DisposableBig, null))).As<CBuyCrateResponse>().ActualCrateContent;
        Assert.Equal(10, account.Document.GoldBars);
        // The drawn crate is also reported by the user info, so a client that reconnects before
        // confirming can still learn of it.
        Assert.Equal(ECrateId.DisposableBig, (await account.InfoAsync()).ActualCrateContent.CrateType);
        // Buying takes the gold and makes the draw, but hands out no items yet.
        Assert.Equal(before.Disposables.Sum(d => d.Amount), account.Document.Disposables.Sum(d => d.Amount));

        var answer = await account.SendAsync(CConfirmCrateRequest.Get(extraClaimed));
        Assert.Equal(EErrorState.Ok, answer.Error);
        // The answer carries what was granted, so the client grants the same.
        CConfirmCrateResponse confirmed = answer.As<CConfirmCrateResponse>();
        Assert.Equal((crate.CrateType, crate.SilverCoins, crate.GoldBars), (confirmed.ActualCrateContent.CrateType, confirmed.ActualCrateContent.SilverCoins, confirmed.ActualCrateContent.GoldBars));
        // Sorted by id because a dictionary promises no order.
        Assert.Equal(crate.Disposables.OrderBy(d => d.Key), confirmed.ActualCrateContent.Disposables.OrderBy(d => d.Key));
        Assert.Equal(crate.ExtraDisposable, confirmed.ActualCrateContent.ExtraDisposable);
        Assert.Equal(extraClaimed, confirmed.ExtraRewardGranted);

        AccountDocument after = account.Document;
        // Rebuilds the expected stock by hand: old amounts, plus the draw, plus the extra item if
        // claimed. An item not held before starts at 0, and the extra may repeat a drawn one: 2
        // held, 3 drawn and 1 extra make 6.
        var expected = before.Disposables.ToDictionary(d => d.Id, d => d.Amount);
        foreach (KeyValuePair<int, int> item in crate.Disposables)
            expected[item.Key] = expected.GetValueOrDefault(item.Key) + item.Value;
        if (extraClaimed)
            expected[crate.ExtraDisposable.id] = expected.GetValueOrDefault(crate.ExtraDisposable.id) + crate.ExtraDisposable.count;
        // Entries with amount 0 are dropped on both sides, so an item held at zero equals one that
        // is not listed.
        Assert.Equal(expected.Where(e => e.Value > 0).OrderBy(e => e.Key), after.Disposables.Where(d => d.Amount > 0).ToDictionary(d => d.Id, d => d.Amount).OrderBy(e => e.Key));
        Assert.Equal(ECrateId.None, (await account.InfoAsync()).ActualCrateContent.CrateType);
        // The first confirmation used the crate up, so repeating the request cannot grant it
        // twice.
        Assert.Equal(EErrorState.CrateNotDefined, (await account.SendAsync(CConfirmCrateRequest.Get(false))).Error);
    }

    [Fact]
    public async Task CratePurchase_IsRefused_WithoutGold_OrForACrateNotSold()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);

        // This crate is on sale but costs more than a new account's gold. The next one is not sold
        // at all, which gives a different error. Neither attempt may take gold or leave a crate
        // pending.
        Assert.Equal(EErrorState.NotEnoughGolds, (await account.SendAsync(CBuyCrateRequest.Get(ECrateId.EmotesCrate, null))).Error);
        Assert.Equal(EErrorState.CrateNotDefined, (await account.SendAsync(CBuyCrateRequest.Get(ECrateId.ValueCrate, null))).Error);
        Assert.Equal(CConfigGameValues.DefaultGoldBars, account.Document.GoldBars);
        Assert.Null(account.Document.Economy.PendingCrate);
    }

    [Fact]
    public async Task FreeSupplyCrate_WaitsItsTime()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);

        // A new account can claim at once, with no first wait.
        CGetFreeSupplyCrateResponse free = (await account.SendAsync(CGetFreeSupplyCrateRequest.Get())).As<CGetFreeSupplyCrateResponse>();
        Assert.Equal(ECrateId.SupplySmall, free.ActualCrateContent.CrateType);
        Assert.Equal(account.Document.LastFreeSupplyTime + CConfigGameValues.TimeBetweenNextFreeSuplyCrate, free.NextFreeCrate);
        Assert.Equal(EErrorState.GetFreeSupplyCrateNoTime, (await account.SendAsync(CGetFreeSupplyCrateRequest.Get())).Error);

        // Moves the stored claim back by one full wait, which has the same effect as letting the
        // time pass.
        account.Change(d => d.LastFreeSupplyTime -= CConfigGameValues.TimeBetweenNextFreeSuplyCrate);
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CGetFreeSupplyCrateRequest.Get())).Error);
    }

    [Fact]
    public async Task RewardVideoCrate_NeedsTheVideosHash_Once()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);

        Assert.Equal(EErrorState.RewardedVideoValidate, (await account.SendAsync(CGetRewardCrateByVideoRequest.Get(ECrateId.DisposableSmall, "guess"))).Error);
        string hash = (await account.SendAsync(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        // Asking for a crate that videos do not give is refused without spending the hash: the
        // next request succeeds with the same one. The order matters, since a successful claim
        // uses the hash up, as the last assertion shows.
        Assert.Equal(EErrorState.CrateNotDefined, (await account.SendAsync(CGetRewardCrateByVideoRequest.Get(ECrateId.NonDisposableGiant, hash))).Error);
        CGetRewardCrateByVideoResponse crate = (await account.SendAsync(CGetRewardCrateByVideoRequest.Get(ECrateId.DisposableSmall, hash))).As<CGetRewardCrateByVideoResponse>();
        Assert.Equal(ECrateId.DisposableSmall, crate.ActualCrateContent.CrateType);
        Assert.Equal(EErrorState.RewardedVideoValidate, (await account.SendAsync(CGetRewardCrateByVideoRequest.Get(ECrateId.DisposableSmall, hash))).Error);
    }

    [Fact]
    public async Task TutorialCrate_IsPendingInTheMainMenuTutorial_AndGrantedOnce()
    {
        using var fixture = new ServerFixture();
        EconomyTestAccount account = await EconomyTestAccount.LoginAsync(fixture);
        Assert.Equal(ECrateId.None, (await account.InfoAsync()).ActualCrateContent.CrateType);
        Assert.Equal(EErrorState.CrateNotDefined, (await account.SendAsync(CConfirmCrateRequest.Get(false))).Error);
        // back from the first mission, won
        account.Change(d => d.Missions[EMissionId.Mission1_1] = new CMissionData(true, false, false));
        // Reaching this tutorial state with the first mission won makes the crate pending; before
        // it, the same account had none to confirm.
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CSetTutorialStateRequest.Get(ETutorialState.BeforeMenu))).Error);

        SActualCrateContent crate = (await account.InfoAsync()).ActualCrateContent;
        Assert.Equal(ECrateId.Tutorial, crate.CrateType);
        Assert.Equal(EErrorState.Ok, (await account.SendAsync(CConfirmCrateRequest.Get(true))).Error);

        // The mission was marked as won directly in the document, which paid no mission reward, so
        // both balances are still the defaults plus the crate's coins.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + crate.SilverCoins, account.Document.SilverCoins);
        Assert.Equal(CConfigGameValues.DefaultGoldBars + crate.GoldBars, account.Document.GoldBars);
        // The account ends with 100 parts of this weapon, with the extra item claimed as well.
        Assert.Equal(100, account.Document.NonDisposables[EItemCategory.Gun].Find(i => i.Id == (int)EWeaponId.Thompson).Parts);
        Assert.Equal(ECrateId.None, (await account.InfoAsync()).ActualCrateContent.CrateType);
        // The crate does not come back once it has been confirmed.
        Assert.Equal(EErrorState.CrateNotDefined, (await account.SendAsync(CConfirmCrateRequest.Get(false))).Error);
    }
}
