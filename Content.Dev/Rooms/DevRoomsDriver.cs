/*
 * Shows the state of matchmaking on two labels while it finds or makes a room. Start attaches to
 * the controller's events and adds the launcher; after connecting, a rating-based search runs, and
 * its failure leads to creating a room. Handlers put their outcome in the state text and call
 * Redraw, which rebuilds both labels from the current room instead of tracking changes. Update
 * does the timed work: screenshots and the creator's single write of the start time. Without a
 * login the controller stays null, and only the message is drawn.
 */
using System.Globalization;
using System.Text;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Content.Dev.Rooms;

/// <summary>
/// Follows the connection controller's events: publishes the record once connected, joins a room of the player's
/// rating or creates one, writes the matchmaking start time in a created room, and redraws the lists when the room changes.
/// </summary>
public sealed class DevRoomsDriver : RealtimeBehaviour
{
    /// <summary>
    /// Used for both the search and the new room, so that the two agree.
    /// </summary>
    public const int MaxPlayers = 8;
    public const EGameMode Mode = EGameMode.TeamDeathmatch;
    /// <summary>
    /// Reaches to either side of the player's rating: a rating of 100 searches from 75 to 125.
    /// </summary>
    private const int RatingWindow = 25;

    public Label Status;
    public Label PlayerList;

    private CNetworkController controller;
    /// <summary>
    /// Only text for the status label; no decision depends on it.
    /// </summary>
    private string state = "connecting";
    /// <summary>
    /// Kept after the search so that Redraw can go on showing it; empty until the connection
    /// stands.
    /// </summary>
    private string filter = "";
    /// <summary>
    /// Set by Created, then read by Joined for its wording and by Update to let only the creator
    /// write the start time.
    /// </summary>
    private bool created;
    private bool startTimeWritten;
    /// <summary>
    /// The highest player count seen so far, not the present one.
    /// </summary>
    private int shotPlayers;
    /// <summary>
    /// The frame on which to save the next picture; -1 matches no frame.
    /// </summary>
    private int shotFrame = -1;

    protected override void Start()
    {
        base.Start();
        controller = CBaseGame.IsNull ? null : CBaseGame.Instance.NetworkController;
        if (controller == null || CBaseGame.Instance.ServerHits?.IsConnected != true)
        {
            // Loaded alone (a scene check, say): no player to show, so no connection either.
            controller = null;
            state = "not logged in: start the game with --scene Dev/Rooms, which goes through the start-up";
            Redraw();
            return;
        }
        // The scene's launcher connects when it starts.
        SceneObject.AddComponent<CNetLauncher>();
        // The start-up's connection screen stays over the first scene until that scene closes it.
        CBaseGame.Instance.PersistentMenuManager?.CloseMenu((int)EPersistentMenu.ConnectionScreen, null, null, false);
        // The controller belongs to the game instance, not to this scene, so each handler added
        // here needs its counterpart in OnDestroy.
        controller.EventOnConnectedToMaster += ConnectedToMaster;
        controller.EventOnConnectinFailed += ConnectionFailed;
        controller.EventOnNetRandomJoinFailed += RandomJoinFailed;
        controller.EventOnNetCreateRoomFailed += CreateFailed;
        controller.EventOnCreatedRoom += Created;
        controller.EventOnJoinedRoom += Joined;
        controller.EventOnPlayerConnected += PlayerChanged;
        controller.EventOnPlayerDisconnected += PlayerChanged;
        controller.EventOnRoomPropertiesChanged += RoomChanged;
        Redraw();
    }

    protected override void OnDestroy()
    {
        if (controller != null)
        {
            controller.EventOnConnectedToMaster -= ConnectedToMaster;
            controller.EventOnConnectinFailed -= ConnectionFailed;
            controller.EventOnNetRandomJoinFailed -= RandomJoinFailed;
            controller.EventOnNetCreateRoomFailed -= CreateFailed;
            controller.EventOnCreatedRoom -= Created;
            controller.EventOnJoinedRoom -= Joined;
            controller.EventOnPlayerConnected -= PlayerChanged;
            controller.EventOnPlayerDisconnected -= PlayerChanged;
            controller.EventOnRoomPropertiesChanged -= RoomChanged;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Reads CBaseGame.Instance without a check, so it may be used only once the controller is
    /// known to exist. A missing database controller or manager gives 0.
    /// </summary>
    private static int Rating => CBaseGame.Instance.DatabaseController?.MultiplayerManager?.Mmr ?? 0;

    private void ConnectedToMaster()
    {
        // The player's record is handed over before the search, so it is set by the time a room is
        // entered.
        controller.SetPlayerInfo(CBaseGame.Instance.PlayerInfo);
        filter = CRoomPropertiesHelper.GetLobbyFilter(Rating - RatingWindow, Rating + RatingWindow, Mode);
        state = "searching a room";
        // A false result means the search never began, so the text set just before is replaced.
        if (!RealtimeNetwork.JoinRandomRoom(CRoomPropertiesHelper.LOBBY_NAME, MaxPlayers, filter)) state = "the search did not start";
        Redraw();
    }

    private void ConnectionFailed()
    {
        state = "the room server did not answer at " + CNetworkController.GetRoomServerAddress();
        Redraw();
    }

    private void RandomJoinFailed(object[] error)
    {
        // No room of this rating yet: make one that others find with the same filter.
        var map = CConfigDebug.Current.mmMap != EMultiplayerMap.None ? CConfigDebug.Current.mmMap : EMultiplayerMap.Multiplayer;
        // The owner's rating goes into the room because other copies search by it, within their
        // own window.
        var properties = new PropertyTable()
            .Set(CRoomPropertiesHelper.OWNER_MMR, Rating)
            .Set(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 1)
            .Set(CRoomPropertiesHelper.ROOM_CLOSED, 0)
            .Set(CRoomPropertiesHelper.GAME_MODE, (byte)Mode)
            .Set(CRoomPropertiesHelper.MISSION_ID, (byte)map)
            .Set(CRoomPropertiesHelper.GAME_STARTED, false)
            .Set(CRoomPropertiesHelper.GAME_LOADED, false)
            .Set(CRoomPropertiesHelper.BATTLE_ROYALE_SEED, RandomSource.Range(0, 99999));
        var options = new RoomOptions
        {
            MaxPlayers = MaxPlayers,
            CustomProperties = properties,
            LobbyProperties = CRoomPropertiesHelper.LobbyProperties,
            Lobby = CRoomPropertiesHelper.LOBBY_NAME,
        };
        state = "creating a room";
        if (!RealtimeNetwork.CreateRoom(System.Guid.NewGuid().ToString(), options)) state = "the room was not created";
        Redraw();
    }

    private void CreateFailed(object[] error)
    {
        // Needs at least one entry in the array; the first is shown as the reason.
        state = "creating the room failed (" + error[0] + ")";
        Redraw();
    }

    private void Created() => created = true;

    private void Joined()
    {
        // Depends on Created having run before this event; otherwise the creator would be
        // described as having found the room.
        state = created ? "in the room it created" : "in a room it found";
        Log.Info("Dev/Rooms: " + state + " " + RealtimeNetwork.CurrentRoom?.Name + " as actor " + RealtimeNetwork.LocalActor);
        Redraw();
    }

    private void PlayerChanged(RealtimePlayer player)
    {
        Log.Info("Dev/Rooms: " + RealtimeNetwork.PlayerCount + " players in the room");
        Redraw();
    }

    /// <summary>
    /// The changed entries are ignored, as Redraw reads the whole property table again.
    /// </summary>
    private void RoomChanged(PropertyTable changed) => Redraw();

    /// <summary>
    /// Comes through the base class, so it has no subscription in Start. It redraws because a
    /// player's record can arrive after the player does.
    /// </summary>
    public override void OnPlayerPropertiesChanged(RealtimePlayer player, PropertyTable changed) => Redraw();

    public override void OnDisconnected(DisconnectCause cause)
    {
        state = "disconnected (" + cause + ")";
        Redraw();
    }

    protected override void Update()
    {
        base.Update();
        // Must stay ahead of the return below, which ends most frames, in particular all those
        // after the start time is written.
        SaveScreenshot();
        // The creator writes the matchmaking start time once the network time is known.
        if (!created || startTimeWritten || !RealtimeNetwork.InRoom || RealtimeNetwork.Time <= 0) return;
        startTimeWritten = true;
        CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.MATCHMAKING_START_TIME, RealtimeNetwork.Time);
    }

    /// <summary>Each time the room holds more players than before, the screen is saved a few frames later as
    /// "ostrel-rooms-actorA-playersN.png" in the temp folder.</summary>
    private void SaveScreenshot()
    {
        var room = RealtimeNetwork.CurrentRoom;
        if (room == null) return;
        // Only a new highest count asks for a picture: going from 1 to 2 does, but dropping to 1
        // and returning to 2 doesn't.
        if (room.PlayerCount > shotPlayers)
        {
            shotPlayers = room.PlayerCount;
            // The wait gives the redrawn lists time to reach the screen. A further join within it
            // moves the frame on: with one player at frame 100 and a second at 105, only the
            // picture at 115 is saved.
            shotFrame = GameTime.FrameCount + 10;
        }
        // Equality is enough because Update checks on each frame, and it also limits each request
        // to one picture.
        if (GameTime.FrameCount != shotFrame) return;
        var name = "ostrel-rooms-actor" + room.LocalActor + "-players" + shotPlayers + ".png";
        Ostrel.Platform.Rendering.ScreenCapture.CaptureScreenshot(System.IO.Path.Combine(System.IO.Path.GetTempPath(), name));
    }

    private void Redraw()
    {
        // Both labels are needed; with either missing, neither is updated.
        if (Status == null || PlayerList == null) return;
        var room = RealtimeNetwork.CurrentRoom;
        var text = new StringBuilder();
        // Rating is skipped without a controller, since the game instance it reads may not exist
        // then.
        text.Append("Player ").Append(RealtimeNetwork.Nickname).Append(", rating ").Append(controller != null ? Rating : 0)
            .Append(" | room server ").Append(CNetworkController.GetRoomServerAddress()).Append(" | ").Append(state).Append('\n');
        text.Append("Lobby \"").Append(CRoomPropertiesHelper.LOBBY_NAME).Append("\", filter: ").Append(filter).Append('\n');
        if (room != null)
        {
            text.Append("Room ").Append(room.Name).Append(", ").Append(room.PlayerCount).Append('/').Append(room.MaxPlayers).Append(" players\n");
            foreach (var p in room.Properties) text.Append(p.Key).Append('=').Append(Format(p.Value)).Append("  ");
        }
        Status.Text = text.ToString();

        var list = new StringBuilder();
        // Outside a room the list stays empty, which also clears the names left from an earlier
        // room.
        if (room != null && controller != null)
        {
            foreach (var player in room.Players)
            {
                var info = controller.GetPlayerInfo(player.Actor);
                list.Append('#').Append(player.Actor).Append("  ").Append(player.Nickname);
                if (player.IsMasterClient) list.Append("  (master)");
                if (player.IsLocal) list.Append("  (this copy)");
                list.Append("\n      ").Append(info.Division).Append(", rank ").Append(info.Rank).Append(", ").Append(info.Medals)
                    .Append(" medals, primary ").Append((EWeaponId)info.Primary.Id).Append(", health ").Append(info.MaxPlayerHealth);
                // Looks at the raw property as well as the info above, to show whether the
                // player's record has arrived and how many bytes it takes.
                if (player.Properties.TryGet(CNetworkController.PLAYER_INFO_PROPERTIES_KEY, out byte[] record)) list.Append("  (\"pi\" ").Append(record.Length).Append(" B)");
                else list.Append("  (no \"pi\" yet)");
                list.Append('\n');
            }
        }
        PlayerList.Text = list.ToString();
    }

    /// <summary>
    /// Formats with the invariant culture, so the output is the same on any machine. Doubles keep
    /// up to three decimals, so 12.34567 becomes 12.346 and 5.0 becomes 5, and null is written out
    /// as a word instead of leaving a gap.
    /// </summary>
    private static string Format(object value) => value switch
    {
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        null => "null",
        _ => System.Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
