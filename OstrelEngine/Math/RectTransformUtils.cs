/*
 * Anchors a rectangle to the edges of its parent with zero offsets, so it follows the parent's
 * size from then on.
 */
using System.Numerics;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    public static class RectTransformUtils
    {
        /// <summary>Makes the rectangle fill its parent.</summary>
        public static void Stretch(this RectTransform pTrans)
        {
            pTrans.AnchorMin = Vector2.Zero;
            pTrans.AnchorMax = Vector2.One;
            pTrans.OffsetMin = Vector2.Zero;
            pTrans.OffsetMax = Vector2.Zero;
        }
    }
}
