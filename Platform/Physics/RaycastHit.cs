using System.Numerics;

namespace Ostrel.Platform;

/// <summary>One hit of a ray or sphere cast. A cast that starts inside a collider hits it at distance 0.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public Transform Transform => Collider?.Transform;
    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;
}
