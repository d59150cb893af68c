using System;
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The frame-rate limit; the option index is the limit, clamped to the last option when shown.</summary>
public class CFpsSwitch : CSwitchButtonBase
{
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateComponent(ClampedSetting());
    }

    public int ClampedSetting() => Math.Min((int)CSettings.SettingsData.Video.TargetFramerate, Math.Max(0, optionsCount - 1));

    protected override void RefreshComponent() =>
        CSettings.SettingsData.Video.SetTargetFramerate((CSettingsDataVideoBase.EFramerate)currentComponentIndex);
}
