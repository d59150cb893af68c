using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Killing every enemy of the named spawner, and destroying the named "targets" (pieces that take hits).</summary>
public sealed class KillGroupCheckpoint : GroupCheckpoint
{
    public List<string> Targets = new();
    /// <summary>Hostage pieces that must survive the step: a death fails the mission.</summary>
    public List<string> Protect = new();

    public override string Kind => "KillGroup";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Targets = j.List(p, "targets", t => j.AsString(t));
        Protect = j.List(p, "protect", t => j.AsString(t));
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var kill = site.KillGroup(Group);
        foreach (var name in Targets)
            if (site.Named<CDamageable>(name) is { } target) ((CGptCheckpointKillGroup)kill).damageables.Add(target);
        foreach (var name in Protect)
            if (site.Named<CAliesNpcBase>(name) is { } ally) ((CGptCheckpointKillGroup)kill).aliesToSurvive.Add(ally);
        return kill;
    }
}
