/*
 * Resolves a list of object names into one component that holds the objects to be switched
 * together.
 */
using Newtonsoft.Json.Linq;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>A named group of level objects that an action switches on and off together.</summary>
public sealed class ObjectGroupPiece : PieceData
{
    /// <summary>The members, by name.</summary>
    public List<string> Objects = new();

    public override string Kind => "ObjectGroup";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named) => Objects = j.List(p, "objects", v => j.AsString(v), true);

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        var members = new List<SceneObject>();
        foreach (var name in Objects)
        {
            // Names are resolved during the build, so a member must be findable before its group
            // is built. An unknown one is reported and left out, and the rest still form the
            // group.
            var member = site.Find(name);
            if (member == null) site.Errors.Add($"object group {Name}: no level object \"{name}\"");
            else members.Add(member);
        }
        o.AddComponent<CSetActiveGroup>().objects = members.ToArray();
        o.SetActive(true);
        return o;
    }
}
