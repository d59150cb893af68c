using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>One level-script action: its kind, the object it addresses by name, and its values.</summary>
public sealed class ActionData
{
    public string Action;
    public string Target;
    public string Method;
    public JToken Value;
    public float Delay;
}
