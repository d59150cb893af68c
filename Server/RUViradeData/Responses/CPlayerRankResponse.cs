/*
 * Carries a rank number in a PlayerRankResponse, with the instance drawn from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CPlayerRankResponse : CHitResponseBase
    {
        public int Rank;

        public CPlayerRankResponse() : base(EHit.PlayerRankResponse)
        {
        }

        public static new CPlayerRankResponse Get()
        {
            return CHitsFactory<CPlayerRankResponse>.Get();
        }

        /// <summary>
        /// Stores the rank without a range check, so a caller can pass any int.
        /// </summary>
        public static CPlayerRankResponse Get(int pRank)
        {
            CPlayerRankResponse response = Get();
            response.Rank = pRank;
            return response;
        }
    }
}
