using System.Diagnostics;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.GameServer.Tests.Support;

/// <summary>
/// The room server hosted beside a test game server, and room clients that play the game's part in it: a room of a
/// mode, each member with its player record (its account uid first) published as the game publishes it.
/// </summary>
public sealed class MatchRoomBed : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);
    private readonly List<RealtimeClient> clients = new();

    public RoomServerCompanion Rooms { get; } = new(0);

    /// <summary>The record a player publishes: its uid as a length-prefixed text, then the fixed fields.</summary>
    public static byte[] Record(string uid)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(uid);
            writer.Write(new byte[95]);
        }
        return stream.ToArray();
    }

    /// <summary>A client of pUid in the room pRoom: the first creates it with the mode, the others join it.</summary>
    public RealtimeClient Enter(string uid, string room, EGameMode mode = EGameMode.TeamDeathmatch, int maxPlayers = 8)
    {
        var client = new RealtimeClient();
        clients.Add(client);
        Assert.True(client.Connect("127.0.0.1", Rooms.Port, "10", uid));
        Until(() => client.IsConnected && client.State == RealtimeClientState.Connected, "connected");
        var record = new PropertyTable(MatchRoom.PlayerRecordKey, Record(uid));
        bool created = clients.Count(c => c.InRoom) == 0 || Rooms.Room("10", room) == null;
        if (created)
            Assert.True(client.CreateRoom(room, new RoomOptions { MaxPlayers = maxPlayers, CustomProperties = new PropertyTable(MatchRoom.ModeKey, (byte)mode) }, record));
        else
            Assert.True(client.JoinRoom(room, record));
        Until(() => client.InRoom, "in the room " + room);
        Until(() => Rooms.Room("10", room)?.MemberUids.Contains(uid) == true, uid + " seen in " + room);
        return client;
    }

    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Bound, "not within " + Bound.TotalSeconds + " s: " + what);
            foreach (RealtimeClient c in clients) c.Pump();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        foreach (RealtimeClient c in clients) c.Dispose();
    }
}
