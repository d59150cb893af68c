namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>The frame-rate counter (announces the change).</summary>
public class CShowFpsCheckbox : CSettingsCheckbox
{
    protected override bool ReadSetting() => GameSettings.ShowFps;

    protected override void WriteSetting(bool pValue) => GameSettings.SetShowFps(pValue);
}
