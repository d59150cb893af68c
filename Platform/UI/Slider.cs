/*
 * Maps a value in a range to anchors for a fill and a handle, and maps pointer positions back to a
 * value. Presses and drags go through UpdateDrag and NormalizedValue, move events through Value,
 * and they end in Set, which clamps, rounds, redraws and raises OnValueChanged on a change.
 * Changing the range or the rounding mode runs Set silently on the current value. Selectable adds
 * state, transitions and navigation.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>A value between a minimum and a maximum set by dragging: a fill rectangle and a handle follow it.</summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    [SerializeField] private float minValue;
    [SerializeField] private float maxValue = 1f;
    [SerializeField] private bool wholeNumbers;
    [SerializeField] private float value;
    public RectTransform FillRect;
    public RectTransform HandleRect;
    public SliderDirection Direction = SliderDirection.LeftToRight;
    public UiEvent<float> OnValueChanged = new();

    public float MinValue
    {
        get => minValue;
        // Fits the current value to the new range without an event; lowering a maximum to 5 the
        // same way turns 8 into 5 silently.
        set { minValue = value; Set(this.value, false); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, false); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, false); }
    }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // A range of almost zero reads as 0 instead of dividing by it. An inverted range works
        // too: minimum 10, maximum 0 and value 2.5 give -7.5 / -10 = 0.75.
        get => MathF.Abs(maxValue - minValue) < 1e-12f ? 0f : Math.Clamp((Value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        // The limits are sorted because Math.Clamp throws when the lower one is greater, and
        // minValue may exceed maxValue.
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        var v = Math.Clamp(float.IsNaN(input) ? lo : input, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        // Compared after clamping and rounding, so dragging on past an end, or within one whole
        // number, raises no further events.
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings a serialized value into range and draws it, without telling listeners.
        Set(value, false);
    }

    /// <summary>Moves the fill and the handle to the value.</summary>
    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (FillRect != null)
        {
            var amin = FillRect.AnchorMin;
            var amax = FillRect.AnchorMax;
            // The fill grows from the starting end: at 0.3 it spans 0 to 0.3, or 0.7 to 1 when
            // reversed.
            if (Reversed) { amin = amin.With(axis, 1f - n); amax = amax.With(axis, 1f); }
            else { amin = amin.With(axis, 0f); amax = amax.With(axis, n); }
            FillRect.AnchorMin = amin;
            FillRect.AnchorMax = amax;
        }
        if (HandleRect != null)
        {
            var p = Reversed ? 1f - n : n;
            HandleRect.AnchorMin = HandleRect.AnchorMin.With(axis, p);
            HandleRect.AnchorMax = HandleRect.AnchorMax.With(axis, p);
        }
    }

    /// <summary>
    /// The handle's parent comes first, then the fill's, then the slider's own rectangle, so
    /// dragging also works without a handle.
    /// </summary>
    private RectTransform Track => HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Transform as RectTransform;

    private void UpdateDrag(PointerEventData e)
    {
        var track = Track;
        if (track == null || !track.ScreenPointToLocalPoint(e.Position, out var local)) return;
        var r = track.Rect;
        var axis = Axis;
        var size = r.Size.Get(axis);
        // A track with no length can't place the pointer, so the value is left as it is.
        if (size <= 0f) return;
        // A pointer 50 along a track of 200 gives 0.25, or 0.75 once reversed.
        var n = Math.Clamp((local.Get(axis) - r.Min.Get(axis)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - n : n;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The value jumps to the pointer on the press itself, before any drag.
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    /// <summary>
    /// With no drag threshold, the handle follows even the smallest movement.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            base.OnMove(eventData);
            return;
        }
        // Whole numbers move by 1, others by a tenth of the range. For an inverted range that
        // tenth is negative, so a positive sign still leads towards maxValue.
        var step = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        var axis = Axis;
        var sign = 0f;
        if (axis == 0 && eventData.MoveDir is MoveDirection.Left or MoveDirection.Right) sign = eventData.MoveDir == MoveDirection.Right ? 1f : -1f;
        if (axis == 1 && eventData.MoveDir is MoveDirection.Up or MoveDirection.Down) sign = eventData.MoveDir == MoveDirection.Up ? 1f : -1f;
        // A move across the slider's axis becomes navigation to a neighbour.
        if (sign == 0f)
        {
            base.OnMove(eventData);
            return;
        }
        if (Reversed) sign = -sign;
        Value = Value + sign * step;
        eventData.Use();
    }
}
