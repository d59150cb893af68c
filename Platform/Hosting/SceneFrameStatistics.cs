/*
 * Collects frame times and allocation totals per scene and turns them into means, percentiles and
 * a printable report. Add finds or creates the scene's entry and updates its running totals and
 * its sample list. The getters look the entry up by name through Find and give 0 for a scene that
 * was never recorded. Means come from the totals, percentiles from a sorted copy of the samples,
 * so reading changes nothing.
 */
using System.Globalization;

namespace Ostrel.Platform.Hosting;

/// <summary>Frame times and bytes allocated per frame, kept apart for each scene in the order first seen.</summary>
public sealed class SceneFrameStatistics
{
    /// <summary>
    /// Bounds the memory of a long run. Past this count, median and p99 still describe only the
    /// first 100000 frames, while frame count, mean and allocation go on covering all of them.
    /// </summary>
    private const int MaxSamplesPerScene = 100000;
    private readonly List<Entry> entries = new();

    /// <summary>
    /// Builds a new list on each call, so a list fetched earlier does not grow with later scenes.
    /// </summary>
    public IReadOnlyList<string> Scenes => entries.ConvertAll(e => e.Scene);

    /// <summary>Records one frame of the scene (null counts as "none"); secondsSinceStart is when the frame began.</summary>
    public void Add(string scene, double frameMilliseconds, long allocatedBytes, double secondsSinceStart = 0)
    {
        scene ??= "none";
        Entry entry = null;
        // Searches from the newest entry, which finds a recently added scene in few steps.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Scene == scene)
            {
                entry = entries[i];
                break;
            }
        }
        if (entry == null)
        {
            // The start time is set only here, so returning to a scene later keeps its first entry
            // time.
            entry = new Entry(scene) { FirstSeconds = secondsSinceStart };
            entries.Add(entry);
        }
        entry.Frames++;
        entry.Sum += frameMilliseconds;
        // A negative byte count adds 0, so it cannot lower the total.
        entry.Allocated += Math.Max(0, allocatedBytes);
        if (entry.Samples.Count < MaxSamplesPerScene) entry.Samples.Add(frameMilliseconds);
    }

    public int Frames(string scene) => Find(scene)?.Frames ?? 0;
    public double Mean(string scene) => Find(scene) is { Frames: > 0 } e ? e.Sum / e.Frames : 0;
    public double Median(string scene) => Percentile(scene, 0.5);
    public double Percentile99(string scene) => Percentile(scene, 0.99);
    /// <summary>Seconds from the process start to the scene's first frame.</summary>
    public double EnteredAt(string scene) => Find(scene)?.FirstSeconds ?? 0;
    public double AllocatedPerFrame(string scene) => Find(scene) is { Frames: > 0 } e ? (double)e.Allocated / e.Frames : 0;

    /// <summary>One line per scene.</summary>
    public IEnumerable<string> Report()
    {
        foreach (var e in entries)
        {
            yield return string.Format(CultureInfo.InvariantCulture,
                "Stats {0}: {1} frames, mean {2:0.000} ms, median {3:0.000} ms, p99 {4:0.000} ms, {5:0} bytes allocated per frame, first frame {6:0.000} s after the process start",
                e.Scene, e.Frames, Mean(e.Scene), Median(e.Scene), Percentile99(e.Scene), AllocatedPerFrame(e.Scene), e.FirstSeconds);
        }
    }

    /// <summary>Nearest-rank percentile of the recorded frame times.</summary>
    private double Percentile(string scene, double p)
    {
        var e = Find(scene);
        if (e == null || e.Samples.Count == 0) return 0;
        var sorted = e.Samples.ToArray();
        Array.Sort(sorted);
        // For 4 samples and p = 0.5 the rank is ceil(2) - 1 = 1, the second smallest: an even
        // count gives the lower middle value, not an average.
        var rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private Entry Find(string scene)
    {
        foreach (var e in entries) if (e.Scene == scene) return e;
        return null;
    }

    private sealed class Entry
    {
        public Entry(string scene) => Scene = scene;
        public readonly string Scene;
        public readonly List<double> Samples = new(4096);
        public int Frames;
        public double Sum;
        public long Allocated;
        public double FirstSeconds;
    }
}
