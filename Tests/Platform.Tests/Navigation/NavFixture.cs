using System.Numerics;

namespace Ostrel.Platform.Tests.Navigation;

/// <summary>
/// A 20 x 20 m floor (top at y 0) split by a wall at x 0 with a door at z 2..4; a free-standing wall at
/// z 0 from x -8 to -2 in the west half; a 2 m high platform at x 4..9, z -9..-4 in the east half with a
/// one-way jump-down link from its north edge to the floor.
/// </summary>
internal static class NavFixture
{
    public static readonly Vector3 LinkStart = new(6.5f, 2f, -4f);
    public static readonly Vector3 LinkEnd = new(6.5f, 0f, -2.5f);

    public static List<NavMeshBuildSource> Sources() => new()
    {
        NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)),
        Wall(-0.2f, 0.2f, -10f, 2f),
        Wall(-0.2f, 0.2f, 4f, 10f),
        Wall(-8f, -2f, -0.2f, 0.2f),
        NavMeshBuildSource.Box(new Vector3(6.5f, 1f, -6.5f), new Vector3(5f, 2f, 5f)),
    };

    private static NavMeshBuildSource Wall(float x0, float x1, float z0, float z1) =>
        NavMeshBuildSource.Box(new Vector3((x0 + x1) * 0.5f, 1.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 3f, z1 - z0));

    // Baked once for the process: the mesh is only read after its bake.
    private static readonly Lazy<NavMeshData> baked = new(() => NavMeshData.Build(Sources(), new NavMeshBuildSettings()));

    public static NavMeshData Data => baked.Value;

    /// <summary>Makes the fixture live and adds the jump-down link.</summary>
    public static OffMeshLink Load()
    {
        NavMesh.SetData(Data);
        var o = new SceneObject("JumpDown");
        var link = o.AddComponent<OffMeshLink>();
        link.StartPoint = LinkStart;
        link.EndPoint = LinkEnd;
        link.Bidirectional = false;
        return link;
    }

    /// <summary>A corridor 3 m wide and 20 m long along x (walls at z ±1.5).</summary>
    public static NavMeshData Corridor() => NavMeshData.Build(new List<NavMeshBuildSource>
    {
        NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 3f)),
    }, new NavMeshBuildSettings());
}
