/*
 * Sets the canvas scale to the screen's density over referenceDpi, once in Awake and again
 * whenever OnResolutionChange is called.
 */
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Drenholt
{
    /// <summary>Scales its canvas by the screen's density.</summary>
    public class CCrosshairScaler : CExtendedBehaviour
    {
        public float referenceDpi;
        public Canvas canvas;

        protected override void Awake()
        {
            base.Awake();
            canvas = GetComponent<Canvas>();
            OnResolutionChange();
        }

        public void OnResolutionChange()
        {
            if (canvas == null) return;
            // Zero can't be divided by and a negative value would flip the sign, so the scale
            // stays as it was. At referenceDpi 96 a 192 dpi screen gives 2.
            if (referenceDpi <= 0f)
            {
                CEngineDebug.LogWarning("CCrosshairScaler: referenceDpi musi byt kladne");
                return;
            }
            canvas.ScaleFactor = Screen.Dpi / referenceDpi;
        }
    }
}
