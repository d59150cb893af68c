/*
 * Checks the lobby filter in two stages: LobbyFilter.TryParse turns text into a tree or an error,
 * and Matches evaluates that tree over a room's PropertyTable. The data rows fix the language:
 * equality and BETWEEN conditions joined by AND, with integer or quoted text literals. A condition
 * that cannot hold for a room is a plain non-match, while text outside the grammar or over the
 * limits fails to parse.
 */
namespace Ostrel.Realtime.Tests;

/// <summary>The lobby filter is parsed into a tree and evaluated over a room's lobby columns; bad text is an error.</summary>
public sealed class LobbyFilterTests
{
    /// <summary>
    /// The columns a filter may see. Room also sets s, which is left out here, so a condition on it
    /// fails even though the value is there.
    /// </summary>
    private static readonly string[] Columns = { "C0", "C1", "C3", "C4" };

    /// <summary>
    /// The open argument is an object so that a row can store C1 as an int or as a bool. The value
    /// of s is fixed at 2, so the row "s = 2" would match if hidden columns were visible.
    /// </summary>
    private static PropertyTable Room(int rating, object open, int closed, byte mode) =>
        new PropertyTable().Set("C0", rating).Set("C1", open).Set("C3", closed).Set("C4", mode).Set("s", (byte)2);

    /// <summary>
    /// BETWEEN includes both ends: 975 and 1025 match, 974 and 1026 do not. Keywords work in either
    /// case but column names are case-sensitive, so c1 finds nothing. A bool true equals 1, empty
    /// text matches, and a reversed range such as 10 to 5 holds no value.
    /// </summary>
    public static TheoryData<string, PropertyTable, bool> Matches => new()
    {
        // The matchmaking texts for rating 1000 step 1 and rating 0 in team deathmatch.
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(1000, 1, 0, 2), true },
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(975, 1, 0, 2), true },
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(1025, 1, 0, 2), true },
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(1026, 1, 0, 2), false },
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(974, 1, 0, 2), false },
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(1000, 0, 0, 2), false },
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(1000, 1, 1, 2), false },
        { "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(1000, 1, 0, 4), false },
        { "C0 BETWEEN -25 AND 25 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(-25, 1, 0, 2), true },
        { "C0 BETWEEN -25 AND 25 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(0, 1, 0, 2), true },
        { "C0 BETWEEN -25 AND 25 AND C1 = 1 AND C3 = 0 AND C4 == 2", Room(-26, 1, 0, 2), false },
        // A duel closed by writing C1 as a bool false no longer matches C1 = 1.
        { "C1 = 1", Room(0, false, 0, 4), false },
        { "C1 = 1", Room(0, true, 0, 4), true },
        { "c1 = 1 and C4 between 4 and 4", Room(0, 1, 0, 4), false },
        { "C1 = 1 and C4 between 4 and 4", Room(0, 1, 0, 4), true },
        { "", Room(0, 1, 0, 4), true },
        // s is not a lobby column: the filter cannot see it.
        { "s = 2", Room(0, 1, 0, 4), false },
        { "C9 = 0", Room(0, 1, 0, 4), false },
        { "C0 = 'text'", Room(0, 1, 0, 4), false },
        { "C0 BETWEEN 10 AND 5", Room(7, 1, 0, 4), false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_filter_matches_the_rooms_it_names(string text, PropertyTable room, bool expected)
    {
        Assert.True(LobbyFilter.TryParse(text, out var filter, out var error), error);
        Assert.Equal(expected, filter.Matches(room, Columns));
    }

    /// <summary>
    /// A doubled quote inside a literal stands for one quote, and AND between quotes is plain text.
    /// The number 1 does not equal the text "1", as types are not converted.
    /// </summary>
    [Theory]
    [InlineData("C2 = 'it''s'", "it's", true)]
    [InlineData("C2 = 'it''s'", "its", false)]
    [InlineData("C2 == ''", "", true)]
    [InlineData("C2 = 'a AND b'", "a AND b", true)]
    [InlineData("C2 = 1", "1", false)]
    public void Texts_compare_as_texts(string text, string value, bool expected)
    {
        Assert.True(LobbyFilter.TryParse(text, out var filter, out var error), error);
        // This overload takes no column list, so C2 can be tested although Columns does not name
        // it.
        Assert.Equal(expected, filter.Matches(new PropertyTable("C2", value)));
    }

    /// <summary>
    /// OR, other comparisons, parentheses and column-to-column tests are outside the grammar. The
    /// 20-digit number does not fit in a 64-bit integer and must fail rather than wrap.
    /// </summary>
    [Theory]
    [InlineData("C0")]
    [InlineData("C0 =")]
    [InlineData("= 1")]
    [InlineData("C0 = 1 AND")]
    [InlineData("C0 = 1 OR C1 = 2")]
    [InlineData("C0 = 1 C1 = 2")]
    [InlineData("C0 BETWEEN 1")]
    [InlineData("C0 BETWEEN 1 AND")]
    [InlineData("C0 BETWEEN 'a' AND 'b'")]
    [InlineData("C0 BETWEEN 1 OR 2")]
    [InlineData("C0 = 'open")]
    [InlineData("C0 = -")]
    [InlineData("C0 = 12ab")]
    [InlineData("C0 = 99999999999999999999")]
    [InlineData("C0 < 5")]
    [InlineData("C0 = 1; DROP TABLE rooms")]
    [InlineData("(C0 = 1)")]
    [InlineData("C0 = C1")]
    public void Text_that_does_not_parse_is_an_error(string text)
    {
        Assert.False(LobbyFilter.TryParse(text, out var filter, out var error));
        // On failure the caller gets a null filter together with a non-empty reason.
        Assert.Null(filter);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Filters_past_the_size_or_condition_limits_are_errors()
    {
        var many = string.Join(" AND ", Enumerable.Range(0, LobbyFilter.MaxConditions + 1).Select(i => "C" + i + " = 1"));
        Assert.False(LobbyFilter.TryParse(many, out _, out _));
        var enough = string.Join(" AND ", Enumerable.Range(0, LobbyFilter.MaxConditions).Select(i => "C" + i + " = 1"));
        // Exactly MaxConditions is still accepted, so the limit is inclusive.
        Assert.True(LobbyFilter.TryParse(enough, out _, out var error), error);
        // A single condition whose text is seven bytes over the limit, counting the prefix and the
        // closing quote, so size alone must refuse it.
        Assert.False(LobbyFilter.TryParse("C0 = '" + new string('x', RealtimeLimits.MaxFilterBytes) + "'", out _, out _));
    }

    [Fact]
    public void The_tree_holds_the_conditions_in_order()
    {
        Assert.True(LobbyFilter.TryParse("C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C4 == 2", out var filter, out _));
        // The AND inside BETWEEN belongs to the range and does not split it, so the text yields
        // three terms, not four.
        var and = Assert.IsType<LobbyFilter.AndNode>(filter.Root);
        var between = Assert.IsType<LobbyFilter.BetweenNode>(and.Terms[0]);
        Assert.Equal(("C0", 975L, 1025L), (between.Column, between.Low, between.High));
        Assert.Equal("C1", Assert.IsType<LobbyFilter.EqualsNode>(and.Terms[1]).Column);
        Assert.Equal(2L, Assert.IsType<LobbyFilter.EqualsNode>(and.Terms[2]).Literal.Integer);
    }
}
