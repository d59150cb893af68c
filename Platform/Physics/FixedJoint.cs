/*
 * Welds two bodies at the joint's world anchor; Build keeps the Jitter2 constraint it creates so
 * that Remove can take it out.
 */
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Ostrel.Platform.PhysicsInternal;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ostrel.Platform;

/// <summary>Holds the two bodies in their relative pose at connection.</summary>
public sealed class FixedJoint : Joint
{
    private WeldJoint weld;

    internal override void Build(World world, JRigidBody body1, JRigidBody body2) =>
        weld = new WeldJoint(world, body1, body2, Conv.J(WorldAnchor));

    internal override void Remove(World world)
    {
        // Does nothing when no weld was built or it is already gone.
        weld?.Remove();
        weld = null;
    }

    protected override void CopySettings(Joint source) { }
}
