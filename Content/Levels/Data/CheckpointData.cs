using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

public sealed class CheckpointData
{
    public string Name;
    public string Kind;
    public string Objective;
    /// <summary>Name of the point, cover or mission object the objective marker points at.</summary>
    public string Marker;
    public JObject Parameters = new();
    public List<ActionData> Preactivate = new();
    public List<ActionData> Start = new();
    public List<ActionData> Complete = new();
    public List<ActionData> Proximity = new();
}
