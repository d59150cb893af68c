/*
 * Builds six clip planes from a matrix, then tests a box against them, stopping at the first plane
 * that has it wholly outside. A box outside only near a corner may still pass.
 */
using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>The six planes of a view-projection (OpenGL clip range), for culling boxes.</summary>
public struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>From a row-vector view-projection matrix.</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        // Row vectors make each clip component a dot product with a column, so c4 + c1 means x >=
        // -w.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum { p0 = c4 + c1, p1 = c4 - c1, p2 = c4 + c2, p3 = c4 - c2, p4 = c4 + c3, p5 = c4 - c3 };
    }

    public readonly bool Intersects(in Bounds b) =>
        Inside(p0, b) && Inside(p1, b) && Inside(p2, b) && Inside(p3, b) && Inside(p4, b) && Inside(p5, b);

    private static bool Inside(Vector4 p, in Bounds b)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        // The box's reach along the normal; planes stay unnormalised because only the sum's sign
        // matters.
        var r = b.Extents.X * MathF.Abs(n.X) + b.Extents.Y * MathF.Abs(n.Y) + b.Extents.Z * MathF.Abs(n.Z);
        return Vector3.Dot(n, b.Center) + p.W + r >= 0f;
    }
}
