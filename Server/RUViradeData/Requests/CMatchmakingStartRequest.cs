/*
 * Request to start matchmaking; it declares no search criteria of its own, and Get() takes the
 * instance from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMatchmakingStartRequest : CHitRequest
    {
        public CMatchmakingStartRequest() : base(EHit.MatchmakingStartRequest)
        {
        }

        public static CMatchmakingStartRequest Get()
        {
            return CHitsFactory<CMatchmakingStartRequest>.Get();
        }
    }
}
