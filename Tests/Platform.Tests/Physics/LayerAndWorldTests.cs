/*
 * Covers layer names and masks, the list of static geometry handed to navigation, and the life of
 * the physics world across hosts. Physics and PhysicsLayers are reached through static calls, so
 * the last two tests create further HeadlessHost instances to see that a new one starts from an
 * empty world and that equal runs give equal results.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;
using Xunit;

namespace Ostrel.Platform.Tests.PhysicsSuite;

public sealed class LayerAndWorldTests : PhysicsScene
{
    [Fact]
    public void Layer_names_and_masks()
    {
        PhysicsLayers.SetName(9, "Balistics");
        PhysicsLayers.SetName(12, "Enemies");
        Assert.Equal(9, PhysicsLayers.NameToLayer("Balistics"));
        Assert.Equal("Enemies", PhysicsLayers.LayerToName(12));
        Assert.Equal(0, PhysicsLayers.NameToLayer("Default"));
        using var capture = new LogCapture();
        // An unknown name yields -1 and a warning that quotes it; it does not throw.
        Assert.Equal(-1, PhysicsLayers.NameToLayer("Nope"));
        Assert.True(capture.Contains(LogLevel.Warning, "Nope"));
        // The unknown name adds no bit: 512 + 4096 = 4608.
        Assert.Equal((1 << 9) | (1 << 12), PhysicsLayers.GetMask("Balistics", "Nope", "Enemies"));
        // Layer numbers wrap at 32, as C# shift counts do, so 33 is tested as layer 1.
        Assert.True(PhysicsLayers.IsInMask(33, 1 << 1));
    }

    [Fact]
    public void Static_colliders_are_listed_with_world_geometry_for_the_nav_mesh()
    {
        var box = Box("wall", new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The trigger and the ball with a body are there to be left out of the static list.
        Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var moving = Ball("ball", Vector3.Zero, 1f);
        Body(moving);
        var mesh = new SceneObject("ground").AddComponent<MeshCollider>();
        // The order 0, 2, 1 makes the triangle's normal point up, towards the ray cast down on it
        // below.
        mesh.SetMesh(new[] { new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 10f) }, new[] { 0, 2, 1 });
        var list = new List<Collider>();
        Physics.GetStaticColliders(list);
        Assert.Equal(new[] { "wall", "ground" }, list.Select(c => c.Name));
        var b = box.Bounds;
        // The quarter turn swaps the extents: x is 1 ± 3, so -2 to 4, and z is 3 ± 1, so 2 to 4.
        Assert.Equal(new Vector3(-2f, 0f, 2f).X, b.Min.X, 3); // rotated: x spans 6, z spans 2
        Assert.Equal(4f, b.Max.X, 3);
        Assert.Equal(4f, b.Max.Z, 3);
        Span<Vector3> corners = stackalloc Vector3[8];
        box.GetWorldCorners(corners);
        // Each corner is nudged a ten-thousandth towards the centre, so rounding at the surface
        // can't fail the test.
        foreach (var c in corners) Assert.True(b.Contains(c + (b.Center - c) * 1e-4f));
        var tris = new List<Vector3>();
        box.GetWorldTriangles(tris);
        // Six faces of two triangles with three vertices each.
        Assert.Equal(36, tris.Count);
        tris.Clear();
        mesh.GetWorldTriangles(tris);
        Assert.Equal(3, tris.Count);
        // The point (1, 1) lies inside the ground triangle and clear of the wall, zone and ball,
        // so the ray meets y 0 after 5 m.
        Assert.True(Physics.Raycast(new Vector3(1f, 5f, 1f), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(5f, hit.Distance, 3);
    }

    [Fact]
    public void Runtime_reset_drops_the_world()
    {
        Floor();
        Body(Ball("ball", new Vector3(0f, 1f, 0f), 0.5f));
        Host.Step(5);
        // The scene built above must be gone as soon as this second host exists, although the
        // first is not yet disposed.
        using (new HeadlessHost(0.02f))
        {
            Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 100f));
            var list = new List<Collider>();
            Physics.GetStaticColliders(list);
            Assert.Empty(list);
            Box("again", Vector3.Zero, Vector3.One);
            Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 100f));
        }
    }

    [Fact]
    public void Stepping_is_deterministic()
    {
        Vector3 Run()
        {
            using var host = new HeadlessHost(0.02f);
            Floor();
            var last = Vector3.Zero;
            for (var i = 0; i < 5; i++)
            {
                // Balls 0.8 wide are only about 0.3 apart sideways, so they can strike each other
                // on the way down and the contact order matters.
                var ball = Ball("b" + i, new Vector3(i * 0.3f, 2f + i, 0.1f * i), 0.4f);
                var rb = Body(ball);
                rb.AddForce(new Vector3(1f, 0f, -0.5f), ForceMode.VelocityChange);
                last = Vector3.Zero;
            }
            host.Step(120);
            // Weighting each position by the length of the sum so far makes the result depend on
            // which ball ended where.
            foreach (var o in new[] { "b0", "b1", "b2", "b3", "b4" }) last += Engine.FindObject(o).Transform.Position * (last.Length() + 1f);
            return last;
        }
        // Exact equality, with no tolerance: the smallest difference in rounding fails.
        Assert.Equal(Run(), Run());
    }
}
