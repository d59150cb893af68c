using Newtonsoft.Json.Linq;

namespace Ostrel.Content.Levels;

/// <summary>
/// A world event placed in a mission: its name and the point it stands on. Each kind (crates, guns to man or pick
/// up, searches, animations, leans, the jump run, and the tanks and planes the level scripts drive) is a record of
/// its own, named by the file's "kind": it reads its "parameters" and gives the placed object its game component.
/// </summary>
public abstract class WorldEventData
{
    public string Name;
    public string Point;

    /// <summary>The kind's name in the level files.</summary>
    public abstract string Kind { get; }

    /// <summary>Whether the placed object is switched on at the start.</summary>
    public virtual bool ShownAtStart => true;

    /// <summary>Whether it is given its component before the checkpoints are, so that a step may name it (a tank to destroy).</summary>
    internal virtual bool BeforeCheckpoints => false;

    /// <summary>Reads the kind's own members of "parameters"; a missing member keeps its default.</summary>
    internal virtual void Read(LevelJson j, JObject p)
    {
    }

    /// <summary>Gives the placed object, switched off meanwhile, what the kind needs.</summary>
    internal abstract void Attach(WorldEventSite site);
}
