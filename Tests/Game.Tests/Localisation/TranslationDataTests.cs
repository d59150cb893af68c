/*
 * Feeds localisation text to CTranslationData line by line, as a whole, in the old format and as a
 * routine spread over frames, then reads the table back. Each test fills a new table, so no keys
 * carry over. Line order matters: the first of two equal keys wins, and an alias resolves when its
 * target was read earlier.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using Flags = OstrelEngine.CTranslationData.TranslationFlags;

namespace Ostrel.Game.Tests.Localisation;

public sealed class TranslationDataTests : RuntimeTest
{
    /// <summary>
    /// A usable line has at least three fields. Quotes and spaces inside the text survive, a fourth
    /// field is ignored, and a line with two fields is dropped.
    /// </summary>
    public static TheoryData<string, string, string> Lines => new()
    {
        // line, key looked up, expected text (null: not in the table)
        { "\"A\":\"comment\":\"Hello\"", "A", "Hello" },
        { "\"A\":\"comment\":\"Two\\nlines\"", "A", "Two\nlines" },
        { "\"A\":\"\":\" spaced \"inner\" \"", "A", " spaced \"inner\" " },
        { "\"A\":\"comment\":\"text\":\"extra\"", "A", "text" },
        { "\"A\":\"only two\"", "A", null },
        { "# heading", "# heading", null },
        { "", "", null },
        { "\"A\":\"comment\":\"<new>Untranslated\"", "A", null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ParseLineReadsThreeFields(string line, string key, string expected)
    {
        var table = new CTranslationData();
        table.ParseLine(line, true);
        Assert.Equal(expected, table.GetText(key));
        // A null result has two causes. A malformed line adds no entry, while a line marked <new>
        // is stored and merely hidden from GetText, so its count is 1.
        Assert.Equal(expected == null && !line.Contains("<new>") ? 0 : 1, table.data.Count);
    }

    [Fact]
    public void AliasResolvesOnlyWhenItsTargetCameFirst()
    {
        var table = new CTranslationData();
        // The lines are split by \n, \r\n and a bare \r in turn, so all three endings are covered.
        // Chain points to Late, itself an alias, and still ends at Shared because each target
        // stands above it.
        table.Parse("\"Early\":\"\":\"<key>Target\"\n\"Target\":\"\":\"Shared\"\r\n\"Late\":\"\":\"<key>Target\"\r\"Chain\":\"\":\"<key>Late\"", true);

        Assert.Equal("Shared", table.GetText("Late"));
        Assert.Equal("Shared", table.GetText("Chain"));
        Assert.True(table.HasFlag("Late", Flags.IsKey));
        // A forward alias stays a plain text, marker included, and is reported.
        Assert.Equal("<key>Target", table.GetText("Early"));
        Assert.False(table.HasFlag("Early", Flags.IsKey));
        Assert.Equal(1, Count(LogLevel.Error, "Target se snaží pointovat"));
    }

    [Fact]
    public void DuplicateKeyKeepsTheFirstAndLogs()
    {
        var table = new CTranslationData();
        table.Parse("\"A\":\"\":\"first\"\n\"A\":\"\":\"second\"", true);
        Assert.Equal("first", table.GetText("A"));
        Assert.Equal(1, Count(LogLevel.Warning, "Duplicate localisation key A"));
    }

    /// <summary>
    /// With false as the second argument the marker is ordinary text, whereas the same kind of line
    /// parsed with true yields null.
    /// </summary>
    [Fact]
    public void WithoutEscapingMarkersAreText()
    {
        var table = new CTranslationData();
        table.ParseLine("\"A\":\"\":\"<new>x\"", false);
        Assert.Equal("<new>x", table.GetText("A"));
    }

    [Fact]
    public void OldFormatReadsFontLongFormAndShowModifier()
    {
        var table = new CTranslationData();
        // The first Font line wins. B has five fields: the fourth, Long, is its text, and 2;40
        // becomes scaleToWidth with 40. C is hidden because <new> counts even in mid-text here,
        // yet it is stored, so A to D make four entries while the font lines and the broken line
        // add none.
        table.ParseOld("Font:\"Serif\"\nFont:\"Other\"\n\"A\":\"c\":\"Short\"\n\"B\":\"c\":\"20\":\"Long\":\"2;40\"\n\"C\":\"c\":\"has <new> inside\"\n\"D\":\"\":\"<key>A\"\nbroken line");
        Assert.Equal("Serif", table.CurrentFont);
        Assert.Equal("Short", table.GetText("A"));
        Assert.Equal("Long", table.GetText("B"));
        Assert.True(table.GetTextShowModififer("B", out var modifier));
        Assert.Equal(new CTranslation.ShowModifier(CTranslation.TextShowModifier.scaleToWidth, 40), modifier);
        Assert.Null(table.GetText("C"));
        Assert.Equal("Short", table.GetText("D"));
        Assert.Equal(4, table.data.Count);
    }

    [Fact]
    public void ParseAsyncWaitsOneFrameAfterTheHundredthLine()
    {
        var lines = string.Join("\n", Enumerable.Range(0, 250).Select(i => $"\"K{i}\":\"\":\"V{i}\""));
        var table = new CTranslationData();
        var routine = table.ParseAsync(lines, true);
        Assert.True(routine.MoveNext());
        Assert.Equal(100, table.data.Count);
        Assert.False(routine.MoveNext());
        Assert.Equal(250, table.data.Count);
    }
}
