/*
 * Registers a builder for each location, campaign mission and multiplayer map, so that loading a
 * scene by name assembles it from level files. A builder loads its file, has LevelBuilder make a
 * LevelRoot from the layout, adds the level object and logs the errors gathered on that root.
 * Missions lie over locations: the mission builder looks for the location's LevelRoot among the
 * live objects, and builds the location first when there is none. A refused layout file leads to a
 * plain scene from Fallback instead.
 */
using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Scenes;

/// <summary>
/// The level scenes by name, built from the level files: a location scene per <see cref="ELocationId"/>, a mission
/// scene per <see cref="EMissionId"/> loaded over its location (a mission named like a location is that location),
/// and a map scene per multiplayer map. A challenge tier or daily mission being loaded is built with its location.
/// </summary>
public static class LevelScenes
{
    public static readonly string[] MultiplayerScenes = ["BattleRoyale", "Multiplayer1v1", "MultiplayerTest", "TeamDeathmatch", "TeamDeathmatch2"];

    public static void RegisterAll()
    {
        foreach (ELocationId id in System.Enum.GetValues<ELocationId>())
        {
            if (id == ELocationId.None) continue;
            var name = id.ToString();
            Ostrel.Platform.Scenes.Register(name, _ => BuildLocationScene(name));
        }
        foreach (EMissionId id in System.Enum.GetValues<EMissionId>())
        {
            // A mission that shares its name with a location is not registered, as the name is
            // already taken by the location's scene; BuildLocationScene builds that mission as
            // well.
            if (id == EMissionId.None || System.Enum.IsDefined(typeof(ELocationId), id.ToString())) continue;
            var name = id.ToString();
            Ostrel.Platform.Scenes.Register(name, _ => BuildMissionScene(name));
        }
        foreach (var name in MultiplayerScenes) Ostrel.Platform.Scenes.Register(name, _ => BuildMapScene(name));
    }

    private static LevelRoot FindLayout(string id)
    {
        foreach (var r in Engine.FindAll<LevelRoot>()) if (r.Layout?.Id == id) return r;
        return null;
    }

    private static void BuildLocationScene(string name)
    {
        var loaded = FindLayout(name);
        if (loaded != null)
        {
            // loaded again over itself as its mission scene (the training camp)
            if (loaded.Mission == null && LevelLoader.Exists(LevelKind.Mission, name)) BuildMissionOver(name, loaded);
            return;
        }
        var layout = LevelLoader.LoadLayout(LevelKind.Location, name);
        if (!layout.Ok)
        {
            Fallback(name, true);
            return;
        }
        // The level is looked up before the layout is built, because both BuildLayout and the
        // choice of script below take it. With no level under way on this location, a mission of
        // the same name serves; if that gives no data either, the bare location is built with its
        // own script.
        var level = CurrentLevelOn(name);
        if (level == null && LevelLoader.Exists(LevelKind.Mission, name))
        {
            var own = LevelLoader.LoadMission(LevelKind.Mission, name);
            level = own.Data;
        }
        var root = LevelBuilder.BuildLayout(layout.Data, pMission: level);
        LevelBuilder.AddLevelObject(root, level?.Script ?? layout.Data.Script, true);
        // Challenges and daily missions are built here at once, as is a mission named like the
        // location. Another campaign mission only lends its data and script: for mission M on
        // location L, scene L stops here and scene M adds the mission through BuildMissionOver.
        if (level != null && (level.Kind != LevelKind.Mission || level.Id == name)) LevelBuilder.BuildMission(level, root, level.Id + " " + level.Kind);
        Report(root);
    }

    private static void BuildMissionScene(string name)
    {
        var mission = LevelLoader.LoadMission(LevelKind.Mission, name);
        if (!mission.Ok)
        {
            // With a level already standing, a refused mission leaves it as it is; Fallback would
            // add a second ground, camera and sun to it.
            if (Engine.FindFirst<LevelRoot>() == null) Fallback(name, true);
            return;
        }
        var locationId = mission.Data.Location.ToString();
        var root = FindLayout(locationId);
        if (root == null)
        {
            // loaded on its own (a developer's --scene): its location comes with it
            var layout = LevelLoader.LoadLayout(LevelKind.Location, locationId);
            if (!layout.Ok)
            {
                Fallback(locationId, true);
                return;
            }
            root = LevelBuilder.BuildLayout(layout.Data, pMission: mission.Data);
            LevelBuilder.AddLevelObject(root, mission.Data.Script, true);
        }
        if (root.Mission == null) BuildMissionOver(name, root, mission.Data);
    }

    private static void BuildMissionOver(string name, LevelRoot root, MissionData data = null)
    {
        data ??= LevelLoader.LoadMission(LevelKind.Mission, name).Data;
        if (data == null) return;
        LevelBuilder.BuildMission(data, root, name + " Mission");
        Report(root);
    }

    private static void BuildMapScene(string name)
    {
        var layout = LevelLoader.LoadLayout(LevelKind.Map, name);
        if (!layout.Ok)
        {
            Fallback(name, false);
            return;
        }
        var root = LevelBuilder.BuildLayout(layout.Data);
        LevelBuilder.AddLevelObject(root, null, false);
        Report(root);
    }

    /// <summary>The challenge tier, daily mission or campaign mission the scene flow is loading on this location.</summary>
    private static MissionData CurrentLevelOn(string location)
    {
        if (CBaseGame.IsNull) return null;
        var flow = CComponentsMaster.SceneManager;
        if (flow == null) return null;
        LevelLoadResult<MissionData> found = null;
        // The order decides when more than one id is set: a challenge tier goes before a daily
        // mission, and that before a campaign mission.
        if (flow.CurrentChallengeTierId != EChallengeTierId.None) found = LevelLoader.LoadMission(LevelKind.Challenge, flow.CurrentChallengeTierId.ToString());
        else if (flow.CurrentDailyMissionId != EDailyMissionId.None) found = LevelLoader.LoadMission(LevelKind.Daily, flow.CurrentDailyMissionId.ToString());
        else if (flow.CurrentMissionId != EMissionId.None) found = LevelLoader.LoadMission(LevelKind.Mission, flow.CurrentMissionId.ToString());
        // A level that lies on another location is dropped, so that its script and content do not
        // end up on this one.
        return found?.Data != null && found.Data.Location.ToString() == location ? found.Data : null;
    }

    private static void Report(LevelRoot root)
    {
        // Equal messages are logged once. The list is then emptied, because a mission built later
        // on the same root reports through it again.
        foreach (var e in root.Errors.Distinct()) Log.Error($"Level {root.Layout.Id}: {e}");
        root.Errors.Clear();
    }

    // A level whose file is refused still opens (flat ground, the level object) so that play never stops on it.
    private static void Fallback(string name, bool singlePlayer)
    {
        var root = new SceneObject(name);
        SceneKit.AddCamera(new Vector3(0f, 6f, -14f), Vector3.Zero, new Color(0.45f, 0.55f, 0.65f));
        SceneKit.AddSun(new Vector3(45f, 30f, 0f));
        var ground = SceneKit.AddShape(PrimitiveKind.Box, new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f), SceneKit.Solid(new Color(0.35f, 0.4f, 0.28f)), root.Transform);
        ground.SceneObject.AddComponent<BoxCollider>();
        // A game controller that is already present keeps its place: the ground and lights above
        // are added, but no second level object.
        if (Engine.FindFirst<CGameController>() != null) return;
        var level = new SceneObject(LevelBuilder.LevelObjectName);
        if (singlePlayer) level.AddComponent<CLevelController>();
        level.AddComponent<CIngameSingletonAwaker>();
        Ostrel.Content.Templates.SupplyMerchantLayout.Build(level.Transform);
    }
}
