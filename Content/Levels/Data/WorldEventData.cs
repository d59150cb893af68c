using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

public sealed class WorldEventData
{
    public string Name;
    public string Kind;
    public string Point;
    public JObject Parameters = new();
}
