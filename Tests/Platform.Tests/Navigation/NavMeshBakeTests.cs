/*
 * Bakes meshes from boxes and triangles and checks which surfaces become walkable, which of them
 * join, and whether a mesh survives being saved and loaded. The bake tests build their own
 * sources, make the result live with NavMesh.SetData and probe it with SamplePosition and
 * CalculatePath. The save tests use the shared NavFixture.Data, so a test that alters it must put
 * it back. Damaged bytes are expected to give null rather than an exception.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Navigation;

public sealed class NavMeshBakeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public NavMeshBakeTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Saved_data_loads_back_and_answers_the_same_paths()
    {
        var original = NavFixture.Data;
        var copy = NavMeshData.FromBytes(original.ToBytes());
        Assert.NotNull(copy);
        Assert.Equal(original.SpanCount, copy.SpanCount);
        Assert.Equal(original.RegionTotal, copy.RegionTotal);

        // This route bends round a wall and through the door, so equal corners say more than a
        // straight line would.
        var from = new Vector3(-5f, 0f, -5f);
        var to = new Vector3(2.5f, 0f, -5f);
        var a = new NavMeshPath();
        var b = new NavMeshPath();
        // Path queries run against the live mesh, so each mesh is made live just before its own
        // query.
        NavMesh.SetData(original);
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, a);
        NavMesh.SetData(copy);
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, b);
        Assert.Equal(a.Corners, b.Corners);
    }

    [Theory]
    [InlineData(0)]      // empty
    [InlineData(8)]      // header only
    [InlineData(200)]    // cut short
    public void Truncated_data_is_refused(int keep)
    {
        var bytes = NavFixture.Data.ToBytes().Take(keep).ToArray();
        // Opened before the load so that it catches the error which FromBytes logs along with
        // returning null.
        using var capture = new LogCapture();
        Assert.Null(NavMeshData.FromBytes(bytes));
        Assert.Contains(capture.Lines, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Data_whose_indices_point_outside_is_refused()
    {
        var data = NavFixture.Data;
        // The mesh is baked once and shared by the whole process. Without the restore in the
        // finally block, later tests would path over a broken connection.
        var saved = data.SpanCon[0];
        try
        {
            data.SpanCon[0] = 0xFFFFFF07; // a connection to the 8th span of a neighbour column that has fewer
            var bytes = data.ToBytes();
            using var capture = new LogCapture();
            Assert.Null(NavMeshData.FromBytes(bytes));
        }
        finally
        {
            data.SpanCon[0] = saved;
        }
    }

    [Fact]
    public void Steep_slopes_low_ceilings_and_not_walkable_sources_are_left_out()
    {
        // The angles are 30 and 60 degrees in radians. Each box tilts about its own centre and is
        // then moved to its place.
        var ramp = Matrix4x4.CreateRotationX(MathF.PI / 180f * 30f) * Matrix4x4.CreateTranslation(0f, 0f, 0f);
        var steep = Matrix4x4.CreateRotationX(MathF.PI / 180f * 60f) * Matrix4x4.CreateTranslation(20f, 0f, 0f);
        // The plots lie 20 m apart along x while the searches below reach 1 m at most, so no
        // sample can find a neighbouring plot's surface.
        var data = NavMeshData.Build(new List<NavMeshBuildSource>
        {
            NavMeshBuildSource.Box(ramp, new Vector3(6f, 0.2f, 6f)),
            NavMeshBuildSource.Box(steep, new Vector3(6f, 0.2f, 6f)),
            NavMeshBuildSource.Box(new Vector3(40f, 0f, 0f), new Vector3(6f, 0.2f, 6f)),
            NavMeshBuildSource.Box(new Vector3(40f, 1.3f, 0f), new Vector3(6f, 0.2f, 6f)), // 1.1 m above the floor
            NavMeshBuildSource.Box(new Vector3(60f, 0f, 0f), new Vector3(6f, 0.2f, 6f), NavMesh.NotWalkableArea),
            NavMeshBuildSource.Box(new Vector3(80f, 0f, 0f), new Vector3(6f, 0.2f, 6f), 3),
        });
        NavMesh.SetData(data);
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0.2f, 0f), out _, 0.5f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(20f, 0f, 0f), out _, 1f, NavMesh.AllAreas));
        // under the low slab there is no room; its top is walkable
        Assert.True(NavMesh.SamplePosition(new Vector3(40f, 1.4f, 0f), out var top, 0.5f, NavMesh.AllAreas));
        // The slab is centred at y 1.3 and 0.2 thick, so its top is at 1.4.
        Assert.Equal(1.4f, top.Position.Y, 3);
        // The slab's top is 1.3 m above this point, out of reach of the 0.5 m limit, so only the
        // floor below could answer.
        Assert.False(NavMesh.SamplePosition(new Vector3(40f, 0.1f, 0f), out _, 0.5f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(60f, 0.1f, 0f), out _, 1f, NavMesh.AllAreas));
        // Sources take an area index while queries take a bit mask: index 3 matches mask 1 << 3 =
        // 8.
        Assert.True(NavMesh.SamplePosition(new Vector3(80f, 0.1f, 0f), out var area3, 1f, 1 << 3));
        Assert.Equal(1 << 3, area3.Mask);
        // The same spot is not found with only the walkable bit set, since its surface belongs to
        // area 3 alone.
        Assert.False(NavMesh.SamplePosition(new Vector3(80f, 0.1f, 0f), out _, 1f, 1 << NavMesh.WalkableArea));
    }

    [Fact]
    public void Triangle_meshes_bake_as_surfaces_and_a_gentle_ramp_joins_two_floors()
    {
        // a floor quad at y 0 (x -5..5), a ramp climbing 2 m over x 5..11 (about 18 degrees), an upper floor at y 2
        var vertices = new[]
        {
            new Vector3(-5f, 0f, -3f), new Vector3(5f, 0f, -3f), new Vector3(5f, 0f, 3f), new Vector3(-5f, 0f, 3f),
            new Vector3(11f, 2f, -3f), new Vector3(11f, 2f, 3f), new Vector3(17f, 2f, -3f), new Vector3(17f, 2f, 3f),
        };
        // Two triangles for each quad: floor 0-1-2-3, ramp 1-4-5-2, upper floor 4-6-7-5.
        // Neighbouring quads share their edge vertices, and the winding makes them face up.
        var indices = new[] { 0, 1, 2, 0, 2, 3, 1, 4, 5, 1, 5, 2, 4, 6, 7, 4, 7, 5 };
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Mesh(Matrix4x4.Identity, vertices, indices) }));
        Assert.True(NavMesh.SamplePosition(new Vector3(8f, 1.5f, 0f), out var onRamp, 0.5f, NavMesh.AllAreas));
        // At x 8 the ramp is halfway up: 2 * (8 - 5) / 6 = 1 m.
        Assert.InRange(onRamp.Position.Y, 0.9f, 1.15f);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(15f, 2f, 0f), NavMesh.AllAreas, path));
        // Complete only if the floor, the ramp and the upper floor were joined; a gap at either
        // seam would make it partial.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        NavMeshQueryTests.AssertNear(new Vector3(15f, 2f, 0f), path.Corners[^1], 0.1f);
    }

    [Fact]
    public void Stairs_within_the_step_height_join_and_higher_ones_do_not()
    {
        // The floor ends at x 5, where the first step begins.
        var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 6f)) };
        // Each box stands on y 0 and its top is at 0.25 + i * 0.25, so the last one, i = 3, spans
        // x 8..9 with its top at 1 m, where the first path ends.
        for (var i = 0; i < 4; i++) // 0.25 m steps climbing east from x 5
            sources.Add(NavMeshBuildSource.Box(new Vector3(5.5f + i, 0.125f + i * 0.125f, 0f), new Vector3(1f, 0.25f + i * 0.25f, 6f)));
        sources.Add(NavMeshBuildSource.Box(new Vector3(-3.5f, 0.3f, 0f), new Vector3(3f, 0.6f, 6f))); // a 0.6 m ledge in the west
        NavMesh.SetData(NavMeshData.Build(sources));
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(8.5f, 1f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The call still returns true for a partial path, so the status is what shows that the
        // ledge was not climbed. The same path object is reused and overwritten.
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(-3.5f, 0.6f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
    }
}
