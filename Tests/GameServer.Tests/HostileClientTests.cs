/*
 * Puts a test server under floods, idle connections, broken frames and misleading text, and checks
 * that it refuses them, answers afterwards and keeps its log short. Most network tests log in
 * first, load the server and end with a normal request or a look at its counters and log lines.
 * Until and ClosedByServer put a time bound on waiting, so a hang becomes a failed test. The log
 * classes are tested without a network, with a fake clock where time matters. ProbeHandler
 * replaces real handlers to measure which requests overlap and on which thread they run.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Time.Testing;
using Ostrel.GameServer.Dispatch;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>Floods, held connections and hostile text: the server stays up, answers, and keeps its log short.</summary>
public class HostileClientTests
{
    /// <summary>
    /// Polls about every 10 ms for a state that other threads bring about. The condition is tested
    /// before the time, so one that already holds passes at once; a late one fails the test with
    /// the given text.
    /// </summary>
    private static async Task Until(Func<bool> condition, string what, int seconds = 10)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(seconds), "timed out waiting for " + what);
            await Task.Delay(10);
        }
    }

    /// <summary>True when the server closes pClient without an answer within the bound.</summary>
    private static async Task<bool> ClosedByServer(TcpClient client)
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        try
        {
            // A read of 0 bytes means the server closed its side in order. Any byte received
            // counts as an answer and gives false.
            return await client.GetStream().ReadAsync(new byte[16], cancel.Token) == 0;
        }
        catch (IOException)
        {
            // A reset connection surfaces as an IOException and is a close without an answer as
            // well.
            return true;
        }
        catch (OperationCanceledException)
        {
            // Nothing happened within the 10 seconds, so the connection is still open.
            return false;
        }
    }

    [Fact]
    public async Task ConnectionsBeyondTheCap_AreRefused_AndTheServerAnswersOnceTheyGo()
    {
        using var fixture = new ServerFixture(o =>
        {
            o.MaxConnections = 3;
            // A short wait for a place lets the surplus connections be refused quickly, while the
            // 30-second limits keep the held ones open for the length of the test.
            o.AcceptWait = TimeSpan.FromMilliseconds(100);
            o.ReadTimeout = TimeSpan.FromSeconds(30);
            // the held ones stay: none counts as stale while the others come
            o.FirstFrameDeadline = TimeSpan.FromSeconds(30);
        });
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        // The login's own connection would take one of the three places and upset the counts
        // below.
        await Until(() => fixture.Server.OpenConnections == 0, "the login's connection to close");
        var held = new List<TcpClient>();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var idle = new TcpClient();
                await idle.ConnectAsync(IPAddress.Loopback, fixture.Server.Port);
                held.Add(idle);
            }
            // A client's connect can finish before the server has accepted and counted the
            // connection, so the test waits for the count and not just for the connects.
            await Until(() => fixture.Server.OpenConnections == 3, "the held connections");

            var beyond = new List<TcpClient>();
            for (int i = 0; i < 20; i++)
            {
                var extra = new TcpClient();
                await extra.ConnectAsync(IPAddress.Loopback, fixture.Server.Port);
                beyond.Add(extra);
            }
            // All are watched together, so the 10-second bounds run side by side and do not add
            // up.
            bool[] closed = await Task.WhenAll(beyond.Select(ClosedByServer));
            Assert.All(closed, Assert.True);
            Assert.Equal(3, fixture.Server.OpenConnections);
            // Exactly 20: each surplus connection is counted once, and neither the login nor a
            // held one is counted.
            Assert.InRange(fixture.Server.RefusedConnections, 20, 20);
            // refusals repeat fast: a line a second, with a count (idle ones of an address that holds all its places are
            // closed once they have sent nothing for a moment, others refused at the cap)
            Assert.InRange(fixture.Lines.Count(l => l.Contains("connection refused", StringComparison.Ordinal)
                || l.Contains("places ran short; connection closed", StringComparison.Ordinal)), 1, 3);
            beyond.ForEach(c => c.Dispose());
        }
        finally
        {
            // Also runs when an assertion fails, so that the held sockets are not left open.
            held.ForEach(c => c.Dispose());
        }
        await Until(() => fixture.Server.OpenConnections == 0, "the held connections to close");
        // The token from before the flood must still work, so the refusals did not disturb the
        // session.
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token)).Error);
    }

    [Fact]
    public async Task ConnectionsBeyondTheCap_WaitForAPlace_WhenOneFreesInTime()
    {
        using var fixture = new ServerFixture(o =>
        {
            // 40 requests share two places. With 10 seconds to wait, each should get its turn as
            // earlier ones finish, in contrast to the 100 ms of the test above.
            o.MaxConnections = 2;
            o.AcceptWait = TimeSpan.FromSeconds(10);
        });
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;

        TestClient.Reply[] replies = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ =>
            fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token)));

        Assert.All(replies, r => Assert.Equal(EErrorState.Ok, r.Error));
        // Ok replies alone could hide a refusal that was counted, so the counter is checked too.
        Assert.Equal(0, fixture.Server.RefusedConnections);
    }

    [Fact]
    public void DefaultCap_FollowsTheOpenFileLimit()
    {
        // A configured cap is taken as it is, even below the 64 that bounds the default.
        Assert.Equal(7, new GameServerOptions { MaxConnections = 7 }.ResolveMaxConnections());
        Assert.InRange(new GameServerOptions().ResolveMaxConnections(), 64, 4096);
    }

    [Fact]
    public void RepeatedLog_WritesTheFirstAtOnce_ThenOneLineASecondWithTheCount()
    {
        var lines = new List<string>();
        // This clock moves only when the test advances it, so the result does not depend on how
        // fast the loop runs.
        var clock = new FakeTimeProvider();
        var log = new RepeatedLog(lines.Add, 1000, clock);

        for (int i = 0; i < 82_068; i++)
        {
            log.Report("accept failed: Too many open files");
            // The clock moves at i = 0, 100 and so on up to 82,000, which is 821 steps of 1 ms and
            // stays below the interval of 1000 ms.
            if (i % 100 == 0)
                clock.Advance(TimeSpan.FromMilliseconds(1));
        }

        Assert.Equal("accept failed: Too many open files", lines[0]);
        // 82,068 failures over about 821 ms of this clock: the first line only
        Assert.Single(lines);
        // The clock now stands at 1821 ms, more than one interval after the first line, so the
        // next report is written.
        clock.Advance(TimeSpan.FromMilliseconds(1000));
        log.Report("accept failed: Too many open files");
        // Of the 82,068 reports in the loop the first was written and 82,067 were held back. The
        // report that triggers this line is counted too, which gives 82,068 again.
        Assert.Equal("accept failed: Too many open files (82068 times since the last line)", lines[1]);
    }

    /// <summary>
    /// Each row pairs a raw text with its escaped form. A line break could forge a second log
    /// entry, and the direction and zero-width characters could change how a line looks without
    /// being seen. The last row shows that ordinary text passes unchanged.
    /// </summary>
    public static TheoryData<string, string> HostileText => new TheoryData<string, string>
    {
        { "one\nE GameServer: forged", "one\\nE GameServer: forged" },
        { "cr\r\ttab", "cr\\r\\ttab" },
        { "bell\u0007", "bell\\u0007" },
        { "rtl\u202Eoverride", "rtl\\u202eoverride" },
        { "zero\u200Bwidth", "zero\\u200bwidth" },
        { "plain text", "plain text" },
    };

    [Theory]
    [MemberData(nameof(HostileText))]
    public void LogLines_AreEscapedToOneLine(string text, string expected)
    {
        var lines = new List<string>();
        new ServerLog(lines.Add).Warning(text);

        // Single proves that the text became one line, and the prefix shows that escaping leaves
        // the level and source readable.
        Assert.Equal("W GameServer: " + expected, Assert.Single(lines));
    }

    [Fact]
    public void LogLines_AreCut_AtTheirCap()
    {
        var lines = new List<string>();
        new ServerLog(lines.Add).Error(new string('x', 6_400_000));

        string line = Assert.Single(lines);
        // The 100 characters of slack leave room for the prefix and the note on what was cut.
        Assert.InRange(line.Length, ServerLog.MaxLineLength, ServerLog.MaxLineLength + 100);
        // 6,400,000 characters less the 6,397,952 reported as cut leaves 2,048 of the message.
        Assert.EndsWith("(6397952 more characters)", line);
    }

    [Fact]
    public async Task UndecipherableRequest_LeavesNoPayloadInTheServerLog()
    {
        using var fixture = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        byte[] frame = fixture.Client.Frame(TestClient.Stamp(CUserInfoRequest.Get(null, false), "device-1", token));
        // the same frame cut by four characters, its announced length mended
        byte[] cut = frame.Take(frame.Length - 4).ToArray();
        // The length in the prefix must match the shorter frame. Otherwise the server would wait
        // for the four missing characters and never get as far as deciphering.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(cut, (uint)(cut.Length - RUVirade.Scripts.Comunication.CPrefixHandler.TOTAL_PREFIX_LENGHT));
        // The first 24 characters after the prefix are enough to recognize the payload if it
        // turned up in the log.
        string ciphered = System.Text.Encoding.ASCII.GetString(frame, RUVirade.Scripts.Comunication.CPrefixHandler.TOTAL_PREFIX_LENGHT, 24);

        Assert.True((await fixture.Client.SendRawAsync(cut)).Closed);

        // One refused frame gives one line, which still names the kind of request so that it can
        // be looked into.
        string refusal = Assert.Single(fixture.Lines, l => l.Contains("frame of", StringComparison.Ordinal));
        Assert.Contains("UserInfoRequest", refusal);
        // Every line is searched, not just the refusal, because another log call could also give
        // the payload or the token away.
        Assert.All(fixture.Lines, l =>
        {
            Assert.DoesNotContain(ciphered, l);
            Assert.DoesNotContain(token, l);
            Assert.DoesNotContain(ServerFixture.Keys.r3, l);
        });
    }

    [Fact]
    public async Task TheLibrarysLinesOfAServersConnections_GoToThatServersLogAlone()
    {
        var caller = new RecordingLibraryLog();
        // The library's logger is static and shared by the whole process. It is set before the
        // servers start, so the test can show that they neither write to it nor replace it.
        RuVirade.Others.CDebug.Init(caller);
        using var fixture = new ServerFixture();
        // A second server in the same process, which gets no request and so must not receive the
        // first one's library lines.
        using var other = new ServerFixture();
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        byte[] frame = fixture.Client.Frame(TestClient.Stamp(CUserInfoRequest.Get(null, false), "device-1", token));
        byte[] cut = frame.Take(frame.Length - 4).ToArray();
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(cut, (uint)(cut.Length - RUVirade.Scripts.Comunication.CPrefixHandler.TOTAL_PREFIX_LENGHT));

        Assert.True((await fixture.Client.SendRawAsync(cut)).Closed);

        // the library's reason goes with the server's own line of the refusal
        Assert.Contains(fixture.Lines, l => l.StartsWith("W GameServer: ", StringComparison.Ordinal) && l.Contains("refused: ", StringComparison.Ordinal)
            && l.Contains("(CIncomingDataPreparer - UserInfoRequest payload", StringComparison.Ordinal));
        Assert.DoesNotContain(other.Lines, l => l.Contains("CIncomingDataPreparer", StringComparison.Ordinal));
        // The library's reason must not reach the logger of the surrounding program either.
        Assert.Empty(caller.Lines);
        Assert.Same(caller, RuVirade.Others.CDebug.Logger);
    }

    private sealed class RecordingLibraryLog : RuVirade.Others.ILogger
    {
        /// <summary>
        /// A concurrent queue, since the library may log from the server's threads while the test
        /// reads.
        /// </summary>
        public readonly ConcurrentQueue<string> Lines = new ConcurrentQueue<string>();

        public void LogInfo(object pText) => Lines.Enqueue(pText?.ToString());
        public void LogWarning(object pText) => Lines.Enqueue(pText?.ToString());
        public void LogError(object pText) => Lines.Enqueue(pText?.ToString());
        public void LogFatal(object pText) => Lines.Enqueue(pText?.ToString());
    }

    [Fact]
    public async Task GzipBombs_AreRefused_AndTheServerKeepsAnswering()
    {
        // With two reads at a time, the 30 frames have to queue for inflation, which also puts the
        // limit on kept buffers to use.
        using var fixture = new ServerFixture(o => o.MaxConcurrentReads = 2);
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;
        var zipped = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, because closing writes its
        // end. The last argument leaves the memory stream open for that.
        using (var gzip = new System.IO.Compression.GZipStream(zipped, System.IO.Compression.CompressionLevel.SmallestSize, true))
            gzip.Write(new byte[6 * 1024 * 1024]);
        // Six mebibytes of zeros shrink to a few kilobytes, so the frame is small on the wire and
        // large once inflated.
        byte[] body = zipped.ToArray();
        // The frame is built by hand: the body length first, then the request kind and the
        // compression flag at their places in the prefix, then the zipped body.
        byte[] bomb = new byte[RUVirade.Scripts.Comunication.CPrefixHandler.TOTAL_PREFIX_LENGHT + body.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bomb, (uint)body.Length);
        bomb[RUVirade.Scripts.Comunication.CPrefixHandler.HIT_TYPE_INDEX] = (byte)EHit.UserInfoRequest;
        bomb[RUVirade.Scripts.Comunication.CPrefixHandler.DATA_COMPRESSION_INDEX] = 1;
        body.CopyTo(bomb, RUVirade.Scripts.Comunication.CPrefixHandler.TOTAL_PREFIX_LENGHT);

        TestClient.Reply[] replies = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => fixture.Client.SendRawAsync(bomb)));

        Assert.All(replies, r => Assert.True(r.Closed));
        // One refusal for each frame; the login was not counted.
        Assert.Equal(30, fixture.Server.RefusedConnections);
        // the server's own gunzip buffers, kept within their bound
        Assert.InRange(fixture.Server.Codec.InflateBuffers.KeptBytes, 1, Ostrel.GameServer.Protocol.MessageCodec.MaxKeptInflateBytes);
        Assert.Equal(EErrorState.Ok, (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "device-1", token)).Error);
    }

    /// <summary>Counts how many of its requests run at once, and on which threads.</summary>
    private sealed class ProbeHandler : IRequestHandler
    {
        private int running;
        /// <summary>
        /// A field and not a property, because CompareExchange needs a reference to it.
        /// </summary>
        public int MostAtOnce;
        public readonly System.Collections.Concurrent.ConcurrentBag<string> Threads = new System.Collections.Concurrent.ConcurrentBag<string>();

        public ProbeHandler(EHit request, bool changesState)
        {
            Request = request;
            ChangesState = changesState;
        }

        public EHit Request { get; }

        public bool RequiresLogin => true;

        public bool ChangesState { get; }

        public CHitBase Handle(RequestContext context)
        {
            // The incremented value already includes this request, so it is the number running at
            // this moment.
            int now = Interlocked.Increment(ref running);
            InterlockedMax(now);
            // Only the writer's name matters to the test; a thread without a name is noted as
            // pool.
            Threads.Add(Thread.CurrentThread.Name ?? "pool");
            // Keeps the request running for 40 ms, long enough for others to overlap with it if
            // the server lets them.
            Thread.Sleep(40);
            Interlocked.Decrement(ref running);
            return Responses.Base(EErrorState.Ok);
        }

        private void InterlockedMax(int value)
        {
            int seen;
            // Retries when another thread changed the maximum between the read and the exchange.
            // If this thread brings 3 after reading 2 and another stores 4 first, the exchange
            // fails, 4 is read, and the loop ends with 4 kept.
            while ((seen = MostAtOnce) < value && Interlocked.CompareExchange(ref MostAtOnce, value, seen) != seen)
            {
            }
        }
    }

    [Fact]
    public async Task StateChanges_RunOneAtATimeOnTheWriter_WhileReadsRunTogether()
    {
        using var fixture = new ServerFixture();
        // The two probes differ only in the request kind and the ChangesState flag, so a
        // difference in how they run comes from that flag.
        var change = new ProbeHandler(EHit.PlayerRankRequest, true);
        var read = new ProbeHandler(EHit.GetHallOfFameRecordsRequest, false);
        fixture.Server.Handlers.Register(change);
        fixture.Server.Handlers.Register(read);
        string token = (await fixture.Client.ConnectAsync("device-1")).CommToken;

        // Even numbers send the state change and odd ones the read, six of each, all started
        // together.
        await Task.WhenAll(Enumerable.Range(0, 12).Select(i => i % 2 == 0
            ? fixture.Client.SendAsAsync(CPlayerRankRequest.Get(), "device-1", token)
            : fixture.Client.SendAsAsync(CGetHallOfFameRecordsRequest.Get(), "device-1", token)));

        Assert.Equal(1, change.MostAtOnce);
        Assert.All(change.Threads, t => Assert.Equal("GameServer writer", t));
        // At least two reads must overlap, and no more than the six that were sent can.
        Assert.InRange(read.MostAtOnce, 2, 6);
        Assert.DoesNotContain("GameServer writer", read.Threads);
        Assert.False(fixture.Server.Dispatcher.ChangesState(CUserInfoRequest.Get(null, false)));
        // A login counts as a state change, yet as a whole it does not run on the writer, as the
        // next checks show.
        Assert.True(fixture.Server.Dispatcher.ChangesState(CConnectRequest.Get("device-2", "1", ELoginService.DeviceId, "x", null, null, false)));
        // a login only sends its write (the token, a new account) to the writer
        Assert.False(fixture.Server.Dispatcher.RunsOnWriter(CConnectRequest.Get("device-2", "1", ELoginService.DeviceId, "x", null, null, false)));
        // The same must hold for a known account whose id comes with spaces around it.
        Assert.False(fixture.Server.Dispatcher.RunsOnWriter(CConnectRequest.Get(" device-1 ", "1", ELoginService.DeviceId, "x", null, null, false)));
        // For this request kind the two answers must agree: a change outside login runs on the
        // writer as a whole.
        Assert.True(fixture.Server.Dispatcher.RunsOnWriter(CPlayerRankRequest.Get()) == fixture.Server.Dispatcher.ChangesState(CPlayerRankRequest.Get()));
    }
}
