using Newtonsoft.Json.Linq;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>
/// Escorting allies of one kind: a single party walks from the start point to the target point as the step starts,
/// the group attacks it through the step's time, then the rest of the group must be killed. Losing the whole party
/// (or "maxDeaths" of it) fails the mission.
/// </summary>
public sealed class EscortCheckpoint : KillProtectAliesCheckpoint
{
    /// <summary>The ally kind that is escorted.</summary>
    public EEnemyId Ally;
    /// <summary>How many walk together.</summary>
    public int Count = 1;

    public override string Kind => "Escort";

    internal override void Read(LevelJson j, JObject p)
    {
        base.Read(j, p);
        Ally = j.Enum<EEnemyId>(p, "ally");
        if (Templates.EscortCivilianTemplate.PathFor(Ally) == null) throw j.Fail(p["ally"], "an ally kind (AliesNPC…)");
        Count = j.Integer(p, "count", 1, 1, 10);
        if (MaxDeaths > Count) throw j.Fail(p["maxDeaths"], $"at most the party's count ({Count})");
    }

    private protected override void Shape(CGptCheckpointKillProtectAlies escort)
    {
        escort.npcTemplates = new[] { new OstrelEngine.SBundleLink(0, Templates.EscortCivilianTemplate.PathFor(Ally)) };
        escort.allieSpawnTime = 0;
        escort.spawnCount = new RangedInt(Count, Count);
        // one party: the next would come only after the step's time
        escort.spawnFrequency = new RangedInt(escort.lenghtInSecs + 1, escort.lenghtInSecs + 1);
        escort.maxDieCount = MaxDeaths ?? Count;
    }
}
