namespace Ostrel.Realtime;

/// <summary>Where a <see cref="RealtimeClient"/> is on its way in and out of rooms.</summary>
public enum RealtimeClientState
{
    Disconnected,
    /// <summary>Waiting for the server to accept and welcome the connection.</summary>
    Connecting,
    /// <summary>Welcomed by the server, not in a room: rooms can be created and joined.</summary>
    Connected,
    /// <summary>A create or join was sent; waiting for the answer.</summary>
    Joining,
    InRoom,
    /// <summary>A leave was sent; waiting for the server to confirm.</summary>
    Leaving,
}
