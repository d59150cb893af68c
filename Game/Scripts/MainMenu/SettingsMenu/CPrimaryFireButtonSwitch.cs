/*
 * Binds the shared fire-button switch to the primary button's setting; the base class handles
 * display and availability.
 */
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The primary fire button's state.</summary>
public class CPrimaryFireButtonSwitch : CFireButtonSwitch
{
    protected override CSettingsDataGameBase.EFireButtonState ReadSetting() => GameSettings.PrimaryFireButtonState;

    protected override void WriteSetting(CSettingsDataGameBase.EFireButtonState pValue) => GameSettings.SetPrimaryFireButton(pValue);
}
