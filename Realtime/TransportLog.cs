using LiteNetLib;

namespace Ostrel.Realtime;

/// <summary>
/// Keeps the transport's own diagnostics off the console: it writes a line for every datagram that does not parse, so
/// anyone who can reach the port could flood the log. What matters (lost and dropped connections, socket errors) the
/// client and the room server report themselves.
/// </summary>
public sealed class TransportLog : INetLogger
{
    /// <summary>Installs the quiet logger unless the process has a transport logger of its own.</summary>
    public static void Install() => Interlocked.CompareExchange(ref NetDebug.Logger, new TransportLog(), null);

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
    }
}
