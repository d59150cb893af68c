/*
 * Carries a battle id in a MatchmakingStartResponse, with the instance drawn from CHitsFactory.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CMatchmakingStartResponse : CHitResponseBase
    {
        public string BattleId;

        public CMatchmakingStartResponse() : base(EHit.MatchmakingStartResponse)
        {
        }

        public static new CMatchmakingStartResponse Get()
        {
            return CHitsFactory<CMatchmakingStartResponse>.Get();
        }

        /// <summary>
        /// The way to get an answer with its id set; the parameterless Get does not assign
        /// BattleId.
        /// </summary>
        public static CMatchmakingStartResponse Get(string pBattleId)
        {
            CMatchmakingStartResponse response = Get();
            response.BattleId = pBattleId;
            return response;
        }
    }
}
