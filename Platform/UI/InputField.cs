/*
 * Keeps a string, a caret index and a focus flag, and mirrors them into a label, a placeholder and
 * a caret image. Click, selection and submit lead to ActivateInputField; while focused,
 * OnUpdateSelected applies the frame's keys. Escape, Enter, deselection and disabling end in
 * DeactivateInputField. After a change of text or focus, Refresh updates the visuals, and
 * LateUpdate keeps the caret blinking and in place. The caret must stay within 0..text.Length,
 * because Insert and Remove use it directly.
 */
using System.Numerics;
using Ostrel.Platform.Input;

namespace Ostrel.Platform.UI;

/// <summary>
/// A one-line text field: click or select to edit, typed characters at the caret, Backspace/Delete,
/// Left/Right/Home/End, Enter submits, Escape ends editing. Value-changed, end-edit and submit events;
/// a character limit and simple content filters.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler
{
    public enum ContentKind { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }

    [SerializeField] private string text = string.Empty;
    /// <summary>
    /// Zero means no limit.
    /// </summary>
    [SerializeField] private int characterLimit;
    public Label TextComponent;
    public Graphic Placeholder;
    public ContentKind ContentType = ContentKind.Standard;
    public bool ReadOnly;
    public float CaretBlinkRate = 0.85f;
    public float CaretWidth = 2f;
    public Color CaretColor = new(0.2f, 0.2f, 0.2f, 1f);
    public UiEvent<string> OnValueChanged = new();
    public UiEvent<string> OnEndEdit = new();
    public UiEvent<string> OnSubmit = new();

    private int caret;
    private bool focused;
    /// <summary>
    /// Frame in which editing last ended; keeps one key press from both ending and restarting it.
    /// </summary>
    private int deactivatedFrame = -1;
    private float blinkStart;
    private Image caretImage;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            // An existing text that is too long is cut at once, without a change event.
            SetText(text, false);
        }
    }

    public bool IsFocused => focused;

    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// Shared path for assigned text: null becomes empty and the excess is cut, but the content
    /// filter applies only to typed characters. With a limit of 5, "abcdefg" is stored as "abcde".
    /// </summary>
    private void SetText(string value, bool notify)
    {
        value ??= string.Empty;
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == text)
        {
            // Even unchanged text is pushed again, so the label follows other settings such as the
            // content type.
            Refresh();
            return;
        }
        text = value;
        // The new text may be shorter than the caret's old position.
        caret = Math.Min(caret, text.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        // Ends the edit before the base class disables the control, so OnEndEdit is still raised.
        if (focused) DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (EventSystem.Current != null && EventSystem.Current.CurrentSelected != SceneObject) Select();
        // Checked after Select, because OnSelect calls back into this method and may already have
        // started the edit.
        if (focused) return;
        focused = true;
        caret = text.Length;
        blinkStart = GameTime.UnscaledTime;
        Refresh();
    }

    /// <summary>Stops editing and raises the end-edit event.</summary>
    public void DeactivateInputField()
    {
        // Makes repeated calls harmless: after Escape, a later deselection raises no second
        // OnEndEdit.
        if (!focused) return;
        focused = false;
        deactivatedFrame = GameTime.FrameCount;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsInteractable()) return;
        ActivateInputField();
        // Must follow activation, which puts the caret at the end.
        caret = CaretFromScreen(eventData.Position);
        blinkStart = GameTime.UnscaledTime;
        Refresh();
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    void ISubmitHandler.OnSubmit(BaseEventData eventData)
    {
        // The Enter that ended editing can also arrive as a submit in the same frame; without the
        // frame check it would reopen the field.
        if (!focused && deactivatedFrame != GameTime.FrameCount) ActivateInputField();
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!focused) return;
        if (InputState.GetKeyDown(Key.Escape))
        {
            // Escape keeps what was typed; nothing is restored.
            DeactivateInputField();
            eventData.Use();
            return;
        }
        if (InputState.GetKeyDown(Key.Enter) || InputState.GetKeyDown(Key.KeypadEnter))
        {
            // Saved first, because an OnEndEdit listener may change the text before OnSubmit is
            // raised.
            var submitted = text;
            DeactivateInputField();
            OnSubmit.Invoke(submitted);
            eventData.Use();
            return;
        }
        // Edits below change the text directly, so several keys in one frame raise a single
        // OnValueChanged after the visuals are updated.
        var changed = false;
        var moved = false;
        if (!ReadOnly)
        {
            if (InputState.GetKeyDown(Key.Backspace) && caret > 0)
            {
                text = text.Remove(caret - 1, 1);
                caret--;
                changed = true;
            }
            if (InputState.GetKeyDown(Key.Delete) && caret < text.Length)
            {
                text = text.Remove(caret, 1);
                changed = true;
            }
            var typed = InputState.TypedText;
            for (var i = 0; i < typed.Length; i++)
            {
                var c = typed[i];
                // A rejected character is skipped, while a full field stops the loop. An integer
                // field holding "12" with limit 4 that receives "3a45" ends as "1234".
                if (!Accepts(c, caret)) continue;
                if (characterLimit > 0 && text.Length >= characterLimit) break;
                text = text.Insert(caret, c.ToString());
                caret++;
                changed = true;
            }
        }
        // Caret movement also works when the field is read-only.
        if (InputState.GetKeyDown(Key.Left) && caret > 0) { caret--; moved = true; }
        if (InputState.GetKeyDown(Key.Right) && caret < text.Length) { caret++; moved = true; }
        if (InputState.GetKeyDown(Key.Home)) { caret = 0; moved = true; }
        if (InputState.GetKeyDown(Key.End)) { caret = text.Length; moved = true; }
        if (changed || moved)
        {
            blinkStart = GameTime.UnscaledTime;
            Refresh();
        }
        if (changed) OnValueChanged.Invoke(text);
        eventData.Use();
    }

    /// <summary>
    /// Judges one character against the present text: a minus only at position 0 and only once, a
    /// point only once.
    /// </summary>
    private bool Accepts(char c, int position)
    {
        if (char.IsControl(c)) return false;
        return ContentType switch
        {
            ContentKind.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-')),
            ContentKind.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0 && !text.Contains('-')) || (c == '.' && !text.Contains('.')),
            ContentKind.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    /// <summary>The text as shown (password fields show asterisks).</summary>
    public string DisplayText => ContentType == ContentKind.Password ? new string('*', text.Length) : text;

    private void Refresh()
    {
        if (TextComponent != null)
        {
            // Typed tags must appear literally, and the caret is measured on the plain characters.
            TextComponent.RichText = false;
            TextComponent.Text = DisplayText;
        }
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !focused;
        UpdateCaret();
    }

    protected override void LateUpdate() => UpdateCaret();

    private void UpdateCaret()
    {
        if (TextComponent == null) return;
        if (!focused)
        {
            if (caretImage != null) caretImage.Enabled = false;
            return;
        }
        // Created on first focus, and again if the image has been destroyed.
        if (caretImage == null || !caretImage.IsAlive)
        {
            var o = new SceneObject("Caret", new RectTransform());
            o.Transform.SetParent(TextComponent.Transform, false);
            caretImage = o.AddComponent<Image>();
            // Clicks on the caret must go through to the field.
            caretImage.RaycastTarget = false;
            o.AddComponent<LayoutElement>().IgnoreLayout = true;
        }
        // Lit for the first half of each cycle: at 0.85 a cycle lasts about 1.18 s. Zero or less
        // keeps the caret lit.
        var blink = CaretBlinkRate <= 0f || ((GameTime.UnscaledTime - blinkStart) * CaretBlinkRate * 2f % 2f) < 1f;
        caretImage.Enabled = blink;
        caretImage.Color = CaretColor;
        var rt = caretImage.RectTransform;
        var textRect = TextComponent.RectTransform;
        var layout = TextComponent.Layout;
        var r = textRect.Rect;
        var lineHeight = layout.LineHeight > 0f ? layout.LineHeight : TextMeasurer.Current.LineHeight(TextComponent.FontSize);
        // Relies on TextAnchor being numbered in rows of three: value 4 gives row 1, column 1,
        // centred both ways.
        var row = (int)TextComponent.Alignment / 3;
        var col = (int)TextComponent.Alignment % 3;
        var shown = DisplayText;
        // Prefers the laid-out font size, which best fit can make different from the configured
        // one.
        var full = TextMeasurer.Measure(shown, layout.FontSize > 0 ? layout.FontSize : TextComponent.FontSize);
        var startX = col switch { 0 => 0f, 1 => (r.Width - full) * 0.5f, _ => r.Width - full };
        var top = row switch { 0 => 0f, 1 => (r.Height - lineHeight) * 0.5f, _ => r.Height - lineHeight };
        var x = startX + TextMeasurer.Measure(shown.AsSpan(0, Math.Min(caret, shown.Length)), layout.FontSize > 0 ? layout.FontSize : TextComponent.FontSize);
        // Anchored to the label's bottom-left corner with a top-left pivot, so y counts upwards:
        // height 30 and a centred line of 20 give top 5 and y 25.
        rt.Set(Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f),
            new Vector2(x, r.Height - top), new Vector2(CaretWidth, lineHeight));
    }

    private int CaretFromScreen(Vector2 screen)
    {
        // Without a label or a usable point the caret goes to the end.
        if (TextComponent == null || !TextComponent.RectTransform.ScreenPointToLocalPoint(screen, out var local)) return text.Length;
        var r = TextComponent.RectTransform.Rect;
        var shown = DisplayText;
        var size = TextComponent.FontSize;
        var full = TextMeasurer.Measure(shown, size);
        var col = (int)TextComponent.Alignment % 3;
        var x = local.X - r.XMin - col switch { 0 => 0f, 1 => (r.Width - full) * 0.5f, _ => r.Width - full };
        var w = 0f;
        for (var i = 0; i < shown.Length; i++)
        {
            var a = TextMeasurer.Current.Advance(shown[i], size, false);
            // The caret goes to the nearer side of a character. With characters 10 wide, x = 14
            // gives index 1 and x = 16 gives 2.
            if (x < w + a * 0.5f) return i;
            w += a;
        }
        return shown.Length;
    }
}
