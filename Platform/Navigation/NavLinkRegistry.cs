using System.Numerics;

namespace Ostrel.Platform.NavigationInternal;

/// <summary>
/// The enabled off-mesh links and the directed edges they add between regions of the live mesh.
/// Link endpoints are snapped again when the mesh changes or a link moves.
/// </summary>
internal static class NavLinkRegistry
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<OffMeshLink> slots = new();
        public Stack<int> freeSlots = new();
        public int version;
        public NavMeshData preparedFor;
        public int preparedVersion = -1;
        public int[] edgeSlot = new int[16];
        public bool[] edgeReverse = new bool[16];
        public int[] edgeNext = new int[16];
        public int[] edgeFrom = new int[16];
        public int edgeCount;
        public int[] regionHead = Array.Empty<int>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();


    public static int Register(OffMeshLink link)
    {
        var slot = S.freeSlots.Count > 0 ? S.freeSlots.Pop() : S.slots.Count;
        if (slot == S.slots.Count) S.slots.Add(link); else S.slots[slot] = link;
        S.version++;
        return slot;
    }

    public static void Unregister(int slot)
    {
        if (slot < 0 || slot >= S.slots.Count || S.slots[slot] == null) return;
        S.slots[slot] = null;
        S.freeSlots.Push(slot);
        S.version++;
    }

    public static OffMeshLink Get(int slot) => slot >= 0 && slot < S.slots.Count ? S.slots[slot] : null;

    public static void Reset()
    {
        S.slots.Clear();
        S.freeSlots.Clear();
        S.version++;
        S.preparedFor = null;
        S.edgeCount = 0;
    }

    /// <summary>Snaps moved links and rebuilds the edge lists when anything changed; true when it did.</summary>
    public static bool Prepare(NavMeshData d)
    {
        var changed = !ReferenceEquals(S.preparedFor, d) || S.preparedVersion != S.version;
        foreach (var link in S.slots)
            if (link != null && link.Refresh(d)) changed = true;
        if (!changed) return false;
        S.preparedFor = d;
        S.preparedVersion = S.version;
        if (S.regionHead.Length < d.RegionCount) S.regionHead = new int[d.RegionCount];
        Array.Fill(S.regionHead, -1, 0, d.RegionCount);
        S.edgeCount = 0;
        for (var slot = 0; slot < S.slots.Count; slot++)
        {
            var link = S.slots[slot];
            if (link == null || link.StartRegion < 0 || link.EndRegion < 0) continue;
            AddEdge(slot, false, link.StartRegion);
            if (link.Bidirectional) AddEdge(slot, true, link.EndRegion);
        }
        return true;
    }

    public static int EdgeCount => S.edgeCount;
    public static int EdgeFrom(int edge) => S.edgeFrom[edge];

    private static void AddEdge(int slot, bool reverse, int from)
    {
        if (S.edgeCount == S.edgeSlot.Length)
        {
            Array.Resize(ref S.edgeSlot, S.edgeCount * 2);
            Array.Resize(ref S.edgeReverse, S.edgeCount * 2);
            Array.Resize(ref S.edgeNext, S.edgeCount * 2);
            Array.Resize(ref S.edgeFrom, S.edgeCount * 2);
        }
        S.edgeFrom[S.edgeCount] = from;
        S.edgeSlot[S.edgeCount] = slot;
        S.edgeReverse[S.edgeCount] = reverse;
        S.edgeNext[S.edgeCount] = S.regionHead[from];
        S.regionHead[from] = S.edgeCount;
        S.edgeCount++;
    }

    public static int First(int region) => region < S.regionHead.Length ? S.regionHead[region] : -1;
    public static int Next(int edge) => S.edgeNext[edge];
    public static int Slot(int edge) => S.edgeSlot[edge];

    public static bool Traversable(int edge, int mask)
    {
        var link = S.slots[S.edgeSlot[edge]];
        return link != null && link.Activated && NavMeshQuery.AreaAllowed(Math.Clamp(link.Area, 0, 31), mask);
    }

    public static void Edge(int edge, out int to, out Vector3 start, out Vector3 end, out float costScale)
    {
        var link = S.slots[S.edgeSlot[edge]];
        if (S.edgeReverse[edge]) { to = link.StartRegion; start = link.SnappedEnd; end = link.SnappedStart; }
        else { to = link.EndRegion; start = link.SnappedStart; end = link.SnappedEnd; }
        costScale = link.CostOverride >= 0f ? link.CostOverride : 1f;
    }
}
