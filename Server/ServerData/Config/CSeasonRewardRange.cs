namespace ServerData
{
    /// <summary>Reward of an inclusive range of final leaderboard places.</summary>
    public class CSeasonRewardRange
    {
        public int Min;
        public int Max;
        public CSpecialReward Reward;

        public CSeasonRewardRange(int pMin, int pMax, CSpecialReward pReward)
        {
            Min = pMin;
            Max = pMax;
            Reward = pReward;
        }
    }
}
