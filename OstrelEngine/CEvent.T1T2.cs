using System;
using System.Threading;

namespace OstrelEngine
{
    /// <summary>
    /// A multicast callback list exposed as a field. Adding and removing are safe from any thread; Invoke calls a
    /// snapshot, so changes made during a call take effect from the next one.
    /// </summary>
    public class CEvent<T1, T2> : CEventBase
    {
        private Action<T1, T2> action;

        public bool IsEmpty => Volatile.Read(ref action) == null;

        public void AddListener(Action<T1, T2> pCallback, bool multiple = false)
        {
            Action<T1, T2> current, updated;
            do
            {
                current = Volatile.Read(ref action);
                updated = (Action<T1, T2>)Delegate.Combine(current, pCallback);
            } while (Interlocked.CompareExchange(ref action, updated, current) != current);
        }

        /// <summary>Removes the most recently added occurrence of the callback.</summary>
        public void RemoveListener(Action<T1, T2> pCallback)
        {
            Action<T1, T2> current, updated;
            do
            {
                current = Volatile.Read(ref action);
                updated = (Action<T1, T2>)Delegate.Remove(current, pCallback);
            } while (Interlocked.CompareExchange(ref action, updated, current) != current);
        }

        public override void RemoveAllListeners()
        {
            action = null;
        }

        public void Invoke(T1 pArg1, T2 pArg2)
        {
            Volatile.Read(ref action)?.Invoke(pArg1, pArg2);
        }

        public static CEvent<T1, T2> operator +(CEvent<T1, T2> pEvent, Action<T1, T2> pCallback)
        {
            pEvent.AddListener(pCallback);
            return pEvent;
        }

        public static CEvent<T1, T2> operator -(CEvent<T1, T2> pEvent, Action<T1, T2> pCallback)
        {
            pEvent.RemoveListener(pCallback);
            return pEvent;
        }
    }
}
