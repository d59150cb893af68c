/*
 * Builds a playable location and adds objectives to it in code instead of loading a mission file.
 * Build makes the location and its level first, then Place creates the named scene objects,
 * describes the checkpoints and the gun as mission data and attaches that data to the objects by
 * name. Build then connects the objectives HUD to the level and hands the attached components to
 * CheckpointsDemoDriver, which plays the sequence. The offline game starts once the level, HUD and
 * driver are connected.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev.Checkpoints;

/// <summary>
/// Checkpoint kinds check: in the first location, a use checkpoint (a radio), a search checkpoint (a crate) and a
/// weapon to man, made from level data beside the spawn, with the objectives HUD; a scripted player walks to each,
/// uses the radio, searches the crate and mans the gun until its countdown ends.
/// </summary>
public sealed class CheckpointsDemo : ISceneBuilder
{
    public const string Name = "Dev/Checkpoints";
    public const string LOCATION = "Location1_1";

    /// <summary>
    /// These offsets are added to the spawn position along the world axes, so the spawn's rotation
    /// has no effect. Z grows from 6 to 11 to 16, which leads the route steadily away from the
    /// spawn.
    /// </summary>
    public static readonly Vector3 RadioOffset = new(3f, 0f, 6f);
    public static readonly Vector3 CrateOffset = new(-3f, 0f, 11f);
    public static readonly Vector3 GunOffset = new(1f, 0f, 16f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (CBaseGame.IsNull) new CSettings().Init();
        _ = CTranslation.Instance;
        if (!DevLocationScene.TryBuild<CheckpointsDemoLevel>(Name, LOCATION, out var root, out var level)) return;
        var controller = CGameController.Instance;

        // Without a PlayerSpawn object the positions count from the world origin.
        var spawn = root.Find("PlayerSpawn")?.Transform.Position ?? Vector3.Zero;
        // Place appends its attachment problems to root.Errors, so the list is logged only after
        // it returns and covers the location and the checkpoints together.
        var objects = Place(spawn, root.Errors);
        foreach (var e in root.Errors) Log.Warning($"{Name}: {e}");

        var canvas = UiKit.ScreenCanvas("ObjectivesCanvas", 10);
        canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var hud = HudObjectivesLayout.Build(canvas.Transform);
        hud.cam = Camera.Main;
        level.HudObjectives = hud;

        var driver = new SceneObject("CheckpointsScript").AddComponent<CheckpointsDemoDriver>();
        driver.Level = level;
        // The keys must match the names used in Place, because the indexer throws on an unknown
        // one. The components exist by now since Place has already attached the mission data.
        driver.Radio = objects["Radio"].GetComponent<CWorldEventCheckpoint>();
        driver.Crate = objects["Crate"].GetComponent<CWorldEventSearch>();
        driver.Gun = objects["Gun"].GetComponent<CWorldEventTakeControll>();
        controller.InitOfflineGame();
        CSettings.LockCursor = true;
    }

    // Everything goes through the level-data path, as a mission file gives it.
    private static Dictionary<string, SceneObject> Place(Vector3 spawn, List<string> errors)
    {
        // Each record's Name links it to the scene object of the same name, so a rename has to be
        // made in the record and in the matching Add call. The checkpoints are listed in the order
        // the driver visits them.
        var mission = new MissionData();
        mission.Checkpoints.Add(new UseCheckpoint { Name = "Radio", Objective = "Objectives.Use" });
        mission.Checkpoints.Add(new SearchCheckpoint { Name = "Crate", Objective = "Objectives.Search", Duration = 3f });
        mission.Checkpoints.Add(new WeaponEventCheckpoint { Name = "Hold", Objective = "Objectives.WeaponEvent", Seconds = 20f, OutOfGunSeconds = 10f });
        mission.WorldEvents.Add(new StationaryGunWorldEvent { Name = "Gun", YMin = -35, YMax = 35, Distance = 2f });
        var checkpoints = new SceneObject("Checkpoints");
        var objects = new Dictionary<string, SceneObject>();
        // Stores the object under its name for both Attach calls and for Build. The world position
        // is set after the parent, so the object lands at the given point wherever the parent
        // stands.
        SceneObject Add(string name, Vector3 at, Transform parent)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(parent, false);
            o.Transform.Position = at;
            objects[name] = o;
            return o;
        }
        Prop(Add("Radio", spawn + RadioOffset, checkpoints.Transform), new Vector3(0.5f, 0.4f, 0.3f), new Color(0.3f, 0.35f, 0.25f));
        Prop(Add("Crate", spawn + CrateOffset, checkpoints.Transform), new Vector3(0.9f, 0.6f, 0.6f), new Color(0.55f, 0.4f, 0.25f));
        // Hold is the objective and Gun the weapon to man: two objects at one point, under
        // different roots.
        Add("Hold", spawn + GunOffset, checkpoints.Transform);
        Add("Gun", spawn + GunOffset, new SceneObject("WorldEvents").Transform);
        // Attaching comes after the Add calls because the lookup gives null for a name that is not
        // yet in the dictionary.
        LevelRuntime.Attach(mission, checkpoints.Transform, n => objects.GetValueOrDefault(n), errors);
        LevelWorldEvents.Attach(mission, n => objects.GetValueOrDefault(n), errors);
        return objects;
    }

    // a box standing on the ground at the object
    private static void Prop(SceneObject o, Vector3 size, Color colour)
    {
        var box = SceneKit.AddShape(PrimitiveKind.Box, Vector3.Zero, size, SceneKit.Solid(colour), o.Transform);
        // Raising the box by half its height rests its base on the object's origin: the radio's
        // box is 0.4 high, so its centre sits at 0.2.
        box.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
    }
}
