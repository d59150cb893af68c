/*
 * Reuses world-state records through a queue, so a new one is allocated only when the queue is
 * empty. Get stamps Property and Type on the record and Return clears Bool; CWorldState calls
 * both.
 */
using System.Collections.Generic;

namespace Ostrel.AI.Goap;

/// <summary>Process-wide pool of world-state records (main thread only).</summary>
public static class CWorldStatePropetyFactory
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Queue<CWorldStatePropety> free = new Queue<CWorldStatePropety>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>Number of spare records.</summary>
    public static int FreeCount => S.free.Count;

    public static CWorldStatePropety Get(EWorldStateProperty pProperty, EWorldStatePropertyType pType)
    {
        // Held in a local because each use of S looks the runtime's state up again.
        var s = S;
        var record = s.free.Count > 0 ? s.free.Dequeue() : new CWorldStatePropety();
        record.Property = pProperty;
        record.Type = pType;
        return record;
    }

    /// <summary>
    /// Hand a record back once: duplicates are not checked, and one queued twice would end up
    /// serving two states.
    /// </summary>
    public static void Return(CWorldStatePropety pRecord)
    {
        if (pRecord == null) return;
        pRecord.Bool = false;
        S.free.Enqueue(pRecord);
    }
}
