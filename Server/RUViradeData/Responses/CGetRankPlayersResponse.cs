/*
 * Returns a list of ranked players together with the asking player's position.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CGetRankPlayersResponse : CHitResponseBase
    {
        public SRankPlayerInfo[] RankPlayers;
        public int PlayerPos;

        public CGetRankPlayersResponse() : base(EHit.GetRankPlayersResponse)
        {
        }

        public static new CGetRankPlayersResponse Get()
        {
            return CHitsFactory<CGetRankPlayersResponse>.Get();
        }

        public static CGetRankPlayersResponse Get(SRankPlayerInfo[] pRankPlayers, int pPlayerPos)
        {
            CGetRankPlayersResponse response = Get();
            response.RankPlayers = pRankPlayers;
            response.PlayerPos = pPlayerPos;
            return response;
        }

        public override void Reset()
        {
            base.Reset();
            RankPlayers = null;
            // A reset gives -1, while a newly constructed instance starts at the int default 0.
            PlayerPos = -1;
        }

        public override string ToString()
        {
            // The array prints as its type name, not its entries; after a reset the text ends in
            // "RankPlayers: , PlayerPos: -1".
            return string.Format("{0}: {1}, {2}: {3}, {4}: {5}", "Hit", Hit, "RankPlayers", RankPlayers, "PlayerPos", PlayerPos);
        }
    }
}
