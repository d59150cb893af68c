namespace Ostrel.Platform.Hosting;

/// <summary>Frame times measured by the window host (after its warm-up frames).</summary>
public sealed class FrameStatistics
{
    private const int MaxSamples = 20000;
    private readonly double[] samples = new double[MaxSamples];
    private double sumFrame, sumWork;

    /// <summary>All frames run, warm-up included.</summary>
    public int Frames { get; private set; }
    public int MeasuredFrames { get; private set; }
    /// <summary>Mean wall-clock time from one frame's start to the next, in milliseconds.</summary>
    public double MeanFrameMilliseconds => MeasuredFrames > 0 ? sumFrame / MeasuredFrames : 0;
    /// <summary>Mean time spent in the frame itself (logic and drawing, without waiting), in milliseconds.</summary>
    public double MeanWorkMilliseconds => MeasuredFrames > 0 ? sumWork / MeasuredFrames : 0;
    public double MaxFrameMilliseconds { get; private set; }
    public double MinFrameMilliseconds { get; private set; } = double.MaxValue;

    /// <summary>Median frame time of the first 20000 measured frames, in milliseconds.</summary>
    public double MedianFrameMilliseconds
    {
        get
        {
            var n = Math.Min(MeasuredFrames, MaxSamples);
            if (n == 0) return 0;
            var sorted = samples.AsSpan(0, n).ToArray();
            Array.Sort(sorted);
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
        }
    }

    internal void Add(double frameMs, double workMs, bool measured)
    {
        Frames++;
        if (!measured) return;
        if (MeasuredFrames < MaxSamples) samples[MeasuredFrames] = frameMs;
        MeasuredFrames++;
        sumFrame += frameMs;
        sumWork += workMs;
        MaxFrameMilliseconds = Math.Max(MaxFrameMilliseconds, frameMs);
        MinFrameMilliseconds = Math.Min(MinFrameMilliseconds, frameMs);
    }

    public override string ToString() => MeasuredFrames == 0
        ? $"{Frames} frames"
        : $"{Frames} frames, mean frame {MeanFrameMilliseconds:0.00} ms (median {MedianFrameMilliseconds:0.00}, min {MinFrameMilliseconds:0.00}, max {MaxFrameMilliseconds:0.00}), mean work {MeanWorkMilliseconds:0.00} ms over {MeasuredFrames} frames";
}
