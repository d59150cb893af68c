/*
 * Holds behaviours in an array and writes each one's position into its slots entry, so removal
 * needs no search. Remove just nulls the entry, which keeps positions steady during a pass;
 * Compact closes the gaps between passes.
 */
namespace Ostrel.Platform;

/// <summary>Registration list of behaviours for one callback; removal leaves a hole that is compacted later.</summary>
internal sealed class BehaviourList
{
    private readonly int slotIndex;
    private Behaviour[] items = new Behaviour[64];
    private int count;
    private int holes;

    public BehaviourList(int slotIndex) => this.slotIndex = slotIndex;

    /// <summary>
    /// Includes the holes, so a loop up to Count must skip null items.
    /// </summary>
    public int Count => count;
    public Behaviour this[int i] => items[i];

    public void Add(Behaviour b)
    {
        if (b.slots[slotIndex] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        b.slots[slotIndex] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = b.slots[slotIndex];
        if (slot < 0) return;
        items[slot] = null;
        b.slots[slotIndex] = -1;
        holes++;
    }

    /// <summary>Closes the holes; never call while iterating.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        var j = 0;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b == null) continue;
            b.slots[slotIndex] = j;
            items[j++] = b;
        }
        // Drops the leftover references behind the moved items. From [A, null, C], C moves to slot
        // 1, index 2 is cleared and count becomes 2.
        Array.Clear(items, j, count - j);
        count = j;
        holes = 0;
    }

    public void Clear()
    {
        // Resetting the slots lets these behaviours be added again; Add ignores one whose slot is
        // not -1.
        for (var i = 0; i < count; i++) if (items[i] != null) items[i].slots[slotIndex] = -1;
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
