/*
 * Asks the player a yes or no question about automatic fire and keeps the answer. AskAutofire
 * describes the dialog to the base class, and both buttons lead to Choose, which changes the
 * settings in memory only. Writing them out waits for SaveSettings, registered as the close
 * callback, so a new answer path has to end in that callback too.
 */
using System;
using OstrelEngine;

namespace Ostrel.Hud.Menus;

/// <summary>The training camp's question whether to fire automatically; the answer goes into the game settings.</summary>
public class CTutorialAutofireMenu : CConfirmDialogMenuBase
{
    public const string CONTENT_KEY = "DialogMenu.Ingame.EnableAutofire";

    public override int GetMenuId() => (int)EIngameMenu.Tutorial_Autofire;

    public override Type GetMenuEnumType() => typeof(EIngameMenu);

    public override string DefaultConfirmButtonTextKey => "DialogMenu.Common.Confirm";
    public override string DefaultPositiveButtonTextKey => "DialogMenu.Common.Positive";
    public override string DefaultNegativeButtonTextKey => "DialogMenu.Common.Negative";

    /// <summary>
    /// Uses the shared instance when the components master has no translation; if both are missing,
    /// the lookups return null instead of throwing.
    /// </summary>
    private static CTranslation Translation => CComponentsMaster.Translation ?? CTranslation.Instance;

    public override string GetLocalized(string pKey) => Translation?.GetText(pKey);

    public override string GetLocalized(string pKey, params object[] pArgs) => Translation?.GetText(pKey, pArgs);

    /// <summary>Fills the dialog as the autofire question: no, yes; either saves the settings when the dialog closes.</summary>
    public void AskAutofire()
    {
        // The answers are buttons, so the cursor is released before the dialog is set up.
        CSettings.LockCursor = false;
        InitDialog(new SDialogData
        {
            TitleTextKey = null,
            ContentTextKey = CONTENT_KEY,
            ButtonsData = new[]
            {
                new SDialogButtonData(() => Choose(false), string.Empty),
                new SDialogButtonData(() => Choose(true), string.Empty),
            },
            CloseImmediately = true,
            CanCloseByKey = false,
            CloseCurrentMenu = false,
            OnDialogClose = SaveSettings,
        });
    }

    /// <summary>
    /// With no settings loaded the choice is still reported to analytics, but the null-conditional
    /// chain skips storing it.
    /// </summary>
    public static void Choose(bool pAutofire)
    {
        CAnalytics.AutofairChoice(pAutofire);
        CSettings.SettingsData?.Game?.SetAutoShooting(pAutofire);
    }

    protected virtual void SaveSettings() => new CSettings().SaveSettingsData();
}
