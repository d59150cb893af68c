/*
 * Answers a value-pack purchase, which gives two things: a crate's content and a gold-bar bonus.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleValuePackResponse : CHitResponseBase
    {
        public SActualCrateContent ActualCrateContent;
        public int GoldBarsBonus;

        public CBuySpecialSaleValuePackResponse() : base(EHit.BuySpecialSaleValuePackResponse)
        {
        }

        public static new CBuySpecialSaleValuePackResponse Get()
        {
            return CHitsFactory<CBuySpecialSaleValuePackResponse>.Get();
        }

        public static CBuySpecialSaleValuePackResponse Get(SActualCrateContent pActualCrateContent, int pGoldBarsBonus)
        {
            CBuySpecialSaleValuePackResponse response = Get();
            response.ActualCrateContent = pActualCrateContent;
            // The bonus is kept apart from the crate content, so a reader of the response has to
            // take both into account.
            response.GoldBarsBonus = pGoldBarsBonus;
            return response;
        }
    }
}
