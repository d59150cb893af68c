/*
 * Reports how a challenge tier ended: success or failure, the loadout used, the kills and a
 * validation hash. Failures use this request too, with isSucces false.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChallengeTierCompletedRequest : CHitRequest
    {
        public EChallengeId ChallengeId;
        public string ValidationHash;
        public bool isSucces;
        public List<CUsingEquipmentItem> UsedLoadout;
        /// <summary>The player's kills in the tier.</summary>
        public int Kills;

        public CChallengeTierCompletedRequest() : base(EHit.ChallengeTierCompletedRequest)
        {
        }

        public static CChallengeTierCompletedRequest Get()
        {
            return CHitsFactory<CChallengeTierCompletedRequest>.Get();
        }

        /// <summary>
        /// Overwrites all five declared fields, so values from an earlier use of the instance do
        /// not survive. A caller that omits pKills reports 0 kills.
        /// </summary>
        public static CChallengeTierCompletedRequest Get(EChallengeId pChallengeId, bool pIsSuccess, string pValidationHash,
            List<CUsingEquipmentItem> pUsedLoadout, int pKills = 0)
        {
            CChallengeTierCompletedRequest request = Get();
            request.ChallengeId = pChallengeId;
            request.isSucces = pIsSuccess;
            request.ValidationHash = pValidationHash;
            request.UsedLoadout = pUsedLoadout;
            request.Kills = pKills;
            return request;
        }

        /// <summary>
        /// Runs the base reset first, then returns the hash and challenge id to their empty values.
        /// </summary>
        public override void Reset()
        {
            base.Reset();
            ValidationHash = null;
            ChallengeId = EChallengeId.None;
        }
    }
}
