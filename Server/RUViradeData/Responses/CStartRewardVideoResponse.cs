/*
 * Carries a validation hash in a StartRewardVideoResponse, with the instance drawn from
 * CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CStartRewardVideoResponse : CHitResponseBase
    {
        public string ValidationHash;

        public CStartRewardVideoResponse() : base(EHit.StartRewardVideoResponse)
        {
        }

        public static new CStartRewardVideoResponse Get()
        {
            return CHitsFactory<CStartRewardVideoResponse>.Get();
        }

        /// <summary>
        /// Only stores the hash; it is neither made nor checked here, and the parameterless Get
        /// does not assign it.
        /// </summary>
        public static CStartRewardVideoResponse Get(string pValidationHash)
        {
            CStartRewardVideoResponse response = Get();
            response.ValidationHash = pValidationHash;
            return response;
        }
    }
}
