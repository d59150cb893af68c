using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>What the economy requests share.</summary>
public static class EconomyHandlers
{
    public static long Now() => CServerData.UnixTimestamp();
}
