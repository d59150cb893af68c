using ServerData;

namespace RUVirade.RUViradeData
{
    public class CDailyMissionCompletedRequest : CHitRequest
    {
        public int TaskFinish;
        public int KillCount;
        public EDailyMissionId DailyMissionId;

        public CDailyMissionCompletedRequest() : base(EHit.DailyMissionCompletedRequest)
        {
        }

        public static CDailyMissionCompletedRequest Get()
        {
            return CHitsFactory<CDailyMissionCompletedRequest>.Get();
        }

        public static CDailyMissionCompletedRequest Get(int pTaskFinished, int pKillCount, EDailyMissionId pDailyMissionId)
        {
            CDailyMissionCompletedRequest request = Get();
            request.TaskFinish = pTaskFinished;
            request.KillCount = pKillCount;
            request.DailyMissionId = pDailyMissionId;
            return request;
        }
    }
}
