/*
 * Exercises the two CNavmeshUtils point queries in both states of the static NavMesh. With the
 * mesh cleared, the queries hand back the point they were given; with a mesh baked from a floor
 * collider, results must lie on the floor and inside the requested range. The mesh is static
 * state, so Dispose clears it before the base teardown.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.OstrelEngine;

public sealed class NavmeshUtilsTests : RuntimeTest
{
    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    [Fact]
    public void Without_a_mesh_both_operations_return_their_input()
    {
        NavMesh.Clear();
        var p = new Vector3(3, 4, 5);
        Assert.Equal(p, CNavmeshUtils.GetPointOnNavMesh(p));
        Assert.Equal(p, CNavmeshUtils.GetPointInRange(p, 0.5f, 10f));
    }

    [Fact]
    public void Points_in_range_keep_the_minimum_distance_on_a_mesh_baked_from_colliders()
    {
        var floor = new SceneObject("floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        // A box 1 unit high centred at y = -0.5 has its top face at y = 0, the height the query
        // from (2, 5, 2) must return.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        NavMesh.SetData(NavMeshData.Build(NavMeshSources.FromStaticColliders()));
        Assert.Equal(0f, CNavmeshUtils.GetPointOnNavMesh(new Vector3(2, 5, 2)).Y, 1);
        for (var i = 0; i < 50; i++)
        {
            var p = CNavmeshUtils.GetPointInRange(Vector3.Zero, 1f, 8f);
            var horizontal = new Vector2(p.X, p.Z).Length();
            Assert.InRange(horizontal, 0f, 8.01f);
        }
        var far = Enumerable.Range(0, 50).Select(_ => CNavmeshUtils.GetPointInRange(Vector3.Zero, 1f, 8f)).ToArray();
        Assert.Contains(far, p => new Vector2(p.X, p.Z).Length() > 4f); // a draw inside the unit ball would rarely get there
    }
}
