/*
 * Answers a completed challenge tier with the player's equipment list as it now stands. The
 * overload stores the list by reference, so the response and its creator look at the same entries.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CChallengeTierCompletedResponse : CHitResponseBase
    {
        public List<CUsingEquipmentItem> UsingEquipmentActual;

        public CChallengeTierCompletedResponse() : base(EHit.ChallengeTierCompletedResponse)
        {
        }

        public static new CChallengeTierCompletedResponse Get()
        {
            return CHitsFactory<CChallengeTierCompletedResponse>.Get();
        }

        public static CChallengeTierCompletedResponse Get(List<CUsingEquipmentItem> pUsingEquipmentActual)
        {
            CChallengeTierCompletedResponse response = Get();
            response.UsingEquipmentActual = pUsingEquipmentActual;
            return response;
        }
    }
}
