using System;
using Ostrel.Platform;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Content.Dev.ServerTest;

/// <summary>
/// A panel of buttons, each sending one game-server request with fixed test values. Requests go out only while the
/// protocol's debug mode is on; otherwise a press is logged and nothing is sent.
/// </summary>
public class CServerTest : CExtendedBehaviour
{
    public CServerHits serverHits;

    /// <summary>The last thing a press did, for the panel's status line.</summary>
    public string LastResult { get; private set; } = string.Empty;

    /// <summary>The protocol's debug mode of the facade (the debug configuration's console switch).</summary>
    public bool IsDebugMode => serverHits != null && serverHits.serverClient != null && serverHits.serverClient.BuildSettings.DebugMode;

    protected override void Start()
    {
        base.Start();
        if (serverHits == null)
        {
            CEngineDebug.LogError("CServerTest | no server hits set");
            return;
        }
        if (serverHits.Init()) StartRoutine(serverHits.InitServerIp(null));
    }

    public void button_Service() => Send("Connect", () => serverHits.ConnectHit(_ => { }, _ => { }));

    public void button_TdmStart() => Send("MatchmakingStart", () => serverHits.MatchmakingStartHit(null, null));

    public void button_ConnectComm() => Send("UserInfo", () => serverHits.UserInfoHit(null, false, r => Log.Info("CServerTest | " + r), null));

    public void button_TdmEnd()
    {
        // outside a level there are no match statistics: the counts are sent as 0
        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        Send("TdmMapCompleted", () => serverHits.TdmMapCompletedHit(CRoomPropertiesHelper.BattleId, false, tStats?.Kills ?? 0, tStats?.Assists ?? 0,
            tStats?.DoubleKills ?? 0, tStats?.TrippleKills ?? 0, tStats?.MegaKills ?? 0, 0, true, null, EGameMode.TeamDeathmatch, null, null));
    }

    public void button_MissionComplete() => Send("MissionCompleted", () => serverHits.MissionCompletedHit(string.Empty, null, EMissionId.Mission1_8, false,
        new CMissionData(true, false, true), 0, 0, 0, 0, string.Empty, null, null));

    public void button_UgradeItem() => Send("UpgradeItem", () => serverHits.UpgradeItemHit(EItemCategory.Pistol, 2, null, null, null));

    public void button_ConfirmCrate() => Send("ConfirmCrate", () => serverHits.ConfirmCrateHit(false, null, null));

    public void button_SetTutorialState() => Send("SetTutorialState", () => serverHits.SetTutorialState(ETutorialState.BeforeMenu, null, null));

    public void button_BuyRepair() => Send("BuyRepair", () => serverHits.BuyRepair(new SItemId(EItemCategory.Disposable, 1), null, null));

    public void button_FreeRepair() => Send("FreeRepair", () => serverHits.FreeRepair(new SItemId(EItemCategory.Gun, 1), null, null));

    public void button_ShopExchange() => Send("ShopExchange", () => serverHits.ShopExchange(100, null, null, string.Empty));

    private void Send(string pName, Action pRequest)
    {
        if (serverHits == null || !serverHits.IsInited)
        {
            LastResult = pName + ": no server hits";
            CEngineDebug.LogWarning("CServerTest | " + LastResult);
            return;
        }
        if (!IsDebugMode)
        {
            LastResult = pName + ": not sent, debug mode is off";
            Log.Info("CServerTest | " + LastResult);
            return;
        }
        LastResult = pName + ": sent";
        pRequest();
    }
}
