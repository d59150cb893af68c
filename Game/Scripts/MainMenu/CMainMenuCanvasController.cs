using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

/// <summary>
/// The main menu's canvas: the top panel, the selected tab, the full-screen input blocker and the crate screen,
/// which here is a stand-in panel whose close button ends the crate opening.
/// </summary>
public class CMainMenuCanvasController : CExtendedBehaviour
{
    public CUiMainMenuTopPanel topPanel;
    public SceneObject lockScreen;
    public SceneObject crateScreen;
    public Button crateCloseButton;

    private Action onCrateOpeningClosed;
    private CConnectionScreenMenu connectionScreen;

    public bool IsInited { get; private set; }
    public CUiMainMenuTopPanel TopPanel => topPanel;
    public EMainMenuTab CurrentTab { get; private set; } = EMainMenuTab.None;
    public int CurrentSubTab { get; private set; }
    public Vector3 CurrencyParticleStartPoint { get; private set; }
    public bool IsLocked => lockScreen != null && lockScreen.ActiveSelf;
    public bool IsCrateScreenReady => crateScreen != null;
    public bool IsCrateShown => crateScreen != null && crateScreen.ActiveSelf;
    public SActualCrateContent ShownCrate { get; private set; }

    /// <summary>Once: starts the screens and keeps the action run when the crate screen closes.</summary>
    public void Init(Action pOnCrateOpeningClosed)
    {
        if (IsInited) return;
        IsInited = true;
        onCrateOpeningClosed = pOnCrateOpeningClosed;
        crateCloseButton?.OnClick.AddListener(CloseCrateScreen);
        // The start-up's bar stays over the menu until it has run to its end.
        connectionScreen = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager?.GetMenu((int)EPersistentMenu.ConnectionScreen) as CConnectionScreenMenu;
        if (connectionScreen == null) return;
        if (connectionScreen.OnFinishActionTriggered || !connectionScreen.IsActive) ShowMainMenu();
        else connectionScreen.OnProgressValue99Finished.AddListener(ShowMainMenu);
    }

    /// <summary>Closes the connection screen over the menu, then resets its bar for the next load.</summary>
    private void ShowMainMenu()
    {
        if (connectionScreen == null) return;
        connectionScreen.OnProgressValue99Finished.RemoveListener(ShowMainMenu);
        CConnectionScreenMenu tScreen = connectionScreen;
        connectionScreen = null;
        if (!tScreen.IsActive) return;
        CBaseGame.Instance.PersistentMenuManager.CloseMenu((int)EPersistentMenu.ConnectionScreen, _ => tScreen.ResetProgressbar());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        connectionScreen?.OnProgressValue99Finished.RemoveListener(ShowMainMenu);
        connectionScreen = null;
    }

    public void OpenMenu(EMainMenuTab pTab, int pSubTab)
    {
        CurrentTab = pTab;
        CurrentSubTab = pSubTab;
    }

    /// <summary>Recomputes the left-bar badges chosen by the bits of the value; the left bar has none yet.</summary>
    public void RefreshTabNotifications(int pValue)
    {
    }

    public void SetCurrencyParticleStartPoint(Vector3 pPoint) => CurrencyParticleStartPoint = pPoint;

    /// <summary>The full-screen blocker catches all input while on.</summary>
    public void SetLockScreen(bool pState) => lockScreen?.SetActive(pState);

    /// <summary>Waits for the crate screen, enables the menu tutorial while the tutorial is not complete, then shows the crate.</summary>
    public IEnumerator ShowCrateRoutine(SActualCrateContent pContent)
    {
        while (!IsCrateScreenReady) yield return null;
        CServerDataManager tServerData = CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.ServerDataManager;
        CTutorialMainMenuController tTutorial = CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController;
        if (tTutorial != null && tServerData != null && tServerData.TutorialState != ETutorialState.Complete) tTutorial.IsEnabled = true;
        ShownCrate = pContent;
        crateScreen.SetActive(true);
    }

    /// <summary>Closes the crate screen; the crate-opening-closed action runs once per shown crate.</summary>
    public void CloseCrateScreen()
    {
        if (!IsCrateShown) return;
        crateScreen.SetActive(false);
        onCrateOpeningClosed?.Invoke();
    }
}
