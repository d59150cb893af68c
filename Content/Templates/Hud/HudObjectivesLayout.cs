/*
 * Builds the objective part of the HUD in code: it creates the rects, adds the components that
 * drive them and fills those components' fields with the objects just made. Build is the entry
 * point; it calls private helpers for each part and returns the root controller, through which the
 * marker, objective, counter and daily mission components can be reached. Order matters, because
 * later siblings draw over earlier ones and some steps take rects made before them. The animation
 * clips are also made here, and their keys rely on the positions and CanvasGroups that Build sets
 * up.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>The HUD's objective area: texts at the top, counter and countdown under them, and the markers.</summary>
public static class HudObjectivesLayout
{
    /// <summary>
    /// Translucent backing shared by the text boxes and by the plates on each marker.
    /// </summary>
    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.55f);
    /// <summary>
    /// Each of the three marker colours tints both the marker's box and its "behind" hint text, so
    /// the hint can be matched to its marker.
    /// </summary>
    private static readonly Color MainMarker = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color WaypointMarker = new(0.35f, 0.8f, 1f, 1f);
    private static readonly Color FinalMarker = new(0.4f, 1f, 0.45f, 1f);
    /// <summary>
    /// Translation key, not display text: Marker passes it to Translate for the hint above each
    /// marker.
    /// </summary>
    public const string BehindKey = "Hud.Marker.Behind";
    private static readonly Color TargetMarker = new(0.95f, 0.2f, 0.15f, 0.9f);

    /// <summary>
    /// Creates a new hierarchy under parent on each call and returns its controller with the
    /// references already assigned. The root stretches over the whole parent, so the anchors below
    /// are fractions of that area: (0.5, 1) is the middle of the top edge, (0.5, 0.5) the centre.
    /// </summary>
    public static CHudCheckopintController Build(Transform parent)
    {
        var root = UiKit.Rect("Objectives", parent, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var controller = root.SceneObject.AddComponent<CHudCheckopintController>();

        // markers first so the texts draw over them
        var markers = UiKit.Rect("Markers", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var marker = markers.SceneObject.AddComponent<CHudMissionMarker>();
        marker.mainObjectiveMarker = Marker("Main", markers, MainMarker).SceneObject;
        marker.waipointMarker = Marker("Waypoint", markers, WaypointMarker).SceneObject;
        marker.finalMarker = Marker("Final", markers, FinalMarker).SceneObject;
        // The hint is looked up by the child name that Marker gives it. Rename "Behind" in only
        // one of the two places and the null-conditional leaves this field null without an error.
        marker.mainBehindHint = marker.mainObjectiveMarker.Transform.Find("Behind")?.SceneObject;
        marker.waipointBehindHint = marker.waipointMarker.Transform.Find("Behind")?.SceneObject;
        marker.finalBehindHint = marker.finalMarker.Transform.Find("Behind")?.SceneObject;
        controller.marker = marker;

        var objectives = root.SceneObject.AddComponent<CHudMissionObjective>();
        // Hangs from the top edge by its top pivot: from 16 to 56 units down. TopFirstClip ends at
        // the same y of -16, so changing the offset here means changing the clip's keys too.
        var top = UiKit.Rect("Top", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(520f, 40f));
        UiKit.Box(top, UiKit.RoundedSprite(), Panel);
        // No field keeps this group, but the top line's clips animate its Alpha, so it must stay
        // on the same object as the animator.
        top.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        objectives.topContentHolder = top.SceneObject;
        objectives.topContentText = Fitted(UiKit.Text("Text", top, 22, TextAnchor.MiddleCenter, Palette.Text), 22);
        var highlight = UiKit.Rect("Highlight", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 170f), new Vector2(760f, 70f));
        UiKit.Box(highlight, UiKit.RoundedSprite(), Panel);
        objectives.highlightContentHolder = highlight.SceneObject;
        objectives.highlightContentCanvasGroup = highlight.SceneObject.AddComponent<CanvasGroup>();
        objectives.contentText = Fitted(UiKit.Text("Text", highlight, 36, TextAnchor.MiddleCenter, Palette.Title), 36);
        // below the highlighted objective, never under it
        var small = UiKit.Rect("Small", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(600f, 44f));
        UiKit.Box(small, UiKit.RoundedSprite(), Panel);
        objectives.smallObjectivesHolder = small.SceneObject;
        objectives.smallObjectivesCanvasGroup = small.SceneObject.AddComponent<CanvasGroup>();
        objectives.smallObjectiveContentText = Fitted(UiKit.Text("Text", small, 26, TextAnchor.MiddleCenter, Palette.Title), 26);
        // Both clips go into one animator as separate states, so the first objective and later
        // ones are two animations of the same element.
        objectives.topObjectives = new[] { Animated(top, TopFirstClip(), TopClip()) };
        // Receives the text event that both top clips raise by method name; the highlight and
        // small clips have no events and need no such component.
        top.SceneObject.AddComponent<CAnimEvent>();
        objectives.enimElements = new[] { Animated(highlight, HighlightClip()) };
        objectives.smallObjectives = new[] { Animated(small, SmallClip()) };
        controller.objectives = objectives;
        // Set only now because it needs all three text boxes to exist. A text box added later has
        // to be listed here as well if markers are to take account of it.
        marker.keepClearOf = new[] { top, highlight, small };

        controller.counter = Counter(root, markers);
        controller.dailyMissions = DailyTrack(root);
        return controller;
    }

    /// <summary>How long the highlighted objective stays: it pops in, holds, then fades.</summary>
    public const float HighlightAnimLength = 3f;
    /// <summary>
    /// SmallClip starts its fade 0.4 before this end, after a key at 0.3, so the length must stay
    /// above 0.7 to keep the keys in order. Between those keys, a longer value only extends the
    /// hold.
    /// </summary>
    public const float SmallAnimLength = 2f;
    /// <summary>
    /// Must stay above 0.65, the time of the last fixed key in TopFirstClip.
    /// </summary>
    public const float TopFirstAnimLength = 0.9f;
    /// <summary>
    /// Must stay above 0.45, where TopClip's overshoot peaks; TopTextEventTime in turn must lie
    /// between 0 and 0.45.
    /// </summary>
    public const float TopAnimLength = 0.6f;
    /// <summary>When the top line's animations change its text (their event 1).</summary>
    public const float TopTextEventTime = 0.25f;

    /// <summary>An animated element over an animator of its own, stopped until played.</summary>
    private static CMenuBase.CAnimatedElement Animated(RectTransform pTarget, params AnimationClip[] pClips)
    {
        // A controller for each element lets the highlight, small and top elements all have a
        // state named ANIM without clashing.
        var controller = new AnimatorController(pTarget.SceneObject.Name);
        controller.AddFloat("SpeedMultiplicator", 1f);
        var machine = controller.AddLayer("Base Layer").StateMachine;
        // The default state has no clip, so enabling the animator does not by itself start one of
        // the animations.
        machine.DefaultState = machine.AddState("Idle");
        // Each state takes its clip's name, so a clip's name is also the name to play it by. The
        // speed parameter must match the one added above, whose value of 1 keeps the authored
        // timing.
        foreach (var clip in pClips) machine.AddState(clip.Name, clip).SpeedParameter = "SpeedMultiplicator";
        var anim = pTarget.SceneObject.AddComponent<Animator>();
        anim.Controller = controller;
        anim.Enabled = false;
        return new CMenuBase.CAnimatedElement { anim = anim };
    }

    /// <summary>
    /// The empty path means the animated object itself, so the target needs its own CanvasGroup.
    /// </summary>
    private static void Alpha(AnimationClip pClip, params (float Time, float Value)[] pKeys) =>
        pClip.SetCurve("", typeof(CanvasGroup), nameof(CanvasGroup.Alpha), AnimationCurve.Smooth(false, pKeys));

    // The highlighted objective swells in from large, holds and fades out.
    private static AnimationClip HighlightClip()
    {
        // With a length of 3, the box reaches full alpha at 0.25, settles at normal size at 0.45,
        // holds until 2.5 and is gone at 3.
        var clip = new AnimationClip(CHudMissionObjective.ANIM, HighlightAnimLength);
        var scale = AnimationCurve.Smooth(false, (0f, 1.8f), (0.3f, 0.94f), (0.45f, 1f), (HighlightAnimLength, 1f));
        // One curve drives both width and height, so the text keeps its proportions while it
        // swells.
        clip.SetScaleCurves("", scale, scale, null);
        Alpha(clip, (0f, 0f), (0.25f, 1f), (HighlightAnimLength - 0.5f, 1f), (HighlightAnimLength, 0f));
        return clip;
    }

    // The small objective slides in from the left, holds and fades out.
    private static AnimationClip SmallClip()
    {
        var clip = new AnimationClip(CHudMissionObjective.ANIM, SmallAnimLength);
        // Slides past its place to 6 and settles at 0, the x that Build gives the small box; a
        // different x there would be overwritten by this curve.
        clip.SetCurve("", typeof(RectTransform), "AnchoredPosition.x", AnimationCurve.Smooth(false, (0f, -140f), (0.35f, 6f), (0.5f, 0f), (SmallAnimLength, 0f)));
        Alpha(clip, (0f, 0f), (0.3f, 1f), (SmallAnimLength - 0.4f, 1f), (SmallAnimLength, 0f));
        return clip;
    }

    // The level's first objective: the top line drops in from above the screen.
    private static AnimationClip TopFirstClip()
    {
        var clip = new AnimationClip(CHudMissionObjective.ANIM_FIRST, TopFirstAnimLength);
        // At y 60 the 40-high box, hung by its top edge, has its bottom 20 units above the screen
        // edge, so it starts fully hidden. It then dips to -20 and settles at -16.
        clip.SetCurve("", typeof(RectTransform), "AnchoredPosition.y", AnimationCurve.Smooth(false, (0f, 60f), (0.5f, -20f), (0.65f, -16f), (TopFirstAnimLength, -16f)));
        Alpha(clip, (0f, 0f), (0.4f, 1f), (TopFirstAnimLength, 1f));
        clip.AddEvent(TopTextEventTime, nameof(CAnimEvent.anim_OnEvent), CHudMissionObjective.TOP_TEXT_EVENT);
        return clip;
    }

    // A later objective: the top line folds shut, takes the new text and opens again.
    private static AnimationClip TopClip()
    {
        var clip = new AnimationClip(CHudMissionObjective.ANIM, TopAnimLength);
        // Width stays at 1 while height folds, so the line closes like a shutter.
        clip.SetScaleCurves("", AnimationCurve.Constant(0f, TopAnimLength, 1f),
            AnimationCurve.Smooth(false, (0f, 1f), (TopTextEventTime, 0.05f), (0.45f, 1.08f), (TopAnimLength, 1f)), null);
        Alpha(clip, (0f, 1f), (TopTextEventTime, 0.4f), (0.45f, 1f), (TopAnimLength, 1f));
        // Fires at the key where height is 0.05, about 2 of the 40 units, so the text is swapped
        // while it can't be read. Both keys and event use TopTextEventTime and move together.
        clip.AddEvent(TopTextEventTime, nameof(CAnimEvent.anim_OnEvent), CHudMissionObjective.TOP_TEXT_EVENT);
        return clip;
    }

    // A long objective shrinks to fit its box instead of losing its end.
    private static Label Fitted(Label pLabel, int pSize)
    {
        // Best fit picks a size from 12 up to pSize; text too long even at 12 is not shrunk
        // further. The same label is returned so the call can wrap its creation.
        pLabel.ResizeTextForBestFit = true;
        pLabel.ResizeTextMinSize = 12;
        pLabel.ResizeTextMaxSize = pSize;
        return pLabel;
    }

    private static CUiDailyMissions DailyTrack(Transform root)
    {
        var rt = UiKit.Rect("DailyMissions", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(460f, 40f));
        var track = rt.SceneObject.AddComponent<CUiDailyMissions>();
        // Stretched to the 460-wide parent less 40, the line is 420 wide and runs from 20 to 440,
        // which is where Start and End sit.
        UiKit.Box(UiKit.Rect("Line", rt, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-40f, 6f)), null, Palette.BarBack);
        // Start and End have no size or graphic; they only mark positions, so they must move with
        // the line's ends.
        track.rangeStart = UiKit.Rect("Start", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(20f, 0f), Vector2.Zero);
        track.rangeEnd = UiKit.Rect("End", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-20f, 0f), Vector2.Zero);
        // Makes a 16-unit dot with its value label just above. All start at the track's centre, so
        // their places along the line have to be set afterwards.
        RectTransform Point(string name, Color color)
        {
            var p = UiKit.Rect(name, rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(16f, 16f));
            UiKit.Box(p, UiKit.RoundedSprite(), color);
            UiKit.AddLabel(UiKit.Rect("Value", p, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(60f, 20f)),
                16, TextAnchor.MiddleCenter, Palette.Text);
            return p;
        }
        track.markerTemplate = Point("Milestone", Palette.Text);
        track.markerFinal = Point("Final", Palette.Title);
        track.currentProgress = Point("Kills", Palette.BarFill);
        return track;
    }

    private static RectTransform Marker(string name, Transform parent, Color color)
    {
        // Anchored to the lower left corner of the full-size Markers rect, so a position counts
        // from that corner, and the centred pivot puts the marker's middle on it.
        var rt = UiKit.Rect(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(26f, 26f));
        UiKit.Box(rt, UiKit.RoundedSprite(), color);
        // the distance on a dark plate: readable over sky, sand and the marker's own colour
        var distance = UiKit.Rect("Distance", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(64f, 22f));
        UiKit.Box(distance, UiKit.RoundedSprite(), Panel);
        UiKit.AddLabel(UiKit.Rect("Text", distance, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 18, TextAnchor.MiddleCenter, Palette.Text);
        // over the marker while its target is behind the player
        var behind = UiKit.Rect("Behind", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(110f, 22f));
        UiKit.Box(behind, UiKit.RoundedSprite(), Panel);
        var hint = UiKit.AddLabel(UiKit.Rect("Text", behind, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), 16, TextAnchor.MiddleCenter, color);
        hint.Translate(BehindKey);
        // Hint and marker are switched off separately, so showing a marker does not show its hint.
        behind.SceneObject.SetActive(false);
        rt.SceneObject.SetActive(false);
        return rt;
    }

    private static CHudObjectivesCounter Counter(Transform root, Transform markers)
    {
        var rt = UiKit.Rect("Counter", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(300f, 70f));
        var counter = rt.SceneObject.AddComponent<CHudObjectivesCounter>();
        var countRt = UiKit.Rect("Count", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(120f, 32f));
        UiKit.Box(countRt, UiKit.RoundedSprite(), Panel);
        // The group sits on the count box alone, so fading it leaves the countdown and progress
        // bar as they are.
        counter.canvasGroup = countRt.SceneObject.AddComponent<CanvasGroup>();
        counter.counter = UiKit.Text("Text", countRt, 22, TextAnchor.MiddleCenter, Palette.Text);
        var countdown = UiKit.Rect("Countdown", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(120f, 32f));
        UiKit.Box(countdown, UiKit.RoundedSprite(), Panel);
        counter.countdownHolder = countdown.SceneObject;
        counter.countdownText = UiKit.Text("Text", countdown, 22, TextAnchor.MiddleCenter, Palette.Title);
        var progress = UiKit.Rect("Progress", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(240f, 22f));
        UiKit.Box(progress, null, Palette.BarBack);
        counter.progressBarHolder = progress.SceneObject;
        counter.progressBarImage = UiKit.Box(UiKit.Rect("Fill", progress, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), null, Palette.BarFill);
        counter.progressBarImage.Type = Image.ImageType.Filled;
        counter.progressBarText = UiKit.Text("Text", progress, 16, TextAnchor.MiddleCenter, Palette.Text);
        // Parented to markers, not to the counter, so it shares the lower left origin of the other
        // markers and draws beneath the texts.
        var template = UiKit.Rect("TargetMarker", markers, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(18f, 18f));
        UiKit.Box(template, UiKit.RoundedSprite(), TargetMarker);
        counter.objectMarkerTemplate = template;

        // Placed under root because it belongs near the screen centre, while the counter's rect
        // hangs from the top; the counter still holds the reference.
        var warning = UiKit.Rect("OutOfZone", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 90f), new Vector2(560f, 50f));
        UiKit.Box(warning, UiKit.RoundedSprite(), new Color(0.5f, 0.05f, 0.05f, 0.7f));
        var zone = warning.SceneObject.AddComponent<CUIOutOfZoneWarning>();
        zone.canvasGroup = warning.SceneObject.AddComponent<CanvasGroup>();
        // The sentence is split in three so the number can change on its own. Measured about their
        // centres, the parts span -270 to -30, -25 to 25 and 30 to 230, leaving 5 units between
        // them.
        zone.firstPart = UiKit.Line("First", warning, new Vector2(0.5f), new Vector2(-150f, 0f), new Vector2(240f, 40f), 24, Palette.Text);
        zone.dynamicPart = UiKit.Line("Seconds", warning, new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(50f, 40f), 28, Palette.Title);
        zone.secondPart = UiKit.Line("Second", warning, new Vector2(0.5f), new Vector2(130f, 0f), new Vector2(200f, 40f), 24, Palette.Text);
        zone.gObject = warning.SceneObject;
        counter.outOfZone = zone;
        return counter;
    }
}
