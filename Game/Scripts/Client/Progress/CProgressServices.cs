using System;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.Services;

namespace Ostrel.Client.Progress;

/// <summary>
/// The game's progress services: the name and analytics of a connected database controller (the defaults before),
/// the main-menu state, the system language, the season-end notification.
/// </summary>
public class CProgressServices : IProgressServices
{
    private readonly CDatabaseController controller;

    public CProgressServices(CDatabaseController pController = null)
    {
        controller = pController;
    }

    /// <summary>The registered services; the defaults when none are registered.</summary>
    public static IProgressServices Current => ServiceRegistry.Get<IProgressServices>() ?? new CProgressServices();

    public string PlayerName => controller == null ? string.Empty : controller.ServerDataManager.PlayerName;

    public bool IsMainMenuLoaded
    {
        get
        {
            CMainMenuController tMenu = Engine.FindFirst<CMainMenuController>();
            return tMenu != null && tMenu.IsInited;
        }
    }

    public bool IsSystemLanguageRussian => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ru";

    public void SetNetworkNickname(string pName) => Ostrel.Platform.Net.Realtime.RealtimeNetwork.Nickname = pName;

    public void SetSeasonEndNotification(DateTime pEndUtc, int pSeasonId)
    {
        if (CBaseGame.IsNull)
            return;
        CBaseGame.Instance.Notifications?.SetSeasonEndNotification(pEndUtc, pSeasonId);
    }

    public void GoldBarsAdd(EGoldBarsPlace pPlace)
    {
        if (controller == null) CAnalytics.GoldBarsAdd(pPlace);
        else controller.Services?.GoldBarsAdd(pPlace);
    }

    /// <summary>
    /// Links the controller's progress, store, quest and multiplayer managers to each other, to the item manager's
    /// upgrades, and registers the controller's services and its server-data manager's clock for the run.
    /// </summary>
    public static void Connect(CDatabaseController pController)
    {
        if (pController == null)
            return;
        CSingleplayerManager tCampaign = pController.SingleplayerManager;
        pController.ChallengesManager.SingleplayerManager = tCampaign;
        pController.DailyMissionManager.SingleplayerManager = tCampaign;
        pController.StoreManager.SingleplayerManager = tCampaign;
        pController.StoreManager.DailyMissionManager = pController.DailyMissionManager;
        pController.QuestManager.FollowItemUpgrades(pController.ItemManager);
        ServiceRegistry.Set<IServerClock>(pController.ServerDataManager);
        ServiceRegistry.Set<IProgressServices>(new CProgressServices(pController));
    }
}
