using System;
using System.Collections.Generic;

namespace Ostrel.Combat.Agents;

/// <summary>Clean-up callbacks of the generic pools, run on the way through the empty scene between levels.</summary>
public static class CFactoryCleanup
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public HashSet<Action> CleanUpActions = new HashSet<Action>();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public static HashSet<Action> CleanUpActions => S.CleanUpActions;

    /// <summary>Invokes every registered callback once, then forgets them.</summary>
    public static void CleanUp()
    {
        var s = S;
        if (s.CleanUpActions.Count == 0) return;
        var actions = new Action[s.CleanUpActions.Count];
        s.CleanUpActions.CopyTo(actions);
        foreach (var action in actions) action();
        s.CleanUpActions.ExceptWith(actions);
    }
}
