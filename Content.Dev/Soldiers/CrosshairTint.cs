/*
 * Copies the shared crosshair controller's colour and range text to the demo's HUD after each
 * frame's updates.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Content.Dev.Soldiers;

/// <summary>Colours the demo's crosshair bars with the crosshair controller's target colour.</summary>
public sealed class CrosshairTint : Behaviour
{
    public Image[] Bars = System.Array.Empty<Image>();
    public Label RangeText;

    protected override void LateUpdate()
    {
        var crosshair = CComponentsMaster.CrosshairController;
        // Until a controller is set, the bars and text keep their last look.
        if (crosshair == null) return;
        var color = crosshair.TargetColor;
        // The opacity stays 0.9 whatever alpha the target colour has.
        for (var i = 0; i < Bars.Length; i++) Bars[i].Color = color.WithAlpha(0.9f);
        if (RangeText != null) RangeText.Text = crosshair.RangeHint ? crosshair.RangeTextKey : string.Empty;
    }
}
