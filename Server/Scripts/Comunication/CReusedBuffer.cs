using System;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>Buffers kept by their owner between messages instead of made per message.</summary>
    public static class CReusedBuffer
    {
        /// <summary>Buffers above this size are not kept after a message.</summary>
        public const int MAX_KEPT_SIZE = 4 * CSettings.BUFFER_SIZE;

        /// <summary>pBuffer with at least pSize bytes; a larger one replaces it when short (contents not kept).</summary>
        public static byte[] Ensure(ref byte[] pBuffer, int pSize)
        {
            if (pBuffer == null || pBuffer.Length < pSize)
            {
                pBuffer = new byte[Math.Max(pSize, Math.Min(Math.Max(pBuffer?.Length ?? 0, 1024) * 2, Array.MaxLength))];
            }
            return pBuffer;
        }

        /// <summary>Drops a buffer that grew above MAX_KEPT_SIZE, so one large message does not stay in memory.</summary>
        public static void Trim(ref byte[] pBuffer)
        {
            if (pBuffer != null && pBuffer.Length > MAX_KEPT_SIZE)
            {
                pBuffer = null;
            }
        }
    }
}
