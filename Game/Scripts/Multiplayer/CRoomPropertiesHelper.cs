using System.Collections.Generic;
using System.Globalization;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Multiplayer;

/// <summary>
/// The room's custom properties: the keys of the match protocol and the reads and writes of the room the client is in.
/// Every writer writes one key per call.
/// </summary>
public static class CRoomPropertiesHelper
{
    public const string OWNER_MMR = "C0";
    public const string OPEN_FOR_MATCHMAKING = "C1";
    public const string ROOM_CLOSED = "C3";
    public const string GAME_MODE = "C4";
    public const string MISSION_ID = "s";
    public const string GAME_STARTED = "gs";
    public const string GAME_LOADED = "gl";
    public const string GAME_START_TIME = "gst";
    public const string GAME_END_REASON = "ger";
    public const string BATTLE_ROYALE_SEED = "brs";
    public const string MATCHMAKING_START_TIME = "mmst";
    public const string BATTLE_ID = "bi";

    /// <summary>The SQL lobby of both game modes.</summary>
    public const string LOBBY_NAME = "tdm";

    /// <summary>The rating window of the lobby filter: key, lower and upper bound.</summary>
    public const string LOBBY_FILTER_MMR = "{0} BETWEEN {1} AND {2} ";

    /// <summary>The state part of the lobby filter: open key, closed key, mode key and mode id.</summary>
    public const string LOBBY_FILTER_STATE = "AND {0} = 1 AND {1} = 0 AND {2} == {3}";

    /// <summary>The room properties shown to the lobby, in order.</summary>
    public static IReadOnlyList<string> LobbyProperties { get; } = new[] { OWNER_MMR, OPEN_FOR_MATCHMAKING, ROOM_CLOSED, GAME_MODE };

    /// <summary>The lobby filter of a rating window and a mode; built of integers only.</summary>
    public static string GetLobbyFilter(int pLowerMmr, int pUpperMmr, EGameMode pGameMode) =>
        string.Format(CultureInfo.InvariantCulture, LOBBY_FILTER_MMR, OWNER_MMR, pLowerMmr, pUpperMmr) +
        string.Format(CultureInfo.InvariantCulture, LOBBY_FILTER_STATE, OPEN_FOR_MATCHMAKING, ROOM_CLOSED, GAME_MODE, (int)pGameMode);

    private static PropertyTable RoomProperties => RealtimeNetwork.InRoom ? RealtimeNetwork.CurrentRoom?.Properties : null;

    /// <summary>The client is in a room whose properties hold the key.</summary>
    public static bool HasProperty(string pKey)
    {
        PropertyTable tProperties = RoomProperties;
        return tProperties != null && pKey != null && tProperties.ContainsKey(pKey);
    }

    /// <summary>The strict read, for keys that are always present; a missing key or another type logs and gives the default.</summary>
    public static T GetProperty<T>(string pKey)
    {
        PropertyTable tProperties = RoomProperties;
        if (tProperties == null || pKey == null || !tProperties.TryGetValue(pKey, out object tValue))
        {
            Log.Error("Room nemá property " + pKey);
            return default;
        }
        if (tValue is T tTyped) return tTyped;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Nepovedlo se nacastit {0} do {1}", pKey, typeof(T).Name));
        return default;
    }

    /// <summary>The tolerant read: the default when the key is missing (silently) or holds another type (logged).</summary>
    public static T GetPropertyRaw<T>(string pKey)
    {
        PropertyTable tProperties = RoomProperties;
        if (tProperties == null || pKey == null || !tProperties.TryGetValue(pKey, out object tValue)) return default;
        if (tValue is T tTyped) return tTyped;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Nepovedlo se nacastit {0} do {1}", pKey, typeof(T).Name));
        return default;
    }

    /// <summary>Writes one key (no expected-value condition); outside a room nothing happens.</summary>
    public static void SetProperty<T>(string pKey, T pValue)
    {
        if (!RealtimeNetwork.InRoom || pKey == null) return;
        if (!RealtimeNetwork.SetRoomProperty(pKey, pValue)) Log.Warning("Room property " + pKey + " was not sent");
    }

    /// <summary>Removes the key from the room; outside a room nothing happens.</summary>
    public static void ClearProperty(string pKey)
    {
        if (!RealtimeNetwork.InRoom || pKey == null) return;
        RealtimeNetwork.RemoveRoomProperty(pKey);
    }

    /// <summary>The battle id from the game server, or null before it is in the room.</summary>
    public static string BattleId => HasProperty(BATTLE_ID) ? GetProperty<string>(BATTLE_ID) : null;
}
