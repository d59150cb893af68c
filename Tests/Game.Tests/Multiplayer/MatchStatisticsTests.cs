using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The score of kills, multikills and deaths, the statistics snapshot, and the own-ping watchdog, without a room.</summary>
public sealed class MatchStatisticsTests : RuntimeTest
{
    [Theory]
    // Kill times; the score after the last kill.
    [InlineData(new[] { 0d, 1d, 2d }, 35)]               // the third kill scores a double
    [InlineData(new[] { 0d, 1d, 2d, 3d }, 60)]           // the fourth a double and a triple
    [InlineData(new[] { 0d, 1d, 2d, 3d, 4d }, 95)]       // the fifth all three
    [InlineData(new[] { 0d, 4d, 8d }, 30)]               // exactly 4 s apart: none
    public void Kills_close_together_score_multikills(double[] pTimes, int pScore)
    {
        var tStats = new CLocalPlayerStats(1, null);
        foreach (var t in pTimes) tStats.IncreaseKills(t, EExplosionId.None, EWeaponId.Kar98k, null);
        Assert.Equal(pScore, tStats.Score);
        Assert.Equal(pTimes.Length, tStats.Kills);
        Assert.Equal(pTimes[^1], tStats.KillTimestamps[0]);
    }

    [Fact]
    public void A_suicide_counts_a_death_and_takes_ten()
    {
        var tStats = new CGlobalPlayerStats(1);
        tStats.IncreaseDeaths(true);
        Assert.Equal((1, 0, -10), (tStats.Deaths, tStats.Kills, (int)tStats.Score));
        tStats.IncreaseDeaths(false);
        Assert.Equal(-15, tStats.Score);
    }

    [Fact]
    public void The_snapshot_carries_counters_score_kill_times_and_team_totals_and_refuses_a_short_one()
    {
        var tData = new CStats.CSynchronizableStatsData { AxisKills = 7, AliesKills = -3 };
        tData.AddRecord(new CStats.SStatsRecord { NetId = 4, Kills = 3, Assists = 2, Headshots = 1, Deaths = 5, Score = -12, KillTimestamp1 = 9.5, KillTimestamp2 = 8, KillTimestamp3 = 1 });
        tData.AddRecord(new CStats.SStatsRecord { NetId = 9, Kills = 65535 });
        var tBytes = tData.DoSerialize();
        Assert.Equal(4 + 2 * CStats.SStatsRecord.SIZE + 8, tBytes.Length);

        var tBack = new CStats.CSynchronizableStatsData();
        using (var tReader = tBack.DoDeserialize(tBytes)) Assert.NotNull(tReader);
        Assert.True(tData.Validate(tBack));
        Assert.Equal((7, -3), (tBack.AxisKills, tBack.AliesKills));
        Assert.Equal(-12, tBack.Records[0].Score);
        Assert.Equal(65535, tBack.Records[1].Kills);

        // Another score, another total, or a snapshot without its totals do not pass.
        var tOtherScore = new CStats.CSynchronizableStatsData { AxisKills = 7, AliesKills = -3 };
        tOtherScore.AddRecord(tData.Records[0] with { Score = 0 });
        tOtherScore.AddRecord(tData.Records[1]);
        Assert.False(tData.Validate(tOtherScore));
        Assert.False(tData.Validate(new CStats.CSynchronizableStatsData { AxisKills = 7 }));
        Assert.Null(new CStats.CSynchronizableStatsData().DoDeserialize(tBytes[..^4]));
    }

    private static CMasterServer Authority() => new SceneObject("MasterServer").AddComponent<CMasterServer>();

    [Theory]
    // Pings of consecutive checks; the strikes left and whether the match ended at the last.
    [InlineData(new[] { 150, 150, 150 }, 0, false)]
    [InlineData(new[] { 151, 151, 151, 151, 151, 151, 151, 151, 151 }, 9, false)]
    [InlineData(new[] { 151, 151, 151, 151, 151, 151, 151, 151, 151, 151 }, 10, true)]
    [InlineData(new[] { 151, 151, 151, 151, 151, 151, 151, 151, 151, 20 }, 8, false)]
    [InlineData(new[] { 20, 20, 151 }, 1, false)]
    public void A_persistently_high_own_ping_ends_the_match_at_the_tenth_strike(int[] pPings, int pStrikes, bool pEnded)
    {
        var tMaster = Authority();
        bool tEnded = false;
        foreach (var p in pPings) tEnded = tMaster.ValidateOwnPing(p);
        Assert.Equal(pStrikes, tMaster.ClientLatencyWarningCount);
        Assert.Equal(pEnded, tEnded);
        // Without local statistics a check is a good one.
        if (!pEnded)
        {
            tMaster.ValidateOwnPing(null);
            Assert.Equal(Math.Max(0, pStrikes - 1), tMaster.ClientLatencyWarningCount);
        }
    }
}
