using System;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Ostrel.Client;

/// <summary>Whether the configured game server can be reached: a connection to its endpoint opens (on loopback the
/// embedded server needs no network). Before an endpoint is configured, whether the device reports any network.</summary>
public static class CNetworkReachability
{
    public const int CONNECT_TIMEOUT_MS = 2000;

    public static bool IsReachable => CanReach(ConfiguredEndpoint);

    /// <summary>The game-server endpoint the facade is set to; null before the address set-up.</summary>
    public static IPEndPoint ConfiguredEndpoint =>
        CBaseGame.IsNull ? null : CBaseGame.Instance.ServerHits?.serverClient?.BuildSettings?.ServerCfg?.IpEndpoint;

    public static bool CanReach(IPEndPoint pEndpoint, int pTimeoutMs = CONNECT_TIMEOUT_MS)
    {
        if (pEndpoint == null)
        {
            return IsNetworkAvailable();
        }
        try
        {
            using Socket tSocket = new Socket(pEndpoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            return tSocket.ConnectAsync(pEndpoint).Wait(pTimeoutMs) && tSocket.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ObjectDisposedException)
        {
            return false;
        }
    }

    private static bool IsNetworkAvailable()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
