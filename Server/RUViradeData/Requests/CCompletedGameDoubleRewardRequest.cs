/*
 * Request to double the reward of a completed game; it declares no game id or amount, just its own
 * hit type.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CCompletedGameDoubleRewardRequest : CHitRequest
    {
        public CCompletedGameDoubleRewardRequest() : base(EHit.CompletedGameDoubleRewardRequest)
        {
        }

        public static CCompletedGameDoubleRewardRequest Get()
        {
            return CHitsFactory<CCompletedGameDoubleRewardRequest>.Get();
        }
    }
}
