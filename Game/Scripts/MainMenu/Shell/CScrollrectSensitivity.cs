using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>Scales its scroll view's wheel sensitivity to the physical screen width.</summary>
public class CScrollrectSensitivity : CExtendedBehaviour
{
    public const float FALLBACK_DPI = 300f;

    protected override void Start()
    {
        base.Start();
        ScrollRect tScroll = GetComponent<ScrollRect>();
        if (tScroll != null) tScroll.ScrollSensitivity = GetSensitivity(Screen.Width, Screen.Dpi);
    }

    /// <summary>One fifth of the screen width in centimetres.</summary>
    public static float GetSensitivity(int pWidthPixels, float pDpi)
    {
        float tDpi = pDpi <= 0f ? FALLBACK_DPI : pDpi;
        return pWidthPixels * 2.54f / tDpi * 0.2f;
    }
}
