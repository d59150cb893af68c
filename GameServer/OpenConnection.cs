using System.Net;
using System.Net.Sockets;

namespace Ostrel.GameServer;

/// <summary>One accepted connection: where it comes from, when it came, and its deadline, which the server also uses to
/// close it for a newer one.</summary>
internal sealed class OpenConnection : IDisposable
{
    public OpenConnection(TcpClient client, IPEndPoint remote, bool own, CancellationToken stopping)
    {
        Client = client;
        Remote = remote;
        Address = AddressOf(remote);
        Own = own;
        AcceptedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        Closing = CancellationTokenSource.CreateLinkedTokenSource(stopping);
    }

    public TcpClient Client { get; }

    /// <summary>The peer's end; null when the socket could not tell.</summary>
    public IPEndPoint Remote { get; }

    /// <summary>The peer's address, as counted against its cap.</summary>
    public IPAddress Address { get; }

    /// <summary>A connection of this process's own game.</summary>
    public bool Own { get; }

    public long AcceptedAt { get; }

    /// <summary>Cancelled at its deadline, at the server's stop, or when the server closes it for a newer connection.</summary>
    public CancellationTokenSource Closing { get; }

    /// <summary>Closed by the server for a newer connection (it had sent no frame in time).</summary>
    public bool Evicted { get; set; }

    // Kept by the connection table under its lock.
    internal LinkedListNode<OpenConnection> WaitingNode;
    internal bool HoldsAddressPlace;

    /// <summary>pRemote's address as counted against its cap (an IPv4 address mapped to IPv6 as the IPv4 one).</summary>
    public static IPAddress AddressOf(IPEndPoint remote) =>
        remote?.Address is IPAddress address && address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : remote?.Address ?? IPAddress.None;

    /// <summary>Whether bytes the peer sent wait to be read (a client the server has not got round to, not an idle one).</summary>
    public bool HasUnreadBytes() => HasUnreadBytes(Client);

    /// <summary>Whether bytes pClient's peer sent wait to be read.</summary>
    public static bool HasUnreadBytes(TcpClient client)
    {
        try
        {
            return client.Client is Socket socket && socket.Available > 0;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>The peer for a log line; "?" when unknown.</summary>
    public override string ToString() => Remote?.ToString() ?? "?";

    public void Dispose() => Closing.Dispose();
}
