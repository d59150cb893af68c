/*
 * Holds one endpoint whose parts are set once, at construction; IpEndpoint is built there too, so
 * a null address or a port outside 0 to 65535 throws immediately.
 */
using System.Net;
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>One game-server endpoint.</summary>
    public class CServerConfig
    {
        public IPAddress Ip { get; }
        public int Port { get; }
        public EServerDb ServerDb { get; }
        public IPEndPoint IpEndpoint { get; }

        public CServerConfig(IPAddress pIp, int pPort, EServerDb pDb)
        {
            Ip = pIp;
            Port = pPort;
            ServerDb = pDb;
            IpEndpoint = new IPEndPoint(pIp, pPort);
        }

        public override string ToString() => $"{IpEndpoint} ({ServerDb})";
    }
}
