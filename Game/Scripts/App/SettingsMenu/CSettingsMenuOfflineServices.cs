using System;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

/// <summary>
/// The settings menu's services while no game-server client runs: requests fail with ConnectionRejected,
/// errors open the persistent dialog, the player data is empty.
/// </summary>
public class CSettingsMenuOfflineServices : ISettingsMenuServices
{
    private const string ERROR_CONTENT_KEY = "DialogMenu.Error.Server.{0}.Content";

    private readonly CPersistentMenuManager manager;

    public CSettingsMenuOfflineServices(CPersistentMenuManager pManager)
    {
        manager = pManager;
    }

    public string PlayerName => string.Empty;
    public bool IsFreeChangeNameUsed => true;
    public int GoldBars => 0;
    public string ServerInfoText => string.Empty;
    public bool IsOutsideMainMenu => false;
    public bool IsInMission => false;
    public bool IsOfflineMode => true;

    public void ChangeNameHit(string pName, Action<CChangeNameResponse> pOnComplete, Action<EErrorState> pOnError) =>
        pOnError?.Invoke(EErrorState.ConnectionRejected);

    public void RedeemCode(string pCode, Action<CClaimRedeemCodeResponse> pOnComplete, Action<EErrorState> pOnError) =>
        pOnError?.Invoke(EErrorState.ConnectionRejected);

    public void ShowError(EErrorState pState)
    {
        if (manager == null) return;
        var data = new SDialogData(string.Empty, string.Format(ERROR_CONTENT_KEY, pState), null, new[] { new SDialogButtonData(null) });
        manager.OpenMenu((int)EPersistentMenu.DialogMenu, m => (m as CErrorConfirmDialogMenu)?.InitDialogError(data), null, false, null, false);
    }

    public void SetGoldBars(int pCount, EGoldBarsPlace pPlace) { }

    public void ChangeName(string pName) { }

    public void ShowCrateOpening(SActualCrateContent pContent) => Log.Info("Crate opening is not available here");

    public void SetEventSystemDragThreshold(bool pState) { }
}
