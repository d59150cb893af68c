namespace Ostrel.Platform.PhysicsInternal;

/// <summary>
/// The static colliders in one array with swap removal. Moved scenery is synced through the moved-transform queue,
/// so nothing walks this list per step.
/// </summary>
internal sealed class StaticSet
{
    private Collider[] entries = new Collider[64];

    public int Count { get; private set; }

    public Collider this[int index] => entries[index];

    public void Add(Collider c)
    {
        if (Count == entries.Length) Array.Resize(ref entries, Count * 2);
        entries[Count] = c;
        c.staticIndex = Count++;
    }

    public void Remove(Collider c)
    {
        var i = c.staticIndex;
        if (i < 0 || i >= Count || entries[i] != c) return;
        var last = --Count;
        entries[i] = entries[last];
        entries[i].staticIndex = i;
        entries[last] = null;
        c.staticIndex = -1;
    }

    public void Clear()
    {
        Array.Clear(entries, 0, Count);
        Count = 0;
    }
}
