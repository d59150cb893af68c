/*
 * Pins down the boundary behaviour of the ranged value types and of the engine's fixed-capacity
 * arrays. The draws are random, so the tests sample many times and check the set or the bounds
 * instead of single results.
 */
using OstrelEngine;

namespace Ostrel.Game.Tests.OstrelEngine;

public sealed class RangedValueTests
{
    [Fact]
    public void Ranged_int_never_draws_its_maximum_yet_contains_it()
    {
        var r = new RangedInt(2, 5);
        // With three possible values, 500 draws make a missing one practically impossible, so the
        // whole set can be compared.
        var drawn = Enumerable.Range(0, 500).Select(_ => r.Value).ToHashSet();
        Assert.Equal(new[] { 2, 3, 4 }, drawn.OrderBy(v => v));
        Assert.True(r.Contains(5));
        Assert.False(r.Contains(6));
        Assert.Equal(3, new RangedInt(3, 3).GetRandomValue());
    }

    [Fact]
    public void Ranged_float_draws_inside_its_bounds_and_equal_bounds_give_that_value()
    {
        var r = new RangedFloat(0.5f, 1.5f);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(r.Value, 0.5f, 1.5f));
        Assert.Equal(2f, new RangedFloat(2f, 2f).Value);
    }

    [Fact]
    public void Engine_fixed_arrays_warn_through_the_engine_log()
    {
        using var log = new Ostrel.Platform.LogCapture();
        var a = new CStructNonAllocArray<int>(1);
        a.Add(1, false);
        Assert.False(a.Add(2, false));
        Assert.True(log.Contains(Ostrel.Platform.LogLevel.Warning, "Nedostatek místa v poli"));
        var refs = new CNonAllocArray<string>(2);
        // Built at run time, so the two "xxx" strings are equal in content but distinct objects;
        // Contains must match by reference.
        var s = new string('x', 3);
        refs.Add(s, false);
        Assert.True(refs.Contains(s));
        Assert.False(refs.Contains(new string('x', 3)));
    }
}
