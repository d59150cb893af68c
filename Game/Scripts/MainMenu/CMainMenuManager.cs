using System;
using OstrelEngine;

/// <summary>The main menu's menu manager; it also refreshes the cross-promotion info at the server's next promo time.</summary>
public class CMainMenuManager : CMenuManagerBase
{
    private long nextPromoTime;
    private bool promoPending;

    /// <summary>The server time in Unix seconds.</summary>
    public Func<long> ServerClock { get; set; } = DefaultServerClock;

    public bool IsPromoPending => promoPending;

    public override int GetBaseMenuId() => (int)EMainMenuMenuId.None;

    public void InitPromo(long pNextPromoTime)
    {
        nextPromoTime = pNextPromoTime;
        promoPending = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!promoPending || ServerClock() < nextPromoTime) return;
        promoPending = false;
        if (!CPromoManager.IsNull) CPromoManager.Instance.RefreshInfo(null);
    }

    private static long DefaultServerClock()
    {
        CServerDataManager tServerData = CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.ServerDataManager;
        return tServerData?.CurrentServerTimestamp ?? COstrelEngine.UnixTimeNow64;
    }
}
