/*
 * Checks the life of a single menu: its states, visibility, events and the reports it makes to the
 * manager. Setup or Menu builds the fixtures, with pAnimateA choosing whether menu A changes state
 * within the call or over several host steps. Some tests call the menu directly while others go
 * through the manager's open and close requests; both are checked against the manager's lists.
 * Smaller tests cover strategy copies, popups, the auto-disabled button and the event relay.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using static Ostrel.Game.Tests.Menus.MenuFixtures;

namespace Ostrel.Game.Tests.Menus;

public class MenuBaseTests : MenuTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Menu_without_strategies_opens_and_closes_within_the_call_and_reports_once(bool pImmediately)
    {
        Setup(pAnimateA: false);
        A.EnableMenu(null, pImmediately);
        Assert.Equal(EMenuState.Opened, A.MenuState);
        Assert.True(A.SceneObject.ActiveSelf);
        Assert.Equal(new[] { A }, Manager.OpenedMenus.Cast<TestMenu>());

        A.DisableMenu(pImmediately);
        Assert.Equal(EMenuState.Closed, A.MenuState);
        Assert.False(A.SceneObject.ActiveSelf);
        Assert.Equal(new[] { "OpenStart", "OpenEnd", "CloseStart", "CloseEnd" }, A.Steps);
        // The immediate and the normal route must both report exactly one close, so neither may
        // skip it or report it twice.
        Assert.Equal(new[] { (int)ETestMenu.A }, Manager.CloseReports);
    }

    [Fact]
    public void Immediate_animated_close_reports_at_the_start_and_not_again_at_the_end()
    {
        Setup(pAnimateA: true);
        A.EnableMenu(null, true);
        Assert.Equal(EMenuState.Opening, A.MenuState);
        // An immediate open is listed while the menu is still Opening; the second check below
        // makes sure the end of the animation does not list it again.
        Assert.Single(Manager.OpenedMenus);
        Host.StepUntil(() => A.MenuState == EMenuState.Opened, 20);
        Assert.Single(Manager.OpenedMenus);

        A.DisableMenu(true);
        // The report is already there before the host takes a step, and finishing the animation
        // must leave the list at one entry.
        Assert.Equal(new[] { (int)ETestMenu.A }, Manager.CloseReports);
        Host.StepUntil(() => A.MenuState == EMenuState.Closed, 20);
        Assert.Equal(new[] { (int)ETestMenu.A }, Manager.CloseReports);
        Assert.False(A.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Menus_placed_in_the_scene_hide_themselves_at_creation()
    {
        var menu = Menu(Root.Transform, ETestMenu.A);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Equal(EMenuState.Closed, menu.MenuState);
    }

    [Fact]
    public void Open_attempt_is_raised_and_an_active_menu_refuses_to_open()
    {
        Setup(pAnimateA: true);
        var attempts = 0;
        A.AddOnOpenAttempt(_ => attempts++);
        Assert.Equal(EMenuResult.Success, A.CanOpen());
        A.EnableMenu();
        Assert.Equal(EMenuResult.MenuAlreadyOpened, A.CanOpen());
        // CanOpen raises the event itself, whether it accepts or refuses: two calls give two
        // attempts, and EnableMenu adds none.
        Assert.Equal(2, attempts);
    }

    [Fact]
    public void Raw_open_shows_the_menu_at_once_and_stops_a_running_close()
    {
        Setup(pAnimateA: true);
        A.EnableMenu();
        Host.StepUntil(() => A.MenuState == EMenuState.Opened, 20);
        A.DisableMenu();
        Assert.Equal(EMenuState.Closing, A.MenuState);

        A.EnableMenuRaw();
        // These steps give the interrupted close time to act; if it were still running, it could
        // hide the menu again.
        Host.Step(10);

        Assert.Equal(EMenuState.Opened, A.MenuState);
        Assert.True(A.SceneObject.ActiveSelf);
        Assert.Equal(new[] { A }, Manager.OpenedMenus.Cast<TestMenu>());
    }

    [Fact]
    public void Canvas_visibility_restores_the_group_opacity_and_input()
    {
        SceneObject o;
        CanvasGroup group;
        TestMenu menu;
        // Built as an editor would: the menu wakes once its fields are set.
        using (Engine.DeferActivation())
        {
            o = new SceneObject("Canvas menu", new RectTransform());
            o.Transform.SetParent(Root.Transform, false);
            group = o.AddComponent<CanvasGroup>();
            // A value other than 1 tells a restored opacity apart from one that is simply set to
            // full.
            group.Alpha = 0.8f;
            o.AddComponent<Canvas>();
            menu = o.AddComponent<TestMenu>();
            // Without SetActive the menu hides through its CanvasGroup and Canvas, so the object
            // stays active while nothing is visible.
            menu.useSetActive = false;
            menu.id = ETestMenu.A;
        }
        // Waking has already hidden the menu, so the 0.8 must have been remembered before the
        // group was set to 0.
        Assert.Equal(0f, group.Alpha);
        Manager.inGameMenus = new CMenuBase[] { menu };
        Manager.Init(Analytics);
        menu.DisableMenu();

        Assert.True(o.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.False(o.GetComponent<Canvas>().Enabled);

        Manager.OpenMenu(menu.GetMenuId());
        Assert.Equal(0.8f, group.Alpha);
        Assert.True(group.BlocksRaycasts && group.Interactable);
        Assert.True(o.GetComponent<Canvas>().Enabled);
    }

    [Fact]
    public void Popups_never_enter_the_opened_list_nor_raise_open_or_close_end()
    {
        Setup(pPopups: new[] { PopupTemplate(ETestMenu.Popup1, 1) });
        var popup = Manager.GetPopupMenu((int)ETestMenu.Popup1);
        var ends = 0;
        popup.AddOnMenuOpenEnd(_ => ends++);
        popup.AddOnMenuCloseEnd(_ => ends++);

        Manager.OpenPopup(popup.GetMenuId());
        Assert.True(popup.IsActive);
        Assert.Empty(Manager.OpenedMenus);
        Assert.False(Manager.IsActive);
        // The popup is closed although no menu is open, and it has its own result value to tell
        // this from closing a menu.
        Assert.Equal(EMenuResult.PopupClosed, Manager.TryCloseCurrentMenu(false));

        Assert.Equal(0, ends);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Empty(Analytics.Visits);
    }

    [Fact]
    public void Analytics_key_is_the_enumeration_name_or_the_number()
    {
        var named = Menu(Root.Transform, ETestMenu.B);
        // The number 42 has no name in the enumeration, so the key falls back to its digits.
        var unnamed = Menu(Root.Transform, (ETestMenu)42);
        Assert.Equal("B", named.MenuAnalyticsKey);
        Assert.Equal("42", unnamed.MenuAnalyticsKey);
    }

    [Fact]
    public void Strategy_copies_are_private_to_each_menu_and_checked_by_the_validity_message()
    {
        // One strategy object is handed to both menus; each must work on its own copy, or their
        // running animations would share state.
        var shared = Fade();
        var first = Menu(Root.Transform, ETestMenu.A, shared);
        var second = Menu(Root.Transform, ETestMenu.B, shared);
        Manager.inGameMenus = new CMenuBase[] { first, second };
        Manager.Init(Analytics);
        first.EnableMenu();
        second.EnableMenu();
        Assert.NotSame(first.CurrentStrategy, second.CurrentStrategy);
        Assert.NotSame(shared, first.CurrentStrategy);
        Assert.Null(first.GetValidMessage());

        // This menu is built without the fixture and has no CanvasGroup, which the fade strategy
        // needs.
        var bare = new SceneObject("Bare", new RectTransform()).AddComponent<TestMenu>();
        bare.strategies = new CMenuStrategyBase[] { Fade() };
        Assert.Equal("Na menu není CanvasGroup", bare.GetValidMessage());
        // Validate repairs the object as well as checking it: the message is gone afterwards.
        bare.strategies[0].Validate(bare);
        Assert.Null(bare.GetValidMessage());
        bare.strategies = new CMenuStrategyBase[] { null };
        Assert.Equal("Strategie je null", bare.GetValidMessage());
    }

    [Fact]
    public void Auto_disable_button_is_locked_while_its_menu_moves()
    {
        Setup(pAnimateA: true);
        var o = new SceneObject("Button", new RectTransform());
        o.Transform.SetParent(A.Transform, false);
        var button = o.AddComponent<Button>();
        o.AddComponent<CMenuAutoDisableButton>();
        // The button was added after Setup, so the menu is initialised again with the button in
        // place.
        A.Init(Manager, false);

        Open(A);
        Assert.False(button.Interactable);
        StepUntilIdle();
        Assert.True(button.Interactable);
        Manager.CloseMenu(A.GetMenuId());
        Assert.False(button.Interactable);
    }

    [Fact]
    public void Anim_event_relays_its_id_and_a_copy_keeps_its_own_listeners()
    {
        var relay = new SceneObject("Relay").AddComponent<CAnimEvent>();
        var seen = new List<int>();
        relay.actionEvent.AddListener(e => seen.Add(e.CurretnEventId));
        // The listener was added at run time, so it stays with the source: the copy's event 3 is
        // not seen, while the relay's 7 is.
        var copy = Engine.Instantiate(relay);

        copy.anim_OnEvent(3);
        relay.anim_OnEvent(7);
        Assert.Equal(new[] { 7 }, seen);

        Engine.DestroyImmediate(relay.SceneObject);
        // Once its object is destroyed, the relay still accepts the call but no longer passes it
        // on.
        relay.anim_OnEvent(8);
        Assert.Equal(new[] { 7 }, seen);
    }

    [Fact]
    public void A_menu_first_woken_by_its_open_stays_shown()
    {
        var o = new SceneObject("Asleep", new RectTransform());
        o.Transform.SetParent(Root.Transform, false);
        // Switching the object off before adding the menu delays its waking until the open. Menus
        // hide themselves when they wake, so the open has to win over that.
        o.SetActive(false);
        var menu = o.AddComponent<TestMenu>();
        menu.id = ETestMenu.A;
        Manager.inGameMenus = new CMenuBase[] { menu };
        Manager.Init(Analytics);

        Manager.OpenMenu(menu.GetMenuId());

        Assert.True(o.ActiveSelf);
        Assert.Equal(EMenuState.Opened, menu.MenuState);
    }
}
