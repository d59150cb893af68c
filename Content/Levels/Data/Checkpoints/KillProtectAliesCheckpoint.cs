using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>Protecting allies: with a start and a target point, escorting civilians between them while the group attacks; else a kill group.</summary>
public sealed class KillProtectAliesCheckpoint : GroupCheckpoint
{
    public int? Seconds;
    public int? MaxDeaths;
    /// <summary>Where the civilians start and where they go.</summary>
    public string StartPoint;
    public string TargetPoint;

    public override string Kind => "KillProtectAlies";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Seconds = j.OptionalInteger(p, "seconds", 0, 3600);
        MaxDeaths = j.OptionalInteger(p, "maxDeaths", 0, 1000);
        StartPoint = j.String(p, "start", false);
        TargetPoint = j.String(p, "target", false);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        if (StartPoint == null && TargetPoint == null) return site.KillGroup(Group);
        var escort = site.Add<CGptCheckpointKillProtectAlies>();
        escort.lenghtInSecs = Seconds ?? escort.lenghtInSecs;
        escort.maxDieCount = MaxDeaths ?? escort.maxDieCount;
        escort.startSpawn = site.Point(StartPoint, "start");
        escort.targetPos = site.Point(TargetPoint, "target");
        escort.npcTemplates = new[] { new OstrelEngine.SBundleLink(0, Templates.EscortCivilianTemplate.Path) };
        if (site.Spawns(Group) is { } spawns) escort.spawns = spawns;
        return escort;
    }
}
