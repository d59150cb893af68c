/*
 * Fades a menu by moving one opacity value between 0 and 1 and writing it to the menu's canvas
 * group. OnStartOpening looks up the group and restarts the delay; the per-frame updates then step
 * the value through SetAlpha until IsOpened or IsClosed turns true. Closing uses the group found
 * at opening and has no delay.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>Fades the menu's canvas group in (after a delay) and out. The opacity belongs to the copy, so an interrupted fade goes on from where it stopped.</summary>
    public class CMenuStrategyBlend : CMenuStrategyBase
    {
        private const string MISSING_COMPONENT = "Na menu není {0}";

        public float speed = 1f;
        public float delay;
        public bool ignoreTimescale;

        protected CanvasGroup canvasGroup;
        protected float alpha;
        protected float currentDelay;

        public override bool IsOpened => alpha >= 1f;

        public override bool IsClosed => alpha <= 0f;

        private float FrameTime => ignoreTimescale ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;

        public override string IsValid(CMenuBase pMenu) =>
            pMenu != null && pMenu.GetComponent<CanvasGroup>() != null ? null : string.Format(MISSING_COMPONENT, nameof(CanvasGroup));

        public override void Validate(CMenuBase pMenu)
        {
            if (pMenu != null && pMenu.GetComponent<CanvasGroup>() == null) pMenu.SceneObject.AddComponent<CanvasGroup>();
        }

        public override void OnStartOpening(CMenuBase pMenu)
        {
            canvasGroup = pMenu.GetComponent<CanvasGroup>();
            currentDelay = 0f;
        }

        public override void OnUpdateOpening(CMenuBase pMenu)
        {
            // The frame that reaches the delay still returns: with a delay of 0.1 and frames of
            // 0.05, two frames only wait and the third one fades.
            if (currentDelay < delay)
            {
                currentDelay += FrameTime;
                return;
            }
            SetAlpha(alpha + FrameTime * speed);
        }

        public override void OnUpdateClosing(CMenuBase pMenu)
        {
            SetAlpha(alpha - FrameTime * speed);
        }

        private void SetAlpha(float pValue)
        {
            // The clamp makes the value land on exactly 0 or 1. It moves even without a group, so
            // the menu's wait still ends.
            alpha = System.Math.Clamp(pValue, 0f, 1f);
            if (canvasGroup != null) canvasGroup.Alpha = alpha;
        }
    }
}
