using System.Drawing;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Mossgrove
{
    /// <summary>Keeps its panel inside the screen's safe area on the sides that are switched on.</summary>
    public abstract class CUiSafeAreaBase : Behaviour
    {
        public bool top = true;
        public bool bottom = true;
        public bool left = true;
        public bool right = true;

        protected RectTransform panel;
        protected Vector3 defaultLocalPosition;
        protected RectangleF lastSafeArea;

        public static RectangleF GetSafeArea() => CScreen.SafeArea;

        protected override void Awake()
        {
            panel = Transform as RectTransform;
            defaultLocalPosition = Transform.LocalPosition;
            Refresh();
        }

        protected override void Update() => Refresh();

        /// <summary>Applies the safe area when it differs from the one last applied.</summary>
        public void Refresh()
        {
            var safeArea = GetSafeArea();
            if (safeArea != lastSafeArea) ApplySafeArea(safeArea);
        }

        public void ForceRefresh() => ApplySafeArea(GetSafeArea());

        protected virtual void ApplySafeArea(RectangleF pSafeArea)
        {
            lastSafeArea = pSafeArea;
        }

        /// <summary>The shift that keeps a position clear of the unsafe band of each switched-on side.</summary>
        protected Vector2 GetSideShift(RectangleF pSafeArea)
        {
            float w = CScreen.Width, h = CScreen.Height;
            var x = 0f;
            var y = 0f;
            if (left) x += pSafeArea.X;
            if (right) x -= w - pSafeArea.Width - pSafeArea.X;
            if (top) y -= h - pSafeArea.Height - pSafeArea.Y;
            if (bottom) y += pSafeArea.Y;
            return new Vector2(x, y);
        }
    }
}
