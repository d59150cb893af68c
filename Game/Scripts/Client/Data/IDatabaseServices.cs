using System;
using System.Collections.Generic;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>What the player data needs of the rest of the game: the user-info request, the waiting screen,
/// the scene flow, the debug switches, ads and analytics.</summary>
public interface IDatabaseServices
{
    /// <summary>The user id of the request facade.</summary>
    string Uid { get; }

    /// <summary>The debug switch that starts as a new player.</summary>
    bool DeletePlayer { get; }

    /// <summary>The debug loadout whose items are added to every answer; null when it is not used.</summary>
    SLoadoutData? ConfigDebugLoadout { get; }

    void SendUserInfo(List<CUsingEquipmentItem> pUsedLoadout, bool pMedalsDecrement, Action<CUserInfoResponse> pOnSuccess, Action<EErrorState> pOnError);

    void SetActiveServerWaitingScreen(bool pActive);

    void LoadConnectionScreenScene();

    void InitAdsSegments(int pPurchasesDoneCount);

    /// <summary>Sets the analytics user properties from the managers' state after an answer.</summary>
    void SetAnalyticsUserProperties(CDatabaseController pController);

    void GoldBarsSpend(EGoldBarsPlace pPlace);

    void GoldBarsAdd(EGoldBarsPlace pPlace);
}
