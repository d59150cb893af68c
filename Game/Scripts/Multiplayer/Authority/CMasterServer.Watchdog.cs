using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;

namespace Ostrel.Multiplayer.Authority;

public partial class CMasterServer
{
    public const float PING_VALIDATE_DELAY = 3f;
    /// <summary>Own pings above this count a strike.</summary>
    public const int MAX_CLIENT_PING = 150;
    /// <summary>The tenth strike in a row ends the match for this player.</summary>
    public const int MAX_CLIENT_STRIKES = 9;
    /// <summary>Master pings above this count a strike.</summary>
    public const int MAX_MASTER_PING = 100;
    /// <summary>From the fourth strike on the master role is handed over.</summary>
    public const int MAX_MASTER_STRIKES = 3;
    /// <summary>A participant must have been in the match this long to be proposed as master.</summary>
    public const double MIN_MASTER_CANDIDATE_AGE = 60d;
    public const string HIGH_PING_CONTENT_KEY = "DialogMenu.Multiplayer.HighPing";

    /// <summary>The lowest actor id that is not the master, and the actor proposed as the next master.</summary>
    public struct SMasterValidateData
    {
        public int LowestNetPlayerId;
        public int VaibleMasterCandidate;
    }

    private float nextPingValidateTime;
    private int clientLatencyWarningCount;
    private int masterLatencyWarningCount;
    private bool highPingExit;

    public int ClientLatencyWarningCount => clientLatencyWarningCount;
    /// <summary>Level time of the next periodic check of the pings.</summary>
    public float NextPingValidateTime { get => nextPingValidateTime; set => nextPingValidateTime = value; }
    public int MasterLatencyWarningCount => masterLatencyWarningCount;

    /// <summary>Every 3 s of level time: the own-ping check, then the master validation.</summary>
    private void ValidatePing()
    {
        float tNow = GameTime.TimeSinceLevelLoad;
        if (tNow < nextPingValidateTime) return;
        nextPingValidateTime = tNow + PING_VALIDATE_DELAY;
        CLocalPlayerStats tLocal = CComponentsMaster.Stats?.Player;
        if (ValidateOwnPing(tLocal != null ? tLocal.EffectivePing : null)) return;
        ValidateMaster(RealtimeNetwork.Time);
    }

    /// <summary>One check of the own ping (none without local statistics); true when the match ends for this player.</summary>
    public bool ValidateOwnPing(int? pPing)
    {
        if (highPingExit) return true;
        if (pPing.HasValue && pPing.Value > MAX_CLIENT_PING)
        {
            clientLatencyWarningCount++;
            if (clientLatencyWarningCount <= MAX_CLIENT_STRIKES) return false;
            highPingExit = true;
            LeaveForHighPing();
            return true;
        }
        if (clientLatencyWarningCount > 0) clientLatencyWarningCount--;
        return false;
    }

    /// <summary>The exit of a persistently high ping: the blank scene, no connection, no overlays, its own dialog.</summary>
    protected virtual void LeaveForHighPing()
    {
        CAnalytics.SetPingTooHigh();
        CBaseGame tGame = CBaseGame.IsNull ? null : CBaseGame.Instance;
        CSceneManager tScenes = tGame?.SceneManager;
        tScenes?.LoadBlankScene();
        if (tGame?.NetworkController != null) tGame.NetworkController.Disconnect();
        else RealtimeNetwork.Disconnect();
        var tMenus = tGame?.PersistentMenuManager;
        // every match overlay goes, the scoreboard held for the end too
        (tMenus?.NonMenusController ?? CComponentsMaster.Gm?.NonMenuController)?.SetAllMenusStateOff();
        if (tMenus == null) return;
        tMenus.CloseMenu((int)EPersistentMenu.DialogMenu, null, null, true);
        tMenus.OpenMenu((int)EPersistentMenu.DialogMenu, pMenu => (pMenu as CErrorConfirmDialogMenu)?.InitDialogError(new SDialogData(null, HIGH_PING_CONTENT_KEY, null,
            new[] { new SDialogButtonData(() => tScenes?.LoadMainMenuScene(false, false), string.Empty) }, null,
            pCloseImmediately: true, pCanCloseByKey: false, pCloseCurrentMenu: false)), null, true);
    }

    /// <summary>
    /// Not on the master: the non-master participant with the lowest actor id checks the master's ping and, when it
    /// stays high, hands the role to the candidate.
    /// </summary>
    public void ValidateMaster(double pNow)
    {
        if (IsMasterClient || !RealtimeNetwork.IsConnectedAndReady || !RealtimeNetwork.InRoom) return;
        SMasterValidateData tData = GetMasterValidateData(pNow);
        if (tData.LowestNetPlayerId != RealtimeNetwork.LocalActor) return;
        ValidateMastersPing(tData.VaibleMasterCandidate);
    }

    /// <summary>
    /// The lowest non-master actor, and the candidate: this client, or a participant of more than a minute whose ping
    /// is lower. A peer's ping is never taken below what this client measured for it, and one never measured is not proposed.
    /// </summary>
    public SMasterValidateData GetMasterValidateData(double pNow)
    {
        CStats tStats = CComponentsMaster.Stats;
        int tMasterActor = RealtimeNetwork.MasterClient?.Actor ?? -1;
        var tData = new SMasterValidateData { LowestNetPlayerId = int.MaxValue, VaibleMasterCandidate = RealtimeNetwork.LocalActor };
        foreach (CNetworkPlayerInfo tPlayer in Players.PlayersList)
        {
            if (tPlayer == null || tPlayer.NetPlayerId == tMasterActor) continue;
            if (tPlayer.NetPlayerId < tData.LowestNetPlayerId) tData.LowestNetPlayerId = tPlayer.NetPlayerId;
            CGlobalPlayerStats tTheirs = tStats?.GetStat(tPlayer.NetPlayerId);
            CGlobalPlayerStats tCandidate = tStats?.GetStat(tData.VaibleMasterCandidate);
            if (tTheirs == null || tCandidate == null) continue;
            if (!ReferenceEquals(tTheirs, tStats.Player) && !tTheirs.HasMeasuredPing) continue;
            if (tTheirs.EffectivePing >= tCandidate.EffectivePing) continue;
            if (CNetworkTimer.Difference(pNow, tPlayer.CreateTime) <= MIN_MASTER_CANDIDATE_AGE) continue;
            tData.VaibleMasterCandidate = tPlayer.NetPlayerId;
        }
        return tData;
    }

    /// <summary>A master ping above 100 ms is a strike; from the fourth the service makes the candidate the master.</summary>
    public void ValidateMastersPing(int pCandidate)
    {
        CStats tStats = CComponentsMaster.Stats;
        RealtimePlayer tMaster = RealtimeNetwork.MasterClient;
        CGlobalPlayerStats tMasterStats = tMaster != null ? tStats?.GetStat(tMaster.Actor) : null;
        if (tMasterStats == null) return;
        if (tMasterStats.EffectivePing > MAX_MASTER_PING)
        {
            masterLatencyWarningCount++;
            if (masterLatencyWarningCount > MAX_MASTER_STRIKES) HandMasterTo(pCandidate);
            return;
        }
        if (masterLatencyWarningCount > 0) masterLatencyWarningCount--;
    }

    /// <summary>
    /// The service lets only the master hand its role over: the checker asks the master, which hands over to the
    /// candidate when the ask comes from the designated checker and its own round trip is indeed too high.
    /// </summary>
    protected virtual void HandMasterTo(int pActor)
    {
        masterSwitchRequests++;
        RealtimePlayer tPlayer = RealtimeNetwork.GetPlayer(pActor);
        if (tPlayer == null || netView == null) return;
        if (RealtimeNetwork.IsMasterClient) RealtimeNetwork.SetMasterClient(tPlayer);
        else netView.Rpc(RPC_REQUEST_MASTER_SWITCH, RpcTarget.MasterClient, pActor);
    }

    public const string RPC_REQUEST_MASTER_SWITCH = nameof(rpc_RequestMasterSwitch);

    private int masterSwitchRequests;
    private int refusedMasterSwitches;

    /// <summary>Hand-overs this client asked for.</summary>
    public int MasterSwitchRequests => masterSwitchRequests;

    /// <summary>Asks for a hand-over that this master refused.</summary>
    public int RefusedMasterSwitches => refusedMasterSwitches;

    [RemoteCall]
    protected void rpc_RequestMasterSwitch(int pCandidate, RemoteCallInfo pInfo)
    {
        if (!IsMasterClient) return;
        if (!AcceptMasterSwitch(pInfo.SenderActor, pCandidate, RealtimeNetwork.RoundTripTime, RealtimeNetwork.Time))
        {
            refusedMasterSwitches++;
            return;
        }
        RealtimeNetwork.SetMasterClient(RealtimeNetwork.GetPlayer(pCandidate));
    }

    /// <summary>
    /// A hand-over is taken only from the lowest non-master participant, to a participant of more than a minute,
    /// and only while this master's own round trip is above the limit.
    /// </summary>
    public bool AcceptMasterSwitch(int pSender, int pCandidate, int pOwnPing, double pNow)
    {
        if (pOwnPing <= MAX_MASTER_PING) return false;
        int tMaster = RealtimeNetwork.LocalActor;
        int tLowest = int.MaxValue;
        foreach (CNetworkPlayerInfo tPlayer in Players.PlayersList)
        {
            if (tPlayer != null && tPlayer.NetPlayerId != tMaster && tPlayer.NetPlayerId < tLowest) tLowest = tPlayer.NetPlayerId;
        }
        if (pSender != tLowest || pCandidate == tMaster) return false;
        CNetworkPlayerInfo tCandidate = Players.Get(pCandidate);
        if (tCandidate == null || RealtimeNetwork.GetPlayer(pCandidate) == null) return false;
        // The checker proposes itself when nobody older is faster; anyone else must have been here a minute.
        return pCandidate == pSender || CNetworkTimer.Difference(pNow, tCandidate.CreateTime) > MIN_MASTER_CANDIDATE_AGE;
    }
}
