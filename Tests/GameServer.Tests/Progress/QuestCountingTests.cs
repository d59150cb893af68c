/*
 * Drives quest progress through real server requests and checks what the user info then shows. The
 * main theory seeds one quest, sends matching reports through Play, reads the count back through
 * Progress, then claims the quest, confirms its crate and asks for a replacement. The facts around
 * it cover reports that must not count, the quests of a new account, the kinds never offered, and
 * the advert ids that swaps and extra quests cost. A test works in its own ProgressSession, whose
 * clock (Now) is moved by hand, so a start request, the clock step and the completion have to come
 * in that order.
 */
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>Every quest kind counted from the reports the server accepts, claimed once and replaced.</summary>
public class QuestCountingTests
{
    /// <summary>Each counted kind with the report that counts for it.</summary>
    public static TheoryData<EQuestType, string> CountedKinds => new()
    {
        { EQuestType.UpgradeItem, "upgrade" },
        { EQuestType.KillsInSp, "mission" },
        { EQuestType.KillsInSp, "daily" },
        { EQuestType.KillsInSp, "challenge" },
        { EQuestType.KillsInMp, "match" },
        { EQuestType.WinGamesMp, "match" },
        { EQuestType.CompleteMissionSp, "mission" },
        { EQuestType.FirstInTeamMp, "match" },
        { EQuestType.GainStarsSp, "mission" },
        { EQuestType.OpenChests, "crate" },
        { EQuestType.BuyDailyDeals, "deal" },
        { EQuestType.GainMedals, "match" },
        { EQuestType.AchieveDoubleKills, "match" },
        { EQuestType.UseEmotes, "match" },
    };

    /// <summary>
    /// Guards the table itself: a kind added to the enum fails here until it gets a row in
    /// CountedKinds or an entry in QuestBook.NotOffered.
    /// </summary>
    [Fact]
    public void EveryKindButTheUndeadOneIsCountedHere()
    {
        // KillsInSp has three rows, one for each report that feeds it; the set folds them, so the
        // 14 rows compare as 12 kinds.
        var counted = CountedKinds.Select(row => (EQuestType)row[0]).ToHashSet();
        var all = Enum.GetValues<EQuestType>().Where(t => t != EQuestType.None).ToHashSet();
        all.ExceptWith(QuestBook.NotOffered);
        Assert.Equal(all, counted);
    }

    /// <summary>
    /// Play runs three times. Round 0 only measures what one report is worth, round 1 must leave
    /// the quest half done, and round 2 must finish it. With KillsInSp by mission a report is worth
    /// 7, so the target is 14 and the count reads 7, then 14.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountedKinds))]
    public async Task AQuestAdvancesFromItsReport_ReachesItsTarget_IsClaimedOnceThroughTheCrate_AndIsReplaced(EQuestType kind, string report)
    {
        // online matches are reported by the members of a room the game server's room server holds
        using var bed = new MatchRoomBed();
        using ProgressSession session = await ProgressSession.Start(o => o.Companions.Add(bed.Rooms));
        // Both accounts have to sit in the same room before a match is reported; the second one is
        // connected first so that it exists as an account.
        bed.Enter(ProgressSession.Uid, "room");
        await session.Fixture.Client.ConnectAsync("device-other");
        bed.Enter("device-other", "room");
        session.UnlockUpTo(EMissionId.Mission1_5);
        // Stock for three rounds of whichever report runs: money and gun parts for upgrades and
        // deals, and 10 emotes, of which three matches use 2 each.
        session.Seed(d =>
        {
            d.SilverCoins = 1_000_000;
            d.GoldBars = 100_000;
            d.Emotes.Add(new CItemEmote((int)EEmoteId.SnipedKreuz, 10));
            foreach (CItemNonDisposable gun in d.NonDisposables[EItemCategory.Gun])
                gun.Parts = 10_000;
        });
        // Played before the quest is seeded, so this report does not enter the count checked
        // below.
        int step = await Play(session, kind, report, 0);
        // For GainMedals the step comes from the server's answer; a zero would give a target of 0
        // and make the rest of the test meaningless.
        Assert.True(step > 0);
        // Coming first counts once per match and the target is 1, so that kind has no half-way
        // state and skips the block below.
        int target = kind == EQuestType.FirstInTeamMp ? 1 : 2 * step;
        // Replaces the whole list, starting quests included. Progress needs exactly one quest of
        // the kind, and the later check for an empty list needs no others beside it.
        session.Seed(d => d.Economy.Quests = [new StoredQuest { Type = kind, Reward = ECrateId.QuestCrate, Target = target }]);

        if (kind != EQuestType.FirstInTeamMp)
        {
            // Also proves that the report is worth the same as in round 0, which the doubled
            // target relies on.
            Assert.Equal(step, await Play(session, kind, report, 1));
            Assert.Equal((step, false), Progress(await session.UserInfo(), kind));
            // An unfinished quest refuses the claim through the Success flag and must stay in the
            // list, since round 2 goes on counting for it.
            Assert.False((await session.Send(CClaimQuestRequest.Get(kind))).As<CClaimQuestResponse>().Success);
        }
        // The return value is not needed: the total read from the user info shows whether this
        // report counted.
        await Play(session, kind, report, 2);
        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal((target, true), Progress(info, kind));

        CClaimQuestResponse claimed = (await session.Send(CClaimQuestRequest.Get(kind))).As<CClaimQuestResponse>();
        Assert.True(claimed.Success);
        Assert.Equal(ECrateId.QuestCrate, claimed.Crate.CrateType);
        // The repeat comes while the crate still waits for its confirmation, so it is the claim
        // itself that uses up the quest, not the opening of the crate.
        Assert.False((await session.Send(CClaimQuestRequest.Get(kind))).As<CClaimQuestResponse>().Success);
        Assert.Equal(EErrorState.Ok, (await session.Send(CConfirmCrateRequest.Get(false))).Error);
        Assert.Empty((await session.UserInfo()).Quests);

        // Sent without an advert id: the first new quest of the day is free.
        CQuestData.CQuestBase next = (await session.Send(CGetNewQuestRequest.Get())).As<CGetNewQuestResponse>().Quest;
        Assert.NotNull(next);
        Assert.False(next.IsComplete);
        // The answer and the stored list must agree, and the new quest must be the only one held.
        Assert.Equal(next.Type, Assert.Single((await session.UserInfo()).Quests).Type);
    }

    /// <summary>
    /// Three reports that leave a KillsInSp quest at 0: a mission completion with a wrong hash, a
    /// lost mission, and a match the server turns down.
    /// </summary>
    [Fact]
    public async Task ARefusedReportCountsNothing()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_2);
        session.Seed(d => d.Economy.Quests = [new StoredQuest { Type = EQuestType.KillsInSp, Reward = ECrateId.QuestCrate, Target = 50 }]);
        string hash = await session.StartMission(EMissionId.Mission1_1);
        // a wrong hash, then a lost mission
        Assert.NotEqual(EErrorState.Ok, (await session.Send(ProgressSession.Completion("other", EMissionId.Mission1_1, new CMissionData(true, false, false)))).Error);
        // A lost mission is a valid report and is answered with Ok, yet its 12 kills do not count.
        // The right hash still works here, so the wrong one before it did not use up the started
        // mission.
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, EMissionId.Mission1_1, new CMissionData(false, false, false), kills: 12))).Error);
        // Unlike the counted matches of the theory, this session has no MatchRoomBed and nobody
        // entered a room; the report is refused although the battle was started and 300 seconds
        // passed.
        string battle = (await session.Send(CMatchmakingStartRequest.Get())).As<CMatchmakingStartResponse>().BattleId;
        session.Now += 300;
        Assert.NotEqual(EErrorState.Ok, (await session.Send(CTdmMapCompletedRequest.Get(battle, false, 5, 0, 9, 0, 0, 1, true, null, EGameMode.TeamDeathmatch))).Error);
        Assert.Equal((0, false), Progress(await session.UserInfo(), EQuestType.KillsInSp));
    }

    /// <summary>
    /// Completes Mission1_1 with no kills and without moving the clock after its start. The server
    /// accepts that in this tutorial state, but CompleteMissionSp must stay at 0.
    /// </summary>
    [Fact]
    public async Task TheTutorialSkipIsNoPlayedMission()
    {
        using ProgressSession session = await ProgressSession.Start();
        Assert.Equal(EErrorState.Ok, (await session.Send(CSetTutorialStateRequest.Get(ETutorialState.BeforeFirstMission))).Error);
        string hash = (await session.Send(CMissionStartRequest.Get(EMissionId.Mission1_1, "start"))).As<CMissionStartResponse>().ValidationHash;
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, EMissionId.Mission1_1, new CMissionData(true, false, false), kills: 0))).Error);
        // Progress fails when the kind is missing, so this also relies on a new account starting
        // with a CompleteMissionSp quest.
        Assert.Equal((0, false), Progress(await session.UserInfo(), EQuestType.CompleteMissionSp));
    }

    /// <summary>
    /// Shows that at least one of the two starting quests is within reach of a beginner: four
    /// campaign missions at most, with 14 kills in each.
    /// </summary>
    [Fact]
    public async Task ANewPlayersFirstMissionsFinishAStartingQuest()
    {
        using ProgressSession session = await ProgressSession.Start();
        CQuestData.CQuestBase[] startup = (await session.UserInfo()).Quests;
        Assert.DoesNotContain(startup, q => QuestBook.NotOffered.Contains(q.Type));
        Assert.Equal(2, startup.Length);

        // the training camp, then the campaign's first missions as the game reports them
        string camp = (await session.Send(CMissionStartRequest.Get(EMissionId.Tutorial, "start"))).As<CMissionStartResponse>().ValidationHash;
        // Time has to pass between the start of the training camp and its completion.
        session.Now += 300;
        Assert.Equal(EErrorState.Ok, (await session.Send(CSetTutorialStateRequest.Get(ETutorialState.BeforeFirstMission))).Error);
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(camp, EMissionId.Tutorial, new CMissionData(true, false, false), kills: 0))).Error);
        EMissionId mission = EMissionId.Mission1_1;
        // Stops at the first finished quest, so that exactly one is complete below. The user info
        // is asked again before each mission because the count lives on the server.
        for (int played = 0; played < 4 && !(await session.UserInfo()).Quests.Any(q => q.IsComplete); played++)
        {
            string hash = await session.StartMission(mission);
            // The true flags are the stars, so missions alternate between two and one: 2, 1, 2, 1.
            Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, mission, new CMissionData(true, played % 2 == 0, false), kills: 14))).Error);
            mission = CConfigGameValues.GetMissionData(mission, 1);
        }
        CQuestData.CQuestBase done = Assert.Single((await session.UserInfo()).Quests, q => q.IsComplete);
        Assert.Contains(startup, q => q.Type == done.Type);
        Assert.True((await session.Send(CClaimQuestRequest.Get(done.Type))).As<CClaimQuestResponse>().Success);
    }

    /// <summary>
    /// Covers both ways a kind in NotOffered could reach a player: by a fresh draw and by a quest
    /// already stored in the account.
    /// </summary>
    [Fact]
    public async Task TheUndeadKindIsNeverDrawn_AndAHeldOneIsSwappedForAKindThatCounts()
    {
        // Seeds 0 to 199 keep the draws repeatable, so a failing seed fails again on the next run.
        var held = new List<StoredQuest> { new() { Type = EQuestType.KillsInMp, Target = 10 } };
        for (int seed = 0; seed < 200; seed++)
            Assert.DoesNotContain(QuestBook.Draw(held, new Random(seed)).Type, QuestBook.NotOffered);

        using ProgressSession session = await ProgressSession.Start();
        // The second quest limits the choice, since a swap must not double a kind already held. It
        // also shows that the swapped quest keeps its place in the list.
        session.Seed(d => d.Economy.Quests =
            [new StoredQuest { Type = EQuestType.KillsZombies, Reward = ECrateId.QuestCrate, Target = 200, Current = 3 },
             new StoredQuest { Type = EQuestType.CompleteMissionSp, Reward = ECrateId.QuestCrate, Target = 2 }]);
        EQuestType[] shown = (await session.UserInfo()).Quests.Select(q => q.Type).ToArray();
        Assert.Equal(new[] { EQuestType.KillsInSp, EQuestType.CompleteMissionSp }, shown);
        // a change stores the same swap the answer showed
        await session.Send(CGetNewQuestRequest.Get());
        // The request may append a quest, so only the first two places are compared.
        Assert.Equal(shown, (await session.UserInfo()).Quests.Take(2).Select(q => q.Type));
    }

    /// <summary>
    /// An advert id works once, only if the server issued it, and only within its lifetime. The
    /// steps build on one another: swap, free quest, then paid extra quest.
    /// </summary>
    [Fact]
    public async Task ASwapAndAnExtraQuestEachSpendTheAdvertIdTheServerHandedOut()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.Seed(d => d.Economy.Quests = [new StoredQuest { Type = EQuestType.KillsInMp, Reward = ECrateId.QuestCrate, Target = 10 }]);
        // Refused without an id and with an unknown one; neither attempt may touch the quest,
        // because the swap below still names KillsInMp.
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CRefreshQuestRequest.Get(EQuestType.KillsInMp))).Error);
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CRefreshQuestRequest.Get(EQuestType.KillsInMp, "made-up"))).Error);

        string advert = (await session.Send(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        CQuestData.CQuestBase swapped = (await session.Send(CRefreshQuestRequest.Get(EQuestType.KillsInMp, advert))).As<CRefreshQuestResponse>().Quest;
        Assert.NotEqual(EQuestType.KillsInMp, swapped.Type);
        // spent
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CRefreshQuestRequest.Get(swapped.Type, advert))).Error);

        // the day's quest is free, the extra one needs a fresh advert, and an expired id does not do
        Assert.NotNull((await session.Send(CGetNewQuestRequest.Get())).As<CGetNewQuestResponse>().Quest);
        // The free quest of the day is gone now, so the same request needs an advert id.
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CGetNewQuestRequest.Get())).Error);
        string late = (await session.Send(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        // One second past the configured lifetime, so the id fails by age and not because it was
        // spent.
        session.Now += session.Fixture.Server.Configuration.AdvertIdLifetimeSeconds + 1;
        Assert.Equal(EErrorState.RewardedVideoValidate, (await session.Send(CGetNewQuestRequest.Get(late))).Error);
        string fresh = (await session.Send(CStartRewardVideoRequest.Get())).As<CStartRewardVideoResponse>().ValidationHash;
        Assert.NotNull((await session.Send(CGetNewQuestRequest.Get(fresh))).As<CGetNewQuestResponse>().Quest);
        // One swapped quest, one free and one extra: the swap replaces in place and the refused
        // requests added nothing.
        Assert.Equal(3, (await session.UserInfo()).Quests.Length);
    }

    /// <summary>
    /// Reads one quest as a pair of count and completion. Fails unless exactly one quest of the
    /// kind is listed.
    /// </summary>
    private static (int Current, bool Complete) Progress(CUserInfoResponse info, EQuestType kind)
    {
        CQuestData.CQuestBase quest = Assert.Single(info.Quests, q => q.Type == kind);
        // Quests that are not numeric carry no amount, so a finished one reads as 1 and an open
        // one as 0. That fits FirstInTeamMp with its target of 1.
        int current = quest is CQuestData.CQuestNumericBased numeric ? numeric.CurrentAmount : quest.IsComplete ? 1 : 0;
        return (current, quest.IsComplete);
    }

    /// <summary>Plays the pRound-th report that counts for pKind; what one such report counts.</summary>
    private static async Task<int> Play(ProgressSession session, EQuestType kind, string report, int round)
    {
        // A case asserts that the server accepted its report before it returns the worth, so a
        // refused report fails here and not later as a wrong count.
        switch (report)
        {
            case "mission":
            {
                // Rounds 0, 1 and 2 ask for 1, 2 and 3, so each round completes the mission chosen
                // by a different number.
                EMissionId mission = CConfigGameValues.GetLastMissionId(round + 1);
                string hash = await session.StartMission(mission);
                Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, mission, new CMissionData(true, true, false), kills: 7))).Error);
                // The worth follows from the report sent above: 7 kills, two true flags for two
                // stars, or one completed mission.
                return kind switch { EQuestType.KillsInSp => 7, EQuestType.GainStarsSp => 2, _ => 1 };
            }
            case "daily":
            {
                // Taken from the session clock on each call, because earlier rounds have moved
                // that clock.
                EDailyMissionId daily = DailyMissionRules.MissionOfDay(ProgressClock.Day(session.Now));
                string hash = await session.StartDaily(daily);
                session.Now += 300;
                Assert.Equal(EErrorState.Ok, (await session.Send(CDailyMissionCompletedRequest.Get(0, 6, daily, hash))).Error);
                return 6;
            }
            case "challenge":
            {
                // Runs in each round, as the theory's own unlock is made without stars.
                session.UnlockUpTo(EMissionId.Mission1_5, starred: true);
                string hash = (await session.Send(CChallengeTierStartedRequest.Get(EChallengeId.DDayBasic, "tier"))).As<CChallengeTierStartedResponse>().ChallengeHash;
                session.Now += 300;
                Assert.Equal(EErrorState.Ok, (await session.Send(CChallengeTierCompletedRequest.Get(EChallengeId.DDayBasic, true, hash, null, 5))).Error);
                return 5;
            }
            case "match":
            {
                string battle = (await session.Send(CMatchmakingStartRequest.Get())).As<CMatchmakingStartResponse>().BattleId;
                // Puts the end of the match two minutes past the shortest length allowed for the
                // mode. Rounding up before the cast keeps a fraction from being cut off: 90.5
                // seconds would give 91 + 120 = 211.
                session.Now += (long)Math.Ceiling(MatchRules.Modes[EGameMode.TeamDeathmatch].ShortestSeconds) + 120;
                var used = new List<CUsingEquipmentItem> { new(EItemCategory.Emote, (int)EEmoteId.SnipedKreuz, 2) };
                CTdmMapCompletedResponse result = (await session.Send(CTdmMapCompletedRequest.Get(battle, false, 6, 1, 2, 0, 0, 1, true, used, EGameMode.TeamDeathmatch)))
                    .As<CTdmMapCompletedResponse>();
                Assert.Equal(EErrorState.Ok, result.Error);
                // Kills, double kills and emotes repeat the 6, the 2 and the used amount of the
                // report. The medals are worked out by the server, so they are read from its
                // answer. A win and a first place count 1.
                return kind switch
                {
                    EQuestType.KillsInMp => 6, EQuestType.GainMedals => result.MedalsDifference, EQuestType.AchieveDoubleKills => 2, EQuestType.UseEmotes => 2,
                    _ => 1,
                };
            }
            case "upgrade":
            {
                // Any owned gun will do, since the theory gave all of them parts.
                int gun = (await session.UserInfo()).AllItems[EItemCategory.Gun].Keys.First();
                Assert.Equal(EErrorState.Ok, (await session.Send(CUpgradeItemRequest.Get(new SItemId(EItemCategory.Gun, gun), null))).Error);
                return 1;
            }
            case "crate":
            {
                // Three steps in fixed order: queue a crate, let the user info draw it, confirm
                // it. Without the user info no crate would be waiting and the confirmation would
                // be refused.
                session.Seed(d => d.Progress.RewardCrates.Add(ECrateId.SupplyNormal));
                await session.UserInfo();
                Assert.Equal(EErrorState.Ok, (await session.Send(CConfirmCrateRequest.Get(false))).Error);
                return 1;
            }
            case "deal":
            {
                // Free deals do not serve here, and bought ones are passed over so that each round
                // buys another. First throws when no paid deal is left.
                string deal = (await session.UserInfo()).DailyDeals
                    .Where(d => d.Value.Price > 0 && !d.Value.Bought).Select(d => d.Key).First();
                Assert.Equal(EErrorState.Ok, (await session.Send(CBuyDailyDealsRequest.Get(deal, false, null))).Error);
                return 1;
            }
            // A misspelt report name in the table stops the test instead of counting as nothing.
            default:
                throw new ArgumentOutOfRangeException(nameof(report));
        }
    }
}
