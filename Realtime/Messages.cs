/*
 * Encodes room protocol messages into a WireWriter and decodes them from a WireReader, keeping no
 * state between calls. Nothing in the bytes names a field, so a writer and its reader must list
 * the same fields in the same order and width. The receiver consumes the kind byte to choose a
 * reader, as RealtimeClient.Dispatch does, and a layout shared by several kinds therefore has one
 * reader that cannot tell them apart. Remote calls, streams and property changes carry a raw tail
 * that a request reader hands out as a span and a server-side writer appends unchanged, which ties
 * both directions to one body layout. Out values count only when a reader returns true, since some
 * may be filled before a later field fails.
 */
namespace Ostrel.Realtime;

/// <summary>
/// The layout of every message, one writer and one reader per kind. A reader starts after the kind byte, holds every
/// field to its limit and refuses trailing bytes; it never throws on bad input.
/// </summary>
public static class Messages
{
    /// <summary>
    /// Mask of the flag bits a create request may carry, the lowest three: 0x05 passes, while 0x08
    /// has a bit outside the mask and is refused. A new room flag needs its bit added here, or
    /// TryReadCreateRoom rejects requests that set it.
    /// </summary>
    private const byte KnownRoomFlags = 0x07;

    // ---- client to server ------------------------------------------------------------------------

    public static void WriteCreateRoom(WireWriter w, string name, RoomOptions options, PropertyTable playerProperties)
    {
        options ??= new RoomOptions();
        w.WriteByte((byte)MessageKind.CreateRoom);
        w.WriteString(name);
        // Clamping comes before the cast because a plain cast would wrap: 300 would turn into 44,
        // whereas here it becomes 255, and -5 becomes 0. The client's CreateRoom has already
        // refused sizes outside 1 to MaxPlayersPerRoom.
        w.WriteByte((byte)Math.Clamp(options.MaxPlayers, 0, 255));
        w.WriteString(options.Lobby);
        w.WriteByte(options.Flags);
        WriteColumns(w, options.LobbyProperties);
        // The static Write turns a null table into a count of zero, so the reader gets an empty
        // table and not null. The room's table precedes the player's; both have the same form, so
        // swapping them would still parse and mix up their contents.
        PropertyTable.Write(w, options.CustomProperties);
        PropertyTable.Write(w, playerProperties);
    }

    public static bool TryReadCreateRoom(ref WireReader r, out string name, out RoomOptions options, out PropertyTable playerProperties)
    {
        // Set up front because C# requires out parameters to be assigned before each return, and
        // the early exits below leave before the real values exist.
        options = null;
        playerProperties = null;
        if (!r.TryReadString(RealtimeLimits.MaxRoomNameBytes, out name)) return false;
        if (!r.TryReadByte(out var max) || !r.TryReadString(RealtimeLimits.MaxLobbyNameBytes, out var lobby)) return false;
        // The complement of the mask keeps just the unknown bits, so a nonzero result means the
        // sender set a flag outside KnownRoomFlags.
        if (!r.TryReadByte(out var flags) || (flags & ~KnownRoomFlags) != 0) return false;
        if (!TryReadColumns(ref r, out var columns)) return false;
        if (!PropertyTable.TryRead(ref r, out var custom) || !PropertyTable.TryRead(ref r, out playerProperties) || !r.AtEnd) return false;
        // The options object is built only after the end-of-data check, so a refused message
        // leaves options null.
        options = new RoomOptions { MaxPlayers = max, Lobby = lobby, LobbyProperties = columns, CustomProperties = custom };
        options.SetFlags(flags);
        return true;
    }

    public static void WriteJoinRoom(WireWriter w, string name, PropertyTable playerProperties)
    {
        w.WriteByte((byte)MessageKind.JoinRoom);
        w.WriteString(name);
        PropertyTable.Write(w, playerProperties);
    }

    public static bool TryReadJoinRoom(ref WireReader r, out string name, out PropertyTable playerProperties)
    {
        playerProperties = null;
        // The && chain stops at the first field that fails, which is why playerProperties needs
        // its value beforehand.
        return r.TryReadString(RealtimeLimits.MaxRoomNameBytes, out name) && PropertyTable.TryRead(ref r, out playerProperties) && r.AtEnd;
    }

    public static void WriteJoinRandomRoom(WireWriter w, string lobby, int expectedMaxPlayers, string filter, PropertyTable playerProperties)
    {
        w.WriteByte((byte)MessageKind.JoinRandomRoom);
        w.WriteString(lobby);
        // Zero asks for any size, so a negative number clamps to "any"; 300 is sent as 255.
        w.WriteByte((byte)Math.Clamp(expectedMaxPlayers, 0, 255));
        w.WriteString(filter);
        PropertyTable.Write(w, playerProperties);
    }

    public static bool TryReadJoinRandomRoom(ref WireReader r, out string lobby, out int expectedMaxPlayers, out string filter, out PropertyTable playerProperties)
    {
        expectedMaxPlayers = 0;
        filter = null;
        playerProperties = null;
        if (!r.TryReadString(RealtimeLimits.MaxLobbyNameBytes, out lobby) || !r.TryReadByte(out var max)) return false;
        // Widened from the byte on the wire, so the result lies in 0 to 255.
        expectedMaxPlayers = max;
        return r.TryReadString(RealtimeLimits.MaxFilterBytes, out filter) && PropertyTable.TryRead(ref r, out playerProperties) && r.AtEnd;
    }

    /// <summary>A message that is its kind alone (leave room, left room).</summary>
    public static void WriteKind(WireWriter w, MessageKind kind) => w.WriteByte((byte)kind);

    /// <summary>Set room properties or set player properties: the kind and the table of keys to change.</summary>
    public static void WriteSetProperties(WireWriter w, MessageKind kind, PropertyTable changes)
    {
        w.WriteByte((byte)kind);
        // This is the instance Write, so a null table throws here instead of being sent as empty.
        // RealtimeClient.SendTable refuses null, empty and oversized tables before it gets this
        // far.
        changes.Write(w);
    }

    /// <summary>Reads a change table; its bytes are given back as well, to relay as they came.</summary>
    public static bool TryReadTable(ref WireReader r, out PropertyTable table, out ReadOnlySpan<byte> bytes)
    {
        // Taken after the kind byte and before the table's count byte, so the span handed back
        // below starts with the count and can go straight into WritePropertiesChanged.
        var start = r.Position;
        bytes = default;
        // Parsing the whole table first means the bytes are only handed out once its keys, values
        // and end have passed the checks of PropertyTable.TryRead.
        if (!PropertyTable.TryRead(ref r, out table) || !r.AtEnd) return false;
        bytes = r.Since(start);
        return true;
    }

    /// <summary>Set master client, player left, master client switched: the kind and an actor number.</summary>
    public static void WriteActor(WireWriter w, MessageKind kind, int actor)
    {
        w.WriteByte((byte)kind);
        w.WriteInt(actor);
    }

    /// <summary>
    /// Serves each kind that WriteActor writes; the caller knows from the kind byte what the actor
    /// number means.
    /// </summary>
    public static bool TryReadActor(ref WireReader r, out int actor) => r.TryReadInt(out actor) && r.AtEnd;

    public static void WriteRemoteCall(WireWriter w, int viewId, byte group, RpcTarget target, int targetActor, string method, ReadOnlySpan<object> args)
    {
        w.WriteByte((byte)MessageKind.RemoteCall);
        w.WriteInt(viewId);
        w.WriteByte(group);
        w.WriteByte((byte)target);
        // The client passes 0 here unless the target is RpcTarget.Player. The field is written in
        // either case, which keeps the layout fixed for the reader.
        w.WriteInt(targetActor);
        w.WriteString(method);
        // The arguments come last, and the client checks writer.Length against MaxRemoteCallBytes
        // after this returns, because the encoded size is not known earlier.
        ValueCodec.WriteArguments(w, args);
    }

    /// <summary>Reads a remote call's addressing and checks its body (method name and arguments), given back as bytes.</summary>
    public static bool TryReadRemoteCall(ref WireReader r, out int viewId, out byte group, out RpcTarget target, out int targetActor, out ReadOnlySpan<byte> body)
    {
        body = default;
        target = RpcTarget.All;
        targetActor = 0;
        group = 0;
        // The target is compared as a raw byte before the cast, since C# lets an enum hold numbers
        // it has no name for. RpcTarget.Player is the highest value let through, so a target
        // numbered above it would need this bound raised.
        if (!r.TryReadInt(out viewId) || !r.TryReadByte(out group) || !r.TryReadByte(out var t) || t > (byte)RpcTarget.Player) return false;
        target = (RpcTarget)t;
        if (!r.TryReadInt(out targetActor)) return false;
        // Marks the start of the method name, so the body covers name and arguments but not the
        // addressing, which the relayed form replaces with its own header.
        var start = r.Position;
        if (!r.TryReadStringBytes(RealtimeLimits.MaxMethodNameBytes, out var method) || method.Length == 0) return false;
        // The arguments are stepped over to prove that they parse and end exactly with the
        // message; no argument values are handed back, as the body is passed on as bytes.
        if (!ValueCodec.TrySkipArguments(ref r) || !r.AtEnd) return false;
        body = r.Since(start);
        return true;
    }

    public static void WriteStream(WireWriter w, int viewId, byte group, ReadOnlySpan<byte> payload)
    {
        w.WriteByte((byte)MessageKind.Stream);
        w.WriteInt(viewId);
        w.WriteByte(group);
        // The payload has no length field: it runs to the end of the message, so nothing may be
        // written after it.
        w.WriteRaw(payload);
    }

    public static bool TryReadStream(ref WireReader r, out int viewId, out byte group, out ReadOnlySpan<byte> payload)
    {
        payload = default;
        group = 0;
        // The size limit is applied to what is left after the view id and group, which is exactly
        // the payload. An empty payload is accepted.
        if (!r.TryReadInt(out viewId) || !r.TryReadByte(out group) || r.Remaining > RealtimeLimits.MaxStreamBytes) return false;
        payload = r.Rest;
        return true;
    }

    /// <summary>Transfer ownership (client) or ownership changed (server): a view id and its new owner.</summary>
    public static void WriteOwnership(WireWriter w, MessageKind kind, int viewId, int owner)
    {
        w.WriteByte((byte)kind);
        w.WriteInt(viewId);
        // In a transfer request an owner of 0 gives the view back to its default controller.
        w.WriteInt(owner);
    }

    public static bool TryReadOwnership(ref WireReader r, out int viewId, out int owner)
    {
        owner = 0;
        return r.TryReadInt(out viewId) && r.TryReadInt(out owner) && r.AtEnd;
    }

    public static void WriteSetInterestGroup(WireWriter w, byte group, bool receive)
    {
        // The client refuses to send this for group 0, which is always received.
        w.WriteByte((byte)MessageKind.SetInterestGroup);
        w.WriteByte(group);
        w.WriteBool(receive);
    }

    public static bool TryReadSetInterestGroup(ref WireReader r, out byte group, out bool receive)
    {
        receive = false;
        return r.TryReadByte(out group) && r.TryReadBool(out receive) && r.AtEnd;
    }

    public static void WriteTimeRequest(WireWriter w, uint clientStamp)
    {
        w.WriteByte((byte)MessageKind.TimeRequest);
        // The client sends the low 32 bits of its local milliseconds and needs the same number
        // back in the reply to work out the round trip.
        w.WriteUInt(clientStamp);
    }

    public static bool TryReadTimeRequest(ref WireReader r, out uint clientStamp) => r.TryReadUInt(out clientStamp) && r.AtEnd;

    public static void WriteSetNickname(WireWriter w, string nickname)
    {
        // No actor number is sent; NicknameChanged carries one, so that members know whose name
        // changed.
        w.WriteByte((byte)MessageKind.SetNickname);
        w.WriteString(nickname);
    }

    public static bool TryReadSetNickname(ref WireReader r, out string nickname) =>
        r.TryReadString(RealtimeLimits.MaxNicknameBytes, out nickname) && r.AtEnd;

    // ---- server to client ------------------------------------------------------------------------

    public static void WriteWelcome(WireWriter w, uint serverTime)
    {
        w.WriteByte((byte)MessageKind.Welcome);
        w.WriteUInt(serverTime);
    }

    /// <summary>
    /// The client seeds its clock estimate with this time, and accepts a welcome only while it is
    /// connecting.
    /// </summary>
    public static bool TryReadWelcome(ref WireReader r, out uint serverTime) => r.TryReadUInt(out serverTime) && r.AtEnd;

    public static void WriteJoined(WireWriter w, bool created, RoomSnapshot room)
    {
        w.WriteByte((byte)MessageKind.Joined);
        w.WriteBool(created);
        w.WriteString(room.Name);
        // The lobby comes before the player limit here, the reverse of the create request, so the
        // two layouts cannot share a reader for these fields.
        w.WriteString(room.Options.Lobby);
        w.WriteByte((byte)room.Options.MaxPlayers);
        w.WriteByte(room.Options.Flags);
        WriteColumns(w, room.Options.LobbyProperties);
        w.WriteInt(room.LocalActor);
        w.WriteInt(room.MasterActor);
        PropertyTable.Write(w, room.Options.CustomProperties);
        // The count tells the reader how many player blocks follow, as the blocks have no end
        // marker.
        w.WriteByte((byte)room.Players.Count);
        foreach (var p in room.Players) WritePlayer(w, p.Actor, p.Nickname, p.Properties);
        w.WriteUShort((ushort)room.Owners.Count);
        foreach (var o in room.Owners)
        {
            // The key is the view id and the value its owner, the order in which TryReadJoined
            // rebuilds the pair.
            w.WriteInt(o.Key);
            w.WriteInt(o.Value);
        }
    }

    public static bool TryReadJoined(ref WireReader r, out bool created, out RoomSnapshot room)
    {
        room = null;
        if (!r.TryReadBool(out created)) return false;
        // Filled as a local and assigned to room only at the end, so a message that breaks off
        // halfway never yields a partly filled room.
        var snapshot = new RoomSnapshot();
        if (!r.TryReadString(RealtimeLimits.MaxRoomNameBytes, out var name) || !r.TryReadString(RealtimeLimits.MaxLobbyNameBytes, out var lobby)) return false;
        if (!r.TryReadByte(out var max) || !r.TryReadByte(out var flags) || !TryReadColumns(ref r, out var columns)) return false;
        if (!r.TryReadInt(out var local) || !r.TryReadInt(out var master) || !PropertyTable.TryRead(ref r, out var custom)) return false;
        snapshot.Name = name;
        snapshot.Options = new RoomOptions { Lobby = lobby, MaxPlayers = max, LobbyProperties = columns, CustomProperties = custom };
        snapshot.Options.SetFlags(flags);
        snapshot.LocalActor = local;
        snapshot.MasterActor = master;
        // The count is bounded before the loop, so the byte's full range of 255 is not accepted
        // when the room limit is lower.
        if (!r.TryReadByte(out var players) || players > RealtimeLimits.MaxPlayersPerRoom) return false;
        for (var i = 0; i < players; i++)
        {
            if (!TryReadPlayer(ref r, out var actor, out var nickname, out var properties)) return false;
            snapshot.Players.Add(new PlayerSnapshot { Actor = actor, Nickname = nickname, Properties = properties });
        }
        if (!r.TryReadUShort(out var owners)) return false;
        // The count may be as high as 65535, but the list grows pair by pair and the loop ends at
        // the first read that fails, so an inflated count allocates no more than the data
        // supports.
        for (var i = 0; i < owners; i++)
        {
            if (!r.TryReadInt(out var view) || !r.TryReadInt(out var owner)) return false;
            snapshot.Owners.Add(new KeyValuePair<int, int>(view, owner));
        }
        if (!r.AtEnd) return false;
        room = snapshot;
        return true;
    }

    public static void WriteOperationFailed(WireWriter w, OperationKind operation, ErrorCode code, string message)
    {
        w.WriteByte((byte)MessageKind.OperationFailed);
        w.WriteByte((byte)operation);
        // Error codes travel as signed 16-bit numbers, so a code must lie between -32768 and 32767
        // to arrive unchanged.
        w.WriteShort((short)code);
        w.WriteString(message);
    }

    public static bool TryReadOperationFailed(ref WireReader r, out OperationKind operation, out ErrorCode code, out string message)
    {
        operation = 0;
        code = 0;
        message = null;
        if (!r.TryReadByte(out var op) || !r.TryReadShort(out var c)) return false;
        operation = (OperationKind)op;
        code = (ErrorCode)c;
        // The text is held to 1024 bytes by a literal here, and the writer does not check it, so a
        // longer message makes the reader refuse the whole failure notice.
        return r.TryReadString(1024, out message) && r.AtEnd;
    }

    public static void WritePlayerEntered(WireWriter w, int actor, string nickname, PropertyTable properties)
    {
        w.WriteByte((byte)MessageKind.PlayerEntered);
        // The same block describes each player in a Joined message, so a change to WritePlayer
        // alters both messages.
        WritePlayer(w, actor, nickname, properties);
    }

    public static bool TryReadPlayerEntered(ref WireReader r, out int actor, out string nickname, out PropertyTable properties) =>
        TryReadPlayer(ref r, out actor, out nickname, out properties) && r.AtEnd;

    /// <summary>Room properties changed: who set them and the change table's bytes as the server applied them.</summary>
    public static void WritePropertiesChanged(WireWriter w, MessageKind kind, int actor, ReadOnlySpan<byte> tableBytes)
    {
        w.WriteByte((byte)kind);
        w.WriteInt(actor);
        // The bytes already begin with the table's own count, so no length is added; this is the
        // span that TryReadTable gives out.
        w.WriteRaw(tableBytes);
    }

    public static bool TryReadPropertiesChanged(ref WireReader r, out int actor, out PropertyTable changes)
    {
        changes = null;
        // Null values stay in the table as removals, and the entries keep their wire order, which
        // PropertyTable.Apply relies on when the client merges them into its room or player.
        return r.TryReadInt(out actor) && PropertyTable.TryRead(ref r, out changes) && r.AtEnd;
    }

    /// <summary>A relayed remote call: the sender and time stamped by the server, the view and the call's body as sent.</summary>
    public static void WriteRemoteCallReceived(WireWriter w, int sender, uint timestamp, int viewId, ReadOnlySpan<byte> body)
    {
        w.WriteByte((byte)MessageKind.RemoteCallReceived);
        w.WriteInt(sender);
        w.WriteUInt(timestamp);
        w.WriteInt(viewId);
        // The body is the method name followed by the arguments, as returned by TryReadRemoteCall,
        // and must remain the tail of the message.
        w.WriteRaw(body);
    }

    /// <summary>Reads a relayed remote call up to its method name; the arguments follow in the reader.</summary>
    public static bool TryReadRemoteCallReceived(ref WireReader r, out int sender, out uint timestamp, out int viewId, out ReadOnlySpan<byte> method)
    {
        timestamp = 0;
        viewId = 0;
        method = default;
        // There is no end check here because the arguments are still unread. The caller must go on
        // with the same reader, as RealtimeClient.OnRemoteCall does with TryReadArguments followed
        // by AtEnd. The name stays as UTF-8 bytes so that the client can look it up in its cache
        // without creating a string.
        return r.TryReadInt(out sender) && r.TryReadUInt(out timestamp) && r.TryReadInt(out viewId)
            && r.TryReadStringBytes(RealtimeLimits.MaxMethodNameBytes, out method);
    }

    public static void WriteStreamReceived(WireWriter w, int sender, uint timestamp, int viewId, ReadOnlySpan<byte> payload)
    {
        w.WriteByte((byte)MessageKind.StreamReceived);
        w.WriteInt(sender);
        w.WriteUInt(timestamp);
        w.WriteInt(viewId);
        w.WriteRaw(payload);
    }

    public static bool TryReadStreamReceived(ref WireReader r, out int sender, out uint timestamp, out int viewId, out ReadOnlySpan<byte> payload)
    {
        timestamp = 0;
        viewId = 0;
        payload = default;
        if (!r.TryReadInt(out sender) || !r.TryReadUInt(out timestamp) || !r.TryReadInt(out viewId)) return false;
        // Everything after the view id belongs to the payload, so there can be no trailing bytes
        // to refuse.
        payload = r.Rest;
        return true;
    }

    public static void WriteTimeReply(WireWriter w, uint clientStamp, uint serverTime)
    {
        w.WriteByte((byte)MessageKind.TimeReply);
        // The client subtracts this stamp from its current time in 32-bit arithmetic, which
        // survives a wrap: a stamp of 4294967290 and a current value of 4 give 10 milliseconds.
        w.WriteUInt(clientStamp);
        w.WriteUInt(serverTime);
    }

    public static bool TryReadTimeReply(ref WireReader r, out uint clientStamp, out uint serverTime)
    {
        serverTime = 0;
        return r.TryReadUInt(out clientStamp) && r.TryReadUInt(out serverTime) && r.AtEnd;
    }

    public static void WriteNicknameChanged(WireWriter w, int actor, string nickname)
    {
        w.WriteByte((byte)MessageKind.NicknameChanged);
        w.WriteInt(actor);
        w.WriteString(nickname);
    }

    public static bool TryReadNicknameChanged(ref WireReader r, out int actor, out string nickname)
    {
        nickname = null;
        return r.TryReadInt(out actor) && r.TryReadString(RealtimeLimits.MaxNicknameBytes, out nickname) && r.AtEnd;
    }

    // ---- shared pieces -----------------------------------------------------------------------------

    private static void WritePlayer(WireWriter w, int actor, string nickname, PropertyTable properties)
    {
        w.WriteInt(actor);
        w.WriteString(nickname);
        PropertyTable.Write(w, properties);
    }

    private static bool TryReadPlayer(ref WireReader r, out int actor, out string nickname, out PropertyTable properties)
    {
        nickname = null;
        properties = null;
        // Leaves out the end check because a Joined message holds several players in a row;
        // TryReadPlayerEntered adds it for the single one.
        return r.TryReadInt(out actor) && r.TryReadString(RealtimeLimits.MaxNicknameBytes, out nickname) && PropertyTable.TryRead(ref r, out properties);
    }

    private static void WriteColumns(WireWriter w, IReadOnlyList<string> columns)
    {
        // A null list is written like an empty one, and comes back as an empty array.
        var count = columns?.Count ?? 0;
        // Checked before the count is narrowed to a byte, and thrown rather than cut short so that
        // no column is dropped silently.
        if (count > RealtimeLimits.MaxLobbyColumns) throw new ArgumentException("More than " + RealtimeLimits.MaxLobbyColumns + " lobby properties");
        w.WriteByte((byte)count);
        for (var i = 0; i < count; i++) w.WriteString(columns[i]);
    }

    private static bool TryReadColumns(ref WireReader r, out string[] columns)
    {
        columns = null;
        // The limit is tested before the array is allocated, so the sender's count cannot set its
        // size beyond MaxLobbyColumns.
        if (!r.TryReadByte(out var count) || count > RealtimeLimits.MaxLobbyColumns) return false;
        var result = new string[count];
        for (var i = 0; i < count; i++)
        {
            // Empty names are refused, in line with property keys, which are never empty either.
            // The length is looked at only once the read has succeeded.
            if (!r.TryReadString(RealtimeLimits.MaxKeyBytes, out result[i]) || result[i].Length == 0) return false;
        }
        columns = result;
        return true;
    }
}
