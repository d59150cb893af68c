/*
 * Pairs a name with a medal count; the row does not store its rank.
 */
namespace ServerData
{
    /// <summary>One leaderboard row.</summary>
    public struct SRankPlayerInfo
    {
        public string Name;
        public int Medals;

        public SRankPlayerInfo(string pName, int pMedals)
        {
            Name = pName;
            Medals = pMedals;
        }
    }
}
