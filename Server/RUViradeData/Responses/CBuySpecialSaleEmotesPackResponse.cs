/*
 * Answers the purchase of an emotes pack with the array of emotes it gave.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleEmotesPackResponse : CHitResponseBase
    {
        public CShopSpecialSaleEmotesInfo[] Rewards;

        public CBuySpecialSaleEmotesPackResponse() : base(EHit.BuySpecialSaleEmotesPackResponse)
        {
        }

        public static new CBuySpecialSaleEmotesPackResponse Get()
        {
            return CHitsFactory<CBuySpecialSaleEmotesPackResponse>.Get();
        }

        public static CBuySpecialSaleEmotesPackResponse Get(CShopSpecialSaleEmotesInfo[] pRewards)
        {
            CBuySpecialSaleEmotesPackResponse response = Get();
            // Keeps the caller's array itself, so it should not be altered while the response is
            // in use.
            response.Rewards = pRewards;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            // Drops the array so the response no longer keeps it alive.
            Rewards = null;
        }
    }
}
