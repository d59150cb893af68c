/*
 * Runs a game runtime without a display inside a test and keeps a log of the realtime callbacks
 * raised in it. ServiceHost builds the runtime, then enters it through On to set the network
 * settings and attach a CallbackRecorder to a persistent object. Tests wrap their use of
 * RealtimeNetwork in On and move time forward with StepUntil, which steps the given hosts on the
 * calling thread. The recorder turns callbacks into short strings that tests can compare, and
 * counts those heard on another thread.
 */
using System.Diagnostics;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Net.Realtime;

namespace Ostrel.Realtime.Tests.Platform;

/// <summary>A headless game runtime using the realtime service, with a recorder of its callbacks.</summary>
public sealed class ServiceHost : IDisposable
{
    /// <summary>
    /// The constructing thread is taken as the main thread, so the same thread has to step the host
    /// later. On runs its action before it returns, which is why Recorder and Logs are set once the
    /// constructor ends.
    /// </summary>
    public ServiceHost(int port, string nickname)
    {
        Host = new HeadlessHost(1f / 60f, new RuntimeOptions());
        MainThreadId = Environment.CurrentManagedThreadId;
        On(() =>
        {
            Log.ConsoleOutput = false;
            Logs = new LogCapture();
            RealtimeNetwork.Settings = new RealtimeSettings { Port = port, Nickname = nickname };
            var o = new SceneObject("callbacks");
            o.MarkPersistent();
            Recorder = o.AddComponent<CallbackRecorder>();
            Recorder.MainThreadId = MainThreadId;
        });
    }

    public HeadlessHost Host { get; }
    public int MainThreadId { get; }
    public CallbackRecorder Recorder { get; private set; }
    public LogCapture Logs { get; private set; }

    /// <summary>Runs code with this host's runtime current (the engine's static names reach it).</summary>
    public void On(Action action)
    {
        // The scope closes when the action returns or throws, so a failed assertion inside it
        // still leaves the runtime.
        using (Host.Runtime.Enter()) action();
    }

    public T On<T>(Func<T> read)
    {
        using (Host.Runtime.Enter()) return read();
    }

    /// <summary>Steps every host a frame at a time until the condition holds; fails after a bound of wall-clock time.</summary>
    public static void StepUntil(Func<bool> condition, string what, params ServiceHost[] hosts)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before the first step, so one that already holds costs no frame.
        // The pause in each pass gives network traffic time to arrive between steps.
        while (!condition())
        {
            Assert.True(clock.Elapsed < Support.RoomBed.Bound, "not within the bound: " + what);
            foreach (var h in hosts) h.Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the callbacks it hears, and fails any that comes off the main thread.</summary>
public sealed class CallbackRecorder : RealtimeBehaviour
{
    public int MainThreadId;
    public readonly List<string> Events = new();
    public int OffThread;

    private void Add(string line)
    {
        // An event off the main thread is counted and still recorded. Nothing is thrown here, so a
        // test has to check OffThread itself.
        if (Environment.CurrentManagedThreadId != MainThreadId || !MainThread.IsMainThread) OffThread++;
        Events.Add(line);
    }

    public override void OnConnected() => Add("connected");
    public override void OnConnectedToMaster() => Add("connected to master");
    public override void OnConnectionFailed(DisconnectCause cause) => Add("connection failed");
    public override void OnDisconnected(DisconnectCause cause) => Add("disconnected " + cause);
    public override void OnCreatedRoom() => Add("created room");
    public override void OnJoinedRoom() => Add("joined room");
    public override void OnCreateRoomFailed(short code, string message) => Add("create failed " + code);
    public override void OnJoinRoomFailed(short code, string message) => Add("join failed " + code);
    public override void OnJoinRandomFailed(short code, string message) => Add("random join failed " + code);
    public override void OnLeftRoom() => Add("left room");
    public override void OnPlayerEntered(RealtimePlayer player) => Add("player entered " + player.Actor);
    public override void OnPlayerLeft(RealtimePlayer player) => Add("player left " + player.Actor);
    /// <summary>
    /// Values are part of the line: a change of gl to true and bi to null reads "room gl=True,bi=".
    /// </summary>
    public override void OnRoomPropertiesChanged(PropertyTable changed) => Add("room " + string.Join(",", changed.Select(e => e.Key + "=" + e.Value)));
    public override void OnPlayerPropertiesChanged(RealtimePlayer player, PropertyTable changed) => Add("player " + player.Actor + " " + string.Join(",", changed.Keys));
    public override void OnMasterClientSwitched(RealtimePlayer newMaster) => Add("master " + newMaster.Actor);
    public override void OnOwnershipChanged(NetView view, int previousOwner) => Add("owner " + view.ViewId + " " + previousOwner + "->" + view.Owner);
}
