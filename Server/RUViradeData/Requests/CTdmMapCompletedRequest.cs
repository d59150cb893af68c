/*
 * Reports the outcome of a finished team match: battle id, kill statistics, final position, win
 * flag, game mode and the equipment used. The long Get overload fills the whole report in one
 * call, and Reset releases the equipment list.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CTdmMapCompletedRequest : CHitRequest
    {
        public string BattleId;
        public bool IsOnlyRestart;
        public int Kills;
        public int Assists;
        public int DoubleKills;
        public int TripleKills;
        public int MegaKills;
        public int Position;
        public bool IsWinner;
        public EGameMode GameMode;
        public List<CUsingEquipmentItem> UsingEquipment;

        public CTdmMapCompletedRequest() : base(EHit.TdmMapCompletedRequest)
        {
        }

        public static CTdmMapCompletedRequest Get()
        {
            return CHitsFactory<CTdmMapCompletedRequest>.Get();
        }

        /// <summary>
        /// Assigns all eleven fields, so nothing from earlier use of the instance remains. Six ints
        /// stand in a row, from pKills to pPosition; swapping two of them still compiles, so check
        /// their order at the call.
        /// </summary>
        public static CTdmMapCompletedRequest Get(string pBattleId, bool pIsOnlyRestart, int pKills, int pAssists, int pDoubleKills, int pTripleKills,
            int pMegaKills, int pPosition, bool pIsWinner, List<CUsingEquipmentItem> pUsingEquipment,
            EGameMode pGameMode)
        {
            CTdmMapCompletedRequest request = Get();
            request.BattleId = pBattleId;
            request.IsOnlyRestart = pIsOnlyRestart;
            request.Kills = pKills;
            request.Assists = pAssists;
            request.DoubleKills = pDoubleKills;
            request.TripleKills = pTripleKills;
            request.MegaKills = pMegaKills;
            request.Position = pPosition;
            request.IsWinner = pIsWinner;
            request.UsingEquipment = pUsingEquipment;
            request.GameMode = pGameMode;
            return request;
        }

        public override void Reset()
        {
            base.Reset();
            UsingEquipment = null;
        }
    }
}
