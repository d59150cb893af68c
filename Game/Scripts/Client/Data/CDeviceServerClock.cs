using OstrelEngine;

/// <summary>The server clock before any server data: the device's own time.</summary>
public class CDeviceServerClock : IServerClock
{
    public long CurrentServerTimestamp => COstrelEngine.UnixTimeNow64;
}
