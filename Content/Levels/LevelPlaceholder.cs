using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// Stands for a level object whose behaviour a later piece of the game supplies (a checkpoint, spawner, ally,
/// world event, zone or route): the role, the kind named in the data and the data itself, kept for that piece.
/// </summary>
public sealed class LevelPlaceholder : Component
{
    public string Role;
    public string Kind;
    public JObject Data;
}
