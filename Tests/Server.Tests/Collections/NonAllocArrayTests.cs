/*
 * Pins how the reusable arrays behave when they are full, cleared, dequeued, reversed, sorted and
 * shuffled. Ints fills an array and Live copies out its current elements, so most checks compare
 * the live window and not the backing store. The overflow test swaps the logger held by CDebug,
 * which is shared state, and resets it when done.
 */
using RuVirade;
using RuVirade.Others;

namespace Ostrel.Server.Tests.Collections;

public sealed class NonAllocArrayTests
{
    /// <summary>
    /// Equal by name, so two separate objects can be equal without being the same one. The removal
    /// test needs that difference.
    /// </summary>
    private sealed class Item
    {
        public Item(string name) => Name = name;
        public string Name { get; }
        public override bool Equals(object obj) => obj is Item i && i.Name == Name;
        public override int GetHashCode() => Name.GetHashCode();
    }

    private sealed class Recorder : ILogger
    {
        public readonly List<string> Warnings = new();
        public void LogInfo(object pText) { }
        public void LogWarning(object pText) => Warnings.Add(pText.ToString());
        public void LogError(object pText) { }
        public void LogFatal(object pText) { }
    }

    /// <summary>
    /// Growth is allowed while filling, so more values than the capacity would enlarge the array
    /// and log a warning.
    /// </summary>
    private static CStructNonAllocArray<int> Ints(int capacity, params int[] values)
    {
        var a = new CStructNonAllocArray<int>(capacity);
        foreach (var v in values) a.Add(v, true);
        return a;
    }

    private static int[] Live(CNonAllocArrayBase<int> a) => a.ToList().ToArray();

    [Fact]
    public void Full_array_drops_or_doubles_as_the_caller_asks_with_one_warning_each()
    {
        var log = new Recorder();
        // Installed before the array is filled, so the single warning expected below also proves
        // that filling 10 slots with 10 values logs nothing.
        CDebug.Init(log);
        try
        {
            var a = Ints(10, Enumerable.Range(0, 10).ToArray());
            var store = a.Array;
            Assert.False(a.Add(99, false));
            Assert.Equal(new[] { "Nedostatek místa v poli - objekt bude discártnut" }, log.Warnings);
            Assert.Same(store, a.Array);
            Assert.Equal(10, a.Count);

            Assert.True(a.Add(10, true));
            Assert.Equal("Přeteklo pole - musí se resizovat", log.Warnings[1]);
            // Doubling takes 10 slots to 20, though one more would have been enough.
            Assert.Equal(20, a.MaxLenght);
            Assert.Equal(Enumerable.Range(0, 11), Live(a));
        }
        finally
        {
            CDebug.Init(null);
        }
    }

    [Fact]
    public void Removal_keeps_the_count_and_compares_references_by_identity()
    {
        var b = new Item("b");
        var a = new CNonAllocArray<Item>(4);
        a.Add(new Item("a"), false);
        a.Add(b, false);
        a.Add(new Item("c"), false);
        // An equal but different object removes nothing, even with a comparer that would call the
        // two equal.
        a.Remove(new Item("b"), EqualityComparer<Item>.Default);
        Assert.Same(b, a[1]);
        a.Remove(b, null);
        // Removal empties the slot and closes no gap, so later indexes stay valid and readers must
        // expect null.
        Assert.Equal(3, a.Count);
        Assert.Null(a[1]);
        Assert.Equal(3, a.ToList().Count);

        var s = Ints(4, 1, 2, 3);
        // Values have no identity, so the comparer decides here. The freed slot becomes 0.
        s.Remove(2, EqualityComparer<int>.Default);
        Assert.Equal(new[] { 1, 0, 3 }, Live(s));
    }

    [Fact]
    public void Clear_leaves_stale_slots_while_clear_and_null_empties_them()
    {
        var a = Ints(3, 7, 8);
        a.Clear();
        Assert.Equal(7, a[0]);
        a = Ints(3, 7, 8);
        a.ClearAndNull();
        Assert.Equal(0, a[0]);
        Assert.True(a.IsEmpty);
    }

    /// <summary>
    /// Covers empty, odd and even counts. Capacity 8 leaves unused slots, and reversing the whole
    /// store would bring their zeros to the front.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 })]
    [InlineData(new[] { 1, 2, 3, 4 }, new[] { 4, 3, 2, 1 })]
    public void Reverse_works_on_the_live_window(int[] input, int[] expected)
    {
        var a = Ints(8, input);
        a.Reverse();
        Assert.Equal(expected, Live(a));
    }

    [Fact]
    public void Operations_after_a_dequeue_see_only_the_live_window()
    {
        var a = Ints(3, 3, 1, 2);
        Assert.Equal(3, a.Dequeue());
        Assert.Equal(1, a[0]);
        // Sorts in descending order. If the dequeued 3 were still in range, it would come first.
        a.Sort(Comparer<int>.Create((x, y) => y.CompareTo(x)));
        Assert.Equal(new[] { 2, 1 }, Live(a));
        Assert.False(a.Contains(3, EqualityComparer<int>.Default));
        // Capacity is 3 with two live elements, so this fits without growing only if the slot
        // freed by the dequeue is used again.
        Assert.True(a.Add(5, false)); // room at the front is reused
        Assert.Equal(new[] { 2, 1, 5 }, Live(a));
    }

    [Fact]
    public void Shuffle_moves_every_element_giving_each_cyclic_order_alike()
    {
        var counts = new Dictionary<string, int>();
        var a = Ints(3);
        for (var run = 0; run < 6000; run++)
        {
            a.CopyFrom(new[] { 1, 2, 3 });
            a.Shuffle();
            var key = string.Join(",", Live(a));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // only the two orders in which no element keeps its place, about equally often
        Assert.Equal(new[] { "2,3,1", "3,1,2" }, counts.Keys.Order());
        // 6000 runs over two orders give about 3000 each. The spread is near 39, so a margin of
        // 300 hardly fails by chance.
        Assert.All(counts.Values, c => Assert.InRange(c, 2700, 3300));

        var pair = Ints(2);
        for (var run = 0; run < 20; run++)
        {
            pair.CopyFrom(new[] { 1, 2 });
            pair.Shuffle();
            // Two elements have one order in which both move, so each run must swap them. A plain
            // random shuffle would leave about half the runs unchanged.
            Assert.Equal(new[] { 2, 1 }, Live(pair));
        }
        var one = Ints(1);
        one.CopyFrom(new[] { 7 });
        // A single element has nowhere to go, so it must stay and the call must still return.
        one.Shuffle();
        Assert.Equal(new[] { 7 }, Live(one));
    }
}
