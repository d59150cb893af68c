/*
 * Steers and moves a crowd of agents, one frame per call to Step. Step lets each agent work out a
 * desired velocity, picks the avoiding velocities before any agent moves, so no choice sees a
 * neighbour that has already moved, then integrates the motion and pushes overlapping agents
 * apart. Avoid scores a fixed fan of candidate velocities with Penalty, against the neighbours
 * GatherNeighbours leaves in shared buffers; gathering must therefore come first, and it needs the
 * grid from BuildAvoidanceGrid. Those buffers hold one agent's neighbours at a time.
 */
using System.Numerics;

namespace Ostrel.Platform.NavigationInternal;

/// <summary>
/// Simulates the enabled agents once a frame: desired velocities, sampled velocity avoidance between
/// agents and obstacles, movement along the mesh, then separation of agents that still overlap.
/// Agents find their neighbours through a grid rebuilt for each phase. Works on reused buffers only.
/// </summary>
internal static class NavAgentSystem
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<NavAgent> agents = new();
        public List<NavObstacle> obstacles = new();
        /// <summary>
        /// Indexed like agents: chosen[i] is the velocity Step hands to agents[i].
        /// </summary>
        public Vector3[] chosen = new Vector3[64];
        /// <summary>
        /// The neighbour arrays run in parallel and are valid up to nCount; entries past it are
        /// leftovers.
        /// </summary>
        public Vector3[] nPos = new Vector3[64];
        public Vector3[] nVel = new Vector3[64];
        public float[] nRadius = new float[64];
        public bool[] nReciprocal = new bool[64];
        public NavAgent[] nAgent = new NavAgent[64];
        public int nCount;
        public AgentGrid grid = new();
        public int[] candidates = new int[64];
        public float maxRadius;
        public float maxSpeed;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>
    /// Look-ahead in seconds. TimeToCollision also returns it for "no collision", which makes the
    /// collision term zero.
    /// </summary>
    private const float Horizon = 2f;
    private const float DesiredWeight = 1f;
    private const float CollisionWeight = 2.5f;
    private const float WallWeight = 1.5f;
    /// <summary>
    /// Breaks the tie between two mirrored candidates, so agents meeting head-on favour the same
    /// turning direction.
    /// </summary>
    private const float SideBias = 0.02f;
    private const float IdleRadiusScale = 0.5f;
    private const int Directions = 12;
    /// <summary>
    /// Fractions of the desired speed to try; with 12 directions that gives 36 candidates, and
    /// standing still is not among them.
    /// </summary>
    private static readonly float[] Rings = { 1f, 0.6f, 0.3f };


    public static int AgentCount => S.agents.Count;

    public static void Add(NavAgent a) => Add(S.agents, a, ref a.SystemIndex);
    public static void Remove(NavAgent a) => Remove(S.agents, a, ref a.SystemIndex, (x, i) => x.SystemIndex = i);
    public static void Add(NavObstacle o) => Add(S.obstacles, o, ref o.SystemIndex);
    public static void Remove(NavObstacle o) => Remove(S.obstacles, o, ref o.SystemIndex, (x, i) => x.SystemIndex = i);

    /// <summary>
    /// A negative index means "not listed", so adding an item twice changes nothing. The ref writes
    /// into the item's own SystemIndex.
    /// </summary>
    private static void Add<T>(List<T> list, T item, ref int index)
    {
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    // Swap-remove; the moved item learns its new index.
    private static void Remove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex) where T : class
    {
        var i = index;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return;
        var last = list.Count - 1;
        // Removing index 1 of 4 moves item 3 into slot 1 and tells it so through setIndex; the ref
        // reaches only the removed item. When the last item goes, nothing else moves.
        list[i] = list[last];
        list.RemoveAt(last);
        index = -1;
        if (i < last) setIndex(list[i], i);
    }

    /// <summary>The live mesh changed: every agent places itself again where it stands.</summary>
    public static void OnDataChanged()
    {
        var s = S;
        // Place and ResetPath must not add or remove agents, or this enumeration throws.
        foreach (var a in s.agents)
        {
            a.ResetPath();
            a.Place(a.Transform.Position);
        }
    }

    public static void Step()
    {
        var s = S;
        var d = NavMesh.Data;
        var dt = GameTime.DeltaTime;
        if (d == null || s.agents.Count == 0 || dt <= 0f) return;
        var n = s.agents.Count;
        // Nothing is copied on growth, since the loop below writes each of the n slots before it
        // is read.
        if (s.chosen.Length < n) s.chosen = new Vector3[Math.Max(n, s.chosen.Length * 2)];
        for (var i = 0; i < n; i++) s.agents[i].ComputeDesired(d, dt);
        BuildAvoidanceGrid(s);
        for (var i = 0; i < n; i++)
        {
            var a = s.agents[i];
            // Avoid walks the mesh from a.Span and needs a direction to fan out from, so agents
            // without a span, on a link or practically at rest keep their desired velocity.
            s.chosen[i] = a.ObstacleAvoidance != ObstacleAvoidanceType.None && a.Span >= 0 && !a.IsOnLinkInternal &&
                a.desiredVelocity.LengthSquared() > 1e-6f
                ? Avoid(d, a)
                : a.desiredVelocity;
        }
        // The second bound keeps the index valid if the list gets shorter while agents integrate.
        for (var i = 0; i < n && i < s.agents.Count; i++) s.agents[i].Integrate(d, s.chosen[i], dt);
        Separate(d);
    }

    // ---- avoidance ---------------------------------------------------------------------------

    private static Vector3 Avoid(NavMeshData d, NavAgent a)
    {
        var s = S;
        var vd = a.desiredVelocity;
        var speed = vd.Length();
        GatherNeighbours(a, speed);
        if (s.nCount == 0) return vd;

        var best = vd;
        // The unchanged desired velocity is scored first and in full; candidates must be strictly
        // better, so it wins ties.
        var bestPenalty = Penalty(d, a, vd, vd, speed);
        var baseAngle = MathF.Atan2(vd.Z, vd.X);
        foreach (var ring in Rings)
        {
            for (var k = 0; k < Directions; k++)
            {
                // Steps of 30 degrees: k = 0 to 6 gives 0, -1, ... -6, and k = 7 to 11 gives 5, 4,
                // ... 1, which covers the circle once. Only the positive steps carry SideBias.
                var step = k <= Directions / 2 ? -k : Directions - k; // 0, right, left, ... alternating sides
                var angle = baseAngle + step * (MathF.PI * 2f / Directions);
                var v = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (speed * ring);
                var penalty = Penalty(d, a, v, vd, speed, step > 0 ? SideBias : 0f, bestPenalty);
                if (penalty < bestPenalty)
                {
                    bestPenalty = penalty;
                    best = v;
                }
            }
        }
        return best;
    }

    // Cells about half the widest avoidance range across, so a query looks at a few cells.
    private static void BuildAvoidanceGrid(RunState s)
    {
        float maxRadius = 0f, maxSpeed = 0f;
        foreach (var a in s.agents)
        {
            if (a.Span < 0) continue;
            maxRadius = MathF.Max(maxRadius, a.Radius);
            maxSpeed = MathF.Max(maxSpeed, MathF.Max(a.velocity.Length(), a.desiredVelocity.Length()));
        }
        s.maxRadius = maxRadius;
        s.maxSpeed = maxSpeed;
        // With radius 0.5 and top speed 3.5 a cell is 0.5 + 3.5 * 2 = 7.5 across. The floor of 1
        // keeps the size usable when nobody moves.
        s.grid.Build(s.agents, MathF.Max(1f, maxRadius + maxSpeed * Horizon));
    }

    /// <summary>The agents that the avoidance of a takes into account (tests).</summary>
    internal static List<NavAgent> AvoidanceNeighbours(NavAgent a)
    {
        var s = S;
        BuildAvoidanceGrid(s);
        GatherNeighbours(a, a.desiredVelocity.Length());
        var result = new List<NavAgent>();
        for (var i = 0; i < s.nCount; i++)
            if (s.nAgent[i] != null) result.Add(s.nAgent[i]);
        return result;
    }

    private static void GatherNeighbours(NavAgent a, float speed)
    {
        var s = S;
        s.nCount = 0;
        var pa = a.SimPosition;
        // every neighbour lies within the widest range any agent could have
        var found = s.grid.Query(pa, a.Radius + s.maxRadius + (speed + s.maxSpeed) * Horizon, ref s.candidates);
        for (var k = 0; k < found; k++)
        {
            var b = s.agents[s.candidates[k]];
            // A larger AvoidancePriority gives way: an agent at 50 ignores one at 60, while the
            // one at 60 avoids it.
            if (ReferenceEquals(b, a) || b.Span < 0 || b.AvoidancePriority > a.AvoidancePriority) continue;
            // Farther apart than this the two cannot touch within Horizon. Radii of 0.5 and speeds
            // of 3 and 1 give 1 + 4 * 2 = 9.
            var range = a.Radius + b.Radius + (speed + b.velocity.Length()) * Horizon;
            var bp = b.SimPosition;
            if (FlatDistanceSquared(pa, bp) > range * range || MathF.Abs(bp.Y - pa.Y) > (a.Height + b.Height) * 0.5f) continue;
            var moving = b.desiredVelocity.LengthSquared() > 1e-6f;
            var samePriority = b.AvoidancePriority == a.AvoidancePriority;
            // True only when the neighbour will dodge as well, so that each can take half of the
            // correction in Penalty.
            var reciprocal = samePriority && moving && b.ObstacleAvoidance != ObstacleAvoidanceType.None;
            // an idle agent of the same priority is shouldered aside rather than walked around
            var radius = !moving && samePriority && b.CanBePushed ? (a.Radius + b.Radius) * IdleRadiusScale : a.Radius + b.Radius;
            AddNeighbour(b, bp, b.velocity, radius, reciprocal);
        }
        foreach (var o in s.obstacles)
        {
            var c = o.WorldCenter;
            var range = a.Radius + o.Radius + speed * Horizon;
            if (FlatDistanceSquared(pa, c) > range * range || MathF.Abs(c.Y - pa.Y) > (a.Height + o.Height) * 0.5f + 0.5f) continue;
            // Obstacles count as standing still and have no agent; AvoidanceNeighbours filters on
            // that null.
            AddNeighbour(null, c, Vector3.Zero, o.Radius + a.Radius, false);
        }
    }

    private static void AddNeighbour(NavAgent agent, Vector3 p, Vector3 v, float radius, bool reciprocal)
    {
        var s = S;
        // Only nPos is checked, so all five arrays must keep the same length and grow together.
        if (s.nCount == s.nPos.Length)
        {
            var cap = s.nCount * 2;
            Array.Resize(ref s.nPos, cap); Array.Resize(ref s.nVel, cap); Array.Resize(ref s.nRadius, cap); Array.Resize(ref s.nReciprocal, cap);
            Array.Resize(ref s.nAgent, cap);
        }
        s.nAgent[s.nCount] = agent;
        s.nPos[s.nCount] = p;
        s.nVel[s.nCount] = new Vector3(v.X, 0f, v.Z);
        s.nRadius[s.nCount] = radius;
        s.nReciprocal[s.nCount] = reciprocal;
        s.nCount++;
    }

    // The wall test only runs for candidates that could still beat the best one.
    private static float Penalty(NavMeshData d, NavAgent a, Vector3 v, Vector3 vd, float speed, float bias = 0f, float beat = float.MaxValue)
    {
        var s = S;
        // the penalty only grows from here: a candidate that cannot beat the best stops as soon as that is certain
        var penalty = DesiredWeight * (v - vd).Length() / MathF.Max(speed, 1e-3f) + bias;
        if (penalty >= beat) return penalty;
        var tmin = Horizon;
        var pa = a.SimPosition;
        var va = new Vector3(a.velocity.X, 0f, a.velocity.Z);
        for (var i = 0; i < s.nCount; i++)
        {
            // In the reciprocal case a change of velocity counts double, because the neighbour is
            // expected to supply the other half. Going from 1 to 1.5 is tested as 2 * 1.5 - 1 = 2.
            var rel = s.nReciprocal[i] ? v * 2f - va - s.nVel[i] : v - s.nVel[i];
            var pr = new Vector3(s.nPos[i].X - pa.X, 0f, s.nPos[i].Z - pa.Z);
            var t = TimeToCollision(pr, rel, s.nRadius[i]);
            if (t >= tmin) continue;
            tmin = t;
            if (penalty + CollisionWeight * (1f - tmin / Horizon) >= beat) return penalty + CollisionWeight * (1f - tmin / Horizon);
        }
        // A hit after 0.5 s costs 2.5 * (1 - 0.25) = 1.875.
        penalty += CollisionWeight * (1f - tmin / Horizon);
        if (penalty >= beat) return penalty;
        // moving into a wall is wasted
        var ahead = pa + v * 0.5f;
        if (!NavMeshQuery.Walk(d, a.Span, pa, ahead, a.AreaMask, out _, out var wall, out _))
            penalty += WallWeight * (1f - wall);
        return penalty;
    }

    /// <summary>
    /// Solves |pr - rel * t| = radius for the earlier root, where pr points to the neighbour and
    /// rel is the closing velocity. For pr = (3,0,0), rel = (2,0,0) and radius 1: c = 8, b = 6, a =
    /// 4, disc = 4, so t = (6 - 2) / 4 = 1.
    /// </summary>
    private static float TimeToCollision(Vector3 pr, Vector3 rel, float radius)
    {
        var c = pr.LengthSquared() - radius * radius;
        var b = Vector3.Dot(pr, rel);
        if (c < 0f) return b > 0f ? 0f : Horizon; // overlapping: only closing in counts
        var a = rel.LengthSquared();
        // Moving apart or with no relative motion there is no hit; this also keeps the division by
        // a away from zero.
        if (a < 1e-8f || b <= 0f) return Horizon;
        var disc = b * b - a * c;
        if (disc < 0f) return Horizon;
        var t = (b - MathF.Sqrt(disc)) / a;
        return t < 0f ? Horizon : MathF.Min(t, Horizon);
    }

    // ---- separation --------------------------------------------------------------------------

    // Pairs in the order of a scan over all of them (i, then j > i ascending), each push seen by the pairs after
    // it. The grid holds positions from before the pushes: queries widen by the farthest any agent was pushed.
    private static void Separate(NavMeshData d)
    {
        var s = S;
        var n = s.agents.Count;
        var maxRadius = 0f;
        foreach (var x in s.agents) if (x.Span >= 0) maxRadius = MathF.Max(maxRadius, x.Radius);
        s.grid.Build(s.agents, MathF.Max(0.5f, maxRadius * 2f));
        var built = s.grid.Built;
        var pushed = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = s.agents[i];
            if (a.Span < 0 || a.IsOnLinkInternal) continue;
            var found = s.grid.Query(a.SimPosition, a.Radius + maxRadius + pushed, ref s.candidates);
            var candidates = s.candidates.AsSpan(0, found);
            // Sorting restores ascending index order, so the outcome does not hang on how the grid
            // lays out its cells.
            candidates.Sort();
            foreach (var j in candidates)
            {
                // Handles each pair once, from its lower index.
                if (j <= i) continue;
                var b = s.agents[j];
                if (b.Span < 0 || b.IsOnLinkInternal) continue;
                var r = a.Radius + b.Radius;
                var pa = a.SimPosition;
                var pb = b.SimPosition;
                var d2 = FlatDistanceSquared(pa, pb);
                if (d2 >= r * r || MathF.Abs(pa.Y - pb.Y) > (a.Height + b.Height) * 0.5f) continue;
                var dist = MathF.Sqrt(d2);
                // Agents on the same spot have no direction between them, so +X is used rather
                // than dividing by zero.
                var dir = dist > 1e-5f ? new Vector3(pb.X - pa.X, 0f, pb.Z - pa.Z) / dist : new Vector3(1f, 0f, 0f);
                var depth = r - dist;
                // The larger priority number yields. Equal and both pushable, they share: radii
                // 0.5 at distance 0.8 overlap by 0.2, and each moves 0.1. If only one may be
                // pushed, it takes the whole depth.
                var pushA = a.CanBePushed && a.AvoidancePriority >= b.AvoidancePriority;
                var pushB = b.CanBePushed && b.AvoidancePriority >= a.AvoidancePriority;
                if (pushA && pushB) { a.Push(d, -dir * (depth * 0.5f)); b.Push(d, dir * (depth * 0.5f)); }
                else if (pushA) a.Push(d, -dir * depth);
                else if (pushB) b.Push(d, dir * depth);
                // Measured from the position the grid was built with, not summed per push, since
                // pushes can cancel out.
                if (pushA) pushed = MathF.Max(pushed, MathF.Sqrt(FlatDistanceSquared(a.SimPosition, built[i])));
                if (pushB) pushed = MathF.Max(pushed, MathF.Sqrt(FlatDistanceSquared(b.SimPosition, built[j])));
            }
            foreach (var o in s.obstacles)
            {
                // Obstacles do not yield, so the agent takes the whole depth or, if it cannot be
                // pushed, nothing happens.
                if (!a.CanBePushed) break;
                var c = o.WorldCenter;
                var r = a.Radius + o.Radius;
                var pa = a.SimPosition;
                var d2 = FlatDistanceSquared(pa, c);
                if (d2 >= r * r || MathF.Abs(c.Y - pa.Y) > (a.Height + o.Height) * 0.5f + 0.5f) continue;
                var dist = MathF.Sqrt(d2);
                var dir = dist > 1e-5f ? new Vector3(pa.X - c.X, 0f, pa.Z - c.Z) / dist : new Vector3(1f, 0f, 0f);
                a.Push(d, dir * (r - dist));
            }
        }
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
