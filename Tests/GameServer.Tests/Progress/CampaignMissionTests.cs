/*
 * Plays the campaign through the server's requests with a ProgressSession, which holds one
 * connected account and a clock that the tests can move. The usual path is UnlockUpTo to open
 * missions, StartMission to get a hash and let the playing time pass, Completion to build the
 * report and Send to deliver it. Each accepted completion needs a start of its own, because its
 * hash is then spent. Rewards are checked in the reply and again in the profile from UserInfo, so
 * that what is announced and what is credited cannot drift apart.
 */
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests.Progress;

/// <summary>Mission start and completion: hash, rewards once, unlocks and equipment wear.</summary>
public class CampaignMissionTests
{
    [Fact]
    public async Task TrainingCamp_OpensTheFirstMission_WhoseRewardsComeOnce()
    {
        using ProgressSession session = await ProgressSession.Start();
        string hash = await session.StartMission(EMissionId.Tutorial);
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, EMissionId.Tutorial, new CMissionData(true, false, false)))).Error);
        // Finishing the tutorial opens Mission1_1 but does not itself appear among the missions.
        Assert.Equal(new[] { EMissionId.Mission1_1 }, (await session.UserInfo()).Missions.Keys);

        hash = await session.StartMission(EMissionId.Mission1_1);
        // Health 50 is exactly the least that earns the health bonus, as the replay below gets
        // nothing for 49. The flags stand for the primary objective and the two bonus objectives,
        // so this run earns two stars.
        CMissionCompletedRequest completion = ProgressSession.Completion(hash, EMissionId.Mission1_1, new CMissionData(true, true, false),
            health: 50, headshots: 100, grenades: 2, kills: 5);
        // At this point the tutorial is finished and Mission1_1 merely started, and neither leaves
        // a reward to multiply.
        Assert.Equal(EErrorState.NoRemainingOfers, (await session.Send(CCompletedGameDoubleRewardRequest.Get())).Error);
        CMissionCompletedResponse reward = (await session.Send(completion)).As<CMissionCompletedResponse>();

        Assert.Equal(CConfigGameValues.SpPrimaryObjective, reward.PrimaryObjectiveReward);
        Assert.Equal(CConfigGameValues.SpSecondaryObjective, reward.BonusObjective1Reward);
        Assert.Equal(0, reward.BonusObjective2Reward);
        Assert.Equal(CConfigGameValues.SpHealthBonusReward, reward.HealthBonusReward);
        Assert.Equal(CConfigGameValues.SpHeadshotsBonusReward, reward.HeadshotsBonusReward);
        Assert.Equal(2 * CConfigGameValues.SpGrenadeKillsReward, reward.GrenadeKillsReward);
        // The terms are written as plain numbers, 306 in all, so a change to the reward constants
        // that alters the sum shows up here, although the assertions above would follow it.
        int granted = 200 + 50 + 20 + 30 + 6;
        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + granted, info.SilverCoins);
        Assert.Equal(2, info.Missions[EMissionId.Mission1_1].GetStarsCount());
        Assert.True(info.Missions.ContainsKey(EMissionId.Mission1_2));

        // The same report is sent again. Its hash was spent by the accepted completion, so nothing
        // is paid twice.
        TestClient.Reply replay = await session.Send(completion);
        Assert.Equal(EErrorState.MissionValidationHash, replay.Error);
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + granted, (await session.UserInfo()).SilverCoins);
        // The rejected repeat did not use up the offer.
        Assert.Equal(EErrorState.Ok, (await session.Send(CCompletedGameDoubleRewardRequest.Get())).Error);
        // The request adds twice the reward on top of what was already paid: 306 + 612 = 918,
        // which is three times the grant despite the request's name.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins + 3 * granted, (await session.UserInfo()).SilverCoins);

        // played again: no first-time star rewards, only the new bonus star and the performance bonuses
        hash = await session.StartMission(EMissionId.Mission1_1);
        // Both values lie just below what earns a performance bonus. Only the third flag is new
        // for this account, so it alone is paid.
        reward = (await session.Send(ProgressSession.Completion(hash, EMissionId.Mission1_1, new CMissionData(true, true, true), health: 49, headshots: 49))).As<CMissionCompletedResponse>();
        Assert.Equal((0, 0), (reward.HealthBonusReward, reward.HeadshotsBonusReward));
        Assert.Equal((0, 0, CConfigGameValues.SpSecondaryObjective), (reward.PrimaryObjectiveReward, reward.BonusObjective1Reward, reward.BonusObjective2Reward));
        // Mission1_2 was opened by the first win; winning Mission1_1 again opens nothing more.
        Assert.Equal(2, (await session.UserInfo()).Missions.Count);
    }

    /// <summary>
    /// A win moves the state forward only from behind: Complete is not pulled back to BeforeMenu. A
    /// lost mission is accepted as a report but leaves the state alone.
    /// </summary>
    [Theory]
    [InlineData(ETutorialState.BeforeFirstMission, true, ETutorialState.BeforeMenu)]
    [InlineData(ETutorialState.BeforeFirstMission, false, ETutorialState.BeforeFirstMission)]
    [InlineData(ETutorialState.Complete, true, ETutorialState.Complete)]
    public async Task TheFirstMissionWon_MovesTheStoredTutorialOnToTheMenu(ETutorialState before, bool won, ETutorialState after)
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_1);
        // Seeded after the unlock, so this is the value that stands when the mission starts.
        session.Seed(d => d.TutorialProgress = before);
        string hash = await session.StartMission(EMissionId.Mission1_1);
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, EMissionId.Mission1_1, new CMissionData(won, false, false)))).Error);
        Assert.Equal(after, (await session.UserInfo()).TutorialProgress);
    }

    /// <summary>
    /// The columns are the hash, the mission started, the mission reported, the seconds played,
    /// health, kills and the expected error. "started" is a marker which the test replaces with the
    /// real hash. In the last two rows the kills are too many for the time: 61 in 60 seconds and
    /// 1000 in 600, where a replay further down may report 120 in 120.
    /// </summary>
    public static TheoryData<string, EMissionId, EMissionId, long, int, int, EErrorState> Rejections => new TheoryData<string, EMissionId, EMissionId, long, int, int, EErrorState>
    {
        { null, EMissionId.Mission1_1, EMissionId.Mission1_1, 600, 100, 10, EErrorState.MissionValidationHash },
        { "wrong", EMissionId.Mission1_1, EMissionId.Mission1_1, 600, 100, 10, EErrorState.MissionValidationHash },
        { "started", EMissionId.Mission1_3, EMissionId.Mission1_3, 600, 100, 10, EErrorState.MissionCompletedNoMissionAvailable },
        { "started", EMissionId.Mission5_1, EMissionId.Mission5_1, 600, 100, 10, EErrorState.BadSpMission },
        { "started", EMissionId.Mission1_1, EMissionId.Mission1_1, 600, 101, 10, EErrorState.InvalidDataFormat },
        { "started", EMissionId.Mission1_1, EMissionId.Mission1_1, 600, 100, -1, EErrorState.InvalidDataFormat },
        // the hash is bound to its mission and to the time since its start
        { "started", EMissionId.Mission1_2, EMissionId.Mission1_1, 600, 100, 10, EErrorState.MissionValidationHash },
        { "started", EMissionId.Mission1_1, EMissionId.Mission1_1, 5, 100, 1, EErrorState.MissionValidationHash },
        { "started", EMissionId.Mission1_1, EMissionId.Mission1_1, 60, 100, 61, EErrorState.InvalidDataFormat },
        { "started", EMissionId.Mission1_1, EMissionId.Mission1_1, 600, 100, 1000, EErrorState.InvalidDataFormat },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public async Task BadCompletion_IsRejected_AndChangesNothing(string hash, EMissionId startedMission, EMissionId mission, long played, int health, int kills,
        EErrorState expected)
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_1);
        // Starting a mission that is not open still yields a hash; the refusal comes with the
        // completion. That is why the rows for Mission1_3 and Mission5_1 get this far.
        string started = await session.StartMission(startedMission, played);
        // Two grenades are reported as used so that a rejected report which still spent equipment
        // would show in the count of ten below.
        var used = new List<CUsingEquipmentItem> { new CUsingEquipmentItem(EItemCategory.Disposable, (int)EDisposableId.MkIIGrenade, 2) };

        // Null and "wrong" are sent as they are.
        TestClient.Reply reply = await session.Send(ProgressSession.Completion(hash == "started" ? started : hash, mission,
            new CMissionData(true, false, false), health: health, kills: kills, used: used));

        Assert.Equal(expected, reply.Error);
        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal(CConfigGameValues.DefaultSilverCoins, info.SilverCoins);
        // The report claims a win, so a second mission here would mean that the rejected win had
        // unlocked it.
        Assert.Single(info.Missions);
        Assert.Equal(10, ((CItemDisposable)info.AllItems[EItemCategory.Disposable][(int)EDisposableId.MkIIGrenade]).Amount);
        // the start of the open mission still stands after a rejection
        if (startedMission == EMissionId.Mission1_1)
        {
            // Moves the clock on so that even the row with 5 seconds now has 605, long enough for
            // one kill. That the same hash is then accepted shows that a rejection does not spend
            // it.
            session.Now += 600;
            Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(started, startedMission, new CMissionData(true, false, false), kills: 1))).Error);
        }
    }

    [Fact]
    public async Task ReplayedMissions_PayOnlyWhatTheirPlayingTimeAllows()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_1);
        // fifty quick cycles with a thousand grenade kills each used to pay thousands of silver every time
        for (int cycle = 0; cycle < 5; cycle++)
        {
            string hash = await session.StartMission(EMissionId.Mission1_1, playedSeconds: 1);
            // Any refusal will do, because one second and a thousand kills break more than one
            // rule and the test does not fix which is checked first.
            Assert.NotEqual(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, EMissionId.Mission1_1, new CMissionData(true, false, false),
                grenades: 1000, kills: 1000))).Error);
        }
        Assert.Equal(CConfigGameValues.DefaultSilverCoins, (await session.UserInfo()).SilverCoins);

        // a mission left at once pays nothing and is not refused
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1, playedSeconds: 3),
            EMissionId.Mission1_1, new CMissionData(false, false, false), kills: 0))).Error);
        // The loss after 3 seconds is accepted, whereas a win with a kill after 5 seconds is
        // rejected in the table above.
        Assert.Equal(CConfigGameValues.DefaultSilverCoins, (await session.UserInfo()).SilverCoins);

        // a replay played for two minutes pays its bonuses for at most two minutes of the replay bound
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1,
            new CMissionData(true, false, false), kills: 1))).Error);
        // The win just before took the one-time primary reward, so the next run is a pure replay
        // and the difference from this balance is its bonuses alone.
        int afterFirst = (await session.UserInfo()).SilverCoins;
        string replay = await session.StartMission(EMissionId.Mission1_1, playedSeconds: 120);
        CMissionCompletedResponse paid = (await session.Send(ProgressSession.Completion(replay, EMissionId.Mission1_1, new CMissionData(true, false, false),
            health: 100, headshots: 100, grenades: 120, kills: 120))).As<CMissionCompletedResponse>();
        // 120 seconds are two minutes of the replay bound.
        int budget = 2 * session.Fixture.Options.MaxReplaySilverPerMinute;
        // The health and headshot bonuses are paid first and grenade kills get what is left, in
        // whole kills only. The integer division drops the remainder: at 3 silver a kill, 100 left
        // over would pay 33 kills, or 99.
        int grenadeSilver = (budget - CConfigGameValues.SpHealthBonusReward - CConfigGameValues.SpHeadshotsBonusReward) / CConfigGameValues.SpGrenadeKillsReward
            * CConfigGameValues.SpGrenadeKillsReward;
        Assert.Equal((0, CConfigGameValues.SpHealthBonusReward, CConfigGameValues.SpHeadshotsBonusReward, grenadeSilver),
            (paid.PrimaryObjectiveReward, paid.HealthBonusReward, paid.HeadshotsBonusReward, paid.GrenadeKillsReward));
        // The profile must grow by exactly the reduced amounts in the reply, not by the full price
        // of 120 grenade kills.
        Assert.Equal(afterFirst + CConfigGameValues.SpHealthBonusReward + CConfigGameValues.SpHeadshotsBonusReward + grenadeSilver,
            (await session.UserInfo()).SilverCoins);
    }

    [Fact]
    public async Task ReplaysAtTheTimeLimits_PayNoMoreThanTheReplayBoundAMinute_AdvertBonusIncluded()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_2);
        // Takes all three stars before the measurement, so that the twenty runs below can earn
        // only performance bonuses.
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1,
            new CMissionData(true, true, true), kills: 1))).Error);
        int before = (await session.UserInfo()).SilverCoins;
        long start = session.Now;

        // as fast as the time limits let: the shortest mission, every kill a grenade kill, every bonus, the advert's triple
        for (int cycle = 0; cycle < 20; cycle++)
        {
            int seconds = session.Fixture.Options.MinMissionSeconds;
            string hash = await session.StartMission(EMissionId.Mission1_1, playedSeconds: seconds);
            // The integer division rounds down and keeps the report within the kill limit. For
            // example, 20 seconds at 40 a minute give 13 kills, not 13.3.
            int kills = seconds * session.Fixture.Options.MaxKillsPerMinute / 60;
            Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, EMissionId.Mission1_1, new CMissionData(true, true, true),
                health: 100, headshots: 100, grenades: kills, kills: kills))).Error);
            // Adds twice the run's silver on top of it, which is where the factor 3 in the bound
            // below comes from.
            await session.Send(CCompletedGameDoubleRewardRequest.Get());
        }

        // Dividing by 60.0 keeps fractions of a minute, which matter because the runs are as short
        // as the options allow. The time is that of the session's clock, not real time.
        double minutes = (session.Now - start) / 60.0;
        double perMinute = ((await session.UserInfo()).SilverCoins - before) / minutes;
        // The lower bound makes sure that replays do pay something; without it, a server that paid
        // nothing would pass.
        Assert.InRange(perMinute, 1, 3 * session.Fixture.Options.MaxReplaySilverPerMinute);
    }

    [Fact]
    public async Task AReplayOfUsualLength_PaysItsBonusesAsTheTableGivesThem()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_2);
        // Wins only the primary star, so the replay below still has a bonus star to earn for the
        // first time.
        await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1, new CMissionData(true, false, false)));

        string replay = await session.StartMission(EMissionId.Mission1_1, playedSeconds: 300);
        // 40 kills in five minutes are far below the kill limit, and the bonuses fit into five
        // minutes of the replay bound, so nothing is cut.
        CMissionCompletedResponse paid = (await session.Send(ProgressSession.Completion(replay, EMissionId.Mission1_1, new CMissionData(true, false, true),
            health: 80, headshots: 60, grenades: 6, kills: 40))).As<CMissionCompletedResponse>();

        // The primary objective was paid on the first win and the first bonus objective was not
        // met; only the second one is new.
        Assert.Equal((0, 0, CConfigGameValues.SpSecondaryObjective), (paid.PrimaryObjectiveReward, paid.BonusObjective1Reward, paid.BonusObjective2Reward));
        Assert.Equal((CConfigGameValues.SpHealthBonusReward, CConfigGameValues.SpHeadshotsBonusReward, 6 * CConfigGameValues.SpGrenadeKillsReward),
            (paid.HealthBonusReward, paid.HeadshotsBonusReward, paid.GrenadeKillsReward));
    }

    /// <summary>
    /// The rows cover a step inside a chapter, then 1_6 to 1_7, and the two changes of chapter
    /// after missions 1_26 and 3_30, where the next id does not simply count on.
    /// </summary>
    [Theory]
    [InlineData(EMissionId.Mission1_5, EMissionId.Mission1_6)]
    [InlineData(EMissionId.Mission1_6, EMissionId.Mission1_7)]
    [InlineData(EMissionId.Mission1_26, EMissionId.Mission2_1)]
    [InlineData(EMissionId.Mission3_30, EMissionId.Mission4_1)]
    public async Task WinningTheHighestMission_UnlocksTheNext_AcrossLocationsAndChapters(EMissionId won, EMissionId next)
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(won);
        string hash = await session.StartMission(won);

        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(hash, won, new CMissionData(true, false, false)))).Error);

        CUserInfoResponse info = await session.UserInfo();
        Assert.True(info.Missions.ContainsKey(next));
        // GetLastMissionId derives the furthest mission from the number of open ones alone. That
        // works only while missions open in order without gaps, so the count must lead to the same
        // id as the unlock.
        Assert.Equal(next, CConfigGameValues.GetLastMissionId(info.Missions.Count));
    }

    [Fact]
    public async Task FailedOrOlderMission_UnlocksNothing_AndTheLastMissionEndsTheCampaign()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_3);
        // Losing the highest open mission and winning an older one are the two cases that must not
        // unlock anything, so the count stays at three.
        await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_3), EMissionId.Mission1_3, new CMissionData()));
        await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1, new CMissionData(true, false, false)));
        Assert.Equal(3, (await session.UserInfo()).Missions.Count);

        session.UnlockUpTo(EMissionId.Mission4_21);
        // No mission follows Mission4_21, so the win must be accepted without adding an entry; 107
        // is the full campaign.
        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission4_21), EMissionId.Mission4_21, new CMissionData(true, false, false)))).Error);
        Assert.Equal(107, (await session.UserInfo()).Missions.Count);
    }

    /// <summary>
    /// One use takes 0.1 off a weapon's durability when the option is on. Disposables are spent in
    /// both rows.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, 1f)]
    public async Task UsedEquipment_WearsWeapons_AndSpendsDisposables(bool reduceDurability, float durability)
    {
        using ProgressSession session = await ProgressSession.Start(o => o.ReduceDurability = reduceDurability);
        session.UnlockUpTo(EMissionId.Mission1_1);
        var used = new List<CUsingEquipmentItem>
        {
            new CUsingEquipmentItem(EItemCategory.Gun, (int)EWeaponId.Springfield, 1),
            new CUsingEquipmentItem(EItemCategory.Disposable, (int)EDisposableId.MkIIGrenade, 3),
        };

        // The mission is lost, as all flags are false, and the equipment is charged nevertheless.
        CMissionCompletedResponse reply = (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1,
            new CMissionData(), used: used))).As<CMissionCompletedResponse>();

        // Floats are compared to three decimals. The reply lists the items in the order they were
        // sent, so 0 is the gun and 1 the grenades, with 10 - 3 = 7 left.
        Assert.Equal(durability, reply.UsingEquipmentActual[0].ActualDurability, 3);
        Assert.Equal(7, reply.UsingEquipmentActual[1].ActualAmount);
        CUserInfoResponse info = await session.UserInfo();
        // The profile must hold the same values as the reply, or the client would show a different
        // state after the next login.
        Assert.Equal(durability, ((CItemNonDisposable)info.AllItems[EItemCategory.Gun][(int)EWeaponId.Springfield]).Durability, 3);
        Assert.Equal(7, ((CItemDisposable)info.AllItems[EItemCategory.Disposable][(int)EDisposableId.MkIIGrenade]).Amount);
    }

    [Fact]
    public async Task TrainingCampEnd_ThroughTheTutorialState_OpensTheFirstMission()
    {
        using ProgressSession session = await ProgressSession.Start();
        Assert.Empty((await session.UserInfo()).Missions);
        // No mission is open yet, so even a valid hash does not let this win through.
        Assert.Equal(EErrorState.MissionCompletedNoMissionAvailable,
            (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1, new CMissionData(true, false, false)))).Error);

        // Reporting this state opens Mission1_1 just as completing the Tutorial mission does, so
        // an account can enter the campaign either way.
        await session.Send(CSetTutorialStateRequest.Get(ETutorialState.BeforeFirstMission));
        Assert.Equal(new[] { EMissionId.Mission1_1 }, (await session.UserInfo()).Missions.Keys);

        Assert.Equal(EErrorState.Ok, (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1, new CMissionData(true, false, false)))).Error);
        // Sorted before the comparison, so the test does not depend on the order in which the
        // dictionary yields its keys.
        Assert.Equal(new[] { EMissionId.Mission1_1, EMissionId.Mission1_2 }, (await session.UserInfo()).Missions.Keys.OrderBy(k => k));
    }

    [Fact]
    public async Task UsedEquipment_LeavesOutItemsNotOwned_AndRefusesSpendingMoreThanOwned()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_1);
        // Only the M1911 belongs to a new account. The other two entries stand for equipment the
        // player used without owning it.
        var lent = new List<CUsingEquipmentItem>
        {
            new CUsingEquipmentItem(EItemCategory.Gun, (int)EWeaponId.Thompson, 0),
            new CUsingEquipmentItem(EItemCategory.Disposable, (int)EDisposableId.F1Grenade, 2),
            new CUsingEquipmentItem(EItemCategory.Pistol, (int)EWeaponId.M1911, 0),
        };
        CMissionCompletedResponse reply = (await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1,
            new CMissionData(), used: lent))).As<CMissionCompletedResponse>();
        // Items not owned are dropped from the reply without failing the mission.
        Assert.Equal((int)EWeaponId.M1911, Assert.Single(reply.UsingEquipmentActual).Id);

        // One more than the ten owned. Unlike an item that is not owned at all, this refuses the
        // whole completion.
        var greedy = new List<CUsingEquipmentItem> { new CUsingEquipmentItem(EItemCategory.Disposable, (int)EDisposableId.FirstAidkit, 11) };
        TestClient.Reply refused = await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_1), EMissionId.Mission1_1,
            new CMissionData(true, false, false), used: greedy));
        Assert.Equal(EErrorState.UsingEquipmentDecrement, refused.Error);
        CUserInfoResponse info = await session.UserInfo();
        Assert.Equal(10, ((CItemDisposable)info.AllItems[EItemCategory.Disposable][(int)EDisposableId.FirstAidkit]).Amount);
        // The refused report claimed a win, yet no next mission opens: equipment and progress are
        // accepted or refused together.
        Assert.Single(info.Missions);
    }

    [Fact]
    public async Task MissionCrate_IsClaimedOnce_AfterTheMissionIsWon()
    {
        using ProgressSession session = await ProgressSession.Start();
        session.UnlockUpTo(EMissionId.Mission1_3);
        // Being open is not enough; the crate needs a win.
        Assert.Equal(EErrorState.MissionCompletedNoMissionCompleted, (await session.Send(CClaimMissionRewardRequest.Get(EMissionId.Mission1_3))).Error);
        // Mission1_2 gives no crate, which is a different error from a mission that is not won
        // yet.
        Assert.Equal(EErrorState.BadSpMission, (await session.Send(CClaimMissionRewardRequest.Get(EMissionId.Mission1_2))).Error);
        await session.Send(ProgressSession.Completion(await session.StartMission(EMissionId.Mission1_3), EMissionId.Mission1_3, new CMissionData(true, false, false)));

        CClaimMissionRewardResponse claim = (await session.Send(CClaimMissionRewardRequest.Get(EMissionId.Mission1_3))).As<CClaimMissionRewardResponse>();
        Assert.Equal((true, ECrateId.SupplyNormal), (claim.ResultState, claim.Crate.CrateType));
        // A second claim is answered with the normal response and a false ResultState, not with an
        // error, so callers must check that flag.
        Assert.False((await session.Send(CClaimMissionRewardRequest.Get(EMissionId.Mission1_3))).As<CClaimMissionRewardResponse>().ResultState);
        Assert.Equal(new[] { EMissionId.Mission1_3 }, (await session.UserInfo()).MissionsWithClaimedReward);
        Assert.Equal(ECrateId.SupplyNormal, (await session.UserInfo()).ActualCrateContent.CrateType);
    }

    /// <summary>
    /// The step is 0.1 and the floor 0.1: 0.15 stops at 0.1 instead of falling to 0.05. A weapon
    /// already below the floor keeps its value and is not raised to it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f)]
    [InlineData(0.15f, 0.1f)]
    [InlineData(0.05f, 0.05f)]
    public void Wear_StopsAtTheMinimum(float before, float after) =>
        Assert.Equal(after, Ostrel.GameServer.Handlers.Progress.EquipmentWear.Worn(before), 4);
}
