/*
 * Request for the rank players; it declares no parameters, and Get() hands out the instance that
 * CHitsFactory supplies.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CCGetRankPlayersRequest : CHitRequest
    {
        public CCGetRankPlayersRequest() : base(EHit.GetRankPlayersRequest)
        {
        }

        public static CCGetRankPlayersRequest Get()
        {
            return CHitsFactory<CCGetRankPlayersRequest>.Get();
        }
    }
}
