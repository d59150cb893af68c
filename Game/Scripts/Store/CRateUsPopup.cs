/*
 * Asks the player to rate the game and records the answer together with the impulse that raised
 * the question. Each answer is reported to analytics and closes the popup, and rating also stores
 * the confirmation. The frame-rate lock is held during the opening and closing animations and
 * released after each.
 */
using OstrelEngine;
using Ostrel.Platform;

namespace Ostrel.Store;

/// <summary>The rate-the-game popup: Rate opens the store page and ends the asking for good; Later and "I have issues" only close it.</summary>
public class CRateUsPopup : CPopupMenu
{
    public enum ERateUsImpulse { Timer = 1, RateUsMission = 2, RateUsMultiplayer = 3 }

    private static CPopupsManager Popups => CMainMenuController.IsNull ? null : CMainMenuController.Instance.PopupsManager;

    /// <summary>
    /// Falls back to Timer while there is no main menu to ask.
    /// </summary>
    private static ERateUsImpulse Impulse => Popups?.GetRateUsImpulse() ?? ERateUsImpulse.Timer;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        CAnalytics.RateUsShow(Impulse);
        Framerate?.LockFramerate60(true);
    }

    protected override void MenuOpenEnd()
    {
        base.MenuOpenEnd();
        Framerate?.LockFramerate60(false);
    }

    protected override void MenuCloseStart()
    {
        base.MenuCloseStart();
        Framerate?.LockFramerate60(true);
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        Framerate?.LockFramerate60(false);
    }

    public void button_Rate()
    {
        // Read once, so that the report and the confirmed time carry the same impulse.
        ERateUsImpulse tImpulse = Impulse;
        CAnalytics.RateUsDecision(tImpulse, true);
        CSettings.SetRateUsConfirmedTime(tImpulse);
        COstrelEngine.OpenUrl(CServerClient.StoreUri);
        CloseThroughEscape();
        CPlayerPrefsX.SetBool(CSettings.RATE_US_CONFIRMED_PREFS_KEY, true);
    }

    public void button_Later() => Decline();

    public void button_IHaveIssues() => Decline();

    private void Decline()
    {
        CAnalytics.RateUsDecision(Impulse, false);
        CloseThroughEscape();
    }

    protected override void OnApplicationFocus(bool pFocused)
    {
        base.OnApplicationFocus(pFocused);
        // Regaining focus, for instance on return from the store page, refreshes the rating state.
        if (pFocused) CSettings.UpdateRateUs();
    }
}
