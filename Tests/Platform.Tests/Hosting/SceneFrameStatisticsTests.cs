/*
 * Checks per-scene frame times and allocations, with scenes kept in order of first use and null
 * counted as none.
 */
using Ostrel.Platform.Hosting;
using Xunit;

namespace Ostrel.Platform.Tests.Hosting;

public sealed class SceneFrameStatisticsTests
{
    [Fact]
    public void Frames_are_kept_per_scene_with_median_p99_and_allocation()
    {
        var stats = new SceneFrameStatistics();
        for (var i = 1; i <= 100; i++) stats.Add("Menu", i, 1000);
        stats.Add(null, 5, -50);
        stats.Add("Camp", 2, 64, 1.25);
        stats.Add("Camp", 4, 0, 1.5);
        // Menu now has 101 samples, 1 to 100 plus 50.5. The mean is 5100.5 / 101 and the median
        // the 51st value, both 50.5; the 99th percentile is the 100th value, 99.
        stats.Add("Menu", 50.5, 0);

        Assert.Equal(new[] { "Menu", "none", "Camp" }, stats.Scenes);
        Assert.Equal(101, stats.Frames("Menu"));
        Assert.Equal(50.5, stats.Mean("Menu"), 6);
        Assert.Equal(50.5, stats.Median("Menu"), 6);
        Assert.Equal(99, stats.Percentile99("Menu"), 6);
        Assert.Equal(100000.0 / 101, stats.AllocatedPerFrame("Menu"), 6);
        // The negative allocation of -50 counts as 0.
        Assert.Equal(0, stats.AllocatedPerFrame("none"));
        Assert.Equal(3, stats.Mean("Camp"), 6);
        Assert.Equal(32, stats.AllocatedPerFrame("Camp"), 6);
        Assert.Equal(0, stats.Frames("Nowhere"));
        // The time given with the first frame is kept; 1.5 from the second does not replace it.
        Assert.Equal(1.25, stats.EnteredAt("Camp"));

        var lines = stats.Report().ToList();
        Assert.Equal(3, lines.Count);
        Assert.Equal("Stats Camp: 2 frames, mean 3.000 ms, median 2.000 ms, p99 4.000 ms, 32 bytes allocated per frame, first frame 1.250 s after the process start", lines[2]);
    }
}
