/*
 * Converts between the stored fraction and the slider's scale: a downsample of 0.5 shows as 50 and
 * is written back as 0.5.
 */
namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Render downsampling, 0..100 on the slider.</summary>
public class CDownsampleSlider : CSettingsSlider
{
    protected override float PercentScale => 1f;

    protected override float ReadSetting() => CSettings.SettingsData.Video.Downsample * 100f;

    protected override void WriteSetting(float pSliderValue) => CSettings.SettingsData.Video.SetDownsample(pSliderValue / 100f);
}
