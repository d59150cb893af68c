/*
 * Stands in for the game's services: each method adds a text entry to one shared list, so a test
 * can check the order of calls across them. SendUserInfo also keeps its arguments and callbacks
 * and answers nothing itself; the test invokes a pending callback to play the server's success or
 * failure.
 */
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.PlayerData;

/// <summary>Records what the player data asks of the game; the test answers the user-info request itself.</summary>
public sealed class RecordingDatabaseServices : IDatabaseServices
{
    public string Uid { get; set; } = "uid-1";
    public bool DeletePlayer { get; set; }
    public SLoadoutData? ConfigDebugLoadout { get; set; }

    public List<string> Calls { get; } = new();
    public List<(List<CUsingEquipmentItem> Loadout, bool MedalsDecrement)> Requests { get; } = new();
    /// <summary>
    /// Null until the first request. A further request overwrites both callbacks, so only the
    /// latest can be answered from here.
    /// </summary>
    public Action<CUserInfoResponse> PendingSuccess { get; private set; }
    public Action<EErrorState> PendingError { get; private set; }

    public void SendUserInfo(List<CUsingEquipmentItem> pUsedLoadout, bool pMedalsDecrement, Action<CUserInfoResponse> pOnSuccess,
        Action<EErrorState> pOnError)
    {
        Calls.Add("SendUserInfo");
        // Keeps the caller's list itself, so changes made to it later show up here too.
        Requests.Add((pUsedLoadout, pMedalsDecrement));
        PendingSuccess = pOnSuccess;
        PendingError = pOnError;
    }

    public void SetActiveServerWaitingScreen(bool pActive) => Calls.Add("Waiting " + pActive);
    public void LoadConnectionScreenScene() => Calls.Add("ConnectionScreen");
    public void InitAdsSegments(int pPurchasesDoneCount) => Calls.Add("Ads " + pPurchasesDoneCount);
    public void SetAnalyticsUserProperties(CDatabaseController pController) => Calls.Add("UserProperties");
    public void GoldBarsSpend(EGoldBarsPlace pPlace) => Calls.Add("Spend " + pPlace);
    public void GoldBarsAdd(EGoldBarsPlace pPlace) => Calls.Add("Add " + pPlace);
}
