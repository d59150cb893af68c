namespace Ostrel.RoomServer;

/// <summary>Counters of a room service (a copy taken under the service's lock).</summary>
public sealed class RoomServiceStats
{
    public int Connections { get; internal set; }
    public int Rooms { get; internal set; }
    public long PacketsIn { get; internal set; }

    /// <summary>Packets that did not parse, of an unknown kind, on the wrong channel or over a size limit: dropped.</summary>
    public long MalformedPackets { get; internal set; }

    /// <summary>Well-formed requests that were not allowed (a stream for a view the sender does not control, say): dropped.</summary>
    public long RejectedMessages { get; internal set; }

    /// <summary>Connections dropped for flooding.</summary>
    public long Flooders { get; internal set; }

    /// <summary>Connections dropped for too many malformed packets.</summary>
    public long DroppedForMalformed { get; internal set; }

    /// <summary>Connections dropped because they stopped taking their reliable messages.</summary>
    public long DroppedStalled { get; internal set; }

    /// <summary>Connections dropped for staying in no room too long.</summary>
    public long DroppedRoomless { get; internal set; }

    /// <summary>Connections dropped for answering nothing within the transport's timeout (a peer that only pings).</summary>
    public long DroppedUnacknowledged { get; internal set; }

    /// <summary>Idle connections closed to make place for a new one.</summary>
    public long EvictedForNewcomers { get; internal set; }

    /// <summary>Connections refused because their source address held its share of the places.</summary>
    public long RefusedPerAddress { get; internal set; }

    public long RemoteCallsRelayed { get; internal set; }
    public long StreamsIn { get; internal set; }

    /// <summary>Stream messages sent to room members.</summary>
    public long StreamsOut { get; internal set; }

    public RoomServiceStats Copy() => (RoomServiceStats)MemberwiseClone();
}
