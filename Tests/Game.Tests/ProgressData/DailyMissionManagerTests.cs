/*
 * Checks CDailyMissionManager: difficulty, completed tasks, scores, the day last played, the store
 * weapon and the reporting of gold bars. The manager needs Init with the save before
 * InitRemoteData, which brings today's mission and its day from the server along with the previous
 * gold bar count. Scores and the played day go into Save, while the server's own records stay
 * separate.
 */
using OstrelEngine;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

public class DailyMissionManagerTests : ProgressTest
{
    /// <summary>
    /// Builds a manager in the required order, with a server record of 900 for today's mission. The
    /// gold count before and after is 0, so no gain is reported.
    /// </summary>
    private CDailyMissionManager DailyMissions(int pUnlockedMissions = 1, EDailyMissionId pToday = EDailyMissionId.DailyMission1, int pDay = 20440)
    {
        var tManager = new CDailyMissionManager(Campaign(pUnlockedMissions));
        tManager.Init(Save);
        tManager.InitRemoteData(new CUserInfoResponse
        {
            DailyMissionInfo = new SDailyMissionData { DailyMission = pToday, ActualDailyMissionDay = pDay },
            DailyMissionStats = new[] { new SDailyMisssionStatsRecord(pToday, 900) },
        }, 0);
        return tManager;
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: difficulty 2 starts at 7 unlocked missions and
    /// difficulty 3 at 26.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(25, 2)]
    [InlineData(26, 3)]
    public void DifficultyFollowsTheUnlockedMission(int pUnlockedMissions, int pExpected)
    {
        CDailyMissionManager tManager = DailyMissions(pUnlockedMissions);

        Assert.Equal(pExpected, tManager.DailyMissionDifficulty);
    }

    [Fact]
    public void TasksCompletedNeverGoDownAndInvalidCountsAreRefused()
    {
        CDailyMissionManager tManager = DailyMissions();

        tManager.SetTierCompleted(2);
        // A lower count is valid but ignored, so the 2 stays. The next two calls are outside the
        // allowed range and are refused with a warning each.
        tManager.SetTierCompleted(1);
        tManager.SetTierCompleted(4);
        tManager.SetTierCompleted(-1);

        Assert.Equal(2, tManager.DailyMissionsData.TaskCompleted);
        Assert.Equal(1, Count(LogLevel.Warning, "Zadavany pocet tasku neni validni: 4"));
        Assert.Equal(1, Count(LogLevel.Warning, "Zadavany pocet tasku neni validni: -1"));
        tManager.SetTierCompleted(3);
        Assert.Equal(3, tManager.DailyMissionsData.TaskCompleted);
    }

    [Fact]
    public void ScoresAreReplacedPerMissionAndUnknownOnesAreZero()
    {
        CDailyMissionManager tManager = DailyMissions();

        tManager.SetDailyMissionScore(EDailyMissionId.DailyMission1, 500);
        tManager.SetDailyMissionScore(EDailyMissionId.DailyMission2, 300);
        // Overwrites the 500 instead of adding an entry, so three calls leave two scores in the
        // save.
        tManager.SetDailyMissionScore(EDailyMissionId.DailyMission1, 800);

        Assert.Equal(800, tManager.GetDailyMissionScore(EDailyMissionId.DailyMission1));
        Assert.Equal(300, tManager.GetDailyMissionScore(EDailyMissionId.DailyMission2));
        Assert.Equal(0, tManager.GetDailyMissionScore(EDailyMissionId.DailyMission3));
        Assert.Equal(2, Save.DailyMissionsScore.Count);
        // The server's record of 900 is not touched by the local score of 800.
        Assert.Equal(900, tManager.DailyMissionRecords[0].maxScore);
    }

    [Fact]
    public void ThePlayedDayIsTodayUntilTheServerDayMoves()
    {
        CDailyMissionManager tManager = DailyMissions(pDay: 20440);
        Assert.False(tManager.IsDailyMissionPlayedToday);

        tManager.SetDailyMissionPlayed();
        Assert.True(tManager.IsDailyMissionPlayedToday);
        Assert.Equal(20440, Save.PlayedDailyMissionDay);

        // The saved day is still 20440; the answer is false only because the server's day is now
        // 20441.
        tManager.InitRemoteData(new CUserInfoResponse { DailyMissionInfo = new SDailyMissionData { ActualDailyMissionDay = 20441 } }, 0);
        Assert.False(tManager.IsDailyMissionPlayedToday);
    }

    /// <summary>
    /// Zero means that there is no weapon to offer, either because today's mission has none for the
    /// store or because there is no mission.
    /// </summary>
    [Theory]
    [InlineData(EDailyMissionId.DailyMission1, (int)EWeaponId.Stg44Gold)]
    [InlineData(EDailyMissionId.DailyMission4, 0)]
    [InlineData(EDailyMissionId.None, 0)]
    public void TheStoreWeaponIsTodaysWhenItGoesOnSale(EDailyMissionId pToday, int pExpected)
    {
        Assert.Equal(pExpected, DailyMissions(pToday: pToday).GetDailyMissionWeaponForStore());
    }

    /// <summary>
    /// A report needs both the played flag and a gain over the previous 10 bars: 15 with the flag
    /// counts, while 10 with it or 15 without it does not.
    /// </summary>
    [Theory]
    [InlineData(true, 15, 1)]
    [InlineData(true, 10, 0)]
    [InlineData(false, 15, 0)]
    public void GoldBarsFromADailyMissionAreReportedOnce(bool pPlayed, int pAnswerGold, int pExpected)
    {
        var tManager = new CDailyMissionManager();
        tManager.Init(Save);
        CPlayerPrefsX.SetBool(CDailyMissionManager.DAILY_MISSION_PLAYED_PREFS_KEY, pPlayed);

        tManager.InitRemoteData(new CUserInfoResponse { GoldBars = pAnswerGold }, 10);

        Assert.Equal(pExpected, GoldBarsAdded.Count);
        // Assert.All passes on an empty list, so this line also holds for the rows that expect no
        // report.
        Assert.All(GoldBarsAdded, p => Assert.Equal(EGoldBarsPlace.DailyMission, p));
        // The flag is cleared even when nothing was gained, so a later gain from elsewhere is not
        // put down to the daily mission.
        Assert.False(CPlayerPrefsX.GetBool(CDailyMissionManager.DAILY_MISSION_PLAYED_PREFS_KEY));
    }
}
