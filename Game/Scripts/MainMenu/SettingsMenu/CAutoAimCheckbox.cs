/*
 * Links a checkbox to the automatic-aiming flag, reading it directly and storing it through its
 * setter.
 */
namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Automatic aiming.</summary>
public class CAutoAimCheckbox : CSettingsCheckbox
{
    protected override bool ReadSetting() => GameSettings.AutoAim;

    protected override void WriteSetting(bool pValue) => GameSettings.SetAutoAim(pValue);
}
