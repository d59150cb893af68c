/*
 * Links a checkbox to the bloom flag, reading it directly and storing it through its setter.
 */
namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The bloom effect.</summary>
public class CBloomCheckbox : CSettingsCheckbox
{
    protected override bool ReadSetting() => GameSettings.BloomEnabled;

    protected override void WriteSetting(bool pValue) => GameSettings.SetBloomEnabled(pValue);
}
