namespace Ostrel.Platform.NavigationInternal;

/// <summary>Hooks navigation into the frame loop once and drops all navigation state on reset.</summary>
internal static class NavigationRuntime
{
    private static bool installed;

    public static void EnsureInstalled()
    {
        if (installed) return;
        installed = true;
        Engine.AddHook(FramePhase.AfterUpdate, NavAgentSystem.Step);
        NavMesh.DataChanged += NavMeshQuery.Release;
        NavMesh.DataChanged += NavAgentSystem.OnDataChanged;
    }

    /// <summary>Drops the agents, links and live mesh; nothing when navigation was never used.</summary>
    internal static void Reset()
    {
        if (!installed) return;
        NavAgentSystem.Reset();
        NavLinkRegistry.Reset();
        NavMesh.Clear();
    }
}
