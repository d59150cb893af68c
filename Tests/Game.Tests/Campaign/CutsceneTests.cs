/*
 * Plays small generated cutscenes through a CCutsceneController on a LevelRig, at 0.05 s a frame.
 * Data describes a cutscene, and Init builds the templates, hands them to the controller and adds
 * listeners that write each controller event with its unscaled time into one list. A test then
 * starts a cutscene, steps frames with RunUntil and checks the order and spacing in that list, the
 * posted sounds and the controller's state. Init has to run before StartCutscene; only the last
 * test lets a CCutsceneManager do that work.
 */
using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The cutscene controller: curtain sequence and its timing, skip, chaining, curtain texts, dialog lines and the level's listeners.</summary>
public sealed class CutsceneTests : RuntimeTest
{
    /// <summary>
    /// Passed to the base class as the length of a frame, and used by RunUntil to turn seconds into
    /// frames, so both must stay the same value.
    /// </summary>
    private const float FRAME = 0.05f;
    /// <summary>
    /// Seconds the curtain is expected to take to fade in or out.
    /// </summary>
    private const float FADE = 0.75f;
    /// <summary>
    /// An event is seen only on a frame, so each end of a measured span can be a frame late;
    /// together that gives about 0.101 s.
    /// </summary>
    private const float TOLERANCE = 2 * FRAME + 0.001f;

    private readonly LevelRig rig;
    private readonly CCutsceneController controller;
    private readonly List<(string What, float At)> events = new();

    public CutsceneTests() : base(FRAME)
    {
        rig = new LevelRig();
        controller = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        CutsceneLayout.Build(controller);
        // The level's scripts reach the controller through here, for instance when
        // PlayFinalCutscene is called.
        rig.Gm.cutsceneController = controller;
        // Drops sounds recorded during the setup, so that Posted counts from zero.
        AudioEngine.ClearRecords();
    }

    public override void Dispose()
    {
        // Injected input is shared state and would otherwise stay on for later tests.
        InputState.Injected = false;
        // a mission's end slows the game down; later tests run at full speed
        base.Dispose();
    }

    private static CutsceneData Data(ECutsceneId pId, float pSeconds = 2f, ECutsceneId pFollowing = ECutsceneId.None,
        bool pAtStart = false, bool pAtEnd = false, bool pDescription = false, int pLines = 0)
    {
        // A following id of None is written as null, which means that no cutscene comes next.
        var d = new CutsceneData
        {
            Id = pId.ToString(), Following = pFollowing == ECutsceneId.None ? null : pFollowing.ToString(),
            AtStart = pAtStart, AtEnd = pAtEnd, Description = pDescription,
        };
        d.Shots.Add(new ShotData { Duration = pSeconds, Path = { new Vector3(0f, 2f, -6f), new Vector3(2f, 2f, -4f) }, LookAt = Vector3.Zero });
        // Speakers come from the configured conversation, so pLines must not exceed its length or
        // the index throws.
        var queue = CResources.GetCutsceneInfo(pId).conversationQueue;
        for (int i = 0; i < pLines; i++) d.Dialog.Add(new DialogLineData { Speaker = queue[i].ToString(), Text = CCutscene.DialogKey(pId, i) });
        return d;
    }

    private void Init(params CutsceneData[] pData)
    {
        // Call this once per test: a second call would add the listeners again and record each
        // event twice.
        controller.Init(pData.Select(d => CutsceneBuilder.Build(d, null, Vector3.Zero, 0f)).ToArray());
        // Unscaled time keeps the spans right even when the game is slowed down.
        void Note(string pWhat) => events.Add((pWhat, GameTime.UnscaledTime));
        controller.OnCurtainOpenStarted.AddListener(() => Note("open started"));
        controller.OnCurtainOpened.AddListener(() => Note("opened"));
        controller.OnCurtainCloseStarted.AddListener(() => Note("close started"));
        controller.OnCurtainClosed.AddListener(() => Note("closed"));
        controller.OnCutsceneStarted.AddListener(id => Note("started " + id));
        controller.OnCutsceneFinished.AddListener(id => Note("finished " + id));
    }

    /// <summary>
    /// Gives the first time the event was noted, and throws if it never was.
    /// </summary>
    private float At(string pWhat) => events.First(e => e.What == pWhat).At;

    private int Posted(uint pEvent) => AudioEngine.PostedEvents.Count(e => e.EventId == pEvent);

    /// <summary>
    /// The seconds are a limit, not a wait: 60 s at 0.05 s a frame allows 1200 steps, and the
    /// result is false if the condition never held.
    /// </summary>
    private bool RunUntil(Func<bool> pCondition, float pSeconds = 60f) => Host.StepUntil(pCondition, (int)(pSeconds / FRAME));

    [Fact]
    public void An_intro_at_the_scene_start_covers_at_once_types_its_line_holds_the_title_and_starts_when_the_fade_away_begins()
    {
        // Four seconds are enough for the cutscene to be still running, and so skippable, when the
        // curtain has gone.
        Init(Data(ECutsceneId.Mission1_1, 4f, pAtStart: true, pDescription: true));
        var typed = new List<float>();
        controller.cutsceneText.OnLetterTyped.AddListener(_ => typed.Add(GameTime.UnscaledTime));
        float t0 = GameTime.UnscaledTime;

        controller.StartCutscene(ECutsceneId.Mission1_1, true);

        // No frame has run yet: an intro at the scene's start covers at once, so the scene is
        // never seen before it.
        Assert.Equal(1f, controller.curtain.Alpha);
        Assert.True(controller.IsPlaying);
        Assert.True(controller.canvas.Enabled);
        Assert.Equal(1, Posted(CAudio.E_CS_INTRO_START));
        Assert.True(RunUntil(() => events.Any(e => e.What == "closed")));

        string info = controller.cutsceneText.descriptionText.Text;
        Assert.Equal(CUiCurtainText.Translate(CUiCurtainText.InfoKey(ECutsceneId.Mission1_1, 0)), info);
        Assert.Equal(info.Length, typed.Count);
        Assert.Equal(info.Length, Posted(CAudio.E_CS_TYPE));
        // A text of n letters has n - 1 gaps of 0.1 s, so 21 letters take 2 s from first to last.
        Assert.InRange(typed[^1] - typed[0], (info.Length - 1) * 0.1f - TOLERANCE, (info.Length - 1) * 0.1f + TOLERANCE);
        // the last letter, its 0.1 s, the title's 0.5 s fade, then 2 s on the black screen
        float expectedStart = typed[^1] + 0.1f + controller.cutsceneText.titleFadeTime + 2f;
        Assert.InRange(At("started Mission1_1"), expectedStart - TOLERANCE, expectedStart + TOLERANCE);
        Assert.InRange(At("opened"), t0, t0 + TOLERANCE);
        // The cutscene starts before the curtain begins to leave, so its first picture is already
        // there when the screen clears.
        Assert.Equal(new[] { "open started", "opened", "started Mission1_1", "close started", "closed" }, events.Select(e => e.What));
        Assert.InRange(At("closed") - At("close started"), FADE - TOLERANCE, FADE + TOLERANCE);
        Assert.True(controller.CanSkipCutscene);
        Assert.Equal(1, Posted(CAudio.E_CS_START));
    }

    /// <summary>
    /// At the scene's start the curtain covers in no time; otherwise it first takes the full fade,
    /// and the cutscene starts that much later.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, FADE)]
    public void Without_a_description_the_curtain_fades_away_as_soon_as_it_covers(bool pAtStart, float pOpenSeconds)
    {
        Init(Data(ECutsceneId.Chapter1Chill, 4f, pAtStart: pAtStart));
        float t0 = GameTime.UnscaledTime;
        controller.StartCutscene(ECutsceneId.Chapter1Chill, true);
        Assert.Equal(pAtStart ? 1f : 0f, controller.curtain.Alpha);
        // Even when the screen is covered at once, the cutscene does not start inside the call but
        // on a later frame.
        Assert.DoesNotContain(events, e => e.What.StartsWith("started", StringComparison.Ordinal));

        Assert.True(RunUntil(() => controller.CanSkipCutscene));

        Assert.InRange(At("started Chapter1Chill") - t0, pOpenSeconds - TOLERANCE, pOpenSeconds + TOLERANCE);
        // Compared exactly: with no text to show, covering and fading away fall on the same frame.
        Assert.Equal(At("opened"), At("close started"));
        Assert.Equal(new[] { "open started", "opened", "started Chapter1Chill", "close started", "closed" }, events.Select(e => e.What));
        Assert.Equal(string.Empty, controller.cutsceneText.missionNameText.Text);
    }

    [Fact]
    public void A_chained_cutscene_starts_behind_the_covered_screen_and_the_chain_finishes_once()
    {
        // The first names the second as its follower; both last 1 s, so the chain runs to its end
        // by itself.
        Init(Data(ECutsceneId.Chapter1Chill, 1f, ECutsceneId.Chapter1End), Data(ECutsceneId.Chapter1End, 1f));
        controller.StartCutscene(ECutsceneId.Chapter1Chill, true);

        // The finish event carries None at the end of a chain, which tells it from the unknown id
        // that is reported by name.
        Assert.True(RunUntil(() => events.Any(e => e.What == "finished None")));

        // Between the two cutscenes the follower starts before "opened" is raised, and no finish
        // is reported. Take(14) ignores whatever comes after the last fade began.
        Assert.Equal(new[] { "open started", "opened", "started Chapter1Chill", "close started", "closed",
                "open started", "started Chapter1End", "opened", "close started", "closed",
                "open started", "finished None", "opened", "close started" },
            events.Select(e => e.What).Take(14));
        Assert.Single(events, e => e.What.StartsWith("finished", StringComparison.Ordinal));
        Assert.Equal(2, Posted(CAudio.E_CS_START));
        Assert.Equal(2, Posted(CAudio.E_CS_END));
        Assert.False(controller.IsPlaying);
        // stopped copies stay in the scene, inactive; the templates stay as they were
        Assert.Equal(2, controller.GetComponentsInChildren<CCutscene>(true).Count(c => !c.SceneObject.ActiveSelf));
        Assert.False(controller.canvas.Enabled);
    }

    [Fact]
    public void A_tap_shows_the_skip_button_only_once_the_curtain_has_gone_and_two_presses_stop_once()
    {
        Init(Data(ECutsceneId.Chapter1Chill, 20f));
        controller.StartCutscene(ECutsceneId.Chapter1Chill, true);
        // Three frames are 0.15 s, well within the 0.75 s fade, so the curtain is still on its way
        // in and neither tap nor skip may work.
        Host.Step(3);
        controller.curtain.OnPointerClick(null);
        Assert.False(controller.IsSkipButtonShown);
        controller.button_Skip();
        Assert.DoesNotContain(events, e => e.What == "finished None");

        Assert.True(RunUntil(() => controller.CanSkipCutscene));
        controller.curtain.OnPointerClick(null);
        Assert.True(controller.IsSkipButtonShown);
        // The first press starts the stop; the second must find it already under way and do
        // nothing.
        controller.cutsceneSkipButton.Press();
        controller.cutsceneSkipButton.Press();
        Assert.False(controller.IsSkipButtonShown);

        // The opening already noted a "closed", so only one that comes after the finish counts
        // here.
        Assert.True(RunUntil(() => events.SkipWhile(e => e.What != "finished None").Any(e => e.What == "closed"), 5f));
        // One for the start and one for the end; a second stop would add a third.
        Assert.Equal(2, events.Count(e => e.What == "open started"));
        Assert.Single(events, e => e.What == "finished None");
        Assert.Equal(1, Posted(CAudio.E_CS_END));
    }

    [Fact]
    public void The_skip_key_first_shows_the_button_and_then_skips()
    {
        Init(Data(ECutsceneId.Chapter1Chill, 20f));
        controller.StartCutscene(ECutsceneId.Chapter1Chill, true);
        Assert.True(RunUntil(() => controller.CanSkipCutscene));

        // From here on the test sets the keys itself.
        InputState.Injected = true;
        PressKey();
        // The first press only shows the button, so a key hit by chance does not end the cutscene.
        Assert.True(controller.IsSkipButtonShown);
        Assert.True(controller.IsPlaying);
        PressKey();
        Assert.True(RunUntil(() => !controller.IsPlaying, 3f));
        Assert.Single(events, e => e.What == "finished None");
    }

    private void PressKey()
    {
        // Down and up are both set before a frame runs, so the press must be kept until the next
        // step; two frames give the controller time to react.
        InputState.SetKey(CCutsceneController.SkipKeys[0], true);
        InputState.SetKey(CCutsceneController.SkipKeys[0], false);
        Host.Step(2);
    }

    [Fact]
    public void An_unknown_id_reports_finished_at_once_and_a_second_start_or_an_idle_stop_change_nothing()
    {
        Init(Data(ECutsceneId.Chapter1Chill, 20f));

        // This id was not among those given to Init. Reporting it as finished lets waiting
        // listeners go on instead of hanging.
        controller.StartCutscene(ECutsceneId.Chapter4Berlin03, true);
        Assert.Equal(new[] { "finished Chapter4Berlin03" }, events.Select(e => e.What));
        Assert.False(controller.IsPlaying);
        Assert.Equal(1, Count(LogLevel.Error, "Cutscena Chapter4Berlin03 nebyla nalezena mezi nactenyma!"));

        // Nothing is playing, so this only logs an error and raises no event.
        controller.StopCutscene();
        Assert.Equal(1, Count(LogLevel.Error, "Zadna cutscena se neprehrava!"));

        // With false there is no curtain to wait for: the cutscene starts inside the call, so no
        // frames are run before the checks.
        controller.StartCutscene(ECutsceneId.Chapter1Chill, false);
        controller.StartCutscene(ECutsceneId.Chapter1Chill, false);
        Assert.Single(events, e => e.What == "started Chapter1Chill");
        Assert.Equal(1, Count(LogLevel.Info, "Jina cutscena se jiz prehrava!"));
    }

    [Fact]
    public void A_curtain_text_covers_the_playing_cutscene_for_its_hold_without_curtain_events_and_keeps_the_skip()
    {
        // Thirty seconds outlast the text, so the cutscene is still playing at the end.
        Init(Data(ECutsceneId.Chapter1Chill, 30f));
        controller.StartCutscene(ECutsceneId.Chapter1Chill, true);
        Assert.True(RunUntil(() => controller.CanSkipCutscene));
        // Any curtain event raised by the text would make the list longer than this.
        int before = events.Count;
        float t0 = GameTime.UnscaledTime;

        controller.ShowCurtainText("", 3f);
        Assert.True(RunUntil(() => controller.curtain.Alpha >= 1f, 2f));
        Assert.Equal(string.Empty, controller.cutsceneText.contentText.Text);
        // The whole run is expected to take 0.75 + 3 + 0.4 + 0.75 = 4.9 s. The upper bound below
        // gets twice the tolerance, as the delays of several phases add up.
        Assert.True(RunUntil(() => !controller.IsShowingText, 10f));

        // fade in, 3 s, 0.4 s, fade away
        Assert.InRange(GameTime.UnscaledTime - t0, FADE + 3.4f + FADE - TOLERANCE, FADE + 3.4f + FADE + 2 * TOLERANCE);
        Assert.Equal(before, events.Count);
        Assert.True(controller.CanSkipCutscene);
        Assert.True(controller.IsPlaying);
    }

    [Fact]
    public void The_end_of_a_final_cutscene_keeps_the_curtain_and_the_canvas_and_reports_finished()
    {
        rig.Gm.hud = new SceneObject("Hud").AddComponent<CHud>();
        Init(Data(ECutsceneId.Boss1FirstEnd, 1f, pAtEnd: true));
        controller.StartCutscene(ECutsceneId.Boss1FirstEnd, true);

        Assert.True(RunUntil(() => events.Any(e => e.What == "finished None")));
        // Far longer than a fade, to show that the curtain really stays and is not merely late in
        // leaving.
        Host.RunFor(3f);

        Assert.Equal(1f, controller.curtain.Alpha);
        Assert.True(controller.canvas.Enabled);
        // No "close started" may follow, or the level would show again behind the ending.
        Assert.Equal("opened", events[^1].What);
        Assert.False(controller.IsPlaying);
    }

    [Fact]
    public void The_final_cutscene_hides_the_hud_when_it_starts_then_forbids_the_crosshair_and_ends_the_mission_under_the_curtain()
    {
        Init(Data(ECutsceneId.Boss1FirstEnd, 1f, pAtEnd: true));
        var hud = new SceneObject("Hud").AddComponent<CHud>();
        // Set before hud.Init, so that the HUD has its canvas group by then; the alpha of 1 set
        // after it gives the hiding a visible starting point.
        hud.mainCanvasGroup = hud.SceneObject.AddComponent<CanvasGroup>();
        rig.Gm.hud = hud;
        CComponentsMaster.CrosshairController = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        rig.Spawn();
        hud.Init();
        hud.mainCanvasGroup.Alpha = 1f;
        var seen = new List<string>();
        // Read at the moment of the event, so the list shows in which order HUD, crosshair and
        // mission change.
        string State(string pWhen) => $"{pWhen}: hud {hud.mainCanvasGroup.Alpha}, crosshair {CComponentsMaster.CrosshairController.CanActivate}, complete {rig.Level.MissionComplete}";

        rig.Level.PlayFinalCutscene(ECutsceneId.Boss1FirstEnd);
        controller.OnCutsceneStarted.AddListener(_ => seen.Add(State("started")));
        controller.OnCurtainCloseStarted.AddListener(() => seen.Add(State("close started")));
        controller.OnCutsceneFinished.AddListener(_ => seen.Add(State("finished")));
        controller.OnCurtainOpened.AddListener(() => seen.Add(State("opened")));
        Assert.True(RunUntil(() => rig.Level.MissionComplete));

        // The HUD is hidden from the start event to the finish event, and the crosshair is
        // forbidden once the curtain begins to leave. The mission is still open at the second
        // "opened", so it completes only when the screen is covered again.
        Assert.Equal(new[]
        {
            "opened: hud 1, crosshair True, complete False",
            "started: hud 0, crosshair True, complete False",
            "close started: hud 0, crosshair False, complete False",
            "finished: hud 1, crosshair False, complete False",
            "opened: hud 1, crosshair False, complete False",
        }, seen);
        Assert.True(rig.Level.MissionComplete);
        // The player must not die any more once the mission is won.
        Assert.True(rig.Player.IsInvicible);
    }

    [Fact]
    public void The_timeline_shows_the_lines_in_order_with_their_speakers_and_a_line_past_the_queue_does_nothing()
    {
        Init(Data(ECutsceneId.Mission1_1, 8f, pLines: 4));
        var shown = new List<string>();
        controller.StartCutscene(ECutsceneId.Mission1_1, false);
        var box = controller.DialogCanvas;
        // Polled on each frame; a text is added only when it differs from the last one, so a line
        // shown for many frames is recorded once.
        Assert.True(RunUntil(() =>
        {
            if (box.IsShown && (shown.Count == 0 || shown[^1] != box.Text)) shown.Add(box.Text);
            return !controller.IsPlaying;
        }, 20f));

        Assert.Equal(Enumerable.Range(0, 4).Select(i => CUiCurtainText.Translate(CCutscene.DialogKey(ECutsceneId.Mission1_1, i))), shown);
        Assert.False(box.IsShown);

        // A stopped copy is inactive, so inactive children have to be included in the search.
        var copy = controller.GetComponentsInChildren<CCutscene>(true).Last();
        Assert.Equal(4, copy.DialogCounter);
        // The counter already stands behind the fourth line, so a further call must change neither
        // the counter nor the text left in the box.
        copy.NextDialog();
        Assert.Equal(4, copy.DialogCounter);
        Assert.Equal(shown[^1], box.Text);
    }

    [Fact]
    public void A_cutscene_set_at_start_and_at_end_warns_and_still_plays()
    {
        // The two flags contradict each other, but the controller only warns and plays on.
        Init(Data(ECutsceneId.Chapter1Chill, 1f, pAtStart: true, pAtEnd: true));
        controller.StartCutscene(ECutsceneId.Chapter1Chill, false);
        Assert.Equal(1, Count(LogLevel.Warning, "Kombinace cutsceny, ktera je pocatecni a koncici zaroven je divne."));
        Assert.True(controller.CurrentCutscene.SceneObject.ActiveSelf);
        Assert.True(controller.CurrentCutscene.Director.IsPlaying);
    }

    [Fact]
    public void The_main_camera_follows_the_cutscene_camera_while_it_plays_and_leaves_it_when_it_ends()
    {
        var cameras = new SceneObject("Cameras").AddComponent<CCameraController>();
        rig.Gm.CameraController = cameras;
        var view = new SceneObject("View").Transform;
        // Gives the camera a target before the cutscene, so that it is taken over from a normal
        // view.
        cameras.SetFpv(view);
        Init(Data(ECutsceneId.Chapter1Chill, 1f));

        controller.StartCutscene(ECutsceneId.Chapter1Chill, false);
        // Kept in a variable, because CurrentCutscene may no longer point to this copy once it has
        // ended.
        Transform cutsceneCamera = controller.CurrentCutscene.CutsceneCamera.Transform;
        Assert.Same(cutsceneCamera, cameras.CurrentTarget);
        Assert.True(RunUntil(() => !controller.IsPlaying));

        Assert.NotSame(cutsceneCamera, cameras.CurrentTarget);
    }

    [Theory]
    [InlineData(ESceneMode.Singleplayer, true)]
    [InlineData(ESceneMode.Multiplayer, false)]
    public void Only_a_single_player_level_hands_its_cutscenes_to_the_controller(ESceneMode pMode, bool pInited)
    {
        var manager = new SceneObject("Cutscenes").AddComponent<CCutsceneManager>();
        manager.cutscenes = new[] { CutsceneBuilder.Build(Data(ECutsceneId.Chapter1Chill), manager.Transform, Vector3.Zero, 0f) };
        int inited = 0;
        controller.OnInited.AddListener(() => inited++);

        manager.Init(pMode);
        // The second call must not initialise the controller again, hence the expected count of
        // one rather than two.
        manager.Init(pMode);

        Assert.Equal(pInited, controller.IsInited);
        Assert.Equal(pInited ? 1 : 0, inited);
        // In multiplayer the controller got no cutscenes, so the start must leave it idle.
        controller.StartCutscene(ECutsceneId.Chapter1Chill, false);
        Assert.Equal(pInited, controller.IsPlaying);
    }
}
