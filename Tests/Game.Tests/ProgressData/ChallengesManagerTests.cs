/*
 * Checks how CChallengesManager counts the challenges worth a notification. The manager is built
 * on a campaign, whose stars decide which challenges are unlocked, and then loaded with the played
 * challenges from a server answer. GetChallengeNotification counts unlocked, unplayed challenges
 * when its flag is false, and completed ones with an unclaimed reward when it is true; chapter
 * None covers all chapters.
 */
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

public class ChallengesManagerTests : ProgressTest
{
    /// <summary>A campaign of five missions with 14 stars: four with all three, one with two.</summary>
    private static CSingleplayerManager FourteenStars()
    {
        // Four missions with three stars and the fifth without its last one: 4 x 3 + 2 = 14.
        var tManager = new CSingleplayerManager();
        tManager.InitRemoteData(Answer(5, m => new CMissionData(true, true, m != EMissionId.Mission1_5)));
        return tManager;
    }

    private static CChallengesManager Challenges(CSingleplayerManager pCampaign, params STransportChallengeInfo[] pPlayed)
    {
        var tManager = new CChallengesManager(pCampaign);
        tManager.InitRemoteData(new CUserInfoResponse { Challenges = pPlayed });
        return tManager;
    }

    /// <summary>
    /// Fourteen stars open one challenge in Chapter1 and none in Chapter2, so the total for None is
    /// also 1.
    /// </summary>
    [Theory]
    [InlineData(EChapterId.Chapter1, 1)]
    [InlineData(EChapterId.Chapter2, 0)]
    [InlineData(EChapterId.None, 1)]
    public void NewChallengesAreThoseTheStarsUnlock(EChapterId pChapter, int pExpected)
    {
        CSingleplayerManager tCampaign = FourteenStars();
        Assert.Equal(14, tCampaign.GetAchievedMissionsStarsCount());

        CChallengesManager tManager = Challenges(tCampaign);

        Assert.Equal(pExpected, tManager.GetChallengeNotification(pChapter, false));
    }

    [Fact]
    public void APlayedChallengeIsNoLongerNew()
    {
        // A played challenge leaves the new count, but with the value 2 it does not yet count as
        // completed either.
        CChallengesManager tManager = Challenges(FourteenStars(), new STransportChallengeInfo(EChallengeId.DDayBasic, 2, false));

        Assert.True(tManager.IsChallengePlayed(EChallengeId.DDayBasic));
        Assert.False(tManager.IsChallengePlayed(EChallengeId.DDayMedium));
        Assert.Equal(0, tManager.GetChallengeNotification(EChapterId.Chapter1, false));
        Assert.Equal(0, tManager.GetChallengeNotification(EChapterId.Chapter1, true));
    }

    [Fact]
    public void ACompletedChallengeCountsUntilItsRewardIsClaimed()
    {
        // Both entries are completed, having 0 as second value; the last argument marks the
        // DDayBasic reward as already claimed, so only StalingradBasic counts.
        CChallengesManager tManager = Challenges(FourteenStars(),
            new STransportChallengeInfo(EChallengeId.StalingradBasic, 0, false),
            new STransportChallengeInfo(EChallengeId.DDayBasic, 0, true));

        Assert.Equal(1, tManager.GetChallengeNotification(EChapterId.Chapter2, true));
        Assert.Equal(1, tManager.GetChallengeNotification(EChapterId.None, true));
        Assert.Equal(0, tManager.GetChallengeNotification(EChapterId.Chapter1, true));

        tManager.SetChallengeNotificationClaim(EChallengeId.StalingradBasic);
        // Claiming a challenge that was never played must not throw or create an entry for it.
        tManager.SetChallengeNotificationClaim(EChallengeId.BerlinBasic);

        Assert.Equal(0, tManager.GetChallengeNotification(EChapterId.Chapter2, true));
        Assert.False(tManager.IsChallengePlayed(EChallengeId.BerlinBasic));
    }

    [Fact]
    public void AChallengeWithoutTableDataIsLoggedAndNotCounted()
    {
        // The cast makes an id that has no table data. It would otherwise count as completed and
        // unclaimed, so the 0 below shows that it is skipped.
        CChallengesManager tManager = Challenges(FourteenStars(), new STransportChallengeInfo((EChallengeId)40, 0, false));

        Assert.Equal(0, tManager.GetChallengeNotification(EChapterId.None, true));
        Assert.Equal(1, Count(LogLevel.Error, "Server: challenge 40 nema definovane data!"));
    }

    [Fact]
    public void AnAnswerWithoutChallengesEmptiesThem()
    {
        CChallengesManager tManager = Challenges(FourteenStars(), new STransportChallengeInfo(EChallengeId.DDayBasic, 0, false));

        // Challenges is left unset here. The old entries must go, which makes DDayBasic new again
        // and brings the count back to 1.
        tManager.InitRemoteData(new CUserInfoResponse());

        Assert.Empty(tManager.ChallengesData);
        Assert.Equal(1, tManager.GetChallengeNotification(EChapterId.None, false));
    }
}
