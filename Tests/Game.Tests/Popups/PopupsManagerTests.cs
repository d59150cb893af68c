/*
 * Checks when CPopupsManager opens a popup: the weighted draw, the waiting time per popup, the
 * gate for ordinary draws and the forced rate request. Start builds a manager wired to FakePopups,
 * which supplies the game's conditions and records what was opened, while a fake clock in
 * ServiceRegistry controls the waiting time. UpdatePopups triggers an ordinary draw, and
 * OnCrateOpeningMenuClosed is the trigger used for forced requests. State kept in the preferences
 * outlives a manager, so conditions and preferences are usually set before Start.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Popups;

public sealed class PopupsManagerTests : RuntimeTest
{
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero));
    private readonly FakePopups game = new();

    public PopupsManagerTests() => ServiceRegistry.Set<TimeProvider>(clock);

    /// <summary>
    /// The defaults leave the gate open and the special offer available, so a test changes only the
    /// condition it is about.
    /// </summary>
    private sealed class FakePopups : IPopupsServices
    {
        public readonly List<EPopupMenu> Opened = new();
        public bool BlockPopups { get; set; }
        public bool EnablePopups { get; set; } = true;
        public EMissionId MissionUnlocked { get; set; } = EMissionId.Mission1_8;
        public bool CanBeSpecialPopupOpened { get; set; } = true;
        public void OpenPopup(EPopupMenu pId) => Opened.Add(pId);
    }

    /// <summary>
    /// Records the address and reports success, so pressing the rate button starts no real browser.
    /// </summary>
    private sealed class NoBrowser : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string pUrl)
        {
            Opened.Add(pUrl);
            return true;
        }
    }

    /// <summary>A manager as the main menu starts it; a second one in the same run is the next start of the game.</summary>
    private CPopupsManager Start(float pFrequency = 5f, params (EPopupMenu Id, float Weight)[] pPopups)
    {
        var manager = new SceneObject("Popups").AddComponent<CPopupsManager>();
        manager.Services = game;
        manager.frequencyInSeconds = pFrequency;
        // Without arguments the rate popup has weight 1 and the special offer weight 3, the ratio
        // the weight test expects.
        manager.popups = (pPopups.Length > 0 ? pPopups : new[] { (EPopupMenu.RateUs, 1f), (EPopupMenu.Special, 3f) })
            .Select(p => new CPopupsManager.SPopupSetup(p.Item1, p.Item2)).ToArray();
        manager.Init();
        return manager;
    }

    [Fact]
    public void Weights_draw_the_special_offer_about_three_times_in_four_and_a_seeded_draw_repeats()
    {
        var manager = Start();
        RandomSource.Seed(7);
        // Drawing does not mark a popup as used, so 800 draws work without moving the clock.
        var first = Enumerable.Range(0, 800).Select(_ => manager.GetAvailablePopup()).ToList();
        RandomSource.Seed(7);
        var again = Enumerable.Range(0, 800).Select(_ => manager.GetAvailablePopup()).ToList();

        Assert.Equal(first, again);
        Assert.DoesNotContain(EPopupMenu.None, first);
        // The expected share is 3 / (1 + 3) = 0.75. Over 800 draws the standard deviation is about
        // 0.015, so the band leaves roughly three deviations on each side.
        Assert.InRange(first.Count(p => p == EPopupMenu.Special) / 800f, 0.70f, 0.80f);
    }

    [Fact]
    public void Only_due_and_available_popups_are_drawn()
    {
        // Promo has by far the largest weight, yet it must never be drawn; with the special offer
        // switched off as well, only the rate popup remains.
        var manager = Start(5f, (EPopupMenu.RateUs, 1f), (EPopupMenu.Promo, 50f), (EPopupMenu.Special, 3f));
        game.CanBeSpecialPopupOpened = false;
        RandomSource.Seed(3);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(EPopupMenu.RateUs, manager.GetAvailablePopup()));

        CPlayerPrefsX.SetBool(CSettings.RATE_US_CONFIRMED_PREFS_KEY, true);
        Assert.Equal(EPopupMenu.None, manager.GetAvailablePopup());
    }

    [Fact]
    public void The_frequency_holds_across_a_restart_and_two_quick_triggers_open_one_popup()
    {
        var manager = Start(5f, (EPopupMenu.RateUs, 1f));
        manager.UpdatePopups();
        // The first trigger at 12:00:00 sets the next use to 12:00:05, so this one at 12:00:02
        // opens nothing and clears PopupOpenedLastTime.
        clock.Advance(TimeSpan.FromSeconds(2));
        manager.UpdatePopups();
        Assert.Equal(new[] { EPopupMenu.RateUs }, game.Opened);
        Assert.False(manager.PopupOpenedLastTime);
        Assert.Equal(new DateTime(2026, 12, 28, 12, 0, 5), manager.GetNextUseTime(EPopupMenu.RateUs));

        // the next start of the game reads the popup's next use from the preferences
        var restarted = Start(5f, (EPopupMenu.RateUs, 1f));
        // 2 + 2.9 = 4.9 seconds is still too early; the further 0.1 reaches exactly 5, which
        // already counts as due.
        clock.Advance(TimeSpan.FromSeconds(2.9));
        restarted.UpdatePopups();
        Assert.Single(game.Opened);
        clock.Advance(TimeSpan.FromSeconds(0.1));
        restarted.UpdatePopups();
        Assert.Equal(2, game.Opened.Count);
        Assert.True(restarted.PopupOpenedLastTime);
    }

    /// <summary>
    /// The first row closes both BlockPopups and EnablePopups, the second only EnablePopups, and
    /// the third relies on the mission alone.
    /// </summary>
    [Theory]
    [InlineData(true, false, EMissionId.Mission1_8)]
    [InlineData(false, false, EMissionId.Mission1_8)]
    [InlineData(false, true, EMissionId.Mission1_3)]
    public void The_gate_stops_ordinary_draws(bool pBlockedByDebug, bool pEnabled, EMissionId pMission)
    {
        game.BlockPopups = pBlockedByDebug;
        game.EnablePopups = pEnabled;
        game.MissionUnlocked = pMission;
        var manager = Start();
        Assert.False(manager.isActive);
        manager.UpdatePopups();
        Assert.Empty(game.Opened);
    }

    [Fact]
    public void At_mission_103_the_rate_popup_is_forced_once_past_the_gate()
    {
        game.MissionUnlocked = EMissionId.Mission1_3;
        // With the gate closed, an opened popup can only come from the forced request.
        game.EnablePopups = false;
        var manager = Start();
        manager.OnCrateOpeningMenuClosed();
        Assert.Equal(new[] { EPopupMenu.RateUs }, game.Opened);
        Assert.False(manager.ShowForcedRateUs);

        // Long past the five second frequency, so only the remembered milestone can hold the popup
        // back, for this manager and for a newly started one.
        clock.Advance(TimeSpan.FromMinutes(10));
        manager.OnCrateOpeningMenuClosed();
        Start().OnCrateOpeningMenuClosed();
        Assert.Single(game.Opened);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    public void Multiplayer_wins_force_the_rate_popup_at_the_first_and_every_fifth(int pWins, bool pForced)
    {
        // At this mission ordinary draws stay closed, so whatever opens was forced by the win
        // count.
        game.MissionUnlocked = EMissionId.Mission1_2;
        CPlayerPrefsX.SetInt(CPopupsManager.MULTIPLAYER_MAPS_PLAYED, pWins);
        // One below the current count makes the wins look new to the manager.
        CPlayerPrefsX.SetInt(CPopupsManager.MULTIPLAYER_MAPS_PLAYED_SHOWN, pWins - 1);
        var manager = Start();
        manager.OnCrateOpeningMenuClosed();
        Assert.Equal(pForced ? new[] { EPopupMenu.RateUs } : Array.Empty<EPopupMenu>(), game.Opened);
        // The examined count is stored even when nothing opens, as with 2 wins.
        Assert.Equal(pWins, CPlayerPrefsX.GetInt(CPopupsManager.MULTIPLAYER_MAPS_PLAYED_SHOWN));

        // the same count is examined once
        clock.Advance(TimeSpan.FromMinutes(10));
        manager.OnCrateOpeningMenuClosed();
        Assert.Equal(pForced ? 1 : 0, game.Opened.Count);
    }

    [Fact]
    public void Once_rated_a_milestone_raises_no_forced_request()
    {
        game.MissionUnlocked = EMissionId.Mission1_6;
        CPlayerPrefsX.SetBool(CSettings.RATE_US_CONFIRMED_PREFS_KEY, true);
        // The rate popup is already confirmed, so removing the special offer leaves nothing to
        // draw and Opened shows forced requests only.
        game.CanBeSpecialPopupOpened = false;
        var manager = Start();
        manager.OnCrateOpeningMenuClosed();
        Assert.False(manager.ShowForcedRateUs);
        Assert.Empty(game.Opened);
    }

    [Fact]
    public void After_Rate_the_rate_popup_never_returns_and_a_forced_request_opens_a_drawn_popup()
    {
        var browser = new NoBrowser();
        ServiceRegistry.Set<IUrlOpener>(browser);
        game.MissionUnlocked = EMissionId.Mission1_6;
        var manager = Start(5f, (EPopupMenu.RateUs, 1000f), (EPopupMenu.Special, 1f));
        manager.OnCrateOpeningMenuClosed();
        Assert.Equal(new[] { EPopupMenu.RateUs }, game.Opened);

        var popup = new SceneObject("RateUs").AddComponent<CRateUsPopup>();
        popup.button_Rate();
        Assert.Single(browser.Opened);
        Assert.True(CPlayerPrefsX.GetBool(CSettings.RATE_US_CONFIRMED_PREFS_KEY));

        game.MissionUnlocked = EMissionId.Mission1_8;
        for (int i = 0; i < 20; i++)
        {
            // Six seconds exceeds the five second frequency, so each of the 20 rounds opens a
            // popup, 21 with the first.
            clock.Advance(TimeSpan.FromSeconds(6));
            manager.UpdatePopups();
        }
        Assert.Equal(21, game.Opened.Count);
        // The rate popup outweighs the special offer 1000 to 1, so a run of only special offers
        // shows that it has left the draw.
        Assert.All(game.Opened.Skip(1), p => Assert.Equal(EPopupMenu.Special, p));
    }
}
