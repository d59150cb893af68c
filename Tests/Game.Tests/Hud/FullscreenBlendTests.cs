/*
 * Times the full-screen fade and its callbacks, on the game clock and on real time. Note produces
 * callbacks that record their name and moment in a shared list, and the tests step the host until
 * the expected entries arrive. Steps of 0.01 s keep the measured windows narrow. The last test
 * reaches the same blend through the HUD.
 */
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The full-screen fade: its timing on either clock, the black that stays, and one fade at a time.</summary>
public sealed class FullscreenBlendTests : RuntimeTest
{
    private readonly CFullscreenBlend blend;
    private readonly Canvas canvas;
    private readonly List<(string What, float At)> calls = new();

    public FullscreenBlendTests() : base(0.01f)
    {
        var o = HudFixtures.Ui("Blend");
        canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = 50;
        // The image starts opaque black, yet the blend has to report alpha 0 and not shown before
        // its first fade.
        HudFixtures.Ui("Image", o).AddComponent<Image>().Color = new Color(0f, 0f, 0f, 1f);
        blend = o.AddComponent<CFullscreenBlend>();
    }

    /// <summary>
    /// The clock is read when the callback runs, not when it is created. Pass pReal for a fade
    /// tested under a stopped game clock, where game time would not move.
    /// </summary>
    private Action Note(string pWhat, bool pReal = false) => () => calls.Add((pWhat, pReal ? GameTime.UnscaledTime : GameTime.Time));

    [Fact]
    public void A_blend_darkens_holds_and_clears_on_the_game_clock()
    {
        Assert.False(blend.IsShown);
        Assert.Equal(0f, blend.Alpha);
        float start = GameTime.Time;
        blend.DoBlend(1f, Note("full"), Note("done"), 120);
        Assert.True(canvas.Enabled);
        Assert.Equal(120, canvas.SortingOrder);

        Host.RunFor(0.25f);
        Assert.InRange(blend.Alpha, 0.4f, 0.6f);
        Assert.True(Host.StepUntil(() => calls.Count == 2, 300));
        Assert.Equal("full", calls[0].What);
        // Full black comes at half of the 1 s duration, so alpha is near 0.5 after 0.25 s.
        // Clearing ends at about 1.33 to 1.42 s because the black is held for a while.
        Assert.InRange(calls[0].At - start, 0.49f, 0.55f);
        Assert.InRange(calls[1].At - start, 1.33f, 1.42f);
        Assert.Equal(0f, blend.Alpha);
        Assert.False(canvas.Enabled);

        // without a sort order the canvas is back at its own
        blend.DoBlend(0.2f, null, null);
        Assert.Equal(50, canvas.SortingOrder);
    }

    [Fact]
    public void A_blend_on_real_time_runs_while_the_game_is_paused_and_the_forever_blend_stays_black()
    {
        GameTime.TimeScale = 0f;
        try
        {
            float start = GameTime.UnscaledTime;
            blend.DoBlendForewer(0.6f, Note("black", true));
            Assert.True(Host.StepUntil(() => calls.Count == 1, 300));
            // Here the whole duration goes into darkening: the callback comes at 0.6 s, not at
            // half of it.
            Assert.InRange(calls[0].At - start, 0.59f, 0.65f);
            Host.RunFor(1f);
            Assert.Equal(1f, blend.Alpha);
            Assert.True(canvas.Enabled);
        }
        finally
        {
            // The time scale is static, so it must be restored even when an assertion fails, or
            // later tests would run with a stopped clock.
            GameTime.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_new_fade_cancels_the_running_one_so_its_callbacks_never_come()
    {
        blend.DoBlend(1f, Note("full"), Note("done"));
        Host.RunFor(0.2f);
        blend.DoBlendOut(0.3f, Note("out"));
        // A blend out starts from full black at once, even though the cancelled fade was still
        // partway.
        Assert.Equal(1f, blend.Alpha);
        Assert.True(Host.StepUntil(() => calls.Count > 0, 300));
        // Waits beyond the 1.42 s the cancelled blend could have taken, so a late callback would
        // show up in the list.
        Host.RunFor(1.5f);
        Assert.Equal(new[] { "out" }, calls.Select(c => c.What));
        Assert.Equal(0f, blend.Alpha);
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void The_hud_forwards_its_fades_to_the_blend()
    {
        var hud = HudFixtures.Ui("Hud").AddComponent<CHud>();
        hud.blend = blend;
        hud.DoBlendOut(0.2f, Note("out"));
        Assert.True(blend.IsShown);
        Assert.True(Host.StepUntil(() => calls.Count == 1, 100));
        hud.DoBlendForewer(0.1f);
        // The flag is set as soon as the fade is requested, before the screen is fully black.
        Assert.True(hud.IsBlackForever);
        Assert.True(Host.StepUntil(() => blend.Alpha >= 1f, 100));
    }
}
