/*
 * Links a checkbox to the inverted-look flag, reading it directly and storing it through its
 * setter.
 */
namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Inverted vertical look.</summary>
public class CInvertCheckbox : CSettingsCheckbox
{
    protected override bool ReadSetting() => GameSettings.Invert;

    protected override void WriteSetting(bool pValue) => GameSettings.SetInvert(pValue);
}
