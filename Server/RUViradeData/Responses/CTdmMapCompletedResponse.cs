/*
 * Carries the separate reward amounts and the medal change of a TdmMapCompletedResponse. There is
 * no filling overload: a caller takes an instance from Get() and sets the fields itself.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    public class CTdmMapCompletedResponse : CHitResponseBase
    {
        public int WinnerReward;
        public int PositionReward;
        public int KillReward;
        public int AssistsReward;
        public int DoubleKillsRweard;
        public int TripleKillsReward;
        public int MegaKillsReward;
        public int MedalsDifference;

        public CTdmMapCompletedResponse() : base(EHit.TdmMapCompletedResponse)
        {
        }

        public static new CTdmMapCompletedResponse Get()
        {
            return CHitsFactory<CTdmMapCompletedResponse>.Get();
        }
    }
}
