using ServerData;

namespace Ostrel.Client.Data;

/// <summary>The final ranking of one past season, cached on the device.</summary>
public struct SSeasonRecords
{
    public int SeasonId;
    public SRankPlayerInfo[] SeasonRankPlayerRecords;

    public SSeasonRecords(int pSeasonId, SRankPlayerInfo[] pRecords)
    {
        SeasonId = pSeasonId;
        SeasonRankPlayerRecords = pRecords;
    }
}
