/*
 * Builds a static canvas in code and wires its widgets together with lambdas. Build lays out a
 * left column of controls and calls MakeScrollList for the right side, while the Make helpers each
 * assemble one widget from rectangles, boxes and labels and return the component for Build to hook
 * up. The status label is shared: the Play and Settings buttons, the text field and the list rows
 * all write to it, so the latest action wins. Build attaches its listeners after the helpers have
 * set starting values, so those values do not reach the listeners.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using static Ostrel.Platform.UI.Kit.UiKit;

namespace Ostrel.Content.Dev;

/// <summary>A screen of widgets for trying the UI layer with the mouse: buttons, a toggle, a slider, a text field and a 50-row list.</summary>
public sealed class UiDemo : ISceneBuilder
{
    public const string Name = "Dev/UI";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // One sprite is made here and passed to all the helpers, so the boxes share it.
        var rounded = RoundedSprite();
        var root = ScreenCanvas("Canvas").Transform;
        // Pointer and keyboard input reaches the widgets through an event system, so without this
        // object the screen would draw but not respond.
        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var background = Rect("Background", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        background.SceneObject.AddComponent<Image>().Color = Palette.DevBackground;

        var title = Text("Title", root, 26, TextAnchor.MiddleLeft, Palette.Text, "<b>UI layer</b> — buttons, toggle, slider, text field, scroll list");
        // The anchors span the top edge, so the size is relative in x: 40 in from the left and 80
        // narrower than the canvas leaves a margin of 40 on both sides.
        title.RectTransform.Set(new(0f, 1f), new(1f, 1f), new(0f, 1f), new(40f, -20f), new(-80f, 40f));

        // Left column: widgets.
        var column = Rect("Widgets", root, new(0f, 0f), new(0f, 1f), new(0f, 1f), new(40f, -80f), new Vector2(520f, -120f));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 14f;
        // With height control off, the children keep the heights they were built with, such as 30
        // for the status line and 48 for the button row. Their zero widths are left to the layout
        // group.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;

        var status = Text("Status", column, 18, TextAnchor.MiddleLeft, Palette.Text, "Click something.");
        status.RectTransform.SizeDelta = new Vector2(0f, 30f);

        var row = Rect("Buttons", column, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new Vector2(0f, 48f));
        var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 12f;
        // Captured by the Play handler, so the count lives on between clicks after Build has
        // returned.
        var clicks = 0;
        var play = MakeButton("Play", row, "Play", rounded);
        play.OnClick.AddListener(() =>
        {
            clicks++;
            status.Text = $"Play clicked {clicks} time(s)";
            // A click during the pulse would otherwise start from a half-grown button. Cancelling
            // the tween and resetting the scale to 1 first makes each pulse run from 1 to 1.08 and
            // back.
            Tween.Cancel(play.SceneObject);
            play.Transform.LocalScale = Vector3.One;
            Tween.Scale(play.SceneObject, new Vector3(1.08f), 0.08f).SetLoopPingPong(1).SetIgnoreTimeScale();
        });
        var settings = MakeButton("Settings", row, "Settings", rounded);
        settings.OnClick.AddListener(() => status.Text = "<color=#7fd0ff>Settings</color> clicked");
        var locked = MakeButton("Locked", row, "Locked", rounded);
        locked.Interactable = false;
        // The grey look is set by hand here, apart from the Interactable flag that stops the
        // clicks; unlocking the button means changing both.
        locked.Image.Material = UiMaterial.GreyscaleMaterial;

        var toggle = MakeToggle(column, "Enable the slider", rounded);

        var sliderRow = Rect("SliderRow", column, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new Vector2(0f, 30f));
        // The slider fills the row except its last 100 units, because it is 100 narrower and its
        // centre is shifted 50 to the left. The value label takes the last 80, which leaves a gap
        // of 20.
        var slider = MakeSlider(sliderRow, rounded);
        // The text must match the starting value in MakeSlider, since the listener below only runs
        // on later changes.
        var sliderLabel = Text("Value", sliderRow, 18, TextAnchor.MiddleRight, Palette.Text, "50");
        sliderLabel.RectTransform.Set(new(1f, 0f), new(1f, 1f), new(1f, 0.5f), Vector2.Zero, new(80f, 0f));
        // The cast drops nothing because the slider is limited to whole numbers.
        slider.OnValueChanged.AddListener(v => sliderLabel.Text = ((int)v).ToString());
        // MakeToggle has already set IsOn, so this listener only acts from the first user change;
        // until then the slider keeps its own default state.
        toggle.OnValueChanged.AddListener(on => slider.Interactable = on);

        var field = MakeInputField(column, rounded);
        var submitted = Text("Submitted", column, 18, TextAnchor.MiddleLeft, Palette.Text, "Type a name and press Enter.");
        submitted.RectTransform.SizeDelta = new Vector2(0f, 30f);
        field.OnSubmit.AddListener(t => submitted.Text = $"Hello, <b>{t}</b>!");
        // Reads the limit from the field, so five typed letters show as 5/24 and a changed limit
        // needs no edit here.
        field.OnValueChanged.AddListener(t => status.Text = $"{t.Length}/{field.CharacterLimit} characters");

        // Right column: a list of 50 rows.
        MakeScrollList(root, rounded, status);
    }


    private static Button MakeButton(string name, Transform parent, string caption, Sprite sprite)
    {
        var rt = Rect(name, parent, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new Vector2(150f, 48f));
        Box(rt, sprite, Palette.Accent);
        var button = rt.SceneObject.AddComponent<Button>();
        Text("Caption", rt, 20, TextAnchor.MiddleCenter, Palette.Text, caption);
        return button;
    }

    private static Toggle MakeToggle(Transform parent, string caption, Sprite sprite)
    {
        var rt = Rect("Toggle", parent, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new Vector2(0f, 32f));
        var box = Rect("Box", rt, new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var background = Box(box, sprite, Palette.DevPanel);
        // Stretched over the box but 10 smaller each way, so an 18 by 18 mark sits in the 28 by 28
        // box with a border of 5.
        var check = Rect("Check", box, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new Vector2(-10f, -10f));
        var checkImage = Box(check, sprite, Palette.Accent);
        // Lets the pointer pass through the mark to the box behind it, which is the toggle's
        // target graphic.
        checkImage.RaycastTarget = false;
        var label = Text("Label", rt, 18, TextAnchor.MiddleLeft, Palette.Text, caption);
        // Starts the caption at 40, which clears the 28 wide box and leaves a gap of 12.
        label.RectTransform.OffsetMin = new Vector2(40f, 0f);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        toggle.Graphic = checkImage;
        toggle.IsOn = true;
        return toggle;
    }

    private static Slider MakeSlider(Transform parent, Sprite sprite)
    {
        var rt = Rect("Slider", parent, new(0f, 0f), new(1f, 1f), new(0.5f), new(-50f, 0f), new Vector2(-100f, 0f));
        var track = Rect("Track", rt, new(0f, 0.5f), new(1f, 0.5f), new(0.5f), Vector2.Zero, new Vector2(0f, 8f));
        Box(track, sprite, Palette.DevPanel);
        var fillArea = Rect("FillArea", rt, new(0f, 0.5f), new(1f, 0.5f), new(0.5f), Vector2.Zero, new Vector2(0f, 8f));
        var fill = Rect("Fill", fillArea, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        Box(fill, sprite, Palette.Accent).RaycastTarget = false;
        // Inset by 10 at each end, half the width of the 20 wide handle, so the handle's edges
        // stay within the row at values 0 and 100.
        var handleArea = Rect("HandleArea", rt, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new Vector2(-20f, 0f));
        var handle = Rect("Handle", handleArea, Vector2.Zero, new(0f, 1f), new(0.5f), Vector2.Zero, new Vector2(20f, 0f));
        var handleImage = Box(handle, sprite, Palette.Text);
        var slider = rt.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handleImage;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        // Set after the range and the fill and handle rectangles, so 50 is applied against 0 to
        // 100 and the visuals have something to move.
        slider.Value = 50f;
        // The whole row is hit, not only the thin track.
        rt.SceneObject.AddComponent<Image>().Color = Color.Clear;
        return slider;
    }

    private static InputField MakeInputField(Transform parent, Sprite sprite)
    {
        var rt = Rect("Name", parent, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new Vector2(0f, 40f));
        var background = Box(rt, sprite, Palette.DevPanel);
        var text = Text("Text", rt, 20, TextAnchor.MiddleLeft, Palette.Text);
        text.RectTransform.OffsetMin = new Vector2(10f, 0f);
        text.RectTransform.OffsetMax = new Vector2(-10f, 0f);
        // Keeps a long entry on one line instead of wrapping it out of the 40 high box.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var placeholder = Text("Placeholder", rt, 20, TextAnchor.MiddleLeft, Palette.Text, "Your name...");
        placeholder.RectTransform.OffsetMin = new Vector2(10f, 0f);
        // Replaces the palette colour passed above with a grey, so the hint does not look like
        // typed text.
        placeholder.Color = new Color(0.6f, 0.62f, 0.66f);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 24;
        field.CaretColor = Palette.Text;
        return field;
    }

    private static void MakeScrollList(Transform root, Sprite sprite, Label status)
    {
        // The height is 140 less than the canvas and the centre is 30 lower, which leaves 100 free
        // at the top, below the title, and 40 at the bottom.
        var view = Rect("List", root, new(1f, 0f), new(1f, 1f), new(1f, 0.5f), new(-40f, -30f), new Vector2(560f, -140f));
        Box(view, sprite, Palette.DevPanel);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 40f;

        var viewport = Rect("Viewport", view, Vector2.Zero, Vector2.One, new(0f, 1f), Vector2.Zero, Vector2.Zero);
        viewport.OffsetMin = new Vector2(8f, 8f);
        // The 28 on the right makes room for the scrollbar, which is 14 wide and 6 from the edge,
        // so 8 is left between it and the rows.
        viewport.OffsetMax = new Vector2(-28f, -8f);
        viewport.SceneObject.AddComponent<RectMask>();
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;

        // Anchored and pivoted at the top, so the content grows downwards as rows are added and
        // the first row stays in place.
        var content = Rect("Content", viewport, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.Padding = new RectOffset(4, 4, 4, 4);
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        // Sizes the content to its rows, which gives the scroll view its range: 50 rows of 40, 49
        // gaps of 4 and 8 of padding make 2204.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 1; i <= 50; i++)
        {
            // The handlers need a copy made in each pass. A for loop has one shared i, so
            // capturing it would make every row report 51.
            var n = i;
            var rowRect = Rect($"Row{i}", content, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new Vector2(0f, 40f));
            Box(rowRect, sprite, i % 2 == 0 ? new Color(0.2f, 0.23f, 0.28f) : new Color(0.22f, 0.25f, 0.31f));
            var button = rowRect.SceneObject.AddComponent<Button>();
            button.OnClick.AddListener(() => status.Text = $"Row {n} clicked");
            var label = Text("Label", rowRect, 18, TextAnchor.MiddleLeft, Palette.Text, $"Row {i}");
            label.RectTransform.OffsetMin = new Vector2(12f, 0f);
        }

        var bar = Rect("Scrollbar", view, new(1f, 0f), new(1f, 1f), new(1f, 0.5f), new(-6f, 0f), new Vector2(14f, -16f));
        Box(bar, sprite, new Color(0.12f, 0.13f, 0.16f));
        var slideArea = Rect("SlidingArea", bar, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var handle = Rect("Handle", slideArea, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var handleImage = Box(handle, sprite, new Color(0.45f, 0.48f, 0.55f));
        var scrollbar = bar.SceneObject.AddComponent<Scrollbar>();
        scrollbar.HandleRect = handle;
        scrollbar.TargetGraphic = handleImage;
        scrollbar.Direction = SliderDirection.BottomToTop;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.VerticalScrollbar = scrollbar;
        // 1 is the top of the list. It is set last, once the content and viewport it is measured
        // against are assigned.
        scroll.VerticalNormalizedPosition = 1f;
    }
}
