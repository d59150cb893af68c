/*
 * Reads plane routes and builds a spawner with one entry per route. Build makes start and end
 * points for each route and gives the spawner a factory, through which it obtains its planes.
 * Plane assembles one of them: a root with the plane and fall components, and a model below it
 * that carries the collider and hit zone.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>A plane spawner: one plane per route, launched in turn while a step keeps it active.</summary>
public sealed class PlaneSpawnerPiece : PieceData
{
    /// <summary>Each plane's start and end position.</summary>
    public List<Vector3[]> Routes = new();
    /// <summary>Seconds of a plane's flight.</summary>
    public float Duration = 14f;
    /// <summary>Seconds between launches.</summary>
    public float Interval = 5f;
    /// <summary>Each plane's health.</summary>
    public float Health = 60f;

    public override string Kind => "PlaneSpawner";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Routes = j.List(p, "routes", v =>
        {
            // The type is tested first, so indexing the two entries below cannot fail.
            if (v is not JArray r || r.Count != 2) throw j.Fail(v, "a route [start, end]");
            var route = new[] { j.AsVector(r[0]), j.AsVector(r[1]) };
            // Also keeps start and end from coinciding, which would leave the flight without a
            // direction.
            if (Vector3.Distance(route[0], route[1]) < 1f) throw j.Fail(v, "a route whose end is at least 1 m from its start");
            return route;
        }, true);
        if (Routes.Count == 0) throw j.Fail(p["routes"], "at least one route");
        Duration = j.Number(p, "duration", Duration, 1f, 600f);
        Interval = j.Number(p, "every", Interval, 0.1f, 600f);
        Health = j.Number(p, "health", Health, 1f, 100000f);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var spawner = o.AddComponent<CDamagablePlaneSpawn>();
        spawner.updateInterval = Interval;
        // One slot per route in the level's order; flight time is the same for each.
        spawner.spawns = new CDamagablePlaneSpawn.CPlaneSpawnSerializer[Routes.Count];
        for (var i = 0; i < Routes.Count; i++)
        {
            spawner.spawns[i] = new CDamagablePlaneSpawn.CPlaneSpawnSerializer
            {
                StartPoint = Point(o.Transform, "Start" + i, Routes[i][0]),
                EndPoint = Point(o.Transform, "End" + i, Routes[i][1]),
                FlyTime = Duration,
            };
        }
        // Copied to a local so that the factory captures the number and not the piece.
        float health = Health;
        spawner.PlaneFactory = _ => Plane(health);
        // the spawner hides itself once its planes are built; a step shows it
        o.SetActive(true);
        return o;
    }

    private static Transform Point(Transform pParent, string pName, Vector3 pPosition)
    {
        var point = new SceneObject(pName);
        point.Transform.SetParent(pParent, false);
        // Sets the world position after parenting, so routes are given in world coordinates and
        // not relative to the spawner.
        point.Transform.Position = pPosition;
        return point.Transform;
    }

    /// <summary>
    /// Each call makes a new plane with its own health, so damage to one does not touch another.
    /// </summary>
    private static SceneObject Plane(float pHealth)
    {
        var root = new SceneObject("DamagablePlane");
        var model = Engine.Instantiate(VehicleModels.Prefix + "Plane", root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        // Collider and hit zone sit on the model rather than the root, so they follow when the
        // model is moved on its own.
        model.AddComponent<BoxCollider>().Size = new Vector3(10f, 1.6f, 7.5f);
        model.AddComponent<CHitzone>();
        var plane = root.AddComponent<CDamagablePlane>();
        plane.health = pHealth;
        plane.model = model;
        plane.healthBarPos = model.Transform;
        // Gets both the plane and its model, so it must be filled in after they exist.
        var fall = root.AddComponent<WreckFall>();
        fall.Plane = plane;
        fall.Model = model.Transform;
        return root;
    }
}
