/*
 * Fixes the behaviour of the small data records shared with the client, and of the time and port
 * helpers in CServerData. The record tests check constructors, copies, reset and JSON form, where
 * a swapped or forgotten field would otherwise go unnoticed. The port tests run under a
 * LogCapture, because an unknown server is reported through the log and not by an exception.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ServerData;

namespace Ostrel.Server.Tests;

public class SharedRecordsTests
{
    /// <summary>
    /// The third objective earns its star even when the main one is not done.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, 1)]
    [InlineData(true, true, true, 3)]
    [InlineData(false, false, false, 0)]
    public void Stars_count_the_done_objectives(bool main, bool bonus1, bool bonus2, int stars)
    {
        var data = new CMissionData(main, bonus1, bonus2);

        Assert.Equal(stars, data.GetStarsCount());
        Assert.Equal(stars, new CMissionData(data).GetStarsCount());
    }

    [Fact]
    public void Daily_mission_reset_keeps_the_streak_and_the_day()
    {
        var info = new CDailyMissionInfo();
        // A new record holds -1 as its day, which differs from day 0.
        Assert.Equal(-1, info.ActualDailyMissionDay);

        info.SetDailyMission(EDailyMissionId.DailyMission3);
        info.SevenDayBonusState = 4;
        info.TaskCompleted = 2;
        info.DayBonusCompleted = true;
        info.ActualDailyMissionDay = 900;
        // The copy is taken before Reset, so its values below show that resetting the source does
        // not reach it.
        var copy = new CDailyMissionInfo(info);
        info.Reset();

        // Reset clears only the progress of the day, the task count and the bonus flag; the
        // mission, the streak of 4 and day 900 stay.
        Assert.Equal((EDailyMissionId.DailyMission3, 4, 0, false, 900),
            (info.DailyMission, info.SevenDayBonusState, info.TaskCompleted, info.DayBonusCompleted, info.ActualDailyMissionDay));
        Assert.Equal((EDailyMissionId.DailyMission3, 2, true), (copy.DailyMission, copy.TaskCompleted, copy.DayBonusCompleted));
        var record = new SDailyMissionData(copy);
        Assert.Equal((EDailyMissionId.DailyMission3, 4, 2, true, 900),
            (record.DailyMission, record.SevenDayBonusState, record.TaskCompleted, record.DayBonusCompleted, record.ActualDailyMissionDay));
    }

    [Fact]
    public void Daily_mission_serialises_its_hidden_id()
    {
        var info = new CDailyMissionInfo();
        info.SetDailyMission(EDailyMissionId.DailyMission5);

        JObject json = JObject.Parse(JsonConvert.SerializeObject(info));

        // The id is written under a lower-case key, and JObject looks keys up by exact case, so
        // the next check proves that the public DailyMission is not written as well.
        Assert.Equal(5, (int)json["dailyMission"]);
        Assert.Null(json["DailyMission"]);
        Assert.Equal(EDailyMissionId.DailyMission5, JsonConvert.DeserializeObject<CDailyMissionInfo>(json.ToString()).DailyMission);
    }

    [Fact]
    public void Times_count_from_the_unix_epoch()
    {
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), CServerData.GetTime(0));
        Assert.Equal(DateTimeKind.Utc, CServerData.GetTime(0).Kind);
        Assert.Equal(0, CServerData.UnixTimestamp(CServerData.GetTime(0)));
        // Fractions of a second are cut off and not rounded: 999 ms later is still the same
        // second.
        Assert.Equal(1_700_000_000, CServerData.UnixTimestamp(CServerData.GetTime(1_700_000_000).AddMilliseconds(999)));
        // One second before the epoch must give -1, so negative times survive the round trip.
        Assert.Equal(-1, CServerData.UnixTimestamp(CServerData.GetTime(-1)));
        // A local time has to be converted to UTC first; on a machine set to UTC this check cannot
        // tell the difference.
        Assert.Equal(1_700_000_000, CServerData.UnixTimestamp(CServerData.GetTime(1_700_000_000).ToLocalTime()));

        long now = CServerData.UnixTimestamp();
        // The lower bound leaves 2 seconds for the clock to move on between the two readings.
        Assert.InRange(now, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 2, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    [Fact]
    public void Other_records_keep_their_constructor_values()
    {
        Assert.Equal((EChallengeId.BerlinBasic, 3, true), Unpack(new STransportChallengeInfo(EChallengeId.BerlinBasic, 3, true)));
        var reward = new SMultiplayerRerard(EDivision.Division4, true);
        Assert.Equal((EDivision.Division4, true), (reward.divisonId, reward.claimed));
        var row = new SRankPlayerInfo("Ann", 12);
        Assert.Equal(("Ann", 12), (row.Name, row.Medals));
        var stats = new SDailyMisssionStatsRecord(EDailyMissionId.DailyMission2, 450);
        Assert.Equal((EDailyMissionId.DailyMission2, 450), (stats.MissionId, stats.maxScore));
        // The texts differ from each other so that swapped constructor arguments would show.
        var auth = new CGameCenterAuth("p", "b", "n", "u", "s", "salt", 9);
        Assert.Equal(("p", "salt", 9L), (auth.PlayerId, auth.Salt, auth.Timestamp));

        static (EChallengeId, int, bool) Unpack(STransportChallengeInfo pInfo) => (pInfo.id, pInfo.currentTier, pInfo.isRewardClaimed);
    }
}

public class ServerPortTests
{
    [Theory]
    [InlineData(EServerDb.Staging, 12100)]
    [InlineData(EServerDb.Develop, 12200)]
    [InlineData(EServerDb.Master, 1100)]
    public void Known_servers_have_their_ports(EServerDb db, int port)
    {
        // The capture must be open before GetPort runs, or its messages would be missed.
        using var log = new LogCapture();

        Assert.Equal(port, CServerData.GetPort(db));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(EServerDb.None)]
    [InlineData(EServerDb.MasterApproval)]
    [InlineData((EServerDb)9)]
    public void Server_without_a_port_logs_and_gives_zero(EServerDb db)
    {
        using var log = new LogCapture();

        // Zero stands for "no port" here, so callers have to test for it before they connect.
        Assert.Equal(0, CServerData.GetPort(db));
        // The message is compared as a whole, so any change to the logged text must be repeated
        // here.
        Assert.Equal(new[] { $"Port pro server {db} neni zaregistrovany." }, log.Errors);
    }
}
