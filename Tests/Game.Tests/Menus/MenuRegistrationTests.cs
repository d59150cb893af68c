/*
 * Checks how menus get into the manager: objects already in the scene, templates that are copied,
 * popups, and resources created by path on demand. Tests fill the manager's arrays first and then
 * call Init, or InitAsync as a routine, because registration reads those arrays. Results are read
 * back through GetMenu and GetPopupMenu, which give null for an id that was not registered. Faults
 * in the input are expected as log entries, matched by their exact text, so rewording a message
 * breaks these tests.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using static Ostrel.Game.Tests.Menus.MenuFixtures;

namespace Ostrel.Game.Tests.Menus;

public class MenuRegistrationTests : MenuTestBase
{
    /// <summary>
    /// Builds a plain menu, not a popup, inside a template scope. It serves as a valid menu
    /// template and also as the wrong kind of entry in the popup list.
    /// </summary>
    private static TestMenu Template(ETestMenu pId)
    {
        using var scope = Engine.TemplateScope();
        var o = new SceneObject(pId + " template", new RectTransform());
        var menu = o.AddComponent<TestMenu>();
        menu.id = pId;
        return menu;
    }

    [Fact]
    public void Duplicate_id_ends_the_menu_registration_and_a_copy_that_is_no_popup_is_left_out()
    {
        var a = Menu(Root.Transform, ETestMenu.A);
        var twin = Menu(Root.Transform, ETestMenu.A);
        var b = Menu(Root.Transform, ETestMenu.B);
        // Registration goes in array order: a is taken, null is logged and skipped, and twin
        // repeats id 1 and stops it. So b, and the template of C that would follow, stay
        // unregistered, while the popup list is still processed.
        Manager.inGameMenus = new CMenuBase[] { a, null, twin, b };
        Manager.menusTemplates = new[] { new CMenuManagerBase.CMenuReference { Menu = Template(ETestMenu.C) } };
        Manager.popupTemplates = new[]
        {
            new CMenuManagerBase.CMenuReference { Menu = Template(ETestMenu.Popup2) },
            new CMenuManagerBase.CMenuReference { Menu = PopupTemplate(ETestMenu.Popup1, 1) },
        };

        Manager.Init(Analytics);

        Assert.Same(a, Manager.GetMenu((int)ETestMenu.A));
        Assert.Null(Manager.GetMenu((int)ETestMenu.B));
        Assert.Null(Manager.GetMenu((int)ETestMenu.C));
        Assert.Null(Manager.GetPopupMenu((int)ETestMenu.Popup2));
        Assert.NotNull(Manager.GetPopupMenu((int)ETestMenu.Popup1));
        // The 1 in this message is the array index of the null entry; the 1 in the next message is
        // the menu id that a and twin share.
        Assert.Equal(1, Count(LogLevel.Error, "Polozka 1 v ingame menus menumanageru není vyplněná !"));
        Assert.Equal(1, Count(LogLevel.Error, "Menu s id 1 je již v databázi"));
        Assert.Equal(1, Count(LogLevel.Error, "Menu s id 12 není popup!"));
    }

    [Fact]
    public void Templates_are_copied_under_their_parent_and_registered()
    {
        var other = new SceneObject("Other parent", new RectTransform());
        Manager.menusTemplates = new[]
        {
            new CMenuManagerBase.CMenuReference { Menu = Template(ETestMenu.A) },
            new CMenuManagerBase.CMenuReference { Menu = Template(ETestMenu.B), OverrideParent = other.Transform },
        };
        Manager.Init(Analytics);

        var a = Manager.GetMenu((int)ETestMenu.A);
        var b = Manager.GetMenu((int)ETestMenu.B);
        Assert.False(a.SceneObject.IsTemplate);
        Assert.Same(Root.Transform, a.Transform.Parent);
        Assert.Same(other.Transform, b.Transform.Parent);
        Assert.False(a.SceneObject.ActiveSelf);
        Manager.OpenMenu(a.GetMenuId());
        Assert.Equal(EMenuState.Opened, a.MenuState);
    }

    [Fact]
    public void Resource_menus_are_made_on_first_use_and_destroyed_by_unload()
    {
        Resources.RegisterTemplate("Tests/Menus/B", () => Template(ETestMenu.B).SceneObject);
        // The path has to equal the one registered above, since it is what links the menu id to
        // the template factory.
        Manager.resourcesMenus = new[] { new CMenuResource { menuId = (int)ETestMenu.B, menuPath = "Tests/Menus/B" } };
        Manager.Init(Analytics);

        var opened = new List<CMenuBase>();
        Manager.OpenMenu((int)ETestMenu.B, opened.Add);
        var menu = Assert.Single(opened);
        Assert.Same(menu, Manager.GetMenu((int)ETestMenu.B));
        Assert.Same(Root.Transform, menu.Transform.Parent);
        Assert.Equal(EMenuState.Opened, menu.MenuState);

        Manager.UnloadMenu((int)ETestMenu.B);
        // The destruction is checked after a frame has run. The later preload must then build a
        // new instance instead of handing back the old one.
        Host.Step();
        Assert.False(menu.IsAlive);
        Manager.PreloadMenu((int)ETestMenu.B);
        Assert.NotSame(menu, Manager.GetMenu((int)ETestMenu.B));

        // Neither call throws for an unknown id: preloading logs an error, unloading just an info
        // entry.
        Manager.PreloadMenu(99);
        Manager.UnloadMenu(99);
        Assert.Equal(1, Count(LogLevel.Error, "Menu s id 99 není v databázi, ktaže nemůže být preloadnuto"));
        Assert.Equal(1, Count(LogLevel.Info, "Menu s id 99 není v databázi, ktaže nemůže být unloadnuto"));
    }

    [Fact]
    public void Unknown_popup_and_menu_ids_are_logged_and_change_nothing()
    {
        Setup();
        var failures = new List<EMenuResult>();
        Manager.OpenPopup(77);
        Manager.OpenMenu(88, null, failures.Add);
        Assert.Equal(1, Count(LogLevel.Error, "Popup s id 77 nebyl nalezen v databázi"));
        // An unknown menu id reaches the failure callback as None.
        Assert.Equal(new[] { EMenuResult.None }, failures);
        Assert.False(Manager.IsActive || Manager.IsPopupActive);
    }

    [Fact]
    public void Spread_registration_registers_over_frames()
    {
        var a = Menu(Root.Transform, ETestMenu.A);
        Manager.inGameMenus = new CMenuBase[] { a };
        Manager.menusTemplates = new[] { new CMenuManagerBase.CMenuReference { Menu = Template(ETestMenu.B) } };
        Manager.StartRoutine(Manager.InitAsync(Analytics));
        // Starting the routine registers nothing yet. The wait is for B because templates come
        // after the in-game menus, so A must be there by then.
        Assert.Null(Manager.GetMenu((int)ETestMenu.A));

        Assert.True(Host.StepUntil(() => Manager.GetMenu((int)ETestMenu.B) != null, 10));
        Assert.Same(a, Manager.GetMenu((int)ETestMenu.A));
        Assert.Same(Analytics, Manager.Analytics);
        Manager.OpenMenu((int)ETestMenu.B);
        Assert.Equal(new[] { "B" }, Analytics.Visits);
    }

    [Fact]
    public void The_action_pool_serves_runtimes_on_threads_of_their_own_at_once()
    {
        var pool = new CMenuManagerBase.CMenuActionFactory<CMenuManagerBase.CMenuCloseAction>();
        Parallel.For(0, 4, _ =>
        {
            for (int i = 0; i < 20000; i++)
            {
                // Each of the four loop bodies holds at most one action at a time and returns it
                // before taking another. So the pool never needs more than four objects, and it
                // ends with at least one even if a single thread ran the whole loop.
                var action = pool.Get();
                Assert.NotNull(action);
                pool.Return(action);
            }
        });
        Assert.InRange(pool.FreeCount, 1, 4);
    }
}
