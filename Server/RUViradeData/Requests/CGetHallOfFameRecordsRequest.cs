/*
 * Request for the hall of fame records of one season, chosen by SeasonId. The id is passed on
 * without a range check.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetHallOfFameRecordsRequest : CHitRequest
    {
        public int SeasonId;

        public CGetHallOfFameRecordsRequest() : base(EHit.GetHallOfFameRecordsRequest)
        {
        }

        public static CGetHallOfFameRecordsRequest Get()
        {
            return CHitsFactory<CGetHallOfFameRecordsRequest>.Get();
        }

        public static CGetHallOfFameRecordsRequest Get(int pSeasonId)
        {
            CGetHallOfFameRecordsRequest request = Get();
            request.SeasonId = pSeasonId;
            return request;
        }

        /// <summary>
        /// Puts SeasonId back to 0, so a reset instance does not ask for the previous season.
        /// </summary>
        public override void Reset()
        {
            base.Reset();
            SeasonId = 0;
        }
    }
}
