/*
 * Runs challenge tiers and daily missions through the server's own requests, then checks the error
 * codes, the user info and the currencies that follow. A test builds a ProgressSession, seeds
 * stars where a challenge needs them, and takes one path: a start request yields a hash, the fake
 * clock moves on, and a completion request sends the hash back. StartTier covers the first two
 * steps for a challenge, PlayDaily the whole round for a daily mission. The steps of a test share
 * one account and one clock, so amounts add up and later asserts rely on earlier requests.
 */
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>Challenge tiers and the day's daily mission.</summary>
public class ChallengeAndDailyMissionTests
{
    /// <summary>Starts the next tier of pChallenge, then lets pPlayedSeconds of server time pass, as if it were played.</summary>
    private static async Task<string> StartTier(ProgressSession session, EChallengeId challenge, long playedSeconds = 120)
    {
        string hash = (await session.Send(CChallengeTierStartedRequest.Get(challenge, "tier"))).As<CChallengeTierStartedResponse>().ChallengeHash;
        // The clock has to move after the start, as the server measures playing time from there.
        // The default of 120 seconds is enough for a win; a test of the lower bound passes its own
        // figure.
        session.Now += playedSeconds;
        return hash;
    }

    [Fact]
    public async Task ChallengeTier_GivesItsRewardOnce_AndTheLastTierCompletesTheChallenge()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_5, starred: true); // 12 stars
        string hash = await StartTier(session, EChallengeId.DDayBasic);
        // Built once and sent twice: the content is identical, so the second refusal shows that
        // the first completion spent the hash.
        var completion = CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, hash, null);

        Assert.Equal(EErrorState.Ok, (await session.Send(completion)).Error);
        Assert.Equal(EErrorState.MissionValidationHash, (await session.Send(completion)).Error);

        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 500, info.SilverCoins);
        // Winning tier 1 moves currentTier to 2, and the 500 silver above is counted once although
        // the completion was sent twice.
        Assert.Equal(new STransportChallengeInfo(EChallengeId.DDayBasic, 2, false), Assert.Single(info.Challenges));

        // a lost tier is played again
        hash = await StartTier(session, EChallengeId.DDayBasic);
        Assert.Equal(EErrorState.Ok, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, false, hash, null))).Error);
        // A loss is accepted but leaves currentTier at 2, which is why the loop below begins at
        // tier 2.
        Assert.Equal(2, Assert.Single((await session.UserInfo()).Challenges).currentTier);

        Assert.Equal(EErrorState.InvalidDataFormat, (await session.Send(CChallengeClaimRequest.Get(EChallengeId.DDayBasic))).Error);
        // Four wins, tiers 2 to 5. StartTier is awaited as an argument, so it runs before its
        // completion is sent and each win carries a new hash.
        for (int tier = 2; tier <= 5; tier++)
            Assert.Equal(EErrorState.Ok, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, await StartTier(session, EChallengeId.DDayBasic), null))).Error);
        info = await session.UserInfo();
        // After the win of tier 5 currentTier reads 0, not 6.
        Assert.Equal(0, Assert.Single(info.Challenges).currentTier);
        Assert.Equal(CConfigGameValues.DefaultGoldBars + 50, info.GoldBars);
        // the tier 2 crate was granted when tier 4's was drawn; that one waits
        Assert.Equal(ECrateId.DisposableSmall, info.ActualCrateContent.CrateType);
        Assert.Equal(EErrorState.ChallengeAlreadyCompleted, (await session.Send(CChallengeTierStartedRequest.Get(EChallengeId.DDayBasic, "tier"))).Error);

        CChallengeClaimResponse claim = (await session.Send(CChallengeClaimRequest.Get(EChallengeId.DDayBasic))).As<CChallengeClaimResponse>();
        Assert.Equal(2000, claim.ActualCrateContent.SilverCoins);
        Assert.Equal(EErrorState.ChallengeAlreadyCompleted, (await session.Send(CChallengeClaimRequest.Get(EChallengeId.DDayBasic))).Error);
        // 500 from tier 1, another 500 gained since, and 2000 from the claim make 3000 over the
        // default, so the refused second claim added nothing.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 500 + 500 + 2000, (await session.UserInfo()).SilverCoins);
    }

    [Fact]
    public async Task ChallengeTier_NeedsStars_AndTheStartedChallenge()
    {
        using ProgressSession session = await ProgressSession.Start();
        // UnlockUpTo gives three stars to the missions before the last one: two missions make 6
        // here, four make 12 with Mission1_5 below. DDayBasic is refused at 6 and starts at 12.
        session.UnlockUpTo(EMissionId.Mission1_3, starred: true); // 6 stars
        Assert.Equal(EErrorState.NotEnoughtCompletedStart, (await session.Send(CChallengeTierStartedRequest.Get(EChallengeId.DDayBasic, "tier"))).Error);

        session.UnlockUpTo(EMissionId.Mission1_5, starred: true);
        string hash = await StartTier(session, EChallengeId.DDayBasic);
        // The hash is a live one, but it was issued for DDayBasic. The empty list afterwards also
        // shows that a start alone does not put a challenge into the user info.
        TestClient.Reply other = await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayMedium, true, hash, null));
        Assert.Equal(EErrorState.MissionValidationHash, other.Error);
        Assert.Empty((await session.UserInfo()).Challenges);
    }

    /// <summary>
    /// Plays one daily round from start to report and hands back the raw reply, so that callers can
    /// assert refusals too. The kills must fit playedSeconds, or the report is refused for its
    /// pace.
    /// </summary>
    private static async Task<TestClient.Reply> PlayDaily(ProgressSession session, EDailyMissionId mission, int tasks, int kills, long playedSeconds = 120)
    {
        string hash = await session.StartDaily(mission);
        session.Now += playedSeconds;
        return await session.Send(CDailyMissionCompletedRequest.Get(tasks, kills, mission, hash));
    }

    [Fact]
    public async Task DailyMission_GivesEachTaskGoldOncePerDay_AndKeepsTheBestScore()
    {
        using ProgressSession session = await ProgressSession.Start();
        // Read before the first play, because the plays below each move the clock by 120 seconds
        // while the asserts go on using this day.
        int day = ProgressClock.Day(session.Now);
        EDailyMissionId today = DailyMissionRules.MissionOfDay(day);
        SDailyMissionData shown = (await session.UserInfo()).DailyMissionInfo;
        Assert.Equal((today, day, 0), (shown.DailyMission, shown.ActualDailyMissionDay, shown.TaskCompleted));

        Assert.Equal(EErrorState.Ok, (await PlayDaily(session, today, 2, 40)).Error);
        // Tasks 1 and 2 were paid by the first play (10 + 15), so reporting 3 adds just the third
        // task's 25; the next play, again with 3, adds nothing.
        Assert.Equal(EErrorState.Ok, (await PlayDaily(session, today, 3, 20)).Error);
        Assert.Equal(EErrorState.Ok, (await PlayDaily(session, today, 3, 10)).Error);
        EDailyMissionId other = DailyMissionRules.MissionOfDay(day + 1);
        // only today's daily mission starts
        Assert.Equal(EErrorState.BadSpMission, (await session.Send(CMissionStartRequest.Get(other, "start"))).Error);
        // 99 kills would fit into 120 seconds, so it is the fourth task that is refused, and its
        // score must not replace the best one.
        Assert.Equal(EErrorState.InvalidDataFormat, (await PlayDaily(session, today, 4, 99)).Error);

        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal(CConfigGameValues.DefaultGoldBars + 10 + 15 + 25, info.GoldBars);
        Assert.Equal((3, true, 1), (info.DailyMissionInfo.TaskCompleted, info.DailyMissionInfo.DayBonusCompleted, info.DailyMissionInfo.SevenDayBonusState));
        // The plays scored 40, 20 and 10 kills: one record stays for the mission, holding the
        // highest and not the latest.
        Assert.Equal(new SDailyMisssionStatsRecord(today, 40), Assert.Single(info.DailyMissionStats));

        session.Now += ProgressClock.DaySeconds;
        info = await session.UserInfo();
        Assert.Equal((other, 0, false), (info.DailyMissionInfo.DailyMission, info.DailyMissionInfo.TaskCompleted, info.DailyMissionInfo.DayBonusCompleted));
        Assert.Equal(EErrorState.Ok, (await PlayDaily(session, other, 1, 5)).Error);
        // Yesterday's 50 plus 10 for the first task, which pays again on the new day.
        Assert.Equal(CConfigGameValues.DefaultGoldBars + 60, (await session.UserInfo()).GoldBars);
    }

    [Fact]
    public async Task DailyMission_IsPaidOnlyAgainstItsOwnStart_UsedOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        EDailyMissionId today = DailyMissionRules.MissionOfDay(ProgressClock.Day(session.Now));

        // no daily mission played: no start was issued
        Assert.Equal(EErrorState.MissionValidationHash, (await session.Send(CDailyMissionCompletedRequest.Get(1, 5, today))).Error);
        // a campaign mission's start is not a daily mission's
        string campaign = (await session.Send(CMissionStartRequest.Get(EMissionId.Mission1_1, "start"))).As<CMissionStartResponse>().ValidationHash;
        Assert.Equal(EErrorState.MissionValidationHash, (await session.Send(CDailyMissionCompletedRequest.Get(1, 5, today, campaign))).Error);
        Assert.Equal(EErrorState.MissionValidationHash, (await session.Send(CDailyMissionCompletedRequest.Get(1, 5, today, "made-up"))).Error);
        Assert.Equal(CConfigGameValues.DefaultGoldBars, (await session.UserInfo()).GoldBars);

        string hash = await session.StartDaily(today);
        // These 60 seconds also age the campaign start above, whose completion is sent at the end.
        session.Now += 60;
        Assert.Equal(EErrorState.Ok, (await session.Send(CDailyMissionCompletedRequest.Get(1, 5, today, hash))).Error);
        // Two tasks would have earned the second reward, but the hash went with the accepted
        // report, so only the first one is paid.
        Assert.Equal(EErrorState.MissionValidationHash, (await session.Send(CDailyMissionCompletedRequest.Get(2, 9, today, hash))).Error);
        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal(CConfigGameValues.DefaultGoldBars + CConfigGameValues.TaskGoldRewards[0], info.GoldBars);
        Assert.Equal(1, info.DailyMissionInfo.TaskCompleted);
        // the campaign mission's start still stands
        session.UnlockUpTo(EMissionId.Mission1_1);
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(campaign, EMissionId.Mission1_1, new CMissionData(true, false, false), kills: 0))).Error);
    }

    [Fact]
    public async Task ChallengeTier_WonSoonerThanAMissionCanBe_IsRefused_AndALostOneMayEndAtOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_5, starred: true);
        int seconds = session.Fixture.Options.MinMissionSeconds;
        // One second short of the minimum; the single second added further down then makes the
        // same win valid.
        string hash = await StartTier(session, EChallengeId.DDayBasic, seconds - 1);

        Assert.Equal(EErrorState.MissionValidationHash, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, hash, null))).Error);
        Assert.Equal(CConfigGameValues.DefaultSilverCoins, (await session.UserInfo()).SilverCoins);
        // no tier started: nothing to complete
        Assert.Equal(EErrorState.MissionValidationHash, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, "made-up", null))).Error);

        session.Now += 1;
        // The refusal for being early did not spend the hash: the tier can still be won with it.
        Assert.Equal(EErrorState.Ok, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, hash, null))).Error);
        // Zero seconds pass here, and the loss is accepted all the same, because the minimum time
        // binds wins.
        Assert.Equal(EErrorState.Ok, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, false, await StartTier(session, EChallengeId.DDayBasic, 0), null))).Error);
        Assert.Equal(2, Assert.Single((await session.UserInfo()).Challenges).currentTier);
    }

    /// <summary>
    /// Rows are seconds, kills, tasks and whether the report is taken. They pin two bounds: a done
    /// task needs 30 seconds, and kills may not exceed the seconds played, so 30 in 30 passes and
    /// 31 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, false)] // a task done at once
    [InlineData(29, 0, 1, false)]
    [InlineData(30, 30, 1, true)]
    [InlineData(30, 31, 1, false)] // more kills than the time allows
    [InlineData(0, 0, 0, true)] // nothing done: it may end at once, and pays nothing
    [InlineData(10, 11, 0, false)] // the best score is bounded too
    public async Task DailyMission_HasTheCampaignsTimeAndKillBounds(int seconds, int kills, int tasks, bool taken)
    {
        using ProgressSession session = await ProgressSession.Start();
        EDailyMissionId today = DailyMissionRules.MissionOfDay(ProgressClock.Day(session.Now));
        TestClient.Reply reply = await PlayDaily(session, today, tasks, kills, seconds);

        Assert.Equal(taken, reply.Error == EErrorState.Ok);
        CUserInfoResponse info = await session.UserInfo();
        // The first reward is enough because no row reports more than one task; a row with two
        // would need the sum of two rewards here.
        Assert.Equal(CConfigGameValues.DefaultGoldBars + (taken && tasks > 0 ? CConfigGameValues.TaskGoldRewards[0] : 0), info.GoldBars);
        Assert.Equal(taken ? tasks : 0, info.DailyMissionInfo.TaskCompleted);
    }
}
