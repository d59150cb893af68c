using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChallengeTierCompletedRequest : CHitRequest
    {
        public EChallengeId ChallengeId;
        public string ValidationHash;
        public bool isSucces;
        public List<CUsingEquipmentItem> UsedLoadout;

        public CChallengeTierCompletedRequest() : base(EHit.ChallengeTierCompletedRequest)
        {
        }

        public static CChallengeTierCompletedRequest Get()
        {
            return CHitsFactory<CChallengeTierCompletedRequest>.Get();
        }

        public static CChallengeTierCompletedRequest Get(EChallengeId pChallengeId, bool pIsSuccess, string pValidationHash,
            List<CUsingEquipmentItem> pUsedLoadout)
        {
            CChallengeTierCompletedRequest request = Get();
            request.ChallengeId = pChallengeId;
            request.isSucces = pIsSuccess;
            request.ValidationHash = pValidationHash;
            request.UsedLoadout = pUsedLoadout;
            return request;
        }

        public override void Reset()
        {
            base.Reset();
            ValidationHash = null;
            ChallengeId = EChallengeId.None;
        }
    }
}
