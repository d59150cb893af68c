using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>Translated labels for the screens built with the UI kit.</summary>
public static class LabelTranslation
{
    /// <summary>Makes the label show the text of a translation key now and after every language change.</summary>
    public static CTextTranslation Translate(this Label label, string key, bool capitalize = false)
    {
        var o = label.SceneObject;
        // the key is in place before the translation's first enable
        bool live = o.ActiveInHierarchy;
        if (live) o.SetActive(false);
        var translation = o.AddComponent<CTextTranslation>();
        translation.Key = key;
        translation.capitalize = capitalize;
        if (live) o.SetActive(true);
        string text = CTranslation.IsNull ? key : CTranslation.Instance.GetText(key) ?? key;
        label.Text = capitalize ? text.ToUpperInvariant() : text;
        return translation;
    }

    /// <summary>The caption of a kit button, translated.</summary>
    public static CTextTranslation TranslateCaption(this Button button, string key, bool capitalize = false) =>
        button.SceneObject.GetComponentsInChildren<Label>(true)[0].Translate(key, capitalize);
}
