using System;
using OstrelEngine;

/// <summary>The frame-rate limit; the option index is the limit, clamped to the last option when shown.</summary>
public class CFpsSwitch : CSettingsOptionSwitch
{
    protected override void OnShow() =>
        UpdateComponent(Math.Min((int)CSettings.SettingsData.Video.TargetFramerate, Math.Max(0, OptionsCount - 1)));

    protected override void RefreshComponent() =>
        CSettings.SettingsData.Video.SetTargetFramerate((CSettingsDataVideoBase.EFramerate)index);
}
