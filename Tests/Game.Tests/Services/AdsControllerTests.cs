/*
 * Checks the ads controller against recording doubles of the mediation SDK, the consent service
 * and the analytics. Tests raise SDK events themselves, directly or through OnWorker from a second
 * thread, and then step the host so that work the controller deferred runs on the main thread. The
 * outcome of a request is read from the counters rewarded, failed and closed, from the time scale
 * and from the calls and events recorded by the doubles. StartSdk has to run before a Play helper,
 * because it initialises the SDK and marks both kinds of ad as ready.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Services;

public sealed class AdsControllerTests : RuntimeTest
{
    private readonly RecordingAnalytics analytics = new();
    private readonly RecordingAdMediation sdk = new();
    /// <summary>
    /// With NotRequired the start-up asks for no consent update, so tests about other things are
    /// not held up by a form. The consent test overrides it.
    /// </summary>
    private readonly RecordingConsent consent = new() { Status = ConsentStatus.NotRequired };
    private readonly CAdsController ads;
    /// <summary>
    /// Running totals for the whole test, not per request, so a tuple such as (0, 1, 1) can include
    /// the end of an earlier ad.
    /// </summary>
    private int rewarded, failed, closed;

    public AdsControllerTests()
    {
        CCloudServices.Start(null, null);
        CAnalytics.Service = analytics;
        CAnalytics.EngineService = analytics;
        ads = new SceneObject("Ads").AddComponent<CAdsController>();
        ads.Mediation = sdk;
        ads.Consent = consent;
        // Past the mission threshold of the interstitial rule, so the spacing test depends on time
        // alone.
        ads.MissionUnlocked = () => EMissionId.Mission1_5;
    }

    /// <summary>
    /// The analytics services are static and would otherwise leak this test's recorder into the
    /// next one.
    /// </summary>
    public override void Dispose()
    {
        CAnalytics.Service = null;
        CAnalytics.EngineService = null;
        base.Dispose();
    }

    /// <summary>
    /// The order matters: Init defers its work to the next frame, the ready report is handled one
    /// frame later, and both ads are marked ready last. The first load of each kind is already
    /// counted when this returns.
    /// </summary>
    private void StartSdk()
    {
        ads.Init();
        Host.Step();
        sdk.RaiseInitialized();
        Host.Step();
        sdk.RewardedReady = sdk.InterstitialReady = true;
    }

    private bool PlayRewarded(string placement = CAdsController.CAdPlacement.DOUBLE_COINS_SP) =>
        ads.PlayRewarded(placement, () => rewarded++, () => failed++, () => closed++);

    private bool PlayInterstitial() =>
        ads.PlayInterestial(CAdsController.CAdPlacement.SINGLEPLAYER_END, () => rewarded++, () => failed++, () => closed++);

    /// <summary>
    /// Runs the action on another thread and waits for it. When this returns the event has been
    /// raised, but work deferred to the main thread still needs a Host.Step.
    /// </summary>
    private static void OnWorker(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    private int Sent(string name) => analytics.Events.Count(e => e.Name == name);

    /// <summary>
    /// Unscaled time goes on while an ad holds the time scale at 0, so this loop also ends during a
    /// pause.
    /// </summary>
    private void RunUntilUnscaled(float seconds)
    {
        while (GameTime.UnscaledTime < seconds) Host.Step();
    }

    [Fact]
    public void Start_up_sets_the_sdk_then_loads_both_kinds_once_it_reports_ready()
    {
        ads.Init();
        // Init alone has not touched the SDK yet; the set-up happens in the following step.
        Assert.Null(sdk.AdUnits);
        Host.Step();
        Assert.Equal("true", sdk.ExtraParameters["pisw"]);
        Assert.Equal((false, true), (sdk.DoNotSell, sdk.HasUserConsent));
        Assert.False(string.IsNullOrEmpty(sdk.UserId));
        Assert.Equal(new[] { ads.rewardedAdUnitId, ads.interstitialAdUnitId }, sdk.AdUnits);
        Assert.Equal(0, consent.Updates);

        OnWorker(sdk.RaiseInitialized);
        // The ready report came from the worker thread, so loading waits for the next frame.
        Assert.Equal(0, sdk.Count("load Rewarded"));
        Host.Step();
        Assert.Equal(new[] { "init", "load Rewarded", "load Interstitial" }, sdk.Calls);

        // Asked once per run.
        ads.Init();
        Host.Step();
        Assert.Equal(1, sdk.Count("init"));
    }

    /// <summary>
    /// Unknown leads to an update that reports Required, which leads to the form. The flag is true
    /// just for Obtained after the form. An update error shows no form at all, and a form error
    /// leaves the flag false.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Obtained, false, false, true)]
    [InlineData(ConsentStatus.Required, false, false, false)]
    [InlineData(ConsentStatus.Required, true, false, false)]
    [InlineData(ConsentStatus.Required, false, true, false)]
    public void Consent_decides_the_personalised_flag(ConsentStatus afterForm, bool updateError, bool formError, bool expected)
    {
        consent.Status = ConsentStatus.Unknown;
        consent.StatusAfterUpdate = ConsentStatus.Required;
        consent.StatusAfterForm = afterForm;
        if (updateError) consent.UpdateError = new ConsentError(3, "offline");
        if (formError) consent.FormError = new ConsentError(4, "dismissed");
        ads.Init();
        Host.Step();

        Assert.Equal(expected, sdk.HasUserConsent);
        Assert.False(consent.LastUnderAge);
        Assert.Equal(updateError ? 0 : 1, consent.Forms);
        if (updateError) Assert.True(Logs.Contains(LogLevel.Error, "GDRP consent error: 3 offline"));
        if (formError) Assert.True(Logs.Contains(LogLevel.Error, "GDRP consent error: 4 dismissed"));
    }

    [Fact]
    public void A_second_rewarded_request_fails_at_once_and_the_first_ends_once_on_the_main_thread()
    {
        StartSdk();
        Assert.True(PlayRewarded());
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.False(PlayRewarded());
        Assert.Equal(1, failed);
        Assert.Equal(1, sdk.Count("show Rewarded DoubleCoinsSp"));
        Assert.Equal(1, Sent("ad_start_rewarded"));

        // Reward and close arrive together on the SDK's thread: nothing of the game runs there.
        OnWorker(() =>
        {
            sdk.RaiseRewardReceived();
            sdk.RaiseHidden(AdKind.Rewarded);
        });
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(0, rewarded);

        Host.Step();
        // The single failure is the refused second request. The first ad ends in the reward alone:
        // its closing does not call the close callback as well.
        Assert.Equal((1, 1, 0), (rewarded, failed, closed));
        Assert.Equal(1, Sent("ad_complete_rewarded"));
        Assert.Equal(1f, GameTime.TimeScale);
        // One load from the start-up and one to replace the ad just shown.
        Assert.Equal(2, sdk.Count("load Rewarded"));
        var start = analytics.Events.First(e => e.Name == "ad_start_rewarded");
        Assert.Equal(new[] { "TestMediation", "DoubleCoinsSp" }, start.Parameters.Select(p => p.TextValue));
    }

    /// <summary>
    /// Closing without a reward still sends the complete event. After each ending the next request
    /// is accepted, so both paths have to release the running one.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_closed_early_ends_in_the_close_callback_and_a_display_failure_in_the_failure_one()
    {
        StartSdk();
        PlayRewarded();
        sdk.RaiseHidden(AdKind.Rewarded);
        Host.Step();
        Assert.Equal((0, 0, 1), (rewarded, failed, closed));
        Assert.Equal(1, Sent("ad_complete_rewarded"));

        Assert.True(PlayRewarded());
        OnWorker(() => sdk.RaiseDisplayFailed(AdKind.Rewarded, "no activity"));
        Host.Step();
        Assert.Equal((0, 1, 1), (rewarded, failed, closed));
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(PlayRewarded());
    }

    /// <summary>
    /// A refused request must neither pause the game nor report a started ad, since no callback
    /// would follow to end either.
    /// </summary>
    [Fact]
    public void Without_a_loaded_ad_the_request_fails_at_once()
    {
        StartSdk();
        sdk.RewardedReady = false;
        Assert.False(PlayRewarded());
        Assert.Equal(1, failed);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(0, Sent("ad_start_rewarded"));
    }

    [Fact]
    public void A_silent_sdk_does_not_leave_the_game_paused()
    {
        StartSdk();
        // With a timeout of 5 seconds the game is still paused after 4 and released after 5.5,
        // through the close callback. The time scale is 0 meanwhile, so the timeout has to count
        // unscaled time.
        ads.adCallbackTimeout = 5f;
        PlayRewarded();
        Host.RunFor(4f);
        Assert.Equal(0f, GameTime.TimeScale);
        Host.RunFor(1.5f);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal((0, 0, 1), (rewarded, failed, closed));
        Assert.True(Logs.Contains(LogLevel.Warning, "no callback"));

        // A late callback of that ad changes nothing.
        sdk.RaiseRewardReceived();
        sdk.RaiseHidden(AdKind.Rewarded);
        Host.Step();
        Assert.Equal((0, 0, 1), (rewarded, failed, closed));
        Assert.Equal(0, Sent("ad_complete_rewarded"));
        Assert.True(PlayRewarded());
    }

    /// <summary>
    /// Each refused row breaks one condition: ads switched off, Mission1_2 unlocked instead of
    /// Mission1_3, or too little time. At 180 seconds the ad is still refused, at 181 it is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(true, EMissionId.Mission1_3, 181f, true)]
    [InlineData(true, EMissionId.Mission1_2, 181f, false)]
    [InlineData(false, EMissionId.Mission1_3, 181f, false)]
    [InlineData(true, EMissionId.Mission1_3, 180f, false)]
    [InlineData(true, EMissionId.Mission1_3, 100f, false)]
    public void The_interstitial_rule_needs_ads_on_the_spacing_and_a_mission_past_the_threshold(bool adsEnabled, EMissionId unlocked, float time, bool allowed)
    {
        StartSdk();
        CSettings.AdsEnabled = adsEnabled;
        ads.MissionUnlocked = () => unlocked;
        RunUntilUnscaled(time);
        Assert.Equal(allowed, ads.canInterestialPlayAd);
        Assert.Equal(allowed, PlayInterstitial());
        Assert.Equal(allowed ? 0 : 1, failed);
        Assert.Equal(allowed ? 1 : 0, sdk.Count("show Interstitial SinglePlayerEnd"));
    }

    [Fact]
    public void A_closed_interstitial_blocks_the_next_for_the_spacing()
    {
        StartSdk();
        RunUntilUnscaled(181f);
        Assert.True(PlayInterstitial());
        Assert.False(PlayInterstitial());
        sdk.RaiseHidden(AdKind.Interstitial);
        Host.Step();
        // Two endings in total, one of them a close: the other is the second request, refused
        // while the first ad was open.
        Assert.Equal((2, 1), (closed + failed, closed));
        Assert.Equal(1, Sent("ad_complete_interest"));
        var closedAt = ads.LastAdPlaytime;
        Assert.True(closedAt > 181f);

        // The spacing counts from the close, not from the start of the ad: 179 seconds later is
        // too early, 180.5 is enough.
        RunUntilUnscaled(closedAt + 179f);
        Assert.False(PlayInterstitial());
        RunUntilUnscaled(closedAt + 180.5f);
        Assert.True(PlayInterstitial());

        // A display failure frees the kind at once.
        sdk.RaiseDisplayFailed(AdKind.Interstitial, "failed");
        Host.Step();
        Assert.True(Logs.Contains(LogLevel.Info, "InterstitialAdShowFailedEvent failed"));
        // No waiting here: an ad that could not be shown does not start a new spacing period.
        Assert.True(PlayInterstitial());
    }

    /// <summary>
    /// The delay is 2 to the power of the attempt, capped at 64: attempt 5 gives 32, attempt 7
    /// would give 128 and is cut to 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(4, 16f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(20, 64f)]
    public void Load_retries_back_off_to_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, CAdsController.GetRetryDelay(attempt));

    [Fact]
    public void A_failed_load_on_the_sdk_thread_retries_from_the_main_thread_after_the_back_off()
    {
        StartSdk();
        OnWorker(() => sdk.RaiseLoadFailed(AdKind.Rewarded, "no fill"));
        OnWorker(() => sdk.RaiseLoadFailed(AdKind.Rewarded, "no fill"));
        // Read before a step: the attempts are counted in the SDK's callback itself, while the
        // retries are scheduled from the main thread.
        Assert.Equal(2, ads.RewardedRetryAttempt);
        Assert.True(Logs.Contains(LogLevel.Error, "Failed to load rewarded on 2 attempt, Reason: no fill"));
        Host.Step();
        // Time scale 0 does not hold the retries: they wait in real time.
        GameTime.TimeScale = 0f;
        var loads = sdk.Count("load Rewarded");
        // The two failures wait 2 and 4 seconds side by side. After 1.75 seconds nothing has
        // loaded, after 2.25 the first retry has, after 4.25 the second.
        Host.RunFor(1.75f);
        Assert.Equal(loads, sdk.Count("load Rewarded"));
        Host.RunFor(0.5f);
        Assert.Equal(loads + 1, sdk.Count("load Rewarded"));
        Host.RunFor(2f);
        Assert.Equal(loads + 2, sdk.Count("load Rewarded"));

        sdk.RaiseLoaded(AdKind.Rewarded);
        Assert.Equal(0, ads.RewardedRetryAttempt);
    }

    /// <summary>
    /// Both kinds report loaded, but just the rewarded one is announced, and not before the main
    /// thread has stepped.
    /// </summary>
    [Fact]
    public void A_loaded_rewarded_ad_is_announced_on_the_main_thread()
    {
        StartSdk();
        var announced = new List<(EAdType, bool)>();
        ads.OnAdReady += type => announced.Add((type, MainThread.IsMainThread));
        OnWorker(() => sdk.RaiseLoaded(AdKind.Rewarded));
        OnWorker(() => sdk.RaiseLoaded(AdKind.Interstitial));
        Assert.Empty(announced);
        Host.Step();
        Assert.Equal(new[] { (EAdType.Rewarded, true) }, announced);
    }

    [Fact]
    public void Paid_impressions_go_to_attribution_then_the_social_sdk()
    {
        var attribution = new RecordingAttribution();
        var social = new RecordingSocialSdk();
        ads.Attribution = new CAttribution(attribution);
        ads.SocialSdk = new CSocialSdk(social);
        StartSdk();
        OnWorker(() => sdk.RaiseRevenuePaid(AdKind.Rewarded, 0.0125, "SomeNetwork"));

        // No step comes before these checks, so both reports are made inside the SDK's callback,
        // on its own thread.
        var record = Assert.Single(attribution.Revenues);
        Assert.Equal(new AdRevenueRecord("SomeNetwork", "USD", 0.0125, "TestMediation", ads.rewardedAdUnitId), record);
        var appEvent = Assert.Single(social.AppEvents);
        Assert.Equal(("AdImpression", 0.0125f), (appEvent.Name, appEvent.ValueToSum));
        Assert.Equal("USD", appEvent.Parameters[CSocialSdk.CURRENCY_PARAMETER]);
        Assert.Equal(ads.rewardedAdUnitId, appEvent.Parameters[CSocialSdk.AD_TYPE_PARAMETER]);
    }
}
