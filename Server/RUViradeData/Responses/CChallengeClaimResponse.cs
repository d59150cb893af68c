/*
 * Answers a challenge claim with the content of the reward crate.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChallengeClaimResponse : CHitResponseBase
    {
        public SActualCrateContent ActualCrateContent;

        public CChallengeClaimResponse() : base(EHit.ChallengeClaimResponse)
        {
        }

        public static new CChallengeClaimResponse Get()
        {
            return CHitsFactory<CChallengeClaimResponse>.Get();
        }

        public static CChallengeClaimResponse Get(SActualCrateContent pActualCrateContent)
        {
            CChallengeClaimResponse response = Get();
            response.ActualCrateContent = pActualCrateContent;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            // Puts the content back to its default value, so the crate of one claim does not stay
            // in the instance after a reset.
            ActualCrateContent = default;
        }
    }
}
