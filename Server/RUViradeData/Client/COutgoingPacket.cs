/*
 * Keeps a request together with its two callbacks while it waits to be sent. The constructor makes
 * the packet live, InitCallback copies the callbacks to the connection's token, and RaiseOnError
 * reports a failure directly, at most once. Destroy releases the request; the callbacks and the
 * live flag are left alone by it. All of this shares one lock.
 */
using RuVirade.Others;
using ServerData;

namespace RUVirade.RUViradeData.Client
{
    /// <summary>One request on its way with its two callbacks.</summary>
    public class COutgoingPacket
    {
        private readonly object lockObj = new object();
        private Action<CHitBase> onComplete;
        private Action<EErrorState> onError;
        private bool isLive;

        public CHitBase Hit { get; private set; }

        public COutgoingPacket(CHitBase pHit, Action<CHitBase> pOnComplete, Action<EErrorState> pOnError)
        {
            Hit = pHit;
            onComplete = pOnComplete;
            onError = pOnError;
            isLive = true;
        }

        public bool IsLive
        {
            get
            {
                lock (lockObj)
                {
                    return isLive;
                }
            }
        }

        /// <summary>Hands both callbacks to the exchange token, which raises one of them from then on.</summary>
        public void InitCallback(CClientUserToken pToken)
        {
            lock (lockObj)
            {
                pToken.InitCallback(onComplete, onError);
            }
        }

        public void RaiseOnError(EErrorState pError)
        {
            lock (lockObj)
            {
                if (!isLive)
                {
                    return;
                }
                Action<EErrorState> callback = onError;
                // State is dropped before the invoke, so a callback that re-enters on the same
                // thread cannot raise the error twice.
                onComplete = null;
                onError = null;
                isLive = false;
                callback?.Invoke(pError);
            }
        }

        /// <summary>Drops the request reference once the request has been framed.</summary>
        public void Destroy()
        {
            lock (lockObj)
            {
                // A repeated call logs while the packet is still live; after RaiseOnError it
                // passes quietly.
                if (Hit == null && isLive)
                {
                    CDebug.LogFatal("Hit is null - should newer happend");
                }
                Hit = null;
            }
        }
    }
}
