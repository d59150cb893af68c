using System.Numerics;

namespace Ostrel.Platform.NavigationInternal;

/// <summary>
/// The agents on the mesh bucketed by flat (x, z) cell, for neighbour queries in time linear in the agents.
/// Cells hash into a power-of-two bucket table; a query returns each agent once. Reused arrays only.
/// </summary>
internal sealed class AgentGrid
{
    private const int MaxQueryCells = 256;
    private int[] start = new int[65];  // bucket b holds items[start[b] .. start[b + 1])
    private int[] items = new int[64];
    private int[] bucketOf = new int[64];
    private int[] seen = new int[64];
    private int stamp;
    private int mask;
    private int count;
    private int agentCount;
    private float inverseCell = 1f;

    /// <summary>Positions of the agents when the grid was built, by agent index.</summary>
    public Vector3[] Built { get; private set; } = new Vector3[64];

    /// <summary>Buckets every agent with a place on the mesh by its position now.</summary>
    public void Build(List<NavAgent> agents, float cellSize)
    {
        var n = agents.Count;
        agentCount = n;
        inverseCell = 1f / MathF.Max(cellSize, 0.01f);
        var buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, n * 2));
        if (start.Length < buckets + 1) start = new int[buckets + 1];
        mask = buckets - 1;
        if (items.Length < n)
        {
            var cap = Math.Max(n, items.Length * 2);
            items = new int[cap];
            bucketOf = new int[cap];
            seen = new int[cap];
            Built = new Vector3[cap];
            stamp = 0;
        }
        if (stamp > int.MaxValue / 2) { Array.Clear(seen); stamp = 0; }
        Array.Clear(start, 0, buckets + 1);
        count = 0;
        for (var i = 0; i < n; i++)
        {
            var a = agents[i];
            Built[i] = a.SimPosition;
            if (a.Span < 0) { bucketOf[i] = -1; continue; }
            var b = Bucket(Cell(a.SimPosition.X), Cell(a.SimPosition.Z));
            bucketOf[i] = b;
            start[b]++;
            count++;
        }
        // counts to end offsets, then fill backwards so start[b] ends at the bucket's first item
        for (var b = 1; b <= buckets; b++) start[b] += start[b - 1];
        for (var i = n - 1; i >= 0; i--)
            if (bucketOf[i] >= 0) items[--start[bucketOf[i]]] = i;
    }

    /// <summary>
    /// The indices of the bucketed agents that may lie within range of p on the flat (a superset of those that
    /// do, each once), in no set order. The buffer grows as needed.
    /// </summary>
    public int Query(Vector3 p, float range, ref int[] result)
    {
        if (result.Length < count) result = new int[Math.Max(count, result.Length * 2)];
        var x0 = Cell(p.X - range);
        var x1 = Cell(p.X + range);
        var z0 = Cell(p.Z - range);
        var z1 = Cell(p.Z + range);
        var found = 0;
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > Math.Min(MaxQueryCells, mask + 1))
        {
            // wider than the table: every agent is a candidate
            for (var i = 0; i < agentCount; i++)
                if (bucketOf[i] >= 0) result[found++] = i;
            return found;
        }
        stamp++;
        for (var cx = x0; cx <= x1; cx++)
        {
            for (var cz = z0; cz <= z1; cz++)
            {
                var b = Bucket(cx, cz);
                for (var k = start[b]; k < start[b + 1]; k++)
                {
                    var i = items[k];
                    if (seen[i] == stamp) continue;
                    seen[i] = stamp;
                    result[found++] = i;
                }
            }
        }
        return found;
    }

    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * inverseCell, -1e6f, 1e6f));

    private int Bucket(int cx, int cz) => (int)(((uint)cx * 73856093u) ^ ((uint)cz * 19349663u)) & mask;
}
