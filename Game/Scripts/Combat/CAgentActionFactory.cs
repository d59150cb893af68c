using System;
using System.Collections.Generic;

/// <summary>Pool of one agent-action class: creates on demand, resets on reuse, never shrinks.</summary>
public static class CAgentActionFactory<T> where T : CAgentAction, new()
{
    private static readonly Queue<T> unusedActions;
    private static readonly Action<CAgentAction> returnAction;
    private static readonly Action cleanUp;

    static CAgentActionFactory()
    {
        unusedActions = new Queue<T>();
        returnAction = pAction => Return((T)pAction);
        cleanUp = CleanUp;
    }

    public static T Get()
    {
        T action;
        if (unusedActions.Count == 0)
        {
            action = new T();
            action.Init(returnAction);
        }
        else
        {
            action = unusedActions.Dequeue();
        }
        action.Reset();
        action.SetActive();
        CFactoryCleanup.CleanUpActions.Add(cleanUp);
        return action;
    }

    public static void Return(T pAction)
    {
        unusedActions.Enqueue(pAction);
    }

    /// <summary>Resets every idle instance, so none keeps references to scene objects; they stay queued.</summary>
    public static void CleanUp()
    {
        foreach (var action in unusedActions) action.Reset();
    }
}
