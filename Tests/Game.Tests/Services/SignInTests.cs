/*
 * Checks platform sign-in, the attribution wrapper and the social SDK wrapper against recording
 * doubles. Login tries to get an auth code from CGooglePlay.Platform and calls its callback once,
 * whether or not it succeeded; IsValid and Token then show the outcome. The platform and the auth
 * code are static, so both are reset around the tests. The two SDK wrappers receive their double
 * in the constructor and are checked for how often they start it.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Game.Tests.Services;

public sealed class SignInTests : RuntimeTest
{
    public SignInTests() => CGooglePlay.authCode = string.Empty;

    public override void Dispose()
    {
        CGooglePlay.Platform = null;
        CGooglePlay.authCode = string.Empty;
        base.Dispose();
    }

    [Fact]
    public void On_the_desktop_sign_in_ends_at_once_not_valid_so_the_device_id_login_follows()
    {
        // With no platform set, Login installs one itself: afterwards the property is not null and
        // reports that it is not available.
        CGooglePlay.Platform = null;
        var service = new CGooglePlay();
        var calls = 0;
        service.Login(() => calls++);

        Assert.Equal(1, calls);
        Assert.False(service.IsValid);
        Assert.Equal(string.Empty, service.Token);
        Assert.False(CGooglePlay.Platform.IsAvailable);
        Assert.True(CSettings.UseAuthorizationService);
        // Nothing is tried, so the log has no sign-in outcome to report.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("GOOGLE", StringComparison.Ordinal));
    }

    [Fact]
    public void A_successful_sign_in_keeps_the_auth_code_and_never_logs_it()
    {
        var platform = new RecordingGameServices { SilentResult = SignInStatus.InternalError, InteractiveResult = SignInStatus.Success, AuthCode = "4/0AX-secret-code" };
        CGooglePlay.Platform = platform;
        var service = new CGooglePlay();
        var calls = 0;
        service.Login(() => calls++);

        Assert.Equal(1, calls);
        // The silent attempt fails first, which leads to the interactive one, and only its success
        // leads to the request for the code.
        Assert.Equal(new[] { "silent", "interactive", "authcode" }, platform.Calls);
        Assert.True(service.IsValid);
        Assert.Equal("4/0AX-secret-code", service.Token);
        Assert.True(Logs.Contains(LogLevel.Info, "User id: player-1"));
        // The user id may be logged but the code may not; the test searches for a part of it, so a
        // shortened code in the log would be found too.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("secret-code"));

        service.Logout();
        Assert.False(service.IsValid);
        // Logging out also switches the authorization service off, so later logins do not go
        // through it.
        Assert.False(CSettings.UseAuthorizationService);
    }

    [Fact]
    public void A_cancelled_interactive_sign_in_empties_the_code_and_still_ends_once()
    {
        // A code left from an earlier login must not outlive a cancelled one, because it would
        // pass for a fresh token.
        CGooglePlay.authCode = "old";
        CGooglePlay.Platform = new RecordingGameServices { InteractiveResult = SignInStatus.Canceled };
        var service = new CGooglePlay();
        var calls = 0;
        service.Login(() => calls++);

        Assert.Equal(1, calls);
        Assert.Equal(string.Empty, CGooglePlay.authCode);
        Assert.False(service.IsValid);
    }

    [Fact]
    public void An_already_authenticated_player_only_fetches_the_code()
    {
        var platform = new RecordingGameServices { IsAuthenticated = true };
        CGooglePlay.Platform = platform;
        // A null callback is accepted. Neither sign-in step runs, since the platform already
        // reports an authenticated player.
        new CGooglePlay().Login(null);
        Assert.Equal(new[] { "authcode" }, platform.Calls);
    }

    [Fact]
    public void Attribution_starts_once_and_names_the_mediation_as_the_revenue_network()
    {
        var sdk = new RecordingAttribution();
        var attribution = new CAttribution(sdk) { MediationName = "Mediation" };
        attribution.Initialize();
        attribution.Initialize();
        // The caller gives no currency; the record carries USD, and MediationName is added beside
        // the ad's own network.
        attribution.LogAdRevenue(0.02, "Network", "unit");
        Assert.Equal(1, sdk.Starts);
        Assert.Equal(new AdRevenueRecord("Network", "USD", 0.02, "Mediation", "unit"), sdk.Revenues.Single());
    }

    [Fact]
    public void The_social_sdk_starts_only_above_api_level_23_and_pauses_while_its_screens_hide_the_game()
    {
        var sdk = new RecordingSocialSdk();
        var social = new CSocialSdk(sdk);
        // At level 0 the wrapper reports itself as initialized without touching the SDK, so
        // callers waiting for it are not held up.
        DeviceBridge.AndroidApiLevel = 0;
        social.Init();
        Assert.True(social.IsInitialized);
        Assert.Equal(0, sdk.Inits);

        DeviceBridge.AndroidApiLevel = 30;
        try
        {
            var failing = new CSocialSdk(new RecordingSocialSdk { InitResult = false });
            failing.Init();
            Assert.True(failing.InitializationFailed);
            Assert.False(failing.IsProcessingInitialization);

            // A new wrapper is needed because the first one already counts as initialized. Its
            // first Init starts and activates the SDK; a repeated Init only activates it again,
            // which gives (1, 2).
            social = new CSocialSdk(sdk);
            social.Init();
            Assert.Equal((1, 1), (sdk.Inits, sdk.Activations));
            // False means the game is hidden, so time stops with a scale of 0; true sets it back
            // to 1.
            sdk.OnShown(false);
            Assert.Equal(0f, GameTime.TimeScale);
            sdk.OnShown(true);
            Assert.Equal(1f, GameTime.TimeScale);
            social.Init();
            Assert.Equal((1, 2), (sdk.Inits, sdk.Activations));
        }
        finally { DeviceBridge.AndroidApiLevel = 0; }
    }
}
