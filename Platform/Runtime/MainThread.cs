using System.Collections.Concurrent;

namespace Ostrel.Platform;

/// <summary>Work handed back to the main thread by other threads; drained at the start of every frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    internal static void BindToCurrentThread() => mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues an action for the next frame. Safe from any thread.</summary>
    public static void Post(Action action)
    {
        if (action != null) queue.Enqueue(action);
    }

    public static int Pending => queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain started runs this frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal static void Clear()
    {
        while (queue.TryDequeue(out _)) { }
    }
}
