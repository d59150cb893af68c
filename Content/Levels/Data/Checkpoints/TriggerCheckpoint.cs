using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Reaching the marker: the player comes within the radius of the placed object.</summary>
public sealed class TriggerCheckpoint : CheckpointData
{
    /// <summary>Metres; the component's own default when none.</summary>
    public float? Radius;

    public override string Kind => "Trigger";

    internal override void Read(LevelJson j, JObject p) => Radius = j.OptionalNumber(p, "radius", 0.1f, 1000f);

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var trigger = site.Add<CGptCheckpointTrigger>();
        trigger.radius = Radius ?? trigger.radius;
        return trigger;
    }
}
