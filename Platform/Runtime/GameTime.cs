namespace Ostrel.Platform;

/// <summary>Frame clock. Scaled time stops at a time scale of 0; unscaled time never does.</summary>
public static class GameTime
{
    public const float DefaultFixedDelta = 0.02f;

    private static float timeScale = 1f;

    public static int FrameCount { get; internal set; }
    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed delta.</summary>
    public static float DeltaTime { get => InFixedStep ? FixedDeltaTime : frameDelta; internal set => frameDelta = value; }
    private static float frameDelta;
    public static float UnscaledDeltaTime { get; internal set; }
    public static float SmoothDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; set; } = DefaultFixedDelta;
    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float Time { get; internal set; }
    public static float UnscaledTime { get; internal set; }
    public static float FixedTime { get; internal set; }
    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float TimeSinceLevelLoad => Time - levelLoadTime;
    /// <summary>Unscaled seconds since start; in a headless run it advances with the simulated frames.</summary>
    public static float RealtimeSinceStartup => UnscaledTime;
    public static bool InFixedStep { get; internal set; }
    /// <summary>Upper bound of a frame's delta, so a long hitch does not explode the fixed steps.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Target frame rate of the window host; -1 means unlimited.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    /// <summary>A frame rate the host holds whatever the game sets (0 = uncapped); null leaves it to <see cref="TargetFrameRate"/>.</summary>
    public static int? FrameRateOverride { get; set; }
    /// <summary>The frame rate the host aims for now; 0 or less is uncapped.</summary>
    public static int EffectiveFrameRate => FrameRateOverride ?? TargetFrameRate;

    public static float TimeScale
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

    private static float levelLoadTime;
    internal static float FixedAccumulator;

    internal static void MarkLevelLoaded() => levelLoadTime = Time;

    internal static void Reset()
    {
        FrameCount = 0;
        DeltaTime = UnscaledDeltaTime = SmoothDeltaTime = 0f;
        Time = UnscaledTime = FixedTime = 0f;
        FixedDeltaTime = DefaultFixedDelta;
        MaximumDeltaTime = 1f / 3f;
        TargetFrameRate = 60;
        FrameRateOverride = null;
        timeScale = 1f;
        levelLoadTime = 0f;
        FixedAccumulator = 0f;
        InFixedStep = false;
    }

    internal static void Advance(float unscaledDelta)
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
