/*
 * Covers how the main-menu canvas gathers ready reports into a flag mask and finishes start-up
 * when the mask is full. One test sends the reports straight to a bare canvas in several orders,
 * the other lets the tab screens of a menu fixture send them during Init. Both read the outcome
 * from IsInited and MenuShownCount, and the first also from the recorded startup moments.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The ready mask of the main-menu canvas: the connection screen closes once every part has reported.</summary>
public sealed class ReadyMaskTests : RuntimeTest
{
    private static readonly EMainMenuInited[] Parts =
    {
        EMainMenuInited.EquipmentMenu, EMainMenuInited.StoreMenu, EMainMenuInited.QuestMenu, EMainMenuInited.MultiplayerLoadout,
        EMainMenuInited.ChallengeMenu, EMainMenuInited.ConnectionScreen, EMainMenuInited.SingleplayerLoadout, EMainMenuInited.ChallengesLoadout,
    };

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(7, false)]
    [InlineData(12345, true)]
    public void The_eight_parts_in_any_order_close_the_connection_screen_exactly_once(int seed, bool withRepeats)
    {
        var canvas = new SceneObject("Canvas").AddComponent<CMainMenuCanvasController>();
        var random = new Random(seed);
        // Seed 0 keeps the declared order. The other seeds shuffle it the same way on each run, so
        // a failing case can be repeated.
        List<EMainMenuInited> order = seed == 0 ? Parts.ToList() : Parts.OrderBy(_ => random.Next()).ToList();
        // Repeats the first three reports after the fourth, giving 1 2 3 4 1 2 3 5 6 7 8. The last
        // entry is still a part not yet reported, so a canvas that counted calls instead of flags
        // would close too early.
        if (withRepeats) order.InsertRange(order.Count / 2, order.Take(3));

        for (int i = 0; i < order.Count - 1; i++)
        {
            canvas.SetMenuPartInitialized(order[i]);
            Assert.False(canvas.IsInited);
        }
        Assert.Equal(0, canvas.MenuShownCount);
        Assert.DoesNotContain(StartupMoments.All, m => m.Name == "main menu shown");
        canvas.SetMenuPartInitialized(order[^1]);
        Assert.True(canvas.IsInited);
        Assert.Equal(1, canvas.MenuShownCount);
        Assert.Contains(StartupMoments.All, m => m.Name == "main menu shown");
        // The mask is emptied on completion while IsInited stays true, so a later report is stored
        // alone and does not show the menu again.
        Assert.Equal(EMainMenuInited.None, canvas.MenuInitState);

        // A ninth report starts a new mask.
        canvas.SetMenuPartInitialized(EMainMenuInited.StoreMenu);
        Assert.Equal((EMainMenuInited.StoreMenu, 1), (canvas.MenuInitState, canvas.MenuShownCount));
    }

    [Fact]
    public void The_stand_in_screens_and_the_connection_screen_fill_the_mask()
    {
        var menu = new MainMenuShellFixture();
        // Entry i belongs to menus[i]. The second screen reports two parts in one call and the
        // fifth reports none; ConnectionScreen is left out on purpose, as Init(null) has to supply
        // it.
        EMainMenuInited[] parts =
        {
            EMainMenuInited.SingleplayerLoadout, EMainMenuInited.ChallengeMenu | EMainMenuInited.ChallengesLoadout, EMainMenuInited.EquipmentMenu,
            EMainMenuInited.StoreMenu, EMainMenuInited.None, EMainMenuInited.MultiplayerLoadout, EMainMenuInited.QuestMenu,
        };
        for (int i = 0; i < 7; i++) ((StandInTabScreen)menu.Canvas.menus[i]).readyParts = parts[i];
        // Without a connection screen its part counts as reported when the menu starts.
        menu.Canvas.Init(null);
        Assert.True(menu.Canvas.IsInited);
        Assert.Equal(1, menu.Canvas.MenuShownCount);
    }
}
