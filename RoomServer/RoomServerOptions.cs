using System.Net;

namespace Ostrel.RoomServer;

/// <summary>Where and how a <see cref="RoomServerHost"/> listens, and the service's limits.</summary>
public sealed class RoomServerOptions : RoomServiceOptions
{
    /// <summary>The default port of the room server.</summary>
    public const int DefaultPort = 12400;

    /// <summary>The UDP port; 0 takes a free one (read it from <see cref="RoomServerHost.Port"/>).</summary>
    public int Port { get; set; }

    /// <summary>The address to listen on (loopback unless the server is meant for other machines).</summary>
    public IPAddress Address { get; set; } = IPAddress.Loopback;

    /// <summary>
    /// True: messages are handled on the network's own threads as they arrive (the lowest latency). False: they wait
    /// for <see cref="RoomServerHost.Pump"/> on the caller's thread.
    /// </summary>
    public bool Threaded { get; set; } = true;

    /// <summary>Milliseconds of silence before a client is timed out; keep it above twice the clients' ping interval (1 s).
    /// A client that answers nothing within this time (a client's clock request follows its welcome at once) is dropped
    /// too, however it keeps the transport alive.</summary>
    public int DisconnectTimeout { get; set; } = 5000;

    /// <summary>Connections one source address may hold; 0 for a quarter of MaxConnections (at least 8).</summary>
    public int MaxConnectionsPerAddress { get; set; }

    /// <summary>The per-address cap in force.</summary>
    public int ResolveMaxConnectionsPerAddress() =>
        Math.Min(MaxConnections, MaxConnectionsPerAddress > 0 ? MaxConnectionsPerAddress : Math.Max(8, MaxConnections / 4));
}
