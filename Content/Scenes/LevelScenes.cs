using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using ServerData;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The level scenes by name: a location scene per <see cref="ELocationId"/> and a map scene per multiplayer map
/// configuration (ground, cover, light, camera, the supply merchant, a location's level script and the awaker that
/// brings up the level's game controller), and a mission scene per <see cref="EMissionId"/> loaded over its location
/// (objective markers; a mission named like a location is that location). Simple geometry until the levels are laid out.
/// </summary>
public static class LevelScenes
{
    public static readonly string[] MultiplayerScenes = ["BattleRoyale", "Multiplayer1v1", "MultiplayerTest", "TeamDeathmatch", "TeamDeathmatch2"];

    public static void RegisterAll()
    {
        foreach (ELocationId id in System.Enum.GetValues<ELocationId>())
        {
            if (id == ELocationId.None) continue;
            int seed = (int)id;
            Ostrel.Platform.Scenes.Register(id.ToString(), _ => BuildLocation(id.ToString(), seed, true));
        }
        foreach (EMissionId id in System.Enum.GetValues<EMissionId>())
        {
            if (id == EMissionId.None || System.Enum.IsDefined(typeof(ELocationId), id.ToString())) continue;
            int seed = (int)id;
            Ostrel.Platform.Scenes.Register(id.ToString(), _ => BuildMission(id.ToString(), seed));
        }
        for (int i = 0; i < MultiplayerScenes.Length; i++)
        {
            string name = MultiplayerScenes[i];
            int seed = 900 + i;
            Ostrel.Platform.Scenes.Register(name, _ => BuildLocation(name, seed, false));
        }
    }

    private static void BuildLocation(string name, int seed, bool campaign)
    {
        var root = new SceneObject(name);
        AddCamera(new Vector3(0f, 6f, -14f), new Vector3(0f, 0f, 0f), new Color(0.45f, 0.55f, 0.65f));
        AddSun(new Vector3(45f, 30f, 0f));
        AddShape(PrimitiveKind.Plane, Vector3.Zero, new Vector3(8f, 1f, 8f), Solid(new Color(0.35f, 0.4f, 0.28f)), root.Transform);
        var cover = Solid(new Color(0.5f, 0.45f, 0.38f));
        var random = new System.Random(seed);
        for (int i = 0; i < 8; i++)
        {
            var position = new Vector3(random.Next(-30, 31), 1f, random.Next(-30, 31));
            AddShape(PrimitiveKind.Box, position, new Vector3(2f + random.Next(4), 2f, 1f + random.Next(3)), cover, root.Transform);
        }
        // The training camp's location is also its mission scene, loaded over itself: one controller.
        if (Engine.FindFirst<CGameController>() != null) return;
        var level = new SceneObject("Level");
        level.AddComponent<OstrelEngine.CIngameSingletonAwaker>();
        if (campaign) level.AddComponent<CLevelController>();
        level.AddComponent<CSupplyMerchantController>();
        if (campaign) AddCutscenes(name, level.Transform);
    }

    /// <summary>The mission's starting cutscene, when the scene is a mission's and it names one.</summary>
    private static void AddCutscenes(string missionName, Transform parent)
    {
        if (!System.Enum.TryParse(missionName, out EMissionId id) || id == EMissionId.None) return;
        var config = CResources.GetMission(id);
        if (config == null || config.StartingCutscene == ECutsceneId.None) return;
        var cutscene = new SceneObject(config.StartingCutscene.ToString());
        cutscene.Transform.SetParent(parent, false);
        cutscene.AddComponent<CCutscene>().cutsceneId = config.StartingCutscene;
    }

    private static void BuildMission(string name, int seed)
    {
        var root = new SceneObject(name);
        var marker = Solid(new Color(0.85f, 0.7f, 0.2f));
        var random = new System.Random(seed);
        for (int i = 0; i < 3; i++)
        {
            var position = new Vector3(random.Next(-25, 26), 0.5f, random.Next(-25, 26));
            AddShape(PrimitiveKind.Cylinder, position, new Vector3(0.6f, 0.5f, 0.6f), marker, root.Transform);
        }
        AddCutscenes(name, root.Transform);
    }
}
