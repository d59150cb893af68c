using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Holding out for a time while the group attacks: the defence kinds.</summary>
public abstract class HoldCheckpoint : GroupCheckpoint
{
    /// <summary>Seconds to hold; the component's default when none.</summary>
    public float? Seconds;

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Seconds = j.OptionalNumber(p, "seconds", 0f, 3600f);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var defence = site.Add<CGptCheckpointDeffend>();
        defence.defendTime = Seconds ?? defence.defendTime;
        if (site.Spawns(Group) is { } spawns) defence.spawns = spawns;
        return defence;
    }
}
