/*
 * Puts boxes under one root, merges them with StaticBatching.Combine and checks what RenderWorld
 * is left to draw. Level makes the input, and the tests then read the mesh, colour, layer and
 * facing axis of the renderers that remain. Renderers are listed in RenderWorld, outside the test
 * object, so the exact counts rely on the host giving each test an empty world.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

public sealed class StaticBatchingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public StaticBatchingTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The boxes stand in a row along X, 2 units apart, and take the materials in turn: with red
    /// and blue, box 0 is red, box 1 blue, box 2 red. The root is still at the origin, so the world
    /// positions set here equal the local ones.
    /// </summary>
    private static SceneObject Level(int boxes, params Material[] materials)
    {
        var root = new SceneObject("level");
        for (var i = 0; i < boxes; i++)
        {
            var r = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "box", materials[i % materials.Length]);
            r.Transform.SetParent(root.Transform, false);
            r.Transform.Position = new Vector3(i * 2f, 0.5f, 0f);
        }
        return root;
    }

    [Fact]
    public void Merges_static_boxes_so_that_the_sources_are_no_longer_drawn()
    {
        var red = new Material { Color = Color.Red };
        var blue = new Material { Color = Color.Blue };
        var root = Level(3000, red, blue);
        Assert.Equal(3000, RenderWorld.Renderers.Count);

        var vertices = StaticBatching.Combine(root, cellSize: 0f);

        // A box has 6 faces of 4 vertices, so 24 each and 72000 for all 3000.
        Assert.Equal(3000 * 24, vertices);
        var drawn = RenderWorld.Renderers;
        Assert.True(drawn.Count <= 7 * 2, $"{drawn.Count} draws");
        Assert.All(drawn, r => Assert.True(r.IsStatic && r.Mesh.VertexCount <= Mesh.MaxVertices));
        // Materials that differ only in colour share a batch: the colour lives in the vertices.
        var colours = drawn.SelectMany(r => r.Mesh.Colors).Distinct().ToArray();
        Assert.Equal(2, colours.Length);
        Assert.Contains(Color.Red, colours);
        Assert.Contains(Color.Blue, colours);
        Assert.All(drawn, r => Assert.Equal(Color.White, r.SharedMaterial.Color));
        // The first call took in all the boxes, so a second one over the same root finds nothing
        // to merge and returns 0.
        Assert.Equal(0, StaticBatching.Combine(root));
    }

    [Fact]
    public void Batches_keep_layers_apart_and_honour_the_static_mark()
    {
        var mat = new Material();
        var root = Level(4, mat);
        var children = root.Transform.Children.Select(t => t.GetComponent<MeshRenderer>()).ToArray();
        children[0].SceneObject.Layer = 5;
        children[1].IsStatic = true;
        children[2].IsStatic = true;

        // Only boxes 1 and 2 carry the mark, so 0 and 3 are passed over although they sit under
        // the same root.
        StaticBatching.Combine(root, onlyMarkedStatic: true);

        Assert.False(children[0].IsStaticBatched);
        Assert.True(children[1].IsStaticBatched);
        Assert.False(children[3].IsStaticBatched);
        StaticBatching.Combine(root);
        // Box 0 alone is on layer 5. Finding 5 beside 0 after the second call shows that its layer
        // was not lost in a merge; sorting keeps the check free of the renderers' order.
        var layers = RenderWorld.Renderers.Select(r => r.SceneObject.Layer).Distinct().Order().ToArray();
        Assert.Equal(new[] { 0, 5 }, layers);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, true)]    // above: the tops show
    [InlineData(0f, -10f, 0f, false)]  // below the level: the tops face away
    [InlineData(0f, 1.5f, -20f, true)]
    public void Faces_pointing_away_from_the_eye_are_skipped(float x, float y, float z, bool topsVisible)
    {
        var root = Level(10, new Material());
        StaticBatching.Combine(root, cellSize: 0f);
        // Single needs exactly one renderer for each facing, which a cell size of 0 gives for this
        // row. Axis 2 holds the tops and axis 3 the bottoms. Height decides, not distance: the box
        // centres are at 0.5, so an eye at 1.5 sees the tops even from 20 units to the side.
        var tops = RenderWorld.Renderers.Single(r => r.FacingAxis == 2);
        var bottoms = RenderWorld.Renderers.Single(r => r.FacingAxis == 3);
        var eye = new Vector3(x, y, z);
        Assert.Equal(!topsVisible, tops.FacesAwayFrom(eye));
        Assert.Equal(topsVisible, bottoms.FacesAwayFrom(eye));
    }

    [Fact]
    public void A_moved_batch_root_moves_the_facing_test_with_it()
    {
        var root = Level(3, new Material());
        StaticBatching.Combine(root, cellSize: 0f);
        var tops = RenderWorld.Renderers.Single(r => r.FacingAxis == 2);
        Assert.False(tops.FacesAwayFrom(new Vector3(0, 2, 0)));
        // The eye stays at height 2 while the box centres go from 0.5 to 5.5, so it is now below
        // them. Combine is not run again: the facing test has to follow the root's transform by
        // itself.
        root.Transform.Position = new Vector3(0, 5, 0);
        Assert.True(tops.FacesAwayFrom(new Vector3(0, 2, 0)));
    }
}
