/*
 * Keeps connections, rooms and lobby lists in memory, and answers packets by changing that state
 * and sending through the transport. A connection goes through Accept, then Connected; after that
 * welcome, Receive charges its rate budgets and lets Handle pick a handler. A handler returns
 * false for a malformed packet and true otherwise, even when it refuses the request. Outgoing
 * messages are built in one shared writer, so a message must be sent before the next Reset.
 * Dropping has two steps: Drop marks and queues a connection, and FlushDrops later takes it out of
 * its room and closes it.
 */
using Ostrel.Realtime;

namespace Ostrel.RoomServer;

/// <summary>
/// Rooms, the lobby, master election and the relay of properties, remote calls and streams. Every message is checked
/// (kind, channel, sizes, rate) before it is acted on; a malformed one is dropped and counted, a flooder is dropped,
/// and the sender of anything relayed is the connection's own actor number. Not thread-safe: the host serialises calls.
/// </summary>
public sealed class RoomService
{
    private readonly IRoomTransport transport;
    private readonly RoomServiceOptions options;
    /// <summary>
    /// Keyed by the transport's connection id. A dropped connection stays here, and counts towards
    /// MaxConnections, until Disconnected removes it.
    /// </summary>
    private readonly Dictionary<int, Connection> connections = new();
    /// <summary>
    /// The application version is part of the key, so two versions can each have a room of the same
    /// name without meeting.
    /// </summary>
    private readonly Dictionary<(string Version, string Name), Room> roomsByName = new();
    /// <summary>
    /// Each list holds its rooms in creation order, which OnJoinRandom relies on to prefer the
    /// older room. LeaveRoom removes a list when its last room goes.
    /// </summary>
    private readonly Dictionary<(string Version, string Lobby), List<Room>> lobbies = new();
    /// <summary>
    /// Connections marked dead that still have to leave their room and be closed; FlushDrops
    /// empties it.
    /// </summary>
    private readonly List<Connection> drops = new();
    /// <summary>
    /// Shared by the whole service: Reset discards the previous message, so nothing may start a new
    /// message while a send loop is still using this one.
    /// </summary>
    private readonly WireWriter writer = new(1024);
    private readonly RoomServiceStats stats = new();
    private long roomSequence;
    /// <summary>
    /// True while FlushDrops is running, so that a nested call returns at once and leaves the list
    /// to the outer loop.
    /// </summary>
    private bool flushing;

    public RoomService(IRoomTransport transport, RoomServiceOptions options = null)
    {
        this.transport = transport ?? throw new ArgumentNullException(nameof(transport));
        // The caller's options object is kept, not copied, so a limit such as MaxRooms changed on
        // it later counts from the next check.
        this.options = options ?? new RoomServiceOptions();
        Clock = new ServerClock(this.options.ClockStart);
    }

    public ServerClock Clock { get; }

    public RoomServiceOptions Options => options;

    /// <summary>The live counters, for the host's own events.</summary>
    internal RoomServiceStats Counters => stats;

    /// <summary>A copy of the counters.</summary>
    public RoomServiceStats Stats
    {
        get
        {
            // These two figures are filled in when the copy is taken, not as connections and rooms
            // come and go, so a reader of Counters may see older values for them.
            stats.Connections = connections.Count;
            stats.Rooms = roomsByName.Count;
            return stats.Copy();
        }
    }

    // ---- in-process reads (the game server hosting this service asks who was in a match's room) ----

    /// <summary>A copy of the room of that name, or null.</summary>
    public RoomView FindRoom(string appVersion, string name) =>
        appVersion != null && name != null && roomsByName.TryGetValue((appVersion, name), out var room) ? View(room) : null;

    /// <summary>Copies of the rooms with a member whose properties pass the test.</summary>
    public List<RoomView> FindRooms(Func<PropertyTable, bool> member)
    {
        // The test is given the live property tables and must not change them; the views returned
        // hold clones.
        var found = new List<RoomView>();
        foreach (var room in roomsByName.Values)
        {
            foreach (var m in room.Members)
            {
                if (!member(m.Properties)) continue;
                found.Add(View(room));
                // One matching member is enough; going on would add the same room once per match.
                break;
            }
        }
        return found;
    }

    /// <summary>
    /// Clones the property tables, so the caller's view keeps its values when the room changes
    /// afterwards.
    /// </summary>
    private static RoomView View(Room room)
    {
        var view = new RoomView(room.AppVersion, room.Name, room.Options.MaxPlayers, room.Master, room.Properties.Clone());
        foreach (var m in room.Members) view.Members.Add(new RoomMemberView(m.Actor, m.Properties.Clone()));
        return view;
    }

    // ---- connections ------------------------------------------------------------------------------

    /// <summary>A connect request with its hello; false refuses it (a bad hello, or the server is full).</summary>
    public bool Accept(int connection, ReadOnlySpan<byte> hello)
    {
        // A refusal for a full server or an id already in use is not counted as malformed; a hello
        // that can't be read is.
        if (connections.Count >= options.MaxConnections || connections.ContainsKey(connection)) return false;
        if (!Protocol.TryReadHello(hello, out var version, out var nickname, out var userId))
        {
            stats.MalformedPackets++;
            return false;
        }
        connections[connection] = new Connection(connection, version, nickname, userId, Clock.Now, options);
        return true;
    }

    /// <summary>The accepted connection is up: it is welcomed with the server time.</summary>
    public void Connected(int connection)
    {
        // A repeated call sends no second welcome. The flag also opens Receive, which treats
        // packets from a connection not yet welcomed as malformed.
        if (!connections.TryGetValue(connection, out var c) || c.Welcomed) return;
        c.Welcomed = true;
        writer.Reset();
        Messages.WriteWelcome(writer, Clock.Now);
        SendTo(c);
    }

    /// <summary>The connection is gone (closed, timed out or dropped): it leaves its room.</summary>
    public void Disconnected(int connection)
    {
        if (!connections.Remove(connection, out var c)) return;
        // A connection already dead was dropped by the service, and FlushDrops takes it out of its
        // room. Otherwise it is marked dead before leaving, so that nothing more is sent to it.
        if (!c.Dead)
        {
            c.Dead = true;
            LeaveRoom(c);
        }
        FlushDrops();
    }

    /// <summary>Whether the connection has sent a well-formed message (a client's first is its clock request, at its welcome).</summary>
    public bool HasAnswered(int connection) => connections.TryGetValue(connection, out var c) && c.Answered;

    /// <summary>Whether the connection is in a room.</summary>
    public bool IsInRoom(int connection) => connections.TryGetValue(connection, out var c) && c.Room != null;

    /// <summary>Drops the connections that have been in no room for longer than the roomless timeout.</summary>
    public void DropRoomless()
    {
        var now = Clock.Now;
        // Drop queues and does not touch the dictionary, so it can be called inside this loop. The
        // closing waits for FlushDrops below, because the transport may call Disconnected from it,
        // which removes entries.
        foreach (var c in connections.Values)
        {
            // The limit itself is still allowed: with a timeout of 60000, a difference of 60000
            // keeps the connection, and 60001 drops it with "60 s" in the log.
            if (c.Dead || c.Room != null || ServerClock.Difference(now, c.OutOfRoomSince) <= options.RoomlessTimeout) continue;
            stats.DroppedRoomless++;
            Drop(c, "in no room for " + options.RoomlessTimeout / 1000 + " s");
        }
        FlushDrops();
    }

    /// <summary>One packet from a connection; stream marks the unreliable stream channel.</summary>
    public void Receive(int connection, ReadOnlySpan<byte> packet, bool stream)
    {
        if (!connections.TryGetValue(connection, out var c) || c.Dead) return;
        stats.PacketsIn++;
        var now = Clock.Now;
        // Budgets are charged before the packet is read, so malformed packets use them up too.
        // When the message budget is spent, the byte budget is not charged.
        if (!c.Messages.Take(1, now) || !c.Bytes.Take(packet.Length, now))
        {
            stats.Flooders++;
            Drop(c, "flooding");
            FlushDrops();
            return;
        }
        var r = new WireReader(packet);
        // A packet with no kind byte, or one that comes before the welcome, ends as malformed
        // without reaching a handler.
        var ok = r.TryReadByte(out var kind) && c.Welcomed && Handle(c, (MessageKind)kind, ref r, packet, stream);
        if (!ok) Malformed(c);
        else c.Answered = true;
        // Runs after the handler has finished with the writer and the member lists, both of which
        // LeaveRoom changes.
        FlushDrops();
    }

    /// <summary>
    /// The result says whether the packet was well formed, not whether the request succeeded; false
    /// leads to Malformed.
    /// </summary>
    private bool Handle(Connection c, MessageKind kind, ref WireReader r, ReadOnlySpan<byte> packet, bool stream)
    {
        // The channel and the kind must agree: the stream channel takes nothing but Stream, and a
        // Stream on the reliable channel falls to the default case and is malformed.
        if (stream) return kind == MessageKind.Stream && OnStream(c, ref r);
        switch (kind)
        {
            case MessageKind.CreateRoom: return OnCreateRoom(c, ref r);
            case MessageKind.JoinRoom: return OnJoinRoom(c, ref r);
            case MessageKind.JoinRandomRoom: return OnJoinRandom(c, ref r);
            case MessageKind.LeaveRoom: return OnLeave(c, ref r);
            case MessageKind.SetRoomProperties: return OnSetRoomProperties(c, ref r);
            case MessageKind.SetPlayerProperties: return OnSetPlayerProperties(c, ref r);
            case MessageKind.SetMasterClient: return OnSetMaster(c, ref r);
            // The limit is on the whole packet, kind byte included, and is checked before the call
            // is parsed.
            case MessageKind.RemoteCall: return packet.Length <= RealtimeLimits.MaxRemoteCallBytes && OnRemoteCall(c, ref r);
            case MessageKind.TransferOwnership: return OnTransfer(c, ref r);
            case MessageKind.SetInterestGroup: return OnInterestGroup(c, ref r);
            case MessageKind.TimeRequest: return OnTimeRequest(c, ref r);
            case MessageKind.SetNickname: return OnNickname(c, ref r);
            default: return false;
        }
    }

    private void Malformed(Connection c)
    {
        stats.MalformedPackets++;
        // The count is raised before it is compared, so with a maximum of 3 the fourth malformed
        // packet drops the connection.
        if (++c.Malformed > options.MaxMalformedPerConnection)
        {
            stats.DroppedForMalformed++;
            Drop(c, "malformed packets");
        }
    }

    /// <summary>
    /// Counts a well-formed message that the sender may not send now. The sender gets no reply, and
    /// its malformed count does not move.
    /// </summary>
    private void Reject() => stats.RejectedMessages++;

    /// <summary>Marks a connection dropped; it leaves its room once the message at hand is done.</summary>
    private void Drop(Connection c, string why)
    {
        // Leaving the room is put off because a drop can start inside a send loop, from SendTo.
        // LeaveRoom there would change the member list being walked and overwrite the message in
        // the writer. The dead mark stops further sends meanwhile, and this check keeps a
        // connection from being queued twice.
        if (c.Dead) return;
        c.Dead = true;
        drops.Add(c);
        options.Log?.Invoke("room server: dropped connection " + c.Id + " (" + why + ")");
    }

    private void FlushDrops()
    {
        // A transport may report the closed connection from inside Disconnect: that call finds the list busy.
        if (flushing) return;
        flushing = true;
        try
        {
            // The list can grow during the loop: LeaveRoom tells the other members, and one with
            // too long a backlog is dropped and appended. Reading Count on each pass handles those
            // as well, where a foreach would throw.
            for (var i = 0; i < drops.Count; i++)
            {
                var c = drops[i];
                LeaveRoom(c);
                transport.Disconnect(c.Id);
            }
            drops.Clear();
        }
        finally
        {
            // Reset even when the transport throws; otherwise later calls would return early and
            // queued connections would keep their rooms.
            flushing = false;
        }
    }

    // ---- rooms ------------------------------------------------------------------------------------

    private bool OnCreateRoom(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadCreateRoom(ref r, out var name, out var roomOptions, out var playerProperties)) return false;
        if (c.Room != null) return Fail(c, OperationKind.CreateRoom, ErrorCode.AlreadyInRoom, "Already in a room");
        if (roomOptions.MaxPlayers < 1 || roomOptions.MaxPlayers > RealtimeLimits.MaxPlayersPerRoom)
            return Fail(c, OperationKind.CreateRoom, ErrorCode.InvalidRequest, "Max players must be 1.." + RealtimeLimits.MaxPlayersPerRoom);
        // Checked before DropNulls, so keys with a null value still count towards the key limit.
        if (!StoredTableFits(roomOptions.CustomProperties) || !StoredTableFits(playerProperties))
            return Fail(c, OperationKind.CreateRoom, ErrorCode.InvalidRequest, "Properties over the limits");
        if (roomsByName.Count >= options.MaxRooms) return Fail(c, OperationKind.CreateRoom, ErrorCode.ServerFull, "No more rooms on this server");
        // An empty name asks for a generated one of 32 hex digits; the creator learns it from the
        // snapshot that Enter sends.
        if (name.Length == 0) name = Guid.NewGuid().ToString("N");
        if (roomsByName.ContainsKey((c.AppVersion, name))) return Fail(c, OperationKind.CreateRoom, ErrorCode.RoomExists, "A room of that name exists");
        // A null value means removal in a change, but a new room has nothing to remove, so such
        // keys are taken out before they are stored.
        DropNulls(roomOptions.CustomProperties);
        var room = new Room(name, c.AppVersion, roomOptions, ++roomSequence);
        roomsByName[(c.AppVersion, name)] = room;
        var key = (c.AppVersion, roomOptions.Lobby);
        // The lobby list is made with its first room. LeaveRoom looks it up by the same version
        // and lobby, so a room's lobby must not change while it is listed.
        if (!lobbies.TryGetValue(key, out var list)) lobbies[key] = list = new List<Room>();
        list.Add(room);
        Enter(c, room, playerProperties, created: true);
        return true;
    }

    private bool OnJoinRoom(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadJoinRoom(ref r, out var name, out var playerProperties)) return false;
        if (c.Room != null) return Fail(c, OperationKind.JoinRoom, ErrorCode.AlreadyInRoom, "Already in a room");
        if (!StoredTableFits(playerProperties)) return Fail(c, OperationKind.JoinRoom, ErrorCode.InvalidRequest, "Properties over the limits");
        // Rooms of another application version are never seen.
        if (!roomsByName.TryGetValue((c.AppVersion, name), out var room)) return Fail(c, OperationKind.JoinRoom, ErrorCode.RoomNotFound, "No room of that name");
        // Actor numbers are not reused within a room. Once the highest has been given out,
        // NextActor is one above the limit and the room takes nobody else, even with free places.
        // IsVisible is not tested here, so a hidden room can be joined by its name.
        if (!room.Options.IsOpen || room.NextActor > RealtimeLimits.MaxActorNumber) return Fail(c, OperationKind.JoinRoom, ErrorCode.RoomClosed, "The room is closed");
        if (room.IsFull) return Fail(c, OperationKind.JoinRoom, ErrorCode.RoomFull, "The room is full");
        Enter(c, room, playerProperties, created: false);
        return true;
    }

    private bool OnJoinRandom(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadJoinRandomRoom(ref r, out var lobby, out var expectedMax, out var filterText, out var playerProperties)) return false;
        if (c.Room != null) return Fail(c, OperationKind.JoinRandomRoom, ErrorCode.AlreadyInRoom, "Already in a room");
        if (!StoredTableFits(playerProperties)) return Fail(c, OperationKind.JoinRandomRoom, ErrorCode.InvalidRequest, "Properties over the limits");
        if (!LobbyFilter.TryParse(filterText, out var filter, out var error)) return Fail(c, OperationKind.JoinRandomRoom, ErrorCode.InvalidFilter, error);
        Room best = null;
        if (lobbies.TryGetValue((c.AppVersion, lobby), out var list))
        {
            // The list runs from oldest to newest and a later room must have strictly more members
            // to win: of rooms with 2, 5 and 5 members, the second is chosen.
            foreach (var room in list)
            {
                if (!room.Options.IsOpen || !room.Options.IsVisible || room.IsFull || room.NextActor > RealtimeLimits.MaxActorNumber) continue;
                // An expected maximum of 0 accepts rooms of any size; otherwise the size must be
                // equal, so asking for 4 skips a room for 8.
                if (expectedMax > 0 && room.Options.MaxPlayers != expectedMax) continue;
                if (!filter.Matches(room.Properties, room.Options.LobbyProperties)) continue;
                // Fill-room order: the fullest first, the oldest of equals.
                if (best == null || room.Members.Count > best.Members.Count) best = room;
            }
        }
        if (best == null) return Fail(c, OperationKind.JoinRandomRoom, ErrorCode.NoMatchFound, "No open room matches");
        Enter(c, best, playerProperties, created: false);
        return true;
    }

    /// <summary>
    /// Tells the client why its operation failed, and returns true so that callers can return it
    /// directly: the request was well formed and must not count as malformed.
    /// </summary>
    private bool Fail(Connection c, OperationKind operation, ErrorCode code, string message)
    {
        writer.Reset();
        Messages.WriteOperationFailed(writer, operation, code, message ?? "");
        SendTo(c);
        return true;
    }

    /// <summary>
    /// Callers must have checked that the connection is in no room and that the room has a free
    /// place and an actor number left; nothing here checks again.
    /// </summary>
    private void Enter(Connection c, Room room, PropertyTable playerProperties, bool created)
    {
        c.Room = room;
        c.Actor = room.NextActor++;
        c.Properties = playerProperties ?? new PropertyTable();
        DropNulls(c.Properties);
        room.Members.Add(c);
        // The first member becomes master. This comes before the snapshot, which carries the
        // master's number.
        if (room.Members.Count == 1) room.Master = c.Actor;

        writer.Reset();
        Messages.WritePlayerEntered(writer, c.Actor, c.Nickname, c.Properties);
        // The newcomer is left out because its own snapshot, sent below, already lists it among
        // the players.
        SendToRoom(room, except: c);

        var snapshot = new RoomSnapshot { Name = room.Name, Options = room.Options, LocalActor = c.Actor, MasterActor = room.Master };
        // The snapshot refers to the live property tables, so it has to be written before anything
        // changes them.
        foreach (var m in room.Members) snapshot.Players.Add(new PlayerSnapshot { Actor = m.Actor, Nickname = m.Nickname, Properties = m.Properties });
        foreach (var o in room.Owners) snapshot.Owners.Add(o);
        writer.Reset();
        Messages.WriteJoined(writer, created, snapshot);
        SendTo(c);
    }

    private bool OnLeave(Connection c, ref WireReader r)
    {
        // A leave request has no payload; extra bytes make it malformed.
        if (!r.AtEnd) return false;
        if (c.Room == null)
        {
            Reject();
            return true;
        }
        // Must come before the reply is written, because LeaveRoom uses the same writer for its
        // messages to the others.
        LeaveRoom(c);
        writer.Reset();
        Messages.WriteKind(writer, MessageKind.LeftRoom);
        SendTo(c);
        return true;
    }

    /// <summary>Takes a connection out of its room: the others hear it left, then who the master is when that changed.</summary>
    private void LeaveRoom(Connection c)
    {
        var room = c.Room;
        // With no room there is nothing to do, so a second call for the same connection has no
        // effect.
        if (room == null) return;
        c.Room = null;
        // The roomless timeout counts from this moment.
        c.OutOfRoomSince = Clock.Now;
        room.Members.Remove(c);
        var actor = c.Actor;
        c.Actor = 0;
        List<int> gone = null;
        // Drops the ownership entries of the leaver. With CleanupOnLeave, entries of views it
        // created go too: if actor 3 made a view that actor 5 owns, the entry goes when 3 leaves,
        // but stays with 5 without that option. Keys are collected first so that Owners does not
        // change while it is walked. No OwnershipChanged is sent for them.
        foreach (var o in room.Owners)
        {
            if (o.Value == actor || (room.Options.CleanupOnLeave && ViewIds.CreatorOf(o.Key) == actor)) (gone ??= new List<int>()).Add(o.Key);
        }
        if (gone != null) foreach (var v in gone) room.Owners.Remove(v);
        // The last member takes the room with it: its name is free again and nobody is left to
        // tell.
        if (room.Members.Count == 0)
        {
            roomsByName.Remove((room.AppVersion, room.Name));
            if (lobbies.TryGetValue((room.AppVersion, room.Options.Lobby), out var list))
            {
                list.Remove(room);
                if (list.Count == 0) lobbies.Remove((room.AppVersion, room.Options.Lobby));
            }
            return;
        }
        writer.Reset();
        Messages.WriteActor(writer, MessageKind.PlayerLeft, actor);
        SendToRoom(room, except: null);
        if (room.Master == actor)
        {
            // Members are appended on entry, so the first is the one that has been in the room
            // longest. If it is itself waiting to be dropped, its own LeaveRoom passes the role on
            // again.
            room.Master = room.Members[0].Actor;
            writer.Reset();
            Messages.WriteActor(writer, MessageKind.MasterClientSwitched, room.Master);
            SendToRoom(room, except: null);
        }
    }

    // ---- properties -------------------------------------------------------------------------------

    private bool OnSetRoomProperties(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadTable(ref r, out var changes, out var bytes)) return false;
        var room = c.Room;
        // The batch is taken or refused as a whole: one key over the limits, or one master-only
        // key from another member, leaves the room's table as it was.
        if (room == null || changes.Count == 0 || !FitsAfter(room.Properties, changes) || (room.Master != c.Actor && WritesMasterOnly(changes)))
        {
            Reject();
            return true;
        }
        room.Properties.Apply(changes);
        writer.Reset();
        Messages.WritePropertiesChanged(writer, MessageKind.RoomPropertiesChanged, c.Actor, bytes);
        // The sender gets the change as well, with the change bytes as they were read, so members
        // receive changes in the order the server applied them.
        SendToRoom(room, except: null);
        return true;
    }

    private bool OnSetPlayerProperties(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadTable(ref r, out var changes, out var bytes)) return false;
        var room = c.Room;
        // A player can change its own table and no other: the target is the sending connection,
        // not something named in the message.
        if (room == null || changes.Count == 0 || !FitsAfter(c.Properties, changes))
        {
            Reject();
            return true;
        }
        c.Properties.Apply(changes);
        writer.Reset();
        Messages.WritePropertiesChanged(writer, MessageKind.PlayerPropertiesChanged, c.Actor, bytes);
        SendToRoom(room, except: null);
        return true;
    }

    /// <summary>
    /// With no master-only keys configured, every member may write; otherwise a single such key in
    /// the changes is enough to return true.
    /// </summary>
    private bool WritesMasterOnly(PropertyTable changes)
    {
        var masterOnly = options.MasterOnlyRoomProperties;
        if (masterOnly == null || masterOnly.Count == 0) return false;
        foreach (var e in changes)
        {
            if (masterOnly.Contains(e.Key)) return true;
        }
        return false;
    }

    /// <summary>
    /// For whole tables sent on creating or joining a room; a missing table fits. Changes to a
    /// stored table go through FitsAfter.
    /// </summary>
    private static bool StoredTableFits(PropertyTable table) =>
        table == null || (table.Count <= RealtimeLimits.MaxKeysPerTable && table.PayloadBytes <= RealtimeLimits.MaxTableBytes);

    /// <summary>The stored table stays within its key and byte limits once the changes are applied.</summary>
    private static bool FitsAfter(PropertyTable stored, PropertyTable changes)
    {
        // Works out the totals without touching the stored table. Take 10 keys and 200 bytes, with
        // key "hp" (2 bytes) holding a value of 5 bytes. A new value of 9 bytes gives 200 - 7 + 11
        // = 204 and still 10 keys; a null gives 193 and 9 keys.
        var keys = stored.Count;
        var bytes = stored.PayloadBytes;
        foreach (var e in changes)
        {
            var had = stored.TryGetValue(e.Key, out var old);
            var keyBytes = System.Text.Encoding.UTF8.GetByteCount(e.Key);
            if (had)
            {
                bytes -= keyBytes + ValueCodec.PayloadBytes(old);
                keys--;
            }
            if (e.Value != null)
            {
                bytes += keyBytes + ValueCodec.PayloadBytes(e.Value);
                keys++;
            }
        }
        return keys <= RealtimeLimits.MaxKeysPerTable && bytes <= RealtimeLimits.MaxTableBytes;
    }

    private static void DropNulls(PropertyTable table)
    {
        if (table == null) return;
        // Goes backwards so that a removal does not shift entries still to be visited.
        for (var i = table.Count - 1; i >= 0; i--)
        {
            if (table[i].Value == null) table.Remove(table[i].Key);
        }
    }

    private bool OnSetMaster(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadActor(ref r, out var actor)) return false;
        var room = c.Room;
        // The current master alone may hand the role on, and just to an actor now in the room.
        if (room == null || room.Master != c.Actor || room.Member(actor) == null)
        {
            Reject();
            return true;
        }
        // Naming the present master is accepted silently: nothing changes, so nobody is told.
        if (actor == room.Master) return true;
        room.Master = actor;
        writer.Reset();
        Messages.WriteActor(writer, MessageKind.MasterClientSwitched, actor);
        SendToRoom(room, except: null);
        return true;
    }

    private bool OnNickname(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadSetNickname(ref r, out var nickname)) return false;
        // Stored outside a room too; Enter then announces it to the next room's members.
        c.Nickname = nickname;
        if (c.Room == null) return true;
        writer.Reset();
        Messages.WriteNicknameChanged(writer, c.Actor, nickname);
        SendToRoom(c.Room, except: null);
        return true;
    }

    // ---- relay ------------------------------------------------------------------------------------

    private bool OnRemoteCall(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadRemoteCall(ref r, out var viewId, out var group, out var target, out var targetActor, out var body)) return false;
        var room = c.Room;
        // Any member may call on any valid view id; unlike streams, the view's controller is not
        // checked.
        if (room == null || !ViewIds.IsValid(viewId))
        {
            Reject();
            return true;
        }
        // Written once, then the same bytes go to each receiver.
        writer.Reset();
        // The sender is the connection's actor; nothing in the payload names it.
        Messages.WriteRemoteCallReceived(writer, c.Actor, Clock.Now, viewId, body);
        switch (target)
        {
            case RpcTarget.All:
            case RpcTarget.Others:
                foreach (var m in room.Members)
                {
                    // Say A calls on group 3, B receives that group and C does not. All reaches A
                    // and B; Others reaches B. The sender's own copy ignores its group setting,
                    // and the two targets below ignore groups too.
                    if (m == c ? target == RpcTarget.All : m.Receives(group)) SendTo(m);
                }
                break;
            case RpcTarget.MasterClient:
                SendTo(room.Member(room.Master));
                break;
            case RpcTarget.Player:
                var to = room.Member(targetActor);
                if (to == null)
                {
                    Reject();
                    return true;
                }
                SendTo(to);
                break;
        }
        // Counts calls, not the copies sent.
        stats.RemoteCallsRelayed++;
        return true;
    }

    private bool OnStream(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadStream(ref r, out var viewId, out var group, out var payload)) return false;
        stats.StreamsIn++;
        var room = c.Room;
        // A stream is taken from the view's current controller alone, so one still on its way
        // after a change of ownership is rejected.
        if (room == null || !ViewIds.IsValid(viewId) || room.ControllerOf(viewId) != c.Actor)
        {
            Reject();
            return true;
        }
        writer.Reset();
        Messages.WriteStreamReceived(writer, c.Actor, Clock.Now, viewId, payload);
        foreach (var m in room.Members)
        {
            // Sends without SendTo, so it has to skip dead connections itself; the reliable
            // backlog limit is not applied to streams.
            if (m == c || m.Dead || !m.Receives(group)) continue;
            transport.Send(m.Id, writer.Span, stream: true);
            stats.StreamsOut++;
        }
        return true;
    }

    private bool OnTransfer(Connection c, ref WireReader r)
    {
        // An owner of 0 clears the entry. The entry limit applies to new entries alone: with a
        // limit of 100 and 100 stored, a listed view can change owner or be cleared, but a view
        // not yet listed is rejected.
        if (!Messages.TryReadOwnership(ref r, out var viewId, out var owner)) return false;
        var room = c.Room;
        // The controller may give a view away; the master may also take back a scene view.
        var allowed = room != null && ViewIds.IsValid(viewId) && (room.ControllerOf(viewId) == c.Actor || (ViewIds.IsFixed(viewId) && room.Master == c.Actor))
            && (owner == 0 || room.Member(owner) != null)
            && (owner == 0 || room.Owners.ContainsKey(viewId) || room.Owners.Count < options.MaxOwnersPerRoom);
        if (!allowed)
        {
            Reject();
            return true;
        }
        if (owner == 0) room.Owners.Remove(viewId);
        else room.Owners[viewId] = owner;
        writer.Reset();
        Messages.WriteOwnership(writer, MessageKind.OwnershipChanged, viewId, owner);
        SendToRoom(room, except: null);
        return true;
    }

    private bool OnInterestGroup(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadSetInterestGroup(ref r, out var group, out var receive)) return false;
        // Kept on the connection, not the room, so it can be set before joining and stays when the
        // connection changes rooms.
        c.SetReceives(group, receive);
        return true;
    }

    private bool OnTimeRequest(Connection c, ref WireReader r)
    {
        if (!Messages.TryReadTimeRequest(ref r, out var stamp)) return false;
        writer.Reset();
        // The client's stamp goes back as it was read, next to the server's time, so the client
        // can match the reply to its request. No room is needed.
        Messages.WriteTimeReply(writer, stamp, Clock.Now);
        SendTo(c);
        return true;
    }

    // ---- sending ----------------------------------------------------------------------------------

    private void SendToRoom(Room room, Connection except)
    {
        // SendTo may drop a member but leaves the list alone, so the indexes stay valid through
        // the loop.
        var members = room.Members;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] != except) SendTo(members[i]);
        }
    }

    /// <summary>Sends the writer's message reliably; a connection whose backlog is over the limit is dropped instead.</summary>
    private void SendTo(Connection c)
    {
        // Null comes from a member lookup that found nobody, as for the master in OnRemoteCall.
        if (c == null || c.Dead) return;
        // A backlog equal to the limit still sends; one above it drops the connection. The
        // caller's loop carries on, and the next FlushDrops completes the drop.
        if (transport.QueuedReliable(c.Id) > options.MaxQueuedReliable)
        {
            stats.DroppedStalled++;
            Drop(c, "stalled");
            return;
        }
        transport.Send(c.Id, writer.Span, stream: false);
    }
}
