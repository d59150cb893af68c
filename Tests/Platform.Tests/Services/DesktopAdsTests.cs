using Ostrel.Platform.Services;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tests.Services;

public sealed class DesktopAdsTests : ServiceFixture
{
    private readonly List<string> events = new();

    private DesktopAdMediation Make(DesktopAdOptions options)
    {
        var sdk = new DesktopAdMediation(options);
        sdk.Initialized += () => events.Add("initialized");
        sdk.Loaded += (k, u) => events.Add("loaded " + k);
        sdk.LoadFailed += (k, u, m) => events.Add("load failed " + k + " " + m);
        sdk.Displayed += (k, u) => events.Add("displayed " + k);
        sdk.DisplayFailed += (k, u, m) => events.Add("display failed " + k);
        sdk.RevenuePaid += (k, i) => events.Add("revenue " + k + " " + i.AdUnitId);
        sdk.RewardReceived += u => events.Add("reward " + u);
        sdk.Hidden += (k, u) => events.Add("hidden " + k);
        sdk.Initialize("rw", "in");
        sdk.Load(AdKind.Rewarded, "rw");
        sdk.Load(AdKind.Interstitial, "in");
        Host.Step();
        return sdk;
    }

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_rewards_then_closes_in_order_on_the_main_thread()
    {
        var sdk = Make(new DesktopAdOptions { RewardedSeconds = 2f });
        var threads = new List<bool>();
        sdk.Hidden += (k, u) => threads.Add(MainThread.IsMainThread);
        Assert.True(sdk.IsReady(AdKind.Rewarded, "rw"));
        sdk.Show(AdKind.Rewarded, "rw", "DoubleCoinsSp");
        Host.Step();
        var panel = sdk.Panel;
        Assert.NotNull(panel);
        Assert.Equal("DoubleCoinsSp", panel.Placement);
        Assert.False(sdk.IsReady(AdKind.Rewarded, "rw"));
        // The countdown runs in real time while the game is paused.
        GameTime.TimeScale = 0f;
        Host.Step(15);
        Assert.DoesNotContain(events, e => e.StartsWith("reward"));
        Host.Step(10);
        Assert.True(panel.Finished);
        panel.Close();
        Host.Step();

        Assert.Equal(new[] { "initialized", "loaded Rewarded", "loaded Interstitial", "displayed Rewarded", "revenue Rewarded rw", "reward rw", "hidden Rewarded" }, events);
        Assert.Equal(new[] { true }, threads);
        Assert.False(panel.IsAlive);
        Assert.Null(sdk.Panel);
    }

    [Fact]
    public void A_rewarded_advert_skipped_early_closes_without_reward()
    {
        var sdk = Make(new DesktopAdOptions { RewardedSeconds = 5f });
        sdk.Show(AdKind.Rewarded, "rw", null);
        Host.Step(3);
        // The close button is the panel's own.
        var button = sdk.Panel.SceneObject.GetComponentInChildren<Button>(true);
        button.Press();
        Host.Step();
        Assert.DoesNotContain(events, e => e.StartsWith("reward"));
        Assert.Contains("hidden Rewarded", events);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown()
    {
        var sdk = Make(new DesktopAdOptions { InterstitialSeconds = 1f });
        sdk.Show(AdKind.Interstitial, "in", "SinglePlayerEnd");
        Host.Step();
        var panel = sdk.Panel;
        panel.Close();
        Assert.True(panel.IsAlive);
        Host.Step(12);
        panel.Close();
        Host.Step();
        Assert.Equal(new[] { "displayed Interstitial", "revenue Interstitial in", "hidden Interstitial" }, events.Skip(3));
    }

    [Fact]
    public void No_fill_fails_every_load_and_a_show_without_an_advert_fails_to_display()
    {
        File.WriteAllText(Path.Combine(DataDir, DesktopAdOptions.FileName), "{ \"NoFill\": true }");
        var sdk = Make(DesktopAdOptions.Load());
        Assert.Contains("load failed Rewarded No fill", events);
        Assert.Contains("load failed Interstitial No fill", events);
        Assert.False(sdk.IsReady(AdKind.Rewarded, "rw"));
        sdk.Show(AdKind.Rewarded, "rw", null);
        Host.Step();
        Assert.Equal("display failed Rewarded", events.Last());
        Assert.Null(sdk.Panel);
    }

    [Fact]
    public void Consent_is_asked_once_and_remembered()
    {
        var consent = new DesktopConsent();
        ConsentError error = new(1, "not answered");
        consent.RequestInfoUpdate(false, e => error = e);
        Assert.Null(error);
        Assert.Equal(ConsentStatus.Required, consent.Status);
        var answers = 0;
        consent.LoadAndShowForm(_ => answers++);
        Assert.NotNull(consent.Panel);
        Assert.Equal(0, answers);
        consent.Panel.GetComponentsInChildren<Button>(true).Single(b => b.SceneObject.Name == "Refuse").Press();
        Assert.Equal(1, answers);
        Assert.Null(consent.Panel);

        Preferences.Reload();
        var again = new DesktopConsent();
        again.RequestInfoUpdate(false, null);
        again.LoadAndShowForm(_ => answers++);
        Assert.Null(again.Panel);
        Assert.Equal(2, answers);
        Assert.Equal(ConsentStatus.Required, again.Status);

        Preferences.SetInt(DesktopConsent.PreferenceKey, 1);
        var granted = new DesktopConsent();
        granted.RequestInfoUpdate(false, null);
        Assert.Equal(ConsentStatus.Obtained, granted.Status);
    }
}
