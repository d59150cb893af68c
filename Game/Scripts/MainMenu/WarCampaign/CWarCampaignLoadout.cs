using System;
using OstrelEngine;
using ServerData;
using Phase = Ostrel.MainMenu.CTutorialMainMenuController.ETutorialMainMenuPhase;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>The campaign loadout panel over the mission selector: the single-player loadout editor and the start of the chosen mission.</summary>
public class CWarCampaignLoadout : CLoadoutPanelBase
{
    public const string AD_PLACEMENT = "SinglePlayerStart";
    public static readonly CTooltipController.STooltipItem minimalLoadout = new("Tooltip.MinimalLoadout", 2);
    /// <summary>Seconds after which the tutorial's go phase ends by itself.</summary>
    public const long GO_PHASE_SECONDS = 5;

    private bool isMissionStarted;
    private EMissionId selectedMissionId;

    /// <summary>Loads the mission; the scene manager's by default.</summary>
    public Action<EMissionId> LoadMission { get; set; }

    /// <summary>The main-menu tutorial and the countdowns; the main menu's unless set.</summary>
    public CTutorialMainMenuController Tutorial { get; set; }
    public CEventController Countdowns { get; set; }

    private CTutorialMainMenuController subscribedTutorial;

    private CTutorialMainMenuController MenuTutorial => Tutorial ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.TutorialController);
    private CEventController MenuCountdowns => Countdowns ?? (CMainMenuController.IsNull ? null : CMainMenuController.Instance.EventController);

    public bool IsMissionStarted => isMissionStarted;
    public EMissionId SelectedMissionId => selectedMissionId;

    protected override ELoadoutType LoadoutType => ELoadoutType.SinglePlayer;

    public void SetMission(EMissionId pMissionId)
    {
        selectedMissionId = pMissionId;
        loadoutController?.SetRecommendedPowwer(CResources.GetMission(pMissionId)?.recommendedPowerLevel ?? 0);
    }

    protected override void OnInited()
    {
        subscribedTutorial = MenuTutorial;
        subscribedTutorial?.OnPhaseStart.AddListener(OnPhaseStart);
    }

    protected override void OnOpened() => MenuTutorial?.SetNextPhase();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscribedTutorial?.OnPhaseStart.RemoveListener(OnPhaseStart);
        subscribedTutorial = null;
    }

    /// <summary>The tutorial's go phase ends by itself after a few seconds.</summary>
    public void OnPhaseStart(Phase pPhase)
    {
        if (pPhase != Phase.GoButton) return;
        CEventController tCountdowns = MenuCountdowns;
        if (tCountdowns == null) return;
        tCountdowns.Add(new SEvent(tCountdowns.GetEventId(), COstrelEngine.UnixTimeNow64, GO_PHASE_SECONDS, 1, EndGoPhase, false, false, false, string.Empty));
    }

    private void EndGoPhase() => MenuTutorial?.EndPhase();

    /// <summary>Starts the selected mission once: a minimal loadout is needed, later presses do nothing.</summary>
    public override void OnLoadoutGo()
    {
        if (!isOpen || !HasMinimalLoadoutOrTell()) return;
        if (isMissionStarted) return;
        isMissionStarted = true;
        SetLock(true);
        AfterInterstitial(AD_PLACEMENT, () =>
        {
            (loadoutController?.Database ?? Game?.DatabaseController)?.LoadoutManager.SetCurrentLoadout(ELoadoutType.SinglePlayer);
            if (LoadMission != null) LoadMission(selectedMissionId);
            else Game?.SceneManager?.LoadSingleplayerMission(selectedMissionId);
        });
    }
}
