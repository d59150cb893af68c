/*
 * Checks when the governor switches the target frame rate between 60 after a touch, 30 after
 * idling and the settings rate under a lock. NewGovernor wires it to the touches field and to a
 * callback that counts its calls, so a test sets touches, steps frames of 0.1 s and reads
 * GameTime.TargetFrameRate.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The main menu's frame-rate governor on a phone and on the desktop.</summary>
public sealed class FramerateControllerTests : RuntimeTest
{
    private int touches;
    private int settingsApplied;

    public FramerateControllerTests() : base(0.1f)
    {
    }

    private CFramerateController NewGovernor(bool mobile)
    {
        var governor = new SceneObject("Governor").AddComponent<CFramerateController>();
        governor.Platform = new CPlatform(mobile ? CPlatform.EPlatform.Android : CPlatform.EPlatform.Standalone);
        governor.TouchCount = () => touches;
        governor.ApplySettingsFramerate = () =>
        {
            // 45 differs from both 60 and 30, so an assertion can tell the settings rate from the
            // governor's own rates.
            settingsApplied++;
            GameTime.TargetFrameRate = 45;
        };
        return governor;
    }

    [Fact]
    public void A_touch_raises_the_rate_and_three_seconds_after_it_ends_the_rate_drops_unless_touched_again()
    {
        NewGovernor(true);
        touches = 1;
        Host.Step();
        Assert.Equal(60, GameTime.TargetFrameRate);
        touches = 0;
        Host.Step(20);
        Assert.Equal(60, GameTime.TargetFrameRate); // 2 s
        touches = 1;
        Host.Step();
        touches = 0;
        // 2.5 s after the second touch, but about 4.6 s after the first: without the restart the
        // rate would already be 30. Ten more frames make 3.5 s and pass the limit.
        Host.Step(25);
        Assert.Equal(60, GameTime.TargetFrameRate); // the new touch restarted the wait
        Host.Step(10);
        Assert.Equal(30, GameTime.TargetFrameRate);
    }

    [Fact]
    public void A_held_lock_puts_back_the_settings_rate_and_ignores_touches()
    {
        CFramerateController governor = NewGovernor(true);
        governor.SetCurrenciesLoading(true);
        Assert.Equal((45, 1), (GameTime.TargetFrameRate, settingsApplied));
        touches = 1;
        Host.Step(3);
        Assert.Equal(45, GameTime.TargetFrameRate);
        governor.SetCurrenciesLoading(false);
        // The touch is still held when the lock goes, so a single frame is enough to raise the
        // rate.
        Host.Step();
        Assert.Equal(60, GameTime.TargetFrameRate);
        Assert.False(governor.IsLocked);
    }

    [Fact]
    public void The_item_lock_lasts_four_seconds_after_the_last_emission()
    {
        CFramerateController governor = NewGovernor(true);
        governor.SetItemAnimation();
        Host.Step(30);
        governor.SetItemAnimation();
        // 6.5 s after the first emission but only 3.5 s after the second, so the lock still holds.
        // Eight more frames bring it to 4.3 s.
        Host.Step(35);
        Assert.True(governor.IsItemAnimationLocked);
        Host.Step(8);
        Assert.False(governor.IsItemAnimationLocked);
    }

    [Fact]
    public void On_the_desktop_no_lock_is_taken_but_touches_are_still_followed()
    {
        CFramerateController governor = NewGovernor(false);
        governor.LockFramerate60(true);
        governor.SetItemAnimation();
        Assert.Equal((false, 0), (governor.IsLocked, settingsApplied));
        touches = 2;
        Host.Step();
        Assert.Equal(60, GameTime.TargetFrameRate);
    }
}
