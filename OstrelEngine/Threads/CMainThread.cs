/*
 * Collects actions from any thread and runs them in the order queued during Update. Enqueue and
 * RunQueue share one locked queue; exceptions are passed to ErrorEvent, so one failing action does
 * not stop those behind it.
 */
namespace OstrelEngine
{
    /// <summary>Runs queued actions on the main thread, in the per-frame step.</summary>
    public class CMainThread : CExtendedBehaviourBase, IThread
    {
        private readonly Queue<Action> mainThreadQueue = new();
        private int maxTasksPerUpdate = int.MaxValue;

        public int MaxTasksPerUpdate
        {
            get => maxTasksPerUpdate;
            set => maxTasksPerUpdate = value;
        }

        public bool IsRunning => IsActiveAndEnabled;
        public EventHandler<CThreadErrorEventArgs> ErrorEvent { get; set; }

        public int QueueSize
        {
            get { lock (mainThreadQueue) return mainThreadQueue.Count; }
        }

        public void Enqueue(Action pAction)
        {
            // Null is dropped here, so RunQueue can call what it dequeues without a check.
            if (pAction == null) return;
            lock (mainThreadQueue) mainThreadQueue.Enqueue(pAction);
        }

        protected override void Update() => RunQueue();

        /// <summary>Runs queued actions, at most <see cref="MaxTasksPerUpdate"/> (no limit for 0 or less).</summary>
        public void RunQueue()
        {
            var limit = maxTasksPerUpdate >= 1 ? maxTasksPerUpdate : int.MaxValue;
            for (var done = 0; done < limit; done++)
            {
                Action action;
                // The lock covers only the dequeue, so other threads can add work while an action
                // runs. Actions added meanwhile still run in this call if the limit allows.
                lock (mainThreadQueue)
                {
                    if (mainThreadQueue.Count == 0) return;
                    action = mainThreadQueue.Dequeue();
                }
                try { action(); }
                catch (Exception e) { ErrorEvent?.Invoke(this, new CThreadErrorEventArgs(e)); }
            }
        }
    }
}
