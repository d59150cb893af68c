using System.Numerics;
using Jitter2;
using Ostrel.Platform.PhysicsInternal;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ostrel.Platform;

/// <summary>
/// Ties the rigid body on this object to a connected body (or to the world when none). The constraint is
/// made from the bodies' poses at the fixed step after connecting, so pose the bodies first.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody connectedBody;
    private Vector3 anchor;
    private bool connected = true;

    internal bool registered;
    internal bool dirty = true;
    internal Rigidbody builtOwn;
    internal Rigidbody builtConnected;

    /// <summary>The other body, or null to hold this one to the world.</summary>
    public Rigidbody ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; dirty = true; }
    }

    /// <summary>Joint point in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; dirty = true; }
    }

    /// <summary>False after <see cref="Disconnect"/>: the bodies move freely.</summary>
    public bool IsConnected => connected;

    /// <summary>Whether the constraint is in the world now.</summary>
    public bool IsActive => builtOwn != null;

    /// <summary>Connects to a body (null: the world); the constraint is made at the next fixed step.</summary>
    public void Connect(Rigidbody body)
    {
        connectedBody = body;
        connected = true;
        dirty = true;
    }

    public void Disconnect()
    {
        connected = false;
        dirty = true;
        PhysicsWorld.RemoveConstraints(this);
    }

    internal bool WantsWorld => connected && !destroyed && SceneObject != null && !SceneObject.IsTemplate && SceneObject.ActiveInHierarchy;

    internal Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    /// <summary>Creates the constraints between the two bodies (body2 is the world's null body when unconnected).</summary>
    internal abstract void Build(World world, JRigidBody body1, JRigidBody body2);

    /// <summary>Removes the constraints made by <see cref="Build"/>.</summary>
    internal abstract void Remove(World world);

    protected internal override void OnActiveInHierarchyChanged(bool active)
    {
        dirty = true;
        PhysicsWorld.Refresh(this);
    }

    protected internal override void OnDetached() => PhysicsWorld.Refresh(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        if (source is not Joint j) return;
        connectedBody = map.Resolve(j.connectedBody);
        anchor = j.anchor;
        connected = j.connected;
        CopySettings(j);
        dirty = true;
    }

    protected abstract void CopySettings(Joint source);

    protected void MarkDirty() => dirty = true;
}
