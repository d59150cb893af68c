namespace ServerData
{
    public struct SDivisionData
    {
        public int MinMedals;
        /// <summary>-1 means no upper bound.</summary>
        public int MaxMedals;
        /// <summary>Battle-crate multiplier, shown as "{0}X".</summary>
        public float BattleCrates;

        public SDivisionData(int pMinMedals, int pMaxMedals, float pBattleCrates)
        {
            MinMedals = pMinMedals;
            MaxMedals = pMaxMedals;
            BattleCrates = pBattleCrates;
        }
    }
}
