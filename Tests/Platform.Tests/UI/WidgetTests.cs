/*
 * Drives the widgets the way a player would: input is queued in InputState, a host step handles
 * it, and listeners record what the widget reports. Pointer positions are screen points with +Y
 * up, and the canvas maps 1:1 to the screen, so expected values follow directly from each
 * rectangle's position and size. A click takes two frames, one for the press and one for the
 * release. Some checks set properties directly instead, to compare silent changes with those that
 * notify.
 */
using System.Numerics;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Tests.UI;

public sealed class WidgetTests : UiFixture
{
    [Fact]
    public void Button_tints_disabled_and_pressed_states_and_ignores_clicks_while_not_interactable()
    {
        var button = WithImage<Button>(At("B", new(100f, 100f), new(80f, 40f)));
        // With no fade the tint reaches its target colour within the single step that precedes
        // each check.
        button.Colors.FadeDuration = 0f;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        host.Step();
        Assert.Equal(button.Colors.DisabledColor, button.TargetGraphic.TintColor);
        Click(new Vector2(100f, 100f));
        Assert.Equal(0, clicks);

        button.Interactable = true;
        // The button is held here so the pressed state can be read. The click is counted after the
        // release below.
        MouseTo(new Vector2(100f, 100f), true);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        Assert.Equal(button.Colors.PressedColor, button.TargetGraphic.TintColor);
        MouseTo(new Vector2(100f, 100f), false);
        Assert.Equal(1, clicks);
        Assert.Equal(button.SceneObject, events.CurrentSelected);
    }

    [Fact]
    public void Toggle_group_keeps_one_on_and_set_without_notify_raises_nothing()
    {
        var group = new SceneObject("Group").AddComponent<ToggleGroup>();
        // ToArray matters: the lazy Select would otherwise create three new toggles each time it
        // is enumerated.
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = WithImage<Toggle>(At("T" + i, new(100f + i * 100f, 100f), new(40f, 40f)));
            t.Group = group;
            return t;
        }).ToArray();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // The loop variable is shared by the listeners, so without this copy each one would
            // report 3.
            var n = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
        }
        host.Step();
        Click(new Vector2(100f, 100f));
        Click(new Vector2(300f, 100f));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // Turning on toggle 2 switches off toggle 0 first, so a listener hears the old choice end
        // before the new one begins.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);
        // Clicking the lit toggle changes nothing while the group forbids switching off. After
        // AllowSwitchOff is set, the same click clears it.
        Click(new Vector2(300f, 100f));
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        Click(new Vector2(300f, 100f));
        Assert.False(group.AnyTogglesOn());
        toggles[1].SetIsOnWithoutNotify(true);
        // The fourth entry is toggle 2 going off. Neither the blocked click nor the silent set
        // added one.
        Assert.Equal(4, changes.Count);
    }

    /// <summary>
    /// Builds a 0 to 10 slider whose track spans x 300 to 500. Fill and handle are placed through
    /// their anchors, so a test can read the slider's fraction from them.
    /// </summary>
    private (Slider, RectTransform) MakeSlider()
    {
        var rt = At("Slider", new(400f, 300f), new(200f, 20f));
        var fill = UiKit.Rect("Fill", rt, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var handle = UiKit.Rect("Handle", rt, Vector2.Zero, new(0f, 1f), new(0.5f), Vector2.Zero, new(10f, 0f));
        var slider = WithImage<Slider>(rt);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10f;
        return (slider, handle);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_moves_its_fill_and_handle()
    {
        var (slider, handle) = MakeSlider();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        host.Step();
        MouseTo(new Vector2(450f, 300f), true);
        // The pointer is 150 units along the 200 unit track: 0.75 of 10 gives 7.5.
        Assert.Equal(7.5f, slider.Value, 3);
        // Without a held argument the button stays down, so this continues the drag. x 340 is 40
        // units along, a fraction of 0.2 and a value of 2.
        MouseTo(new Vector2(340f, 300f));
        MouseTo(new Vector2(340f, 300f), false);
        Assert.Equal(2f, slider.Value, 3);
        Assert.Equal(new Vector2(0.2f, 1f), slider.FillRect.AnchorMax);
        Assert.Equal(0.2f, handle.AnchorMin.X, 4);
        slider.WholeNumbers = true;
        slider.Value = 20f;
        // 20 is clamped to MaxValue. The silent 3.4 below is rounded to a whole number but not
        // reported.
        Assert.Equal(10f, slider.Value);
        slider.SetValueWithoutNotify(3.4f);
        Assert.Equal(3f, slider.Value);
        // The release at an unchanged position adds no entry. Rounding removes the float error of
        // pointer positions.
        Assert.Equal(new[] { 7.5f, 2f, 10f }, values.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Scrollbar_places_its_handle_by_value_and_size_and_drags_notify()
    {
        var track = At("Bar", new(400f, 300f), new(20f, 200f));
        track.SceneObject.AddComponent<Image>();
        var handle = UiKit.Rect("Handle", track, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        handle.SceneObject.AddComponent<Image>();
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SliderDirection.BottomToTop;
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);
        bar.Size = 0.25f;
        bar.SetValueWithoutNotify(1f);
        // A handle of size 0.25 can travel over the other 0.75 of the track, so value 1 puts its
        // lower anchor at 0.75. The anchors are already right before any frame runs.
        Assert.Equal(new Vector2(0f, 0.75f), handle.AnchorMin);
        Assert.Equal(new Vector2(1f, 1f), handle.AnchorMax);
        Assert.Empty(values);
        host.Step();
        // Drag the handle's centre from the top (y 375) down to the middle of the track.
        MouseTo(new Vector2(400f, 375f), true);
        MouseTo(new Vector2(400f, 300f));
        MouseTo(new Vector2(400f, 300f), false);
        // The handle is 50 units high on a 200 unit track, which leaves 150 of travel. Moving down
        // 75 takes the value from 1 to 0.5.
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(0.5f, values[^1], 3);
    }

    [Fact]
    public void Input_field_takes_typed_text_up_to_its_limit_and_submits_on_enter()
    {
        var rt = At("Field", new(400f, 300f), new(200f, 30f));
        var textRt = UiKit.Rect("Text", rt, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var label = textRt.SceneObject.AddComponent<Label>();
        var field = WithImage<InputField>(rt);
        field.TextComponent = label;
        field.CharacterLimit = 5;
        var changed = new List<string>();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changed.Add);
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);
        host.Step();
        Click(new Vector2(400f, 300f));
        Assert.True(field.IsFocused);
        // Six characters arrive in one frame and the limit of 5 drops the "!".
        foreach (var c in "hello!") InputState.AddTypedChar(c);
        host.Step();
        Assert.Equal("hello", field.Text);
        Assert.Equal("hello", label.Text);
        InputState.SetKey(Key.Backspace, true);
        host.Step();
        // Backspace is released before the next step so that it is not still held down while Home
        // is handled.
        InputState.SetKey(Key.Backspace, false);
        InputState.SetKey(Key.Home, true);
        host.Step();
        InputState.SetKey(Key.Home, false);
        InputState.AddTypedChar('J');
        host.Step();
        // Home moved the caret to the front, so the J goes before "hell" and not after it.
        Assert.Equal("Jhell", field.Text);
        InputState.SetKey(Key.Enter, true);
        host.Step();
        InputState.SetKey(Key.Enter, false);
        host.Step();
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Jhell" }, submitted);
        Assert.Equal(new[] { "Jhell" }, ended);
        // Distinct forgives the same text being reported twice, but a prefix such as "h" would
        // still fail. The characters typed in one frame must therefore show up as one change.
        Assert.Equal(new[] { "hello", "hell", "Jhell" }, changed.Distinct());
    }

    /// <summary>
    /// Builds a 200x200 masked view over rows 50 high. The content hangs from its top edge, so
    /// AnchoredPosition.Y is the distance scrolled: 0 at the top and rows * 50 - 200 at the bottom,
    /// which is 300 for 10 rows and 800 for 20.
    /// </summary>
    private (ScrollRect, RectTransform) MakeList(int rows)
    {
        var view = At("View", new(400f, 300f), new(200f, 200f));
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        var content = UiKit.Rect("Content", view, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, new(0f, rows * 50f));
        for (var i = 0; i < rows; i++)
            UiKit.Rect("Row" + i, content, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -50f * i), new(0f, 50f)).SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 30f;
        return (scroll, content);
    }

    [Fact]
    public void Scroll_rect_scrolls_with_the_wheel_and_springs_back_from_the_edge()
    {
        var (scroll, content) = MakeList(10);
        scroll.MovementType = ScrollRect.Movement.Elastic;
        host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The position is set without MouseTo, which would run a frame before the wheel is added.
        // Input counts Y downwards, hence the flip. Two notches at a sensitivity of 30 then scroll
        // 60.
        InputState.SetMousePosition(new Vector2(400f, Height - 300f));
        InputState.AddWheel(-2f);
        host.Step();
        Assert.Equal(60f, content.AnchoredPosition.Y, 3);
        // Past the top it returns to the edge.
        InputState.AddWheel(4f);
        host.Step();
        // Four notches carry the content 120 back from 60, past the top. Elastic movement allows
        // that for a while, and the 60 steps below give it one second to return.
        Assert.True(content.AnchoredPosition.Y < 0f);
        host.Step(60);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(300f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Scroll_rect_drag_moves_the_content_keeps_gliding_and_drives_its_scrollbar()
    {
        var (scroll, content) = MakeList(20);
        scroll.MovementType = ScrollRect.Movement.Clamped;
        var barRt = At("Bar", new(520f, 300f), new(20f, 200f));
        var handle = UiKit.Rect("Handle", barRt, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var bar = barRt.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.Direction = SliderDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        host.Step();
        MouseTo(new Vector2(400f, 250f), true);
        for (var i = 1; i <= 5; i++) MouseTo(new Vector2(400f, 250f + i * 20f));
        // The drag starts where the threshold was passed (after the first 20 pixels).
        Assert.Equal(80f, content.AnchoredPosition.Y, 1);
        // The release happens without further movement, so what the content gains in the next 10
        // frames is glide from the drag.
        MouseTo(new Vector2(400f, 350f), false);
        var released = content.AnchoredPosition.Y;
        host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 10f);
        // The view shows 200 of 1000 units, so the bar's size is 0.2. Its value runs from 1 at the
        // top to 0 after 800 units.
        Assert.Equal(0.2f, bar.Size, 3);
        Assert.Equal(1f - content.AnchoredPosition.Y / 800f, bar.Value, 2);
        // The link also works the other way: setting the bar moves the content to the bottom by
        // the next frame.
        bar.Value = 0f;
        host.Step();
        Assert.Equal(800f, content.AnchoredPosition.Y, 1);
    }
}
