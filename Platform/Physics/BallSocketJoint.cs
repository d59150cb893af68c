/*
 * Builds a ball joint as up to three Jitter2 constraints between two bodies: a ball socket in
 * every case, a cone when the swing is limited, and a twist limit when the range is narrower than
 * -180 to 180. Setters only store a value and call MarkDirty; the constraints are made in Build
 * and released in Remove, which share three fields. Build overwrites those fields, so Remove has
 * to run before a second Build, or the old constraints would stay in the world unreferenced.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Ostrel.Platform.PhysicsInternal;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ostrel.Platform;

/// <summary>
/// A ball joint: the anchor points stay together; optionally the twist axis swings at most
/// <see cref="SwingLimit"/> degrees away from its rest direction and twists within the twist range.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    private Vector3 twistAxis = Vector3.UnitX;
    private float swingLimit = 180f;
    private float minTwist = -180f;
    private float maxTwist = 180f;

    private BallSocket ballSocket;
    private ConeLimit cone;
    private TwistAngle twist;

    /// <summary>Twist axis in this object's local space.</summary>
    public Vector3 TwistAxis
    {
        get => twistAxis;
        set { twistAxis = value; MarkDirty(); }
    }

    /// <summary>Cone half angle in degrees; 180 or more means no cone.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set { swingLimit = value; MarkDirty(); }
    }

    public float MinTwist
    {
        get => minTwist;
        set { minTwist = value; MarkDirty(); }
    }

    public float MaxTwist
    {
        get => maxTwist;
        set { maxTwist = value; MarkDirty(); }
    }

    internal override void Build(World world, JRigidBody body1, JRigidBody body2)
    {
        ballSocket = world.CreateConstraint<BallSocket>(body1, body2);
        ballSocket.Initialize(Conv.J(WorldAnchor));
        // An axis no longer than 0.0001 has no usable direction, so local X replaces it; (0, 2, 0)
        // becomes (0, 1, 0).
        var axis = Transform.TransformDirection(twistAxis.LengthSquared() > 1e-8f ? Vector3.Normalize(twistAxis) : Vector3.UnitX);
        if (swingLimit < 180f)
        {
            cone = world.CreateConstraint<ConeLimit>(body1, body2);
            cone.Initialize(Conv.J(axis), AngularLimit.FromDegree(0f, MathF.Max(0f, swingLimit)));
        }
        if (minTwist > -180f || maxTwist < 180f)
        {
            twist = world.CreateConstraint<TwistAngle>(body1, body2);
            // Sorting the ends accepts a reversed range: MinTwist 40 with MaxTwist -20 allows -20
            // to 40 degrees.
            twist.Initialize(Conv.J(axis), Conv.J(axis), AngularLimit.FromDegree(MathF.Min(minTwist, maxTwist), MathF.Max(minTwist, maxTwist)));
        }
    }

    internal override void Remove(World world)
    {
        if (ballSocket != null) world.Remove(ballSocket);
        if (cone != null) world.Remove(cone);
        if (twist != null) world.Remove(twist);
        // Build may skip the cone or twist, so a stale reference left here would be removed twice.
        ballSocket = null;
        cone = null;
        twist = null;
    }

    protected override void CopySettings(Joint source)
    {
        var b = (BallSocketJoint)source;
        twistAxis = b.twistAxis;
        swingLimit = b.swingLimit;
        minTwist = b.minTwist;
        maxTwist = b.maxTwist;
    }
}
