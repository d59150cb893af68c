using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to the season-reward claim with its crate.</summary>
    public class CClaimSeasonRewardResponse : CHitResponseCrateSuccess<CClaimSeasonRewardResponse>
    {
        public CClaimSeasonRewardResponse() : base(EHit.ClaimSeasonRewardResponse)
        {
        }
    }
}
