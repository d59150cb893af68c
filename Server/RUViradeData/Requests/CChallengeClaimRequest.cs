/*
 * Request to claim what a challenge has earned, identified by ChallengeId alone. The overload sets
 * the id on an instance from the parameterless Get(), which itself assigns nothing.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChallengeClaimRequest : CHitRequest
    {
        public EChallengeId ChallengeId;

        public CChallengeClaimRequest() : base(EHit.ChallengeClaimRequest)
        {
        }

        public static CChallengeClaimRequest Get()
        {
            return CHitsFactory<CChallengeClaimRequest>.Get();
        }

        public static CChallengeClaimRequest Get(EChallengeId pChallengeId)
        {
            CChallengeClaimRequest request = Get();
            request.ChallengeId = pChallengeId;
            return request;
        }
    }
}
