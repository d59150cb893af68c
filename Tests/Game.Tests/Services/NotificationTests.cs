/*
 * Checks which local notifications are scheduled or cancelled, with what delay and text, as time
 * passes and the game restarts. A fake clock sets the current time and a recording scheduler
 * collects the requests, so no test waits for real time. MakeComponent registers the clocks and
 * builds a fresh component and scheduler; NewRun restarts the game and calls it again. The stored
 * first run time survives such a restart, while the scheduler's lists start empty.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Game.Tests.Services;

public sealed class NotificationTests : RuntimeTest
{
    private static readonly DateTime FirstRun = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private readonly FakeTimeProvider clock = new(FirstRun);
    /// <summary>
    /// Null until a test sets it, which models a run that has no server time yet. MakeComponent
    /// registers whatever is held here, so a clock set in one run carries over to the next.
    /// </summary>
    private FakeServerClock serverClock;
    private RecordingNotificationScheduler scheduler;
    private CLocalNotifications notifications;

    public NotificationTests()
    {
        // Shows the key with its arguments in place of a translated text, so tests can check both:
        // the season text becomes Notification.Season(12). The delegate is static, hence the reset
        // in Dispose.
        CLocalNotifications.Translate = (key, args) => args.Length == 0 ? key : key + "(" + string.Join(",", args) + ")";
        MakeComponent();
    }

    public override void Dispose()
    {
        CLocalNotifications.Translate = (key, args) => key;
        base.Dispose();
    }

    // A new run puts the default clocks back.
    private void MakeComponent()
    {
        ServiceRegistry.Set<TimeProvider>(clock);
        ServiceRegistry.Set<IServerClock>(serverClock);
        scheduler = new RecordingNotificationScheduler();
        notifications = new SceneObject("Notifications").AddComponent<CLocalNotifications>();
        notifications.Scheduler = scheduler;
    }

    private void NewRun()
    {
        Restart();
        MakeComponent();
    }

    [Fact]
    public void First_run_reminders_are_scheduled_once_and_savior_reminders_at_every_start()
    {
        notifications.Init();
        // Ids 4 and 5 are the first run reminders, after one and three days (86400 and 259200
        // seconds). The other three follow after two, four and six days.
        Assert.Equal(new[] { 4, 5, 1002, 1003, 1004 }, scheduler.Scheduled.Select(n => n.Id));
        Assert.Equal(new long[] { 86400, 259200, 172800, 345600, 518400 }, scheduler.Scheduled.Select(n => n.DelaySeconds));
        Assert.Equal(FirstRun.Ticks, CPlayerPrefsX.GetLong(CLocalNotifications.APP_FIRST_RUN_TIME_PREFS_KEY));
        var first = scheduler.Scheduled[0];
        Assert.Equal(("Notification.Title", "Notification.Initial", 0), (first.Title, first.Text, first.BadgeNumber));
        Assert.Equal("custom_notification2", first.UserData["layout"]);
        Assert.Equal("notification_sound", first.UserData["sound"]);
        Assert.Equal(1, scheduler.Initializations);

        clock.SetUtcNow(FirstRun.AddHours(5));
        // The new scheduler holds this run's requests only, so ids 4 and 5 are missing because the
        // first run time was already stored, and that time must not move.
        NewRun();
        notifications.Init();
        Assert.Equal(new[] { 1002, 1003, 1004 }, scheduler.Scheduled.Select(n => n.Id));
        Assert.Equal(FirstRun.Ticks, CPlayerPrefsX.GetLong(CLocalNotifications.APP_FIRST_RUN_TIME_PREFS_KEY));
    }

    [Fact]
    public void The_daily_offer_waits_for_the_server_clock_midnight_once_per_run_and_not_in_the_first_day()
    {
        notifications.Init();
        var serverTime = new DateTime(2026, 3, 5, 18, 30, 0, DateTimeKind.Utc);
        serverClock = new FakeServerClock { CurrentServerTimestamp = (long)(serverTime - DateTime.UnixEpoch).TotalSeconds };
        ServiceRegistry.Set<IServerClock>(serverClock);

        clock.SetUtcNow(FirstRun.AddHours(23));
        notifications.event_UserInfoDownloadFinished();
        Assert.DoesNotContain(scheduler.Scheduled, n => n.Id == 1);

        // The device clock now reads 10:00, which is 14 hours before midnight, while the server
        // clock reads 18:30. The expected 5.5 hours can therefore come from the server clock only.
        // Init is not called in this run; the handler relies on the first run time stored earlier.
        clock.SetUtcNow(FirstRun.AddHours(25));
        NewRun();
        notifications.event_UserInfoDownloadFinished();
        notifications.event_UserInfoDownloadFinished();
        var offer = Assert.Single(scheduler.Scheduled, n => n.Id == 1);
        Assert.Equal(5.5 * 3600, offer.DelaySeconds);
        Assert.Equal("Notification.DailyOffer", offer.Text);
    }

    [Fact]
    public void Crate_and_season_end_use_their_rows()
    {
        notifications.Init();
        notifications.SetCrateNotification();
        Assert.DoesNotContain(scheduler.Scheduled, n => n.Id == 2);

        clock.SetUtcNow(FirstRun.AddDays(2));
        notifications.SetCrateNotification();
        var crate = scheduler.Pending[2];
        Assert.Equal((14400L, "Notification.Crate", "custom_notification"), (crate.DelaySeconds, crate.Text, crate.UserData["layout"]));

        // The fraction is cut off, so 3600.7 seconds become 3600. The second call replaces the
        // pending entry under id 7, and an end in the past is passed on as a negative delay, not
        // raised to zero.
        notifications.SetSeasonEndNotification(clock.GetUtcNow().UtcDateTime.AddSeconds(3600.7), 12);
        Assert.Equal((3600L, "Notification.Season(12)"), (scheduler.Pending[7].DelaySeconds, scheduler.Pending[7].Text));
        notifications.SetSeasonEndNotification(clock.GetUtcNow().UtcDateTime.AddSeconds(-30), 12);
        Assert.Equal(-30, scheduler.Pending[7].DelaySeconds);
    }

    /// <summary>
    /// The reminders are due at 86400 and 259200 seconds. Ten seconds before, the matching one is
    /// cancelled; 21 seconds before, or exactly when due, it is left alone.
    /// </summary>
    [Theory]
    [InlineData(86379, false, false)]
    [InlineData(86390, true, false)]
    [InlineData(86400, false, false)]
    [InlineData(259190, false, true)]
    [InlineData(259200, false, false)]
    public void Quitting_just_before_a_first_run_reminder_drops_it(int secondsSinceFirstRun, bool cancels4, bool cancels5)
    {
        notifications.Init();
        clock.SetUtcNow(FirstRun.AddSeconds(secondsSinceFirstRun));
        Engine.Quit();
        // The quit is handled in a host step, so the cancellations can be read only after it.
        Host.Step();
        Assert.Equal(cancels4, scheduler.Cancelled.Contains(4));
        Assert.Equal(cancels5, scheduler.Cancelled.Contains(5));
        Assert.Equal(cancels4 || cancels5 ? 1 : 0, scheduler.Cancelled.Count);
    }
}
