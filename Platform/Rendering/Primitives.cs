/*
 * Builds meshes as lists of positions, normals, UVs and indices, then hands them to a new Mesh in
 * one Set call. Sphere and Capsule only supply a profile curve to Lathe, which spins it round Y;
 * Box, Cylinder and Plane lay out their own vertices. Every shape passes its triangles through
 * Tri, which reads positions already in the list, so vertices must be added before the triangles
 * that use them. Get keeps one mesh per kind in the current runtime's state, while the builders
 * return a new mesh on each call.
 */
using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>Procedural meshes centred on the origin: box, sphere, capsule, cylinder, plane.</summary>
public static class Primitives
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Keyed by the kind's name. An entry whose mesh has been released counts as missing, and
        /// the next Get overwrites it.
        /// </summary>
        public Dictionary<string, Mesh> shared = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>A cached unit primitive ("Box", "Sphere", "Capsule", "Cylinder", "Plane"), shared by callers; never modify it.</summary>
    public static Mesh Get(PrimitiveKind kind)
    {
        var s = S;
        var key = kind.ToString();
        if (s.shared.TryGetValue(key, out var m) && !m.IsReleased) return m;
        // An undefined kind such as (PrimitiveKind)7 finds nothing under the key "7" and throws
        // here, before anything is stored.
        m = kind switch
        {
            PrimitiveKind.Box => Box(Vector3.One),
            PrimitiveKind.Sphere => Sphere(0.5f),
            PrimitiveKind.Capsule => Capsule(0.5f, 2f),
            PrimitiveKind.Cylinder => Cylinder(0.5f, 2f),
            PrimitiveKind.Plane => Plane(10f, 10f, 10),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
        s.shared[key] = m;
        return m;
    }

    /// <summary>A box of the given size with 24 vertices (flat faces).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var v = new List<Vector3>(24);
        var n = new List<Vector3>(24);
        var t = new List<Vector2>(24);
        var idx = new List<int>(36);
        // u runs to the viewer's right and w up, seen from outside (the top with +Z up, the bottom with -Z up).
        AddFace(v, n, t, idx, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        AddFace(v, n, t, idx, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        AddFace(v, n, t, idx, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        AddFace(v, n, t, idx, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h);
        AddFace(v, n, t, idx, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        AddFace(v, n, t, idx, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        var mesh = new Mesh("Box");
        mesh.Set(v.ToArray(), n.ToArray(), t.ToArray(), idx.ToArray());
        return mesh;
    }

    /// <summary>
    /// The axes are unit vectors, so multiplying them by the half extents h, component by
    /// component, picks out one extent each. For a box of (2, 4, 6), h is (1, 2, 3); the +X face
    /// gets c = (1, 0, 0), du = (0, 0, 3) and dw = (0, 2, 0).
    /// </summary>
    private static void AddFace(List<Vector3> v, List<Vector3> n, List<Vector2> t, List<int> idx, Vector3 normal, Vector3 u, Vector3 w, Vector3 h)
    {
        var c = normal * h;
        var du = u * h;
        var dw = w * h;
        // Each face has four vertices of its own, because a corner shared by three faces could
        // hold only one normal.
        var start = v.Count;
        v.Add(c - du - dw); t.Add(new Vector2(0, 0));
        v.Add(c - du + dw); t.Add(new Vector2(0, 1));
        v.Add(c + du + dw); t.Add(new Vector2(1, 1));
        v.Add(c + du - dw); t.Add(new Vector2(1, 0));
        for (var i = 0; i < 4; i++) n.Add(normal);
        Tri(idx, v, start, start + 1, start + 2, normal);
        Tri(idx, v, start, start + 2, start + 3, normal);
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int longitude = 20, int latitude = 12)
    {
        var mesh = Lathe("Sphere", latitude, longitude, i =>
        {
            // The angle runs from the bottom pole to the top one: with 12 latitudes, i = 0 gives
            // (0, -radius), i = 6 the equator and i = 12 the top, so the v that Lathe assigns
            // grows upward.
            var phi = MathF.PI * i / latitude;
            return (new Vector2(MathF.Sin(phi) * radius, -MathF.Cos(phi) * radius), new Vector2(MathF.Sin(phi), -MathF.Cos(phi)));
        });
        return mesh;
    }

    /// <summary>A capsule along Y of the total height (at least two radii).</summary>
    public static Mesh Capsule(float radius, float height, int longitude = 16, int capRings = 4)
    {
        // Half the length of the straight wall. A height under two radii gives 0 and so a plain
        // sphere, whose flattened wall quads Tri drops.
        var half = MathF.Max(0f, height * 0.5f - radius);
        var rings = capRings * 2 + 1;
        return Lathe("Capsule", rings, longitude, i =>
        {
            // Rings 0..capRings form the lower cap, capRings+1..rings the upper cap.
            var lower = i <= capRings;
            // The equator comes twice, once for each end of the wall. With capRings = 4, i = 4 and
            // i = 5 both give k = 4 and a quarter turn, but at heights -half and +half, and the
            // strip between them is the wall.
            var k = lower ? i : i - 1;
            var phi = MathF.PI * k / (capRings * 2);
            var nrm = new Vector2(MathF.Sin(phi), -MathF.Cos(phi));
            var p = nrm * radius + new Vector2(0f, lower ? -half : half);
            return (p, nrm);
        });
    }

    /// <summary>A closed cylinder along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var hh = height * 0.5f;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<Vector2>();
        var idx = new List<int>();
        // There is one column more than segments: the last lies on the first but has u = 0 instead
        // of 1, so the texture does not run backwards across the closing quad.
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            v.Add(dir * radius + new Vector3(0, -hh, 0)); n.Add(dir); t.Add(new Vector2(1f - (float)s / segments, 0));
            v.Add(dir * radius + new Vector3(0, hh, 0)); n.Add(dir); t.Add(new Vector2(1f - (float)s / segments, 1));
        }
        for (var s = 0; s < segments; s++)
        {
            int b0 = s * 2, t0 = s * 2 + 1, b1 = s * 2 + 2, t1 = s * 2 + 3;
            // Bottom vertices have even indices, top ones odd. One edge's normal is enough to tell
            // outside from inside, as the flat quad's own normal is only half a segment away, 7.5
            // degrees at 24 segments.
            Tri(idx, v, b0, t0, t1, n[b0]);
            Tri(idx, v, b0, t1, b1, n[b0]);
        }
        // The caps repeat the rim because their normals point along Y. With 24 segments the side
        // uses indices 0 to 49, so the top centre is 50 and its rim 51 to 75.
        foreach (var top in new[] { true, false })
        {
            var y = top ? hh : -hh;
            var normal = top ? Vector3.UnitY : -Vector3.UnitY;
            var centre = v.Count;
            v.Add(new Vector3(0, y, 0)); n.Add(normal); t.Add(new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius)); n.Add(normal);
                t.Add(new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f));
            }
            // Both caps list the rim in the same order, which suits the top; Tri turns the
            // bottom's triangles round.
            for (var s = 0; s < segments; s++) Tri(idx, v, centre, centre + 1 + s, centre + 2 + s, normal);
        }
        var mesh = new Mesh("Cylinder");
        mesh.Set(v.ToArray(), n.ToArray(), t.ToArray(), idx.ToArray());
        return mesh;
    }

    /// <summary>A flat plane on XZ facing +Y.</summary>
    public static Mesh Plane(float width, float depth, int cells = 1)
    {
        // At least one cell, since the coordinates below divide by this count.
        cells = Math.Max(1, cells);
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<Vector2>();
        var idx = new List<int>();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var u = (float)x / cells;
                var w = (float)z / cells;
                v.Add(new Vector3((u - 0.5f) * width, 0f, (w - 0.5f) * depth));
                n.Add(Vector3.UnitY);
                t.Add(new Vector2(u, w));
            }
        }
        var row = cells + 1;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // With 10 cells a row holds 11 vertices, so the cell at x = 2, z = 1 has a = 13, b
                // = 14, c = 24 and d = 25.
                int a = z * row + x, b = a + 1, c = a + row, d = c + 1;
                Tri(idx, v, a, c, d, Vector3.UnitY);
                Tri(idx, v, a, d, b, Vector3.UnitY);
            }
        }
        var mesh = new Mesh("Plane");
        mesh.Set(v.ToArray(), n.ToArray(), t.ToArray(), idx.ToArray());
        return mesh;
    }

    /// <summary>A surface of revolution around Y from a profile (radius in X, height in Y) of rings+1 points.</summary>
    private static Mesh Lathe(string name, int rings, int longitude, Func<int, (Vector2 Point, Vector2 Normal)> profile)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<Vector2>();
        var idx = new List<int>();
        for (var i = 0; i <= rings; i++)
        {
            var (p, pn) = profile(i);
            // A ring at a pole gets its full set of coinciding vertices too, which keeps the index
            // arithmetic below the same for all rings.
            for (var s = 0; s <= longitude; s++)
            {
                var a = 2f * MathF.PI * s / longitude;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                v.Add(dir * p.X + new Vector3(0, p.Y, 0));
                n.Add(Vector3.Normalize(dir * pn.X + new Vector3(0, pn.Y, 0)));
                // Seen from outside, a growing angle runs to the left: u counts the other way.
                t.Add(new Vector2(1f - (float)s / longitude, (float)i / rings));
            }
        }
        var row = longitude + 1;
        for (var i = 0; i < rings; i++)
        {
            for (var s = 0; s < longitude; s++)
            {
                int a = i * row + s, b = a + 1, c = a + row, d = c + 1;
                // Only the direction of this sum matters, so it is not normalised. Where a ring
                // shrinks to a pole, one of the quad's two triangles has no area; Tri drops it and
                // the other closes the surface.
                var outward = n[a] + n[b] + n[c] + n[d];
                Tri(idx, v, a, c, d, outward);
                Tri(idx, v, a, d, b, outward);
            }
        }
        var mesh = new Mesh(name);
        mesh.Set(v.ToArray(), n.ToArray(), t.ToArray(), idx.ToArray());
        return mesh;
    }

    /// <summary>Adds a triangle, turned so that it is clockwise seen from the side the normal points to.</summary>
    private static void Tri(List<int> idx, List<Vector3> v, int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        // The cross product's length is twice the area, so this skips triangles where that is
        // below 1e-7. An exact test for zero would miss some at the top pole, where the sine of a
        // float pi is not quite 0.
        if (face.LengthSquared() < 1e-14f) return;
        // Swapping two corners reverses the winding, so callers may pass either order as long as
        // outward lies on the right side of the face.
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        idx.Add(a);
        idx.Add(b);
        idx.Add(c);
    }
}
