/*
 * Keeps one queue per priority and drains them from a single background thread. Enqueue may be
 * called from any thread: it adds under the lock of that queue, then wakes the worker. WorkerLoop
 * takes one task at a time, runs the one-time empty callbacks when nothing is left, and sleeps on
 * sleepLock until the next pulse. Exceptions from tasks and callbacks go to ErrorEvent on the
 * worker, so the loop carries on.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Runs queued tasks on one worker thread, highest priority (0) first.</summary>
    public class CAsyncThread : IThread
    {
        public struct TaskInfo
        {
            public Action<object> callback;
            public object args;

            public TaskInfo(Action<object> pCallback, object pArgs)
            {
                callback = pCallback;
                args = pArgs;
            }

            public static TaskInfo Empty => default;

            public void Invoke() => callback?.Invoke(args);
        }

        /// <summary>
        /// Lets a plain Action travel through the same queues as tasks with an argument: the action
        /// itself is the argument, and a null one does nothing.
        /// </summary>
        private static readonly Action<object> actionInvoker = a => ((Action)a)?.Invoke();

        private readonly Queue<TaskInfo>[] asyncThreadQueues;
        private readonly object sleepLock = new();
        private readonly object emptyLock = new();
        private List<Action> queueEmptyEventOnce = new();
        /// <summary>
        /// Volatile, because StopThread writes it from another thread while the worker polls it.
        /// </summary>
        private volatile bool isRunning;
        private Thread thread;

        public CAsyncThread(int pPriorityCount)
        {
            // At least one queue exists, so the clamp in Enqueue has a valid range.
            pPriorityCount = Math.Max(1, pPriorityCount);
            asyncThreadQueues = new Queue<TaskInfo>[pPriorityCount];
            for (var i = 0; i < pPriorityCount; i++) asyncThreadQueues[i] = new Queue<TaskInfo>();
        }

        public bool IsRunning => isRunning;
        public EventHandler<CThreadErrorEventArgs> ErrorEvent { get; set; }
        public int PriorityCount => asyncThreadQueues.Length;

        /// <summary>Callbacks run once, on the worker, the next time every queue is empty.</summary>
        public event Action QueueEmptyEventOnce
        {
            add
            {
                lock (emptyLock) queueEmptyEventOnce.Add(value);
                // The worker may be asleep with empty queues, and without this pulse the callback
                // would wait for the next task.
                Wake();
            }
            remove
            {
                lock (emptyLock) queueEmptyEventOnce.Remove(value);
                Wake();
            }
        }

        public int QueueSize
        {
            get
            {
                // Each queue is locked in turn, not all together, so under concurrent use the sum
                // is only a snapshot.
                var sum = 0;
                for (var i = 0; i < asyncThreadQueues.Length; i++) sum += GetQueueSize(i);
                return sum;
            }
        }

        public int[] QueueSizes
        {
            get
            {
                var sizes = new int[asyncThreadQueues.Length];
                for (var i = 0; i < sizes.Length; i++) sizes[i] = GetQueueSize(i);
                return sizes;
            }
        }

        public int GetQueueSize(int pPriority)
        {
            var q = asyncThreadQueues[pPriority];
            lock (q) return q.Count;
        }

        public void StartThread(string pName = null)
        {
            if (isRunning) return;
            // Set before the thread starts, since the loop exits at once when it reads false.
            isRunning = true;
            thread = new Thread(WorkerLoop) { IsBackground = true, Name = string.IsNullOrEmpty(pName) ? "AsyncWorker" : pName };
            thread.Start();
        }

        public void StopThread()
        {
            // The running task is not interrupted; the worker leaves the loop at its next check,
            // and tasks still queued stay there. The pulse is needed to end a wait.
            isRunning = false;
            Wake();
        }

        public void Enqueue(Action pAction, int pPriority) => Enqueue(actionInvoker, pAction, pPriority);

        public void Enqueue(Action<object> pTask, object pArgs, int pPriority)
        {
            // Out-of-range priorities are clamped: with three queues, -1 goes to 0 and 7 goes to
            // 2.
            pPriority = Math.Clamp(pPriority, 0, asyncThreadQueues.Length - 1);
            var q = asyncThreadQueues[pPriority];
            lock (q) q.Enqueue(new TaskInfo(pTask, pArgs));
            // Called after the queue lock is released. The worker takes queue locks while holding
            // sleepLock, so pulsing inside the queue lock would nest them the other way and could
            // deadlock.
            Wake();
        }

        public bool TryFindTask(int pPriority, out TaskInfo pTask)
        {
            // Unlike Enqueue, the index is not clamped here, so it must be from 0 to PriorityCount
            // - 1.
            var q = asyncThreadQueues[pPriority];
            lock (q)
            {
                if (q.Count > 0)
                {
                    pTask = q.Dequeue();
                    return true;
                }
            }
            pTask = TaskInfo.Empty;
            return false;
        }

        public float AverageTaskTime
        {
            get
            {
                Log.Warning("AverageTaskTime called in release build");
                return -1f;
            }
        }

        public float MaximumTaskTime
        {
            get
            {
                Log.Warning("MaximumTaskTime called in release build");
                return -1f;
            }
        }

        public void ResetStats() { }

        private void Wake()
        {
            lock (sleepLock) Monitor.PulseAll(sleepLock);
        }

        private void WorkerLoop()
        {
            while (isRunning)
            {
                if (TryTakeAny(out var task))
                {
                    try { task.Invoke(); }
                    catch (Exception e) { ErrorEvent?.Invoke(this, new CThreadErrorEventArgs(e)); }
                    // Starts the scan again from priority 0, so an urgent task waits for at most
                    // the task being run.
                    continue;
                }
                List<Action> once;
                lock (emptyLock)
                {
                    // The list is swapped under the lock and run outside it, so a callback can
                    // register another one. That one lands in the new list and is found by the
                    // check before sleeping.
                    once = queueEmptyEventOnce;
                    queueEmptyEventOnce = new List<Action>();
                }
                foreach (var callback in once)
                {
                    try { callback(); }
                    catch (Exception e) { ErrorEvent?.Invoke(this, new CThreadErrorEventArgs(e)); }
                }
                lock (sleepLock)
                {
                    // Checked under the wake lock, so a task queued after the scan is never slept through.
                    if (!isRunning || QueueSize > 0 || HasEmptyCallbacks()) continue;
                    // Wait releases sleepLock while sleeping, which lets Wake enter and pulse.
                    Monitor.Wait(sleepLock);
                }
            }
        }

        private bool HasEmptyCallbacks()
        {
            lock (emptyLock) return queueEmptyEventOnce.Count > 0;
        }

        private bool TryTakeAny(out TaskInfo task)
        {
            for (var p = 0; p < asyncThreadQueues.Length; p++)
            {
                if (TryFindTask(p, out task)) return true;
            }
            task = TaskInfo.Empty;
            return false;
        }
    }
}
