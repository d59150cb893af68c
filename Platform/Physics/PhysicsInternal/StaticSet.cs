namespace Ostrel.Platform.PhysicsInternal;

/// <summary>
/// The static colliders with their transforms and last synced versions side by side, so the per-query
/// check for moved scenery touches one object per collider.
/// </summary>
internal sealed class StaticSet
{
    private struct Entry
    {
        public Transform Transform;
        public int Version;
        public Collider Collider;
    }

    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    public Collider this[int index] => entries[index].Collider;

    public void Add(Collider c)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        entries[Count] = new Entry { Transform = c.Transform, Version = c.syncedVersion, Collider = c };
        c.staticIndex = Count++;
    }

    public void Remove(Collider c)
    {
        var i = c.staticIndex;
        if (i < 0 || i >= Count || entries[i].Collider != c) return;
        var last = --Count;
        entries[i] = entries[last];
        entries[i].Collider.staticIndex = i;
        entries[last] = default;
        c.staticIndex = -1;
    }

    /// <summary>Forces a sync of the collider at the next check.</summary>
    public void Invalidate(Collider c)
    {
        if (c.staticIndex >= 0 && c.staticIndex < Count && entries[c.staticIndex].Collider == c) entries[c.staticIndex].Version = int.MinValue;
    }

    public bool Moved(int index) => entries[index].Transform.Version != entries[index].Version;

    public void Synced(Collider c)
    {
        if (c.staticIndex >= 0 && c.staticIndex < Count && entries[c.staticIndex].Collider == c) entries[c.staticIndex].Version = c.syncedVersion;
    }

    public void Clear()
    {
        Array.Clear(entries, 0, Count);
        Count = 0;
    }
}
