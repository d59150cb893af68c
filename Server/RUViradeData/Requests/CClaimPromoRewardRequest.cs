/*
 * Request to claim the promo reward; it declares no code or id, so the hit type says it all.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CClaimPromoRewardRequest : CHitRequest
    {
        public CClaimPromoRewardRequest() : base(EHit.ClaimPromoRewardRequest)
        {
        }

        public static CClaimPromoRewardRequest Get()
        {
            return CHitsFactory<CClaimPromoRewardRequest>.Get();
        }
    }
}
