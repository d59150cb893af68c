/*
 * Starts levels the way the game does, through the scene manager, and inspects the scene that
 * results. The constructor registers scenes and the game controller template and loads a blank
 * scene; each test then calls one of the flow's load methods. Loaded steps the host until that
 * load is over, makes the checks common to each kind of level and returns the LevelRoot for the
 * test's own checks. Nothing about the level may be read before Loaded returns, because the load
 * goes on over several steps.
 */
using Ostrel.Content.Levels;
using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.App;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The scene flow loads every kind of level from its files: the location, and the level's objects over it.</summary>
public sealed class LevelFlowTests : BaseGameTest
{
    private readonly CSceneManager flow;

    /// <summary>
    /// Scenes and the template are registered before the first scene is loaded, so that the flow
    /// can find them by name when a test asks for a level.
    /// </summary>
    public LevelFlowTests()
    {
        LevelScenes.RegisterAll();
        Resources.RegisterTemplate(Ostrel.Content.Templates.GameControllerTemplate.Path, new Ostrel.Content.Templates.GameControllerTemplate().Build);
        SetUseBundles(false);
        Scenes.Load(BlankScene.Name);
        flow = CBaseGame.Instance.SceneManager;
    }

    /// <summary>
    /// Waits for a load already started by the caller; it doesn't start one. The location passed in
    /// should come from the game's tables or configurations, so that a level file naming another
    /// place fails here.
    /// </summary>
    private LevelRoot Loaded(string location)
    {
        // Both conditions are needed: the loading flag has to be down and the game controller has
        // to exist, as it is used right below. The wait gives up after 400 steps and fails.
        Assert.True(Host.StepUntil(() => !flow.IsIngameSceneLoading && CComponentsMaster.Gm != null, 400));
        var roots = Engine.FindAll<LevelRoot>();
        // A second root or controller would mean that an earlier scene was left behind or the
        // level was built twice.
        var root = Assert.Single(roots);
        Assert.Equal(location, root.Layout.Id);
        Assert.Single(Engine.FindAll<CLevelController>());
        Assert.Same(Engine.FindFirst<CLevelController>(), CComponentsMaster.Gm.LevelController);
        // A build can log an error and still leave a root, so the log is checked too.
        Assert.Equal(0, Count(LogLevel.Error, "Level "));
        return root;
    }

    [Theory]
    [InlineData(EMissionId.Mission1_1)]
    [InlineData(EMissionId.Mission1_16)]
    [InlineData(EMissionId.Tutorial)] // the training camp: its location is loaded again as its mission scene
    public void A_campaign_mission_is_built_over_its_location(EMissionId mission)
    {
        flow.LoadSingleplayerMission(mission);
        var root = Loaded(CConfigGameValues.GetMissionData(mission).Location.ToString());
        Assert.Equal(mission.ToString(), root.Mission.Id);
        var script = CComponentsMaster.Gm.LevelController;
        // the spawn the mission names: a location point, or one on a mission piece (the first mission's boat)
        var spawnName = (string)root.Mission.Script.Fields["playerSpawn"];
        // Looks in the location first and then in the whole scene, and demands the same component
        // instance that the script holds.
        Assert.Same((root.Find(spawnName) ?? Engine.FindObject(spawnName)).GetComponent<CSpSpawnPoint>(), script.playerSpawn);
        // The script's checkpoints are compared with the file only after InitLevel has run.
        script.InitLevel();
        Assert.Equal(root.Mission.Checkpoints.Count, script.Checkpoints.Count);
        var intro = CResources.GetMission(mission).StartingCutscene;
        if (intro != ECutsceneId.None) Assert.Contains(Engine.FindAll<CCutscene>(true), c => c.CutsceneId == intro);
        Assert.NotNull(NavMesh.Data);
        // the camp's rifle step faces the player downrange, at a target of the range
        if (mission == EMissionId.Tutorial) Assert.Equal("Target3", Engine.FindFirst<CTutorialSniper>(true)?.lookAt?.SceneObject.Name);
    }

    [Theory]
    [InlineData(EMissionId.Tutorial, true)]
    [InlineData(EMissionId.Mission1_1, false)]
    public void The_camps_own_menus_are_built_only_where_the_camp_preloads_them(EMissionId mission, bool built)
    {
        // Both templates are registered for both missions, before loading. A menu absent from the
        // first mission is therefore absent because it wasn't preloaded, not because its template
        // was unknown.
        Resources.RegisterTemplate(Ostrel.Content.Templates.TutorialAutofireMenuTemplate.Path, new Ostrel.Content.Templates.TutorialAutofireMenuTemplate().Build);
        Resources.RegisterTemplate(Ostrel.Content.Templates.TutorialSniperMenuTemplate.Path, new Ostrel.Content.Templates.TutorialSniperMenuTemplate().Build);
        flow.LoadSingleplayerMission(mission);
        Loaded(CConfigGameValues.GetMissionData(mission).Location.ToString());
        // A few more steps after loading, so that the menus have time to be preloaded before they
        // are looked at.
        Host.Step(3);
        var menus = (global::OstrelEngine.CMenuManagerBase)CComponentsMaster.MenuManager;
        var autofire = menus.resourcesMenus.Single(r => r.MenuId == (int)EIngameMenu.Tutorial_Autofire);
        var sniper = menus.resourcesMenus.Single(r => r.MenuId == (int)EIngameMenu.Tutorial_Sniper);
        // HasInstance is read before GetMenu is called, and GetMenu is asked only where the menu
        // should already exist.
        Assert.Equal(built, autofire.HasInstance);
        Assert.Equal(built, sniper.HasInstance);
        if (built) Assert.IsType<CTutorialAutofireMenu>(menus.GetMenu((int)EIngameMenu.Tutorial_Autofire));
    }

    [Fact]
    public void A_challenge_tier_is_built_with_its_location()
    {
        flow.LoadChallengeTier(EChallengeId.StalingradBasic, EChallengeTierId.StalingradBasicTier3);
        // The expected location comes from the tier's configuration, while the built one comes
        // from the level file, so the two sources are compared.
        var root = Loaded(CResources.GetChallengeTier(EChallengeTierId.StalingradBasicTier3).LocationId.ToString());
        Assert.Equal(nameof(EChallengeTierId.StalingradBasicTier3), root.Mission.Id);
        Assert.Equal(LevelKind.Challenge, root.Mission.Kind);
    }

    [Fact]
    public void A_daily_mission_is_built_with_its_location_and_its_thresholds()
    {
        flow.LoadDailyMission(EDailyMissionId.DailyMission2);
        var root = Loaded(CResources.GetDailyMission(EDailyMissionId.DailyMission2).LocationId.ToString());
        Assert.Equal(nameof(EDailyMissionId.DailyMission2), root.Mission.Id);
        // Thresholds are read from the mission data; an empty list would leave the daily mission
        // with none to reach.
        Assert.NotEmpty(root.Mission.Thresholds);
    }
}
