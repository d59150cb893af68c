/*
 * Checks the connection controller, the match authority and the nickname setter within a single
 * game instance, with no second client and no room joined. The tests call the game's own objects
 * and then read what reached RealtimeNetwork, the settings or the preferences. Steps inside a test
 * build on one another: a cached region, a configured server or a registered view carries over to
 * the assertions after it.
 */
using System.Net;
using Ostrel.Game.Tests.App;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>What the connection controller does without a room server: its views, the region, the room server's address, the nickname.</summary>
public sealed class NetworkControllerTests : BaseGameTest
{
    [Fact]
    public void The_last_region_is_read_once_from_the_preference_and_remembered()
    {
        CNetworkController nc = CBaseGame.Instance.NetworkController;
        // This first read finds no preference and gives 0, and that 0 is kept as a read value; the
        // 3 written next therefore goes unseen.
        Assert.Equal(0, nc.LastRegionCode);

        CPlayerPrefsX.SetInt(CNetworkController.CLOUD_REGION_PREFS_KEY, 3);
        Assert.Equal(0, nc.LastRegionCode);
        // The setter updates both the remembered value and the preference, so the two agree again.
        nc.SetLastCloudRegion(2);
        Assert.Equal(2, nc.LastRegionCode);
        Assert.Equal(2, CPlayerPrefsX.GetInt(CNetworkController.CLOUD_REGION_PREFS_KEY));

        // Another controller reads the preference on its first read.
        CPlayerPrefsX.SetInt(CNetworkController.CLOUD_REGION_PREFS_KEY, 4);
        Assert.Equal(4, new SceneObject("Other").AddComponent<CNetworkController>().LastRegionCode);
    }

    [Fact]
    public void The_room_server_goes_with_the_game_server_s_host_unless_the_run_names_another()
    {
        CBaseGame game = CBaseGame.Instance;
        int port = CServerAddressConfig.Current.RoomServerPort;
        // Pins the configured default port, which the expected addresses below are built from.
        Assert.Equal(12400, port);
        // Before the game server's address is set: the development address.
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, port), CNetworkController.GetRoomServerAddress());

        Assert.True(game.ServerHits.Init());
        // Only the host is taken from the game server's configuration: its port 4000 is ignored
        // and the room server's 12400 stays.
        game.ServerHits.serverClient.BuildSettings.SetServersConfig(new CServerConfig(IPAddress.Parse("10.1.2.3"), 4000, EServerDb.None));
        Assert.Equal(new IPEndPoint(IPAddress.Parse("10.1.2.3"), port), CNetworkController.GetRoomServerAddress());

        // An endpoint set here wins over the configured host and replaces the port as well.
        CNetworkController.RoomServerEndpoint = new IPEndPoint(IPAddress.Loopback, 23456);
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, 23456), CNetworkController.GetRoomServerAddress());

        // Connecting takes that address with the rates of the Part.
        game.NetworkController.Connect();
        Assert.Equal(("127.0.0.1", 23456, 20, 20), (RealtimeNetwork.Settings.Host, RealtimeNetwork.Settings.Port, RealtimeNetwork.Settings.SendRate, RealtimeNetwork.Settings.SerializationRate));
        game.NetworkController.TryDisconnect();
        Host.Step(2);
        Assert.Equal(Ostrel.Realtime.RealtimeClientState.Disconnected, RealtimeNetwork.State);
    }

    [Fact]
    public void Views_take_their_fixed_ids_and_the_match_authority_finds_objects_through_the_service()
    {
        CBaseGame game = CBaseGame.Instance;
        Assert.Same(game.GetComponent<NetView>(), RealtimeNetwork.FindView((int)ESpecialNetViews.NetworkController));
        // The cast picks the overload that takes a view. A null view and an object without one
        // each return null and log one error, hence the count of 2.
        Assert.Null(CNetworkController.RefreshNetView((NetView)null, 5));
        Assert.Null(CNetworkController.RefreshNetView(new SceneObject("No view"), 5));
        Assert.Equal(2, Count(LogLevel.Error, "no network view for id 5"));

        // On a map the match authority and the statistics take theirs when they start.
        game.SceneManager.CurrentSceneMode = ESceneMode.Multiplayer;
        var authority = new SceneObject("MasterServer");
        // The view has to be on the object before Init, which gives it the fixed id.
        authority.AddComponent<CNetworkView>();
        authority.AddComponent<CMasterServer>().Init();
        var stats = new SceneObject("Stats");
        stats.AddComponent<CNetworkView>();
        stats.AddComponent<CStats>().Init();
        Assert.Same(authority, RealtimeNetwork.FindView((int)ESpecialNetViews.PlayersNetworkController).SceneObject);
        Assert.Same(stats, RealtimeNetwork.FindView((int)ESpecialNetViews.Stats).SceneObject);
        game.SceneManager.CurrentSceneMode = ESceneMode.None;

        var root = new SceneObject("Level");
        var master = root.AddComponent<CMasterServer>();
        var agent = new SceneObject("Agent");
        // While the authority is not online, registering adds no view to the object and the lookup
        // finds nothing.
        master.RegisterNetworkObject(agent, 1001);
        Assert.Null(agent.GetComponent<NetView>());
        Assert.Null(master.GetNetworkObject<Transform>(1001));

        master.IsOnline = true;
        master.RegisterNetworkObject(agent, 1001);
        // The one registry is the service's: the view the object was given.
        Assert.Same(agent, RealtimeNetwork.FindView(1001).SceneObject);
        // The lookup goes from id to view to the object's component of the type asked for, so it
        // serves plain components and, below, an interface alike.
        Assert.Same(agent.Transform, master.GetNetworkObject<Transform>(1001));
        Assert.Same(agent.GetComponent<CNetworkView>(), master.GetNetworkObject<INetworkView>(1001));
        Assert.Null(master.GetNetworkObject<Transform>(1002));

        master.UnregisterDamageable(1001);
        Assert.Null(master.GetNetworkObject<Transform>(1001));
        // An id can be registered again for the same object once it has been unregistered.
        master.RegisterNetworkObject(agent, 1001);
        // Destroying the object without unregistering it must free the id too; DestroyImmediate
        // does so at once, so no step is needed before the checks.
        Engine.DestroyImmediate(agent);
        Assert.Null(master.GetNetworkObject<Transform>(1001));
        Assert.Null(RealtimeNetwork.FindView(1001));
    }

    [Fact]
    public void The_user_info_s_name_becomes_the_players_nickname_in_the_service_when_it_fits()
    {
        IProgressServices progress = new CProgressServices();
        // The name reaches both the live nickname and the settings without any connection.
        progress.SetNetworkNickname("RapidBear652");
        Assert.Equal("RapidBear652", RealtimeNetwork.Nickname);
        Assert.Equal("RapidBear652", RealtimeNetwork.Settings.Nickname);

        // A name the service cannot carry keeps the last one, with a line.
        progress.SetNetworkNickname(new string('x', 100));
        Assert.Equal("RapidBear652", RealtimeNetwork.Nickname);
        // Exactly one warning in all: the name that fits logs none.
        Assert.Equal(1, Count(LogLevel.Warning, "nickname"));
    }
}
