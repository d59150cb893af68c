using System.Collections.Concurrent;
using System.Net;

namespace RUVirade.RUViradeData.Client
{
    /// <summary>Local ends of this process's own connections to a loopback game server: a client socket adds its end before
    /// it connects and takes it out when it closes, so a server in the same process knows its own game's connections.</summary>
    public sealed class CLocalClientPorts
    {
        private readonly ConcurrentDictionary<IPEndPoint, byte> open = new ConcurrentDictionary<IPEndPoint, byte>();

        public int Count => open.Count;

        public void Add(IPEndPoint pLocal)
        {
            if (pLocal != null)
            {
                open[Normalise(pLocal)] = 0;
            }
        }

        public void Remove(IPEndPoint pLocal)
        {
            if (pLocal != null)
            {
                open.TryRemove(Normalise(pLocal), out _);
            }
        }

        /// <summary>Whether pRemote, as a server sees the peer, is one of these ends.</summary>
        public bool Contains(IPEndPoint pRemote) => pRemote != null && open.ContainsKey(Normalise(pRemote));

        private static IPEndPoint Normalise(IPEndPoint pEndPoint) =>
            pEndPoint.Address.IsIPv4MappedToIPv6 ? new IPEndPoint(pEndPoint.Address.MapToIPv4(), pEndPoint.Port) : pEndPoint;
    }
}
