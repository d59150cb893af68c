/*
 * Tracks how far one connection has come in receiving and sending a frame. Init binds the token to
 * an operation and its buffer window, CreateNewInputPacket starts each incoming frame, and
 * PoolReset detaches the token before reuse. The receive counters belong to the current InPacket
 * and restart with it.
 */
using System.Net.Sockets;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Transfer state of one connection.</summary>
    public class CUserToken
    {
        public readonly object lockObj = new object();

        public int TokenId { get; private set; }
        public int SessionId { get; private set; }

        /// <summary>The length field as it arrives.</summary>
        public readonly byte[] prefix = new byte[CPrefixHandler.DATA_LENGHT_PREFIX_LENGHT];

        public CTransferPacket InPacket { get; private set; }
        public CTransferPacket OutPacket { get; private set; }
        public SocketAsyncEventArgs Saea { get; private set; }
        public int BufferOffset { get; private set; }

        public int ReceivedPrefixBytesDoneCount { get; set; }
        public int receivedMessageBytesDoneCount;
        public int SendBytesRemainingCount { get; set; }
        public byte[] DataToSend { get; set; }
        public int BytesSentAlreadyCount { get; set; }

        /// <summary>
        /// Turns true when the count reaches TOTAL_PREFIX_LENGHT, the whole header and not just the
        /// length field held in prefix.
        /// </summary>
        public bool PrefixReaded => ReceivedPrefixBytesDoneCount > CPrefixHandler.TOTAL_PREFIX_LENGHT - 1;

        public void Init(SocketAsyncEventArgs pSaea, int pBufferOffset, int pTokenId)
        {
            Saea = pSaea;
            BufferOffset = pBufferOffset;
            TokenId = pTokenId;
        }

        /// <summary>
        /// Clears only the receive side; OutPacket, the send fields and the ids keep their values.
        /// </summary>
        public virtual void Reset()
        {
            InPacket = null;
            ReceivedPrefixBytesDoneCount = 0;
            receivedMessageBytesDoneCount = 0;
        }

        public void PoolReset()
        {
            // Reset is virtual, so a derived token's own clearing also runs when it returns to a
            // pool.
            Reset();
            Saea = null;
        }

        public void CreateNewInputPacket()
        {
            InPacket = new CTransferPacket();
            // Leftover counts from the previous frame would make PrefixReaded true before any new
            // header byte arrived.
            ReceivedPrefixBytesDoneCount = 0;
            receivedMessageBytesDoneCount = 0;
        }

        public void CreateNewOutputPacket()
        {
            OutPacket = new CTransferPacket();
        }

        public void ClearInputPacket()
        {
            InPacket = null;
        }

        public void ClearOutputPacket()
        {
            OutPacket = null;
        }

        /// <summary>
        /// Static, so all tokens draw from one sequence, whose first id is 1.
        /// </summary>
        private static int lastSessionId;

        /// <summary>A session id of its own from the process-wide counter (the client never asks: its stays 0).</summary>
        public void CreateSessionId()
        {
            SessionId = System.Threading.Interlocked.Increment(ref lastSessionId);
        }

        /// <summary>The number its socket gave this exchange, for the log.</summary>
        public void SetSessionId(int pSessionId)
        {
            SessionId = pSessionId;
        }

        public string GetCombinedId()
        {
            // Token 7 in session 3 gives "7-3".
            return TokenId + "-" + SessionId;
        }
    }
}
