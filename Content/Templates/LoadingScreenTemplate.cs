/*
 * Builds the level loading screen as a hidden template. Build creates the canvas, lets BuildInto
 * fill it and deactivates it last; BuildInto can also fill a canvas object supplied by another
 * caller, and leaves that one active. Everything visible hangs under one full-screen backdrop, and
 * the labels, images and panels that change are stored in the fields of the CLoadingScreen
 * component. The four panels and the start button begin inactive, so they have to be switched on
 * when they are needed.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.Tweening;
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
    /// Higher than the 40 used by the cutscene and supply merchant canvases, so the loading screen
    /// covers them.
    /// </summary>
    public const int SortOrder = 120;

    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.9f);
    private static readonly Color StartColor = new(0.22f, 0.5f, 0.28f);

    public string TemplatePath => Path;

    public SceneObject Build()
    {
        var canvas = UiBuild.ScreenCanvas("LoadingScreen", SortOrder);
        BuildInto(canvas.SceneObject);
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>Builds the screen under a screen canvas and returns its component (on the canvas object).</summary>
    public static CLoadingScreen BuildInto(SceneObject canvasObject)
    {
        // The component sits on the canvas object itself, not on the backdrop, so whoever holds
        // the canvas object can fetch it directly.
        var root = canvasObject.Transform;
        var screen = canvasObject.AddComponent<CLoadingScreen>();
        var back = SceneFlowUi.FullScreen("Backdrop", root, SceneFlowUi.Backdrop);

        screen.chapterNameText = SceneFlowUi.Line("ChapterName", back, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 40f), 28, SceneFlowUi.Text);
        screen.missionNoText = SceneFlowUi.Line("MissionNo", back, new Vector2(0.5f, 1f), new Vector2(-260f, -120f), new Vector2(120f, 56f), 44, SceneFlowUi.Title);
        screen.missionNameText = SceneFlowUi.Line("MissionName", back, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(700f, 56f), 44, SceneFlowUi.Title);

        screen.missionPanel = Panel("MissionPanel", back);
        // Starts empty and is not kept in a field of the screen, so code that needs this label has
        // to find it below missionPanel. Renaming or moving it can break such a lookup.
        SceneFlowUi.Line("Objectives", screen.missionPanel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 40f), 22, SceneFlowUi.Text).Text = string.Empty;

        screen.dailyMissionPanel = Panel("DailyMissionPanel", back);
        var daily = screen.dailyMissionPanel.Transform;
        // The three rows are anchored to the panel's top, middle and bottom, so they spread with
        // the panel's height if that is changed.
        screen.dailyMissionNameText = SceneFlowUi.Line("DailyName", daily, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(560f, 36f), 28, SceneFlowUi.Title);
        screen.objectiveText = SceneFlowUi.Line("Objective", daily, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 30f), 22, SceneFlowUi.Text);
        screen.bonusObjectiveText = SceneFlowUi.Line("BonusObjective", daily, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 30f), 22, SceneFlowUi.Text);

        screen.challengeTierPanel = Panel("ChallengeTierPanel", back);
        var tier = screen.challengeTierPanel.Transform;
        screen.challengeNameText = SceneFlowUi.Line("ChallengeName", tier, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(560f, 36f), 28, SceneFlowUi.Title);
        screen.tierNameText = SceneFlowUi.Line("TierName", tier, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(560f, 30f), 24, SceneFlowUi.Text);
        screen.tierObjectiveText = SceneFlowUi.Line("TierObjective", tier, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 30f), 22, SceneFlowUi.Text);

        screen.rulesPanel = Panel("RulesPanel", back);
        var rules = screen.rulesPanel.Transform;
        screen.mapNameText = SceneFlowUi.Line("MapName", rules, new Vector2(0.5f, 1f), new Vector2(0f, -25f), new Vector2(560f, 34f), 28, SceneFlowUi.Title);
        screen.introductionMapText = SceneFlowUi.Line("Introduction", rules, new Vector2(0.5f, 1f), new Vector2(0f, -65f), new Vector2(560f, 30f), 20, SceneFlowUi.Text);
        // The three columns are anchored at 0.2, 0.5 and 0.8 of the panel's width. On a panel of
        // 640 units that is 128, 320 and 512, or 192 units apart.
        screen.playersModeText = SceneFlowUi.Line("Players", rules, new Vector2(0.2f, 0f), new Vector2(0f, 30f), new Vector2(160f, 30f), 22, SceneFlowUi.Text);
        screen.timeText = SceneFlowUi.Line("Time", rules, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(160f, 30f), 22, SceneFlowUi.Text);
        screen.fragLimitText = SceneFlowUi.Line("FragLimit", rules, new Vector2(0.8f, 0f), new Vector2(0f, 30f), new Vector2(160f, 30f), 22, SceneFlowUi.Text);

        // The icon covers -412 to -348 from the centre, and the hint text, 700 wide around 40,
        // begins at -310. That leaves 38 units between them; widening either one means moving it
        // too.
        var hintIcon = UiBuild.Rect("HintImage", back, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(-380f, 170f), new Vector2(64f, 64f));
        screen.hintImage = hintIcon.SceneObject.AddComponent<Image>();
        screen.hintImage.RaycastTarget = false;
        screen.hintText = SceneFlowUi.Line("HintText", back, new Vector2(0.5f, 0f), new Vector2(40f, 170f), new Vector2(700f, 60f), 20, SceneFlowUi.Text, TextAnchor.MiddleLeft);
        // Wrapping keeps a long hint inside the 700 unit width, where it would otherwise run on
        // past the box in a single line.
        screen.hintText.HorizontalOverflow = HorizontalWrapMode.Wrap;

        screen.loadingText = SceneFlowUi.Line("LoadingText", back, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(800f, 30f), 22, SceneFlowUi.Text);
        (screen.loadingImage, screen.loadingPercentText) = SceneFlowUi.ProgressBar(back, 60f, 720f);

        // Called last so that the button follows the other parts among the backdrop's children and
        // is not covered by them.
        BuildStartButton(screen, back);
        return screen;
    }

    /// <summary>
    /// Each panel gets the same size and place, 40 units above the centre, so two active ones would
    /// lie on top of each other. They are returned inactive, and the caller adds the labels
    /// afterwards; whoever shows one must keep the others hidden.
    /// </summary>
    private static SceneObject Panel(string name, Transform parent)
    {
        var rt = UiBuild.Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(640f, 180f));
        rt.SceneObject.AddComponent<Image>().Color = PanelColor;
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    private static void BuildStartButton(CLoadingScreen screen, Transform parent)
    {
        // The anchor and the pivot are both the lower right corner, so the offset keeps that
        // corner 40 units from the two screen edges whatever the button's size.
        var rt = UiBuild.Rect("StartButton", parent, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(220f, 64f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = StartColor;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The button is locked here and its object is hidden at the end of the method. Both have
        // to be undone before a player can press it.
        button.Interactable = false;
        var label = UiBuild.Text("Text", rt, 28, TextAnchor.MiddleCenter, SceneFlowUi.Text);
        UiBuild.Translate(label, "LoadingScreen.Start");
        screen.startButton = button;

        // The object carries two components of this type, so a lookup by type cannot tell them
        // apart. Use the screen's two animator fields to reach the right one.
        var move = rt.SceneObject.AddComponent<CTweenAnimator>();
        move.targetObject = rt.SceneObject;
        move.AnimationType = CTweenAnimator.EScaleAnimation.Move;
        move.MoveFactor = new Vector3(0f, 60f, 0f);
        move.animationDefaultTime = 0.35f;
        move.animationCount = 1;
        // Together with a count of 1 and no reset on finish, this sets up a single move of 60
        // units that leaves the button where it arrives.
        move.onlyOneWay = true;
        move.autoActive = false;
        move.setOriginalOnFinished = false;
        move.EaseType = TweenEase.OutBack;
        screen.startButtonMoveAnimator = move;

        var scale = rt.SceneObject.AddComponent<CTweenAnimator>();
        scale.targetObject = rt.SceneObject;
        scale.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        // Enlarges the button by 6 percent: 220 units of width become about 233. Scaling works
        // around the pivot, so the growth goes up and to the left while the lower right corner
        // stays put.
        scale.ScaleFactor = new Vector3(1.06f, 1.06f, 1f);
        scale.animationDefaultTime = 0.6f;
        // Automatic start is off for both animators, so showing the button and playing its
        // animations remain separate steps.
        scale.autoActive = false;
        scale.EaseType = TweenEase.InOutSine;
        screen.startButtonScaleAnimator = scale;
        rt.SceneObject.SetActive(false);
    }
}
