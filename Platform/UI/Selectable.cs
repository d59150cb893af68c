/*
 * Tracks pointer, press and selection flags and reduces them to one SelectionState, which drives a
 * tint or sprite on TargetGraphic. Event handlers change a flag and call ApplyState, which passes
 * a changed state on to DoStateTransition; Tick repeats that check and advances a running tint
 * fade. Enabled instances register in a list held per runtime, and FindSelectable searches that
 * list when a move event needs a neighbour. Derived widgets that override OnEnable or the pointer
 * handlers call the base versions to keep registration and flags working.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// Base of the widgets: interactable flag (combined with the canvas groups above), a colour-tint or
/// sprite-swap transition of the target graphic per state, selection and keyboard/gamepad navigation.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<Selectable> all = new();
    }

    /// <summary>
    /// Looked up through the current runtime on each access, so separate runtimes don't share one
    /// list.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public enum TransitionMode { None, ColorTint, SpriteSwap }


    [SerializeField] private bool interactable = true;
    public TransitionMode Transition = TransitionMode.ColorTint;
    public ColorBlock Colors = ColorBlock.Default;
    public SpriteState SpriteState;
    public Graphic TargetGraphic;
    public Navigation Navigation = Navigation.Default;

    private bool pointerInside, pointerDown, hasSelection;
    /// <summary>
    /// Starts at -1, which matches no declared state, so the first ApplyState carries out a
    /// transition whatever the state is.
    /// </summary>
    private SelectionState appliedState = (SelectionState)(-1);
    /// <summary>
    /// The sprite shown before the first swap; it returns for the Normal state and for states with
    /// no sprite of their own.
    /// </summary>
    private Sprite normalSprite;
    private bool normalSpriteCaptured;
    private Color fadeFrom, fadeTo;
    private float fadeElapsed, fadeDuration;
    private bool fading;

    public static IReadOnlyList<Selectable> AllSelectables => S.all;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // A widget that can no longer be used gives up the selection, but only if it holds it;
            // another object's selection is left alone.
            if (!value && EventSystem.Current?.CurrentSelected == SceneObject) EventSystem.Current.SetSelected(null);
            ApplyState(true);
        }
    }

    public Image Image
    {
        // Looks for a component only when no target is set. A target that is some other kind of
        // Graphic gives null.
        get => TargetGraphic as Image ?? (TargetGraphic == null ? GetComponent<Image>() : null);
        set => TargetGraphic = value;
    }

    public bool IsPointerInside => pointerInside;
    public bool IsPointerDown => pointerDown;
    public bool HasSelection => hasSelection;

    /// <summary>Interactable and not blocked by a canvas group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.IsInteractable(SceneObject);

    public SelectionState CurrentSelectionState
    {
        get
        {
            // The order of the tests is the precedence: blocked beats pressed, pressed beats
            // selected, and selected beats hovered. A selected widget under the pointer therefore
            // shows Selected, not Highlighted.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        // An assigned target is kept; the component lookup only fills an empty one.
        if (TargetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        var s = S;
        // The check prevents a double entry, since OnDisable removes just one and the leftover
        // would stay in searches.
        if (!s.all.Contains(this)) s.all.Add(this);
        // The event system may already have this object selected, in which case the flag is caught
        // up here.
        if (EventSystem.Current?.CurrentSelected == SceneObject) hasSelection = true;
        ApplyState(true);
    }

    protected override void OnDisable()
    {
        S.all.Remove(this);
        // Flags are cleared before the state is applied, so the widget is left looking Normal (or
        // Disabled if blocked) and doesn't come back hovered or pressed.
        pointerInside = pointerDown = hasSelection = false;
        ApplyState(true);
    }

    /// <summary>Follows state changes nobody reported (a canvas group above) and runs the tint fade; the UI update calls it.</summary>
    internal void Tick()
    {
        // Runs before the fade step, so a fade started by this very call also advances in the same
        // tick.
        ApplyState(false);
        if (!fading || TargetGraphic == null) return;
        fadeElapsed += GameTime.UnscaledDeltaTime;
        // Progress is elapsed time over duration in unscaled time: 0.05 s into a 0.1 s fade gives
        // the halfway colour.
        var t = fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        TargetGraphic.TintColor = Color.Lerp(fadeFrom, fadeTo, t);
        if (t >= 1f) fading = false;
    }

    /// <summary>Applies the transition of the current state (at once when instant).</summary>
    protected void ApplyState(bool instant)
    {
        var state = CurrentSelectionState;
        // An instant call goes through even for an unchanged state, because it must also cut short
        // a running fade and reapply the look.
        if (state == appliedState && !instant) return;
        appliedState = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (TargetGraphic == null) return;
        switch (Transition)
        {
            case TransitionMode.ColorTint:
            {
                var c = state switch
                {
                    SelectionState.Highlighted => Colors.HighlightedColor,
                    SelectionState.Pressed => Colors.PressedColor,
                    SelectionState.Selected => Colors.SelectedColor,
                    SelectionState.Disabled => Colors.DisabledColor,
                    _ => Colors.NormalColor,
                } * Colors.ColorMultiplier;
                // An inactive widget gets its colour at once instead of starting a fade that
                // depends on Tick to finish.
                if (instant || Colors.FadeDuration <= 0f || !IsActiveAndEnabled)
                {
                    fading = false;
                    TargetGraphic.TintColor = c;
                }
                else
                {
                    // Starts from the tint shown now, not from the old state's colour, so
                    // interrupting a fade causes no jump.
                    fadeFrom = TargetGraphic.TintColor;
                    fadeTo = c;
                    fadeElapsed = 0f;
                    fadeDuration = Colors.FadeDuration;
                    fading = true;
                }
                break;
            }
            case TransitionMode.SpriteSwap when TargetGraphic is Image img:
            {
                // Captured once, before the first overwrite; capturing on a later transition could
                // store a state sprite as the normal one.
                if (!normalSpriteCaptured)
                {
                    normalSprite = img.Sprite;
                    normalSpriteCaptured = true;
                }
                img.Sprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.HighlightedSprite,
                    SelectionState.Pressed => SpriteState.PressedSprite,
                    SelectionState.Selected => SpriteState.SelectedSprite,
                    SelectionState.Disabled => SpriteState.DisabledSprite,
                    _ => null,
                } ?? normalSprite;
                break;
            }
        }
    }

    /// <summary>Makes this the selected object of the event system.</summary>
    public virtual void Select()
    {
        var es = EventSystem.Current;
        // While the event system is already changing the selection, a nested request is dropped.
        if (es == null || es.AlreadySelecting) return;
        es.SetSelected(SceneObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != Input.MouseButton.Left) return;
        // Mode None keeps a widget from taking the selection when clicked; it still shows the
        // press.
        if (IsInteractable() && Navigation.Mode != Navigation.NavigationMode.None && EventSystem.Current != null) Select();
        // Set even when the widget is blocked. CurrentSelectionState tests Disabled first, so the
        // look doesn't change until the widget becomes usable with the button still held.
        pointerDown = true;
        ApplyState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != Input.MouseButton.Left) return;
        pointerDown = false;
        ApplyState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        ApplyState(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        ApplyState(false);
    }

    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.MoveDir switch
        {
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        // With no usable neighbour the event is left unused and the selection stays here.
        if (next == null || !next.IsActiveAndEnabled) return;
        eventData.Use();
        next.Select();
    }

    public virtual Selectable FindSelectableOnLeft() => Find(Navigation.SelectOnLeft, Navigation.NavigationMode.Horizontal, new Vector2(-1f, 0f));
    public virtual Selectable FindSelectableOnRight() => Find(Navigation.SelectOnRight, Navigation.NavigationMode.Horizontal, new Vector2(1f, 0f));
    public virtual Selectable FindSelectableOnUp() => Find(Navigation.SelectOnUp, Navigation.NavigationMode.Vertical, new Vector2(0f, 1f));
    public virtual Selectable FindSelectableOnDown() => Find(Navigation.SelectOnDown, Navigation.NavigationMode.Vertical, new Vector2(0f, -1f));

    /// <summary>
    /// Explicit mode returns the assigned target as it is, even null, with no search. Otherwise the
    /// mode acts as a bit mask that must include the requested axis before the list is searched.
    /// </summary>
    private Selectable Find(Selectable explicitTarget, Navigation.NavigationMode axis, Vector2 dir)
    {
        if (Navigation.Mode == Navigation.NavigationMode.Explicit) return explicitTarget;
        return (Navigation.Mode & axis) != 0 ? FindSelectable(dir) : null;
    }

    /// <summary>The best selectable in a screen direction from this one's edge (nearer and straighter is better).</summary>
    public Selectable FindSelectable(Vector2 dir)
    {
        dir = Vector2.Normalize(dir);
        // Measuring from the edge rather than the centre keeps a wide widget's own width out of
        // the distance.
        var from = EdgePoint(dir);
        Selectable best = null;
        var bestScore = float.NegativeInfinity;
        for (var i = 0; i < S.all.Count; i++)
        {
            var s = S.all[i];
            if (ReferenceEquals(s, this) || !s.IsActiveAndEnabled || !s.IsInteractable() || s.Navigation.Mode == Navigation.NavigationMode.None) continue;
            if (s.Transform is not RectTransform rt) continue;
            var to = rt.WorldRect.Center - from;
            var dot = Vector2.Dot(dir, to);
            // Drops candidates behind or exactly beside the edge point. A candidate on the point
            // itself has a dot of 0 and goes too, so the division below can't be by zero.
            if (dot <= 0f) continue;
            // Equals the cosine of the angle divided by the distance. A target 100 straight ahead
            // scores 100 / 10000 = 0.01 and beats one at 60 ahead and 60 aside, 60 / 7200 =
            // 0.0083, although that is nearer. On a tie the earlier entry wins.
            var score = dot / to.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>
    /// For a direction along one axis this is the middle of that edge. Without a rectangle the
    /// object's position has to do.
    /// </summary>
    private Vector2 EdgePoint(Vector2 dir)
    {
        if (Transform is not RectTransform rt) return new Vector2(Transform.Position.X, Transform.Position.Y);
        var r = rt.WorldRect;
        var c = r.Center;
        return c + new Vector2(dir.X * r.Width * 0.5f, dir.Y * r.Height * 0.5f);
    }
}
