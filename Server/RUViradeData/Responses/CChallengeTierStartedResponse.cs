/*
 * Answers the start of a challenge tier with a hash string for that challenge.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChallengeTierStartedResponse : CHitResponseBase
    {
        public string ChallengeHash;

        public CChallengeTierStartedResponse() : base(EHit.ChallengeTierStartedResponse)
        {
        }

        public static new CChallengeTierStartedResponse Get()
        {
            return CHitsFactory<CChallengeTierStartedResponse>.Get();
        }

        public static CChallengeTierStartedResponse Get(string pChallengeHash)
        {
            CChallengeTierStartedResponse response = Get();
            response.ChallengeHash = pChallengeHash;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            // Clears the hash on reset, so an instance that is filled again cannot show the hash
            // of an earlier start.
            ChallengeHash = null;
        }
    }
}
