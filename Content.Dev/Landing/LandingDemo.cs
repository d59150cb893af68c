using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev.Landing;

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
        DevLocationScene.EnsurePersistentMenus();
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
        // the location and the mission's scripted pieces only: no checkpoints or spawners
        var root = LevelBuilder.BuildLayout(layout.Data);
        var levelObject = new SceneObject(LevelBuilder.LevelObjectName);
        levelObject.Transform.SetParent(root.Transform, false);
        // the mission's own script starts the boat at the spawn and lands it
        var level = levelObject.AddComponent<CMission1_1>();
        level.startDelay = 0f;
        var pieces = new SceneObject("Pieces");
        var named = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        LevelPieces.Build(mission.Data.Pieces, pieces.Transform, (n, o) => named[n] = o, n => named.TryGetValue(n, out var o) ? o : root.Find(n), root.Errors);
        foreach (var e in root.Errors) Log.Warning($"{Name}: {e}");
        var spawnName = (string)mission.Data.Script.Fields["playerSpawn"];
        level.playerSpawn = (named.TryGetValue(spawnName ?? "", out var spawn) ? spawn : root.Find(spawnName))?.GetComponent<CSpSpawnPoint>();
        level.boat = named.GetValueOrDefault((string)mission.Data.Script.Fields["boat"] ?? "");

        EnsureExplosions();
        var controller = CGameController.Instance;
        if (controller.CameraController != null && controller.CameraController.cam == null) controller.CameraController.cam = Ostrel.Platform.Rendering.Camera.Main;
        controller.InitOfflineGame();
    }

    /// <summary>Run alone, the scene fills the explosion pool the shells and mines draw from.</summary>
    private static void EnsureExplosions()
    {
        var pool = CComponentsMaster.Pool;
        if (pool == null)
        {
            pool = new CPoolHolder();
            CComponentsMaster.Pool = pool;
        }
        if (pool.Explosion.IsInPool((int)EExplosionParticleId.Large)) return;
        string[] paths = { ExplosionMediumTemplate.Path, ExplosionLargeTemplate.Path, ExplosionMortarTemplate.Path };
        var templates = new CPoolIdBase[paths.Length];
        for (var i = 0; i < paths.Length; i++) templates[i] = Resources.Load<SceneObject>(paths[i])?.GetComponent<CPoolIdBase>();
        pool.Explosion.Init(templates, false);
    }
}
