using System.Collections;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>
/// The menu manager of the whole run: the dialog, settings, HUD editor, tutorial overlays and connection
/// screen, plus the server-waiting screen, the still connection-screen image and the tooltip queue.
/// </summary>
public class CPersistentMenuManager : CMenuManagerBase
{
    private const float SERVER_WAITING_DELAY = 1f;

    public CUiNonMenusController nonMenusController;
    public SceneObject serverWaitingScreenOnlyRaycast;
    public SceneObject serverWaitingScreenInner;
    public SceneObject fakeConnectionScreen;
    public CUITooltip tooltip;

    private readonly CTooltipController tooltipController = new CTooltipController();
    private Routine serverWaitingScreenRoutine;

    public CUiNonMenusController NonMenusController => nonMenusController;
    public CTooltipController TooltipController => tooltipController;
    public bool IsServerWaitingScreenActive => serverWaitingScreenRoutine != null;

    protected override void Start()
    {
        base.Start();
        tooltipController.Init(tooltip);
    }

    public override int GetBaseMenuId()
    {
        CEngineDebug.LogError("CPersistentMenuManager.GetBaseMenuId is not implemented");
        return (int)EPersistentMenu.None;
    }

    /// <summary>On: blocks input at once and shows the screen after a second of real time. Not counted: one off ends it.</summary>
    public void SetActiveServerWaitingScreen(bool pState)
    {
        if (pState)
        {
            if (serverWaitingScreenRoutine != null) return;
            serverWaitingScreenRoutine = StartRoutine(ServerWaitingScreenDelay());
            serverWaitingScreenOnlyRaycast?.SetActive(true);
            return;
        }
        if (serverWaitingScreenRoutine == null) return;
        StopRoutine(serverWaitingScreenRoutine);
        serverWaitingScreenRoutine = null;
        serverWaitingScreenInner?.SetActive(false);
        serverWaitingScreenOnlyRaycast?.SetActive(false);
    }

    private IEnumerator ServerWaitingScreenDelay()
    {
        yield return new WaitRealSeconds(SERVER_WAITING_DELAY);
        serverWaitingScreenInner?.SetActive(true);
    }

    public void SetActiveScreenCustomization(bool pState)
    {
        if (pState) OpenMenu((int)EPersistentMenu.ScreenCustomization, null, null, false, null, false);
        else CloseMenu((int)EPersistentMenu.ScreenCustomization, null, null, false);
    }

    public void SetFakeConnectionScreenActive(bool pState) => fakeConnectionScreen?.SetActive(pState);
}
