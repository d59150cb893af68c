using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>On the root object of a built layout: its data, its objects by name and what the build reported.</summary>
public sealed class LevelRoot : Component
{
    public LayoutData Layout;
    public MissionData Mission;
    public readonly Dictionary<string, SceneObject> Named = new(StringComparer.Ordinal);
    public readonly List<string> Errors = new();
    public bool NavFromCache;
    public string NavHash;
    public NavMeshData Nav;
    public int RenderedVertices;
    /// <summary>The lowest point of the layout's colliders (MaxValue without any).</summary>
    public float FloorY = float.MaxValue;

    public SceneObject Find(string name) => name != null && Named.TryGetValue(name, out var o) && o.IsAlive ? o : null;
}
