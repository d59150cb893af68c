/*
 * Holds a copy of daily-mission state. The constructor copies the five values from a
 * CDailyMissionInfo, so a field set on that object later does not change a copy already taken.
 */
namespace ServerData
{
    public struct SDailyMissionData
    {
        public EDailyMissionId DailyMission;
        public int SevenDayBonusState;
        public int TaskCompleted;
        public bool DayBonusCompleted;
        public int ActualDailyMissionDay;

        public SDailyMissionData(CDailyMissionInfo pDailyMissionInfo)
        {
            DailyMission = pDailyMissionInfo.DailyMission;
            SevenDayBonusState = pDailyMissionInfo.SevenDayBonusState;
            TaskCompleted = pDailyMissionInfo.TaskCompleted;
            DayBonusCompleted = pDailyMissionInfo.DayBonusCompleted;
            ActualDailyMissionDay = pDailyMissionInfo.ActualDailyMissionDay;
        }
    }
}
