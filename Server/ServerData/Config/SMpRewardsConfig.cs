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
    }
}
