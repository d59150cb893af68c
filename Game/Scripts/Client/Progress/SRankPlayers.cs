using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>A top list of players and when it was downloaded.</summary>
public struct SRankPlayers
{
    public long DownloadTimestamp;
    public SRankPlayerInfo[] Players;
}
