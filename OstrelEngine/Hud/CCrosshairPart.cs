/*
 * Moves, scales and tints one piece of a crosshair from values passed in by its owner. Init must
 * run first: it stores the rest position and right direction, and UpdatePosition does nothing
 * until then.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>A piece of a crosshair that moves out along its right direction with the spread.</summary>
    public class CCrosshairPart : CExtendedBehaviour
    {
        public CanvasGroup canvasGroup;
        public Graphic graphics;
        public bool updatePos = true;
        public bool updateScale;
        public float scaleMod;

        protected Transform rect;
        protected Vector3 defaultPosition;
        protected Vector3 rightDir;

        public void Init()
        {
            rect = CachedTransform;
            defaultPosition = rect.LocalPosition;
            rightDir = rect.Right;
        }

        /// <summary>
        /// Offsets are measured from the stored rest position, so repeated calls don't add up. With
        /// pMin 2, pRelativePosition 10 and pModificator 0.5 the piece sits 7 units out.
        /// </summary>
        public void UpdatePosition(float pMin, float pRelativePosition, float pModificator)
        {
            if (rect == null) return;
            if (updatePos) rect.LocalPosition = defaultPosition + rightDir * (pMin + pRelativePosition * pModificator);
            if (updateScale)
            {
                // Only the relative position counts here: scaleMod 0.1 and position 5 give 1.5.
                var s = 1f + scaleMod * pRelativePosition;
                rect.LocalScale = new Vector3(s, s, s);
            }
        }

        public void UpdateColor(Color pColor)
        {
            if (graphics != null) graphics.Color = pColor;
        }

        public void UpdateSpecialGraphicsAlpha(float pAlpha)
        {
            if (canvasGroup != null) canvasGroup.Alpha = pAlpha;
        }
    }
}
