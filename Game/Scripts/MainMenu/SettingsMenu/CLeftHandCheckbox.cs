namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The left-handed control layout (announces a layout change).</summary>
public class CLeftHandCheckbox : CSettingsCheckbox
{
    protected override bool ReadSetting() => GameSettings.LeftHanded;

    protected override void WriteSetting(bool pValue) => GameSettings.SetLeftHanded(pValue);
}
