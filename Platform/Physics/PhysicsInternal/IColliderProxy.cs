namespace Ostrel.Platform.PhysicsInternal;

/// <summary>A shape in the physics world that belongs to a collider component.</summary>
internal interface IColliderProxy
{
    Collider Owner { get; }
}
