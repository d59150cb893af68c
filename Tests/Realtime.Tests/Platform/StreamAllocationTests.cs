/*
 * Measures the managed memory that streaming costs per frame, with a real server, a game runtime
 * and a bare client in one room on the loopback address. The game streams its own view out while
 * the client sends updates for a second view that the game applies. After a warm-up, the test
 * compares the thread's allocation counter before and after 300 frames. View builds the observed
 * objects, and Until drives both ends while the room is being set up.
 */
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.RoomServer;

namespace Ostrel.Realtime.Tests.Platform;

/// <summary>Frames that stream a view out and apply another's updates allocate nothing.</summary>
public sealed class StreamAllocationTests
{
    [Fact]
    public void Streaming_frames_allocate_nothing()
    {
        using var server = new RoomServerHost(new RoomServerOptions());
        Assert.True(server.Start());
        using var game = new ServiceHost(server.Port, "game");
        var peer = new RealtimeClient();
        try
        {
            var received = 0;
            peer.StreamReceived += (in StreamMessage _) => received++;
            Assert.True(game.On(() => RealtimeNetwork.Connect("10")));
            Assert.True(peer.Connect("127.0.0.1", server.Port, "10"));
            // Both ends have to be connected before the room is made. The game creates it and the
            // client joins afterwards, which gives them actors 1 and 2 and so decides the view ids
            // used below.
            Until(() => game.On(() => RealtimeNetwork.IsConnectedAndReady) && peer.IsConnected, game, peer);
            Assert.True(game.On(() => RealtimeNetwork.CreateRoom("alloc", new RoomOptions { MaxPlayers = 2 })));
            Until(() => game.On(() => RealtimeNetwork.InRoom), game, peer);
            Assert.True(peer.JoinRoom("alloc"));
            Until(() => peer.InRoom && game.On(() => RealtimeNetwork.PlayerCount) == 2, game, peer);

            // The views are built inside On because scene objects belong to the runtime that is
            // current.
            var mine = game.On(() => View(ViewIds.FirstOf(1)));
            var theirs = game.On(() => View(ViewIds.FirstOf(2)));
            var payload = new byte[12];
            void Frame(int i)
            {
                mine.Position = new System.Numerics.Vector3(i, 0, 0);
                game.Host.Step();
                // The client sends on each third frame, so 300 frames carry 100 updates. The check
                // for at least 90 leaves room for ten that are lost or still on their way.
                if (i % 3 == 0) peer.SendStream(ViewIds.FirstOf(2), 0, payload);
                peer.Pump();
                Thread.Sleep(1);
            }
            // Warm up every path once (the first calls compile and fill caches).
            for (var i = 0; i < 120; i++) Frame(i);
            Assert.True(received > 0 && theirs.Read > 0);

            // The counter covers the current thread alone. Frame steps the game and pumps the
            // client on this thread, so their work is measured, while allocations made on other
            // threads are not.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var (sent, read) = (received, theirs.Read);
            for (var i = 0; i < 300; i++) Frame(i);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Without this check the test would also pass when no updates flowed, since idle
            // frames allocate little too.
            Assert.True(received - sent >= 90 && theirs.Read - read >= 90, "updates flowed both ways");
            Assert.True(allocated < 512, allocated + " bytes allocated in 300 streaming frames");
        }
        finally
        {
            peer.Dispose();
        }
    }

    private static Peer View(int id)
    {
        var o = new SceneObject("view " + id);
        var view = o.AddComponent<NetView>();
        var p = o.AddComponent<Peer>();
        view.Observed = p;
        view.ViewId = id;
        p.View = view;
        return p;
    }

    /// <summary>
    /// Steps the game and pumps the client in the same pass, because a condition may need both ends
    /// to handle messages.
    /// </summary>
    private static void Until(Func<bool> condition, ServiceHost game, RealtimeClient peer)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Support.RoomBed.Bound, "not within the bound");
            game.Host.Step();
            peer.Pump();
            Thread.Sleep(1);
        }
    }
}
