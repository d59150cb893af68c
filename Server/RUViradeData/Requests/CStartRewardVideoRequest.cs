/*
 * Announces the start of a reward video; it has no payload, just the EHit.StartRewardVideoRequest
 * tag.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CStartRewardVideoRequest : CHitRequest
    {
        public CStartRewardVideoRequest() : base(EHit.StartRewardVideoRequest)
        {
        }

        public static CStartRewardVideoRequest Get()
        {
            return CHitsFactory<CStartRewardVideoRequest>.Get();
        }
    }
}
