/*
 * Keeps a raw value from 0 to 1 and places the handle by writing its anchors. Drags, presses on
 * the track and move events compute a new value and pass it to Set, which clamps it, redraws and
 * raises OnValueChanged if the visible value changed. SetValueWithoutNotify takes the same path
 * silently, which is how ScrollRect mirrors its position without being called back. Selectable
 * supplies the interactable state, the transitions and the navigation for moves across the bar's
 * axis.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>A handle of a given size (0..1 of the track) at a value (0..1) along its track; dragged or paged.</summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>
    /// The raw value, not snapped to steps; readers outside get the snapped one from Value.
    /// </summary>
    [SerializeField] private float value;
    [SerializeField] private float size = 0.2f;
    [SerializeField] private int numberOfSteps;
    public RectTransform HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public UiEvent<float> OnValueChanged = new();

    private Vector2 dragOffset;

    public float Value
    {
        get
        {
            var v = value;
            // Snaps to evenly spaced stops including both ends: with 5 steps, 0.3 becomes
            // round(1.2) / 4 = 0.25. A count of 1 or less means no snapping, which also avoids
            // dividing by zero.
            if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
            return v;
        }
        set => Set(value, true);
    }

    /// <summary>Handle size as a fraction of the track.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public int NumberOfSteps
    {
        get => numberOfSteps;
        set { numberOfSteps = value; Set(this.value, false); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// Compares the snapped values before and after, so movement within one step is stored but
    /// raises no event. NaN counts as 0.
    /// </summary>
    private void Set(float input, bool notify)
    {
        var old = Value;
        value = Math.Clamp(float.IsNaN(input) ? 0f : input, 0f, 1f);
        UpdateVisuals();
        var now = Value;
        if (notify && now != old) OnValueChanged.Invoke(now);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        if (HandleRect == null) return;
        var axis = Axis;
        // The handle can travel only the part of the track it doesn't cover. Value 0.25 and size
        // 0.2 give a start of 0.2 and anchors of 0.2 to 0.4, or 0.6 to 0.8 when reversed.
        var movement = Value * (1f - size);
        var amin = HandleRect.AnchorMin;
        var amax = HandleRect.AnchorMax;
        if (Reversed)
        {
            amin = amin.With(axis, 1f - movement - size);
            amax = amax.With(axis, 1f - movement);
        }
        else
        {
            amin = amin.With(axis, movement);
            amax = amax.With(axis, movement + size);
        }
        HandleRect.AnchorMin = amin;
        HandleRect.AnchorMax = amax;
    }

    private RectTransform Track => HandleRect?.Parent as RectTransform;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Remembers where on the handle it was gripped, so it doesn't jump to centre itself on the
        // pointer. A press outside the handle leaves zero.
        dragOffset = Vector2.Zero;
        if (HandleRect != null && HandleRect.ContainsScreenPoint(eventData.PressPosition)
            && HandleRect.ScreenPointToLocalPoint(eventData.PressPosition, out var local))
        {
            dragOffset = local - HandleRect.Rect.Center;
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var track = Track;
        if (track == null || !track.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var r = track.Rect;
        var axis = Axis;
        var length = r.Size.Get(axis);
        var handleLength = length * size;
        var remaining = length - handleLength;
        var center = (local - dragOffset).Get(axis);
        // The handle fills the track, so there is nowhere to move and the division below has no
        // valid divisor.
        if (remaining <= 0f)
        {
            Set(0f, true);
            return;
        }
        // Inverse of the layout in UpdateVisuals. On a track of 200 with size 0.2 the handle is 40
        // long and 160 remain; a centre 100 from the start gives (100 - 20) / 160 = 0.5.
        var v = Math.Clamp((center - r.Min.Get(axis) - handleLength * 0.5f) / remaining, 0f, 1f);
        Set(Reversed ? 1f - v : v, true);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable() || HandleRect == null) return;
        if (HandleRect.ContainsScreenPoint(eventData.Position)) return;
        // A press on the track pages one handle size towards the pointer.
        if (!HandleRect.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var axis = Axis;
        var towards = local.Get(axis) < HandleRect.Rect.Min.Get(axis) ? -1f : 1f;
        if (Reversed) towards = -towards;
        // Adds to the raw value, so pages smaller than a step add up: with 5 steps and size 0.1,
        // the first press from 0 still reads 0 and the second reads 0.25. A zero size pages by
        // 0.1.
        Value = value + towards * (size > 0f ? size : 0.1f);
    }

    public override void OnMove(AxisEventData eventData)
    {
        var axis = Axis;
        var sign = 0f;
        if (axis == 0 && eventData.MoveDir is MoveDirection.Left or MoveDirection.Right) sign = eventData.MoveDir == MoveDirection.Right ? 1f : -1f;
        if (axis == 1 && eventData.MoveDir is MoveDirection.Up or MoveDirection.Down) sign = eventData.MoveDir == MoveDirection.Up ? 1f : -1f;
        // Moves across the bar's axis, or on a blocked bar, go to the base class, which looks for
        // a neighbour to select.
        if (sign == 0f || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        if (Reversed) sign = -sign;
        // One stop per move when stepped (0.25 for 5 steps), otherwise a tenth of the range.
        Value = value + sign * (numberOfSteps > 1 ? 1f / (numberOfSteps - 1) : 0.1f);
        eventData.Use();
    }
}
