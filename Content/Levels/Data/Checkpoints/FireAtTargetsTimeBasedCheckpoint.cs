/*
 * Reads a time and a tank limit on top of what the base kind reads, then adds the timed component,
 * has the base's Fill work on it and sets its own values after that.
 */
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Firing at targets through the time, with at most so many tanks at once.</summary>
public sealed class FireAtTargetsTimeBasedCheckpoint : TargetsCheckpoint
{
    public float? Seconds;
    public int? TanksAtOnce;

    public override string Kind => "FireAtTargetsTimeBased";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Seconds = j.OptionalNumber(p, "seconds", 0f, 3600f);
        TanksAtOnce = j.OptionalInteger(p, "tanksAtOnce", 1, 100);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var timed = site.Add<CGptCheckpointFireAtTargetsTimeBased>();
        Fill(timed, site);
        timed.duration = Seconds ?? timed.duration;
        timed.maxTanksActiveAtSameTime = TanksAtOnce ?? timed.maxTanksActiveAtSameTime;
        // With no group, or an unknown one that Spawns reports, the component keeps the spawns it
        // has.
        if (site.Spawns(Group) is { } spawns) timed.spawns = spawns;
        return timed;
    }
}
