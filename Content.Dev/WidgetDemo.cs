/*
 * Lays out one canvas of widgets and wires them so that actions leave a visible trace, often in
 * the shared status label. Build works in two halves: inside the DeferActivation block it creates
 * the objects and sets their fields, and after it adds the listeners that report to the labels.
 * The static helpers Rect, Text, MakeButton and Preset produce the pieces, placed from the
 * parent's bottom-left corner unless the caller changes anchors or pivot. Rows are gathered in a
 * list in the first half, because the second half initialises their scroll buttons with the view.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>
/// A screen of the game's widgets for trying them with the mouse: buttons with a disabled look, press dimming,
/// a flash and a sound, a check box, an option switch, a method caller, tween presets with pause and resume,
/// a scale pulse and a scroll view whose rows are buttons that turn into drags.
/// </summary>
public sealed class WidgetDemo : ISceneBuilder
{
    public const string Name = "Dev/Widgets";
    public const int ROW_COUNT = 30;

    public string SceneName => Name;

    /// <summary>An option switch that shows its option as a text only.</summary>
    public sealed class DemoSwitch : CSwitchButtonBase
    {
        public Label status;
        /// <summary>
        /// Zero-based, so 1 selects "Medium" and the status line reads "Quality option 2 of 4".
        /// </summary>
        public int startIndex = 1;

        protected override void Start() => UpdateComponent(startIndex);

        protected override void RefreshComponent()
        {
            if (status != null) status.Text = $"Quality option {currentComponentIndex + 1} of {optionsCount}";
        }
    }

    public void Build(Scene scene)
    {
        Label status;
        CTweenAnimator[] presets;
        CTweenAnimator move;
        Label presetEvents;
        CButton play, locked, pulseButton, callButton;
        Button pause, resume, restart;
        CUiCheckbox unlock;
        Image tick;
        CMethodCaller caller;
        CScaleAnimationComponent pulse;
        CScrollView view;
        var rows = new List<(int Index, Button Button, CScrollButton Scroll)>();
        // Activation waits for the end of this block, so fields set after AddComponent, such as
        // pulse.autoActive = false, are in place before start-up code reads them.
        using (Engine.DeferActivation())
        {
            var root = UiKit.ScreenCanvas("Canvas").Transform;
            new SceneObject("EventSystem").AddComponent<EventSystem>();

            var background = Rect("Background", root, 0f, 0f, 0f, 0f);
            // Rect anchors to a corner only, so Set replaces its values: anchors from zero to one
            // with no extra size stretch the background over the canvas.
            background.Set(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            background.SceneObject.AddComponent<Image>().Color = Palette.DevBackground;
            Text("Title", root, 40f, 660f, 1200f, 40f, "<b>Widgets</b> — buttons, check box, switch, tween presets, scroll view", 24);
            status = Text("Status", root, 40f, 20f, 1200f, 30f, "Click something.", 18);

            // Buttons.
            Text("ButtonsHeader", root, 40f, 620f, 400f, 30f, "Buttons", 20);
            play = MakeButton("Play", root, 40f, 560f, 180f, 50f, "Play");
            var flash = play.SceneObject.AddComponent<CButtonPressEffect>();
            flash.graphics = new Graphic[] { play.GetComponent<Image>() };
            play.SceneObject.AddComponent<CButtonSoundPlayer>().sound = EButtonSound.ClickButton;
            play.OnClick.AddListener(flash.button_Trigger);
            locked = MakeButton("Locked", root, 240f, 560f, 180f, 50f, "Locked");
            locked.disabledMaterial = UiMaterial.GreyscaleMaterial;
            // Matches the unticked box below: both start off, and only the check box handler
            // changes them, together.
            locked.Interactable = false;

            var box = Rect("Unlock", root, 40f, 500f, 40f, 40f);
            var boxImage = box.SceneObject.AddComponent<Image>();
            boxImage.Color = Palette.DevPanel;
            tick = Rect("Tick", box, 8f, 8f, 24f, 24f).SceneObject.AddComponent<Image>();
            tick.Color = Palette.Accent;
            // The tick covers the middle of the box; as a raycast target it could catch the click
            // meant for the button on the box.
            tick.RaycastTarget = false;
            tick.Enabled = false;
            unlock = box.SceneObject.AddComponent<CUiCheckbox>();
            // The plain Button supplies the click, and CUiCheckbox turns it into a toggle whose
            // OnCheckboxToggled event is handled later in Build.
            box.SceneObject.AddComponent<Button>().OnClick.AddListener(unlock.button_CheckBoxToogle);
            Text("UnlockLabel", root, 95f, 500f, 340f, 40f, "Unlock the second button", 18);

            var switchRect = Rect("Quality", root, 40f, 440f, 380f, 44f);
            // The text fills the space between the arrow buttons: 44 + 10 = 54 on the left, and 54
            // + 272 + 10 = 336, where the next button starts.
            var option = Text("Option", switchRect, 54f, 0f, 272f, 44f, "", 18);
            option.Alignment = TextAnchor.MiddleCenter;
            var demoSwitch = switchRect.SceneObject.AddComponent<DemoSwitch>();
            demoSwitch.previousButton = MakeButton("Previous", switchRect, 0f, 0f, 44f, 44f, "<");
            demoSwitch.nextButton = MakeButton("Next", switchRect, 336f, 0f, 44f, 44f, ">");
            demoSwitch.currentComponentText = option;
            demoSwitch.componentTextKeys = new[] { "Low", "Medium", "High", "Ultra" };
            demoSwitch.status = status;

            callButton = MakeButton("Call", root, 40f, 380f, 380f, 44f, "Call the handler \"Greet\"");
            caller = callButton.SceneObject.AddComponent<CMethodCaller>();

            // Tween presets.
            Text("PresetsHeader", root, 480f, 620f, 400f, 30f, "Tween presets", 20);
            var scale = Preset("Scale", root, 500f, 555f, CTweenAnimator.EScaleAnimation.ScaleBasic);
            move = Preset("Move", root, 640f, 555f, CTweenAnimator.EScaleAnimation.Move);
            move.MoveFactor = new Vector3(0f, 30f, 0f);
            move.animationCount = 3;
            move.onlyOneWay = true;
            // Holds this preset still until Restart is pressed, so its three legs can be watched
            // from the first.
            move.autoActive = false;
            var colour = Preset("Colour", root, 780f, 555f, CTweenAnimator.EScaleAnimation.Color);
            colour.TargetColor = new Color(0.9f, 0.35f, 0.3f);
            colour.animationWaitTimePeriod = 1;
            colour.animationWaitTime = 0.5f;
            presets = new[] { scale, move, colour };
            pause = MakeButton("Pause", root, 480f, 440f, 120f, 44f, "Pause");
            resume = MakeButton("Resume", root, 610f, 440f, 120f, 44f, "Resume");
            restart = MakeButton("Restart", root, 740f, 440f, 140f, 44f, "Restart");
            presetEvents = Text("PresetEvents", root, 480f, 400f, 400f, 30f, "Move: press Restart to run three one-way legs.", 16);

            var pulseBox = Rect("PulseBox", root, 520f, 320f, 50f, 50f);
            // Moving the pivot to the middle makes (520, 320) the box's centre, and the pulse
            // grows evenly to all sides instead of from a corner.
            pulseBox.Pivot = new Vector2(0.5f);
            pulseBox.SceneObject.AddComponent<Image>().Color = Palette.Accent;
            pulse = pulseBox.SceneObject.AddComponent<CScaleAnimationComponent>();
            pulse.autoActive = false;
            pulse.pulseScale = new Vector3(1.4f);
            pulse.deltaTime = 0.2f;
            pulse.ignoreTimescale = true;
            pulseButton = MakeButton("Pulse", root, 600f, 300f, 200f, 44f, "Pulse three times");

            // Scroll view.
            Text("ScrollHeader", root, 920f, 620f, 320f, 30f, "Scroll view (drag the rows)", 20);
            var viewRect = Rect("List", root, 920f, 600f, 290f, 500f);
            // With the pivot at the top left, y 600 becomes the top edge: the list hangs from 600
            // down to 100, level with the scrollbar, which starts at 100 and is 500 tall.
            viewRect.Pivot = new Vector2(0f, 1f);
            viewRect.SceneObject.AddComponent<Image>().Color = Palette.DevPanel;
            viewRect.SceneObject.AddComponent<RectMask>();
            view = viewRect.SceneObject.AddComponent<CScrollView>();
            var content = Rect("Content", viewRect, 0f, 0f, 290f, ROW_COUNT * 60f + 10f);
            // Anchored to the top left of the view, so rows are laid out downwards. The height is
            // 30 × 60 + 10 = 1810 against a view of 500, which leaves 1310 to scroll.
            content.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(290f, ROW_COUNT * 60f + 10f));
            view.Target = content;
            view.viewport = viewRect;
            view.directions = CScrollView.EScrollDir.Vertical;
            view.scrollThreshold = new Vector2(4f, 4f);
            view.contentScrollWheelSpeed = 40f;
            var barRect = Rect("Scrollbar", root, 1215f, 100f, 16f, 500f);
            barRect.SceneObject.AddComponent<Image>().Color = Palette.DevPanel;
            var handle = Rect("Handle", barRect, 0f, 0f, 16f, 50f);
            handle.SceneObject.AddComponent<Image>().Color = Palette.Accent;
            var bar = barRect.SceneObject.AddComponent<Scrollbar>();
            bar.Direction = SliderDirection.BottomToTop;
            bar.HandleRect = handle;
            view.verticalScrollbar = bar;
            for (var i = 0; i < ROW_COUNT; i++)
            {
                var row = Rect("Row " + (i + 1), content, 0f, 0f, 0f, 0f);
                // Rows are 50 tall on a pitch of 60 with a margin of 10. Row 1 starts at y -10;
                // row 30 (i 29) starts at -1750 and ends at -1800, which leaves the same 10 at the
                // bottom of the 1810 content.
                row.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(10f, -10f - i * 60f), new Vector2(270f, 50f));
                var image = row.SceneObject.AddComponent<Image>();
                image.Color = i % 2 == 0 ? Palette.Accent : new Color(0.3f, 0.45f, 0.6f);
                var button = row.SceneObject.AddComponent<Button>();
                var label = Text("Label", row, 12f, 0f, 250f, 50f, "Row " + (i + 1), 18);
                var dim = row.SceneObject.AddComponent<CButtonAnimator>();
                dim.button = button;
                dim.buttonImage = new[] { image };
                dim.buttonText = new[] { label };
                dim.influenceProperties = CButtonAnimator.EPropertyWatch.Pressed;
                var scrollButton = row.SceneObject.AddComponent<CScrollButton>();
                scrollButton.buttonObject = button;
                scrollButton.buttonScript = dim;
                rows.Add((i + 1, button, scrollButton));
            }
        }

        var plays = 0;
        play.OnClick.AddListener(() => status.Text = $"Play clicked {++plays} time(s)");
        locked.OnClick.AddListener(() => status.Text = "The unlocked button was clicked");
        unlock.OnCheckboxToggled.AddListener(on =>
        {
            locked.SetInteractable(on);
            tick.Enabled = on;
            status.Text = on ? "Second button unlocked" : "Second button locked";
        });
        // The handler is found by this text, so the name here and in the click listener below must
        // be identical.
        caller.RegisterHandler("Greet", () => status.Text = "Hello from the registered handler \"Greet\"");
        callButton.OnClick.AddListener(() => caller.CallMethod("Greet"));

        // Shared by the three move listeners; nothing sets them back, so the counts go on growing
        // over restarts.
        int to = 0, back = 0, finished = 0;
        void ShowEvents() => presetEvents.Text = $"Move events: to {to} · back {back} · finished {finished}";
        move.OnAnimateToFinished.AddListener(() => { to++; ShowEvents(); });
        move.OnAnimateBackFinished.AddListener(() => { back++; ShowEvents(); });
        move.OnAnimateFinished.AddListener(() => { finished++; ShowEvents(); });
        pause.OnClick.AddListener(() =>
        {
            foreach (var p in presets) p.PauseAnimate();
            status.Text = "Presets pause at their next leg end";
        });
        resume.OnClick.AddListener(() =>
        {
            foreach (var p in presets) p.ResumeAnimate();
            status.Text = "Presets resumed";
        });
        restart.OnClick.AddListener(() =>
        {
            // This is also what sets the move preset going, since its autoActive is false.
            foreach (var p in presets) p.RestartAnimator();
            status.Text = "Presets restarted";
        });
        pulseButton.OnClick.AddListener(() => pulse.StartPulse(3));

        foreach (var (index, button, scrollButton) in rows)
        {
            scrollButton.Init(view);
            // index is a fresh variable in each pass of the foreach, so each listener reports its
            // own row; capturing a for counter would make them all share its final value.
            button.OnClick.AddListener(() => status.Text = $"Row {index} clicked");
        }
    }

    /// <summary>A rectangle whose bottom-left corner sits at (x, y) of its parent's bottom-left corner.</summary>
    private static RectTransform Rect(string name, Transform parent, float x, float y, float width, float height) =>
        UiKit.Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    private static Label Text(string name, Transform parent, float x, float y, float width, float height, string text, int size) =>
        UiKit.AddLabel(Rect(name, parent, x, y, width, height), size, TextAnchor.MiddleLeft, Palette.Text, text);

    /// <summary>
    /// Builds a button from an image, the CButton and a caption as large as the button. The
    /// animator is given the caption alone and watches the pressed state; extras such as
    /// disabledMaterial are set by the caller on the returned button.
    /// </summary>
    private static CButton MakeButton(string name, Transform parent, float x, float y, float width, float height, string caption)
    {
        var rt = Rect(name, parent, x, y, width, height);
        rt.SceneObject.AddComponent<Image>().Color = Palette.Accent;
        var button = rt.SceneObject.AddComponent<CButton>();
        var label = Text("Caption", rt, 0f, 0f, width, height, caption, 18);
        label.Alignment = TextAnchor.MiddleCenter;
        var dim = rt.SceneObject.AddComponent<CButtonAnimator>();
        dim.button = button;
        dim.buttonText = new[] { label };
        dim.influenceProperties = CButtonAnimator.EPropertyWatch.Pressed;
        return button;
    }

    /// <summary>
    /// Callers adjust the returned preset further; what they leave alone keeps the time of 0.6 and
    /// the easing set here.
    /// </summary>
    private static CTweenAnimator Preset(string name, Transform parent, float x, float y, CTweenAnimator.EScaleAnimation type)
    {
        var rt = Rect(name, parent, x, y, 70f, 70f);
        // The centred pivot makes x and y the square's centre: at x 500 the 70 wide square spans
        // 465 to 535 and scales about its middle.
        rt.Pivot = new Vector2(0.5f);
        rt.SceneObject.AddComponent<Image>().Color = Palette.Accent;
        // A child of the square, so it moves and scales along with it; y -28 with height 24 puts
        // its top 4 below the square.
        var label = Text("Label", rt, 0f, -28f, 70f, 24f, name, 14);
        label.Alignment = TextAnchor.MiddleCenter;
        var preset = rt.SceneObject.AddComponent<CTweenAnimator>();
        preset.AnimationType = type;
        preset.animationDefaultTime = 0.6f;
        preset.EaseType = Ostrel.Platform.Tweening.TweenEase.InOutSine;
        return preset;
    }
}
