/*
 * Checks the NavMesh queries against known distances in the NavFixture level: nearest point, path,
 * ray cast and closest edge. The constructor makes that level live, with its jump-down link, and
 * each test then queries it without stepping the host. Expected points lie off the wall faces,
 * because the walkable area is eroded: a face at x -0.2 has its edge at -0.75. AssertLegsClear
 * ties paths to ray casts, and AssertNear is also used by the other navigation tests.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Navigation;

public sealed class NavMeshQueryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly NavMeshPath path = new();

    public NavMeshQueryTests()
    {
        Log.ConsoleOutput = false;
        // Field initialisers run before this body, so the host exists by the time Load creates its
        // scene object.
        NavFixture.Load();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(3f, 1f, -6f, 1.5f, true, 3f, 0f, -6f)]      // above the floor: straight down
    [InlineData(-0.1f, 0f, -6f, 1f, true, -0.75f, 0f, -6f)]  // inside the wall: the nearest eroded edge
    [InlineData(6.5f, 2.5f, -6.5f, 1f, true, 6.5f, 2f, -6.5f)] // on the platform top
    [InlineData(0f, 0f, -6f, 0.5f, false, 0f, 0f, 0f)]      // edge farther than the limit
    [InlineData(30f, 0f, 0f, 5f, false, 0f, 0f, 0f)]        // off the level
    public void Sample_position_finds_the_nearest_walkable_point(float x, float y, float z, float maxDistance, bool found, float ex, float ey, float ez)
    {
        // The edge by the dividing wall is at x -0.75: from x -0.1 it is 0.65 m away and inside
        // the limit of 1, from x 0 it is 0.75 m away and beyond the limit of 0.5.
        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, maxDistance, NavMesh.AllAreas));
        Assert.Equal(found, hit.Hit);
        // The expected coordinates in rows with found set to false are fillers and are not
        // compared.
        if (!found) return;
        AssertNear(new Vector3(ex, ey, ez), hit.Position, 0.01f);
        Assert.Equal(Vector3.Distance(new Vector3(x, y, z), hit.Position), hit.Distance, 3);
        Assert.Equal(1 << NavMesh.WalkableArea, hit.Mask);
    }

    [Fact]
    public void Sample_position_respects_the_area_mask_and_an_unlimited_distance()
    {
        // The point is on the floor, but the floor is not in area 3, so the mask rules it out.
        Assert.False(NavMesh.SamplePosition(new Vector3(3f, 0f, -6f), out _, 2f, 1 << 3));
        // The largest float stands for no limit: the floor is found from 20 m above.
        Assert.True(NavMesh.SamplePosition(new Vector3(-5f, 20f, 6f), out var hit, float.MaxValue, 1));
        AssertNear(new Vector3(-5f, 0f, 6f), hit.Position, 0.01f);
    }

    [Fact]
    public void Path_around_a_wall_bends_at_its_end_and_every_leg_is_clear()
    {
        var from = new Vector3(-5f, 0f, -3f);
        var to = new Vector3(-5f, 0f, 3f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var c = path.Corners;
        AssertNear(from, c[0], 0.01f);
        AssertNear(to, c[^1], 0.01f);
        // At least one bend is needed, as the straight line runs through the wall.
        Assert.True(c.Length >= 3);
        // the wall spans x -8..-2: every bend is beyond one of its ends, off the wall by the agent radius
        for (var i = 1; i < c.Length - 1; i++) Assert.True(c[i].X <= -8.2f || c[i].X >= -1.8f, string.Join(" ", c));
        AssertLegsClear(c);
        // The straight line is 6 m; going round is a little under 10 m. Start and target face the
        // wall's middle, so either end is as good and the test accepts both.
        Assert.InRange(path.Length, 9f, 11f);
    }

    [Fact]
    public void Path_through_a_door_passes_between_its_posts()
    {
        var from = new Vector3(-5f, 0f, -5f);
        var to = new Vector3(2.5f, 0f, -5f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var c = path.Corners;
        // the leg that crosses the wall line does so inside the opening
        var crossing = 0;
        for (var i = 1; i < c.Length; i++)
        {
            // A leg whose ends lie on the same side of x 0 does not cross the wall line. This also
            // keeps the division below from being by zero.
            if (MathF.Sign(c[i - 1].X) == MathF.Sign(c[i].X)) continue;
            // The fraction of the leg at which x reaches 0: from x -1 to x 3 it is 1 / 4 = 0.25,
            // and z is taken at that same fraction.
            var t = -c[i - 1].X / (c[i].X - c[i - 1].X);
            Assert.InRange(c[i - 1].Z + (c[i].Z - c[i - 1].Z) * t, 2.5f, 3.5f);
            crossing++;
        }
        // Passing once means that the path does not weave back and forth through the door.
        Assert.Equal(1, crossing);
        Assert.InRange(path.Length, 17.5f, 19f);
        AssertLegsClear(c);
    }

    [Fact]
    public void Path_across_a_link_jumps_down_from_the_platform()
    {
        var from = new Vector3(6.5f, 2f, -7f);
        var to = new Vector3(6.5f, 0f, 2f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        var c = path.Corners;
        // Looks for the corner up on the platform close to the link's start; the Y test leaves out
        // corners on the floor below.
        var jump = Array.FindIndex(c, p => p.Y > 1f && Vector3.Distance(p, NavFixture.LinkStart) < 0.8f);
        // FindIndex gives -1 when nothing matches, and index 0 is the path's own start, so a real
        // jump comes later.
        Assert.True(jump > 0, string.Join(" ", c));
        AssertNear(NavFixture.LinkEnd, c[jump + 1], 0.05f);
        // LinkAt is asked about the corner where the jump begins; a result of 0 or more marks the
        // leg from there as a link.
        Assert.True(path.LinkAt(jump) >= 0);
        AssertNear(to, c[^1], 0.01f);
    }

    [Fact]
    public void Unreachable_target_gives_a_partial_path_to_the_closest_reachable_point()
    {
        // the link only leads down: the platform top cannot be reached from the floor
        var from = new Vector3(6.5f, 0f, 2f);
        var to = new Vector3(6.5f, 2f, -7f);
        // True means that a path was found, even one that falls short; only the status tells the
        // two apart.
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        var end = path.Corners[^1];
        // the closest floor point: beside the platform's west side (x 4, eroded to 3.5)
        AssertNear(new Vector3(3.5f, 0f, -7f), end, 0.3f);
        AssertLegsClear(path.Corners);
    }

    [Fact]
    public void Target_off_the_mesh_gives_a_partial_path_to_the_nearest_edge()
    {
        Assert.True(NavMesh.CalculatePath(new Vector3(5f, 0f, 0f), new Vector3(30f, 0f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The floor ends at x 10 and is eroded by half a metre, so 9.5 is the nearest point to the
        // target.
        AssertNear(new Vector3(9.5f, 0f, 0f), path.Corners[^1], 0.01f);
    }

    [Fact]
    public void Path_from_off_the_mesh_is_invalid()
    {
        // The target may lie off the mesh, but the start may not: the floor ends 30 m before this
        // one, so there is no path and no corners.
        Assert.False(NavMesh.CalculatePath(new Vector3(40f, 0f, 0f), new Vector3(5f, 0f, 5f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        Assert.Equal(0, path.CornerCount);
    }

    [Fact]
    public void Ray_cast_stops_at_the_wall_edge_and_passes_in_the_open()
    {
        // True means that the ray was blocked. It stops at the eroded edge, 5 - 0.75 = 4.25 m
        // along, with the normal pointing back toward its origin.
        Assert.True(NavMesh.Raycast(new Vector3(-5f, 0f, -6f), new Vector3(5f, 0f, -6f), out var hit, NavMesh.AllAreas));
        Assert.True(hit.Hit);
        AssertNear(new Vector3(-0.75f, 0f, -6f), hit.Position, 0.01f);
        AssertNear(new Vector3(-1f, 0f, 0f), hit.Normal, 1e-4f);
        Assert.Equal(4.25f, hit.Distance, 2);

        // A clear ray returns false and still fills in hit, with the ray's end as the position.
        Assert.False(NavMesh.Raycast(new Vector3(-5f, 0f, -6f), new Vector3(-1f, 0f, -8f), out hit, NavMesh.AllAreas));
        Assert.False(hit.Hit);
        AssertNear(new Vector3(-1f, 0f, -8f), hit.Position, 0.01f);

        // along the very border of the mesh beside the free-standing wall's west end
        Assert.False(NavMesh.Raycast(new Vector3(-8.5f, 0f, -1.5f), new Vector3(-8.5f, 0f, 1.5f), out hit, NavMesh.AllAreas), $"blocked at {hit.Position}");
    }

    [Fact]
    public void Closest_edge_is_the_eroded_wall_side()
    {
        // From x -1.55 to the edge at -0.75 is 0.8 m; the normal points away from the wall, back
        // into the walkable area.
        Assert.True(NavMesh.FindClosestEdge(new Vector3(-1.55f, 0f, -6f), out var hit, NavMesh.AllAreas));
        AssertNear(new Vector3(-0.75f, 0f, -6f), hit.Position, 0.01f);
        Assert.Equal(0.8f, hit.Distance, 2);
        AssertNear(new Vector3(-1f, 0f, 0f), hit.Normal, 1e-4f);
    }

    [Fact]
    public void Queries_without_a_mesh_find_nothing()
    {
        // The constructor has already loaded a level, so it has to be removed first.
        NavMesh.Clear();
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, float.MaxValue, NavMesh.AllAreas));
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, NavMesh.AllAreas, path));
        Assert.False(NavMesh.FindClosestEdge(Vector3.Zero, out _, NavMesh.AllAreas));
    }

    /// <summary>
    /// Casts a ray along each leg, from corner to corner, and fails at the first one that is
    /// blocked. A path with fewer than two corners has no legs and passes. The callers use it on
    /// paths that stay on the floor and take no link.
    /// </summary>
    private static void AssertLegsClear(Vector3[] c)
    {
        for (var i = 1; i < c.Length; i++)
        {
            var blocked = NavMesh.Raycast(c[i - 1], c[i], out var hit, NavMesh.AllAreas);
            Assert.False(blocked, $"leg {c[i - 1]} -> {c[i]} blocked at {hit.Position}");
        }
    }

    /// <summary>
    /// The tolerance is a distance in all three axes, so an error in height counts as much as one
    /// along the ground.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
