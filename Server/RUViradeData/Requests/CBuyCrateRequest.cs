/*
 * Request to buy a crate, identified by CrateId. The parameterless Get() takes an instance from
 * CHitsFactory and sets nothing; the overload builds on it and fills in crate and info text.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyCrateRequest : CHitRequest
    {
        public ECrateId CrateId;

        public CBuyCrateRequest() : base(EHit.BuyCrateRequest)
        {
        }

        public static CBuyCrateRequest Get()
        {
            return CHitsFactory<CBuyCrateRequest>.Get();
        }

        public static CBuyCrateRequest Get(ECrateId pCrateId, string pInfoText)
        {
            CBuyCrateRequest request = Get();
            request.CrateId = pCrateId;
            request.InfoText = pInfoText;
            return request;
        }
    }
}
