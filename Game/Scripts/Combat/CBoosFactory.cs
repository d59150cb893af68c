/*
 * Recycles boosts through one static queue per boost class: Get takes an idle instance or creates
 * one, and the boost's returnAction puts it back.
 */
using System;
using System.Collections.Generic;

/// <summary>Pool of one boost class: creates on demand, resets on reuse, never shrinks.</summary>
public static class CBoosFactory<T> where T : CBoostBase, new()
{
    private static readonly Queue<T> unusedActions;
    private static readonly Action<CBoostBase> returnAction;
    private static readonly Action cleanUp;

    static CBoosFactory()
    {
        unusedActions = new Queue<T>();
        // The cast holds because Get assigns this delegate only to instances of T.
        returnAction = pBoost => Return((T)pBoost);
        cleanUp = CleanUp;
    }

    public static T Get()
    {
        T boost;
        if (unusedActions.Count == 0)
        {
            boost = new T();
            boost.returnAction = returnAction;
        }
        else
        {
            boost = unusedActions.Dequeue();
        }
        // Registered on each Get because CFactoryCleanup forgets its callbacks after a run; the
        // set keeps one entry, as the delegate is always the same object.
        CFactoryCleanup.CleanUpActions.Add(cleanUp);
        boost.Reset();
        return boost;
    }

    public static void Return(T pBoost)
    {
        unusedActions.Enqueue(pBoost);
    }

    public static void CleanUp()
    {
        foreach (var boost in unusedActions) boost.Reset();
    }
}
