/*
 * Plays levels to their end against a local game server and checks both the result menu that opens
 * and the account the server holds afterwards. A test starts the server, starts a mission through
 * Hits to get its validation hash, moves the server's clock on, plays with the rig's Spawn and
 * Kills, and then ends the level. Client frames run only while StepUntil or StepFor step them, and
 * server time moves only when a test advances it. Reading UserInfo just before and after the end
 * isolates what the report changed.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Client;
using Ostrel.GameServer;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The end of campaign, daily and challenge levels, reported to the real local game server.</summary>
public sealed class LevelEndReportTests : ServerClientTest
{
    /// <summary>
    /// Stands still until a test advances it, so the server sees exactly the play time the test
    /// chooses.
    /// </summary>
    private readonly FakeTimeProvider serverClock = new(DateTimeOffset.UtcNow);
    private readonly LevelRig rig;

    public LevelEndReportTests()
    {
        rig = new LevelRig();
        // The level reports through the same Hits as the test's own requests, so both act on one
        // account.
        rig.Services.Hits = Hits;
    }

    /// <summary>
    /// The order is fixed: Hits.Uid is needed to complete the tutorial on the server, so the client
    /// connects first. The caller disposes of the returned server.
    /// </summary>
    private LocalGameServer StartServer()
    {
        LocalGameServer tServer = StartLocalServer(pClock: serverClock);
        ConnectAndWait();
        CompleteTutorialOnServer(tServer, Hits.Uid);
        Send<CSetTutorialStateResponse>((ok, e) => Hits.SetTutorialState(ETutorialState.Complete, ok, e));
        return tServer;
    }

    /// <summary>
    /// Turns a callback request into a blocking call by stepping frames until one of the two
    /// callbacks has fired. An error fails the test. A null response counts as no answer and would
    /// end in the StepUntil assertion.
    /// </summary>
    private T Send<T>(Action<Action<T>, Action<EErrorState>> pSend) where T : class
    {
        T tResponse = null;
        EErrorState? tError = null;
        pSend(r => tResponse = r, e => tError = e);
        Assert.True(StepUntil(() => tResponse != null || tError != null));
        Assert.Null(tError);
        return tResponse;
    }

    /// <summary>
    /// Asks the server anew on each call, so comparisons are made on the account as the server
    /// holds it.
    /// </summary>
    private CUserInfoResponse UserInfo() => Send<CUserInfoResponse>((ok, e) => Hits.UserInfoHit(null, false, ok, e));

    private string StartMission(EMissionId pMission) =>
        Send<CMissionStartResponse>((ok, e) => Hits.MissionStartedHit(pMission, ok, e, "start")).ValidationHash;

    /// <summary>
    /// The hash from the start request has to be in Services before the level ends, since the
    /// report is checked against it.
    /// </summary>
    private void PlayMission(EMissionId pMission)
    {
        rig.Services.CurrentMissionId = pMission;
        rig.Services.MissionUnlocked = pMission;
        rig.Services.MissionValidationHash = StartMission(pMission);
        // A win reported too soon after the start is refused, so the play time is added here, on
        // the server's clock only.
        serverClock.Advance(TimeSpan.FromMinutes(10));
    }

    private SResultMenuRequest EndAndWaitForMenu(bool pSuccess, ESpEndGameResult pResult = ESpEndGameResult.None)
    {
        rig.Level.SetMissionComplete(pSuccess, true, pResult);
        // A dialog also ends the wait, so a refused report fails at the next line instead of
        // running into the timeout.
        Assert.True(StepUntil(() => rig.Menus.LastResultMenu.HasValue || Ui.Dialogs.Count > 0));
        Assert.Empty(Ui.Dialogs);
        // The game must be paused behind the menu, and the waiting screen taken down again.
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.False(Ui.WaitingScreenOn);
        return rig.Menus.LastResultMenu.Value;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void WonMission_ReportsItsFields_AndTheServerPaysStarsAndOpensTheNext()
    {
        using LocalGameServer tServer = StartServer();
        PlayMission(EMissionId.Mission1_1);
        rig.Spawn(pHealth: 60f);
        rig.Kills(8, pHeadshots: 6);
        rig.Kills(2, EExplosionId.F1GrenadeExplosionSp);
        // Guards the setup: the grenade reward checked below depends on this explosion being
        // counted as a grenade kill.
        Assert.Equal(2, rig.Stats.Player.GrenadeKill);
        // Read after the fight and before the end, so the difference later is the report's pay
        // alone.
        int tSilver = UserInfo().SilverCoins;

        SResultMenuRequest tMenu = EndAndWaitForMenu(true);

        Assert.Equal(EIngameMenu.MissionResult, tMenu.Menu);
        Assert.True(tMenu.Success);
        var tResponse = Assert.IsType<CMissionCompletedResponse>(tMenu.Response);
        // 60 of 100 health and 6 headshots in 10 kills pass the server's 50 % bonus thresholds; each grenade kill pays
        Assert.Equal(CConfigGameValues.SpPrimaryObjective, tResponse.PrimaryObjectiveReward);
        Assert.Equal(CConfigGameValues.SpHealthBonusReward, tResponse.HealthBonusReward);
        Assert.Equal(CConfigGameValues.SpHeadshotsBonusReward, tResponse.HeadshotsBonusReward);
        Assert.Equal(2 * CConfigGameValues.SpGrenadeKillsReward, tResponse.GrenadeKillsReward);
        // the mission's bonuses: 20 kills (10 made) and a win within 180 s of the spawn
        Assert.Equal(new[] { EBonusObjective.KillEnemies20x, EBonusObjective.CompleteInTime180s }, rig.Level.BonusObjectives.Select(b => b.Id));
        // Ten kills fall short of 20, so the first bonus pays nothing. The ten minutes were put on
        // the clock before the spawn and do not count against the 180 s of the second.
        Assert.Equal(0, tResponse.BonusObjective1Reward);
        Assert.Equal(CConfigGameValues.SpSecondaryObjective, tResponse.BonusObjective2Reward);
        CUserInfoResponse tAfter = UserInfo();
        // The sum leaves out the first bonus, so paying it by mistake would show in the balance
        // too.
        Assert.Equal(tSilver + CConfigGameValues.SpPrimaryObjective + CConfigGameValues.SpHealthBonusReward
            + CConfigGameValues.SpHeadshotsBonusReward + 2 * CConfigGameValues.SpGrenadeKillsReward + CConfigGameValues.SpSecondaryObjective,
            tAfter.SilverCoins);
        Assert.False(tAfter.Missions[EMissionId.Mission1_1].IsBonusObjective1Completed);
        Assert.True(tAfter.Missions[EMissionId.Mission1_1].IsBonusObjective2Completed);
        Assert.True(tAfter.Missions[EMissionId.Mission1_1].IsObjectiveCompleted);
        Assert.True(tAfter.Missions.ContainsKey(EMissionId.Mission1_2));
        // The client's own bookkeeping follows the win as well: the mission recorded once, its id
        // stored under the rate-us key and the loadout applied once.
        Assert.Equal(new[] { EMissionId.Mission1_1 }, rig.Services.MissionsRecorded);
        Assert.Equal((int)EMissionId.Mission1_1, Preferences.GetInt(CLevelController.RATE_US_MISSION_KEY));
        Assert.Equal(1, rig.Services.LoadoutsApplied);
    }

    [Fact]
    public void LostMission_ReportsAFailure_AndTheAccountKeepsItsState()
    {
        using LocalGameServer tServer = StartServer();
        PlayMission(EMissionId.Mission1_1);
        rig.Spawn();
        rig.Kills(4, pHeadshots: 4);
        CUserInfoResponse tBefore = UserInfo();

        rig.Level.SetMissionComplete(false, true, ESpEndGameResult.PlayerDied);
        // A win after the loss, and then a third end from the helper with result None, must both
        // be ignored: the first end decides.
        rig.Level.SetMissionComplete(true, true, ESpEndGameResult.None);
        SResultMenuRequest tMenu = EndAndWaitForMenu(false);

        Assert.False(tMenu.Success);
        // A lost campaign mission opens its result without a server response.
        Assert.Null(tMenu.Response);
        Assert.Equal(ESpEndGameResult.PlayerDied, rig.Level.EndResult);
        CUserInfoResponse tAfter = UserInfo();
        Assert.Equal(tBefore.SilverCoins, tAfter.SilverCoins);
        Assert.False(tAfter.Missions[EMissionId.Mission1_1].IsObjectiveCompleted);
        Assert.False(tAfter.Missions.ContainsKey(EMissionId.Mission1_2));
        Assert.Empty(rig.Services.MissionsRecorded);
        // A key that was not written reads as 0, so this shows that a loss leaves it alone.
        Assert.Equal(0, Preferences.GetInt(CLevelController.RATE_US_MISSION_KEY));
    }

    [Fact]
    public void RefusedReport_ShowsTheReasonWithARetry_AndTheRetryChangesTheAccountOnce()
    {
        using LocalGameServer tServer = StartServer();
        // Set up by hand because PlayMission would advance the clock, and here the report has to
        // come too early.
        rig.Services.CurrentMissionId = EMissionId.Mission1_1;
        rig.Services.MissionUnlocked = EMissionId.Mission1_1;
        rig.Services.MissionValidationHash = StartMission(EMissionId.Mission1_1);
        rig.Spawn();
        rig.Kills(3);
        int tSilver = UserInfo().SilverCoins;

        // Too soon after the start: the server refuses the win.
        rig.Level.SetMissionComplete(true, false, ESpEndGameResult.None);
        Assert.True(StepUntil(() => Ui.Dialogs.Count > 0));
        SServerDialog tDialog = Assert.Single(Ui.Dialogs);
        Assert.Equal("DialogMenu.Error.Server.MissionValidationHash.Content", tDialog.ContentKey);
        Assert.Equal(new[] { "DialogMenu.Common.Confirm", "DialogMenu.Common.Retry" }, tDialog.Buttons.Select(b => b.Key));
        // The result menu is held back until the player has answered the dialog.
        Assert.Null(rig.Menus.LastResultMenu);
        Assert.Equal(tSilver, UserInfo().SilverCoins);

        // With the ten minutes now passed, the same hash is accepted, so the retry can simply send
        // the report again.
        serverClock.Advance(TimeSpan.FromMinutes(10));
        tDialog.Buttons[1].OnClick();
        Assert.True(StepUntil(() => rig.Menus.LastResultMenu.HasValue));
        // Still the one dialog from the refusal; the retry raised no second.
        Assert.Single(Ui.Dialogs);
        // full health and the in-time bonus come with the primary objective
        int tPaid = CConfigGameValues.SpPrimaryObjective + CConfigGameValues.SpHealthBonusReward + CConfigGameValues.SpSecondaryObjective;
        Assert.Equal(tSilver + tPaid, UserInfo().SilverCoins);
        // Further frames give a second, late report the time to show up as a second payment.
        StepFor(200);
        Assert.Equal(tSilver + tPaid, UserInfo().SilverCoins);
    }

    [Fact]
    public void AWinInAMissionNotOpen_ShowsWhy_RetriesABoundedNumberOfTimes_AndGoesOnToTheResultWithoutRewards()
    {
        using LocalGameServer tServer = StartServer();
        // A new account has not opened this mission. Its start is answered with a hash, but the
        // win is refused, and waiting does not help as it does for an early report.
        PlayMission(EMissionId.Mission2_1);
        rig.Spawn();
        int tSilver = UserInfo().SilverCoins;

        rig.Level.SetMissionComplete(true, false, ESpEndGameResult.None);
        // The first report and each retry bring one dialog, hence one pass more than the limit:
        // with a limit of 3 there would be four dialogs, the last without Retry.
        for (int i = 0; i <= CLevelController.MAX_REPORT_RETRIES; i++)
        {
            // Dialogs stay in the list after being answered, so index i is the one raised by
            // attempt i.
            Assert.True(StepUntil(() => Ui.Dialogs.Count > i));
            SServerDialog tDialog = Ui.Dialogs[i];
            Assert.Equal("DialogMenu.Error.Server.MissionCompletedNoMissionAvailable.Content", tDialog.ContentKey);
            Assert.Null(rig.Menus.LastResultMenu);
            if (i < CLevelController.MAX_REPORT_RETRIES)
            {
                Assert.Equal(new[] { "DialogMenu.Common.Confirm", "DialogMenu.Common.Retry" }, tDialog.Buttons.Select(b => b.Key));
                tDialog.Buttons[1].OnClick();
                continue;
            }
            // Once the retries are used up only Confirm is left, so the player cannot be caught in
            // the loop.
            Assert.Equal("DialogMenu.Common.Confirm", Assert.Single(tDialog.Buttons).Key);
            tDialog.Buttons[0].OnClick();
        }
        Assert.True(StepUntil(() => rig.Menus.LastResultMenu.HasValue));
        // The result opens without a response, which is how the menu learns that there are no
        // rewards to show.
        Assert.Null(rig.Menus.LastResultMenu.Value.Response);
        // The refusals must not cost the session; the client is still logged in and can go on.
        Assert.True(Hits.RequestData.IsInited);
        Assert.Equal(tSilver, UserInfo().SilverCoins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MissionOutsideTheCampaignTable_OpensItsResultWithoutAReport(bool pSuccess)
    {
        using LocalGameServer tServer = StartServer();
        // IsRecordedMission is false for this mission, so neither a win nor a loss may send a
        // report.
        PlayMission(EMissionId.Mission5_1);
        rig.Spawn();
        rig.Kills(3);
        CUserInfoResponse tBefore = UserInfo();

        // the server refuses any end of it, which used to leave the player at the connection-error dialog
        SResultMenuRequest tMenu = EndAndWaitForMenu(pSuccess);

        Assert.Equal(EIngameMenu.MissionResult, tMenu.Menu);
        Assert.Equal(pSuccess, tMenu.Success);
        Assert.Null(tMenu.Response);
        // A report sent after the menu opened would be refused with a dialog, and these frames
        // give it time to appear.
        StepFor(100);
        Assert.Empty(Ui.Dialogs);
        CUserInfoResponse tAfter = UserInfo();
        Assert.Equal(tBefore.SilverCoins, tAfter.SilverCoins);
        // The same keys as before mean that the win opened no mission on the account.
        Assert.Equal(tBefore.Missions.Keys, tAfter.Missions.Keys);
        Assert.Equal(0, Preferences.GetInt(CLevelController.RATE_US_MISSION_KEY));
    }

    [Fact]
    public void OnlyMissionsTheServerRecords_AreReported()
    {
        // Goes through the whole enum, so a mission known to only one side, client or server,
        // fails the test.
        foreach (EMissionId tMission in Enum.GetValues<EMissionId>())
        {
            bool tRecorded = tMission == EMissionId.Tutorial || Ostrel.GameServer.Handlers.Progress.CampaignRules.IsCampaignMission(tMission);
            // Compared inside Assert.True so that the failure message can name the mission.
            Assert.True(tRecorded == CLevelController.IsRecordedMission(tMission), tMission.ToString());
        }
        // Pins the case that the test of unreported missions rests on.
        Assert.False(CLevelController.IsRecordedMission(EMissionId.Mission5_1));
    }

    /// <summary>
    /// The lost run with 35 kills shows that milestones are paid by kills, whether the mission is
    /// won or not.
    /// </summary>
    [Theory]
    [InlineData(true, 25)]
    [InlineData(false, 35)]
    public void DailyMission_ReportsItsMilestones_AndTheServerPaysEachNewTask(bool pSuccess, int pKills)
    {
        using LocalGameServer tServer = StartServer();
        CUserInfoResponse tBefore = UserInfo();
        EDailyMissionId tDaily = tBefore.DailyMissionInfo.DailyMission;
        // Without a daily mission on offer the rest of the test would have nothing to report.
        Assert.NotEqual(EDailyMissionId.None, tDaily);
        rig.Services.CurrentDailyMissionId = tDaily;
        rig.Services.DailyMissionValidationHash = Send<CMissionStartResponse>((ok, e) => Hits.DailyMissionStartedHit(tDaily, ok, e, "start")).ValidationHash;
        serverClock.Advance(TimeSpan.FromMinutes(10)); // played
        rig.Spawn();
        rig.Kills(pKills);
        // Worked out from the mission's own table, so the expectation follows the content rather
        // than fixed kill counts.
        int tTasks = CLevelController.CountMilestones(CResources.GetDailyMission(tDaily), EDailyMissionDifficulty.Easy, pKills);

        SResultMenuRequest tMenu = EndAndWaitForMenu(pSuccess);

        Assert.Equal(EIngameMenu.DailyMissionResult, tMenu.Menu);
        Assert.Equal(pKills, tMenu.Kills);
        Assert.Equal(tTasks, tMenu.TasksCompleted);
        Assert.Equal(new[] { tTasks }, rig.Services.DailyTiers);
        CUserInfoResponse tAfter = UserInfo();
        Assert.Equal(tTasks, tAfter.DailyMissionInfo.TaskCompleted);
        // The rewards are listed in task order and the account had none paid yet today, so two
        // tasks, for example, pay the first two entries.
        Assert.Equal(tBefore.GoldBars + CConfigGameValues.TaskGoldRewards.Take(tTasks).Sum(), tAfter.GoldBars);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChallengeTier_ReportsItsResult_AndOnlyAWinPaysTheTier(bool pSuccess)
    {
        using LocalGameServer tServer = StartServer();
        // Four missions with both bonuses give the stars the challenge asks for.
        foreach (EMissionId tMission in new[] { EMissionId.Mission1_1, EMissionId.Mission1_2, EMissionId.Mission1_3, EMissionId.Mission1_4 })
        {
            // These wins go straight through Hits, without playing a level. They must come in
            // order, since a win opens the next mission, and each needs its own hash and its own
            // ten minutes.
            string tHash = StartMission(tMission);
            serverClock.Advance(TimeSpan.FromMinutes(10));
            Send<CMissionCompletedResponse>((ok, e) => Hits.MissionCompletedHit(tHash, null, tMission, false, new CMissionData(true, true, true),
                100, 0, 0, 0, CLevelController.MISSION_SUCCESS_INFO, ok, e));
        }
        rig.Services.CurrentChallengeId = EChallengeId.DDayBasic;
        rig.Services.ChallengeTierValidationHash = Send<CChallengeTierStartedResponse>(
            (ok, e) => Hits.ChallengeStartedHit(EChallengeId.DDayBasic, ok, e, "start")).ChallengeHash;
        // The wait comes after the tier's start, so the minutes spent on the four missions do not
        // stand in for it.
        serverClock.Advance(TimeSpan.FromMinutes(10)); // played
        rig.Spawn();
        // Taken after the four missions, so their pay is not mistaken for the tier's.
        CUserInfoResponse tBefore = UserInfo();

        SResultMenuRequest tMenu = EndAndWaitForMenu(pSuccess);

        Assert.Equal(EIngameMenu.ChallengeResult, tMenu.Menu);
        Assert.Equal(pSuccess, tMenu.Success);
        // Unlike a lost campaign mission, a lost tier still brings a server response to the menu.
        Assert.IsType<CChallengeTierCompletedResponse>(tMenu.Response);
        Assert.Equal(1, rig.Services.LoadoutsDropped);
        CUserInfoResponse tAfter = UserInfo();
        // A change in either currency counts as pay, so the test does not depend on which one the
        // tier gives.
        bool tPaid = tAfter.SilverCoins != tBefore.SilverCoins || tAfter.GoldBars != tBefore.GoldBars;
        Assert.Equal(pSuccess, tPaid);
    }
}
