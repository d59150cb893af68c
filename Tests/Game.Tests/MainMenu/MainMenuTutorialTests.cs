/*
 * Checks the main-menu tutorial controller together with its highlight overlay and tooltip. The
 * constructor puts both menus under a test manager, gives each phase a plain highlight record and
 * writes the controller's events to one journal, so tests can compare the order of locks, unlocks,
 * starts and ends. A test starts a phase with SetNextPhase, steps frames of 0.125 s until
 * CanContinue, and leaves it through EndPhase or a click. The last tests call the highlight
 * directly to check arrow placement and which touches it lets through.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;
using Phase = Ostrel.MainMenu.CTutorialMainMenuController.ETutorialMainMenuPhase;
using Record = Ostrel.MainMenu.CTutorialMainMenuController.SHighlightObject;
using Kind = Ostrel.MainMenu.CTutorialMainMenuController.EHighlightType;
using Arrow = Ostrel.MainMenu.CTutorialHighlight.EtutorialArrowRotation;

namespace Ostrel.Game.Tests.MainMenu;

/// <summary>The main-menu tutorial's phases, its input lock, the overlay's hit filter and arrow.</summary>
public sealed class MainMenuTutorialTests : RuntimeTest
{
    private readonly Ostrel.Platform.Services.RecordingAnalytics analytics = new();
    private readonly TestTooltip tooltip;
    private readonly CTutorialMainMenuController tutorial;
    private readonly List<string> journal = new();
    private readonly Button control;

    public MainMenuTutorialTests() : base(0.125f)
    {
        // These services are static, so they outlive the test object; Dispose sets them back to
        // null to keep later tests from recording here.
        CAnalytics.Service = analytics;
        CAnalytics.EngineService = analytics;
        var root = new SceneObject("Persistent", new RectTransform());
        var menus = root.AddComponent<Ostrel.Game.Tests.Menus.MenuFixtures.TestManager>();
        var highlight = Child<CTutorialHighlight>(root, "Highlight");
        tooltip = Child<TestTooltip>(root, "Tooltip");
        tooltip.tooltipCanvas = new SceneObject("Box", new RectTransform()).Transform as RectTransform;
        tooltip.tooltipCanvas.SetParent(tooltip.Transform, false);
        // Both menus must be in the array before Init, since the tutorial gets its highlight and
        // tooltip through this manager.
        menus.inGameMenus = new global::OstrelEngine.CMenuBase[] { highlight, tooltip };
        menus.Init(new RecordingMenuAnalytics());

        control = new SceneObject("Control", new RectTransform()).AddComponent<Button>();
        tutorial = new SceneObject("Tutorial").AddComponent<CTutorialMainMenuController>();
        tutorial.Menus = menus;
        tutorial.blockerImage = new SceneObject("Blocker", new RectTransform()).AddComponent<Image>();
        // One record for each phase from 1 to GoButton; None has no record. The record of a phase
        // therefore sits at its value minus 1, and index 0 belongs to ShowOpenCrate.
        tutorial.highlightObjects = Enumerable.Range(1, (int)Phase.GoButton)
            .Select(_ => new Record { Type = Kind.BackgroundAlpha, ShowTooltip = true }).ToArray();
        // Listeners are attached before Init and before the tutorial is enabled, so the journal
        // misses no event.
        tutorial.OnTutorialPhaseDelayStarted.AddListener(() => journal.Add("lock"));
        tutorial.OnTutorialPhaseDelayEnded.AddListener(() => journal.Add("unlock"));
        tutorial.OnTutorialFinished.AddListener(() => journal.Add("finished"));
        tutorial.OnPhaseStart.AddListener(p => journal.Add("start " + p));
        tutorial.OnPhaseEnd.AddListener(p => journal.Add("end " + p));
        tutorial.Init();
        tutorial.IsEnabled = true;
        Host.Step();
    }

    public override void Dispose()
    {
        CAnalytics.Service = null;
        CAnalytics.EngineService = null;
        base.Dispose();
    }

    private sealed class RecordingMenuAnalytics : global::OstrelEngine.IAnalytics
    {
        public void ScreenVisit(string pScreenKey)
        {
        }
    }

    private static T Child<T>(SceneObject pParent, string pName) where T : Component, new()
    {
        var o = new SceneObject(pName, new RectTransform());
        o.Transform.SetParent(pParent.Transform, false);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Passes over phases without showing them; skipping GoButton - 1 of them leaves GoButton as
    /// the next phase.
    /// </summary>
    private void Skip(int pPhases)
    {
        for (int i = 0; i < pPhases; i++) tutorial.SkipPhase();
    }

    [Fact]
    public void A_delay_locks_the_screen_then_the_tooltip_keeps_it_locked_until_its_text_is_shown()
    {
        // Four frames of 0.125 s make up this delay, so the five steps below go just past it.
        tutorial.highlightObjects[0].Delay = 0.5f;
        tutorial.SetNextPhase();
        Assert.Equal(new[] { "lock" }, journal);
        Assert.True(tutorial.blockerImage.RaycastTarget);
        Host.Step(5);
        // The blocker image covers only the delay. It is off here although the tooltip has already
        // raised the second lock in the journal.
        Assert.False(tutorial.blockerImage.RaycastTarget);
        // the tooltip slides in 0.6 s before its text shows
        Assert.Equal(new[] { "lock", "unlock", "lock", "start ShowOpenCrate" }, journal);
        Assert.False(tutorial.CanContinue);
        Assert.True(Host.StepUntil(() => tutorial.CanContinue, 20));
        Assert.Equal("unlock", journal[^1]);
    }

    private sealed class TestTooltip : CTutorialTooltipMenu
    {
        /// <summary>
        /// When true, Set returns false without reaching the base class, which is how the test
        /// imitates a phase that has no tooltip text.
        /// </summary>
        public bool Missing;

        public override bool Set(bool pAnimate, bool pUseBackground, Phase pCurrentPhase, bool pSetUpPosition, bool pAvatarFromRight) =>
            !Missing && base.Set(pAnimate, pUseBackground, pCurrentPhase, pSetUpPosition, pAvatarFromRight);
    }

    [Fact]
    public void A_missing_tooltip_text_releases_the_lock_it_raised()
    {
        tooltip.Missing = true;
        tutorial.SetNextPhase();
        // No frame is stepped, so the lock is raised and released within the one SetNextPhase
        // call, and the phase starts all the same.
        Assert.Equal(new[] { "lock", "unlock", "start ShowOpenCrate" }, journal);
        Assert.False(tutorial.CanContinue);
    }

    [Fact]
    public void Every_phase_has_its_tooltip_text()
    {
        // Goes through the enum itself, so a phase added later without a translation fails here
        // and is named in the message.
        foreach (var phase in Enum.GetValues<Phase>().Where(p => p != Phase.None))
            Assert.True(global::OstrelEngine.CTranslation.Instance.KeyExists(string.Format(CTutorialTooltipMenu.TEXT_KEY, phase)), phase.ToString());
    }

    [Fact]
    public void Ending_go_button_completes_the_tutorial_and_finishes_it()
    {
        // Brings the tutorial to the point where the next phase is the last one.
        Skip((int)Phase.GoButton - 1);
        tutorial.SetNextPhase();
        Assert.Equal(Phase.GoButton, tutorial.CurrentPhase);
        tutorial.EndPhase();
        Assert.Equal(Phase.None, tutorial.NextPhase);
        Assert.Equal(Phase.None, tutorial.CurrentPhase);
        Assert.Equal("finished", journal[^1]);
        Assert.Contains(analytics.Events, e => e.Name == "tutorial_complete");
        // The second parameter carries the step number: 11 for GoButton, while ending
        // ShowOpenCrate reports 1.
        Assert.Contains(analytics.Events, e => e.Name == "tutorial_step" && e.Parameters[1].IntegerValue == 11);
        // After the end there is no next phase, so a further call must start nothing.
        tutorial.SetNextPhase();
        Assert.Equal(Phase.None, tutorial.CurrentPhase);
    }

    [Fact]
    public void A_phase_with_next_after_end_starts_the_next_one_in_the_same_call()
    {
        // With this flag EndPhase goes straight on to NextItem. Without it the tutorial rests at
        // None with NextItem waiting, as the button-phase test shows.
        tutorial.highlightObjects[0].NextPhaseAfterEnd = true;
        tutorial.SetNextPhase();
        tutorial.EndPhase();
        Assert.Equal(Phase.NextItem, tutorial.CurrentPhase);
        Assert.DoesNotContain("finished", journal);
        Assert.Contains(analytics.Events, e => e.Name == "tutorial_step" && e.Parameters[1].IntegerValue == 1);
    }

    [Fact]
    public void A_button_phase_ends_on_its_control_only_once_a_tooltip_has_shown_and_ignores_background_taps()
    {
        var rect = (RectTransform)control.Transform;
        tutorial.highlightObjects[0] = new Record { FocusObject = rect, ActiveObject = rect, Type = Kind.Button, ShowTooltip = true };
        tutorial.SetNextPhase();
        // Clicked before the tooltip text is shown, so the phase must not end yet.
        control.OnClick.Invoke();
        Assert.Equal(Phase.ShowOpenCrate, tutorial.CurrentPhase);
        Assert.True(Host.StepUntil(() => tutorial.CanContinue, 20));
        tutorial.TooltipMenu.OnBackgroundClicked.Invoke();
        Assert.Equal(Phase.ShowOpenCrate, tutorial.CurrentPhase);
        // The same click now ends the phase, because CanContinue has become true.
        control.OnClick.Invoke();
        Assert.Equal(Phase.None, tutorial.CurrentPhase);
        Assert.Equal(Phase.NextItem, tutorial.NextPhase);
        // the listener went with the phase
        control.OnClick.Invoke();
        Assert.Equal(Phase.NextItem, tutorial.NextPhase);
    }

    [Fact]
    public void Setting_a_highlight_for_phase_none_warns_and_changes_nothing()
    {
        // A copy of the array, so that an element replaced in place would show up in the
        // comparison.
        var before = tutorial.highlightObjects.ToArray();
        tutorial.SetHighlightObject(Phase.None, new Record { FocusObject = (RectTransform)control.Transform });
        Assert.Equal(1, Count(LogLevel.Warning, CTutorialMainMenuController.MISSING_HIGHLIGHT_PHASE));
        Assert.Equal(before, tutorial.highlightObjects);
    }

    [Fact]
    public void A_disabled_tutorial_shows_nothing()
    {
        tutorial.IsEnabled = false;
        tutorial.SetNextPhase();
        Assert.Equal(Phase.None, tutorial.CurrentPhase);
        Assert.Empty(journal);
    }

    /// <summary>
    /// The control is 100 by 40 and the arrow stands 25 beyond its edge: 50 + 25 = 75 sideways, 20
    /// + 25 = 45 up or down. The name gives the pointing direction, so Down stands above the
    /// control and Left stands to its right.
    /// </summary>
    [Theory]
    [InlineData(Arrow.Down, 0f, 45f, 0f)]
    [InlineData(Arrow.Up, 0f, -45f, 180f)]
    [InlineData(Arrow.Right, -75f, 0f, 90f)]
    [InlineData(Arrow.Left, 75f, 0f, -90f)]
    public void The_arrow_stands_off_the_control_and_points_at_it(Arrow pRotation, float pX, float pY, float pAngle)
    {
        var (offset, angle) = CTutorialHighlight.ArrowPlacement(new Vector2(0.5f), new Vector2(100f, 40f), pRotation);
        Assert.Equal(new Vector2(pX, pY), offset);
        Assert.Equal(pAngle, angle);
    }

    [Fact]
    public void The_arrow_stands_off_a_control_stretched_by_its_anchors()
    {
        var highlight = tutorial.HighlightMenu;
        highlight.arrow = new SceneObject("Arrow", new RectTransform()).Transform as RectTransform;
        var bar = new SceneObject("Bar", new RectTransform()).Transform as RectTransform;
        bar.SizeDelta = new Vector2(230f, 600f);
        bar.Position = new Vector3(115f, 300f, 0f);
        var tab = new SceneObject("Tab", new RectTransform()).Transform as RectTransform;
        tab.SetParent(bar, false);
        // as wide as the bar less 16: its size delta is -16
        tab.AnchorMin = new Vector2(0f, 0.5f);
        tab.AnchorMax = new Vector2(1f, 0.5f);
        // The real width is 230 - 16 = 214, so half of it is 107. With the centre at 115 the right
        // edge is at 222, and an arrow pointing left stands ARROW_DISTANCE beyond that. Using the
        // raw size delta as a width would put it in the wrong place.
        tab.SizeDelta = new Vector2(-16f, 64f);
        highlight.ZoomAt(tab, 0f, 0f, 0f, true, false, Arrow.Left, true);
        Assert.Equal(115f + 107f + CTutorialHighlight.ARROW_DISTANCE, highlight.arrow.Position.X, 0.01f);
    }

    [Fact]
    public void An_arrow_rotation_outside_the_four_sides_is_an_argument_error() =>
        Assert.Throws<ArgumentOutOfRangeException>("pRotation", () => CTutorialHighlight.ArrowPlacement(new Vector2(0.5f), Vector2.One, (Arrow)9));

    [Fact]
    public void While_blocking_only_touches_inside_the_target_pass()
    {
        var highlight = tutorial.HighlightMenu;
        var target = (RectTransform)control.Transform;
        // Centred on (300, 200), the target covers x from 250 to 350 and y from 180 to 220. The
        // point (349, 219) is just inside and (351, 200) just outside.
        target.SizeDelta = new Vector2(100f, 40f);
        target.Position = new Vector3(300f, 200f, 0f);
        highlight.ZoomAt(target, 0f, 0f, 0f, false, false, Arrow.None, true);
        // True means the overlay catches the touch, false that it falls through to what lies
        // below. With blocking off, even a point far from the target falls through.
        Assert.False(highlight.IsRaycastLocationValid(new Vector2(10f, 10f)));
        // Blocking with no target leaves no opening, so the overlay catches the touch even at the
        // control's position.
        highlight.ZoomAt(null, 0f, 0f, 0f, true, false, Arrow.None, true);
        Assert.True(highlight.IsRaycastLocationValid(new Vector2(300f, 200f)));
        highlight.ZoomAt(target, 0f, 0f, 0f, true, false, Arrow.None, true);
        Assert.False(highlight.IsRaycastLocationValid(new Vector2(300f, 200f)));
        Assert.False(highlight.IsRaycastLocationValid(new Vector2(349f, 219f)));
        Assert.True(highlight.IsRaycastLocationValid(new Vector2(351f, 200f)));
        Assert.True(highlight.IsRaycastLocationValid(new Vector2(10f, 10f)));
    }
}
