/*
 * Recycles death records through a queue that belongs to the current runtime, while the delegates
 * are static and shared by all runtimes.
 */
using System;
using System.Collections.Generic;

/// <summary>Pool of one death-record class: creates on demand, resets on reuse, never shrinks.</summary>
public static class CDieInfoFactory<T> where T : CDieInfoBase, new()
{
    /// <summary>The free objects of one runtime.</summary>
    private sealed class RunState
    {
        public readonly Queue<T> freeDieInfos = new Queue<T>();
    }

    /// <summary>
    /// Looked up anew on each access, so a record goes back to the runtime current at its return,
    /// not the one it was taken in.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private static readonly Action<CDieInfoBase> returnAction = pInfo => Return((T)pInfo);
    private static readonly Action cleanUp = CleanUp;

    public static T Get()
    {
        T info;
        if (S.freeDieInfos.Count == 0)
        {
            info = new T();
            info.Init(returnAction);
        }
        else
        {
            info = S.freeDieInfos.Dequeue();
        }
        info.Reset();
        CFactoryCleanup.CleanUpActions.Add(cleanUp);
        return info;
    }

    public static void Return(T pInfo)
    {
        // Hand a record back once per Get; queued twice, it would be given to two users at the
        // same time.
        S.freeDieInfos.Enqueue(pInfo);
    }

    public static void CleanUp()
    {
        // Reaches only idle records of the current runtime; one still in use is reset when Get
        // next hands it out.
        foreach (var info in S.freeDieInfos) info.Reset();
    }
}
