/*
 * Answers a special-ops sale purchase; it holds no reward data, so the tag and inherited members
 * are all it conveys.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleSpecialOpsResponse : CHitResponseBase
    {
        public CBuySpecialSaleSpecialOpsResponse() : base(EHit.BuySpecialSaleSpecialOpsResponse)
        {
        }

        public static new CBuySpecialSaleSpecialOpsResponse Get()
        {
            return CHitsFactory<CBuySpecialSaleSpecialOpsResponse>.Get();
        }
    }
}
