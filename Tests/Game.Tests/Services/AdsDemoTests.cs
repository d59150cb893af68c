/*
 * Plays the ads demo scene as a user would, pressing its buttons by name from the consent prompt
 * through a placeholder advert to the payout, and checks coins, text, pause and analytics.
 */
using Ostrel.Content;
using Ostrel.Content.Dev;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Services;

public sealed class AdsDemoTests : RuntimeTest
{
    private readonly RecordingAnalytics analytics = new();

    public AdsDemoTests() : base(0.1f)
    {
        CAnalytics.Service = analytics;
        CAnalytics.EngineService = analytics;
        UiSystem.SetScreenSize(1280, 720);
    }

    public override void Dispose()
    {
        CAnalytics.Service = null;
        CAnalytics.EngineService = null;
        base.Dispose();
    }

    /// <summary>
    /// Single throws when no active button or more than one has the name, so a missing or doubled
    /// panel fails at the press.
    /// </summary>
    private static void Press(string name) =>
        Engine.FindAll<Button>().Single(b => b.SceneObject.Name == name && b.IsActiveAndEnabled).Press();

    [Fact]
    public void A_rewarded_placeholder_advert_watched_to_the_end_pays_out_in_the_demo()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        Scenes.Load(AdsDemo.Name);
        Host.Step(2);

        // Consent first, asked once.
        Assert.NotNull(Engine.FindObject("ConsentPlaceholder"));
        Press("Allow");
        var status = Engine.FindFirst<AdsDemo.Status>();
        Assert.True(Host.StepUntil(() => status.Ads.IsRewardedReady, 20));

        Press("Rewarded");
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(Host.StepUntil(() => Engine.FindFirst<AdPlaceholderPanel>() != null, 5));
        var panel = Engine.FindFirst<AdPlaceholderPanel>();
        // The advert has to run to its end before Close is pressed, because an ad closed early
        // brings no reward.
        Assert.True(Host.StepUntil(() => panel.Finished, 60));
        Press("Close");
        Host.Step(2);

        Assert.Equal(100, status.Coins);
        Assert.Equal("Rewarded: +100 coins", status.Result.Text);
        Assert.Equal(1f, GameTime.TimeScale);
        // The full list in order: one start, one completion and no other event.
        Assert.Equal(new[] { "ad_start_rewarded", "ad_complete_rewarded" }, analytics.Events.Select(e => e.Name));
        // The next ad has to become ready again without another press.
        Assert.True(Host.StepUntil(() => status.Ads.IsRewardedReady, 5));
    }
}
