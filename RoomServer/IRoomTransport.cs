namespace Ostrel.RoomServer;

/// <summary>What the room service needs of the network: send to a connection, close one, and its reliable backlog.</summary>
public interface IRoomTransport
{
    /// <summary>Sends one message; stream messages go unreliable and sequenced, the rest reliable and ordered.</summary>
    void Send(int connection, ReadOnlySpan<byte> message, bool stream);

    /// <summary>Closes a connection; the transport reports it gone later through <see cref="RoomService.Disconnected"/>.</summary>
    void Disconnect(int connection);

    /// <summary>Reliable messages queued for the connection and not yet acknowledged.</summary>
    int QueuedReliable(int connection);
}
