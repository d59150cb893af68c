/*
 * Runs the progress managers inside a real CDatabaseController to check what passes between them:
 * the server answer, the clock, the player name, item upgrades, analytics and the local save. The
 * constructor sets the clock, creates and connects the controller, initialises it and then feeds
 * it the fixture answer, so each test starts with loaded managers. RecordingDatabaseServices keeps
 * the calls made to it, and the fake clock moves only when a test advances it.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.PlayerData;
using Ostrel.Platform.Services;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

/// <summary>The progress managers inside the database controller, linked by CProgressServices.Connect.</summary>
public class ControllerWiringTests : ProgressTest
{
    private readonly RecordingDatabaseServices services = new();
    private readonly CDatabaseController controller;
    private readonly FakeTimeProvider device = new(DateTimeOffset.FromUnixTimeSeconds(1_798_400_000));

    public ControllerWiringTests()
    {
        // Registered before the controller exists, so that nothing built afterwards picks up the
        // real clock.
        ServiceRegistry.Set<TimeProvider>(device);
        controller = new CDatabaseController(services);
        CProgressServices.Connect(controller);
        controller.Init();
        controller.OnUserInfoSuccess(ProgressUserInfoFixture.Read());
    }

    /// <summary>
    /// The expected values come from the fixture answer. Reading them from several managers shows
    /// which one was not reached if a step is left out.
    /// </summary>
    [Fact]
    public void TheAnswerReachesEveryProgressManagerInOrder()
    {
        Assert.Equal(EMissionId.Mission1_3, controller.SingleplayerManager.MissionUnlocked);
        Assert.Equal(1, controller.DailyMissionManager.DailyMissionDifficulty);
        Assert.True(controller.StoreManager.CanBeDailyWeaponBuy);
        Assert.True(controller.StoreManager.CanBeSpecialOpsBuy);
        Assert.Equal(1, controller.ChallengesManager.GetChallengeNotification(EChapterId.Chapter1, true));
        Assert.Equal(2, controller.QuestManager.QuestsData.Count);
        Assert.Equal(-1, controller.MultiplayerManager.LastPlayerRankPosition);
    }

    [Fact]
    public void TheServerClockAndNameComeFromTheServerData()
    {
        // Ten seconds on, the time is 1,798,400,010, which leaves 599,990 seconds of the season.
        // The free crate was due one second earlier and can be claimed.
        device.Advance(TimeSpan.FromSeconds(10));

        Assert.Equal(1_799_000_000 - 1_798_400_010, controller.MultiplayerManager.SeasonRemainingTime);
        controller.StoreManager.SetNextFreeCrate(1_798_400_009);
        Assert.True(controller.StoreManager.CanClaimFreeCrate);
        Assert.Equal("Kreuz", CProgressServices.Current.PlayerName);
    }

    [Fact]
    public void AnItemUpgradeCountsForTheUpgradeQuestOnce()
    {
        var tAnswer = ProgressUserInfoFixture.Read();
        tAnswer.AllItems[EItemCategory.Gun][(int)EWeaponId.M1Garand] = PlayerDataFixtures.Gun(EWeaponId.M1Garand);
        controller.OnUserInfoSuccess(tAnswer);
        var tChanged = new List<EQuestType>();
        // Subscribed after the answer has been loaded, so that only changes caused by the upgrade
        // are recorded.
        controller.QuestManager.OnQuestDataChanged += tChanged.Add;
        // Connecting a second time must not make the upgrade count twice; the list below would
        // then hold two entries.
        CProgressServices.Connect(controller);

        // SetItemValue works on the selected item, so the gun has to be selected first, and it
        // must be in the answer for the selection to succeed.
        Assert.True(controller.ItemManager.SetItem(EItemCategory.Gun, (int)EWeaponId.M1Garand));
        controller.ItemManager.SetItemValue(CItemManager.EItemValueCategory.Level, 2);
        controller.ItemManager.DeselectItem();

        Assert.Equal(new[] { EQuestType.UpgradeItem }, tChanged);
        Assert.True(controller.QuestManager.GetQuest(EQuestType.UpgradeItem).IsComplete);
    }

    [Fact]
    public void DailyMissionGoldBarsAreReportedThroughTheControllersAnalytics()
    {
        // Set after the constructor has already loaded one answer, because loading an answer reads
        // this flag and clears it.
        global::OstrelEngine.CPlayerPrefsX.SetBool(CDailyMissionManager.DAILY_MISSION_PLAYED_PREFS_KEY, true);
        var tAnswer = ProgressUserInfoFixture.Read();
        tAnswer.GoldBars = 50;

        controller.OnUserInfoSuccess(tAnswer);

        Assert.Contains("Add DailyMission", services.Calls);
    }

    /// <summary>
    /// The managers write into the controller's own LocalDatabase. One score, one season and the
    /// two quests of the fixture, marked as seen when the menu opens, give the counts below.
    /// </summary>
    [Fact]
    public void TheSaveKeepsTheDailyScoresSeasonsAndSeenQuests()
    {
        controller.DailyMissionManager.SetDailyMissionScore(EDailyMissionId.DailyMission1, 700);
        controller.MultiplayerManager.AddSeasonRecords(2, new[] { new SRankPlayerInfo("A", 5) });
        controller.QuestManager.OnQuestMenuOpened();

        Assert.Single(controller.LocalDatabase.DailyMissionsScore);
        Assert.Single(controller.LocalDatabase.SeasonRankPlayerRecords);
        Assert.Equal(2, controller.LocalDatabase.NotificationNewQuestCount.Count);
    }
}
