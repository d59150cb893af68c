/*
 * Checks the tab bar's selection lock, its player count label and the tournament promo. The bar
 * comes from the shell fixture and reports through the callback given to Init, which here appends
 * each tab to the selected list, so a click that is ignored leaves that list unchanged.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The left tab bar on its own: clicks, the selected tab, the player count and the promo.</summary>
public sealed class LeftBarTests : RuntimeTest
{
    private readonly MainMenuShellFixture menu;
    private readonly List<EMainMenuTab> selected = new();

    public LeftBarTests() : base(0.05f)
    {
        menu = new MainMenuShellFixture();
        menu.Bar.multiplayerCountText = new SceneObject("Count", new RectTransform()).AddComponent<Label>();
        menu.Bar.Init(selected.Add);
    }

    [Fact]
    public void A_click_selects_and_locks_a_click_on_the_selected_tab_only_reports_and_a_locked_bar_reports_nothing()
    {
        // Choosing a new tab locks the bar, and the lock stays until SetLockState(false) releases
        // it, which the test must do before its next click.
        menu.Bar.SelectTab(EMainMenuTab.Equipment);
        Assert.Equal(new[] { EMainMenuTab.Equipment }, selected);
        Assert.True(menu.Bar.IsLocked);
        menu.Bar.SelectTab(EMainMenuTab.Store);
        Assert.Equal(new[] { EMainMenuTab.Equipment }, selected); // ignored completely

        menu.Bar.SetLockState(false);
        // The tab is already current, so it is reported again but the bar stays unlocked.
        menu.Bar.SelectTab(EMainMenuTab.Equipment);
        Assert.Equal(new[] { EMainMenuTab.Equipment, EMainMenuTab.Equipment }, selected);
        Assert.False(menu.Bar.IsLocked);
        Assert.Same(menu.Bar.GetTabButton(EMainMenuTab.Equipment), menu.Bar.CurrentTabButton);
    }

    [Fact]
    public void The_player_count_changes_only_with_a_new_value_and_the_promo_needs_a_multiplier()
    {
        menu.Bar.SetMultiplayerPlayersValue(42);
        Assert.Equal("42", menu.Bar.multiplayerCountText.Text);
        // The marker text would be overwritten if the same value were written to the label again.
        menu.Bar.multiplayerCountText.Text = "x";
        menu.Bar.SetMultiplayerPlayersValue(42);
        Assert.Equal("x", menu.Bar.multiplayerCountText.Text);

        menu.Bar.ShowTournamentPromo(); // no multiplier above 1 without a tournament
        Assert.False(menu.Bar.TournamentPromoShowed);
    }
}
