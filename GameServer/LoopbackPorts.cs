using System.Net;
using System.Net.Sockets;

namespace Ostrel.GameServer;

/// <summary>Asks whether a loopback port can be listened on right now.</summary>
public static class LoopbackPorts
{
    /// <summary>True when nothing listens on the loopback port (it is opened and closed again at once).</summary>
    public static bool IsFree(int port)
    {
        if (port <= 0 || port > 65535) return false;
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start(1);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        finally
        {
            listener.Stop();
        }
    }

    /// <summary>The preferred port when it is free, else 0 (the system picks a free one).</summary>
    public static int PreferredOrAny(int preferred) => IsFree(preferred) ? preferred : 0;
}
