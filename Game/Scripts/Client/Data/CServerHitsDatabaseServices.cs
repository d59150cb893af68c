using System;
using System.Collections.Generic;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>The player data's services over the request facade, its debug configuration and the server UI.</summary>
public class CServerHitsDatabaseServices : CDefaultDatabaseServices
{
    private readonly CServerHits hits;

    public CServerHitsDatabaseServices(CServerHits pHits)
    {
        hits = pHits;
    }

    private CConfigDebug DebugConfig => hits.Config ?? CConfigDebug.Current;

    public override string Uid => hits.Uid;

    public override bool DeletePlayer => DebugConfig.DeletePlayer;

    public override void SendUserInfo(List<CUsingEquipmentItem> pUsedLoadout, bool pMedalsDecrement, Action<CUserInfoResponse> pOnSuccess,
        Action<EErrorState> pOnError)
    {
        hits.UserInfoHit(pUsedLoadout, pMedalsDecrement, pResponse =>
        {
            // The facade counts as connected from the first applied answer on.
            if (pResponse != null && hits.Services is CDefaultServerHitsServices tServices)
                tServices.UserInfoLoaded = true;
            pOnSuccess?.Invoke(pResponse);
        }, pOnError);
    }

    public override void SetActiveServerWaitingScreen(bool pActive) => CServerUi.Current.SetActiveServerWaitingScreen(pActive);

    public override void LoadConnectionScreenScene() => CServerUi.Current.LoadConnectionScreenScene();
}
