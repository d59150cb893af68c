/*
 * Offers the supported languages as the options of a switch button. OnEnable rebuilds the list and
 * its labels, then selects the stored LanguageId. RefreshComponent stores the chosen index and
 * passes the matching language to CTranslation.
 */
using System.Collections.Generic;
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The language switch: its options follow the supported languages; choosing one sets the translation's language.</summary>
public class CSwitchButtonImageKordane : CSwitchButtonImage
{
    /// <summary>
    /// LanguageId is an index into this list, so the order of the translation's languages decides
    /// which one a stored id means.
    /// </summary>
    public List<string> supportedLanguages = new List<string>();

    protected override void OnEnable()
    {
        base.OnEnable();
        var translation = CTranslation.IsNull ? null : CTranslation.Instance;
        supportedLanguages = translation?.GetSuppotedLanguages() ?? new List<string>();
        componentTextKeys = new string[supportedLanguages.Count];
        for (var i = 0; i < componentTextKeys.Length; i++)
            componentTextKeys[i] = CTranslation.SystemLanguageName(supportedLanguages[i]) ?? supportedLanguages[i];
        optionsCount = componentTextKeys.Length;
        // Comes last, because the stored index needs the options in place.
        RefreshValue();
    }

    public void RefreshValue() => UpdateComponent(CSettings.SettingsData.Game.LanguageId);

    protected override void RefreshComponent()
    {
        // The index is stored even when there is no translation or matching language to apply.
        CSettings.SettingsData.Game.SetLanguage(currentComponentIndex);
        if (currentComponentIndex >= supportedLanguages.Count || CTranslation.IsNull) return;
        CTranslation.Instance.SetLanguage(supportedLanguages[currentComponentIndex]);
    }
}
