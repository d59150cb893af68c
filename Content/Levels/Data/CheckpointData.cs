using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>
/// One checkpoint of a mission: its name, objective text key, marker target and action lists. Each kind is a
/// record of its own (the "kind" of the file names it): it reads its parameters and puts its game component on
/// the placed object.
/// </summary>
public abstract class CheckpointData
{
    public string Name;
    public string Objective;
    /// <summary>Name of the point, cover or mission object the objective marker points at.</summary>
    public string Marker;
    /// <summary>How near the player comes to set off the proximity actions.</summary>
    public float Range = 5f;
    public List<ActionData> Preactivate = new();
    public List<ActionData> Start = new();
    public List<ActionData> Complete = new();
    public List<ActionData> Proximity = new();

    /// <summary>The kind's name in the level files.</summary>
    public abstract string Kind { get; }

    /// <summary>Reads the kind's own members of "parameters"; a missing member keeps its default.</summary>
    internal virtual void Read(LevelJson j, JObject p)
    {
    }

    /// <summary>Adds the kind's checkpoint component to the placed object.</summary>
    internal abstract CGptCheckpointBase Attach(CheckpointSite site);
}
