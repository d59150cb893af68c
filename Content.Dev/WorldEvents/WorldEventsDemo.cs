using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Levels;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev.WorldEvents;

/// <summary>
/// World events check: the training camp with an ammunition crate, a stationary machine gun and a bazooka
/// placed from level data beside the spawn; a scripted player walks to the crate and uses it, mounts the gun
/// and fires across its borders, leaves it and picks up the bazooka.
/// </summary>
public sealed class WorldEventsDemo : ISceneBuilder
{
    public const string Name = "Dev/WorldEvents";
    public const string LOCATION = "Location1_1";

    public static readonly Vector3 CrateOffset = new(3f, 0f, 5f);
    public static readonly Vector3 GunOffset = new(-3f, 0f, 10f);
    public static readonly Vector3 PickupOffset = new(2f, 0f, 13f);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        if (!DevLocationScene.TryBuild<WorldEventsDemoLevel>(Name, LOCATION, out var root, out var level)) return;
        var controller = CGameController.Instance;

        var spawn = root.Find("PlayerSpawn")?.Transform.Position ?? Vector3.Zero;
        var events = PlaceEvents(spawn, root.Errors);
        foreach (var e in root.Errors) Log.Warning($"{Name}: {e}");

        var driver = new SceneObject("WorldEventsScript").AddComponent<WorldEventsDemoDriver>();
        driver.Crate = events.crate;
        driver.Gun = events.gun;
        driver.Pickup = events.pickup;
        controller.InitOfflineGame();
        CSettings.LockCursor = true;
    }

    // The events go through the level-data path: kinds and parameters as a mission file gives them.
    private static (CWorldEventAmmoCrate crate, CWorldEventTakeControll gun, CWorldEventPickupGun pickup) PlaceEvents(Vector3 spawn, List<string> errors)
    {
        var mission = new MissionData();
        mission.WorldEvents.Add(new SupplyCrateWorldEvent { Name = "AmmoCrate", Amount = 2, RefreshTime = 20, Distance = 2.2f });
        mission.WorldEvents.Add(new StationaryGunWorldEvent { Name = "MachineGun", YMin = -35, YMax = 35, XMin = -10, XMax = 15, Distance = 2f, Fov = 50 });
        mission.WorldEvents.Add(new PickupGunWorldEvent { Name = "Bazooka", Weapon = ServerData.EWeaponId.Bazooka01, Distance = 1.8f });
        var group = new SceneObject("WorldEvents");
        var objects = new Dictionary<string, SceneObject>();
        void Add(string name, Vector3 at)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(group.Transform, false);
            o.Transform.Position = at;
            objects[name] = o;
        }
        Add("AmmoCrate", spawn + CrateOffset);
        Add("MachineGun", spawn + GunOffset);
        Add("Bazooka", spawn + PickupOffset);
        LevelWorldEvents.Attach(mission, n => objects.GetValueOrDefault(n), errors);
        return (objects["AmmoCrate"].GetComponent<CWorldEventAmmoCrate>(), objects["MachineGun"].GetComponent<CWorldEventTakeControll>(),
            objects["Bazooka"].GetComponent<CWorldEventPickupGun>());
    }
}
