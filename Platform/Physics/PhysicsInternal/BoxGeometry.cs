/*
 * Computes the world corners of a box, the bounds of a set of points and a box's triangle list.
 * Corners numbers its eight points by axis bits, and AppendTriangles reads the index table by the
 * same numbering, so the two must change together.
 */
using System.Numerics;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>Corners, bounds and triangles of boxes placed by a transform.</summary>
internal static class BoxGeometry
{
    // Two triangles per face, outward winding, corner index bits: x = 1, y = 2, z = 4.
    private static readonly int[] triangles =
    {
        0, 4, 6, 0, 6, 2, // -X
        1, 3, 7, 1, 7, 5, // +X
        0, 1, 5, 0, 5, 4, // -Y
        2, 6, 7, 2, 7, 3, // +Y
        0, 2, 3, 0, 3, 1, // -Z
        4, 5, 7, 4, 7, 6, // +Z
    };

    public static void Corners(Transform transform, Vector3 center, Vector3 halfSize, Span<Vector3> corners)
    {
        var m = transform.LocalToWorldMatrix;
        for (var i = 0; i < 8; i++)
        {
            // A set bit picks the positive side: i = 5 (binary 101) gives +X, -Y, +Z.
            var local = center + new Vector3(
                (i & 1) != 0 ? halfSize.X : -halfSize.X,
                (i & 2) != 0 ? halfSize.Y : -halfSize.Y,
                (i & 4) != 0 ? halfSize.Z : -halfSize.Z);
            corners[i] = Vector3.Transform(local, m);
        }
    }

    public static Bounds BoundsOf(ReadOnlySpan<Vector3> points)
    {
        // Needs at least one point, since an empty span throws here.
        var min = points[0];
        var max = points[0];
        for (var i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    public static void AppendTriangles(ReadOnlySpan<Vector3> corners, List<Vector3> vertices)
    {
        foreach (var index in triangles) vertices.Add(corners[index]);
    }
}
