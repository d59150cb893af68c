using System;

namespace Ostrel.Client.Progress;

/// <summary>What the progress, store, quest and multiplayer data read of the rest of the game.</summary>
public interface IProgressServices
{
    /// <summary>The local player's name as the server knows it.</summary>
    string PlayerName { get; }

    /// <summary>Whether the main-menu scene with its controller is loaded.</summary>
    bool IsMainMenuLoaded { get; }

    /// <summary>Whether the device's system language is Russian.</summary>
    bool IsSystemLanguageRussian { get; }

    /// <summary>Sets the local player's nickname in the realtime networking service.</summary>
    void SetNetworkNickname(string pName);

    /// <summary>Schedules the season-end notification (UTC end, season id).</summary>
    void SetSeasonEndNotification(DateTime pEndUtc, int pSeasonId);

    /// <summary>Sends the analytics event of gold bars gained at a place.</summary>
    void GoldBarsAdd(EGoldBarsPlace pPlace);
}
