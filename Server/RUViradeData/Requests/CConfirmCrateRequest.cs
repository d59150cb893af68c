/*
 * Tells the server that a crate was opened; the crate itself is not named, just whether the extra
 * reward was claimed.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Confirms that the waiting crate was opened, with or without its extra item.</summary>
    public class CConfirmCrateRequest : CHitRequest
    {
        public bool extraRewardClaimed;

        public CConfirmCrateRequest() : base(EHit.ConfirmCrateRequest)
        {
        }

        public static CConfirmCrateRequest Get()
        {
            CConfirmCrateRequest request = CHitsFactory<CConfirmCrateRequest>.Get();
            // Makes false the default even if the instance was used before with true; the overload
            // then writes the caller's choice.
            request.extraRewardClaimed = false;
            return request;
        }

        public static CConfirmCrateRequest Get(bool pExtraRewardClaimed)
        {
            CConfirmCrateRequest request = Get();
            request.extraRewardClaimed = pExtraRewardClaimed;
            return request;
        }
    }
}
