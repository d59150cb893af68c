/*
 * Tests the frame rate label: that it appears and disappears with the show-fps setting, and that
 * its text comes to rest at a steady rate. The setting is shared static state, so the constructor
 * switches it off before creating the counter and the tests switch it as they need. Frames last
 * 0.02 s, which makes the expected rate 50 fps.
 */
using System.Text.RegularExpressions;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.HudBases;

public sealed class FpsCounterTests : RuntimeTest
{
    private readonly CFpsCounter counter;
    private readonly Label label;

    public FpsCounterTests() : base(0.02f)
    {
        CSettings.SettingsData.Game.SetShowFps(false);
        var o = HudFixtures.Ui("fps");
        label = o.AddComponent<Label>();
        counter = o.AddComponent<CFpsCounter>();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void The_label_follows_the_show_fps_setting()
    {
        Host.Step(1);
        Assert.False(counter.SceneObject.ActiveSelf);

        CSettings.SettingsData.Game.SetShowFps(true);
        // The object is active again before another frame runs, so the change of the setting
        // itself must wake it.
        Assert.True(counter.SceneObject.ActiveSelf);
        Host.Step(3);
        Assert.Matches(new Regex(@"^\d+\.\d ms \(\d+ fps\) 60 limit$"), label.Text);

        CSettings.SettingsData.Game.SetShowFps(false);
        Assert.False(counter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_label_settles_while_the_smoothed_rate_stays_within_half_a_frame()
    {
        CSettings.SettingsData.Game.SetShowFps(true);
        Host.Step(1);
        var first = label.Text;
        Host.Step(1);
        Assert.NotEqual(first, label.Text); // the smoothing still climbs

        Host.Step(200);
        var settled = label.Text;
        Assert.EndsWith(" ms (50 fps) 60 limit", settled);
        Host.Step(30);
        // Same compares references: while the rate holds still the label must keep its string, not
        // receive an equal new one.
        Assert.Same(settled, label.Text);
    }

    [Fact]
    public void A_destroyed_counter_no_longer_follows_the_setting()
    {
        Host.Step(1);
        // The counter goes before the setting changes, so a handler left behind would act on a
        // destroyed object.
        Engine.DestroyImmediate(counter.SceneObject);
        CSettings.SettingsData.Game.SetShowFps(true);
        Assert.False(counter.IsAlive);
    }
}
