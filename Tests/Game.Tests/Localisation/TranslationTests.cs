/*
 * Tests CTranslation with small English and Czech tables written to disk. The constructor writes
 * the files, then points the static Resources.Root at them and sets the device language; Dispose
 * puts the root back. The tests switch languages and check fallback to English, the change event,
 * the list of supported languages, the choice made from the device language and the labels on
 * screen.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Localisation;

/// <summary>Runs against a resources folder of its own holding the language list and tables.</summary>
public sealed class TranslationTests : RuntimeTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// redirect.
    /// </summary>
    private readonly string previousRoot = Resources.Root;
    private readonly string root;

    public TranslationTests()
    {
        root = Path.Combine(DataDir, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "Localizations"));
        // jp is listed as supported but gets no table file; the tests here never switch to it.
        WriteBuild("en", "cs", "jp");
        Write("en", "\"Hello\":\"\":\"Hello\"\n\"Fmt\":\"\":\"{0} of {1}\"\n\"OnlyEn\":\"\":\"English only\"\n\"New\":\"\":\"English new\"");
        Write("cs", "\"Hello\":\"\":\"Ahoj\"\n\"Fmt\":\"\":\"{0} z {1}\"\n\"New\":\"\":\"<new>Nove\"\n\"OnlyCs\":\"\":\"Jen cesky\"");
        Resources.Root = root;
        SystemInfo.SystemLanguage = "en-US";
    }

    /// <summary>
    /// The root is static, so without this later tests would look for their resources in this
    /// test's folder.
    /// </summary>
    public override void Dispose()
    {
        Resources.Root = previousRoot;
        base.Dispose();
    }

    private void Write(string code, string text) => File.WriteAllText(Path.Combine(root, "Localizations", code + ".txt"), text);

    /// <summary>
    /// The cache is cleared after writing, so that a list loaded earlier is not served again.
    /// </summary>
    private void WriteBuild(params string[] codes)
    {
        File.WriteAllText(Path.Combine(root, "Localizations", "build.txt"), string.Join("\n", codes));
        Resources.ClearCache();
    }

    [Fact]
    public void LookupsFallBackToEnglish()
    {
        var translation = CTranslation.Instance;
        Assert.Equal("Hello", translation.GetText("Hello"));
        translation.SetLanguage("cs");

        Assert.Equal("Ahoj", translation.GetText("Hello"));
        Assert.Equal("English only", translation.GetText("OnlyEn"));
        // Czech does have this key, but its text is marked <new>, so it counts as untranslated and
        // the English text is used.
        Assert.Equal("English new", translation.GetText("New"));
        Assert.Null(translation.GetText("Missing"));
        // Fmt exists in English too, so the Czech pattern is filled in.
        Assert.Equal("1 z 2", translation.GetText("Fmt", 1, 2));
        // Lookups with arguments and KeyExists consult English alone.
        Assert.Null(translation.GetText("OnlyCs", 1));
        Assert.False(translation.KeyExists("OnlyCs"));
        Assert.Equal(">Ahoj", translation.GetTextPrefix("Hello", ">"));
    }

    /// <summary>
    /// Choosing the current language again raises nothing. Passing null goes back to English, which
    /// is a real change from Czech and brings the count to 2.
    /// </summary>
    [Fact]
    public void SetLanguageRaisesOnlyOnChange()
    {
        var translation = CTranslation.Instance;
        var raised = 0;
        translation.OnLanguageChanged.AddListener(_ => raised++);

        translation.SetLanguage("cs");
        translation.SetLanguage("cs");
        Assert.Equal(1, raised);
        Assert.Equal("cs", translation.CurrentLanguage);

        translation.SetLanguage(null);
        Assert.Equal("en", translation.CurrentLanguage);
        Assert.Equal(2, raised);
    }

    [Fact]
    public void SupportedLanguagesAreReadAnewAndKeptVerbatim()
    {
        var translation = CTranslation.Instance;
        Assert.Equal(new[] { "en", "cs", "jp" }, translation.GetSuppotedLanguages());
        // Written straight to disk without clearing the cache, so the new list appears only if the
        // file is read again. The blank line stays as an empty entry and the space after de is
        // kept; once the file is gone the result is null, not an empty list.
        File.WriteAllText(Path.Combine(root, "Localizations", "build.txt"), "en\r\n\r\nde ");
        Assert.Equal(new[] { "en", "", "de " }, translation.GetSuppotedLanguages());
        File.Delete(Path.Combine(root, "Localizations", "build.txt"));
        Assert.Null(translation.GetSuppotedLanguages());
    }

    /// <summary>
    /// A device language can have several candidates, tried in order. sk takes sk if listed and
    /// otherwise cs; Chinese takes zh-hans even when zh is listed before it. Japanese matches jp,
    /// so a list with ja falls through to English, as does any language without a match.
    /// </summary>
    [Theory]
    [InlineData("sk", "en,cs", "cs")]
    [InlineData("sk-SK", "en,sk,cs", "sk")]
    [InlineData("ja-JP", "en,jp", "jp")]
    [InlineData("ja", "en,ja", "en")]
    [InlineData("pt-BR", "en,pt", "pt")]
    [InlineData("zh-Hant", "en,zh,zh-hans", "zh-hans")]
    [InlineData("zh-CN", "en,zh,zh-hans", "zh-hans")]
    [InlineData("de-AT", "en", "en")]
    [InlineData("fil-PH", "en,fil", "fil")]
    [InlineData("fil-PH", "en", "en")]
    [InlineData("xx", "en,cs", "en")]
    public void SystemLanguageTakesTheFirstSupportedCandidate(string device, string build, string expected)
    {
        WriteBuild(build.Split(','));
        SystemInfo.SystemLanguage = device;
        Assert.Equal(expected, CTranslation.Instance.systemLanguage);
    }

    [Fact]
    public void UnknownDeviceLanguageIsReported()
    {
        // The list from the constructor is still in place, so the code falls back to en, and the
        // unknown language is logged exactly once.
        SystemInfo.SystemLanguage = "xx";
        Assert.Equal("en", CTranslation.Instance.systemLanguage);
        Assert.Equal(1, Count(LogLevel.Error, "sa nenachadza v dictionary languages"));
    }

    [Fact]
    public void LabelsRelabelWhileEnabledAndShowMissingKeys()
    {
        var translation = CTranslation.Instance;
        var hello = MakeLabel("Hello", capitalize: true);
        var missing = MakeLabel("No.Such.Key");
        Host.Step(1);
        // A key without a translation is shown as its own text and must not be logged as an empty
        // key.
        Assert.Equal(0, Count(LogLevel.Error, "localization key"));
        Assert.Equal("HELLO", hello.Text);
        Assert.Equal("No.Such.Key", missing.Text);

        // No frame is stepped before the next check, so an enabled label has to change during the
        // SetLanguage call.
        translation.SetLanguage("cs");
        Assert.Equal("AHOJ", hello.Text);

        // While inactive the label misses the switch and keeps AHOJ; being enabled again is what
        // brings it up to date.
        hello.SceneObject.SetActive(false);
        translation.SetLanguage("en");
        Assert.Equal("AHOJ", hello.Text);
        hello.SceneObject.SetActive(true);
        Assert.Equal("HELLO", hello.Text);
    }

    [Fact]
    public void LabelWithEmptyKeyIsReported()
    {
        MakeLabel("");
        Host.Step(1);
        // Once when enabled, once when started.
        Assert.Equal(2, Count(LogLevel.Error, "has empty localization key !!"));
    }

    /// <summary>
    /// Activation is held back until the method returns, by which time Key and capitalize are set.
    /// Without that the translation component would be enabled while its key was still unset.
    /// </summary>
    private static Label MakeLabel(string key, bool capitalize = false)
    {
        using var _ = Engine.DeferActivation();
        var o = new SceneObject("Label " + key, new RectTransform());
        var label = o.AddComponent<Label>();
        var translated = o.AddComponent<CTextTranslation>();
        translated.Key = key;
        translated.capitalize = capitalize;
        return label;
    }
}
