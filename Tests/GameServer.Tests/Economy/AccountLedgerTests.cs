/*
 * Tests how balances are credited and charged at three levels: AccountLedger called on a fresh
 * document, Rewards.Grant with a whole reward, and real requests sent through a ProgressSession.
 * The Balance enum with Set, Get, Item and Currency lets one test body cover coins, weapon parts,
 * disposables and emotes alike. A case puts a starting value on the document, runs one operation,
 * then compares both the returned error and the balance left behind. For the handler cases that
 * balance is read back from the server's store.
 */
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Progress;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Economy;

/// <summary>The account ledger's rules: negatives refused, charges within the balance, grants clamped at the cap;
/// directly, on the rewards path and through the handlers that credit.</summary>
public class AccountLedgerTests
{
    /// <summary>
    /// Names the number a case watches. Silver and Gold are fields of the document and go through
    /// Grant and Charge; the others are counts on one fixed item each and go through GrantItem and
    /// ChargeItem.
    /// </summary>
    public enum Balance { Silver, Gold, Parts, Disposable, Emote }

    /// <summary>
    /// Attribute arguments must be compile-time constants, which is why the cap and the error below
    /// are const.
    /// </summary>
    private const int Max = int.MaxValue;
    /// <summary>
    /// The error handed to the ledger with each charge. The ledger returns it when the balance is
    /// too small, while a negative amount gets Refused even though this error was passed.
    /// </summary>
    private const EErrorState Short = EErrorState.NotEnoughGolds;
    /// <summary>
    /// Set and Get look this weapon up in the document without adding it, so they rely on a fresh
    /// account already owning it.
    /// </summary>
    private static readonly SItemId Springfield = new SItemId(EItemCategory.Gun, (int)EWeaponId.Springfield);
    private const int Medkit = (int)EDisposableId.FirstAidkit;
    private const int Emote = (int)EEmoteId.LoLTyler;

    /// <summary>
    /// Coins and parts stop at int.MaxValue, where a plain addition would overflow to a negative
    /// number: Max - 5 plus 10 must give Max. Disposables and emotes have lower caps: 49 + 5 gives
    /// 50, and 99 + 5 gives 100. A charge may use up the balance exactly, so 10 from 10 leaves 0,
    /// but 11 from 10 changes nothing.
    /// </summary>
    [Theory]
    // negative grants and charges change nothing
    [InlineData(true, Balance.Silver, 10, -1, AccountLedger.Refused, 10)]
    [InlineData(true, Balance.Gold, 10, int.MinValue, AccountLedger.Refused, 10)]
    [InlineData(true, Balance.Parts, 10, -5, AccountLedger.Refused, 10)]
    [InlineData(true, Balance.Disposable, 3, -1, AccountLedger.Refused, 3)]
    [InlineData(false, Balance.Gold, 10, -1, AccountLedger.Refused, 10)]
    [InlineData(false, Balance.Parts, 10, -5, AccountLedger.Refused, 10)]
    [InlineData(false, Balance.Emote, 4, -2, AccountLedger.Refused, 4)]
    // grants past the cap stop at it
    [InlineData(true, Balance.Silver, Max - 5, 10, EErrorState.Ok, Max)]
    [InlineData(true, Balance.Gold, Max, Max, EErrorState.Ok, Max)]
    [InlineData(true, Balance.Parts, Max - 1, 2, EErrorState.Ok, Max)]
    [InlineData(true, Balance.Disposable, 49, 5, EErrorState.Ok, 50)]
    [InlineData(true, Balance.Emote, 99, 5, EErrorState.Ok, 100)]
    [InlineData(true, Balance.Gold, 7, 3, EErrorState.Ok, 10)]
    // charges beyond the balance answer the caller's error
    [InlineData(false, Balance.Gold, 10, 11, Short, 10)]
    [InlineData(false, Balance.Silver, 0, Max, Short, 0)]
    [InlineData(false, Balance.Parts, 3, 4, Short, 3)]
    [InlineData(false, Balance.Disposable, 2, 3, Short, 2)]
    [InlineData(false, Balance.Gold, 10, 10, EErrorState.Ok, 0)]
    [InlineData(false, Balance.Parts, 10, 4, EErrorState.Ok, 6)]
    public void Ledger_RefusesNegativesAndShortCharges_AndClampsGrants(bool grant, Balance balance, int start, int amount, EErrorState expected, int after)
    {
        AccountDocument document = NewAccountFactory.Create("Tester", false);
        // Overwrites whatever a new account starts with, so the expected result does not depend on
        // the default amounts.
        Set(document, balance, start);

        // The arms are tried in order, so those guarded by the grant flag must stand before the
        // unguarded ones, which then handle the charges. Charges carry the caller's error; grants
        // have none to pass.
        EErrorState result = balance switch
        {
            Balance.Silver or Balance.Gold when grant => AccountLedger.Grant(document, Currency(balance), amount),
            Balance.Silver or Balance.Gold => AccountLedger.Charge(document, Currency(balance), amount, Short),
            _ when grant => AccountLedger.GrantItem(document, Item(balance).Category, Item(balance).Id, amount),
            _ => AccountLedger.ChargeItem(document, Item(balance).Category, Item(balance).Id, amount, Short),
        };

        Assert.Equal(expected, result);
        // Checked for refusals too: there the balance must equal its starting value.
        Assert.Equal(after, Get(document, balance));
    }

    [Fact]
    public void Ledger_RefusesUnknownCurrenciesAndCategories_AndNeverChargesAnItemNotOwned()
    {
        AccountDocument document = NewAccountFactory.Create("Tester", false);
        var mg42 = new SItemId(EItemCategory.Gun, (int)EWeaponId.MG42);

        Assert.Equal(AccountLedger.Refused, AccountLedger.Grant(document, ECurrencyType.None, 5));
        Assert.Equal(AccountLedger.Refused, AccountLedger.GrantItem(document, EItemCategory.None, 1, 5));
        // Even a charge of 0 is answered with the error when the item is not owned, and the next
        // check shows that no empty entry was added for it.
        Assert.Equal(Short, AccountLedger.ChargeItem(document, mg42.Category, mg42.Id, 0, Short));
        Assert.DoesNotContain(document.NonDisposables[EItemCategory.Gun], i => i.Id == mg42.Id);
        // a grant gives a weapon not owned yet, at level 1
        Assert.Equal(EErrorState.Ok, AccountLedger.GrantItem(document, mg42.Category, mg42.Id, 3));
        CItemNonDisposable given = document.NonDisposables[EItemCategory.Gun].Find(i => i.Id == mg42.Id);
        // The granted 3 count as parts in full; none is used up by unlocking the weapon.
        Assert.Equal((1, 3), (given.Level, given.Parts));
    }

    /// <summary>
    /// Each row has one negative amount. In the last row the 3 parts are valid, so they would show
    /// up on the account if the reward were credited piece by piece before the negative silver was
    /// noticed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5, EItemCategory.Gun)] // negative parts of a weapon not owned
    [InlineData(0, 0, -5, EItemCategory.Disposable)]
    [InlineData(-10, 0, 0, EItemCategory.Gun)]
    [InlineData(0, -10, 3, EItemCategory.Gun)]
    public void RewardsPath_RefusesANegativeAmount_Whole(int gold, int silver, int parts, EItemCategory category)
    {
        AccountDocument document = NewAccountFactory.Create("Tester", false);
        // The weapon is one a new account does not own, so a wrongly accepted reward would also
        // add an entry.
        int id = category == EItemCategory.Gun ? (int)EWeaponId.MG42 : Medkit;
        // Compares the document as a whole, so a change in any serialized field is caught, not
        // just one in the rewarded balances.
        string before = Snapshot(document);

        EErrorState result = Rewards.Grant(document, new CSpecialReward(gold, silver, new CSpecialItemReward(category, id, parts), ECrateId.None), out _);

        Assert.Equal(AccountLedger.Refused, result);
        Assert.Equal(before, Snapshot(document));
    }

    [Fact]
    public void RewardsPath_CreditsAndDescribesAValidReward()
    {
        AccountDocument document = NewAccountFactory.Create("Tester", false);
        // One coin below the cap, so that the reward's 10 silver is clamped. The account gains 1,
        // yet the described content still says 10, as the last assertion shows.
        document.SilverCoins = Max - 1;
        var reward = new CSpecialReward(5, 10, new CSpecialItemReward(EItemCategory.Gun, (int)EWeaponId.MG42, 3), ECrateId.None);

        Assert.Equal(EErrorState.Ok, Rewards.Grant(document, reward, out SActualCrateContent content));

        Assert.Equal(Max, document.SilverCoins);
        Assert.Equal(CConfigGameValues.DefaultGoldBars + 5, document.GoldBars);
        Assert.Equal(3, document.NonDisposables[EItemCategory.Gun].Find(i => i.Id == (int)EWeaponId.MG42).Parts);
        Assert.Equal((5, 10, 3), (content.GoldBars, content.SilverCoins, content.NonDisposables[EItemCategory.Gun][(int)EWeaponId.MG42]));
    }

    /// <summary>
    /// Selects the request that credits the account, and with it the balance the case watches.
    /// </summary>
    public enum GrantPath { RedeemCode, NegativeRedeemCode, Advert, CrateConfirm, DoubleReward, MissionCompletion }

    /// <summary>
    /// The second code pairs a valid gold amount with a negative silver one. Its case watches gold,
    /// so crediting the valid half would turn the expected 5 into 605.
    /// </summary>
    private const string Codes = @"{ ""RedeemCodes"": [
        { ""Code"": ""GOLDRUSH"", ""GoldBars"": 600, ""SilverCoins"": 50 },
        { ""Code"": ""BROKEN"", ""GoldBars"": 600, ""SilverCoins"": -50 } ] }";

    /// <summary>
    /// Starting values lie close enough to the cap for each credit to pass it: the code's 600 gold
    /// on Max - 100, the seeded 100 silver on Max - 10, and the crate's 5 parts on Max - 1.
    /// </summary>
    [Theory]
    [InlineData(GrantPath.RedeemCode, Max - 100, EErrorState.Ok, Max)]
    [InlineData(GrantPath.NegativeRedeemCode, 5, EErrorState.InvalidRedeemCode, 5)]
    [InlineData(GrantPath.Advert, Max - 1, EErrorState.Ok, Max)]
    [InlineData(GrantPath.CrateConfirm, Max - 1, EErrorState.Ok, Max)]
    [InlineData(GrantPath.DoubleReward, Max - 10, EErrorState.Ok, Max)]
    [InlineData(GrantPath.MissionCompletion, Max - 1, EErrorState.Ok, Max)]
    public async Task Handlers_CreditThroughTheLedger(GrantPath path, int start, EErrorState expected, int after)
    {
        string config = Path.GetTempFileName();
        // Written before the session starts, because the server is given the path in its start
        // options.
        File.WriteAllText(config, Codes);
        using ProgressSession session = await ProgressSession.Start(o => o.ConfigurationPath = config);
        Balance balance = path switch
        {
            GrantPath.RedeemCode or GrantPath.NegativeRedeemCode or GrantPath.Advert => Balance.Gold,
            GrantPath.CrateConfirm => Balance.Parts,
            _ => Balance.Silver,
        };
        // One seeding serves all paths: the silver for the double reward, the pending crate for
        // the confirmation and the mission entry for the completion. A path simply leaves alone
        // what it does not need.
        session.Seed(d =>
        {
            Set(d, balance, start);
            d.Progress.DoubleRewardSilver = 100;
            d.TutorialProgress = ETutorialState.Complete;
            d.Missions[EMissionId.Mission1_1] = new CMissionData();
            d.Economy.PendingCrate = new SActualCrateContent
            {
                CrateType = ECrateId.NonDisposableSmall,
                NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>> { [Springfield.Category] = new Dictionary<int, int> { [Springfield.Id] = 5 } },
            };
        });
        // Read after the seeding, so it is the right base for showing that the refused code left
        // silver alone.
        int silverBefore = session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document.SilverCoins;

        // Two paths need an earlier request, whose awaited result feeds the outer one: the advert
        // claim carries the validation hash from starting a video, and the completion carries what
        // StartMission returned.
        TestClient.Reply reply = path switch
        {
            GrantPath.RedeemCode => await session.Send(CClaimRedeemCodeRequest.Get("GOLDRUSH")),
            GrantPath.NegativeRedeemCode => await session.Send(CClaimRedeemCodeRequest.Get("BROKEN")),
            GrantPath.Advert => await session.Send(CGoldBarsAdsRequest.Get((await session.Send(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash)),
            GrantPath.CrateConfirm => await session.Send(CConfirmCrateRequest.Get(false)),
            GrantPath.DoubleReward => await session.Send(CCompletedGameDoubleRewardRequest.Get()),
            _ => await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1, new CMissionData(true, false, false))),
        };

        Assert.Equal(expected, reply.Error);
        // Looked up again after the reply, so the check covers what the server holds and not just
        // what it answered.
        AccountDocument stored = session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document;
        Assert.Equal(after, Get(stored, balance));
        if (path == GrantPath.NegativeRedeemCode)
        {
            // nothing of the refused code is kept, and it is not marked used
            Assert.Equal(silverBefore, stored.SilverCoins);
            Assert.Equal(EErrorState.InvalidRedeemCode, (await session.Send(CClaimRedeemCodeRequest.Get("BROKEN"))).Error);
        }
        File.Delete(config);
    }

    /// <summary>
    /// Meaningful for Silver and Gold alone; any other value would come out as gold bars. The
    /// ledger test's switch sends just those two here.
    /// </summary>
    private static ECurrencyType Currency(Balance balance) => balance == Balance.Silver ? ECurrencyType.SilverCoins : ECurrencyType.GoldBars;

    /// <summary>
    /// Counterpart of Currency for the item balances. The coin balances would fall through to the
    /// emote, so they must be handled before this is called.
    /// </summary>
    private static SItemId Item(Balance balance) => balance switch
    {
        Balance.Parts => Springfield,
        Balance.Disposable => new SItemId(EItemCategory.Disposable, Medkit),
        _ => new SItemId(EItemCategory.Emote, Emote),
    };

    /// <summary>
    /// Parts are changed on the existing entry, which must be there. Disposables and emotes are
    /// removed and added again, so this works whether or not the account had them, and leaves a
    /// single entry with the given amount.
    /// </summary>
    private static void Set(AccountDocument document, Balance balance, int value)
    {
        switch (balance)
        {
            case Balance.Silver:
                document.SilverCoins = value;
                break;
            case Balance.Gold:
                document.GoldBars = value;
                break;
            case Balance.Parts:
                document.NonDisposables[EItemCategory.Gun].Find(i => i.Id == Springfield.Id).Parts = value;
                break;
            case Balance.Disposable:
                document.Disposables.RemoveAll(d => d.Id == Medkit);
                document.Disposables.Add(new CItemDisposable(Medkit, value));
                break;
            default:
                document.Emotes.RemoveAll(e => e.Id == Emote);
                document.Emotes.Add(new CItemEmote(Emote, value));
                break;
        }
    }

    /// <summary>
    /// Reads the same entries that Set writes; a new Balance value needs a matching arm in both,
    /// since the last arm takes whatever is left over.
    /// </summary>
    private static int Get(AccountDocument document, Balance balance) => balance switch
    {
        Balance.Silver => document.SilverCoins,
        Balance.Gold => document.GoldBars,
        Balance.Parts => document.NonDisposables[EItemCategory.Gun].Find(i => i.Id == Springfield.Id).Parts,
        Balance.Disposable => document.Disposables.Find(d => d.Id == Medkit).Amount,
        _ => document.Emotes.Find(e => e.Id == Emote).Amount,
    };

    /// <summary>
    /// Equal text stands for equal content, list order included.
    /// </summary>
    private static string Snapshot(AccountDocument document) => Newtonsoft.Json.JsonConvert.SerializeObject(document);
}
