/*
 * Tests the promo manager, the online settings it fills and the game version comparison. A refresh
 * fetches an XML list from a configurable service address, keeps the first app not marked as
 * installed, hands over the embedded settings and schedules the next request. Requests go to a
 * loopback server or a closed port, while a fake clock fixes the current time so scheduled hours
 * compare exactly. ServiceBaseUrl is static and is reset after each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Game.Tests.Periphery;

public sealed class PromoTests : RuntimeTest
{
    private readonly DateTime now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public PromoTests()
    {
        // Registered before a test first asks for the manager, so the next hit time is computed
        // from this fixed moment.
        ServiceRegistry.Set<TimeProvider>(new FakeTimeProvider(now));
    }

    public override void Dispose()
    {
        CPromoManager.ServiceBaseUrl = null;
        base.Dispose();
    }

    private static CPromoManager Manager()
    {
        var m = CPromoManager.Instance;
        m.SetResponseParser(new CLinqPromoResponseParser());
        return m;
    }

    /// <summary>
    /// The first app is there to be skipped as installed. The second has padding around its name
    /// and a script link for a store address, and its more-games link is the usable one. The
    /// settings carry numbers as strings, with one value that is not a number.
    /// </summary>
    private const string Reply = """
        <xml>
          <list>
            <app><name>Installed</name><bundleid>com.a</bundleid><url>https://store/a</url><urlMoreGames></urlMoreGames><image></image></app>
            <app><name> Second </name><bundleid>com.b</bundleid><url>javascript:alert(1)</url><urlMoreGames>https://more/b</urlMoreGames><image></image></app>
          </list>
          <settings>{"minimalSpMissionAds":"12","minimalSecondsBetweenAds":"0.5","bad":"abc"}</settings>
        </xml>
        """;

    [Fact]
    public void A_reply_stores_the_first_uninstalled_app_and_the_remote_settings()
    {
        using var server = new OneShotHttp(200, Reply);
        CPromoManager.ServiceBaseUrl = server.BaseUrl;
        // Marks com.a as installed, so the selection has to move on to the second entry.
        CPlayerPrefsX.SetInt(CPromoManager.prefsInstalledAppPrefix + "com.a", 1);
        var m = Manager();
        var refreshed = 0;
        m.RefreshInfo(() => refreshed++);
        // The reply arrives on another thread, so frames are stepped until the callback has fired.
        Assert.True(StepRealTime(() => refreshed > 0));
        Assert.Equal("/req/apps/list2/android/com.ostrel.game", server.RequestedPath);
        Assert.Equal(1, refreshed);
        Assert.True(m.InfoValid(false, true));
        Assert.Equal("https://more/b", m.MoreGamesAppInfo); // the unsafe store link was dropped
        // A successful reply schedules the next request 24 hours ahead, since no other period was
        // set here.
        Assert.Equal(now.AddHours(24), m.NextHitTime);

        var settings = COnlineSettings.Instance;
        Assert.True(settings.IntSetting("minimalSpMissionAds", out var ads) && ads == 12);
        Assert.True(settings.FloatSetting("minimalSecondsBetweenAds", out var seconds) && seconds == 0.5f);
        // An unparsable value returns false and leaves the out argument at 0.
        Assert.False(settings.IntSetting("bad", out var bad));
        Assert.Equal(0, bad);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("ftp://promo.example.com", 1)]
    public void An_empty_address_is_off_and_says_nothing_where_a_bad_one_is_warned_of(string baseUrl, int warnings)
    {
        CPromoManager.ServiceBaseUrl = baseUrl;
        var m = Manager();
        var routine = m.Hit(true, null);
        // Runs the coroutine by hand to its end without frames. Both addresses are turned down, so
        // there is no network wait to yield for.
        while (routine.MoveNext()) { }
        Assert.Equal(warnings, Count(LogLevel.Warning, "Promo service address is not allowed"));
        // A refused address does not count as an attempt, so no next time is scheduled.
        Assert.Equal(default, m.NextHitTime);
    }

    [Fact]
    public void A_failed_request_waits_an_hour_and_calls_nothing()
    {
        // The port has just been released again, so the connection is refused.
        CPromoManager.ServiceBaseUrl = "http://127.0.0.1:" + FreePort();
        var m = Manager();
        var refreshed = 0;
        m.RefreshInfo(() => refreshed++);
        // The callback stays silent on failure, so the scheduled time is the sign that the request
        // has ended.
        Assert.True(StepRealTime(() => m.NextHitTime != default));
        Assert.Equal(now.AddHours(1), m.NextHitTime);
        Assert.Equal(0, refreshed);

        Restart();
        // The same fixed time is registered again, so the restarted manager must take its next hit
        // time from stored data and still arrive at one hour after now.
        ServiceRegistry.Set<TimeProvider>(new FakeTimeProvider(now));
        Assert.Equal(now.AddHours(1), Manager().NextHitTime); // kept across a restart, in UTC
    }

    /// <summary>
    /// The stored period stays within 1 to 168 hours: 0 is raised to 1, 500 is cut to 168, and 12
    /// passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(500, 168)]
    [InlineData(12, 12)]
    public void Hit_period_is_clamped(int given, int stored)
    {
        Manager().SetHitPeriodHours(given);
        Assert.Equal(stored, CPlayerPrefsX.GetInt(CPromoManager.prefsHitPeriodHours, 0));
    }

    [Theory]
    [InlineData("ftp://host")]
    [InlineData("http://example.com")]
    [InlineData("")]
    public void Only_https_or_loopback_services_are_asked(string baseUrl) => Assert.False(CPromoManager.IsServiceAllowed(baseUrl));

    /// <summary>
    /// A missing part ranks below zero: "1.2" is lower than "1.2.0", so our version counts as ahead
    /// of the minimum. An empty minimum gives None.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", CGameVersion.EOurActualVersionType.Unreleased)]
    [InlineData("1.2.0", "1.2.0", CGameVersion.EOurActualVersionType.Actual)]
    [InlineData("1.3", "1.2.9", CGameVersion.EOurActualVersionType.Older)]
    [InlineData("", "1.2.0", CGameVersion.EOurActualVersionType.None)]
    public void Versions_compare_by_their_parts(string minimum, string ours, CGameVersion.EOurActualVersionType expected) =>
        Assert.Equal(expected, CGameVersion.CompareGameVersions(minimum, ours));

    /// <summary>Steps frames while real time passes, for work done by other threads.</summary>
    private bool StepRealTime(Func<bool> condition, int timeoutMs = 60000)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < timeoutMs)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(2);
        }
        // One last check, so a condition met during the final sleep still counts as success.
        return condition();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port; after Stop nothing listens there.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>A loopback HTTP server that answers one request.</summary>
    private sealed class OneShotHttp : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public OneShotHttp(int status, string body)
        {
            listener.Start();
            // The real port number exists only once the listener has started, because it was bound
            // to port 0.
            BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
            // Runs beside the test, which must keep stepping frames for the client to send its
            // request.
            _ = Task.Run(async () =>
            {
                using var client = await listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII);
                var line = await reader.ReadLineAsync();
                // The request line reads "GET /path HTTP/1.1", so the second piece is the path. It
                // is stored before the reply is written, so it is set by the time the client
                // reports completion.
                RequestedPath = line?.Split(' ')[1];
                // Reads the headers up to the blank line before answering.
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync())) { }
                var bytes = Encoding.UTF8.GetBytes(body);
                // The length counts encoded bytes, not characters, and so stays right for
                // non-ASCII bodies.
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(bytes);
            });
        }

        public string BaseUrl { get; }
        public string RequestedPath { get; private set; }
        public void Dispose() => listener.Stop();
    }
}
