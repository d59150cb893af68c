using System;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

/// <summary>
/// The game's part of the runtime: its service defaults and its ordered reset list. Start-up and the test fixtures
/// call Register before the first run; calling it again changes nothing.
/// </summary>
public static class CGameRuntime
{
    // Every run starts from these; the app object's own services and scene state go first, the engine layer's last.
    private static readonly Action[] resetSteps =
    {
        CComponentsMaster.Reset,
        CBaseGame.ResetRun,
        CGameStarter.ResetOverrides,
        CServices.Reset,
        CServerUi.Reset,
        CAnalytics.ResetRun,
        CInput.Clear,
        Mossgrove.CScreen.Reset,
        CCubemapBounds.ResetFrameOffset,
        COstrelEngineStatics.Reset,
    };

    public static void Register()
    {
        ServiceRegistry.RegisterDefault<IProgressServices>(() => new CProgressServices());
        ResetOrder.RegisterGame(resetSteps);
    }
}
