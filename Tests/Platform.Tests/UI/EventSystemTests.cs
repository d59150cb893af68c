/*
 * Exercises pointer, touch, wheel and keyboard input from the injected state to the handlers and
 * click listeners. Tests place graphics through the fixture, run frames and compare the recorded
 * names or calls, whose order matters. Fixture helpers such as Click and MouseTo take positions
 * with Y up like the layout and run the frames themselves, whereas InputState takes window
 * positions with Y down. A position given with a parent counts from that parent's lower-left
 * corner.
 */
using System.Numerics;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Tests.UI;

public sealed class EventSystemTests : UiFixture
{
    /// <summary>
    /// Logs each pointer callback by a short name, so a test can compare the whole sequence and not
    /// just whether a call came.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        public readonly List<string> Calls = new();
        public Vector2 LastDelta;
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit");
        public void OnPointerDown(PointerEventData e) => Calls.Add("down");
        public void OnPointerUp(PointerEventData e) => Calls.Add("up");
        public void OnPointerClick(PointerEventData e) => Calls.Add("click");
        public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
        /// <summary>
        /// Keeps only the newest movement, which lets a test check the delta of a single frame.
        /// </summary>
        public void OnDrag(PointerEventData e) { Calls.Add("drag"); LastDelta = e.Delta; }
        public void OnEndDrag(PointerEventData e) => Calls.Add("end");
        public void OnScroll(PointerEventData e) => Calls.Add("scroll " + e.ScrollDelta.Y);
    }

    /// <summary>
    /// With a log, a click adds the button's name, so the log shows which button won and in what
    /// order.
    /// </summary>
    private Button MakeButton(string name, Vector2 at, Vector2 size, Transform parent = null, List<string> log = null)
    {
        var b = WithImage<Button>(At(name, at, size, parent));
        if (log != null) b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    [Fact]
    public void Raycast_returns_topmost_first_and_the_click_goes_to_the_topmost_button()
    {
        var log = new List<string>();
        MakeButton("Below", new(200f, 200f), new(100f, 100f), null, log);
        MakeButton("Above", new(220f, 200f), new(100f, 100f), null, log);
        var overlay = UiKit.PixelCanvas("Overlay", 5);
        MakeButton("Top", new(600f, 500f), new(50f, 50f), overlay.Transform, log);
        host.Step();
        var hits = new List<RaycastResult>();
        // At x 230 both buttons overlap, since they span 150 to 250 and 170 to 270. The later
        // sibling lies on top and comes first in the results, with the greater depth.
        UiSystem.RaycastAll(new Vector2(230f, 200f), hits);
        Assert.Equal(new[] { "Above", "Below" }, hits.Select(h => h.SceneObject.Name));
        Assert.True(hits[0].Depth > hits[1].Depth);

        Click(new Vector2(230f, 200f));
        // x 160 is covered by the lower button alone, and the last click below meets no button, so
        // four clicks leave three entries.
        Click(new Vector2(160f, 200f));
        Click(new Vector2(600f, 500f));
        Click(new Vector2(700f, 100f));
        Assert.Equal(new[] { "Above", "Below", "Top" }, log);
    }

    [Fact]
    public void Higher_sorting_order_canvas_is_hit_first_whatever_the_creation_order()
    {
        var front = UiKit.PixelCanvas("Front", 10);
        var back = UiKit.PixelCanvas("Back", -1);
        var log = new List<string>();
        MakeButton("F", new(100f, 100f), new(80f, 80f), front.Transform, log);
        MakeButton("B", new(100f, 100f), new(80f, 80f), back.Transform, log);
        MakeButton("Main", new(100f, 100f), new(80f, 80f), null, log);
        host.Step();
        Click(new Vector2(100f, 100f));
        // With the front canvas out of the way the main one wins, although the canvas of order -1
        // was created after it.
        front.Enabled = false;
        host.Step();
        Click(new Vector2(100f, 100f));
        Assert.Equal(new[] { "F", "Main" }, log);
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_the_pointer_through_and_a_non_interactable_group_blocks_clicks()
    {
        var log = new List<string>();
        MakeButton("Under", new(300f, 300f), new(200f, 200f), null, log);
        var panel = At("Panel", new(300f, 300f), new(200f, 200f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // Position 100, 100 inside the panel is 300, 300 on the canvas, so this button lies over
        // the centre of the one beneath.
        MakeButton("InGroup", new(100f, 100f), new(60f, 60f), panel, log);
        host.Step();
        group.BlocksRaycasts = false;
        Click(new Vector2(300f, 300f));
        Assert.Equal(new[] { "Under" }, log);

        group.BlocksRaycasts = true;
        group.Interactable = false;
        host.Step();
        // A group that isn't interactable still catches the pointer: its button stays the first
        // hit, gets no click and keeps the one beneath from getting it.
        Click(new Vector2(300f, 300f));
        Assert.Equal(new[] { "Under" }, log);
        var hits = new List<RaycastResult>();
        UiSystem.RaycastAll(new Vector2(300f, 300f), hits);
        Assert.Equal("InGroup", hits[0].SceneObject.Name);
    }

    [Fact]
    public void Masks_and_disabled_raycasters_hide_graphics_from_the_pointer()
    {
        var viewport = At("Viewport", new(400f, 300f), new(100f, 100f));
        viewport.SceneObject.AddComponent<RectMask>();
        var log = new List<string>();
        MakeButton("Wide", new(50f, 50f), new(300f, 40f), viewport, log);
        host.Step();
        Click(new Vector2(420f, 300f));
        // The button spans x 250 to 550 but the mask shows only 350 to 450. This point is on the
        // button and outside the mask, so it must miss, while 420 hits.
        Click(new Vector2(520f, 300f));
        Assert.Equal(new[] { "Wide" }, log);
        canvas.GetComponent<GraphicRaycaster>().Enabled = false;
        host.Step();
        Click(new Vector2(420f, 300f));
        Assert.Single(log);
    }

    [Fact]
    public void Hover_press_and_release_send_enter_down_up_click_exit()
    {
        var rt = At("Target", new(100f, 100f), new(50f, 50f));
        rt.SceneObject.AddComponent<Image>();
        var rec = rt.SceneObject.AddComponent<Recorder>();
        MouseTo(new Vector2(100f, 100f));
        MouseTo(new Vector2(100f, 100f), true);
        // Released two pixels from the press, which still counts as a click; the up call comes
        // before the click.
        MouseTo(new Vector2(102f, 100f), false);
        MouseTo(new Vector2(300f, 300f));
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Calls);
    }

    [Fact]
    public void Drag_under_the_threshold_clicks_and_over_it_drags_without_clicking()
    {
        var parent = At("Scroller", new(400f, 300f), new(300f, 300f));
        parent.SceneObject.AddComponent<Image>();
        // Sits on the parent, as the button doesn't handle drags: a drag begun on the button has
        // to travel up to here.
        var drag = parent.SceneObject.AddComponent<Recorder>();
        var log = new List<string>();
        MakeButton("Button", new(150f, 150f), new(100f, 100f), parent, log);
        events.PixelDragThreshold = 10;
        host.Step();

        MouseTo(new Vector2(400f, 300f), true);
        MouseTo(new Vector2(405f, 300f));
        MouseTo(new Vector2(405f, 300f), false);
        Assert.Equal(new[] { "Button" }, log);
        Assert.DoesNotContain("begin", drag.Calls);

        MouseTo(new Vector2(400f, 300f), true);
        MouseTo(new Vector2(406f, 300f));
        // Neither step reaches the threshold alone, being 6 and 9 pixels, so distance must be
        // taken from the press: 15 exceeds 10. Begin and the first drag both arrive in this frame.
        MouseTo(new Vector2(415f, 300f));
        MouseTo(new Vector2(420f, 303f));
        MouseTo(new Vector2(420f, 303f), false);
        Assert.Equal(new[] { "Button" }, log);
        // The filter drops hover and press calls, which the recorder may receive as well.
        Assert.Equal(new[] { "begin", "drag", "drag", "end" }, drag.Calls.Where(c => c is "begin" or "drag" or "end"));
        // The delta covers the last frame's movement, from 415, 300 to 420, 303, not the distance
        // since the press.
        Assert.Equal(new Vector2(5f, 3f), drag.LastDelta);
    }

    [Fact]
    public void Touches_carry_their_id_and_the_wheel_scrolls_the_hovered_object()
    {
        var rt = At("Target", new(100f, 100f), new(80f, 80f));
        rt.SceneObject.AddComponent<Image>();
        var rec = rt.SceneObject.AddComponent<Recorder>();
        PointerEventData seen = null;
        host.Step();
        InputState.SetInjectedPointer(7, new Vector2(100f, Height - 100f), true);
        host.Step();
        seen = events.GetPointer(7);
        Assert.NotNull(seen);
        Assert.Equal(7, seen.PointerId);
        InputState.SetInjectedPointer(7, new Vector2(100f, Height - 100f), false);
        host.Step();
        // Lifting the finger ends the hover too, so exit follows the click without any movement.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, rec.Calls);

        rec.Calls.Clear();
        InputState.SetMousePosition(new Vector2(100f, Height - 100f));
        InputState.AddWheel(2f);
        host.Step();
        // Contains is used because the mouse arriving over the object can log an enter as well.
        Assert.Contains("scroll 2", rec.Calls);
    }

    [Fact]
    public void Keyboard_navigation_moves_the_selection_and_submit_presses_the_button()
    {
        var log = new List<string>();
        var a = MakeButton("A", new(100f, 300f), new(80f, 40f), null, log);
        var b = MakeButton("B", new(300f, 300f), new(80f, 40f), null, log);
        var c = MakeButton("C", new(100f, 100f), new(80f, 40f), null, log);
        events.FirstSelected = a.SceneObject;
        host.Step();
        InputState.SetKey(Key.Right, true);
        host.Step();
        // With nothing selected yet, the first arrow press only selects FirstSelected and doesn't
        // move on from it.
        Assert.Equal(a.SceneObject, events.CurrentSelected);
        // The key has to be seen released for a frame before it can count as a new press.
        InputState.SetKey(Key.Right, false);
        host.Step();
        InputState.SetKey(Key.Right, true);
        host.Step();
        Assert.Equal(b.SceneObject, events.CurrentSelected);
        InputState.SetKey(Key.Right, false);
        host.Step();
        b.Interactable = false;
        // Puts the selection back on A, so that Down starts from there and finds C, which lies 200
        // below.
        a.Select();
        InputState.SetKey(Key.Down, true);
        host.Step();
        Assert.Equal(c.SceneObject, events.CurrentSelected);
        InputState.SetKey(Key.Down, false);
        InputState.SetKey(Key.Enter, true);
        host.Step();
        // Navigation alone never clicks: the only entry comes from Enter on the selected button.
        Assert.Equal(new[] { "C" }, log);
    }
}
