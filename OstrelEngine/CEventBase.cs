using System;

namespace OstrelEngine
{
    /// <summary>Base of the event wrappers: a disposable holder of a callback list.</summary>
    public abstract class CEventBase : IDisposable
    {
        private bool disposed;

        ~CEventBase()
        {
            Release();
        }

        public abstract void RemoveAllListeners();

        public void Dispose()
        {
            Release();
            GC.SuppressFinalize(this);
        }

        private void Release()
        {
            if (disposed) return;
            RemoveAllListeners();
            disposed = true;
        }
    }
}
