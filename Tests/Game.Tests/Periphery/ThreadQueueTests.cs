/*
 * Tests the prioritised worker thread, the controller that owns it and the queue run on the main
 * thread. Worker tests wait on events with a timeout, because tasks run on a real thread; main
 * queue tests advance it frame by frame with Host.Step. In both queues a throwing task goes to
 * ErrorEvent and the tasks behind it still run.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.Periphery;

public sealed class ThreadQueueTests : RuntimeTest
{
    [Fact]
    public void Worker_runs_higher_priorities_first_and_survives_a_throwing_task()
    {
        var worker = new CAsyncThread(2);
        var order = new List<string>();
        var errors = 0;
        // Called from the worker thread, hence the interlocked counter.
        worker.ErrorEvent = (_, _) => Interlocked.Increment(ref errors);
        // Everything is queued before the thread starts, so the order depends on priority alone:
        // "low" goes in first with priority 1 and must still run after both tasks with priority 0.
        worker.Enqueue(() => { lock (order) order.Add("low"); }, 1);
        worker.Enqueue(() => throw new InvalidOperationException("boom"), 0);
        worker.Enqueue(() => { lock (order) order.Add("high"); }, 0);
        using var drained = new ManualResetEventSlim();
        worker.QueueEmptyEventOnce += drained.Set;
        worker.StartThread("test-worker");
        Assert.True(drained.Wait(5000));
        worker.StopThread();
        Assert.Equal(new[] { "high", "low" }, order);
        Assert.Equal(1, errors);
    }

    [Fact]
    public void Invoke_async_from_the_worker_runs_at_once_on_that_thread()
    {
        var controller = new CThreadController(null, 1);
        int? ranOn = null;
        int? workerThread = null;
        using var done = new ManualResetEventSlim();
        controller.InvokeAsync(() =>
        {
            workerThread = Environment.CurrentManagedThreadId;
            // Called on the worker itself, this has to run inline. Were it queued instead, done
            // would be set before ranOn had a value.
            controller.InvokeAsync(() => ranOn = Environment.CurrentManagedThreadId, 0);
            done.Set();
        }, 0);
        Assert.True(done.Wait(5000));
        controller.StopAsyncThread();
        Assert.Equal(workerThread, ranOn);
    }

    [Fact]
    public void Main_queue_honours_its_per_frame_limit_and_reports_failures()
    {
        var controller = new CThreadController(new SceneObject("threads"), 0);
        var main = controller.MainThread;
        // With a limit of one, the throwing task uses up the first frame and the second task waits
        // for the next.
        main.MaxTasksPerUpdate = 1;
        var errors = new List<Exception>();
        main.ErrorEvent = (_, e) => errors.Add(e.Exception);
        var ran = new List<int>();
        main.Enqueue(() => throw new InvalidOperationException("first"));
        main.Enqueue(() => ran.Add(2));
        Host.Step();
        Assert.Single(errors);
        Assert.Empty(ran);
        Host.Step();
        Assert.Equal(new[] { 2 }, ran);

        // A second start is refused with an error and the existing queue stays in place.
        controller.StartMainThread(new SceneObject("again"));
        Assert.Equal(1, Count(LogLevel.Error, "Main thread is already running"));
        Assert.Same(main, controller.MainThread);
    }
}
