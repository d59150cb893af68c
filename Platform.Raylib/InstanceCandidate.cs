using System.Runtime.CompilerServices;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Backend;

/// <summary>An opaque renderer that may join an instanced draw: its mesh, material and place in the opaque list.</summary>
internal readonly struct InstanceCandidate
{
    public readonly Mesh Mesh;
    public readonly Material Material;
    public readonly int Index;
    public readonly int MeshKey;
    public readonly int MaterialKey;

    public InstanceCandidate(Mesh mesh, Material material, int index)
    {
        Mesh = mesh;
        Material = material;
        Index = index;
        MeshKey = RuntimeHelpers.GetHashCode(mesh);
        MaterialKey = RuntimeHelpers.GetHashCode(material);
    }

    /// <summary>
    /// By mesh, then material, then place in the opaque list. Two objects with the same hash may interleave;
    /// that only splits a group.
    /// </summary>
    public static int Compare(InstanceCandidate a, InstanceCandidate b)
    {
        var c = a.MeshKey.CompareTo(b.MeshKey);
        if (c != 0) return c;
        c = a.MaterialKey.CompareTo(b.MaterialKey);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    public bool SameGroup(in InstanceCandidate other) => ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material);
}
