/*
 * Tests the static arithmetic of ServerClock, a running clock that passes its wrap, and
 * ClockEstimate, which derives server time from round trips. A sample holds the local send time,
 * the local receive time and the server's time, which is taken to belong to the middle of the
 * trip.
 */
namespace Ostrel.Realtime.Tests;

/// <summary>The 32-bit millisecond clock compares and subtracts right across its wrap.</summary>
public sealed class ClockTests
{
    /// <summary>
    /// From 4294967290 it takes 6 ms to reach the wrap and 3 more to reach 3, hence 9. Add must
    /// undo Difference in each case.
    /// </summary>
    [Theory]
    [InlineData(10u, 5u, 5)]
    [InlineData(5u, 10u, -5)]
    [InlineData(3u, 4294967290u, 9)]
    [InlineData(4294967290u, 3u, -9)]
    [InlineData(0u, 4294967295u, 1)]
    [InlineData(2147483647u, 0u, int.MaxValue)]
    public void Difference_is_signed_and_wrap_safe(uint later, uint earlier, int expected)
    {
        Assert.Equal(expected, ServerClock.Difference(later, earlier));
        Assert.Equal(expected > 0, ServerClock.IsAfter(later, earlier));
        Assert.Equal(later, ServerClock.Add(earlier, expected));
    }

    [Fact]
    public void Seconds_wrap_at_4294967_295()
    {
        Assert.Equal(4294967.295, ServerClock.ToSeconds(uint.MaxValue), 6);
        Assert.Equal(0.001, ServerClock.ToSeconds(ServerClock.Add(uint.MaxValue, 2)), 6);
    }

    [Fact]
    public void A_clock_started_before_the_wrap_passes_it()
    {
        // Six milliseconds remain before the wrap, so waiting for more than 10 must cross it. The
        // stopwatch ends the loop after 5 seconds if the clock stands still.
        var clock = new ServerClock(uint.MaxValue - 5);
        var first = clock.Now;
        var spin = System.Diagnostics.Stopwatch.StartNew();
        while (!ServerClock.IsAfter(clock.Now, ServerClock.Add(first, 10)) && spin.ElapsedMilliseconds < 5000) Thread.Sleep(1);
        var later = clock.Now;
        Assert.True(later < first, "the raw value wrapped");
        Assert.True(ServerClock.Difference(later, first) >= 10);
    }

    [Fact]
    public void The_estimate_follows_the_shortest_round_trip()
    {
        var e = new ClockEstimate();
        Assert.False(e.HasTime);
        e.Seed(5000, 100);
        Assert.Equal(5000u, e.ServerTimeAt(100));
        // A slow trip (40 ms) says 20 ms ahead; a quick one (2 ms) is trusted over it.
        e.AddSample(1000, 1040, 6000);
        Assert.Equal(6020u, e.ServerTimeAt(1040));
        e.AddSample(2000, 2002, 6961);
        Assert.Equal(6962u, e.ServerTimeAt(2002));
        e.AddSample(3000, 3050, 9999);
        // The 50 ms trip would put the server at 10024. It is passed over, and the estimate runs
        // on from 6962 by the 1048 ms of local time since then.
        Assert.Equal(6962u + 1048, e.ServerTimeAt(3050));
        Assert.InRange(e.RoundTripTime, 2, 50);
        Assert.Equal(50, e.LastRoundTrip);
    }

    [Fact]
    public void The_estimate_works_across_the_wrap()
    {
        var e = new ClockEstimate();
        e.AddSample(0, 2, uint.MaxValue - 1);
        // The server's time belongs to local time 1, so one millisecond later it is at the
        // maximum, and two more bring it to 1.
        Assert.Equal(uint.MaxValue, e.ServerTimeAt(2));
        Assert.Equal(1u, e.ServerTimeAt(4));
    }
}
