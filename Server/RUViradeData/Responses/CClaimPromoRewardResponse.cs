/*
 * Answers a promo-reward claim with a time value for the next promo install. The long is passed
 * through unchanged, so its unit is whatever the caller uses.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CClaimPromoRewardResponse : CHitResponseBase
    {
        public long nextPromoInstallTime;

        public CClaimPromoRewardResponse() : base(EHit.ClaimPromoRewardResponse)
        {
        }

        public static new CClaimPromoRewardResponse Get()
        {
            return CHitsFactory<CClaimPromoRewardResponse>.Get();
        }

        public static CClaimPromoRewardResponse Get(long pNextPromoInstallTime)
        {
            CClaimPromoRewardResponse response = Get();
            response.nextPromoInstallTime = pNextPromoInstallTime;
            return response;
        }
    }
}
