using System.Numerics;

namespace Ostrel.Platform;

/// <summary>Builds navigation-mesh sources from the static physics colliders of the loaded scenes.</summary>
public static class NavMeshSources
{
    /// <summary>
    /// One source per static collider within the layer mask: boxes as boxes, everything else as its world
    /// triangles. A collider whose object carries the marker component T (when given) is baked as not walkable.
    /// </summary>
    public static List<NavMeshBuildSource> FromStaticColliders(int layerMask = ~0, Type notWalkableMarker = null)
    {
        var colliders = new List<Collider>();
        Physics.GetStaticColliders(colliders);
        var sources = new List<NavMeshBuildSource>(colliders.Count);
        var triangles = new List<Vector3>();
        foreach (var c in colliders)
        {
            if (c is CharacterController || (layerMask & (1 << c.SceneObject.Layer)) == 0) continue;
            var area = notWalkableMarker != null && c.SceneObject.GetComponent(notWalkableMarker) != null ? NavMesh.NotWalkableArea : NavMesh.WalkableArea;
            if (c is BoxCollider box)
            {
                var t = c.Transform;
                var matrix = Matrix4x4.CreateTranslation(box.Center) * t.LocalToWorldMatrix;
                sources.Add(NavMeshBuildSource.Box(matrix, box.Size, area));
                continue;
            }
            triangles.Clear();
            c.GetWorldTriangles(triangles);
            if (triangles.Count < 3) continue;
            var indices = new int[triangles.Count];
            for (var i = 0; i < indices.Length; i++) indices[i] = i;
            sources.Add(NavMeshBuildSource.Mesh(Matrix4x4.Identity, triangles.ToArray(), indices, area));
        }
        return sources;
    }
}
