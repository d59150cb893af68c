using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Where a checkpoint record puts its component: the placed object, the mission's spawners and objects, and the error list.</summary>
internal sealed class CheckpointSite
{
    // how near the player comes to a use or search checkpoint's object to be offered it
    public const float UseDistance = 3f;

    private readonly CheckpointData checkpoint;
    private readonly IReadOnlyDictionary<string, CEnemySpawn> spawns;

    public CheckpointSite(MissionData mission, SceneObject placed, CheckpointData checkpoint, IReadOnlyDictionary<string, CEnemySpawn> spawns,
        Func<string, SceneObject> find, List<string> errors)
    {
        Mission = mission;
        Object = placed;
        this.checkpoint = checkpoint;
        this.spawns = spawns;
        Find = find;
        Errors = errors;
    }

    public MissionData Mission { get; }
    public SceneObject Object { get; }
    public Func<string, SceneObject> Find { get; }
    public List<string> Errors { get; }

    public T Add<T>() where T : Component, new() => Object.AddComponent<T>();

    public void Error(string message) => Errors.Add($"checkpoint {checkpoint.Name}: {message}");

    /// <summary>The named spawner as a one-element list, or none (reported when the name is unknown).</summary>
    public CEnemySpawn[] Spawns(string name)
    {
        if (name == null) return null;
        if (spawns.TryGetValue(name, out var s)) return new[] { s };
        Error($"no spawner \"{name}\"");
        return null;
    }

    /// <summary>The transform of a named level object, or none (reported when the name is given but unknown).</summary>
    public Transform Point(string name, string what)
    {
        var point = name == null ? null : Find(name)?.Transform;
        if (point == null) Error($"no {what} point \"{name}\"");
        return point;
    }

    /// <summary>The component T of a named level object or of its parts, or none (reported when the name is given but has none).</summary>
    public T Named<T>(string name) where T : Component
    {
        if (name == null) return null;
        var o = Find(name);
        var component = o?.GetComponent<T>() ?? o?.GetComponentInChildren<T>(true);
        if (component == null) Error($"no {typeof(T).Name} \"{name}\"");
        return component;
    }

    /// <summary>A kill group of the named spawner, with its objective marker on the group.</summary>
    public CGptCheckpointBase KillGroup(string group)
    {
        var kill = Add<CGptCheckpointKillGroup>();
        if (Spawns(group) is { } named) kill.spawns = named;
        MarkGroup(kill);
        return kill;
    }

    /// <summary>The step's marker follows the living target of its group nearest the player.</summary>
    public void MarkGroup(CGptCheckpointKillGroup kill)
    {
        kill.showMarker = true;
        var marker = new SceneObject("GroupMarker");
        marker.Transform.SetParent(Object.Transform, false);
        marker.AddComponent<GroupMarker>().Step = kill;
        kill.overrideMarkerPos = marker.Transform;
    }

    /// <summary>The world event of a use or search checkpoint, on its object; set up while the object is off, so it
    /// registers with its final values when the caller switches the object on again.</summary>
    public T BoundEvent<T>(float? distance) where T : CWorldEventDistanceBased, new()
    {
        Object.SetActive(false);
        var e = Object.AddComponent<T>();
        e.distance = distance ?? UseDistance;
        return e;
    }
}
