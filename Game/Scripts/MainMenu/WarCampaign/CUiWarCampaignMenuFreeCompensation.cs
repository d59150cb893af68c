using System;
using OstrelEngine;
using Ostrel.Platform.UI;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>The campaign map's button that claims the compensation crate the server owes the player.</summary>
public class CUiWarCampaignMenuFreeCompensation : CExtendedBehaviour
{
    public static readonly CTooltipController.STooltipItem notOwedTooltip = new("Tooltip.CompensationNotOwed", 4);

    public Button button;

    /// <summary>Sends the crate request; the game server's unless set.</summary>
    public Action<ECrateId, Action<CBuyCrateResponse>, Action<EErrorState>> SendBuyCrate { get; set; }

    /// <summary>Opens the crate the reply carries; the main menu's crate opening unless set.</summary>
    public Action<SActualCrateContent> OpenCrate { get; set; }

    /// <summary>Shows an error that needs a restart; the server dialog unless set.</summary>
    public Action<EErrorState> ShowError { get; set; }

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;

    public void SetActive(bool pState) => SceneObject.SetActive(pState);

    public void button_Claim()
    {
        var tSend = SendBuyCrate ?? ((c, ok, fail) => Game?.ServerHits?.BuyCrateHit(c, ok, fail, null));
        if (button != null) button.Interactable = false;
        tSend(ECrateId.FreeCompensation, OnClaimed, OnClaimFailed);
    }

    private void OnClaimed(CBuyCrateResponse pResponse)
    {
        if (button != null) button.Interactable = true;
        if (OpenCrate != null) OpenCrate(pResponse.ActualCrateContent);
        else if (!CMainMenuController.IsNull) CMainMenuController.Instance.SetAndShowCrateOpening(pResponse.ActualCrateContent);
        SetActive(false);
    }

    // A refusal means nothing is owed any more: the button goes and the game carries on. Other errors need the restart dialog.
    private void OnClaimFailed(EErrorState pState)
    {
        if (button != null) button.Interactable = true;
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        if (pState is EErrorState.NoOfferExists or EErrorState.NoRemainingOfers)
        {
            Game?.PersistentMenuManager?.TooltipController?.Insert(notOwedTooltip);
            SetActive(false);
            return;
        }
        (ShowError ?? CServerHits.ShowError)(pState);
    }
}
