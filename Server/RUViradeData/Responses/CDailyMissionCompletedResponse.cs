/*
 * Answers a completed daily mission; it has no reward fields, so it tells nothing beyond the
 * inherited members.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CDailyMissionCompletedResponse : CHitResponseBase
    {
        public CDailyMissionCompletedResponse() : base(EHit.DailyMissionCompletedResponse)
        {
        }

        public static new CDailyMissionCompletedResponse Get()
        {
            return CHitsFactory<CDailyMissionCompletedResponse>.Get();
        }
    }
}
