using System.Text.RegularExpressions;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>Generated player names: the word lists of the "names" resource, the three-digit number and the length limit.</summary>
public sealed class NameGeneratorTests : RuntimeTest
{
    private const int Draws = 20000;

    /// <summary>The names of many draws from the given resource text.</summary>
    private static string[] Draw(string text)
    {
        Resources.RegisterSource(typeof(TextAsset), path => path == CNameGenerator.RESOURCE ? new TextAsset(path, text) : null);
        return Enumerable.Range(0, Draws).Select(_ => CNameGenerator.GetName()).ToArray();
    }

    private static HashSet<string> Words(IEnumerable<string> names) => names.Select(n => n[..^3]).ToHashSet();

    [Theory]
    // the resource, every word pair that may come out
    [InlineData("FIRSTNAMES\nanna\nBob\nSECONDNAMES\nsmith\n", "AnnaSmith,BobSmith")]
    [InlineData("Anna\r\n\r\nSECONDNAMES\r\nFIRSTNAMES\r\nsmith\r\nJones\r\n", "AnnaSmith,AnnaJones")]
    [InlineData("eve\nSECONDNAMES\nmcDonald\n\n", "EveMcDonald")]
    // 21 + 1 letters and three digits are 25: only the shorter pair fits
    [InlineData("Abcdefghijklmnopqrstu\nAl\nSECONDNAMES\nXy\n", "AlXy")]
    public void A_name_is_a_first_and_a_second_name_with_their_first_letters_up_and_three_digits(string resource, string pairs)
    {
        var names = Draw(resource);

        Assert.All(names, n => Assert.Matches(new Regex(@"^\D+\d{3}$"), n));
        Assert.All(names, n => Assert.InRange(n.Length, 1, CNameGenerator.MAX_NAME_LENGTH));
        Assert.Equal(pairs.Split(',').ToHashSet(), Words(names));
        // Every number from 000 to 999 is drawn, written with leading zeros.
        Assert.Equal(1000, names.Select(n => n[^3..]).Distinct().Count());
        Assert.Contains(names, n => n.EndsWith("007", StringComparison.Ordinal));
        Assert.Contains(names, n => n.EndsWith("000", StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n.Contains("FIRSTNAMES", StringComparison.Ordinal) || n.Contains("SECONDNAMES", StringComparison.Ordinal));
    }

    [Theory]
    // lists with no name that fits, or no names at all, still give a name of 1 to 24 characters
    [InlineData("Abcdefghijklmnopqrstuvwxyz\nSECONDNAMES\nSmith\n", @"^Abcdefghijklmnopqrstu\d{3}$", true)]
    [InlineData("", @"^\d{3}$", false)]
    [InlineData("FIRSTNAMES\nSECONDNAMES\n", @"^\d{3}$", false)]
    [InlineData("Anna\n", @"^Anna\d{3}$", false)]
    public void Lists_without_a_fitting_name_give_way_to_a_name_that_fits(string resource, string pattern, bool cut)
    {
        var names = Enumerable.Range(0, 50).Select(_ =>
        {
            Resources.RegisterSource(typeof(TextAsset), path => path == CNameGenerator.RESOURCE ? new TextAsset(path, resource) : null);
            return CNameGenerator.GetName();
        }).ToArray();

        Assert.All(names, n => Assert.Matches(new Regex(pattern), n));
        Assert.All(names, n => Assert.InRange(n.Length, 1, CNameGenerator.MAX_NAME_LENGTH));
        Assert.Equal(cut, Count(LogLevel.Warning, "no name of at most 24 characters") > 0);
        if (!cut) Assert.True(Count(LogLevel.Warning, "the names hold") > 0);
    }

    [Fact]
    public void The_shipped_names_make_names_that_fit_from_both_lists()
    {
        var names = Enumerable.Range(0, 2000).Select(_ => CNameGenerator.GetName()).ToArray();

        Assert.All(names, n => Assert.InRange(n.Length, 4, CNameGenerator.MAX_NAME_LENGTH));
        Assert.True(Words(names).Count > 100);
        Assert.Equal(0, Count(LogLevel.Warning, "CNameGenerator"));
        Assert.Equal(0, Count(LogLevel.Error, ""));
    }
}
