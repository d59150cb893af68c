/*
 * Follows opened crates from the menu canvas to the crate screen and checks that they are shown
 * one after another. The constructor builds the menu and the screen separately, and the test
 * connects them, because a crate handed over earlier has to wait. Close() then plays the shown
 * crate to its end, which lets the waiting one appear.
 */
using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>Opened crates handed to the main menu's crate screen.</summary>
public sealed class CrateHandOverTests : RuntimeTest
{
    private readonly MainMenuShellFixture menu;
    private readonly CUiCrateOpeningMenu crates;
    private int closed;

    public CrateHandOverTests() : base(0.05f)
    {
        menu = new MainMenuShellFixture();
        crates = CrateOpeningScene.Screen();
        crates.IsRewardedReady = () => true;
        // The confirm request succeeds at once, so closing a crate does not depend on a server.
        crates.ConfirmRequest = (_, ok, _) => ok(CConfirmCrateResponse.Get(default, false));
    }

    // Opens the shown crate, taps through it and confirms it.
    private void Close()
    {
        // Clicks and steps together until the table is complete. The limit makes a stuck screen
        // fail at the assert instead of looping without end.
        for (int i = 0; i < 4000 && !crates.IsTableComplete; i++)
        {
            crates.ProcessOnBackgroundClick();
            Host.Step();
        }
        Assert.True(crates.IsTableComplete);
        // One more click after the table is complete confirms the crate; the screen then has up to
        // 200 frames to disappear.
        crates.ProcessOnBackgroundClick();
        Assert.False(crates.extraItemButtonObject.ActiveSelf);
        for (int i = 0; i < 200 && crates.IsShowing; i++) Host.Step();
        Assert.False(crates.IsShowing);
    }

    /// <summary>
    /// Silver is what tells the test's two crates apart, since both are of the same type and hold
    /// the same items.
    /// </summary>
    private static SActualCrateContent Crate(ECrateId id, int silver) => new()
    {
        CrateType = id,
        SilverCoins = silver,
        Disposables = new Dictionary<int, int> { [3] = 2 },
        NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>> { [EItemCategory.Gun] = new() { [5] = 12 } },
        ExtraEmotes = new SCrateExtraItem(4, 1),
    };

    [Fact]
    public void A_crate_waits_for_the_menu_and_a_second_one_waits_for_the_first_to_close()
    {
        // Started before a screen is registered and before Init, so the routine has to keep
        // waiting instead of failing or dropping the crate.
        menu.Canvas.StartRoutine(menu.Canvas.ShowCrateRoutine(Crate(ECrateId.Tutorial, 10)));
        Host.Step(3);
        Assert.False(crates.IsShowing); // no crate screen, no Init yet

        menu.Canvas.RegisterCrateOpeningMenu(crates);
        // A later registration must not replace the first screen.
        menu.Canvas.RegisterCrateOpeningMenu(new SceneObject("Second").AddComponent<CUiCrateOpeningMenu>());
        Assert.Same(crates, menu.Canvas.CrateOpeningMenu);
        menu.Canvas.Init(() => closed++);
        crates.SetEnableShow(); // the menu has appeared (no connection screen here)
        Host.Step(2);
        Assert.True(crates.IsShowing);
        Assert.Equal((ECrateId.Tutorial, 10), (crates.CrateId, crates.SilverCoins));
        // Guns come before disposables whatever the order in the crate's data, and the emote is
        // kept apart as the extra item.
        Assert.Equal(new[] { EItemCategory.Gun, EItemCategory.Disposable }, crates.Items.Select(i => i.Category));
        Assert.Equal(EItemCategory.Emote, crates.ExtraItem.Category);

        // The second routine starts while the first crate is open and has to hold its crate back.
        // After Close() two steps are enough for it to show 20 silver, and the callback given to
        // Init runs once per closed crate.
        menu.Canvas.StartRoutine(menu.Canvas.ShowCrateRoutine(Crate(ECrateId.Tutorial, 20)));
        Host.Step(3);
        Assert.Equal(10, crates.SilverCoins); // the shown crate stays

        Close();
        Assert.Equal(1, closed);
        Host.Step(2);
        Assert.True(crates.IsShowing);
        Assert.Equal(20, crates.SilverCoins);
        Close();
        Assert.Equal(2, closed);
    }
}
