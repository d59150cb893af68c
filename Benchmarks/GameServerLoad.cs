using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Ostrel.GameServer;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Benchmarks;

/// <summary>A load run against the game server on loopback: every client logs in and asks for its user info, over and
/// over, for a bounded time. Prints pairs a second, the median and p99 of a pair, and the resets, time-outs and errors.
/// Run with: dotnet run -c Release --project Benchmarks -- load [clients] [seconds] [--server HOST:PORT] (a standalone game
/// server instead of one in this process; start it with --max-connections-per-address at least the clients), or load bombs.</summary>
public static class GameServerLoad
{
    public const int MaxClients = 5000;
    public const int MaxSeconds = 120;
    private static readonly TimeSpan ExchangeTimeout = TimeSpan.FromSeconds(10);

    private sealed class Counters
    {
        public long Pairs;
        public long Resets;
        public long TimeOuts;
        public long Errors;
        public readonly List<double> PairMillis = new List<double>();
        public readonly List<double> RequestMillis = new List<double>();
    }

    /// <summary>"load bombs": 500 requests whose gzip payload unpacks to 6 MB, 50 at a time; prints the process's memory before and after.</summary>
    public static int RunBombs()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ostrel-load-" + Guid.NewGuid().ToString("N"));
        LocalGameServer server = LocalGameServer.Start(new GameServerOptions { Port = 0, DataDirectory = folder, Log = _ => { } });
        if (server == null)
            return 1;
        try
        {
            var zipped = new MemoryStream();
            using (var gzip = new System.IO.Compression.GZipStream(zipped, System.IO.Compression.CompressionLevel.SmallestSize, true))
                gzip.Write(new byte[6 * 1024 * 1024]);
            byte[] body = zipped.ToArray();
            byte[] bomb = new byte[CPrefixHandler.TOTAL_PREFIX_LENGHT + body.Length];
            BinaryPrimitives.WriteUInt32LittleEndian(bomb, (uint)body.Length);
            bomb[CPrefixHandler.HIT_TYPE_INDEX] = (byte)EHit.UserInfoRequest;
            bomb[CPrefixHandler.DATA_COMPRESSION_INDEX] = 1;
            body.CopyTo(bomb, CPrefixHandler.TOTAL_PREFIX_LENGHT);
            long before = Environment.WorkingSet;
            long peak = before;
            var clock = Stopwatch.StartNew();
            for (int round = 0; round < 10; round++)
            {
                Task.WaitAll(Enumerable.Range(0, 50).Select(_ => Task.Run(async () =>
                {
                    using var client = new TcpClient();
                    await client.ConnectAsync(IPAddress.Loopback, server.Port);
                    NetworkStream stream = client.GetStream();
                    try
                    {
                        await stream.WriteAsync(bomb);
                        client.Client.Shutdown(SocketShutdown.Send);
                        await stream.ReadAtLeastAsync(new byte[16], 1, throwOnEndOfStream: false);
                    }
                    catch (Exception e) when (e is IOException or SocketException)
                    {
                        // refused: closed
                    }
                })).ToArray());
                peak = Math.Max(peak, Environment.WorkingSet);
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"500 gzip bombs of {body.Length} bytes (6 MB unpacked) in {clock.Elapsed.TotalSeconds:0.0} s: refused {server.RefusedConnections}; " +
                $"working set {before / 1048576} MB before, {peak / 1048576} MB at most, {Environment.WorkingSet / 1048576} MB after"));
            return 0;
        }
        finally
        {
            server.Dispose();
            SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // a leftover temporary folder harms nothing
            }
        }
    }

    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[1] == "bombs")
            return RunBombs();
        // --server HOST:PORT loads a game server in another process instead of one in this process.
        IPEndPoint remote = null;
        int at = Array.IndexOf(args, "--server");
        if (at >= 0)
        {
            string[] parts = at + 1 < args.Length ? args[at + 1].Split(':') : Array.Empty<string>();
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int remotePort) || remotePort is < 1 or > 65535
                || !TryAddress(parts[0], out IPAddress address))
            {
                Console.Error.WriteLine("--server takes HOST:PORT");
                return 2;
            }
            remote = new IPEndPoint(address, remotePort);
            args = args.Take(at).Concat(args.Skip(at + 2)).ToArray();
        }
        int clients = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? Math.Clamp(c, 1, MaxClients) : 200;
        int seconds = args.Length > 2 && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? Math.Clamp(s, 1, MaxSeconds) : 60;
        string folder = Path.Combine(Path.GetTempPath(), "ostrel-load-" + Guid.NewGuid().ToString("N"));
        long logLines = 0;
        LocalGameServer server = remote != null ? null : LocalGameServer.Start(new GameServerOptions
        {
            Port = 0,
            DataDirectory = folder,
            Log = _ => Interlocked.Increment(ref logLines),
        });
        if (server == null && remote == null)
        {
            Console.Error.WriteLine("the game server did not start");
            return 1;
        }
        IPEndPoint target = remote ?? new IPEndPoint(IPAddress.Loopback, server.Port);
        try
        {
            KLC keys = KLC.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "ConfigBuild", KLC.FILE_NAME));
            var counters = new Counters();
            // a run of its own: accounts of an earlier run on a standalone server are not this run's
            string run = remote == null ? "" : Guid.NewGuid().ToString("N")[..8] + "-";
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
            var clock = Stopwatch.StartNew();
            Task[] running = Enumerable.Range(0, clients).Select(i => Task.Run(() => ClientLoop(target, keys, "load-" + run + i, counters, stop.Token))).ToArray();
            Task.WaitAll(running);
            double elapsed = clock.Elapsed.TotalSeconds;
            Report(clients, elapsed, counters, server, Interlocked.Read(ref logLines));
            return counters.Resets + counters.TimeOuts + counters.Errors == 0 ? 0 : 2;
        }
        finally
        {
            if (server != null)
            {
                server.Dispose();
                SqliteConnection.ClearAllPools();
                try
                {
                    Directory.Delete(folder, true);
                }
                catch (IOException)
                {
                    // a leftover temporary folder harms nothing
                }
            }
        }
    }

    private static bool TryAddress(string host, out IPAddress address)
    {
        if (IPAddress.TryParse(host, out address))
            return true;
        try
        {
            address = Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (SocketException)
        {
            address = null;
        }
        return address != null;
    }

    private static void Report(int clients, double elapsed, Counters counters, LocalGameServer server, long logLines)
    {
        double[] pairs;
        double[] requests;
        lock (counters)
        {
            pairs = counters.PairMillis.OrderBy(m => m).ToArray();
            requests = counters.RequestMillis.OrderBy(m => m).ToArray();
        }
        static double At(double[] sorted, double share) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
        string serverSide = server == null ? " (a standalone server: its own counters are in its log)" : string.Create(CultureInfo.InvariantCulture,
            $"; server refused {server.RefusedConnections}, accept failures {server.AcceptFailures}, log lines {logLines}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"clients {clients}, {elapsed:0.0} s: {counters.Pairs} pairs, {counters.Pairs / elapsed:0} pairs/s; " +
            $"pair median {At(pairs, 0.5):0.0} ms, p99 {At(pairs, 0.99):0.0} ms; request median {At(requests, 0.5):0.0} ms, p99 {At(requests, 0.99):0.0} ms; " +
            $"resets {counters.Resets}, time-outs {counters.TimeOuts}, error replies {counters.Errors}") + serverSide);
        if (server?.Store.Writer is { } writer)
        {
            (long batches, long steps) = writer.Committed;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"writer: {batches} batches committed, {(batches > 0 ? (double)steps / batches : 0):0.0} steps a batch; " +
                $"busy {writer.Busy.Steps.TotalSeconds / elapsed * 100:0}% of the run in steps, {writer.Busy.Commits.TotalSeconds / elapsed * 100:0}% in commits"));
        }
    }

    private static async Task ClientLoop(IPEndPoint server, KLC keys, string uid, Counters counters, CancellationToken stop)
    {
        var crypt = new CClientCrypt(keys);
        var outgoing = new COutgoingDataPreparer();
        var incoming = new CIncomingDataPreparer();
        byte[] login = Frame(outgoing, crypt, CConnectRequest.Get(uid, "1", ELoginService.DeviceId, "Loader", null, null, false));
        var pairTimes = new List<double>();
        var requestTimes = new List<double>();
        long pairs = 0;
        while (!stop.IsCancellationRequested)
        {
            long pairStart = Stopwatch.GetTimestamp();
            CHitBase answer = await Exchange(server, login, incoming, crypt, counters, requestTimes);
            if (answer is not CConnectResponse connected)
                continue;
            var info = CUserInfoRequest.Get(null, false);
            info.Uid = uid;
            info.GameVersion = "1";
            info.CommToken = connected.CommToken;
            if (await Exchange(server, Frame(outgoing, crypt, info), incoming, crypt, counters, requestTimes) is not CUserInfoResponse)
                continue;
            pairTimes.Add(Stopwatch.GetElapsedTime(pairStart).TotalMilliseconds);
            pairs++;
        }
        Interlocked.Add(ref counters.Pairs, pairs);
        lock (counters)
        {
            counters.PairMillis.AddRange(pairTimes);
            counters.RequestMillis.AddRange(requestTimes);
        }
    }

    /// <summary>One connection: the frame out, the reply read and decoded; null (counted) on a reset, a time-out or an error reply.</summary>
    private static async Task<CHitBase> Exchange(IPEndPoint server, byte[] frame, CIncomingDataPreparer incoming, CClientCrypt crypt, Counters counters, List<double> times)
    {
        long start = Stopwatch.GetTimestamp();
        using var timeout = new CancellationTokenSource(ExchangeTimeout);
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync(server, timeout.Token);
            await socket.SendAsync(frame, SocketFlags.None, timeout.Token);
            byte[] header = new byte[CPrefixHandler.TOTAL_PREFIX_LENGHT];
            await ReadExactly(socket, header, timeout.Token);
            byte[] reply = new byte[header.Length + BinaryPrimitives.ReadInt32LittleEndian(header)];
            header.CopyTo(reply, 0);
            await ReadExactly(socket, reply.AsMemory(header.Length), timeout.Token);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            var token = new CUserToken();
            new CFrameReader().Feed(token, reply, 0, reply.Length, false);
            SHitWrapper decoded = incoming.DecodeIncomingHit(token, true, false, crypt);
            if (decoded.error == EErrorState.Ok)
                return decoded.hit;
            Interlocked.Increment(ref counters.Errors);
            return null;
        }
        catch (OperationCanceledException)
        {
            Interlocked.Increment(ref counters.TimeOuts);
            return null;
        }
        catch (Exception e) when (e is SocketException or IOException or EndOfStreamException)
        {
            Interlocked.Increment(ref counters.Resets);
            return null;
        }
    }

    private static async Task ReadExactly(Socket socket, Memory<byte> buffer, CancellationToken cancel)
    {
        while (buffer.Length > 0)
        {
            int read = await socket.ReceiveAsync(buffer, SocketFlags.None, cancel);
            if (read == 0)
                throw new EndOfStreamException("closed before the whole reply");
            buffer = buffer[read..];
        }
    }

    private static byte[] Frame(COutgoingDataPreparer outgoing, CClientCrypt crypt, CHitBase request)
    {
        if (outgoing.BuildFrame(request, true, false, crypt, out byte[] frame) != EErrorState.Ok)
            throw new InvalidOperationException("request frame did not build");
        return frame;
    }
}
