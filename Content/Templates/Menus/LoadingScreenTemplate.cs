/*
 * Builds the level loading screen in code and hands it over switched off. Build makes the canvas,
 * BuildInto adds a CLoadingScreen to it and stores each created label, image, panel and button in
 * that component's fields, so the component must exist before the widgets do. The four panels come
 * from one helper, share one place and start inactive, as does the start button. Nothing here
 * fills in texts or starts animations: whoever drives the screen does that through the component's
 * fields.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using Ostrel.Platform.Tweening;
using Ostrel.Content.Art.Sprites;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>
/// The level loading screen: chapter and mission texts, the four panels (mission, daily mission, challenge tier,
/// multiplayer rules), the hint, the step text, the progress bar and the start button with its two animations.
/// </summary>
public sealed class LoadingScreenTemplate : ITemplateBuilder
{
    public const string Path = "Singletons/LoadingScreen";
    /// <summary>
    /// Higher than NonMenusLayout.OverlaysOrder (95), so the loading screen sorts above the match
    /// overlays.
    /// </summary>
    public const int SortOrder = 120;

    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.9f);

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var canvas = UiKit.ScreenCanvas("LoadingScreen", SortOrder);
        BuildInto(canvas.SceneObject);
        // Only the root is switched off here; the panels and the start button carry their own
        // inactive state, so activating the canvas later does not reveal them.
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>Builds the screen under a screen canvas and returns its component (on the canvas object).</summary>
    public static CLoadingScreen BuildInto(SceneObject canvasObject)
    {
        var root = canvasObject.Transform;
        var screen = canvasObject.AddComponent<CLoadingScreen>();
        var back = UiKit.Backdrop("Backdrop", root, Palette.Backdrop);

        screen.chapterNameText = UiKit.Line("ChapterName", back, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 40f), 28, Palette.Text);
        // Number and name on one centred line, each as wide as its text.
        var title = UiKit.Rect("Title", back, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -120f), new Vector2(900f, 56f));
        // The group places the two labels side by side. With a number 60 wide and a name 300 wide
        // the line takes 60 + 14 + 300 = 374 of the 900, so it starts 263 from the left edge.
        var titleLayout = title.SceneObject.AddComponent<HorizontalLayoutGroup>();
        titleLayout.Spacing = 14f;
        titleLayout.ChildAlignment = TextAnchor.MiddleCenter;
        titleLayout.ChildControlWidth = true;
        titleLayout.ChildControlHeight = true;
        // With forced expansion the spare width would be shared out between the labels and push
        // the number away from the name.
        titleLayout.ChildForceExpandWidth = false;
        titleLayout.ChildForceExpandHeight = true;
        // The number is created before the name because the layout group places children in
        // sibling order.
        screen.missionNoText = UiKit.Text("MissionNo", title, 44, TextAnchor.MiddleRight, Palette.Title);
        screen.missionNameText = UiKit.Text("MissionName", title, 44, TextAnchor.MiddleLeft, Palette.Title);

        // This panel and the three below occupy the same rectangle, so they are alternatives: with
        // two active, the later one covers the earlier.
        screen.missionPanel = Panel("MissionPanel", back);
        // The widget's default width of 600 leaves 20 on either side of the 640 wide panel.
        screen.missionObjectives = MissionObjectiveLayout.Build(screen.missionPanel.Transform);

        screen.dailyMissionPanel = Panel("DailyMissionPanel", back);
        // The texts are children of the panel, so switching the panel on or off takes them along
        // and they need no state of their own.
        var daily = screen.dailyMissionPanel.Transform;
        screen.dailyMissionNameText = UiKit.Line("DailyName", daily, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(560f, 36f), 28, Palette.Title);
        screen.objectiveText = UiKit.Line("Objective", daily, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 30f), 22, Palette.Text);
        screen.bonusObjectiveText = UiKit.Line("BonusObjective", daily, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 30f), 22, Palette.Text);

        screen.challengeTierPanel = Panel("ChallengeTierPanel", back);
        var tier = screen.challengeTierPanel.Transform;
        screen.challengeNameText = UiKit.Line("ChallengeName", tier, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(560f, 36f), 28, Palette.Title);
        screen.tierNameText = UiKit.Line("TierName", tier, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(560f, 30f), 24, Palette.Text);
        screen.tierObjectiveText = UiKit.Line("TierObjective", tier, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 30f), 22, Palette.Text);

        screen.rulesPanel = Panel("RulesPanel", back);
        var rules = screen.rulesPanel.Transform;
        screen.mapNameText = UiKit.Line("MapName", rules, new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(560f, 34f), 28, Palette.Title);
        screen.introductionMapText = UiKit.Line("Introduction", rules, new Vector2(0.5f, 1f), new Vector2(0f, -65f), new Vector2(560f, 30f), 20, Palette.Text);
        // The three rule values share one line at 0.2, 0.5 and 0.8 of the panel's width. On 640
        // the anchors are 192 apart, which leaves 32 between labels 160 wide.
        screen.playersModeText = UiKit.Line("Players", rules, new Vector2(0.2f, 0f), new Vector2(0f, 30f), new Vector2(160f, 30f), 22, Palette.Text);
        screen.timeText = UiKit.Line("Time", rules, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(160f, 30f), 22, Palette.Text);
        screen.fragLimitText = UiKit.Line("FragLimit", rules, new Vector2(0.8f, 0f), new Vector2(0f, 30f), new Vector2(160f, 30f), 22, Palette.Text);

        var hintIcon = UiKit.Rect("HintImage", back, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(-360f, 170f), new Vector2(64f, 64f));
        screen.hintImage = hintIcon.SceneObject.AddComponent<Image>();
        // The icon is decoration and must not take pointer input.
        screen.hintImage.RaycastTarget = false;
        // Until a hint is picked the image shows the general hint icon, never an empty square.
        screen.hintImage.Sprite = SpriteLibrary.Get(SpriteNames.HintDefault);
        // The hint keeps left of the start button's corner.
        screen.hintText = UiKit.Line("HintText", back, new Vector2(0.5f, 0f), new Vector2(-30f, 170f), new Vector2(560f, 60f), 20, Palette.Text, TextAnchor.MiddleLeft);
        // A long hint breaks into further lines inside its 560 width instead of running on towards
        // the start button.
        screen.hintText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        screen.loadingText = UiKit.Line("LoadingText", back, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(800f, 30f), 22, Palette.Text);
        (screen.loadingImage, screen.loadingPercentText) = SceneFlowUi.ProgressBar(back, 60f, 720f);

        // Made last, so the button's holder is drawn over any sibling it overlaps.
        BuildStartButton(screen, back);
        return screen;
    }

    /// <summary>
    /// Makes one centred 640×180 panel, inactive from the start. It returns the object rather than
    /// the image because the screen keeps panels as objects to switch on and off.
    /// </summary>
    private static SceneObject Panel(string name, Transform parent)
    {
        var rt = UiKit.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(640f, 180f));
        rt.SceneObject.AddComponent<Image>().Color = PanelColor;
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    private static void BuildStartButton(CLoadingScreen screen, Transform parent)
    {
        // The button sits at the centre of a holder in the bottom-right corner: its rise is made from that place, clear
        // of the title and the mission panel above.
        var holder = UiKit.Rect("StartButtonHolder", parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(220f, 64f));
        var rt = UiKit.Rect("StartButton", holder, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 64f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = Palette.Positive;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The button starts both disabled and, at the end of this method, inactive; showing it is
        // not enough to make it clickable, Interactable has to be set as well.
        button.Interactable = false;
        var label = UiKit.Text("Text", rt, 28, TextAnchor.MiddleCenter, Palette.Text);
        label.Translate("LoadingScreen.Start");
        screen.startButton = button;

        // Both animators have the same type and sit on the same object, so a lookup by type cannot
        // tell them apart; use the screen's two fields.
        var move = rt.SceneObject.AddComponent<CTweenAnimator>();
        move.targetObject = rt.SceneObject;
        move.AnimationType = CTweenAnimator.EScaleAnimation.Move;
        move.MoveFactor = new Vector3(0f, 60f, 0f);
        move.animationDefaultTime = 0.35f;
        move.animationCount = 1;
        // A single run in one direction that is not put back when finished, so the button stays at
        // the raised place and does not drop into the corner again.
        move.onlyOneWay = true;
        move.autoActive = false;
        move.setOriginalOnFinished = false;
        move.EaseType = TweenEase.OutBack;
        screen.startButtonMoveAnimator = move;

        var scale = rt.SceneObject.AddComponent<CTweenAnimator>();
        scale.targetObject = rt.SceneObject;
        scale.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        // At full scale the 220×64 button measures about 233×68. The depth factor stays 1 because
        // the button is flat.
        scale.ScaleFactor = new Vector3(1.06f, 1.06f, 1f);
        scale.animationDefaultTime = 0.6f;
        // As with the move, the pulse does not begin on activation; the code that shows the button
        // has to start it.
        scale.autoActive = false;
        scale.EaseType = TweenEase.InOutSine;
        screen.startButtonScaleAnimator = scale;
        rt.SceneObject.SetActive(false);
    }
}
