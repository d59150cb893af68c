using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to the season-reward claim with its crate.</summary>
    public class CClaimSeasonRewardResponse : CHitResponseBase
    {
        public SActualCrateContent ActualCrateContent;
        public bool Success;

        public CClaimSeasonRewardResponse() : base(EHit.ClaimSeasonRewardResponse)
        {
        }

        public static new CClaimSeasonRewardResponse Get()
        {
            return CHitsFactory<CClaimSeasonRewardResponse>.Get();
        }

        public static CClaimSeasonRewardResponse Get(bool pSuccess, SActualCrateContent pActualCrateContent)
        {
            CClaimSeasonRewardResponse response = Get();
            response.Success = pSuccess;
            response.ActualCrateContent = pActualCrateContent;
            return response;
        }

        public static CClaimSeasonRewardResponse Get(bool pState)
        {
            CClaimSeasonRewardResponse response = Get();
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
