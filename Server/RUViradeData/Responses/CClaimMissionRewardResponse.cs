using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to a mission-reward claim with its crate.</summary>
    public class CClaimMissionRewardResponse : CHitResponseClaimCrate<CClaimMissionRewardResponse>
    {
        public CClaimMissionRewardResponse() : base(EHit.ClaimMissionRewardResponse)
        {
        }
    }
}
