/*
 * Extends the animator with a further set of labels, which keep their own captured alphas and
 * follow the base class through its OnButtonStateChanged hook.
 */
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>The button animator that also dims rich text labels.</summary>
    public class CButtonRichTextAnimator : CButtonAnimator
    {
        public Label[] richTextLabels = Array.Empty<Label>();
        protected float[] richTextLabelAlpha = Array.Empty<float>();

        protected override void Awake()
        {
            richTextLabelAlpha = new float[richTextLabels.Length];
            for (var i = 0; i < richTextLabels.Length; i++) richTextLabelAlpha[i] = richTextLabels[i] != null ? richTextLabels[i].Color.A : 1f;
            // Comes last because the base Awake already calls OnButtonStateChanged, which indexes
            // richTextLabelAlpha; with the array still empty, the first label would throw.
            base.Awake();
        }

        protected override void OnButtonStateChanged(bool pSetOriginalColor)
        {
            for (var i = 0; i < richTextLabels.Length; i++)
            {
                if (richTextLabels[i] == null) continue;
                richTextLabels[i].Color = richTextLabels[i].Color.WithAlpha(pSetOriginalColor ? richTextLabelAlpha[i] : secondColorAlpha);
            }
        }
    }
}
