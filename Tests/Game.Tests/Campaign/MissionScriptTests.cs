/*
 * Checks the mission scripts by building a small level from scene objects, attaching one script
 * and driving it by hand. Some tests walk the checkpoints with InitLevel and ExecuteLinearly;
 * others let Host.Step run a frame so that the script starts up, then call a handler or a weapon
 * change directly. The fields and child checkpoints a script relies on have to be in place before
 * that first frame or InitLevel. Two tests only look names up.
 */
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The mission scripts: their registry, their named handlers and overrides against small levels.</summary>
public sealed class MissionScriptTests : RuntimeTest
{
    private static CGptParam Obj(object v) => new() { type = CGptParam.EType.EngineObject, objectValue = v };
    private static CGptParam Bool(bool v) => new() { type = CGptParam.EType.Bool, boolValue = v };

    /// <summary>
    /// Parenting is the only link between checkpoint and level, so it has to happen before
    /// InitLevel. The level runs the steps in the order in which these calls create them.
    /// </summary>
    private static T Checkpoint<T>(CLevelController pLevel, string pName) where T : CGptCheckpointBase, new()
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(pLevel.Transform);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Only a registered script name resolves to itself. The other rows fall back to
    /// CLevelController with one error, even for a real type such as System.Object or a known name
    /// with an assembly part added.
    /// </summary>
    [Theory]
    [InlineData("CMission1_1", "CMission1_1")]
    [InlineData("CMissionDaily", "CMissionDaily")]
    [InlineData("CMission4_20", "CMission4_20")]
    [InlineData("CGameController", "CLevelController")]
    [InlineData("System.Object", "CLevelController")]
    [InlineData("CLevelController, Game", "CLevelController")]
    public void Level_data_names_only_registered_script_classes(string pName, string pExpected)
    {
        var errors = new List<string>();
        Assert.Equal(pExpected, ScriptFields.Resolve(pName, errors).Name);
        Assert.Equal(pExpected == pName ? 0 : 1, errors.Count);
    }

    /// <summary>
    /// Handlers are looked up by text, so a row has to match the registered spelling exactly, odd
    /// ones included. SetMissionComplete must stay out of the registry, so that level data cannot
    /// reach it by name.
    /// </summary>
    [Theory]
    [InlineData(typeof(CMission1_1), "event_PickupGun,event_PickupSecondLauncher,event_DropMortar,event_SetBunklerDamagable,event_SetSecondBunklerDamagable,event_DisableBoatCollider,event_ExplodeNearPlaer,event_StartPulseSniper")]
    [InlineData(typeof(CMission1_22), "EndMission")]
    [InlineData(typeof(CMission1_10), "event_StartBossFight")]
    [InlineData(typeof(CMission1_26), "event_StartBossFight")]
    [InlineData(typeof(CMission2_1), "event_StartMinigame,event_TakeLoadout")]
    [InlineData(typeof(CMission2_3), "event_PlayCutscene")]
    [InlineData(typeof(CMission2_4), "event_GoProtectAliesTask")]
    [InlineData(typeof(CMission2_11), "event_PlayCutscene")]
    [InlineData(typeof(CMission2_14), "event_ActivateOfficier")]
    [InlineData(typeof(CMission2_30), "event_PickupGun,event_DropMortar,event_SetActionInteractable,event_PlayFirstCutscene,event_PlayFinalCutscene")]
    [InlineData(typeof(CMission3_17), "event_PlayCutscene")]
    [InlineData(typeof(CMission3_30), "event_PlayFirstCutscene")]
    [InlineData(typeof(CMission4_19), "event_PlayCutscene")]
    public void Every_mission_offers_its_handlers_to_level_data(Type pMission, string pHandlers)
    {
        var script = new SceneObject("Level").AddComponent(pMission);
        var registry = CGptActionRegistry.Of(script);
        foreach (var name in pHandlers.Split(',')) Assert.True(registry.Contains(name), name);
        Assert.True(registry.Contains("event_ExecuteLinearly"));
        Assert.False(registry.Contains("SetMissionComplete"));
    }

    /// <summary>
    /// Reaching one entry's threshold runs the actions of the entry after it. With 5, 12 and 20 the
    /// stage becomes 1 at 5 kills and 2 at 12, then stays there because no entry follows. Each
    /// action switches its own flag off, so the flag still active shows that entry zero did not
    /// run.
    /// </summary>
    [Fact]
    public void The_daily_stages_follow_the_thresholds_and_entry_zero_never_runs()
    {
        var daily = new SceneObject("Level").AddComponent<CMissionDaily>();
        var flags = new List<SceneObject>();
        foreach (var threshold in new[] { 5, 12, 20 })
        {
            var flag = new SceneObject("Stage" + threshold);
            flags.Add(flag);
            var info = new CMissionDaily.CSpawnerInfo { Threshold = threshold };
            info.OnActivateActions.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.SetActive, parameters = new[] { Obj(flag), Bool(false) } });
            daily.thresholds.Add(info);
        }
        Host.Step();
        var stages = new List<int>();
        for (var kills = 1; kills <= 25; kills++)
        {
            daily.OnKill(kills);
            stages.Add(daily.CurrentStage);
        }
        // The list starts at one kill, so index 4 holds the stage after 5 kills and index 11 the
        // stage after 12.
        Assert.Equal(1, stages[4]);
        Assert.Equal(0, stages[3]);
        Assert.Equal(2, stages[11]);
        Assert.All(stages.Skip(11), s => Assert.Equal(2, s));
        Assert.Equal(new[] { true, false, false }, flags.Select(f => f.ActiveSelf));
    }

    [Fact]
    public void The_daily_script_follows_the_local_players_kills_once_spawned()
    {
        var rig = new LevelRig();
        var daily = new SceneObject("Daily").AddComponent<CMissionDaily>();
        var flag = new SceneObject("Stage1");
        // This entry has no actions; its threshold of 2 sets off those of the second entry, so the
        // flag goes out at the second kill and not at the fourth.
        daily.thresholds.Add(new CMissionDaily.CSpawnerInfo { Threshold = 2 });
        var second = new CMissionDaily.CSpawnerInfo { Threshold = 4 };
        second.OnActivateActions.actions.Add(new CGptAction { actionType = CGptAction.EGptAction.SetActive, parameters = new[] { Obj(flag), Bool(false) } });
        daily.thresholds.Add(second);
        rig.Spawn();
        Host.Step();
        daily.SpawnPlayer();
        rig.Kills(1);
        Assert.True(flag.ActiveSelf);
        rig.Kills(1);
        Assert.False(flag.ActiveSelf);
    }

    /// <summary>
    /// The first call moves from Snipe to Protect and leaves FirstSniperUsePassed set; the second
    /// must change nothing. Last exists so that a second advance would show as a different current
    /// checkpoint.
    /// </summary>
    [Fact]
    public void Going_on_to_protect_the_allies_advances_the_level_once()
    {
        var level = new SceneObject("Level").AddComponent<CMission2_4>();
        level.startDelay = 0f;
        Checkpoint<CGptCheckpointBase>(level, "Snipe");
        var protect = Checkpoint<CGptCheckpointBase>(level, "Protect");
        Checkpoint<CGptCheckpointBase>(level, "Last");
        level.InitLevel();
        level.ExecuteLinearly();
        CGptActionRegistry.Of(level).TryGet("event_GoProtectAliesTask", out var handler);
        handler(Array.Empty<CGptParam>());
        handler(Array.Empty<CGptParam>());
        Assert.Same(protect, level.CurrentCheckpoint);
        Assert.True(level.FirstSniperUsePassed);
    }

    /// <summary>
    /// The mission ends only on an opening that follows the start of a close, and only once: the
    /// three openings here give no end, one end and no further end. The close alone records
    /// nothing.
    /// </summary>
    [Fact]
    public void A_cutscene_that_completes_on_the_curtain_ends_the_mission_without_the_delay_and_keeps_the_player_vulnerable()
    {
        var rig = new LevelRig();
        var cutscenes = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        rig.Gm.cutsceneController = cutscenes;
        var scene = new SceneObject("Cut").AddComponent<CCutscene>();
        scene.cutsceneId = CMission2_3.CUTSCENE;
        cutscenes.Init(new[] { scene });
        var level = new SceneObject("Mission").AddComponent<RecordingMission2_3>();
        level.EndServices = rig.Services;
        var player = rig.Spawn();
        Host.Step();
        level.event_PlayCutscene();
        cutscenes.OnCurtainOpened.Invoke(); // an opening before the close does not count
        Assert.Empty(level.Ends);
        cutscenes.OnCurtainCloseStarted.Invoke();
        Assert.Empty(level.Ends);
        Assert.False(player.IsInvicible);
        cutscenes.OnCurtainOpened.Invoke();
        Assert.Equal(new[] { (true, false, ESpEndGameResult.None) }, level.Ends);
        cutscenes.OnCurtainOpened.Invoke();
        Assert.Single(level.Ends);
    }

    /// <summary>
    /// Brings the first mission to the bunker step: the three ExecuteLinearly calls start
    /// TakeSniper, PickupMortar and DestroyBunkers in turn, with Beach still to come. The mission
    /// needs its checkpoints both as fields and as children.
    /// </summary>
    private (CMission1_1 Level, CGptCheckpointBase Pickup, CGptCheckpointKillGroup Bunkers, FakeTarget Bunker) FirstMission()
    {
        var level = new SceneObject("Level").AddComponent<CMission1_1>();
        level.startDelay = 0f;
        level.takeSniper = Checkpoint<CGptCheckpointBase>(level, "TakeSniper");
        level.pickupMortar = Checkpoint<CGptCheckpointBase>(level, "PickupMortar");
        level.destroyBunkers = Checkpoint<CGptCheckpointKillGroup>(level, "DestroyBunkers");
        var bunker = new FakeTarget();
        level.destroyBunkers.damageables.Add(bunker);
        Checkpoint<CGptCheckpointBase>(level, "Beach");
        level.InitLevel();
        level.ExecuteLinearly();
        level.ExecuteLinearly();
        level.ExecuteLinearly();
        return (level, level.pickupMortar, level.destroyBunkers, bunker);
    }

    /// <summary>
    /// Changing to Bazooka01 keeps the level at the bunkers; changing to another weapon while they
    /// stand goes back one step. The pickup is switched off by hand first, to show that the return
    /// switches it on again.
    /// </summary>
    [Fact]
    public void Switching_away_from_the_launcher_before_the_bunkers_fall_sends_the_level_back_to_the_pickup()
    {
        var (level, pickup, bunkers, _) = FirstMission();
        Assert.Same(bunkers, level.CurrentCheckpoint);
        pickup.SceneObject.SetActive(false);
        level.BlackBoardOnWeaponChange(EWeaponId.Bazooka01);
        Assert.Same(bunkers, level.CurrentCheckpoint);
        level.BlackBoardOnWeaponChange(EWeaponId.Springfield);
        Assert.Same(pickup, level.CurrentCheckpoint);
        Assert.True(pickup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The script is given only the checkpoint and finds the CWorldEventCheckpoint on the same
    /// object by the end of the first frame, so that component must be added before Host.Step.
    /// </summary>
    [Fact]
    public void Switching_away_from_the_launcher_makes_its_pickup_usable_again()
    {
        var level = new SceneObject("Level").AddComponent<CMission1_1>();
        level.EndServices = new TestEndServices { TutorialState = ETutorialState.Complete };
        level.pickupMortar = Checkpoint<CGptCheckpointBase>(level, "PickupMortar");
        var pickup = level.pickupMortar.SceneObject.AddComponent<CWorldEventCheckpoint>();
        pickup.SetIsAvalible(false);
        Host.Step();
        Assert.Same(pickup, level.PickupMortarWorldEvent);
        level.BlackBoardOnWeaponChange(EWeaponId.Bazooka01);
        Assert.False(pickup.IsAvalible);
        level.BlackBoardOnWeaponChange(EWeaponId.Springfield);
        Assert.True(pickup.IsAvalible);
    }

    /// <summary>
    /// The kill group is done as soon as its one target dies, without a frame. The level has not
    /// moved on yet, so still being at the bunkers shows that it was not sent back.
    /// </summary>
    [Fact]
    public void Switching_away_after_the_bunkers_fell_only_ends_the_launcher_task()
    {
        var (level, _, bunkers, bunker) = FirstMission();
        bunker.Kill();
        Assert.True(bunkers.IsDone);
        level.BlackBoardOnWeaponChange(EWeaponId.Springfield);
        Assert.Same(bunkers, level.CurrentCheckpoint);
    }

    /// <summary>
    /// New scene objects are active, so the Complete row shows the tasks being switched off. The
    /// boat goes off in both rows. The tutorial state comes from EndServices, which has to be set
    /// before the first frame.
    /// </summary>
    [Theory]
    [InlineData(ETutorialState.Complete, false)]
    [InlineData(ETutorialState.BeforeFirstMission, true)]
    public void The_first_missions_tutorial_tasks_show_only_while_the_tutorial_is_not_done(ETutorialState pState, bool pShown)
    {
        var level = new SceneObject("Level").AddComponent<CMission1_1>();
        level.EndServices = new TestEndServices { TutorialState = pState };
        level.tutorialTasks = new[] { new SceneObject("Task1"), new SceneObject("Task2") };
        level.boat = new SceneObject("Boat");
        Host.Step();
        Assert.All(level.tutorialTasks, t => Assert.Equal(pShown, t.ActiveSelf));
        Assert.False(level.boat.ActiveSelf);
    }
}
