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
        r.Mesh = parts.Count > 0 ? MeshCombiner.Combine(parts, name) : null;
        r.SharedMaterial = material ?? SharedMaterial;
        return r;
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
