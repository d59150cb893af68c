/*
 * Request to redeem a code. The text goes into Code unchanged, with no trimming, case folding or
 * null check, so callers must prepare it themselves.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CClaimRedeemCodeRequest : CHitRequest
    {
        public string Code;

        public CClaimRedeemCodeRequest() : base(EHit.ClaimRedeemCodeRequest)
        {
        }

        public static CClaimRedeemCodeRequest Get()
        {
            return CHitsFactory<CClaimRedeemCodeRequest>.Get();
        }

        public static CClaimRedeemCodeRequest Get(string pCode)
        {
            CClaimRedeemCodeRequest request = Get();
            request.Code = pCode;
            return request;
        }
    }
}
