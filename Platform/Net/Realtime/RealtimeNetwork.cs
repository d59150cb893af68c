using Ostrel.Realtime;

namespace Ostrel.Platform.Net.Realtime;

/// <summary>
/// The current runtime's realtime networking service: connection, rooms, properties, players, the master client, views,
/// network time and the level loader. Main thread only; callbacks reach <see cref="IRealtimeCallbacks"/> at the start of
/// a frame in the order the server's messages arrived.
/// </summary>
public static class RealtimeNetwork
{
    private static RealtimeSession S => Ostrel.Platform.Runtime.Current.Get<RealtimeSession>();

    // ---- connection ------------------------------------------------------------------------------

    /// <summary>Connection settings and rates; replace or change them before connecting.</summary>
    public static RealtimeSettings Settings { get => S.Settings; set => S.Settings = value ?? new RealtimeSettings(); }

    /// <summary>Connects with the game version (peers of another version are never matched); false when already connecting or connected.</summary>
    public static bool Connect(string gameVersion)
    {
        var s = S;
        var settings = s.Settings;
        s.Client.DisconnectTimeout = settings.DisconnectTimeout;
        s.Client.MaxConnectAttempts = Math.Max(1, settings.ConnectAttempts);
        return s.Client.Connect(settings.Host, settings.Port, gameVersion, settings.Nickname, settings.UserId);
    }

    public static void Disconnect() => S.Client.Disconnect();

    /// <summary>Connected to the service (in a room or not).</summary>
    public static bool IsConnected => S.Client.IsConnected;

    /// <summary>Connected and not waiting for a room operation: ready for the next request.</summary>
    public static bool IsConnectedAndReady => S.Client.State is RealtimeClientState.Connected or RealtimeClientState.InRoom;

    public static RealtimeClientState State => S.Client.State;

    /// <summary>The cloud region code from the settings, and the names of the regions.</summary>
    public static int CloudRegion => S.Settings.CloudRegion;

    public static IReadOnlyList<string> RegionNames => S.Settings.RegionNames;

    /// <summary>The local player's name; set it any time (in a room the others hear the change). A name too long for the service is refused with a line.</summary>
    public static string Nickname
    {
        get => S.Client.Nickname;
        set
        {
            var s = S;
            if (!s.Client.SetNickname(value))
            {
                Log.Warning("Realtime: the nickname was refused (at most " + RealtimeLimits.MaxNicknameBytes + " bytes)");
                return;
            }
            s.Settings.Nickname = value ?? "";
        }
    }

    /// <summary>Sends the queued calls at once instead of at the next regular send.</summary>
    public static void SendOutgoingCommands()
    {
        var s = S;
        s.RequestFlush();
        s.Client.Flush();
    }

    /// <summary>While false, nothing received is delivered (it waits, in order); the level loader holds it during a load.</summary>
    public static bool IsMessageQueueRunning { get => S.IsMessageQueueRunning; set => S.IsMessageQueueRunning = value; }

    /// <summary>
    /// Loads a scene with the message queue held, so that calls for the new scene's views wait until they exist;
    /// null when no such scene is registered.
    /// </summary>
    public static SceneLoadOperation LoadLevel(string sceneName)
    {
        var s = S;
        if (!Scenes.IsRegistered(sceneName)) return null;
        s.IsMessageQueueRunning = false;
        var load = Scenes.LoadAsync(sceneName);
        if (load == null)
        {
            s.IsMessageQueueRunning = true;
            return null;
        }
        load.Completed += _ => s.IsMessageQueueRunning = true;
        return load;
    }

    // ---- callbacks -------------------------------------------------------------------------------

    /// <summary>Delivers the callbacks to a target until it is removed (a <see cref="RealtimeBehaviour"/> does this itself).</summary>
    public static void AddCallbacks(IRealtimeCallbacks target) => S.AddCallbacks(target);

    public static void RemoveCallbacks(IRealtimeCallbacks target) => S.RemoveCallbacks(target);

    // ---- rooms -----------------------------------------------------------------------------------

    public static bool InRoom => S.Client.InRoom;

    /// <summary>The room the client is in, or null.</summary>
    public static RealtimeRoom CurrentRoom => S.Room;

    /// <summary>Creates a room and joins it; the creation options take the settings' clean-up rule when none is given.</summary>
    public static bool CreateRoom(string name, RoomOptions options)
    {
        var s = S;
        options ??= new RoomOptions { CleanupOnLeave = s.Settings.CleanupOnLeave };
        return Requested(s, s.Client.CreateRoom(name, options, s.LocalProperties));
    }

    public static bool JoinRoom(string name)
    {
        var s = S;
        return Requested(s, s.Client.JoinRoom(name, s.LocalProperties));
    }

    /// <summary>Joins the fullest open room of the lobby of that size (0: any) whose lobby properties match the filter.</summary>
    public static bool JoinRandomRoom(string lobby, int expectedMaxPlayers, string filter)
    {
        var s = S;
        return Requested(s, s.Client.JoinRandomRoom(lobby, expectedMaxPlayers, filter, s.LocalProperties));
    }

    // A request that went out carries the local properties as they are now.
    private static bool Requested(RealtimeSession s, bool sent)
    {
        if (sent) s.PendingProperties.Clear();
        return sent;
    }

    public static bool LeaveRoom() => S.Client.LeaveRoom();

    /// <summary>Sets one room property (no expected-value check); outside a room nothing is sent.</summary>
    public static bool SetRoomProperty(string key, object value) => S.Client.SetRoomProperty(key, value);

    /// <summary>Removes a room property.</summary>
    public static bool RemoveRoomProperty(string key) => S.Client.SetRoomProperty(key, null);

    /// <summary>While a room property change is delivered: the actor that wrote it, as the server saw it; else 0.</summary>
    public static int RoomPropertiesSender => S.RoomPropertiesSender;

    /// <summary>Sets several room properties in one change.</summary>
    public static bool SetRoomProperties(PropertyTable changes) => S.Client.SetRoomProperties(changes);

    /// <summary>The local player's properties: kept here, sent with every join and, in a room, to the others at once.</summary>
    public static void SetLocalPlayerProperties(PropertyTable changes)
    {
        if (changes == null || changes.Count == 0) return;
        var s = S;
        s.LocalProperties.Apply(changes);
        if (s.Client.InRoom) s.Client.SetPlayerProperties(changes);
        else s.PendingProperties.Apply(changes);
    }

    public static PropertyTable LocalPlayerProperties => S.LocalProperties;

    // ---- players ---------------------------------------------------------------------------------

    public static int PlayerCount => S.Room?.PlayerCount ?? 0;

    /// <summary>The room's players in actor order; empty outside a room.</summary>
    public static IReadOnlyList<RealtimePlayer> Players => (IReadOnlyList<RealtimePlayer>)S.Room?.Players ?? Array.Empty<RealtimePlayer>();

    public static RealtimePlayer GetPlayer(int actor) => S.Room?.GetPlayer(actor);

    public static RealtimePlayer LocalPlayer => S.Room?.LocalPlayer;

    /// <summary>The local actor number; 0 outside a room.</summary>
    public static int LocalActor => S.Client.LocalActor;

    public static bool IsMasterClient => S.Client.IsMasterClient;

    public static RealtimePlayer MasterClient => S.Room?.MasterClient;

    /// <summary>Hands the master client role to a player; only the master may.</summary>
    public static bool SetMasterClient(RealtimePlayer player) => player != null && S.Client.SetMasterClient(player.Actor);

    // ---- views and groups ------------------------------------------------------------------------

    /// <summary>A free id of the local player's block (0 outside a room).</summary>
    public static int AllocateViewId() => S.AllocateViewId();

    /// <summary>Frees an allocated id for reuse (the caller waits out any delay it needs first).</summary>
    public static void ReleaseViewId(int viewId) => S.ReleaseViewId(viewId);

    /// <summary>The live view registered under an id, or null.</summary>
    public static NetView FindView(int viewId) => S.Find(viewId);

    /// <summary>Turns receiving of an interest group on or off (group 0 is always received).</summary>
    public static bool SetReceivingEnabled(byte group, bool enabled) => S.Client.SetInterestGroup(group, enabled);

    /// <summary>Remote calls and stream updates dropped here (no such view, a sender that does not control it, no matching handler).</summary>
    public static int DroppedMessages => S.DroppedMessages;

    // ---- time ------------------------------------------------------------------------------------

    /// <summary>The server's clock in seconds, shared by the room; wraps at 4294967.295 s. 0 before connecting.</summary>
    public static double Time => S.Client.HasServerTime ? ServerClock.ToSeconds(S.Client.ServerTime) : 0;

    /// <summary>The server's clock in wrapping milliseconds.</summary>
    public static uint ServerTimestamp => S.Client.ServerTime;

    /// <summary>Round-trip time to the server in milliseconds.</summary>
    public static int RoundTripTime => S.Client.RoundTripTime;
}
