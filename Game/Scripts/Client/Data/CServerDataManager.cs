using System;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>Account facts of the user-info answer that no other manager holds: the server clock, the tutorial
/// state, the name, news, promo time, the server's info text and the crate still to open.</summary>
public class CServerDataManager : IServerClock
{
    public int serverOffset { get; set; }
    public long ServerTimestamp { get; set; }
    public ETutorialState TutorialState { get; set; }
    public string PlayerName { get; set; }
    public bool IsFreeChangeNameUsed { get; set; }
    public string ServerInfo { get; set; }
    public int AvailableNewsCount { get; set; }
    public long TimeToInstallNextPromo { get; set; }
    public SActualCrateContent ActualCrateContent { get; set; }
    public bool HasCrateToOpen { get; set; }

    public event Action<string> OnPlayerNameChanged;

    private static long DeviceNow => COstrelEngine.UnixTimeNow64;

    /// <summary>The server's notion of now: the device clock plus the offset of the last answer.</summary>
    public long CurrentServerTimestamp => DeviceNow + serverOffset;

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        ActualCrateContent = pResponse.ActualCrateContent;
        TutorialState = pResponse.TutorialProgress;
        ServerInfo = pResponse.ServerInfo;
        TimeToInstallNextPromo = pResponse.TimeToNextInstallPromo;
        ServerTimestamp = pResponse.ActualServerTime;
        AvailableNewsCount = pResponse.AvalibleNewsCount;
        IsFreeChangeNameUsed = pResponse.FreeNameChangeUsed;
        serverOffset = (int)(pResponse.ActualServerTime - DeviceNow);
        HasCrateToOpen = pResponse.ActualCrateContent.CrateType != 0;
        PlayerName = pResponse.Name;
    }

    public void ChangeName(string pName)
    {
        PlayerName = pName;
        IsFreeChangeNameUsed = true;
        OnPlayerNameChanged?.Invoke(pName);
    }

    public void OnCrateOpeningClosed() => HasCrateToOpen = false;
}
