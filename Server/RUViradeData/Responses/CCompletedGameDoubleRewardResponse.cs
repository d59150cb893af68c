/*
 * Answers the request to double a completed game's reward; it carries no amounts, just the tag and
 * inherited members.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CCompletedGameDoubleRewardResponse : CHitResponseBase
    {
        public CCompletedGameDoubleRewardResponse() : base(EHit.CompletedGameDoubleRewardResponse)
        {
        }

        public static new CCompletedGameDoubleRewardResponse Get()
        {
            return CHitsFactory<CCompletedGameDoubleRewardResponse>.Get();
        }
    }
}
