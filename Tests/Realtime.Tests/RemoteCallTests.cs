/*
 * Checks who receives a remote call, in what order, and which facts about it come from the server.
 * Each test fills a room through RoomBed, sends with SendRemoteCall and reads the Calls list of
 * each TestClient. Actors are numbered from one in the order the clients are given, so m[0] is
 * actor 1 and the master. To show that a call did not arrive, the tests wait for one that must
 * arrive, use Settle, or read the server's counters.
 */
using System.Numerics;
using Ostrel.Realtime.Tests.Support;

namespace Ostrel.Realtime.Tests;

/// <summary>Remote calls reach their targets with the sender and time stamped by the server.</summary>
public sealed class RemoteCallTests
{
    [Theory]
    [InlineData(RpcTarget.All, new[] { 1, 2, 3, 4 })]
    [InlineData(RpcTarget.Others, new[] { 1, 3, 4 })]
    [InlineData(RpcTarget.MasterClient, new[] { 1 })]
    [InlineData(RpcTarget.Player, new[] { 4 })]
    public void A_call_reaches_its_target_with_the_server_sender(RpcTarget target, int[] receivers)
    {
        // The sender is m[1], actor 2, and receivers lists actor numbers, hence m[r - 1]. The row
        // for Others leaves out 2.
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 4).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 4, m);
        // One value of each kind goes through the encoding and has to come back equal and in the
        // same position.
        object[] args = { new byte[] { 1, 2 }, 42, (short)-7, true, (byte)9, 0.5f, 2.25, new Vector3(1, 2, 3), Quaternion.Identity, "text" };
        // The fourth argument, actor 4, picks the receiver for RpcTarget.Player. The other rows
        // pass it too and show that it doesn't narrow their targets.
        Assert.True(m[1].Client.SendRemoteCall(2001, "rpc_Test", target, 4, args));
        bed.Until(() => receivers.All(r => m[r - 1].Calls.Count == 1), "received");
        // The first wait shows that the right members got the call; this one gives a surplus copy
        // time to appear anywhere.
        bed.Settle(() => m.Sum(x => x.Calls.Count) > receivers.Length, "a call to someone else");
        foreach (var r in receivers)
        {
            var call = m[r - 1].Calls.Single();
            Assert.Equal((2, 2001, "rpc_Test"), (call.Sender, call.ViewId, call.Method));
            Assert.Equal(args, call.Args);
        }
    }

    [Fact]
    public void Calls_to_all_arrive_in_one_order_everywhere_with_the_server_time()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 8).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 8, m);
        for (var i = 0; i < 10; i++)
        {
            foreach (var x in m) Assert.True(x.Client.SendRemoteCall(1000 * x.Actor, "n" + i, RpcTarget.All, 0, new object[] { i }));
        }
        // Eight senders with ten calls each make 80, the sender's own copies included.
        bed.Until(() => m.All(x => x.Calls.Count == 80), "all calls");
        var order = m[0].Calls.Select(c => (c.Sender, c.Method)).ToArray();
        Assert.All(m, x => Assert.Equal(order, x.Calls.Select(c => (c.Sender, c.Method)).ToArray()));
        // The stamps are the server's: one clock, never going back, close to each client's estimate of it.
        var stamps = m[5].Calls.Select(c => c.Timestamp).ToArray();
        // Equal stamps are allowed, since several calls may be handled at the same moment.
        for (var i = 1; i < stamps.Length; i++) Assert.True(ServerClock.Difference(stamps[i], stamps[i - 1]) >= 0);
        // The client's time is an estimate, so the last stamp may lie up to 50 ahead of it.
        Assert.InRange(ServerClock.Difference(m[5].Client.ServerTime, stamps[^1]), -50, 1000);
    }

    [Fact]
    public void A_client_cannot_claim_another_sender()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        // The relayed form names a sender: sent by a client it is not a request the server knows.
        var forged = new WireWriter();
        var body = new WireWriter();
        body.WriteString("rpc_Damage");
        ValueCodec.WriteArguments(body, new object[] { 100 });
        Messages.WriteRemoteCallReceived(forged, 1, 0, 1001, body.Span);
        Assert.True(m[2].Client.SendRaw(forged.Span));
        // A request's payload may hold any actor number; the receivers see the connection's own.
        Assert.True(m[2].Client.SendRemoteCall(1001, "rpc_Damage", RpcTarget.Others, 0, new object[] { 1, 100 }));
        bed.Until(() => m[0].Calls.Count == 1 && m[1].Calls.Count == 1, "the honest form arrives");
        // Actor 3 is the connection that sent the call, although its payload starts with 1. Single
        // also shows that the forged message left no second call behind.
        Assert.All(m.Take(2), x => Assert.Equal(3, x.Calls.Single().Sender));
        Assert.Equal(1, bed.Host.Stats.MalformedPackets);
        // The malformed message is counted and dropped, but the connection stays open.
        Assert.True(m[2].Client.IsConnected);
    }

    [Fact]
    public void Calls_to_all_or_others_reach_only_members_that_receive_their_group()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        Assert.True(m[1].Client.SetInterestGroup(2, true));
        // The group change has no answer to wait for, so the fence makes sure the server has
        // handled it before a call depends on it.
        Fence(bed, m[1], m[0]);
        Assert.True(m[0].Client.SendRemoteCall(996, "stats", RpcTarget.Others, 0, default, group: 2));
        // A call to one player reaches it whatever its groups.
        Assert.True(m[0].Client.SendRemoteCall(996, "direct", RpcTarget.Player, 3, default, group: 2));
        // m[2] isn't in group 2, so its only call must be the direct one. A leaked "stats" would
        // show up as a wrong count or a wrong first method.
        bed.Until(() => m[1].Calls.Count == 1 && m[2].Calls.Count == 1, "received");
        Assert.Equal("stats", m[1].Calls[0].Method);
        Assert.Equal("direct", m[2].Calls[0].Method);

        Assert.True(m[1].Client.SetInterestGroup(2, false));
        Fence(bed, m[1], m[0]);
        Assert.True(m[0].Client.SendRemoteCall(996, "stats2", RpcTarget.All, 0, default, group: 2));
        // The sender never joined group 2 and still hears its own call. Its list was empty until
        // now because Fence took its marker out.
        bed.Until(() => m[0].Calls.Count == 1, "the sender hears its own call to all");
        bed.Settle(() => m[1].Calls.Count > 1 || m[2].Calls.Count > 1, "a call to a group nobody receives");
    }

    /// <summary>Waits until what one client sent before now was handled: a call after it reaches the other, and is taken out.</summary>
    private static void Fence(RoomBed bed, TestClient from, TestClient to)
    {
        // Relies on the server handling one client's messages in the order they were sent. The
        // marker goes to a single player, so other members' lists stay untouched, and it lands at
        // index before, provided that nothing else reaches that client meanwhile.
        var before = to.Calls.Count;
        Assert.True(from.Client.SendRemoteCall(1, "fence", RpcTarget.Player, to.Actor, default));
        bed.Until(() => to.Calls.Count == before + 1, "fence");
        to.Calls.RemoveAt(before);
    }

    [Fact]
    public void A_call_to_a_player_not_in_the_room_is_dropped()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 2).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 2, m);
        // Actor 7 doesn't exist in this room of two. The client sends the call anyway, and the
        // server refuses it.
        Assert.True(m[0].Client.SendRemoteCall(1001, "x", RpcTarget.Player, 7, default));
        bed.Until(() => bed.Host.Stats.RejectedMessages == 1, "refused");
        Assert.Empty(m[1].Calls);
    }

    [Fact]
    public void A_call_over_16_KiB_is_not_sent_and_one_under_it_arrives()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 2).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 2, m);
        // The limit applies to the arguments together: 9000 + 8000 = 17000 is over 16384, while
        // 9000 + 7000 = 16000 leaves 384 bytes for the rest of the call.
        Assert.False(m[0].Client.SendRemoteCall(1001, "big", RpcTarget.Others, 0, new object[] { new byte[9000], new byte[8000] }));
        Assert.True(m[0].Client.SendRemoteCall(1001, "fits", RpcTarget.Others, 0, new object[] { new byte[9000], new byte[7000] }));
        bed.Until(() => m[1].Calls.Count == 1, "the fitting call");
        Assert.Equal(7000, ((byte[])m[1].Calls[0].Args[1]).Length);
    }
}
