using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>
/// A scripted level object of a mission: its name, position and facing. Each kind (a moving platform, a landmine,
/// an ambient artillery spawner, a named object group, a drifting cloud layer, recruits, a plane spawner, the
/// flame boss) is a record of its own, named by the file's "kind": it reads its members and builds its object.
/// </summary>
public abstract class PieceData
{
    public string Name;
    public Vector3 Position;
    public float Yaw;

    /// <summary>The kind's name in the level files.</summary>
    public abstract string Kind { get; }

    /// <summary>Reads the kind's own members; <paramref name="named"/> takes the name of a further named object (unique in the mission).</summary>
    internal virtual void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
    }

    /// <summary>Solid shapes the location's navigation mesh is baked with while this mission is on it.</summary>
    internal virtual void NavBlockers(List<Ostrel.Platform.NavMeshBuildSource> pInto)
    {
    }

    /// <summary>Builds the piece's object under the mission's pieces group.</summary>
    internal abstract Ostrel.Platform.SceneObject Build(PieceSite site);

    /// <summary>Joins the built object to what the mission builds after the pieces (its spawners and checkpoints).</summary>
    internal virtual void Wire(Ostrel.Platform.SceneObject built, Func<string, Ostrel.Platform.SceneObject> find, List<string> errors)
    {
    }
}
