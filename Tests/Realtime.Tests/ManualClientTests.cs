/*
 * Runs the same room traffic through the two ways of driving the code without dedicated threads: a
 * client made with manual: true, and a host with Threaded = false. Each test mixes manual and
 * threaded clients in one room, sends properties, calls and streams, then waits with bed.Until for
 * all the effects together.
 */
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
        // RpcTarget.All includes the sender, so each client counts one call. The stream is awaited
        // only at the two clients that did not send it.
        bed.Until(() => threaded.Heard("room gs=True by 1") && second.Heard("room gs=True by 1")
            && new[] { manual, threaded, second }.All(c => c.Calls.Count == 1)
            && threaded.Streams.Count == 1 && second.Streams.Count == 1, "everything heard");
        bed.Until(() => manual.Client.RoundTripTime > 0 || manual.Client.ServerTime > 0, "clock refined");
        // A manual client must also be able to finish its own disconnect, so both sides are
        // awaited.
        manual.Client.Disconnect();
        bed.Until(() => threaded.Heard("player left 1") && manual.Client.State == RealtimeClientState.Disconnected, "left");
    }
}

/// <summary>A pumped host (its caller's thread handles every packet) serves a room like a threaded one.</summary>
public sealed class PumpedHostTests
{
    [Fact]
    public void A_pumped_host_serves_rooms_calls_and_streams()
    {
        using var bed = new RoomBed(new Ostrel.RoomServer.RoomServerOptions { Threaded = false });
        var a = bed.Connect();
        var b = bed.Connect(manual: true);
        bed.Room("r", 2, a, b);
        // a joined first and is the master, so the call must arrive there and carry 2 as its
        // sender.
        Assert.True(b.Client.SendRemoteCall(2001, "rpc", RpcTarget.MasterClient, 0, new object[] { "x" }));
        Assert.True(a.Client.SendStream(1001, 0, new byte[] { 1 }));
        Assert.True(a.Client.SetRoomProperty("gs", true));
        bed.Until(() => a.Calls.Count == 1 && b.Streams.Count == 1 && b.Heard("room gs=True by 1"), "served");
        Assert.Equal(2, a.Calls[0].Sender);
        a.Client.LeaveRoom();
        bed.Until(() => b.Heard("master 2"), "master hand-over");
    }
}
