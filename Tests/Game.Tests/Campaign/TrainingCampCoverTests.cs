/*
 * Drives the camp's cover lean and push-up drill through a small level of checkpoints built in
 * code. A test first creates its steps under one root, adds components to them, and then calls
 * Start, which activates them and sets the level running. From there it sets the player's wishes,
 * presses the action button through ToggleAction and advances frames. Results are read from the
 * level's current checkpoint, the player's current action and the tutorial steps recorded by the
 * shared analytics service.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.WorldEvents;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The camp's cover step (crouch behind the cover, lean out) and the drill instructor's push-ups.</summary>
public sealed class TrainingCampCoverTests : RuntimeTest
{
    private readonly RecordingAnalytics analytics = new();
    private readonly WorldEventRig rig;
    private readonly SceneObject checkpoints;

    public TrainingCampCoverTests()
    {
        CAnalytics.Service = analytics;
        CAnalytics.EngineService = analytics;
        rig = new WorldEventRig();
        checkpoints = new SceneObject("Checkpoints");
        rig.Level.Controller.LevelController = rig.Level.Level;
    }

    /// <summary>
    /// The analytics services are static, so they are cleared here; otherwise code run after this
    /// test would go on writing to its recorder.
    /// </summary>
    public override void Dispose()
    {
        CAnalytics.Service = null;
        CAnalytics.EngineService = null;
        base.Dispose();
    }

    /// <summary>
    /// Creates the step inactive, so a test can add components and fill their fields before Start
    /// switches it on. The order of calls is the order of children under the root, which is the
    /// order the level follows.
    /// </summary>
    private SceneObject Step(string pName, Vector3 pAt)
    {
        var o = new SceneObject(pName);
        o.SetActive(false);
        o.Transform.SetParent(checkpoints.Transform, false);
        o.Transform.Position = pAt;
        o.AddComponent<CGptCheckpointBase>();
        return o;
    }

    /// <summary>
    /// Must come after the last Step call, because it activates and registers the children present
    /// at that moment. It returns the checkpoint of the object passed in, which need not be the one
    /// the level starts on.
    /// </summary>
    private CGptCheckpointBase Start(SceneObject pNext)
    {
        // ToArray takes a copy, so the loop doesn't depend on the child list staying unchanged
        // while objects wake up.
        foreach (var child in checkpoints.Transform.Children.ToArray()) child.SceneObject.SetActive(true);
        rig.Level.Level.SetCheckpointsRoot(checkpoints.Transform);
        rig.Level.Level.InitLevel();
        rig.Level.Level.ExecuteLinearly();
        return pNext.GetComponent<CGptCheckpointBase>();
    }

    /// <summary>
    /// Reads the step number from the second event parameter and keeps the order of sending, so
    /// comparing the whole array also catches duplicates.
    /// </summary>
    private long[] StepsSent() => analytics.Events.Where(e => e.Name == "tutorial_step").Select(e => e.Parameters[1].IntegerValue).ToArray();

    /// <summary>
    /// Tests the condition before each frame, so a condition that already holds costs no frame.
    /// After pFrames frames it is tested once more, and false means it was never met in time.
    /// </summary>
    private bool StepUntil(Func<bool> pCondition, int pFrames = 80)
    {
        for (int i = 0; i < pFrames && !pCondition(); i++) Host.Step(1);
        return pCondition();
    }

    /// <summary>
    /// The three cases change one thing at a time: standing at distance 1 and crouching at distance
    /// 4 offer nothing, while crouching at distance 1 offers the lean.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 4f, false)]
    [InlineData(true, 1f, true)]
    public void The_cover_offers_the_lean_only_to_a_player_crouching_within_reach_and_crouching_alone_leans_not(bool pCrouch, float pDistance, bool pOffered)
    {
        var cover = Step("Cover", Vector3.Zero);
        var highlight = new SceneObject("Highlight");
        highlight.Transform.SetParent(cover.Transform, false);
        var lean = cover.AddComponent<CTutorialLean>();
        lean.highlightGraphics = highlight;
        var next = Step("Next", new Vector3(0f, 0f, 20f));
        // Despite its name, current holds the checkpoint after the cover. NotSame below therefore
        // means the level is still on the cover, and equality at the end means it has moved on.
        var current = Start(next);
        Assert.False(highlight.ActiveSelf);
        Host.Step(1);
        Assert.True(highlight.ActiveSelf);

        rig.Player.Teleport(new Vector3(pDistance, 0f, 0f));
        rig.Player.BlackBoard.Desires.Crouch = pCrouch;
        Host.Step(3);

        // the step waits for the lean itself: crouching only offers it on the action button
        Assert.Null(rig.Controller.CurrentAction);
        Assert.NotSame(current, rig.Level.Level.CurrentCheckpoint);
        Assert.Equal(pOffered, ReferenceEquals(rig.Controller.WorldEventCandidate, lean));
        Assert.True(highlight.ActiveSelf);

        // the action button (F) starts the lean, which moves the camp on
        rig.Controller.ToggleAction(true);
        // Without an offer the button starts no lean, so the level stays on the cover and the
        // highlight stays lit.
        Host.Step(2);
        Assert.Equal(pOffered, rig.Controller.CurrentAction is CAgentActionLean);
        Assert.Equal(pOffered, rig.Level.Level.CurrentCheckpoint == current);
        Assert.Equal(!pOffered, highlight.ActiveSelf);
    }

    /// <summary>
    /// Brings the player into a running lean at the cover, with a following step for the level to
    /// move to. The crouch wish has to be set and seen for some frames before the button is
    /// pressed, since the lean is offered on that button to a crouching player. The wish stays set
    /// afterwards, which the callers rely on.
    /// </summary>
    private CTutorialLean Leaning()
    {
        var cover = Step("Cover", Vector3.Zero);
        var lean = cover.AddComponent<CTutorialLean>();
        Start(Step("Next", new Vector3(0f, 0f, 20f)));
        rig.Player.BlackBoard.Desires.Crouch = true;
        Host.Step(2);
        rig.Controller.ToggleAction(true);
        Host.Step(1);
        Assert.IsType<CAgentActionLean>(rig.Controller.CurrentAction);
        return lean;
    }

    [Fact]
    public void The_leans_look_borders_end_with_the_cover_step_while_the_lean_goes_on()
    {
        // The look component is attached before the lean starts, so the lean has one to limit. Two
        // frames later the border is gone although the lean is still the current action.
        var look = rig.Player.SceneObject.AddComponent<CMouseLookBase>();
        rig.Player.mouseLook = look;
        look.Init(rig.Player);
        Leaning();
        Host.Step(2);
        Assert.IsType<CAgentActionLean>(rig.Controller.CurrentAction);
        Assert.Null(look.ExternalBorder);
    }

    [Fact]
    public void Stopping_the_lean_reports_the_lean_step_and_a_lean_outside_its_step_is_never_offered()
    {
        var lean = Leaning();
        // Starting the lean reports nothing; the step is sent when the lean ends.
        Assert.Empty(StepsSent());

        // The same button press that started the lean now stops it.
        rig.Controller.ToggleAction(true);
        Host.Step(2);
        Assert.False(lean.IsActive);
        Assert.Equal(new long[] { (int)ETutorialStep.Lean }, StepsSent());

        // the cover's step is over: crouching there again offers no lean
        Host.Step(2);
        Assert.Null(rig.Controller.CurrentAction);
        Assert.False(lean.TryOffer(rig.Player));
        Assert.False(lean.IsValidFromPos(rig.Player.Position, Vector3.UnitZ));
    }

    /// <summary>
    /// The first case stands up at the cover, the second stays crouched but is moved 6 away. Either
    /// one alone must end the lean within ten frames and report the step once.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 6f)]
    public void A_lean_carried_into_the_next_step_ends_when_the_player_stands_up_or_walks_away(bool pCrouched, float pDistance)
    {
        var lean = Leaning();
        rig.Player.BlackBoard.Desires.Crouch = pCrouched;
        rig.Player.Teleport(new Vector3(pDistance, 0f, 0f));
        Assert.True(StepUntil(() => rig.Controller.CurrentAction == null, 10));
        Assert.False(lean.IsActive);
        // the action button no longer offers or stops a lean
        Assert.Null(rig.Controller.WorldEventCandidate);
        Assert.Equal(new long[] { (int)ETutorialStep.Lean }, StepsSent());
    }

    /// <summary>
    /// Speed is divided and duration multiplied by the count, then both are held to the limits. For
    /// 2 that gives 300 / 2 = 150 and 2 * 2 = 4; for 3 it would give 100 and 6, held to 120 and 5.
    /// A count of 0 gives the same result as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 300f, 2f)]
    [InlineData(2, 150f, 4f)]
    [InlineData(3, 120f, 5f)]
    [InlineData(0, 300f, 2f)]
    public void Each_failed_try_makes_the_next_slower_and_longer_within_the_limits(int pFailed, float pSpeed, float pDuration)
    {
        var (speed, duration) = CTutorialPushUpsCheckpoint.TryParameters(300f, 120f, 2f, 5f, pFailed);
        Assert.Equal(pSpeed, speed);
        Assert.Equal(pDuration, duration);
    }

    /// <summary>
    /// Replaces the lookup of the HUD and the dial, so the drill runs without a HUD and on the dial
    /// that the test creates. Dial has to be set before the step is started.
    /// </summary>
    private sealed class TestPushUps : CTutorialPushUpsCheckpoint
    {
        public CUiMinigameController Dial;
        protected override CHud Hud => null;
        protected override CUiMinigameController Minigame => Dial;
    }

    private static CWorldEventPlayAnim Anim(SceneObject pParent, string pName)
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(pParent.Transform, false);
        var anim = o.AddComponent<CWorldEventPlayAnim>();
        anim.avalibleByDefault = false;
        anim.duration = 0.5f;
        return anim;
    }

    [Fact]
    public void The_push_ups_retry_a_failed_try_slower_then_stand_the_player_up_and_jump_to_the_next_step()
    {
        var spot = Step("PushUps", new Vector3(0f, 0f, 1f));
        var pushUps = spot.AddComponent<TestPushUps>();
        pushUps.Dial = new SceneObject("Dial").AddComponent<CUiMinigameController>();
        pushUps.Dial.endDelay = 0.25f;
        pushUps.generalAnim = Anim(spot, "Talk");
        pushUps.failAnim = Anim(spot, "Fail");
        pushUps.succesAnim = Anim(spot, "Success");
        pushUps.standUp = Anim(spot, "StandUp");
        pushUps.pushUpsMinigame = new SceneObject("Minigame").AddComponent<CWorldEventMinigame>();
        pushUps.minigameCameraPos = new SceneObject("Camera").Transform;
        // Stands between the drill and its named next step, so a level that merely went on in
        // order would stop here and fail the test.
        Step("Skipped", new Vector3(0f, 0f, 10f));
        var next = Step("Next", new Vector3(0f, 0f, 20f));
        pushUps.nextCheckpoint = next.GetComponent<CGptCheckpointBase>();
        Start(spot);

        Host.Step(1);
        Assert.Same(pushUps, rig.Controller.WorldEventCandidate);
        rig.Controller.ToggleAction(true);
        Assert.Equal(new long[] { (int)ETutorialStep.TalkCaptain }, StepsSent());

        Assert.True(StepUntil(() => pushUps.Dial.IsActive));
        Assert.Equal((300f, 2f), (pushUps.Dial.Speed, pushUps.Dial.Duration));
        Assert.True(rig.Player.BlackBoard.ActiveActions.IsActive(EAgentActionType.OverrideCamera));

        // the first try runs out: the failure animation, then a slower, longer try
        Assert.True(StepUntil(() => !pushUps.Dial.IsActive));
        Assert.True(StepUntil(() => pushUps.Dial.IsActive));
        Assert.Equal((150f, 4f), (pushUps.Dial.Speed, pushUps.Dial.Duration));
        // One failure gives a count of 2, which matches the 150 and 4 that TryParameters returns
        // for 2.
        Assert.Equal(2, pushUps.failedPushupsCount);

        // Stopping the dial while it runs makes this try a success.
        pushUps.Dial.ExecuteStop();
        Assert.True(StepUntil(() => rig.Level.Level.CurrentCheckpoint == pushUps.nextCheckpoint));
        Assert.Equal(1, pushUps.successfulPushupsCount);
        Assert.Equal(new long[] { (int)ETutorialStep.TalkCaptain, (int)ETutorialStep.MinigameSuccess }, StepsSent());
        Assert.False(rig.Player.BlackBoard.ActiveActions.IsActive(EAgentActionType.OverrideCamera));
        // The level moves on before the player has finished standing up, so the end of the drill
        // needs a wait of its own.
        Assert.True(StepUntil(() => rig.Controller.CurrentAction == null && !pushUps.IsDrilling));
        Assert.False(pushUps.IsActive);
    }

    /// <summary>
    /// Sets no animations, minigame event or camera position either, so the drill has to get
    /// through without them. The extra last step shows that the level goes to the following step
    /// and not to the final one.
    /// </summary>
    [Fact]
    public void Push_ups_without_a_named_next_step_go_on_to_the_step_after_them()
    {
        var spot = Step("PushUps", new Vector3(0f, 0f, 1f));
        var pushUps = spot.AddComponent<TestPushUps>();
        pushUps.Dial = new SceneObject("Dial").AddComponent<CUiMinigameController>();
        pushUps.Dial.endDelay = 0.25f;
        var next = Step("Next", new Vector3(0f, 0f, 20f));
        Step("Last", new Vector3(0f, 0f, 30f));
        Start(spot);

        Host.Step(1);
        rig.Controller.ToggleAction(true);
        Assert.True(StepUntil(() => pushUps.Dial.IsActive));
        pushUps.Dial.ExecuteStop();

        Assert.True(StepUntil(() => rig.Level.Level.CurrentCheckpoint != spot.GetComponent<CGptCheckpointBase>()));
        Assert.Same(next.GetComponent<CGptCheckpointBase>(), rig.Level.Level.CurrentCheckpoint);
        Assert.True(pushUps.IsEnded);
    }
}
