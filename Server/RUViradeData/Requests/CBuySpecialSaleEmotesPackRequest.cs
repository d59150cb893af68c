/*
 * Request to buy the emotes pack of the special sale; it has no fields of its own, so the hit type
 * identifies it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleEmotesPackRequest : CHitRequest
    {
        public CBuySpecialSaleEmotesPackRequest() : base(EHit.BuySpecialSaleEmotesPackRequest)
        {
        }

        public static CBuySpecialSaleEmotesPackRequest Get()
        {
            return CHitsFactory<CBuySpecialSaleEmotesPackRequest>.Get();
        }
    }
}
