using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Answer to a mission-reward claim with its crate.</summary>
    public class CClaimMissionRewardResponse : CHitResponseBase
    {
        public bool ResultState;
        public SActualCrateContent Crate;

        public CClaimMissionRewardResponse() : base(EHit.ClaimMissionRewardResponse)
        {
        }

        public static new CClaimMissionRewardResponse Get()
        {
            return CHitsFactory<CClaimMissionRewardResponse>.Get();
        }

        /// <summary>An answer without a crate.</summary>
        public static CClaimMissionRewardResponse Get(bool pState)
        {
            CClaimMissionRewardResponse response = Get();
            response.ResultState = pState;
            response.Crate = default;
            return response;
        }

        public static CClaimMissionRewardResponse Get(SActualCrateContent pCrate)
        {
            CClaimMissionRewardResponse response = Get();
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
