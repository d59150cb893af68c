namespace Ostrel.Platform.NavigationInternal;

/// <summary>Hooks navigation into the frame loop once and drops all navigation state on reset.</summary>
internal static class NavigationRuntime
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public bool installed;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public static void EnsureInstalled()
    {
        var s = S;
        if (s.installed) return;
        s.installed = true;
        Engine.AddHook(FramePhase.AfterUpdate, NavAgentSystem.Step);
        NavMesh.DataChanged += NavMeshQuery.Release;
        NavMesh.DataChanged += NavAgentSystem.OnDataChanged;
    }
}
