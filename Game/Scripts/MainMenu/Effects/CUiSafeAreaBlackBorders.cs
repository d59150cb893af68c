using System.Drawing;
using System.Numerics;
using Ostrel.Platform.UI;

namespace Mossgrove
{
    /// <summary>Sizes two border panels so that they cover the left and right unsafe bands.</summary>
    public class CUiSafeAreaBlackBorders : CUiSafeAreaBase
    {
        public RectTransform leftBorder;
        public RectTransform rightBorder;
        /// <summary>The width, in the borders' own units, of the full screen width.</summary>
        public float initialWidth;

        protected override void ApplySafeArea(RectangleF pSafeArea)
        {
            base.ApplySafeArea(pSafeArea);
            float w = CScreen.Width;
            if (w <= 0f) return;
            var unit = initialWidth / w;
            SetWidth(leftBorder, unit * pSafeArea.X);
            // Only the band right of the safe area, so a left cut-out leaves no border on the right.
            SetWidth(rightBorder, unit * (w - pSafeArea.Width - pSafeArea.X));
        }

        private static void SetWidth(RectTransform pBorder, float pWidth)
        {
            if (pBorder == null) return;
            pBorder.SizeDelta = new Vector2(pWidth, pBorder.SizeDelta.Y);
        }
    }
}
