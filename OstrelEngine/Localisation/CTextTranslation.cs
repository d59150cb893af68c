/*
 * Caches the Label of its own scene object at first use and passes it to the base class, which
 * does the key lookup and the writing.
 */
using Ostrel.Platform.UI;

namespace OstrelEngine
{
    /// <summary>The translated plain text label.</summary>
    public class CTextTranslation : CTextMeshTranslationBase
    {
        protected Label _textComponent;

        protected Label TextComponent => _textComponent ??= SceneObject.GetComponent<Label>();

        public override void SetText(string text) => WriteText(TextComponent, text);

        protected override bool IsEmpty() => TextComponent == null || string.IsNullOrEmpty(TextComponent.Text);
    }
}
