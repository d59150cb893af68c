/*
 * Request to buy a value pack of the special sale, chosen by Offer. No price or content travels in
 * the fields declared here, just the enum value that the filling overload assigns.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleValuePackRequest : CHitRequest
    {
        public EShopSpecialSaleValuePackOffer Offer;

        public CBuySpecialSaleValuePackRequest() : base(EHit.BuySpecialSaleValuePackRequest)
        {
        }

        public static CBuySpecialSaleValuePackRequest Get()
        {
            return CHitsFactory<CBuySpecialSaleValuePackRequest>.Get();
        }

        public static CBuySpecialSaleValuePackRequest Get(EShopSpecialSaleValuePackOffer pOffer)
        {
            CBuySpecialSaleValuePackRequest request = Get();
            request.Offer = pOffer;
            return request;
        }
    }
}
