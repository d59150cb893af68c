/*
 * Loads a room server with streaming clients and reports how much of the asked rate it carried.
 * Run parses the options, starts a server in this process or takes the address of another, and
 * deals the clients out to driver threads. The calling thread then connects them, creates the
 * rooms and fills them, handing requests to the drivers and waiting for each phase to finish.
 * After a warm-up second it samples the counters once a second while the drivers send, receive and
 * time the updates. On the way out the drivers are stopped before the clients are disposed, and a
 * local server goes last.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Ostrel.Realtime;
using Ostrel.RoomServer;

namespace Ostrel.Benchmarks;

/// <summary>
/// A load run against the room server on loopback: rooms of clients where every client streams its view at 20 Hz
/// and the server relays each update to the room's others. Clients are manual (no threads of their own) and driven by
/// a few threads that pump each of their clients in turn and sleep a millisecond between passes. Prints, per second and overall, the updates sent, relayed and
/// received against what the rate asks for, and the relay latency (median, p99).
/// Run with: dotnet run -c Release --project Benchmarks -- rooms-load [rooms] [seconds] [clients-per-room] [rate]
/// [--server HOST:PORT] (a standalone room server instead of one in this process) [--drivers N].
/// </summary>
public static class RoomServerLoad
{
    /// <summary>
    /// The first eight bytes of each payload carry the send timestamp, so this can't go below 8.
    /// </summary>
    private const int PayloadBytes = 48;
    private const double BucketMs = 0.05;
    /// <summary>
    /// 4000 buckets of 0.05 ms cover 0 to 200 ms. The arrays have one more slot, at index 4000, for
    /// anything slower.
    /// </summary>
    private const int Buckets = 4000;

    /// <summary>
    /// The driver thread that owns the client writes the counters and the send schedule. The main
    /// thread reads the counters with Interlocked and leaves work in Request.
    /// </summary>
    private sealed class LoadClient
    {
        public RealtimeClient Client;
        public int Room;
        /// <summary>
        /// When the next update is due, in Stopwatch ticks. It starts at 0, so the first send is
        /// due as soon as streaming begins.
        /// </summary>
        public long NextSend;
        public long Sent;
        public long Received;
        public readonly byte[] Payload = new byte[PayloadBytes];

        /// <summary>A request for the driver thread to run before its next pump (a client is used by one thread).</summary>
        public Action Request;
    }

    private sealed class Driver
    {
        public readonly List<LoadClient> Clients = new();
        /// <summary>
        /// Each driver has its own histogram, which lets the receive handlers count without a lock.
        /// Run adds them up at the end.
        /// </summary>
        public readonly long[] Latency = new long[Buckets + 1];
        public Thread Thread;
        public long Passes;
    }

    /// <summary>
    /// Returns the exit code: 0 when the rate was held, 1 when the server did not start or a setup
    /// phase timed out, 2 for bad arguments, 3 when the rate was not held.
    /// </summary>
    public static int Run(string[] args)
    {
        // --server HOST:PORT uses a room server in another process instead of one in this process.
        var at = Array.IndexOf(args, "--server");
        string host = "127.0.0.1";
        var port = 0;
        if (at >= 0)
        {
            var parts = at + 1 < args.Length ? args[at + 1].Split(':') : Array.Empty<string>();
            if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out port))
            {
                Console.Error.WriteLine("--server takes HOST:PORT");
                return 2;
            }
            host = parts[0];
            // The option and its value are cut out so that the positional arguments keep their
            // indexes, wherever the option stood.
            args = args.Take(at).Concat(args.Skip(at + 2)).ToArray();
        }
        // --drivers N sets the client threads (default a quarter of the cores, at most 4, so the server keeps cores of its own).
        var driverCount = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);
        var driversAt = Array.IndexOf(args, "--drivers");
        if (driversAt >= 0)
        {
            if (driversAt + 1 >= args.Length || !int.TryParse(args[driversAt + 1], NumberStyles.None, CultureInfo.InvariantCulture, out driverCount) || driverCount < 1 || driverCount > 64)
            {
                Console.Error.WriteLine("--drivers takes a number from 1 to 64");
                return 2;
            }
            args = args.Take(driversAt).Concat(args.Skip(driversAt + 2)).ToArray();
        }
        // Index 0 is the command name, so the numbers start at 1. Text that is not a plain number
        // gives the default, while a number out of range is refused below.
        var rooms = Arg(args, 1, 100);
        var seconds = Arg(args, 2, 10);
        var perRoom = Arg(args, 3, 8);
        var rate = Arg(args, 4, 20);
        if (rooms < 1 || rooms > 1000 || seconds < 1 || seconds > 300 || perRoom < 2 || perRoom > RealtimeLimits.MaxPlayersPerRoom || rate < 1 || rate > 60)
        {
            Console.Error.WriteLine("rooms-load [rooms 1..1000] [seconds 1..300] [clients-per-room 2..64] [rate 1..60]");
            return 2;
        }

        // Declared outside the try block, so the server is disposed after the finally block has
        // closed the clients.
        using var server = port == 0 ? new RoomServerHost(new RoomServerOptions { Port = 0 }) : null;
        if (server != null)
        {
            if (!server.Start()) return 1;
            port = server.Port;
        }
        // With a server in another process this yields fresh stats each time, so the differences
        // taken from them, such as the per-second relayed column, stay at zero.
        RoomServiceStats Stats() => server?.Stats ?? new RoomServiceStats();
        // Ticks between two sends of one client: at 10,000,000 ticks a second and 20 Hz this is
        // 500,000, or 50 ms.
        var interval = Stopwatch.Frequency / rate;
        var recording = false;
        var drivers = Enumerable.Range(0, driverCount).Select(_ => new Driver()).ToArray();
        var all = new List<LoadClient>();
        for (var r = 0; r < rooms; r++)
        {
            for (var i = 0; i < perRoom; i++)
            {
                var c = new LoadClient { Client = new RealtimeClient(manual: true), Room = r };
                all.Add(c);
                // Dealt round robin, so the drivers' loads differ by one client at most and a
                // room's clients are spread over several drivers when there are several.
                drivers[all.Count % drivers.Length].Clients.Add(c);
            }
        }
        foreach (var d in drivers)
        {
            foreach (var c in d.Clients)
            {
                var latency = d.Latency;
                c.Client.StreamReceived += (in StreamMessage update) =>
                {
                    // Counted during the warm-up too; the totals subtract a baseline instead. The
                    // plain increments here rely on one thread pumping the client.
                    c.Received++;
                    if (!Volatile.Read(ref recording)) return;
                    // The sender's Stopwatch value can be compared here because sender and
                    // receiver run in the same process, even when the server does not.
                    var sent = BinaryPrimitives.ReadInt64LittleEndian(update.Payload);
                    var ms = Stopwatch.GetElapsedTime(sent).TotalMilliseconds;
                    // 1.23 ms / 0.05 gives 24.6 and lands in bucket 24; 350 ms gives 7000 and is
                    // capped to the overflow slot, 4000.
                    latency[Math.Min(Buckets, (int)(ms / BucketMs))]++;
                };
            }
        }

        var streaming = false;
        var stop = false;
        foreach (var d in drivers)
        {
            d.Thread = new Thread(() =>
            {
                while (!Volatile.Read(ref stop))
                {
                    var now = Stopwatch.GetTimestamp();
                    foreach (var c in d.Clients)
                    {
                        // The exchange takes the request and clears the slot in one step, so a
                        // request runs once and one handed over meanwhile is not lost.
                        Interlocked.Exchange(ref c.Request, null)?.Invoke();
                        c.Client.Pump();
                        if (!Volatile.Read(ref streaming) || !c.Client.InRoom || now < c.NextSend) continue;
                        // A slightly late send keeps the schedule, which holds the average rate;
                        // one more than an interval late starts again from now, so missed updates
                        // are dropped rather than sent in a burst. With 50 ms intervals, an update
                        // due at 100 ms and sent at 103 sets the next to 150, but sent at 180 sets
                        // it to 230.
                        c.NextSend = now - c.NextSend > interval ? now + interval : c.NextSend + interval;
                        // Stamped afresh rather than with the pass's time, so the work done for
                        // earlier clients in the pass is not counted as latency.
                        BinaryPrimitives.WriteInt64LittleEndian(c.Payload, Stopwatch.GetTimestamp());
                        if (c.Client.SendStream(ViewIds.FirstOf(c.Client.LocalActor), 0, c.Payload)) c.Sent++;
                    }
                    d.Passes++;
                    Thread.Sleep(1);
                }
            }) { IsBackground = true, Name = "load driver" };
            d.Thread.Start();
        }

        var setup = Stopwatch.StartNew();
        try
        {
            // The drivers pump and run the requests; this thread only hands them over and waits.
            foreach (var c in all) Call(c, () => c.Client.Connect(host, port, "load"));
            // Each phase must finish before the next hands over requests: a client has a single
            // request slot, and a second request would overwrite one not yet taken.
            if (!WaitFor(() => all.All(c => c.Client.IsConnected), "connections")) return 1;
            // Clients were added room by room, so indexes 0, perRoom, 2 * perRoom and so on are
            // the first of each room. They create it, and the others join once it exists.
            foreach (var c in all.Where((_, i) => i % perRoom == 0))
                Call(c, () => c.Client.CreateRoom("load-" + c.Room, new RoomOptions { MaxPlayers = perRoom }));
            if (!WaitFor(() => all.Where((_, i) => i % perRoom == 0).All(c => c.Client.InRoom), "rooms")) return 1;
            foreach (var c in all.Where((_, i) => i % perRoom != 0)) Call(c, () => c.Client.JoinRoom("load-" + c.Room));
            // Waits until each client sees a full room, since the expected relay count assumes
            // perRoom - 1 receivers for each update.
            if (!WaitFor(() => all.All(c => c.Client.InRoom && c.Client.Room.PlayerCount == perRoom), "joins")) return 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{all.Count} clients in {rooms} rooms of {perRoom} after {setup.Elapsed.TotalSeconds:0.0} s; streaming at {rate} Hz for {seconds} s (+1 s warm-up) on {drivers.Length} driver threads"));

            Volatile.Write(ref streaming, true);
            Thread.Sleep(1000);
            // Baselines are taken after the warm-up, so the start of streaming stays out of the
            // totals.
            var sent0 = all.Sum(c => Interlocked.Read(ref c.Sent));
            var received0 = all.Sum(c => Interlocked.Read(ref c.Received));
            var stats0 = Stats();
            Volatile.Write(ref recording, true);

            var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            var passes0 = drivers.Sum(d => Interlocked.Read(ref d.Passes));
            var clock = Stopwatch.StartNew();
            var (lastSent, lastReceived, lastOut) = (sent0, received0, stats0.StreamsOut);
            for (var s = 1; s <= seconds; s++)
            {
                // Sleeps to the s-th second of the clock rather than for one second, so the time
                // spent summing and printing does not add up.
                Thread.Sleep(TimeSpan.FromSeconds(s) - clock.Elapsed);
                var sent = all.Sum(c => Interlocked.Read(ref c.Sent));
                var received = all.Sum(c => Interlocked.Read(ref c.Received));
                var stats = Stats();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  s{s,3}: sent {sent - lastSent,7}/s  relayed {stats.StreamsOut - lastOut,8}/s  received {received - lastReceived,8}/s"));
                (lastSent, lastReceived, lastOut) = (sent, received, stats.StreamsOut);
            }
            var elapsed = clock.Elapsed.TotalSeconds;
            // Average milliseconds per pass of one driver: 4 drivers making 32,000 passes together
            // in 10 s give 10 * 1000 * 4 / 32,000 = 1.25 ms.
            var pass = elapsed * 1000 * drivers.Length / (drivers.Sum(d => Interlocked.Read(ref d.Passes)) - passes0);
            var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalSeconds;
            var stats1 = Stats();
            var totalSent = all.Sum(c => Interlocked.Read(ref c.Sent)) - sent0;
            var totalReceived = all.Sum(c => Interlocked.Read(ref c.Received)) - received0;
            // With the server in another process its counters are not here: the clients' side tells.
            var relayed = server != null ? stats1.StreamsOut - stats0.StreamsOut : totalReceived;
            var expectedSent = (double)all.Count * rate * elapsed;
            // Based on what was really sent, so a shortfall in sending is not charged to the relay
            // as well. With 8 per room, 160,000 sends should give 1,120,000 deliveries.
            var expectedRelayed = totalSent * (perRoom - 1.0);
            var histogram = new long[Buckets + 1];
            foreach (var d in drivers) for (var i = 0; i <= Buckets; i++) histogram[i] += d.Latency[i];

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"sent {totalSent / elapsed:0}/s of {expectedSent / elapsed:0}/s asked ({100 * totalSent / expectedSent:0.0} %); " +
                $"relayed {relayed / elapsed:0}/s of {expectedRelayed / elapsed:0}/s ({100 * relayed / expectedRelayed:0.0} %); " +
                $"received {totalReceived / elapsed:0}/s ({100 * totalReceived / expectedRelayed:0.0} %), " +
                $"{totalReceived / elapsed / all.Count / (perRoom - 1):0.0} Hz per sender at each receiver"));
            // The pass time is printed beside the latency because an update that has arrived still
            // waits for its receiver's next pump, and that wait is part of the measurement.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"relay latency (send to receive; each driver pumps its clients every {pass:0.0} ms): median {Percentile(histogram, 0.5):0.00} ms, p99 {Percentile(histogram, 0.99):0.00} ms; " +
                $"process CPU {cpu / elapsed:0.00} cores (server and drivers); rejected {stats1.RejectedMessages - stats0.RejectedMessages}, malformed {stats1.MalformedPackets - stats0.MalformedPackets}, " +
                $"flooders {stats1.Flooders}, stalled {stats1.DroppedStalled}, connections {stats1.Connections}"));
            // All three must reach 99 %. With an external server relayed equals totalReceived, so
            // the first two tests are then the same.
            var held = relayed >= 0.99 * expectedRelayed && totalReceived >= 0.99 * expectedRelayed && totalSent >= 0.99 * expectedSent;
            Console.WriteLine(held ? "the server held the send rate" : "the server did NOT hold the send rate");
            return held ? 0 : 3;
        }
        finally
        {
            // The drivers must have ended before the clients are disposed, as they would otherwise
            // pump disposed clients. The early returns above pass through here too.
            Volatile.Write(ref stop, true);
            foreach (var d in drivers) d.Thread.Join();
            foreach (var c in all) c.Client.Dispose();
        }
    }

    /// <summary>Hands a request to the client's driver thread.</summary>
    private static void Call(LoadClient c, Action request) => Volatile.Write(ref c.Request, request);

    /// <summary>
    /// Polls every 10 ms on the calling thread while the drivers make the progress. The 60 s limit
    /// applies to each call, not to the setup as a whole.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60))
            {
                Console.Error.WriteLine("the " + what + " did not complete within 60 s");
                return false;
            }
            Thread.Sleep(10);
        }
        return true;
    }

    /// <summary>
    /// Walks the buckets until the share q of the samples is covered and returns that bucket's
    /// upper edge. For 1000 samples and q 0.99 the target is sample 990; if it falls in bucket 24,
    /// the result is 25 * 0.05 = 1.25 ms. No samples give 0.
    /// </summary>
    private static double Percentile(long[] histogram, double q)
    {
        var total = histogram.Sum();
        if (total == 0) return 0;
        var target = (long)Math.Ceiling(total * q);
        long seen = 0;
        for (var i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            // A result of 200.05 ms comes from the overflow slot and means 200 ms or more.
            if (seen >= target) return (i + 1) * BucketMs;
        }
        return Buckets * BucketMs;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-5" or "1.5" gives the fallback, as a missing
    /// argument does.
    /// </summary>
    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
