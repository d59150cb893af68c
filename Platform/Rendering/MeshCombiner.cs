/*
 * Bakes several transformed meshes into shared vertex and index arrays. CombineChunks walks the
 * parts in order, groups consecutive ones until the vertex limit would be passed, and hands each
 * group to Build. Build moves positions and normals by each part's transform, tints colours and
 * shifts indices to the part's place in the merged arrays. Combine is the same path with the limit
 * lifted.
 */
using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>Merges meshes into as few meshes as fit the device's vertex limit.</summary>
public static class MeshCombiner
{
    /// <summary>One merged mesh, or null when a single source alone exceeds the limit.</summary>
    public static Mesh Combine(IReadOnlyList<CombineInstance> parts, string name = "Combined Mesh")
    {
        // With int.MaxValue as the limit, Mesh.MaxVertices plays no part here. An empty parts list
        // yields no chunk, so the result is null.
        var list = CombineChunks(parts, int.MaxValue, name);
        return list.Count == 1 ? list[0] : null;
    }

    /// <summary>Merged meshes of at most maxVertices each, sources kept whole and in order.</summary>
    public static List<Mesh> CombineChunks(IReadOnlyList<CombineInstance> parts, int maxVertices = Mesh.MaxVertices, string name = "Combined Mesh")
    {
        var result = new List<Mesh>();
        var start = 0;
        while (start < parts.Count)
        {
            var count = 0;
            var end = start;
            while (end < parts.Count)
            {
                var n = parts[end].Mesh?.VertexCount ?? 0;
                // The end > start test lets a chunk take its first part whatever its size, so the
                // outer loop moves on. With a limit of 100, sizes 60, 30, 20 give chunks of 90 and
                // 20.
                if (count + n > maxVertices && end > start) break;
                count += n;
                end++;
            }
            // Only a lone oversized part gets here, since nothing can join it, so parts[start] is
            // the one to name in the log.
            if (count > maxVertices)
            {
                Log.Error($"{parts[start].Mesh} has more than {maxVertices} vertices and cannot be merged");
                start = end;
                continue;
            }
            result.Add(Build(parts, start, end, count, $"{name} {result.Count}"));
            start = end;
        }
        return result;
    }

    private static Mesh Build(IReadOnlyList<CombineInstance> parts, int start, int end, int vertexCount, string name)
    {
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var c = new Color[vertexCount];
        var indexCount = 0;
        for (var i = start; i < end; i++) indexCount += parts[i].Mesh?.Indices.Length ?? 0;
        var idx = new int[indexCount];
        var vo = 0;
        var io = 0;
        for (var i = start; i < end; i++)
        {
            var part = parts[i];
            var mesh = part.Mesh;
            if (mesh == null) continue;
            var m = part.Transform;
            // Normals go through the inverse transpose so that non-uniform scale keeps them perpendicular.
            var nm = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            var sv = mesh.Vertices;
            var sn = mesh.Normals;
            var su = mesh.Uv;
            var sc = mesh.Colors;
            for (var k = 0; k < sv.Length; k++)
            {
                v[vo + k] = Vector3.Transform(sv[k], m);
                n[vo + k] = k < sn.Length ? SafeNormalize(Vector3.TransformNormal(sn[k], nm)) : Vector3.UnitY;
                uv[vo + k] = k < su.Length ? su[k] : Vector2.Zero;
                c[vo + k] = sc != null && k < sc.Length ? sc[k] * part.Color : part.Color;
            }
            // A negative determinant mirrors the part and reverses its winding. Swapping the last
            // two corners, 0,1,2 to 0,2,1, keeps front faces in front.
            var flip = m.GetDeterminant() < 0f;
            var si = mesh.Indices;
            for (var k = 0; k + 2 < si.Length; k += 3)
            {
                idx[io++] = si[k] + vo;
                idx[io++] = (flip ? si[k + 2] : si[k + 1]) + vo;
                idx[io++] = (flip ? si[k + 1] : si[k + 2]) + vo;
            }
            // Advances only after the indices are written, because they need this part's own base.
            vo += sv.Length;
        }
        var result = new Mesh(name);
        result.Set(v, n, uv, idx, c);
        return result;
    }

    /// <summary>
    /// A collapsed normal, for example from a zero scale, would normalise to NaN, so it becomes
    /// straight up.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-20f ? Vector3.Normalize(v) : Vector3.UnitY;
}
