/*
 * Runs the mission HUD without a game around it: the objective texts, the on-screen marker, the
 * counter and the countdown. The objective tests take a fresh HUD copy from Objectives(), push
 * texts into its queue and step the host frame by frame, reading the animation state between
 * steps. The marker tests use a camera from Cam() and either feed targets to a marker over several
 * frames, since it glides to its place, or call the static placement helpers with plain numbers.
 * The frames are stepped by hand, so how often the host is stepped between two asserts is part of
 * what is checked.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The objective texts, the counter and countdown, and where markers land on the screen.</summary>
public sealed class ObjectivesHudTests : RuntimeTest
{
    /// <summary>
    /// Returns the controller of an instantiated copy, not of the built canvas. The built one is
    /// switched off before copying, so the copy is switched on by hand, and Init runs only once the
    /// copy is active. The lookup passes true so that inactive children are searched too.
    /// </summary>
    private CHudMissionObjective Objectives()
    {
        // A fixed frame of 1/60 s turns step limits into time: 30 steps are half a second, 12
        // steps are 0.2 s.
        Host.FrameDelta = 1f / 60f;
        // as the game makes it: a copy of the built HUD
        var canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        Ostrel.Content.Templates.HudObjectivesLayout.Build(canvas.Transform);
        canvas.SceneObject.SetActive(false);
        var copy = Engine.Instantiate(canvas.SceneObject);
        copy.SetActive(true);
        var o = copy.GetComponentInChildren<CHudMissionObjective>(true);
        o.Init();
        return o;
    }

    private const string First = "Objectives.Fake", Second = "Objectives.Trigger", Third = "Objectives.Use";

    /// <summary>
    /// Falls back to the key itself when no translation table is loaded, the same for the expected
    /// and the shown side of a comparison.
    /// </summary>
    private static string Shown(string pKey) => CTranslation.IsNull ? pKey : CTranslation.Instance.GetText(pKey);

    private static float Alpha(SceneObject pHolder) => pHolder.GetComponent<CanvasGroup>().Alpha;

    [Fact]
    public void Objectives_queue_one_after_another_and_a_late_one_cuts_the_running_one_with_a_fade()
    {
        var o = Objectives();
        // Proves that the translations are loaded; with the key fallback in Shown the later text
        // comparisons would pass without any translated text.
        Assert.Equal("Wait for orders", Shown(First));
        o.ShowObjective(First, true);
        o.ShowObjective(Second, true);
        Assert.Equal(First, o.CurrentLangKey);
        Assert.Equal("AnimFirst", o.LastTopAnim);
        // The running objective is not counted as queued: two were shown, one runs, one waits.
        Assert.Equal(1, o.QueuedCount);

        // the second waits for the first's whole animation
        Host.RunFor(Ostrel.Content.Templates.HudObjectivesLayout.HighlightAnimLength - 0.2f);
        // Stops 0.2 s, or 12 frames, before the end of the first animation, so the second must
        // still be waiting. The 30 steps that follow cover those 12 frames and leave a margin.
        Assert.Equal(First, o.CurrentLangKey);
        Assert.Equal(Shown(First), o.TopText);
        Assert.True(Host.StepUntil(() => o.CurrentLangKey == Second, 30));
        Assert.Equal("Anim", o.LastTopAnim);

        // a third during the second's animation cuts it short with a 0.2 s fade
        Host.RunFor(0.5f);
        // Half a second into the second's animation. While the fade runs the current key stays on
        // the second objective, and it changes to the third only when the fade is over.
        o.ShowObjective(Third, false);
        Assert.True(o.IsFading);
        Assert.False(o.IsBigAnimPlaying);
        Assert.Equal(Second, o.CurrentLangKey);
        Host.RunFor(0.1f);
        Assert.Equal(Second, o.CurrentLangKey);
        // 0.1 s of the fade has passed; 10 more steps make about 0.27 s, just past its 0.2 s, so a
        // swap that waited for the second's full animation would fail here.
        Assert.True(Host.StepUntil(() => o.CurrentLangKey == Third, 10));
        Assert.Equal(Shown(Third), o.smallObjectiveContentText.Text);
        Assert.Equal(0, o.QueuedCount);

        // the top line changes only with the animation's event
        o.SetObjectivesText("Objectives.Search");
        // No frame is stepped after SetObjectivesText, so the call itself writes the line; the
        // current objective stays the third.
        Assert.Equal(Shown("Objectives.Search"), o.TopText);
        Assert.Equal(Third, o.CurrentLangKey);
    }

    /// <summary>
    /// Follows one objective through its whole animation, then a second one that changes the top
    /// line by folding it. The ranges are loose because the values are read in the middle of the
    /// curves.
    /// </summary>
    [Fact]
    public void The_hud_animates_an_objective_in_and_the_top_line_takes_its_text_with_the_animation_event()
    {
        var o = Objectives();
        var big = o.highlightContentHolder.Transform;
        var top = (RectTransform)o.topContentHolder.Transform;

        o.ShowObjective(First, true);
        Host.Step();
        // mid-way in: still swelling and fading in, the top line above its place with no text yet
        Assert.True(o.IsBigAnimPlaying);
        Assert.True(o.IsTopAnimPlaying);
        // One frame in, the highlight is still well above its final size; further down the same
        // scale has to settle within 0.03 of 1.
        Assert.InRange(big.LocalScale.X, 1.2f, 1.8f);
        Assert.InRange(Alpha(o.highlightContentHolder), 0.01f, 0.5f);
        Assert.True(top.AnchoredPosition.Y > 0f, $"top line at {top.AnchoredPosition.Y}");
        Assert.NotEqual(Shown(First), o.TopText);

        // The text arrives with an event inside the animation. The extra 0.05 s is three frames of
        // margin, so the assert doesn't depend on the exact frame of the event.
        Host.RunFor(Ostrel.Content.Templates.HudObjectivesLayout.TopTextEventTime + 0.05f);
        Assert.Equal(Shown(First), o.TopText);
        Host.RunFor(1f);
        Assert.False(o.IsTopAnimPlaying);
        // The resting place is 16 units under the anchor, compared to one decimal; one frame into
        // the animation the line was still above zero.
        Assert.Equal(-16f, top.AnchoredPosition.Y, 1);
        Assert.InRange(big.LocalScale.X, 0.97f, 1.03f);
        Assert.Equal(1f, Alpha(o.highlightContentHolder), 2);

        // the highlight fades out by its end and the holder goes
        Assert.True(Host.StepUntil(() => !o.IsBigAnimPlaying, 200));
        Assert.True(Alpha(o.highlightContentHolder) < 0.05f);
        Assert.False(o.highlightContentHolder.ActiveSelf);

        // the next one folds the top line shut, changes its text at the fold and opens it again
        o.ShowObjective(Second, false);
        Host.Step();
        Assert.Equal("Anim", o.LastTopAnim);
        // One frame into the second animation the old text has to be there still, because the swap
        // belongs to the fold and not to the call.
        Assert.Equal(Shown(First), o.TopText);
        // The small text is still left of its anchor one frame in, so it slides in from that side.
        Assert.True(((RectTransform)o.smallObjectivesHolder.Transform).AnchoredPosition.X < 0f);
        Assert.True(Host.StepUntil(() => o.TopText == Shown(Second), 30));
        // StepUntil stops as soon as the new text is seen, so this reads the scale at the moment
        // of the swap: under 0.3 the line is almost shut and the change can't be noticed.
        Assert.True(top.LocalScale.Y < 0.3f, $"top line scale {top.LocalScale.Y}");
        Assert.True(Host.StepUntil(() => !o.IsTopAnimPlaying, 60));
        Assert.InRange(top.LocalScale.Y, 0.97f, 1.03f);
    }

    [Fact]
    public void A_marker_keeps_out_of_the_objective_banner_with_its_distance()
    {
        var cam = Cam();
        var marker = new SceneObject("Marker").AddComponent<CHudMissionMarker>();
        // Anchored and pivoted at the top centre: 520 wide, 40 high, its top edge 16 below the top
        // of the screen.
        var banner = UiKit.Rect("Banner", null, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(520f, 40f));
        var canvas = banner.SceneObject.AddComponent<Canvas>();
        marker.keepClearOf = new[] { banner };
        Host.Step(2);
        // Read after two frames, so the area is that of a canvas that has already run.
        UiRect area = banner.WorldRect;
        // a target ahead and up, where the banner is
        var target = cam.Transform.Position + cam.Transform.Forward * 10f + cam.Transform.Up * 5.2f;
        // The position is given again in each frame, as the marker glides to a new place and needs
        // several frames to arrive.
        for (int i = 0; i < 12; i++)
        {
            marker.SetPosition(target, cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero);
            Host.Step();
        }
        Vector3 p = marker.ScreenPosition;
        // X must still lie within the banner's width. This shows that the marker was pushed down
        // from under the banner and that the target wasn't simply beside it.
        Assert.InRange(p.X, area.XMin, area.XMax);
        // ScreenPosition is the marker's centre and Y grows upwards, so the centre plus half the
        // size is its top edge, which may reach the banner's lower edge but not pass it.
        Assert.True(p.Y + CHudMissionMarker.MARKER_HALF_SIZE <= area.YMin + 0.01f, $"{p} {area}");
    }

    [Fact]
    public void The_objective_marker_as_the_hud_builds_it_says_when_its_target_is_behind_and_reads_its_distance_on_a_plate()
    {
        var cam = Cam();
        var canvas = new SceneObject("Canvas", new RectTransform()).AddComponent<Canvas>();
        var controller = Ostrel.Content.Templates.HudObjectivesLayout.Build(canvas.Transform);
        var marker = controller.marker;
        // The template only builds the marker; Init has to run before the first SetPosition.
        marker.Init();
        var hint = marker.mainBehindHint;
        Assert.NotNull(hint);

        marker.SetPosition(new Vector3(0f, 0f, 10f), cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero);
        Assert.False(marker.IsBehind);
        Assert.False(hint.ActiveInHierarchy);
        // The camera sits at the origin and looks along +Z, so a negative Z is behind it. The
        // distance is the square root of 4 + 144, about 12.17, which is rounded up to 13m.
        marker.SetPosition(new Vector3(2f, 0f, -12f), cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero);
        Assert.True(marker.IsBehind);
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal("13m", marker.mainObjectiveMarkerDistanceText.Text);
        // on the bottom border with room for its distance under it
        for (var i = 0; i < 12; i++)
        {
            marker.SetPosition(new Vector3(2f, 0f, -12f), cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero);
            Host.Step();
        }
        // The label hangs under the marker, so the lowest allowed centre is half the marker plus
        // the label's height; with half the marker alone the distance would run off the screen.
        Assert.True(marker.ScreenPosition.Y >= CHudMissionMarker.MARKER_HALF_SIZE + CHudMissionMarker.LABEL_HEIGHT - 0.01f, marker.ScreenPosition.ToString());
        // and with its hint clear of the side borders
        marker.SetPosition(new Vector3(40f, 0f, -2f), cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero);
        for (var i = 0; i < 12; i++)
        {
            marker.SetPosition(new Vector3(40f, 0f, -2f), cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero);
            Host.Step();
        }
        // The hint is centred on the marker, so its half width is the margin on both sides.
        Assert.InRange(marker.ScreenPosition.X, CHudMissionMarker.BEHIND_HINT_HALF_WIDTH - 0.01f, cam.PixelWidth - CHudMissionMarker.BEHIND_HINT_HALF_WIDTH + 0.01f);
        // the distance's plate is dark, whatever the marker's colour
        var plate = marker.mainObjectiveMarkerDistanceText.Transform.Parent.SceneObject.GetComponent<Image>();
        // A sum below 0.6 means that the three channels average less than 0.2.
        Assert.True(plate.Color.R + plate.Color.G + plate.Color.B < 0.6f, plate.Color.ToString());
    }

    /// <summary>
    /// The marker has a half size of 13, a label of 26 under it, and the screen is 720 high. In the
    /// first row going under the area would put the centre at 30 - 13 = 17 and the label's end at
    /// 17 - 13 - 26 = -22, off the screen, so it goes over: 80 + 13 + 26 = 119. In the second there
    /// is room below: 400 - 13 = 387. In the third the marker's right edge, 150 + 13 = 163, doesn't
    /// reach the area at 300.
    /// </summary>
    [Theory]
    // an area along the bottom (a button, the version text): the marker goes over it
    [InlineData(100f, 30f, 200f, 80f, 60f, 80f + 13f + 26f)]
    // an area higher up: under it, as before
    [InlineData(100f, 400f, 200f, 460f, 430f, 400f - 13f)]
    // an area away from the marker: left alone
    [InlineData(300f, 30f, 400f, 80f, 60f, 60f)]
    public void A_marker_keeps_clear_of_an_area_on_the_side_the_screen_has_room(float xMin, float yMin, float xMax, float yMax, float y, float expectedY)
    {
        var p = CHudMissionMarker.KeepClear(new Vector3(150f, y, 0f), new UiRect(xMin, yMin, xMax - xMin, yMax - yMin), 13f, 26f, 720f);
        Assert.Equal(expectedY, p.Y, 3);
    }

    /// <summary>
    /// Seconds are cut down, not rounded: 125.7 becomes 125, which is 2 minutes and 5 seconds, and
    /// 59.9 stays at 59 instead of turning into a full minute.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "2 : 05")]
    [InlineData(59.9f, "0 : 59")]
    [InlineData(0f, "0 : 00")]
    public void Countdown_shows_minutes_and_two_digit_seconds(float seconds, string expected)
    {
        var counter = new SceneObject("Counter").AddComponent<CHudObjectivesCounter>();
        counter.countdownText = counter.SceneObject.AddComponent<Label>();
        counter.ShowCountdown(seconds);
        Assert.Equal(expected, counter.CountdownText);
    }

    [Fact]
    public void Countdown_label_changes_only_with_the_whole_second_and_hides_without_a_value()
    {
        var counter = new SceneObject("Counter").AddComponent<CHudObjectivesCounter>();
        counter.countdownText = new SceneObject("Text").AddComponent<Label>();
        counter.countdownHolder = counter.countdownText.SceneObject;
        counter.ShowCountdown(10.9f);
        // A foreign text is put into the label to catch a rewrite: 10.2 shares the whole second 10
        // with 10.9, so the label must be left alone, while 9.99 starts second 9 and overwrites
        // it.
        counter.countdownText.Text = "marker";
        counter.ShowCountdown(10.2f);
        Assert.Equal("marker", counter.CountdownText);
        counter.ShowCountdown(9.99f);
        Assert.Equal("0 : 09", counter.CountdownText);
        // Null means that there is no countdown and hides the holder, unlike 0, which reads "0 :
        // 00".
        counter.ShowCountdown(null);
        Assert.False(counter.countdownHolder.ActiveSelf);
    }

    [Fact]
    public void Counter_reads_killed_of_all_from_the_marked_targets()
    {
        var counter = new SceneObject("Counter").AddComponent<CHudObjectivesCounter>();
        counter.counter = counter.SceneObject.AddComponent<Label>();
        var targets = Enumerable.Range(0, 5).Select(_ => new Ostrel.Game.Tests.Campaign.FakeTarget()).ToArray();
        foreach (var t in targets) counter.AddMarkedObject(t, true);
        // The same target is marked twice; it must not count as a sixth one.
        counter.AddMarkedObject(targets[0], true);
        counter.SetMaxCounterValue(5);
        Assert.Equal("0 / 5", counter.CounterText);
        for (var i = 0; i < 3; i++) counter.RemoveMarkedObject(targets[i]);
        // This target is already gone, so removing it again must not count as a fourth kill: three
        // of five stay killed.
        counter.RemoveMarkedObject(targets[0]);
        Assert.Equal("3 / 5", counter.CounterText);
        Assert.True(counter.CounterShown);
        counter.RemoveMarkedObject(targets[3]);
        counter.RemoveMarkedObject(targets[4]);
        // With the last marked target removed the counter hides instead of staying at its full
        // value.
        Assert.False(counter.CounterShown);
    }

    /// <summary>
    /// A camera at the origin that looks along +Z, so the sign of a target's Z tells whether it is
    /// ahead or behind, and its length is its distance from the camera.
    /// </summary>
    private static Camera Cam()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LookAt(new Vector3(0f, 0f, 10f));
        return cam;
    }

    /// <summary>
    /// GetScreenPoint keeps its state with the caller: the two nullable floats passed by reference
    /// tell which mode is running, on the screen or on the border, with the other one null. The
    /// caller also hands back the last point, from which a switch starts.
    /// </summary>
    [Fact]
    public void A_target_on_screen_is_placed_over_it_and_one_behind_the_camera_on_the_border()
    {
        var cam = Cam();
        float? on = null, off = null;
        Host.Step();
        var ahead = cam.Transform.Position + cam.Transform.Forward * 10f;
        // the first switch glides: a later frame sits on the target
        CHudMissionMarker.GetScreenPoint(cam, ref on, ref off, new Vector2(25f), new Vector3(0f, 0f, 0f), ahead, 1f);
        Host.Step();
        var p = CHudMissionMarker.GetScreenPoint(cam, ref on, ref off, new Vector2(25f), new Vector3(0f, 0f, 0f), ahead, 1f);
        // Straight ahead is the middle of a 1280 by 720 screen, within one pixel.
        Assert.Equal(640f, p.X, 1f);
        Assert.Equal(360f, p.Y, 1f);
        Assert.Null(off);

        // behind and to the right: on the right border, at the screen's height centre
        var behindRight = cam.Transform.Position - cam.Transform.Forward * 10f + cam.Transform.Right * 3f;
        var q = CHudMissionMarker.GetScreenPoint(cam, ref on, ref off, new Vector2(25f), p, behindRight, 1f);
        Assert.Null(on);
        Assert.NotNull(off);
        // In the very call that switches modes the point handed in comes back unchanged, so the
        // marker doesn't jump; it moves only from the next frame on.
        Assert.Equal(p, q);
        Host.Step();
        q = CHudMissionMarker.GetScreenPoint(cam, ref on, ref off, new Vector2(25f), q, behindRight, 1f);
        // The border lies 25 pixels inside the screen: 1280 - 25 = 1255. The target has no height
        // difference to the camera, so Y stays in the middle.
        Assert.Equal(1280f - 25f, q.X, 1f);
        Assert.Equal(360f, q.Y, 1f);
    }

    /// <summary>
    /// The scale falls in a straight line from 1 at 10 metres to the given minimum at 30 and is
    /// held at both ends. At 20 metres half of the 0.75 range is gone: 1 - 0.375 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(20f, 0.625f)]
    [InlineData(40f, 0.25f)]
    public void Target_markers_shrink_between_ten_and_thirty_metres(float distance, float scale) =>
        Assert.Equal(scale, CHudObjectivesCounter.TargetMarkerScale(distance, 0.25f), 3);

    /// <summary>
    /// A started metre counts as a whole one, while an exact 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(12.2f, "13m")]
    [InlineData(3f, "3m")]
    public void Marker_distance_is_rounded_up_to_metres(float metres, string expected) =>
        Assert.Equal(expected, CHudMissionMarker.DistanceLabel(metres));

    [Fact]
    public void The_intermediate_point_type_uses_the_waypoint_look()
    {
        var cam = Cam();
        var marker = new SceneObject("Marker").AddComponent<CHudMissionMarker>();
        marker.mainObjectiveMarker = new SceneObject("Main", new RectTransform());
        marker.waipointMarker = new SceneObject("Way", new RectTransform());
        marker.finalMarker = new SceneObject("Final", new RectTransform());
        marker.Init();
        // Off doesn't hide the marker; it is the type that selects the waypoint look.
        marker.SetPosition(new Vector3(0f, 0f, 10f), cam, CHudMissionMarker.EObjectiveType.Off, Vector3.Zero);
        Assert.True(marker.waipointMarker.ActiveSelf);
        Assert.False(marker.mainObjectiveMarker.ActiveSelf);
        marker.SetPosition(new Vector3(0f, 0f, 10f), cam, CHudMissionMarker.EObjectiveType.Last, Vector3.Zero);
        Assert.True(marker.finalMarker.ActiveSelf);
        Assert.False(marker.waipointMarker.ActiveSelf);
        // With null as the position after the type no look is shown, although Main is asked for.
        marker.SetPosition(new Vector3(0f, 0f, 10f), cam, CHudMissionMarker.EObjectiveType.Main, null);
        Assert.Equal(CHudMissionMarker.EObjectiveType.None, marker.ShownLook);
    }

    /// <summary>
    /// The second position is the origin, so pTarget is also the distance between the two. The
    /// limit itself is outside: 1.5 is within 3, but 3 is not.
    /// </summary>
    [Theory]
    [InlineData("none", 1f, false)]
    [InlineData("use", 1.5f, true)]
    [InlineData("use", 3f, false)] // exactly at the use distance
    [InlineData("use", 4f, false)]
    [InlineData("lean", 1f, false)] // not a distance event
    public void The_marker_gives_way_to_a_distance_events_prompt_within_its_use_distance(string pCandidate, float pTarget, bool pGivesWay)
    {
        CWorldEventBase candidate = null;
        if (pCandidate == "use")
        {
            var use = new SceneObject("Use").AddComponent<CWorldEventCheckpoint>();
            use.distance = 3f;
            candidate = use;
        }
        else if (pCandidate == "lean") candidate = new SceneObject("Lean").AddComponent<CWorldEventLean>();
        // For "none" the candidate stays null, which must give false and not throw.
        Assert.Equal(pGivesWay, CHudCheckopintController.GivesWayTo(candidate, new Vector3(pTarget, 0f, 0f), Vector3.Zero));
        // Without a target position nothing gives way, not even the "use" event.
        Assert.False(CHudCheckopintController.GivesWayTo(candidate, null, Vector3.Zero));
    }

    [Fact]
    public void Giving_way_hides_the_main_and_final_looks_and_leaves_the_waypoint_as_it_was()
    {
        var cam = Cam();
        var marker = new SceneObject("Marker").AddComponent<CHudMissionMarker>();
        marker.mainObjectiveMarker = new SceneObject("Main", new RectTransform());
        marker.waipointMarker = new SceneObject("Way", new RectTransform());
        marker.finalMarker = new SceneObject("Final", new RectTransform());
        marker.Init();
        var target = new Vector3(0f, 0f, 10f);
        marker.SetPosition(target, cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero);
        Assert.True(marker.mainObjectiveMarker.ActiveSelf);
        // The last argument is the request to give way. It hides the main look at once, without a
        // frame in between.
        marker.SetPosition(target, cam, CHudMissionMarker.EObjectiveType.Main, Vector3.Zero, true);
        Assert.False(marker.mainObjectiveMarker.ActiveSelf);
        Assert.False(marker.finalMarker.ActiveSelf);
        // The waypoint look is shown first without the request and then with it, so the final
        // assert shows that the request has no effect on this look.
        marker.SetPosition(target, cam, CHudMissionMarker.EObjectiveType.Off, Vector3.Zero);
        marker.SetPosition(target, cam, CHudMissionMarker.EObjectiveType.Off, Vector3.Zero, true);
        Assert.True(marker.waipointMarker.ActiveSelf);
    }
}
