/*
 * Reads a landmine's radius and optional explosion effect, then builds a small visible plate whose
 * mine component receives both values.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>A landmine plate that goes off within its radius.</summary>
public sealed class LandminePiece : PieceData
{
    private static readonly Color MineColour = new(0.22f, 0.22f, 0.18f);

    public float Radius = 3f;
    /// <summary>The pooled effect template path of its explosion, or none.</summary>
    public string Particle;

    public override string Kind => "Landmine";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        // Accepts 0.1 to 50; a level that gives no radius gets 3.
        Radius = j.Number(p, "radius", Radius, 0.1f, 50f);
        Particle = j.String(p, "particle", false);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        // The plate is only the mine's look: its size is fixed and does not grow with the radius
        // at which the mine goes off.
        PieceSite.Shape(o.Transform, "Plate", PrimitiveKind.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.45f, 0.08f, 0.45f), new Material(Shader.Lit) { Name = "mine", Color = MineColour }, false);
        var mine = o.AddComponent<CLandmine>();
        mine.radius = Radius;
        // Without a particle path the component keeps its own default link.
        if (Particle != null) mine.particle = new SBundleLink(0, Particle);
        o.SetActive(true);
        return o;
    }
}
