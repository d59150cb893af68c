/*
 * Drives RealtimeNetwork, the engine-side service, in two headless runtimes that talk to one real
 * RoomServerHost. Code passed to a.On or b.On runs against that runtime's own service state,
 * although RealtimeNetwork is called statically. Nothing arrives until the runtimes are stepped,
 * so tests act through On and then call Step until a condition holds. Most begin with Meet, which
 * makes a actor 1 and the master and b actor 2. The Peer component at the end records calls and
 * streamed positions for the tests to compare.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests.Platform;

/// <summary>The engine's realtime service in two headless runtimes of one process against one room server.</summary>
public sealed class RealtimeServiceTests : IDisposable
{
    private readonly RoomServerHost server = new(new RoomServerOptions());
    private readonly ServiceHost a;
    private readonly ServiceHost b;

    public RealtimeServiceTests()
    {
        // The server must be running before the runtimes are built, because they are given its
        // port.
        Assert.True(server.Start());
        a = new ServiceHost(server.Port, "Alpha");
        b = new ServiceHost(server.Port, "Bravo");
    }

    public void Dispose()
    {
        // The runtimes go first, while the server they are connected to still exists.
        a.Dispose();
        b.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Both runtimes are stepped together, since an exchange needs one side to send and the other
    /// to receive.
    /// </summary>
    private void Step(Func<bool> condition, string what) => ServiceHost.StepUntil(condition, what, a, b);

    /// <summary>Both runtimes connected and in one room, a the creator.</summary>
    private void Meet()
    {
        Assert.True(a.On(() => RealtimeNetwork.Connect("10")));
        Assert.True(b.On(() => RealtimeNetwork.Connect("10")));
        // Connect only starts the attempt. Rooms are requested once both sides report ready.
        Step(() => a.On(() => RealtimeNetwork.IsConnectedAndReady) && b.On(() => RealtimeNetwork.IsConnectedAndReady), "connected");
        Assert.True(a.On(() => RealtimeNetwork.CreateRoom("match", new RoomOptions { MaxPlayers = 4, CustomProperties = new PropertyTable("C0", 1000) })));
        // The room must exist before b asks to join it by name. Waiting here also fixes the actor
        // numbers that the tests rely on.
        Step(() => a.On(() => RealtimeNetwork.InRoom), "created");
        Assert.True(b.On(() => RealtimeNetwork.JoinRoom("match")));
        // Both views are awaited: b can be in the room before a has heard of it.
        Step(() => b.On(() => RealtimeNetwork.InRoom) && a.On(() => RealtimeNetwork.PlayerCount) == 2, "joined");
    }

    [Fact]
    public void Callbacks_arrive_on_the_main_thread_in_receive_order_in_each_runtime()
    {
        // Set before there is any connection, so the service has to keep the record and bring it
        // into the room. It is read back from a's side further down.
        b.On(() => RealtimeNetwork.SetLocalPlayerProperties(new PropertyTable("pi", new byte[] { 4, 2 })));
        Meet();
        a.On(() => RealtimeNetwork.SetRoomProperty("gs", true));
        a.On(() => RealtimeNetwork.SetRoomProperty("gst", 12.5));
        a.On(() => RealtimeNetwork.SetMasterClient(RealtimeNetwork.GetPlayer(2)));
        // The master switch is the last change sent, so once both sides have it, the earlier
        // events are in the lists and can be compared exactly.
        Step(() => a.Recorder.Events.Contains("master 2") && b.Recorder.Events.Contains("master 2"), "master switched");
        Assert.Equal(new[] { "connected", "connected to master", "created room", "joined room", "player entered 2", "room gs=True", "room gst=12.5", "master 2" }, a.Recorder.Events);
        // b joined an existing room, so it has no "created room" entry, and it does not report its
        // own arrival.
        Assert.Equal(new[] { "connected", "connected to master", "joined room", "room gs=True", "room gst=12.5", "master 2" }, b.Recorder.Events);
        Assert.Equal(0, a.Recorder.OffThread + b.Recorder.OffThread);
        // Each runtime sees its own side of the one room.
        Assert.Equal((1, 2), (a.On(() => RealtimeNetwork.LocalActor), b.On(() => RealtimeNetwork.LocalActor)));
        Assert.True(b.On(() => RealtimeNetwork.IsMasterClient));
        Assert.Equal(new byte[] { 4, 2 }, a.On(() => RealtimeNetwork.GetPlayer(2).Properties["pi"]));
        Assert.Equal(new[] { "Alpha", "Bravo" }, b.On(() => RealtimeNetwork.Players.Select(p => p.Nickname).ToArray()));
        // Both clocks follow the server's time, so they may differ by half a second at most.
        Assert.InRange(Math.Abs(a.On(() => RealtimeNetwork.Time) - b.On(() => RealtimeNetwork.Time)), 0, 0.5);

        b.On(() => RealtimeNetwork.Disconnect());
        Step(() => a.Recorder.Events.Contains("player left 2") && b.Recorder.Events.Contains("disconnected ClientDisconnect"), "left");
        // b was the master when it left, so the role falls back to actor 1, and that event follows
        // the one for the leaving player.
        Assert.Equal("master 1", a.Recorder.Events[^1]);
    }

    [Fact]
    public void Player_properties_set_while_the_join_is_on_its_way_reach_the_room()
    {
        // Meet is not used here because the properties must be set at exact points around the join
        // request.
        Assert.True(a.On(() => RealtimeNetwork.Connect("10")));
        Assert.True(b.On(() => RealtimeNetwork.Connect("10")));
        Step(() => a.On(() => RealtimeNetwork.IsConnectedAndReady) && b.On(() => RealtimeNetwork.IsConnectedAndReady), "connected");
        Assert.True(a.On(() => RealtimeNetwork.CreateRoom("match", new RoomOptions { MaxPlayers = 4 })));
        Step(() => a.On(() => RealtimeNetwork.InRoom), "created");
        // The join request left without the record, which is set before the answer comes.
        b.On(() => RealtimeNetwork.SetLocalPlayerProperties(new PropertyTable("nm", "first")));
        Assert.True(b.On(() => RealtimeNetwork.JoinRoom("match")));
        // No step runs between JoinRoom and this call, so the answer to the join cannot have been
        // handled yet.
        b.On(() => RealtimeNetwork.SetLocalPlayerProperties(new PropertyTable("pi", new byte[] { 4, 2 })));
        // GetPlayer gives null until a has heard of actor 2, hence the null-conditional call
        // compared with true.
        Step(() => a.On(() => RealtimeNetwork.GetPlayer(2)?.Properties.ContainsKey("pi") == true), "the record in the room");
        Assert.Equal(new byte[] { 4, 2 }, a.On(() => RealtimeNetwork.GetPlayer(2).Properties["pi"]));
        // The second set adds "pi" and keeps "nm", so properties are merged and not replaced.
        Assert.Equal("first", a.On(() => RealtimeNetwork.GetPlayer(2).Properties["nm"]));
        Assert.Equal(new byte[] { 4, 2 }, b.On(() => RealtimeNetwork.LocalPlayer.Properties["pi"]));
    }

    [Fact]
    public void A_failed_connection_is_reported_once()
    {
        // With the server stopped nothing answers, and two attempts keep the wait for the failure
        // short.
        server.Stop();
        a.On(() => RealtimeNetwork.Settings.ConnectAttempts = 2);
        Assert.True(a.On(() => RealtimeNetwork.Connect("10")));
        Step(() => a.Recorder.Events.Count > 0 && a.On(() => RealtimeNetwork.State) == RealtimeClientState.Disconnected, "failed");
        // Exactly one event: the separate attempts are not reported, and no "disconnected" entry
        // follows.
        Assert.Equal(new[] { "connection failed" }, a.Recorder.Events);
    }

    [Fact]
    public void Remote_calls_reach_the_marked_methods_with_the_server_sender()
    {
        Meet();
        // Both runtimes create an object with the same view id, which is how a call sent from one
        // finds its target in the other.
        var targetA = a.On(() => Peer(999));
        var targetB = b.On(() => Peer(999));
        a.On(() => targetA.View.Rpc("rpc_Hit", RpcTarget.All, 5, 1.5f));
        Step(() => targetA.Hits.Count == 1 && targetB.Hits.Count == 1, "hits");
        Assert.Equal((5, 1.5f, 1), targetB.Hits[0]);
        // All includes the caller, and its own copy of the call carries the same sender number as
        // the remote one.
        Assert.Equal((5, 1.5f, 1), targetA.Hits[0]);
        Assert.True(targetB.LastInfo.Timestamp > 0);

        // Arguments that fit no handler, a missing method and a missing view are dropped with a line, never thrown.
        b.On(() => targetB.View.Rpc("rpc_Hit", RpcTarget.Others, "five", 1.5f));
        b.On(() => targetB.View.Rpc("rpc_Missing", RpcTarget.Others));
        // View 998 exists only in b, so a has nothing to deliver the call to. Together with the
        // two calls before it, that makes the three drops awaited next.
        var stray = b.On(() => Peer(998));
        b.On(() => stray.View.Rpc("rpc_Hit", RpcTarget.Others, 1, 1f));
        Step(() => a.On(() => RealtimeNetwork.DroppedMessages) == 3, "dropped");
        Assert.Single(targetA.Hits);
        Assert.True(a.Logs.Contains(LogLevel.Warning, "rpc_Missing"));

        // A handler registered by name on the view.
        var heard = new List<int>();
        // A handler registered by name gets the raw argument array and does its own checking,
        // unlike a marked method with typed parameters.
        a.On(() => targetA.View.AddRemoteCall("rpc_Named", (object[] args, in RemoteCallInfo info) => heard.Add(info.SenderActor)));
        b.On(() => targetB.View.Rpc("rpc_Named", RealtimeNetwork.GetPlayer(1)));
        Step(() => heard.Count == 1, "named handler");
        Assert.Equal(2, heard[0]);
    }

    [Fact]
    public void The_owner_streams_its_observed_state_at_the_serialisation_rate()
    {
        Meet();
        var id = a.On(() => RealtimeNetwork.AllocateViewId());
        // View ids are handed out in blocks of 1000 per actor: actor 1 starts at 1000 and actor 2
        // at 2000. A released id is given out again, as 1001 shows.
        Assert.Equal(1000, id);
        Assert.Equal(1001, a.On(() => RealtimeNetwork.AllocateViewId()));
        a.On(() => RealtimeNetwork.ReleaseViewId(1001));
        Assert.Equal(1001, a.On(() => RealtimeNetwork.AllocateViewId()));
        var mine = a.On(() => Peer(id));
        var copy = b.On(() => Peer(id));
        Assert.True(a.On(() => mine.View.IsMine));
        Assert.False(b.On(() => copy.View.IsMine));
        Assert.Equal(1, b.On(() => copy.View.Owner));

        // One simulated second at 60 frames: 20 updates; the other side applies each as it arrives.
        for (var frame = 0; frame < 60; frame++)
        {
            // X is set to the frame number, so the last written position tells in which frame it
            // was sent.
            a.On(() => mine.Position = new Vector3(frame, 0, 0));
            a.Host.Step();
            b.Host.Step();
        }
        // Twenty updates in 60 frames is one every third frame, with room for one more at the edge
        // of the second. The last write therefore falls in frames 57 to 59.
        Assert.InRange(mine.Written, 20, 21);
        Step(() => copy.Read == mine.Written, "every update applied");
        // Only the owner writes. The copy has received updates but sent none.
        Assert.Equal(0, copy.Written);
        Assert.Equal(mine.LastWritten, copy.Position);
        Assert.InRange(mine.LastWritten.X, 57, 59);

        // Ownership moves: now b writes and a reads.
        a.On(() => mine.View.TransferOwnership(2));
        Step(() => b.On(() => copy.View.IsMine) && a.Recorder.Events.Contains("owner 1000 1->2") && b.Recorder.Events.Contains("owner 1000 1->2"), "transferred");
        // b may have begun writing as soon as it became the owner, so the count is taken now and
        // must grow from here.
        var before = copy.Written;
        Step(() => mine.Read > 0 && copy.Written > before, "b streams");
        Assert.False(a.On(() => mine.View.IsMine));
    }

    [Fact]
    public void A_leaving_players_views_go_with_it()
    {
        Meet();
        var id = b.On(() => RealtimeNetwork.AllocateViewId());
        Assert.Equal(2000, id);
        var copy = a.On(() => Peer(id));
        // View 995 belongs to the scene and not to the leaving player, so it has to survive the
        // cleanup.
        var scene = a.On(() => Peer(995));
        b.On(() => RealtimeNetwork.LeaveRoom());
        // The object itself is destroyed, not just forgotten by the service, so both the event and
        // IsAlive are awaited.
        Step(() => a.Recorder.Events.Contains("player left 2") && !copy.IsAlive, "cleaned up");
        Assert.True(scene.IsAlive);
        Assert.Null(a.On(() => RealtimeNetwork.FindView(id)));
        Assert.Same(scene.View, a.On(() => RealtimeNetwork.FindView(995)));
    }

    [Fact]
    public void A_held_message_queue_keeps_what_arrives_until_it_runs_again()
    {
        Meet();
        var target = a.On(() => Peer(997));
        var sender = b.On(() => Peer(997));
        // Holding the queue delays delivery without dropping anything. Both calls must come out
        // later, in the order they were sent.
        a.On(() => RealtimeNetwork.IsMessageQueueRunning = false);
        b.On(() => sender.View.Rpc("rpc_Hit", RpcTarget.Others, 1, 1f));
        b.On(() => sender.View.Rpc("rpc_Hit", RpcTarget.Others, 2, 1f));
        // Until b's own frame has flushed its sends and a has stepped past them, nothing reaches a.
        for (var i = 0; i < 30; i++)
        {
            a.Host.Step();
            b.Host.Step();
            // The short sleep gives the network real time to carry the calls. Stepping alone could
            // finish before they arrive, and the empty list would prove nothing.
            Thread.Sleep(1);
        }
        Assert.Empty(target.Hits);
        a.On(() => RealtimeNetwork.IsMessageQueueRunning = true);
        Step(() => target.Hits.Count == 2, "delivered after the hold");
        Assert.Equal(new[] { 1, 2 }, target.Hits.Select(h => h.Damage));
    }

    /// <summary>A scene object with a view of the id and a component that takes calls and streams a position.</summary>
    private static Peer Peer(int viewId)
    {
        // Call this inside On, so that the object is created in the runtime that should own it.
        var o = new SceneObject("peer " + viewId);
        var view = o.AddComponent<NetView>();
        var peer = o.AddComponent<Peer>();
        view.Observed = peer;
        view.ViewId = viewId;
        peer.View = view;
        return peer;
    }
}

/// <summary>A component that takes the "rpc_Hit" call and streams a position.</summary>
public sealed class Peer : Behaviour, INetObserved
{
    public NetView View;
    public Vector3 Position;
    /// <summary>
    /// The position as it was last sent, which the other side's Position should equal once its
    /// updates are applied.
    /// </summary>
    public Vector3 LastWritten;
    /// <summary>
    /// Written counts updates sent and Read counts updates applied, so one side's Written can be
    /// compared with the other side's Read.
    /// </summary>
    public int Written;
    public int Read;
    public readonly List<(int Damage, float Scale, int Sender)> Hits = new();
    public RemoteCallInfo LastInfo;

    /// <summary>
    /// The attribute makes this private method callable by name. Callers send only damage and
    /// scale; the service supplies info, so the sender number does not come from the arguments.
    /// </summary>
    [RemoteCall]
    private void rpc_Hit(int damage, float scale, RemoteCallInfo info)
    {
        Hits.Add((damage, scale, info.SenderActor));
        LastInfo = info;
    }

    public void OnNetSerialize(NetStreamWriter stream)
    {
        stream.Write(Position);
        LastWritten = Position;
        Written++;
    }

    public void OnNetDeserialize(ref NetStreamReader stream, in RemoteCallInfo info)
    {
        var p = stream.ReadVector3();
        // Failure is checked after the read, so a short or broken update leaves Position and Read
        // unchanged.
        if (stream.Failed) return;
        Position = p;
        Read++;
    }
}
