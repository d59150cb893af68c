/*
 * Steps a small physics scene by hand and checks how rigidbodies fall, collide, sleep, trigger and
 * copy. The tests build objects with helpers inherited from PhysicsScene, advance time with
 * Host.Step, then read transforms, velocities or the log that an Events component fills from its
 * callbacks. A step lasts 0.02 s, so 50 steps are one second, and the expected positions follow
 * from that. State set between steps shows in the simulation after the next step, so the order of
 * set, step and assert matters.
 */
using System.Numerics;
using Xunit;

namespace Ostrel.Platform.Tests.PhysicsSuite;

public sealed class RigidbodyTests : PhysicsScene
{
    /// <summary>
    /// Records callbacks under the other object's name, so a single comparison of Log checks which
    /// events came, in what order and how often. Stay callbacks come step after step and are just
    /// counted, which keeps them out of the log and free of string building.
    /// </summary>
    private sealed class Events : Behaviour, ICollisionHandler, ITriggerHandler
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Overwritten by each new contact. The landing test expects Y near +1, so the normal
        /// points from the floor towards the ball that receives the callback.
        /// </summary>
        public Vector3 LastNormal;
        public int Stays;
        public void OnCollisionEnter(Collision collision)
        {
            Log.Add("hit " + collision.Other.Name);
            LastNormal = collision.Normal;
        }
        public void OnTriggerEnter(Collider other) => Log.Add("enter " + other.Name);
        public void OnTriggerStay(Collider other) => Stays++;
        public void OnTriggerExit(Collider other) => Log.Add("exit " + other.Name);
    }

    [Fact]
    public void Dynamic_body_falls_lands_on_the_floor_and_reports_the_contact_once()
    {
        Floor();
        var ball = Ball("ball", new Vector3(0f, 3f, 0f), 0.5f);
        var rb = Body(ball, 2f);
        var events = ball.SceneObject.AddComponent<Events>();
        // Ten steps are 0.2 s. With gravity near 9.8 m/s² that is a drop of about 0.2 m and a
        // speed of about 2 m/s, so the limits of 0.1 m and 1 m/s leave room for the integration
        // method.
        Host.Step(10);
        Assert.True(ball.Transform.Position.Y < 3f - 0.1f);
        Assert.True(rb.Velocity.Y < -1f);
        // Three more seconds let the ball come to rest with its centre one radius, 0.5, above the
        // floor. The log must still hold one entry: a resting contact or a small bounce may not
        // report a second enter.
        Host.Step(150);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(new[] { "hit floor" }, events.Log);
        Assert.True(events.LastNormal.Y > 0.9f);
    }

    [Fact]
    public void Gravity_off_keeps_velocity_and_impulses_change_it_by_mass()
    {
        var rb = Body(Ball("ball", Vector3.Zero, 0.5f), 2f);
        rb.UseGravity = false;
        // An impulse is divided by the mass and shows at once, without a step: 4 / 2 kg = 2 m/s.
        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, rb.Velocity.X, 3);
        Host.Step(50); // one second
        Assert.Equal(2f, rb.Transform.Position.X, 1);
        // VelocityChange leaves the mass out, so the 2 kg body gains the full 1 m/s.
        rb.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        Assert.Equal(1f, rb.Velocity.Z, 3);
        rb.AddForce(new Vector3(0f, 100f, 0f)); // 100 N on 2 kg for one 0.02 s step: +1 m/s
        Host.Step();
        Assert.Equal(1f, rb.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]     // at the body: full force, straight up (no sideways offset)
    [InlineData(2.5f, 0f, 0.5f)] // half way: half the force
    [InlineData(5f, 0f, 0f)]     // at the radius: nothing
    [InlineData(2.5f, 2f, 0.5f)] // upward modifier tilts the push up
    public void Explosion_force_falls_off_with_distance(float distance, float upwards, float expected)
    {
        var rb = Body(Ball("ball", new Vector3(distance, 0f, 0f), 0.5f), 1f);
        rb.UseGravity = false;
        // The falloff is linear: 10 * (1 - 2.5 / 5) = 5 m/s at half the radius. The last row
        // expects the same length, so the upward modifier may turn the push but not weaken it.
        rb.AddExplosionForce(10f, Vector3.Zero, 5f, upwards, ForceMode.VelocityChange);
        var v = rb.Velocity;
        Assert.Equal(10f * expected, v.Length(), 2);
        // At distance 0 there is no sideways direction and at the radius no speed, so the sign of
        // X is checked for the rows between.
        if (expected > 0f && distance > 0f) Assert.True(v.X > 0f);
        if (upwards > 0f) Assert.True(v.Y > 0f);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_pushes_dynamic_ones()
    {
        Floor();
        var pusher = Box("pusher", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var kinematic = Body(pusher);
        kinematic.IsKinematic = true;
        var crate = Box("crate", new Vector3(0f, 0.5f, 1.6f), Vector3.One);
        Body(crate, 1f);
        for (var i = 0; i < 50; i++)
        {
            // 0.04 m per step is 2 m/s, and 50 steps carry the pusher 2 m. It closes the 0.6 m gap
            // to the crate first and pushes for the rest of the way.
            pusher.Transform.Position += new Vector3(0f, 0f, 0.04f);
            Host.Step();
        }
        Assert.Equal(2f, pusher.Transform.Position.Z, 3); // never moved by the simulation
        // The pusher's front face ends at 2.5 and the crate is 0.5 deep from its centre, which
        // puts the crate at about 3. The limit of 2.9 allows a little overlap.
        Assert.True(crate.Transform.Position.Z > 2.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Sleep_and_wake_up()
    {
        var rb = Body(Ball("ball", Vector3.Zero, 0.5f));
        rb.UseGravity = false;
        rb.Sleep();
        Host.Step(2);
        Assert.True(rb.IsSleeping);
        // Two steps at 1 m/s move the body about 0.04 m, so passing 0.01 shows that it is
        // simulated again and not merely flagged as awake.
        rb.WakeUp();
        rb.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        Host.Step(2);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.X > 0.01f);
    }

    [Fact]
    public void Continuous_collision_stops_a_fast_body_at_a_thin_wall()
    {
        // The wall fills z 9.95 to 10.05. Tested at its step positions alone, the bullet would be
        // at 8 and then at 16 and never touch it, so the path between them has to be swept.
        Box("wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 0.1f));
        var bullet = Ball("bullet", Vector3.Zero, 0.05f);
        var rb = Body(bullet, 0.1f);
        rb.UseGravity = false;
        rb.CollisionDetection = CollisionDetectionMode.Continuous;
        rb.Velocity = new Vector3(0f, 0f, 400f); // 8 m per step
        Host.Step(5);
        Assert.True(bullet.Transform.Position.Z < 10f, $"bullet at {bullet.Transform.Position}");
    }

    [Fact]
    public void Trigger_enter_and_exit_fire_once_each_on_both_sides()
    {
        Floor();
        // The zone spans y 4 to 6 and the ball starts at 8 with radius 0.25, so it begins outside
        // and crosses the whole zone.
        var zone = Box("zone", new Vector3(0f, 5f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var zoneEvents = zone.SceneObject.AddComponent<Events>();
        var ball = Ball("ball", new Vector3(0f, 8f, 0f), 0.25f);
        Body(ball);
        var ballEvents = ball.SceneObject.AddComponent<Events>();
        Host.Step(150);
        Assert.InRange(ball.Transform.Position.Y, 0.2f, 0.3f); // fell through the trigger onto the floor
        Assert.Equal(new[] { "enter ball", "exit ball" }, zoneEvents.Log);
        Assert.Equal(new[] { "enter zone", "exit zone", "hit floor" }, ballEvents.Log);
        Assert.True(zoneEvents.Stays > 3);
    }

    [Fact]
    public void Trigger_reports_a_character_controller_walking_in_and_a_disabled_collider_leaving()
    {
        Floor();
        var zone = Box("zone", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
        var events = zone.SceneObject.AddComponent<Events>();
        var cc = Controller(new Vector3(0f, 0.02f, 0f));
        for (var i = 0; i < 20; i++)
        {
            // Twenty moves of 0.15 end at z = 3, the middle of the zone, which begins at z = 2.
            // The downward part holds the controller on the floor.
            cc.Move(new Vector3(0f, -0.1f, 0.15f));
            Host.Step();
        }
        Assert.Equal(new[] { "enter player" }, events.Log);
        // Disabling the collider inside the zone counts as leaving, and the exit is reported by
        // the following step.
        cc.Enabled = false;
        Host.Step();
        Assert.Equal(new[] { "enter player", "exit player" }, events.Log);
    }

    [Fact]
    public void Layer_matrix_lets_bodies_pass_through_and_queries_still_see_them()
    {
        PhysicsLayers.SetName(8, "Ghost");
        // The matrix is symmetric: the pair is set as (0, 8) and read back below as (8, 0), while
        // 8 against 8 keeps colliding.
        PhysicsLayers.SetCollision(0, 8, false);
        Floor();
        var ghost = Ball("ghost", new Vector3(0f, 2f, 0f), 0.5f, layer: 8);
        Body(ghost);
        Host.Step(60);
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.False(PhysicsLayers.GetCollision(8, 0));
        Assert.True(PhysicsLayers.GetCollision(8, 8));
        // The mask 1 << 8 selects layer 8 alone, so the ray passes the floor and finds the ghost
        // that has fallen below it.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 100f, 1 << 8));
        Assert.Same(ghost, hit.Collider);
    }

    [Fact]
    public void Colliders_on_child_objects_move_with_the_body()
    {
        var root = new SceneObject("root");
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var child = Box("child", Vector3.Zero, Vector3.One);
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        rb.Velocity = new Vector3(0f, 0f, 1f);
        Host.Step(50);
        // After one second at 1 m/s the child is at (2, 0, 1) with its top at y 0.5, so a ray from
        // y 5 hits after 4.5. The hit names the child as collider and the parent's body as
        // rigidbody.
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(child, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Same(rb, child.AttachedRigidbody);
        Assert.Equal(4.5f, hit.Distance, 1);
        // Detached with its world pose kept, the child stays at z = 1 while the body moves on. The
        // same ray therefore still hits it, now without a rigidbody.
        child.Transform.SetParent(null, true);
        rb.Velocity = new Vector3(0f, 0f, 1f);
        Host.Step(50);
        Assert.True(Physics.Raycast(new Vector3(2f, 5f, 1f), -Vector3.UnitY, out hit));
        Assert.Same(child, hit.Collider);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Sleeping_body_wakes_and_falls_when_its_support_is_removed()
    {
        var shelf = Box("shelf", Vector3.Zero, new Vector3(4f, 0.2f, 4f));
        var crate = Box("crate", new Vector3(0f, 0.6f, 0f), Vector3.One);
        var rb = Body(crate);
        // The crate starts exactly on the shelf, whose top is at 0.1, and four seconds let it fall
        // asleep. Disabling the shelf must wake it, since a sleeping body would otherwise hang in
        // the air.
        Host.Step(200);
        Assert.True(rb.IsSleeping);
        shelf.Enabled = false;
        Host.Step(30);
        Assert.True(crate.Transform.Position.Y < 0f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Instantiated_body_keeps_its_settings()
    {
        var ball = Ball("ball", new Vector3(0f, 5f, 0f), 0.5f);
        var rb = Body(ball, 3f);
        rb.UseGravity = false;
        rb.CollisionDetection = CollisionDetectionMode.Continuous;
        var copy = Engine.Instantiate(ball.SceneObject).GetComponent<Rigidbody>();
        Assert.Equal(3f, copy.Mass);
        Assert.False(copy.UseGravity);
        Assert.Equal(CollisionDetectionMode.Continuous, copy.CollisionDetection);
        // Mass is tested through its effect as well: 3 / 3 kg = 1 m/s. The unchanged height after
        // ten steps does the same for the gravity setting.
        copy.AddForce(new Vector3(3f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(1f, copy.Velocity.X, 3);
        Host.Step(10);
        Assert.Equal(5f, copy.Transform.Position.Y, 3);
        Assert.Equal(5f, rb.Transform.Position.Y, 3);
    }

    [Fact]
    public void Steady_stepping_with_contacts_and_triggers_does_not_allocate()
    {
        Floor();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(30f, 2f, 30f), trigger: true);
        var events = zone.SceneObject.AddComponent<Events>();
        // The balls stand side by side from x -10 to 9, at slightly different heights, all inside
        // the zone.
        for (var i = 0; i < 20; i++) Body(Ball("ball" + i, new Vector3(i - 10f, 0.6f + 0.01f * i, 0f), 0.5f));
        Host.Step(100); // settle and warm up
        // This counter covers the current thread only, so the figure holds what the stepping
        // allocates here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit allows about 80 bytes a step. One 24-byte object per ball and step would
        // already come to 24,000 bytes.
        Assert.True(allocated < 4096, $"{allocated} bytes allocated in 50 steps");
        // Shows that the low figure does not come from an idle scene: 20 balls in 50 steps give
        // 1000 stays, and the warm-up adds more.
        Assert.True(events.Stays >= 20 * 50);
    }
}
