/*
 * Supplies fallback behaviour for what CDatabaseController asks of its surroundings. The user-info
 * request is refused through the error callback, the screen and scene calls do nothing, and ad
 * segments and analytics are forwarded. Members are virtual, so a subclass can replace one at a
 * time.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>The services while the request facade and the scene flow are not wired: a download fails
/// with no connection; ads and analytics go to the app's own.</summary>
public class CDefaultDatabaseServices : IDatabaseServices
{
    public virtual string Uid => string.Empty;

    public virtual bool DeletePlayer => false;

    public virtual SLoadoutData? ConfigDebugLoadout => null;

    public virtual void SendUserInfo(List<CUsingEquipmentItem> pUsedLoadout, bool pMedalsDecrement, Action<CUserInfoResponse> pOnSuccess,
        Action<EErrorState> pOnError)
    {
        Log.Warning("CDatabaseController | no game-server client to send the user-info request");
        // Runs before SendUserInfo returns, so with CDatabaseController the whole failure path,
        // OnUserInfoFail included, completes inside DownloadUserInfo.
        pOnError?.Invoke(EErrorState.ConnectionRejected);
    }

    public virtual void SetActiveServerWaitingScreen(bool pActive)
    {
    }

    public virtual void LoadConnectionScreenScene()
    {
    }

    public virtual void InitAdsSegments(int pPurchasesDoneCount)
    {
        // The game instance may not exist yet, and its Ads may be null; in both cases the segments
        // are skipped.
        if (!CBaseGame.IsNull)
            CBaseGame.Instance.Ads?.InitSegments(pPurchasesDoneCount);
    }

    /// <summary>The unlocked mission and chapter, then the two currencies.</summary>
    public virtual void SetAnalyticsUserProperties(CDatabaseController pController)
    {
        CSingleplayerManager tCampaign = pController.SingleplayerManager;
        if (tCampaign != null)
        {
            CAnalytics.SetUserPropertyMaxMission(tCampaign.MissionUnlocked);
            CAnalytics.SetUserPropertyMaxChapter(tCampaign.ChapterUnlocked);
        }
        // Reads the balances as they stand now, so the controller calls this only after
        // CurrencyManager has taken the server answer.
        SCurrencyData tCurrency = pController.CurrencyManager.CurrencyData;
        CAnalytics.SetUserPropertySoftCurrency(tCurrency.SilverCoins);
        CAnalytics.SetUserPropertyHardCurrency(tCurrency.GoldBars);
    }

    public virtual void GoldBarsSpend(EGoldBarsPlace pPlace) => CAnalytics.GoldBarsSpend(pPlace);

    public virtual void GoldBarsAdd(EGoldBarsPlace pPlace) => CAnalytics.GoldBarsAdd(pPlace);
}
