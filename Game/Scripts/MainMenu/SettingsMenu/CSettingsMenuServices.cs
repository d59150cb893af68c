using System;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>
/// The settings menu's services over the game-server facade: requests go through <see cref="Hits"/> (refused
/// with ConnectionRejected while there is none), errors to its standard dialog. The player's name, gold bars
/// and free-change flag are kept here until the player data managers take them over.
/// </summary>
public class CSettingsMenuServices : ISettingsMenuServices
{
    public CServerHits Hits { get; set; }

    public string PlayerName { get; set; } = string.Empty;
    public bool IsFreeChangeNameUsed { get; set; } = true;
    public int GoldBars { get; set; }
    public string ServerInfoText { get; set; } = string.Empty;
    public bool IsOutsideMainMenu { get; set; }
    public bool IsInMission { get; set; }
    public bool IsOfflineMode { get; set; } = true;

    /// <summary>Shows the crate opening of a redeemed code (the main menu's).</summary>
    public Action<SActualCrateContent> CrateOpening { get; set; }

    public virtual void ChangeNameHit(string pName, Action<CChangeNameResponse> pOnComplete, Action<EErrorState> pOnError)
    {
        if (Hits == null) pOnError?.Invoke(EErrorState.ConnectionRejected);
        else Hits.ChangeNameHit(pName, pOnComplete, pOnError);
    }

    public virtual void RedeemCode(string pCode, Action<CClaimRedeemCodeResponse> pOnComplete, Action<EErrorState> pOnError)
    {
        if (Hits == null) pOnError?.Invoke(EErrorState.ConnectionRejected);
        else Hits.RedeemCode(pCode, pOnComplete, pOnError);
    }

    public virtual void ShowError(EErrorState pState) => CServerHits.ShowError(pState);

    public void SetGoldBars(int pCount, EGoldBarsPlace pPlace) => GoldBars = pCount;

    public void ChangeName(string pName)
    {
        PlayerName = pName;
        IsFreeChangeNameUsed = true;
    }

    public void ShowCrateOpening(SActualCrateContent pContent)
    {
        if (CrateOpening != null) CrateOpening(pContent);
        else Log.Info("Crate opening is not available here");
    }

    public void SetEventSystemDragThreshold(bool pState) { }
}
