/*
 * Request to claim the reward of one division. The division is named explicitly by the caller
 * through the overload; the parameterless Get() leaves the field as the factory supplied it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CClaimDivisionRewardRequest : CHitRequest
    {
        public EDivision Division;

        public CClaimDivisionRewardRequest() : base(EHit.ClaimDivisionRewardRequest)
        {
        }

        public static CClaimDivisionRewardRequest Get()
        {
            return CHitsFactory<CClaimDivisionRewardRequest>.Get();
        }

        public static CClaimDivisionRewardRequest Get(EDivision pDivision)
        {
            CClaimDivisionRewardRequest request = Get();
            request.Division = pDivision;
            return request;
        }
    }
}
