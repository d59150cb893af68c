using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// Splits a mesh by the direction its triangles face: one part per axis direction (+X, -X, +Y, -Y, +Z, -Z)
/// for triangles that face exactly along it, and one part for the rest. A camera on the back side of every
/// triangle of an axis part can skip the whole part, which halves the triangles a box level sends to the device.
/// </summary>
internal static class FacingSplit
{
    public const int Mixed = 6;

    public readonly record struct Part(Mesh Mesh, int Axis, float MinDistance);

    private static readonly Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    /// <summary>The axis direction of a facing index (0..5).</summary>
    public static Vector3 Axis(int index) => axes[index];

    public static List<Part> Split(Mesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var bins = new List<int>[7];
        for (var i = 0; i < 7; i++) bins[i] = new List<int>();
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            var n = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            bins[Classify(n)].Add(t);
        }
        var parts = new List<Part>();
        for (var b = 0; b < 7; b++)
        {
            if (bins[b].Count == 0) continue;
            if (bins[b].Count * 3 == idx.Length) return new List<Part> { new(mesh, b, MinDistance(mesh.Vertices, b)) };
            parts.Add(Extract(mesh, bins[b], b));
        }
        return parts;
    }

    private static int Classify(Vector3 n)
    {
        var len = n.Length();
        if (len < 1e-12f) return Mixed;
        n /= len;
        const float aligned = 0.9999f;
        if (n.X > aligned) return 0;
        if (n.X < -aligned) return 1;
        if (n.Y > aligned) return 2;
        if (n.Y < -aligned) return 3;
        if (n.Z > aligned) return 4;
        if (n.Z < -aligned) return 5;
        return Mixed;
    }

    private static float MinDistance(Vector3[] vertices, int axis)
    {
        if (axis == Mixed) return 0f;
        var a = axes[axis];
        var min = float.MaxValue;
        foreach (var p in vertices) min = MathF.Min(min, Vector3.Dot(a, p));
        return min;
    }

    private static Part Extract(Mesh mesh, List<int> triangles, int axis)
    {
        var map = new Dictionary<int, int>();
        var sv = mesh.Vertices;
        var sn = mesh.Normals;
        var su = mesh.Uv;
        var sc = mesh.Colors;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var c = sc != null ? new List<Color>() : null;
        var idx = new int[triangles.Count * 3];
        var k = 0;
        foreach (var t in triangles)
        {
            for (var j = 0; j < 3; j++)
            {
                var src = mesh.Indices[t + j];
                if (!map.TryGetValue(src, out var dst))
                {
                    dst = v.Count;
                    map[src] = dst;
                    v.Add(sv[src]);
                    n.Add(src < sn.Length ? sn[src] : Vector3.UnitY);
                    uv.Add(src < su.Length ? su[src] : Vector2.Zero);
                    c?.Add(src < sc.Length ? sc[src] : Color.White);
                }
                idx[k++] = dst;
            }
        }
        var part = new Mesh(mesh.Name);
        var vertices = v.ToArray();
        part.Set(vertices, n.ToArray(), uv.ToArray(), idx, c?.ToArray());
        return new Part(part, axis, MinDistance(vertices, axis));
    }
}
