/*
 * Checks ball and hinge joints on chains of rigid bodies: that they hold together, let go,
 * reconnect and survive the loss of a body. Chain builds the row of links most tests share, and
 * Host.Step then runs the simulation in steps of 0.02 s. A joint counts as closed when its own
 * anchor and the matching end of the neighbouring link, both taken to world space, lie within 0.06
 * of each other.
 */
using System.Numerics;
using Xunit;

namespace Ostrel.Platform.Tests.PhysicsSuite;

public sealed class JointTests : PhysicsScene
{
    private const int Links = 6;

    /// <summary>
    /// A horizontal chain of links along +X at the height, the first held at (0, y, 0) to the world when anchored;
    /// the last joint is a hinge.
    /// </summary>
    private static (Rigidbody[] bodies, Joint[] joints) Chain(bool kinematic, bool anchored = true, float y = 5f)
    {
        var bodies = new Rigidbody[Links];
        var joints = new Joint[Links];
        for (var i = 0; i < Links; i++)
        {
            // Centres lie 0.5 apart (0.25, 0.75, 1.25 and so on) and links are 0.45 long, so
            // neighbours start with a gap of 0.05 and the joints fall on multiples of 0.5.
            var link = Box("link" + i, new Vector3(0.25f + 0.5f * i, y, 0f), new Vector3(0.45f, 0.1f, 0.1f));
            // A layer of their own lets the links ignore each other, through the SetCollision call
            // below, while they still hit the floor on layer 0.
            link.SceneObject.Layer = 5;
            bodies[i] = Body(link, 2f);
            bodies[i].IsKinematic = kinematic;
            Joint joint;
            // joints[0] stays null for a loose chain, so callers must start at index 1.
            if (i == 0 && !anchored) continue;
            if (i == Links - 1)
            {
                var hinge = link.SceneObject.AddComponent<HingeJoint>();
                hinge.Axis = Vector3.UnitZ;
                hinge.UseLimits = true;
                hinge.MinAngle = -45f;
                hinge.MaxAngle = 45f;
                joint = hinge;
            }
            else
            {
                var ball = link.SceneObject.AddComponent<BallSocketJoint>();
                ball.TwistAxis = Vector3.UnitX;
                ball.SwingLimit = 60f;
                ball.MinTwist = -20f;
                ball.MaxTwist = 20f;
                joint = ball;
            }
            // The anchor is local to the link: 0.25 left of its centre, which is where the
            // previous link's +0.25 end lies. For link 0 it is world x 0.
            joint.Anchor = new Vector3(-0.25f, 0f, 0f);
            // A null ConnectedBody ties the joint to the world instead of to another body.
            joint.ConnectedBody = i == 0 ? null : bodies[i - 1];
            joints[i] = joint;
        }
        PhysicsLayers.SetCollision(5, 5, false);
        return (bodies, joints);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void Ragdoll_chain_settles_with_finite_values_and_stays_joined()
    {
        Floor();
        var (bodies, joints) = Chain(kinematic: true, anchored: false, y: 1.5f);
        Host.Step(20);
        Assert.Equal(1.5f, bodies[Links - 1].Transform.Position.Y, 4); // kinematic: held in place
        foreach (var b in bodies) b.IsKinematic = false; // the ragdoll goes limp
        // Kicks a middle link sideways at 3 m/s, so the chain leaves its plane and the joints are
        // loaded in three dimensions.
        bodies[2].AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        // 300 steps are 6 s, the time given to fall 1.5 m and come to rest.
        Host.Step(300);
        // Starts at 1 because link 0 has neither a joint here nor a predecessor to measure
        // against.
        for (var i = 1; i < Links; i++)
        {
            var p = bodies[i].Transform.Position;
            Assert.True(Finite(p) && Finite(bodies[i].Velocity) && Finite(bodies[i].AngularVelocity), $"link {i}: {p}");
            Assert.True(bodies[i].Velocity.Length() < 0.5f, $"link {i} still moving {bodies[i].Velocity}");
            Assert.True(joints[i].IsActive);
            // Both points describe the same joint, one seen from each body. Their distance is how
            // far the solver let it open.
            var anchor = ((Joint)joints[i]).Transform.TransformPoint(joints[i].Anchor);
            var parentEnd = bodies[i - 1].Transform.TransformPoint(new Vector3(0.25f, 0f, 0f));
            Assert.True(Vector3.Distance(anchor, parentEnd) < 0.06f, $"joint {i} opened by {Vector3.Distance(anchor, parentEnd)}");
        }
        foreach (var b in bodies) Assert.InRange(b.Transform.Position.Y, 0f, 0.3f); // lying on the floor
    }

    [Fact]
    public void Disconnected_joint_lets_the_bodies_fall_and_reconnects()
    {
        var (bodies, joints) = Chain(kinematic: false);
        Host.Step(50);
        var hanging = bodies[0].Transform.Position.Y;
        joints[0].Disconnect();
        Assert.False(joints[0].IsConnected);
        // 30 steps are 0.6 s, in which the freed chain must drop more than 1 m.
        Host.Step(30);
        Assert.True(bodies[0].Transform.Position.Y < hanging - 1f);
        var fallen = bodies[0].Transform.Position;
        bodies[0].Transform.Position = fallen; // pose first, then connect to the world where it is
        joints[0].Connect(null);
        Host.Step(30);
        Assert.True(joints[0].IsActive);
        Assert.True(Finite(bodies[0].Transform.Position));
        // Held 0.25 from its anchor, the link can sink only about 0.5 m by swinging, so 1.5 m is a
        // loose bound that a continued fall would exceed.
        Assert.True(bodies[0].Transform.Position.Y > fallen.Y - 1.5f, "reconnected to the world, it should hang again");
    }

    [Fact]
    public void Destroying_a_body_drops_its_joints_without_errors()
    {
        var (bodies, joints) = Chain(kinematic: false);
        Host.Step(10);
        // Capture starts before the destruction, so errors from the call itself and from the ten
        // steps after it are both seen.
        using var capture = new LogCapture();
        Engine.DestroyImmediate(bodies[2].SceneObject);
        Host.Step(10);
        // Joint 3 sits on surviving link 3 but was connected to the destroyed body 2, so it must
        // go inactive. Joint 1 links bodies 1 and 0 and is untouched.
        Assert.False(joints[3].IsActive);
        Assert.True(joints[1].IsActive);
        Assert.DoesNotContain(capture.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void Nested_bodies_like_bones_write_their_own_world_poses()
    {
        var upper = Box("upper", new Vector3(0.25f, 5f, 0f), new Vector3(0.45f, 0.1f, 0.1f));
        var upperBody = Body(upper);
        var shoulder = upper.SceneObject.AddComponent<BallSocketJoint>();
        // No ConnectedBody is set, and the final checks expect this end to stay at the world point
        // (0, 5, 0).
        shoulder.Anchor = new Vector3(-0.25f, 0f, 0f);
        var lower = Box("lower", Vector3.Zero, new Vector3(0.45f, 0.1f, 0.1f));
        lower.Transform.SetParent(upper.Transform, false);
        // Puts the lower centre at world x 0.75, so its left anchor meets the upper arm's right
        // end at x 0.5.
        lower.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        var lowerBody = Body(lower);
        var elbow = lower.SceneObject.AddComponent<HingeJoint>();
        elbow.Anchor = new Vector3(-0.25f, 0f, 0f);
        elbow.Axis = Vector3.UnitZ;
        elbow.ConnectedBody = upperBody;
        // The collider must belong to the body on its own object, not to the one on its parent.
        Assert.Same(lowerBody, lower.AttachedRigidbody);
        Host.Step(100);
        // Were the parent's motion added on top of the child's simulated pose, the forearm would
        // move twice and the elbow would open.
        var elbowWorld = lower.Transform.TransformPoint(elbow.Anchor);
        var upperEnd = upper.Transform.TransformPoint(new Vector3(0.25f, 0f, 0f));
        Assert.True(Vector3.Distance(elbowWorld, upperEnd) < 0.06f, $"elbow opened by {Vector3.Distance(elbowWorld, upperEnd)}");
        Assert.True(Vector3.Distance(upper.Transform.TransformPoint(shoulder.Anchor), new Vector3(0f, 5f, 0f)) < 0.06f);
        Assert.True(lower.Transform.Position.Y < 4.8f, "the arm should swing down");
    }
}
