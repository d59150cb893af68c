/*
 * Returns the hall-of-fame entries as an array of player rank records.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetHallOfFameRecordsResponse : CHitResponseBase
    {
        public SRankPlayerInfo[] Records;

        public CGetHallOfFameRecordsResponse() : base(EHit.GetHallOfFameRecordsResponse)
        {
        }

        public static new CGetHallOfFameRecordsResponse Get()
        {
            return CHitsFactory<CGetHallOfFameRecordsResponse>.Get();
        }

        public static CGetHallOfFameRecordsResponse Get(SRankPlayerInfo[] pRecords)
        {
            CGetHallOfFameRecordsResponse response = Get();
            // The array keeps the order the caller gave it; no sorting happens here.
            response.Records = pRecords;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            // Releases the array, so after a reset Records is null, not empty.
            Records = null;
        }
    }
}
