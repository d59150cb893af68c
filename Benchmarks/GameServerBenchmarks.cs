using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Data.Sqlite;
using Ostrel.GameServer;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.Benchmarks;

/// <summary>2000 user-info requests from 50 concurrent clients over loopback, against a bare loopback exchange of the same shape.
/// Both are measured on steady-state code: a warm-up lets the JIT's tiers settle first (the server's JSON code starts unoptimised).</summary>
[SimpleJob(launchCount: 1, warmupCount: 15, iterationCount: 5)]
[MemoryDiagnoser]
public class GameServerBenchmarks
{
    private const int Clients = 50;
    private const int Requests = 2000;

    private readonly ConcurrentQueue<double> latencies = new ConcurrentQueue<double>();
    private string folder;
    private LocalGameServer server;
    private byte[][] frames;
    private CClientCrypt crypt;
    private TcpListener rawListener;
    private CancellationTokenSource rawStop;
    private byte[] rawReply;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ostrel-bench-" + Guid.NewGuid().ToString("N"));
        server = LocalGameServer.Start(new GameServerOptions { Port = 0, DataDirectory = folder, Log = _ => { } });
        KLC keys = KLC.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "ConfigBuild", KLC.FILE_NAME));
        crypt = new CClientCrypt(keys);
        var outgoing = new COutgoingDataPreparer();
        frames = new byte[Clients][];
        for (int i = 0; i < Clients; i++)
        {
            string uid = "bench-" + i;
            CHitBase login = Exchange(server.Port, Frame(outgoing, CConnectRequest.Get(uid, "1", ELoginService.DeviceId, "Bencher", null, null, false)));
            var request = CUserInfoRequest.Get(null, false);
            request.Uid = uid;
            request.GameVersion = "1";
            request.CommToken = ((CConnectResponse)login).CommToken;
            frames[i] = Frame(outgoing, request);
        }

        // the bare exchange answers with a copy of a real user-info reply, so both move the same bytes
        rawReply = ExchangeAsync(server.Port, frames[0]).GetAwaiter().GetResult();
        if (rawReply[CPrefixHandler.HIT_TYPE_INDEX] != (byte)EHit.UserInfoResponse)
            throw new InvalidOperationException("unexpected reply " + (EHit)rawReply[CPrefixHandler.HIT_TYPE_INDEX]);
        rawStop = new CancellationTokenSource();
        rawListener = new TcpListener(IPAddress.Loopback, 0);
        rawListener.Start(512);
        _ = Task.Run(RawServerLoop);

        // one client at a time first: under the full load the JIT's background tiering gets little CPU,
        // and the server's JSON code would stay unoptimised for tens of thousands of requests
        int rawPort = ((IPEndPoint)rawListener.LocalEndpoint).Port;
        for (int i = 0; i < WarmUpRequests; i++)
        {
            Exchange(server.Port, frames[i % Clients]);
            ExchangeAsync(rawPort, frames[i % Clients]).GetAwaiter().GetResult();
        }
    }

    private const int WarmUpRequests = 3000;

    [GlobalCleanup]
    public void Cleanup()
    {
        rawStop.Cancel();
        rawListener.Stop();
        server.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, true);
    }

    // the first reply of each client in a user-info run, read whole after the measured part
    private readonly byte[][] keptReplies = new byte[Clients][];

    [IterationSetup]
    public void ClearLatencies()
    {
        latencies.Clear();
        Array.Clear(keptReplies);
    }

    [IterationCleanup]
    public void ReportLatencies()
    {
        foreach (byte[] reply in keptReplies)
        {
            if (reply == null)
                continue;
            EHit hit = Decode(reply).Hit;
            if (hit != EHit.UserInfoResponse)
                throw new InvalidOperationException("unexpected reply " + hit);
        }
        double[] sorted = latencies.OrderBy(l => l).ToArray();
        if (sorted.Length == 0)
            return;
        Console.WriteLine($"// latency over {sorted.Length} requests: median {sorted[sorted.Length / 2]:0.000} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.000} ms");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Requests)]
    public Task RawLoopbackExchange() => RunClients(((IPEndPoint)rawListener.LocalEndpoint).Port, false);

    [Benchmark(OperationsPerInvoke = Requests)]
    public Task UserInfoRequests() => RunClients(server.Port, true);

    private Task RunClients(int port, bool decode)
    {
        int next = -1;
        return Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            bool first = true;
            while (Interlocked.Increment(ref next) < Requests)
            {
                long start = Stopwatch.GetTimestamp();
                byte[] reply = await ExchangeAsync(port, frames[client]);
                latencies.Enqueue(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                if (!decode)
                    continue;
                // every reply must be a user info; one per client is kept and read whole after the measured part
                if (reply[CPrefixHandler.HIT_TYPE_INDEX] != (byte)EHit.UserInfoResponse)
                    throw new InvalidOperationException("unexpected reply " + (EHit)reply[CPrefixHandler.HIT_TYPE_INDEX]);
                if (first)
                    keptReplies[client] = reply;
                first = false;
            }
        })));
    }

    private byte[] Frame(COutgoingDataPreparer outgoing, CHitBase request)
    {
        if (outgoing.BuildFrame(request, true, false, crypt, out byte[] frame) != EErrorState.Ok)
            throw new InvalidOperationException("request frame did not build");
        return frame;
    }

    private CHitBase Decode(byte[] reply)
    {
        var token = new CUserToken();
        new CFrameReader().Feed(token, reply, 0, reply.Length, false);
        SHitWrapper result = new CIncomingDataPreparer().DecodeIncomingHit(token, true, false, crypt);
        if (result.error != EErrorState.Ok)
            throw new InvalidOperationException("request failed: " + result.error);
        return result.hit;
    }

    private CHitBase Exchange(int port, byte[] frame) => Decode(ExchangeAsync(port, frame).GetAwaiter().GetResult());

    /// <summary>One connection: the frame out, the whole reply frame back.</summary>
    private static async Task<byte[]> ExchangeAsync(int port, byte[] frame)
    {
        using var client = new TcpClient { NoDelay = true };
        await client.ConnectAsync(IPAddress.Loopback, port);
        NetworkStream stream = client.GetStream();
        await stream.WriteAsync(frame);
        byte[] header = new byte[CPrefixHandler.TOTAL_PREFIX_LENGHT];
        await stream.ReadExactlyAsync(header);
        byte[] reply = new byte[header.Length + BinaryPrimitives.ReadInt32LittleEndian(header)];
        header.CopyTo(reply, 0);
        await stream.ReadExactlyAsync(reply.AsMemory(header.Length));
        return reply;
    }

    /// <summary>Reads one frame per connection and answers with the fixed user-info reply; no decoding, no storage.</summary>
    private async Task RawServerLoop()
    {
        while (!rawStop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await rawListener.AcceptTcpClientAsync(rawStop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    client.NoDelay = true;
                    NetworkStream stream = client.GetStream();
                    byte[] header = new byte[CPrefixHandler.TOTAL_PREFIX_LENGHT];
                    await stream.ReadExactlyAsync(header);
                    await stream.ReadExactlyAsync(new byte[BinaryPrimitives.ReadInt32LittleEndian(header)]);
                    await stream.WriteAsync(rawReply);
                }
            });
        }
    }
}
