namespace Ostrel.Platform;

/// <summary>One runtime's frame clock. Scaled time stops at a time scale of 0; unscaled time never does.</summary>
public sealed class GameTimeState
{
    private float timeScale = 1f;

    public int FrameCount { get; internal set; }
    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed delta.</summary>
    public float DeltaTime { get => InFixedStep ? FixedDeltaTime : frameDelta; internal set => frameDelta = value; }
    private float frameDelta;
    public float UnscaledDeltaTime { get; internal set; }
    public float SmoothDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = GameTime.DefaultFixedDelta;
    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public float FixedTime { get; internal set; }
    /// <summary>Scaled seconds since the last single scene load.</summary>
    public float TimeSinceLevelLoad => Time - levelLoadTime;
    /// <summary>Unscaled seconds since start; in a headless run it advances with the simulated frames.</summary>
    public float RealtimeSinceStartup => UnscaledTime;
    public bool InFixedStep { get; internal set; }
    /// <summary>Upper bound of a frame's delta, so a long hitch does not explode the fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Target frame rate of the window host; -1 means unlimited.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>A frame rate the host holds whatever the game sets (0 = uncapped); null leaves it to <see cref="TargetFrameRate"/>.</summary>
    public int? FrameRateOverride { get; set; }
    /// <summary>The frame rate the host aims for now; 0 or less is uncapped.</summary>
    public int EffectiveFrameRate => FrameRateOverride ?? TargetFrameRate;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Warning($"Time scale {value} is invalid; keeping {timeScale}");
                return;
            }
            timeScale = value;
        }
    }

    private float levelLoadTime;
    internal float FixedAccumulator;

    internal void MarkLevelLoaded() => levelLoadTime = Time;

    internal void Advance(float unscaledDelta)
    {
        if (float.IsNaN(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        FixedAccumulator += DeltaTime;
    }
}
