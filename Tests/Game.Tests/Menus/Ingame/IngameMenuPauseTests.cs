/*
 * Drives the menu manager through simulated frames and checks when the game is paused. Each test
 * starts from an IngameMenuRig that is offline, with the escape menu set to a campaign mission and
 * closed. Key, connection and merchant state are plain fields on the rig's manager, and their
 * effect is read after Host.Step from the menu, GameTime, the crosshair and the recorded audio
 * calls.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Menus.Ingame;

/// <summary>The Pause key, its blockers and the offline pause of the level's menu manager.</summary>
public sealed class IngameMenuPauseTests : RuntimeTest
{
    private readonly IngameMenuRig rig;

    public IngameMenuPauseTests()
    {
        rig = new IngameMenuRig();
        rig.Escape.Set(EMissionId.Mission1_2);
    }

    /// <summary>
    /// The key is down for exactly one step and released for the next, so each call is one separate
    /// press.
    /// </summary>
    private void PressPause()
    {
        rig.Menus.PauseDown = true;
        Host.Step();
        rig.Menus.PauseDown = false;
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void Pause_OpensTheEscapeMenuPausingTheGame_AndAgainResumesIt()
    {
        PressPause();
        Assert.True(rig.Escape.IsActive);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.False(rig.Crosshair.IsVisible);
        Assert.True(rig.Menus.IsAnyMenuOpened);

        PressPause();
        // Closing is not immediate, so up to 20 steps are allowed, and one more lets the manager
        // restore time and the crosshair.
        Assert.True(Host.StepUntil(() => !rig.Escape.IsActive, 20));
        Host.Step();
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(rig.Crosshair.IsVisible);
        // One pause and one resume are expected; a manager repeating the call on each step would
        // make the list longer.
        Assert.Equal(new[] { true, false }, rig.Menus.AudioPauses);
    }

    [Fact]
    public void ABlocker_MakesPauseDoNothing_ButTheMerchantStillPauses()
    {
        var tBlocker = new object();
        rig.Menus.AddBlocker(tBlocker);
        // Adding the same object again does not raise the count, so the single RemoveBlocker below
        // is enough to free the key.
        rig.Menus.AddBlocker(tBlocker);
        Assert.Equal(1, rig.Menus.BlockerCount);
        rig.Menus.MerchantVisible = true;
        PressPause();
        Assert.False(rig.Escape.IsActive);
        // Time stops because of the merchant, not the escape menu, which the blocker keeps shut.
        Assert.Equal(0f, GameTime.TimeScale);

        rig.Menus.MerchantVisible = false;
        rig.Menus.RemoveBlocker(tBlocker);
        // Time is restored when the manager next updates, not inside the two changes above.
        Host.Step();
        Assert.Equal(1f, GameTime.TimeScale);
        PressPause();
        Assert.True(rig.Escape.IsActive);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LosingTheWindowsFocus_PausesAnOfflineLevelOnly(bool offline, bool paused)
    {
        rig.Menus.Offline = offline;
        Host.Step();
        Engine.SetFocused(false);
        Host.Step();
        Assert.Equal(paused, rig.Escape.IsActive);
        Assert.Equal(paused ? 0f : 1f, GameTime.TimeScale);

        // focus coming back leaves the choice to the player
        Engine.SetFocused(true);
        Host.Step(3);
        Assert.Equal(paused, rig.Escape.IsActive);
    }

    [Fact]
    public void Online_OpeningTheEscapeMenuKeepsTimeAudioAndCrosshair()
    {
        rig.Menus.Offline = false;
        PressPause();
        Assert.True(rig.Escape.IsActive);
        Assert.Equal(1f, GameTime.TimeScale);
        // The list must be empty, so even a call that sets the audio to unpaused would fail
        // online.
        Assert.Empty(rig.Menus.AudioPauses);
        Assert.True(rig.Crosshair.IsCrosshairActive);
    }

    [Fact]
    public void TheEscapeMenu_IsRefusedOnceTheMissionIsComplete()
    {
        rig.Level.Level.SetMissionComplete(true, true, ESpEndGameResult.None);
        EMenuResult? tFail = null;
        rig.Menus.OpenMenu((int)EIngameMenu.EscapeMenu, null, r => tFail = r, false, false, null, false);
        // The refusal arrives through the fail callback during OpenMenu itself, with no step in
        // between.
        Assert.Equal(EMenuResult.Denied, tFail);
        Assert.False(rig.Escape.IsActive);
    }
}
