using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Escorting an ally to the marker; stands in as reaching it.</summary>
public sealed class EscortCheckpoint : CheckpointData
{
    /// <summary>The ally that the generator names for the step.</summary>
    public EEnemyId? Ally;
    public float? Radius;

    public override string Kind => "Escort";

    internal override void Read(LevelJson j, JObject p)
    {
        Ally = j.OptionalEnum<EEnemyId>(p, "ally");
        Radius = j.OptionalNumber(p, "radius", 0.1f, 1000f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site) => site.Reach(Radius);
}
