/*
 * Answers a gold-bar advert reward with the player's new gold-bar count. The number is stored as
 * given, so the caller does the adding before it builds the response.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGoldBarsAdsResponse : CHitResponseBase
    {
        public int NewGoldBarsCount;

        public CGoldBarsAdsResponse() : base(EHit.GoldBarsAdsResponse)
        {
        }

        public static new CGoldBarsAdsResponse Get()
        {
            return CHitsFactory<CGoldBarsAdsResponse>.Get();
        }

        public static CGoldBarsAdsResponse Get(int pNewGoldBarsCount)
        {
            CGoldBarsAdsResponse response = Get();
            response.NewGoldBarsCount = pNewGoldBarsCount;
            return response;
        }
    }
}
