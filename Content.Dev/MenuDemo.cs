/*
 * Builds a canvas with two menus and runs their opening and closing through one manager. Build
 * creates and wires the objects while activation is deferred, then calls Init on the manager. From
 * then on the buttons call Toggle or Close on the controller, which passes the request to the
 * manager and records the outcome in Report through a callback. Report and the state check in
 * Update share one dirty flag, so the status text is rebuilt only after something has changed.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using static Ostrel.Platform.UI.Kit.UiKit;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>
/// Two menus under one menu manager for trying the open and close strategies: a fade and an animated panel.
/// The buttons open or close them (also half-way, which turns the animation around); Escape closes the top one.
/// </summary>
public sealed class MenuDemo : ISceneBuilder
{
    public const string Name = "Dev/Menus";

    public enum DemoMenuId
    {
        None = 0,
        Fade = 1,
        Animated = 2,
    }

    /// <summary>A panel menu of the demo family.</summary>
    public sealed class DemoMenu : CMenuBase
    {
        /// <summary>
        /// Has to be set before the manager's Init, because GetMenuId answers from it. Left unset
        /// it is None, the same number the manager gives as its base id.
        /// </summary>
        public DemoMenuId Id;

        public override int GetMenuId() => (int)Id;

        public override Type GetMenuEnumType() => typeof(DemoMenuId);
    }

    public sealed class DemoMenuManager : CMenuManagerBase
    {
        public override int GetBaseMenuId() => (int)DemoMenuId.None;
    }

    /// <summary>Escape closes the top menu; the status line shows the menus' states and the last result.</summary>
    public sealed class DemoController : Behaviour
    {
        public DemoMenuManager Manager;
        public Label Status;
        public DemoMenu[] Menus = Array.Empty<DemoMenu>();

        private EMenuResult lastResult = EMenuResult.None;
        private string lastAction = "";
        /// <summary>
        /// The menu states last written to the status line, by index: 0 is the fade menu, 1 the
        /// animated one. Menus must keep that order, and a third entry there would not be watched.
        /// </summary>
        private readonly EMenuState[] shownStates = new EMenuState[2];
        /// <summary>
        /// Starts true so that the first Update with a label writes the line, even if no state
        /// differs from the array's defaults.
        /// </summary>
        private bool dirty = true;

        /// <summary>Opens a closed or closing menu, closes an open or opening one.</summary>
        public void Toggle(DemoMenuId id)
        {
            // A null menu ends the call before anything is reported, so the status line keeps its
            // last text.
            var menu = Manager.GetMenu((int)id);
            if (menu == null) return;
            if (menu.IsActive)
            {
                // Reported before the request is made: if the manager runs the callback during the
                // call, the callback's result comes later and stays on the line.
                Report("Close " + id, EMenuResult.Success);
                Manager.CloseMenu((int)id, null, r => Report("Close " + id, r), true);
            }
            else
            {
                Report("Open " + id, EMenuResult.Success);
                Manager.OpenMenu((int)id, null, r => Report("Open " + id, r), false, null, true);
            }
        }

        /// <summary>
        /// Used by the close button inside each panel. It sends the request whatever state the menu
        /// is in and leaves the outcome to the callback.
        /// </summary>
        public void Close(DemoMenuId id)
        {
            Report("Close " + id, EMenuResult.Success);
            Manager.CloseMenu((int)id, null, r => Report("Close " + id, r), true);
        }

        public EMenuResult LastResult => lastResult;

        protected override void Update()
        {
            // The escape result is returned directly, so it needs no callback and is shown in this
            // same Update.
            if (EventSystem.CancelPressed) Report("Escape", Manager.TryEscapeCurrentMenu(true));
            for (var i = 0; i < Menus.Length && i < shownStates.Length; i++)
            {
                // States are polled each frame, so steps that no callback reports, such as a
                // change from opening to open, still reach the status line.
                if (Menus[i].MenuState == shownStates[i]) continue;
                shownStates[i] = Menus[i].MenuState;
                dirty = true;
            }
            // With no label the flag stays set, and the pending text is written once Status is
            // assigned.
            if (!dirty || Status == null) return;
            dirty = false;
            Status.Text = $"{lastAction}: <b>{lastResult}</b>    Fade: {shownStates[0]}    Animated: {shownStates[1]}    Opened: {Manager.OpenedMenus.Count}";
        }

        private void Report(string action, EMenuResult result)
        {
            lastAction = action;
            lastResult = result;
            dirty = true;
        }
    }

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var rounded = RoundedSprite();
        DemoMenuManager manager;
        DemoController controller;
        DemoMenu fade, animated;
        // Everything wakes once it is wired, as a scene made in an editor would.
        using (Engine.DeferActivation())
        {
            var root = ScreenCanvas("Canvas").Transform;
            new SceneObject("EventSystem").AddComponent<EventSystem>();

            Rect("Background", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>().Color = Palette.DevBackground;
            var title = Text("Title", root, 24, TextAnchor.MiddleLeft, Palette.Text, "<b>Menus</b> — open, close or turn around half-way; Escape closes the top menu");
            // The anchors span the canvas width. The size of -80 takes 80 px off that width, which
            // with the 40 px offset leaves a 40 px margin on both sides.
            title.RectTransform.Set(new(0f, 1f), new(1f, 1f), new(0f, 1f), new(40f, -20f), new(-80f, 40f));
            var status = Text("Status", root, 18, TextAnchor.MiddleLeft, Palette.Text);
            status.RectTransform.Set(new(0f, 0f), new(1f, 0f), new(0f, 0f), new(40f, 20f), new(-80f, 30f));

            var managerObject = new SceneObject("Menus", new RectTransform());
            ((RectTransform)managerObject.Transform).SetParent(root, false);
            ((RectTransform)managerObject.Transform).Set(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
            manager = managerObject.AddComponent<DemoMenuManager>();

            controller = new SceneObject("Demo").AddComponent<DemoController>();
            controller.Manager = manager;
            controller.Status = status;

            fade = MakeMenu(managerObject.Transform, DemoMenuId.Fade, "Fade", "Fades in after 0.2 s and out at once.", new(-300f, 0f), rounded, controller);
            // The delay is in seconds; ignoring the time scale lets the fade run even when game
            // time is stopped.
            fade.strategies = new CMenuStrategyBase[] { new CMenuStrategyBlend { speed = 1.5f, delay = 0.2f, ignoreTimescale = true } };
            // The faded group starts transparent; the fade brings it in.
            fade.GetComponent<CanvasGroup>().Alpha = 0f;
            animated = MakeMenu(managerObject.Transform, DemoMenuId.Animated, "Animated", "Slides and grows in, and back out.", new(300f, 0f), rounded, controller);
            Animate(animated);

            var fadeButton = MakeButton("Toggle Fade", root, "Fade menu", new(-300f, -260f), rounded);
            fadeButton.OnClick.AddListener(() => controller.Toggle(DemoMenuId.Fade));
            var animatedButton = MakeButton("Toggle Animated", root, "Animated menu", new(300f, -260f), rounded);
            animatedButton.OnClick.AddListener(() => controller.Toggle(DemoMenuId.Animated));

            // The manager must have its menus before Init is called below.
            manager.inGameMenus = new CMenuBase[] { fade, animated };
            // Same order as the shown states and the "Fade" and "Animated" labels in the status
            // text; swapping the two would put each state under the wrong name.
            controller.Menus = new[] { fade, animated };
        }
        // Called after the using block, so the deferral has ended and the menus, strategies and
        // references are in place.
        manager.Init(null);
    }

    /// <summary>The second menu's panel slides up and grows through an opening and a closing state of its animator.</summary>
    private static void Animate(DemoMenu menu)
    {
        var controller = new AnimatorController("Animated menu");
        var machine = controller.AddLayer("Base Layer").StateMachine;
        // A state without a clip, so the panel keeps its built pose until another state plays.
        machine.DefaultState = machine.AddState("Idle");
        machine.AddState("Opening", PanelClip("Opening", 0f, 1f));
        machine.AddState("Closing", PanelClip("Closing", 1f, 0f));
        var animator = menu.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        // Unscaled time keeps the panel moving when the time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Enabled = false;
        menu.strategies = new CMenuStrategyBase[] { new CMenuStrategyComplexAnimator() };
    }

    /// <summary>0.6 s from the hidden pose (t 0: 160 px lower, half size) to the shown pose (t 1), or back.</summary>
    private static AnimationClip PanelClip(string name, float from, float to)
    {
        const float length = 0.6f;
        var clip = new AnimationClip(name, length, WrapMode.Once);
        // Opening (0 to 1) moves y from -160 to 0, closing (1 to 0) from 0 to -160. The curve
        // writes y itself, so it relies on the panel being built with a y offset of 0; x has no
        // curve and keeps its 300 px offset. "Panel" must match the child's name in MakeMenu.
        clip.SetCurve("Panel", typeof(Transform), "LocalPosition.y", AnimationCurve.EaseInOut(0f, -160f * (1f - from), length, -160f * (1f - to)));
        // Maps 0 to half size and 1 to full size, so opening scales from 0.5 to 1 and closing from
        // 1 to 0.5.
        var scaleFrom = 0.5f + 0.5f * from;
        var scaleTo = 0.5f + 0.5f * to;
        clip.SetScaleCurves("Panel", AnimationCurve.EaseInOut(0f, scaleFrom, length, scaleTo), AnimationCurve.EaseInOut(0f, scaleFrom, length, scaleTo), null);
        return clip;
    }

    /// <summary>
    /// Builds the menu object with a centred 460 by 320 panel as its child. The strategies are left
    /// to the caller, which must set them before the manager's Init.
    /// </summary>
    private static DemoMenu MakeMenu(Transform parent, DemoMenuId id, string caption, string text, Vector2 offset, Sprite sprite, DemoController controller)
    {
        var o = new SceneObject(caption + " menu", new RectTransform());
        o.Transform.SetParent(parent, false);
        // Build fetches this group again to make the fade menu transparent at the start.
        o.AddComponent<CanvasGroup>();
        var menu = o.AddComponent<DemoMenu>();
        menu.Id = id;

        var panel = Rect("Panel", o.Transform, new(0.5f), new(0.5f), new(0.5f), offset, new Vector2(460f, 320f));
        Box(panel, sprite, Palette.DevPanel);
        var title = Text("Title", panel, 26, TextAnchor.UpperCenter, Palette.Text, "<b>" + caption + "</b>");
        title.RectTransform.OffsetMax = new Vector2(0f, -20f);
        var body = Text("Body", panel, 18, TextAnchor.MiddleCenter, Palette.Text, text);
        body.RectTransform.OffsetMin = new Vector2(20f, 40f);
        var close = MakeButton("Close", panel, "Close", Vector2.Zero, sprite);
        var closeRect = (RectTransform)close.Transform;
        // Replaces the centred 200 by 48 placement from MakeButton with a 150 by 44 button, 20 px
        // above the panel's bottom edge.
        closeRect.Set(new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f), new(0f, 20f), new(150f, 44f));
        close.OnClick.AddListener(() => controller.Close(id));
        return menu;
    }


    /// <summary>
    /// Places the button by its offset from the parent's centre and attaches no click handler; each
    /// caller adds its own to the returned button.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, string caption, Vector2 offset, Sprite sprite)
    {
        var rt = Rect(name, parent, new(0.5f), new(0.5f), new(0.5f), offset, new Vector2(200f, 48f));
        Box(rt, sprite, Palette.Accent);
        var button = rt.SceneObject.AddComponent<Button>();
        Text("Caption", rt, 20, TextAnchor.MiddleCenter, Palette.Text, caption);
        return button;
    }

}
