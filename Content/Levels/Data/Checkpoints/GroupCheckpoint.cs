using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>A checkpoint kind that fights the enemies of a named spawner (its "group").</summary>
public abstract class GroupCheckpoint : CheckpointData
{
    /// <summary>The spawner whose enemies the step is about, or none.</summary>
    public string Group;

    internal override void Read(LevelJson j, JObject p) => Group = j.String(p, "group", false);
}
