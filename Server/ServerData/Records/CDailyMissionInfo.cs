using Newtonsoft.Json;

namespace ServerData
{
    /// <summary>The player's daily-mission state.</summary>
    [DocumentData]
    public class CDailyMissionInfo
    {
        [DocumentProperty]
        [JsonProperty("dailyMission")]
        protected int dailyMission { get; set; }

        [JsonIgnore]
        public EDailyMissionId DailyMission => (EDailyMissionId)dailyMission;

        /// <summary>Days done towards the seven-day bonus, reached at 7.</summary>
        [DocumentProperty]
        public int SevenDayBonusState { get; set; }

        /// <summary>Task i of the day is done when i is below this count.</summary>
        [DocumentProperty]
        public int TaskCompleted { get; set; }

        [DocumentProperty]
        public bool DayBonusCompleted { get; set; }

        /// <summary>Server day number of the current daily mission.</summary>
        [DocumentProperty]
        public int ActualDailyMissionDay { get; set; } = -1;

        public CDailyMissionInfo()
        {
        }

        public CDailyMissionInfo(CDailyMissionInfo pData)
        {
            dailyMission = pData.dailyMission;
            SevenDayBonusState = pData.SevenDayBonusState;
            TaskCompleted = pData.TaskCompleted;
            DayBonusCompleted = pData.DayBonusCompleted;
            ActualDailyMissionDay = pData.ActualDailyMissionDay;
        }

        public void Reset()
        {
            TaskCompleted = 0;
            DayBonusCompleted = false;
        }

        public void SetDailyMission(EDailyMissionId pId)
        {
            dailyMission = (int)pId;
        }
    }
}
