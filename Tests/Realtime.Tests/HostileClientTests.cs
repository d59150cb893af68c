/*
 * Feeds a running room server broken, oversized and excessive traffic, and checks that it turns
 * the traffic away without disturbing the rest. Each test starts its own RoomBed, usually puts two
 * or three clients in one room, and lets one peer misbehave. Replies arrive later, so a test waits
 * with bed.Until for a visible effect before it compares the host's Stats counters. Ordinary
 * remote calls afterwards show that the room still works. Clients placed by bed.Room get actor
 * numbers in array order, so m[0] is actor 1 and the first master.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Ostrel.Realtime.Tests.Support;
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests;

/// <summary>A peer is never trusted: broken, oversized and flooding traffic is dropped and counted, and the others never notice.</summary>
public sealed class HostileClientTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the raw packet, and whether it goes out on the
    /// stream channel instead of the reliable one. A row should break one rule only, or the test no
    /// longer shows which check caught it.
    /// </summary>
    public static TheoryData<string, byte[], bool> BadPackets()
    {
        var data = new TheoryData<string, byte[], bool>
        {
            { "kind 0", new byte[] { 0 }, false },
            { "unknown kind", new byte[] { 200, 1, 2 }, false },
            { "a server message", new byte[] { (byte)MessageKind.Welcome, 0, 0, 0, 0 }, false },
            { "cut short", new byte[] { (byte)MessageKind.SetMasterClient, 1, 0 }, false },
            { "trailing bytes", new byte[] { (byte)MessageKind.LeaveRoom, 0 }, false },
            { "a stream on the reliable channel", new byte[] { (byte)MessageKind.Stream, 0xE9, 3, 0, 0, 0, 1 }, false },
            { "a request on the stream channel", new byte[] { (byte)MessageKind.TimeRequest, 0, 0, 0, 0 }, true },
            { "a bool of 7", new byte[] { (byte)MessageKind.SetInterestGroup, 1, 7 }, false },
        };
        // One writer builds all the longer packets. Span.ToArray copies the bytes out, so the
        // Reset before the next packet cannot change a row already added.
        var w = new WireWriter();
        w.WriteByte((byte)MessageKind.SetRoomProperties);
        w.WriteByte(1);
        w.WriteString("k");
        // The entry count and the key are well formed, so parsing gets as far as the value's type
        // byte and fails there.
        w.WriteByte(77);
        data.Add("a value of an unknown type", w.Span.ToArray(), false);

        w.Reset();
        w.WriteByte((byte)MessageKind.SetRoomProperties);
        w.WriteByte(1);
        w.WriteString("k");
        // One byte past the limit, to test the boundary itself rather than some far larger size.
        ValueCodec.Write(w, new byte[RealtimeLimits.MaxPropertyValueBytes + 1]);
        data.Add("a property value over its limit", w.Span.ToArray(), false);

        w.Reset();
        w.WriteByte((byte)MessageKind.SetRoomProperties);
        // The count byte agrees with the entries that follow: the loop runs from 0 through
        // MaxKeysPerTable, which writes 65 pairs for a limit of 64. Only the limit is broken, not
        // the framing.
        w.WriteByte(RealtimeLimits.MaxKeysPerTable + 1);
        for (var i = 0; i <= RealtimeLimits.MaxKeysPerTable; i++)
        {
            w.WriteString("k" + i);
            ValueCodec.Write(w, i);
        }
        data.Add("a table of 65 keys", w.Span.ToArray(), false);

        w.Reset();
        // The three arrays hold 8000 + 8000 + 600 = 16600 bytes, already more than 16384 before
        // the header and the argument framing are added.
        Messages.WriteRemoteCall(w, 1001, 0, RpcTarget.All, 0, "rpc", new object[] { new byte[8000], new byte[8000], new byte[600] });
        data.Add("a call over 16 KiB", w.Span.ToArray(), false);

        w.Reset();
        // C# lets any number be cast to an enum, so the normal writer can produce a target that
        // RpcTarget does not define.
        Messages.WriteRemoteCall(w, 1001, 0, (RpcTarget)9, 0, "rpc", default);
        data.Add("an unknown call target", w.Span.ToArray(), false);

        w.Reset();
        w.WriteByte((byte)MessageKind.JoinRoom);
        // The length prefix of 2 is correct for the two bytes after it. 0xFF and 0xFE never occur
        // in UTF-8, so it is the decoding that has to fail.
        w.WriteUShort(2);
        w.WriteRaw(new byte[] { 0xFF, 0xFE });
        w.WriteByte(0);
        data.Add("a room name that is not UTF-8", w.Span.ToArray(), false);

        w.Reset();
        // This row is sent on the stream channel, where a stream belongs, so its size is what gets
        // it refused.
        Messages.WriteStream(w, 1001, 0, new byte[RealtimeLimits.MaxStreamBytes + 1]);
        data.Add("a stream over its limit", w.Span.ToArray(), true);
        return data;
    }

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_malformed_packet_is_dropped_and_counted_and_nobody_else_notices(string what, byte[] packet, bool streamChannel)
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        // Joining the room has already produced events, so each list's length is noted here and
        // only later events are judged.
        var before = m.Select(x => x.Events.Count).ToArray();
        Assert.True(m[2].Client.SendRaw(packet, streamChannel), what);
        bed.Until(() => bed.Host.Stats.MalformedPackets == 1, what + " counted");
        // The room goes on: the sender is still in it and calls flow both ways.
        Assert.True(m[2].Client.SendRemoteCall(1, "after", RpcTarget.All, 0, default));
        // Addressed to actor 3 alone, which is m[2], the sender of the bad packet. It proves that
        // the server still delivers to that client as well as accepting from it.
        Assert.True(m[0].Client.SendRemoteCall(1, "reply", RpcTarget.Player, 3, default));
        bed.Until(() => m.All(x => x.Heard("call after from 3")) && m[2].Heard("call reply from 1"), "room goes on after " + what);
        // Anything but a call after the snapshot fails the test, so a player leaving, a master
        // switch or a property change caused by the packet would show up here.
        for (var i = 0; i < m.Length; i++)
            Assert.DoesNotContain(m[i].Events.Skip(before[i]), e => !e.StartsWith("call "));
        Assert.Equal(3, bed.Host.Stats.Connections);
    }

    [Fact]
    public void A_message_larger_than_any_request_is_never_put_together_and_the_sender_carries_on()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        // 1 MiB in one reliable message: the transport drops its fragments, so the service never holds or reads it.
        var huge = new byte[1024 * 1024];
        // The first byte is a valid kind, so the message is not refused merely for starting with
        // an unknown one.
        huge[0] = (byte)MessageKind.RemoteCall;
        Assert.True(m[2].Client.SendRaw(huge));
        // Its next message comes after every fragment of the huge one on the ordered channel.
        Assert.True(m[2].Client.SendRemoteCall(1, "after", RpcTarget.All, 0, default));
        bed.Until(() => m.All(x => x.Heard("call after from 3")), "the sender's next call arrives");
        // The counters are read only after the later call has arrived. Before that, zeros could
        // just mean that the huge message was still on its way.
        var stats = bed.Host.Stats;
        // Zero here sets this case apart from the malformed packets above: a message that is never
        // assembled is never parsed, so it is not counted either.
        Assert.Equal(0, stats.MalformedPackets);
        Assert.Equal(0, stats.Flooders);
        Assert.Equal(3, stats.Connections);
    }

    [Fact]
    public void Datagrams_from_no_connection_are_ignored_and_kept_off_the_console()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 2).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 2, m);
        // Console.Out is shared by the whole process, so the old writer is kept and put back in
        // the finally block even when a wait fails.
        var console = Console.Out;
        var captured = new StringWriter();
        // The writer is synchronized because transport threads may write to it while the test
        // thread is running.
        Console.SetOut(TextWriter.Synchronized(captured));
        try
        {
            using var raw = new System.Net.Sockets.Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            // A fixed seed repeats the same datagrams on each run, so a failure can be reproduced.
            var random = new Random(85);
            var datagram = new byte[64];
            for (var i = 0; i < 500; i++)
            {
                random.NextBytes(datagram);
                // The upper bound of Next is exclusive, so lengths run from 1 to 63 bytes and an
                // empty datagram is never sent.
                raw.SendTo(datagram.AsSpan(0, random.Next(1, datagram.Length)), new IPEndPoint(IPAddress.Loopback, bed.Port));
            }
            // Sent after the garbage from the same machine: once it has gone round, the garbage has been read too.
            Assert.True(m[0].Client.SendRemoteCall(1, "after", RpcTarget.All, 0, default));
            bed.Until(() => m.All(x => x.Heard("call after from 1")), "the room goes on");
        }
        finally
        {
            Console.SetOut(console);
        }
        // Garbage from outside any connection is not charged to the malformed count, which would
        // otherwise read up to 500 here.
        Assert.Equal(0, bed.Host.Stats.MalformedPackets);
        Assert.Equal(2, bed.Host.Stats.Connections);
        // The transport would write a line for each datagram that does not parse.
        Assert.DoesNotContain("[NM]", captured.ToString());
    }

    [Fact]
    public void A_client_that_keeps_sending_garbage_is_dropped_and_the_room_goes_on()
    {
        using var bed = new RoomBed(new RoomServerOptions { MaxMalformedPerConnection = 5 });
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        // Ten packets are well past the limit of 5. The result of SendRaw is not checked because
        // the client may be disconnected before the loop ends. The sender is the master, so
        // dropping it also forces the role over to actor 2.
        for (var i = 0; i < 10; i++) m[0].Client.SendRaw(new byte[] { 250 });
        bed.Until(() => m[0].Client.State == RealtimeClientState.Disconnected, "the sender dropped");
        bed.Until(() => m[1].Heard("master 2") && m[2].Heard("master 2"), "the others carry on with a new master");
        Assert.Equal(1, bed.Host.Stats.DroppedForMalformed);
        Assert.True(m[1].Client.SendRemoteCall(1, "still", RpcTarget.All, 0, default));
        bed.Until(() => m[2].Heard("call still from 2"), "calls flow");
    }

    [Fact]
    public void A_flooding_client_is_disconnected_and_the_others_keep_playing()
    {
        using var bed = new RoomBed(new RoomServerOptions { MessagesPerSecond = 100, MessageBurst = 200 });
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        var flooder = m[2];
        // The calls are addressed to actor 3, the flooder itself, so none of them should reach the
        // others. Up to 1000 go out in a tight loop against a burst of 200, and the loop stops
        // early once the client is out of the room.
        for (var i = 0; i < 1000 && flooder.Client.InRoom; i++) flooder.Client.SendRemoteCall(1, "spam", RpcTarget.Player, 3, new object[] { i });
        bed.Until(() => flooder.Client.State == RealtimeClientState.Disconnected, "flooder dropped");
        Assert.Equal(DisconnectCause.ServerDisconnect, flooder.Client.LastDisconnectCause);
        bed.Until(() => m[0].Heard("player left 3") && m[1].Heard("player left 3"), "the others hear it left");
        Assert.Equal(1, bed.Host.Stats.Flooders);
        Assert.Empty(m[0].Calls.Concat(m[1].Calls));
        // The honest members, talking at their own pace, are untouched.
        for (var i = 0; i < 20; i++) Assert.True(m[0].Client.SendRemoteCall(1, "ok" + i, RpcTarget.Others, 0, default));
        bed.Until(() => m[1].Calls.Count == 20, "calls flow");
        Assert.True(m[1].Client.InRoom && m[0].Client.InRoom);
    }

    [Fact]
    public void A_connect_request_without_a_proper_hello_is_refused()
    {
        using var bed = new RoomBed();
        var listener = new EventBasedNetListener();
        DisconnectInfo? refused = null;
        listener.PeerDisconnectedEvent += (_, info) => refused = info;
        // The peer uses the protocol's own channel count, which leaves the connect data as the
        // part that is wrong.
        var raw = new NetManager(listener) { ChannelsCount = Protocol.ChannelCount };
        try
        {
            Assert.True(raw.Start());
            Assert.NotNull(raw.Connect(new IPEndPoint(IPAddress.Loopback, bed.Port), "not a hello"u8));
            // The transport raises its events only from PollEvents, so the condition has to poll.
            // Without that, refused would stay null and the wait would run out.
            bed.Until(() => { raw.PollEvents(); return refused != null; }, "refused");
            Assert.Equal(DisconnectReason.ConnectionRejected, refused.Value.Reason);
            Assert.Equal(0, bed.Host.Stats.Connections);
            // Each connect request the transport repeats before the refusal arrives is counted (one on an idle machine).
            Assert.InRange(bed.Host.Stats.MalformedPackets, 1, raw.MaxConnectAttempts);
        }
        finally
        {
            raw.Stop();
        }
        // The server still takes proper clients.
        bed.Connect();
    }

    [Fact]
    public void The_server_holds_no_more_connections_or_rooms_than_its_limits()
    {
        using var bed = new RoomBed(new RoomServerOptions { MaxConnections = 2, MaxRooms = 1 });
        var a = bed.Connect();
        var b = bed.Connect();
        Assert.True(a.Client.CreateRoom("one", new RoomOptions()));
        bed.Until(() => a.Client.InRoom, "first room");
        // True only means that the request was sent. The refusal comes back later as an entry in
        // Failures, and the client stays connected and can still join.
        Assert.True(b.Client.CreateRoom("two", new RoomOptions()));
        bed.Until(() => b.Failures.Count == 1, "second room refused");
        Assert.Equal(ErrorCode.ServerFull, b.Failures[0].Code);
        // The second client must be in a room before the third arrives, because a peer outside any
        // room can be evicted to make way for a newcomer.
        Assert.True(b.Client.JoinRoom("one"));
        bed.Until(() => b.Client.InRoom, "second in the first room");
        // every place is held by a player in a room: a third is refused
        var c = bed.Add();
        Assert.True(c.Client.Connect("127.0.0.1", bed.Port, "10"));
        bed.Until(() => c.Client.State == RealtimeClientState.Disconnected, "third refused");
        Assert.Equal(DisconnectCause.Rejected, c.Client.LastDisconnectCause);
    }
}
