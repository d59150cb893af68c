using System.Drawing;

namespace Ostrel.Platform.Services;

/// <summary>Test fake of the display: a set size, safe area and density; counts how often the safe area is read.</summary>
public sealed class FakeDisplay : IDisplayInfo
{
    private RectangleF safeArea;

    public FakeDisplay(int width, int height, float dpi = 96f)
    {
        ScreenSize = new Size(width, height);
        safeArea = new RectangleF(0, 0, width, height);
        Dpi = dpi;
    }

    public Size ScreenSize { get; set; }

    public float Dpi { get; set; }

    public int SafeAreaReads { get; private set; }

    public RectangleF SafeArea
    {
        get
        {
            SafeAreaReads++;
            return safeArea;
        }
        set => safeArea = value;
    }
}
