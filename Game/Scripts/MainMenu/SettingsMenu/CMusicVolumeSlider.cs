namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Music volume, 0..1 on the slider (announces the change).</summary>
public class CMusicVolumeSlider : CSettingsSlider
{
    protected override float PercentScale => 100f;

    protected override float ReadSetting() => CSettings.SettingsData.Audio.MusicVolume;

    protected override void WriteSetting(float pSliderValue) => CSettings.SettingsData.Audio.SetMusicVolume(pSliderValue);
}
