/*
 * Holds the success and error callbacks of one exchange and lets the first outcome through.
 * InitCallback arms the token; RaiseOnComplete or RaiseOnError then disarms it and invokes its own
 * callback, so a later raise returns silently until InitCallback arms it again. One lock guards
 * all three fields.
 */
using RUVirade.Scripts.Comunication;
using ServerData;

namespace RUVirade.RUViradeData.Client
{
    /// <summary>The client's transfer state of one connection; raises at most one of its two callbacks, once.</summary>
    public class CClientUserToken : CUserToken
    {
        private readonly object callbackLock = new object();
        private Action<CHitBase> onComplete;
        private Action<EErrorState> onError;
        private bool isLive;

        public bool IsLive
        {
            get
            {
                lock (callbackLock)
                {
                    return isLive;
                }
            }
        }

        public void InitCallback(Action<CHitBase> pOnComplete, Action<EErrorState> pOnError)
        {
            lock (callbackLock)
            {
                onComplete = pOnComplete;
                onError = pOnError;
                isLive = true;
            }
        }

        public void RaiseOnComplete(CHitBase pResponse)
        {
            lock (callbackLock)
            {
                if (!isLive)
                {
                    return;
                }
                Action<CHitBase> callback = onComplete;
                // Clearing before the invoke matters because the lock is re-entrant: a callback
                // that raises again finds the token dead, and one that calls InitCallback keeps
                // its new registration.
                Clear();
                callback?.Invoke(pResponse);
            }
        }

        public void RaiseOnError(EErrorState pError)
        {
            lock (callbackLock)
            {
                if (!isLive)
                {
                    return;
                }
                Action<EErrorState> callback = onError;
                Clear();
                callback?.Invoke(pError);
            }
        }

        /// <summary>
        /// Takes no lock itself, so callers must hold callbackLock.
        /// </summary>
        private void Clear()
        {
            onComplete = null;
            onError = null;
            isLive = false;
        }
    }
}
