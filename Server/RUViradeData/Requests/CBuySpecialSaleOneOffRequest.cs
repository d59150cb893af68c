/*
 * Request to buy a one-off offer of the special sale. The offer enum is specific to this request,
 * and it is assigned by the overload, not by the parameterless Get().
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleOneOffRequest : CHitRequest
    {
        public EShopSpecialSaleOneOffOffer Offer;

        public CBuySpecialSaleOneOffRequest() : base(EHit.BuySpecialSaleOneOffRequest)
        {
        }

        public static CBuySpecialSaleOneOffRequest Get()
        {
            return CHitsFactory<CBuySpecialSaleOneOffRequest>.Get();
        }

        public static CBuySpecialSaleOneOffRequest Get(EShopSpecialSaleOneOffOffer pOffer)
        {
            CBuySpecialSaleOneOffRequest request = Get();
            request.Offer = pOffer;
            return request;
        }
    }
}
