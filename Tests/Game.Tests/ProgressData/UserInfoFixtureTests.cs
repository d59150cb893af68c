/*
 * Feeds one stored user-info answer to the campaign, multiplayer, challenge, daily mission, store
 * and quest managers, and checks what each derives from it. The challenge, daily mission and store
 * managers share one campaign manager, which receives the answer first. xUnit builds a new
 * instance for each test, so the constructor's setup runs again and a win recorded in one test
 * does not reach the next.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

/// <summary>Every progress manager fed one downloaded answer, in the order the database controller applies it.</summary>
public class UserInfoFixtureTests : ProgressTest
{
    private readonly CSingleplayerManager campaign = new();
    private readonly CMultiplayerManager multiplayer = new();
    private readonly CChallengesManager challenges;
    private readonly CDailyMissionManager dailyMissions;
    private readonly CStoreManager store;
    private readonly CQuestManager quests = new();

    public UserInfoFixtureTests()
    {
        challenges = new CChallengesManager(campaign);
        dailyMissions = new CDailyMissionManager(campaign);
        store = new CStoreManager(campaign, dailyMissions);
        multiplayer.Init(Save);
        dailyMissions.Init(Save);
        quests.Init(Save);
        Apply(ProgressUserInfoFixture.Read());
    }

    private void Apply(CUserInfoResponse pAnswer)
    {
        campaign.InitRemoteData(pAnswer);
        multiplayer.InitRemoteData(pAnswer);
        challenges.InitRemoteData(pAnswer);
        dailyMissions.InitRemoteData(pAnswer, 0);
        store.InitRemoteData(pAnswer);
        quests.InitRemoteData(pAnswer);
    }

    [Fact]
    public void AWinUnlocksTheNextMissionAndAddsItsStars()
    {
        Assert.Equal(EMissionId.Mission1_3, campaign.MissionUnlocked);
        Assert.Equal(3, campaign.GetAchievedMissionsStarsCount());

        // One of the two bonus objectives is complete, so the win is worth two stars, one for the
        // mission and one for the bonus: the total goes from 3 to 5.
        campaign.SetMissionData(EMissionId.Mission1_3, new CBonusObjectiveBase[] { new TestBonusObjective(false), new TestBonusObjective(true) });

        Assert.Equal(EMissionId.Mission1_4, campaign.MissionUnlocked);
        Assert.Equal(ELocationId.Location1_1, campaign.LocationUnlocked);
        Assert.Equal(EChapterId.Chapter1, campaign.ChapterUnlocked);
        Assert.Equal(2, campaign.GetAchievedMissionStarsCount(EMissionId.Mission1_3));
        Assert.Equal(5, campaign.GetAchievedMissionsStarsCount());
        Assert.Equal(4, campaign.UnlockedMissionsCount);
        Assert.False(campaign.CanClaimMissionReward(EMissionId.Mission1_3));
        Assert.True(campaign.CanClaimMissionReward(EMissionId.Mission1_10));
    }

    [Fact]
    public void TheNextDownloadReplacesTheLocalWin()
    {
        campaign.SetMissionData(EMissionId.Mission1_3, null);

        // The win above moved the unlock on to Mission1_4. Applying the same answer again must
        // overwrite that rather than merge with it, so the unlock returns to Mission1_3 and the
        // count to 3.
        Apply(ProgressUserInfoFixture.Read());

        Assert.Equal(EMissionId.Mission1_3, campaign.MissionUnlocked);
        Assert.Equal(3, campaign.UnlockedMissionsCount);
    }

    [Fact]
    public void TheOtherManagersReadTheirParts()
    {
        Assert.Equal(1, challenges.GetChallengeNotification(EChapterId.Chapter1, true));
        Assert.Equal(1, multiplayer.DivisionClaimableRewardsCount);
        Assert.Equal(EDivision.Division4, multiplayer.Division);
        Assert.Equal(1, dailyMissions.DailyMissionsData.TaskCompleted);
        Assert.Equal(1, dailyMissions.DailyMissionDifficulty);
        Assert.True(store.CanBeDailyWeaponBuy);
        Assert.Equal(2, store.DisposableCapacityBoughtCount);
        Assert.True(CSettings.AdsEnabled);
        Assert.True(store.CanBeSpecialPopupOpened);
        Assert.Single(store.DailyOffers);
        // The wait is taken from the configuration constant, so tuning that value does not break
        // the check.
        Assert.Equal(1798390000 + CConfigGameValues.TimeBetweenNextFreeSuplyCrate, store.FreeSupplyCrateTimestamp);
        Assert.Equal(2, quests.QuestsData.Count);
        Assert.Equal(1, quests.QuestsWithClaimableRewardCount);

        // The upgrade event completes the second quest's goal: the claimable count rises from 1 to
        // 2, which is both quests held.
        quests.OnItemUpgraded(EItemCategory.Gun, 3);
        Assert.Equal(2, quests.QuestsWithClaimableRewardCount);
    }
}
