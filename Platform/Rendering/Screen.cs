using System.Drawing;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// The window's screen: size in pixels, DPI, safe area, modes, full screen, frame rate and vertical sync.
/// Without a window it reports 1280 x 720 at 96 DPI. Changes are requests the backend applies next frame.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float DefaultDpi = 96f;

    private static Resolution[] resolutions = { new(DefaultWidth, DefaultHeight, 60) };

    public static int Width { get; internal set; } = DefaultWidth;
    public static int Height { get; internal set; } = DefaultHeight;
    public static float Dpi { get; internal set; } = DefaultDpi;
    /// <summary>True while a window shows the game.</summary>
    public static bool HasWindow { get; internal set; }

    /// <summary>The part of the screen not covered by notches or bars: the whole screen on desktop.</summary>
    public static RectangleF SafeArea => new(0f, 0f, Width, Height);

    /// <summary>Supported modes, smallest first.</summary>
    public static Resolution[] Resolutions
    {
        get => (Resolution[])resolutions.Clone();
        internal set => resolutions = value is { Length: > 0 } ? value : new[] { new Resolution(Width, Height, 60) };
    }

    public static Resolution CurrentResolution => new(Width, Height, resolutions[^1].RefreshRate);

    private static bool fullScreen;
    public static bool FullScreen
    {
        get => fullScreen;
        set
        {
            if (fullScreen == value) return;
            fullScreen = value;
            FullScreenRequested = true;
        }
    }

    /// <summary>Frames per second the window host aims for; -1 or 0 runs unthrottled.</summary>
    public static int TargetFrameRate
    {
        get => GameTime.TargetFrameRate;
        set => GameTime.TargetFrameRate = value;
    }

    private static bool vSync;
    public static bool VSync
    {
        get => vSync;
        set
        {
            if (vSync == value) return;
            vSync = value;
            VSyncRequested = true;
        }
    }

    /// <summary>Asks for a window size (and full screen state).</summary>
    public static void SetResolution(int width, int height, bool fullScreenMode)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"Ignoring resolution {width} x {height}");
            return;
        }
        RequestedSize = (width, height);
        FullScreen = fullScreenMode;
        if (!HasWindow)
        {
            Width = width;
            Height = height;
        }
    }

    internal static (int Width, int Height)? RequestedSize;
    internal static bool FullScreenRequested;
    internal static bool VSyncRequested;

    internal static void SetFullScreenState(bool value) => fullScreen = value;

    internal static void ResetRequests()
    {
        RequestedSize = null;
        FullScreenRequested = false;
        VSyncRequested = false;
        if (HasWindow) return;
        Width = DefaultWidth;
        Height = DefaultHeight;
        Dpi = DefaultDpi;
        fullScreen = false;
        vSync = false;
        resolutions = new[] { new Resolution(DefaultWidth, DefaultHeight, 60) };
    }
}
