using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Holding out for a time while the group attacks: the defence kinds.</summary>
public abstract class HoldCheckpoint : GroupCheckpoint
{
    /// <summary>Seconds to hold; the component's default when none.</summary>
    public float? Seconds;
    /// <summary>Radius of the area to hold, metres; the component's default when none.</summary>
    public float? Radius;

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Seconds = j.OptionalNumber(p, "seconds", 0f, 3600f);
        Radius = j.OptionalNumber(p, "radius", 1f, 200f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        // mission 1_7's defence also reports its losses
        var defence = site.Mission.Id == "Mission1_7" ? site.Add<CGptCheckpointDeffend1_7>() : site.Add<CGptCheckpointDeffend>();
        defence.duration = Seconds ?? defence.duration;
        defence.deffenseRange = Radius ?? defence.deffenseRange;
        defence.deffenseZoneGrapghis = Templates.DefenceZoneKit.Build(site.Object.Transform, defence.deffenseRange);
        if (site.Spawns(Group) is { } spawns) defence.spawns = spawns;
        return defence;
    }
}
