using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>A box around its position in which spawned agents get free places on the navigation mesh.</summary>
public class CEnemySpawnArea : CExtendedBehaviour
{
    public const int MAX_TRIES = 10;

    public Vector3 size = new(5f, 5f, 5f);

    private readonly Collider[] overlapBuffer = new Collider[1];

    /// <summary>Draws a value in [min, max); replaceable in tests.</summary>
    public Func<float, float, float> Random = (pMin, pMax) => RandomSource.Range(pMin, pMax);

    /// <summary>
    /// A point below a random spot of the area where a sphere of radius pRadius fits, snapped to the navigation mesh;
    /// the area's own position after ten failed tries.
    /// </summary>
    public Vector3 GetRandomPositionInArea(float pRadius)
    {
        var centre = Transform.Position;
        for (var i = 0; i < MAX_TRIES; i++)
        {
            var test = new Vector3(centre.X + Random(-size.X * 0.5f, size.X * 0.5f), centre.Y, centre.Z + Random(-size.Z * 0.5f, size.Z * 0.5f));
            if (!Physics.Raycast(test, -Vector3.UnitY, out var hit, float.PositiveInfinity, CObjectLayerMask.BalisticCollider)) continue;
            var probe = hit.Point + new Vector3(0f, pRadius + 0.1f, 0f);
            if (Physics.OverlapSphere(probe, pRadius, overlapBuffer) > 0) continue;
            return CNavmeshUtils.GetPointOnNavMesh(hit.Point);
        }
        return centre;
    }
}
