using System;
using System.Collections.Generic;

/// <summary>Clean-up callbacks of the generic pools, run on the way through the empty scene between levels.</summary>
public static class CFactoryCleanup
{
    public static readonly HashSet<Action> CleanUpActions = new HashSet<Action>();

    /// <summary>Invokes every registered callback once, then forgets them.</summary>
    public static void CleanUp()
    {
        if (CleanUpActions.Count == 0) return;
        var actions = new Action[CleanUpActions.Count];
        CleanUpActions.CopyTo(actions);
        foreach (var action in actions) action();
        CleanUpActions.ExceptWith(actions);
    }
}
