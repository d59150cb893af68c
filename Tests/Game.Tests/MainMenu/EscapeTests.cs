/*
 * Checks how the menu manager keeps its list of open panels and closes them on Escape. The nested
 * Panel registers itself when constructed and unregisters itself when closed, and the shared
 * closed list records the order in which the manager called DoClose.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>Escape in the main menu closes the registered panels last-first.</summary>
public sealed class EscapeTests : RuntimeTest
{
    private sealed class Panel : IActiveMenu
    {
        private readonly CMainMenuManager manager;
        private readonly List<string> closed;

        public Panel(string name, CMainMenuManager manager, List<string> closed)
        {
            Name = name;
            this.manager = manager;
            this.closed = closed;
            IsActive = true;
            manager.AddOpenedMenu(this);
        }

        public string Name { get; }
        public bool IsActive { get; private set; }

        /// <summary>
        /// Runs from inside the manager's ProcessEscape and changes the manager's list during that
        /// call, so the manager must tolerate a panel removing itself.
        /// </summary>
        public void DoClose()
        {
            IsActive = false;
            closed.Add(Name);
            manager.RemoveOpenedMenu(this);
        }
    }

    [Fact]
    public void Escape_closes_the_panel_registered_last_then_the_other()
    {
        var manager = new SceneObject("Managers").AddComponent<CMainMenuManager>();
        var closed = new List<string>();
        _ = new Panel("loadout", manager, closed);
        var detail = new Panel("detail", manager, closed);

        manager.ProcessEscape();
        Assert.Equal(new[] { "detail" }, closed);
        Assert.False(detail.IsActive);
        manager.ProcessEscape();
        Assert.Equal(new[] { "detail", "loadout" }, closed);
        Assert.Empty(manager.ActiveMenus);
    }

    [Fact]
    public void Removing_a_panel_takes_its_first_registration_only()
    {
        var manager = new SceneObject("Managers").AddComponent<CMainMenuManager>();
        var closed = new List<string>();
        var panel = new Panel("panel", manager, closed);
        // The constructor has already registered the panel, so this makes a second entry for the
        // same object.
        manager.AddOpenedMenu(panel);
        manager.RemoveOpenedMenu(panel);
        Assert.Single(manager.ActiveMenus);
        manager.RemoveOpenedMenu(panel);
        // By now no entry is left; removing an absent panel must pass without an exception.
        manager.RemoveOpenedMenu(panel);
        Assert.Empty(manager.ActiveMenus);
    }
}
