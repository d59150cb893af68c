/*
 * Answers a crate purchase with the content the crate turned out to have. The overload with an
 * argument stores that content on an instance taken from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyCrateResponse : CHitResponseBase
    {
        public SActualCrateContent ActualCrateContent;

        public CBuyCrateResponse() : base(EHit.BuyCrateResponse)
        {
        }

        public static new CBuyCrateResponse Get()
        {
            return CHitsFactory<CBuyCrateResponse>.Get();
        }

        public static CBuyCrateResponse Get(SActualCrateContent pActualCrateContent)
        {
            CBuyCrateResponse response = Get();
            response.ActualCrateContent = pActualCrateContent;
            return response;
        }
    }
}
