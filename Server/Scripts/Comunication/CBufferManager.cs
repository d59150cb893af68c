/*
 * Hands each SocketAsyncEventArgs a SLICE_SIZE window of one shared array, so transfer memory is
 * allocated once. SetBuffer prefers an offset given back by FreeBuffer and only then cuts a new
 * window. Both lock freeIndexPool, which guards currentIndex too.
 */
using System.Net.Sockets;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>One byte block cut into a transfer window per connection.</summary>
    public class CBufferManager
    {
        private readonly byte[] buffer;
        private readonly Stack<int> freeIndexPool = new Stack<int>();
        private int currentIndex;

        public CBufferManager(int pMaxConnections)
        {
            // A count of zero or less still gets one window.
            buffer = new byte[Math.Max(1, pMaxConnections) * CSettings.SLICE_SIZE];
        }

        public bool SetBuffer(SocketAsyncEventArgs pSaea)
        {
            lock (freeIndexPool)
            {
                if (freeIndexPool.Count > 0)
                {
                    pSaea.SetBuffer(buffer, freeIndexPool.Pop(), CSettings.SLICE_SIZE);
                    return true;
                }
                // currentIndex only grows: with two windows it goes from 0 to one slice to two,
                // and a third caller gets false until a window is freed.
                if (currentIndex + CSettings.SLICE_SIZE > buffer.Length)
                {
                    return false;
                }
                pSaea.SetBuffer(buffer, currentIndex, CSettings.SLICE_SIZE);
                currentIndex += CSettings.SLICE_SIZE;
                return true;
            }
        }

        public void FreeBuffer(SocketAsyncEventArgs pSaea)
        {
            lock (freeIndexPool)
            {
                // Offset has to be read first, as clearing the buffer sets it to 0.
                freeIndexPool.Push(pSaea.Offset);
                try
                {
                    pSaea.SetBuffer(null, 0, 0);
                }
                catch (InvalidOperationException)
                {
                    // An aborted operation still holds the block; the operation is disposed right after.
                }
            }
        }
    }
}
