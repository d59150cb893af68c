using Newtonsoft.Json.Linq;
using Ostrel.Platform.Services;
using Ostrel.TestSupport.OptIn;

namespace Ostrel.Platform.Tests.Services;

public sealed class LocalServicesTests : ServiceFixture
{
    [Theory]
    [InlineData("token=abc123def456 rest", "abc123def456")]
    [InlineData("{\"CommToken\":\"Zm9vYmFyYmF6\",\"Uid\":\"7\"}", "Zm9vYmFyYmF6")]
    [InlineData("Authorization: Bearer eyJhbGciOi.payload.sig", "eyJhbGciOi")]
    [InlineData("authCode: 4/0AX4XfWh-q", "4/0AX4XfWh-q")]
    [InlineData("password = hunter2", "hunter2")]
    [InlineData("opaque 3f8a9c0e1b2d4f6a8c0e2b4d6f8a0c2e4b6d8f0a end", "3f8a9c0e1b2d4f6a8c0e2b4d6f8a0c2e4b6d8f0a")]
    public void Secrets_are_redacted(string text, string secret)
    {
        var redacted = SecretRedactor.Redact(text);
        Assert.DoesNotContain(secret, redacted);
        Assert.Contains(SecretRedactor.Mask, redacted);
    }

    [Fact]
    public void Plain_messages_survive_redaction()
    {
        const string text = "NullReferenceException in CSettingsDataVideoBaseOverallQualityChanged.Update line 42";
        Assert.Equal(text, SecretRedactor.Redact(text));
    }

    [Fact]
    public void Crash_reports_go_to_the_local_file_without_secrets()
    {
        new LocalCrashReporter().LogNonFatal("Send failed session=deadbeefcafe\n  at Foo()");
        var text = File.ReadAllText(Path.Combine(DataDir, LocalCrashReporter.FileName));
        Assert.Contains("Send failed session=" + SecretRedactor.Mask, text);
        Assert.DoesNotContain("deadbeefcafe", text);
    }

    [Fact]
    public void Analytics_write_one_json_line_per_call_with_typed_parameters()
    {
        var analytics = new LocalAnalytics();
        analytics.LogEvent("first_interaction");
        analytics.LogEvent("level_complete", new[] { new AnalyticsParameter("time", 600), new AnalyticsParameter("mission", "Mission1_3") });
        analytics.CustomEvent("buySpecialOps", new Dictionary<string, object>());
        analytics.SetUserProperty("gear_score", "120");

        var lines = File.ReadAllLines(Path.Combine(DataDir, LocalAnalytics.FileName)).Select(JObject.Parse).ToArray();
        Assert.Equal(new[] { "event", "event", "custom", "property" }, lines.Select(l => (string)l["kind"]));
        Assert.Equal(600, (long)lines[1]["parameters"]!["time"]!);
        Assert.Equal("Mission1_3", (string)lines[1]["parameters"]!["mission"]!);
        Assert.Equal("120", (string)lines[3]["value"]!);
    }

    [Fact]
    public void The_local_remote_configuration_reads_numbers_booleans_and_texts()
    {
        File.WriteAllText(Path.Combine(DataDir, LocalRemoteConfig.FileName), "{ \"a\": 75, \"b\": true, \"c\": \"180\", \"d\": \"x\", \"e\": 1.9 }");
        var config = new LocalRemoteConfig();
        RemoteFetchStatus? status = null;
        config.Fetch((s, _) => status = s);
        Assert.True(SpinWait.SpinUntil(() => { Host.Step(); return status != null; }, 30000));
        Assert.Equal(RemoteFetchStatus.Success, status);
        Assert.False(config.TryGetLong("a", out _));
        config.Activate();

        Assert.True(config.TryGetLong("a", out var a) && a == 75);
        Assert.False(config.TryGetBool("a", out _));
        Assert.True(config.TryGetBool("b", out var b) && b);
        Assert.False(config.TryGetLong("b", out _));
        Assert.True(config.TryGetLong("c", out var c) && c == 180);
        Assert.False(config.TryGetLong("d", out _));
        Assert.True(config.TryGetLong("e", out var e) && e == 1);
        Assert.False(config.TryGetLong("missing", out _));
    }

    [Theory]
    [InlineData(null, RemoteFetchStatus.Success, LogLevel.Info)]
    [InlineData("{ not json", RemoteFetchStatus.Failure, LogLevel.Warning)]
    [InlineData("[1, 2]", RemoteFetchStatus.Failure, LogLevel.Warning)]
    public void Without_a_local_file_the_defaults_stay_and_the_log_says_so_once(string file, RemoteFetchStatus expected, LogLevel level)
    {
        if (file != null) File.WriteAllText(Path.Combine(DataDir, LocalRemoteConfig.FileName), file);
        var lines = new List<(LogLevel Level, string Text)>();
        void Sink(LogLevel l, string m)
        {
            lock (lines) if (m.StartsWith("Remote configuration", StringComparison.Ordinal)) lines.Add((l, m));
        }
        Log.AddSink(Sink);
        var config = new LocalRemoteConfig();
        var statuses = new List<RemoteFetchStatus>();
        try
        {
            for (var i = 0; i < 3; i++) config.Fetch((s, _) => statuses.Add(s));
            Assert.True(SpinWait.SpinUntil(() => { Host.Step(); return statuses.Count == 3; }, 30000));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }

        Assert.All(statuses, s => Assert.Equal(expected, s));
        config.Activate();
        Assert.False(config.TryGetLong("anything", out _));
        lock (lines) Assert.Equal(level, Assert.Single(lines).Level);
    }

    [Fact]
    public void The_desktop_sign_in_is_unavailable_and_gives_no_code()
    {
        var signIn = new DesktopGameServices();
        SignInStatus? silent = null, interactive = null;
        string code = null;
        signIn.SignInSilently(s => silent = s);
        signIn.SignInInteractively(s => interactive = s);
        signIn.RequestServerAuthCode(false, c => code = c);
        Assert.False(signIn.IsAvailable || signIn.IsAuthenticated);
        Assert.NotEqual(SignInStatus.Success, silent);
        Assert.NotEqual(SignInStatus.Success, interactive);
        Assert.Equal(string.Empty, code);
    }

    [Fact]
    public void The_device_identifier_is_kept_across_runs()
    {
        DeviceBridge.Reset();
        var first = DeviceBridge.UniqueIdentifier;
        DeviceBridge.Reset();
        Assert.Equal(first, DeviceBridge.UniqueIdentifier);
        Assert.Equal(32, first.Length);
        DeviceBridge.Reset();
    }

    private string IdPath => Path.Combine(DataDir, DeviceBridge.IdentifierFileName);

    [Theory]
    [InlineData("3f8a9c0e1b2d4f6a8c0e")]
    [InlineData("\0\0\0garbage\u00ff")]
    [InlineData("3F8A9C0E1B2D4F6A8C0E2B4D6F8A0C2X")]
    public void A_damaged_identifier_is_kept_aside_and_recovered_from_the_save(string damaged)
    {
        const string saved = "0123456789abcdef0123456789abcdef";
        File.WriteAllText(IdPath, damaged);
        DeviceBridge.Reset();

        Assert.Equal(saved, DeviceBridge.Identifier(() => saved));

        Assert.Equal(damaged, File.ReadAllText(IdPath + DeviceBridge.DamagedSuffix));
        Assert.Equal(saved, File.ReadAllText(IdPath));
        DeviceBridge.Reset();
        Assert.Equal(saved, DeviceBridge.Identifier(() => "ffffffffffffffffffffffffffffffff"));
        DeviceBridge.Reset();
    }

    [Fact]
    public void A_lost_identifier_is_recovered_and_an_unusable_save_gives_a_new_one()
    {
        const string saved = "0123456789abcdef0123456789abcdef";
        DeviceBridge.Reset();
        Assert.Equal(saved, DeviceBridge.Identifier(() => saved));

        File.WriteAllText(IdPath, "damaged");
        DeviceBridge.Reset();
        string fresh = DeviceBridge.Identifier(() => "a sign-in id, not a device id");
        Assert.True(DeviceBridge.IsWellFormed(fresh));
        Assert.NotEqual(saved, fresh);
        DeviceBridge.Reset();
    }

    [UnixFact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_identifier_file_is_readable_by_its_user_only()
    {
        DeviceBridge.Reset();
        _ = DeviceBridge.UniqueIdentifier;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(IdPath));

        // a file of an older run, open to everyone, is narrowed on the next read
        File.SetUnixFileMode(IdPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        DeviceBridge.Reset();
        _ = DeviceBridge.UniqueIdentifier;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(IdPath));
        Assert.False(File.Exists(IdPath + ".tmp"));
        DeviceBridge.Reset();
    }

    [Fact]
    public void The_desktop_scheduler_replaces_a_pending_id()
    {
        var scheduler = new DesktopNotificationScheduler();
        scheduler.Schedule(new NotificationRequest(1002, 172800, "t", "a", new Dictionary<string, string>(), 0));
        scheduler.Schedule(new NotificationRequest(1002, 100, "t", "b", new Dictionary<string, string>(), 0));
        Assert.Equal(100, scheduler.Pending[1002].DelaySeconds);
        scheduler.Cancel(1002);
        Assert.Empty(scheduler.Pending);
    }

    [Fact]
    public void Each_desktop_stand_in_says_once_at_info_that_it_is_local()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        void Sink(LogLevel l, string m)
        {
            lock (lines) if (m.Contains("(desktop)", StringComparison.Ordinal)) lines.Add((l, m));
        }
        Log.AddSink(Sink);
        try
        {
            var scheduler = new DesktopNotificationScheduler();
            var attribution = new DesktopAttribution();
            var social = new DesktopSocialSdk();
            for (var i = 0; i < 3; i++)
            {
                scheduler.Schedule(new NotificationRequest(i, 60, "t", "text", new Dictionary<string, string>(), 0));
                attribution.SendEvent("e", new Dictionary<string, string>());
                social.ActivateApp();
            }
            Assert.Equal(3, attribution.Calls);
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        lock (lines)
        {
            Assert.Equal(new[] { "Notifications", "Attribution", "Social" }, lines.Select(l => l.Text.Split(' ')[0]));
            Assert.All(lines, l => Assert.Equal(LogLevel.Info, l.Level));
            Assert.All(lines, l => Assert.Contains("local", l.Text));
        }
    }
}
