/*
 * Ties the vibration setting to the base check box, which reads it when shown and writes it when
 * toggled.
 */
namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>Vibration feedback.</summary>
public class CVibrationFeedbackCheckbox : CSettingsCheckbox
{
    protected override bool ReadSetting() => GameSettings.VibrationFeedback;

    protected override void WriteSetting(bool pValue) => GameSettings.SetVibrationFeedback(pValue);
}
