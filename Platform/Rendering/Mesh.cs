using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// Triangle geometry on the CPU: positions, normals, texture coordinates, optional vertex colours and
/// indices (three per triangle, clockwise seen from the front). The backend uploads it when drawn.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one drawn mesh may hold (16-bit indices on the device).</summary>
    public const int MaxVertices = 65535;

    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Color[] colors;
    private int[] indices = Array.Empty<int>();

    public Mesh() { }

    public Mesh(string name) => Name = name;

    public string Name { get; set; } = "Mesh";

    /// <summary>Bumped on every change, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public int VertexCount => vertices.Length;
    public int TriangleCount => indices.Length / 3;

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Changed(); } }
    public Vector3[] Normals { get => normals; set { normals = value ?? Array.Empty<Vector3>(); Changed(); } }
    public Vector2[] Uv { get => uv; set { uv = value ?? Array.Empty<Vector2>(); Changed(); } }
    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[] Colors { get => colors; set { colors = value; Changed(); } }
    public int[] Indices { get => indices; set { indices = value ?? Array.Empty<int>(); Changed(); } }

    /// <summary>True once released: the backend frees its copy and draws nothing.</summary>
    public bool IsReleased { get; private set; }

    internal object BackendData;

    /// <summary>Sets all arrays at once (one upload).</summary>
    public void Set(Vector3[] positions, Vector3[] normalArray, Vector2[] uvArray, int[] indexArray, Color[] colorArray = null)
    {
        vertices = positions ?? Array.Empty<Vector3>();
        normals = normalArray ?? Array.Empty<Vector3>();
        uv = uvArray ?? Array.Empty<Vector2>();
        indices = indexArray ?? Array.Empty<int>();
        colors = colorArray;
        RecalculateBounds();
        Changed();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        Changed();
    }

    /// <summary>Frees the device copy; the mesh is not drawn afterwards.</summary>
    public void Release()
    {
        IsReleased = true;
        Changed();
    }

    private void Changed() => Version++;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
