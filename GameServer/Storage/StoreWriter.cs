using System.Collections.Concurrent;

namespace Ostrel.GameServer.Storage;

/// <summary>One thread that runs every state change of a store in turn, so writers never wait on each other's database
/// locks and no connection's thread is held while a change waits its turn. What is queued when the thread is free runs
/// as one batch: one transaction, committed once, and only then are its steps answered. When the commit fails, each
/// step runs again alone.</summary>
public sealed class StoreWriter : IDisposable
{
    /// <summary>Most steps in one transaction.</summary>
    public const int MaxBatch = 256;

    private readonly BlockingCollection<Step> queue = new BlockingCollection<Step>();
    private readonly Thread thread;
    private readonly ServerLog log;
    private readonly IWriteBatches batches;
    private readonly List<Step> batch = new List<Step>(MaxBatch);

    public StoreWriter(ServerLog log, IWriteBatches batches = null)
    {
        this.log = log;
        this.batches = batches;
        thread = new Thread(Run) { IsBackground = true, Name = "GameServer writer" };
        thread.Start();
    }

    /// <summary>True on the writer's own thread.</summary>
    public bool IsCurrentThread => Thread.CurrentThread == thread;

    /// <summary>Changes waiting for their turn.</summary>
    public int Pending => queue.Count;

    /// <summary>Batches committed so far, and the steps in them.</summary>
    public (long Batches, long Steps) Committed => (Interlocked.Read(ref committedBatches), Interlocked.Read(ref committedSteps));

    /// <summary>Time the writer spent running steps, and committing.</summary>
    public (TimeSpan Steps, TimeSpan Commits) Busy =>
        (System.Diagnostics.Stopwatch.GetElapsedTime(0, Interlocked.Read(ref stepTicks)), System.Diagnostics.Stopwatch.GetElapsedTime(0, Interlocked.Read(ref commitTicks)));

    private long committedBatches;
    private long committedSteps;
    private long stepTicks;
    private long commitTicks;

    /// <summary>Runs pWork on the writer thread; the task ends once what it wrote is committed. After Dispose it runs on
    /// the caller's thread.</summary>
    public Task<T> RunAsync<T>(Func<T> work)
    {
        var step = new Step<T>(work);
        if (!TryAdd(step))
        {
            step.Execute();
            step.Complete();
        }
        return step.Task;
    }

    /// <summary>Runs pWork on the writer thread and waits for its commit; at once when called from the writer thread itself.</summary>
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

    private bool TryAdd(Step step)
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
        foreach (Step first in queue.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && queue.TryTake(out Step next))
                batch.Add(next);
            try
            {
                RunBatch();
            }
            catch (Exception e)
            {
                // steps report their own failures; this keeps the thread alive whatever happens
                log.Error($"writer batch failed: {e.GetType().Name}");
                foreach (Step step in batch)
                    step.Fail(e);
            }
            batch.Clear();
        }
    }

    private void RunBatch()
    {
        if (batches == null)
        {
            foreach (Step step in batch)
            {
                step.Execute();
                step.Complete();
            }
            return;
        }
        try
        {
            batches.BeginBatch();
        }
        catch (Exception e)
        {
            log.Error($"writer batch not begun ({e.GetType().Name}: {e.Message}); its steps run one by one");
            batches.AbandonBatch();
            foreach (Step step in batch)
            {
                step.Execute();
                step.Complete();
            }
            return;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (Step step in batch)
            step.Execute();
        long executed = System.Diagnostics.Stopwatch.GetTimestamp();
        Interlocked.Add(ref stepTicks, executed - started);
        try
        {
            batches.CommitBatch();
            Interlocked.Add(ref commitTicks, System.Diagnostics.Stopwatch.GetTimestamp() - executed);
        }
        catch (Exception e)
        {
            batches.AbandonBatch();
            log.Error($"writer batch of {batch.Count} not committed ({e.GetType().Name}: {e.Message}); its steps run again one by one");
            foreach (Step step in batch)
            {
                step.Execute();
                step.Complete();
            }
            return;
        }
        Interlocked.Increment(ref committedBatches);
        Interlocked.Add(ref committedSteps, batch.Count);
        foreach (Step step in batch)
            step.Complete();
    }

    private abstract class Step
    {
        public abstract void Execute();

        public abstract void Complete();

        public abstract void Fail(Exception e);
    }

    private sealed class Step<T> : Step
    {
        private readonly Func<T> work;
        private readonly TaskCompletionSource<T> done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        private T result;
        private Exception failure;

        public Step(Func<T> work) => this.work = work;

        public Task<T> Task => done.Task;

        public override void Execute()
        {
            result = default;
            failure = null;
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
        }

        public override void Complete()
        {
            if (failure != null)
                done.TrySetException(failure);
            else
                done.TrySetResult(result);
        }

        public override void Fail(Exception e) => done.TrySetException(e);
    }
}
