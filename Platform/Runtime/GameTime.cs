namespace Ostrel.Platform;

/// <summary>The current runtime's frame clock (<see cref="GameTimeState"/>).</summary>
public static class GameTime
{
    public const float DefaultFixedDelta = 0.02f;

    private static GameTimeState T => Runtime.Current.Time;

    public static int FrameCount => T.FrameCount;
    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed delta.</summary>
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float SmoothDeltaTime => T.SmoothDeltaTime;
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float Time => T.Time;
    public static float UnscaledTime => T.UnscaledTime;
    public static float FixedTime => T.FixedTime;
    /// <summary>Scaled seconds since the last single scene load.</summary>
    public static float TimeSinceLevelLoad => T.TimeSinceLevelLoad;
    /// <summary>Unscaled seconds since start; in a headless run it advances with the simulated frames.</summary>
    public static float RealtimeSinceStartup => T.UnscaledTime;
    public static bool InFixedStep => T.InFixedStep;
    /// <summary>Upper bound of a frame's delta, so a long hitch does not explode the fixed steps.</summary>
    public static float MaximumDeltaTime { get => T.MaximumDeltaTime; set => T.MaximumDeltaTime = value; }
    /// <summary>Target frame rate of the window host; -1 means unlimited.</summary>
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
    /// <summary>A frame rate the host holds whatever the game sets (0 = uncapped); null leaves it to <see cref="TargetFrameRate"/>.</summary>
    public static int? FrameRateOverride { get => T.FrameRateOverride; set => T.FrameRateOverride = value; }
    /// <summary>The frame rate the host aims for now; 0 or less is uncapped.</summary>
    public static int EffectiveFrameRate => T.EffectiveFrameRate;

    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
}
