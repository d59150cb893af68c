/*
 * Ties one triangle of a Jitter2 mesh to its collider, so a shape found there leads to its owner.
 */
using Jitter2.Collision.Shapes;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderProxy
{
    public ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
