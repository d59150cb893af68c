using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>The day's daily mission and the seven-day bonus.</summary>
public static class DailyMissionRules
{
    public const int SevenDays = 7;

    public static EDailyMissionId MissionOfDay(int day) =>
        CConfigGameValues.AllDailyMissions[Math.Abs(day % CConfigGameValues.AllDailyMissions.Count)];

    /// <summary>Moves pInfo to pDay: a new day starts with no task done and its own mission.</summary>
    public static void ToDay(CDailyMissionInfo info, int day)
    {
        if (info.ActualDailyMissionDay == day)
            return;
        info.Reset();
        info.SetDailyMission(MissionOfDay(day));
        info.ActualDailyMissionDay = day;
    }
}
