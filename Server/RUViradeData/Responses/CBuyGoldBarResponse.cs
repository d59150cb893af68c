/*
 * Answers a gold-bar purchase without extra data; its tag is the plural EHit.BuyGoldBarsResponse,
 * unlike the class name.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuyGoldBarResponse : CHitResponseBase
    {
        public CBuyGoldBarResponse() : base(EHit.BuyGoldBarsResponse)
        {
        }

        public static new CBuyGoldBarResponse Get()
        {
            return CHitsFactory<CBuyGoldBarResponse>.Get();
        }
    }
}
