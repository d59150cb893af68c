using System;
using System.Collections.Generic;

namespace Ostrel.Combat.Actions;

/// <summary>Pool of one agent-action class: creates on demand, resets on reuse, never shrinks.</summary>
public static class CAgentActionFactory<T> where T : CAgentAction, new()
{
    /// <summary>The free objects of one runtime.</summary>
    private sealed class RunState
    {
        public readonly Queue<T> unusedActions = new Queue<T>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    private static readonly Action<CAgentAction> returnAction = pAction => Return((T)pAction);
    private static readonly Action cleanUp = CleanUp;

    public static T Get()
    {
        var s = S;
        T action;
        if (s.unusedActions.Count == 0)
        {
            action = new T();
            action.Init(returnAction);
        }
        else
        {
            action = s.unusedActions.Dequeue();
        }
        action.Reset();
        action.SetActive();
        CFactoryCleanup.CleanUpActions.Add(cleanUp);
        return action;
    }

    public static void Return(T pAction)
    {
        S.unusedActions.Enqueue(pAction);
    }

    /// <summary>Resets every idle instance, so none keeps references to scene objects; they stay queued.</summary>
    public static void CleanUp()
    {
        var s = S;
        foreach (var action in s.unusedActions) action.Reset();
    }
}
