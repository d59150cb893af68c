/*
 * Keeps idle socket operations on a stack for reuse and numbers tokens from a separate counter.
 * Push and Pop take a lock on the stack itself, while GetNewTokenId is atomic and touches no lock.
 * The pool starts empty, so operations must be pushed before Pop can succeed.
 */
using System.Net.Sockets;
using RuVirade.Others;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Locked stack of socket operations with an id counter; the client uses only the counter.</summary>
    public class CSocketAsyncEventArgsPool
    {
        private readonly Stack<SocketAsyncEventArgs> pool;
        private int nextTokenId;

        public CSocketAsyncEventArgsPool(int pCapacity)
        {
            CDebug.LogInfo("CSocketAsyncEventArgsPool constructor");
            pool = new Stack<SocketAsyncEventArgs>(pCapacity);
        }

        public int Count
        {
            get
            {
                lock (pool)
                {
                    return pool.Count;
                }
            }
        }

        public int GetNewTokenId()
        {
            // The first id is 1, since the counter starts at 0 and the incremented value is
            // returned.
            return Interlocked.Increment(ref nextTokenId);
        }

        public SocketAsyncEventArgs Pop()
        {
            SocketAsyncEventArgs saea;
            lock (pool)
            {
                // Stack.Pop throws InvalidOperationException when nothing is left.
                saea = pool.Pop();
            }
            if (saea.UserToken is CSaeaToken saeaToken)
            {
                // The inner token is kept but gets a fresh wrapper, so state held by the previous
                // wrapper does not reach the next use.
                saea.UserToken = new CSaeaToken(saeaToken.token);
            }
            return saea;
        }

        public void Push(SocketAsyncEventArgs pItem, bool pDebugMode)
        {
            if (pItem == null)
            {
                CDebug.LogError("Items added to a SocketAsyncEventArgsPool cannot be null");
                return;
            }
            lock (pool)
            {
                // Contains walks the whole stack under the lock, so it runs only in debug mode.
                if (pDebugMode && pool.Contains(pItem))
                {
                    CDebug.LogError("Adding same SAEA to basic pool twice!");
                }
                pool.Push(pItem);
            }
        }
    }
}
