/*
 * Drives the touch detector and controller with hand-made pointer events and records what a
 * listener receives. Down and MoveTo edit one shared PointerEventData, and Host.Step lets the
 * controller follow it frame by frame. The events list holds press, release, hold and move end in
 * order of arrival, while drag deltas go to a separate list. Between them the tests cover tap,
 * drag, hold, disabling in mid-touch and listener ids.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine.Mobile;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.Periphery;

public sealed class TouchTests : RuntimeTest
{
    private readonly CTouchDetector detector;
    private readonly CTouchController controller;
    private readonly List<string> events = new();
    private readonly List<Vector2> moves = new();
    private readonly PointerEventData data = new(null) { PointerId = 5 };

    public TouchTests() : base(0.02f)
    {
        // The fake display reports 320 dots per inch, from which the controller derives the
        // density factor 2 that the drag test expects.
        ServiceRegistry.Set<IDisplayInfo>(new FakeDisplay(1280, 720, 320f));
        var o = new SceneObject("touch");
        // Activation is held back until the detector reference is assigned, so the controller does
        // not wake up without it.
        using (Engine.DeferActivation())
        {
            detector = o.AddComponent<CTouchDetector>();
            controller = o.AddComponent<CTouchController>();
            controller.touchDetector = detector;
        }
        controller.Enabled = true;
        controller.AddListener(new CTouchController.SActionsInfo(
            () => events.Add("press"), () => events.Add("release"), () => events.Add("hold"), () => events.Add("moveEnd"), d => moves.Add(d)));
    }

    private void Down(Vector2 at)
    {
        data.Position = at;
        data.Delta = Vector2.Zero;
        detector.OnPointerDown(data);
    }

    private void MoveTo(Vector2 at)
    {
        // The delta has to be taken before the position is overwritten. It is zeroed after the
        // step, so later frames do not see the same movement again.
        data.Delta = at - data.Position;
        data.Position = at;
        Host.Step();
        data.Delta = Vector2.Zero;
    }

    [Fact]
    public void A_tap_gives_press_move_end_and_release()
    {
        Down(new Vector2(100, 100));
        Host.Step();
        detector.OnPointerUp(data);
        Assert.Equal(new[] { "press", "moveEnd", "release" }, events);
    }

    [Fact]
    public void Drag_deltas_scale_by_density_and_the_first_is_zero()
    {
        Assert.Equal(2f, controller.Dpi);
        Down(new Vector2(0, 0));
        MoveTo(new Vector2(20, 0)); // past the drag distance: the first drag reports nothing
        MoveTo(new Vector2(30, 0));
        Assert.Equal(Vector2.Zero, moves[0]);
        // The second move covers 10 pixels and, at density 2, is reported as 0.3.
        Assert.Equal(0.3f, moves[^1].X, 4);
        detector.OnPointerUp(data);
        // A touch that became a drag ends with a move end and without the release a tap gives.
        Assert.Equal(new[] { "press", "moveEnd", "moveEnd" }, events);
    }

    [Fact]
    public void A_held_touch_reports_hold_after_the_delay()
    {
        Down(new Vector2(10, 10));
        // 1.1 seconds lies past the hold delay, and hold must be reported once, not on each
        // further frame.
        Host.RunFor(1.1f);
        Assert.Equal(new[] { "press", "hold" }, events);
    }

    [Fact]
    public void Disabling_while_following_ends_the_touch_so_the_next_press_is_taken()
    {
        Down(new Vector2(10, 10));
        // Disabling drops the followed touch without reporting an event, and the pointer up that
        // follows is ignored. Otherwise the controller would still be tied to pointer 5 and refuse
        // pointer 6.
        controller.Enabled = false;
        detector.OnPointerUp(data);
        controller.Enabled = true;
        data.PointerId = 6;
        Down(new Vector2(20, 20));
        Assert.Equal(new[] { "press", "press" }, events);
        Host.RunFor(1.1f);
        Assert.Single(events, "hold"); // the first touch's hold timer was stopped
    }

    [Fact]
    public void Listener_ids_count_from_zero_and_unknown_removals_warn()
    {
        var fresh = new SceneObject("fresh").AddComponent<CTouchController>();
        // A default listener has no callbacks, which is enough for a test of ids alone.
        Assert.Equal(0, fresh.AddListener(default));
        fresh.RemoveListener(0);
        Assert.Equal(0, Count(LogLevel.Warning, "Snazis se odregistrovat"));
        fresh.RemoveListener(0);
        Assert.Equal(1, Count(LogLevel.Warning, "Snazis se odregistrovat"));
    }
}
