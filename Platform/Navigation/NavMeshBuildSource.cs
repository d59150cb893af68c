using System.Numerics;

namespace Ostrel.Platform;

/// <summary>
/// One piece of static level geometry handed to the bake: a box (centred on its transform, of the given size)
/// or a triangle mesh (vertices in the transform's local space), with the navigation area of its walkable faces.
/// </summary>
public struct NavMeshBuildSource
{
    public NavMeshBuildSourceShape Shape;
    public Matrix4x4 Transform;
    /// <summary>Box size in local units (Box only).</summary>
    public Vector3 Size;
    /// <summary>Mesh vertices in local space (Mesh only).</summary>
    public Vector3[] Vertices;
    /// <summary>Mesh triangle indices, three per triangle (Mesh only).</summary>
    public int[] Indices;
    /// <summary>Area id of the faces (0..31); <see cref="NavMesh.NotWalkableArea"/> makes the geometry an obstacle.</summary>
    public int Area;

    public static NavMeshBuildSource Box(Matrix4x4 transform, Vector3 size, int area = NavMesh.WalkableArea) =>
        new() { Shape = NavMeshBuildSourceShape.Box, Transform = transform, Size = size, Area = area };

    /// <summary>An axis-aligned box given by its centre and size.</summary>
    public static NavMeshBuildSource Box(Vector3 center, Vector3 size, int area = NavMesh.WalkableArea) =>
        Box(Matrix4x4.CreateTranslation(center), size, area);

    public static NavMeshBuildSource Mesh(Matrix4x4 transform, Vector3[] vertices, int[] indices, int area = NavMesh.WalkableArea) =>
        new() { Shape = NavMeshBuildSourceShape.Mesh, Transform = transform, Vertices = vertices, Indices = indices, Area = area };
}
