/*
 * Checks that a crate's content reaches the account exactly once, whichever way the crate was
 * obtained. Prepare builds a session in which the rewards can be claimed, Earn claims one and
 * returns the drawn crate, and the tests compare Holdings snapshots of the stored account before
 * and after. A reward crate is drawn first and granted on confirmation, or when the next crate is
 * drawn. A redeem crate is granted at the claim, and its confirmation adds nothing.
 */
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Storage;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>Crates earned by progress rewards and by redeem codes: drawn, kept waiting, and confirmed once.</summary>
public class RewardCrateTests
{
    /// <summary>
    /// One code worth amounts, items and a crate together. The tests send it once in lower case and
    /// once in upper case, and both must match.
    /// </summary>
    private const string RedeemConfiguration = @"{ ""RedeemCodes"": [
        { ""Code"": ""CRATE"", ""GoldBars"": 40, ""SilverCoins"": 300, ""Disposables"": { ""2"": 5 }, ""CrateType"": ""SupplyBig"" } ] }";

    /// <summary>
    /// Has to be public because the public theory method takes it as a parameter.
    /// </summary>
    public enum RewardKind
    {
        Mission,
        ChallengeTier,
        Division,
        Season,
    }

    /// <summary>Earns the reward's crate; the answer's crate, or for the tier (whose answer carries none) the user info's.</summary>
    private static async Task<SActualCrateContent> Earn(ProgressSession session, RewardKind kind)
    {
        // Mission, division and season are plain claims on state that Prepare set up. The
        // challenge tier has to be started and completed here, with the hash of its start.
        switch (kind)
        {
            case RewardKind.Mission:
                return (await session.Send(CClaimMissionRewardRequest.Get(EMissionId.Mission1_3))).As<CClaimMissionRewardResponse>().Crate;
            case RewardKind.ChallengeTier:
                string hash = (await session.Send(CChallengeTierStartedRequest.Get(EChallengeId.DDayBasic, "tier"))).As<CChallengeTierStartedResponse>().ChallengeHash;
                session.Now += 120; // played
                Assert.Equal(EErrorState.Ok, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, hash, null))).Error);
                return (await session.UserInfo()).ActualCrateContent;
            case RewardKind.Division:
                return (await session.Send(CClaimDivisionRewardRequest.Get(EDivision.Division5))).As<CClaimDivisionRewardResponse>().Crate;
            // Stands for Season; a new kind without its own case would end up here too.
            default:
                return (await session.Send(CClaimSeasonRewardRequest.Get())).As<CClaimSeasonRewardResponse>().ActualCrateContent;
        }
    }

    private static async Task<ProgressSession> Prepare(RewardKind kind)
    {
        ProgressSession session = await ProgressSession.Start();
        await session.UserInfo();
        session.UnlockUpTo(EMissionId.Mission1_5, starred: true);
        // Seeds the division, season and challenge state for whichever kind is asked, so one
        // session can earn a second reward of another kind.
        session.Seed(d =>
        {
            d.Progress.DivisionRewards.Add(new DivisionRewardState { Division = EDivision.Division5 });
            d.Progress.SeasonRewardPlace = 3;
            d.Progress.Challenges[EChallengeId.DDayBasic] = new ChallengeProgress { CurrentTier = 2 };
        });
        // The mission is completed here and not in Earn, so whatever completing it pays is already
        // in the snapshot the tests take afterwards. Its reward stays unclaimed.
        if (kind == RewardKind.Mission)
            await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_3), EMissionId.Mission1_3, new CMissionData(true, true, true)));
        return session;
    }

    /// <summary>
    /// The four rows cover each way to earn a crate and confirm both with and without the extra
    /// part.
    /// </summary>
    [Theory]
    [InlineData(RewardKind.Mission, ECrateId.SupplyNormal, false)]
    [InlineData(RewardKind.ChallengeTier, ECrateId.NonDisposableSmall, true)]
    [InlineData(RewardKind.Division, ECrateId.DisposableBig, false)]
    [InlineData(RewardKind.Season, ECrateId.ValueCrate, true)]
    public async Task RewardCrate_IsDrawnByItsDefinition_AndTheConfirmationGrantsExactlyTheDraw(RewardKind kind, ECrateId expected, bool extraClaimed)
    {
        using ProgressSession session = await Prepare(kind);
        Holdings before = Holdings.Of(Document(session));

        SActualCrateContent crate = await Earn(session, kind);

        Assert.Equal(expected, crate.CrateType);
        // The definition depends on the chapter the player has reached, so it is looked up with
        // the chapter of this account.
        AssertWithinDefinition(crate, CrateRoller.Definition(expected, PlayerProgress.Chapter(Document(session)), EDivision.Division1));
        // Drawing must not pay out: up to the confirmation the account holds what it held before.
        Assert.Equal(before, Holdings.Of(Document(session)));
        SActualCrateContent waiting = (await session.UserInfo()).ActualCrateContent;
        // The crate shown as waiting must be the one already drawn, not a new roll.
        Assert.Equal(Holdings.Of(crate, false), Holdings.Of(waiting, false));

        Assert.Equal(EErrorState.Ok, (await session.Send(CConfirmCrateRequest.Get(extraClaimed))).Error);
        // With extraClaimed true, Holdings.Of also counts the extra part of the crate, and the
        // server must grant the same.
        Assert.Equal(before.Plus(Holdings.Of(crate, extraClaimed)), Holdings.Of(Document(session)));
        Assert.Equal(ECrateId.None, (await session.UserInfo()).ActualCrateContent.CrateType);

        // Asks for the extra part this time, which must not open a second way to a grant.
        Assert.Equal(EErrorState.CrateNotDefined, (await session.Send(CConfirmCrateRequest.Get(true))).Error);
        Assert.Equal(before.Plus(Holdings.Of(crate, extraClaimed)), Holdings.Of(Document(session)));
    }

    /// <summary>
    /// Works on a bare document without a server, to reach Rewards.Grant and PendingCrates.Confirm
    /// directly.
    /// </summary>
    [Fact]
    public void RewardWithACrate_AndAmounts_WaitsWhole_AndACrateWithoutDefinitionIsRefused()
    {
        AccountDocument document = NewAccountFactory.Create("Tester", false);
        Holdings before = Holdings.Of(document);
        // 5 gold bars, 7 silver coins and 3 parts of a gun on top of the crate; all of it has to
        // wait inside the crate content.
        var reward = new CSpecialReward(5, 7, new CSpecialItemReward(EItemCategory.Gun, (int)EWeaponId.MG42, 3), ECrateId.SupplySmall);

        Assert.Equal(EErrorState.Ok, Rewards.Grant(document, reward, out SActualCrateContent content));

        Assert.Equal(ECrateId.SupplySmall, content.CrateType);
        // The crate's own 2 to 3 gold bars plus the 5 of the reward, so 7 or 8.
        Assert.InRange(content.GoldBars, 2 + 5, 3 + 5);
        Assert.Equal(7, content.SilverCoins);
        // At least 3 and not exactly 3, because the crate may draw parts of the same gun itself.
        Assert.True(content.NonDisposables[EItemCategory.Gun][(int)EWeaponId.MG42] >= 3);
        Assert.Equal(before, Holdings.Of(document));
        Assert.Equal(EErrorState.Ok, PendingCrates.Confirm(document, false));
        Assert.Equal(before.Plus(Holdings.Of(content, false)), Holdings.Of(document));

        // The confirmation above emptied the waiting place, so null here shows that the refused
        // reward left nothing behind.
        Assert.Equal(EErrorState.CrateNotDefined, Rewards.Grant(document, new CSpecialReward(0, 0, null, ECrateId.Tutorial), out _));
        Assert.Null(document.Economy.PendingCrate);
    }

    /// <summary>
    /// Only one crate can wait. Drawing the next one grants the waiting one without its extra part,
    /// so nothing is lost.
    /// </summary>
    [Fact]
    public async Task RewardCrate_NotYetConfirmed_IsGrantedWhenTheNextCrateIsDrawn()
    {
        using ProgressSession session = await Prepare(RewardKind.Mission);
        Holdings before = Holdings.Of(Document(session));

        SActualCrateContent first = await Earn(session, RewardKind.Mission);
        SActualCrateContent second = await Earn(session, RewardKind.Division);
        // Only the first crate has been paid out; the second is still waiting.
        Assert.Equal(before.Plus(Holdings.Of(first, false)), Holdings.Of(Document(session)));
        Assert.Equal(ECrateId.DisposableBig, (await session.UserInfo()).ActualCrateContent.CrateType);

        Assert.Equal(EErrorState.Ok, (await session.Send(CConfirmCrateRequest.Get(false))).Error);
        Assert.Equal(before.Plus(Holdings.Of(first, false)).Plus(Holdings.Of(second, false)), Holdings.Of(Document(session)));
    }

    /// <summary>
    /// Two crates are queued and one user info draws both. The second draw pushes the first into
    /// the account, and the last one stays waiting.
    /// </summary>
    [Fact]
    public async Task CratesQueuedByAnEarlierServer_AreDrawnAtTheUserInfo()
    {
        using ProgressSession session = await Prepare(RewardKind.Division);
        session.Seed(d => d.Progress.RewardCrates.AddRange(new[] { ECrateId.EmotesCrate, ECrateId.SupplyNormal }));
        Holdings before = Holdings.Of(Document(session));

        SActualCrateContent waiting = (await session.UserInfo()).ActualCrateContent;

        Assert.Equal(ECrateId.SupplyNormal, waiting.CrateType);
        // The queue must be empty, or the next user info would draw the same crates again.
        Assert.Empty(Document(session).Progress.RewardCrates);
        // the emote crate was granted when the next one was drawn
        Assert.Equal(100, Holdings.Of(Document(session)).Minus(before).Items.Where(i => i.Key.Category == EItemCategory.Emote).Sum(i => i.Value));
        Assert.Equal(EErrorState.Ok, (await session.Send(CConfirmCrateRequest.Get(false))).Error);
        Assert.Equal(ECrateId.None, (await session.UserInfo()).ActualCrateContent.CrateType);
    }

    /// <summary>
    /// The claim pays at once, but the client still confirms the crate. That confirmation must
    /// succeed once and change nothing.
    /// </summary>
    [Fact]
    public async Task RedeemCrate_IsConfirmable_WithoutASecondGrant()
    {
        string config = Path.GetTempFileName();
        File.WriteAllText(config, RedeemConfiguration);
        try
        {
            using ProgressSession session = await ProgressSession.Start(o => o.ConfigurationPath = config);
            Holdings before = Holdings.Of(Document(session));

            CClaimRedeemCodeResponse claim = (await session.Send(CClaimRedeemCodeRequest.Get("crate"))).As<CClaimRedeemCodeResponse>();
            Assert.Equal(ECrateId.SupplyBig, claim.ActualCrateContent.CrateType);
            Holdings given = Holdings.Of(claim.ActualCrateContent, false);
            Assert.Equal(before.Plus(given), Holdings.Of(Document(session)));
            // already given: not offered again as a crate to open
            Assert.Equal(ECrateId.None, (await session.UserInfo()).ActualCrateContent.CrateType);

            // Even a request for the extra part adds nothing to a crate that was already given.
            Assert.Equal(EErrorState.Ok, (await session.Send(CConfirmCrateRequest.Get(true))).Error);
            Assert.Equal(before.Plus(given), Holdings.Of(Document(session)));
            Assert.Equal(EErrorState.CrateNotDefined, (await session.Send(CConfirmCrateRequest.Get(false))).Error);
            Assert.Equal(before.Plus(given), Holdings.Of(Document(session)));
        }
        finally
        {
            // The session is disposed at the end of the try block, so the server is gone before
            // its configuration file is deleted.
            File.Delete(config);
        }
    }

    /// <summary>
    /// The redeem crate is still unconfirmed when the next one is bought. Granting it at that
    /// point, as is done for reward crates, would pay it twice.
    /// </summary>
    [Fact]
    public async Task RedeemCrate_LeftUnconfirmed_IsNotGrantedAgainByTheNextCrate()
    {
        string config = Path.GetTempFileName();
        File.WriteAllText(config, RedeemConfiguration);
        try
        {
            using ProgressSession session = await ProgressSession.Start(o => o.ConfigurationPath = config);
            // Gold bars to pay for the crate bought below, set before the snapshot is taken.
            session.Seed(d => d.GoldBars = 100);
            Holdings before = Holdings.Of(Document(session));
            Holdings given = Holdings.Of((await session.Send(CClaimRedeemCodeRequest.Get("CRATE"))).As<CClaimRedeemCodeResponse>().ActualCrateContent, false);

            SActualCrateContent bought = (await session.Send(CBuyCrateRequest.Get(ECrateId.DisposableSmall, null))).As<CBuyCrateResponse>().ActualCrateContent;
            // The price in the form of Holdings, without items, so that Minus can take it off.
            Holdings price = new Holdings(0, CConfigGameValues.GetCratePrice(ECrateId.DisposableSmall), new Dictionary<SItemId, int>());
            // The redeem content appears once and the price is gone; the bought crate is not in
            // yet.
            Assert.Equal(before.Plus(given).Minus(price), Holdings.Of(Document(session)));

            Assert.Equal(EErrorState.Ok, (await session.Send(CConfirmCrateRequest.Get(false))).Error);
            Assert.Equal(before.Plus(given).Minus(price).Plus(Holdings.Of(bought, false)), Holdings.Of(Document(session)));
        }
        finally
        {
            File.Delete(config);
        }
    }

    /// <summary>
    /// Looks the account up in the store at each call, so a comparison made after a request sees
    /// what the server stored.
    /// </summary>
    private static AccountDocument Document(ProgressSession session) => session.Fixture.Server.Store.FindByUid(ProgressSession.Uid).Document;

    /// <summary>
    /// Checks a drawn crate against the ranges of its definition. It fits a plain crate only:
    /// amounts that a reward adds on top, as in the special reward test, could leave the ranges.
    /// </summary>
    private static void AssertWithinDefinition(SActualCrateContent crate, CCrateGenerationData data)
    {
        Assert.NotNull(data);
        // Counts different items over all categories: two guns and one helmet make 3. The parts
        // range on the next line applies to each item alone.
        Assert.InRange(crate.NonDisposables.Sum(c => c.Value.Count), data.CountNonDisposableItems.Minimum, data.CountNonDisposableItems.Maximum);
        Assert.All(crate.NonDisposables.SelectMany(c => c.Value.Values), p => Assert.InRange(p, data.PartsAmount.Minimum, data.PartsAmount.Maximum));
        Assert.InRange(crate.Disposables.Count, data.CountDisposablesItems.Minimum, data.CountDisposablesItems.Maximum);
        Assert.All(crate.Disposables.Values, a => Assert.InRange(a, data.DisposablesAmount.Minimum, data.DisposablesAmount.Maximum));
        Assert.InRange(crate.Emotes.Count, data.CountEmotesItems.Minimum, data.CountEmotesItems.Maximum);
        Assert.All(crate.Emotes.Values, a => Assert.InRange(a, data.EmotesAmount.Minimum, data.EmotesAmount.Maximum));
        Assert.InRange(crate.SilverCoins, data.SilverCoins.Minimum, data.SilverCoins.Maximum);
        Assert.InRange(crate.GoldBars, data.GoldBars.Minimum, data.GoldBars.Maximum);
        // Ranges may start at zero, so a crate with nothing in it could pass the checks above;
        // this rules it out.
        Assert.True(crate.GetItems().Count > 0 || crate.SilverCoins + crate.GoldBars > 0);
    }
}
