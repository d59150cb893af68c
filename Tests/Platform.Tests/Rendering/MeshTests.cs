/*
 * Checks the geometry of the built-in shapes, the merging of meshes, and the private material copy
 * of a renderer. The geometry tests share one method: the cross product of two triangle edges
 * gives the side the winding faces, and its dot product with a known outward direction must be
 * positive. Vertices, normals and texture coordinates are parallel arrays, and three indices make
 * a triangle.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public MeshTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Kinds => new() { "Box", "Sphere", "Capsule", "Cylinder" };

    /// <summary>
    /// Any name without its own arm yields a cylinder, so a new kind needs an arm here as well as
    /// an entry in Kinds.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "Box" => Primitives.Box(new Vector3(1, 2, 3)),
        "Sphere" => Primitives.Sphere(0.5f),
        "Capsule" => Primitives.Capsule(0.5f, 2f),
        _ => Primitives.Cylinder(0.5f, 2f),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Closed_primitives_wind_every_triangle_outward_and_match_their_normals(string kind)
    {
        var m = Make(kind);
        Assert.True(m.TriangleCount > 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.Uv.Length);
        var v = m.Vertices;
        var idx = m.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            var centroid = (v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
            // The shapes are convex and centred on the origin, so a triangle's centroid itself
            // points outward. The strict comparison also rejects triangles without area, whose
            // cross product is zero.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{kind} triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(face, m.Normals[idx[t]]) > 0f, $"{kind} triangle {t / 3} disagrees with its normal");
        }
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 1f, 0f, 0f)] // front face: u grows to the right (+X) seen from -Z
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f)]  // right face: u grows along +Z seen from +X
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)]  // top face: u grows along +X
    public void Box_texture_coordinates_are_not_mirrored(float nx, float ny, float nz, float rx, float ry, float rz)
    {
        var box = Primitives.Box(Vector3.One);
        var normal = new Vector3(nx, ny, nz);
        var right = new Vector3(rx, ry, rz);
        // Four matches show that the faces do not share vertices, as each corner needs a normal
        // and coordinates per face.
        var face = Enumerable.Range(0, box.VertexCount).Where(i => box.Normals[i] == normal).ToArray();
        Assert.Equal(4, face.Length);
        // Corners on the positive side of the given right direction must have u = 1 and the others
        // 0; a mirrored face would have them swapped.
        foreach (var i in face) Assert.Equal(Vector3.Dot(box.Vertices[i], right) > 0f ? 1f : 0f, box.Uv[i].X);
    }

    [Fact]
    public void Primitive_sizes_and_the_plane_face_up()
    {
        Assert.Equal(new Vector3(1, 2, 3), Primitives.Box(new Vector3(1, 2, 3)).Bounds.Size);
        // The capsule's height of 2 includes its round ends.
        Assert.Equal(2f, Primitives.Capsule(0.5f, 2f).Bounds.Size.Y, 4);
        Assert.Equal(1f, Primitives.Sphere(0.5f).Bounds.Size.X, 3);
        var plane = Primitives.Plane(4f, 2f, 3);
        Assert.Equal(new Vector3(4, 0, 2), plane.Bounds.Size);
        var v = plane.Vertices;
        for (var t = 0; t < plane.Indices.Length; t += 3)
        {
            // The plane is flat and lies around the origin, so centroids say nothing about its
            // facing; the sign of Y is tested instead.
            var face = Vector3.Cross(v[plane.Indices[t + 1]] - v[plane.Indices[t]], v[plane.Indices[t + 2]] - v[plane.Indices[t]]);
            Assert.True(face.Y > 0f);
        }
    }

    [Fact]
    public void Combining_transforms_bakes_colours_and_splits_at_the_vertex_limit()
    {
        var box = Primitives.Box(Vector3.One);
        // The first box covers x 9.5 to 10.5 and y -0.5 to 0.5. The second is scaled before it is
        // moved, so it covers x -1 to 1 and y 4 to 6; the merged bounds are the union of both.
        var parts = new List<CombineInstance>
        {
            new(box, Matrix4x4.CreateTranslation(10, 0, 0), Color.Red),
            new(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0, 5, 0), Color.Blue),
        };
        var merged = MeshCombiner.Combine(parts);
        // A box has 24 vertices and 12 triangles, so two give 48 and 24. The colours at index 0
        // and 47 show that parts are appended in list order.
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        Assert.Equal(Color.Red, merged.Colors[0]);
        Assert.Equal(Color.Blue, merged.Colors[47]);
        Assert.Equal(new Vector3(-1f, -0.5f, -1f), merged.Bounds.Min);
        Assert.Equal(new Vector3(10.5f, 6f, 1f), merged.Bounds.Max);

        // 3000 boxes hold 72,000 vertices. The chunks must each respect the limit, and their sum
        // shows that no box was lost at a split.
        var many = Enumerable.Range(0, 3000).Select(i => new CombineInstance(box, Matrix4x4.CreateTranslation(i, 0, 0), Color.White)).ToList();
        var chunks = MeshCombiner.CombineChunks(many);
        Assert.All(chunks, c => Assert.True(c.VertexCount <= Mesh.MaxVertices));
        Assert.Equal(3000 * 24, chunks.Sum(c => c.VertexCount));
    }

    [Fact]
    public void A_mirroring_transform_keeps_merged_triangles_facing_outward()
    {
        var box = Primitives.Box(Vector3.One);
        // A negative scale on one axis reverses the winding, so the merge has to swap the index
        // order back, or the box would turn inside out.
        var merged = MeshCombiner.Combine(new List<CombineInstance> { new(box, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White) });
        var v = merged.Vertices;
        for (var t = 0; t < merged.Indices.Length; t += 3)
        {
            var i = merged.Indices;
            var face = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            Assert.True(Vector3.Dot(face, (v[i[t]] + v[i[t + 1]] + v[i[t + 2]]) / 3f) > 0f);
        }
    }

    [Fact]
    public void Reading_the_material_gives_the_renderer_its_own_copy_once()
    {
        var shared = new Material { Color = Color.Red };
        var a = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "a", shared);
        var b = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "b", shared);
        // The first read of Material makes the copy and puts it in the place of the shared one for
        // this renderer; later reads return that same copy. Renderer b and the shared material
        // stay as they were.
        var own = a.Material;
        own.Color = Color.Green;
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        // Emission is set by keyword and colour together. The shared material stays black, so the
        // copy shares neither with it.
        own.EnableKeyword(Material.EmissionKeyword);
        own.SetColor(Material.EmissionColorId, Color.Blue);
        Assert.Equal(Color.Blue, own.Emission);
        Assert.Equal(Color.Black, shared.Emission);
    }
}
