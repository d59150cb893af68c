namespace ServerData
{
    public struct SMpRewardsConfig
    {
        public int WinBonus;
        public int DefeatBonus;
        public int LeaveGameBonus;

        public SMpRewardsConfig(int pWinBonus, int pDefeatBonus, int pLeaveGameBonus)
        {
            WinBonus = pWinBonus;
            DefeatBonus = pDefeatBonus;
            LeaveGameBonus = pLeaveGameBonus;
        }

        /// <summary>The medals a match's end adds to pMedals (negative: takes): the winner's or the loser's bonus, never below zero medals.</summary>
        public int MedalsChange(int pMedals, bool pWinner) => System.Math.Max(0, pMedals + (pWinner ? WinBonus : DefeatBonus)) - pMedals;
    }
}
