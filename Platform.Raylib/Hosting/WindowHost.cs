using System.Diagnostics;
using Ostrel.Platform.Backend;

namespace Ostrel.Platform.Hosting;

/// <summary>
/// Runs the same frame loop as <see cref="HeadlessHost"/> with the real frame time, in a window: input is
/// polled at the start of each frame, then every camera draws its 3D pass (with the world drawers), then the
/// screen drawers, then the overlay. Without a display <see cref="Open"/> reports it and returns false.
/// The drawers and the sound device come from <see cref="RaylibBackend.Install"/>.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly List<IDisposable> hooks = new();
    private readonly Stopwatch clock = new();
    private long lastFrameTicks = -1;
    private bool disposed;

    /// <summary>Starts a fresh run on the calling thread (taking what was registered before it in this flow).</summary>
    public WindowHost(WindowOptions options = null)
    {
        Options = options ?? new WindowOptions();
        Runtime = Runtime.ForNewHost();
    }

    /// <summary>The run this host steps and draws.</summary>
    public Runtime Runtime { get; }

    public WindowOptions Options { get; }
    public FrameStatistics Statistics { get; } = new();
    /// <summary>Frame times and main-thread allocation per frame, by the scene active in the frame.</summary>
    public SceneFrameStatistics SceneStatistics { get; } = new();
    public bool IsOpen => RaylibWindow.IsOpen;

    /// <summary>Whether a window can open here (an X11 or Wayland display is set).</summary>
    public static bool HasDisplay => RaylibWindow.HasDisplay();

    /// <summary>Whether the named display answers, so a window can open; otherwise the reason.</summary>
    public static bool CanOpenDisplay(out string reason) => RaylibWindow.CanOpenDisplay(out reason);

    /// <summary>Opens the window; false (logged) without a display or when it fails.</summary>
    public bool Open()
    {
        if (disposed) return false;
        if (IsOpen) return true;
        GameTime.TargetFrameRate = Options.TargetFrameRate > 0 ? Options.TargetFrameRate : -1;
        if (Options.KeepFrameRate) GameTime.FrameRateOverride = Math.Max(0, Options.TargetFrameRate);
        if (!RaylibWindow.Open(Options.Width, Options.Height, Options.Title, Options.Resizable, Options.VSync, Options.Hidden)) return false;
        hooks.Add(Engine.AddHook(FramePhase.Input, RaylibInput.Poll, int.MinValue));
        hooks.Add(Engine.AddHook(FramePhase.Render3D, Draw3D, 1000));
        hooks.Add(Engine.AddHook(FramePhase.RenderUI, DrawScreen, 1000));
        hooks.Add(Engine.AddHook(FramePhase.Overlay, RaylibWindow.EndFrame, int.MaxValue));
        clock.Restart();
        lastFrameTicks = -1;
        return true;
    }

    private void Draw3D()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        RaylibWindow.BeginFrame();
        RaylibRenderer.RenderCameras();
        lastSceneMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        CountDrawn(before);
    }

    private void DrawScreen()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        RaylibRenderer.DrawScreen();
        lastScreenMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        CountDrawn(before);
    }

    private double lastSceneMs, lastScreenMs;

    /// <summary>Time the last frame spent handing its 3D passes and its screen to the device (not waiting for it).</summary>
    public (double Scene, double Screen) LastDrawMilliseconds => (lastSceneMs, lastScreenMs);

    private void CountDrawn(long before)
    {
        if (Statistics.Frames < Options.WarmUpFrames) return;
        DrawAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Bytes the main thread allocated while drawing (3D passes and screen drawers), after the warm-up frames.</summary>
    public long DrawAllocatedBytes { get; private set; }

    /// <summary>Draw calls of the last frame, and how many of them were instanced.</summary>
    public (int Draws, int Instanced) LastDraws => (RaylibRenderer.DrawCalls, RaylibRenderer.InstancedDraws);

    /// <summary>
    /// Runs one frame; false once the window was asked to close or the game quits. With evenWhenQuitting a
    /// quitting game still gets the frame (to capture its last picture).
    /// </summary>
    public bool Step(bool evenWhenQuitting = false)
    {
        if (!IsOpen) return false;
        if (RaylibWindow.CloseRequested) Engine.Quit();
        if (Engine.IsQuitting && !evenWhenQuitting) return false;
        var start = clock.ElapsedTicks;
        var delta = Options.FixedFrameDelta > 0f ? Options.FixedFrameDelta
            : lastFrameTicks < 0 ? 1f / 60f : (float)((start - lastFrameTicks) / (double)Stopwatch.Frequency);
        if (lastFrameTicks >= 0)
        {
            var frameMs = (start - lastFrameTicks) * 1000.0 / Stopwatch.Frequency;
            Statistics.Add(frameMs, lastWorkMs, Statistics.Frames >= Options.WarmUpFrames);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            SceneStatistics.Add(lastScene, frameMs, allocated - lastAllocated, lastFrameStartSeconds);
            lastAllocated = allocated;
        }
        else lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        lastFrameTicks = start;
        lastScene = Scenes.ActiveScene?.Name;
        lastFrameStartSeconds = StartupMoments.SecondsSinceProcessStart;
        using (Runtime.Enter()) Runtime.World.Step(delta);
        Statistics.CountScene(Engine.ActiveScene?.Name);
        lastWorkMs = (clock.ElapsedTicks - start) * 1000.0 / Stopwatch.Frequency;
        if (frameCounter++ % 600 == 599) RaylibResources.Collect();
        return !Engine.IsQuitting && !RaylibWindow.CloseRequested;
    }

    private double lastWorkMs;
    private long lastAllocated;
    private string lastScene;
    private double lastFrameStartSeconds;
    private int frameCounter;

    /// <summary>Runs frames until the window closes, the game quits or maxFrames ran (0 = no limit); returns frames run.</summary>
    public int Run(int maxFrames = 0)
    {
        var frames = 0;
        while (IsOpen && (maxFrames <= 0 || frames < maxFrames))
        {
            var more = Step();
            frames++;
            if (!more) break;
        }
        return frames;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var h in hooks) h.Dispose();
        hooks.Clear();
        RaylibWindow.Close();
        Runtime.Dispose();
    }
}
