/*
 * Keeps links in numbered slots and turns them into per-region linked lists of directed edges for
 * walking from region to region. Register and Unregister only change slots and raise a version;
 * Prepare compares that version and the mesh with what it last built from, and rebuilds the edges
 * if either differs or a link reports a change. Call Prepare before reading edges with First,
 * Next, Traversable and Edge, as edge numbers are reassigned by each rebuild.
 */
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
        /// <summary>
        /// A slot number stays with its link until Unregister; freed slots hold null and are reused
        /// by Register.
        /// </summary>
        public List<OffMeshLink> slots = new();
        public Stack<int> freeSlots = new();
        public int version;
        public NavMeshData preparedFor;
        /// <summary>
        /// Starts out different from version, so the first Prepare builds.
        /// </summary>
        public int preparedVersion = -1;
        public int[] edgeSlot = new int[16];
        public bool[] edgeReverse = new bool[16];
        public int[] edgeNext = new int[16];
        public int[] edgeFrom = new int[16];
        public int edgeCount;
        /// <summary>
        /// First edge per region, or -1; edgeNext continues the list.
        /// </summary>
        public int[] regionHead = Array.Empty<int>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();


    public static int Register(OffMeshLink link)
    {
        var s = S;
        var slot = s.freeSlots.Count > 0 ? s.freeSlots.Pop() : s.slots.Count;
        if (slot == s.slots.Count) s.slots.Add(link); else s.slots[slot] = link;
        s.version++;
        return slot;
    }

    public static void Unregister(int slot)
    {
        var s = S;
        // Checking for null stops a second call from pushing the same slot twice, which would hand
        // it to two links.
        if (slot < 0 || slot >= s.slots.Count || s.slots[slot] == null) return;
        s.slots[slot] = null;
        s.freeSlots.Push(slot);
        s.version++;
    }

    public static OffMeshLink Get(int slot) => slot >= 0 && slot < S.slots.Count ? S.slots[slot] : null;

    /// <summary>Snaps moved links and rebuilds the edge lists when anything changed; true when it did.</summary>
    public static bool Prepare(NavMeshData d)
    {
        var s = S;
        var changed = !ReferenceEquals(s.preparedFor, d) || s.preparedVersion != s.version;
        // Refresh runs for each link even once changed is set, so all endpoints are up to date
        // before edges are made from them.
        foreach (var link in s.slots)
            if (link != null && link.Refresh(d)) changed = true;
        if (!changed) return false;
        s.preparedFor = d;
        s.preparedVersion = s.version;
        if (s.regionHead.Length < d.RegionCount) s.regionHead = new int[d.RegionCount];
        // The array may be longer than this mesh needs, so only the first RegionCount entries are
        // reset.
        Array.Fill(s.regionHead, -1, 0, d.RegionCount);
        s.edgeCount = 0;
        for (var slot = 0; slot < s.slots.Count; slot++)
        {
            var link = s.slots[slot];
            // Links with an end in no region stay registered but add no edges.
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
        var s = S;
        if (s.edgeCount == s.edgeSlot.Length)
        {
            Array.Resize(ref s.edgeSlot, s.edgeCount * 2);
            Array.Resize(ref s.edgeReverse, s.edgeCount * 2);
            Array.Resize(ref s.edgeNext, s.edgeCount * 2);
            Array.Resize(ref s.edgeFrom, s.edgeCount * 2);
        }
        s.edgeFrom[s.edgeCount] = from;
        s.edgeSlot[s.edgeCount] = slot;
        s.edgeReverse[s.edgeCount] = reverse;
        // Inserts at the head: if edges 0 and 1 both leave region 3, its list reads 1, 0, -1.
        s.edgeNext[s.edgeCount] = s.regionHead[from];
        s.regionHead[from] = s.edgeCount;
        s.edgeCount++;
    }

    public static int First(int region) => region < S.regionHead.Length ? S.regionHead[region] : -1;
    public static int Next(int edge) => S.edgeNext[edge];
    public static int Slot(int edge) => S.edgeSlot[edge];

    public static bool Traversable(int edge, int mask)
    {
        var s = S;
        var link = s.slots[s.edgeSlot[edge]];
        // An edge can outlive its link until the next Prepare, hence the null test. Activated,
        // Area and mask are read at query time, so changing them needs no rebuild.
        return link != null && link.Activated && NavMeshQuery.AreaAllowed(Math.Clamp(link.Area, 0, 31), mask);
    }

    /// <summary>
    /// Does not test for an emptied slot, so ask Traversable first. A reverse edge swaps both the
    /// target region and the endpoints.
    /// </summary>
    public static void Edge(int edge, out int to, out Vector3 start, out Vector3 end, out float costScale)
    {
        var s = S;
        var link = s.slots[s.edgeSlot[edge]];
        if (s.edgeReverse[edge]) { to = link.StartRegion; start = link.SnappedEnd; end = link.SnappedStart; }
        else { to = link.EndRegion; start = link.SnappedStart; end = link.SnappedEnd; }
        // A negative CostOverride means no override and gives 1; zero is a valid override.
        costScale = link.CostOverride >= 0f ? link.CostOverride : 1f;
    }
}
