using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Ostrel.Realtime;
using Ostrel.RoomServer;

namespace Ostrel.Benchmarks;

/// <summary>
/// A held flood against a room server with its default limits: one source address (127.0.0.2) opens N connections
/// that keep the transport alive (a captured connect request and ping, replayed from a socket each) and never play;
/// then new players from 127.0.0.1 connect and make rooms. Prints what the flood held and how many players got in.
/// Run with: dotnet run -c Release --project Benchmarks -- rooms-flood [connections] [players].
/// </summary>
public static class RoomServerFlood
{
    private const byte Ping = 4, ConnectRequest = 6;

    public static int Run(string[] args)
    {
        int flood = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int f) ? Math.Clamp(f, 1, 10_000) : 4200;
        int players = args.Length > 2 && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? Math.Clamp(p, 1, 200) : 50;
        using var host = new RoomServerHost(new RoomServerOptions());
        if (!host.Start())
        {
            Console.Error.WriteLine("the room server did not start");
            return 1;
        }
        (byte[] connect, byte[] ping) = Capture(host.Port);
        if (connect == null || ping == null)
        {
            Console.Error.WriteLine("no connect request or ping captured");
            return 1;
        }
        var server = new IPEndPoint(IPAddress.Loopback, host.Port);
        var sockets = new List<Socket>(flood);
        long before = GC.GetTotalMemory(true);
        try
        {
            for (int i = 0; i < flood; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
                socket.SendTo(connect, server);
                sockets.Add(socket);
            }
            var clock = Stopwatch.StartNew();
            void KeepAlive()
            {
                foreach (Socket socket in sockets) socket.SendTo(ping, server);
            }
            while (clock.Elapsed < TimeSpan.FromSeconds(2))
            {
                KeepAlive();
                Thread.Sleep(500);
            }
            RoomServiceStats held = host.Stats;
            long during = GC.GetTotalMemory(false);
            int admitted = 0;
            var clients = new List<RealtimeClient>();
            for (int i = 0; i < players; i++)
            {
                var client = new RealtimeClient();
                clients.Add(client);
                client.Connect("127.0.0.1", host.Port, "10", "player" + i);
            }
            var joined = new HashSet<RealtimeClient>();
            var admitting = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(30) && clients.Any(c => !c.InRoom))
            {
                KeepAlive();
                foreach (RealtimeClient client in clients)
                {
                    client.Pump();
                    if (client.State == RealtimeClientState.Connected && !joined.Contains(client) && client.CreateRoom("", new RoomOptions { MaxPlayers = 2 }))
                        joined.Add(client);
                }
                Thread.Sleep(20);
            }
            foreach (RealtimeClient client in clients)
            {
                if (client.InRoom) admitted++;
            }
            RoomServiceStats after = host.Stats;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"flood of {flood} from 127.0.0.2: {held.Connections} held at once (refused beyond the address's share {held.RefusedPerAddress}, " +
                $"evicted for newcomers {held.EvictedForNewcomers}); new players admitted into rooms: {admitted} of {players}; " +
                $"dropped for answering nothing {after.DroppedUnacknowledged}; the last player in a room after {admitting.Elapsed.TotalSeconds:0.0} s"));
            foreach (RealtimeClient client in clients) client.Dispose();
            foreach (Socket socket in sockets) socket.Dispose();
            sockets.Clear();
            var quiet = Stopwatch.StartNew();
            while (host.Stats.Connections > 0 && quiet.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(100);
            long gone = GC.GetTotalMemory(true);
            // the transport forgets a closed peer after its own shutdown wait
            Thread.Sleep(TimeSpan.FromSeconds(8));
            long afterFlood = GC.GetTotalMemory(true);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed memory once the last connection left: {gone / 1048576.0:0.0} MB"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"managed memory: {before / 1048576.0:0.0} MB before, {during / 1048576.0:0.0} MB during, {afterFlood / 1048576.0:0.0} MB after " +
                $"({host.Stats.Connections} connections left); working set {Environment.WorkingSet / 1048576} MB"));
            return 0;
        }
        finally
        {
            foreach (Socket socket in sockets) socket.Dispose();
        }
    }

    /// <summary>A real client's connect request and ping, caught by a relay between it and the server.</summary>
    private static (byte[] Connect, byte[] Ping) Capture(int serverPort)
    {
        byte[] connect = null, ping = null;
        using var relay = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        relay.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        relay.ReceiveTimeout = 100;
        var client = new RealtimeClient();
        client.Connect("127.0.0.1", ((IPEndPoint)relay.LocalEndPoint!).Port, "10", "idle");
        var server = new IPEndPoint(IPAddress.Loopback, serverPort);
        EndPoint clientEnd = null;
        var buffer = new byte[2048];
        var clock = Stopwatch.StartNew();
        while ((connect == null || ping == null) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            client.Pump();
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int n;
            try { n = relay.ReceiveFrom(buffer, ref from); }
            catch (SocketException) { continue; }
            if (((IPEndPoint)from).Port == serverPort)
            {
                if (clientEnd != null) relay.SendTo(buffer, n, SocketFlags.None, clientEnd);
                continue;
            }
            clientEnd = from;
            byte property = (byte)(buffer[0] & 0x1F);
            if (property == ConnectRequest) connect ??= buffer[..n];
            if (property == Ping) ping ??= buffer[..n];
            relay.SendTo(buffer, n, SocketFlags.None, server);
        }
        client.Dispose();
        return (connect, ping);
    }
}
