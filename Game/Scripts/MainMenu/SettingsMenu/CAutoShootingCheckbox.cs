using System;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Automatic shooting; the fire-button switches are usable only while it is off.</summary>
public class CAutoShootingCheckbox : CSettingsCheckbox
{
    public CFireButtonSwitch[] switchesToRefresh = Array.Empty<CFireButtonSwitch>();

    protected override bool ReadSetting() => GameSettings.AutoShooting;

    protected override void WriteSetting(bool pValue)
    {
        GameSettings.SetAutoShooting(pValue);
        for (var i = 0; i < switchesToRefresh.Length; i++) switchesToRefresh[i]?.UpdateInteractibility();
    }
}
