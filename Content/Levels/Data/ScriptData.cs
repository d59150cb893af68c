using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>The level script: its class name and the values of its fields by name.</summary>
public sealed class ScriptData
{
    public string Class;
    public JObject Fields = new();
}
