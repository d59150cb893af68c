using System.Drawing;
using System.Numerics;

namespace Mossgrove
{
    /// <summary>Shifts its panel's local position out of the unsafe bands.</summary>
    public class CUiSafeAreaOffset : CUiSafeAreaBase
    {
        protected override void ApplySafeArea(RectangleF pSafeArea)
        {
            base.ApplySafeArea(pSafeArea);
            var shift = GetSideShift(pSafeArea);
            Transform.LocalPosition = defaultLocalPosition + new Vector3(shift.X, shift.Y, 0f);
        }
    }
}
