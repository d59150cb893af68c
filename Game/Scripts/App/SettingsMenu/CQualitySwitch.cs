using OstrelEngine;

/// <summary>The overall quality level; the option index is the level.</summary>
public class CQualitySwitch : CSettingsOptionSwitch
{
    protected override void OnShow() => UpdateComponent((int)CSettings.SettingsData.Video.QualityLevel);

    protected override void RefreshComponent() =>
        CSettings.SettingsData.Video.SetOverallQuality((CSettingsDataVideoBase.EOverallQuality)index);
}
