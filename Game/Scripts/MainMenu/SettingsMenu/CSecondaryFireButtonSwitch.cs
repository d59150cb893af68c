/*
 * Binds the shared fire-button switch to the secondary button's setting; the base class handles
 * display and availability.
 */
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The secondary fire button's state.</summary>
public class CSecondaryFireButtonSwitch : CFireButtonSwitch
{
    protected override CSettingsDataGameBase.EFireButtonState ReadSetting() => GameSettings.SecondaryFireButtonState;

    protected override void WriteSetting(CSettingsDataGameBase.EFireButtonState pValue) => GameSettings.SetSecondaryFireButton(pValue);
}
