/*
 * Checks how the controller picks an intermediate point on the way to a goal fixed at x = 20. A
 * test places spheres, hands them to a controller whose path query copies a fixed array of
 * corners, and repeats the search from one player position. A search takes several calls to
 * DoSearch to find its point, so the tests walk a set number of steps before they read it.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The intermediate-point search along the path from the player to the objective.</summary>
public sealed class SubmarkerTests : RuntimeTest
{
    private static CSubmarkerSphere Sphere(Vector3 at, float radius)
    {
        var o = new SceneObject("Sphere");
        o.Transform.Position = at;
        var s = o.AddComponent<CSubmarkerSphere>();
        s.radius = radius;
        return s;
    }

    /// <summary>A controller over a fixed straight path player -> goal along x.</summary>
    private static CSubmarkerController Controller(Vector3[] path, params CSubmarkerSphere[] spheres)
    {
        var c = new CSubmarkerController();
        c.Init(spheres);
        // Fills the caller's buffer with the corners and returns their count. Array.Copy throws if
        // the buffer is shorter than the path.
        c.PathQuery = (_, _, buffer) =>
        {
            Array.Copy(path, buffer, path.Length);
            return path.Length;
        };
        return c;
    }

    private static readonly Vector3 Goal = new(20f, 0f, 0f);

    /// <summary>
    /// With radius 1 the limit is 1.414, so an offset of 1.3 hits and 1.5 misses.
    /// </summary>
    [Theory]
    [InlineData(1.3f, true)]
    [InlineData(1.5f, false)]
    public void A_sample_within_radius_times_1_414_of_the_centre_hits(float factor, bool hit)
    {
        var s = Sphere(new Vector3(10f, 0f, 0f), 1f);
        Assert.Equal(hit, s.Intersacts(new Vector3(10f, 0f, factor), Vector3.Zero));
        // never while the player is inside
        Assert.False(s.Intersacts(new Vector3(10f, 0f, 0f), new Vector3(10.5f, 0f, 0f)));
    }

    private static void Walk(CSubmarkerController c, Vector3 player, int steps)
    {
        for (var i = 0; i < steps; i++) c.DoSearch(player, Goal);
    }

    [Fact]
    public void A_sphere_on_the_path_becomes_the_point_and_the_next_step_computes_a_new_path()
    {
        var door = Sphere(new Vector3(10f, 0f, 0.5f), 1f);
        var c = Controller(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), Goal }, door);
        Walk(c, Vector3.Zero, 3);
        Assert.Equal(door.Position, c.CurrentSubmarkerPoint);
        var paths = c.PathsComputed;
        c.DoSearch(Vector3.Zero, Goal);
        Assert.Equal(paths + 1, c.PathsComputed);
    }

    [Fact]
    public void Spheres_near_the_goal_or_around_the_player_are_ignored()
    {
        // On the path but two metres from the goal, so its nearness to the goal is what rules it
        // out.
        var nearGoal = Sphere(new Vector3(18f, 0f, 0f), 1f);
        var c = Controller(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), Goal }, nearGoal);
        Walk(c, Vector3.Zero, 6);
        Assert.Null(c.CurrentSubmarkerPoint);

        var around = Sphere(new Vector3(1f, 0f, 0f), 2f);
        var next = Sphere(new Vector3(12f, 0f, 0f), 1f);
        c = Controller(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), Goal }, around, next);
        Walk(c, Vector3.Zero, 6);
        Assert.Equal(next.Position, c.CurrentSubmarkerPoint);
    }

    [Fact]
    public void A_segment_shorter_than_a_metre_has_no_samples_and_no_path_clears_the_point()
    {
        // The sphere lies on the 0.9 long segment, 5.5 from the player and 19.5 from the goal, so
        // neither of the other two exclusions explains the missing point.
        var s = Sphere(new Vector3(0.5f, 0f, 0f), 0.4f);
        var c = Controller(new[] { Vector3.Zero, new Vector3(0.9f, 0f, 0f) }, s);
        Walk(c, new Vector3(-5f, 0f, 0f), 4);
        Assert.Null(c.CurrentSubmarkerPoint);

        var door = Sphere(new Vector3(10f, 0f, 0f), 1f);
        c = Controller(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f), Goal }, door);
        Walk(c, Vector3.Zero, 3);
        Assert.NotNull(c.CurrentSubmarkerPoint);
        // A negative count means no path, and one call is enough to drop the point found before.
        c.PathQuery = (_, _, _) => -1;
        c.DoSearch(Vector3.Zero, Goal);
        Assert.Null(c.CurrentSubmarkerPoint);
    }
}
