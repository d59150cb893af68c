/*
 * Owns the one native window and the frame cycle around it. Open probes the display, creates the
 * window and starts the renderer and input; then each frame runs BeginFrame, the drawing, and
 * EndFrame. BeginFrame calls SyncScreen, which carries out the requests left in Screen and writes
 * the real size and mode back. IsOpen and drawing guard the order, so a call out of turn returns
 * without effect. Close frees the graphics resources before the window goes.
 */
using System.Numerics;
using Ostrel.Platform.Rendering;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>The native window: opening (only with a display), per-frame drawing steps, screen state and screenshots.</summary>
internal static unsafe class RaylibWindow
{
    private static readonly (int W, int H)[] commonModes =
    {
        (800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900),
        (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1080), (2560, 1440), (3440, 1440), (3840, 2160),
    };

    private static readonly List<string> screenshots = new();
    /// <summary>
    /// The rate last given to raylib; int.MinValue stands for none yet, so the next SyncScreen
    /// sends it.
    /// </summary>
    private static int appliedFrameRate = int.MinValue;
    /// <summary>
    /// True between BeginDrawing and EndDrawing, which keeps the two paired.
    /// </summary>
    private static bool drawing;

    public static bool IsOpen { get; private set; }

    /// <summary>True when an X11 or Wayland display is named in the environment.</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// True when a window can open: a display is named and, for X11, it answers. Opening a window on a display
    /// that is missing or unreachable crashes the process natively, so this runs first.
    /// </summary>
    public static bool CanOpenDisplay(out string reason)
    {
        reason = null;
        if (!HasDisplay())
        {
            reason = "neither DISPLAY nor WAYLAND_DISPLAY is set";
            return false;
        }
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        // With just WAYLAND_DISPLAY set there is no X11 probe and the answer is true; when both
        // are set, the X11 probe decides.
        return string.IsNullOrEmpty(x) || X11Display.CanOpen(x, out reason);
    }

    public static bool Open(int width, int height, string title, bool resizable, bool vsync, bool hidden)
    {
        // A second call reports success and ignores its arguments.
        if (IsOpen) return true;
        if (!CanOpenDisplay(out var reason))
        {
            Log.Error($"No display: {reason}; the window cannot open");
            return false;
        }
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = (Rl.ConfigFlags)0;
        if (resizable) flags |= Rl.ConfigFlags.ResizableWindow;
        if (vsync) flags |= Rl.ConfigFlags.VSyncHint;
        if (hidden) flags |= Rl.ConfigFlags.HiddenWindow;
        // raylib reads these flags while creating the window, so they are set before InitWindow.
        Rl.Raylib.SetConfigFlags(flags);
        Rl.Raylib.InitWindow(width, height, title ?? "Ostrel");
        if (!Rl.Raylib.IsWindowReady())
        {
            X11Display.Release();
            Log.Error("The window did not open");
            return false;
        }
        IsOpen = true;
        // raylib closes on Escape by default; a null exit key leaves that key to the program.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        Rl.Raylib.SetWindowMinSize(320, 200);
        RaylibRenderer.Init();
        RaylibInput.Reset();
        X11ButtonEvents.Open();
        X11Display.Release();
        // A reopened window knows nothing of the earlier frame rate, so the remembered one is
        // forgotten before SyncScreen below.
        appliedFrameRate = int.MinValue;
        Screen.HasWindow = true;
        Screen.SetFullScreenState(false);
        Screen.VSync = vsync;
        // Vsync was already passed as a window flag, so a request still pending is dropped.
        Screen.VSyncRequested = false;
        Screen.Resolutions = BuildResolutions();
        SyncScreen();
        return true;
    }

    public static void Close()
    {
        if (!IsOpen) return;
        // Closing in mid-frame ends that frame first. The unloads that follow need the graphics
        // context, which CloseWindow destroys.
        if (drawing) Rl.Raylib.EndDrawing();
        drawing = false;
        RaylibFonts.UnloadAll();
        RaylibGraphicsDevice.Shared.Unload();
        RaylibResources.UnloadAll();
        RaylibRenderer.Shutdown();
        Rl.Raylib.CloseWindow();
        X11ButtonEvents.Close();
        IsOpen = false;
        Screen.HasWindow = false;
    }

    public static bool CloseRequested => IsOpen && Rl.Raylib.WindowShouldClose();

    /// <summary>Applies the screen requests and reads back the window's size.</summary>
    public static void SyncScreen()
    {
        // Each request is cleared as it is taken, so it is handled once. ToggleFullscreen flips
        // the mode, hence the check that the wanted mode differs from the present one.
        if (Screen.FullScreenRequested)
        {
            Screen.FullScreenRequested = false;
            if (Screen.FullScreen != Rl.Raylib.IsWindowFullscreen()) Rl.Raylib.ToggleFullscreen();
        }
        if (Screen.RequestedSize is { } size)
        {
            Screen.RequestedSize = null;
            // A size requested in full screen is dropped, not kept for later.
            if (!Rl.Raylib.IsWindowFullscreen()) Rl.Raylib.SetWindowSize(size.Width, size.Height);
        }
        if (Screen.VSyncRequested)
        {
            Screen.VSyncRequested = false;
            if (Screen.VSync) Rl.Raylib.SetWindowState(Rl.ConfigFlags.VSyncHint);
            else Rl.Raylib.ClearWindowState(Rl.ConfigFlags.VSyncHint);
        }
        var fps = GameTime.EffectiveFrameRate;
        if (fps != appliedFrameRate)
        {
            appliedFrameRate = fps;
            // Zero means no frame limit in raylib, and negative rates are turned into it.
            Rl.Raylib.SetTargetFPS(fps > 0 ? fps : 0);
        }
        // The size drawn into: in full screen the window's nominal size stays the windowed one.
        Screen.Width = Math.Max(1, Rl.Raylib.GetRenderWidth());
        // At least 1, so that an aspect ratio computed from the size cannot divide by zero.
        Screen.Height = Math.Max(1, Rl.Raylib.GetRenderHeight());
        Screen.Dpi = Screen.DefaultDpi * Rl.Raylib.GetWindowScaleDPI().X;
        // Reads back the mode the window really has, in case the toggle did not take effect.
        Screen.SetFullScreenState(Rl.Raylib.IsWindowFullscreen());
    }

    private static Resolution[] BuildResolutions()
    {
        var monitor = Rl.Raylib.GetCurrentMonitor();
        var mw = Rl.Raylib.GetMonitorWidth(monitor);
        var mh = Rl.Raylib.GetMonitorHeight(monitor);
        var rate = Rl.Raylib.GetMonitorRefreshRate(monitor);
        if (rate <= 0) rate = 60;
        var list = new List<Resolution>();
        // A mode must fit in both directions: a 1920x1080 monitor keeps 1680x1050 but drops
        // 1920x1200. If the monitor's width is unknown (zero or less), the whole table is kept.
        foreach (var (w, h) in commonModes) if (mw <= 0 || (w <= mw && h <= mh)) list.Add(new Resolution(w, h, rate));
        // Adds the monitor's own size when the table lacks it, for example 2880x1800.
        if (mw > 0 && mh > 0 && !list.Exists(r => r.Width == mw && r.Height == mh)) list.Add(new Resolution(mw, mh, rate));
        // Sorts by width, then height, so 1280x720 precedes 1280x800 and the size added last moves
        // to its place.
        list.Sort((a, b) => a.Width != b.Width ? a.Width.CompareTo(b.Width) : a.Height.CompareTo(b.Height));
        return list.ToArray();
    }

    public static void BeginFrame()
    {
        if (!IsOpen || drawing) return;
        // Runs before BeginDrawing, so size and mode changes fall between frames and the frame is
        // drawn at the size just read.
        SyncScreen();
        Rl.Raylib.BeginDrawing();
        drawing = true;
    }

    /// <summary>Overlay lines, pending screenshots, then presents the frame (which also polls the devices).</summary>
    public static void EndFrame()
    {
        if (!IsOpen || !drawing) return;
        DrawOverlay();
        ScreenCapture.TakePending(screenshots);
        if (screenshots.Count > 0)
        {
            // Batched geometry, the overlay included, is not in the framebuffer until it is
            // flushed. The pixels are read before EndDrawing, because the buffer swap leaves the
            // back buffer undefined.
            Rl.Rlgl.DrawRenderBatchActive();
            foreach (var path in screenshots) ScreenCapture.Report(path, SaveScreenshot(path));
            screenshots.Clear();
        }
        Rl.Raylib.EndDrawing();
        drawing = false;
    }

    private static void DrawOverlay()
    {
        if (!DebugOverlay.Visible) return;
        var size = DebugOverlay.FontSize;
        var color = RaylibRenderer.ToRaylib(DebugOverlay.TextColor);
        var shadow = new Rl.Color(0, 0, 0, 160);
        var y = 8f;
        // An absent line takes no space, since y moves just after a drawn one: at size 16 the
        // lines start at 8, 28 and 48. The shadow is drawn first, one pixel down and right, so the
        // text covers it.
        for (var i = 0; i < DebugOverlay.MaxLines; i++)
        {
            var line = DebugOverlay.GetLine(i);
            if (line == null) continue;
            RaylibFonts.Draw(line, new Vector2(9f, y + 1f), size, shadow);
            RaylibFonts.Draw(line, new Vector2(8f, y), size, color);
            y += size + 4f;
        }
    }

    private static bool SaveScreenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            // A bare file name has no folder part, and nothing is created for it.
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot create the folder of {path}: {e.Message}");
            return false;
        }
        // The drawable, not the window's nominal size: in full screen they differ and the nominal one cuts the frame.
        var width = Math.Max(1, Rl.Raylib.GetRenderWidth());
        var height = Math.Max(1, Rl.Raylib.GetRenderHeight());
        var image = new Rl.Image
        {
            Data = Rl.Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = Rl.PixelFormat.UncompressedR8G8B8A8,
        };
        if (image.Data == null) return false;
        // The image owns the pixels that were read, so they are freed even when the export throws.
        try { return Rl.Raylib.ExportImage(image, path); }
        finally { Rl.Raylib.UnloadImage(image); }
    }
}
