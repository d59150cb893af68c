using System.Collections.Generic;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>Labels that each show one key's text, written again by their screen on every language change.</summary>
public class CUiFixedTexts
{
    private readonly List<(Label Label, string Key, bool Capitalize)> texts = new();

    /// <summary>Shows the key's text on the label now and at every refresh.</summary>
    public Label Add(Label pLabel, string pKey, bool pCapitalize = false)
    {
        if (pLabel == null) return null;
        texts.Add((pLabel, pKey, pCapitalize));
        Write(pLabel, pKey, pCapitalize);
        return pLabel;
    }

    /// <summary>The caption of a kit button.</summary>
    public Label AddCaption(Button pButton, string pKey, bool pCapitalize = false) =>
        Add(pButton.SceneObject.GetComponentsInChildren<Label>(true)[0], pKey, pCapitalize);

    public void Refresh()
    {
        foreach ((Label tLabel, string tKey, bool tCapitalize) in texts) Write(tLabel, tKey, tCapitalize);
    }

    private static void Write(Label pLabel, string pKey, bool pCapitalize)
    {
        string tText = CTranslation.IsNull ? pKey : CTranslation.Instance.GetText(pKey) ?? pKey;
        pLabel.Text = pCapitalize ? tText.ToUpperInvariant() : tText;
    }
}
