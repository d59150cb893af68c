/*
 * Request for a crate earned by watching a video. CrateId names the crate and ValidationHash
 * accompanies the claim; the overload sets both together, while the parameterless Get() leaves
 * them as supplied by the factory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetRewardCrateByVideoRequest : CHitRequest
    {
        public ECrateId CrateId;
        public string ValidationHash;

        public CGetRewardCrateByVideoRequest() : base(EHit.GetRewardCrateByVideoRequest)
        {
        }

        public static CGetRewardCrateByVideoRequest Get()
        {
            return CHitsFactory<CGetRewardCrateByVideoRequest>.Get();
        }

        public static CGetRewardCrateByVideoRequest Get(ECrateId pCrateId, string pValidationHash)
        {
            CGetRewardCrateByVideoRequest request = Get();
            request.CrateId = pCrateId;
            request.ValidationHash = pValidationHash;
            return request;
        }
    }
}
