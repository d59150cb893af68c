using System.Drawing;

namespace Ostrel.Platform.Services;

/// <summary>What the display says of itself, where it differs from the window's screen (a phone's notch, say).</summary>
public interface IDisplayInfo
{
    Size ScreenSize { get; }

    /// <summary>The part not covered by notches or bars, in pixels with the origin at the lower left.</summary>
    RectangleF SafeArea { get; }

    float Dpi { get; }
}
