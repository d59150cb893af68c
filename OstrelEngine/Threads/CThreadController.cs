/*
 * Holds one main-thread queue and one worker, and decides from the calling thread whether to run
 * work at once or queue it. The Invoke methods make that choice, while the AddTo methods queue
 * regardless of the caller. Both queues get the same error handler, which logs message and stack
 * trace. Either side can be absent or stopped, and work queued to it is then dropped silently.
 */
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>Owns a main-thread queue and a worker, and routes calls by the calling thread.</summary>
    public class CThreadController
    {
        private readonly int mainThreadId;
        private readonly EventHandler<CThreadErrorEventArgs> defaultErrorEventHandler =
            (_, e) => CEngineDebug.LogError(e.Exception.Message + "\n" + e.Exception.StackTrace);
        private CMainThread mainThread;
        private CAsyncThread asyncThread;

        public CThreadController(SceneObject pMainThreadParent, int pAsyncPriorityCount)
        {
            // The constructing thread is taken as the main thread, so the controller must be
            // created there for the routing to hold.
            mainThreadId = Environment.CurrentManagedThreadId;
            if (pMainThreadParent != null) StartMainThread(pMainThreadParent);
            // Zero or less means no worker is wanted, which skips the error that StartAsyncThread
            // logs for such counts.
            if (pAsyncPriorityCount > 0) StartAsyncThread(pAsyncPriorityCount);
        }

        public CMainThread MainThread => mainThread;
        public CAsyncThread AsyncThread => asyncThread;
        public bool InMainThread => Environment.CurrentManagedThreadId == mainThreadId;

        public void StartMainThread(SceneObject pParent)
        {
            if (mainThread != null)
            {
                CEngineDebug.LogError("Main thread is already running. Call StopMainThread() to stop the thread first.");
                return;
            }
            mainThread = pParent.AddComponent<CMainThread>();
            mainThread.ErrorEvent = defaultErrorEventHandler;
        }

        public void StartAsyncThread(int pPriorityCount)
        {
            if (pPriorityCount <= 0)
            {
                CEngineDebug.LogError("Invalid priority count: " + pPriorityCount);
                return;
            }
            if (asyncThread != null)
            {
                CEngineDebug.LogError("Async thread is already running. Call StopAsyncThread() to stop the thread first.");
                return;
            }
            // The handler is attached before the thread starts, so no task can fail unreported.
            asyncThread = new CAsyncThread(pPriorityCount) { ErrorEvent = defaultErrorEventHandler };
            asyncThread.StartThread();
        }

        public void StopAsyncThread()
        {
            asyncThread?.StopThread();
            // Clearing the field lets StartAsyncThread create a fresh worker with empty queues;
            // tasks left in the old one are not carried over.
            asyncThread = null;
        }

        public void StopMainThread()
        {
            if (mainThread != null) Engine.Destroy(mainThread);
            mainThread = null;
        }

        public void InvokeMain(Action pAction)
        {
            // On the main thread the action runs before this returns; from elsewhere it waits for
            // a later RunQueue.
            if (InMainThread) pAction?.Invoke();
            else AddToMainThread(pAction);
        }

        public void InvokeAsync(Action pAction, int pPriority)
        {
            // Any thread other than the main one counts as asynchronous already, so the action
            // runs inline there and its priority is ignored. An exception then reaches the caller
            // instead of the error handler.
            if (InMainThread) AddToAsyncThread(pAction, pPriority);
            else pAction?.Invoke();
        }

        public void InvokeAsync(Action<object> pTask, object pArgs, int pPriority)
        {
            if (InMainThread) AddToAsyncThread(pTask, pArgs, pPriority);
            else pTask?.Invoke(pArgs);
        }

        public void AddToMainThread(Action pAction) => mainThread?.Enqueue(pAction);

        public void AddToAsyncThread(Action pAction, int pPriority) => asyncThread?.Enqueue(pAction, pPriority);

        public void AddToAsyncThread(Action<object> pTask, object pArgs, int pPriority) => asyncThread?.Enqueue(pTask, pArgs, pPriority);
    }
}
