using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Firing at targets until the group or the tanks are destroyed; a step that names neither is refused.</summary>
public abstract class KillTargetsCheckpoint : TargetsCheckpoint
{
    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        if (Group == null && Targets.Count == 0) throw j.Fail(p, "\"targets\" (the tanks to destroy) or \"group\" (a spawner)");
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var kill = site.Add<CGptCheckpointFireAtTargetsKillBased>();
        Fill(kill, site);
        if (site.Spawns(Group) is { } spawns) kill.spawns = spawns;
        return kill;
    }
}
