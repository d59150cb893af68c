/*
 * Request to claim the season reward; it names no season, since the class declares no fields
 * beyond the inherited ones.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CClaimSeasonRewardRequest : CHitRequest
    {
        public CClaimSeasonRewardRequest() : base(EHit.ClaimSeasonRewardRequest)
        {
        }

        public static CClaimSeasonRewardRequest Get()
        {
            return CHitsFactory<CClaimSeasonRewardRequest>.Get();
        }
    }
}
