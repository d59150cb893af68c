using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.App;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Level;

/// <summary>The level object made from its template by the level's awaker, under the real app object.</summary>
public sealed class GameControllerLevelTests : BaseGameTest
{
    private const string STAND_IN = "GameControllerLevelTests.Level";

    private readonly CSceneManager flow;
    private readonly bool noIntroCutscene;
    private readonly bool debugLoadout;

    public GameControllerLevelTests()
    {
        // Both switches are saved before a test can change them.
        noIntroCutscene = CConfigDebug.Current.NoIntroCutscene;
        debugLoadout = CConfigDebug.Current.UseConfigDebugLoadout;
        LevelScenes.RegisterAll();
        // Other tests put their own level object under the template path.
        Resources.RegisterTemplate(Ostrel.Content.Templates.GameControllerTemplate.Path, new Ostrel.Content.Templates.GameControllerTemplate().Build);
        SetUseBundles(false);
        Scenes.Load(BlankScene.Name);
        Assert.NotNull(CBaseGame.Instance);
        flow = CBaseGame.Instance.SceneManager;
    }

    public override void Dispose()
    {
        // The debug asset outlives the test: put its switches back.
        if (CConfigDebug.Instance != null)
        {
            CConfigDebug.Instance.NoIntroCutscene = noIntroCutscene;
            CConfigDebug.Instance.UseConfigDebugLoadout = debugLoadout;
        }
        LevelScenes.RegisterAll(); // the stand-ins registered under level names go
        base.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use, so it follows level loads and becomes null once the level object
    /// is destroyed.
    /// </summary>
    private static CGameController Gm => CComponentsMaster.Gm;

    /// <summary>A level with its awaker, a counting script, a supply merchant and optionally one cutscene from its data.</summary>
    private static void StandIn(ECutsceneId pCutscene)
    {
        var level = new SceneObject("Level");
        level.AddComponent<CIngameSingletonAwaker>();
        level.AddComponent<CountingLevelController>();
        var merchant = new SceneObject("SupplyMerchant");
        merchant.Transform.SetParent(level.Transform, false);
        merchant.AddComponent<CSupplyMerchantController>();
        var group = new SceneObject("Cutscenes");
        var manager = group.AddComponent<CCutsceneManager>();
        // The manager exists either way; without a cutscene id its list is simply not filled.
        if (pCutscene == ECutsceneId.None) return;
        var data = Ostrel.Content.Levels.LevelLoader.LoadCutscene(pCutscene.ToString());
        Assert.True(data.Ok);
        manager.cutscenes = new[] { Ostrel.Content.Levels.CutsceneBuilder.Build(data.Data, group.Transform, System.Numerics.Vector3.Zero, 0f) };
    }

    private void LoadStandIn()
    {
        Scenes.Register(STAND_IN, _ => StandIn(ECutsceneId.None));
        Scenes.Load(STAND_IN);
        Host.Step(2);
        Assert.NotNull(Gm);
        // what the loading screen's start button reports
        flow.OnIngameSceneLoadFinished.Invoke(flow.CurrentSceneMode);
    }

    /// <summary>Presses the loading screen's start button once it shows.</summary>
    private void PressStart()
    {
        // The button appears only after some frames of loading, so this waits up to 600 steps and
        // fails if it never shows.
        Assert.True(Host.StepUntil(() => flow.LoadingScreen != null && flow.LoadingScreen.IsStartButtonShown, 600));
        flow.LoadingScreen.startButton.Press();
    }

    [Theory]
    [InlineData(EMissionId.Mission1_1, true, false, true)]
    [InlineData(EMissionId.Mission1_1, true, true, false)]
    [InlineData(EMissionId.Mission1_1, false, false, false)] // the level lacks its intro: reported finished at once
    [InlineData(EMissionId.Mission1_7, true, false, false)] // no starting cutscene configured
    public void The_player_spawns_once_after_the_intro_cutscene_or_when_the_cutscenes_are_ready(EMissionId mission,
        bool cutsceneInLevel, bool noIntroCutscene, bool waitsForTheCutscene)
    {
        // The parameter hides the field of the same name, which still holds the value to restore.
        CConfigDebug.Instance.NoIntroCutscene = noIntroCutscene;
        // The intro is taken from Mission1_1 in every case. The Mission1_7 row thus has a cutscene
        // in its level that its own mission does not ask for, and must not wait for it.
        ECutsceneId intro = CResources.GetMission(EMissionId.Mission1_1).StartingCutscene;
        Assert.NotEqual(ECutsceneId.None, intro);
        string location = CConfigGameValues.GetMissionData(mission).Location.ToString();
        Scenes.Register(location, _ => StandIn(cutsceneInLevel ? intro : ECutsceneId.None));

        flow.LoadSingleplayerMission(mission);
        PressStart();
        Assert.True(Host.StepUntil(() => Gm?.CutsceneController?.IsInited ?? false, 200));
        var level = Engine.FindFirst<CountingLevelController>();
        Assert.Same(level, Gm.LevelController);
        // Once the cutscenes are ready, the player has either spawned already or is still held
        // back by the running intro.
        Assert.Equal(waitsForTheCutscene ? 0 : 1, level.Spawns);

        Assert.True(Host.StepUntil(() => level.Spawns > 0, 60 * 60));
        // Extra frames give a wrongly repeated spawn time to show up.
        Host.Step(30);
        Assert.Equal(1, level.Spawns);
        Assert.True(Gm.GameInited);

        // A later cutscene that the level does not contain must not spawn the player again when it
        // ends.
        Gm.CutsceneController.StartCutscene(ECutsceneId.Chapter1End, true);
        Host.Step();
        Assert.Equal(1, level.Spawns);
        // Loading is allowed to finish before the test is torn down.
        Assert.True(Host.StepUntil(() => !flow.IsIngameSceneLoading, 400));
    }

    [Theory]
    [InlineData(false, ETutorialState.Complete, false, true)]
    [InlineData(false, ETutorialState.BeforeTraining, false, false)] // the training camp
    [InlineData(false, ETutorialState.BeforeTraining, true, true)]
    [InlineData(true, ETutorialState.Complete, false, false)]
    [InlineData(true, ETutorialState.Complete, true, true)]
    public void The_supply_merchant_is_available_offline_after_the_tutorial_or_with_the_debug_loadout(bool online,
        ETutorialState serverTutorialState, bool debugLoadout, bool available)
    {
        // The tutorial state, debug switch and scene mode are set before loading, so they are in
        // place when the level decides on availability. Offline, a completed tutorial or the debug
        // loadout is enough; online, only the debug loadout counts.
        CBaseGame.Instance.DatabaseController.ServerDataManager.TutorialState = serverTutorialState;
        CConfigDebug.Instance.UseConfigDebugLoadout = debugLoadout;
        flow.CurrentSceneMode = online ? ESceneMode.Multiplayer : ESceneMode.Singleplayer;

        LoadStandIn();

        CSupplyMerchantController merchant = Gm.SupplyMerchant;
        Assert.Same(Engine.FindFirst<CSupplyMerchantController>(true), merchant);
        Assert.Equal(available, merchant.IsAvailable);
        Assert.Same(Gm.CutsceneController, merchant.CutsceneController);
        Assert.Same(Gm.PlayerEvents, merchant.PlayerEvents);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_emote_control_is_hidden_until_the_first_spawn_of_a_match_and_stays_hidden_offline(bool online)
    {
        flow.CurrentSceneMode = online ? ESceneMode.Multiplayer : ESceneMode.Singleplayer;
        LoadStandIn();
        SceneObject emotes = Gm.EmotesController.SceneObject;
        Assert.False(emotes.ActiveSelf);
        // Offline the level script spawns the player at once, as there is no cutscene; online it
        // is not asked to.
        Assert.Equal(online ? 0 : 1, Engine.FindFirst<CountingLevelController>().Spawns);

        // The first spawn is raised by hand with a test player. It reveals the control in a match,
        // while offline it stays hidden.
        Gm.PlayerEvents.OnPlayerInitialSpawn(new SceneObject("Player").AddComponent<TestPlayer>());
        Assert.Equal(online, emotes.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_level_object_leaves_the_locator_without_one_and_drops_the_player_event_followers()
    {
        LoadStandIn();
        CGameController gm = Gm;
        // The events object is kept in a local, because the locator no longer returns it after the
        // destruction.
        CLocalPlayerEvents events = gm.PlayerEvents;
        int deaths = 0;
        events.OnDeath += _ => deaths++;

        Engine.Destroy(gm.SceneObject);
        // The destruction is given a frame to take effect before the locator is checked.
        Host.Step();

        Assert.Null(CComponentsMaster.Gm);
        Assert.Null(CComponentsMaster.CrosshairController);
        Assert.Null(CComponentsMaster.PlayerEvents);
        Assert.True(CGameController.IsNull);
        // Raising the event on the kept object proves that the follower added above was dropped:
        // the counter stays at 0.
        events.LocalPlayerDeath(null);
        Assert.Equal(0, deaths);
    }

    public enum ELevelKind { DailyMission, CampaignMission, MultiplayerMap }

    [Theory]
    [InlineData(ELevelKind.DailyMission, CAudio.S_DAILYLOCATIONWINTER)]
    [InlineData(ELevelKind.CampaignMission, CAudio.S_LOCATION1_1)]
    [InlineData(ELevelKind.MultiplayerMap, CAudio.S_LOCATION1_2)]
    public void The_level_ambience_follows_the_daily_mission_the_mission_location_or_the_map(ELevelKind kind, uint ambience)
    {
        switch (kind)
        {
            case ELevelKind.DailyMission: flow.LoadDailyMission(EDailyMissionId.DailyMission1); break;
            case ELevelKind.CampaignMission: flow.LoadSingleplayerMission(EMissionId.Mission1_1); break;
            default: flow.LoadMultiplayerMap(EGameMode.BatttleRoyale, EMultiplayerMap.BattleRoyale); break;
        }
        Assert.True(Host.StepUntil(() => !flow.IsIngameSceneLoading, 400));

        Assert.NotNull(Gm);
        // The ambience is a switch set on the level's own scene object, so it has to be queried
        // for that object.
        Assert.Equal(ambience, AudioEngine.GetSwitch(CAudio.G_MAPS, Gm.SceneObject));
        Assert.Equal(kind != ELevelKind.MultiplayerMap, Gm.LevelController != null); // only offline levels have a script
    }
}
