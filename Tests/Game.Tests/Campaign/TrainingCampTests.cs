/*
 * Tests the training camp from the choice of tutorial state to the request sent at its end. Camp
 * builds a game controller, a level with four steps and an armed player, and starts the level; the
 * tests then move the player or change the blackboard and step frames until the checkpoint
 * changes. TestCamp answers the state request at once, so its result can be read without waiting.
 * Analytics and server UI are recorded through static services set in the constructor. A second
 * class checks that the scope hint's text fits its label.
 */
using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Client;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The training camp: routing by tutorial state, its steps advanced by the player's doing, and its end's request.</summary>
public sealed class TrainingCampTests : RuntimeTest
{
    private readonly RecordingAnalytics analytics = new();
    private readonly RecordingServerUi ui = new();

    public TrainingCampTests()
    {
        CAnalytics.Service = analytics;
        CAnalytics.EngineService = analytics;
        CServerUi.Current = ui;
    }

    /// <summary>
    /// The analytics services are static and would otherwise keep this test's recorder after it
    /// ends.
    /// </summary>
    public override void Dispose()
    {
        CAnalytics.Service = null;
        CAnalytics.EngineService = null;
        base.Dispose();
    }

    private sealed class TestCamp : CTutorialIngameController
    {
        public readonly List<ETutorialState> Sent = new();
        /// <summary>
        /// Number of requests still to be refused. With 1 the first request fails and the second
        /// succeeds; later calls take the value below zero, which still means success.
        /// </summary>
        public int FailuresLeft;

        /// <summary>
        /// Notes the request before answering, so refused ones are counted in Sent as well. The
        /// callback runs before this method returns, which lets tests assert right after
        /// event_GoNextPhase.
        /// </summary>
        protected override void SendTutorialState(ETutorialState pState, Action<ETutorialState> pOnSuccess, Action<EErrorState> pOnError)
        {
            Sent.Add(pState);
            if (FailuresLeft-- > 0) pOnError(EErrorState.ConnectionClosed);
            else pOnSuccess(pState);
        }
    }

    /// <summary>
    /// The skip option counts as the state it leads to, and the later of the two states wins.
    /// BeforeMenu with SkipTrainingCamp stays BeforeMenu, because the option would only reach
    /// BeforeFirstMission. The undefined option 9 leaves the stored state as it is.
    /// </summary>
    [Theory]
    [InlineData(ETutorialState.BeforeTraining, CConfigDebug.ETutorialSkipType.DoNotSkip, ETutorialState.BeforeTraining)]
    [InlineData(ETutorialState.BeforeTraining, CConfigDebug.ETutorialSkipType.SkipTrainingCamp, ETutorialState.BeforeFirstMission)]
    [InlineData(ETutorialState.BeforeTraining, CConfigDebug.ETutorialSkipType.SkipFirstMission, ETutorialState.BeforeMenu)]
    [InlineData(ETutorialState.BeforeFirstMission, CConfigDebug.ETutorialSkipType.DoNotSkip, ETutorialState.BeforeFirstMission)]
    [InlineData(ETutorialState.BeforeMenu, CConfigDebug.ETutorialSkipType.SkipTrainingCamp, ETutorialState.BeforeMenu)]
    [InlineData(ETutorialState.BeforeMenu, CConfigDebug.ETutorialSkipType.SkipMenu, ETutorialState.Complete)]
    [InlineData(ETutorialState.Complete, CConfigDebug.ETutorialSkipType.DoNotSkip, ETutorialState.Complete)]
    [InlineData(ETutorialState.Complete, CConfigDebug.ETutorialSkipType.SkipTrainingCamp, ETutorialState.Complete)]
    [InlineData(ETutorialState.BeforeFirstMission, (CConfigDebug.ETutorialSkipType)9, ETutorialState.BeforeFirstMission)]
    public void The_effective_state_is_the_larger_of_the_stored_one_and_the_skip_option(ETutorialState pStored, CConfigDebug.ETutorialSkipType pSkip, ETutorialState pExpected) =>
        Assert.Equal(pExpected, CTutorialIngameController.Adjust(pStored, pSkip));

    /// <summary>
    /// The value 7 is outside the known states. It must not throw, since the player could then not
    /// get past the start, and it must leave exactly one error in the log.
    /// </summary>
    [Fact]
    public void An_unknown_stored_state_is_logged_and_read_as_complete_instead_of_stopping_the_start_up()
    {
        Assert.Equal(ETutorialState.Complete, CTutorialIngameController.Adjust((ETutorialState)7, CConfigDebug.ETutorialSkipType.DoNotSkip));
        Assert.Equal(1, Count(LogLevel.Error, "unknown tutorial state 7"));
    }

    /// <summary>
    /// Three calls produce two events, with numbers 4 and 10: the call that doesn't exceed the
    /// highest number sent so far is dropped.
    /// </summary>
    [Fact]
    public void Steps_reach_analytics_only_when_higher_than_every_step_before()
    {
        CTutorialIngameController.SetTutorialStep(ETutorialStep.Crouch);
        CTutorialIngameController.SetTutorialStep(ETutorialStep.Lean);
        CTutorialIngameController.SetTutorialStep(ETutorialStep.TakeGrenade);
        var steps = analytics.Events.Where(e => e.Name == "tutorial_step").Select(e => e.Parameters[1].IntegerValue).ToArray();
        Assert.Equal(new long[] { 4, 10 }, steps);
    }

    /// <summary>
    /// A playable camp whose constructor does the whole set-up in an order that matters: services
    /// and controller first, then the steps, then the player, and the start of the level last.
    /// Steps lists the checkpoints in the order the level runs them.
    /// </summary>
    private sealed class Camp
    {
        public readonly TestCamp Level;
        /// <summary>
        /// Replaces the default of Complete, so the camp runs for a player who hasn't trained yet.
        /// </summary>
        public readonly TestEndServices Services = new() { TutorialState = ETutorialState.BeforeTraining };
        public readonly TestPlayer Player;
        public readonly CGptCheckpointBase[] Steps;

        public Camp()
        {
            var root = new SceneObject("GameController");
            var gm = root.AddComponent<CGameController>();
            Level = new SceneObject("Level").AddComponent<TestCamp>();
            // Assigned before the game controller is announced and the level initialised, so the
            // level works on this test's services from the start.
            Level.EndServices = Services;
            gm.LevelController = Level;
            CComponentsMaster.OnGameControllerCreated(gm);

            var checkpoints = new SceneObject("Checkpoints");
            var move = Step<CGptCheckpointTrigger>(checkpoints, "Move");
            move.Transform.Position = new Vector3(0f, 0f, 6f);
            // The action finds its method by this text, so renaming event_PickupGarand in the
            // controller breaks the step without a compile error. The same holds for the two other
            // event names below.
            move.onComplete.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = Level, methodName = "event_PickupGarand" });
            var thompson = Step<CGptCheckpointBase>(checkpoints, "Thompson");
            thompson.onStart.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = Level, methodName = "event_PickupThompson" });
            thompson.SceneObject.AddComponent<CTutorialThompsonCheckpoint>();
            // Tells the level which step belongs to the Thompson; raising that weapon during
            // another step reports nothing.
            Level.thompsonCheckpoint = thompson;
            var sniper = Step<CGptCheckpointBase>(checkpoints, "Sniper");
            sniper.onStart.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.Custom, targetComponent = Level, methodName = "event_TakeSniper" });
            var target = new SceneObject("RangeTarget");
            // Placed far to the side of the path, so facing it requires the player to be turned.
            target.Transform.Position = new Vector3(-30f, 0f, 0f);
            sniper.SceneObject.AddComponent<CTutorialSniper>().lookAt = target.Transform;
            var sniperEnd = Step<CGptCheckpointBase>(checkpoints, "SniperEnd");
            sniperEnd.SceneObject.AddComponent<CTutorialSniperEnd>();
            Steps = new[] { move, thompson, sniper, sniperEnd };
            // The root is handed over once the four steps hang under it, and before InitLevel,
            // which prepares the level from them.
            Level.SetCheckpointsRoot(checkpoints.Transform);
            Level.InitLevel();

            var obj = new SceneObject("Player");
            var shell = obj.AddComponent<CGoapAgentPlayer>();
            obj.AddComponent<TestMotor>();
            Player = obj.AddComponent<TestPlayer>();
            Player.weaponController = obj.AddComponent<TestWeapons>();
            // Initialised after motor and weapons are attached to the same object, so the set-up
            // can find them.
            Player.BaseInit(ETeam.Alies);
            Player.SetHealth(Player.MaxHealth, null);
            shell.Init();
            gm.PlayerEvents.OnPlayerInitialSpawn(Player);
            Level.OnPayerSpawn(Player);
            Level.SetPlayerTransform(Player.Transform);
            // Last, because starting steps give weapons to the player, who has to be spawned and
            // known to the level by then.
            Level.ExecuteLinearly();
        }

        /// <summary>
        /// Adds the step under the root; the order of these calls is the order of the level.
        /// </summary>
        private static T Step<T>(SceneObject pRoot, string pName) where T : CGptCheckpointBase, new()
        {
            var o = new SceneObject(pName);
            o.Transform.SetParent(pRoot.Transform, false);
            return o.AddComponent<T>();
        }

        public CBlackBoard Board => Player.BlackBoard;
    }

    /// <summary>
    /// Returns at once if the condition already holds, otherwise steps up to pFrames frames and
    /// tests it one last time, so false means it was never met.
    /// </summary>
    private bool StepUntil(Func<bool> pCondition, int pFrames = 40)
    {
        for (int i = 0; i < pFrames && !pCondition(); i++) Host.Step(1);
        return pCondition();
    }

    [Fact]
    public void Each_step_completes_on_what_it_teaches_and_the_end_sends_the_state_once()
    {
        var camp = new Camp();
        Assert.Same(camp.Steps[0], camp.Level.CurrentCheckpoint);
        // The player is still at the start, 6 from the marker, so frames alone must not complete
        // the step.
        Host.Step(3);
        Assert.Same(camp.Steps[0], camp.Level.CurrentCheckpoint);

        // walking to the marker arms the player with the Garand
        camp.Player.Transform.Position = new Vector3(0f, 0f, 5.5f);
        Assert.True(StepUntil(() => camp.Level.CurrentCheckpoint == camp.Steps[1]));
        Assert.NotNull(camp.Player.Inventory.GetWeapon(EWeaponId.M1Garand));
        Assert.Equal(EWeaponId.M1Garand, camp.Board.Desires.Weapon);
        Assert.NotNull(camp.Player.Inventory.SecondaryWeapon);

        // taking the Thompson up
        var holster = CAgentActionHolsterUp.Get(EWeaponId.Thompson, false);
        holster.SetActive();
        camp.Board.ActionAdd(holster);
        camp.Board.SetNewWeapon(EWeaponId.Thompson);
        Assert.True(StepUntil(() => camp.Level.CurrentCheckpoint == camp.Steps[2]));
        Assert.Contains(analytics.Events, e => e.Name == "tutorial_step" && e.Parameters[1].IntegerValue == (int)ETutorialStep.SecondWeapon);
        Assert.Equal(EWeaponId.Springfield, camp.Player.Inventory.PrimaryWeapon.Id);

        // the sniper step holds the player, turned downrange, until they aim with the Springfield
        Host.Step(2);
        Assert.True(camp.Player.IsLocked);
        // Direction to the range target with the height removed. From about (0, 0, 5.5) it is
        // (-30, 0, -5.5) before normalising, and a dot product above 0.99 allows an error of
        // roughly 8 degrees.
        var downrange = Vector3.Normalize((new Vector3(-30f, 0f, 0f) - camp.Player.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(Vector3.Normalize(camp.Player.Transform.Forward with { Y = 0f }), downrange) > 0.99f, "faces " + camp.Player.Transform.Forward);
        Assert.Equal(EWeaponId.Springfield, camp.Board.Desires.Weapon);
        // another slot's key changes nothing: the step wants the Springfield
        camp.Board.Desires.Weapon = EWeaponId.Thompson;
        Host.Step(1);
        Assert.Equal(EWeaponId.Springfield, camp.Board.Desires.Weapon);
        // The step needs the rifle in hand as well as the aim action, so the weapon is set before
        // aiming starts.
        camp.Board.SetNewWeapon(EWeaponId.Springfield);
        var aim = CAgentActionIronSight.Get();
        aim.SetActive();
        camp.Board.ActionAdd(aim);
        Assert.True(StepUntil(() => camp.Level.CurrentCheckpoint == camp.Steps[3]));
        Assert.False(camp.Player.IsLocked);
        // Reaching the last step sends nothing yet; the request waits until the rifle is lowered.
        Assert.Empty(camp.Level.Sent);

        // lowering the rifle ends the camp
        aim.SetSuccess();
        camp.Board.CollectInactiveActions();
        Assert.True(StepUntil(() => camp.Level.Sent.Count > 0));
        Host.Step(5);
        // A second call after the end must not send again, so the list below still holds a single
        // state.
        camp.Level.event_GoNextPhase();
        Assert.Equal(new[] { ETutorialState.BeforeFirstMission }, camp.Level.Sent);
        Assert.Equal(ETutorialState.BeforeFirstMission, camp.Services.TutorialState);
        Assert.Contains(analytics.Events, e => e.Name == "tutorial_complete");
        // The end leaves the game paused behind the result.
        Assert.Equal(0f, GameTime.TimeScale);
    }

    /// <summary>
    /// With a cutscene controller that holds the tutorial's end scene, the request waits until the
    /// scene has played. In the tests without one it is sent directly from event_GoNextPhase.
    /// </summary>
    [Fact]
    public void The_end_cutscene_played_to_its_end_sends_the_state_and_opens_the_result()
    {
        var camp = new Camp();
        var cutscenes = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        CutsceneLayout.Build(cutscenes);
        // The scene is found by the enum's name as text, and AtEnd marks it as one that closes the
        // level.
        var end = new CutsceneData { Id = ECutsceneId.TutorialEnd.ToString(), AtEnd = true };
        end.Shots.Add(new ShotData { Duration = 1f, Path = { new Vector3(0f, 2f, -6f), new Vector3(2f, 2f, -4f) }, LookAt = Vector3.Zero });
        cutscenes.Init(new[] { CutsceneBuilder.Build(end, null, Vector3.Zero, 0f) });
        // Set after Camp is built, because its constructor creates the game controller that this
        // replaces a field of.
        CComponentsMaster.Gm.cutsceneController = cutscenes;

        camp.Level.event_GoNextPhase();
        Assert.True(cutscenes.IsPlaying);
        Assert.True(StepUntil(() => camp.Level.Sent.Count > 0, 600));
        Assert.False(cutscenes.IsPlaying);
        Assert.Equal(new[] { ETutorialState.BeforeFirstMission }, camp.Level.Sent);
        Assert.Equal(0f, GameTime.TimeScale);
        // The end has stopped the clock, which is static, so it is set running again for whatever
        // follows.
        GameTime.TimeScale = 1f;
    }

    /// <summary>
    /// The retry must repeat the request alone. Two requests but a single tutorial_complete event
    /// show that the rest of the end didn't run twice.
    /// </summary>
    [Fact]
    public void A_failed_state_request_offers_a_retry_that_sends_it_again_without_replaying_the_end()
    {
        var camp = new Camp();
        camp.Level.FailuresLeft = 1;
        camp.Level.event_GoNextPhase();
        Assert.Single(camp.Level.Sent);
        // The new state is already in the services although the request was refused.
        Assert.Equal(ETutorialState.BeforeFirstMission, camp.Services.TutorialState);
        var retry = ui.Dialogs.Single().Buttons.Single(b => b.Key == "DialogMenu.Common.Retry");
        retry.OnClick();
        Assert.Equal(2, camp.Level.Sent.Count);
        Assert.Equal(2, camp.Level.StateRequestsSent);
        Assert.Single(analytics.Events, e => e.Name == "tutorial_complete");
        Assert.False(ui.WaitingScreenOn);
    }

    /// <summary>
    /// The level is still on its first step here, so the same action that counts in the Thompson
    /// step must be ignored.
    /// </summary>
    [Fact]
    public void Raising_the_thompson_outside_its_step_sends_no_step()
    {
        var camp = new Camp();
        var holster = CAgentActionHolsterUp.Get(EWeaponId.Thompson, false);
        holster.SetActive();
        camp.Board.ActionAdd(holster);
        Assert.DoesNotContain(analytics.Events, e => e.Name == "tutorial_step" && e.Parameters[1].IntegerValue == (int)ETutorialStep.SecondWeapon);
    }

    /// <summary>
    /// The clock grows by speed times seconds, and the factor is clock times speed folded back at
    /// 1. For 0.5 and 3 the clock is 1.5 and the factor 0.75. For 1 and 1.75 the product is 1.75,
    /// which is past the target, so the factor is 2 - 1.75 = 0.25 on the way back.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f, 0.5f, 1f)]
    [InlineData(0.5f, 3f, 1.5f, 0.75f)]
    [InlineData(1f, 1.75f, 1.75f, 0.25f)]
    public void A_slider_runs_to_its_target_and_back(float pSpeed, float pSeconds, float pClock, float pFactor)
    {
        var slider = new SceneObject("Target").AddComponent<CTutorialSlider>();
        slider.speed = pSpeed;
        slider.start = new SceneObject("A").Transform;
        slider.target = new SceneObject("B").Transform;
        slider.target.Position = new Vector3(4f, 0f, 0f);
        slider.Step(pSeconds);
        Assert.Equal(pClock, slider.time, 4);
        Assert.Equal(pFactor, CTutorialSlider.BlendFactor(slider.time, pSpeed), 4);
        // Start is at x = 0 and target at x = 4, so the position is four times the factor.
        Assert.Equal(4f * pFactor, slider.Transform.Position.X, 4);
    }
}

/// <summary>The camp's scope hint as its menu template builds it.</summary>
public sealed class TrainingCampHintTests : RuntimeTest
{
    [Fact]
    public void The_scope_hint_shows_its_whole_sentence()
    {
        var sentence = global::OstrelEngine.CTranslation.Instance.GetText("Ingame.Tutorial.SniperHint");
        var menu = Engine.Instantiate(new Ostrel.Content.Templates.TutorialSniperMenuTemplate().Build());
        menu.SetActive(true);
        // One frame lets the label take its text and settle its size before it is measured.
        Host.Step();
        var hint = menu.Transform.Find("Hint").SceneObject.GetComponent<Ostrel.Platform.UI.Label>();
        Assert.Equal(sentence, hint.Text);
        // Guards against a missing translation: a text no longer than the 26 characters of the key
        // would fail here.
        Assert.True(sentence.Length > 40);
        // every line of it fits the box at the size the label settles on
        var box = hint.RectTransform.Rect;
        // Half a unit of slack absorbs rounding in the measured text height.
        Assert.True(hint.PreferredHeight <= box.Height + 0.5f, $"{hint.PreferredHeight} of {box.Height}");
    }
}
