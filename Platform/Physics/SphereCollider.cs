/*
 * Describes a sphere by a local radius and centre, and turns it into world bounds and a simulation
 * shape. The largest scale axis sizes the sphere, since it cannot stretch unevenly.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    internal override void GetOrientedBox(out Vector3 boxCenter, out Vector3 halfSize)
    {
        boxCenter = center;
        halfSize = new Vector3(MathF.Abs(radius));
    }

    internal override Bounds ComputeWorldBounds()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        // A radius of 0.5 under a scale of (1, -3, 2) gives 1.5.
        var r = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return new Bounds(t.TransformPoint(center), new Vector3(2f * r));
    }

    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JMatrix rotation, Vector3 scale)
    {
        // The lower limit keeps a zero radius or scale from producing a sphere of no size.
        var r = MathF.Max(1e-4f, MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        // Scale comes before rotation because it acts along the collider's own axes.
        var position = offset + JVector.Transform(Conv.J(center * scale), rotation);
        into.Add(new ColliderShape(this, new SphereShape(r), position, rotation));
    }

    protected override void CopyGeometry(Collider source)
    {
        var s = (SphereCollider)source;
        // Writes the fields directly, so MarkShapeDirty is not called from here.
        radius = s.radius;
        center = s.center;
    }
}
