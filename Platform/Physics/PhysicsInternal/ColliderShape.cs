using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ostrel.Platform.PhysicsInternal;

/// <summary>
/// A primitive placed in its body's frame by a translation and a rotation, owned by a collider.
/// Ray casts go to the primitive's exact test in its own frame.
/// </summary>
internal sealed class ColliderShape : TransformedShape, IColliderProxy
{
    private readonly RigidBodyShape inner;
    private readonly JVector offset;
    private readonly JMatrix rotation;

    public ColliderShape(Collider owner, RigidBodyShape inner, JVector offset, JMatrix rotation)
        : base(inner, offset, rotation)
    {
        Owner = owner;
        this.inner = inner;
        this.offset = offset;
        this.rotation = rotation;
    }

    public Collider Owner { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var o = JVector.TransposedTransform(origin - offset, rotation);
        var d = JVector.TransposedTransform(direction, rotation);
        if (!inner.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(n, rotation);
        return true;
    }
}
