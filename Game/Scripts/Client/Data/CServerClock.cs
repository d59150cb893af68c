using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Client.Data;

/// <summary>Reads the registered server clock: the server data's once it is connected, else the device's time.</summary>
public static class CServerClock
{
    public static long Now => ServiceRegistry.Find<IServerClock>()?.CurrentServerTimestamp ?? COstrelEngine.UnixTimeNow64;
}
