using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>A loadout panel over a main-menu screen: the loadout editor opened and closed with the panel, and Go once a minimal loadout is equipped.</summary>
public abstract class CLoadoutPanelBase : CExtendedBehaviour, IActiveMenu
{
    private Action onLoadoutStartOpening;
    private Action onLoadoutStartClosing;
    private Action onLoadoutOpened;
    private Action onLoadoutClosed;
    private bool isInited;
    protected bool isOpen;

    public CLoadoutController loadoutController;

    /// <summary>Shows an interstitial and then runs the callback; the ads controller's by default.</summary>
    public Action<Action> PlayInterstitial { get; set; }
    public Action<bool> LockScreen { get; set; }

    public bool IsActive { get; private set; }

    protected static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    /// <summary>The loadout the panel edits.</summary>
    protected abstract ELoadoutType LoadoutType { get; }

    public void Init(Action pOnStartOpening, Action pOnStartClosing, Action pOnOpened, Action pOnClosed)
    {
        if (isInited) return;
        isInited = true;
        onLoadoutStartOpening = pOnStartOpening;
        onLoadoutStartClosing = pOnStartClosing;
        onLoadoutOpened = pOnOpened;
        onLoadoutClosed = pOnClosed;
        loadoutController?.Init(LoadoutType, OnLoadoutClose, OnLoadoutGo);
        OnInited();
        SceneObject.SetActive(false);
    }

    protected virtual void OnInited()
    {
    }

    /// <summary>The editor's checks as the panel opens, after its slots are shown.</summary>
    protected virtual void OnOpening(CLoadoutController pEditor)
    {
    }

    /// <summary>After the panel has opened, before the host's opened callback.</summary>
    protected virtual void OnOpened()
    {
    }

    public void SetActive(bool pState)
    {
        IsActive = pState;
        CMainMenuManager tManager = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuManager;
        if (pState) tManager?.AddOpenedMenu(this);
        else tManager?.RemoveOpenedMenu(this);
        if (isOpen == pState)
        {
            CEngineDebug.LogWarning("Neni co animovat, protoze menu uz je " + SceneObject.Name + " " + (pState ? "otevrene" : "zavrene") + "!");
            return;
        }
        isOpen = pState;
        if (!pState)
        {
            loadoutController?.SetContainerActive(false);
            onLoadoutStartClosing?.Invoke();
            SceneObject.SetActive(false);
            onLoadoutClosed?.Invoke();
            return;
        }
        if (loadoutController != null)
        {
            loadoutController.SelectEmptySlot(true);
            loadoutController.SetContainerActive(true);
            OnOpening(loadoutController);
            loadoutController.RefreshGoButtonAnimator();
            loadoutController.RefreshRepairButtonAnimator();
        }
        SceneObject.SetActive(true);
        CPanelSlideIn.Play(SceneObject);
        loadoutController?.UpdateTransforms();
        onLoadoutStartOpening?.Invoke();
        OnOpened();
        onLoadoutOpened?.Invoke();
    }

    public void DoClose() => SetActive(false);

    public void OnLoadoutClose()
    {
        if (isOpen) SetActive(false);
    }

    public abstract void OnLoadoutGo();

    /// <summary>Whether a primary gun and a pistol are equipped; else the "minimal loadout" tooltip.</summary>
    protected bool HasMinimalLoadoutOrTell()
    {
        if (loadoutController != null && loadoutController.HasMinimalLoadout) return true;
        if (loadoutController?.InsertTooltip != null) loadoutController.InsertTooltip(CWarCampaignLoadout.minimalLoadout);
        else Game?.PersistentMenuManager?.TooltipController?.Insert(CWarCampaignLoadout.minimalLoadout);
        return false;
    }

    /// <summary>Runs pStep once, after the interstitial of pPlacement (at once without one); an ads controller may answer more than once.</summary>
    protected void AfterInterstitial(string pPlacement, Action pStep)
    {
        bool tStarted = false;
        void Once()
        {
            if (tStarted) return;
            tStarted = true;
            pStep();
        }
        if (PlayInterstitial != null) PlayInterstitial(Once);
        else if (Game?.Ads == null || !Game.Ads.PlayInterestial(pPlacement, Once, Once, Once)) Once();
    }

    protected void SetLock(bool pState)
    {
        if (LockScreen != null) LockScreen(pState);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetLockScreen(pState);
    }
}
