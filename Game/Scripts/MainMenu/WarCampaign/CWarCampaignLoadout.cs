using System;
using ServerData;

/// <summary>The campaign loadout panel over the mission selector: the single-player loadout editor and the start of the chosen mission.</summary>
public class CWarCampaignLoadout : CLoadoutPanelBase
{
    public const string AD_PLACEMENT = "SinglePlayerStart";
    public static readonly CTooltipController.STooltipItem minimalLoadout = new("Tooltip.MinimalLoadout", 2);

    private bool isMissionStarted;
    private EMissionId selectedMissionId;

    /// <summary>Loads the mission; the scene manager's by default.</summary>
    public Action<EMissionId> LoadMission { get; set; }

    public bool IsMissionStarted => isMissionStarted;
    public EMissionId SelectedMissionId => selectedMissionId;

    protected override ELoadoutType LoadoutType => ELoadoutType.SinglePlayer;

    public void SetMission(EMissionId pMissionId)
    {
        selectedMissionId = pMissionId;
        loadoutController?.SetRecommendedPowwer(CResources.GetMission(pMissionId)?.recommendedPowerLevel ?? 0);
    }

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
