using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Scenes.Dev.Landing;

/// <summary>
/// The landing check: the first mission's beach with its level data; the local player spawns on the landing boat,
/// which carries it to the beach while shells fall round it, and lowers its ramp on arrival.
/// </summary>
public sealed class LandingDemo : ISceneBuilder
{
    public const string Name = "Dev/Landing";
    public const string MISSION = "Mission1_1";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (CBaseGame.IsNull) new CSettings().Init();
        if (Engine.FindFirst<CPersistentMenuManager>() == null)
        {
            var menus = Engine.Instantiate(PersistentMenusTemplate.Path);
            menus.MarkPersistent();
            menus.GetComponent<CPersistentMenuManager>().Init(new CMenuAnalytics());
        }
        new SceneObject("Input").AddComponent<CInputController>();

        var mission = LevelLoader.LoadMission(LevelKind.Mission, MISSION);
        if (!mission.Ok)
        {
            Log.Error($"{Name}: {MISSION} did not load: {mission.Error.Message}");
            return;
        }
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Data.Location.ToString());
        if (!layout.Ok)
        {
            Log.Error($"{Name}: {mission.Data.Location} did not load: {layout.Error.Message}");
            return;
        }
        var root = LevelBuilder.BuildLayout(layout.Data);
        var level = LevelBuilder.AddLevelObject(root, mission.Data.Script, true);
        LevelBuilder.BuildMission(mission.Data, root, MISSION + " Mission");
        level.startDelay = 0f;
        foreach (var e in root.Errors) Log.Warning($"{Name}: {e}");

        var controller = CGameController.Instance;
        if (controller.CameraController != null && controller.CameraController.cam == null) controller.CameraController.cam = Ostrel.Platform.Rendering.Camera.Main;
        controller.InitOfflineGame();
    }
}
