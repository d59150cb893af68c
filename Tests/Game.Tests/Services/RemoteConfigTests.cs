/*
 * Checks how remote configuration values are fetched, read and defaulted, and how log messages
 * become crash reports. Start receives a configuration service and a reporter, checks the
 * service's dependencies and begins the fetches; values are then read by key from the static
 * remoteConfig. Recording doubles decide the fetch results and count the calls, while the last
 * test uses the real file-based service. Reports, and the values from the local file, arrive
 * through other threads, so those tests wait for a condition with a time limit.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.Services;

public sealed class RemoteConfigTests : RuntimeTest
{
    private readonly RecordingRemoteConfig service = new();
    private readonly RecordingCrashReporter reporter = new();

    public override void Dispose()
    {
        // CCloudServices is static, so the doubles are detached here; otherwise they would stay
        // connected after the test.
        CCloudServices.Start(null, null);
        base.Dispose();
    }

    private static CRemoteConfigValue Value(string key) => CCloudServices.remoteConfig.GetValue(key);

    [Fact]
    public void Offline_the_defaults_hold_and_three_failed_fetches_end_the_attempts()
    {
        service.DefaultResult = RemoteFetchStatus.Failure;
        CCloudServices.Start(service, reporter);

        // IsValid speaks of the dependency check, not of the fetch, so it holds although no fetch
        // succeeds.
        Assert.True(CCloudServices.IsValid);
        Assert.Equal(3, service.FetchCount);
        Assert.Equal(1f, Value(CRemoteConfigKeys.ENEMY_DIFFICULTY).FloatValue);
        Assert.Equal(180, Value(CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS).IntValue);
        Assert.True(Value(CRemoteConfigKeys.REDUCE_DURABILITY).BoolValue);
        Assert.Equal(102, Value(CRemoteConfigKeys.ADVERT_MINIMAL_MISSION).IntValue);
        Assert.Equal(1, Value(CRemoteConfigKeys.MAIN_AD_NETOWRK).IntValue);
        Assert.Null(CCloudServices.remoteConfig.GetValue("unknown"));

        // Asking again in the same run makes one more attempt only, never a new round.
        CCloudServices.remoteConfig.Fetch();
        Assert.Equal(4, service.FetchCount);
    }

    [Fact]
    public void A_fetched_value_is_read_as_int_and_as_hundredths_and_each_reading_stands_alone()
    {
        // The first attempt fails and the second succeeds, which gives two fetches, one retry and
        // one activation.
        service.Enqueue(RemoteFetchStatus.Failure, RemoteFetchStatus.Success);
        service.Values[CRemoteConfigKeys.ENEMY_DIFFICULTY] = "75";
        service.Values[CRemoteConfigKeys.REDUCE_DURABILITY] = "false";
        service.Values[CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS] = "true";
        CCloudServices.Start(service, reporter);

        Assert.Equal(2, service.FetchCount);
        Assert.Equal(1, service.ActivateCount);
        Assert.Equal(1, CCloudServices.remoteConfig.FetchRetryesCount);
        var difficulty = Value(CRemoteConfigKeys.ENEMY_DIFFICULTY);
        // One stored text has three independent readings. "75" is 75 as an integer and 75 / 100 =
        // 0.75 as a float, and it does not count as true.
        Assert.Equal(75, difficulty.IntValue);
        Assert.Equal(0.75f, difficulty.FloatValue, 5);
        Assert.False(difficulty.BoolValue);
        Assert.False(Value(CRemoteConfigKeys.REDUCE_DURABILITY).BoolValue);
        var spacing = Value(CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS);
        // "true" is no number, so the integer falls back to this key's default of 180 and the
        // float to 0, while the bool reads it properly. One failed reading does not spoil the
        // others.
        Assert.Equal((180, 0f, true), (spacing.IntValue, spacing.FloatValue, spacing.BoolValue));
    }

    [Fact]
    public void A_failed_dependency_check_keeps_the_defaults_without_fetch_or_crash_hook()
    {
        service.Dependencies = RemoteDependencyStatus.UnavailableOther;
        CCloudServices.Start(service, reporter);

        Assert.False(CCloudServices.IsValid);
        Assert.Equal(0, service.FetchCount);
        Assert.True(Logs.Contains(LogLevel.Error, "UnavailableOther"));
        Log.Warning("not reported");
        // a report sent after the warning shows once the reports before it are through
        CCloudServices.SendCrashReport("marker", string.Empty);
        Assert.True(SpinWait.SpinUntil(() => reporter.Reports.Count > 0, 30000));
        Assert.Equal("marker\n", Assert.Single(reporter.Reports));
    }

    [Fact]
    public void A_fetch_that_completes_after_the_service_was_replaced_is_dropped()
    {
        // Completion is held back until a later frame, so the first fetch is still open when the
        // second Start replaces its service.
        service.CompleteAtOnce = false;
        service.DefaultResult = RemoteFetchStatus.Success;
        service.Values[CRemoteConfigKeys.ADVERT_MINIMAL_MISSION] = "1";
        CCloudServices.Start(service, reporter);
        var other = new RecordingRemoteConfig { CompleteAtOnce = false };
        CCloudServices.Start(other, reporter);
        // The other service reaches its three attempts within these steps, so completions do
        // arrive. The replaced service's success must still not activate, or its "1" would
        // overwrite the default of 102.
        Host.Step(5);

        Assert.Equal(0, service.ActivateCount);
        Assert.Equal(102, Value(CRemoteConfigKeys.ADVERT_MINIMAL_MISSION).IntValue);
        Assert.Equal(3, other.FetchCount);
    }

    [Fact]
    public void Warnings_and_errors_become_crash_reports_without_secrets_and_plain_messages_do_not()
    {
        CCloudServices.Start(service, reporter);
        Log.Info("plain message");
        Log.Warning("login failed, token=abcdef123456 for user 7");
        Log.Error("boom");

        // Waits for the count and then searches by content, so the test does not depend on the
        // order in which the reports arrive. The 30000 milliseconds are only a limit; the wait
        // ends as soon as both are there.
        Assert.True(SpinWait.SpinUntil(() => reporter.Reports.Count == 2, 30000));
        Assert.DoesNotContain(reporter.Reports, r => r.Contains("plain message"));
        Assert.Contains(reporter.Reports, r => r == "boom\n");
        var warning = reporter.Reports.Single(r => r.StartsWith("login failed"));
        Assert.DoesNotContain("abcdef123456", warning);
        Assert.Contains(SecretRedactor.Mask, warning);
    }

    [Fact]
    public void The_desktop_service_applies_the_local_file_on_the_main_thread()
    {
        // The file must exist before Start, which sets off the read. It covers a number, a bool
        // and a number in quotes, and leaves out one key to show that its default stays.
        File.WriteAllText(Path.Combine(DataDir, LocalRemoteConfig.FileName),
            "{ \"enemy_difficultyNew\": 150, \"reduce_durability\": false, \"advert_minimal_mission\": \"110\" }");
        CCloudServices.Start(new LocalRemoteConfig(), reporter);

        // Worker threads read the file; the main thread applies it in a frame.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Stepping inside the wait is essential: the value is applied in a frame, so a wait
            // without steps would run into the time limit.
            Host.Step();
            return Value(CRemoteConfigKeys.ENEMY_DIFFICULTY).IntValue == 150;
        }, 30000));
        Assert.Equal(1.5f, Value(CRemoteConfigKeys.ENEMY_DIFFICULTY).FloatValue, 5);
        Assert.False(Value(CRemoteConfigKeys.REDUCE_DURABILITY).BoolValue);
        Assert.Equal(110, Value(CRemoteConfigKeys.ADVERT_MINIMAL_MISSION).IntValue);
        Assert.Equal(180, Value(CRemoteConfigKeys.ADVERT_MINIMAL_SECONDS_BETWEEN_ADS).IntValue);
    }
}
