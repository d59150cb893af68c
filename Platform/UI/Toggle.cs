/*
 * Holds an on/off state that a click, a submit or code can change, with all changes passing
 * through Set. Set asks the group whether switching off is allowed, stores the state, has the
 * group switch the others off, then updates the graphic and raises the event. The toggle is
 * registered with its group only while enabled.
 */
namespace Ostrel.Platform.UI;

/// <summary>An on/off selectable; its <see cref="Graphic"/> (a check mark) shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] private bool isOn;
    [SerializeField] private ToggleGroup group;
    public Graphic Graphic;
    public UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public ToggleGroup Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            // An inactive toggle is not registered here; OnEnable does it later.
            if (group != null && IsActiveAndEnabled) group.Register(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // In a group that must keep one on, the last one on cannot be switched off.
        if (!value && group != null && !group.AllowSwitchOff && IsActiveAndEnabled && !group.AnyOtherOn(this)) return;
        // Stored before the group is told: the other toggles may switch off only if they find this
        // one already on.
        isOn = value;
        if (value && group != null && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        // A toggle enabled while on wins over the others, which go off without events.
        if (group != null && isOn) group.NotifyToggleOn(this, false);
        UpdateGraphic();
    }

    protected override void OnDisable()
    {
        group?.Unregister(this);
        base.OnDisable();
    }

    private void UpdateGraphic()
    {
        if (Graphic == null) return;
        var c = Graphic.TintColor;
        // Only alpha changes, so the tint's own colour is kept.
        c.A = isOn ? 1f : 0f;
        Graphic.TintColor = c;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != Input.MouseButton.Left) return;
        Flip();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    private void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }
}
