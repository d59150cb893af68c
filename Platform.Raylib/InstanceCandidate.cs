using System.Runtime.CompilerServices;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Backend;

/// <summary>
/// An opaque renderer that may join an instanced draw: its mesh, material and place in the opaque list. Materials
/// group by what the instanced draw sets (colour, emission, unlit), so copies of one material draw together.
/// </summary>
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
        MaterialKey = HashCode.Combine(material.Color, material.Emission, material.Shader == Shader.Unlit);
    }

    /// <summary>
    /// By mesh, then material, then place in the opaque list. Two groups with the same hashes may interleave;
    /// that only splits them.
    /// </summary>
    public static int Compare(InstanceCandidate a, InstanceCandidate b)
    {
        var c = a.MeshKey.CompareTo(b.MeshKey);
        if (c != 0) return c;
        c = a.MaterialKey.CompareTo(b.MaterialKey);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }

    public bool SameGroup(in InstanceCandidate other) =>
        ReferenceEquals(Mesh, other.Mesh) && (ReferenceEquals(Material, other.Material) ||
            (Material.Color == other.Material.Color && Material.Emission == other.Material.Emission &&
             (Material.Shader == Shader.Unlit) == (other.Material.Shader == Shader.Unlit)));
}
