/*
 * Answers a one-off special-sale purchase; having no fields, it reports nothing beyond the members
 * of CHitResponseBase.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleOneOffResponse : CHitResponseBase
    {
        public CBuySpecialSaleOneOffResponse() : base(EHit.BuySpecialSaleOneOffResponse)
        {
        }

        public static new CBuySpecialSaleOneOffResponse Get()
        {
            return CHitsFactory<CBuySpecialSaleOneOffResponse>.Get();
        }
    }
}
