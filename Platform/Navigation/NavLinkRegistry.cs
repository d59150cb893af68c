using System.Numerics;

namespace Ostrel.Platform.NavigationInternal;

/// <summary>
/// The enabled off-mesh links and the directed edges they add between regions of the live mesh.
/// Link endpoints are snapped again when the mesh changes or a link moves.
/// </summary>
internal static class NavLinkRegistry
{
    private static readonly List<OffMeshLink> slots = new();
    private static readonly Stack<int> freeSlots = new();
    private static int version;
    private static NavMeshData preparedFor;
    private static int preparedVersion = -1;

    private static int[] edgeSlot = new int[16];
    private static bool[] edgeReverse = new bool[16];
    private static int[] edgeNext = new int[16];
    private static int[] edgeFrom = new int[16];
    private static int edgeCount;
    private static int[] regionHead = Array.Empty<int>();

    public static int Register(OffMeshLink link)
    {
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : slots.Count;
        if (slot == slots.Count) slots.Add(link); else slots[slot] = link;
        version++;
        return slot;
    }

    public static void Unregister(int slot)
    {
        if (slot < 0 || slot >= slots.Count || slots[slot] == null) return;
        slots[slot] = null;
        freeSlots.Push(slot);
        version++;
    }

    public static OffMeshLink Get(int slot) => slot >= 0 && slot < slots.Count ? slots[slot] : null;

    public static void Reset()
    {
        slots.Clear();
        freeSlots.Clear();
        version++;
        preparedFor = null;
        edgeCount = 0;
    }

    /// <summary>Snaps moved links and rebuilds the edge lists when anything changed; true when it did.</summary>
    public static bool Prepare(NavMeshData d)
    {
        var changed = !ReferenceEquals(preparedFor, d) || preparedVersion != version;
        foreach (var link in slots)
            if (link != null && link.Refresh(d)) changed = true;
        if (!changed) return false;
        preparedFor = d;
        preparedVersion = version;
        if (regionHead.Length < d.RegionCount) regionHead = new int[d.RegionCount];
        Array.Fill(regionHead, -1, 0, d.RegionCount);
        edgeCount = 0;
        for (var slot = 0; slot < slots.Count; slot++)
        {
            var link = slots[slot];
            if (link == null || link.StartRegion < 0 || link.EndRegion < 0) continue;
            AddEdge(slot, false, link.StartRegion);
            if (link.Bidirectional) AddEdge(slot, true, link.EndRegion);
        }
        return true;
    }

    public static int EdgeCount => edgeCount;
    public static int EdgeFrom(int edge) => edgeFrom[edge];

    private static void AddEdge(int slot, bool reverse, int from)
    {
        if (edgeCount == edgeSlot.Length)
        {
            Array.Resize(ref edgeSlot, edgeCount * 2);
            Array.Resize(ref edgeReverse, edgeCount * 2);
            Array.Resize(ref edgeNext, edgeCount * 2);
            Array.Resize(ref edgeFrom, edgeCount * 2);
        }
        edgeFrom[edgeCount] = from;
        edgeSlot[edgeCount] = slot;
        edgeReverse[edgeCount] = reverse;
        edgeNext[edgeCount] = regionHead[from];
        regionHead[from] = edgeCount;
        edgeCount++;
    }

    public static int First(int region) => region < regionHead.Length ? regionHead[region] : -1;
    public static int Next(int edge) => edgeNext[edge];
    public static int Slot(int edge) => edgeSlot[edge];

    public static bool Traversable(int edge, int mask)
    {
        var link = slots[edgeSlot[edge]];
        return link != null && link.Activated && NavMeshQuery.AreaAllowed(Math.Clamp(link.Area, 0, 31), mask);
    }

    public static void Edge(int edge, out int to, out Vector3 start, out Vector3 end, out float costScale)
    {
        var link = slots[edgeSlot[edge]];
        if (edgeReverse[edge]) { to = link.StartRegion; start = link.SnappedEnd; end = link.SnappedStart; }
        else { to = link.EndRegion; start = link.SnappedStart; end = link.SnappedEnd; }
        costScale = link.CostOverride >= 0f ? link.CostOverride : 1f;
    }
}
