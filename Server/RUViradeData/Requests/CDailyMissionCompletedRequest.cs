/*
 * Reports a finished daily mission with its task result, kill count and mission id, plus the hash
 * that ties it to the start. The longer Get overload builds on the shorter one, which builds on
 * the parameterless Get().
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CDailyMissionCompletedRequest : CHitRequest
    {
        public int TaskFinish;
        public int KillCount;
        public EDailyMissionId DailyMissionId;

        /// <summary>The hash of the daily mission's start answer.</summary>
        public string ValidationHash;

        public CDailyMissionCompletedRequest() : base(EHit.DailyMissionCompletedRequest)
        {
        }

        public static CDailyMissionCompletedRequest Get()
        {
            return CHitsFactory<CDailyMissionCompletedRequest>.Get();
        }

        /// <summary>
        /// Does not assign ValidationHash; callers that have to send the start answer's hash need
        /// the four-argument overload.
        /// </summary>
        public static CDailyMissionCompletedRequest Get(int pTaskFinished, int pKillCount, EDailyMissionId pDailyMissionId)
        {
            CDailyMissionCompletedRequest request = Get();
            request.TaskFinish = pTaskFinished;
            request.KillCount = pKillCount;
            request.DailyMissionId = pDailyMissionId;
            return request;
        }

        /// <summary>
        /// Fills the common fields through the shorter overload, then adds the hash.
        /// </summary>
        public static CDailyMissionCompletedRequest Get(int pTaskFinished, int pKillCount, EDailyMissionId pDailyMissionId, string pValidationHash)
        {
            CDailyMissionCompletedRequest request = Get(pTaskFinished, pKillCount, pDailyMissionId);
            request.ValidationHash = pValidationHash;
            return request;
        }
    }
}
