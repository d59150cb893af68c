/*
 * Answers a daily-deals purchase; it adds no data of its own to what CHitResponseBase carries.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyDailyDealsResponse : CHitResponseBase
    {
        public CBuyDailyDealsResponse() : base(EHit.BuyDailyDealsResponse)
        {
        }

        public static new CBuyDailyDealsResponse Get()
        {
            return CHitsFactory<CBuyDailyDealsResponse>.Get();
        }
    }
}
