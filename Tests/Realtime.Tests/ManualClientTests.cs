using Ostrel.Realtime.Tests.Support;

namespace Ostrel.Realtime.Tests;

/// <summary>A manual client (no threads of its own, everything in its pump) plays like a threaded one.</summary>
public sealed class ManualClientTests
{
    [Fact]
    public void Manual_and_threaded_clients_share_a_room()
    {
        using var bed = new RoomBed();
        var manual = bed.Connect(manual: true);
        var threaded = bed.Connect();
        var second = bed.Connect(manual: true);
        Assert.True(manual.Client.Manual);
        bed.Room("r", 3, manual, threaded, second);
        Assert.True(manual.Client.SetRoomProperty("gs", true));
        Assert.True(second.Client.SendRemoteCall(3001, "rpc", RpcTarget.All, 0, new object[] { 1 }));
        Assert.True(manual.Client.SendStream(1001, 0, new byte[] { 5 }));
        bed.Until(() => threaded.Heard("room gs=True by 1") && second.Heard("room gs=True by 1")
            && new[] { manual, threaded, second }.All(c => c.Calls.Count == 1)
            && threaded.Streams.Count == 1 && second.Streams.Count == 1, "everything heard");
        bed.Until(() => manual.Client.RoundTripTime > 0 || manual.Client.ServerTime > 0, "clock refined");
        manual.Client.Disconnect();
        bed.Until(() => threaded.Heard("player left 1") && manual.Client.State == RealtimeClientState.Disconnected, "left");
    }
}
