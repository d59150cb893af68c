/*
 * Checks the rules by which the menu manager queues, opens and closes menus and popups. Each test
 * calls Setup to register A, B and C, with popups where needed, and then acts through the manager
 * or the Open helper. A menu without strategies finishes inside the call, while an animated one
 * stays the processing menu for about four frames and keeps later queued actions waiting. Tests
 * use that difference to create a busy queue, and StepUntilIdle to drain it.
 */
using OstrelEngine;
using static Ostrel.Game.Tests.Menus.MenuFixtures;

namespace Ostrel.Game.Tests.Menus;

public class MenuManagerTests : MenuTestBase
{
    [Theory]
    [InlineData("none", EMenuResult.Success)]
    [InlineData("opened", EMenuResult.MenuAlreadyOpened)]
    [InlineData("opening", EMenuResult.MenuAlreadyOpening)]
    [InlineData("queued", EMenuResult.MenuAlreadyInQueue)]
    [InlineData("opened+queued", EMenuResult.MenuAlreadyOpened)]
    [InlineData("opening+queued", EMenuResult.MenuAlreadyOpening)]
    [InlineData("opened, not single-instance", EMenuResult.Success)]
    public void CanQueueMenuOpen_checks_opened_then_opening_then_queue(string pState, EMenuResult pExpected)
    {
        // A and B are both animated, so an open without stepping leaves a menu mid-opening, and A
        // can hold the queue while B waits behind it.
        Setup(pAnimateA: true, pAnimateB: true);
        switch (pState)
        {
            case "opened":
                Open(B);
                StepUntilIdle();
                break;
            case "opening":
                Open(B);
                break;
            case "queued":
                Open(A);
                Open(B);
                break;
            case "opened+queued":
                Open(A);
                Open(B);
                // The raw open goes past the queue while B's queued open still waits behind A. No
                // frame passes afterwards, yet the expected answer is MenuAlreadyOpened, which
                // shows that the opened check wins over the queue check.
                Manager.OpenMenuRaw(B.GetMenuId());
                break;
            case "opening+queued":
                Open(B);
                // The single-instance rule would refuse a second open of B, so it is lifted just
                // long enough to queue one and restored before the check.
                B.singeInstanceOnly = false;
                Open(B);
                B.singeInstanceOnly = true;
                break;
            case "opened, not single-instance":
                Open(B);
                StepUntilIdle();
                B.singeInstanceOnly = false;
                break;
        }

        Assert.Equal(pExpected, Manager.CanQueueMenuOpen(B.GetMenuId()));
        // A refused open must also give the same reason through its failure callback, once and
        // within the call, and must leave the queue at its former length.
        if (pExpected == EMenuResult.Success) return;
        var failures = new List<EMenuResult>();
        var queuedBefore = Manager.QueuedActions.Count;
        Open(B, failures.Add);
        Assert.Equal(new[] { pExpected }, failures);
        Assert.Equal(queuedBefore, Manager.QueuedActions.Count);
    }

    [Fact]
    public void Second_open_of_a_menu_that_is_not_single_instance_fails_at_execution()
    {
        Setup(pAnimateA: false);
        // Without the single-instance rule the second request passes the queue check. A is already
        // open by then, because it has no animation, so the refusal comes when the action runs.
        A.singeInstanceOnly = false;
        var failures = new List<EMenuResult>();
        Open(A, failures.Add);
        Open(A, failures.Add);

        Assert.Equal(new[] { EMenuResult.MenuAlreadyOpened }, failures);
        Assert.Single(Manager.OpenedMenus);
    }

    [Fact]
    public void Two_animated_opens_in_one_frame_run_one_after_the_other()
    {
        Setup(pAnimateA: true, pAnimateB: true);
        Open(A);
        Open(B);
        var frames = 0;
        while (A.MenuState != EMenuState.Opened)
        {
            Assert.Equal(EMenuState.Opening, A.MenuState);
            Assert.Equal(EMenuState.Closed, B.MenuState);
            Host.Step();
            // The bound turns a menu that never finishes opening into a failed test instead of an
            // endless loop; a fade needs about five frames.
            Assert.True(++frames < 20);
        }
        // B starts in the frame A reports opened, never before.
        Assert.Equal(EMenuState.Opening, B.MenuState);
        StepUntilIdle();
        Assert.Equal(new[] { A, B }, Manager.OpenedMenus.Cast<TestMenu>());
    }

    [Theory]
    [InlineData("popup refuses escape", EMenuResult.Denied)]
    [InlineData("popup allows escape", EMenuResult.PopupClosed)]
    [InlineData("menu being opened", EMenuResult.AnotherMenuIsProcessing)]
    [InlineData("no menu", EMenuResult.NoMenusToClose)]
    [InlineData("top menu refuses escape", EMenuResult.Denied)]
    [InlineData("top menu", EMenuResult.Success)]
    public void Escape_results(string pState, EMenuResult pExpected)
    {
        Setup(pAnimateA: false, pAnimateB: true, pPopups: new[] { PopupTemplate(ETestMenu.Popup1, 1) });
        // The manager registers a copy of the template, so the popup has to be fetched from it;
        // changes to the template would not reach the shown popup.
        var popup = Manager.GetPopupMenu((int)ETestMenu.Popup1);
        Open(A);
        switch (pState)
        {
            case "popup refuses escape":
                popup.SetCanCloseByEscape(false);
                Manager.OpenPopup(popup.GetMenuId());
                break;
            case "popup allows escape":
                Manager.OpenPopup(popup.GetMenuId());
                break;
            case "menu being opened":
                Open(B);
                break;
            case "no menu":
                // A has no animation and is closed by the time this returns, which leaves nothing
                // for Escape to act on.
                Manager.TryCloseCurrentMenu(false);
                break;
            case "top menu refuses escape":
                A.SetCanCloseByEscape(false);
                break;
        }

        Assert.Equal(pExpected, Manager.TryEscapeCurrentMenu(false));
        // The popup is inactive in the states that never show it, too, so the state name is part
        // of the condition: just "popup allows escape" makes both sides true.
        Assert.Equal(pExpected == EMenuResult.PopupClosed, !popup.IsActive && pState.StartsWith("popup"));
        // A ends closed in two cases: "no menu" closed it beforehand and "top menu" closes it by
        // Escape. In the popup cases A stays open underneath, whatever the popup answers.
        Assert.Equal(pState is "top menu" or "no menu" ? EMenuState.Closed : EMenuState.Opened, A.MenuState);
    }

    [Fact]
    public void Popups_show_one_at_a_time_highest_priority_first()
    {
        Setup(pPopups: new[]
        {
            PopupTemplate(ETestMenu.Popup1, 1), PopupTemplate(ETestMenu.Popup2, 5), PopupTemplate(ETestMenu.Popup3, 3),
        });
        var shown = new List<int>();
        var allClosed = 0;
        Manager.OnAllPopupsClosed.AddListener(() => allClosed++);
        foreach (var id in new[] { ETestMenu.Popup1, ETestMenu.Popup2, ETestMenu.Popup3 })
        {
            Manager.GetPopupMenu((int)id).AddOnMenuOpenStart(m => shown.Add(m.GetMenuId()));
        }

        Manager.OpenPopup((int)ETestMenu.Popup1);
        Manager.OpenPopup((int)ETestMenu.Popup2);
        Manager.OpenPopup((int)ETestMenu.Popup3);
        // Popup1 is shown at once in spite of its priority of 1, since nothing else was up; a
        // later popup of higher priority waits and does not replace it.
        Assert.Equal(new[] { (int)ETestMenu.Popup1 }, shown);
        // CloseCurrentPopup returns false when no popup is left, which ends the loop. After Popup1
        // the waiting priorities are 5 and 3, so 12 is shown before 13.
        while (Manager.CloseCurrentPopup()) { }

        Assert.Equal(new[] { 11, 12, 13 }, shown);
        // The event comes once, after the last popup, and not in the gaps where one popup gives
        // way to the next.
        Assert.Equal(1, allClosed);
        Assert.Empty(Manager.OpenedMenus);
        Assert.False(Manager.IsPopupActive);
    }

    [Fact]
    public void A_popup_that_refuses_to_open_is_dropped()
    {
        Setup(pPopups: new[] { PopupTemplate(ETestMenu.Popup1, 1), PopupTemplate(ETestMenu.Popup2, 5) });
        var p1 = Manager.GetPopupMenu((int)ETestMenu.Popup1);
        var p2 = Manager.GetPopupMenu((int)ETestMenu.Popup2);
        Manager.OpenPopup(p1.GetMenuId());
        Manager.OpenPopup(p1.GetMenuId());
        Manager.OpenPopup(p2.GetMenuId());
        // The second entry of p1 meets p1 still shown and is refused once its turn comes after p2.
        Manager.CloseCurrentPopup();
        Assert.True(p2.IsActive);
        Manager.CloseCurrentPopup();
        Assert.True(p1.IsActive);
        Manager.CloseCurrentPopup();
        Assert.False(Manager.IsPopupActive);
    }

    [Fact]
    public void Closing_a_menu_that_is_only_queued_removes_its_open()
    {
        Setup(pAnimateA: true, pAnimateB: false);
        Open(A);
        var opened = false;
        CMenuBase closed = null;
        // The close of B is queued ahead of its open, both held back by A's fade. When the close
        // runs, B is not open, so it takes the waiting open out of the queue and still reports B
        // to its callback.
        Manager.CloseMenu(B.GetMenuId(), m => closed = m);
        Manager.OpenMenu(B.GetMenuId(), _ => opened = true);
        Assert.Equal(2, Manager.QueuedActions.Count);

        StepUntilIdle();

        Assert.Same(B, closed);
        Assert.False(opened);
        Assert.Equal(EMenuState.Closed, B.MenuState);
        Assert.Equal(new[] { A }, Manager.OpenedMenus.Cast<TestMenu>());
    }

    [Theory]
    [InlineData("raw open of another menu")]
    [InlineData("immediate close of another menu")]
    public void Only_the_processing_menu_releases_the_queue(string pOther)
    {
        Setup(pAnimateA: true, pAnimateB: true, pAnimateC: false);
        // C opens at once, A becomes the processing menu and B is left as the one queued action. C
        // can then be touched without A being involved.
        Open(C);
        Open(A);
        Open(B);
        Assert.Equal(EMenuState.Opening, A.MenuState);

        if (pOther.StartsWith("raw")) Manager.OpenMenuRaw(C.GetMenuId());
        else C.DisableMenu(true);

        // C's open or close ends within its call. If that end were taken for the end of the
        // processing menu, B would start here while A is still fading in.
        Assert.Equal(EMenuState.Closed, B.MenuState);
        Assert.Single(Manager.QueuedActions);
        Host.StepUntil(() => A.MenuState == EMenuState.Opened, 20);
        Assert.Equal(EMenuState.Opening, B.MenuState);
    }

    [Fact]
    public void Immediate_close_current_of_an_animated_menu_does_not_hold_the_queue()
    {
        Setup(pAnimateA: true, pAnimateB: true);
        Open(A);
        StepUntilIdle();

        // An immediate open with close-current starts both fades in one call: A fades out while B
        // fades in, and neither becomes the processing menu.
        Open(B, pImmediately: true, pCloseCurrent: true);

        // A reported its close at the start; the open of B follows at once while A fades out.
        Assert.Equal(EMenuState.Closing, A.MenuState);
        Assert.Equal(EMenuState.Opening, B.MenuState);
        Assert.Equal(new[] { B }, Manager.OpenedMenus.Cast<TestMenu>());
        Assert.Null(Manager.CurrentProcessingMenu);
        Host.Step(6);
        Assert.Equal(EMenuState.Closed, A.MenuState);
        Assert.Equal(EMenuState.Opened, B.MenuState);
        // A's close is reported a single time, even though it was announced at the start and the
        // fade ended frames later.
        Assert.Equal(new[] { (int)ETestMenu.A }, Manager.CloseReports);
    }

    [Fact]
    public void Close_current_returns_already_closed_for_a_menu_without_strategies()
    {
        Setup(pAnimateA: true, pAnimateB: false);
        Open(B);
        // B has no strategies and is already closed when the result is formed, so the answer is
        // MenuAlreadyClosed although this very call closed it. Success is the answer for a menu
        // that is still fading out.
        Assert.Equal(EMenuResult.MenuAlreadyClosed, Manager.TryCloseCurrentMenu(false));
        Open(A);
        // While A is fading in, the close is refused and A is left alone; it succeeds once the
        // queue is idle.
        Assert.Equal(EMenuResult.AnotherMenuIsProcessing, Manager.TryCloseCurrentMenu(false));
        StepUntilIdle();
        // It acts at once, outside the queue: A is still the top menu until it has faded out.
        Assert.Equal(EMenuResult.Success, Manager.TryCloseCurrentMenu(false));
        Assert.Equal(EMenuState.Closing, A.MenuState);
        Host.StepUntil(() => A.MenuState == EMenuState.Closed, 20);
        Assert.Equal(EMenuResult.NoMenusToClose, Manager.TryCloseCurrentMenu(false));
    }

    [Fact]
    public void Close_all_closes_every_opened_menu_but_the_kept_one()
    {
        Setup(pAnimateA: false, pAnimateB: true, pAnimateC: false);
        Open(A);
        Open(B);
        StepUntilIdle();
        Open(C);
        var lastCloseEnd = 0;
        Manager.OnLastMenuCloseEnd.AddListener(() => lastCloseEnd++);

        // C is passed as the menu to keep, so A and B close and one menu remains open. The
        // last-close event therefore belongs to the second call, and its count over both calls is
        // 1.
        Manager.CloseAllMenus(false, C);
        StepUntilIdle();
        Assert.Equal(new[] { C }, Manager.OpenedMenus.Cast<TestMenu>());

        Manager.CloseAllMenus(false);
        StepUntilIdle();
        Assert.Empty(Manager.OpenedMenus);
        Assert.All(new[] { A, B, C }, m => Assert.Equal(EMenuState.Closed, m.MenuState));
        Assert.Equal(1, lastCloseEnd);
    }

    [Fact]
    public void Close_all_also_closes_the_menu_being_opened()
    {
        Setup(pAnimateA: true);
        Open(A);
        // No frame has passed since the open, so A is still the processing menu; the close has to
        // cover it and not just menus that have finished opening.
        Manager.CloseAllMenus(false);
        StepUntilIdle();
        Assert.Equal(EMenuState.Closed, A.MenuState);
        Assert.Empty(Manager.OpenedMenus);
    }

    [Fact]
    public void Open_success_callback_runs_before_open_start_and_close_current_closes_the_popup_first()
    {
        Setup(pAnimateA: false, pAnimateB: false, pPopups: new[] { PopupTemplate(ETestMenu.Popup1, 1) });
        Open(A);
        Manager.OpenPopup((int)ETestMenu.Popup1);
        var seen = new List<string>();
        B.AddOnMenuOpenStart(_ => seen.Add("OpenStart"));

        // The success callback sees B still Closed, so it can prepare the menu before it starts.
        // With a popup up, close-current takes the popup and leaves A open, as the final list
        // shows.
        Manager.OpenMenu(B.GetMenuId(), m => seen.Add("Success:" + m.MenuState), null, pCloseCurrent: true);

        Assert.Equal(new[] { "Success:Closed", "OpenStart" }, seen);
        Assert.False(Manager.IsPopupActive);
        Assert.Equal(new[] { A, B }, Manager.OpenedMenus.Cast<TestMenu>());
    }

    [Fact]
    public void Opened_menus_report_screen_visits_by_enumeration_name()
    {
        Setup(pAnimateA: false);
        Open(A);
        Assert.Equal(new[] { "A" }, Analytics.Visits);
        Assert.True(Manager.IsMenuActive(A.GetMenuId()));
        Assert.True(Manager.IsActiveExceptOverlay);
        // The overlay flag is read at the moment of the query, so switching it on an open menu
        // changes the answer at once.
        A.isOverlayMenu = true;
        Assert.False(Manager.IsActiveExceptOverlay);
    }

    [Fact]
    public void An_open_requested_from_a_success_callback_waits_for_its_turn()
    {
        Setup(pAnimateA: false, pAnimateB: false);
        var order = new List<string>();
        A.AddOnMenuOpenStart(_ => order.Add("A starts"));
        B.AddOnMenuOpenStart(_ => order.Add("B starts"));

        // The callback runs before A has started, so running the nested request on the spot would
        // start B first. It is queued instead, and since neither menu is animated both are open
        // when this call returns.
        Manager.OpenMenu(A.GetMenuId(), _ => Manager.OpenMenu(B.GetMenuId()));

        Assert.Equal(new[] { "A starts", "B starts" }, order);
        Assert.Equal(new[] { A, B }, Manager.OpenedMenus.Cast<TestMenu>());
    }
}
