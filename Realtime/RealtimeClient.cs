using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using LiteNetLib;

namespace Ostrel.Realtime;

/// <summary>
/// The client end of the room protocol over LiteNetLib. The caller pumps it (<see cref="Pump"/>); every event is raised
/// inside the pump, on the caller's thread, in the order the server's messages arrived. One thread only.
/// </summary>
public sealed class RealtimeClient : IDisposable
{
    private const int MethodCacheSize = 128;
    private static readonly TimeSpan TimeSyncInterval = TimeSpan.FromSeconds(1);
    private const int QuickSyncSamples = 4;

    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly WireWriter writer = new(512);
    private readonly ClockEstimate clock = new();
    private readonly long startTimestamp = Stopwatch.GetTimestamp();
    private readonly byte[][] methodBytes = new byte[MethodCacheSize][];
    private readonly string[] methodNames = new string[MethodCacheSize];
    private int methodCount;
    private NetPeer peer;
    private long nextTimeSync;
    private long lastUpdate;
    private bool timeRequestOut;
    private int timeSamples;
    private bool disposed;

    /// <summary>A client; manual, it runs no threads of its own and <see cref="Pump"/> also receives and sends (many clients on a few threads).</summary>
    public RealtimeClient(bool manual = false)
    {
        Manual = manual;
        TransportLog.Install();
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        manager = new NetManager(listener)
        {
            AutoRecycle = true,
            ChannelsCount = Protocol.ChannelCount,
            IPv6Enabled = false,
            DisconnectTimeout = 5000,
        };
    }

    // ---- state ------------------------------------------------------------------------------------

    /// <summary>Runs on the caller's thread alone: <see cref="Pump"/> receives, delivers and sends.</summary>
    public bool Manual { get; }

    public RealtimeClientState State { get; private set; }

    /// <summary>Welcomed by the server (in a room or not).</summary>
    public bool IsConnected => State is RealtimeClientState.Connected or RealtimeClientState.Joining or RealtimeClientState.InRoom or RealtimeClientState.Leaving;

    public bool InRoom => State == RealtimeClientState.InRoom;

    public string AppVersion { get; private set; } = "";

    /// <summary>The name others see; change it with <see cref="SetNickname"/>.</summary>
    public string Nickname { get; private set; } = "";

    public string UserId { get; private set; } = "";

    /// <summary>The room the client is in; null outside a room.</summary>
    public RealtimeRoom Room { get; private set; }

    /// <summary>The local actor number in the room; 0 outside a room.</summary>
    public int LocalActor => Room?.LocalActor ?? 0;

    /// <summary>
    /// This client is the room's master and has not asked to hand the role over: once it has, what it would still
    /// send as the master reaches the server after the switch, where every member drops it, so it stops at once.
    /// </summary>
    public bool IsMasterClient => Room != null && Room.MasterActor == Room.LocalActor && Room.HandingOverTo == 0;

    /// <summary>The server clock now as estimated from round trips (32-bit milliseconds, wrapping).</summary>
    public uint ServerTime => clock.ServerTimeAt(LocalMilliseconds);

    /// <summary>True once the server's clock is known.</summary>
    public bool HasServerTime => clock.HasTime;

    /// <summary>Smoothed round-trip time to the server in milliseconds.</summary>
    public int RoundTripTime => clock.RoundTripTime;

    /// <summary>Why the last connection ended.</summary>
    public DisconnectCause LastDisconnectCause { get; private set; }

    /// <summary>Sends go out at once (the transport is woken after each); when false, <see cref="Flush"/> sends them.</summary>
    public bool AutoFlush { get; set; } = true;

    /// <summary>Milliseconds without a packet from the server before the connection times out (set before connecting).</summary>
    public int DisconnectTimeout { get => manager.DisconnectTimeout; set => manager.DisconnectTimeout = value; }

    /// <summary>Connect requests sent (every half second) before the attempt counts as failed.</summary>
    public int MaxConnectAttempts { get => manager.MaxConnectAttempts; set => manager.MaxConnectAttempts = value; }

    /// <summary>Messages from the server that did not parse (dropped).</summary>
    public int MalformedMessages { get; private set; }

    private long LocalMilliseconds => (long)Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;

    // ---- events (raised inside Pump) ---------------------------------------------------------------

    /// <summary>The server accepted and welcomed the connection; the server time is known.</summary>
    public event Action Connected;

    /// <summary>The connection ended, or never came about (then it is the only event of the attempt).</summary>
    public event Action<DisconnectCause> Disconnected;

    /// <summary>The client is in a room; true when it created the room.</summary>
    public event Action<bool> JoinedRoom;

    public event Action<OperationKind, ErrorCode, string> OperationFailed;

    public event Action LeftRoom;

    public event Action<RealtimePlayer> PlayerEntered;

    /// <summary>A player left or timed out; it is no longer in <see cref="RealtimeRoom.Players"/>.</summary>
    public event Action<RealtimePlayer> PlayerLeft;

    /// <summary>Room properties changed: the actor who set them and the changed keys in the server's order (null: removed).</summary>
    public event Action<int, PropertyTable> RoomPropertiesChanged;

    public event Action<RealtimePlayer, PropertyTable> PlayerPropertiesChanged;

    public event Action<RealtimePlayer> MasterClientSwitched;

    public event Action<RealtimePlayer> NicknameChanged;

    public event RemoteCallHandler RemoteCallReceived;

    public event StreamHandler StreamReceived;

    /// <summary>A view's controller changed by a transfer: view id, previous controller, new controller.</summary>
    public event Action<int, int, int> OwnershipChanged;

    // ---- connection -------------------------------------------------------------------------------

    /// <summary>Starts connecting; the outcome comes as <see cref="Connected"/> or <see cref="Disconnected"/>.</summary>
    public bool Connect(string host, int port, string appVersion, string nickname = null, string userId = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (State != RealtimeClientState.Disconnected) return false;
        if (!Fits(appVersion, RealtimeLimits.MaxAppVersionBytes) || !Fits(nickname, RealtimeLimits.MaxNicknameBytes) || !Fits(userId, RealtimeLimits.MaxUserIdBytes))
            throw new ArgumentException("Version, nickname or user id too long");
        AppVersion = appVersion ?? "";
        Nickname = nickname ?? "";
        UserId = userId ?? "";
        if (!manager.IsRunning && !(Manual ? manager.StartInManualMode(0) : manager.Start())) return false;
        lastUpdate = LocalMilliseconds;
        IPAddress address;
        try
        {
            address = IPAddress.TryParse(host, out var parsed) ? parsed : NetUtils.ResolveAddress(host, AddressFamily.InterNetwork);
        }
        catch (SocketException)
        {
            address = null;
        }
        if (address == null) return false;
        writer.Reset();
        Protocol.WriteHello(writer, AppVersion, Nickname, UserId);
        LastDisconnectCause = DisconnectCause.None;
        timeSamples = 0;
        timeRequestOut = false;
        peer = manager.Connect(new IPEndPoint(address, port), writer.Span);
        if (peer == null) return false;
        State = RealtimeClientState.Connecting;
        return true;
    }

    /// <summary>Closes the connection; <see cref="Disconnected"/> follows in a pump with <see cref="DisconnectCause.ClientDisconnect"/>.</summary>
    public void Disconnect()
    {
        if (peer == null) return;
        manager.DisconnectPeer(peer);
        Flush();
    }

    /// <summary>Delivers what arrived (raising the events) and keeps the clock refined. Call it often, e.g. once a frame.</summary>
    public void Pump()
    {
        if (disposed || !manager.IsRunning) return;
        manager.PollEvents();
        if (IsConnected && !timeRequestOut && LocalMilliseconds >= nextTimeSync) SendTimeRequest();
        if (Manual) Flush();
    }

    /// <summary>Sends what is queued now.</summary>
    public void Flush()
    {
        if (!manager.IsRunning) return;
        if (!Manual)
        {
            manager.TriggerUpdate();
            return;
        }
        var now = LocalMilliseconds;
        manager.ManualUpdate(now - lastUpdate);
        lastUpdate = now;
    }

    // ---- rooms ------------------------------------------------------------------------------------

    /// <summary>Creates a room and joins it (name "" lets the server choose one).</summary>
    public bool CreateRoom(string name, RoomOptions options, PropertyTable playerProperties = null)
    {
        if (State != RealtimeClientState.Connected || !Fits(name, RealtimeLimits.MaxRoomNameBytes)) return false;
        options ??= new RoomOptions();
        if (options.MaxPlayers < 1 || options.MaxPlayers > RealtimeLimits.MaxPlayersPerRoom) return false;
        if (!TableFits(options.CustomProperties) || !TableFits(playerProperties)) return false;
        writer.Reset();
        Messages.WriteCreateRoom(writer, name ?? "", options, playerProperties);
        return SendRequest();
    }

    public bool JoinRoom(string name, PropertyTable playerProperties = null)
    {
        if (State != RealtimeClientState.Connected || string.IsNullOrEmpty(name) || !Fits(name, RealtimeLimits.MaxRoomNameBytes) || !TableFits(playerProperties)) return false;
        writer.Reset();
        Messages.WriteJoinRoom(writer, name, playerProperties);
        return SendRequest();
    }

    /// <summary>
    /// Joins the fullest open room of the lobby whose size is expectedMaxPlayers (0: any) and whose lobby properties
    /// match the filter; fails with <see cref="ErrorCode.NoMatchFound"/> or <see cref="ErrorCode.InvalidFilter"/>.
    /// </summary>
    public bool JoinRandomRoom(string lobby, int expectedMaxPlayers, string filter, PropertyTable playerProperties = null)
    {
        if (State != RealtimeClientState.Connected || !Fits(lobby, RealtimeLimits.MaxLobbyNameBytes) || !Fits(filter, RealtimeLimits.MaxFilterBytes) || !TableFits(playerProperties)) return false;
        writer.Reset();
        Messages.WriteJoinRandomRoom(writer, lobby ?? "", expectedMaxPlayers, filter ?? "", playerProperties);
        return SendRequest();
    }

    public bool LeaveRoom()
    {
        if (State != RealtimeClientState.InRoom) return false;
        writer.Reset();
        Messages.WriteKind(writer, MessageKind.LeaveRoom);
        if (!Send(DeliveryMethod.ReliableOrdered)) return false;
        State = RealtimeClientState.Leaving;
        return true;
    }

    private bool SendRequest()
    {
        if (!Send(DeliveryMethod.ReliableOrdered)) return false;
        State = RealtimeClientState.Joining;
        return true;
    }

    // ---- properties -------------------------------------------------------------------------------

    /// <summary>Sets one room property (null removes it); the change comes back to every member, this one too.</summary>
    public bool SetRoomProperty(string key, object value) => SetRoomProperties(new PropertyTable(key, value));

    /// <summary>Sets several room properties in one change, applied in the table's order.</summary>
    public bool SetRoomProperties(PropertyTable changes) => SendTable(MessageKind.SetRoomProperties, changes);

    /// <summary>Sets the local player's properties.</summary>
    public bool SetPlayerProperties(PropertyTable changes) => SendTable(MessageKind.SetPlayerProperties, changes);

    private bool SendTable(MessageKind kind, PropertyTable changes)
    {
        if (State != RealtimeClientState.InRoom || changes == null || changes.Count == 0 || !TableFits(changes)) return false;
        writer.Reset();
        Messages.WriteSetProperties(writer, kind, changes);
        return Send(DeliveryMethod.ReliableOrdered);
    }

    /// <summary>Hands the master client role to another member; only the current master may.</summary>
    public bool SetMasterClient(int actor)
    {
        if (State != RealtimeClientState.InRoom || !IsMasterClient || Room.GetPlayer(actor) == null) return false;
        if (actor == Room.LocalActor) return true;
        writer.Reset();
        Messages.WriteActor(writer, MessageKind.SetMasterClient, actor);
        if (!Send(DeliveryMethod.ReliableOrdered)) return false;
        Room.HandingOverTo = actor;
        return true;
    }

    public bool SetNickname(string nickname)
    {
        if (!Fits(nickname, RealtimeLimits.MaxNicknameBytes)) return false;
        Nickname = nickname ?? "";
        if (!IsConnected) return true;
        writer.Reset();
        Messages.WriteSetNickname(writer, Nickname);
        return Send(DeliveryMethod.ReliableOrdered);
    }

    // ---- views ------------------------------------------------------------------------------------

    /// <summary>
    /// Sends a remote call on a view; targetActor names the player for <see cref="RpcTarget.Player"/>. Calls to all or
    /// others reach only members that receive the group (0 reaches everyone). False when not in a room or too large.
    /// </summary>
    public bool SendRemoteCall(int viewId, string method, RpcTarget target, int targetActor, ReadOnlySpan<object> args, byte group = 0)
    {
        if (State != RealtimeClientState.InRoom || string.IsNullOrEmpty(method) || !Fits(method, RealtimeLimits.MaxMethodNameBytes)) return false;
        if (args.Length > RealtimeLimits.MaxArguments) return false;
        writer.Reset();
        Messages.WriteRemoteCall(writer, viewId, group, target, target == RpcTarget.Player ? targetActor : 0, method, args);
        if (writer.Length > RealtimeLimits.MaxRemoteCallBytes) return false;
        return Send(DeliveryMethod.ReliableOrdered);
    }

    /// <summary>Sends a view's observed state on the unreliable sequenced channel (only its controller's updates are relayed).</summary>
    public bool SendStream(int viewId, byte group, ReadOnlySpan<byte> payload)
    {
        if (State != RealtimeClientState.InRoom || payload.Length > RealtimeLimits.MaxStreamBytes) return false;
        writer.Reset();
        Messages.WriteStream(writer, viewId, group, payload);
        return Send(DeliveryMethod.Sequenced, Protocol.StreamChannel);
    }

    /// <summary>Gives a view to another member (its controller may, and the master client may for a fixed view); 0 gives it back to its default controller.</summary>
    public bool TransferOwnership(int viewId, int newOwner)
    {
        if (State != RealtimeClientState.InRoom || !ViewIds.IsValid(viewId)) return false;
        writer.Reset();
        Messages.WriteOwnership(writer, MessageKind.TransferOwnership, viewId, newOwner);
        return Send(DeliveryMethod.ReliableOrdered);
    }

    /// <summary>Turns receiving of an interest group on or off (group 0 is always received).</summary>
    public bool SetInterestGroup(byte group, bool receive)
    {
        if (!IsConnected || group == 0) return false;
        writer.Reset();
        Messages.WriteSetInterestGroup(writer, group, receive);
        return Send(DeliveryMethod.ReliableOrdered);
    }

    // ---- sending ----------------------------------------------------------------------------------

    private void SendTimeRequest()
    {
        writer.Reset();
        Messages.WriteTimeRequest(writer, (uint)LocalMilliseconds);
        if (Send(DeliveryMethod.ReliableOrdered)) timeRequestOut = true;
    }

    private bool Send(DeliveryMethod method, byte channel = Protocol.ReliableChannel)
    {
        if (peer == null || peer.ConnectionState != ConnectionState.Connected) return false;
        peer.Send(writer.Span, channel, method);
        if (AutoFlush) Flush();
        return true;
    }

    /// <summary>Sends bytes as they are (tests of the server's checks use it).</summary>
    internal bool SendRaw(ReadOnlySpan<byte> data, bool streamChannel = false)
    {
        if (peer == null || peer.ConnectionState != ConnectionState.Connected) return false;
        peer.Send(data, streamChannel ? Protocol.StreamChannel : Protocol.ReliableChannel, streamChannel ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered);
        Flush();
        return true;
    }

    private static bool Fits(string text, int maxBytes) => text == null || Encoding.UTF8.GetByteCount(text) <= maxBytes;

    private static bool TableFits(PropertyTable table)
    {
        if (table == null) return true;
        if (table.Count > RealtimeLimits.MaxKeysPerTable) return false;
        foreach (var e in table)
        {
            if (ValueCodec.PayloadBytes(e.Value) > RealtimeLimits.MaxPropertyValueBytes) return false;
        }
        return true;
    }

    // ---- receiving --------------------------------------------------------------------------------

    private void OnPeerDisconnected(NetPeer gone, DisconnectInfo info)
    {
        if (!ReferenceEquals(gone, peer)) return;
        peer = null;
        var cause = info.Reason switch
        {
            DisconnectReason.ConnectionFailed => DisconnectCause.ConnectFailed,
            DisconnectReason.HostUnreachable => DisconnectCause.ConnectFailed,
            DisconnectReason.NetworkUnreachable => DisconnectCause.ConnectFailed,
            DisconnectReason.UnknownHost => DisconnectCause.ConnectFailed,
            DisconnectReason.Timeout => DisconnectCause.Timeout,
            DisconnectReason.RemoteConnectionClose => DisconnectCause.ServerDisconnect,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientDisconnect,
            DisconnectReason.ConnectionRejected => DisconnectCause.Rejected,
            _ => DisconnectCause.NetworkError,
        };
        var room = Room;
        Room = null;
        State = RealtimeClientState.Disconnected;
        LastDisconnectCause = cause;
        if (room != null) foreach (var p in room.Players) p.IsInRoom = false;
        Disconnected?.Invoke(cause);
    }

    private void OnReceive(NetPeer from, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!ReferenceEquals(from, peer)) return;
        var data = reader.GetRemainingBytesSpan();
        var r = new WireReader(data);
        if (!r.TryReadByte(out var kind) || !Dispatch((MessageKind)kind, ref r, channel)) MalformedMessages++;
    }

    private bool Dispatch(MessageKind kind, ref WireReader r, byte channel)
    {
        if (channel == Protocol.StreamChannel) return kind == MessageKind.StreamReceived && OnStream(ref r);
        switch (kind)
        {
            case MessageKind.Welcome: return OnWelcome(ref r);
            case MessageKind.TimeReply: return OnTimeReply(ref r);
            case MessageKind.Joined: return OnJoined(ref r);
            case MessageKind.OperationFailed: return OnOperationFailed(ref r);
            case MessageKind.LeftRoom: return OnLeftRoom(ref r);
            case MessageKind.PlayerEntered: return OnPlayerEntered(ref r);
            case MessageKind.PlayerLeft: return OnPlayerLeft(ref r);
            case MessageKind.RoomPropertiesChanged: return OnRoomProperties(ref r);
            case MessageKind.PlayerPropertiesChanged: return OnPlayerProperties(ref r);
            case MessageKind.MasterClientSwitched: return OnMasterSwitched(ref r);
            case MessageKind.RemoteCallReceived: return OnRemoteCall(ref r);
            case MessageKind.OwnershipChanged: return OnOwnership(ref r);
            case MessageKind.NicknameChanged: return OnNickname(ref r);
            default: return false;
        }
    }

    private bool OnWelcome(ref WireReader r)
    {
        if (!Messages.TryReadWelcome(ref r, out var serverTime) || State != RealtimeClientState.Connecting) return false;
        clock.Seed(serverTime, LocalMilliseconds);
        State = RealtimeClientState.Connected;
        SendTimeRequest();
        Connected?.Invoke();
        return true;
    }

    private bool OnTimeReply(ref WireReader r)
    {
        if (!Messages.TryReadTimeReply(ref r, out var stamp, out var serverTime)) return false;
        var now = LocalMilliseconds;
        // The stamp is the low 32 bits of the local milliseconds at sending.
        var sent = now - (uint)((uint)now - stamp);
        clock.AddSample(sent, now, serverTime);
        timeRequestOut = false;
        timeSamples++;
        nextTimeSync = timeSamples < QuickSyncSamples ? now : now + (long)TimeSyncInterval.TotalMilliseconds;
        return true;
    }

    private bool OnJoined(ref WireReader r)
    {
        if (!Messages.TryReadJoined(ref r, out var created, out var snapshot)) return false;
        if (State != RealtimeClientState.Joining) return false;
        Room = new RealtimeRoom(snapshot);
        State = RealtimeClientState.InRoom;
        JoinedRoom?.Invoke(created);
        return true;
    }

    private bool OnOperationFailed(ref WireReader r)
    {
        if (!Messages.TryReadOperationFailed(ref r, out var operation, out var code, out var message)) return false;
        if (State == RealtimeClientState.Joining) State = RealtimeClientState.Connected;
        OperationFailed?.Invoke(operation, code, message);
        return true;
    }

    private bool OnLeftRoom(ref WireReader r)
    {
        if (!r.AtEnd) return false;
        var room = Room;
        Room = null;
        if (room != null) foreach (var p in room.Players) p.IsInRoom = false;
        if (IsConnected) State = RealtimeClientState.Connected;
        LeftRoom?.Invoke();
        return true;
    }

    private bool OnPlayerEntered(ref WireReader r)
    {
        if (!Messages.TryReadPlayerEntered(ref r, out var actor, out var nickname, out var properties)) return false;
        if (Room == null || Room.GetPlayer(actor) != null) return false;
        var player = Room.AddPlayer(actor, nickname, properties);
        PlayerEntered?.Invoke(player);
        return true;
    }

    private bool OnPlayerLeft(ref WireReader r)
    {
        if (!Messages.TryReadActor(ref r, out var actor) || Room == null) return false;
        var player = Room.RemovePlayer(actor);
        if (player == null) return false;
        // the server refuses a hand-over to a member that has gone: the role stays here
        if (Room.HandingOverTo == actor) Room.HandingOverTo = 0;
        PlayerLeft?.Invoke(player);
        return true;
    }

    private bool OnRoomProperties(ref WireReader r)
    {
        if (!Messages.TryReadPropertiesChanged(ref r, out var actor, out var changes) || Room == null) return false;
        Room.Properties.Apply(changes);
        RoomPropertiesChanged?.Invoke(actor, changes);
        return true;
    }

    private bool OnPlayerProperties(ref WireReader r)
    {
        if (!Messages.TryReadPropertiesChanged(ref r, out var actor, out var changes) || Room == null) return false;
        var player = Room.GetPlayer(actor);
        if (player == null) return false;
        player.Properties.Apply(changes);
        PlayerPropertiesChanged?.Invoke(player, changes);
        return true;
    }

    private bool OnMasterSwitched(ref WireReader r)
    {
        if (!Messages.TryReadActor(ref r, out var actor) || Room == null) return false;
        var player = Room.GetPlayer(actor);
        if (player == null) return false;
        Room.MasterActor = actor;
        Room.HandingOverTo = 0;
        MasterClientSwitched?.Invoke(player);
        return true;
    }

    private bool OnRemoteCall(ref WireReader r)
    {
        if (!Messages.TryReadRemoteCallReceived(ref r, out var sender, out var timestamp, out var viewId, out var methodUtf8)) return false;
        if (!ValueCodec.TryReadArguments(ref r, out var args) || !r.AtEnd || Room == null) return false;
        var call = new RemoteCallMessage(sender, timestamp, viewId, MethodName(methodUtf8), args);
        RemoteCallReceived?.Invoke(in call);
        return true;
    }

    private bool OnStream(ref WireReader r)
    {
        if (!Messages.TryReadStreamReceived(ref r, out var sender, out var timestamp, out var viewId, out var payload) || Room == null) return false;
        var update = new StreamMessage(sender, timestamp, viewId, payload);
        StreamReceived?.Invoke(in update);
        return true;
    }

    private bool OnOwnership(ref WireReader r)
    {
        if (!Messages.TryReadOwnership(ref r, out var viewId, out var owner) || Room == null) return false;
        var before = Room.ControllerOf(viewId);
        Room.SetOwner(viewId, owner);
        OwnershipChanged?.Invoke(viewId, before, Room.ControllerOf(viewId));
        return true;
    }

    private bool OnNickname(ref WireReader r)
    {
        if (!Messages.TryReadNicknameChanged(ref r, out var actor, out var nickname) || Room == null) return false;
        var player = Room.GetPlayer(actor);
        if (player == null) return false;
        player.Nickname = nickname;
        NicknameChanged?.Invoke(player);
        return true;
    }

    /// <summary>The method's name, from a small cache so that repeated calls allocate no text.</summary>
    private string MethodName(ReadOnlySpan<byte> utf8)
    {
        for (var i = 0; i < methodCount; i++)
        {
            if (utf8.SequenceEqual(methodBytes[i])) return methodNames[i];
        }
        var name = Encoding.UTF8.GetString(utf8);
        if (methodCount < MethodCacheSize)
        {
            methodBytes[methodCount] = utf8.ToArray();
            methodNames[methodCount] = name;
            methodCount++;
        }
        return name;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (peer != null) manager.DisconnectPeer(peer);
        manager.Stop();
        peer = null;
        Room = null;
        State = RealtimeClientState.Disconnected;
    }
}
