/*
 * Holds a triangle mesh in local space and gives it to the physics world as one shape per
 * triangle. SetMesh checks and copies its input, then marks the shapes dirty; BuildShapes bakes
 * scale, rotation and offset into a placed copy of the vertices. The world bounds and triangle
 * queries transform the stored vertices by the current matrix instead.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ostrel.Platform.PhysicsInternal;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform;

/// <summary>Static triangle geometry (level meshes). A rigid body above it is ignored.</summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;
    public int TriangleCount => indices.Length / 3;

    /// <summary>Sets the mesh in local space; indices come in threes. Out-of-range indices are rejected.</summary>
    public bool SetMesh(IReadOnlyList<Vector3> meshVertices, IReadOnlyList<int> meshIndices)
    {
        if (meshVertices == null || meshIndices == null || meshIndices.Count % 3 != 0)
        {
            Log.Error($"{Name}: mesh collider needs vertices and indices in threes");
            return false;
        }
        // All indices are checked before a field is assigned, so a rejected mesh leaves the
        // previous one in place.
        for (var i = 0; i < meshIndices.Count; i++)
        {
            if (meshIndices[i] < 0 || meshIndices[i] >= meshVertices.Count)
            {
                Log.Error($"{Name}: mesh collider index {meshIndices[i]} is out of range");
                return false;
            }
        }
        // Copies the input, so later changes to the caller's lists do not reach the collider.
        vertices = meshVertices.ToArray();
        indices = meshIndices.ToArray();
        MarkShapeDirty();
        return true;
    }

    public override void GetWorldTriangles(List<Vector3> output)
    {
        var m = Transform.LocalToWorldMatrix;
        // Appends three points per triangle without clearing the list; a vertex shared by
        // triangles is repeated.
        for (var i = 0; i < indices.Length; i++) output.Add(Vector3.Transform(vertices[indices[i]], m));
    }

    internal override void GetOrientedBox(out Vector3 boxCenter, out Vector3 halfSize)
    {
        if (vertices.Length == 0)
        {
            boxCenter = Vector3.Zero;
            halfSize = Vector3.Zero;
            return;
        }
        var b = BoxGeometry.BoundsOf(vertices);
        boxCenter = b.Center;
        halfSize = b.Extents;
    }

    internal override Bounds ComputeWorldBounds()
    {
        // An empty mesh yields a zero-size box at the object's position.
        if (vertices.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
        var m = Transform.LocalToWorldMatrix;
        var first = Vector3.Transform(vertices[0], m);
        var min = first;
        var max = first;
        for (var i = 1; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, JVector offset, JMatrix rotation, Vector3 scale)
    {
        if (indices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        // Scale comes first, then rotation, then offset: vertex (1,0,0) with scale 2, no rotation
        // and offset (0,5,0) lands at (2,5,0).
        for (var i = 0; i < vertices.Length; i++) placed[i] = offset + JVector.Transform(Conv.J(vertices[i] * scale), rotation);
        TriangleMesh mesh;
        // A mesh that Jitter2 refuses is logged and adds no shapes, rather than stopping the
        // caller.
        try { mesh = new TriangleMesh(placed, indices, true); }
        catch (Exception e)
        {
            Log.Warning($"{Name}: mesh collider has no usable triangles ({e.Message})");
            return;
        }
        for (var i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }

    protected override void CopyGeometry(Collider source)
    {
        var m = (MeshCollider)source;
        // Both colliders share the arrays; this works because SetMesh replaces arrays and does not
        // write into them.
        vertices = m.vertices;
        indices = m.indices;
    }
}
