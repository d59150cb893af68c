using System.Numerics;

namespace Ostrel.Platform;

/// <summary>A contact that began during a fixed step, as seen by one of the two colliders.</summary>
public sealed class Collision
{
    /// <summary>The collider of this side.</summary>
    public Collider Collider { get; internal set; }
    /// <summary>The collider that was hit.</summary>
    public Collider Other { get; internal set; }
    public Rigidbody OtherRigidbody => Other?.AttachedRigidbody;
    public Transform OtherTransform => Other?.Transform;
    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>Contact normal pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Velocity of this side relative to the other at the start of the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
