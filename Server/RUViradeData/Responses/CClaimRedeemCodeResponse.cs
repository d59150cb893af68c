using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to a redeem code with what it gives.</summary>
    public class CClaimRedeemCodeResponse : CHitResponseBase
    {
        public SActualCrateContent ActualCrateContent;
        public bool Success;

        public CClaimRedeemCodeResponse() : base(EHit.ClaimRedeemCodeResponse)
        {
        }

        public static new CClaimRedeemCodeResponse Get()
        {
            return CHitsFactory<CClaimRedeemCodeResponse>.Get();
        }

        public static CClaimRedeemCodeResponse Get(bool pSuccess, SActualCrateContent pActualCrateContent)
        {
            CClaimRedeemCodeResponse response = Get();
            response.Success = pSuccess;
            response.ActualCrateContent = pActualCrateContent;
            return response;
        }

        public static CClaimRedeemCodeResponse Get(bool pState)
        {
            CClaimRedeemCodeResponse response = Get();
            response.Success = pState;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            ActualCrateContent = default;
            Success = false;
        }
    }
}
