using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Ostrel.GameServer.Tests.Support;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>What a flood of bad frames and logins leaves in the log: folded lines, a capped file, no login lines.</summary>
public class LogFloodTests
{
    /// <summary>A frame whose gzip payload does not unpack.</summary>
    private static byte[] BadGzipFrame()
    {
        byte[] frame = new byte[CPrefixHandler.TOTAL_PREFIX_LENGHT + 40];
        BinaryPrimitives.WriteUInt32LittleEndian(frame, 40);
        frame[CPrefixHandler.HIT_TYPE_INDEX] = (byte)EHit.UserInfoRequest;
        frame[CPrefixHandler.DATA_COMPRESSION_INDEX] = 1;
        new Random(7).NextBytes(frame.AsSpan(CPrefixHandler.TOTAL_PREFIX_LENGHT));
        return frame;
    }

    private static int Refusals(ServerFixture fixture, string source) =>
        fixture.Lines.Count(l => l.Contains(": " + source + ":", StringComparison.Ordinal) && l.Contains("refused", StringComparison.Ordinal));

    [Fact]
    public async Task BadFrames_AreLoggedOnceASecondPerSource_WithTheirCount()
    {
        using var fixture = new ServerFixture();
        byte[] bad = BadGzipFrame();
        IPAddress other = IPAddress.Parse("127.0.0.2");
        var flood = Stopwatch.StartNew();
        int sent = 0;
        while (flood.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            TestClient.Reply[] replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => fixture.Client.SendRawAsync(bad)));
            Assert.All(replies, r => Assert.True(r.Closed));
            sent += replies.Length;
        }
        double seconds = flood.Elapsed.TotalSeconds;
        Assert.True((await fixture.Client.SendRawAsync(bad, source: other)).Closed);

        Assert.Equal(sent + 1, fixture.Server.RefusedConnections);
        // one line for the first, then one a second with how many came since; not one or two per frame
        Assert.InRange(Refusals(fixture, "127.0.0.1"), 1, (int)Math.Ceiling(seconds) + 1);
        Assert.Contains(fixture.Lines, l => l.Contains("127.0.0.1", StringComparison.Ordinal) && l.Contains("times since the last line)", StringComparison.Ordinal));
        // another source is folded on its own: its first frame shows
        Assert.Equal(1, Refusals(fixture, "127.0.0.2"));
        // the library's reason is part of the refusal's line, not a line of its own
        Assert.DoesNotContain(fixture.Lines, l => l.Contains("library:", StringComparison.Ordinal));
        Assert.All(fixture.Lines, l => Assert.True(l.Length < 600, l));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Logins_WriteALine_OnlyWithTheDebugLines(bool debug)
    {
        using var fixture = new ServerFixture(o => o.LogDebug = debug);

        await fixture.Client.ConnectAsync("device-1");
        await fixture.Client.ConnectAsync("device-1");

        string[] logins = fixture.Lines.Where(l => l.Contains("account 1", StringComparison.Ordinal)).ToArray();
        if (debug)
            Assert.Equal(new[] { "D GameServer: account 1 created", "D GameServer: account 1 logged in" }, logins);
        else
            Assert.Empty(logins);
    }

    [Fact]
    public void RepeatedLog_CountsEachKeyOnItsOwn_AndKeepsItsKeysBounded()
    {
        var lines = new List<string>();
        var clock = new FakeTimeProvider();
        var log = new RepeatedLog(lines.Add, 1000, clock);

        log.Report("header 127.0.0.1", "a");
        log.Report("header 127.0.0.1", "a");
        log.Report("header 127.0.0.2", "b");
        log.Report("cut 127.0.0.1", "c");
        Assert.Equal(new[] { "a", "b", "c" }, lines);

        clock.Advance(TimeSpan.FromSeconds(1));
        log.Report("header 127.0.0.1", "a");
        Assert.Equal("a (2 times since the last line)", lines[^1]);

        // a flood from ever new sources: the keys past the bound share one count
        lines.Clear();
        for (int i = 0; i < 3 * RepeatedLog.MaxKeys; i++)
            log.Report("header 10.0." + i, "new source");
        Assert.InRange(lines.Count, RepeatedLog.MaxKeys - 3, RepeatedLog.MaxKeys + 1);
        // once quiet for an interval, the old keys make room again
        clock.Advance(TimeSpan.FromSeconds(2));
        lines.Clear();
        log.Report("header 10.1.0.0", "later source");
        Assert.Equal(new[] { "later source" }, lines);
    }

    [Fact]
    public void LogFile_NeverHoldsMoreThanTwiceItsCap()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ostrel-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            string path = Path.Combine(folder, "gameserver.log");
            using (var file = new LogFile(path, 16 * 1024))
            {
                for (int i = 0; i < 5000; i++)
                    file.Write($"W GameServer: line {i} " + new string('x', 80));
            }

            Assert.InRange(new FileInfo(path).Length, 1, 16 * 1024);
            Assert.InRange(new FileInfo(path + LogFile.PreviousSuffix).Length, 15 * 1024, 16 * 1024);
            Assert.EndsWith($"line 4999 {new string('x', 80)}\n", File.ReadAllText(path));
            Assert.Equal(2, Directory.GetFiles(folder).Length);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public async Task ServerLogFile_StaysUnderItsCap_UnderAFloodFromManySources()
    {
        string logPath = Path.Combine(Path.GetTempPath(), "ostrel-log-" + Guid.NewGuid().ToString("N"), "server.log");
        try
        {
            using (var fixture = new ServerFixture(o =>
            {
                o.LogFile = logPath;
                o.LogFileMaxBytes = 8 * 1024;
            }))
            {
                byte[] bad = BadGzipFrame();
                // every source's first refusal is written: two hundred sources
                for (int i = 0; i < 200; i += 8)
                    await Task.WhenAll(Enumerable.Range(i, 8).Select(j => fixture.Client.SendRawAsync(bad, source: IPAddress.Parse($"127.0.{j / 250}.{2 + j % 250}"))));
                Assert.InRange(fixture.Lines.Length, 200, 400);
            }

            Assert.InRange(new FileInfo(logPath).Length, 1, 8 * 1024);
            Assert.InRange(new FileInfo(logPath + LogFile.PreviousSuffix).Length, 1, 8 * 1024);
            Assert.Contains("I GameServer: stopped", File.ReadAllLines(logPath));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(logPath), true);
        }
    }
}
