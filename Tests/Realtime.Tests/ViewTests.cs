/*
 * Runs a real server and its clients over loopback to check who controls a view, who may stream it
 * and who receives it. Actors are numbered in the order they enter the room, so m[0] is actor 1
 * and the master, m[1] is actor 2 and m[2] is actor 3. A send that returns true has only left the
 * client; the server may still refuse it, so the tests wait on its RejectedMessages count before
 * they judge what arrived.
 */
using Ostrel.Realtime.Tests.Support;

namespace Ostrel.Realtime.Tests;

/// <summary>Views: who controls a view, transfers, and the observed stream relayed only from the controller.</summary>
public sealed class ViewTests
{
    /// <summary>
    /// Each actor owns a block of 1000 ids, so the creator is the id divided by 1000: 1999 gives 1
    /// and 2000 gives 2. Ids 1 to 999 give 0, which means a fixed view without a creator.
    /// </summary>
    [Theory]
    [InlineData(999, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(1000, 1, false)]
    [InlineData(1999, 1, false)]
    [InlineData(2000, 2, false)]
    [InlineData(2_000_000_999, 2_000_000, false)]
    public void View_ids_are_fixed_below_1000_and_in_actor_blocks_above(int viewId, int creator, bool isFixed)
    {
        Assert.Equal(creator, ViewIds.CreatorOf(viewId));
        Assert.Equal(isFixed, ViewIds.IsFixed(viewId));
        Assert.True(ViewIds.IsValid(viewId));
        // Creator 0 is no actor, so the block bounds are checked only for real creators.
        if (creator > 0) Assert.InRange(viewId, ViewIds.FirstOf(creator), ViewIds.LastOf(creator));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Ids_that_name_no_view_are_invalid(int viewId) => Assert.False(ViewIds.IsValid(viewId));

    [Fact]
    public void Only_the_controller_streams_a_view_and_the_others_get_its_updates()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        // View 2001 lies in actor 2's block, so m[1] controls it without any transfer.
        Assert.True(m[1].Client.SendStream(2001, 0, new byte[] { 1, 2, 3 }));
        // Player 3 claims player 2's view and the master's scene view; neither goes out.
        Assert.True(m[2].Client.SendStream(2001, 0, new byte[] { 6, 6, 6 }));
        Assert.True(m[2].Client.SendStream(999, 0, new byte[] { 6 }));
        // Two rejections prove that the server has handled both false streams, so their absence is
        // a refusal and not a delay.
        bed.Until(() => m[0].Streams.Count == 1 && m[2].Streams.Count == 1 && bed.Host.Stats.RejectedMessages == 2, "streams handled");
        bed.Settle(() => m[0].Streams.Count > 1 || m[1].Streams.Count > 0, "a stream from a non-controller, or an echo");
        Assert.Equal((2001, 2), (m[0].Streams[0].View, m[0].Streams[0].Sender));
        Assert.Equal(new byte[] { 1, 2, 3 }, m[0].Streams[0].Payload);
        // One byte over the limit is refused by the client itself, which returns false.
        Assert.False(m[1].Client.SendStream(2001, 0, new byte[RealtimeLimits.MaxStreamBytes + 1]));
        // The largest payload still goes in one datagram.
        Assert.True(m[1].Client.SendStream(2001, 0, new byte[RealtimeLimits.MaxStreamBytes]));
        bed.Until(() => m[0].Streams.Count == 2, "the largest stream");
        Assert.Equal(RealtimeLimits.MaxStreamBytes, m[0].Streams[1].Payload.Length);
    }

    [Fact]
    public void Ownership_moves_by_transfer_and_falls_back_when_the_owner_leaves()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        // Player 2 gives its view to player 3; neither another player nor the master may take a player's view.
        Assert.True(m[2].Client.TransferOwnership(2006, 3));
        Assert.True(m[0].Client.TransferOwnership(3005, 1));
        // The only valid transfer of the three, sent by the owner of 2005. The wait below needs
        // its event at every client as well as the two rejections.
        Assert.True(m[1].Client.TransferOwnership(2005, 3));
        bed.Until(() => m.All(x => x.Heard("owner 2005 2->3")) && bed.Host.Stats.RejectedMessages == 2, "transfers handled");
        Assert.True(m[2].Client.SendStream(2005, 0, new byte[] { 3 }));
        // Player 2 created 2005 but has given it away, so this becomes the third rejection.
        Assert.True(m[1].Client.SendStream(2005, 0, new byte[] { 2 }));
        bed.Until(() => m[0].Streams.Count == 1 && bed.Host.Stats.RejectedMessages == 3, "the new owner streams, the old one is refused");
        Assert.Equal(3, m[0].Streams[0].Sender);
        // A refused transfer must not be announced to anyone, not even to the client that asked
        // for it.
        Assert.All(m, x => Assert.DoesNotContain(x.Events, e => e.StartsWith("owner 3005") || e.StartsWith("owner 2006")));

        // The master may take a scene view and hand it on.
        Assert.True(m[0].Client.TransferOwnership(995, 2));
        bed.Until(() => m.All(x => x.Client.Room.ControllerOf(995) == 2), "scene view given");

        // Player 3 leaves: what it owned goes back to the creator.
        m[2].Client.LeaveRoom();
        bed.Until(() => m[0].Heard("player left 3") && m[1].Heard("player left 3"), "left");
        Assert.Equal(2, m[0].Client.Room.ControllerOf(2005));
        // 0 means that no transfer is in force; control of 2005 then follows from its creator,
        // actor 2, who is still in the room.
        Assert.Equal(0, m[1].Client.Room.TransferredOwnerOf(2005));
        // A late joiner learns the transfers still in force.
        var late = bed.Connect();
        Assert.True(late.Client.JoinRoom("r"));
        bed.Until(() => late.Client.InRoom, "joined");
        // 995 is still held by player 2 through its transfer, 999 was never transferred and so
        // belongs to the master, and 4001 is the newcomer's own: it became actor 4, as the number
        // 3 is not given out again.
        Assert.Equal(2, late.Client.Room.ControllerOf(995));
        Assert.Equal(1, late.Client.Room.ControllerOf(999));
        Assert.Equal(4, late.Client.Room.ControllerOf(4001));
    }

    [Fact]
    public void Views_kept_after_their_creator_left_are_controlled_by_the_master()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        // The room is set up by hand because RoomBed.Room offers no way to turn CleanupOnLeave
        // off.
        Assert.True(m[0].Client.CreateRoom("keep", new RoomOptions { MaxPlayers = 3, CleanupOnLeave = false }));
        bed.Until(() => m[0].Client.InRoom, "created");
        foreach (var x in m.Skip(1))
        {
            Assert.True(x.Client.JoinRoom("keep"));
            bed.Until(() => x.Client.InRoom, "joined");
        }
        m[2].Client.LeaveRoom();
        bed.Until(() => m[1].Heard("player left 3"), "left");
        // The creator, actor 3, is gone and no transfer is in force, so control falls to the
        // master, actor 1.
        Assert.Equal(1, m[1].Client.Room.ControllerOf(3001));
        Assert.True(m[0].Client.SendStream(3001, 0, new byte[] { 9 }));
        bed.Until(() => m[1].Streams.Count == 1, "the master streams the kept view");
    }

    [Fact]
    public void Streams_reach_only_members_that_receive_their_group()
    {
        using var bed = new RoomBed();
        var m = Enumerable.Range(0, 3).Select(_ => bed.Connect()).ToArray();
        bed.Room("r", 3, m);
        Assert.True(m[2].Client.SetInterestGroup(1, true));
        // A call after the switch fences it: once the call is in, so is the switch.
        Assert.True(m[2].Client.SendRemoteCall(1, "fence", RpcTarget.Player, 1, default));
        bed.Until(() => m[0].Calls.Count == 1, "fence");
        // The second argument is the group. Group 1 was switched on only by m[2], while the stream
        // in group 0 reaches both other members without any switch.
        Assert.True(m[0].Client.SendStream(1001, 1, new byte[] { 1 }));
        Assert.True(m[0].Client.SendStream(1002, 0, new byte[] { 2 }));
        bed.Until(() => m[2].Streams.Count == 2 && m[1].Streams.Count == 1, "streams");
        // 1001 was sent first, so seeing 1002 as player 2's only stream shows that the one in
        // group 1 was withheld.
        Assert.Equal(1002, m[1].Streams[0].View);
    }
}
