using System.Diagnostics;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using Ostrel.RoomServer;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer.Support;

/// <summary>A room server on a free loopback port and the game clients of one test, stepped in turn until a condition holds.</summary>
public sealed class MatchBed : IDisposable
{
    /// <summary>Wall-clock bound of a wait; generous for a loaded machine.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);

    private readonly List<MatchClient> clients = new();

    public MatchBed(uint pClockStart = 0)
    {
        Server = new RoomServerHost(new RoomServerOptions { ClockStart = pClockStart });
        Assert.True(Server.Start(), "the room server did not start");
    }

    public RoomServerHost Server { get; }
    public IReadOnlyList<MatchClient> Clients => clients;

    public MatchClient Add(string name)
    {
        var client = new MatchClient(Server.Port, name);
        clients.Add(client);
        return client;
    }

    /// <summary>Steps every client a frame at a time until the condition holds; fails after the bound.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Bound, "not within " + Bound.TotalSeconds + " s: " + what);
            foreach (var c in clients) c.Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Connects the clients through their controllers and waits until each is ready for rooms.</summary>
    public void Connect(params MatchClient[] some)
    {
        foreach (var c in some) c.On(() => c.Nc.Connect());
        Until(() => some.All(c => c.On(() => RealtimeNetwork.IsConnectedAndReady)), "connected");
    }

    /// <summary>The room properties a room's creator writes at creation, with the four lobby columns.</summary>
    public static RoomOptions MatchRoom(int rating, EGameMode mode, EMultiplayerMap map = EMultiplayerMap.Multiplayer, int maxPlayers = 8) => new()
    {
        MaxPlayers = maxPlayers,
        // As the game's connection settings have it: the avatars the master made outlive the master.
        CleanupOnLeave = false,
        Lobby = CRoomPropertiesHelper.LOBBY_NAME,
        LobbyProperties = CRoomPropertiesHelper.LobbyProperties,
        CustomProperties = new PropertyTable()
            .Set(CRoomPropertiesHelper.OWNER_MMR, rating)
            .Set(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 1)
            .Set(CRoomPropertiesHelper.ROOM_CLOSED, 0)
            .Set(CRoomPropertiesHelper.GAME_MODE, (byte)mode)
            .Set(CRoomPropertiesHelper.MISSION_ID, (byte)map)
            .Set(CRoomPropertiesHelper.GAME_STARTED, false)
            .Set(CRoomPropertiesHelper.GAME_LOADED, false)
            .Set(CRoomPropertiesHelper.BATTLE_ROYALE_SEED, 4242),
    };

    /// <summary>The creator makes the room; the others join it by name.</summary>
    public void Meet(MatchClient creator, RoomOptions options, params MatchClient[] joiners)
    {
        Connect(new[] { creator }.Concat(joiners).ToArray());
        Assert.True(creator.On(() => RealtimeNetwork.CreateRoom("match", options)));
        Until(() => creator.On(() => RealtimeNetwork.InRoom), "created");
        foreach (var j in joiners) Assert.True(j.On(() => RealtimeNetwork.JoinRoom("match")));
        Until(() => joiners.All(j => j.On(() => RealtimeNetwork.InRoom)) && creator.On(() => RealtimeNetwork.PlayerCount) == joiners.Length + 1, "joined");
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Dispose();
        Server.Dispose();
    }
}
