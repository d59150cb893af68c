/*
 * Recycles world-state records through one static queue to spare allocations. Get hands out a
 * spare or new record, and Return puts it back for a later Get.
 */
using System.Collections.Generic;

/// <summary>Process-wide pool of world-state records (main thread only).</summary>
public static class CWorldStatePropetyFactory
{
    private static readonly Queue<CWorldStatePropety> free = new Queue<CWorldStatePropety>();

    /// <summary>Number of spare records.</summary>
    public static int FreeCount => free.Count;

    public static CWorldStatePropety Get(EWorldStateProperty pProperty, EWorldStatePropertyType pType)
    {
        var record = free.Count > 0 ? free.Dequeue() : new CWorldStatePropety();
        record.Property = pProperty;
        record.Type = pType;
        return record;
    }

    /// <summary>
    /// The caller must drop the record afterwards, because a later Get may give it to another
    /// owner. Null is ignored.
    /// </summary>
    public static void Return(CWorldStatePropety pRecord)
    {
        if (pRecord == null) return;
        // Cleared here because Get sets only the property and type.
        pRecord.Bool = false;
        free.Enqueue(pRecord);
    }
}
