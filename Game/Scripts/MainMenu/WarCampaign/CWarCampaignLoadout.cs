using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

/// <summary>The campaign loadout panel over the mission selector: the single-player loadout editor and the start of the chosen mission.</summary>
public class CWarCampaignLoadout : CExtendedBehaviour, IActiveMenu
{
    public const string AD_PLACEMENT = "SinglePlayerStart";
    public static readonly CTooltipController.STooltipItem minimalLoadout = new("Tooltip.MinimalLoadout", 2);

    private Action onLoadoutStartOpening;
    private Action onLoadoutStartClosing;
    private Action onLoadoutOpened;
    private Action onLoadoutClosed;
    private bool isInited;
    private bool isMissionStarted;
    private bool isOpen;
    private EMissionId selectedMissionId;

    public CLoadoutController loadoutController;

    /// <summary>Loads the mission; the scene manager's by default.</summary>
    public Action<EMissionId> LoadMission { get; set; }
    /// <summary>Shows an interstitial and then runs the callback; at once without an ads controller.</summary>
    public Action<Action> PlayInterstitial { get; set; }
    public Action<bool> LockScreen { get; set; }

    public bool IsActive { get; private set; }
    public bool IsMissionStarted => isMissionStarted;
    public EMissionId SelectedMissionId => selectedMissionId;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    public void Init(Action pOnStartOpening, Action pOnStartClosing, Action pOnOpened, Action pOnClosed)
    {
        if (isInited) return;
        isInited = true;
        onLoadoutStartOpening = pOnStartOpening;
        onLoadoutStartClosing = pOnStartClosing;
        onLoadoutOpened = pOnOpened;
        onLoadoutClosed = pOnClosed;
        if (loadoutController == null && Transform is RectTransform tRect)
        {
            UiKit.Box(tRect, UiKit.RoundedSprite(), new Color(0.13f, 0.15f, 0.12f, 1f));
            var tEditor = UiKit.Rect("LoadoutEditor", tRect, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            loadoutController = tEditor.SceneObject.AddComponent<CLoadoutController>();
        }
        loadoutController?.Init(ELoadoutType.SinglePlayer, OnLoadoutClose, OnLoadoutGo);
        SceneObject.SetActive(false);
    }

    public void SetMission(EMissionId pMissionId)
    {
        selectedMissionId = pMissionId;
        loadoutController?.SetRecommendedPowwer(CResources.GetMission(pMissionId)?.recommendedPowerLevel ?? 0);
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
            loadoutController.RefreshGoButtonAnimator();
            loadoutController.RefreshRepairButtonAnimator();
        }
        SceneObject.SetActive(true);
        loadoutController?.UpdateTransforms();
        onLoadoutStartOpening?.Invoke();
        onLoadoutOpened?.Invoke();
    }

    public void DoClose() => SetActive(false);

    public void OnLoadoutClose()
    {
        if (isOpen) SetActive(false);
    }

    /// <summary>Starts the selected mission once: a minimal loadout is needed, later presses do nothing.</summary>
    public void OnLoadoutGo()
    {
        if (!isOpen) return;
        if (loadoutController == null || !loadoutController.HasMinimalLoadout)
        {
            if (loadoutController?.InsertTooltip != null) loadoutController.InsertTooltip(minimalLoadout);
            else Game?.PersistentMenuManager?.TooltipController?.Insert(minimalLoadout);
            return;
        }
        if (isMissionStarted) return;
        isMissionStarted = true;
        if (LockScreen != null) LockScreen(true);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetLockScreen(true);
        bool tStarted = false;
        void StartStep()
        {
            if (tStarted) return;
            tStarted = true;
            (loadoutController?.Database ?? Game?.DatabaseController)?.LoadoutManager.SetCurrentLoadout(ELoadoutType.SinglePlayer);
            if (LoadMission != null) LoadMission(selectedMissionId);
            else Game?.SceneManager?.LoadSingleplayerMission(selectedMissionId);
        }
        if (PlayInterstitial != null) PlayInterstitial(StartStep);
        else if (Game?.Ads == null || !Game.Ads.PlayInterestial(AD_PLACEMENT, StartStep, StartStep, StartStep)) StartStep();
    }
}
