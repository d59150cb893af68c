using System.Collections.Generic;
using Ostrel.Platform;

namespace OstrelEngine
{
    /// <summary>
    /// A component that refreshes its observers. Observers that attach or detach during a refresh are queued
    /// and applied when it ends (detaches first).
    /// </summary>
    public abstract class CSubject : CExtendedBehaviour, ISubject
    {
        protected readonly List<IObserver> observers = new List<IObserver>();
        protected bool isRefreshing;
        protected readonly List<IObserver> attachWaitingList = new List<IObserver>();
        protected readonly List<IObserver> detachWaitingList = new List<IObserver>();

        public virtual void Attach(IObserver pObserver)
        {
            if (isRefreshing) attachWaitingList.Add(pObserver);
            else observers.Add(pObserver);
        }

        public virtual void Detach(IObserver pObserver)
        {
            if (isRefreshing) detachWaitingList.Add(pObserver);
            else observers.Remove(pObserver);
        }

        public virtual void RefreshAll()
        {
            isRefreshing = true;
            try
            {
                for (var i = 0; i < observers.Count; i++) observers[i].Refresh();
            }
            finally
            {
                // Also when an observer fails, so the subject does not queue forever.
                isRefreshing = false;
                ApplyWaitingLists();
            }
        }

        private void ApplyWaitingLists()
        {
            if (attachWaitingList.Count == 0 && detachWaitingList.Count == 0) return;
            Log.Error("Observer wanted to attach/detach to subject during refresh! May happen when one observer is child of another in hierarchy.");
            for (var i = 0; i < detachWaitingList.Count; i++) observers.Remove(detachWaitingList[i]);
            detachWaitingList.Clear();
            observers.AddRange(attachWaitingList);
            attachWaitingList.Clear();
        }
    }
}
