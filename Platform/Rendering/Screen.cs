using System.Drawing;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// The window's screen: size in pixels, DPI, safe area, modes, full screen, frame rate and vertical sync.
/// Without a window it reports 1280 x 720 at 96 DPI. Changes are requests the backend applies next frame.
/// </summary>
public static class Screen
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Resolution[] resolutions = { new(DefaultWidth, DefaultHeight, 60) };
        public bool fullScreen;
        public bool vSync;
        public (int Width, int Height)? RequestedSize;
        public bool FullScreenRequested;
        public bool VSyncRequested;
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
        public float Dpi = DefaultDpi;
        public bool HasWindow;
        public bool KeepWindowSize;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    // Requests for the window backend, taken in its next frame.
    internal static (int Width, int Height)? RequestedSize { get => S.RequestedSize; set => S.RequestedSize = value; }
    internal static bool FullScreenRequested { get => S.FullScreenRequested; set => S.FullScreenRequested = value; }
    internal static bool VSyncRequested { get => S.VSyncRequested; set => S.VSyncRequested = value; }
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float DefaultDpi = 96f;


    public static int Width { get => S.Width; internal set => S.Width = value; }
    public static int Height { get => S.Height; internal set => S.Height = value; }
    public static float Dpi { get => S.Dpi; internal set => S.Dpi = value; }
    /// <summary>True while a window shows the game.</summary>
    public static bool HasWindow { get => S.HasWindow; internal set => S.HasWindow = value; }
    /// <summary>The part of the screen not covered by notches or bars: the whole screen on desktop.</summary>
    public static RectangleF SafeArea => new(0f, 0f, Width, Height);

    /// <summary>Supported modes, smallest first.</summary>
    public static Resolution[] Resolutions
    {
        get => (Resolution[])S.resolutions.Clone();
        internal set => S.resolutions = value is { Length: > 0 } ? value : new[] { new Resolution(Width, Height, 60) };
    }

    public static Resolution CurrentResolution => new(Width, Height, S.resolutions[^1].RefreshRate);

    public static bool FullScreen
    {
        get => S.fullScreen;
        set
        {
            if (S.fullScreen == value) return;
            S.fullScreen = value;
            S.FullScreenRequested = true;
        }
    }

    /// <summary>Frames per second the window host aims for; -1 or 0 runs unthrottled.</summary>
    public static int TargetFrameRate
    {
        get => GameTime.TargetFrameRate;
        set => GameTime.TargetFrameRate = value;
    }

    public static bool VSync
    {
        get => S.vSync;
        set
        {
            if (S.vSync == value) return;
            S.vSync = value;
            S.VSyncRequested = true;
        }
    }

    /// <summary>The window keeps the size it was opened with (a size given on the command line): resolution requests of
    /// the game's settings are ignored; the player can still resize the window.</summary>
    public static void KeepWindowSize() => S.KeepWindowSize = true;

    public static bool IsWindowSizeKept => S.KeepWindowSize;

    /// <summary>Asks for a window size (and full screen state).</summary>
    public static void SetResolution(int width, int height, bool fullScreenMode)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Ignoring resolution {width} x {height}");
            return;
        }
        if (S.KeepWindowSize) return;
        S.RequestedSize = (width, height);
        FullScreen = fullScreenMode;
        if (!HasWindow)
        {
            Width = width;
            Height = height;
        }
    }


    internal static void SetFullScreenState(bool value) => S.fullScreen = value;

    internal static void ResetRequests()
    {
        var s = S;
        s.RequestedSize = null;
        s.FullScreenRequested = false;
        s.VSyncRequested = false;
        if (HasWindow) return;
        Width = DefaultWidth;
        Height = DefaultHeight;
        Dpi = DefaultDpi;
        s.fullScreen = false;
        s.vSync = false;
        s.resolutions = new[] { new Resolution(DefaultWidth, DefaultHeight, 60) };
    }
}
