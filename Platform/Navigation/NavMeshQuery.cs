/*
 * Answers point, ray, move, edge and path queries on a NavMeshData at two scales: single spans for
 * locating, walking and edge search, whole regions for pathfinding. FindPath ties the parts
 * together: it locates both ends, uses island groups to spot targets out of reach, runs A* over
 * portals and links, traces the corridor back through parent and lets StringPull turn it into
 * corners. EnsureBuffers must run for the mesh before the stamped arrays are used, and BuildGroups
 * before GroupOf. Scratch state lives in one RunState per runtime, so a search overwrites the data
 * of the one before.
 */
using System.Numerics;

namespace Ostrel.Platform.NavigationInternal;

/// <summary>
/// Queries on the live navigation mesh: locating, sampling, walking the grid (ray casts and constrained
/// moves), A* over regions and off-mesh links, string pulling, closest edge. Main thread only: the
/// search buffers are shared and reused, so queries do not allocate once warmed up.
/// </summary>
internal static class NavMeshQuery
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Region r holds data of the current search only if stamp[r] equals searchStamp; otherwise
        /// its gCost, parent, via, nodePoint and closed are leftovers. Raising searchStamp thus
        /// resets the search without clearing the arrays.
        /// </summary>
        public int[] stamp = Array.Empty<int>();
        public float[] gCost = Array.Empty<float>();
        public int[] parent = Array.Empty<int>();
        /// <summary>
        /// How the region was entered: a portal index when 0 or more, -1 for the start region, and
        /// -(e + 2) for link edge e.
        /// </summary>
        public int[] via = Array.Empty<int>();
        /// <summary>
        /// The point at which the path enters the region; gCost is the cost from the start to here.
        /// </summary>
        public Vector3[] nodePoint = Array.Empty<Vector3>();
        public bool[] closed = Array.Empty<bool>();
        public int searchStamp;
        public int[] heap = new int[256];
        public float[] heapKey = new float[256];
        public int heapCount;
        public int[] corridorRegion = new int[64];
        public int[] corridorVia = new int[64];
        /// <summary>
        /// Slot 0 is the start of a stretch, portals follow from slot 1, and the slot after the
        /// last portal is its end.
        /// </summary>
        public Vector3[] portalLeft = new Vector3[64];
        public Vector3[] portalRight = new Vector3[64];
        /// <summary>
        /// Shared by the flood over regions in FindIslands and the flood over spans in
        /// FindClosestEdge, so it has room for the larger of the two counts.
        /// </summary>
        public int[] bfsQueue = Array.Empty<int>();
        public int[] bfsStamp = Array.Empty<int>();
        public int bfsMark;
        public NavMeshData sized;
        public int[] island = Array.Empty<int>();
        /// <summary>
        /// Union-find parent per island: an island that is its own parent is the root of its group.
        /// </summary>
        public int[] group = Array.Empty<int>();
        public int islandCount;
        public NavMeshData groupsFor;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>
    /// In metres. Keeps clamped points just inside the far border of a cell, since a point on the
    /// border itself would floor into the next cell.
    /// </summary>
    private const float Epsilon = 1e-4f;
    // Above 1 the search favours nodes toward the target: far fewer expansions, paths a little longer at worst.
    private const float HeuristicWeight = 1.25f;

    // A* state per region, stamped per search.




    /// <summary>Drops the search buffers of the previous mesh so it can be collected.</summary>
    public static void Release()
    {
        var s = S;
        s.sized = null;
        s.groupsFor = null;
        s.stamp = Array.Empty<int>(); s.gCost = Array.Empty<float>(); s.parent = Array.Empty<int>(); s.via = Array.Empty<int>();
        s.nodePoint = Array.Empty<Vector3>(); s.closed = Array.Empty<bool>();
        s.bfsQueue = Array.Empty<int>(); s.bfsStamp = Array.Empty<int>();
        s.island = Array.Empty<int>(); s.group = Array.Empty<int>();
    }

    private static void EnsureBuffers(NavMeshData d)
    {
        var s = S;
        if (ReferenceEquals(s.sized, d)) return;
        s.sized = d;
        var r = d.RegionCount;
        s.stamp = new int[r]; s.gCost = new float[r]; s.parent = new int[r]; s.via = new int[r]; s.nodePoint = new Vector3[r]; s.closed = new bool[r];
        // Fresh stamps are 0 and a search first raises this to 1, so no region looks visited.
        s.searchStamp = 0;
        s.bfsQueue = new int[Math.Max(d.SpanCount, r)];
        s.bfsStamp = new int[d.SpanCount];
        s.bfsMark = 0;
        FindIslands(d);
        // The islands were just renumbered, so FindPath has to rebuild the groups before it
        // compares them.
        s.groupsFor = null;
    }

    // ---- islands: regions joined by portals, grouped further by off-mesh links ----------------


    private static void FindIslands(NavMeshData d)
    {
        // Floods from each region that has no number yet and gives what it reaches along portals
        // the next island number. Areas play no part, so two regions of one island can still be
        // cut off from each other for a given mask.
        var s = S;
        s.island = new int[d.RegionCount];
        Array.Fill(s.island, -1);
        s.islandCount = 0;
        for (var seed = 0; seed < d.RegionCount; seed++)
        {
            if (s.island[seed] >= 0) continue;
            int head = 0, tail = 0;
            s.bfsQueue[tail++] = seed;
            s.island[seed] = s.islandCount;
            while (head < tail)
            {
                var r = s.bfsQueue[head++];
                for (var k = d.RegionPortalStart[r]; k < d.RegionPortalStart[r + 1]; k++)
                {
                    var n = d.PortalRegion[k];
                    if (s.island[n] >= 0) continue;
                    s.island[n] = s.islandCount;
                    s.bfsQueue[tail++] = n;
                }
            }
            s.islandCount++;
        }
        s.group = new int[s.islandCount];
    }

    private static void BuildGroups(NavMeshData d)
    {
        // Starts with each island in its own group, then joins the islands at the two ends of each
        // link edge. The direction and area of a link are ignored, so equal groups mean that a
        // route may exist, not that it does.
        var s = S;
        s.groupsFor = d;
        for (var i = 0; i < s.islandCount; i++) s.group[i] = i;
        for (var e = 0; e < NavLinkRegistry.EdgeCount; e++)
        {
            NavLinkRegistry.Edge(e, out var to, out _, out _, out _);
            var a = Root(s.island[NavLinkRegistry.EdgeFrom(e)]);
            var b = Root(s.island[to]);
            // The smaller root wins. With islands 0, 1, 2 and links 1-2, then 0-2, group becomes
            // 0, 0, 1; a later Root(2) yields 0 and shortens the entry of island 2 to 0 on the
            // way.
            if (a != b) s.group[Math.Max(a, b)] = Math.Min(a, b);
        }
    }

    private static int Root(int i)
    {
        var s = S;
        while (s.group[i] != i) i = s.group[i] = s.group[s.group[i]];
        return i;
    }

    private static int GroupOf(int region) => Root(S.island[region]);

    // The region of the group nearest to p, for targets the start cannot reach.
    private static int ClosestRegionInGroup(NavMeshData d, int g, Vector3 p, int mask)
    {
        // Gives -1 when the group has no region that the mask allows; FindPath then stays with the
        // start region.
        var best = -1;
        var bestD = float.MaxValue;
        for (var r = 0; r < d.RegionCount; r++)
        {
            if (!AreaAllowed(d.RegionArea[r], mask) || GroupOf(r) != g) continue;
            var dist = RectDistanceSquared(d, r, p);
            if (dist < bestD) { bestD = dist; best = r; }
        }
        return best;
    }

    internal static bool AreaAllowed(int area, int mask) => (mask & (1 << area)) != 0;

    // ---- locating and sampling ---------------------------------------------------------------

    /// <summary>The span under p in its column: the floor closest to p's height within a step below and an agent height above.</summary>
    public static int FindSpan(NavMeshData d, Vector3 p, int mask)
    {
        var cs = d.CellSize;
        var fx = (p.X - d.Origin.X) / cs;
        var fz = (p.Z - d.Origin.Z) / cs;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var best = FindSpanInCell(d, x, z, p.Y, mask);
        if (best >= 0) return best;
        // a point on a cell edge also belongs to the cell on the other side
        const float edge = 4e-3f;
        // The margin is a fraction of a cell: with cells of 0.25 it is 1 mm on either side of the
        // border. The cell's own floors were tried first and win even if a floor across the border
        // is closer in height.
        var ox = fx - x < edge ? -1 : fx - x > 1f - edge ? 1 : 0;
        var oz = fz - z < edge ? -1 : fz - z > 1f - edge ? 1 : 0;
        if (ox != 0 && (best = FindSpanInCell(d, x + ox, z, p.Y, mask)) >= 0) return best;
        if (oz != 0 && (best = FindSpanInCell(d, x, z + oz, p.Y, mask)) >= 0) return best;
        if (ox != 0 && oz != 0) best = FindSpanInCell(d, x + ox, z + oz, p.Y, mask);
        return best;
    }

    private static int FindSpanInCell(NavMeshData d, int x, int z, float y, int mask)
    {
        if (x < 0 || z < 0 || x >= d.Width || z >= d.Depth) return -1;
        var c = x + z * d.Width;
        var best = -1;
        var bestDy = float.MaxValue;
        // With the default step of 0.4 and agent height of 1.7, a point at height 2.0 accepts
        // floors from 0.3 to 2.4: the floor may lie a step above the point or an agent height
        // below it.
        var below = d.Settings.StepHeight + Epsilon;
        var above = d.Settings.AgentHeight;
        for (var i = d.CellStart[c]; i < d.CellStart[c] + d.CellCount[c]; i++)
        {
            var dy = y - d.SpanY[i];
            if (dy < -below || dy > above || !AreaAllowed(d.SpanArea[i], mask)) continue;
            if (MathF.Abs(dy) < bestDy) { bestDy = MathF.Abs(dy); best = i; }
        }
        return best;
    }

    /// <summary>The nearest mesh point within maxDistance; its span through span.</summary>
    public static bool Sample(NavMeshData d, Vector3 p, float maxDistance, int mask, out Vector3 point, out int span)
    {
        // Takes the floor under p as the candidate to beat, then looks for something nearer, by
        // cells for short ranges and by regions for long ones. On failure point is p and span is
        // -1.
        point = p;
        span = FindSpan(d, p, mask);
        if (span >= 0 && MathF.Abs(p.Y - d.SpanY[span]) <= maxDistance)
        {
            point = new Vector3(p.X, d.SpanY[span], p.Z);
            if (MathF.Abs(p.Y - point.Y) < Epsilon) return true;
        }
        else span = -1;
        var best2 = span >= 0 ? (p.Y - point.Y) * (p.Y - point.Y) : maxDistance * maxDistance;
        // A huge or infinite maxDistance overflows when squared; the largest float then stands for
        // no limit.
        if (float.IsInfinity(best2) || float.IsNaN(best2)) best2 = float.MaxValue;
        var cs = d.CellSize;
        if (maxDistance <= NearSampleCells * cs) return SampleCells(d, p, maxDistance, mask, best2, ref point, ref span);
        for (var r = 0; r < d.RegionCount; r++)
        {
            if (!AreaAllowed(d.RegionArea[r], mask)) continue;
            var x0 = d.Origin.X + d.RegionMinX[r] * cs;
            // RegionMaxX is the last cell inside the region, hence the + 1 to reach its far side;
            // Epsilon keeps the clamped point within that cell.
            var x1 = d.Origin.X + (d.RegionMaxX[r] + 1) * cs - Epsilon;
            var z0 = d.Origin.Z + d.RegionMinZ[r] * cs;
            var z1 = d.Origin.Z + (d.RegionMaxZ[r] + 1) * cs - Epsilon;
            var qx = Math.Clamp(p.X, x0, x1);
            var qz = Math.Clamp(p.Z, z0, z1);
            var dxz2 = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
            if (dxz2 > best2) continue;
            var cx = Math.Clamp((int)((qx - d.Origin.X) / cs), d.RegionMinX[r], d.RegionMaxX[r]);
            var cz = Math.Clamp((int)((qz - d.Origin.Z) / cs), d.RegionMinZ[r], d.RegionMaxZ[r]);
            var s = d.RegionSpan(r, cx, cz);
            if (s < 0) continue;
            var dy = p.Y - d.SpanY[s];
            var d2 = dxz2 + dy * dy;
            // On a tie the first find stays, but with nothing found yet a point at exactly
            // maxDistance is still accepted.
            if (d2 > best2 || (span >= 0 && d2 == best2)) continue;
            best2 = d2;
            span = s;
            point = new Vector3(qx, d.SpanY[s], qz);
        }
        return span >= 0;
    }

    private const int NearSampleCells = 12;

    // Sampling within a few cells: look at the cells around p instead of every region.
    private static bool SampleCells(NavMeshData d, Vector3 p, float maxDistance, int mask, float best2, ref Vector3 point, ref int span)
    {
        var cs = d.CellSize;
        // The window is clipped to the grid; when p is so far outside that nothing overlaps, a
        // lower bound ends up above its upper bound and no cell is visited.
        var x0 = Math.Max(0, (int)MathF.Floor((p.X - maxDistance - d.Origin.X) / cs));
        var x1 = Math.Min(d.Width - 1, (int)MathF.Floor((p.X + maxDistance - d.Origin.X) / cs));
        var z0 = Math.Max(0, (int)MathF.Floor((p.Z - maxDistance - d.Origin.Z) / cs));
        var z1 = Math.Min(d.Depth - 1, (int)MathF.Floor((p.Z + maxDistance - d.Origin.Z) / cs));
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var c = x + z * d.Width;
            if (d.CellCount[c] == 0) continue;
            var minX = d.Origin.X + x * cs;
            var minZ = d.Origin.Z + z * cs;
            var qx = Math.Clamp(p.X, minX, minX + cs - Epsilon);
            var qz = Math.Clamp(p.Z, minZ, minZ + cs - Epsilon);
            var dxz2 = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
            if (dxz2 > best2) continue;
            for (var i = d.CellStart[c]; i < d.CellStart[c] + d.CellCount[c]; i++)
            {
                if (!AreaAllowed(d.SpanArea[i], mask)) continue;
                var dy = p.Y - d.SpanY[i];
                var d2 = dxz2 + dy * dy;
                if (d2 > best2 || (span >= 0 && d2 == best2)) continue;
                best2 = d2;
                span = i;
                point = new Vector3(qx, d.SpanY[i], qz);
            }
        }
        return span >= 0;
    }

    // ---- walking the grid --------------------------------------------------------------------

    /// <summary>
    /// Walks from the span at from toward to across connected cells. Returns true when to is reached;
    /// otherwise t is the fraction walked and dir the blocked direction. endSpan is the last span entered.
    /// </summary>
    public static bool Walk(NavMeshData d, int span, Vector3 from, Vector3 to, int mask, out int endSpan, out float t, out int blockedDir)
    {
        var cs = d.CellSize;
        // The start cell comes from the span, not from the point, because FindSpan may have chosen
        // the cell across a border.
        var cell = d.SpanCell[span];
        int cx = cell % d.Width, cz = cell / d.Width;
        var tx = (int)MathF.Floor((to.X - d.Origin.X) / cs);
        var tz = (int)MathF.Floor((to.Z - d.Origin.Z) / cs);
        float dx = to.X - from.X, dz = to.Z - from.Z;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0, stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        // Fraction of the way at which the ray crosses its next X border. With origin 0, cells of
        // 0.25 and X going from 0.1 to 1.1, this starts at 0.15 and grows by a tDeltaX of 0.25,
        // giving crossings at 0.15, 0.4, 0.65 and 0.9.
        var tMaxX = stepX != 0 ? ((cx + (stepX > 0 ? 1 : 0)) * cs + d.Origin.X - from.X) / dx : float.MaxValue;
        var tMaxZ = stepZ != 0 ? ((cz + (stepZ > 0 ? 1 : 0)) * cs + d.Origin.Z - from.Z) / dz : float.MaxValue;
        var tDeltaX = stepX != 0 ? cs / MathF.Abs(dx) : float.MaxValue;
        var tDeltaZ = stepZ != 0 ? cs / MathF.Abs(dz) : float.MaxValue;
        // The number of borders between the two cells plus a reserve. It bounds the loop if
        // rounding steps past the target cell, and running out counts as arrival.
        var guard = Math.Abs(tx - cx) + Math.Abs(tz - cz) + 2;
        var length = MathF.Sqrt(dx * dx + dz * dz);
        endSpan = span;
        blockedDir = -1;
        t = 1f;
        var sideSwitches = 0;
        while (guard-- > 0)
        {
            if ((cx == tx && cz == tz) || MathF.Min(tMaxX, tMaxZ) >= 1f) return true;
            int dir;
            float tNext;
            if (tMaxX < tMaxZ) { dir = stepX > 0 ? 2 : 0; tNext = tMaxX; }
            else { dir = stepZ > 0 ? 1 : 3; tNext = tMaxZ; }
            var nb = d.Neighbour(endSpan, dir);
            if ((nb < 0 || !AreaAllowed(d.SpanArea[nb], mask)) && stepX != 0 && stepZ != 0 && MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // through a cell corner: either side will do
                var other = dir == 0 || dir == 2 ? (stepZ > 0 ? 1 : 3) : (stepX > 0 ? 2 : 0);
                var alt = d.Neighbour(endSpan, other);
                if (alt >= 0 && AreaAllowed(d.SpanArea[alt], mask)) { dir = other; nb = alt; }
            }
            if ((nb < 0 || !AreaAllowed(d.SpanArea[nb], mask)) && sideSwitches < 4 && AlongBoundary(d, from, dx, dz, tNext, cx, cz, dir, out var side))
            {
                // a ray running along a cell border may as well go on in the cell across it
                var across = d.Neighbour(endSpan, side);
                if (across >= 0 && AreaAllowed(d.SpanArea[across], mask))
                {
                    // Switching helps only if the cell across also lets the ray go on; otherwise
                    // the ray is treated as blocked here.
                    var beyond = d.Neighbour(across, dir);
                    if (beyond >= 0 && AreaAllowed(d.SpanArea[beyond], mask))
                    {
                        sideSwitches++;
                        // A sideways switch brings the ray no further along, so it must not use up
                        // a step; sideSwitches limits these to four.
                        guard++;
                        endSpan = across;
                        if (side == 0 || side == 2)
                        {
                            cx += NavMeshData.DirX[side];
                            if (stepX != 0) tMaxX = ((cx + (stepX > 0 ? 1 : 0)) * cs + d.Origin.X - from.X) / dx;
                        }
                        else
                        {
                            cz += NavMeshData.DirZ[side];
                            if (stepZ != 0) tMaxZ = ((cz + (stepZ > 0 ? 1 : 0)) * cs + d.Origin.Z - from.Z) / dz;
                        }
                        continue;
                    }
                }
            }
            if (nb < 0 || !AreaAllowed(d.SpanArea[nb], mask))
            {
                // a target on the edge itself counts as reached
                if ((1f - tNext) * length <= 1e-3f) return true;
                t = Math.Max(0f, tNext);
                blockedDir = dir;
                return false;
            }
            endSpan = nb;
            if (dir == 0 || dir == 2) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
        }
        return true;
    }

    // Whether the ray, where it leaves the cell in dir, runs along one of the cell's other borders; side is that border.
    private static bool AlongBoundary(NavMeshData d, Vector3 from, float dx, float dz, float tNext, int cx, int cz, int dir, out int side)
    {
        const float eps = 1e-3f;
        var cs = d.CellSize;
        side = -1;
        if (dir == 1 || dir == 3)
        {
            // The ray has to stay within 1 mm of the border for its whole remaining length, not
            // just at the crossing.
            if (MathF.Abs(dx) * (1f - tNext) > eps) return false;
            var x = from.X + dx * tNext - d.Origin.X;
            if (MathF.Abs(x - cx * cs) < eps) side = 0;
            else if (MathF.Abs(x - (cx + 1) * cs) < eps) side = 2;
        }
        else
        {
            if (MathF.Abs(dz) * (1f - tNext) > eps) return false;
            var z = from.Z + dz * tNext - d.Origin.Z;
            if (MathF.Abs(z - cz * cs) < eps) side = 3;
            else if (MathF.Abs(z - (cz + 1) * cs) < eps) side = 1;
        }
        return side >= 0;
    }

    /// <summary>Moves from a point on span toward target, sliding along blocked cell edges.</summary>
    public static Vector3 MoveAlongSurface(NavMeshData d, ref int span, Vector3 from, Vector3 target, int mask)
    {
        // Makes up to three attempts: on a blocked side the goal is pulled back to that side, and
        // the walk goes on along it with what is left of the other axis. span is updated to where
        // the move ended.
        var pos = from;
        var goal = target;
        for (var iteration = 0; iteration < 3; iteration++)
        {
            if (Walk(d, span, pos, goal, mask, out var end, out var t, out var dir))
            {
                span = end;
                return new Vector3(goal.X, d.SpanY[end], goal.Z);
            }
            span = end;
            var hit = pos + (goal - pos) * t;
            var cs = d.CellSize;
            var cell = d.SpanCell[end];
            if (dir == 0 || dir == 2)
            {
                var boundary = d.Origin.X + (cell % d.Width + (dir == 2 ? 1 : 0)) * cs;
                // For a wall at X 2.0 hit in direction 2, both the position and the goal get X
                // 1.9999, so the next walk starts inside the cell and moves in Z alone.
                hit.X = boundary + (dir == 2 ? -Epsilon : Epsilon);
                goal.X = hit.X;
            }
            else
            {
                var boundary = d.Origin.Z + (cell / d.Width + (dir == 1 ? 1 : 0)) * cs;
                hit.Z = boundary + (dir == 1 ? -Epsilon : Epsilon);
                goal.Z = hit.Z;
            }
            pos = hit;
        }
        return new Vector3(pos.X, d.SpanY[span], pos.Z);
    }

    /// <summary>
    /// True means blocked: hit then holds the point and normal of the edge. False means the target
    /// was reached, and hit describes the mesh there with Hit left false.
    /// </summary>
    public static bool Raycast(NavMeshData d, Vector3 source, Vector3 target, int mask, out NavMeshHit hit)
    {
        hit = default;
        var span = FindSpan(d, source, mask);
        if (span < 0)
        {
            if (!Sample(d, source, d.Settings.AgentHeight, mask, out var snapped, out span))
            {
                // No mesh within an agent height counts as blocked at the source, with Distance,
                // Mask and Normal left at zero.
                hit.Position = source;
                hit.Hit = true;
                return true;
            }
            source = snapped;
        }
        var start = new Vector3(source.X, d.SpanY[span], source.Z);
        if (Walk(d, span, start, target, mask, out var end, out var t, out var dir))
        {
            hit.Position = new Vector3(target.X, d.SpanY[end], target.Z);
            hit.Distance = Vector3.Distance(start, hit.Position);
            hit.Mask = 1 << d.SpanArea[end];
            return false;
        }
        var p = start + (target - start) * t;
        hit.Position = new Vector3(p.X, d.SpanY[end], p.Z);
        // Points back from the blocked side: direction 2, toward +X, gives (-1, 0, 0).
        hit.Normal = new Vector3(-NavMeshData.DirX[dir], 0f, -NavMeshData.DirZ[dir]);
        hit.Distance = Vector3.Distance(start, hit.Position);
        hit.Mask = 1 << d.SpanArea[end];
        hit.Hit = true;
        return true;
    }

    // ---- closest edge ------------------------------------------------------------------------

    public static bool FindClosestEdge(NavMeshData d, Vector3 source, int mask, out NavMeshHit hit)
    {
        hit = default;
        EnsureBuffers(d);
        if (!Sample(d, source, d.Settings.AgentHeight, mask, out var p, out var span)) return false;
        // Raising the mark makes old stamps stale without a clear. When the counter runs out, the
        // array is cleared and counting starts over, so old stamps cannot match by accident.
        if (++S.bfsMark == int.MaxValue) { Array.Clear(S.bfsStamp); S.bfsMark = 1; }
        var cs = d.CellSize;
        var best = float.MaxValue;
        int head = 0, tail = 0;
        S.bfsQueue[tail++] = span;
        S.bfsStamp[span] = S.bfsMark;
        while (head < tail)
        {
            var s = S.bfsQueue[head++];
            var cell = d.SpanCell[s];
            int x = cell % d.Width, z = cell / d.Width;
            var cellMinX = d.Origin.X + x * cs;
            var cellMinZ = d.Origin.Z + z * cs;
            // nothing in this cell can beat the best edge found
            var dxCell = MathF.Max(0f, MathF.Max(cellMinX - p.X, p.X - (cellMinX + cs)));
            var dzCell = MathF.Max(0f, MathF.Max(cellMinZ - p.Z, p.Z - (cellMinZ + cs)));
            // While best is still the largest float, its square is infinite, so no cell is skipped
            // until a first edge is known.
            if (dxCell * dxCell + dzCell * dzCell > best * best) continue;
            for (var dir = 0; dir < 4; dir++)
            {
                var nb = d.Neighbour(s, dir);
                if (nb >= 0 && AreaAllowed(d.SpanArea[nb], mask))
                {
                    if (S.bfsStamp[nb] != S.bfsMark) { S.bfsStamp[nb] = S.bfsMark; S.bfsQueue[tail++] = nb; }
                    continue;
                }
                Vector3 q;
                if (dir == 0 || dir == 2)
                {
                    var ex = cellMinX + (dir == 2 ? cs : 0f);
                    q = new Vector3(ex, d.SpanY[s], Math.Clamp(p.Z, cellMinZ, cellMinZ + cs));
                }
                else
                {
                    var ez = cellMinZ + (dir == 1 ? cs : 0f);
                    q = new Vector3(Math.Clamp(p.X, cellMinX, cellMinX + cs), d.SpanY[s], ez);
                }
                var dist = MathF.Sqrt((q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z));
                if (dist >= best) continue;
                best = dist;
                hit.Position = q;
                hit.Normal = new Vector3(-NavMeshData.DirX[dir], 0f, -NavMeshData.DirZ[dir]);
                hit.Distance = dist;
                hit.Mask = 1 << d.SpanArea[s];
                hit.Hit = true;
            }
        }
        return hit.Hit;
    }

    // ---- paths -------------------------------------------------------------------------------

    public static NavMeshPathStatus FindPath(NavMeshData d, Vector3 source, Vector3 target, int mask, NavMeshPath path)
    {
        var s = S;
        path.ClearCorners();
        EnsureBuffers(d);
        var startSpan = FindSpan(d, source, mask);
        Vector3 start;
        if (startSpan >= 0) start = new Vector3(source.X, d.SpanY[startSpan], source.Z);
        else if (!Sample(d, source, d.Settings.AgentHeight, mask, out start, out startSpan)) return NavMeshPathStatus.PathInvalid;

        var endKnown = Sample(d, target, d.Settings.AgentHeight, mask, out var end, out var endSpan);
        if (NavLinkRegistry.Prepare(d) || !ReferenceEquals(s.groupsFor, d)) BuildGroups(d);
        var startRegion = d.SpanRegion[startSpan];
        var goalRegion = endKnown ? d.SpanRegion[endSpan] : -1;
        // a target the start surely cannot reach: aim at the closest point it can
        var aimed = goalRegion < 0 || GroupOf(goalRegion) != GroupOf(startRegion);
        if (aimed)
        {
            // The goal moves to the nearest region in the start's group, so the search can end
            // there instead of visiting everything within reach. The path is still marked partial
            // at the end.
            goalRegion = ClosestRegionInGroup(d, GroupOf(startRegion), target, mask);
            if (goalRegion < 0) goalRegion = startRegion;
            end = ClosestInRegion(d, goalRegion, target);
        }

        if (++s.searchStamp == int.MaxValue) { Array.Clear(s.stamp); s.searchStamp = 1; }
        s.heapCount = 0;
        Open(startRegion, -1, -1, start, 0f, target);
        var bestRegion = startRegion;
        var bestH = float.MaxValue;
        var reached = false;
        while (s.heapCount > 0)
        {
            var r = Pop();
            // A region is pushed again when a cheaper way to it is found, and the older entry
            // stays in the heap; this drops it.
            if (s.closed[r]) continue;
            s.closed[r] = true;
            if (r == goalRegion) { reached = true; break; }
            var h = RectDistanceSquared(d, r, target);
            // Remembered in case the goal is not reached, for instance because the mask blocks the
            // way; the path then ends in the visited region closest to the target.
            if (h < bestH) { bestH = h; bestRegion = r; }
            var g = s.gCost[r];
            var from = s.nodePoint[r];
            for (var k = d.RegionPortalStart[r]; k < d.RegionPortalStart[r + 1]; k++)
            {
                var n = d.PortalRegion[k];
                if (!AreaAllowed(d.RegionArea[n], mask)) continue;
                // Entry into the goal region is aimed at the end point, other entries at the spot
                // nearest to where the previous region was entered. These points serve the cost
                // estimate; the corners come from StringPull.
                var point = ClosestOnSegment(d.PortalA[k], d.PortalB[k], n == goalRegion ? end : from);
                Open(n, r, k, point, g + Vector3.Distance(from, point), target);
            }
            for (var e = NavLinkRegistry.First(r); e >= 0; e = NavLinkRegistry.Next(e))
            {
                if (!NavLinkRegistry.Traversable(e, mask)) continue;
                NavLinkRegistry.Edge(e, out var n, out var linkStart, out var linkEnd, out var costScale);
                // Edge 0 becomes -2 and edge 5 becomes -7, leaving -1 for the start. costScale
                // weighs the link itself, not the way to it.
                Open(n, r, -(e + 2), linkEnd, g + Vector3.Distance(from, linkStart) + Vector3.Distance(linkStart, linkEnd) * costScale, target);
            }
        }

        var last = reached ? goalRegion : bestRegion;
        var finish = reached ? end : ClosestInRegion(d, last, target);

        // corridor from start to last
        var len = 0;
        for (var r = last; r >= 0; r = s.parent[r])
        {
            if (len == s.corridorRegion.Length) { Array.Resize(ref s.corridorRegion, len * 2); Array.Resize(ref s.corridorVia, len * 2); }
            s.corridorRegion[len] = r;
            s.corridorVia[len] = s.via[r];
            len++;
        }
        Array.Reverse(s.corridorRegion, 0, len);
        Array.Reverse(s.corridorVia, 0, len);

        path.AddCorner(start);
        var segStart = start;
        var portals = 0;
        for (var i = 1; i < len; i++)
        {
            var v = s.corridorVia[i];
            if (v >= 0)
            {
                var prev = s.corridorRegion[i - 1];
                var a = d.PortalA[v];
                var b = d.PortalB[v];
                var mid = (a + b) * 0.5f;
                var centre = RegionCentre(d, prev);
                // portals lie on region sides: travel is across the side, away from the region's centre
                var dir = MathF.Abs(a.X - b.X) < 1e-5f
                    ? new Vector3(MathF.Sign(mid.X - centre.X), 0f, 0f)
                    : new Vector3(0f, 0f, MathF.Sign(mid.Z - centre.Z));
                // Left is the +Z side when travelling toward +X, and the -X side when travelling
                // toward +Z. StringPull relies on the portals being sorted this way.
                var aLeft = Cross2(dir, a - mid) > 0f;
                AddPortal(ref portals, aLeft ? a : b, aLeft ? b : a);
            }
            else
            {
                var e = -v - 2;
                NavLinkRegistry.Edge(e, out _, out var linkStart, out var linkEnd, out _);
                // A link breaks the corridor: the stretch before it is pulled tight up to the
                // link's start, and a new one begins at its end.
                StringPull(segStart, portals, linkStart, path);
                path.MarkLink(path.CornerCount - 1, NavLinkRegistry.Slot(e));
                path.AddCorner(linkEnd);
                segStart = linkEnd;
                portals = 0;
            }
        }
        StringPull(segStart, portals, finish, path);
        path.Status = reached && !aimed ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return path.Status;
    }

    private static void AddPortal(ref int count, Vector3 left, Vector3 right)
    {
        var s = S;
        // Leaves room for the end point too, which StringPull writes one slot after the last
        // portal: with 64 slots the arrays grow when count is 62.
        if (count + 2 >= s.portalLeft.Length)
        {
            Array.Resize(ref s.portalLeft, s.portalLeft.Length * 2);
            Array.Resize(ref s.portalRight, s.portalRight.Length * 2);
        }
        s.portalLeft[count + 1] = left;
        s.portalRight[count + 1] = right;
        count++;
    }

    private static Vector3 RegionCentre(NavMeshData d, int r)
    {
        var cs = d.CellSize;
        // The max cell is inclusive: cells 4 to 7 of size 0.25 give (4 + 7 + 1) * 0.5 = 6 cells,
        // or 1.5 from the origin.
        return new Vector3(d.Origin.X + (d.RegionMinX[r] + d.RegionMaxX[r] + 1) * 0.5f * cs, d.RegionY[r],
            d.Origin.Z + (d.RegionMinZ[r] + d.RegionMaxZ[r] + 1) * 0.5f * cs);
    }

    // Squared distance from p to the region's rectangle at the region's mean height (cheap, for ranking).
    private static float RectDistanceSquared(NavMeshData d, int r, Vector3 p)
    {
        var cs = d.CellSize;
        var qx = Math.Clamp(p.X, d.Origin.X + d.RegionMinX[r] * cs, d.Origin.X + (d.RegionMaxX[r] + 1) * cs);
        var qz = Math.Clamp(p.Z, d.Origin.Z + d.RegionMinZ[r] * cs, d.Origin.Z + (d.RegionMaxZ[r] + 1) * cs);
        float dx = qx - p.X, dy = d.RegionY[r] - p.Y, dz = qz - p.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    private static Vector3 ClosestInRegion(NavMeshData d, int r, Vector3 p)
    {
        // Clamps p to the rectangle and takes the height of the region's span there, or the
        // region's own height if that cell has none.
        var cs = d.CellSize;
        var qx = Math.Clamp(p.X, d.Origin.X + d.RegionMinX[r] * cs, d.Origin.X + (d.RegionMaxX[r] + 1) * cs - Epsilon);
        var qz = Math.Clamp(p.Z, d.Origin.Z + d.RegionMinZ[r] * cs, d.Origin.Z + (d.RegionMaxZ[r] + 1) * cs - Epsilon);
        var cx = Math.Clamp((int)((qx - d.Origin.X) / cs), d.RegionMinX[r], d.RegionMaxX[r]);
        var cz = Math.Clamp((int)((qz - d.Origin.Z) / cs), d.RegionMinZ[r], d.RegionMaxZ[r]);
        var s = d.RegionSpan(r, cx, cz);
        return new Vector3(qx, s >= 0 ? d.SpanY[s] : d.RegionY[r], qz);
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var l2 = ab.LengthSquared();
        if (l2 < 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f);
    }

    /// <summary>
    /// Positive when v points to the left of u, with +Z counted as left of +X.
    /// </summary>
    private static float Cross2(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    // Twice the signed area of abc in the ground plane.
    private static float TriArea2(Vector3 a, Vector3 b, Vector3 c)
    {
        // The result is positive when c lies to the right of the line from a through b, the
        // opposite sign to Cross2.
        float ax = b.X - a.X, ay = b.Z - a.Z, bx = c.X - a.X, by = c.Z - a.Z;
        return bx * ay - ax * by;
    }

    /// <summary>
    /// Tells StringPull that a funnel side still sits on the apex, where the area test gives 0 and
    /// cannot decide.
    /// </summary>
    private static bool SameXZ(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    // Funnel over portals 1..count (slot 0 is the start, slot count+1 the end); appends corners after start.
    private static void StringPull(Vector3 start, int count, Vector3 end, NavMeshPath path)
    {
        var s = S;
        s.portalLeft[0] = start; s.portalRight[0] = start;
        s.portalLeft[count + 1] = end; s.portalRight[count + 1] = end;
        var n = count + 2;
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        // A restart goes back to an earlier slot, so the loop can run more than n times. The guard
        // bounds it, and the end is appended in that case too.
        var guard = n * n + 8;
        var i = 1;
        for (; i < n && guard-- > 0; i++)
        {
            var l = s.portalLeft[i];
            var r = s.portalRight[i];
            // The new right end lies on or inside the right side, so the funnel would narrow. It
            // is accepted while it stays right of the left side; once it crosses over, the left
            // point becomes a corner.
            if (TriArea2(apex, right, r) <= 0f)
            {
                if (SameXZ(apex, right) || TriArea2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    Restart(left, leftIndex);
                    continue;
                }
            }
            // The same test mirrored for the left side; crossing the right side makes the right
            // point a corner.
            if (TriArea2(apex, left, l) >= 0f)
            {
                if (SameXZ(apex, left) || TriArea2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else Restart(right, rightIndex);
            }
        }
        path.AddCorner(end);

        // the funnel closed over one side: that point is a corner and the new apex
        void Restart(Vector3 corner, int index)
        {
            apex = corner;
            apexIndex = index;
            path.AddCorner(apex);
            left = right = apex;
            leftIndex = rightIndex = apexIndex;
            // The loop's i++ follows, so scanning resumes at the slot after the new apex.
            i = apexIndex;
        }
    }

    private static void Open(int r, int from, int through, Vector3 point, float g, Vector3 target)
    {
        var s = S;
        if (s.stamp[r] == s.searchStamp)
        {
            // A closed region keeps the cost it was closed with, and an open one is updated only
            // by a lower cost.
            if (s.closed[r] || g >= s.gCost[r]) return;
        }
        else
        {
            s.stamp[r] = s.searchStamp;
            s.closed[r] = false;
        }
        s.gCost[r] = g;
        s.parent[r] = from;
        s.via[r] = through;
        s.nodePoint[r] = point;
        // With a cost of 3 so far and 4 left in a straight line, the key is 3 + 4 * 1.25 = 8.
        Push(r, g + Vector3.Distance(point, target) * HeuristicWeight);
    }

    private static void Push(int r, float key)
    {
        var s = S;
        if (s.heapCount == s.heap.Length)
        {
            Array.Resize(ref s.heap, s.heap.Length * 2);
            Array.Resize(ref s.heapKey, s.heapKey.Length * 2);
        }
        // Larger parents move down into the free place until the parent is no larger than key; the
        // new entry is then written once.
        var i = s.heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (s.heapKey[p] <= key) break;
            s.heap[i] = s.heap[p];
            s.heapKey[i] = s.heapKey[p];
            i = p;
        }
        s.heap[i] = r;
        s.heapKey[i] = key;
    }

    private static int Pop()
    {
        // Expects a heap that is not empty. The last entry fills the gap at the top: smaller
        // children move up until it fits.
        var s = S;
        var top = s.heap[0];
        var lastR = s.heap[--s.heapCount];
        var lastKey = s.heapKey[s.heapCount];
        var i = 0;
        while (true)
        {
            var c = i * 2 + 1;
            if (c >= s.heapCount) break;
            if (c + 1 < s.heapCount && s.heapKey[c + 1] < s.heapKey[c]) c++;
            if (s.heapKey[c] >= lastKey) break;
            s.heap[i] = s.heap[c];
            s.heapKey[i] = s.heapKey[c];
            i = c;
        }
        if (s.heapCount > 0) { s.heap[i] = lastR; s.heapKey[i] = lastKey; }
        return top;
    }
}
