/*
 * Hands out boosts of class T from a queue kept per runtime, making a new one only when the queue
 * is empty. A boost finds its way back through its returnAction, which calls Return.
 */
using System;
using System.Collections.Generic;

namespace Ostrel.Combat.Weapons;

/// <summary>Pool of one boost class: creates on demand, resets on reuse, never shrinks.</summary>
public static class CBoosFactory<T> where T : CBoostBase, new()
{
    /// <summary>The free objects of one runtime.</summary>
    private sealed class RunState
    {
        public readonly Queue<T> unusedActions = new Queue<T>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private static readonly Action<CBoostBase> returnAction = pBoost => Return((T)pBoost);
    private static readonly Action cleanUp = CleanUp;

    public static T Get()
    {
        var s = S;
        T boost;
        if (s.unusedActions.Count == 0)
        {
            boost = new T();
            boost.returnAction = returnAction;
        }
        else
        {
            boost = s.unusedActions.Dequeue();
        }
        CFactoryCleanup.CleanUpActions.Add(cleanUp);
        boost.Reset();
        return boost;
    }

    /// <summary>
    /// Return a boost once and drop it: queued twice, it would be handed to two holders.
    /// </summary>
    public static void Return(T pBoost)
    {
        S.unusedActions.Enqueue(pBoost);
    }

    /// <summary>
    /// Resets only the waiting boosts and leaves them queued for reuse; those in use are not
    /// touched.
    /// </summary>
    public static void CleanUp()
    {
        var s = S;
        foreach (var boost in s.unusedActions) boost.Reset();
    }
}
