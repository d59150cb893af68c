using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to a redeem code with what it gives.</summary>
    public class CClaimRedeemCodeResponse : CHitResponseCrateSuccess<CClaimRedeemCodeResponse>
    {
        public CClaimRedeemCodeResponse() : base(EHit.ClaimRedeemCodeResponse)
        {
        }
    }
}
