/*
 * Verifies that CSwitchButtonBase shows the translation of an option key, updates it when the
 * language changes, and falls back to the key. The constructor writes small language files and
 * points the static Resources.Root at them, and Dispose puts the former root back for later tests.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Widgets;

/// <summary>Runs against a resources folder of its own holding English and Czech option texts.</summary>
public sealed class SwitchTranslationTests : WidgetTestBase
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still reads the root from before
    /// the redirect.
    /// </summary>
    private readonly string previousRoot = Resources.Root;

    private sealed class TextSwitch : CSwitchButtonBase
    {
        protected override void RefreshComponent() { }
    }

    public SwitchTranslationTests()
    {
        var root = Path.Combine(DataDir, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "Localizations"));
        // build.txt names the languages, one per line, and each has a text file of that name.
        File.WriteAllText(Path.Combine(root, "Localizations", "build.txt"), "en\ncs");
        File.WriteAllText(Path.Combine(root, "Localizations", "en.txt"), "\"LOW\":\"\":\"Low\"\n\"HIGH\":\"\":\"High\"");
        File.WriteAllText(Path.Combine(root, "Localizations", "cs.txt"), "\"LOW\":\"\":\"Nizka\"\n\"HIGH\":\"\":\"Vysoka\"");
        Resources.Root = root;
        // Drops whatever was loaded from the former root. The system language then makes English
        // the starting language.
        Resources.ClearCache();
        SystemInfo.SystemLanguage = "en-US";
    }

    public override void Dispose()
    {
        Resources.Root = previousRoot;
        base.Dispose();
    }

    [Fact]
    public void Option_labels_are_translated_follow_the_language_and_a_missing_key_shows_itself()
    {
        TextSwitch sw;
        using (Engine.DeferActivation())
        {
            var rt = Rect("Switch", Root, 0f, 0f, 200f, 40f);
            sw = rt.SceneObject.AddComponent<TextSwitch>();
            sw.currentComponentText = rt.SceneObject.AddComponent<Label>();
            sw.componentTextKeys = new[] { "LOW", "HIGH", "NO_SUCH_KEY" };
        }
        Host.Step();
        sw.UpdateComponent(1);
        Assert.Equal("High", sw.currentComponentText.Text);

        // The label must change by itself, without another UpdateComponent call.
        CTranslation.Instance.SetLanguage("cs");
        Assert.Equal("Vysoka", sw.currentComponentText.Text);
        sw.button_NextOption();
        Assert.Equal("NO_SUCH_KEY", sw.currentComponentText.Text);

        // After the switch is destroyed, a language change must no longer reach its label. There
        // is no assert: the test passes if SetLanguage doesn't throw.
        sw.SceneObject.Destroy();
        Host.Step();
        CTranslation.Instance.SetLanguage("en");
    }
}
