using Ostrel.Platform.Services;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tests.Services;

/// <summary>The placeholder advert and the adverts question take their texts from the game's texts, English when it has none.</summary>
public sealed class PanelTextsTests : ServiceFixture
{
    private sealed class Texts : IUiTexts
    {
        public readonly Dictionary<string, string> Table = new();
        public string Get(string key) => Table.TryGetValue(key, out var text) ? text : null;
    }

    private static List<string> Shown(SceneObject root) =>
        root.GetComponentsInChildren<Label>(true).Select(l => l.Text).Where(t => !string.IsNullOrEmpty(t)).ToList();

    private static DesktopAdMediation Sdk()
    {
        var sdk = new DesktopAdMediation(new DesktopAdOptions { RewardedSeconds = 3f });
        sdk.Initialize("rw", "in");
        sdk.Load(AdKind.Rewarded, "rw");
        return sdk;
    }

    [Fact]
    public void The_rewarded_placeholder_counts_down_in_the_games_language()
    {
        var texts = new Texts();
        texts.Table["Ads.Placeholder.RewardedTitle"] = "Reklama s odměnou";
        texts.Table["Ads.Placeholder.RewardIn"] = "Odměna za {0} s";
        texts.Table["Ads.Placeholder.RewardEarned"] = "Odměna získána";
        texts.Table["Ads.Placeholder.Skip"] = "Přeskočit";
        texts.Table["Ads.Placeholder.Close"] = "Zavřít";
        ServiceRegistry.Set<IUiTexts>(texts);
        var sdk = Sdk();
        Host.Step();
        sdk.Show(AdKind.Rewarded, "rw", null);
        Host.Step();
        var root = sdk.Panel.SceneObject;
        Assert.Equal(new[] { "Reklama s odměnou", "Odměna za 3 s", "Přeskočit" }, Shown(root));
        Host.Step(35);
        Assert.Equal(new[] { "Reklama s odměnou", "Odměna získána", "Zavřít" }, Shown(root));
    }

    [Theory]
    [InlineData(null, "Reward in 3 s")]
    [InlineData("Odměna za {1} s", "Reward in 3 s")]
    public void Without_a_usable_text_the_placeholder_keeps_its_english(string pCountdown, string pShown)
    {
        var texts = new Texts();
        if (pCountdown != null) texts.Table["Ads.Placeholder.RewardIn"] = pCountdown;
        ServiceRegistry.Set<IUiTexts>(texts);
        var sdk = Sdk();
        Host.Step();
        sdk.Show(AdKind.Rewarded, "rw", null);
        Host.Step();
        Assert.Equal(new[] { "Rewarded advert", pShown, "Skip" }, Shown(sdk.Panel.SceneObject));
    }

    [Fact]
    public void The_adverts_question_asks_in_the_games_language()
    {
        var texts = new Texts();
        texts.Table["Ads.Consent.Title"] = "Reklamy a vaše data";
        texts.Table["Ads.Consent.Question"] = "Smějí být reklamy přizpůsobeny vám?";
        texts.Table["Ads.Consent.Allow"] = "Povolit";
        texts.Table["Ads.Consent.Refuse"] = "Nepovolit";
        ServiceRegistry.Set<IUiTexts>(texts);
        var consent = new DesktopConsent();
        consent.LoadAndShowForm(null);
        Assert.Equal(new[] { "Reklamy a vaše data", "Smějí být reklamy přizpůsobeny vám?", "Povolit", "Nepovolit" }, Shown(consent.Panel));
    }
}
