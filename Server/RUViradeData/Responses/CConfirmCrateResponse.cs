/*
 * Reports the result of confirming a crate, starting from a cleared state that the argument
 * overload then fills.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>The crate the server granted on confirmation: its content, and whether the extra item was part of it.</summary>
    public class CConfirmCrateResponse : CHitResponseBase
    {
        public SActualCrateContent ActualCrateContent;
        public bool ExtraRewardGranted;

        public CConfirmCrateResponse() : base(EHit.ConfirmCrateResponse)
        {
        }

        public static new CConfirmCrateResponse Get()
        {
            // Both fields are cleared here, so even a response from this parameterless overload,
            // such as one for an error, shows no crate and no extra reward.
            CConfirmCrateResponse response = CHitsFactory<CConfirmCrateResponse>.Get();
            response.ActualCrateContent = default;
            response.ExtraRewardGranted = false;
            return response;
        }

        public static CConfirmCrateResponse Get(SActualCrateContent pContent, bool pExtraRewardGranted)
        {
            CConfirmCrateResponse response = Get();
            response.ActualCrateContent = pContent;
            response.ExtraRewardGranted = pExtraRewardGranted;
            return response;
        }
    }
}
