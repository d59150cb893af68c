using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>The training camp's scenery recruits: runners on a lap of at least two points, else a row drilling on the spot.</summary>
public sealed class RecruitsPiece : PieceData
{
    public List<Vector3> Points = new();
    public int Count = 1;

    public override string Kind => "Recruits";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Points = j.List(p, "points", v => j.AsVector(v));
        if (Points.Count == 1) throw j.Fail(p["points"], "a lap of at least two points, or none for recruits drilling on the spot");
        Count = j.Integer(p, "count", 1, 1, 20);
    }

    internal override SceneObject Build(PieceSite site) => TrainingCamp.Recruits(this, site.Group);
}
