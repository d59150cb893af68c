namespace Ostrel.Platform.Hosting;

/// <summary>Frame times measured by the window host (after its warm-up frames) and the frames each scene was active.</summary>
public sealed class FrameStatistics
{
    private const int MaxSamples = 20000;
    private readonly double[] samples = new double[MaxSamples];
    private readonly List<SceneFrames> scenes = new();
    private int lastScene = -1;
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

    /// <summary>Scenes in the order they first became active, each with the frames it was active in.</summary>
    public IReadOnlyList<SceneFrames> Scenes => scenes;

    /// <summary>Counts one frame for the scene that was active in it (null or empty: "none").</summary>
    public void CountScene(string name)
    {
        if (string.IsNullOrEmpty(name)) name = "none";
        if (lastScene < 0 || !string.Equals(scenes[lastScene].Name, name, StringComparison.Ordinal))
        {
            lastScene = scenes.FindIndex(s => string.Equals(s.Name, name, StringComparison.Ordinal));
            if (lastScene < 0)
            {
                scenes.Add(new SceneFrames(name, 0));
                lastScene = scenes.Count - 1;
            }
        }
        scenes[lastScene] = scenes[lastScene] with { Frames = scenes[lastScene].Frames + 1 };
    }

    /// <summary>One line per scene: "Scene MainMenu: 1679 frames".</summary>
    public string DescribeScenes()
    {
        if (scenes.Count == 0) return "Scene none: 0 frames";
        var text = new System.Text.StringBuilder();
        foreach (var s in scenes)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append("Scene ").Append(s.Name).Append(": ").Append(s.Frames).Append(s.Frames == 1 ? " frame" : " frames");
        }
        return text.ToString();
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
