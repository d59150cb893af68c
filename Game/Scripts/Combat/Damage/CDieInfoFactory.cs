/*
 * Keeps finished death records for reuse, with one queue per record class and runtime. Get takes a
 * queued record or creates one bound to Return, and resets it in both cases, so callers start from
 * empty fields.
 */
using System;
using System.Collections.Generic;

namespace Ostrel.Combat.Damage;

/// <summary>Pool of one death-record class: creates on demand, resets on reuse, never shrinks.</summary>
public static class CDieInfoFactory<T> where T : CDieInfoBase, new()
{
    /// <summary>The free objects of one runtime.</summary>
    private sealed class RunState
    {
        public readonly Queue<T> freeDieInfos = new Queue<T>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    /// <summary>
    /// The cast holds because Get binds this delegate only to records it created as T.
    /// </summary>
    private static readonly Action<CDieInfoBase> returnAction = pInfo => Return((T)pInfo);
    private static readonly Action cleanUp = CleanUp;

    public static T Get()
    {
        var s = S;
        T info;
        if (s.freeDieInfos.Count == 0)
        {
            info = new T();
            info.Init(returnAction);
        }
        else
        {
            info = s.freeDieInfos.Dequeue();
        }
        info.Reset();
        CFactoryCleanup.CleanUpActions.Add(cleanUp);
        return info;
    }

    public static void Return(T pInfo)
    {
        // Hand a record in once only: queued twice, it would serve two deaths at once.
        S.freeDieInfos.Enqueue(pInfo);
    }

    public static void CleanUp()
    {
        var s = S;
        foreach (var info in s.freeDieInfos) info.Reset();
    }
}
