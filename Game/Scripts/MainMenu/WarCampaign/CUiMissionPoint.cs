using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>One mission of a location on the selector: its number, lock, stars and reward crate.</summary>
public class CUiMissionPoint : CExtendedBehaviour
{
    public static readonly CTooltipController.STooltipItem tooltipMissionLocked = new("Tooltip.MissionLocked", 2);
    private static readonly Color lockedColor = new(0.3f, 0.3f, 0.3f);
    public static readonly Color unlockedColor = new(0.36f, 0.42f, 0.3f);
    public static readonly Color starOffColor = new(0.2f, 0.2f, 0.2f);

    private Action<EMissionId> onPointClicked;
    private Action<EMissionId> onCrateClaim;

    public Image circleImage;
    public Label missionText;
    public Label starsText;
    public Label crateText;
    public SceneObject selectedMissionObject;
    public SceneObject crateObject;
    public SceneObject starsObject;
    /// <summary>Main objective, bonus 1, bonus 2.</summary>
    public Image[] starImages = new Image[3];

    public EMissionId MissionId { get; private set; }
    public ESelectionState MissionUiState { get; private set; }
    public int Stars { get; private set; }
    public bool[] StarFlags { get; } = new bool[3];
    public bool CanShowCrate { get; private set; }
    public bool CanClaimCrate { get; private set; }
    public bool IsSelected { get; private set; }
    public bool IsBoss { get; private set; }
    public Action<CTooltipController.STooltipItem> InsertTooltip { get; set; }

    public void Init(Action<EMissionId> pOnClicked, Action<EMissionId> pOnCrateClaim, ESelectionState pState, EMissionId pMission,
        CMissionData pData, ECrateId pCrate, bool pCanShowCrate, bool pCanClaimCrate, CConfigMission.EMissionAdditionalIcon pIcon)
    {
        onPointClicked = pOnClicked;
        onCrateClaim = pOnCrateClaim;
        MissionId = pMission;
        CanShowCrate = pCanShowCrate;
        CanClaimCrate = pCanClaimCrate;
        StarFlags[0] = pData != null && pData.IsObjectiveCompleted;
        StarFlags[1] = pData != null && pData.IsBonusObjective1Completed;
        StarFlags[2] = pData != null && pData.IsBonusObjective2Completed;
        Stars = (StarFlags[0] ? 1 : 0) + (StarFlags[1] ? 1 : 0) + (StarFlags[2] ? 1 : 0);
        IsBoss = pIcon == CConfigMission.EMissionAdditionalIcon.Boss || pIcon == CConfigMission.EMissionAdditionalIcon.BossRatte
            || pIcon == CConfigMission.EMissionAdditionalIcon.BossFlamethrower || pIcon == CConfigMission.EMissionAdditionalIcon.BossKreuze;
        if (missionText != null)
        {
            missionText.Text = ((int)pMission % 100).ToString();
            starsText.Text = string.Empty;
            for (int i = 0; i < 3; i++) starImages[i].Color = StarFlags[i] ? Palette.Title : starOffColor;
            crateText.Text = CEquipmentData.Text(pCanClaimCrate && pState != ESelectionState.Locked ? "Menus.Campaign.ClaimCrate" : IsBoss ? "Menus.Campaign.Boss" : "Menus.Campaign.Crate");
            crateObject.SetActive(pCanShowCrate || IsBoss);
            starsObject.SetActive(!pCanClaimCrate);
        }
        SetMissionState(pState);
        SetSelected(false);
    }

    public void SetMissionState(ESelectionState pState)
    {
        MissionUiState = pState;
        if (missionText != null && starsText != null)
        {
            starsText.Text = pState == ESelectionState.Locked ? CEquipmentData.Text("Menus.Campaign.Locked") : string.Empty;
            starsObject.SetActive(pState != ESelectionState.Locked && !CanClaimCrate);
            missionText.Color = pState == ESelectionState.Locked ? Palette.BarBack : Palette.Text;
        }
        Repaint();
    }

    public void SetSelected(bool pSelected)
    {
        IsSelected = pSelected;
        selectedMissionObject?.SetActive(pSelected);
        Repaint();
    }

    public void button_PointClick()
    {
        if (MissionUiState == ESelectionState.Locked) Tooltip();
        else onPointClicked?.Invoke(MissionId);
    }

    public void button_ClaimCrate()
    {
        if (MissionUiState == ESelectionState.Locked)
        {
            Tooltip();
            return;
        }
        CanShowCrate = false;
        CanClaimCrate = false;
        starsObject?.SetActive(true);
        crateObject?.SetActive(false);
        onCrateClaim?.Invoke(MissionId);
    }

    private void Tooltip()
    {
        if (InsertTooltip != null) InsertTooltip(tooltipMissionLocked);
        else if (!CBaseGame.IsNull) CBaseGame.Instance.PersistentMenuManager?.TooltipController?.Insert(tooltipMissionLocked);
    }

    private void Repaint()
    {
        if (circleImage == null) return;
        circleImage.Color = IsSelected ? Palette.Accent : MissionUiState == ESelectionState.Locked ? lockedColor : unlockedColor;
    }
}
