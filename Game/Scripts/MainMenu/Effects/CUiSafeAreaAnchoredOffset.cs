/*
 * Remembers the panel's starting anchored position and, whenever the safe area is applied, places
 * the panel at that position plus the base class's side shift.
 */
using System.Drawing;
using System.Numerics;
using Ostrel.Platform.UI;

namespace Mossgrove
{
    /// <summary>Shifts its panel's anchored position out of the unsafe bands.</summary>
    public class CUiSafeAreaAnchoredOffset : CUiSafeAreaBase
    {
        protected Vector3 defaultAnchoredPosition;

        protected override void Awake()
        {
            // Must precede base.Awake, which already applies the safe area and would otherwise
            // shift from zero.
            if (Transform is RectTransform rect) defaultAnchoredPosition = new Vector3(rect.AnchoredPosition, 0f);
            base.Awake();
        }

        protected override void ApplySafeArea(RectangleF pSafeArea)
        {
            base.ApplySafeArea(pSafeArea);
            if (panel == null) return;
            var shift = GetSideShift(pSafeArea);
            panel.AnchoredPosition = new Vector2(defaultAnchoredPosition.X + shift.X, defaultAnchoredPosition.Y + shift.Y);
        }
    }
}
