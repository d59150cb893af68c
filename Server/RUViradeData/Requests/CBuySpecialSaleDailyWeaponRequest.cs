/*
 * Request to buy the daily weapon of the special sale; it names no weapon, as the hit type is its
 * whole content.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CBuySpecialSaleDailyWeaponRequest : CHitRequest
    {
        public CBuySpecialSaleDailyWeaponRequest() : base(EHit.BuySpecialSaleDailyWeaponRequest)
        {
        }

        public static CBuySpecialSaleDailyWeaponRequest Get()
        {
            return CHitsFactory<CBuySpecialSaleDailyWeaponRequest>.Get();
        }
    }
}
