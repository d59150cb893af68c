/*
 * Sends score events directly to the highlight's handler and checks what is on screen and what
 * waits in its queue. The constructor builds the group and its two labels by hand and runs one
 * step before any event is sent. Tests then alternate between Score calls, whose effect on
 * CurrentElement and Queue is immediate, and stepping, which lets the shown element fade and the
 * next one take over.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Hud.Panels;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The score highlight: which score events show at once, which replace the one shown and which wait.</summary>
public sealed class MultikillHighlightTests : RuntimeTest
{
    private readonly CMultikillController highlight;

    public MultikillHighlightTests() : base(0.05f)
    {
        var rt = UiKit.Rect("Multikill", null, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 80f));
        highlight = rt.SceneObject.AddComponent<CMultikillController>();
        highlight.multiKillGroup = rt.SceneObject.AddComponent<CanvasGroup>();
        highlight.multiKillTitleText = UiKit.AddLabel(UiKit.Rect("Title", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 20, TextAnchor.MiddleCenter, Palette.Text);
        highlight.multiKillScoreText = UiKit.AddLabel(UiKit.Rect("Score", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 20, TextAnchor.MiddleCenter, Palette.Text);
        Host.Step();
    }

    private void Score(EScoreElement pElement) => highlight.PlayerOnOnScoreChange(pElement);

    private bool Idle() => !highlight.IsShowing;

    [Fact]
    public void A_double_kill_replaces_the_kill_at_once_and_counts_to_its_score()
    {
        Score(EScoreElement.Kill);
        // One second in, the kill is still within its 3 s hold, so the double kill really meets a
        // highlight on screen.
        Host.Step(20);
        Score(EScoreElement.DoubleKill);
        Assert.Equal(EScoreElement.DoubleKill, highlight.CurrentElement);
        Assert.Empty(highlight.Queue);
        Assert.EndsWith("DoubleKill", highlight.multiKillTitleText.Text);
        // The score starts at 1 and climbs to 15 over the following frames; the extra steps at the
        // end check that it doesn't run past that.
        Assert.EndsWith("1", highlight.multiKillScoreText.Text);
        Assert.True(Host.StepUntil(() => highlight.multiKillScoreText.Text.EndsWith("15"), 200));
        Host.Step(10);
        Assert.EndsWith("15", highlight.multiKillScoreText.Text);
    }

    [Fact]
    public void Assists_wait_for_the_kill_on_screen_and_a_second_assist_replaces_the_queued_one()
    {
        Score(EScoreElement.Kill);
        Score(EScoreElement.PrimaryAssist);
        Score(EScoreElement.SecondaryAssist);
        Assert.Equal(EScoreElement.Kill, highlight.CurrentElement);
        Assert.Equal(new[] { EScoreElement.SecondaryAssist }, highlight.Queue);
        // shown when the kill's highlight has faded: 0.1 s in, 3 s held, 0.1 s out
        Assert.True(Host.StepUntil(() => highlight.CurrentElement == EScoreElement.SecondaryAssist, 120));
        Assert.Empty(highlight.Queue);
        // an assist while an assist is shown is dropped; a kill waits, and a triple kill replaces the waiting kill
        Score(EScoreElement.PrimaryAssist);
        Assert.Empty(highlight.Queue);
        Score(EScoreElement.Kill);
        Score(EScoreElement.TrippleKill);
        // The queue holds the triple kill alone: it took the waiting kill's place instead of
        // lining up behind it.
        Assert.Equal(new[] { EScoreElement.TrippleKill }, highlight.Queue);
        Assert.True(Host.StepUntil(() => highlight.CurrentElement == EScoreElement.TrippleKill, 120));
        Assert.True(Host.StepUntil(Idle, 120));
        Assert.Equal(0f, highlight.multiKillGroup.Alpha, 3);
    }

    [Fact]
    public void Deaths_never_show_and_an_unknown_element_is_refused()
    {
        Score(EScoreElement.Death);
        Score(EScoreElement.Suicide);
        Assert.True(Idle());
        Assert.Equal(EScoreElement.None, highlight.CurrentElement);
        // None is the value of an idle highlight, not an event, so sending it throws just like the
        // number 11, while Death and Suicide are accepted and ignored.
        Assert.Equal("pScoreElement", Assert.Throws<ArgumentOutOfRangeException>(() => Score(EScoreElement.None)).ParamName);
        Assert.Equal("pScoreElement", Assert.Throws<ArgumentOutOfRangeException>(() => Score((EScoreElement)11)).ParamName);
    }
}
