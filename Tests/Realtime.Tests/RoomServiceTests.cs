/*
 * Drives RoomService directly, with a recording transport in place of sockets. Room builds the
 * two, links them, and takes the members through accept, connect and create or join. Each test
 * then hands raw packets to Receive and reads the outcome from the messages and closes the
 * transport recorded and from the service's Stats.
 */
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests;

/// <summary>The room service on a transport of its own: what a socket cannot easily show (empty packets, stalled peers, closes reported from inside a disconnect).</summary>
public sealed class RoomServiceTests
{
    /// <summary>Records what is sent; closing reports the connection gone at once, as a threaded transport may.</summary>
    private sealed class FakeTransport : IRoomTransport
    {
        /// <summary>
        /// The service takes the transport in its constructor, so this link is set afterwards; it
        /// must be in place before the first Disconnect, which calls through it.
        /// </summary>
        public RoomService Service;
        public readonly Dictionary<int, List<byte[]>> Sent = new();
        public readonly HashSet<int> Stalled = new();
        public readonly List<int> Closed = new();

        public void Send(int connection, ReadOnlySpan<byte> message, bool stream)
        {
            if (!Sent.TryGetValue(connection, out var list)) Sent[connection] = list = new List<byte[]>();
            // A span cannot be stored in a list and its buffer may be reused by the sender, so the
            // bytes are copied.
            list.Add(message.ToArray());
        }

        public void Disconnect(int connection)
        {
            Closed.Add(connection);
            // Re-enters the service before Disconnect returns. The close is recorded first, so a
            // second close of the same connection would show as a second entry.
            Service.Disconnected(connection);
        }

        /// <summary>
        /// A stalled connection reports the largest possible queue and every other one an empty
        /// queue, so no real backlog has to be built up.
        /// </summary>
        public int QueuedReliable(int connection) => Stalled.Contains(connection) ? int.MaxValue : 0;

        /// <summary>
        /// The first byte of a message is its kind. A connection that was sent nothing gives an
        /// empty array.
        /// </summary>
        public MessageKind[] Kinds(int connection) => Sent.TryGetValue(connection, out var list) ? list.Select(m => (MessageKind)m[0]).ToArray() : Array.Empty<MessageKind>();
    }

    private static (RoomService Service, FakeTransport Transport) Room(int members, RoomServiceOptions options = null)
    {
        var transport = new FakeTransport();
        var service = new RoomService(transport, options);
        transport.Service = service;
        var hello = new WireWriter();
        Protocol.WriteHello(hello, "10", "p", "");
        var w = new WireWriter();
        // Ids start at 1 and member 1 must go first, because it creates the room that the others
        // join by name.
        for (var id = 1; id <= members; id++)
        {
            Assert.True(service.Accept(id, hello.Span));
            service.Connected(id);
            w.Reset();
            if (id == 1) Messages.WriteCreateRoom(w, "r", new RoomOptions { MaxPlayers = 8 }, null);
            else Messages.WriteJoinRoom(w, "r", null);
            service.Receive(id, w.Span, false);
        }
        return (service, transport);
    }

    [Fact]
    public void An_empty_packet_is_malformed_and_counted()
    {
        var (service, transport) = Room(2);
        // The same empty packet comes with the last flag off and on; both are counted, and two are
        // not enough to close the connection under the default options.
        service.Receive(2, ReadOnlySpan<byte>.Empty, false);
        service.Receive(2, ReadOnlySpan<byte>.Empty, true);
        Assert.Equal(2, service.Stats.MalformedPackets);
        Assert.Empty(transport.Closed);
    }

    [Fact]
    public void A_dropped_member_is_gone_once_even_when_its_close_is_reported_inside_the_disconnect()
    {
        var (service, transport) = Room(3, new RoomServiceOptions { MaxMalformedPerConnection = 2 });
        // Three bad packets against a limit of 2 are sure to bring the drop; one that comes after
        // it must not close or count the connection again.
        for (var i = 0; i < 3; i++) service.Receive(1, new byte[] { 250 }, false);
        Assert.Equal(new[] { 1 }, transport.Closed);
        Assert.Equal(1, service.Stats.DroppedForMalformed);
        foreach (var other in new[] { 2, 3 })
        {
            // The nested close report must not announce the departure twice. Member 1 created the
            // room and was its master, so the switch to a new master comes last.
            var kinds = transport.Kinds(other);
            Assert.Equal(1, kinds.Count(k => k == MessageKind.PlayerLeft));
            Assert.Equal(MessageKind.MasterClientSwitched, kinds[^1]);
        }
        // Nothing more is taken from the dropped connection.
        var w = new WireWriter();
        Messages.WriteRemoteCall(w, 1001, 0, RpcTarget.All, 0, "late", default);
        service.Receive(1, w.Span, false);
        Assert.Equal(0, service.Stats.RemoteCallsRelayed);
        Assert.Equal(2, service.Stats.Connections);
    }

    [Fact]
    public void A_member_that_stops_taking_its_messages_is_dropped_and_the_others_go_on()
    {
        var (service, transport) = Room(3);
        transport.Stalled.Add(3);
        var w = new WireWriter();
        Messages.WriteRemoteCall(w, 1001, 0, RpcTarget.All, 0, "rpc", default);
        // The call goes to all members, so the service has to send to the stalled member 3 and
        // meets its full queue there.
        service.Receive(1, w.Span, false);
        Assert.Equal(new[] { 3 }, transport.Closed);
        Assert.Equal(1, service.Stats.DroppedStalled);
        Assert.Contains(MessageKind.RemoteCallReceived, transport.Kinds(2));
        Assert.Equal(MessageKind.PlayerLeft, transport.Kinds(2)[^1]);
        service.Receive(2, w.Span, false);
        Assert.Equal(2, service.Stats.RemoteCallsRelayed);
    }

    [Fact]
    public void A_flooder_is_dropped_at_its_burst()
    {
        var (service, transport) = Room(2, new RoomServiceOptions { MessagesPerSecond = 10, MessageBurst = 20 });
        var w = new WireWriter();
        Messages.WriteTimeRequest(w, 1);
        // The burst left after joining, then one over it.
        var sent = 0;
        // The cap of 100 ends the loop if the flooder is never dropped; the range check below then
        // fails.
        while (transport.Closed.Count == 0 && sent < 100)
        {
            service.Receive(2, w.Span, false);
            sent++;
        }
        // Joining has already used part of the burst of 20. If it took one message, 19 are left
        // and the 20th send brings the drop; the range also allows for a little refill at 10 per
        // second.
        Assert.InRange(sent, 18, 21);
        Assert.Equal(new[] { 2 }, transport.Closed);
        Assert.Equal(1, service.Stats.Flooders);
        Assert.Equal(MessageKind.PlayerLeft, transport.Kinds(1)[^1]);
    }
}
