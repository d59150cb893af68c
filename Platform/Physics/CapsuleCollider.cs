/*
 * Describes a capsule along one local axis, as an unscaled oriented box for bounds and as a
 * Jitter2 shape for the world. BuildShapes takes an axis scale and a side scale from the
 * direction, derives the cylinder length from the total height, and turns the Y-aligned shape onto
 * the chosen axis. Setters mark the shape dirty, so a change shows after the next rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;

namespace Ostrel.Platform;

/// <summary>A capsule: a cylinder of the given radius capped by half spheres, <see cref="Height"/> long in all.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    /// <summary>Total length including both caps.</summary>
    public float Height
    {
        get => height;
        set { height = value; MarkShapeDirty(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; MarkShapeDirty(); }
    }

    internal override void GetOrientedBox(out Vector3 boxCenter, out Vector3 halfSize)
    {
        boxCenter = center;
        var r = MathF.Abs(radius);
        // The half length can't drop below the radius: radius 0.5 with height 0.4 still reaches
        // 0.5 along the axis, as a sphere does.
        var h = MathF.Max(MathF.Abs(height) * 0.5f, r);
        halfSize = direction switch
        {
            CapsuleDirection.X => new Vector3(h, r, r),
            CapsuleDirection.Z => new Vector3(r, r, h),
            _ => new Vector3(r, h, r),
        };
    }

    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JMatrix rotation, Vector3 scale)
    {
        float axisScale, sideScale;
        JMatrix axis;
        switch (direction)
        {
            case CapsuleDirection.X:
                axisScale = scale.X;
                // The cross-section has to stay round, so the larger side scale wins: scale (1, 2,
                // 3) along X widens the radius three times.
                sideScale = MathF.Max(scale.Y, scale.Z);
                axis = JMatrix.CreateRotationZ(-MathF.PI / 2f);
                break;
            case CapsuleDirection.Z:
                axisScale = scale.Z;
                sideScale = MathF.Max(scale.X, scale.Y);
                axis = JMatrix.CreateRotationX(MathF.PI / 2f);
                break;
            default:
                axisScale = scale.Y;
                sideScale = MathF.Max(scale.X, scale.Z);
                axis = JMatrix.Identity;
                break;
        }
        var r = MathF.Max(1e-4f, MathF.Abs(radius) * sideScale);
        // Height includes both caps, so they come off here: radius 0.5 and height 2 at scale 1
        // leave a cylinder of 1. A height within the caps leaves 0, which makes a sphere below.
        var cylinder = MathF.Max(0f, MathF.Abs(height) * axisScale - 2f * r);
        var position = offset + JVector.Transform(Conv.J(center * scale), rotation);
        RigidBodyShape inner = cylinder > 1e-4f ? new CapsuleShape(r, cylinder) : new SphereShape(r);
        into.Add(new ColliderShape(this, inner, position, JMatrix.Multiply(rotation, axis)));
    }

    protected override void CopyGeometry(Collider source)
    {
        var c = (CapsuleCollider)source;
        radius = c.radius;
        height = c.height;
        center = c.center;
        direction = c.direction;
    }
}
