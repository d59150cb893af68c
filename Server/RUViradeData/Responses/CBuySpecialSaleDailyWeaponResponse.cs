/*
 * Answers the purchase of the daily special-sale weapon with the bonus parts and silver coins that
 * come with it.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleDailyWeaponResponse : CHitResponseBase
    {
        public int PartsBonus;
        public int SilverCoinsBonus;

        public CBuySpecialSaleDailyWeaponResponse() : base(EHit.BuySpecialSaleDailyWeaponResponse)
        {
        }

        public static new CBuySpecialSaleDailyWeaponResponse Get()
        {
            return CHitsFactory<CBuySpecialSaleDailyWeaponResponse>.Get();
        }

        /// <summary>
        /// Both bonuses are ints, so the order matters: Get(5, 100) means 5 parts and 100 silver
        /// coins.
        /// </summary>
        public static CBuySpecialSaleDailyWeaponResponse Get(int pPartsBonus, int pSilverCoinsBonus)
        {
            CBuySpecialSaleDailyWeaponResponse response = Get();
            response.PartsBonus = pPartsBonus;
            response.SilverCoinsBonus = pSilverCoinsBonus;
            return response;
        }
    }
}
