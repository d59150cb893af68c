/*
 * Turns an axis, an anchor and an optional angle range into one Jitter2 hinge constraint. Setters
 * store a value and mark the joint dirty; the constraint itself takes the stored values when Build
 * runs, and Remove takes it out.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Ostrel.Platform.PhysicsInternal;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JHingeJoint = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Ostrel.Platform;

/// <summary>A hinge about <see cref="Axis"/> through the anchor, optionally limited to an angle range.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 axis = Vector3.UnitX;
    private bool useLimits;
    private float minAngle = -90f;
    private float maxAngle = 90f;

    private JHingeJoint hinge;

    /// <summary>Hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value; MarkDirty(); }
    }

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; MarkDirty(); }
    }

    /// <summary>Degrees from the pose at connection.</summary>
    public float MinAngle
    {
        get => minAngle;
        set { minAngle = value; MarkDirty(); }
    }

    public float MaxAngle
    {
        get => maxAngle;
        set { maxAngle = value; MarkDirty(); }
    }

    internal override void Build(World world, JRigidBody body1, JRigidBody body2)
    {
        // An axis with a squared length of 1e-8 or less has no dependable direction, so local X
        // replaces it.
        var worldAxis = Transform.TransformDirection(axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitX);
        // The two angles are put in order here, so a minimum of 30 and a maximum of -10 give the
        // range -10 to 30.
        var limit = useLimits
            ? AngularLimit.FromDegree(MathF.Min(minAngle, maxAngle), MathF.Max(minAngle, maxAngle))
            : AngularLimit.Full;
        hinge = new JHingeJoint(world, body1, body2, Conv.J(WorldAnchor), Conv.J(worldAxis), limit, JointDrive.None);
    }

    internal override void Remove(World world)
    {
        hinge?.Remove();
        hinge = null;
    }

    protected override void CopySettings(Joint source)
    {
        var h = (HingeJoint)source;
        // Sets the fields directly because Joint.CopyFrom marks the joint dirty afterwards.
        axis = h.axis;
        useLimits = h.useLimits;
        minAngle = h.minAngle;
        maxAngle = h.maxAngle;
    }
}
