/*
 * Request for the player's rank; it adds no fields, so EHit.PlayerRankRequest alone says what is
 * wanted.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CPlayerRankRequest : CHitRequest
    {
        public CPlayerRankRequest() : base(EHit.PlayerRankRequest)
        {
        }

        public static CPlayerRankRequest Get()
        {
            return CHitsFactory<CPlayerRankRequest>.Get();
        }
    }
}
