/*
 * Builds a screen with one status label and a Driver object, then lets network events do the rest.
 * Driver.Start either stops with a message or attaches two handlers to the game's network
 * controller and adds the launcher. Connecting to the master leads to ConnectedToMaster, which
 * creates a room, and entering that room leads to Joined, which starts the map load. There is no
 * search for an existing room. A null controller field means that no handlers are attached, and
 * OnDestroy relies on that.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Content.Dev.Rooms;

/// <summary>
/// The battle-royale launcher: reached through the start-up, it connects to the room server, makes a battle-royale
/// room on the battle-royale map with a fresh zone seed and loads the map through the game's own match flow.
/// </summary>
public sealed class DevBattleRoyaleScene : ISceneBuilder
{
    public const string Name = "Dev/BattleRoyale";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // The using variable is disposed when Build returns, so the deferral also covers the label
        // assignment, which comes after AddComponent and which Driver.Start needs.
        using var _ = Engine.DeferActivation();
        var root = UiKit.ScreenCanvas("Canvas").Transform;
        UiKit.Backdrop("Background", root, Palette.DevBackground);
        var status = UiKit.Text("Status", root, 24, TextAnchor.MiddleCenter, Palette.Text, "connecting");
        status.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        new SceneObject("BattleRoyale").AddComponent<Driver>().status = status;
    }

    public sealed class Driver : RealtimeBehaviour
    {
        public const int MaxPlayers = 8;

        public Label status;
        /// <summary>
        /// Stays null when the game isn't logged in; otherwise it holds the controller whose events
        /// must be released in OnDestroy.
        /// </summary>
        private CNetworkController controller;

        protected override void Start()
        {
            base.Start();
            controller = CBaseGame.IsNull ? null : CBaseGame.Instance.NetworkController;
            // A missing ServerHits counts as not connected too, because null is also different
            // from true.
            if (controller == null || CBaseGame.Instance.ServerHits?.IsConnected != true)
            {
                // Cleared so that OnDestroy doesn't detach handlers that were never attached.
                controller = null;
                status.Text = "not logged in: start the game with --scene Dev/BattleRoyale, which goes through the start-up";
                return;
            }
            CConfigOstrel.Instance.UseBundles = false;
            SceneObject.AddComponent<CNetLauncher>();
            CBaseGame.Instance.PersistentMenuManager?.CloseMenu((int)EPersistentMenu.ConnectionScreen, null, null, false);
            controller.EventOnConnectedToMaster += ConnectedToMaster;
            controller.EventOnJoinedRoom += Joined;
        }

        protected override void OnDestroy()
        {
            if (controller != null)
            {
                controller.EventOnConnectedToMaster -= ConnectedToMaster;
                controller.EventOnJoinedRoom -= Joined;
            }
            base.OnDestroy();
        }

        private void ConnectedToMaster()
        {
            controller.SetPlayerInfo(CBaseGame.Instance.PlayerInfo);
            // The rating falls back to 0 when the database controller or its multiplayer manager
            // is missing.
            int rating = CBaseGame.Instance.DatabaseController?.MultiplayerManager?.Mmr ?? 0;
            var properties = new PropertyTable()
                .Set(CRoomPropertiesHelper.OWNER_MMR, rating)
                .Set(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 1)
                .Set(CRoomPropertiesHelper.ROOM_CLOSED, 0)
                .Set(CRoomPropertiesHelper.GAME_MODE, (byte)EGameMode.BatttleRoyale)
                .Set(CRoomPropertiesHelper.MISSION_ID, (byte)EMultiplayerMap.BattleRoyale)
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
            // Set before the call, so that the failure text can replace it when CreateRoom returns
            // false.
            status.Text = "creating a battle-royale room";
            if (!RealtimeNetwork.CreateRoom(System.Guid.NewGuid().ToString(), options)) status.Text = "the room was not created";
        }

        private void Joined()
        {
            // Loading starts on the join itself, without a count of players, so one player is
            // enough to reach the map.
            status.Text = "loading the map";
            controller.GoToGame();
        }
    }
}
