using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// Merges the static geometry under a root into a few large meshes (per shader, texture, render queue,
/// emission, layer and grid cell), so that a level of thousands of boxes costs a handful of draw calls.
/// Material colours are baked into vertex colours; the sources stay as objects but are no longer drawn.
/// </summary>
public static class StaticBatching
{
    public const string BatchObjectName = "Combined Mesh";

    private readonly record struct Key(Shader Shader, Texture Texture, int Queue, Color Emission, string Keywords, int Layer, int CellX, int CellZ);

    /// <summary>
    /// Merges every enabled renderer under the root (all, or only those marked static) and returns the
    /// merged vertex count. Cells of cellSize world units keep culling effective; 0 puts everything in one cell.
    /// </summary>
    public static int Combine(SceneObject root, bool onlyMarkedStatic = false, float cellSize = 64f)
    {
        if (root == null) return 0;
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(false, found);
        var groups = new Dictionary<Key, (Material Material, List<CombineInstance> Parts)>();
        var rootInverse = root.Transform.WorldToLocalMatrix;
        foreach (var r in found)
        {
            if (r.IsStaticBatched || !r.Enabled || r.Mesh == null || r.Mesh.IsReleased) continue;
            if (onlyMarkedStatic && !r.IsStatic) continue;
            if (r.SceneObject.Name.StartsWith(BatchObjectName, StringComparison.Ordinal)) continue;
            var mat = r.SharedMaterial ?? new Material();
            var centre = r.Bounds.Center;
            var cx = cellSize > 0f ? (int)MathF.Floor(centre.X / cellSize) : 0;
            var cz = cellSize > 0f ? (int)MathF.Floor(centre.Z / cellSize) : 0;
            var keywords = string.Join(",", mat.Keywords.Order(StringComparer.Ordinal));
            var key = new Key(mat.Shader, mat.MainTexture, mat.RenderQueue, mat.Emission, keywords, r.SceneObject.Layer, cx, cz);
            if (!groups.TryGetValue(key, out var g))
            {
                g = (mat, new List<CombineInstance>());
                groups[key] = g;
            }
            g.Parts.Add(new CombineInstance(r.Mesh, r.Transform.LocalToWorldMatrix * rootInverse, mat.Color));
            r.MarkBatched();
        }

        var vertices = 0;
        var index = 0;
        foreach (var (key, g) in groups)
        {
            foreach (var merged in MeshCombiner.CombineChunks(g.Parts))
            {
                foreach (var part in FacingSplit.Split(merged))
                {
                    var o = new SceneObject($"{BatchObjectName} {index++}") { Layer = key.Layer };
                    o.Transform.SetParent(root.Transform, false);
                    var mr = o.AddComponent<MeshRenderer>();
                    var mat = new Material(g.Material) { Name = g.Material.Name + " (Batch)" };
                    mat.Color = Color.White;
                    mr.Mesh = part.Mesh;
                    mr.SharedMaterial = mat;
                    mr.IsStatic = true;
                    mr.FacingAxis = part.Axis == FacingSplit.Mixed ? -1 : part.Axis;
                    mr.FacingMinDistance = part.MinDistance;
                    vertices += part.Mesh.VertexCount;
                }
            }
        }
        return vertices;
    }
}
