using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Firing at targets until the group or the tanks are destroyed; without either it stands in as reaching the marker.</summary>
public abstract class KillTargetsCheckpoint : TargetsCheckpoint
{
    public float? Radius;

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Radius = j.OptionalNumber(p, "radius", 0.1f, 1000f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        if (Group == null && Targets.Count == 0) return site.Reach(Radius);
        var kill = site.Add<CGptCheckpointFireAtTargetsKillBased>();
        Fill(kill, site);
        if (site.Spawns(Group) is { } spawns) kill.spawns = spawns;
        return kill;
    }
}
