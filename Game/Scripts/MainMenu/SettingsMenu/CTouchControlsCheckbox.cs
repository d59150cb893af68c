namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The on-screen touch controls, worked with the mouse on a desktop.</summary>
public class CTouchControlsCheckbox : CSettingsCheckbox
{
    protected override bool ReadSetting() => GameSettings.TouchControls;

    protected override void WriteSetting(bool pValue) => GameSettings.SetTouchControls(pValue);
}
