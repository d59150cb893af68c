/*
 * Carries a silver coin amount in a ShopExchangeResponse, with the instance drawn from
 * CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CShopExchangeResponse : CHitResponseBase
    {
        public int SilverCoinsAmount;

        public CShopExchangeResponse() : base(EHit.ShopExchangeResponse)
        {
        }

        public static new CShopExchangeResponse Get()
        {
            return CHitsFactory<CShopExchangeResponse>.Get();
        }

        /// <summary>
        /// Stores the amount as given; the exchange itself is not worked out here.
        /// </summary>
        public static CShopExchangeResponse Get(int pSilverCoinsAmount)
        {
            CShopExchangeResponse response = Get();
            response.SilverCoinsAmount = pSilverCoinsAmount;
            return response;
        }
    }
}
