/*
 * Drives CScrollView with simulated mouse, wheel and scrollbar input and checks where the content
 * ends up. MakeView builds the view, its content and usually a bar, and must run first because it
 * fills the fields that the tests share. Input goes into the host, a step lets the view react, and
 * Settle gives the content time to reach FinalPosition. The last two tests put a CScrollButton
 * inside the content to see whether a press becomes a click or a drag.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Widgets;

public class ScrollViewTests : WidgetTestBase
{
    private CScrollView view = null!;
    private RectTransform content = null!;
    private Scrollbar bar = null!;
    private int thresholdEvents;

    /// <summary>
    /// Builds a 300 by 300 view over content of the given height. References are assigned while
    /// activation is deferred, so the components wake up fully wired. The three steps let layout
    /// and range settle before a test reads them.
    /// </summary>
    private void MakeView(float contentHeight, float threshold = 5f, bool withBar = true)
    {
        using (Engine.DeferActivation())
        {
            var rt = Rect("View", Root, 100f, 100f, 300f, 300f);
            rt.SceneObject.AddComponent<Image>();
            view = rt.SceneObject.AddComponent<CScrollView>();
            content = Rect("Content", rt, 0f, 0f, 300f, contentHeight);
            view.Target = content;
            view.viewport = rt;
            view.directions = CScrollView.EScrollDir.Vertical;
            view.scrollThreshold = new Vector2(threshold, threshold);
            if (withBar)
            {
                var barRect = Rect("Bar", Root, 400f, 100f, 20f, 300f);
                bar = barRect.SceneObject.AddComponent<Scrollbar>();
                bar.Direction = SliderDirection.BottomToTop;
                view.verticalScrollbar = bar;
            }
        }
        view.OnThresholdAquired.AddListener(() => thresholdEvents++);
        Host.Step(3);
    }

    private float ContentY => content.LocalPosition.Y;

    private void Settle() => Host.Step(30);

    [Fact]
    public void The_range_comes_from_the_content_and_view_sizes()
    {
        // The range is what doesn't fit: 1000 - 300 = 700. The bar shows the visible share, 300 /
        // 1000 = 0.3, and its value 1 stands for the top.
        MakeView(1000f);
        Assert.Equal(700f, view.MaxContentValue);
        Assert.Equal(0.3f, bar.Size, 4);
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void A_drag_scrolls_only_past_its_threshold_and_stops_when_back_inside()
    {
        MakeView(1000f);
        var start = ContentY;
        var at = Center(view);
        Press(at);
        // 3 is inside the threshold of 5, so neither an event nor any movement may follow.
        MoveMouse(at + new Vector2(0f, 3f));
        Host.Step();
        Assert.Equal(0, thresholdEvents);
        Assert.Equal(start, ContentY);

        MoveMouse(at + new Vector2(0f, 7f));
        Host.Step();
        Assert.True(thresholdEvents > 0);
        // Only the movement since the previous frame counts: 7 - 3 = 4, not the whole 7. The next
        // move adds 12 - 7 = 5, which makes 9.
        Assert.Equal(start + 4f, view.FinalPosition.Y, 3);
        MoveMouse(at + new Vector2(0f, 12f));
        Host.Step();
        Assert.Equal(start + 9f, view.FinalPosition.Y, 3);

        // Distance is measured from the press point, so 4 is back inside the threshold although
        // the pointer has just moved by 8. The events stop and the target stays at 9.
        MoveMouse(at + new Vector2(0f, 4f));
        Host.Step();
        var events = thresholdEvents;
        Host.Step(2);
        Assert.Equal(events, thresholdEvents);
        Assert.Equal(start + 9f, view.FinalPosition.Y, 3);
        Release();
        // FinalPosition is the target and the content follows it over several frames, so its own
        // position is read only after settling. The bar runs downwards from 1: 1 - 9 / 700 is
        // about 0.987.
        Settle();
        Assert.Equal(start + 9f, ContentY, 2);
        Assert.Equal(1f - 9f / 700f, bar.Value, 3);
        Assert.Equal(0, view.PointerCount);
    }

    [Fact]
    public void Content_smaller_than_the_view_does_not_move()
    {
        // 200 - 300 would be negative, so the range must stop at 0 and the bar fill its track. The
        // zero threshold makes sure it is the empty range, not the threshold, that holds the
        // content still.
        MakeView(200f, threshold: 0f);
        Assert.Equal(0f, view.MaxContentValue);
        Assert.Equal(1f, bar.Size);
        var at = Center(view);
        Press(at);
        for (var i = 1; i <= 5; i++) MoveMouse(at + new Vector2(0f, 10f * i));
        Release();
        Settle();
        Assert.Equal(0f, ContentY);
    }

    [Fact]
    public void Without_a_scrollbar_the_range_stays_empty_and_position_calls_warn()
    {
        // The range depends on the bar, so without one it stays 0 despite the tall content. Both
        // position setters log the same warning, hence two, and clamping returns its input
        // unchanged with a warning of its own.
        MakeView(1000f, withBar: false);
        Assert.Equal(0f, view.MaxContentValue);
        view.ResetPosition();
        view.SetScrollbarValue(0.5f);
        Assert.Equal(2, Count(LogLevel.Warning, "Nelze resetovat pozici scrollbaru, protoze neni ani jeden nastaven."));
        Assert.Equal(12f, view.ClampScrollviewPosition(12f));
        Assert.Equal(1, Count(LogLevel.Warning, "Scrollview nema prirazeny zadny scrollbar."));
    }

    [Fact]
    public void The_wheel_scrolls_without_a_threshold_and_is_clamped()
    {
        MakeView(1000f);
        MoveMouse(Center(view));
        // A negative wheel value scrolls down, here by 10 for -2. The values of 500 are far larger
        // than the range and prove the clamp at both ends, 0 and 700.
        InputState.AddWheel(-2f);
        Host.Step();
        Assert.Equal(10f, view.FinalPosition.Y, 3);
        InputState.AddWheel(500f);
        Host.Step();
        Assert.Equal(0f, view.FinalPosition.Y);
        InputState.AddWheel(-500f);
        Host.Step();
        Settle();
        Assert.Equal(700f, ContentY, 1);
    }

    [Fact]
    public void Scrollbar_values_place_the_content_and_an_equal_value_changes_nothing()
    {
        MakeView(1000f);
        // The argument runs opposite to the bar's own value: 0 is the top, where the view already
        // stands, so nothing moves. 1 puts the content at 700 and the bar at 0.
        view.SetScrollbarValue(0f);
        Assert.True(view.UpdateEnabled);
        Assert.Equal(0f, ContentY);

        view.SetScrollbarValue(1f);
        Assert.Equal(700f, ContentY);
        Assert.Equal(0f, bar.Value);
        view.SetToPosition(350f);
        Assert.Equal(350f, ContentY, 3);
        view.ResetPosition();
        Assert.Equal(0f, ContentY);
        Assert.Equal(1f, bar.Value);
        Assert.Equal(700f, view.ClampScrollviewPosition(900f));
        Assert.Equal(0f, view.ClampScrollviewPosition(-3f));
    }

    /// <summary>
    /// Adds a button row to a fresh view, with the scroll button linked to both. Clicks are
    /// returned as a function because a plain int would be frozen at the value it had on return.
    /// </summary>
    private (Button Button, CButtonAnimator Animator, Image Image, Func<int> Clicks) MakeScrollButton()
    {
        MakeView(1000f, threshold: 2f);
        Button button;
        CButtonAnimator animator;
        Image image;
        using (Engine.DeferActivation())
        {
            var rt = Rect("Row", content, 50f, 850f, 200f, 60f);
            image = rt.SceneObject.AddComponent<Image>();
            button = rt.SceneObject.AddComponent<Button>();
            animator = rt.SceneObject.AddComponent<CButtonAnimator>();
            animator.button = button;
            animator.buttonImage = new[] { image };
            animator.influenceProperties = CButtonAnimator.EPropertyWatch.Pressed;
            var scrollButton = rt.SceneObject.AddComponent<CScrollButton>();
            scrollButton.buttonObject = button;
            scrollButton.buttonScript = animator;
            scrollButton.Init(view);
        }
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();
        return (button, animator, image, () => clicks);
    }

    [Fact]
    public void A_press_on_a_content_button_that_moves_turns_into_a_drag_of_the_view()
    {
        var (button, _, image, clicks) = MakeScrollButton();
        var scrollButton = button.SceneObject.GetComponent<CScrollButton>();
        var at = Center(button);
        Press(at);
        Assert.Equal(0.5f, image.Color.A);
        Assert.True(scrollButton.IsPressed);

        // 4 isn't enough to start a drag, though it exceeds the view's threshold of 2. The
        // following moves go on to 16 and hand the press over to the view.
        MoveMouse(at + new Vector2(0f, 4f));
        Host.Step();
        Assert.False(scrollButton.IsDragging);
        for (var i = 1; i <= 4; i++) MoveMouse(at + new Vector2(0f, 4f + 3f * i));
        Host.Step();
        Assert.True(scrollButton.IsDragging);
        // The handover clears the pressed look and disables the button, so the coming release
        // can't click it.
        Assert.Equal(1f, image.Color.A);
        Assert.False(button.Enabled);
        Assert.True(view.FinalPosition.Y > 0f);

        // The pointer goes back over the button before the release; otherwise zero clicks could
        // just mean it was let go elsewhere.
        MoveMouse(Center(button));
        Release();
        Assert.Equal(0, clicks());
        Assert.False(scrollButton.IsPressed);
        // The release must undo the handover: a button left disabled or a pointer still counted
        // would spoil the next press.
        Assert.True(button.Enabled);
        Assert.Equal(0, view.PointerCount);
    }

    [Fact]
    public void A_press_that_stays_near_is_a_click()
    {
        var (button, _, image, clicks) = MakeScrollButton();
        var at = Center(button);
        Press(at);
        // The vertical move equals the threshold of 2 without passing it, so the press stays a
        // click and the content doesn't scroll.
        MoveMouse(at + new Vector2(1f, 2f));
        Release();
        Assert.Equal(1, clicks());
        Assert.Equal(1f, image.Color.A);
        Settle();
        Assert.Equal(0f, ContentY);
    }
}
