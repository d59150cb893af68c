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
        Engine.Resetting += OnResetting;
        NavMesh.DataChanged += NavMeshQuery.Release;
        NavMesh.DataChanged += NavAgentSystem.OnDataChanged;
    }

    private static void OnResetting()
    {
        NavAgentSystem.Reset();
        NavLinkRegistry.Reset();
        NavMesh.Clear();
    }
}
