/*
 * Limits concurrent exchanges by a fixed set of reusable tokens, while the socket operation around
 * each token is created on Pop and disposed on Push. Pop ties together a token, a buffer window,
 * an id and the completion handler; Push takes them apart again. An operation given to Push must
 * therefore come from Pop.
 */
using System.Net.Sockets;
using RuVirade.Others;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Pool of exchange tokens, each handed out on a new socket operation with its own buffer window.</summary>
    public class CSocketAsyncEventArgsSendPool<T> where T : CUserToken, new()
    {
        private readonly Stack<T> userTokens;
        private readonly CBufferManager buffer;
        private readonly EventHandler<SocketAsyncEventArgs> onSocketEvent;
        private int nextTokenId;

        public CSocketAsyncEventArgsSendPool(int pCapacity, CBufferManager pBuffer, EventHandler<SocketAsyncEventArgs> pOnSocketEvent)
        {
            CDebug.LogInfo("CSocketAsyncEventArgsPool constructor");
            buffer = pBuffer;
            onSocketEvent = pOnSocketEvent;
            userTokens = new Stack<T>(pCapacity);
            // All tokens are created up front, and Pop adds none: when every token is out,
            // Stack.Pop throws InvalidOperationException.
            for (int i = 0; i < pCapacity; i++)
            {
                userTokens.Push(new T());
            }
        }

        public int Count
        {
            get
            {
                lock (userTokens)
                {
                    return userTokens.Count;
                }
            }
        }

        public int GetNewTokenId()
        {
            return Interlocked.Increment(ref nextTokenId);
        }

        public SocketAsyncEventArgs Pop()
        {
            T token;
            lock (userTokens)
            {
                token = userTokens.Pop();
            }
            SocketAsyncEventArgs saea = new SocketAsyncEventArgs();
            int tokenId = GetNewTokenId();
            // Must come before Init, which records saea.Offset as the token's window start; until
            // the buffer is set that offset is 0.
            buffer.SetBuffer(saea);
            token.Init(saea, saea.Offset, tokenId);
            saea.Completed += onSocketEvent;
            saea.UserToken = new CSaeaToken(token);
            return saea;
        }

        public void Push(SocketAsyncEventArgs pItem, bool pDebugMode)
        {
            if (pItem == null)
            {
                CDebug.LogError("Items added to a SocketAsyncEventArgsPool cannot be null");
                return;
            }
            lock (userTokens)
            {
                // The window is released while the operation still exists; Dispose comes last.
                buffer.FreeBuffer(pItem);
                T token = (T)((CSaeaToken)pItem.UserToken).token;
                // Cleared before it goes back on the stack, so the next Pop finds no receive
                // progress and no reference to the old operation.
                token.PoolReset();
                if (pDebugMode && userTokens.Contains(token))
                {
                    CDebug.LogError("Adding same SAEA to send pool twice!");
                }
                userTokens.Push(token);
            }
            pItem.Dispose();
        }
    }
}
