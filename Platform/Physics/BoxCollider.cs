/*
 * Supplies a box's geometry to the Collider base: an unscaled oriented box for bounds and
 * triangles, and a Jitter2 box shape for the world. Setters store the value and mark the shape
 * dirty, so queries and contacts follow a change only after the shapes are rebuilt.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;

namespace Ostrel.Platform;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Full size in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeDirty(); }
    }

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    /// <summary>Writes the eight world-space corners (corner index bits: x = 1, y = 2, z = 4).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 8 || Transform == null) return;
        BoxGeometry.Corners(Transform, center, size * 0.5f, corners);
    }

    internal override void GetOrientedBox(out Vector3 boxCenter, out Vector3 halfSize)
    {
        boxCenter = center;
        halfSize = Vector3.Abs(size) * 0.5f;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JMatrix rotation, Vector3 scale)
    {
        // Negative sizes or scales count as positive, and each side is at least 0.0001, so a flat
        // box such as (1, 0, 1) still has volume.
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-4f));
        var position = offset + JVector.Transform(Conv.J(center * scale), rotation);
        into.Add(new ColliderShape(this, new BoxShape(s.X, s.Y, s.Z), position, rotation));
    }

    protected override void CopyGeometry(Collider source)
    {
        var b = (BoxCollider)source;
        size = b.size;
        center = b.center;
    }
}
