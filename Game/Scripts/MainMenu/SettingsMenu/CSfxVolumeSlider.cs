namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Effects volume, 0..1 on the slider (announces the change).</summary>
public class CSfxVolumeSlider : CSettingsSlider
{
    protected override float PercentScale => 100f;

    protected override float ReadSetting() => CSettings.SettingsData.Audio.FxVolume;

    protected override void WriteSetting(float pSliderValue) => CSettings.SettingsData.Audio.SetFxVolume(pSliderValue);
}
