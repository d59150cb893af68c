using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Ostrel.Realtime.Tests.Support;
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests;

/// <summary>
/// Peers that hold places without playing: one that pings but acknowledges nothing, ones that never join a room, and
/// a flood of connections from one address or several. None of them keeps a new player out.
/// </summary>
public sealed class IdlePeerTests
{
    /// <summary>A UDP relay between a client and the server that forwards, when told, only the client's transport
    /// upkeep (its connect request and pings): none of its acknowledgements and none of its messages.</summary>
    private sealed class AckDroppingRelay : IDisposable
    {
        // the transport's packet kinds (the low five bits of a packet's first byte)
        private const byte Channeled = 1, ReliableMerged = 2, Ack = 3, Merged = 13;
        private readonly Socket toClient = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly Socket toServer = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly IPEndPoint server;
        private readonly bool dropAcks;
        private EndPoint client;
        private volatile bool stopped;

        public AckDroppingRelay(int serverPort, bool dropAcks)
        {
            server = new IPEndPoint(IPAddress.Loopback, serverPort);
            this.dropAcks = dropAcks;
            toClient.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            toServer.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            toClient.ReceiveTimeout = toServer.ReceiveTimeout = 100;
            new Thread(FromClient) { IsBackground = true }.Start();
            new Thread(FromServer) { IsBackground = true }.Start();
        }

        public int Port => ((IPEndPoint)toClient.LocalEndPoint!).Port;

        private void FromClient()
        {
            var buffer = new byte[2048];
            while (!stopped)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int n;
                try { n = toClient.ReceiveFrom(buffer, ref from); }
                catch (SocketException) { continue; }
                catch (ObjectDisposedException) { return; }
                client = from;
                var property = (byte)(buffer[0] & 0x1F);
                if (n == 0 || (dropAcks && property is Channeled or ReliableMerged or Ack or Merged)) continue;
                try { toServer.SendTo(buffer, n, SocketFlags.None, server); }
                catch (ObjectDisposedException) { return; }
            }
        }

        private void FromServer()
        {
            var buffer = new byte[2048];
            while (!stopped)
            {
                EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                int n;
                try { n = toServer.ReceiveFrom(buffer, ref from); }
                catch (SocketException) { continue; }
                catch (ObjectDisposedException) { return; }
                if (client == null) continue;
                try { toClient.SendTo(buffer, n, SocketFlags.None, client); }
                catch (ObjectDisposedException) { return; }
            }
        }

        public void Dispose()
        {
            stopped = true;
            toClient.Dispose();
            toServer.Dispose();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_peer_that_pings_but_acknowledges_and_answers_nothing_is_dropped_within_the_transports_timeout(bool dropAcks)
    {
        using var bed = new RoomBed(new RoomServerOptions { DisconnectTimeout = 2500 });
        var direct = bed.Connect();
        using var relay = new AckDroppingRelay(bed.Port, dropAcks);
        var relayed = bed.Add();
        Assert.True(relayed.Client.Connect("127.0.0.1", relay.Port, "10", "relayed"));
        // the relayed client hears the welcome either way: the server resends what is not acknowledged
        bed.Until(() => relayed.Client.IsConnected, "the relayed client welcomed");
        Assert.True(relayed.Client.CreateRoom("held", new RoomOptions()));
        bool dropped = bed.TryUntil(() => bed.Host.Stats.DroppedUnacknowledged > 0, TimeSpan.FromSeconds(6));

        Assert.Equal(dropAcks, dropped);
        Assert.Equal(dropAcks ? 1 : 2, bed.Host.Stats.Connections);
        Assert.True(direct.Client.IsConnected);
    }

    [Fact]
    public void A_peer_in_no_room_is_dropped_after_the_bound_and_one_in_a_room_stays()
    {
        // long enough for a slow machine's second welcome to come before the first peer's bound runs out
        using var bed = new RoomBed(new RoomServerOptions { RoomlessTimeout = 2000 });
        var idle = bed.Connect();
        var player = bed.Connect();
        Assert.True(player.Client.CreateRoom("room", new RoomOptions()));
        bed.Until(() => player.Client.InRoom, "in the room");

        bed.Until(() => idle.Client.State == RealtimeClientState.Disconnected, "the idle peer dropped");
        Assert.True(player.Client.InRoom);
        Assert.Equal(1, bed.Host.Stats.DroppedRoomless);
        // leaving the room starts the bound again
        Assert.True(player.Client.LeaveRoom());
        bed.Until(() => player.Client.State == RealtimeClientState.Disconnected, "the player dropped once out of its room");
    }

    /// <summary>A raw transport peer from pAddress with a proper hello, which then sits idle.</summary>
    private static NetManager Flooder(IPAddress address, int port)
    {
        var raw = new NetManager(new EventBasedNetListener()) { ChannelsCount = Protocol.ChannelCount, IPv6Enabled = false };
        Assert.True(raw.Start(address, IPAddress.IPv6Loopback, 0));
        var hello = new WireWriter();
        Protocol.WriteHello(hello, "10", "idle", "");
        Assert.NotNull(raw.Connect(new IPEndPoint(IPAddress.Loopback, port), hello.Span));
        return raw;
    }

    [Fact]
    public void A_flood_held_from_one_address_or_several_never_keeps_a_new_player_out()
    {
        var options = new RoomServerOptions { MaxConnections = 16 };
        using var bed = new RoomBed(options);
        int share = options.ResolveMaxConnectionsPerAddress();
        Assert.Equal(8, share); // a quarter, at least 8
        var flood = new List<NetManager>();
        try
        {
            // one address asks for twice its share: it holds no more than its share
            for (var i = 0; i < 2 * share; i++) flood.Add(Flooder(IPAddress.Parse("127.0.0.2"), bed.Port));
            bed.Until(() => bed.Host.Stats.EvictedForNewcomers + bed.Host.Stats.RefusedPerAddress >= share, "the address's share reached");
            bed.Until(() => bed.Host.Stats.Connections == share, "the share held");
            // other addresses fill the rest of the places
            for (var i = 0; i < options.MaxConnections - share; i++) flood.Add(Flooder(IPAddress.Parse("127.0.0." + (3 + i % 2)), bed.Port));
            bed.Until(() => bed.Host.Stats.Connections == options.MaxConnections, "every place held");

            // a new player gets in (the oldest idle peer gives way) and plays
            var player = bed.Connect();
            Assert.True(player.Client.CreateRoom("match", new RoomOptions()));
            bed.Until(() => player.Client.InRoom, "the new player in a room");
            Assert.True(bed.Host.Stats.Connections <= options.MaxConnections);
        }
        finally
        {
            foreach (var raw in flood) raw.Stop();
        }
        // the flood gone, its places are given back
        bed.Until(() => bed.Host.Stats.Connections == 1, "only the player left");
    }
}
