/*
 * Checks how the single-player manager derives unlocked missions, locations, chapters, stars and
 * claimable rewards from a server answer, and how a won mission changes them. Tests start from
 * Campaign or Answer, which unlock the first missions in campaign order, then call SetMissionData
 * with bonus objectives whose results are fixed. Winning the latest unlocked mission moves the
 * campaign on, while winning an earlier one changes its bonus flags alone.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

public class SingleplayerManagerTests : ProgressTest
{
    /// <summary>
    /// Position matters: the first entry sets bonus objective 1 and the second sets bonus objective
    /// 2.
    /// </summary>
    private static readonly CBonusObjectiveBase[] BOTH = { new TestBonusObjective(true), new TestBonusObjective(true) };
    private static readonly CBonusObjectiveBase[] NONE = { new TestBonusObjective(false), new TestBonusObjective(false) };

    [Fact]
    public void AnswerUnlocksTheMissionReachedWithItsLocationAndChapter()
    {
        var tManager = new CSingleplayerManager();
        // Three missions with two true flags each give 6 stars. The location's 18 counts three
        // objectives for each of its six missions, whether unlocked or not.
        tManager.InitRemoteData(Answer(3, _ => new CMissionData(true, true, false)));

        Assert.Equal(EMissionId.Mission1_3, tManager.MissionUnlocked);
        Assert.Equal(ELocationId.Location1_1, tManager.LocationUnlocked);
        Assert.Equal(EChapterId.Chapter1, tManager.ChapterUnlocked);
        Assert.Equal(3, tManager.UnlockedMissionsCount);
        Assert.Equal(6, tManager.GetAchievedMissionsStarsCount());
        Assert.Equal(6, tManager.GetAchievedLocationStarsCount(ELocationId.Location1_1));
        Assert.Equal(18, tManager.GetLocationObjectivesCount(ELocationId.Location1_1));
        Assert.Equal(0, tManager.GetAchievedMissionStarsCount(EMissionId.Mission1_9));
    }

    [Fact]
    public void BeforeAnyAnswerNothingIsUnlocked()
    {
        var tManager = new CSingleplayerManager();

        Assert.Equal(0, tManager.UnlockedMissionsCount);
        Assert.Equal(0, tManager.GetAchievedMissionsStarsCount());
        // Must be ignored, because there is no unlocked mission to write to yet.
        tManager.SetMissionData(EMissionId.Mission1_1, BOTH);
        Assert.Equal(EMissionId.None, tManager.MissionUnlocked);
    }

    [Fact]
    public void WinningTheUnlockedMissionUnlocksTheNextWithAnEmptyEntry()
    {
        CSingleplayerManager tManager = Campaign(3);

        // The main objective is set by the win itself and the bonus flags by the two results, so
        // this mission ends with 2 stars.
        tManager.SetMissionData(EMissionId.Mission1_3, new CBonusObjectiveBase[] { new TestBonusObjective(true), new TestBonusObjective(false) });

        CMissionData tWon = tManager.SingleplayerData.MissionsData[EMissionId.Mission1_3];
        Assert.True(tWon.IsObjectiveCompleted);
        Assert.True(tWon.IsBonusObjective1Completed);
        Assert.False(tWon.IsBonusObjective2Completed);
        Assert.Equal(EMissionId.Mission1_4, tManager.MissionUnlocked);
        Assert.Equal(4, tManager.UnlockedMissionsCount);
        Assert.Equal(0, tManager.GetAchievedMissionStarsCount(EMissionId.Mission1_4));
        Assert.Equal(2, tManager.GetAchievedMissionStarsCount(EMissionId.Mission1_3));
    }

    [Fact]
    public void WinningTheLastMissionOfALocationMovesToTheNextLocation()
    {
        CSingleplayerManager tManager = Campaign(6);

        // Mission1_6 is the last mission of Location1_1, so the next mission brings a new location
        // within the same chapter.
        tManager.SetMissionData(EMissionId.Mission1_6, NONE);

        Assert.Equal(EMissionId.Mission1_7, tManager.MissionUnlocked);
        Assert.Equal(ELocationId.Location1_2, tManager.LocationUnlocked);
        Assert.Equal(EChapterId.Chapter1, tManager.ChapterUnlocked);
    }

    [Fact]
    public void WinningAnOlderMissionChangesOnlyItsBonusFlags()
    {
        CSingleplayerManager tManager = Campaign(3);

        tManager.SetMissionData(EMissionId.Mission1_1, BOTH);

        CMissionData tOld = tManager.SingleplayerData.MissionsData[EMissionId.Mission1_1];
        // Campaign creates its missions with false flags, and winning an older one does not set
        // its main objective. The 2 stars therefore come from the bonus flags alone.
        Assert.False(tOld.IsObjectiveCompleted);
        Assert.Equal(2, tOld.GetStarsCount());
        Assert.Equal(EMissionId.Mission1_3, tManager.MissionUnlocked);
        Assert.Equal(3, tManager.UnlockedMissionsCount);
    }

    [Fact]
    public void ABonusObjectiveOnceCompletedStaysCompleted()
    {
        CSingleplayerManager tManager = Campaign(3);
        tManager.SetMissionData(EMissionId.Mission1_2, BOTH);

        // Neither failed objectives nor a null array may clear flags that are already set.
        tManager.SetMissionData(EMissionId.Mission1_2, NONE);
        tManager.SetMissionData(EMissionId.Mission1_2, null);

        Assert.Equal(2, tManager.GetAchievedMissionStarsCount(EMissionId.Mission1_2));
    }

    [Fact]
    public void WinningTheLastMissionOfTheCampaignUnlocksNothing()
    {
        int tAll = CampaignLength;
        CSingleplayerManager tManager = Campaign(tAll);
        EMissionId tLast = tManager.MissionUnlocked;

        // The win is recorded, but no mission follows, so the unlocked mission and the count stay
        // as they were.
        tManager.SetMissionData(tLast, NONE);

        Assert.True(tManager.SingleplayerData.MissionsData[tLast].IsObjectiveCompleted);
        Assert.Equal(tLast, tManager.MissionUnlocked);
        Assert.Equal(tAll, tManager.UnlockedMissionsCount);
    }

    [Fact]
    public void AMissionNotUnlockedIsIgnored()
    {
        CSingleplayerManager tManager = Campaign(3);

        // Three missions are unlocked, so Mission1_9 has no entry, and the call must not create
        // one.
        tManager.SetMissionData(EMissionId.Mission1_9, BOTH);

        Assert.Equal(3, tManager.UnlockedMissionsCount);
        Assert.Equal(EMissionId.Mission1_3, tManager.MissionUnlocked);
    }

    [Fact]
    public void ClaimedMissionRewardsAreNoLongerClaimable()
    {
        var tManager = new CSingleplayerManager();
        var tAnswer = Answer(12);
        // Of these two ids, one counts as claimed without complaint and the other causes the
        // single error log checked at the end.
        tAnswer.MissionsWithClaimedReward = new[] { EMissionId.Mission1_3, EMissionId.Mission1_1 };

        tManager.InitRemoteData(tAnswer);

        Assert.False(tManager.CanClaimMissionReward(EMissionId.Mission1_3));
        // The flags in this answer are all false, so being claimable does not depend on the
        // mission's objective having been completed.
        Assert.True(tManager.CanClaimMissionReward(EMissionId.Mission1_10));
        Assert.False(tManager.CanClaimMissionReward(EMissionId.Mission1_2));
        // HasMissionReward tells whether a mission carries a reward at all, so it stays true after
        // the claim; CanClaimMissionReward takes the claim into account.
        Assert.True(tManager.HasMissionReward(EMissionId.Mission1_3, out ECrateId tCrate));
        Assert.Equal(ECrateId.SupplyNormal, tCrate);
        Assert.False(tManager.HasMissionReward(EMissionId.Mission1_2, out _));
        Assert.Equal(1, Count(LogLevel.Error, "Server posila misi s vybranou odmenou"));
    }

    [Fact]
    public void EveryAnswerReplacesTheMissionsAndRewards()
    {
        var tManager = new CSingleplayerManager();
        var tFirst = Answer(12);
        tFirst.MissionsWithClaimedReward = new[] { EMissionId.Mission1_3 };
        tManager.InitRemoteData(tFirst);
        // Adds local progress past the first answer, so the second must discard that as well as
        // the twelve missions. It lists no claimed rewards, which makes Mission1_3 claimable
        // again.
        tManager.SetMissionData(EMissionId.Mission1_12, BOTH);

        tManager.InitRemoteData(Answer(5));

        Assert.Equal(EMissionId.Mission1_5, tManager.MissionUnlocked);
        Assert.Equal(5, tManager.UnlockedMissionsCount);
        Assert.True(tManager.CanClaimMissionReward(EMissionId.Mission1_3));
    }
}
