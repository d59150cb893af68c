using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The connection controller and the in-match relay over the real room service, each client a run of its own.</summary>
public sealed class NetworkConnectionTests : IDisposable
{
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Clients_connect_with_the_game_version_and_meet_only_peers_of_that_version()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        bed.Connect(a, b);

        Assert.Equal(new[] { "connected", "connected to master" }, a.Events);
        var settings = a.On(() => RealtimeNetwork.Settings);
        Assert.Equal((20, 20), (settings.SendRate, settings.SerializationRate));
        Assert.False(settings.CleanupOnLeave);
        // A fresh GUID per run, in its 36-character form with hyphens.
        Assert.Equal(36, settings.UserId.Length);
        Assert.True(Guid.TryParseExact(settings.UserId, "D", out _));
        Assert.NotEqual(settings.UserId, b.On(() => RealtimeNetwork.Settings.UserId));

        Assert.True(a.On(() => RealtimeNetwork.CreateRoom("match", MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch))));
        bed.Until(() => a.Events.Contains("joined room"), "created");
        Assert.Equal(new[] { "connected", "connected to master", "created room", "joined room" }, a.Events);

        // A client of another version finds neither the room by name nor by the lobby.
        var old = bed.Add("Old");
        old.On(() =>
        {
            RealtimeNetwork.Settings.Port = bed.Server.Port;
            RealtimeNetwork.Connect("9");
        });
        bed.Until(() => old.On(() => RealtimeNetwork.IsConnectedAndReady), "old connected");
        old.On(() => RealtimeNetwork.JoinRoom("match"));
        bed.Until(() => old.Events.Any(e => e.StartsWith("join failed", StringComparison.Ordinal)), "old join answered");
        Assert.Contains("join failed " + (short)ErrorCode.RoomNotFound, old.Events);

        Assert.True(b.On(() => RealtimeNetwork.JoinRoom("match")));
        bed.Until(() => b.Events.Contains("joined room") && a.Events.Contains("player connected " + b.Actor), "b joined");
        Assert.Equal(new[] { "Alpha", "Bravo" }, b.On(() => RealtimeNetwork.Players.Select(p => p.Nickname).ToArray()));
        // Another player's arrival remembers the cloud region.
        Assert.True(a.On(() => CPlayerPrefsX.HasKey(CNetworkController.CLOUD_REGION_PREFS_KEY)));
    }

    public static TheoryData<int, int, EGameMode, bool, bool> Searches => new()
    {
        // lower bound, upper bound, mode, the room closed for matchmaking first, found
        { 975, 1025, EGameMode.TeamDeathmatch, false, true },
        { 1000, 1000, EGameMode.TeamDeathmatch, false, true },
        { 1001, 1050, EGameMode.TeamDeathmatch, false, false },
        { 975, 1025, EGameMode.Duel, false, false },
        { 975, 1025, EGameMode.TeamDeathmatch, true, false },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void A_random_join_with_the_lobby_filter_finds_an_open_room_of_the_rating_and_mode(int lower, int upper, EGameMode mode, bool closed, bool found)
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        bed.Connect(a, b);
        a.On(() => RealtimeNetwork.CreateRoom("match", MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch)));
        bed.Until(() => a.On(() => RealtimeNetwork.InRoom), "created");
        Assert.Equal(new[] { "C0", "C1", "C3", "C4" }, a.On(() => RealtimeNetwork.CurrentRoom.Options.LobbyProperties));
        if (closed)
        {
            a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 0));
            bed.Until(() => a.Events.Contains("room C1=0"), "closed");
        }

        var filter = CRoomPropertiesHelper.GetLobbyFilter(lower, upper, mode);
        Assert.True(b.On(() => RealtimeNetwork.JoinRandomRoom(CRoomPropertiesHelper.LOBBY_NAME, 8, filter)));
        bed.Until(() => b.Events.Contains("joined room") || b.Events.Any(e => e.StartsWith("random join failed", StringComparison.Ordinal)), "answered");

        Assert.Equal(found, b.On(() => RealtimeNetwork.InRoom));
        if (!found) Assert.Contains("random join failed " + (short)ErrorCode.NoMatchFound, b.Events);
    }

    [Fact]
    public void The_players_records_are_published_and_read_and_a_malformed_record_is_refused()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        var c = bed.Add("Charlie");
        var sent = a.On(() =>
        {
            var info = new CPlayerInfo(CBaseGame.Instance.ConfigPlayerInfo) { Uid = "alpha-uid", Division = EDivision.Division3, Rank = 17, Medals = 1234 };
            info.SetItem(ELoadoutSlot.Primary, new CItemWeapon(EItemCategory.Gun, (int)EWeaponId.Thompson, 0.75f) { Level = 3, InitialAmmo = 60, MaxAmmo = 180 });
            info.SetDamageEnhancerExtraModificator(0.25f);
            // The largest avatar the record carries: the record is bigger than 8 KiB.
            info.playerAvatarTextureRawData = Enumerable.Range(0, CPlayerInfo.AVATAR_BYTES).Select(i => (byte)i).ToArray();
            a.Nc.SetPlayerInfo(info);
            return info;
        });
        // A record that ends inside its fixed fields, published by a peer as it likes.
        var full = sent.Serialize();
        Assert.True(full.Length > 8 * 1024);
        c.On(() => RealtimeNetwork.SetLocalPlayerProperties(new PropertyTable(CNetworkController.PLAYER_INFO_PROPERTIES_KEY, full[..40])));
        var room = MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch);
        bed.Meet(a, room, b, c);
        var d = bed.Add("Delta");
        bed.Connect(d);
        d.On(() => RealtimeNetwork.JoinRoom("match"));
        // The others may hear of the joiner before the joiner knows its own actor number.
        bed.Until(() => b.On(() => RealtimeNetwork.PlayerCount) == 4 && d.On(() => RealtimeNetwork.InRoom), "all in");

        var read = b.On(() => b.Nc.GetPlayerInfo(a.Actor));
        Assert.Equal(("alpha-uid", EDivision.Division3, 17, 1234u), (read.Uid, read.Division, read.Rank, read.Medals));
        Assert.Equal(((int)EWeaponId.Thompson, 3, 0.75f, 60, 180), (read.Primary.Id, read.Primary.Level, read.Primary.Durability, read.Primary.InitialAmmo, read.Primary.MaxAmmo));
        Assert.Equal(sent.DamageEnhancerModificator, read.DamageEnhancerModificator);
        Assert.Equal(full, read.Serialize());
        // The local player reads its own record the same way.
        Assert.Equal(full, a.On(() => a.Nc.GetPlayerInfo(a.Actor).Serialize()));

        // The malformed record, a player without one and an actor not in the room give the configuration's defaults.
        foreach (var actor in new[] { c.Actor, d.Actor, 99 })
        {
            var fallback = b.On(() => b.Nc.GetPlayerInfo(actor));
            Assert.Null(fallback.Uid);
            Assert.Equal(0, fallback.Primary.Id);
            Assert.Equal(b.On(() => CBaseGame.Instance.ConfigPlayerInfo.MaxHealth), fallback.MaxPlayerHealth);
        }
        Assert.True(b.Logged(LogLevel.Warning, "zkraceny"));
        Assert.True(b.Logged(LogLevel.Warning, "player " + d.Actor + " has no record"));
        Assert.True(b.Logged(LogLevel.Warning, "no player 99"));
    }

    [Fact]
    public void The_level_relay_hands_on_the_match_callbacks_and_switches_interest_groups()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        var c = bed.Add("Charlie");
        var heard = new List<string>();
        var calls = new List<int>();
        CIngameNetworkController relay = null;
        NetView grouped = null;
        b.On(() =>
        {
            var level = new SceneObject("IngameNetwork");
            level.AddComponent<CNetworkView>();
            relay = level.AddComponent<CIngameNetworkController>();
            relay.Init();
            relay.OnEventNetPlayerConnect += p => heard.Add("connect " + p.Actor);
            relay.OnEventNetPlayerDisconnect += p => heard.Add("disconnect " + p.Actor);
            relay.OnEventMasterClientSwitched += p => heard.Add("master " + p.Actor);
            relay.OnEventNetCustomRoomPropertiesChanged += t => heard.Add("room " + string.Join(",", t.Keys));
            relay.OnEventDisconnectedFromNet += () => heard.Add("disconnected");
            grouped = Grouped(ENetworkGroups.Stats, calls);
        });
        NetView sender = null;
        a.On(() => sender = Grouped(ENetworkGroups.Stats, new List<int>()));

        // Every fixed view takes its id when its controller initialises.
        Assert.Same(b.On(() => b.Nc.netView), b.On(() => RealtimeNetwork.FindView((int)ESpecialNetViews.NetworkController)));
        Assert.Same(b.On(() => relay.GetComponent<NetView>()), b.On(() => RealtimeNetwork.FindView((int)ESpecialNetViews.IngameNetworkController)));
        Assert.Equal((byte)ENetworkGroups.Stats, b.On(() => grouped.Group));

        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch), b);
        bed.Connect(c);
        c.On(() => RealtimeNetwork.JoinRoom("match"));
        bed.Until(() => heard.Contains("connect " + c.Actor) && a.On(() => RealtimeNetwork.PlayerCount) == 3, "c arrived");
        var actorC = c.Actor;
        a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, 12.5));
        Assert.True(a.On(() => RealtimeNetwork.SetMasterClient(RealtimeNetwork.GetPlayer(actorC))));
        bed.Until(() => heard.Contains("master " + actorC), "master switched");

        // A call to the group reaches a client only while it receives the group.
        b.On(() => CIngameNetworkController.SetActiveNetworkGroup((byte)ENetworkGroups.Stats, false));
        Settle(b, 1);
        a.On(() => sender.Rpc("rpc_Count", RpcTarget.Others, 1));
        Settle(a, 2);
        b.On(() => CIngameNetworkController.SetActiveNetworkGroup((byte)ENetworkGroups.Stats, true));
        Settle(b, 3);
        a.On(() => sender.Rpc("rpc_Count", RpcTarget.Others, 2));
        bed.Until(() => calls.Count > 0, "group call");

        c.On(() => RealtimeNetwork.Disconnect());
        // The leaver was the master: the lowest actor left takes over.
        bed.Until(() => heard.Contains("disconnect " + actorC) && heard.Contains("master " + a.Actor), "c left");
        b.On(() => b.Nc.Disconnect());
        bed.Until(() => heard.Contains("disconnected"), "b disconnected");

        Assert.Equal(new[] { 2 }, calls);
        Assert.Equal(new[] { "connect " + actorC, "room gst", "master " + actorC, "room t", "room t", "room t", "disconnect " + actorC, "master " + a.Actor, "disconnected" }, heard);
        // The controller asked for this disconnect: no error dialog.
        Assert.False(b.On(() => CBaseGame.Instance.PersistentMenuManager.IsMenuActive((int)EPersistentMenu.DialogMenu)));
    }

    /// <summary>A view with id 500 put into an interest group by its editor value, counting the calls it receives.</summary>
    private static NetView Grouped(ENetworkGroups group, List<int> calls)
    {
        NetView view;
        using (Engine.DeferActivation())
        {
            var o = new SceneObject("Grouped");
            view = o.AddComponent<CNetworkView>();
            o.AddComponent<CNetworkGroup>().group = group;
        }
        view.ViewId = 500;
        view.AddRemoteCall("rpc_Count", (object[] args, in RemoteCallInfo _) => calls.Add((int)args[0]));
        return view;
    }

    /// <summary>
    /// Waits until every message the client sent so far has been handled by the server and what it sent on has arrived:
    /// a room property it writes comes back to every client after them.
    /// </summary>
    private void Settle(MatchClient client, int mark)
    {
        client.On(() => CRoomPropertiesHelper.SetProperty("t", mark));
        bed.Until(() => bed.Clients.Where(x => x.On(() => RealtimeNetwork.InRoom)).All(x => x.On(() => CRoomPropertiesHelper.GetPropertyRaw<int>("t")) == mark), "settled " + mark);
    }

    [Fact]
    public void The_room_s_map_is_loaded_once_and_an_unknown_map_leaves_through_the_error_exit()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        var starts = 0;
        b.On(() =>
        {
            CConfigOstrel.Instance.UseBundles = false;
            // A stand-in map: the load starts and waits for a level that never comes.
            Scenes.Register("TeamDeathmatch", _ => { });
            CBaseGame.Instance.SceneManager.OnIngameSceneLoadStarted.AddListener(() => starts++);
        });
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch, EMultiplayerMap.Multiplayer), b);

        b.On(() => b.Nc.GoToGame());
        b.On(() => b.Nc.GoToGame());
        bed.Until(() => b.On(() => Scenes.ActiveScene?.Name) == "TeamDeathmatch", "map scene");
        b.On(() => b.Nc.GoToGame());

        Assert.Equal(1, starts);
        Assert.Equal(EMultiplayerMap.Multiplayer, b.On(() => CBaseGame.Instance.SceneManager.CurrentMultiplayerMap));
        Assert.Equal(EGameMode.TeamDeathmatch, b.On(() => CBaseGame.Instance.SceneManager.CurrentMultiplayerGameMode));
        var success = Assert.Single(b.Analytics.Events, e => e.Name == "matchmakingSuccess");

        // A map value of no known map, written by another client, is no reason to crash.
        var c = bed.Add("Charlie");
        bed.Connect(c);
        var odd = MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch);
        odd.CustomProperties.Set(CRoomPropertiesHelper.MISSION_ID, (byte)200);
        a.On(() => RealtimeNetwork.LeaveRoom());
        bed.Until(() => a.On(() => RealtimeNetwork.IsConnectedAndReady), "a left");
        a.On(() => RealtimeNetwork.CreateRoom("odd", odd));
        bed.Until(() => a.On(() => RealtimeNetwork.InRoom), "odd room");
        c.On(() => RealtimeNetwork.JoinRoom("odd"));
        bed.Until(() => c.On(() => RealtimeNetwork.InRoom), "c joined");
        c.On(() => c.Nc.GoToGame());
        bed.Until(() => c.On(() => CBaseGame.Instance.PersistentMenuManager.IsMenuActive((int)EPersistentMenu.DialogMenu)), "error dialog");
        Assert.True(c.Logged(LogLevel.Error, "unknown map 200"));
        bed.Until(() => !c.On(() => RealtimeNetwork.IsConnected), "c disconnected");
    }
}
