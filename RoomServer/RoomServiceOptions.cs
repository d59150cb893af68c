namespace Ostrel.RoomServer;

/// <summary>The room service's limits and clock. The defaults suit a match server; tests lower some to reach them.</summary>
public class RoomServiceOptions
{
    /// <summary>The server clock's value at start (a test starts it just before the 32-bit wrap).</summary>
    public uint ClockStart { get; set; }

    public int MaxConnections { get; set; } = 4096;

    public int MaxRooms { get; set; } = 2048;

    /// <summary>Messages a connection may send a second, sustained; a connection over its burst is dropped as a flooder.</summary>
    public int MessagesPerSecond { get; set; } = 400;

    public int MessageBurst { get; set; } = 800;

    /// <summary>Bytes a connection may send a second, sustained.</summary>
    public int BytesPerSecond { get; set; } = 512 * 1024;

    public int ByteBurst { get; set; } = 1024 * 1024;

    /// <summary>Malformed packets a connection may send before it is dropped.</summary>
    public int MaxMalformedPerConnection { get; set; } = 16;

    /// <summary>Transferred view owners a room keeps.</summary>
    public int MaxOwnersPerRoom { get; set; } = 1024;

    /// <summary>Reliable messages queued to one connection before it counts as stalled and is dropped.</summary>
    public int MaxQueuedReliable { get; set; } = 4096;

    /// <summary>Milliseconds a connection may stay out of any room (since it connected or left one) before it is dropped.</summary>
    public int RoomlessTimeout { get; set; } = 30_000;

    /// <summary>
    /// Room properties only the room's master may write (the match's start: "gl" the map loaded, "mmst" the matchmaking
    /// start time, "bi" the battle id): a change of one from another member is refused whole.
    /// </summary>
    public IReadOnlySet<string> MasterOnlyRoomProperties { get; set; } = new HashSet<string>(StringComparer.Ordinal) { "gl", "mmst", "bi" };

    /// <summary>Notable events (a dropped connection, say); null logs nothing.</summary>
    public Action<string> Log { get; set; }
}
