/*
 * Request to buy gold bars, with Offer choosing which offer is bought. The parameterless Get()
 * assigns no offer, so callers normally need the overload that takes one.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyGoldBarRequest : CHitRequest
    {
        public EBuyGoldBarOffers Offer;

        public CBuyGoldBarRequest() : base(EHit.BuyGoldBarsRequest)
        {
        }

        public static CBuyGoldBarRequest Get()
        {
            return CHitsFactory<CBuyGoldBarRequest>.Get();
        }

        public static CBuyGoldBarRequest Get(EBuyGoldBarOffers pOffer)
        {
            CBuyGoldBarRequest request = Get();
            request.Offer = pOffer;
            return request;
        }
    }
}
