using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Core;

/// <summary>Snaps points to the navigation mesh.</summary>
public static class CNavmeshUtils
{
    /// <summary>The nearest point of the first navigation area, or the point itself when there is none.</summary>
    public static Vector3 GetPointOnNavMesh(Vector3 pAroundPoint) =>
        NavMesh.SamplePosition(pAroundPoint, out var hit, float.MaxValue, 1) ? hit.Position : pAroundPoint;

    /// <summary>
    /// A random point at a distance from pNoralizedMinPoint × pRange to pRange around the root, snapped to the mesh;
    /// the root itself when nothing is found. The direction is drawn on the sphere, so the minimum distance holds.
    /// </summary>
    public static Vector3 GetPointInRange(Vector3 pRoot, float pNoralizedMinPoint, float pRange)
    {
        var direction = RandomDirection();
        var distance = RandomSource.Range(pNoralizedMinPoint * pRange, pRange);
        var candidate = pRoot + direction * distance;
        return NavMesh.SamplePosition(candidate, out var hit, float.MaxValue, 1) ? hit.Position : pRoot;
    }

    private static Vector3 RandomDirection()
    {
        while (true)
        {
            var v = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
            var lengthSquared = v.LengthSquared();
            if (lengthSquared > 1e-6f && lengthSquared <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
    }
}
