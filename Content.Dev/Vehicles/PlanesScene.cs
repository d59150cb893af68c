/*
 * Stages planes, an anti-aircraft gun and a scripted shooter that run side by side. The spawner
 * gets three routes and calls BuildPlane for each plane, while one director step switches it on
 * and another keeps shooting at a living plane. The gun drives two projectile emitters, and an
 * AaGunTracers on each muzzle turns their shot counts into visible tracers.
 */
using System.Linq;
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>
/// Air war: a spawner launches planes across the sky one at a time, the anti-aircraft gun swings and fires
/// tracer bursts, and the scripted player shoots the planes down; wrecks drift, fall and burst on the ground.
/// </summary>
public sealed class PlanesScene : ISceneBuilder
{
    public const string Name = "Dev/Planes";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        var gm = ArenaKit.Setup(new Vector3(0f, 2f, -14f), new Vector3(0f, 22f, 40f), new Color(0.58f, 0.66f, 0.76f));
        var player = ArenaKit.Player(new Vector3(2f, 0f, -8f), Vector3.UnitZ);

        var spawnerObject = new SceneObject("PlaneSpawn");
        var spawner = spawnerObject.AddComponent<CDamagablePlaneSpawn>();
        spawnerObject.Transform.Forward = Vector3.UnitX;
        spawner.updateInterval = 1.2f;
        // Each route is higher and farther away than the last: heights 26, 31 and 36 at depths 45,
        // 57 and 69. All are 180 long and flown in 14 s, about 13 units a second.
        spawner.spawns = Enumerable.Range(0, 3).Select(i => new CDamagablePlaneSpawn.CPlaneSpawnSerializer
        {
            StartPoint = Point(new Vector3(-90f, 26f + 5f * i, 45f + 12f * i)),
            EndPoint = Point(new Vector3(90f, 26f + 5f * i, 45f + 12f * i)),
            FlyTime = 14f,
        }).ToArray();
        spawner.PlaneFactory = _ => BuildPlane();
        var director = new SceneObject("PlanesScript").AddComponent<ArenaDirector>();
        director.At(0.1f, () => spawner.SetActive(true));
        director.Every(2f, 0.2f, () =>
        {
            // Looks for planes below the spawner object, and leaves one alone until it has passed
            // x = -40, which is 50 units into its route. Only the first match is shot at, so fire
            // stays on one plane at a time.
            var target = spawnerObject.GetComponentsInChildren<CDamagablePlane>(false).FirstOrDefault(p => !p.IsDead && p.Transform.Position.X > -40f);
            // At 12 damage against 60 health, five full hits bring a plane down, about one second
            // of fire.
            if (target != null) director.Hit(target.HitZones[0], player.Position + 1.5f * Vector3.UnitY, 12f);
            // Never reports done, so the step goes on for later planes too.
            return false;
        });

        var gunObject = Engine.Instantiate(VehicleModels.Prefix + "AaGun");
        gunObject.Transform.Position = new Vector3(-9f, 0f, 6f);
        var barrel = gunObject.Transform.FindDeep(ArtAnchors.Barrel);
        barrel.LocalRotation = MathUtil.FromEulerDegrees(-40f, 0f, 0f);
        var barrels = new[] { ArtAnchors.Muzzle + "_L", ArtAnchors.Muzzle + "_R" }.Select(n =>
        {
            // A model without the named muzzle fires from the barrel instead, so the gun still
            // gets both of its weapons.
            var muzzle = gunObject.Transform.FindDeep(n) ?? barrel;
            var shot = muzzle.SceneObject.AddComponent<CCutsceneProjectile>();
            shot.muzzlePoint = muzzle;
            muzzle.SceneObject.AddComponent<AaGunTracers>().Barrel = shot;
            return shot;
        }).ToArray();
        var gun = gunObject.AddComponent<CRatteAAGun>();
        gun.weapons = barrels;
        gun.firePhaseTime = new RangedFloat(1.5f, 2.5f);
        _ = gm;
    }

    private static Transform Point(Vector3 pPosition)
    {
        var o = new SceneObject("RoutePoint");
        o.Transform.Position = pPosition;
        return o.Transform;
    }

    /// <summary>
    /// Builds one plane with its logic on the root and its collider and hit zone on the model
    /// below. The hit zone is in place before CDamagablePlane is added, and the director's script
    /// needs it as the first entry of HitZones.
    /// </summary>
    private static SceneObject BuildPlane()
    {
        var root = new SceneObject("DamagablePlane");
        var model = Engine.Instantiate(VehicleModels.Prefix + "Plane", root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        var collider = model.AddComponent<BoxCollider>();
        collider.Size = new Vector3(10f, 1.6f, 7.5f);
        model.AddComponent<CHitzone>();
        var plane = root.AddComponent<CDamagablePlane>();
        plane.health = 60f;
        plane.model = model;
        plane.healthBarPos = model.Transform;
        // Gets the plane and its model separately, so the wreck code can work on the visible part
        // apart from the root.
        var fall = root.AddComponent<WreckFall>();
        fall.Plane = plane;
        fall.Model = model.Transform;
        return root;
    }
}
