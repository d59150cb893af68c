namespace ServerData
{
    /// <summary>One division reward of the season and whether it was claimed.</summary>
    public struct SMultiplayerRerard
    {
        public EDivision divisonId;
        public bool claimed;

        public SMultiplayerRerard(EDivision pDivisonId, bool pClaimed)
        {
            divisonId = pDivisonId;
            claimed = pClaimed;
        }
    }
}
