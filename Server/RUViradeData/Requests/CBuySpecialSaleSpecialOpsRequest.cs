/*
 * Request to buy a special-ops offer of the special sale. The overload gets an instance through
 * the parameterless Get() and overwrites Offer, so whatever the instance held there before does
 * not matter.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleSpecialOpsRequest : CHitRequest
    {
        public EShopSpecialSaleSpecialOpsOffer Offer;

        public CBuySpecialSaleSpecialOpsRequest() : base(EHit.BuySpecialSaleSpecialOpsRequest)
        {
        }

        public static CBuySpecialSaleSpecialOpsRequest Get()
        {
            return CHitsFactory<CBuySpecialSaleSpecialOpsRequest>.Get();
        }

        public static CBuySpecialSaleSpecialOpsRequest Get(EShopSpecialSaleSpecialOpsOffer pOffer)
        {
            CBuySpecialSaleSpecialOpsRequest request = Get();
            request.Offer = pOffer;
            return request;
        }
    }
}
