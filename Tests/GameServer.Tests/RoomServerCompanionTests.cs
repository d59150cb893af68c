/*
 * Checks that a RoomServerCompanion added to the game server's options starts and stops with that
 * server, counts its players and copes with a taken port. The companion is created first and
 * handed to ServerFixture, whose constructor starts the server; its port can be used only after
 * that. Clients are pumped by hand, so the waiting loops must keep calling Pump for a connection
 * to progress.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ostrel.GameServer.Tests.Support;
using Ostrel.Realtime;

namespace Ostrel.GameServer.Tests;

/// <summary>The room server hosted in the game server's process: started and stopped with it, on a port of its own.</summary>
public class RoomServerCompanionTests
{
    /// <summary>
    /// Limit for each wait on the room server, so that a hang becomes a failed assertion.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    /// <summary>A room client that connects with the game's version is welcomed.</summary>
    private static void AssertWelcomes(int port)
    {
        using var client = new RealtimeClient(manual: true);
        Assert.True(client.Connect("127.0.0.1", port, "10", "Probe"));
        var clock = Stopwatch.StartNew();
        while (client.State != RealtimeClientState.Connected)
        {
            // A disconnect fails at once with the state in the message, without using up the whole
            // time limit.
            Assert.True(clock.Elapsed < Bound && client.State != RealtimeClientState.Disconnected, "not welcomed: " + client.State);
            client.Pump();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void The_room_server_runs_while_the_game_server_runs()
    {
        var rooms = new RoomServerCompanion(0);
        // The block ends before the last assertions because disposing the fixture is what stops
        // the companion.
        using (var fixture = new ServerFixture(o => o.Companions.Add(rooms)))
        {
            Assert.True(rooms.IsRunning);
            Assert.NotEqual(0, rooms.Port);
            AssertWelcomes(rooms.Port);
        }
        Assert.False(rooms.IsRunning);
        Assert.Equal(0, rooms.Port);
    }

    [Fact]
    public void The_connected_players_are_counted_while_they_stay()
    {
        var rooms = new RoomServerCompanion(0);
        Assert.Equal(0, rooms.ConnectedPlayers);
        using var fixture = new ServerFixture(o => o.Companions.Add(rooms));
        Assert.Equal(0, rooms.ConnectedPlayers);

        var client = new RealtimeClient(manual: true);
        Assert.True(client.Connect("127.0.0.1", rooms.Port, "10", "Probe"));
        var clock = Stopwatch.StartNew();
        while (rooms.ConnectedPlayers != 1)
        {
            Assert.True(clock.Elapsed < Bound, "not counted: " + client.State);
            client.Pump();
            Thread.Sleep(1);
        }
        // Leaving is a step of the test, hence the explicit Dispose. The loop below only waits, as
        // the server lowers its count on its own.
        client.Dispose();
        clock.Restart();
        while (rooms.ConnectedPlayers != 0)
        {
            Assert.True(clock.Elapsed < Bound, "still counted after leaving");
            Thread.Sleep(1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_taken_port_fails_the_start_unless_any_port_may_serve(bool pAnyPort)
    {
        // Holds a free UDP port chosen by the system for the whole test, so the companion's bind
        // to it meets a conflict.
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var taken = ((IPEndPoint)holder.Client.LocalEndPoint!).Port;
        var lines = new List<string>();
        var rooms = new RoomServerCompanion(taken, pAnyPort, line => { lock (lines) lines.Add(line); });
        using var fixture = new ServerFixture(o => o.Companions.Add(rooms));

        Assert.Equal(pAnyPort, rooms.IsRunning);
        if (!pAnyPort)
        {
            // The fixture itself came up, so a companion that fails to start is logged and does
            // not stop the game server.
            Assert.Contains(fixture.Lines, l => l.Contains("RoomServerCompanion did not start", StringComparison.Ordinal));
            return;
        }
        Assert.NotEqual(taken, rooms.Port);
        // The log callback may add from another thread, so the list is read under the same lock.
        lock (lines) Assert.Contains(lines, l => l.Contains($"Port {taken} is taken", StringComparison.Ordinal));
        AssertWelcomes(rooms.Port);
    }
}
