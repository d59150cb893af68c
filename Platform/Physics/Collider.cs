using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;
using Ostrel.Platform.Rendering;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ostrel.Platform;

/// <summary>
/// A shape of the physics world on a scene object. It follows its transform and the object's active
/// state; without a rigid body above it, it is static scenery.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public int nextId;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    private bool enabled = true;
    private bool isTrigger;

    internal readonly int Id = Interlocked.Increment(ref S.nextId);
    internal bool registered;
    internal Rigidbody attached;
    internal JRigidBody body;
    internal readonly List<RigidBodyShape> shapes = new(1);
    internal int syncedVersion = int.MinValue;
    internal Vector3 syncedScale;
    internal bool shapeDirty = true;
    internal int allIndex = -1;
    internal int staticIndex = -1;
    internal Transform watched;

    /// <summary>A disabled collider is out of the world (no queries, contacts or triggers).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            PhysicsWorld.Refresh(this);
        }
    }

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>The rigid body that moves this collider, or null for static scenery.</summary>
    public Rigidbody AttachedRigidbody => registered ? attached : PhysicsWorld.FindRigidbody(this);

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds => Transform == null ? default : ComputeWorldBounds();

    /// <summary>Whether the collider takes part in the world now (alive, active and enabled).</summary>
    public bool IsInWorld => registered;

    /// <summary>
    /// Appends the collider's surface as world-space triangles (three vertices each). Boxes and meshes are
    /// exact; spheres and capsules give their oriented bounding box.
    /// </summary>
    public virtual void GetWorldTriangles(List<Vector3> vertices)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        GetOrientedBox(out var center, out var halfSize);
        BoxGeometry.Corners(Transform, center, halfSize, corners);
        BoxGeometry.AppendTriangles(corners, vertices);
    }

    internal bool WantsWorld =>
        enabled && !destroyed && SceneObject != null && !SceneObject.IsTemplate && SceneObject.ActiveInHierarchy;

    /// <summary>The collider's box in its own transform's space (centre and half size, unscaled).</summary>
    internal abstract void GetOrientedBox(out Vector3 center, out Vector3 halfSize);

    /// <summary>Adds the collider's shapes, placed by the collider frame within the body frame.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, JVector offset, JMatrix rotation, Vector3 scale);

    internal virtual Bounds ComputeWorldBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        GetOrientedBox(out var center, out var halfSize);
        BoxGeometry.Corners(Transform, center, halfSize, corners);
        return BoxGeometry.BoundsOf(corners);
    }

    /// <summary>Geometry settings changed: the shapes are rebuilt at the next sync.</summary>
    protected void MarkShapeDirty() => PhysicsWorld.Invalidate(this);

    protected internal override void OnActiveInHierarchyChanged(bool active) => PhysicsWorld.Refresh(this);

    protected internal override void OnDetached() => PhysicsWorld.Refresh(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        if (source is not Collider c) return;
        isTrigger = c.isTrigger;
        CopyGeometry(c);
        MarkShapeDirty();
        Enabled = c.enabled;
        PhysicsWorld.Refresh(this);
    }

    /// <summary>Copies the subclass's geometry settings from a collider of the same type.</summary>
    protected abstract void CopyGeometry(Collider source);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
