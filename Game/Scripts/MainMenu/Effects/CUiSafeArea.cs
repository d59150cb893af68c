/*
 * Converts the safe area from screen units into anchor fractions, leaving the anchors of
 * switched-off sides as they are.
 */
using System.Drawing;

namespace Mossgrove
{
    /// <summary>Fits its panel's anchors to the safe area.</summary>
    public class CUiSafeArea : CUiSafeAreaBase
    {
        protected override void ApplySafeArea(RectangleF pSafeArea)
        {
            base.ApplySafeArea(pSafeArea);
            if (panel == null) return;
            float w = CScreen.Width, h = CScreen.Height;
            if (w <= 0f || h <= 0f) return;
            var min = panel.AnchorMin;
            var max = panel.AnchorMax;
            // With a width of 2000, a safe area at X 100 and 1800 wide gives anchors 0.05 and
            // 0.95.
            if (left) min.X = pSafeArea.X / w;
            if (right) max.X = (pSafeArea.X + pSafeArea.Width) / w;
            if (top) max.Y = (pSafeArea.Y + pSafeArea.Height) / h;
            if (bottom) min.Y = pSafeArea.Y / h;
            panel.AnchorMin = min;
            panel.AnchorMax = max;
        }
    }
}
