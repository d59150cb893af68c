using System.Net;
using LiteNetLib;
using Ostrel.Realtime;

namespace Ostrel.RoomServer;

/// <summary>
/// Runs a <see cref="RoomService"/> on a LiteNetLib socket; embeddable (the desktop game and the game server host it
/// in-process) or run alone by <see cref="Program"/>. Threaded, the service handles each packet on the network thread
/// that received it, under one lock; pumped, in <see cref="Pump"/>.
/// </summary>
public sealed class RoomServerHost : IDisposable
{
    /// <summary>
    /// Fragments of one reliable message the transport reassembles: the largest request the service takes (a created
    /// room with both its tables, about 66 KiB) fits even at the smallest datagram size, and a peer cannot make the
    /// server hold more (the transport's own bound is about 90 MB).
    /// </summary>
    public const int MaxFragments = 256;

    private readonly object gate = new();
    private readonly EventBasedNetListener listener = new();
    private readonly Dictionary<int, NetPeer> peers = new();
    private readonly Dictionary<int, PeerState> states = new();
    private readonly Dictionary<IPAddress, int> perAddress = new();
    private readonly System.Diagnostics.Stopwatch uptime = System.Diagnostics.Stopwatch.StartNew();
    private Timer sweeper;

    /// <summary>What the host keeps of a peer: where it came from, and when.</summary>
    private sealed class PeerState
    {
        public IPAddress Address;
        public long ConnectedAt;
    }
    private readonly Transport transport;
    private NetManager manager;
    private int nextConnection;
    private bool sent;

    public RoomServerHost(RoomServerOptions options = null)
    {
        Options = options ?? new RoomServerOptions();
        TransportLog.Install();
        transport = new Transport(this);
        Service = new RoomService(transport, Options);
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        listener.NetworkErrorEvent += (endPoint, error) => Options.Log?.Invoke("room server: network error " + error + " from " + endPoint);
    }

    public RoomServerOptions Options { get; }

    /// <summary>The service; call it only through the host while it runs (the host holds its lock).</summary>
    public RoomService Service { get; }

    /// <summary>The port listened on, once started.</summary>
    public int Port { get; private set; }

    public bool IsRunning => manager?.IsRunning ?? false;

    /// <summary>A copy of the service's counters.</summary>
    public RoomServiceStats Stats
    {
        get { lock (gate) return Service.Stats; }
    }

    /// <summary>Reads the service under the host's lock (an in-process query from the hosting process).</summary>
    public T Read<T>(Func<RoomService, T> read)
    {
        lock (gate) return read(Service);
    }

    /// <summary>Starts listening; false when the port cannot be bound.</summary>
    public bool Start()
    {
        if (IsRunning) return true;
        manager = new NetManager(listener)
        {
            AutoRecycle = true,
            ChannelsCount = Protocol.ChannelCount,
            UnsyncedEvents = Options.Threaded,
            DisconnectTimeout = Options.DisconnectTimeout,
            IPv6Enabled = false,
            MaxFragmentsCount = MaxFragments,
        };
        if (!manager.Start(Options.Address, IPAddress.IPv6Loopback, Options.Port))
        {
            manager = null;
            return false;
        }
        Port = manager.LocalPort;
        // the silent and the roomless are swept on a timer of their own (pumped hosts sweep in their pump too)
        if (Options.Threaded) sweeper = new Timer(_ => Sweep(), null, SweepInterval, SweepInterval);
        return true;
    }

    /// <summary>How often idle peers are looked for.</summary>
    public static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Drops the peers that answered nothing within the transport's timeout (they may still ping) and those that
    /// stayed in no room too long.
    /// </summary>
    public void Sweep()
    {
        lock (gate)
        {
            if (manager == null) return;
            long now = uptime.ElapsedMilliseconds;
            List<int> silent = null;
            foreach (var (id, state) in states)
            {
                // a client answers the welcome at once (its first clock request): one that keeps only the transport alive is not one
                if (now - state.ConnectedAt > Options.DisconnectTimeout && !Service.HasAnswered(id)) (silent ??= new List<int>()).Add(id);
            }
            if (silent != null)
            {
                foreach (var id in silent)
                {
                    Service.Counters.DroppedUnacknowledged++;
                    Options.Log?.Invoke("room server: dropped connection " + id + " (answered nothing within " + Options.DisconnectTimeout + " ms)");
                    Evict(id);
                }
            }
            Service.DropRoomless();
            Wake();
        }
    }

    /// <summary>Closes a peer at once and forgets it (the transport's later disconnect event finds nothing).</summary>
    private void Evict(int id)
    {
        if (peers.TryGetValue(id, out var peer)) manager?.DisconnectPeer(peer);
        Forget(id);
        Service.Disconnected(id);
    }

    private void Forget(int id)
    {
        peers.Remove(id);
        if (!states.Remove(id, out var state)) return;
        if (perAddress.TryGetValue(state.Address, out var count))
        {
            if (count <= 1) perAddress.Remove(state.Address);
            else perAddress[state.Address] = count - 1;
        }
    }

    /// <summary>The oldest peer in no room (of pAddress only, when given); 0 when none.</summary>
    private int OldestIdle(IPAddress address)
    {
        var oldest = 0;
        foreach (var (id, state) in states)
        {
            if ((oldest == 0 || id < oldest) && (address == null || state.Address.Equals(address)) && !Service.IsInRoom(id)) oldest = id;
        }
        return oldest;
    }

    /// <summary>
    /// Makes a place for a newcomer from pAddress: its address beyond its share gives up its own oldest idle peer (or the
    /// newcomer is refused); a full server gives up its oldest idle peer. False when no place can be made.
    /// </summary>
    private bool MakePlace(IPAddress address)
    {
        if (perAddress.TryGetValue(address, out var held) && held >= Options.ResolveMaxConnectionsPerAddress())
        {
            var own = OldestIdle(address);
            if (own == 0)
            {
                Service.Counters.RefusedPerAddress++;
                return false;
            }
            Service.Counters.EvictedForNewcomers++;
            Evict(own);
        }
        if (states.Count < Options.MaxConnections) return true;
        var idle = OldestIdle(null);
        if (idle == 0) return false;
        Service.Counters.EvictedForNewcomers++;
        Evict(idle);
        return true;
    }

    /// <summary>Handles what arrived (pumped mode; threaded hosts need no pump).</summary>
    public void Pump()
    {
        var m = manager;
        if (m == null || Options.Threaded) return;
        m.PollEvents();
        Sweep();
    }

    /// <summary>Closes every connection and the socket.</summary>
    public void Stop()
    {
        var m = manager;
        if (m == null) return;
        sweeper?.Dispose();
        sweeper = null;
        m.Stop(true);
        lock (gate)
        {
            foreach (var id in peers.Keys.ToArray()) Service.Disconnected(id);
            peers.Clear();
            states.Clear();
            perAddress.Clear();
        }
        manager = null;
    }

    public void Dispose() => Stop();

    private void OnConnectionRequest(ConnectionRequest request)
    {
        lock (gate)
        {
            var address = request.RemoteEndPoint.Address;
            if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
            if (!MakePlace(address))
            {
                request.Reject();
                return;
            }
            var id = ++nextConnection;
            if (!Service.Accept(id, request.Data.GetRemainingBytesSpan()))
            {
                request.Reject();
                return;
            }
            var peer = request.Accept();
            if (peer == null)
            {
                Service.Disconnected(id);
                return;
            }
            peer.Tag = id;
            peers[id] = peer;
            states[id] = new PeerState { Address = address, ConnectedAt = uptime.ElapsedMilliseconds };
            perAddress[address] = perAddress.GetValueOrDefault(address) + 1;
            // The accepted peer is connected on this side at once (threaded, its connected event may even come from
            // inside Accept, before the tag is set), so it is welcomed here.
            Service.Connected(id);
            Wake();
        }
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        lock (gate)
        {
            if (peer.Tag is not int id) return;
            if (info.Reason is not (DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled))
                Options.Log?.Invoke("room server: connection " + id + " lost (" + info.Reason + ")");
            Forget(id);
            Service.Disconnected(id);
            Wake();
        }
    }



    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        lock (gate)
        {
            if (peer.Tag is not int id) return;
            Service.Receive(id, reader.GetRemainingBytesSpan(), channel == Protocol.StreamChannel);
            Wake();
        }
    }

    /// <summary>Sends what the service queued without waiting for the transport's next tick.</summary>
    private void Wake()
    {
        if (!sent) return;
        sent = false;
        manager?.TriggerUpdate();
    }

    private sealed class Transport : IRoomTransport
    {
        private readonly RoomServerHost host;

        public Transport(RoomServerHost host) => this.host = host;

        public void Send(int connection, ReadOnlySpan<byte> message, bool stream)
        {
            if (!host.peers.TryGetValue(connection, out var peer)) return;
            if (stream) peer.Send(message, Protocol.StreamChannel, DeliveryMethod.Sequenced);
            else peer.Send(message, Protocol.ReliableChannel, DeliveryMethod.ReliableOrdered);
            host.sent = true;
        }

        public void Disconnect(int connection)
        {
            if (host.peers.TryGetValue(connection, out var peer)) host.manager?.DisconnectPeer(peer);
        }

        public int QueuedReliable(int connection) =>
            host.peers.TryGetValue(connection, out var peer) ? peer.GetPacketsCountInReliableQueue(Protocol.ReliableChannel, true) : 0;
    }
}
