/*
 * Request for a second chance; with no fields of its own, it is told apart by
 * EHit.SecondChanceRequest.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CSecondChanceRequest : CHitRequest
    {
        public CSecondChanceRequest() : base(EHit.SecondChanceRequest)
        {
        }

        public static CSecondChanceRequest Get()
        {
            return CHitsFactory<CSecondChanceRequest>.Get();
        }
    }
}
