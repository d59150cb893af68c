using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;

namespace Ostrel.Content.Art.Models;

/// <summary>Collects coloured primitives in one object's space and merges them into one mesh with vertex colours.</summary>
public sealed class MeshBuilder
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Material shared;
        // Merged meshes by their parts: models built alike share their meshes, so they draw instanced.
        public Dictionary<PartsKey, Mesh> merged = new();
    }

    private sealed class PartsKey : IEquatable<PartsKey>
    {
        private readonly CombineInstance[] parts;
        private readonly int hash;

        public PartsKey(List<CombineInstance> source)
        {
            parts = source.ToArray();
            var h = new HashCode();
            foreach (var p in parts)
            {
                h.Add(p.Mesh);
                h.Add(p.Transform);
                h.Add(p.Color);
            }
            hash = h.ToHashCode();
        }

        public bool Equals(PartsKey other)
        {
            if (other == null || other.hash != hash || other.parts.Length != parts.Length) return false;
            for (var i = 0; i < parts.Length; i++)
            {
                var a = parts[i];
                var b = other.parts[i];
                if (!ReferenceEquals(a.Mesh, b.Mesh) || a.Transform != b.Transform || a.Color != b.Color) return false;
            }
            return true;
        }

        public override bool Equals(object obj) => Equals(obj as PartsKey);

        public override int GetHashCode() => hash;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private readonly List<CombineInstance> parts = new();

    public int Count => parts.Count;

    public MeshBuilder Box(Vector3 centre, Vector3 size, Color colour, Quaternion? rotation = null) =>
        Add(PrimitiveKind.Box, centre, size, colour, rotation);

    public MeshBuilder Sphere(Vector3 centre, Vector3 size, Color colour, Quaternion? rotation = null) =>
        Add(PrimitiveKind.Sphere, centre, size, colour, rotation);

    /// <summary>A cylinder along its local Y of the given diameter and length.</summary>
    public MeshBuilder Cylinder(Vector3 centre, float diameter, float length, Color colour, Quaternion? rotation = null) =>
        Add(PrimitiveKind.Cylinder, centre, new Vector3(diameter, length / 2f, diameter), colour, rotation);

    /// <summary>A cylinder along +Z (a barrel pointing forward).</summary>
    public MeshBuilder Tube(Vector3 centre, float diameter, float length, Color colour) =>
        Cylinder(centre, diameter, length, colour, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

    public MeshBuilder Capsule(Vector3 centre, float diameter, float length, Color colour, Quaternion? rotation = null) =>
        Add(PrimitiveKind.Capsule, centre, new Vector3(diameter, length / 2f, diameter), colour, rotation);

    public MeshBuilder Add(PrimitiveKind kind, Vector3 centre, Vector3 scale, Color colour, Quaternion? rotation = null)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre);
        parts.Add(new CombineInstance(Primitives.Get(kind), m, colour));
        return this;
    }

    /// <summary>The merged mesh on a new child object of parent (or a new root when parent is null).</summary>
    public MeshRenderer Attach(Transform parent, string name = "Mesh", Material material = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = parts.Count > 0 ? Merged(name) : null;
        r.SharedMaterial = material ?? SharedMaterial;
        return r;
    }

    /// <summary>The mesh of these parts: one merged earlier from the same parts, or a new one.</summary>
    private Mesh Merged(string name)
    {
        var cache = S.merged;
        var key = new PartsKey(parts);
        if (cache.TryGetValue(key, out var mesh) && !mesh.IsReleased) return mesh;
        mesh = MeshCombiner.Combine(parts, name);
        cache[key] = mesh;
        return mesh;
    }

    /// <summary>The white lit material that merged meshes share (their colour is in the vertices).</summary>
    public static Material SharedMaterial => S.shared ??= new Material(Shader.Lit) { Name = "ArtVertexColour", Color = Color.White };


    /// <summary>An empty child object at a local position (an anchor such as a muzzle point).</summary>
    public static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = localPosition;
        return o.Transform;
    }
}
