/*
 * Runs the refill bars of ammo crates through showing, fading, pooling and the loss of their
 * crate. SetActive and SetInactive say which crates want a bar, and Step moves the fades and fills
 * using the delta and the current time it is given. The tests call Step by hand, so bar progress
 * follows the numbers passed in. A bar that has faded out returns to a pool and is bound to the
 * next crate.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.WorldEvents;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

public sealed class CrateBarTests : RuntimeTest
{
    private readonly CUICrateProgressBarsController bars;
    private readonly SceneObject canvas;

    public CrateBarTests()
    {
        var root = new SceneObject("CrateBars");
        // The root stays inactive until the template is complete and assigned, so the controller
        // is not activated half wired.
        root.SetActive(false);
        bars = root.AddComponent<CUICrateProgressBarsController>();
        canvas = HudFixtures.Ui("Canvas", root);
        var template = HudFixtures.Ui("Bar", canvas).AddComponent<CUICrateProgressBar>();
        template.canvasGroup = template.SceneObject.AddComponent<CanvasGroup>();
        template.topImage = HudFixtures.Ui("Fill", template.SceneObject).AddComponent<Image>();
        template.label = HudFixtures.Ui("Time", template.SceneObject).AddComponent<Label>();
        bars.template = template;
        root.SetActive(true);
    }

    private static CWorldEventAmmoCrate Crate(float pDisabledAt, float pRefresh = 90f)
    {
        var crate = WorldEventRig.Place<CWorldEventAmmoCrate>("Crate", Vector3.Zero, c => c.refreshTime = pRefresh);
        crate.DiableTime = pDisabledAt;
        return crate;
    }

    /// <summary>
    /// The fill is the time since the crate was disabled divided by its refresh time, held within 0
    /// and 1. At 145 that is 45 / 90 = 0.5 with 45 s left; at 250 it is 150 / 90, cut to 1 with no
    /// time left.
    /// </summary>
    [Theory]
    [InlineData(145f, 0.5f, "00:45")]
    [InlineData(100f, 0f, "01:30")]
    [InlineData(250f, 1f, "00:00")]
    public void A_bar_shows_the_refill_share_and_the_time_left(float pNow, float pFill, string pText)
    {
        var crate = Crate(100f);
        bars.SetActive(crate);
        bars.Step(0.1f, pNow);
        var bar = Assert.Single(bars.ActiveBars);
        Assert.Equal(pFill, bar.Fill, 3);
        Assert.Equal(pText, bar.Text);
        Assert.Same(canvas.Transform, bar.Transform.Parent);
        Assert.False(bars.template.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_left_crate_fades_its_bar_back_to_the_pool_and_the_next_crate_reuses_it()
    {
        var first = Crate(0f);
        bars.SetActive(first);
        // A repeated request for the same crate must not add a second bar.
        bars.SetActive(first);
        for (var i = 0; i < 10; i++) bars.Step(0.1f, 1f);
        var bar = Assert.Single(bars.ActiveBars);
        Assert.True(bar.Alpha > 0.5f);

        bars.SetInactive(first);
        // The controller stops counting as shown straight away, while the bar itself still needs
        // further steps to fade and reach the pool.
        Assert.False(bars.IsShown);
        for (var i = 0; i < 60 && bars.ActiveBars.Count > 0; i++) bars.Step(0.1f, 2f);
        Assert.Empty(bars.ActiveBars);
        Assert.Equal(1, bars.FreeCount);
        Assert.False(bar.SceneObject.ActiveSelf);

        var second = Crate(0f);
        bars.SetActive(second);
        Assert.Same(bar, Assert.Single(bars.ActiveBars));
        Assert.Same(second, bar.Target);
    }

    [Fact]
    public void Two_crates_get_two_bars_and_leaving_one_keeps_the_other()
    {
        var a = Crate(0f);
        var b = Crate(0f);
        bars.SetActive(a);
        bars.SetActive(b);
        bars.Step(0.1f, 1f);
        Assert.Equal(2, bars.ActiveBars.Count);

        bars.SetInactive(a);
        // The shown crate passes to the one still active, and the left crate's bar stays running
        // with a target alpha of 0 while it fades.
        Assert.Same(b, bars.ShownCrate);
        Assert.Equal(0f, bars.Running(a).TargetAlpha);
        Assert.Equal(1f, bars.Running(b).TargetAlpha);
    }

    [Fact]
    public void A_destroyed_crate_drops_its_bar()
    {
        var crate = Crate(0f);
        bars.SetActive(crate);
        bars.Step(0.1f, 1f);
        Engine.Destroy(crate.SceneObject);
        // The host step lets the destruction take effect before the bars look at their crate. One
        // bar step then removes the bar without a fade or a SetInactive call.
        Host.Step(1);
        bars.Step(0.1f, 1f);
        Assert.Empty(bars.ActiveBars);
        Assert.False(bars.IsShown);
    }
}
