/*
 * Turns a level-file piece into a CRandomEffectsSpawner with its impact points, effects and
 * ranges. Read fills the fields from the JSON and must run first, since Build only copies them
 * onto the component. Build makes a child object for each point and hands the transforms to the
 * spawner.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>Ambient artillery: shells of the given effects land at random impact points now and then.</summary>
public sealed class RandomExplosionsPiece : PieceData
{
    public List<Vector3> Points = new();
    /// <summary>Seconds between volleys, as a range.</summary>
    public Vector2 Frequency = new(2f, 4f);
    /// <summary>Shells a volley, as a range.</summary>
    public Vector2 Count = new(1f, 3f);
    /// <summary>Pooled effect template paths.</summary>
    public List<string> Particles = new();
    public bool Active = true;

    public override string Kind => "RandomExplosions";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Points = j.List(p, "points", v => j.AsVector(v), true);
        // An empty list stops the load here, so a piece that has been read gives its spawner at
        // least one point.
        if (Points.Count == 0) throw j.Fail(p["points"], "at least one impact point");
        Frequency = j.Range(p, "frequency", Frequency, 0.05f, 600f);
        Count = j.Range(p, "count", Count, 0f, 50f);
        Particles = j.List(p, "particles", v => j.AsString(v));
        Active = j.Bool(p, "active", true);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var spawner = o.AddComponent<CRandomEffectsSpawner>();
        spawner.points = new Transform[Points.Count];
        for (var i = 0; i < Points.Count; i++)
        {
            var point = new SceneObject("Impact" + i);
            point.Transform.SetParent(o.Transform, false);
            // Set after parenting, and through Position where the scientist's points use
            // LocalPosition.
            point.Transform.Position = Points[i];
            spawner.points[i] = point.Transform;
        }
        spawner.particles = Particles.Select(path => new SBundleLink(0, path)).ToArray();
        spawner.frequency = new RangedFloat(Frequency.X, Frequency.Y);
        spawner.spawnCount = new RangedFloat(Count.X, Count.Y);
        // Active governs the component alone; the object is switched on either way, after its
        // spawner is filled in.
        spawner.Enabled = Active;
        o.SetActive(true);
        return o;
    }
}
