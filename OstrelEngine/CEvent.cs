using System;
using System.Threading;

namespace OstrelEngine
{
    /// <summary>
    /// A multicast callback list exposed as a field. Adding and removing are safe from any thread; Invoke calls a
    /// snapshot, so changes made during a call take effect from the next one.
    /// </summary>
    public class CEvent : CEventBase
    {
        private Action action;

        public bool IsEmpty => Volatile.Read(ref action) == null;

        public void AddListener(Action pCallback, bool multiple = false)
        {
            Action current, updated;
            do
            {
                current = Volatile.Read(ref action);
                updated = (Action)Delegate.Combine(current, pCallback);
            } while (Interlocked.CompareExchange(ref action, updated, current) != current);
        }

        /// <summary>Removes the most recently added occurrence of the callback.</summary>
        public void RemoveListener(Action pCallback)
        {
            Action current, updated;
            do
            {
                current = Volatile.Read(ref action);
                updated = (Action)Delegate.Remove(current, pCallback);
            } while (Interlocked.CompareExchange(ref action, updated, current) != current);
        }

        public override void RemoveAllListeners()
        {
            action = null;
        }

        public void Invoke()
        {
            Volatile.Read(ref action)?.Invoke();
        }
    }
}
