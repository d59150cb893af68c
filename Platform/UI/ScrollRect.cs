/*
 * Turns drags, wheel input, scrollbar events and leftover velocity into positions for Content.
 * UpdateBounds measures the content in the view's space, CalculateOffset turns those bounds into
 * the shift that closes a gap at an edge, and SetContentAnchoredPosition writes the drag, wheel
 * and inertia results while holding disabled axes still. Pointer handlers move the content at
 * once; LateUpdate then runs the spring or the glide, samples the drag velocity, refreshes the
 * scrollbars and raises OnValueChanged. The bounds are cached in fields, so UpdateBounds has to
 * run before CalculateOffset whenever something has moved.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging (with inertia), the wheel and scrollbars;
/// elastic or clamped at the edges. Normalised position 0 is left/bottom, 1 right/top.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum Movement { Unrestricted, Elastic, Clamped }

    public RectTransform Content;
    public RectTransform Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public Movement MovementType = Movement.Elastic;
    public float Elasticity = 0.1f;
    public bool Inertia = true;
    public float DecelerationRate = 0.135f;
    public float ScrollSensitivity = 1f;
    [SerializeField] private Scrollbar horizontalScrollbar;
    [SerializeField] private Scrollbar verticalScrollbar;
    public UiEvent<Vector2> OnValueChanged = new();

    /// <summary>
    /// Anchored-position units per unscaled second: sampled in LateUpdate during a drag, then spent
    /// there as glide after release.
    /// </summary>
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// Set by a wheel event that arrives during a drag; it triples the spring's smooth time until
    /// the end of the next full LateUpdate pass.
    /// </summary>
    private bool scrolling;
    private Vector2 pointerStartLocal;
    private Vector2 contentStart;
    private UiRect viewBounds, contentBounds, prevViewBounds, prevContentBounds;
    private Vector2 prevPosition;
    /// <summary>
    /// False until LateUpdate has stored a first snapshot, so that first pass fills the scrollbars
    /// without raising OnValueChanged.
    /// </summary>
    private bool hasPrev;
    /// <summary>
    /// Kept in fields because RemoveListener must be given the same delegate that AddListener
    /// received.
    /// </summary>
    private Action<float> onHorizontalBar, onVerticalBar;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    public Scrollbar HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set
        {
            // The old bar is detached before the field is overwritten; otherwise it would go on
            // driving this content. The new one is attached here only while enabled, since
            // OnEnable does it in the other case and a second subscription would result.
            horizontalScrollbar?.OnValueChanged.RemoveListener(onHorizontalBar);
            horizontalScrollbar = value;
            if (IsActiveAndEnabled) horizontalScrollbar?.OnValueChanged.AddListener(onHorizontalBar);
        }
    }

    public Scrollbar VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            verticalScrollbar?.OnValueChanged.RemoveListener(onVerticalBar);
            verticalScrollbar = value;
            if (IsActiveAndEnabled) verticalScrollbar?.OnValueChanged.AddListener(onVerticalBar);
        }
    }

    /// <summary>
    /// Without an explicit viewport, this object's own rectangle is the view.
    /// </summary>
    private RectTransform ViewRect => Viewport ?? Transform as RectTransform;

    protected override void Awake()
    {
        onHorizontalBar = v => SetNormalizedPosition(v, 0);
        onVerticalBar = v => SetNormalizedPosition(v, 1);
    }

    protected override void OnEnable()
    {
        horizontalScrollbar?.OnValueChanged.AddListener(onHorizontalBar);
        verticalScrollbar?.OnValueChanged.AddListener(onVerticalBar);
    }

    /// <summary>
    /// Disabling in mid-drag also ends the drag, so OnDrag does nothing after re-enabling until a
    /// new OnBeginDrag.
    /// </summary>
    protected override void OnDisable()
    {
        horizontalScrollbar?.OnValueChanged.RemoveListener(onHorizontalBar);
        verticalScrollbar?.OnValueChanged.RemoveListener(onVerticalBar);
        dragging = false;
        scrolling = false;
        velocity = Vector2.Zero;
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// Gives the hidden length before the view's near edge as a fraction of the whole hidden
    /// length. With content 300 long, a view of 100 and the content starting 50 before the view,
    /// that is 50 / 200 = 0.25. The result is not clamped, so overshoot gives values below 0 or
    /// above 1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = contentBounds.Size.Get(axis);
        var viewSize = viewBounds.Size.Get(axis);
        // Nothing is hidden here, so the division below would be by zero; the answer is just which
        // side the content has been pushed to.
        if (contentSize <= viewSize) return viewBounds.Min.Get(axis) > contentBounds.Min.Get(axis) + 0.001f ? 1f : 0f;
        return (viewBounds.Min.Get(axis) - contentBounds.Min.Get(axis)) / (contentSize - viewSize);
    }

    /// <summary>Places the content at a normalised position along one axis (0 horizontal, 1 vertical).</summary>
    public void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null) return;
        EnsureLayout();
        UpdateBounds();
        // Works backwards from the fraction: content 300, view 100 and value 0.25 hide 200, so the
        // content's near edge belongs 50 before the view's. The move is the difference between
        // that edge and the measured one. Neither the value's range nor the Horizontal and
        // Vertical flags are checked.
        var hidden = contentBounds.Size.Get(axis) - viewBounds.Size.Get(axis);
        var contentMin = viewBounds.Min.Get(axis) - value * hidden;
        var lp = Content.LocalPosition;
        var current = axis == 0 ? lp.X : lp.Y;
        var target = current + contentMin - contentBounds.Min.Get(axis);
        // Moves of 0.01 or less are dropped, which also leaves the velocity alone. A real move
        // stops the glide on this axis, or inertia would carry the content off the requested
        // place.
        if (MathF.Abs(current - target) > 0.01f)
        {
            Content.LocalPosition = axis == 0 ? new Vector3(target, lp.Y, lp.Z) : new Vector3(lp.X, target, lp.Z);
            if (axis == 0) velocity.X = 0f; else velocity.Y = 0f;
            UpdateBounds();
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// A left press halts a running glide, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == Input.MouseButton.Left) velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != Input.MouseButton.Left || !IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        // Pointer and content positions are recorded together; OnDrag measures from this pair for
        // the whole drag.
        ViewRect.ScreenPointToLocalPoint(eventData.Position, out pointerStartLocal);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != Input.MouseButton.Left || !IsActiveAndEnabled || Content == null) return;
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        UpdateBounds();
        // Computed from the drag's start rather than added to the last position, so edge
        // corrections and rubber resistance don't accumulate from event to event.
        var position = contentStart + (local - pointerStartLocal);
        // The bounds describe where the content is now, so the move still to be made is passed as
        // the delta. Adding the result puts the content exactly on the edge it would have passed.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == Movement.Elastic)
        {
            // The content now sits on the edge; this lets it past again by a reduced amount. The
            // offset's sign is opposite to the overshoot, hence the subtraction.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == Input.MouseButton.Left) dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        EnsureLayout();
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y *= -1f;
        if (Vertical && !Horizontal)
        {
            // With one scroll axis, the stronger wheel direction drives it: a delta of (5, 1)
            // scrolls a vertical list by 5.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        if (eventData.Dragging) scrolling = true;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only the clamped mode corrects here. Elastic content may pass the edge and is pulled
        // back by the spring in LateUpdate.
        if (MovementType == Movement.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// Writes the position with disabled axes put back to their current value, and measures again
    /// only if something moved.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        EnsureLayout();
        UpdateBounds();
        var dt = GameTime.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Either cause is enough: an overshoot needs the spring even at zero velocity, and a glide
        // needs no overshoot. A held drag suspends both.
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = velocity.Get(axis);
                var p = position.Get(axis);
                var o = offset.Get(axis);
                if (MovementType == Movement.Elastic && o != 0f)
                {
                    // The floor of 1e-4 keeps the smooth time above zero when Elasticity is 0.
                    var smooth = scrolling ? Elasticity * 3f : Elasticity;
                    p = MathUtil.SmoothDamp(p, p + o, ref v, MathF.Max(1e-4f, smooth), dt);
                    // Clearing a slow velocity doesn't end the spring, because the remaining
                    // offset brings the next frame back into this branch.
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // The rate is the share of speed left after one second, whatever the frame
                    // rate: 1000 units/s falls to 135 after a second at 0.135. Below 1 unit/s the
                    // glide ends instead of fading out endlessly.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                velocity = velocity.With(axis, v);
                position = position.With(axis, p);
            }
            if (MovementType == Movement.Clamped)
            {
                // The glide may have crossed an edge, so the pending position is corrected before
                // it is written.
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            // prevPosition still holds the last frame's position because the snapshot is taken
            // further down; storing it earlier would make this difference zero.
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            // Blends towards the new sample to smooth uneven pointer input: a frame of 0.02 s
            // takes 20% of it, one of 0.1 s or longer takes all.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        // Comparing with the snapshot catches changes from any source, including resized content
        // or a position set from outside, and reports them at most once per frame.
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || Content.AnchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            if (hasPrev) OnValueChanged.Invoke(NormalizedPosition);
            // Taken after the event, so a move made by a listener becomes part of the snapshot and
            // raises no second event.
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = Content.AnchoredPosition;
            hasPrev = true;
        }
        scrolling = false;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar != null)
        {
            // The handle is the visible share of the content and shrinks with overshoot: view 100
            // and content 400 give 0.25, or 0.2 when pulled 20 past an edge.
            horizontalScrollbar.Size = contentBounds.Width > 0f ? Math.Clamp((viewBounds.Width - MathF.Abs(offset.X)) / contentBounds.Width, 0f, 1f) : 1f;
            // Setting the value silently breaks the loop in which the bar would call
            // SetNormalizedPosition, move the content and kill its velocity.
            horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.Size = contentBounds.Height > 0f ? Math.Clamp((viewBounds.Height - MathF.Abs(offset.Y)) / contentBounds.Height, 0f, 1f) : 1f;
            verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>
    /// Called before measuring, so that whatever SyncTree changes is included in the bounds.
    /// </summary>
    private void EnsureLayout()
    {
        if (Content != null) Content.SyncTree();
    }

    /// <summary>
    /// Maps an unlimited pull to a displacement that approaches the view size but doesn't reach it.
    /// For a view of 100, a pull of 50 gives (1 - 1 / 1.275) * 100, about 21.6. The sign follows
    /// the pull.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view == null || Content == null) return;
        viewBounds = view.Rect;
        // The content's corners in the view's space.
        var m = Content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var r = Content.Rect;
        // Two opposite corners are transformed and then sorted by min and max, so a negative scale
        // still gives a positive size.
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var size = max - min;
        var center = (min + max) * 0.5f;
        // Content smaller than the view is padded to the view's size around its pivot.
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0f)
        {
            // Shifts the centre so that the edge at the pivot stays put. Content 60 high in a view
            // of 100 with pivot 1 has an excess of 40, so the centre drops by 20 and the top edge
            // keeps its place.
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Width;
        }
        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Height;
        }
        contentBounds = new UiRect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Returns the shift that would close the gap at an edge once the content has moved by delta,
    /// or zero if there is none. Differences up to 0.001 are ignored, so rounding noise can't keep
    /// the spring running.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == Movement.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            // UpdateBounds pads the content to at least the view's size, so a gap can open on only
            // one side at a time.
            var maxOffset = viewBounds.XMax - max.X;
            var minOffset = viewBounds.XMin - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var maxOffset = viewBounds.YMax - max.Y;
            var minOffset = viewBounds.YMin - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }
}
