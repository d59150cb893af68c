/*
 * Keeps a scene object's local pose and its place in a parent tree, and derives world poses from
 * them. The local fields are the source: world setters convert into the parent's space and then
 * store local values. Each pose change ends in MarkDirty, which flags the subtree; the matrix is
 * rebuilt only when next read, parents first. World rotation and scale are not cached but composed
 * by walking up the parents. SetParent is where both sides of a parent link change, and it refuses
 * loops because those walks would never end.
 */
using System.Numerics;

namespace Ostrel.Platform;

/// <summary>
/// Position, rotation and scale of a scene object in a parent hierarchy. +Z is forward, +X right, +Y up;
/// Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform parent;
    internal readonly List<Transform> children = new();
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// True while localToWorld is out of date. Reading a child's matrix also refreshes its
    /// ancestors, so below a dirty transform no descendant holds a current matrix.
    /// </summary>
    private bool worldDirty = true;
    internal int physicsRefs;
    internal bool physicsQueued;

    /// <summary>Bumped whenever this transform's world pose may have changed.</summary>
    public int Version { get; private set; }

    public Transform Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty) Recompute();
            return localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix without an inverse, as with a zero scale on one axis,
    /// yields identity, so points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            var r = localRotation;
            // Concatenate applies its first argument first, so the local rotation comes before
            // each parent's, going outwards.
            for (var p = parent; p != null; p = p.parent) r = Quaternion.Concatenate(r, p.localRotation);
            return r;
        }
        set
        {
            // Undoes the parent's world rotation after the wanted one, which leaves the local part
            // that the getter composes back to value.
            if (parent == null) LocalRotation = value;
            else LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
        }
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // Multiplies scales per axis and ignores rotations: local (1, 2, 1) under a parent of
            // (3, 3, 3) gives (3, 6, 3).
            for (var p = parent; p != null; p = p.parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = MathUtil.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = MathUtil.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Unlike TransformDirection, which only rotates, this also applies scale; neither applies
    /// translation.
    /// </summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so that both changes cost a single MarkDirty.
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// A local offset is rotated but not scaled, so its length is the distance moved in world
    /// units.
    /// </summary>
    public void Translate(Vector3 offset, bool worldSpace = false) =>
        Position += worldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler degrees in local (default) or world space.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.FromEulerDegrees(eulerDegrees);
        // The order decides the space: a turn applied after the current rotation uses world axes,
        // one applied before it uses the transform's own axes.
        if (worldSpace) Rotation = Quaternion.Concatenate(Rotation, q);
        else LocalRotation = Quaternion.Concatenate(q, localRotation);
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        // Swings the offset from the point, then turns the transform by the same q. From (1, 0,
        // 0), 90 degrees about +Y through the origin leads to (0, 0, -1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Concatenate(Rotation, q);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - Position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void SetParent(Transform newParent) => SetParent(newParent, true);

    /// <summary>Reparents; with keepWorldPose the world position, rotation and scale stay as they are.</summary>
    public void SetParent(Transform newParent, bool keepWorldPose)
    {
        if (newParent == parent) return;
        // The walk starts at newParent itself, so parenting a transform to itself is refused as
        // well.
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                Log.Error($"Cannot parent {Name} under its own descendant {newParent.Name}");
                return;
            }
        }
        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (keepWorldPose)
        {
            // World values must be read before the links change, since they are computed through
            // the old parent.
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }
        // Also read before relinking, so OnParentChanged can be given the state from under the old
        // parent.
        var wasActive = SceneObject?.ActiveInHierarchy ?? false;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPose)
        {
            if (parent == null)
            {
                localPosition = worldPos;
                localRotation = worldRot;
                localScale = worldScale;
            }
            else
            {
                localPosition = parent.InverseTransformPoint(worldPos);
                localRotation = Quaternion.Normalize(Quaternion.Concatenate(worldRot, Quaternion.Inverse(parent.Rotation)));
                var ps = parent.LossyScale;
                // World scale 6 under a parent scale of 2 becomes local 3.
                localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
        }
        MarkDirty();
        SceneObject?.OnParentChanged(wasActive);
    }

    public int SiblingIndex
    {
        get => parent != null ? parent.children.IndexOf(this) : SceneObject?.Scene?.RootIndex(SceneObject) ?? 0;
        set
        {
            if (parent == null)
            {
                SceneObject?.Scene?.SetRootIndex(SceneObject, value);
                return;
            }
            var list = parent.children;
            list.Remove(this);
            // The clamp uses the count after removal, so int.MaxValue appends: in A, B, C, moving
            // A to 5 inserts at 2 and gives B, C, A.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public int GetSiblingIndex() => SiblingIndex;
    public void SetSiblingIndex(int index) => SiblingIndex = index;
    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>A direct child by name, or a descendant by a "/"-separated path.</summary>
    public Transform Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty segments are skipped, so "a//b" equals "a/b" and "/" returns this transform.
            if (part.Length == 0) continue;
            Transform next = null;
            foreach (var c in current.children)
            {
                // Only the first child with the name is followed; a later namesake is not tried if
                // the rest of the path fails.
                if (c.Name == part) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The child (direct first, then deeper, breadth first) with this name.</summary>
    public Transform FindDeep(string name)
    {
        // Seeded with the children, so this transform itself is never a match.
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.Name == name) return t;
            foreach (var c in t.children) queue.Enqueue(c);
        }
        return null;
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes the child from this list.
        for (var i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    protected void MarkDirty()
    {
        // Comes before the early return so that a transform already dirty still reports its move.
        if (physicsRefs > 0 && !physicsQueued) PhysicsInternal.PhysicsWorld.TransformMoved(this);
        // When already dirty, only its own Version rises; children and the hook are skipped. A new
        // transform starts dirty with Version 0, and that test lets its first change take the full
        // path.
        if (worldDirty && Version != 0)
        {
            Version++;
            return;
        }
        worldDirty = true;
        Version++;
        for (var i = 0; i < children.Count; i++) children[i].MarkDirty();
        OnPoseChanged();
    }

    /// <summary>Hook for derived transforms (layout, colliders) when the world pose may have changed.</summary>
    protected virtual void OnPoseChanged() { }

    private void Recompute()
    {
        // Vectors multiply from the left, so scale acts first, then rotation, translation and
        // finally the parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = parent == null ? local : local * parent.LocalToWorldMatrix;
        worldDirty = false;
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged, which keeps infinity and NaN out of the
    /// local scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
