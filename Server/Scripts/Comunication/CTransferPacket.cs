/*
 * Holds one frame while it is read or built, with payload and header fields set independently. The
 * nullable header fields let a reader tell a byte that has not arrived from one that arrived as 0
 * or false.
 */
using ServerData;

namespace RUVirade.Scripts.Comunication
{
    /// <summary>The fields of one frame; header fields stay unset until their byte has arrived.</summary>
    public class CTransferPacket
    {
        public byte[] Data { get; private set; }
        public int DataLenght { get; private set; }
        public byte? HitType { get; private set; }
        public bool? Compressed { get; private set; }
        public byte? SessionId { get; private set; }

        public void SetData(byte[] pData)
        {
            // Keeps the caller's array without copying, so later changes to it show here. Null
            // gives a length of 0, and setting both together keeps DataLenght equal to the array's
            // length.
            Data = pData;
            DataLenght = pData?.Length ?? 0;
        }

        public void InitEmptyData(int pLenght)
        {
            SetData(new byte[pLenght]);
        }

        public void SetCompressed(bool pCompressed)
        {
            Compressed = pCompressed;
        }

        public void SetHitType(EHit pHit)
        {
            HitType = (byte)pHit;
        }

        public void SetSessionId(byte pSessionId)
        {
            SessionId = pSessionId;
        }
    }
}
