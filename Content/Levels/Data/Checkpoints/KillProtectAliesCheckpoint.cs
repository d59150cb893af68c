using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Protecting allies: groups of civilians walk from the start point to the target point while the group attacks.</summary>
public class KillProtectAliesCheckpoint : GroupCheckpoint
{
    public int? Seconds;
    public int? MaxDeaths;
    /// <summary>Where the civilians start and where they go.</summary>
    public string StartPoint;
    public string TargetPoint;

    public override string Kind => "KillProtectAlies";

    internal override void Read(LevelJson j, JObject p)
    {
        Group = j.String(p, "group", true);
        Seconds = j.OptionalInteger(p, "seconds", 1, 3600);
        MaxDeaths = j.OptionalInteger(p, "maxDeaths", 1, 1000);
        StartPoint = j.String(p, "start", true);
        TargetPoint = j.String(p, "target", true);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var escort = site.Add<CGptCheckpointKillProtectAlies>();
        escort.lenghtInSecs = Seconds ?? escort.lenghtInSecs;
        escort.maxDieCount = MaxDeaths ?? escort.maxDieCount;
        escort.startSpawn = site.Point(StartPoint, "start");
        escort.targetPos = site.Point(TargetPoint, "target");
        escort.npcTemplates = new[] { new OstrelEngine.SBundleLink(0, Templates.EscortCivilianTemplate.Path) };
        if (site.Spawns(Group) is { } spawns) escort.spawns = spawns;
        Shape(escort);
        return escort;
    }

    /// <summary>A kind's own take on the groups: who walks, how many and how often.</summary>
    private protected virtual void Shape(CGptCheckpointKillProtectAlies escort)
    {
    }
}
