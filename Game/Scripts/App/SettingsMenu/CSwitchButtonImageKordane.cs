using System.Collections.Generic;
using OstrelEngine;

/// <summary>The language switch: its options follow the supported languages; choosing one sets the translation's language.</summary>
public class CSwitchButtonImageKordane : CSettingsOptionSwitch
{
    public List<string> supportedLanguages = new List<string>();

    protected override void OnShow()
    {
        var translation = CTranslation.IsNull ? null : CTranslation.Instance;
        supportedLanguages = translation?.GetSuppotedLanguages() ?? new List<string>();
        options = new string[supportedLanguages.Count];
        for (var i = 0; i < options.Length; i++) options[i] = CTranslation.SystemLanguageName(supportedLanguages[i]) ?? supportedLanguages[i];
        RefreshValue();
    }

    public void RefreshValue() => UpdateComponent(CSettings.SettingsData.Game.LanguageId);

    protected override void RefreshComponent()
    {
        CSettings.SettingsData.Game.SetLanguage(index);
        if (index < 0 || index >= supportedLanguages.Count || CTranslation.IsNull) return;
        CTranslation.Instance.SetLanguage(supportedLanguages[index]);
    }
}
