using System.Collections.Concurrent;

namespace Ostrel.Platform;

/// <summary>One runtime's queue of work handed back to its main thread; drained at the start of every frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    internal void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues an action for the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was queued before the drain started runs this frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal void Clear()
    {
        while (queue.TryDequeue(out _)) { }
    }
}

/// <summary>
/// The current runtime's main-thread queue. A worker thread started from the runtime's flow posts to that
/// runtime; one that outlives it, or keeps a queue of its own, takes <see cref="Queue"/> first.
/// </summary>
public static class MainThread
{
    /// <summary>The queue of the current runtime, to keep for posting from another thread.</summary>
    public static MainThreadQueue Queue => Runtime.Current.MainQueue;

    public static bool IsMainThread => Runtime.CurrentOrNull?.MainQueue.IsMainThread ?? false;

    /// <summary>Queues an action for the next frame. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        if (action == null) return;
        var runtime = Runtime.CurrentOrNull;
        if (runtime == null || runtime.IsDisposed)
        {
            Log.Warning("Work handed to the main thread after its run ended; dropped");
            return;
        }
        runtime.MainQueue.Post(action);
    }

    public static int Pending => Runtime.Current.MainQueue.Pending;
}
