/*
 * Drives the main-menu canvas through its tab bar and checks which screen is open, which way
 * screens slide and when the bar accepts clicks. A switch locks the bar, and the lock goes only
 * after two reports, one from the closing and one from the opening screen. The shared fixture is
 * initialised in the constructor, which already starts the first tab's opening, so a test has to
 * step until the bar unlocks before it can switch.
 */
using Ostrel.Game.Tests.Support;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>Tab switching of the main-menu canvas: slide directions, the tab lock and the ready mask.</summary>
public sealed class TabSwitchTests : RuntimeTest
{
    private readonly MainMenuShellFixture menu;

    public TabSwitchTests() : base(0.05f)
    {
        menu = new MainMenuShellFixture();
        menu.Canvas.Init(null);
    }

    private CMainMenuCanvasController Canvas => menu.Canvas;

    /// <summary>
    /// Gives up after 100 frames and returns false, so a lock that never opens fails the calling
    /// assertion instead of hanging the run.
    /// </summary>
    private bool StepUntilUnlocked()
    {
        for (int i = 0; i < 100 && Canvas.AreTabsLocked; i++) Host.Step();
        return !Canvas.AreTabsLocked;
    }

    [Fact]
    public void The_tab_to_load_opens_from_above_and_unlocks_the_bar_once_it_has_slid_in()
    {
        Assert.Equal(EMainMenuTab.WarCampaign, Canvas.CurrentTab);
        Assert.True(Canvas.AreTabsLocked);
        Assert.True(StepUntilUnlocked());
        CKordaneMainMenu screen = menu.Screen(EMainMenuTab.WarCampaign);
        Assert.True(screen.AnimateUp);
        Assert.Equal(0f, MainMenuShellFixture.Y(screen));
        Assert.True(screen.IsVisible && screen.IsInteractable);
        Assert.False(menu.Screen(EMainMenuTab.Store).IsVisible);
    }

    /// <summary>
    /// The two cases are the same pair of tabs in both directions. From Tournament to Equipment the
    /// old screen leaves downwards and the new one comes from above; the way back flips both flags.
    /// </summary>
    [Theory]
    [InlineData(EMainMenuTab.Tournament, EMainMenuTab.Equipment, false, true)]
    [InlineData(EMainMenuTab.Equipment, EMainMenuTab.Tournament, true, false)]
    public void A_switch_slides_the_old_screen_away_and_the_new_one_in_by_their_order(EMainMenuTab from, EMainMenuTab to, bool closesUp, bool opensFromAbove)
    {
        Assert.True(StepUntilUnlocked());
        menu.Bar.SelectTab(from);
        // Without this wait the next SelectTab would be ignored, because the bar is still locked
        // by the switch to the starting tab.
        Assert.True(StepUntilUnlocked());

        menu.Bar.SelectTab(to);
        Assert.Equal(to, Canvas.CurrentTab);
        CKordaneMainMenu old = menu.Screen(from), opened = menu.Screen(to);
        Assert.Equal((closesUp, opensFromAbove), (old.AnimateUp, opened.AnimateUp));
        Host.Step();
        // One frame in, the new screen starts a screen height above or below its place and moves towards it.
        float start = MainMenuShellFixture.Y(opened);
        // The sign gives the side the screen comes from. Zero fails in both cases, so a screen
        // that jumped to its place within one frame is caught.
        Assert.True(opensFromAbove ? start > 0f : start < 0f, start.ToString());
        Assert.True(MathF.Abs(start) <= MainMenuShellFixture.ScreenHeight);

        Assert.True(StepUntilUnlocked());
        Assert.Equal(0f, MainMenuShellFixture.Y(opened));
        Assert.False(old.IsVisible);
        Assert.True(opened.IsVisible);
    }

    [Fact]
    public void A_click_during_a_switch_is_ignored_and_a_click_on_the_open_tab_only_reopens_it()
    {
        Assert.True(StepUntilUnlocked());
        menu.Bar.SelectTab(EMainMenuTab.Store);
        // No frame has run since the Store click, so the bar is locked and this click must change
        // neither the current tab nor the selected button.
        menu.Bar.SelectTab(EMainMenuTab.Quests);
        Assert.Equal(EMainMenuTab.Store, Canvas.CurrentTab);
        Assert.True(menu.Bar.GetTabButton(EMainMenuTab.Store).IsSelected);
        Assert.False(menu.Bar.GetTabButton(EMainMenuTab.Quests).IsSelected);
        Assert.True(StepUntilUnlocked());

        // Selecting the open tab starts no slide, so the bar must not lock: no closing screen
        // would be there to report.
        menu.Bar.SelectTab(EMainMenuTab.Store);
        Assert.False(Canvas.AreTabsLocked);
        Assert.Equal(EMainMenuTab.Store, Canvas.CurrentTab);
        Assert.True(menu.Screen(EMainMenuTab.Store).IsVisible);
    }

    [Fact]
    public void The_bar_unlocks_only_when_both_the_closing_and_the_opening_screen_have_reported()
    {
        Assert.True(StepUntilUnlocked());
        Canvas.DisableTabs();
        Assert.True(Canvas.AreTabsLocked);
        Canvas.EnableTabs();
        Assert.True(Canvas.AreTabsLocked); // only one end reported
        Canvas.EnableTabs();
        Assert.False(Canvas.AreTabsLocked);
        // A surplus report must not upset the lock; the bar simply stays open.
        Canvas.EnableTabs();
        Assert.False(Canvas.AreTabsLocked);
    }

    [Fact]
    public void A_switch_keeps_the_screens_sub_tab_unless_a_new_one_is_given()
    {
        CKordaneMainMenu store = menu.Screen(EMainMenuTab.Store);
        store.SetTabToOpen(3);
        // -1 means no new sub-tab, so the 3 set before is kept. 0 is a real sub-tab and replaces
        // it in the OpenMenu call below.
        store.SetTabToOpen(-1);
        Assert.Equal(3, store.TabIdToOpen);
        Assert.True(StepUntilUnlocked());
        Assert.Same(store, Canvas.OpenMenu(EMainMenuTab.Store, 0));
        Assert.Equal((EMainMenuTab.Store, 0), (Canvas.CurrentTab, store.TabIdToOpen));
    }
}
