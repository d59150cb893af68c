/*
 * Turns game events into delayed notification requests, which all pass through SetNotification to
 * the Scheduler. Init prepares the scheduler, records the time of the first run in the player
 * preferences and plans the first-run and savior reminders, so it belongs before the other calls.
 * The stored time then gates the daily-offer and crate reminders, which need an app installed for
 * over a day, and decides at quit whether a first-run reminder is cancelled. Texts come from the
 * per-runtime Translate function.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.App;

/// <summary>Schedules the game's local reminders: first-run, savior, daily offer, free crate and season end.</summary>
public class CLocalNotifications : CExtendedBehaviourBase
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Until a lookup is assigned, a text is simply its own key and the arguments are ignored.
        /// </summary>
        public Func<string, object[], string> Translate = (pKey, pArgs) => pKey;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string APP_FIRST_RUN_TIME_PREFS_KEY = "AppFirstRunTime";
    public const string TITLE_KEY = "Notification.Title";
    public const string SOUND_NAME = "notification_sound";
    public const string LAYOUT = "custom_notification";
    public const string LAYOUT_2 = "custom_notification2";

    private const int DAY_SECONDS = 86400;
    private const int QUIT_WINDOW_SECONDS = 20;
    private static readonly int[] SAVIOR_IDS = { 1002, 1003, 1004 };
    /// <summary>
    /// Two, four and six days in seconds, paired by index with SAVIOR_IDS; both arrays must keep
    /// the same length.
    /// </summary>
    private static readonly int[] SAVIOR_DELAYS = { 172800, 345600, 518400 };

    /// <summary>
    /// The values double as notification ids for scheduling and cancelling, so they must stay
    /// distinct from each other and from SAVIOR_IDS.
    /// </summary>
    public enum ENotificationType
    {
        None = 0,
        Shop = 1,
        Crate = 2,
        FirstInitialNotification = 4,
        SecondInitialNotification = 5,
        Test = 6,
        SeasonEnd = 7,
    }

    /// <summary>Text of a translation key with its arguments; the localisation's lookup once it exists.</summary>
    public static Func<string, object[], string> Translate { get => S.Translate; set => S.Translate = value; }

    private bool userInfoHandled;
    private INotificationScheduler scheduler;

    public INotificationScheduler Scheduler
    {
        // The desktop scheduler is created on first use only, so another one should be assigned
        // before Init; a later one would miss the Initialize call.
        get => scheduler ??= new DesktopNotificationScheduler();
        set => scheduler = value;
    }

    public void Init()
    {
        if (COstrelEngine.Platform.IsEditor) return;
        Scheduler.Initialize(false, 0, false);
        // A missing time marks the first run. It is stored at once, so the reminders after one and
        // three days are planned a single time, not at every start.
        if (GetFirstRunTicks() <= 0)
        {
            CPlayerPrefsX.SetLong(APP_FIRST_RUN_TIME_PREFS_KEY, ServiceRegistry.Clock.GetUtcNow().UtcDateTime.Ticks);
            SetNotification(DAY_SECONDS, (int)ENotificationType.FirstInitialNotification, Text(TITLE_KEY), Text("Notification.Initial"), LAYOUT_2, SOUND_NAME);
            SetNotification(3 * DAY_SECONDS, (int)ENotificationType.SecondInitialNotification, Text(TITLE_KEY), Text("Notification.Initial"), LAYOUT_2, SOUND_NAME);
        }
        // Runs at every Init under the same three ids, with the delays counted anew from the
        // current start.
        for (int i = 0; i < SAVIOR_IDS.Length; i++)
            SetNotification(SAVIOR_DELAYS[i], SAVIOR_IDS[i], Text(TITLE_KEY), Text("Notification.Savior"), LAYOUT_2, SOUND_NAME);
    }

    /// <summary>Handler of the user-info download: the first call of the run schedules the daily offer.</summary>
    public void event_UserInfoDownloadFinished()
    {
        if (userInfoHandled) return;
        // Set before the one-day check inside SetDailyOfferNotification, so a first call that
        // comes too early also uses up this run's attempt.
        userInfoHandled = true;
        SetDailyOfferNotification(CServerData.GetTime(CServerClock.Now));
    }

    public void SetDailyOfferNotification(DateTime pServerTime)
    {
        if (!IsAppInstalledForOneDay()) return;
        // Seconds left until the server's next midnight: at 18:30:00, 66600 seconds have passed
        // and the delay is 86400 - 66600 = 19800, or five and a half hours. Exactly at midnight it
        // is a full day.
        int tDelay = DAY_SECONDS - (int)new TimeSpan(pServerTime.Hour, pServerTime.Minute, pServerTime.Second).TotalSeconds;
        SetNotification(tDelay, (int)ENotificationType.Shop, Text(TITLE_KEY), Text("Notification.DailyOffer"), LAYOUT_2, SOUND_NAME);
    }

    public void SetCrateNotification()
    {
        if (COstrelEngine.Platform.IsEditor || !IsAppInstalledForOneDay()) return;
        SetNotification((int)CConfigGameValues.TimeBetweenNextFreeSuplyCrate, (int)ENotificationType.Crate, Text(TITLE_KEY), Text("Notification.Crate"), LAYOUT, SOUND_NAME);
    }

    public void SetSeasonEndNotification(DateTime pSeasonEndTimeUTC, int pSeasonName)
    {
        if (COstrelEngine.Platform.IsEditor) return;
        long tDelay = (long)(pSeasonEndTimeUTC - ServiceRegistry.Clock.GetUtcNow().UtcDateTime).TotalSeconds;
        SetNotification(tDelay, (int)ENotificationType.SeasonEnd, Text(TITLE_KEY), Text("Notification.Season", pSeasonName), LAYOUT, SOUND_NAME);
    }

    public void SetTestNotification()
    {
        SetNotification(60, (int)ENotificationType.Test, Text(TITLE_KEY), Text("Notification.Crate"), LAYOUT, SOUND_NAME);
    }

    public void SetNotification(long pTriggerInSeconds, int pNotificationId, string pTitle, string pText, string pLayoutName, string pSoundName)
    {
        var tUserData = new Dictionary<string, string>();
        // Layout and sound travel as user data; an empty name leaves its key out.
        if (!string.IsNullOrEmpty(pLayoutName)) tUserData.Add("layout", pLayoutName);
        if (!string.IsNullOrEmpty(pSoundName)) tUserData.Add("sound", pSoundName);
        Scheduler.Schedule(new NotificationRequest(pNotificationId, pTriggerInSeconds, pTitle, pText, tUserData, 0));
    }

    public void CancelNotificationWithId(int pId) => Scheduler.Cancel(pId);

    /// <summary>The first run is recorded and lies more than 24 hours back.</summary>
    public bool IsAppInstalledForOneDay()
    {
        long tTicks = GetFirstRunTicks();
        // Exactly 24 hours is not enough. Both times are UTC, so a change of the device's time
        // zone does not shift the result.
        return tTicks > 0 && (ServiceRegistry.Clock.GetUtcNow().UtcDateTime - new DateTime(tTicks, DateTimeKind.Utc)).TotalHours > 24;
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        long tTicks = GetFirstRunTicks();
        if (tTicks <= 0) return;
        double tSeconds = (ServiceRegistry.Clock.GetUtcNow().UtcDateTime - new DateTime(tTicks, DateTimeKind.Utc)).TotalSeconds;
        // Quitting in the last 20 seconds before the reminder is due, more than 86380 and less
        // than 86400 seconds after the first run, cancels it, so it does not pop up just after the
        // player has left.
        if (tSeconds > DAY_SECONDS - QUIT_WINDOW_SECONDS && tSeconds < DAY_SECONDS)
            CancelNotificationWithId((int)ENotificationType.FirstInitialNotification);
        // The same window ahead of the third day: between 259180 and 259200 seconds.
        if (tSeconds > 3 * DAY_SECONDS - QUIT_WINDOW_SECONDS && tSeconds < 3 * DAY_SECONDS)
            CancelNotificationWithId((int)ENotificationType.SecondInitialNotification);
    }

    private static long GetFirstRunTicks()
    {
        // Callers treat zero or less as "not recorded", so an impossible value makes the next Init
        // count as a first run.
        long tTicks = CPlayerPrefsX.GetLong(APP_FIRST_RUN_TIME_PREFS_KEY);
        // Ticks beyond the calendar would not make a date.
        return tTicks > DateTime.MaxValue.Ticks ? 0 : tTicks;
    }

    private static string Text(string pKey, params object[] pArgs) => Translate(pKey, pArgs);
}
