/*
 * Drives a CharacterController through small scenes of floors, walls, steps and ramps, and checks
 * where it ends up and which collision flags and hit callbacks it reports. A test builds its scene
 * with the PhysicsScene helpers, then calls Move directly or through Walk; the simulation itself
 * is never stepped here, so motion comes from Move alone. The expected positions follow from the
 * settings Controller applies: radius 0.5, skin 0.02, step offset 0.3 and slope limit 45 degrees.
 */
using System.Numerics;
using Xunit;

namespace Ostrel.Platform.Tests.PhysicsSuite;

public sealed class CharacterControllerTests : PhysicsScene
{
    /// <summary>
    /// Seconds covered by one Move. It turns a speed into a displacement, so 3 m/s becomes 0.06 m
    /// per call.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// Records hit callbacks. It has to sit on the controller's own scene object, which is where
    /// the tests add it.
    /// </summary>
    private sealed class HitLog : Behaviour, IControllerHitHandler
    {
        public readonly List<(Collider collider, Rigidbody body, Vector3 normal)> Hits = new();
        public void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add((hit.Collider, hit.Rigidbody, hit.Normal));
    }

    /// <summary>Walks like the player motor: planar speed plus a constant 10 m/s downward push per step.</summary>
    private static CollisionFlags Walk(CharacterController cc, Vector3 planarSpeed, int steps)
    {
        // Only the flags of the last move survive the loop, and zero steps give None. A caller
        // that needs the flags of a whole walk must combine them itself.
        var flags = CollisionFlags.None;
        for (var i = 0; i < steps; i++) flags = cc.Move((planarSpeed + new Vector3(0f, -10f, 0f)) * Step);
        return flags;
    }

    [Fact]
    public void Falls_lands_and_reports_grounded_on_the_floor()
    {
        Floor();
        var cc = Controller(new Vector3(0f, 3f, 0f));
        // One drop of 0.2 m from y 3 ends at 2.8, still far above the floor, so no contact may be
        // reported.
        var flags = cc.Move(new Vector3(0f, -0.2f, 0f));
        Assert.Equal(CollisionFlags.None, flags);
        Assert.False(cc.IsGrounded);
        // 30 steps push down 6 m in total, more than the 2.8 m left, so the floor has to stop the
        // fall.
        Walk(cc, Vector3.Zero, 30);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.05f);
        // A zero move refreshes the state in place (teleport).
        cc.Transform.Position = new Vector3(0f, 4f, 0f);
        Assert.Equal(CollisionFlags.None, cc.Move(Vector3.Zero));
        // A gap of 0.01 is smaller than the 0.02 skin, so a move of zero length must still find
        // the floor.
        cc.Transform.Position = new Vector3(0f, 0.01f, 0f);
        Assert.Equal(CollisionFlags.Below, cc.Move(Vector3.Zero));
    }

    [Fact]
    public void Slides_along_a_wall_and_reports_the_hit()
    {
        Floor();
        var wall = Box("wall", new Vector3(0f, 1f, 2f), new Vector3(20f, 2f, 0.5f)); // face at z 1.75
        var cc = Controller(Vector3.Zero);
        var log = cc.SceneObject.AddComponent<HitLog>();
        CollisionFlags flags = CollisionFlags.None;
        // Walks one step at a time because Walk returns only the last flags. Unhindered, 50 steps
        // of 0.06 m would cover 3 m on both X and Z; the wall may take away only the Z part.
        for (var i = 0; i < 50; i++) flags |= Walk(cc, new Vector3(3f, 0f, 3f), 1);
        var p = cc.Transform.Position;
        Assert.True((flags & CollisionFlags.Sides) != 0);
        // The capsule's centre stops one radius before the face, at 1.75 - 0.5 = 1.25, with 0.05
        // allowed for the skin.
        Assert.InRange(p.Z, 1.75f - 0.5f - 0.05f, 1.75f - 0.5f);
        Assert.InRange(p.X, 2.5f, 3.01f); // kept most of its sideways motion
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(cc.IsGrounded);
        // The normal points from the wall back to the controller, hence negative Z.
        Assert.Contains(log.Hits, h => h.collider == wall && h.normal.Z < -0.9f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    public void Climbs_steps_within_the_step_offset(float stepHeight, bool climbs)
    {
        Floor();
        // Centred at half its height, the box rests on the floor with its top at stepHeight. The
        // step offset of 0.3 lies between the two cases, 0.25 and 0.5.
        Box("step", new Vector3(0f, stepHeight / 2f, 3f), new Vector3(4f, stepHeight, 2f)); // front face at z 2
        var cc = Controller(Vector3.Zero);
        // 40 steps of 0.06 m make 2.4 m, enough to stand on the step. A blocked controller stops
        // at 2 - 0.5 = 1.5.
        Walk(cc, new Vector3(0f, 0f, 3f), 40);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.InRange(p.Z, 2.2f, 2.5f);
            Assert.InRange(p.Y, stepHeight, stepHeight + 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, 1.4f, 1.5f);
            Assert.InRange(p.Y, 0f, 0.05f);
        }
        Assert.True(cc.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_only_within_the_slope_limit(float degrees, bool climbs)
    {
        Floor();
        var a = degrees * MathF.PI / 180f;
        var ramp = Box("ramp", Vector3.Zero, new Vector3(6f, 0.2f, 10f));
        // The negative angle about X lifts the +Z end, so the ramp rises ahead of the controller.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        // Lower edge of the top surface at z 1, y 0.
        ramp.Transform.Position = new Vector3(0f, 5f * MathF.Sin(a) - 0.1f * MathF.Cos(a), 1f + 5f * MathF.Cos(a) + 0.1f * MathF.Sin(a));
        var cc = Controller(Vector3.Zero);
        // 6 m of forward motion goes about 5 m past the ramp's foot. At 30 degrees that is a rise
        // of roughly 2.9 m, so the 2 m bound leaves room for losses.
        Walk(cc, new Vector3(0f, 0f, 3f), 100);
        var p = cc.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        if (climbs) Assert.True(p.Y > 2f, $"climbed only to {p}");
        else Assert.True(p.Y < 0.35f, $"climbed a steep slope to {p}");
    }

    [Fact]
    public void Disabled_controller_does_not_move_and_ignores_its_own_children()
    {
        Floor();
        var cc = Controller(new Vector3(0f, 0.01f, 0f));
        var child = Box("hitzone", Vector3.Zero, new Vector3(0.4f, 0.4f, 0.4f));
        child.Transform.SetParent(cc.Transform, false);
        // The cube spans z 0.4 to 0.8 and so straddles the capsule's front at 0.5. If it counted
        // as an obstacle, the 10 steps of 0.04 m could not add up to 0.4.
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0.6f);
        Walk(cc, new Vector3(0f, 0f, 2f), 10);
        Assert.InRange(cc.Transform.Position.Z, 0.39f, 0.41f);
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0f, 0f, 1f)));
        Assert.InRange(cc.Transform.Position.Z, 0.39f, 0.41f);
    }

    [Fact]
    public void Hit_callback_names_the_rigid_body_it_walks_into()
    {
        Floor();
        var crate = Box("crate", new Vector3(0f, 0.5f, 2f), Vector3.One);
        var rb = Body(crate, 10f);
        var cc = Controller(new Vector3(0f, 0.02f, 0f));
        var log = cc.SceneObject.AddComponent<HitLog>();
        // The crate's near face is at z 1.5, so contact comes at z 1.0, within the 1.2 m walked.
        Walk(cc, new Vector3(0f, 0f, 3f), 20);
        Assert.Contains(log.Hits, h => h.collider == crate && h.body == rb);
        // The floor has no Rigidbody, so its hits must carry a null body.
        Assert.Contains(log.Hits, h => h.collider.Name == "floor" && h.body == null && h.normal.Y > 0.9f);
    }

    [Fact]
    public void Stops_in_a_corner_without_entering_either_wall()
    {
        Floor();
        Box("north", new Vector3(0f, 1f, 2.25f), new Vector3(10f, 2f, 0.5f)); // face at z 2
        Box("east", new Vector3(2.25f, 1f, 0f), new Vector3(0.5f, 2f, 10f));  // face at x 2
        var cc = Controller(Vector3.Zero);
        for (var i = 0; i < 100; i++)
        {
            // Checking after each single step also catches a brief entry into a wall that a later
            // move would undo.
            Walk(cc, new Vector3(4f, 0f, 3f), 1);
            var p = cc.Transform.Position;
            Assert.True(p.X <= 1.5f + 1e-3f && p.Z <= 1.5f + 1e-3f, $"inside a wall at {p}");
        }
        var end = cc.Transform.Position;
        Assert.InRange(end.X, 1.4f, 1.5f);
        Assert.InRange(end.Z, 1.4f, 1.5f);
        // The last move still pushes into both walls and the floor, so both flags must be set
        // together.
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.CollisionFlags);
    }

    [Fact]
    public void Is_pushed_out_of_a_box_moved_into_it()
    {
        Floor();
        var cc = Controller(new Vector3(0f, 0.02f, 0f));
        var box = Box("door", new Vector3(0f, 1f, 0.7f), new Vector3(2f, 2f, 0.5f)); // overlaps the capsule by 0.3
        // The move is purely downward, so any change in Z comes from resolving the overlap.
        cc.Move(new Vector3(0f, -0.1f, 0f));
        var p = cc.Transform.Position;
        // The near face is at 0.7 - 0.25 = 0.45, so the centre must end at z -0.05 or further
        // back.
        Assert.True(p.Z <= 0.7f - 0.25f - 0.5f + 1e-3f, $"still inside at {p}");
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0.7f, box.Transform.Position.Z);
    }
}
