using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to a division-reward claim with its crate.</summary>
    public class CClaimDivisionRewardResponse : CHitResponseClaimCrate<CClaimDivisionRewardResponse>
    {
        public CClaimDivisionRewardResponse() : base(EHit.ClaimDivisionRewardResponse)
        {
        }
    }
}
