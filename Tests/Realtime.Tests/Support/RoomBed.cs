using System.Diagnostics;
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests.Support;

/// <summary>A room server on a free loopback port and clients against it; pumps them until a condition holds, with a bound.</summary>
public sealed class RoomBed : IDisposable
{
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly List<TestClient> clients = new();

    public RoomBed(RoomServerOptions options = null)
    {
        Options = options ?? new RoomServerOptions();
        Host = new RoomServerHost(Options);
        Assert.True(Host.Start(), "the room server did not start");
        Assert.NotEqual(0, Host.Port);
    }

    public RoomServerOptions Options { get; }
    public RoomServerHost Host { get; }
    public int Port => Host.Port;
    public IReadOnlyList<TestClient> Clients => clients;

    /// <summary>A client connected and welcomed (pumped until it is).</summary>
    public TestClient Connect(string version = "10", string nickname = null, bool manual = false)
    {
        var c = Add(manual);
        Assert.True(c.Client.Connect("127.0.0.1", Port, version, nickname ?? "player" + clients.Count));
        Until(() => c.Client.IsConnected, "connected");
        return c;
    }

    /// <summary>A client not connected yet.</summary>
    public TestClient Add(bool manual = false)
    {
        var c = new TestClient(new RealtimeClient(manual));
        clients.Add(c);
        return c;
    }

    /// <summary>Pumps the server (when pumped) and every client until the condition holds; fails after the bound.</summary>
    public void Until(Func<bool> condition, string what)
    {
        Assert.True(TryUntil(condition, Bound), "not within " + Bound.TotalSeconds + " s: " + what);
    }

    public bool TryUntil(Func<bool> condition, TimeSpan bound)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            PumpAll();
            if (condition()) return true;
            if (clock.Elapsed > bound) return false;
            Thread.Sleep(1);
        }
    }

    /// <summary>Pumps for a while so that anything that would arrive has arrived (used only to show that nothing does).</summary>
    public void Settle(Func<bool> condition, string what)
    {
        // A round trip on loopback is well under a millisecond; messages still in flight arrive in this window.
        Assert.False(TryUntil(condition, TimeSpan.FromMilliseconds(300)), "unexpected: " + what);
    }

    public void PumpAll()
    {
        Host.Pump();
        foreach (var c in clients) c.Client.Pump();
    }

    /// <summary>One client creates a room and the others join it by name; all pumped until everyone is in.</summary>
    public string Room(string name, int maxPlayers, params TestClient[] members)
    {
        var options = new RoomOptions { MaxPlayers = maxPlayers };
        Assert.True(members[0].Client.CreateRoom(name, options));
        Until(() => members[0].Client.InRoom, "room created");
        for (var i = 1; i < members.Length; i++)
        {
            var m = members[i];
            Assert.True(m.Client.JoinRoom(name));
            Until(() => m.Client.InRoom, "joined");
        }
        Until(() => members.All(m => m.Client.Room.PlayerCount == members.Length), "everyone sees everyone");
        return name;
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Client.Dispose();
        Host.Dispose();
    }
}
