using Ostrel.Realtime.Tests.Support;

namespace Ostrel.Realtime.Tests;

/// <summary>The master client is the lowest actor still in the room, unless the master handed the role over.</summary>
public sealed class MasterClientTests
{
    [Fact]
    public void The_master_is_the_lowest_actor_and_the_next_lowest_takes_over_when_it_leaves()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 4).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 4, m);
        Assert.All(m, x => Assert.Equal(1, x.Client.Room.MasterActor));
        Assert.True(m[0].Client.IsMasterClient);
        Assert.False(m[1].Client.IsMasterClient);

        m[0].Client.Disconnect();
        bed.Until(() => m.Skip(1).All(x => x.Heard("master 2")), "master switched to 2");
        Assert.True(m[1].Client.IsMasterClient);
        // "player left" comes before "master switched".
        Assert.All(m.Skip(1), x => Assert.Equal(new[] { "player left 1", "master 2" }, x.Events.TakeLast(2)));

        // A non-master leaving changes nothing.
        m[2].Client.LeaveRoom();
        bed.Until(() => m[3].Heard("player left 3"), "3 left");
        bed.Settle(() => m[3].Events.Count(e => e.StartsWith("master ")) > 1, "a second switch");
        Assert.True(m[1].Client.IsMasterClient);
    }

    [Fact]
    public void The_master_hands_over_and_everyone_hears_it_in_order_with_the_calls_around_it()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        Assert.True(m[0].Client.SendRemoteCall(999, "before", RpcTarget.All, 0, default));
        Assert.True(m[0].Client.SetMasterClient(3));
        Assert.True(m[0].Client.SendRemoteCall(999, "after", RpcTarget.All, 0, default));
        bed.Until(() => m.All(x => x.Heard("call after from 1")), "calls heard");
        Assert.All(m, x => Assert.Equal(new[] { "call before from 1", "master 3", "call after from 1" }, x.Events.TakeLast(3)));
        Assert.True(m[2].Client.IsMasterClient);

        // The old master may no longer hand it on; the client says so, and the server refuses a forced request.
        Assert.False(m[0].Client.SetMasterClient(2));
        var w = new WireWriter();
        Messages.WriteActor(w, MessageKind.SetMasterClient, 1);
        Assert.True(m[1].Client.SendRaw(w.Span));
        bed.Until(() => bed.Host.Stats.RejectedMessages == 1, "refused");
        bed.Settle(() => m.Any(x => x.Events.Count(e => e.StartsWith("master ")) > 1), "a switch by a non-master");

        // When the chosen master leaves, the lowest actor is master again.
        m[2].Client.LeaveRoom();
        bed.Until(() => m[0].Heard("master 1") && m[1].Heard("master 1"), "back to the lowest");
    }

    [Fact]
    public void A_master_that_asks_to_hand_over_stops_being_the_master_at_once_and_is_it_again_when_the_chosen_one_leaves_first()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        Assert.True(m[0].Client.SetMasterClient(2));
        // what it would send as the master from now reaches the server after the switch, so it no longer acts as one
        Assert.False(m[0].Client.IsMasterClient);
        Assert.Equal(1, m[0].Client.Room.MasterActor);
        Assert.False(m[0].Client.SetMasterClient(3));
        bed.Until(() => m.All(x => x.Heard("master 2")), "switched to 2");
        Assert.True(m[1].Client.IsMasterClient);
        Assert.False(m[0].Client.IsMasterClient);

        // the new master asks to hand back to the first, but the first leaves before the server gets the ask: the
        // server refuses it, and the role stays with the one that asked
        m[0].Client.LeaveRoom();
        // the server has let 1 go; 2 has not heard it yet
        Assert.True(SpinWait.SpinUntil(() => bed.Host.Read(x => x.FindRoom("10", "r"))?.Members.Count == 2, RoomBed.Bound), "1 out of the room");
        Assert.True(m[1].Client.SetMasterClient(1));
        Assert.False(m[1].Client.IsMasterClient);
        bed.Until(() => m[1].Heard("player left 1") && m[2].Heard("player left 1"), "1 left");
        Assert.True(m[1].Client.IsMasterClient);
        bed.Settle(() => m.Skip(1).Any(x => x.Events.Count(e => e.StartsWith("master ")) > 1), "a second switch");
        Assert.Equal(2, m[2].Client.Room.MasterActor);
    }

    [Fact]
    public void A_master_that_leaves_hands_its_scene_views_to_the_next_master()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        Assert.Equal(1, m[2].Client.Room.ControllerOf(997));
        m[0].Client.LeaveRoom();
        bed.Until(() => m[2].Heard("master 2"), "switched");
        Assert.Equal(2, m[2].Client.Room.ControllerOf(997));
        Assert.True(m[1].Client.SendStream(997, 0, new byte[] { 1 }));
        bed.Until(() => m[2].Streams.Count == 1, "the new master streams the scene view");
    }
}
