using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>
/// Planes passing over the battlefield for the look of it: each flies one of its pass clips straight across the
/// piece's centre at a new random heading every time, and the planes start a random delay apart; a "formation" of
/// bombers passes together, every bomber flying the same pass from its place in the V. Nothing shoots
/// them; the destroy-planes steps have their own spawner.
/// </summary>
public sealed class AmbientPlanesPiece : PieceData
{
    public int Count = 3;
    /// <summary>Half the length of a pass, in metres.</summary>
    public float Reach = 220f;
    /// <summary>The heights of the passes over the piece.</summary>
    public Vector2 Height = new(45f, 70f);
    /// <summary>Seconds a pass takes.</summary>
    public float Duration = 14f;
    /// <summary>Seconds between the planes' first passes.</summary>
    public Vector2 Delay = new(2f, 5f);
    public string Model = "Bomber";
    /// <summary>Bombers of a formation that passes together, each in its place of the same pass; 0 for none.</summary>
    public int Formation;

    public override string Kind => "AmbientPlanes";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Count = j.Integer(p, "count", Count, 1, 20);
        Reach = j.Number(p, "reach", Reach, 10f, 2000f);
        Height = j.Range(p, "height", Height, 5f, 500f);
        Duration = j.Number(p, "duration", Duration, 1f, 600f);
        Delay = j.Range(p, "delay", Delay, 0f, 600f);
        Model = j.OneOf(p, "model", new[] { "Plane", "Bomber" }, Model);
        Formation = j.Integer(p, "formation", Formation, 0, 9);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var controller = o.AddComponent<CLegacyAnimController>();
        controller.startDelay = new RangedFloat(Delay.X, Delay.Y);
        // a low and a high pass, a little apart across the centre
        var clips = new[]
        {
            Pass("Low", Height.X, -12f),
            Pass("High", Height.Y, 12f),
        };
        for (var i = 0; i < Count; i++)
        {
            var holder = new SceneObject("Flight" + i);
            holder.Transform.SetParent(o.Transform, false);
            holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 2f * MathF.PI / Count);
            var plane = Engine.Instantiate(VehicleModels.Prefix + Model, holder.Transform);
            plane.Name = "Plane";
            plane.Transform.LocalPosition = new Vector3(0f, Height.Y, -Reach);
            var player = holder.AddComponent<ClipPlayer>();
            player.PlayAutomatically = false;
            var anim = holder.AddComponent<CPlayRandomLegacyAnimPlane>();
            anim.anim = player;
            anim.clips = clips;
        }
        if (Formation > 0) AddFormation(o.Transform);
        o.SetActive(true);
        return o;
    }

    // A formation flies both passes as one: every bomber plays the pass of the same slot from its own place.
    private void AddFormation(Transform parent)
    {
        var formation = new SceneObject("Formation");
        formation.Transform.SetParent(parent, false);
        var together = formation.AddComponent<Ostrel.Combat.Models.CPlayRandomLegacyAnims>();
        for (var i = 0; i < Formation; i++)
        {
            var holder = new SceneObject("Wing" + i);
            holder.Transform.SetParent(formation.Transform, false);
            var plane = Engine.Instantiate(VehicleModels.Prefix + "Bomber", holder.Transform);
            plane.Name = "Plane";
            plane.Transform.LocalPosition = new Vector3(0f, Height.Y, -Reach);
            var player = holder.AddComponent<ClipPlayer>();
            player.PlayAutomatically = false;
            // a V: each wing a little behind, beside and above the lead
            float side = (i % 2 == 0 ? 1f : -1f) * 14f * ((i + 1) / 2), back = -12f * ((i + 1) / 2);
            together.anims.Add(new Ostrel.Combat.Models.CPlayRandomLegacyAnims.CAnimInfo
            {
                Anim = player,
                Clips = new[] { Pass("FormationLow" + i, Height.X + 4f * i, side, back), Pass("FormationHigh" + i, Height.Y + 4f * i, side, back) },
            });
        }
    }

    private AnimationClip Pass(string name, float height, float side, float back = 0f)
    {
        var clip = new AnimationClip(Name + " " + name, Duration, WrapMode.Once);
        // straight across at an even speed
        var x = AnimationCurve.Constant(0f, Duration, side);
        var y = AnimationCurve.Constant(0f, Duration, height);
        var z = AnimationCurve.Linear(0f, back - Reach, Duration, back + Reach);
        clip.SetPositionCurves("Plane", x, y, z);
        return clip;
    }
}
