using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The overall quality level; the option index is the level.</summary>
public class CQualitySwitch : CSwitchButtonBase
{
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateComponent((int)CSettings.SettingsData.Video.QualityLevel);
    }

    protected override void RefreshComponent() =>
        CSettings.SettingsData.Video.SetOverallQuality((CSettingsDataVideoBase.EOverallQuality)currentComponentIndex);
}
