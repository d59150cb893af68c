/*
 * Request to buy an item pack from the special sale, with Offer naming the pack. The hit type
 * separates it from the other special-sale purchases, each of which has its own request class.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleItemPackRequest : CHitRequest
    {
        public EShopSpecialSaleItemPackOffer Offer;

        public CBuySpecialSaleItemPackRequest() : base(EHit.BuySpecialSaleItemPackRequest)
        {
        }

        public static CBuySpecialSaleItemPackRequest Get()
        {
            return CHitsFactory<CBuySpecialSaleItemPackRequest>.Get();
        }

        public static CBuySpecialSaleItemPackRequest Get(EShopSpecialSaleItemPackOffer pOffer)
        {
            CBuySpecialSaleItemPackRequest request = Get();
            request.Offer = pOffer;
            return request;
        }
    }
}
