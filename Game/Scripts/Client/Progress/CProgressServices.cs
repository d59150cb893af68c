using System;
using System.Globalization;
using OstrelEngine;

/// <summary>What the progress, store, quest and multiplayer data read of the rest of the game; the app replaces the defaults.</summary>
public static class CProgressServices
{
    /// <summary>The server's notion of now, in Unix seconds.</summary>
    public static Func<long> ServerTimestamp = DefaultServerTimestamp;

    /// <summary>The local player's name as the server knows it.</summary>
    public static Func<string> PlayerName = DefaultPlayerName;

    /// <summary>Whether the main-menu scene with its controller is loaded.</summary>
    public static Func<bool> IsMainMenuLoaded = DefaultIsMainMenuLoaded;

    /// <summary>Whether the device's system language is Russian.</summary>
    public static Func<bool> IsSystemLanguageRussian = DefaultIsSystemLanguageRussian;

    /// <summary>Sets the local player's nickname in the realtime networking service.</summary>
    public static Action<string> SetNetworkNickname = DefaultSetNetworkNickname;

    /// <summary>Schedules the season-end notification (UTC end, season id).</summary>
    public static Action<DateTime, int> SetSeasonEndNotification = DefaultSetSeasonEndNotification;

    /// <summary>Sends the analytics event of gold bars gained at a place.</summary>
    public static Action<EGoldBarsPlace> GoldBarsAdd = CAnalytics.GoldBarsAdd;

    /// <summary>
    /// Links the controller's progress, store, quest and multiplayer managers to each other, to the item manager's
    /// upgrades, to the server clock and name of its server-data manager and to its analytics.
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
        CServerDataManager tServerData = pController.ServerDataManager;
        ServerTimestamp = () => tServerData.CurrentServerTimestamp;
        PlayerName = () => tServerData.PlayerName;
        GoldBarsAdd = pPlace => pController.Services?.GoldBarsAdd(pPlace);
    }

    /// <summary>Puts every default back (a new run in tests).</summary>
    public static void Reset()
    {
        ServerTimestamp = DefaultServerTimestamp;
        PlayerName = DefaultPlayerName;
        IsMainMenuLoaded = DefaultIsMainMenuLoaded;
        IsSystemLanguageRussian = DefaultIsSystemLanguageRussian;
        SetNetworkNickname = DefaultSetNetworkNickname;
        SetSeasonEndNotification = DefaultSetSeasonEndNotification;
        GoldBarsAdd = CAnalytics.GoldBarsAdd;
    }

    private static long DefaultServerTimestamp() => COstrelEngine.UnixTimeNow64;

    private static string DefaultPlayerName() => string.Empty;

    private static bool DefaultIsMainMenuLoaded() => true;

    private static bool DefaultIsSystemLanguageRussian() =>
        CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ru";

    private static void DefaultSetNetworkNickname(string pName)
    {
    }

    private static void DefaultSetSeasonEndNotification(DateTime pEndUtc, int pSeasonId)
    {
        if (CBaseGame.IsNull)
            return;
        CBaseGame.Instance.Notifications?.SetSeasonEndNotification(pEndUtc, pSeasonId);
    }
}
