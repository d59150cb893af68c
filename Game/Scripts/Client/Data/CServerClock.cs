using Ostrel.Platform.Services;
using OstrelEngine;

/// <summary>Reads the registered server clock: the server data's once it is connected, else the device's time.</summary>
public static class CServerClock
{
    public static long Now => ServiceRegistry.Find<IServerClock>()?.CurrentServerTimestamp ?? COstrelEngine.UnixTimeNow64;
}
