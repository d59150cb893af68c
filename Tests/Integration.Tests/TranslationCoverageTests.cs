using System.Text.RegularExpressions;

namespace Ostrel.Integration.Tests;

/// <summary>Every translation key the game's code names in full has an English text (other languages fall back to it).</summary>
public sealed class TranslationCoverageTests
{
    // Literal keys of the UI's families; keys built at run time (ending in a dot) are left to their own content.
    private static readonly Regex literalKey = new(
        "\"((?:LoadingScreen|ConnectingScreen|DialogMenu|Menus|ServerWaiting|DailyMission|LoadingTexts|Hud|Settings|Challenge|Sp|Mp)\\.[A-Za-z0-9_.]*[A-Za-z0-9_])\"",
        RegexOptions.Compiled);

    private static readonly Regex textKey = new("^\"([^\"]+)\":", RegexOptions.Compiled | RegexOptions.Multiline);

    [Fact]
    public void Every_literal_key_in_the_code_has_an_english_text()
    {
        string root = RepositoryRoot();
        var english = textKey.Matches(File.ReadAllText(Path.Combine(root, "Content", "Resources", "Localizations", "en.txt")))
            .Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string folder in new[] { "OstrelEngine", "Game", "Content" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
                foreach (Match m in literalKey.Matches(File.ReadAllText(file)))
                {
                    if (!english.Contains(m.Groups[1].Value)) missing.Add(m.Groups[1].Value + " (" + Path.GetFileName(file) + ")");
                }
            }
        }
        Assert.True(missing.Count == 0, "Keys without an English text:\n" + string.Join("\n", missing));
    }

    /// <summary>Item names read as written words: a name split from its id ("Lo L Tyler") leaves a lone capital letter.</summary>
    [Fact]
    public void English_item_names_have_no_lone_capital_letter()
    {
        var line = new Regex("^\"Item\\.Name\\.[^\"]+\":\"[^\"]*\":\"([^\"]*)\"", RegexOptions.Multiline);
        var lone = new Regex("(^| )[A-Z]( |$)");
        var bad = line.Matches(File.ReadAllText(Path.Combine(RepositoryRoot(), "Content", "Resources", "Localizations", "en.txt")))
            .Select(m => m.Groups[1].Value).Where(n => lone.IsMatch(n)).ToList();
        Assert.True(bad.Count == 0, "Names split from their ids: " + string.Join(", ", bad));
    }

    /// <summary>A Czech text the same as the English one is a name or a word Czech shares; anything else was left untranslated.</summary>
    [Fact]
    public void Czech_texts_the_same_as_the_english_ones_are_names_or_shared_words()
    {
        var line = new Regex("^\"([^\"]+)\":\"[^\"]*\":\"([^\"]*)\"", RegexOptions.Multiline);
        string folder = Path.Combine(RepositoryRoot(), "Content", "Resources", "Localizations");
        Dictionary<string, string> Texts(string file) => line.Matches(File.ReadAllText(Path.Combine(folder, file)))
            .GroupBy(m => m.Groups[1].Value).ToDictionary(g => g.Key, g => g.Last().Groups[2].Value, StringComparer.Ordinal);
        var english = Texts("en.txt");
        string[] namePrefixes = { "Item.Name.", "Enemy.", "Settings.KeyName.", "Healthbar." };
        var shared = new HashSet<string>(StringComparer.Ordinal)
        {
            "Max", "Ultra", "Sprint", "Start", "min", "Duel", "Battle royale", "BOSS", "Test", "Ostrel", "Top 200", "Ping",
            // language names, written in their own language
            "English", "Čeština", "Deutsch",
        };
        var same = Texts("cs.txt").Where(p => english.TryGetValue(p.Key, out string en) && en == p.Value && Regex.IsMatch(p.Value, "[A-Za-z]{3,}"))
            .Where(p => !namePrefixes.Any(n => p.Key.StartsWith(n, StringComparison.Ordinal)) && !shared.Contains(p.Value))
            .Select(p => p.Key + " = " + p.Value).ToList();
        Assert.True(same.Count == 0, "Czech texts left in English:\n" + string.Join("\n", same));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Ostrel.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
