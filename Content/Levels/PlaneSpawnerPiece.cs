/*
 * Turns a plane spawner's level data into a configured spawner component: Build makes a start and
 * end marker per route and hands over a factory, which the spawner calls for its planes. Routes
 * and factory must be set before the object is activated, as the planes are built from them.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>A plane spawner from level data: one plane per route, launched in turn while a step keeps it active.</summary>
public static class PlaneSpawnerPiece
{
    public static SceneObject Build(PieceData p, SceneObject o)
    {
        var spawner = o.AddComponent<CDamagablePlaneSpawn>();
        spawner.updateInterval = p.Interval;
        spawner.spawns = new CDamagablePlaneSpawn.CPlaneSpawnSerializer[p.Routes.Count];
        for (var i = 0; i < p.Routes.Count; i++)
        {
            // Each route needs at least two points; only the first two are read, and FlyTime is
            // the same for all routes.
            spawner.spawns[i] = new CDamagablePlaneSpawn.CPlaneSpawnSerializer
            {
                StartPoint = Point(o.Transform, "Start" + i, p.Routes[i][0]),
                EndPoint = Point(o.Transform, "End" + i, p.Routes[i][1]),
                FlyTime = p.Duration,
            };
        }
        float health = p.Health;
        // The factory ignores its argument, so planes differ only by route, not by health.
        spawner.PlaneFactory = _ => Plane(health);
        // the spawner hides itself once its planes are built; a step shows it
        o.SetActive(true);
        return o;
    }

    private static Transform Point(Transform pParent, string pName, Vector3 pPosition)
    {
        var point = new SceneObject(pName);
        point.Transform.SetParent(pParent, false);
        // Set in world space after parenting, so a route point at x = 50 stays there even if the
        // spawner stands at x = 20.
        point.Transform.Position = pPosition;
        return point.Transform;
    }

    private static SceneObject Plane(float pHealth)
    {
        var root = new SceneObject("DamagablePlane");
        var model = Engine.Instantiate(VehicleModels.Prefix + "Plane", root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.AddComponent<BoxCollider>().Size = new Vector3(10f, 1.6f, 7.5f);
        model.AddComponent<CHitzone>();
        var plane = root.AddComponent<CDamagablePlane>();
        plane.health = pHealth;
        plane.model = model;
        plane.healthBarPos = model.Transform;
        var fall = root.AddComponent<WreckFall>();
        fall.Plane = plane;
        fall.Model = model.Transform;
        return root;
    }
}
