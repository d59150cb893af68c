using Ostrel.Realtime.Tests.Support;
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests;

/// <summary>A server whose clock wraps during a match: stamps and the clients' estimate go on across the wrap.</summary>
public sealed class ServerClockWrapTests
{
    [Fact]
    public void Stamps_and_the_client_clock_cross_the_wrap()
    {
        using var bed = new RoomBed(new RoomServerOptions { ClockStart = uint.MaxValue - 1500 });
        var a = bed.Connect();
        var b = bed.Connect();
        bed.Room("r", 2, a, b);
        Assert.True(a.Client.ServerTime > uint.MaxValue - 1500);
        var seen = 0;
        bed.Until(() =>
        {
            if (a.Calls.Count == seen)
            {
                seen++;
                a.Client.SendRemoteCall(1, "tick", RpcTarget.All, 0, default);
            }
            return a.Calls.Count > 0 && a.Calls[^1].Timestamp < int.MaxValue;
        }, "a stamp after the wrap");
        var stamps = a.Calls.Select(c => c.Timestamp).ToArray();
        Assert.True(stamps[0] > int.MaxValue, "the first stamp is before the wrap");
        for (var i = 1; i < stamps.Length; i++) Assert.InRange(ServerClock.Difference(stamps[i], stamps[i - 1]), 0, 1000);
        // Both clients' estimates have wrapped too and agree with the server's stamps.
        Assert.InRange(ServerClock.Difference(a.Client.ServerTime, stamps[^1]), -20, 500);
        Assert.InRange(ServerClock.Difference(b.Client.ServerTime, stamps[^1]), -20, 500);
        Assert.True(b.Client.ServerTime < int.MaxValue);
    }
}
