/*
 * Drives the demo menu scene through simulated input: the constructor loads the scene, steps once
 * and looks up its manager and controller. Tests then click named buttons or press Escape and step
 * the host at 30 frames a second, reading menu states from the manager and the outcome of the last
 * Escape from the controller. Input is polled state, so a press needs one frame down and one frame
 * up.
 */
using System.Numerics;
using Ostrel.Content.Dev;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Menus;

public class MenuDemoTests : RuntimeTest
{
    private readonly MenuDemo.DemoMenuManager manager;
    private readonly MenuDemo.DemoController controller;

    public MenuDemoTests() : base(1f / 30f)
    {
        UiSystem.SetScreenSize(1280, 720);
        Scenes.Register(MenuDemo.Name, new MenuDemo().Build);
        Scenes.Load(MenuDemo.Name);
        Host.Step();
        manager = Engine.FindFirst<MenuDemo.DemoMenuManager>();
        controller = Engine.FindFirst<MenuDemo.DemoController>();
    }

    private CMenuBase Menu(MenuDemo.DemoMenuId id) => manager.GetMenu((int)id);

    private void Click(string objectName) => Click(Engine.FindObject(objectName));

    private void Escape()
    {
        // The key is held for one frame and released for the next, so one Escape costs two frames
        // and a second call is seen as a new press.
        InputState.SetKey(Key.Escape, true);
        Host.Step();
        InputState.SetKey(Key.Escape, false);
        Host.Step();
    }

    [Theory]
    [InlineData(MenuDemo.DemoMenuId.Fade, "Toggle Fade")]
    [InlineData(MenuDemo.DemoMenuId.Animated, "Toggle Animated")]
    public void Menus_open_turn_around_half_way_and_close_with_the_mouse_and_escape(MenuDemo.DemoMenuId id, string button)
    {
        var menu = Menu(id);
        Assert.Equal(EMenuState.Closed, menu.MenuState);
        Assert.False(menu.SceneObject.ActiveSelf);

        Click(button);
        Assert.Equal(EMenuState.Opening, menu.MenuState);
        // With the two frames of the click, about 8/30 s have passed, so the next click lands
        // while the menu is still opening and must reverse it.
        Host.Step(6);
        Click(button);
        Assert.Equal(EMenuState.Closing, menu.MenuState);
        Click(button);
        Assert.Equal(EMenuState.Opening, menu.MenuState);
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Opened, 120));

        Escape();
        Assert.Equal(EMenuResult.Success, controller.LastResult);
        Assert.True(Host.StepUntil(() => menu.MenuState == EMenuState.Closed, 120));
        Assert.False(menu.SceneObject.ActiveSelf);
        Escape();
        Assert.Equal(EMenuResult.NoMenusToClose, controller.LastResult);
    }

    [Fact]
    public void Escape_closes_the_newest_menu_first_and_the_close_button_closes_its_menu()
    {
        Click("Toggle Fade");
        Click("Toggle Animated");
        Host.StepUntil(() => manager.OpenedMenus.All(m => m.MenuState == EMenuState.Opened), 120);
        Escape();
        Assert.Equal(EMenuState.Closing, Menu(MenuDemo.DemoMenuId.Animated).MenuState);
        Assert.Equal(EMenuState.Opened, Menu(MenuDemo.DemoMenuId.Fade).MenuState);

        var close = Menu(MenuDemo.DemoMenuId.Fade).Transform.Find("Panel/Close");
        Click(close.SceneObject);
        Assert.Equal(EMenuState.Closing, Menu(MenuDemo.DemoMenuId.Fade).MenuState);
        // Both menus have left the opened list although Fade is still in its Closing state: a menu
        // drops out when its close starts, not when it ends.
        Assert.Empty(manager.OpenedMenus);
    }

    private void Click(SceneObject target)
    {
        var rect = ((RectTransform)target.Transform).WorldRect;
        var center = (rect.Min + rect.Max) / 2f;
        // WorldRect counts y upwards and the mouse counts it downwards, so y is mirrored in the
        // 720 high screen set by the constructor: a centre at y 100 is clicked at 620.
        InputState.SetMousePosition(new Vector2(center.X, 720f - center.Y));
        InputState.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        InputState.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }
}
