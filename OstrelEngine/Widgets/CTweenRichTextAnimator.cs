/*
 * Redirects the text colour hooks of the base preset to richTextLabel, so the inherited legs,
 * capture and restore work on that label. Init finds it after the base setup.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>The tween preset for objects whose text is a rich text label.</summary>
    public class CTweenRichTextAnimator : CTweenAnimator
    {
        protected Label richTextLabel;

        public override void Init()
        {
            base.Init();
            if (AnimationType != EScaleAnimation.Color) return;
            richTextLabel = SceneObject.GetComponent<Label>();
            // During the first base.Init richTextLabel is still null, so the overridden
            // IsTextComponentAssigned reports no text and canAnimate is cleared. This sets it
            // again, and the null check below decides.
            if (!isTargetImage && !isTargetSpriteRenderer) canAnimate = true;
            if (!isTargetText) return;
            if (richTextLabel == null)
            {
                CEngineDebug.LogError("Animace nemuze byt spustena, protoze chybi komponenta " + nameof(Label) + " na tomto objektu! " + SceneObject.Name);
                canAnimate = false;
                return;
            }
            originalColor = richTextLabel.Color;
        }

        public override void SetTextColor(Color pColor)
        {
            if (richTextLabel != null) richTextLabel.Color = pColor;
        }

        public override Color GetTextColor() => richTextLabel != null ? richTextLabel.Color : new Color(0f, 0f, 0f, 1f);

        public override bool IsTextComponentAssigned() => richTextLabel != null;
    }
}
