using System.Numerics;
using Ostrel.Platform;

using ServerData;

namespace Ostrel.Content.Levels;

/// <summary>Where a world-event record puts its component: the placed object, the mission's named objects and the error list.</summary>
internal sealed class WorldEventSite
{
    public const string CRATE_MODEL = "Art/Props/Crate";
    public const string GUN_MODELS = "Art/Weapons/Tps/";

    private readonly WorldEventData worldEvent;

    public WorldEventSite(SceneObject placed, WorldEventData worldEvent, Func<string, SceneObject> find, List<string> errors)
    {
        Object = placed;
        this.worldEvent = worldEvent;
        Find = find;
        Errors = errors;
    }

    public SceneObject Object { get; }
    public Func<string, SceneObject> Find { get; }
    public List<string> Errors { get; }

    public T Add<T>() where T : Component, new() => Object.AddComponent<T>();

    public void Error(string message) => Errors.Add($"world event {worldEvent.Name}: {message}");

    /// <summary>The named checkpoints; each unknown name is reported and left out.</summary>
    public CGptCheckpointBase[] Checkpoints(List<string> names)
    {
        if (names == null || names.Count == 0) return Array.Empty<CGptCheckpointBase>();
        var list = new List<CGptCheckpointBase>();
        foreach (var n in names)
        {
            var c = Find(n)?.GetComponent<CGptCheckpointBase>();
            if (c == null) Error($"no checkpoint \"{n}\"");
            else list.Add(c);
        }
        return list.ToArray();
    }

    /// <summary>A copy of the template at the path under the placed object, or none while the art is not registered.</summary>
    public SceneObject Model(string path, string name, Vector3 at)
    {
        var o = Engine.Instantiate(path);
        if (o == null) return null;
        o.Name = name;
        o.Transform.SetParent(Object.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>An empty point under the placed object.</summary>
    public Transform Point(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(Object.Transform, false);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>The stand-alone model of a weapon: the art kit names it after the weapon's asset.</summary>
    public static string WeaponModel(EWeaponId id) => GUN_MODELS + Templates.PlayerWeapons.ModelName(id);
}
