using System.Diagnostics;
using System.Globalization;
using System.Net;
using BenchmarkDotNet.Attributes;
using LiteNetLib;
using Ostrel.Realtime;
using Ostrel.RoomServer;

namespace Ostrel.Benchmarks;

/// <summary>
/// One remote call to all, looped back through the room server on loopback, against a bare LiteNetLib echo of the same
/// bytes (a server that sends each packet back from its network thread). Each invocation is one round trip; the
/// cleanup prints the median and p99 of the last 65536 round trips (all from the measured iterations).
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MemoryDiagnoser]
[MedianColumn]
public class RealtimeRoundTripBenchmarks
{
    private static readonly TimeSpan Stuck = TimeSpan.FromSeconds(5);
    private readonly object[] args = { 7, 1.5f, "hit" };
    private const int Kept = 1 << 16;
    private readonly double[] samples = new double[Kept];
    private long sampleCount;

    private RoomServerHost server;
    private RealtimeClient client;
    private int received;

    private NetManager echoServer;
    private NetManager echoClient;
    private NetPeer echoPeer;
    private byte[] echoPayload;
    private int echoed;

    [GlobalSetup]
    public void Setup()
    {
        // One client sends as fast as round trips allow: far over the per-connection rate a match would allow.
        server = new RoomServerHost(new RoomServerOptions { Port = 0, MessagesPerSecond = 10_000_000, MessageBurst = 10_000_000, BytesPerSecond = 1 << 30, ByteBurst = 1 << 30 });
        if (!server.Start()) throw new InvalidOperationException("the room server did not start");
        client = new RealtimeClient();
        client.RemoteCallReceived += (in RemoteCallMessage _) => received++;
        client.Connect("127.0.0.1", server.Port, "bench");
        Wait(() => client.IsConnected, client.Pump);
        client.CreateRoom("bench", new RoomOptions { MaxPlayers = 2 });
        Wait(() => client.InRoom, client.Pump);

        // The echo moves the same bytes as the remote call.
        var w = new WireWriter();
        Messages.WriteRemoteCall(w, 1001, 0, RpcTarget.All, 0, "rpc_Ping", args);
        echoPayload = w.Span.ToArray();
        var serverListener = new EventBasedNetListener();
        serverListener.ConnectionRequestEvent += r => r.Accept();
        serverListener.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            peer.Send(reader.GetRemainingBytesSpan(), channel, method);
            echoServer.TriggerUpdate();
        };
        echoServer = new NetManager(serverListener) { AutoRecycle = true, UnsyncedEvents = true, IPv6Enabled = false };
        echoServer.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        var clientListener = new EventBasedNetListener();
        clientListener.NetworkReceiveEvent += (_, _, _, _) => echoed++;
        echoClient = new NetManager(clientListener) { AutoRecycle = true, IPv6Enabled = false };
        echoClient.Start();
        echoPeer = echoClient.Connect(new IPEndPoint(IPAddress.Loopback, echoServer.LocalPort), ReadOnlySpan<byte>.Empty);
        Wait(() => echoPeer.ConnectionState == ConnectionState.Connected, echoClient.PollEvents);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Report();
        client.Dispose();
        server.Dispose();
        echoClient.Stop();
        echoServer.Stop();
    }

    [Benchmark(Baseline = true)]
    public void BareLiteNetLibEcho()
    {
        var start = Stopwatch.GetTimestamp();
        var before = echoed;
        echoPeer.Send(echoPayload, DeliveryMethod.ReliableOrdered);
        echoClient.TriggerUpdate();
        while (echoed == before)
        {
            echoClient.PollEvents();
            if (Stopwatch.GetElapsedTime(start) > Stuck) throw new TimeoutException("no echo");
        }
        Record(start);
    }

    [Benchmark]
    public void RemoteCallThroughRoomServer()
    {
        var start = Stopwatch.GetTimestamp();
        var before = received;
        client.SendRemoteCall(1001, "rpc_Ping", RpcTarget.All, 0, args);
        while (received == before)
        {
            client.Pump();
            if (Stopwatch.GetElapsedTime(start) > Stuck) throw new TimeoutException("no call came back");
        }
        Record(start);
    }

    private void Record(long start)
    {
        samples[sampleCount++ % Kept] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void Report()
    {
        // The last round trips, all of them from the measured iterations.
        var sorted = samples.AsSpan(0, (int)Math.Min(sampleCount, Kept)).ToArray().Order().ToArray();
        if (sorted.Length == 0) return;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// last {sorted.Length} round trips: median {sorted[sorted.Length / 2] * 1000:0.0} us, p99 {sorted[(int)(sorted.Length * 0.99)] * 1000:0.0} us, max {sorted[^1] * 1000:0.0} us"));
    }

    private static void Wait(Func<bool> condition, Action pump)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Stuck) throw new TimeoutException("set-up did not finish");
            pump();
            Thread.Sleep(1);
        }
    }
}
