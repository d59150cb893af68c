/*
 * Offers an amount of gold bars for exchange in the shop. The text argument goes into the
 * inherited InfoText, and the amount is stored as passed, with no range check.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CShopExchangeRequest : CHitRequest
    {
        public int GoldBarsOffer;

        public CShopExchangeRequest() : base(EHit.ShopExchangeRequest)
        {
        }

        public static CShopExchangeRequest Get()
        {
            return CHitsFactory<CShopExchangeRequest>.Get();
        }

        public static CShopExchangeRequest Get(int pGoldBarsOffer, string pTextInfo)
        {
            CShopExchangeRequest request = Get();
            request.GoldBarsOffer = pGoldBarsOffer;
            request.InfoText = pTextInfo;
            return request;
        }
    }
}
