/*
 * Checks the timing of the blend strategy frame by frame. Each frame changes the opacity by speed
 * × 0.125, and the call that opens or closes a menu already makes the first step. The menu state
 * follows one frame after the opacity reaches its end value.
 */
using OstrelEngine;
using Ostrel.Platform.UI;
using static Ostrel.Game.Tests.Menus.MenuFixtures;

namespace Ostrel.Game.Tests.Menus;

public class MenuStrategyTests : MenuTestBase
{
    /// <summary>
    /// Registers a single menu directly, since Setup gives no control over speed and delay.
    /// </summary>
    private TestMenu FadeMenu(float pSpeed, float pDelay, out CanvasGroup pGroup)
    {
        var menu = Menu(Root.Transform, ETestMenu.A, Fade(pSpeed, pDelay));
        Manager.inGameMenus = new CMenuBase[] { menu };
        Manager.Init(Analytics);
        pGroup = menu.GetComponent<CanvasGroup>();
        return menu;
    }

    [Fact]
    public void Fade_waits_for_its_delay_then_reaches_full_opacity_in_half_a_second()
    {
        var menu = FadeMenu(2f, 0.5f, out var group);
        // An odd start value shows that the delay leaves the opacity alone and that the fade then
        // begins from 0, giving 0.25 and not 1.
        group.Alpha = 0.77f;
        menu.EnableMenu();

        // The step inside the call counts the current frame: 0.5 s of delay end after three more frames.
        var opacity = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            Host.Step();
            opacity.Add(group.Alpha);
        }
        Assert.Equal(new[] { 0.77f, 0.77f, 0.77f, 0.25f, 0.5f, 0.75f, 1f }, opacity);
        Assert.Equal(EMenuState.Opening, menu.MenuState);
        Host.Step();
        Assert.Equal(EMenuState.Opened, menu.MenuState);

        // Closing from full takes 0.5 s with no delay.
        menu.DisableMenu();
        Assert.Equal(0.75f, group.Alpha);
        Host.Step(3);
        Assert.Equal(0f, group.Alpha);
        Host.Step();
        Assert.Equal(EMenuState.Closed, menu.MenuState);
    }

    [Fact]
    public void Fade_closed_while_opening_goes_on_from_its_opacity()
    {
        // Speed 1.6 gives 0.2 a frame: 0.2 in the call, 0.4 after one step, and back to 0.2 on
        // closing. That value is inexact in binary, hence the comparison to five places.
        var menu = FadeMenu(1.6f, 0f, out var group);
        menu.EnableMenu();
        Host.Step();
        Assert.Equal(0.4f, group.Alpha, 5);

        menu.DisableMenu();
        Assert.Equal(0.2f, group.Alpha, 5);

        // Turned around again, it goes on from 0.2 with the same copy.
        menu.EnableMenu();
        Assert.Equal(0.4f, group.Alpha, 5);
        Host.Step(4);
        Assert.Equal(EMenuState.Opened, menu.MenuState);
        menu.DisableMenu();
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Closed, 10));
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Fade_on_unscaled_time_runs_while_the_game_is_paused()
    {
        var menu = Menu(Root.Transform, ETestMenu.A, new CMenuStrategyBlend { speed = 2f, ignoreTimescale = true });
        Manager.inGameMenus = new CMenuBase[] { menu };
        Manager.Init(Analytics);
        Ostrel.Platform.GameTime.TimeScale = 0f;
        menu.EnableMenu();
        // One step in the call, three to full opacity and one to report Opened; the fifth is
        // spare.
        Host.Step(5);
        Assert.Equal(EMenuState.Opened, menu.MenuState);
    }
}
