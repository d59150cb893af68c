using System.Drawing;

namespace Mossgrove
{
    /// <summary>Fits the anchors with equal left and right margins: both horizontal bands together, on each side.</summary>
    public class CUiSafeAreaCrateOpening : CUiSafeArea
    {
        protected override void ApplySafeArea(RectangleF pSafeArea)
        {
            float w = CScreen.Width;
            var margin = Math.Max(pSafeArea.X, w - pSafeArea.Width);
            base.ApplySafeArea(new RectangleF(margin, pSafeArea.Y, w - 2f * margin, pSafeArea.Height));
            // The platform's rectangle is what the next change is compared with.
            lastSafeArea = pSafeArea;
        }
    }
}
