using System.Drawing;
using Ostrel.Platform.UI;

namespace Mossgrove
{
    /// <summary>Enlarges the padding of the layout group on its object by the unsafe band of each switched-on side.</summary>
    public class CUiSafeAreaLayoutOffset : CUiSafeAreaBase
    {
        protected LayoutGroup gridLayout;
        protected RectOffset defaultPadding;

        protected override void Awake()
        {
            gridLayout = GetComponent<LayoutGroup>();
            if (gridLayout != null)
            {
                var p = gridLayout.Padding ?? new RectOffset();
                defaultPadding = new RectOffset(p.Left, p.Right, p.Top, p.Bottom);
            }
            base.Awake();
        }

        protected override void ApplySafeArea(RectangleF pSafeArea)
        {
            base.ApplySafeArea(pSafeArea);
            if (gridLayout == null || defaultPadding == null) return;
            float w = CScreen.Width, h = CScreen.Height;
            // Each side gets only its own band, so a cut-out on one side leaves the other side as it was.
            gridLayout.Padding = new RectOffset(
                defaultPadding.Left + (left ? Floor(pSafeArea.X) : 0),
                defaultPadding.Right + (right ? Floor(w - pSafeArea.Width - pSafeArea.X) : 0),
                defaultPadding.Top + (top ? Floor(h - pSafeArea.Height - pSafeArea.Y) : 0),
                defaultPadding.Bottom + (bottom ? Floor(pSafeArea.Y) : 0));
            gridLayout.MarkDirty();
        }

        private static int Floor(float pValue) => (int)MathF.Floor(pValue);
    }
}
