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
        return true;
    }

    /// <summary>Handles what arrived (pumped mode; threaded hosts need no pump).</summary>
    public void Pump()
    {
        var m = manager;
        if (m == null || Options.Threaded) return;
        m.PollEvents();
    }

    /// <summary>Closes every connection and the socket.</summary>
    public void Stop()
    {
        var m = manager;
        if (m == null) return;
        m.Stop(true);
        lock (gate)
        {
            foreach (var id in peers.Keys.ToArray()) Service.Disconnected(id);
            peers.Clear();
        }
        manager = null;
    }

    public void Dispose() => Stop();

    private void OnConnectionRequest(ConnectionRequest request)
    {
        lock (gate)
        {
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
            peers.Remove(id);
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
