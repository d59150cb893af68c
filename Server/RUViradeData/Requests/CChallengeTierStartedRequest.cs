/*
 * Announces that a tier of the given challenge is starting. It carries the challenge id and an
 * info text but no tier number; InfoText is an inherited member, not one declared here.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChallengeTierStartedRequest : CHitRequest
    {
        public EChallengeId ChallengeId;

        public CChallengeTierStartedRequest() : base(EHit.ChallengeTierStartedRequest)
        {
        }

        public static CChallengeTierStartedRequest Get()
        {
            return CHitsFactory<CChallengeTierStartedRequest>.Get();
        }

        public static CChallengeTierStartedRequest Get(EChallengeId pChallengeId, string pInfoText)
        {
            CChallengeTierStartedRequest request = Get();
            request.ChallengeId = pChallengeId;
            request.InfoText = pInfoText;
            return request;
        }
    }
}
