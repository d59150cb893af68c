/*
 * Pins the edge behaviour of the generic Range type and of the extension helpers for numbers,
 * collections and texts. The range tests cover one-value, ordinary and reversed ranges, since the
 * constructor accepts ends in the wrong order and leaves the check to IsValid. The extension tests
 * fix what callers get on null, duplicate, overflowing or badly ordered input. TrackedSequence
 * serves the ForEach test, which has to see whether the enumerator was disposed.
 */
using RuVirade.Others;
using ServerData;

namespace Ostrel.Server.Tests;

public class RangeAndExtensionsTests
{
    /// <summary>
    /// The constructor with one argument uses it for both ends, so both rows must behave the same,
    /// down to the text "[5 - 5]".
    /// </summary>
    public static TheoryData<Range<int>> FiveToFive => new() { new Range<int>(5, 5), new Range<int>(5) };

    [Theory]
    [MemberData(nameof(FiveToFive))]
    public void One_value_range_draws_and_contains_its_value(Range<int> range)
    {

        Assert.True(range.IsValid);
        Assert.True(range.ContainsValue(5));
        Assert.False(range.ContainsValue(6));
        // With equal ends no value lies below the maximum, yet the exclusive draw must return 5
        // instead of throwing.
        Assert.Equal(5, range.GetRandomFromRangeE());
        Assert.Equal(5, range.GetRandomFromRangeI());
        Assert.Equal("[5 - 5]", range.ToString());
    }

    [Fact]
    public void Draws_stay_within_their_ends()
    {
        var range = new Range<int>(2, 4);
        var exclusive = new HashSet<int>();
        var inclusive = new HashSet<int>();
        // Random draws can only show their ends by repetition: with even odds, 300 rounds miss one
        // of three values with a chance of about 10^-52.
        for (int i = 0; i < 300; i++)
        {
            exclusive.Add(range.GetRandomFromRangeE());
            inclusive.Add(range.GetRandomFromRangeI());
        }

        Assert.Equal(new[] { 2, 3 }, exclusive.Order());
        Assert.Equal(new[] { 2, 3, 4 }, inclusive.Order());
        // The top of int is the edge case here, because an exclusive bound of maximum plus one
        // would overflow.
        Assert.Equal(int.MaxValue, new Range<int>(int.MaxValue).GetRandomFromRangeI());
        Assert.Throws<ArgumentOutOfRangeException>(() => new Range<int>(5, 3).GetRandomFromRangeE());
    }

    [Fact]
    public void Range_containment_needs_two_valid_ranges()
    {
        var inner = new Range<int>(3, 7);
        var outer = new Range<int>(1, 10);
        var invalid = new Range<int>(8, 2);

        Assert.True(inner.IsInsideRange(outer));
        Assert.False(inner.ContainsRange(outer));
        Assert.True(outer.ContainsRange(inner));
        Assert.False(invalid.IsValid);
        // Compared by its ends alone, 8 to 2 would pass as inside 1 to 10 (8 >= 1 and 2 <= 10), so
        // validity has to be checked as well.
        Assert.False(invalid.IsInsideRange(outer));
        Assert.False(outer.ContainsRange(invalid));
        Assert.False(invalid.ContainsRange(new Range<int>(5)));
        Assert.True(new Range<int>(1, 10).ContainsValue(1) && new Range<int>(1, 10).ContainsValue(10));
    }

    [Fact]
    public void Range_reads_back_from_its_json()
    {
        string json = Newtonsoft.Json.JsonConvert.SerializeObject(new Range<int>(2, 5));

        var copy = Newtonsoft.Json.JsonConvert.DeserializeObject<Range<int>>(json);

        // Only the two ends may appear in the JSON; a computed member such as IsValid must stay
        // out of it.
        Assert.Equal("{\"Minimum\":2,\"Maximum\":5}", json);
        Assert.Equal((2, 5), (copy.Minimum, copy.Maximum));
    }

    [Theory]
    [InlineData(5, 7, 3, 7)]
    [InlineData(9, 7, 3, 3)]
    [InlineData(5, 1, 9, 5)]
    [InlineData(-2, 0, 4, 0)]
    public void Clamp_tests_the_lower_bound_first(int value, int min, int max, int expected)
    {
        // The order matters when the bounds are swapped: 5 with bounds 7 and 3 is below 7 and
        // gives 7, while 9 passes that test, exceeds 3 and gives 3.
        Assert.Equal(expected, value.Clamp(min, max));
    }

    [Theory]
    [InlineData(14, 0, 10)]
    [InlineData(15, 0, 20)]
    [InlineData(25, 0, 20)]
    [InlineData(26, 0, 30)]
    [InlineData(5, 0, 0)]
    [InlineData(-15, -100, -20)]
    [InlineData(4, 10, 10)]
    public void RoundTen_rounds_halves_to_the_even_ten(int number, int minimal, int expected)
    {
        // Halves go to the even ten: 15 is 1.5 tens and gives 20, 25 is 2.5 tens and also gives
        // 20. The minimum applies to the rounded result, so 4 becomes 0 and is then raised to 10.
        Assert.Equal(expected, number.RoundTen(minimal));
    }

    [Fact]
    public void AddIfNotExists_keeps_what_is_there()
    {
        var list = new List<int> { 1 };
        Assert.False(list.AddIfNotExists(1));
        Assert.True(list.AddIfNotExists(2));
        Assert.Equal(new[] { 1, 2 }, list);

        var map = new Dictionary<string, int> { { "a", 1 } };
        // The result tells whether the entry was added; a refused add must leave the stored 1 in
        // place of the offered 5.
        Assert.False(map.AddIfNotExists("a", 5));
        Assert.True(map.AddIfNotExists("b", 2));
        Assert.Equal(1, map["a"]);
        Assert.Equal(2, map["b"]);
    }

    [Fact]
    public void ToInt_reads_decimal_text()
    {
        Assert.Equal(-42, "-42".ToInt());
        // The casts pick the string or the object overload; null gives 0 in both, whereas
        // unreadable text throws.
        Assert.Equal(0, ((string)null).ToInt());
        Assert.Equal(0, ((object)null).ToInt());
        Assert.Equal(7, ((object)7).ToInt());
        Assert.Throws<FormatException>(() => "4x".ToInt());
        Assert.Throws<OverflowException>(() => "99999999999".ToInt());
    }

    [Theory]
    [InlineData("abc", 5, "abc")]
    [InlineData("abcdef", 3, "abc")]
    [InlineData("", 0, "")]
    [InlineData(null, 2, null)]
    public void Truncate_cuts_long_texts_only(string value, int max, string expected)
    {
        Assert.Equal(expected, value.Truncate(max));
    }

    [Fact]
    public void ForEach_visits_in_order_and_releases_the_enumerator_on_error()
    {
        var seen = new List<int>();
        new[] { 3, 1, 2 }.AsEnumerable().ForEach(seen.Add);
        Assert.Equal(new[] { 3, 1, 2 }, seen);

        var source = new TrackedSequence();
        // The action throws on the first element, while the iterator is suspended inside its try
        // block.
        Assert.Throws<InvalidOperationException>(() => source.ForEach(i => throw new InvalidOperationException()));
        Assert.True(source.Disposed);
    }

    private sealed class TrackedSequence : IEnumerable<int>
    {
        public bool Disposed;

        public IEnumerator<int> GetEnumerator()
        {
            // The finally part runs when the sequence is read to its end or when a suspended
            // enumerator is disposed, so after an abandoned loop Disposed proves that ForEach
            // released it.
            try
            {
                yield return 1;
                yield return 2;
            }
            finally
            {
                Disposed = true;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
