using System.Collections.Concurrent;

namespace Ostrel.GameServer.Storage;

/// <summary>One thread that runs every state change of a store in turn, so writers never wait on each other's database
/// locks and no connection's thread is held while a change waits its turn.</summary>
public sealed class StoreWriter : IDisposable
{
    private readonly BlockingCollection<Action> queue = new BlockingCollection<Action>();
    private readonly Thread thread;
    private readonly ServerLog log;

    public StoreWriter(ServerLog log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "GameServer writer" };
        thread.Start();
    }

    /// <summary>True on the writer's own thread.</summary>
    public bool IsCurrentThread => Thread.CurrentThread == thread;

    /// <summary>Changes waiting for their turn.</summary>
    public int Pending => queue.Count;

    /// <summary>Runs pWork on the writer thread; after Dispose it runs on the caller's thread.</summary>
    public Task<T> RunAsync<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Step()
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
        if (!TryAdd(Step))
            Step();
        return done.Task;
    }

    /// <summary>Runs pWork on the writer thread and waits for it; at once when called from the writer thread itself.</summary>
    public T Run<T>(Func<T> work) => IsCurrentThread ? work() : RunAsync(work).GetAwaiter().GetResult();

    /// <summary>Runs what is queued, then ends the thread.</summary>
    public void Dispose()
    {
        try
        {
            queue.CompleteAdding();
        }
        catch (ObjectDisposedException)
        {
            return;
        }
        if (!IsCurrentThread)
            thread.Join(TimeSpan.FromSeconds(10));
    }

    private bool TryAdd(Action step)
    {
        try
        {
            return queue.TryAdd(step);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private void Run()
    {
        foreach (Action step in queue.GetConsumingEnumerable())
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                // steps report their own failures; this keeps the thread alive whatever happens
                log.Error($"writer step failed: {e.GetType().Name}");
            }
        }
    }
}
