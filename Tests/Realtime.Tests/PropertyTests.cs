/*
 * Checks how room and player property changes travel through the server: their order, removal by
 * null, who may write them and which limits apply. Each test opens its own RoomBed, connects
 * clients, puts them in a room and writes through one or more of them. It then waits with Until
 * for the changes to be heard and compares the recorded changes with the clients' own tables.
 * Refusals come from two places: the client returns false for what it won't send, and the server
 * counts what it rejects.
 */
using Ostrel.Realtime.Tests.Support;

namespace Ostrel.Realtime.Tests;

/// <summary>Room and player properties: every member, the writer too, hears each change with its keys in the server's order.</summary>
public sealed class PropertyTests
{
    [Fact]
    public void Eight_members_hear_every_room_change_in_one_order()
    {
        using var bed = new RoomBed();
        var members = Enumerable.Range(0, 8).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 8, members);
        // Every member writes at once; the server's order is the one everybody hears.
        for (var round = 0; round < 5; round++)
        {
            // Each member writes its own key, so the final table doesn't depend on how the writes
            // interleave. Eight members times five rounds give the 40 changes awaited below.
            foreach (var m in members) Assert.True(m.Client.SetRoomProperty("k" + m.Actor, round));
        }
        bed.Until(() => members.All(m => m.RoomChanges.Count == 40), "all changes heard");
        // The first member's log serves as the reference. Which interleaving the server picks
        // doesn't matter, only that the members agree on it.
        var order = members[0].Events.Where(e => e.StartsWith("room ")).ToArray();
        Assert.All(members, m => Assert.Equal(order, m.Events.Where(e => e.StartsWith("room ")).ToArray()));
        // Each writer's own changes keep the order it sent them in.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "room k3=" + i + " by 3"), order.Where(e => e.EndsWith("by 3")));
        // The last round writes 4, so any earlier value here would mean that a writer's changes
        // were applied out of order.
        Assert.All(members, m => Assert.Equal(4, m.Client.Room.Properties["k5"]));
    }

    [Fact]
    public void A_change_of_several_keys_keeps_its_order_and_null_removes()
    {
        using var bed = new RoomBed();
        var a = bed.Connect();
        var b = bed.Connect();
        var created = new RoomOptions { MaxPlayers = 3, CustomProperties = new PropertyTable().Set("gs", false).Set("bi", "old") };
        Assert.True(a.Client.CreateRoom("r", created));
        bed.Until(() => a.Client.InRoom, "created");
        Assert.True(b.Client.JoinRoom("r"));
        bed.Until(() => b.Client.InRoom, "joined");
        Assert.Equal("old", b.Client.Room.Properties["bi"]);

        Assert.True(a.Client.SetRoomProperties(new PropertyTable().Set("gst", 12.5).Set("bi", null).Set("gl", true)));
        bed.Until(() => b.RoomChanges.Count == 1 && a.RoomChanges.Count == 1, "change heard");
        // The change as heard still holds "bi" with a null value, so a listener can tell a removed
        // key from an untouched one. The stored table drops it: gs, bi becomes gs, gst, gl, with
        // new keys added at the end.
        Assert.Equal(new[] { "gst", "bi", "gl" }, b.RoomChanges[0].Keys);
        Assert.Null(b.RoomChanges[0]["bi"]);
        Assert.True(b.RoomChanges[0].ContainsKey("bi"));
        Assert.Equal(new[] { "gs", "gst", "gl" }, b.Client.Room.Properties.Keys);
        Assert.Equal(b.Client.Room.Properties.ToArray(), a.Client.Room.Properties.ToArray());

        // A late joiner gets the table as it is now.
        var c = bed.Connect();
        Assert.True(c.Client.JoinRoom("r"));
        bed.Until(() => c.Client.InRoom, "late joiner in");
        Assert.Equal(a.Client.Room.Properties.ToArray(), c.Client.Room.Properties.ToArray());
        // The joiner receives the table as part of joining, not as a change, so its change log
        // stays empty.
        Assert.Empty(c.RoomChanges);
    }

    [Fact]
    public void Player_properties_reach_every_member_and_a_joiner_sees_them()
    {
        using var bed = new RoomBed();
        var a = bed.Connect();
        var b = bed.Connect();
        bed.Room("r", 4, a, b);
        // The cast wraps after 255, so the array runs 0 to 255 and then 0 to 43.
        var pi = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
        Assert.True(b.Client.SetPlayerProperties(new PropertyTable("pi", pi)));
        // A byte array prints as its type name, so the event only shows that the key arrived. The
        // bytes themselves are compared through the player's table.
        bed.Until(() => a.Heard("player 2 pi=System.Byte[]") && b.Heard("player 2 pi=System.Byte[]"), "pi heard");
        Assert.Equal(pi, a.Client.Room.GetPlayer(2).Properties["pi"]);
        var c = bed.Connect();
        // Properties handed over with the join have to be visible to members already in the room,
        // without a separate write.
        Assert.True(c.Client.JoinRoom("r", new PropertyTable("pi", new byte[] { 7 })));
        bed.Until(() => c.Client.InRoom && a.Client.Room.PlayerCount == 3, "joined");
        Assert.Equal(pi, c.Client.Room.GetPlayer(2).Properties["pi"]);
        Assert.Equal(new byte[] { 7 }, a.Client.Room.GetPlayer(3).Properties["pi"]);
    }

    [Theory]
    [InlineData("bi")]
    [InlineData("mmst")]
    [InlineData("gl")]
    public void The_matchs_start_keys_are_taken_only_from_the_master(string key)
    {
        using var bed = new RoomBed();
        var master = bed.Connect();
        var other = bed.Connect();
        bed.Room("r", 4, master, other);

        // another member's change holding such a key is refused whole, the rest of it too
        Assert.True(other.Client.SetRoomProperties(new PropertyTable().Set("free", 1).Set(key, "forged")));
        Assert.True(master.Client.SetRoomProperty(key, "master's"));
        bed.Until(() => other.RoomChanges.Count == 1, "the master's change");
        // Settle gives a wrongly accepted change time to show up, which a single immediate check
        // could miss.
        bed.Settle(() => master.RoomChanges.Count > 1, "the other's change");
        Assert.Equal("master's", other.Client.Room.Properties[key]);
        Assert.False(master.Client.Room.Properties.ContainsKey("free"));
        Assert.Equal(1, bed.Host.Stats.RejectedMessages);

        // once the master hands over, the new master writes them
        Assert.True(master.Client.SetMasterClient(other.Actor));
        bed.Until(() => other.Client.IsMasterClient, "the master switched");
        Assert.True(other.Client.SetRoomProperty(key, "new master's"));
        bed.Until(() => master.Client.Room.Properties[key] as string == "new master's", "the new master's change");
    }

    [Fact]
    public void Changes_over_the_limits_are_refused_and_the_room_keeps_its_table()
    {
        using var bed = new RoomBed();
        var a = bed.Connect();
        var b = bed.Connect();
        bed.Room("r", 4, a, b);
        // The client holds the value limit itself.
        Assert.False(a.Client.SetRoomProperty("big", new byte[RealtimeLimits.MaxPropertyValueBytes + 1]));
        Assert.True(a.Client.SetRoomProperty("edge", new byte[RealtimeLimits.MaxPropertyValueBytes]));
        // Stored tables stay within 64 keys: 63 more fit, the 65th key is refused by the server.
        for (var i = 0; i < RealtimeLimits.MaxKeysPerTable - 1; i++) Assert.True(a.Client.SetRoomProperty("k" + i, i));
        // "edge" and the keys k0 to k62 make 64 changes, which fill the table exactly.
        bed.Until(() => b.RoomChanges.Count == RealtimeLimits.MaxKeysPerTable, "64 keys stored");
        Assert.True(a.Client.SetRoomProperty("one too many", 1));
        // Replacing a key is still fine once the table is full; the refused change never arrives.
        Assert.True(a.Client.SetRoomProperty("k0", 100));
        // The count reaches 65 through the replacement of k0. A wrongly accepted extra key would
        // count too, so the value and the missing key are checked as well.
        bed.Until(() => b.RoomChanges.Count == RealtimeLimits.MaxKeysPerTable + 1, "the replacement");
        Assert.Equal(100, b.Client.Room.Properties["k0"]);
        Assert.False(b.Client.Room.Properties.ContainsKey("one too many"));
        Assert.Equal(1, bed.Host.Stats.RejectedMessages);
        // A refused change is a well-formed message, so it counts as rejected and not as
        // malformed.
        Assert.Equal(0, bed.Host.Stats.MalformedPackets);
    }

    [Fact]
    public void Writes_outside_a_room_are_not_sent()
    {
        using var bed = new RoomBed();
        var a = bed.Connect();
        // A false result is the whole check: the client is connected but in no room, so each write
        // is turned down before anything is sent.
        Assert.False(a.Client.SetRoomProperty("C1", 0));
        Assert.False(a.Client.SetPlayerProperties(new PropertyTable("pi", new byte[1])));
        Assert.False(a.Client.SendRemoteCall(999, "rpc", RpcTarget.All, 0, default));
    }
}
