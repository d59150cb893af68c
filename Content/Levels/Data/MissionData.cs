using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>What happens in a location: a campaign mission, a challenge tier or a daily mission.</summary>
public sealed class MissionData
{
    public int Version;
    public string Id;
    public LevelKind Kind;
    public ELocationId Location;
    public ScriptData Script;
    public List<CheckpointData> Checkpoints = new();
    public List<SpawnerData> Spawners = new();
    public List<AllyData> Allies = new();
    public List<EBonusObjective> BonusObjectives = new();
    public List<WorldEventData> WorldEvents = new();
    public List<ECutsceneId> Cutscenes = new();
    /// <summary>Slot name to item id of a loadout the level imposes; empty for the player's own.</summary>
    public Dictionary<string, string> Loadout = new(StringComparer.Ordinal);
    public List<ThresholdData> Thresholds = new();
    public List<PieceData> Pieces = new();
}
