/*
 * Finds the Label on its own scene object at first use, turns its rich text on, and supplies the
 * writing and the emptiness test that the base class needs for each refresh.
 */
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>The translated rich text label: the same label with its markup read.</summary>
    public class CRichTextTranslation : CTextMeshTranslationBase
    {
        protected Label _textComponent;

        protected Label TextComponent
        {
            get
            {
                if (_textComponent != null) return _textComponent;
                _textComponent = SceneObject.GetComponent<Label>();
                // Runs only when the label is first found, since later reads return the cached one
                // above.
                if (_textComponent != null) _textComponent.RichText = true;
                return _textComponent;
            }
        }

        public override void SetText(string text) => WriteText(TextComponent, text);

        protected override bool IsEmpty() => TextComponent == null || string.IsNullOrEmpty(TextComponent.Text);
    }
}
