using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A count of kills among the group, on the sniper challenge's component.</summary>
public abstract class KillCountCheckpoint : GroupCheckpoint
{
    /// <summary>Kills to make; the component's default when none.</summary>
    public int? Kills;

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Kills = j.OptionalInteger(p, "kills", 1, 10000);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var sniper = site.Add<CGptCheckpointChallengeSniper>();
        sniper.killLimit = Kills ?? sniper.killLimit;
        if (site.Spawns(Group) is { } spawns) sniper.spawns = spawns;
        return sniper;
    }
}
