/*
 * Answers the purchase of an item pack by naming what was given. The reward uses the shop
 * configuration's own SConfigItemPack type, so a change to that type also changes this response.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleItemPackResponse : CHitResponseBase
    {
        public CConfigShop.CShopSpecialSales.SConfigItemPack Reward;

        public CBuySpecialSaleItemPackResponse() : base(EHit.BuySpecialSaleItemPackResponse)
        {
        }

        public static new CBuySpecialSaleItemPackResponse Get()
        {
            return CHitsFactory<CBuySpecialSaleItemPackResponse>.Get();
        }

        public static CBuySpecialSaleItemPackResponse Get(CConfigShop.CShopSpecialSales.SConfigItemPack pReward)
        {
            CBuySpecialSaleItemPackResponse response = Get();
            response.Reward = pReward;
            return response;
        }
    }
}
