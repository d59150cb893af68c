/*
 * Request to claim the reward of one mission, identified by MissionId. The reward itself is not
 * described in the fields here; the overload just sets the id on a factory instance.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CClaimMissionRewardRequest : CHitRequest
    {
        public EMissionId MissionId;

        public CClaimMissionRewardRequest() : base(EHit.ClaimMissionRewardRequest)
        {
        }

        public static CClaimMissionRewardRequest Get()
        {
            return CHitsFactory<CClaimMissionRewardRequest>.Get();
        }

        public static CClaimMissionRewardRequest Get(EMissionId pMissionId)
        {
            CClaimMissionRewardRequest request = Get();
            request.MissionId = pMissionId;
            return request;
        }
    }
}
