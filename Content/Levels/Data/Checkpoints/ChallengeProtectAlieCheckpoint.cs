using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A challenge's ally to keep alive through the time while the group attacks.</summary>
public sealed class ChallengeProtectAlieCheckpoint : GroupCheckpoint
{
    public float? Seconds;
    /// <summary>The ally's kind, or none for the component's default.</summary>
    public EEnemyId? Ally;
    /// <summary>Where the ally stands.</summary>
    public string AllyPoint;

    public override string Kind => "ChallengeProtectAlie";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Seconds = j.OptionalNumber(p, "seconds", 0f, 3600f);
        Ally = j.OptionalEnum<EEnemyId>(p, "ally");
        if (Ally == EEnemyId.None) throw j.Fail(p["ally"], "an ally kind other than None");
        AllyPoint = j.String(p, "allyPoint", false);
    }

    internal override CGptCheckpointBase Attach(CheckpointSite site)
    {
        var protect = site.Add<CGptCheckpointChallengeProtectAlie>();
        protect.timeLimit = Seconds ?? protect.timeLimit;
        if (Ally is { } ally) protect.alieToProtect = ally;
        if (AllyPoint != null) protect.alieSpawnPoint = site.Point(AllyPoint, "ally");
        if (site.Spawns(Group) is { } spawns) protect.spawns = spawns;
        return protect;
    }
}
