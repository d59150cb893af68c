namespace RUVirade.Scripts.Comunication
{
    /// <summary>Collects the payload of a frame whose header is complete.</summary>
    public class CMessageHandler
    {
        /// <summary>Copies the payload part of this receive; true when the whole payload is in. Bytes beyond it are ignored.</summary>
        public bool HandleMessage(byte[] pBuffer, int pOffset, int pCount, int pPrefixConsumed, CUserToken pToken)
        {
            CTransferPacket packet = pToken.InPacket;
            int available = pCount - pPrefixConsumed;
            int missing = packet.DataLenght - pToken.receivedMessageBytesDoneCount;
            int toCopy = Math.Min(available, missing);
            if (toCopy > 0)
            {
                Buffer.BlockCopy(pBuffer, pOffset + pPrefixConsumed, packet.Data, pToken.receivedMessageBytesDoneCount, toCopy);
                pToken.receivedMessageBytesDoneCount += toCopy;
            }
            return pToken.receivedMessageBytesDoneCount >= packet.DataLenght;
        }
    }
}
