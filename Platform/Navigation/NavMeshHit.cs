using System.Numerics;

namespace Ostrel.Platform;

/// <summary>Result of a navigation-mesh query: the point found, the edge normal, distance and area mask.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public Vector3 Normal;
    public float Distance;
    /// <summary>Area mask bit of the mesh at <see cref="Position"/>.</summary>
    public int Mask;
    /// <summary>True when the query found something (a sample, an edge, or a ray blocked by an edge).</summary>
    public bool Hit;
}
