using Ostrel.Platform.UI;
using OstrelEngine;

namespace Drenholt
{
    /// <summary>The translated label for objects whose label reads rich-text markup.</summary>
    public class CTextTranslationRich : CTextTranslation
    {
        protected Label richTextLabel;

        /// <summary>The rich text label of this object, found on first use; none when its label is plain.</summary>
        protected virtual Label RichTextLabel
        {
            get
            {
                if (richTextLabel != null) return richTextLabel;
                var label = SceneObject?.GetComponent<Label>();
                if (label != null && label.RichText) richTextLabel = label;
                return richTextLabel;
            }
        }

        public override void SetText(string text)
        {
            if (text == null) return;
            var rich = RichTextLabel;
            if (rich != null) WriteText(rich, text);
            else base.SetText(text);
        }
    }
}
