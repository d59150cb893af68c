using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to a division-reward claim with its crate.</summary>
    public class CClaimDivisionRewardResponse : CHitResponseBase
    {
        public bool ResultState;
        public SActualCrateContent Crate;

        public CClaimDivisionRewardResponse() : base(EHit.ClaimDivisionRewardResponse)
        {
        }

        public static new CClaimDivisionRewardResponse Get()
        {
            return CHitsFactory<CClaimDivisionRewardResponse>.Get();
        }

        /// <summary>An answer without a crate.</summary>
        public static CClaimDivisionRewardResponse Get(bool pState)
        {
            CClaimDivisionRewardResponse response = Get();
            response.ResultState = pState;
            response.Crate = default;
            return response;
        }

        public static CClaimDivisionRewardResponse Get(SActualCrateContent pCrate)
        {
            CClaimDivisionRewardResponse response = Get();
            response.ResultState = true;
            response.Crate = pCrate;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            ResultState = false;
            Crate = default;
        }
    }
}
