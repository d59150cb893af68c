/*
 * Converts between the stored fraction and the slider's scale: a sensitivity of 0.35 shows as 35
 * and is written back as 0.35.
 */
namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Aim sensitivity, 0..100 on the slider.</summary>
public class CAimSensitivitySlider : CSettingsSlider
{
    protected override float PercentScale => 1f;

    protected override float ReadSetting() => CSettings.SettingsData.Game.AimSensitivity * 100f;

    protected override void WriteSetting(float pSliderValue) => CSettings.SettingsData.Game.SetAimSensitivity(pSliderValue / 100f);
}
