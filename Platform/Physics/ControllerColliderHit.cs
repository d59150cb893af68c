using System.Numerics;

namespace Ostrel.Platform;

/// <summary>What a character controller touched during a move.</summary>
public sealed class ControllerColliderHit
{
    public CharacterController Controller { get; internal set; }
    public Collider Collider { get; internal set; }
    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;
    public Transform Transform => Collider?.Transform;
    public SceneObject SceneObject => Collider?.SceneObject;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    /// <summary>Direction of the move part that hit.</summary>
    public Vector3 MoveDirection { get; internal set; }
    public float MoveLength { get; internal set; }
}
