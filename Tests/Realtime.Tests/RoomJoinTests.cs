/*
 * Checks the way into and out of rooms: connecting with a version, creating, joining by name or by
 * filter, leaving, timing out and failing to connect. Most tests take a RoomBed, which holds the
 * server and its clients, and wait with Until for an event, a state or a recorded failure. A
 * request that returns true has only been sent; its outcome arrives later as a joined room or as
 * an entry in Failures. The matchmaking tests share the Tdm options and TdmFilter, which are
 * written to match each other.
 */
using Ostrel.Realtime.Tests.Support;

namespace Ostrel.Realtime.Tests;

/// <summary>Connecting with a version, creating and joining rooms by name and at random, leaving.</summary>
public sealed class RoomJoinTests
{
    /// <summary>
    /// Matches what Tdm builds by default: ratings 1000 and 990 lie between the bounds, while a
    /// room of mode 4 fails on C4. The filter language takes both = and == for equality.
    /// </summary>
    private const string TdmFilter = "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2";

    /// <summary>
    /// The four keys the filter names are listed as lobby properties; "s" and "gs" are set on the
    /// room but not listed. C4 is stored as a byte and still compares with the plain number in the
    /// filter.
    /// </summary>
    private static RoomOptions Tdm(int rating, int maxPlayers = 8, byte mode = 2) => new()
    {
        MaxPlayers = maxPlayers,
        Lobby = "tdm",
        LobbyProperties = new[] { "C0", "C1", "C3", "C4" },
        CustomProperties = new PropertyTable().Set("C0", rating).Set("C1", 1).Set("C3", 0).Set("C4", mode).Set("s", (byte)2).Set("gs", false),
    };

    [Fact]
    public void A_connection_is_welcomed_with_the_server_time_and_actors_count_from_one()
    {
        using var bed = new RoomBed();
        var a = bed.Connect(nickname: "Alpha");
        Assert.True(a.Client.HasServerTime);
        bed.Until(() => a.Client.RoundTripTime > 0 || a.Client.ServerTime > 0, "time");
        var b = bed.Connect(nickname: "Bravo");
        bed.Room("r", 4, a, b);
        // The whole event list is compared, so an extra event fails the test. The creator hears
        // "created" but no "joined", and only the member already inside hears that actor 2
        // entered.
        Assert.Equal(new[] { "connected", "created", "entered 2" }, a.Events);
        Assert.Equal(new[] { "connected", "joined" }, b.Events);
        Assert.Equal((1, 2), (a.Actor, b.Actor));
        Assert.Equal(new[] { "Alpha", "Bravo" }, b.Client.Room.Players.Select(p => p.Nickname));
        Assert.True(b.Client.Room.GetPlayer(2).IsLocal);
        Assert.False(b.Client.Room.GetPlayer(1).IsLocal);
    }

    [Fact]
    public void Another_version_never_meets_the_room()
    {
        using var bed = new RoomBed();
        var old = bed.Connect("9");
        var a = bed.Connect("10");
        Assert.True(a.Client.CreateRoom("shared", Tdm(1000)));
        bed.Until(() => a.Client.InRoom, "created");

        // Name and filter would both match the room, so the version alone keeps this client out.
        // It gets the same answers as if the room didn't exist.
        Assert.True(old.Client.JoinRoom("shared"));
        bed.Until(() => old.Failures.Count == 1, "join by name answered");
        Assert.Equal((OperationKind.JoinRoom, ErrorCode.RoomNotFound), (old.Failures[0].Operation, old.Failures[0].Code));
        Assert.True(old.Client.JoinRandomRoom("tdm", 8, TdmFilter));
        bed.Until(() => old.Failures.Count == 2, "random join answered");
        Assert.Equal(ErrorCode.NoMatchFound, old.Failures[1].Code);
        // The same name is free for the other version.
        Assert.True(old.Client.CreateRoom("shared", Tdm(1000)));
        bed.Until(() => old.Client.InRoom, "created in its own version");
        Assert.Equal(1, old.Client.Room.PlayerCount);
    }

    [Theory]
    [InlineData("exists", ErrorCode.RoomExists)]
    [InlineData("full", ErrorCode.RoomFull)]
    [InlineData("missing", ErrorCode.RoomNotFound)]
    [InlineData("closed", ErrorCode.RoomClosed)]
    public void A_failed_create_or_join_is_an_answer_and_the_client_may_try_again(string kind, ErrorCode expected)
    {
        using var bed = new RoomBed();
        var a = bed.Connect();
        var b = bed.Connect();
        var c = bed.Connect();
        // A room created closed still takes its creator in; only later joins are turned away. With
        // two places, a and b fill it in the "full" case.
        var options = new RoomOptions { MaxPlayers = 2, IsOpen = kind != "closed" };
        Assert.True(a.Client.CreateRoom("r", options));
        bed.Until(() => a.Client.InRoom, "created");
        if (kind == "full")
        {
            Assert.True(b.Client.JoinRoom("r"));
            bed.Until(() => b.Client.InRoom, "joined");
        }
        // "full" and "closed" share the last arm, since both try to join the existing room and
        // differ only in how it was prepared.
        var tried = kind switch
        {
            "exists" => c.Client.CreateRoom("r", options),
            "missing" => c.Client.JoinRoom("nope"),
            _ => c.Client.JoinRoom("r"),
        };
        Assert.True(tried);
        bed.Until(() => c.Failures.Count == 1, "answered");
        Assert.Equal(expected, c.Failures[0].Code);
        // A failure leaves the client connected and outside a room, which is the state it needs
        // for the next attempt.
        Assert.Equal(RealtimeClientState.Connected, c.Client.State);
        Assert.True(c.Client.CreateRoom("another", options));
        bed.Until(() => c.Client.InRoom, "a second try goes through");
    }

    [Fact]
    public void A_random_join_takes_the_fullest_matching_room_then_the_oldest()
    {
        using var bed = new RoomBed();
        var owners = Enumerable.Range(0, 4).Select(_ => bed.Connect()).ToArray();
        // Rooms: 0 and 1 match, 2 is another mode, 3 has another size.
        var rooms = new[] { ("oldest", Tdm(1000)), ("second", Tdm(990)), ("duel", Tdm(1000, 2, 4)), ("six", Tdm(1000, 6)) };
        for (var i = 0; i < rooms.Length; i++)
        {
            var owner = owners[i];
            Assert.True(owner.Client.CreateRoom(rooms[i].Item1, rooms[i].Item2));
            // Waiting for each room before making the next fixes their age, on which the choice
            // between equally full rooms depends.
            bed.Until(() => owner.Client.InRoom, "room made");
        }

        var first = bed.Connect();
        Assert.True(first.Client.JoinRandomRoom("tdm", 8, TdmFilter));
        bed.Until(() => first.Client.InRoom, "first random join");
        // Each room holds one player at this point, so "oldest" and "second" tie on fullness and
        // age decides.
        Assert.Equal("oldest", first.Client.Room.Name);

        // Now "oldest" holds two: the next joiners fill it before "second".
        var next = Enumerable.Range(0, 6).Select(_ => bed.Connect()).ToArray();
        foreach (var n in next)
        {
            Assert.True(n.Client.JoinRandomRoom("tdm", 8, TdmFilter));
            // One join at a time keeps the counts predictable: "oldest" goes from 2 to 8 players
            // and is then full, so the next joiner lands in "second".
            bed.Until(() => n.Client.InRoom, "random join");
        }
        Assert.All(next, n => Assert.Equal("oldest", n.Client.Room.Name));
        var last = bed.Connect();
        Assert.True(last.Client.JoinRandomRoom("tdm", 8, TdmFilter));
        bed.Until(() => last.Client.InRoom, "full room skipped");
        Assert.Equal("second", last.Client.Room.Name);
        Assert.Equal(8, owners[0].Client.Room.PlayerCount);

        // Expected max players 0 takes any size, another lobby finds nothing.
        var any = bed.Connect();
        // Only "duel" has mode 4. It has two places, one of them taken, so a search for eight
        // places would have missed it.
        Assert.True(any.Client.JoinRandomRoom("tdm", 0, "C4 = 4"));
        bed.Until(() => any.Client.InRoom, "any size");
        Assert.Equal("duel", any.Client.Room.Name);
        var elsewhere = bed.Connect();
        Assert.True(elsewhere.Client.JoinRandomRoom("other", 0, ""));
        bed.Until(() => elsewhere.Failures.Count == 1, "other lobby");
        Assert.Equal(ErrorCode.NoMatchFound, elsewhere.Failures[0].Code);
    }

    [Fact]
    public void A_filter_that_does_not_parse_is_an_error_answer_and_the_server_carries_on()
    {
        using var bed = new RoomBed();
        var a = bed.Connect();
        Assert.True(a.Client.CreateRoom("r", Tdm(1000)));
        bed.Until(() => a.Client.InRoom, "created");
        var b = bed.Connect();
        // The upper bound is missing. The client sends the text as it is, and the server's parser
        // finds the error.
        Assert.True(b.Client.JoinRandomRoom("tdm", 8, "C0 BETWEEN 975 AND"));
        bed.Until(() => b.Failures.Count == 1, "answered");
        Assert.Equal((OperationKind.JoinRandomRoom, ErrorCode.InvalidFilter), (b.Failures[0].Operation, b.Failures[0].Code));
        Assert.Contains("integer bound", b.Failures[0].Message);
        Assert.True(b.Client.JoinRandomRoom("tdm", 8, TdmFilter));
        bed.Until(() => b.Client.InRoom, "a good filter joins");
        // The packet was well formed and only the text inside it was wrong, so it doesn't count as
        // malformed.
        Assert.Equal(0, bed.Host.Stats.MalformedPackets);
    }

    [Fact]
    public void Leaving_tells_the_others_and_an_empty_room_is_gone()
    {
        using var bed = new RoomBed();
        var a = bed.Connect();
        var b = bed.Connect();
        bed.Room("r", 4, a, b);
        Assert.True(b.Client.LeaveRoom());
        // Waits for both sides, because the leaver and the remaining member hear of it through
        // separate messages.
        bed.Until(() => b.Heard("left room") && a.Heard("player left 2"), "left");
        Assert.Null(b.Client.Room);
        Assert.Equal(RealtimeClientState.Connected, b.Client.State);
        Assert.Equal(new[] { 1 }, a.Client.Room.Players.Select(p => p.Actor));
        // A player who comes back is a new actor.
        Assert.True(b.Client.JoinRoom("r"));
        bed.Until(() => b.Client.InRoom && a.Heard("entered 3"), "back");
        // Actor numbers aren't reused within a room, so 2 stays retired after that player left.
        Assert.Equal(3, b.Actor);
        a.Client.Disconnect();
        b.Client.Disconnect();
        // The room goes when its last member does, even if that member disconnects without leaving
        // first.
        bed.Until(() => bed.Host.Stats.Rooms == 0 && bed.Host.Stats.Connections == 0, "room gone");
        Assert.Equal(DisconnectCause.ClientDisconnect, a.Client.LastDisconnectCause);
    }

    [Fact]
    public void A_client_that_goes_silent_times_out_and_the_others_hear_it_left()
    {
        // The timeout has to run out within the bed's own waiting bound, or the last wait would
        // fail first.
        using var bed = new RoomBed(new Ostrel.RoomServer.RoomServerOptions { DisconnectTimeout = 2500 });
        var a = bed.Connect();
        var b = bed.Connect();
        bed.Room("r", 4, a, b);
        // Disposing without a goodbye: the server hears nothing more from b.
        var silent = new RealtimeClient();
        Assert.True(silent.Connect("127.0.0.1", bed.Port, "10"));
        // This client is made outside the bed, so the conditions pump it by hand. Once it is
        // silenced, nothing pumps it any more.
        bed.Until(() => { silent.Pump(); return silent.IsConnected; }, "third connected");
        Assert.True(silent.JoinRoom("r"));
        bed.Until(() => { silent.Pump(); return silent.InRoom && a.Heard("entered 3"); }, "third in");
        SilenceWithoutGoodbye(silent);
        bed.Until(() => a.Heard("player left 3") && b.Heard("player left 3"), "timed out");
    }

    /// <summary>Stops a client's socket without telling the server.</summary>
    private static void SilenceWithoutGoodbye(RealtimeClient client)
    {
        // The field is looked up by name at run time, so renaming "manager" in RealtimeClient
        // still compiles but breaks this test. Passing false to Stop keeps the library from
        // sending disconnect messages, which leaves the server only its timeout to notice.
        var field = typeof(RealtimeClient).GetField("manager", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        ((LiteNetLib.NetManager)field.GetValue(client)!).Stop(false);
    }

    [Fact]
    public void A_server_that_is_not_there_is_a_failed_connection()
    {
        var port = FreeUdpPort();
        // Two attempts keep the wait short. There is no server here and so no bed, which is why
        // the test pumps and disposes the client itself.
        var client = new TestClient(new RealtimeClient { MaxConnectAttempts = 2 });
        try
        {
            Assert.True(client.Client.Connect("127.0.0.1", port, "10"));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The loop also ends when the time bound is reached. The assertion on a single
            // "disconnected" event then fails, so a hanging connection can't pass.
            while (client.Client.State != RealtimeClientState.Disconnected && clock.Elapsed < RoomBed.Bound)
            {
                client.Client.Pump();
                Thread.Sleep(1);
            }
            Assert.Single(client.Events);
            Assert.StartsWith("disconnected ", client.Events[0]);
            Assert.NotEqual(DisconnectCause.ClientDisconnect, client.Client.LastDisconnectCause);
        }
        finally
        {
            client.Client.Dispose();
        }
    }

    private static int FreeUdpPort()
    {
        // Binding to port 0 lets the system pick an unused port. The number is read before the
        // socket closes on return, after which nothing listens there.
        using var s = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)s.Client.LocalEndPoint!).Port;
    }
}
