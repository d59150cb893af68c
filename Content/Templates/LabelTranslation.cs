using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>Translated labels for the screens built with the UI kit.</summary>
public static class LabelTranslation
{
    /// <summary>Makes the label show the text of a translation key, following language changes.</summary>
    public static CTextTranslation Translate(this Label label, string key)
    {
        var translation = label.SceneObject.AddComponent<CTextTranslation>();
        translation.Key = key;
        return translation;
    }
}
