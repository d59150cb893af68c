/*
 * Turns source boxes and triangle meshes into grid navigation data through one call, Build.
 * CollectTriangles flattens the sources into shared vertex, triangle and area lists; Build clips
 * the triangles to grid columns, where AddSpan keeps a sorted list of solid height ranges, and a
 * box is first gathered between BeginSolid and EndSolid. BuildCompact reads those lists, so
 * rasterising must be finished by then, and runs Connect, DistanceField, BuildRegions and
 * BuildPortals in that order, since later steps read what earlier ones wrote. Grid size, span pool
 * and clip buffers are instance fields, so an instance serves one bake on one thread.
 */
using System.Numerics;

namespace Ostrel.Platform.NavigationInternal;

/// <summary>
/// Bakes a <see cref="NavMeshData"/>: rasterises the sources into solid spans per column, keeps the tops
/// that are flat enough with room for the agent above, connects neighbouring tops within step height,
/// erodes by the agent radius and merges the cells into rectangular regions joined by portals.
/// </summary>
internal sealed class NavMeshBaker
{
    /// <summary>
    /// Zero sorts below the walkable codes, so Math.Max on two codes prefers a walkable surface,
    /// and between two walkable ones the higher id.
    /// </summary>
    private const byte NullArea = 0; // internal area codes are area id + 1

    private readonly NavMeshBuildSettings settings;
    /// <summary>
    /// Edge length of a grid column in x and z, held at 0.01 or more because it is used as a
    /// divisor throughout.
    /// </summary>
    private readonly float cs;
    /// <summary>
    /// Lowest corner of the bounds of the collected vertices; column x starts at bmin.X + x * cs,
    /// and z works the same way.
    /// </summary>
    private Vector3 bmin;
    private int width, depth;

    // Solid spans: per-column sorted linked lists.
    private int[] head;
    /// <summary>
    /// Pool of spans as parallel arrays sharing one index. head gives the lowest span of a column,
    /// sNext the one above, and -1 ends the list; freed entries are chained through sNext as well,
    /// starting at freeList.
    /// </summary>
    private float[] sMin, sMax;
    private byte[] sArea;
    private int[] sNext;
    private int sCount, freeList = -1;

    /// <summary>
    /// Scratch polygons for clipping, reused for each triangle to avoid allocations. Clipping a
    /// triangle to one cell cuts it with at most four planes, which gives at most seven corners, so
    /// twelve slots suffice.
    /// </summary>
    private readonly Vector3[] polyIn = new Vector3[12], polyRow = new Vector3[12], polyRest = new Vector3[12],
        polyCell = new Vector3[12], polyRest2 = new Vector3[12];

    /// <summary>
    /// The limits are written to a clone, which leaves the caller's settings as they were; the same
    /// clone goes into the finished data, so its CellSize matches the grid that was built.
    /// </summary>
    public NavMeshBaker(NavMeshBuildSettings settings)
    {
        this.settings = settings.Clone();
        cs = Math.Max(0.01f, settings.CellSize);
        this.settings.CellSize = cs;
        // At least 1, because BuildRegions stores the starting span in rowSpans[0] of an array of
        // this length.
        this.settings.MaxRegionCells = Math.Clamp(settings.MaxRegionCells, 1, 255);
    }

    /// <summary>
    /// Null sources, or sources that yield no triangle, give the Empty result. The solids list,
    /// sCount and freeList are not reset here, so a second bake needs a new instance.
    /// </summary>
    public NavMeshData Build(IReadOnlyList<NavMeshBuildSource> sources)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        var areas = new List<byte>();
        CollectTriangles(sources, verts, tris, areas, solids);
        // Must come before the bounds are taken: with no vertices, min and max would keep their
        // extreme start values and the grid size would be meaningless.
        if (tris.Count == 0) return Empty();

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in verts) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        bmin = new Vector3(min.X, min.Y, min.Z);
        // Rounds up so that a partly covered last column exists: an extent of 10.1 with cells of
        // 0.25 gives 40.4, hence 41 columns. The minimum of 1 keeps a column for geometry with no
        // extent on an axis.
        width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs));
        depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs));

        head = new int[width * depth];
        Array.Fill(head, -1);
        // Room for one span per column plus some spare; AllocSpan doubles the pool when stacked
        // geometry needs more.
        var cap = width * depth + 1024;
        sMin = new float[cap]; sMax = new float[cap]; sArea = new byte[cap]; sNext = new int[cap];

        // For a unit normal, |Y| is the cosine of the tilt, so slopes are compared as cosines: a
        // limit of 45 degrees gives 0.707, and a 30 degree ramp with 0.866 passes.
        var cosSlope = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 90f) * MathF.PI / 180f);
        var solid = 0;
        for (var t = 0; t < areas.Count; t++)
        {
            // boxes are solid: their triangles fill one span per column from bottom to top
            var inSolid = solid < solids.Count && t >= solids[solid].First;
            // solids was filled in triangle order, so the single cursor named solid is enough to
            // tell which box the current triangle belongs to.
            if (inSolid && t == solids[solid].First) BeginSolid(verts, solids[solid]);
            var a = verts[tris[t * 3]];
            var b = verts[tris[t * 3 + 1]];
            var c = verts[tris[t * 3 + 2]];
            var n = Vector3.Cross(b - a, c - a);
            var len = n.Length();
            // Triangles with no area have no usable normal and are skipped, but the check for the
            // end of a box below still runs for them, so a box squashed flat is closed properly.
            if (len >= 1e-12f)
            {
                // The absolute value makes the winding irrelevant, and the small tolerance admits
                // a slope exactly at the limit. Steep triangles are still rasterised, as NullArea,
                // because they block movement and act as ceilings.
                var area = MathF.Abs(n.Y) / len >= cosSlope - 1e-6f ? areas[t] : NullArea;
                RasterizeTriangle(a, b, c, area, inSolid);
            }
            if (inSolid && t == solids[solid].First + solids[solid].Count - 1)
            {
                EndSolid();
                solid++;
            }
        }
        return BuildCompact();
    }

    // ---- solid boxes -------------------------------------------------------------------------

    private readonly List<(int First, int Count, int FirstVertex)> solids = new();
    /// <summary>
    /// Rectangle of columns under the current box; the three arrays below are indexed row by row
    /// within it, as x + z * solidW from its own corner.
    /// </summary>
    private int solidX0, solidZ0, solidW, solidD;
    private float[] solidMin = new float[64], solidMax = new float[64];
    private byte[] solidArea = new byte[64];

    /// <summary>
    /// Sizes the rectangle from the box's eight transformed corners and resets the part of the
    /// scratch arrays it uses; they grow when needed and are reused for later boxes. A minimum of
    /// MaxValue with a maximum of MinValue marks a column that no triangle has touched.
    /// </summary>
    private void BeginSolid(List<Vector3> verts, (int First, int Count, int FirstVertex) box)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++) { min = Vector3.Min(min, verts[box.FirstVertex + i]); max = Vector3.Max(max, verts[box.FirstVertex + i]); }
        solidX0 = Math.Clamp((int)((min.X - bmin.X) / cs), 0, width - 1);
        solidZ0 = Math.Clamp((int)((min.Z - bmin.Z) / cs), 0, depth - 1);
        solidW = Math.Clamp((int)((max.X - bmin.X) / cs), 0, width - 1) - solidX0 + 1;
        solidD = Math.Clamp((int)((max.Z - bmin.Z) / cs), 0, depth - 1) - solidZ0 + 1;
        var n = solidW * solidD;
        if (solidMin.Length < n)
        {
            solidMin = new float[n]; solidMax = new float[n]; solidArea = new byte[n];
        }
        Array.Fill(solidMin, float.MaxValue, 0, n);
        Array.Fill(solidMax, float.MinValue, 0, n);
        Array.Clear(solidArea, 0, n);
    }

    /// <summary>
    /// Widens the height range of one column of the current box by one clipped piece of a face, and
    /// picks the area that belongs to the top.
    /// </summary>
    private void Accumulate(int x, int z, float ymin, float ymax, byte area)
    {
        // The bounds are tested on x and z, not on i: an x beyond the right edge could still give
        // an index inside the array, but in the next row.
        var i = x - solidX0 + (z - solidZ0) * solidW;
        if (x < solidX0 || z < solidZ0 || x >= solidX0 + solidW || z >= solidZ0 + solidD) return;
        if (ymin < solidMin[i]) solidMin[i] = ymin;
        // A clearly higher top takes over the area; tops within 1e-5 take the larger code. If a
        // vertical side (code 0) reaches y = 2 first and the top face (code 1) follows at y = 2,
        // the column ends with code 1.
        if (ymax > solidMax[i] + 1e-5f) { solidMax[i] = ymax; solidArea[i] = area; }
        else if (ymax >= solidMax[i] - 1e-5f) solidArea[i] = Math.Max(solidArea[i], area);
    }

    /// <summary>
    /// Adds one span per touched column from the lowest to the highest face, so the inside of the
    /// box counts as solid and not as a room with a floor.
    /// </summary>
    private void EndSolid()
    {
        for (var z = 0; z < solidD; z++)
        for (var x = 0; x < solidW; x++)
        {
            var i = x + z * solidW;
            // Columns still at their start values lie within the bounds of a turned box but not
            // under the box itself.
            if (solidMax[i] < solidMin[i]) continue;
            AddSpan(solidX0 + x + (solidZ0 + z) * width, solidMin[i], solidMax[i], solidArea[i]);
        }
    }

    /// <summary>
    /// A grid of one column without spans. The arrays are empty instead of null, and
    /// RegionPortalStart has one entry, matching the length of region count plus one that
    /// BuildPortals uses.
    /// </summary>
    private NavMeshData Empty()
    {
        var d = new NavMeshData
        {
            Settings = settings, CellSize = cs, Width = 1, Depth = 1, CellStart = new int[1], CellCount = new byte[1],
            SpanY = Array.Empty<float>(), SpanArea = Array.Empty<byte>(), SpanCon = Array.Empty<uint>(), SpanCell = Array.Empty<int>(),
            SpanRegion = Array.Empty<int>(), RegionPortalStart = new int[1], PortalRegion = Array.Empty<int>(),
            PortalA = Array.Empty<Vector3>(), PortalB = Array.Empty<Vector3>(),
        };
        d.AllocateRegions(0);
        return d;
    }

    // ---- sources -----------------------------------------------------------------------------

    private static readonly int[] BoxTriangles =
    {
        0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5,
    };

    /// <summary>
    /// Appends the sources in transformed coordinates: three entries in tris and one in areas per
    /// triangle, so triangle t uses tris[t * 3] onward and areas[t]. Each box also gets an entry in
    /// solids.
    /// </summary>
    private static void CollectTriangles(IReadOnlyList<NavMeshBuildSource> sources, List<Vector3> verts, List<int> tris, List<byte> areas,
        List<(int First, int Count, int FirstVertex)> solids)
    {
        if (sources == null) return;
        foreach (var s in sources)
        {
            // Ids beyond 31 have no bit in a 32-bit area mask, so they become unwalkable like
            // negative ids and the not-walkable area. Area 0 is stored as code 1.
            byte area = s.Area == NavMesh.NotWalkableArea || s.Area < 0 || s.Area > 31 ? NullArea : (byte)(s.Area + 1);
            var baseIndex = verts.Count;
            if (s.Shape == NavMeshBuildSourceShape.Box)
            {
                var h = s.Size * 0.5f;
                for (var i = 0; i < 8; i++)
                {
                    // Bit 0 of the corner number selects x, bit 1 selects z and bit 2 selects y;
                    // corner 5 is thus +x, -z, +y. BoxTriangles depends on this numbering.
                    var local = new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 4) != 0 ? h.Y : -h.Y, (i & 2) != 0 ? h.Z : -h.Z);
                    verts.Add(Vector3.Transform(local, s.Transform));
                }
                // Recorded before the areas are appended, so areas.Count is the index of the box's
                // first triangle. The 12 must match the 36 indices in BoxTriangles.
                solids.Add((areas.Count, 12, baseIndex));
                foreach (var i in BoxTriangles) tris.Add(baseIndex + i);
                for (var i = 0; i < 12; i++) areas.Add(area);
            }
            else
            {
                if (s.Vertices == null || s.Indices == null) continue;
                foreach (var v in s.Vertices) verts.Add(Vector3.Transform(v, s.Transform));
                // One or two indices left over at the end form no triangle and are ignored.
                for (var i = 0; i + 2 < s.Indices.Length; i += 3)
                {
                    int a = s.Indices[i], b = s.Indices[i + 1], c = s.Indices[i + 2];
                    // The cast to uint turns a negative index into a huge one, so one comparison
                    // covers both ends of the range. Just the bad triangle is dropped; the rest of
                    // the mesh is kept.
                    if ((uint)a >= (uint)s.Vertices.Length || (uint)b >= (uint)s.Vertices.Length || (uint)c >= (uint)s.Vertices.Length) continue;
                    tris.Add(baseIndex + a); tris.Add(baseIndex + b); tris.Add(baseIndex + c);
                    areas.Add(area);
                }
            }
        }
    }

    // ---- rasterisation -----------------------------------------------------------------------

    private void RasterizeTriangle(Vector3 a, Vector3 b, Vector3 c, byte area, bool accumulate)
    {
        var tmin = Vector3.Min(a, Vector3.Min(b, c));
        var tmax = Vector3.Max(a, Vector3.Max(b, c));
        var z0 = Math.Clamp((int)((tmin.Z - bmin.Z) / cs), 0, depth - 1);
        var z1 = Math.Clamp((int)((tmax.Z - bmin.Z) / cs), 0, depth - 1);
        var inBuf = polyIn;
        var restBuf = polyRest;
        inBuf[0] = a; inBuf[1] = b; inBuf[2] = c;
        var nIn = 3;
        // Cuts the triangle into strips along z, then each strip into cells along x. Every cut
        // takes off the part below the cell's far border and leaves the rest as input for the next
        // cell, so the cells must be visited in ascending order.
        for (var z = z0; z <= z1; z++)
        {
            var cz = bmin.Z + z * cs;
            DividePoly(inBuf, nIn, polyRow, out var nRow, restBuf, out var nRest, cz + cs, 2);
            (inBuf, restBuf) = (restBuf, inBuf);
            // Must be updated before the continue below, because the next row reads the remaining
            // polygon whatever happens to this one.
            nIn = nRest;
            if (nRow < 3) continue;
            Extents(polyRow, nRow, out var rowMin, out var rowMax);
            if (OnlyTouches(rowMin.Z, rowMax.Z, cz)) continue;
            var x0 = Math.Clamp((int)((rowMin.X - bmin.X) / cs), 0, width - 1);
            var x1 = Math.Clamp((int)((rowMax.X - bmin.X) / cs), 0, width - 1);
            var rowBuf = polyRow;
            var rowRest = polyRest2;
            var nRowIn = nRow;
            for (var x = x0; x <= x1; x++)
            {
                var cx = bmin.X + x * cs;
                // The spare buffer may turn out to be polyRow itself after the first swap; that is
                // fine, since the next row fills polyRow afresh.
                DividePoly(rowBuf, nRowIn, polyCell, out var nCell, rowRest, out var nRowRest, cx + cs, 0);
                (rowBuf, rowRest) = (rowRest, rowBuf);
                nRowIn = nRowRest;
                if (nCell < 3) continue;
                Extents(polyCell, nCell, out var cellMin, out var cellMax);
                if (OnlyTouches(cellMin.X, cellMax.X, cx)) continue;
                // The lowest and highest y of the clipped piece are its extent in this column. Box
                // faces are gathered first so that bottom and top become one span; mesh triangles
                // become spans of their own.
                if (accumulate) Accumulate(x, z, cellMin.Y, cellMax.Y, area);
                else AddSpan(x + z * width, cellMin.Y, cellMax.Y, area);
            }
        }
    }

    private static void Extents(Vector3[] poly, int n, out Vector3 min, out Vector3 max)
    {
        min = max = poly[0];
        for (var i = 1; i < n; i++)
        {
            min = Vector3.Min(min, poly[i]);
            max = Vector3.Max(max, poly[i]);
        }
    }

    // A flat piece lying on the cell's border belongs to the neighbour cell.
    private bool OnlyTouches(float min, float max, float cellStart) =>
        max - min < 1e-5f && (MathF.Abs(min - cellStart) < 1e-5f || MathF.Abs(min - cellStart - cs) < 1e-5f);

    // Splits a convex polygon by the plane axis = offset: out1 gets the part below, out2 the part above.
    private static void DividePoly(Vector3[] input, int n, Vector3[] out1, out int n1, Vector3[] out2, out int n2, float offset, int axis)
    {
        // Signed distance to the plane, positive on the side that goes to out1. The length equals
        // that of the clip buffers.
        Span<float> d = stackalloc float[12];
        for (var i = 0; i < n; i++) d[i] = offset - (axis == 0 ? input[i].X : input[i].Z);
        n1 = 0; n2 = 0;
        for (int ia = 0, ib = n - 1; ia < n; ib = ia, ia++)
        {
            var same = d[ia] >= 0 == d[ib] >= 0;
            if (!same)
            {
                // Fraction of the way from ib to ia at which the edge meets the plane: distances
                // of 1 and -3 give 1 / 4 = 0.25. The point closes both halves, so it goes to both
                // outputs.
                var s = d[ib] / (d[ib] - d[ia]);
                var v = input[ib] + (input[ia] - input[ib]) * s;
                out1[n1++] = v; out2[n2++] = v;
                // With d[ia] at exactly 0, s is 1 and the crossing point already is input[ia], so
                // neither branch adds it a second time.
                if (d[ia] > 0) out1[n1++] = input[ia];
                else if (d[ia] < 0) out2[n2++] = input[ia];
            }
            else
            {
                if (d[ia] >= 0)
                {
                    out1[n1++] = input[ia];
                    // A corner lying on the plane belongs to both halves and falls through to
                    // out2.
                    if (d[ia] != 0) continue;
                }
                out2[n2++] = input[ia];
            }
        }
    }

    /// <summary>
    /// Inserts a solid range into a column and keeps its list sorted by height without overlaps.
    /// Ranges that overlap or touch are merged: [0.5, 2.5] added to [0, 1] and [2, 3] leaves the
    /// single span [0, 3], and with a step of 0.4 the area of the old span ending at 3 wins.
    /// </summary>
    private void AddSpan(int column, float smin, float smax, byte area)
    {
        var climb = settings.StepHeight;
        var prev = -1;
        var cur = head[column];
        while (cur != -1)
        {
            if (sMin[cur] > smax) break;
            if (sMax[cur] < smin)
            {
                // This span lies wholly below the new one; prev ends up as the span to insert
                // behind.
                prev = cur;
                cur = sNext[cur];
                continue;
            }
            // merge: the higher top decides the area; tops within a step keep the walkable one
            if (sMax[cur] > smax + climb) area = sArea[cur];
            else if (MathF.Abs(sMax[cur] - smax) <= climb) area = Math.Max(area, sArea[cur]);
            // The grown range may now reach further spans, so the loop goes on with the merged
            // limits.
            smin = MathF.Min(smin, sMin[cur]);
            smax = MathF.Max(smax, sMax[cur]);
            // Read before FreeSpan, which overwrites sNext[cur] with the free list link.
            var next = sNext[cur];
            FreeSpan(cur);
            if (prev == -1) head[column] = next; else sNext[prev] = next;
            cur = next;
        }
        var s = AllocSpan();
        sMin[s] = smin; sMax[s] = smax; sArea[s] = area;
        if (prev == -1) { sNext[s] = head[column]; head[column] = s; }
        else { sNext[s] = sNext[prev]; sNext[prev] = s; }
    }

    /// <summary>
    /// Hands out a freed entry first and otherwise the next unused one. The arrays may be replaced
    /// here, so hold indexes into the pool, not references to its elements.
    /// </summary>
    private int AllocSpan()
    {
        if (freeList != -1)
        {
            var f = freeList;
            freeList = sNext[f];
            return f;
        }
        if (sCount == sMin.Length)
        {
            var cap = sMin.Length * 2;
            Array.Resize(ref sMin, cap); Array.Resize(ref sMax, cap); Array.Resize(ref sArea, cap); Array.Resize(ref sNext, cap);
        }
        return sCount++;
    }

    private void FreeSpan(int s)
    {
        sNext[s] = freeList;
        freeList = s;
    }

    // ---- open spans, connections, erosion ----------------------------------------------------

    private NavMeshData BuildCompact()
    {
        // Turns solid spans into standing places, removes those too close to an edge, then
        // renumbers the survivors and their links before regions and portals are built on them.
        var cells = width * depth;
        var climb = settings.StepHeight;
        var height = settings.AgentHeight;

        // open spans: tops of walkable solid spans with room above
        var start = new int[cells];
        var count = new byte[cells];
        var ys = new List<float>(cells);
        var ceils = new List<float>(cells);
        var areaList = new List<byte>(cells);
        for (var c = 0; c < cells; c++)
        {
            start[c] = ys.Count;
            for (var s = head[c]; s != -1; s = sNext[s])
            {
                // An unwalkable span gives no floor, but it still limits the room of the span
                // below, which reads sMin through sNext.
                if (sArea[s] == NullArea) continue;
                var floor = sMax[s];
                var ceil = sNext[s] != -1 ? sMin[sNext[s]] : float.MaxValue;
                // The cap keeps the count and the index within a column inside a byte, as links
                // are stored in 8 bits each. Further floors in a full column are left out.
                if (ceil - floor < height || count[c] == 254) continue;
                ys.Add(floor); ceils.Add(ceil); areaList.Add(sArea[s]);
                count[c]++;
            }
        }
        var n = ys.Count;
        var y = ys.ToArray();
        var ceiling = ceils.ToArray();
        var area = areaList.ToArray();
        // Links hold an index within the neighbouring column, not in the whole list; they refer to
        // the numbering before erosion.
        var con = Connect(start, count, y, ceiling, area, climb, height);

        // erosion by the agent radius (chamfer distance, 2 per cell, 3 per diagonal)
        var radiusCells = (int)MathF.Ceiling(settings.AgentRadius / cs - 1e-4f);
        if (radiusCells > 0)
        {
            var dist = DistanceField(start, count, con, n);
            // Distances count 2 per cell. A radius of 0.5 with cells of 0.2 gives 3 cells and a
            // threshold of 6, so spans at distances 0, 2 and 4 are removed and 6 stays.
            var threshold = radiusCells * 2;
            for (var i = 0; i < n; i++) if (dist[i] < threshold) area[i] = NullArea;
        }

        // keep the walkable spans only
        var remap = new int[n];
        var fStart = new int[cells];
        var fCount = new byte[cells];
        var kept = 0;
        for (var c = 0; c < cells; c++)
        {
            fStart[c] = kept;
            for (var i = start[c]; i < start[c] + count[c]; i++)
            {
                if (area[i] == NullArea) { remap[i] = -1; continue; }
                remap[i] = kept++;
                fCount[c]++;
            }
        }
        var d = new NavMeshData
        {
            Settings = settings, CellSize = cs, Origin = bmin, Width = width, Depth = depth,
            CellStart = fStart, CellCount = fCount,
            SpanY = new float[kept], SpanArea = new byte[kept], SpanCon = new uint[kept], SpanCell = new int[kept], SpanRegion = new int[kept],
        };
        for (var c = 0; c < cells; c++)
        {
            int x = c % width, z = c / width;
            for (var i = start[c]; i < start[c] + count[c]; i++)
            {
                var k = remap[i];
                if (k < 0) continue;
                d.SpanY[k] = y[i];
                // Back from the internal code to the plain area id; removed spans were skipped
                // above, so the code is at least 1.
                d.SpanArea[k] = (byte)(area[i] - 1);
                d.SpanCell[k] = c;
                uint packed = 0;
                for (var dir = 0; dir < 4; dir++)
                {
                    var nc = (int)((con[i] >> (dir * 8)) & 0xFF);
                    uint value = NavMeshData.NoConnection;
                    if (nc != NavMeshData.NoConnection)
                    {
                        var ncell = x + NavMeshData.DirX[dir] + (z + NavMeshData.DirZ[dir]) * width;
                        // Translates a link through the whole-list numbering: column start 10 plus
                        // local index 1 is old span 11; if that became span 7 and the new column
                        // starts at 7, the new link is 0. A link to a removed span stays
                        // NoConnection.
                        var target = remap[start[ncell] + nc];
                        if (target >= 0) value = (uint)(target - fStart[ncell]);
                    }
                    packed |= value << (dir * 8);
                }
                d.SpanCon[k] = packed;
            }
        }
        // Must run before BuildPortals, which reads the region number of each span and the region
        // bounds.
        BuildRegions(d);
        BuildPortals(d);
        return d;
    }

    /// <summary>
    /// Links each open span to its four neighbouring columns and packs the results into one uint,
    /// direction 0 in the lowest byte. Columns are searched from the bottom up, so the lowest
    /// fitting floor is taken.
    /// </summary>
    private uint[] Connect(int[] start, byte[] count, float[] y, float[] ceiling, byte[] area, float climb, float height)
    {
        var con = new uint[y.Length];
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var c = x + z * width;
            for (var i = start[c]; i < start[c] + count[c]; i++)
            {
                uint packed = 0;
                for (var dir = 0; dir < 4; dir++)
                {
                    uint value = NavMeshData.NoConnection;
                    int nx = x + NavMeshData.DirX[dir], nz = z + NavMeshData.DirZ[dir];
                    if (nx >= 0 && nz >= 0 && nx < width && nz < depth)
                    {
                        var nc = nx + nz * width;
                        for (var k = 0; k < count[nc]; k++)
                        {
                            var j = start[nc] + k;
                            if (MathF.Abs(y[j] - y[i]) > climb) continue;
                            // The agent has to fit through the gap shared by both places. Floors
                            // at 0 and 0.3 under ceilings at 2 and 2.1 leave 1.7, which is too low
                            // for a height of 1.8.
                            if (MathF.Min(ceiling[i], ceiling[j]) - MathF.Max(y[i], y[j]) < height) continue;
                            value = (uint)k;
                            break;
                        }
                    }
                    packed |= value << (dir * 8);
                }
                con[i] = packed;
            }
        }
        return con;
    }

    /// <summary>
    /// Follows one link and returns the span's number in the whole list, or -1. x and z must be the
    /// column of the given span, since the link does not store it.
    /// </summary>
    private int Next(int[] start, uint[] con, int span, int x, int z, int dir)
    {
        var c = (int)((con[span] >> (dir * 8)) & 0xFF);
        if (c == NavMeshData.NoConnection) return -1;
        return start[x + NavMeshData.DirX[dir] + (z + NavMeshData.DirZ[dir]) * width] + c;
    }

    /// <summary>
    /// Approximate distance of each span to the nearest mesh edge, found in two sweeps over the
    /// grid. Spans lacking a link in some direction start at 0 and the others at the maximum.
    /// </summary>
    private ushort[] DistanceField(int[] start, byte[] count, uint[] con, int n)
    {
        var dist = new ushort[n];
        for (var c = 0; c < width * depth; c++)
            for (var i = start[c]; i < start[c] + count[c]; i++)
            {
                var boundary = false;
                for (var dir = 0; dir < 4 && !boundary; dir++) boundary = ((con[i] >> (dir * 8)) & 0xFF) == NavMeshData.NoConnection;
                dist[i] = boundary ? (ushort)0 : ushort.MaxValue;
            }
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var c = x + z * width;
            for (var i = start[c]; i < start[c] + count[c]; i++)
            {
                // In this sweep the columns at -x and -z, with both diagonals on the -z side, are
                // already done, so their distances can be carried on. The second sweep covers the
                // opposite sides in reverse order.
                Relax(start, con, dist, i, x, z, 0, 3);
                Relax(start, con, dist, i, x, z, 3, 2);
            }
        }
        for (var z = depth - 1; z >= 0; z--)
        for (var x = width - 1; x >= 0; x--)
        {
            var c = x + z * width;
            for (var i = start[c]; i < start[c] + count[c]; i++)
            {
                Relax(start, con, dist, i, x, z, 2, 1);
                Relax(start, con, dist, i, x, z, 1, 0);
            }
        }
        return dist;
    }

    // dist(i) from the neighbour in dir (+2) and from that neighbour's neighbour in dir2 (+3, the diagonal).
    private void Relax(int[] start, uint[] con, ushort[] dist, int i, int x, int z, int dir, int dir2)
    {
        // The diagonal is reached through two links instead of by position, so distance does not
        // spread across a gap or to another floor.
        var a = Next(start, con, i, x, z, dir);
        if (a < 0) return;
        // The sum is an int, so a neighbour still at 65535 gives 65537 and cannot wrap round to a
        // small distance.
        if (dist[a] + 2 < dist[i]) dist[i] = (ushort)(dist[a] + 2);
        int ax = x + NavMeshData.DirX[dir], az = z + NavMeshData.DirZ[dir];
        var b = Next(start, con, a, ax, az, dir2);
        if (b >= 0 && dist[b] + 3 < dist[i]) dist[i] = (ushort)(dist[b] + 3);
    }

    // ---- regions and portals -----------------------------------------------------------------

    private void BuildRegions(NavMeshData d)
    {
        // Covers the spans greedily with rectangles of one area, at most max cells per side. The
        // scan runs in ascending z and x, so the first free span is the low corner of its region;
        // -1 marks a span not yet taken.
        Array.Fill(d.SpanRegion, -1);
        var max = settings.MaxRegionCells;
        var minX = new List<int>(); var minZ = new List<int>(); var maxX = new List<int>(); var maxZ = new List<int>();
        var areas = new List<byte>(); var heights = new List<float>();
        // Spans of the last accepted row. A candidate row is collected in nextRow, so a row that
        // fails halfway leaves the region unchanged.
        var rowSpans = new int[max];
        var nextRow = new int[max];
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var c = x + z * width;
            for (var s0 = d.CellStart[c]; s0 < d.CellStart[c] + d.CellCount[c]; s0++)
            {
                if (d.SpanRegion[s0] != -1) continue;
                var region = minX.Count;
                var a = d.SpanArea[s0];
                // widen along +x
                var w = 1;
                rowSpans[0] = s0;
                while (w < max)
                {
                    var nb = d.Neighbour(rowSpans[w - 1], 2);
                    if (nb < 0 || d.SpanRegion[nb] != -1 || d.SpanArea[nb] != a) break;
                    rowSpans[w++] = nb;
                }
                foreach (var s in rowSpans.AsSpan(0, w)) d.SpanRegion[s] = region;
                var sumY = 0f;
                foreach (var s in rowSpans.AsSpan(0, w)) sumY += d.SpanY[s];
                // grow along +z while the whole next row joins
                var h = 1;
                while (h < max)
                {
                    var ok = true;
                    for (var i = 0; i < w && ok; i++)
                    {
                        var up = d.Neighbour(rowSpans[i], 1);
                        // Besides being free and of the same area, the spans of the new row must
                        // be linked to each other along x; otherwise two floors at different
                        // heights could end up in one rectangle.
                        ok = up >= 0 && d.SpanRegion[up] == -1 && d.SpanArea[up] == a && (i == 0 || d.Neighbour(nextRow[i - 1], 2) == up);
                        if (ok) nextRow[i] = up;
                    }
                    if (!ok) break;
                    for (var i = 0; i < w; i++)
                    {
                        rowSpans[i] = nextRow[i];
                        d.SpanRegion[nextRow[i]] = region;
                        sumY += d.SpanY[nextRow[i]];
                    }
                    h++;
                }
                // The bounds are inclusive: a region starting at x = 4 with width 3 has a maximum
                // of 6.
                minX.Add(x); minZ.Add(z); maxX.Add(x + w - 1); maxZ.Add(z + h - 1);
                areas.Add(a); heights.Add(sumY / (w * h));
            }
        }
        d.AllocateRegions(minX.Count);
        minX.CopyTo(d.RegionMinX); minZ.CopyTo(d.RegionMinZ); maxX.CopyTo(d.RegionMaxX); maxZ.CopyTo(d.RegionMaxZ);
        areas.CopyTo(d.RegionArea); heights.CopyTo(d.RegionY);
    }

    /// <summary>
    /// Walks the four sides of each region and joins neighbouring cells that lead to the same
    /// region into one portal. Portals of region r occupy start[r] up to, but not including,
    /// start[r + 1]; a neighbour can occur more than once when its runs are interrupted.
    /// </summary>
    private void BuildPortals(NavMeshData d)
    {
        var start = new int[d.RegionCount + 1];
        var neighbours = new List<int>();
        var pa = new List<Vector3>();
        var pb = new List<Vector3>();
        for (var r = 0; r < d.RegionCount; r++)
        {
            start[r] = neighbours.Count;
            int x0 = d.RegionMinX[r], x1 = d.RegionMaxX[r], z0 = d.RegionMinZ[r], z1 = d.RegionMaxZ[r];
            for (var dir = 0; dir < 4; dir++)
            {
                var alongX = dir == 1 || dir == 3;
                // The row or column of cells on the side being walked: direction 0 is -x, 1 is +z,
                // 2 is +x and 3 is -z.
                var fixedCell = dir switch { 0 => x0, 2 => x1, 1 => z1, _ => z0 };
                int from = alongX ? x0 : z0, to = alongX ? x1 : z1;
                var runRegion = -1;
                var runStart = 0;
                Vector3 runA = default, last = default;
                // Goes one step beyond the side, where other stays -1, so that a run reaching the
                // corner is closed too. Cells 0 to 2 leading to region 7 and 3 to 4 to region 9
                // give portals from boundary 0 to 3 and 3 to 5.
                for (var k = from; k <= to + 1; k++)
                {
                    var other = -1;
                    var edgeY = 0f;
                    if (k <= to)
                    {
                        int cx = alongX ? k : fixedCell, cz = alongX ? fixedCell : k;
                        var s = d.RegionSpan(r, cx, cz);
                        var nb = s >= 0 ? d.Neighbour(s, dir) : -1;
                        if (nb >= 0) { other = d.SpanRegion[nb]; edgeY = (d.SpanY[s] + d.SpanY[nb]) * 0.5f; }
                    }
                    if (other != runRegion)
                    {
                        if (runRegion >= 0)
                        {
                            neighbours.Add(runRegion);
                            pa.Add(runA);
                            // Uses the height of the previous cell, because edgeY already belongs
                            // to the cell after the run.
                            pb.Add(EdgePoint(d, dir, alongX, fixedCell, k, last.Y));
                        }
                        runRegion = other;
                        runStart = k;
                        if (other >= 0) runA = EdgePoint(d, dir, alongX, fixedCell, runStart, edgeY);
                    }
                    if (other >= 0) last = new Vector3(0f, edgeY, 0f);
                }
            }
        }
        // The closing entry lets the last region find the end of its portals like the others.
        start[d.RegionCount] = neighbours.Count;
        d.RegionPortalStart = start;
        d.PortalRegion = neighbours.ToArray();
        d.PortalA = pa.ToArray();
        d.PortalB = pb.ToArray();
    }

    // A point on the region side facing dir, at cell boundary k along the side.
    private static Vector3 EdgePoint(NavMeshData d, int dir, bool alongX, int fixedCell, int k, float y)
    {
        // Cells are named by their low border, so sides facing +x or +z lie one further: with
        // cells of 0.5 and an origin of 0, a region ending at cell 3 has its +x side at 2.0.
        var side = dir == 2 || dir == 1 ? fixedCell + 1 : fixedCell;
        var cs = d.CellSize;
        return alongX
            ? new Vector3(d.Origin.X + k * cs, y, d.Origin.Z + side * cs)
            : new Vector3(d.Origin.X + side * cs, y, d.Origin.Z + k * cs);
    }
}
