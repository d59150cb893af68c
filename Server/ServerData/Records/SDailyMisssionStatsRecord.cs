namespace ServerData
{
    /// <summary>The player's best score in one daily mission.</summary>
    public struct SDailyMisssionStatsRecord
    {
        public EDailyMissionId MissionId;
        public int maxScore;

        public SDailyMisssionStatsRecord(EDailyMissionId pMissionId, int pMaxScore)
        {
            MissionId = pMissionId;
            maxScore = pMaxScore;
        }
    }
}
