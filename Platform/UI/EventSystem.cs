/*
 * Turns the frame's mouse, touch, keyboard and gamepad state into calls on UI handler interfaces.
 * One hook per runtime runs Process on the event system enabled last; it settles the canvases,
 * then handles the selected object, the mouse, the touches and navigation in that order. Each
 * pointer keeps a PointerEventData across frames, and Raycast, ProcessPress,
 * HandlePointerExitAndEnter and ProcessDrag read and change the hit, press, hover and drag state
 * stored there. Selection is separate state, changed through SetSelected, which a press or a
 * navigation move may call. Disabling the component releases pointers that are still held.
 */
using System.Numerics;
using Ostrel.Platform.Input;

namespace Ostrel.Platform.UI;

/// <summary>
/// Turns input into UI events each frame (a frame hook after the updates): the mouse as pointer 0 and
/// touches with their own ids hit the topmost raycastable graphic; presses, clicks, drags past
/// <see cref="PixelDragThreshold"/>, wheel scrolls, hover enter and exit; keyboard and gamepad navigation
/// of the selected object with submit and cancel. Escape is not consumed: menus read it from the input.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<EventSystem> systems = new();
        public bool hooksInstalled;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>
    /// Touch data by pointer id, kept from the first frame a touch is seen until it ends; the mouse
    /// is held apart as id 0.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> touches = new();
    private readonly List<int> touchScratch = new();
    private readonly List<RaycastResult> hits = new();
    private PointerEventData mouse;
    private BaseEventData baseData;
    private AxisEventData axisData;
    private SceneObject selected;
    private bool selecting;
    private MoveDirection lastMove = MoveDirection.None;
    private float nextMoveTime;
    private int consecutiveMoves;

    /// <summary>The event system that processes input (the last one enabled).</summary>
    public static EventSystem Current => S.systems.Count > 0 ? S.systems[^1] : null;

    public int PixelDragThreshold = 10;
    public bool SendNavigationEvents = true;
    /// <summary>Selected when a navigation move arrives with nothing selected.</summary>
    public SceneObject FirstSelected;
    public float RepeatDelay = 0.5f;
    public float RepeatRate = 0.1f;
    /// <summary>Seconds between two presses that count as a double click.</summary>
    public float DoubleClickTime = 0.3f;

    public SceneObject CurrentSelected => selected != null && selected.IsAlive ? selected : null;
    public bool AlreadySelecting => selecting;

    /// <summary>The object under the mouse (or null).</summary>
    public SceneObject HoveredObject => mouse?.PointerEnter;

    /// <summary>True when the mouse is over a raycastable graphic.</summary>
    public bool IsPointerOverUi(int pointerId = 0)
    {
        if (pointerId == 0) return mouse?.PointerCurrentRaycast.IsValid ?? false;
        return touches.TryGetValue(pointerId, out var d) && d.PointerCurrentRaycast.IsValid;
    }

    /// <summary>The pointer data of a pointer that is down or hovering, or null.</summary>
    public PointerEventData GetPointer(int pointerId) =>
        pointerId == 0 ? mouse : touches.TryGetValue(pointerId, out var d) ? d : null;

    /// <summary>Whether Cancel (Escape or the pad's east button) went down this frame.</summary>
    public static bool CancelPressed
    {
        get
        {
            if (InputState.GetKeyDown(Key.Escape)) return true;
            for (var i = 0; i < InputState.MaxGamepads; i++) if (InputState.GetButtonDown(i, GamepadButton.East)) return true;
            return false;
        }
    }

    protected override void Awake()
    {
        // These objects are reused for event after event, so a handler that needs their values
        // later must copy them.
        mouse = new PointerEventData(this) { PointerId = 0 };
        baseData = new BaseEventData(this);
        axisData = new AxisEventData(this);
    }

    protected override void OnEnable()
    {
        var s = S;
        EnsureHooks();
        s.systems.Remove(this);
        s.systems.Add(this);
    }

    protected override void OnDisable()
    {
        S.systems.Remove(this);
        ReleaseAll();
    }

    private static void EnsureHooks()
    {
        var s = S;
        if (s.hooksInstalled) return;
        s.hooksInstalled = true;
        UiSystem.EnsureHooks();
        // Installed once per runtime, not per system: the lambda looks up Current each time it
        // runs, so it follows systems being enabled and disabled and does nothing when there is
        // none.
        Engine.AddHook(FramePhase.AfterUpdate, () => Current?.Process(), -100);
    }

    /// <summary>Makes the object the selected one (deselect and select events); null clears the selection.</summary>
    public void SetSelected(SceneObject o)
    {
        if (selecting)
        {
            // A select or deselect handler that tries to select something else ends up here; its
            // request is dropped, not queued.
            Log.Warning($"Selecting {o?.Name} while already selecting an object");
            return;
        }
        if (ReferenceEquals(o, selected)) return;
        selecting = true;
        try
        {
            baseData.Reset();
            var old = selected;
            // Stored before the events go out, so OnDeselect already sees the new object in
            // CurrentSelected.
            selected = o;
            ExecuteEvents.Execute<IDeselectHandler, BaseEventData>(old, baseData, static (h, d) => h.OnDeselect(d));
            ExecuteEvents.Execute<ISelectHandler, BaseEventData>(o, baseData, static (h, d) => h.OnSelect(d));
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Runs one frame of event processing (the frame hook calls this).</summary>
    public void Process()
    {
        if (!IsActiveAndEnabled) return;
        // Canvases and layouts changed by the updates are settled before anything is hit.
        UiSystem.Update();
        UiSystem.Collect(true);
        if (selected != null && !selected.IsAlive) selected = null;
        if (selected != null)
        {
            baseData.Reset();
            ExecuteEvents.Execute<IUpdateSelectedHandler, BaseEventData>(selected, baseData, static (h, d) => h.OnUpdateSelected(d));
        }
        if (InputState.MouseAsPointer) ProcessMouse();
        ProcessTouches();
        ProcessNavigation();
    }

    // ---- pointers -----------------------------------------------------------------------------

    private void ProcessMouse()
    {
        var d = mouse;
        d.Reset();
        d.Position = UiSystem.WindowToScreen(InputState.MousePosition);
        var md = InputState.MouseDelta;
        d.Delta = new Vector2(md.X, -md.Y);
        d.Button = MouseButton.Left;
        d.ScrollDelta = new Vector2(0f, InputState.MouseWheel);
        Raycast(d);
        var pressed = InputState.GetMouseButtonDown(MouseButton.Left);
        var released = InputState.GetMouseButtonUp(MouseButton.Left);
        // Press and release come before the drag step, so a release in this frame has already
        // cleared PointerDrag and no OnDrag follows OnEndDrag.
        ProcessPress(d, pressed, released, false);
        HandlePointerExitAndEnter(d, d.PointerCurrentRaycast.SceneObject);
        ProcessDrag(d);
        if (d.ScrollDelta != Vector2.Zero)
        {
            var target = ExecuteEvents.GetEventHandler<IScrollHandler>(d.PointerCurrentRaycast.SceneObject);
            ExecuteEvents.Execute<IScrollHandler, PointerEventData>(target, d, static (h, e) => h.OnScroll(e));
        }
    }

    private void ProcessTouches()
    {
        var pointers = InputState.Pointers;
        // While the left button is held or was released this frame, entry 0 of the pointers is
        // taken to be the mouse, which ProcessMouse has already handled.
        var skipMouse = InputState.MouseAsPointer && (InputState.GetMouseButton(MouseButton.Left) || InputState.GetMouseButtonUp(MouseButton.Left));
        for (var i = skipMouse ? 1 : 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var began = p.Phase == PointerPhase.Began;
            var ended = p.Phase is PointerPhase.Ended or PointerPhase.Canceled;
            if (!touches.TryGetValue(p.Id, out var d))
            {
                // An end for an untracked id has no press to release. Any other phase of an
                // unknown id counts as a start, so a touch first seen while moving still gets its
                // press.
                if (ended && !began) continue;
                d = new PointerEventData(this) { PointerId = p.Id };
                touches[p.Id] = d;
                began = true;
            }
            d.Reset();
            d.Position = UiSystem.WindowToScreen(p.Position);
            d.Delta = new Vector2(p.Delta.X, -p.Delta.Y);
            d.ScrollDelta = Vector2.Zero;
            Raycast(d);
            ProcessPress(d, began, ended, true);
            // ProcessPress has already sent the exits of a finished touch; going on would make it
            // enter the graphic below it again.
            if (ended)
            {
                touches.Remove(p.Id);
                continue;
            }
            HandlePointerExitAndEnter(d, d.PointerCurrentRaycast.SceneObject);
            ProcessDrag(d);
        }
        // Touches that vanished without an end report (a reset of the injected input) are released.
        if (touches.Count == 0) return;
        touchScratch.Clear();
        foreach (var id in touches.Keys)
        {
            var found = false;
            for (var i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) { found = true; break; }
            if (!found) touchScratch.Add(id);
        }
        for (var i = 0; i < touchScratch.Count; i++)
        {
            var d = touches[touchScratch[i]];
            ProcessPress(d, false, true, true);
            touches.Remove(touchScratch[i]);
        }
    }

    private void Raycast(PointerEventData d)
    {
        UiSystem.RaycastAll(d.Position, hits);
        d.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
    }

    private void ProcessPress(PointerEventData d, bool pressed, bool released, bool isTouch)
    {
        var current = d.PointerCurrentRaycast.SceneObject;
        // Press and release may both be set in one frame; the press part runs first, so a quick
        // tap still gets its down, up and click.
        if (pressed)
        {
            d.IsPressed = true;
            d.EligibleForClick = true;
            d.Delta = Vector2.Zero;
            d.Dragging = false;
            d.UseDragThreshold = true;
            d.PressPosition = d.Position;
            d.PointerPressRaycast = d.PointerCurrentRaycast;
            // The old selection is cleared before the down handlers run, so a handler that selects
            // its own object is not undone.
            DeselectIfSelectionChanged(current);
            if (!ReferenceEquals(d.PointerEnter, current)) HandlePointerExitAndEnter(d, current);
            // The object that took the down event becomes the pressed one. If none did, the click
            // handler stands in, so an object that handles clicks but not downs can still be
            // clicked.
            var newPressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler, PointerEventData>(current, d, static (h, e) => h.OnPointerDown(e))
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
            var now = GameTime.UnscaledTime;
            // With a DoubleClickTime of 0.3, presses on one object at 1.0, 1.2 and 1.4 count 1, 2
            // and 3, because ClickTime moves on with each press. A longer gap or another object
            // starts again at 1.
            if (newPressed != null && ReferenceEquals(newPressed, d.LastPress) && now - d.ClickTime < DoubleClickTime) d.ClickCount++;
            else d.ClickCount = 1;
            d.ClickTime = now;
            d.PointerPress = newPressed;
            d.RawPointerPress = current;
            d.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
            if (d.PointerDrag != null)
                ExecuteEvents.Execute<IInitializePotentialDragHandler, PointerEventData>(d.PointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e));
        }
        if (!released) return;
        d.IsPressed = false;
        ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
        // A click needs the click handler found at the release to be the pressed object: pressing
        // A and letting go over B sends up to A and no click.
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (d.PointerPress != null && ReferenceEquals(d.PointerPress, clickHandler) && d.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler, PointerEventData>(d.PointerPress, d, static (h, e) => h.OnPointerClick(e));
        if (d.PointerDrag != null && d.Dragging)
            ExecuteEvents.Execute<IEndDragHandler, PointerEventData>(d.PointerDrag, d, static (h, e) => h.OnEndDrag(e));
        // Kept for the next press to compare with. PointerPress is null when a drag has taken over
        // the press, and then the older value stays.
        d.LastPress = d.PointerPress ?? d.LastPress;
        d.EligibleForClick = false;
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.Dragging = false;
        d.PointerDrag = null;
        // A lifted touch no longer hovers over anything. The mouse does: if it is released over a
        // different object, the whole old chain gets exits and the new one enters, shared parents
        // included.
        if (isTouch) HandlePointerExitAndEnter(d, null);
        else if (!ReferenceEquals(current, d.PointerEnter))
        {
            HandlePointerExitAndEnter(d, null);
            HandlePointerExitAndEnter(d, current);
        }
    }

    private void ProcessDrag(PointerEventData d)
    {
        if (d.PointerDrag == null || !d.IsPressed) return;
        // A still pointer has nothing to send, unless UseDragThreshold was cleared after the
        // press: then the drag may begin without any movement.
        if (!d.IsPointerMoving && (d.Dragging || d.UseDragThreshold)) return;
        if (!d.Dragging)
        {
            var threshold = (float)PixelDragThreshold;
            // Compares squared lengths to avoid a square root. With a threshold of 10, an offset
            // of (6, 7) gives 85 and waits, while (6, 8) gives 100 and starts the drag.
            if (d.UseDragThreshold && (d.PressPosition - d.Position).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute<IBeginDragHandler, PointerEventData>(d.PointerDrag, d, static (h, e) => h.OnBeginDrag(e));
            d.Dragging = true;
        }
        // When the drag belongs to a different object than the press, the pressed one gets its up
        // now and loses its click. If one object has both roles, it stays eligible for the click.
        if (!ReferenceEquals(d.PointerPress, d.PointerDrag) && d.PointerPress != null)
        {
            ExecuteEvents.Execute<IPointerUpHandler, PointerEventData>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
            d.EligibleForClick = false;
            d.PointerPress = null;
            d.RawPointerPress = null;
        }
        if (d.PointerDrag != null)
            ExecuteEvents.Execute<IDragHandler, PointerEventData>(d.PointerDrag, d, static (h, e) => h.OnDrag(e));
    }

    private void HandlePointerExitAndEnter(PointerEventData d, SceneObject newEnter)
    {
        // With no new object, or with the old one gone, there is no old chain to compare against,
        // so the recorded Hovered list tells who still needs an exit.
        if (newEnter == null || d.PointerEnter == null || !d.PointerEnter.IsAlive)
        {
            for (var i = 0; i < d.Hovered.Count; i++)
                ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(d.Hovered[i], d, static (h, e) => h.OnPointerExit(e));
            d.Hovered.Clear();
            if (newEnter == null)
            {
                d.PointerEnter = null;
                return;
            }
            d.PointerEnter = null;
        }
        if (ReferenceEquals(d.PointerEnter, newEnter)) return;
        // Objects above both get neither event: moving from child A to child B of one panel sends
        // exit to A and enter to B, and the panel stays hovered.
        var common = CommonRoot(d.PointerEnter, newEnter);
        for (var t = d.PointerEnter?.Transform; t != null; t = t.Parent)
        {
            if (common != null && ReferenceEquals(common.Transform, t)) break;
            ExecuteEvents.Execute<IPointerExitHandler, PointerEventData>(t.SceneObject, d, static (h, e) => h.OnPointerExit(e));
            d.Hovered.Remove(t.SceneObject);
        }
        d.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t != null && !ReferenceEquals(t.SceneObject, common); t = t.Parent)
        {
            ExecuteEvents.Execute<IPointerEnterHandler, PointerEventData>(t.SceneObject, d, static (h, e) => h.OnPointerEnter(e));
            d.Hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject CommonRoot(SceneObject a, SceneObject b)
    {
        if (a == null || b == null) return null;
        // Climbs from a, so the first match is the nearest shared ancestor. With none, the caller
        // walks both chains up to their roots.
        for (var t = a.Transform; t != null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t)) return t.SceneObject;
        }
        return null;
    }

    private void DeselectIfSelectionChanged(SceneObject current)
    {
        // A press whose select handler is the selected object keeps the selection; a different one
        // clears it. The newly pressed object is not selected here.
        var handler = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (!ReferenceEquals(handler, selected)) SetSelected(null);
    }

    private void ReleaseAll()
    {
        if (mouse != null)
        {
            // The mouse is released just when it is held; a touch has an entry only while down, so
            // those are released without a check.
            ProcessPress(mouse, false, mouse.IsPressed, false);
            HandlePointerExitAndEnter(mouse, null);
        }
        foreach (var d in touches.Values) ProcessPress(d, false, true, true);
        touches.Clear();
    }

    // ---- navigation ---------------------------------------------------------------------------

    private void ProcessNavigation()
    {
        if (!SendNavigationEvents) return;
        var target = CurrentSelected;
        // While the selected input field has focus, submit, cancel and moves all stop here, so
        // typing does not navigate.
        if (target != null && target.GetComponent<InputField>() is { IsFocused: true }) return;
        // This clears the local alone: an inactive object stays selected but gets no submit,
        // cancel or move, and the next move acts as if nothing were selected.
        if (target != null && !target.ActiveInHierarchy) target = null;
        if (target != null)
        {
            if (SubmitPressed())
            {
                baseData.Reset();
                ExecuteEvents.Execute<ISubmitHandler, BaseEventData>(target, baseData, static (h, d) => h.OnSubmit(d));
            }
            if (CancelPressed)
            {
                baseData.Reset();
                ExecuteEvents.Execute<ICancelHandler, BaseEventData>(target, baseData, static (h, d) => h.OnCancel(d));
            }
        }
        var move = ReadMove(out var vector);
        if (move == MoveDirection.None)
        {
            // Letting go resets the repeat state, so the next move acts at once.
            lastMove = MoveDirection.None;
            consecutiveMoves = 0;
            return;
        }
        var now = GameTime.UnscaledTime;
        if (move == lastMove && now < nextMoveTime) return;
        // With the default times, a direction held from 0 moves at about 0, 0.5, 0.6 and 0.7. A
        // change of direction acts at once and waits the long delay again.
        nextMoveTime = now + (move == lastMove && consecutiveMoves > 0 ? RepeatRate : RepeatDelay);
        consecutiveMoves = move == lastMove ? consecutiveMoves + 1 : 1;
        lastMove = move;
        if (target == null)
        {
            if (FirstSelected != null && FirstSelected.ActiveInHierarchy) SetSelected(FirstSelected);
            return;
        }
        axisData.Reset();
        axisData.MoveDir = move;
        axisData.MoveVector = vector;
        ExecuteEvents.Execute<IMoveHandler, AxisEventData>(target, axisData, static (h, d) => h.OnMove(d));
    }

    private static bool SubmitPressed()
    {
        if (InputState.GetKeyDown(Key.Enter) || InputState.GetKeyDown(Key.KeypadEnter)) return true;
        for (var i = 0; i < InputState.MaxGamepads; i++) if (InputState.GetButtonDown(i, GamepadButton.South)) return true;
        return false;
    }

    private static MoveDirection ReadMove(out Vector2 vector)
    {
        var x = 0f;
        var y = 0f;
        if (InputState.GetKey(Key.Left)) x -= 1f;
        if (InputState.GetKey(Key.Right)) x += 1f;
        if (InputState.GetKey(Key.Up)) y += 1f;
        if (InputState.GetKey(Key.Down)) y -= 1f;
        for (var i = 0; i < InputState.MaxGamepads; i++)
        {
            if (!InputState.IsGamepadConnected(i)) continue;
            if (InputState.GetButton(i, GamepadButton.DpadLeft)) x -= 1f;
            if (InputState.GetButton(i, GamepadButton.DpadRight)) x += 1f;
            if (InputState.GetButton(i, GamepadButton.DpadUp)) y += 1f;
            if (InputState.GetButton(i, GamepadButton.DpadDown)) y -= 1f;
            var sx = InputState.GetAxis(i, GamepadAxis.LeftX);
            // Negated so that pushing the stick up adds to y as the Up key does. Past half way, a
            // stick counts as a full step.
            var sy = -InputState.GetAxis(i, GamepadAxis.LeftY);
            if (MathF.Abs(sx) > 0.5f) x += MathF.Sign(sx);
            if (MathF.Abs(sy) > 0.5f) y += MathF.Sign(sy);
        }
        // Keys and pads add up before the clamp, so left and right held together cancel out.
        vector = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
        if (vector == Vector2.Zero) return MoveDirection.None;
        // The components are -1, 0 or 1 here, so sideways wins just when y is 0; a diagonal such
        // as (1, 1) gives Up.
        if (MathF.Abs(vector.X) > MathF.Abs(vector.Y)) return vector.X > 0f ? MoveDirection.Right : MoveDirection.Left;
        return vector.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }
}
